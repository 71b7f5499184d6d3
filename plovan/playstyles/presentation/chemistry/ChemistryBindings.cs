/*
 * Writes chemistry figures, names and icons from view models into images, texts and canvas groups.
 * Bindings for a whole lineup have the calculator work out a rating bonus from the starters alone,
 * then show it as a figure, an icon or a comparison. Bindings for a single group or chemistry
 * entry read the level, players and thresholds that the model already holds. Where an icon depends
 * on a level, the injected level definitions must be in place before Bind runs.
 */
using Plovan.Rarities.Presentation;
using System.Globalization;
using Plovan.Items;
using Plovan.Players;

namespace Plovan.Playstyles;

// What writes chemistry into the views that show it. A level's icon comes from the level definitions.

public sealed class PlaystyleLineupChemistryLevelImageViewBinding : ImageViewBinding<PlaystyleViewModel>
{
    /// <summary>
    /// Filled by the injected Constructor method and null until then.
    /// </summary>
    private IPlayerChemistryCalculator _calculator = null!;
    private IPlayerChemistryLevelDefinitionCollection _levels = null!;

    /// <summary>
    /// The lineup has no level of its own here: its rating bonus picks the level definition, and
    /// the fallback covers a bonus that matches none.
    /// </summary>
    public override void Bind(UIImageView component, PlaystyleViewModel model) => component.sprite =
        _levels.GetByRatingBonusOrFallback(_calculator.CalculateRatingBonus(model.lineup.GetStarterPlayers())).icon;

    [InjectConstructor]
    private void Constructor(IPlayerChemistryCalculator calculator, IPlayerChemistryLevelDefinitionCollection levels) =>
        (_calculator, _levels) = (calculator, levels);
}

public sealed class PlaystyleLineupChemistryRatingBonusTextBinding : TextBinding<PlaystyleViewModel>
{
    public required IPlayerChemistryCalculator _playerChemistryCalculator { private get; init; }

    /// <summary>
    /// Substitutes do not count, as only the starters are passed to the calculator.
    /// </summary>
    public override void Bind(UITextView component, PlaystyleViewModel model) => component.Text =
        Figures.RatingBonus(_playerChemistryCalculator.CalculateRatingBonus(model.lineup.GetStarterPlayers()));
}

/// <summary>Compares bonuses to the hundredth.</summary>
public sealed class PlaystyleLineupChemistryRatingBonusDifferenceGraphicBinding
    : BasePlayerDifferenceGraphicBinding<PlaystyleViewModel>
{
    public required IPlayerChemistryCalculator _playerChemistryCalculator { private get; init; }

    /// <summary>
    /// The comparison works on whole numbers, so the bonus is scaled by 100 first: 1.376 becomes
    /// 138. Rounding has to come before the cast, which would cut 0.29 * 100, held as slightly
    /// under 29, down to 28. Exact halves go to the even number, so 0.125 gives 12.
    /// </summary>
    protected override int GetComparingValue(PlaystyleViewModel model) => (int)Math.Round(
        _playerChemistryCalculator.CalculateRatingBonus(model.lineup.GetStarterPlayers()) * 100,
        MidpointRounding.ToEven);
}

public sealed class PlaystyleLineupChemistryRatingBonusViewBinding
    : BaseBinding<UserLineupChemistryRatingBonusView, PlaystyleViewModel>
{
    /// <summary>
    /// The view calculates the figure itself; this only hands over the model and asks for an
    /// animated change.
    /// </summary>
    public override void Bind(UserLineupChemistryRatingBonusView component, PlaystyleViewModel model) =>
        component.Bind(model, animated: true);

    /// <summary>
    /// Passes this binding along, so the wrapper works with the same instance that created it.
    /// </summary>
    public override BaseBindingWrapper<PlaystyleViewModel> Wrap(UserLineupChemistryRatingBonusView component) =>
        new PlaystyleLineupChemistryRatingBonusBindingWrapper(component, this);
}

/// <summary>
/// Fixes the type arguments of the generic wrapper and adds no behaviour.
/// </summary>
public sealed class PlaystyleLineupChemistryRatingBonusBindingWrapper(
    UserLineupChemistryRatingBonusView component, PlaystyleLineupChemistryRatingBonusViewBinding? binding)
    : BaseComponentBindingWrapper<PlaystyleViewModel, PlaystyleLineupChemistryRatingBonusViewBinding,
        UserLineupChemistryRatingBonusView>(component, binding);

public sealed class UserPlayerChemistryAccumulationLevelImageViewBinding
    : ImageViewBinding<UserPlayerChemistryAccumulationViewModel>
{
    private IPlayerChemistryLevelDefinitionCollection _levels = null!;

    /// <summary>
    /// Takes the level from the model as it is, with the fallback's icon for a level that has no
    /// definition.
    /// </summary>
    public override void Bind(UIImageView component, UserPlayerChemistryAccumulationViewModel model) =>
        component.sprite = _levels.GetByLevelOrFallback(model.chemistryLevel).icon;

    [InjectConstructor]
    private void Constructor(IPlayerChemistryLevelDefinitionCollection levels) => _levels = levels;
}

public sealed class UserPlayerChemistryIconImageViewBinding : ImageViewBinding<UserPlayerChemistryViewModel>
{
    public override void Bind(UIImageView component, UserPlayerChemistryViewModel model) =>
        component.sprite = model.icon;
}

public sealed class UserPlayerChemistryLevelImageViewBinding : ImageViewBinding<UserPlayerChemistryViewModel>
{
    private IPlayerChemistryLevelDefinitionCollection _levels = null!;

    /// <summary>
    /// Hands the whole group to the lookup instead of a bare level, unlike the accumulation
    /// binding.
    /// </summary>
    public override void Bind(UIImageView component, UserPlayerChemistryViewModel model) =>
        component.sprite = _levels.GetForChemistry(model).icon;

    [InjectConstructor]
    private void Constructor(IPlayerChemistryLevelDefinitionCollection levels) => _levels = levels;
}

/// <summary>Shows its group only at a level, from one, or up to one.</summary>
public sealed class UserPlayerChemistryLevelCanvasGroupBinding : CanvasGroupBinding<UserPlayerChemistryViewModel>
{
    /// <summary>
    /// SpecificLevel is 0 and therefore what an unset _mode means.
    /// </summary>
    public enum Mode
    {
        SpecificLevel = 0,
        MinLevel = 1,
        MaxLevel = 2,
    }

    public Mode _mode { private get; init; }
    public int _level { private get; init; }

    /// <summary>
    /// With _level 2, MinLevel accepts 2 and 3, MaxLevel accepts 1 and 2, and SpecificLevel only 2.
    /// The last arm also takes any value outside the enum.
    /// </summary>
    public bool IsInLevelRange(int level) => _mode switch
    {
        Mode.MinLevel => level >= _level,
        Mode.MaxLevel => level <= _level,
        _ => level == _level,
    };

    /// <summary>
    /// Switches at once, without a fade, from the level the group has achieved.
    /// </summary>
    public override void Bind(CanvasGroup component, UserPlayerChemistryViewModel model) =>
        component.SetCanvasGroupEnabled(IsInLevelRange(model.achievedLevel), animated: false);
}

public sealed class UserPlayerChemistryNameLocalizedTextBinding : LocalizedTextBinding<UserPlayerChemistryViewModel>
{
    public override void Bind(LocalizedLabel component, UserPlayerChemistryViewModel model) =>
        component.String = model.localizedName;
}

public sealed class UserPlayerChemistryNameAbbreviationLocalizedTextBinding
    : LocalizedTextBinding<UserPlayerChemistryViewModel>
{
    public override void Bind(LocalizedLabel component, UserPlayerChemistryViewModel model) =>
        component.String = model.abbreviation;
}

/// <summary>"4/5": the players, and the threshold of the level reached or of the next.</summary>
public sealed class UserPlayerChemistryPlayerCountTextBinding : TextBinding<UserPlayerChemistryViewModel>
{
    public bool _includeThreshold { private get; init; }
    /// <summary>
    /// Has an effect only together with _includeThreshold, since the count alone needs no
    /// threshold.
    /// </summary>
    public bool _useNextLevelThreshold { private get; init; }

    /// <summary>
    /// With thresholds 2, 4 and 6, a group that has met 4 is measured against 6, one that has met 6
    /// stays at 6, and one still short of 2 stays at 2. The list must be in ascending order: the
    /// last entry is taken as the highest, and the first larger one as the next.
    /// </summary>
    public int GetThreshold(UserPlayerChemistryViewModel model)
    {
        var threshold = model.chemistry.threshold;
        if (!_useNextLevelThreshold || !model.meetsThreshold || threshold == model.allLevelThresholds[^1])
            return threshold;
        return model.allLevelThresholds.First(each => each > threshold);
    }

    /// <summary>
    /// Five players at a met threshold of 4 read "5/4", or "5/6" with the next level's threshold,
    /// or just "5" without any. The invariant culture keeps the format independent of the user's
    /// settings.
    /// </summary>
    public override void Bind(UITextView component, UserPlayerChemistryViewModel model) => component.Text =
        _includeThreshold
            ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", model.players.Count, GetThreshold(model))
            : model.players.Count.ToString(CultureInfo.InvariantCulture);
}

public sealed class PlayerChemistryLevelImageViewBinding : ImageViewBinding<PlayerChemistryViewModel>
{
    private IPlayerChemistryLevelDefinitionCollection _levels = null!;

    /// <summary>
    /// Uses the entry's own level, not the level that a group of players has achieved.
    /// </summary>
    public override void Bind(UIImageView component, PlayerChemistryViewModel model) =>
        component.sprite = _levels.GetByLevelOrFallback(model.chemistryLevel).icon;

    [InjectConstructor]
    private void Constructor(IPlayerChemistryLevelDefinitionCollection levels) => _levels = levels;
}

public sealed class PlayerChemistryTypeNameLocalizedTextBinding : LocalizedTextBinding<PlayerChemistryViewModel>
{
    public override void Bind(LocalizedLabel component, PlayerChemistryViewModel model) =>
        component.String = model.chemistryTypeLocalizedName;
}

/// <summary>The chemistry face of a card has a ground of its rarity's, unless the rarity says not.</summary>
public sealed class PlayerChemistryFlipViewBackgroundCanvasGroupBinding : CanvasGroupBinding<PlayerViewModel>
{
    /// <summary>
    /// Comparing with true turns a missing metadata object into false, so a card without one shows
    /// no background either.
    /// </summary>
    public override void Bind(CanvasGroup component, PlayerViewModel model) => component.SetCanvasGroupEnabled(
        model.Look<PlayerCardRarityMetadata>()?.showChemistryFlipViewBackground == true, animated: false);
}

public sealed class PlayerChemistryIndicatorSpriteBinding : SpriteBinding<PlayerViewModel>
{
    /// <summary>
    /// Without metadata the sprite is set to null, which clears the picture of a previously bound
    /// card.
    /// </summary>
    public override void Bind(UIImageView component, PlayerViewModel model) =>
        component.sprite = model.Look<PlayerCardRarityMetadata>()?.hexagonIndicator;
}
