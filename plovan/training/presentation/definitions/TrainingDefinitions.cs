using Ostrel.Account;
using static Plovan.Players.Training.PlovanPlayerTrainingConstants;

namespace Plovan.Players.Training;

/// <summary>The look of one kind of training.</summary>
public sealed class PlayerTrainingDefinition : Asset, IBindable
{
    /// <summary>The <see cref="PlayerTraining"/> that it belongs to.</summary>
    public required long id { get; init; }

    public bool showBestValue { get; init; }
    public required LocalizedString nameLocalizedString { get; init; }

    /// <summary>Behind the training's card in the picker.</summary>
    public required Sprite selectBackgroundSprite { get; init; }
}

public interface IPlayerTrainingDefinitionCollection : IContentCollectionGettable<PlayerTrainingDefinition>;

public sealed class PlayerTrainingDefinitionCollection
    : ContentAssetDefinitionCollection<PlayerTrainingDefinition>, IPlayerTrainingDefinitionCollection
{
    protected override Func<PlayerTrainingDefinition, long> _getIdFunc => definition => definition.id;
}

/// <summary>The look of one level of focus, from its threshold on the scaled axis up.</summary>
public sealed class PlayerTrainingFocusVisualDefinition : Asset
{
    public required float minimumScaledFocus { get; init; }
    public required Sprite icon { get; init; }
    public Color textColor { get; init; } = Color.White;
    public bool enableFlameVFX { get; init; }
}

public interface IPlayerTrainingFocusVisualDefinitionCollection
{
    PlayerTrainingFocusVisualDefinition GetByFocus(float focus);

    PlayerTrainingFocusVisualDefinition GetByScaledFocus(float scaledFocus);
}

/// <summary>Its items rise by threshold; the fallback is the level below the first.</summary>
public sealed class PlayerTrainingFocusVisualDefinitionCollection
    : CollectionAssetBase<PlayerTrainingFocusVisualDefinition>, IPlayerTrainingFocusVisualDefinitionCollection,
        IInitializable
{
    public required PlayerTrainingFocusVisualDefinition _fallback { private get; init; }

    private IUserPlayerFocusCalculator? _userPlayerFocusCalculator;

    public void Initialize() => InjectionUtils.HandleConstructorInjection(this);

    public PlayerTrainingFocusVisualDefinition GetByFocus(float focus) => GetByScaledFocus(
        (_userPlayerFocusCalculator ?? throw new InvalidOperationException("The collection was not initialised."))
        .CalculateScaledFocus(focus));

    /// <summary>The highest level reached; of equal thresholds the later.</summary>
    public PlayerTrainingFocusVisualDefinition GetByScaledFocus(float scaledFocus) =>
        _items.LastOrDefault(level => level != _fallback && level.minimumScaledFocus <= scaledFocus) ?? _fallback;

    [InjectConstructor]
    private void Constructor(IUserPlayerFocusCalculator focusCalculator) => _userPlayerFocusCalculator = focusCalculator;
}

/// <summary>One grade of a training's result. Its bounds are settings on the 0 to 100 axis, both inclusive.</summary>
public sealed class PlayerTrainingResultDefinition : Asset, IBindable
{
    public required Sprite nameBackground { get; init; }
    public required Sprite arrowEffect { get; init; }
    public required Color glowColor { get; init; }
    public required LocalizedString nameLocalizedString { get; init; }
    public bool hasMinimumNormalizedFocusGain { get; init; }
    public SettingIdentifier? minimumNormalizedFocusGainSettingIdentifier { get; init; }
    public bool hasMaximumNormalizedFocusGain { get; init; }
    public SettingIdentifier? maximumNormalizedFocusGainSettingIdentifier { get; init; }
    public bool showExtendedAnimation { get; init; }

    public bool IsWithinRange(float normalizedFocusGain) =>
        IsAboveMinimum(normalizedFocusGain) && IsBelowMaximum(normalizedFocusGain);

    public bool IsAboveMinimum(float normalizedFocusGain) => !hasMinimumNormalizedFocusGain
        || Bound(minimumNormalizedFocusGainSettingIdentifier) <= normalizedFocusGain;

    public bool IsBelowMaximum(float normalizedFocusGain) => !hasMaximumNormalizedFocusGain
        || normalizedFocusGain <= Bound(maximumNormalizedFocusGainSettingIdentifier);

    // Read on every call, so that the grades follow the server's settings.
    private static float Bound(SettingIdentifier? setting) =>
        (setting ?? throw new InvalidOperationException("A grade's bound names no setting.")).GetData()?.value
        ?? throw new InvalidOperationException($"There is no setting {setting.identifier}.");
}

public interface IPlayerTrainingResultDefinitionCollection
{
    PlayerTrainingResultDefinition? GetByNormalizedFocusGain(float grossGain, int minimumGain, int maximumGain);
}

/// <summary>The grades in the designer's order: the first that holds a result is its grade.</summary>
public sealed class PlayerTrainingResultDefinitionCollection
    : CollectionAssetBase<PlayerTrainingResultDefinition>, IPlayerTrainingResultDefinitionCollection
{
    public PlayerTrainingResultDefinition? GetByNormalizedFocusGain(float grossGain, int minimumGain, int maximumGain)
    {
        var normalized = grossGain.Normalize(minimumGain, maximumGain) * trainingQualityNormalizationMultiplier;
        var grade = (int)Math.Round((double)normalized, MidpointRounding.ToEven);
        return _items.Find(definition => definition.IsWithinRange(grade));
    }
}

/// <summary>Sprites by whole scaled focus; past the end, the last.</summary>
public sealed class PlayerTrainingTypeEfficiencyVisualDefinition : Asset
{
    public required IReadOnlyList<Sprite> sprites { get; init; }

    public Sprite GetByScaledFocus(int scaledFocus)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(scaledFocus);
        return sprites.Count > 0 ? sprites[Math.Min(scaledFocus, sprites.Count - 1)]
            : throw new InvalidOperationException("There are no sprites.");
    }
}
