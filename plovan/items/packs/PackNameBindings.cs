/*
 * Writes single facts about a pack into UI components, such as its name, amount, artwork, rating
 * guarantee, card count and waves. Each binding has a Wrap that pairs a component with the binding
 * itself in a wrapper for packs, and a Bind that works out the value and sets it on the component.
 * Two bindings also take the amount of an entity reference; the rest need only the pack. Bindings
 * with an injected resolver or collection need it set before Bind, which uses it unchecked.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.Rarities.Presentation;
using Plovan.Economy;
using Plovan.Rarities.Presentation;

namespace Plovan.Items;

public sealed class PackAmountTextBinding : BaseEntityReferenceBinding<UITextView, PackViewModel>
{
    public override BaseBindingWrapper<PackViewModel> Wrap(UITextView component) =>
        new PackTextBindingWrapper(component, this);

    /// <summary>
    /// The pack itself is ignored; only the amount is written.
    /// </summary>
    public override void Bind(UITextView component, long amount, PackViewModel model) => component.Text = $"{amount}";
}

public sealed class PackNameAndAmountTextBinding : BaseEntityReferenceBinding<UITextView, PackViewModel>
{
    public override BaseBindingWrapper<PackViewModel> Wrap(UITextView component) =>
        new PackTextBindingWrapper(component, this);

    /// <summary>
    /// An amount of 3 and a pack named Gold give "3x Gold". The name is resolved to text here, at
    /// the moment of binding.
    /// </summary>
    public override void Bind(UITextView component, long amount, PackViewModel model) =>
        component.Text = $"{amount}x {model.definition.localizedName.GetText()}";
}

public sealed class PackNameLocalizedTextBinding : LocalizedTextBinding<PackViewModel>
{
    public override BaseBindingWrapper<PackViewModel> Wrap(LocalizedLabel component) =>
        new PackLocalizedTextBindingWrapper(component, this);

    /// <summary>
    /// The label gets the localized string itself, not text already resolved.
    /// </summary>
    public override void Bind(LocalizedLabel component, PackViewModel model) =>
        component.String = model.definition.localizedName;
}

public sealed class PackBackgroundSpriteBinding : SpriteBinding<PackViewModel>
{
    public override BaseBindingWrapper<PackViewModel> Wrap(UIImageView component) =>
        new PackSpriteBindingWrapper(component, this);

    public override void Bind(UIImageView component, PackViewModel model) =>
        component.sprite = model.definition.background;
}

/// <summary>The badge of the value that the pack is sure to hold, such as a series.</summary>
public sealed class PackBadgeSpriteBinding : SpriteBinding<PackViewModel>
{
    public override BaseBindingWrapper<PackViewModel> Wrap(UIImageView component) =>
        new PackSpriteBindingWrapper(component, this);

    private IEntityPropertyValueSpriteResolver _entityPropertyValueSpriteResolver = null!;

    public required PropertyIdentifier _propertyIdentifier { private get; init; }

    public override void Bind(UIImageView component, PackViewModel model)
    {
        var propertyId = _propertyIdentifier.identifier;
        // The sort makes the highest id win when several values are guaranteed: of 2 and 7, it is
        // 7. With none guaranteed, FirstOrDefault returns a default entry, whose key is 0, and
        // missing odds also end as 0, so 0 means no badge.
        var certain = model.GetOddsForProperty(propertyId)?.probabilities
            .OrderByDescending(entry => entry.Key)
            .FirstOrDefault(entry => Pack.Odds.IsGuaranteed(entry.Value)).Key ?? 0;
        var sprite = certain == 0
            ? null
            : _entityPropertyValueSpriteResolver.Resolve(
                propertyId, certain.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Covers both the lack of a certain value and a resolver that returns no sprite.
        component.Enabled = sprite is not null;
        component.sprite = sprite;
    }

    [InjectConstructor]
    private void Constructor(IEntityPropertyValueSpriteResolver entityPropertyValueSpriteResolver) =>
        _entityPropertyValueSpriteResolver = entityPropertyValueSpriteResolver;
}

/// <summary>The highest rating that at least one card of the pack is sure to reach.</summary>
public sealed class PackMinimumRatingGuaranteeTextBinding : BaseEntityReferenceBinding<UITextView, PackViewModel>
{
    public override BaseBindingWrapper<PackViewModel> Wrap(UITextView component) =>
        new PackTextBindingWrapper(component, this);

    public required LocalizedString _minRatingGuaranteeLocalizedString { private get; init; }
    public int _fallbackRating { private get; init; } = 65;

    public override void Bind(UITextView component, PackViewModel model)
    {
        // DefaultIfEmpty keeps Max from throwing when nothing is guaranteed and turns that case
        // into 0, which is then replaced by _fallbackRating. With 75 and 80 guaranteed the text
        // gets 80; with none it gets 65, unless another fallback was set.
        var rating = (model.GetOddsForProperty(PropertyIdentifierConstants.Rating)?.probabilities ?? [])
            .Where(entry => Pack.Odds.IsGuaranteed(entry.Value)).Select(entry => entry.Key).DefaultIfEmpty(0).Max();
        component.Text = _minRatingGuaranteeLocalizedString.GetText(rating == 0 ? _fallbackRating : rating);
    }
}

/// <summary>"5" cards, or "1/3" to pick from.</summary>
public sealed class PackPlayersAmountTitleTextBinding : BaseEntityReferenceBinding<UITextView, PackViewModel>
{
    public override BaseBindingWrapper<PackViewModel> Wrap(UITextView component) =>
        new PackTextBindingWrapper(component, this);

    private const string _defaultPackFormat = "{0}";
    private const string _pickPackFormat = "1/{0}";

    /// <summary>
    /// A count of zero is still written, whereas PlayerCountPackContentDescriptor hides its line.
    /// </summary>
    public override void Bind(UITextView component, PackViewModel model) => component.Text = string.Format(
        System.Globalization.CultureInfo.InvariantCulture,
        model.type == Pack.Type.Default ? _defaultPackFormat : _pickPackFormat,
        PackOdds.CountOf(model, (long)PlovanEntityType.Player));
}

public sealed class PackPlayersBehaviourSpriteBinding : SpriteBinding<PackViewModel>
{
    public override BaseBindingWrapper<PackViewModel> Wrap(UIImageView component) =>
        new PackSpriteBindingWrapper(component, this);

    public required Sprite _defaultSprite { private get; init; }
    public required Sprite _unsellableSprite { private get; init; }

    /// <summary>
    /// Uses the same test as UnsellablePackContentDescriptor, so the sprite and that line agree for
    /// a given pack.
    /// </summary>
    public override void Bind(UIImageView component, PackViewModel model) =>
        component.sprite = PackOdds.IsUnsellable(model) ? _unsellableSprite : _defaultSprite;
}

/// <summary>The wave, or the span of waves, that the pack's cards come from.</summary>
public sealed class PackWaveTextBinding : BaseEntityReferenceBinding<UITextView, PackViewModel>
{
    public override BaseBindingWrapper<PackViewModel> Wrap(UITextView component) =>
        new PackTextBindingWrapper(component, this);

    private IRarityDefinitionCollection _rarityDefinitionCollection = null!;

    public override void Bind(UITextView component, PackViewModel model)
    {
        var look = _rarityDefinitionCollection.GetByTagOrFallback(model).metadata
            .GetMetadata<RarityLocalizationMetadata>();
        // A pack without waves is written as wave 1, where WavePackContentDescriptor hides its
        // line. Waves 2, 3 and 5 fill the combined format with 2 and 5, which relies on ascending
        // order. Without localization metadata the text is emptied, so nothing of an earlier pack
        // remains.
        component.Text = PackOdds.Waves(model) switch
        {
            [] => look?.waveFormatLocalization.GetText(1) ?? "",
            [var wave] => look?.waveFormatLocalization.GetText(wave) ?? "",
            [var lowest, .., var highest] => look?.combinedWaveFormatLocalization.GetText(lowest, highest) ?? "",
        };
    }

    [InjectConstructor]
    private void Constructor(IRarityDefinitionCollection rarityDefinitionCollection) =>
        _rarityDefinitionCollection = rarityDefinitionCollection;
}
