/*
 * Writes the view models of collection books, groups, entities and reward steps into UI
 * components. Each binding takes one component and one model in Bind and sets a sprite, text,
 * progress, visibility or effect from it. The badge bindings look up a percentage in
 * CollectionBookBadgeDefinitionCollection, while the progress and name bindings share
 * CollectionBookProgress for the bar's range, the number format and the choice of filter. Bindings
 * that resolve names get their services through an inject constructor, which has to run before
 * Bind. Beside them stands a booster that holds the refresh rate up while a page turns.
 */
using System.Globalization;
using Ostrel.App;
using Ostrel.CollectionBook.Presentation;
using Ostrel.Economy;
using Ostrel.Items;

namespace Plovan.Collections;

/// <summary>Both bounds are inclusive percentages.</summary>
public sealed record CollectionBookBadgeDefinition(int minPercentage, int maxPercentage, Sprite badge, Sprite smallBadge);

/// <summary>The badge of a share of a book or a group collected; the table is meant to cover 0 to 100 without gaps.</summary>
public sealed class CollectionBookBadgeDefinitionCollection : Asset
{
    /// <summary>
    /// The first range that fits wins, so the order of the table matters where ranges share a
    /// bound: with 0 to 50 before 50 to 100, a share of 50 gets the first badge.
    /// </summary>
    public required IReadOnlyList<CollectionBookBadgeDefinition> _definitions { private get; init; }

    /// <summary>
    /// Gives null for a percentage that no range covers; the badge bindings then write a null
    /// sprite.
    /// </summary>
    public CollectionBookBadgeDefinition? GetByPercentage(int percentage) =>
        _definitions.FirstOrDefault(each => each.minPercentage <= percentage && percentage <= each.maxPercentage);

    /// <summary>Halves go to the even neighbour.</summary>
    public CollectionBookBadgeDefinition? GetByPercentage(float percentage) =>
        GetByPercentage((int)MathF.Round(percentage, MidpointRounding.ToEven));

    /// <summary>
    /// The small badge sits in the same definition as the large one, so the lookup is the same and
    /// the caller reads smallBadge from the result.
    /// </summary>
    public CollectionBookBadgeDefinition? GetSmallByPercentage(int percentage) => GetByPercentage(percentage);

    /// <summary>
    /// Goes through the rounding overload: 98.5 looks up 98 and 99.5 looks up 100.
    /// </summary>
    public CollectionBookBadgeDefinition? GetSmallByPercentage(float percentage) => GetByPercentage(percentage);
}

/// <summary>Keeps the frame rate up from the start of a page turn to its end.</summary>
public sealed class CollectionBookPoolAbleViewRefreshRateBooster : BaseRefreshRateBooster
{
    public required CollectionBookPoolAbleView _collectionBookPoolAbleView { private get; init; }

    protected override void AddListeners()
    {
        _collectionBookPoolAbleView.onPageWillChange += HandlePageWillChange;
        _collectionBookPoolAbleView.onPageDidChange += HandlePageDidChange;
    }

    protected override void RemoveListeners()
    {
        _collectionBookPoolAbleView.onPageWillChange -= HandlePageWillChange;
        _collectionBookPoolAbleView.onPageDidChange -= HandlePageDidChange;
    }

    /// <summary>
    /// Boosts for a page turn whether it was swiped or not, as neither argument is looked at.
    /// HandlePageDidChange is what ends the boost.
    /// </summary>
    private void HandlePageWillChange(bool active, bool swipe) => _refreshRateManager.SetContinuousBoostEnabled(true);

    private void HandlePageDidChange() => _refreshRateManager.SetContinuousBoostEnabled(false);
}

internal static class CollectionBookProgress
{
    public static void Write(UIProgressBar bar, float percentage)
    {
        // The range comes first, so that the value is read as a percentage of 0 to 100.
        bar.SetRange(0, 100);
        // The callback is held back since the bar only shows the model here and nobody has moved
        // it.
        bar.Set(percentage, sendCallback: false);
    }

    /// <summary>"12%" unless the designer gives a format, which gets the bare number.</summary>
    public static string Format(LocalizedString? format, float percentage)
    {
        // N0 drops the decimals, so 12.3 becomes "12". A designer's format gets that text and has
        // to bring its own percent sign.
        var number = string.Format(CultureInfo.CurrentCulture, "{0:N0}", percentage);
        return format is null || string.IsNullOrEmpty(format.GetText())
            ? string.Format(CultureInfo.CurrentCulture, "{0:N0}%", percentage)
            : format.GetText(number);
    }

    /// <summary>The filter that names the property, or the first; none for a book or group without filters.</summary>
    public static CollectionBookFilterViewModel? Filter(CollectionBookFilterViewModel[] filters, long propertyId) =>
        filters.FirstOrDefault(filter => filter.propertyId == propertyId) ?? filters.FirstOrDefault();
}

public sealed class UserCollectionBookGroupBadgeSpriteBinding : SpriteBinding<UserCollectionBookGroupViewModel>
{
    public required CollectionBookBadgeDefinitionCollection _collectionBookBadgeDefinitionCollection { private get; init; }

    /// <summary>
    /// Where no definition fits, the sprite is set to null, so that no earlier group's badge stays
    /// on the component.
    /// </summary>
    public override void Bind(UIImageView component, UserCollectionBookGroupViewModel model) =>
        component.sprite = _collectionBookBadgeDefinitionCollection.GetByPercentage(model.completionPercentage)?.badge;
}

/// <summary>With the flag cleared it shows on the groups that are not complete.</summary>
public sealed class UserCollectionBookGroupIsClaimableCanvasGroupBinding : CanvasGroupBinding<UserCollectionBookGroupViewModel>
{
    public bool _isClaimable { private get; init; } = true;

    public override void Bind(CanvasGroup component, UserCollectionBookGroupViewModel model)
    {
        // A timestamp other than 0 hides the component whatever the flag says. For a timestamp of
        // 0, a complete group shows with the flag set and an incomplete one with it cleared.
        var isVisible = model.isCompleted == _isClaimable && model.timestamp == 0;
        SetAlpha(component, isVisible);
        SetInteractable(component, isVisible);
    }
}

public sealed class UserCollectionBookGroupIsClaimableRectTransformBinding
    : RectTransformBinding<UserCollectionBookGroupViewModel>
{
    public override void Bind(RectTransform component, UserCollectionBookGroupViewModel model) =>
        component.Node.SetActive(model.isClaimable);
}

/// <summary>
/// Shows once the group has a timestamp above 0, the case in which
/// UserCollectionBookGroupIsClaimableCanvasGroupBinding hides. Interaction follows the alpha, so
/// that the invisible component does not react to taps.
/// </summary>
public sealed class UserCollectionBookGroupIsClaimedCanvasGroupBinding : CanvasGroupBinding<UserCollectionBookGroupViewModel>
{
    public override void Bind(CanvasGroup component, UserCollectionBookGroupViewModel model)
    {
        SetAlpha(component, model.timestamp > 0);
        SetInteractable(component, model.timestamp > 0);
    }
}

public sealed class UserCollectionBookGroupProgressBarBinding : ProgressBarBinding<UserCollectionBookGroupViewModel>
{
    public override void Bind(UIProgressBar component, UserCollectionBookGroupViewModel model) =>
        CollectionBookProgress.Write(component, model.completionPercentage);
}

public sealed class UserCollectionBookGroupProgressTextBinding : TextBinding<UserCollectionBookGroupViewModel>
{
    public LocalizedString? _format { private get; init; }

    public override void Bind(UITextView component, UserCollectionBookGroupViewModel model) =>
        component.Text = CollectionBookProgress.Format(_format, model.completionPercentage);
}

public sealed class UserCollectionBookBadgeSpriteBinding : SpriteBinding<UserCollectionBookViewModel>
{
    public required CollectionBookBadgeDefinitionCollection _collectionBookBadgeDefinitionCollection { private get; init; }

    public override void Bind(UIImageView component, UserCollectionBookViewModel model) =>
        component.sprite = _collectionBookBadgeDefinitionCollection.GetByPercentage(model.completionPercentage)?.badge;
}

public sealed class UserCollectionBookSmallBadgeSpriteBinding : SpriteBinding<UserCollectionBookViewModel>
{
    public required CollectionBookBadgeDefinitionCollection _collectionBookBadgeDefinitionCollection { private get; init; }

    public override void Bind(UIImageView component, UserCollectionBookViewModel model) => component.sprite =
        _collectionBookBadgeDefinitionCollection.GetSmallByPercentage(model.completionPercentage)?.smallBadge;
}

public sealed class UserCollectionBookIsClaimableRectTransformBinding : RectTransformBinding<UserCollectionBookViewModel>
{
    public override void Bind(RectTransform component, UserCollectionBookViewModel model) =>
        component.Node.SetActive(model.isClaimable);
}

public sealed class UserCollectionBookProgressBarBinding : ProgressBarBinding<UserCollectionBookViewModel>
{
    public override void Bind(UIProgressBar component, UserCollectionBookViewModel model) =>
        CollectionBookProgress.Write(component, model.completionPercentage);
}

public sealed class UserCollectionBookProgressTextBinding : TextBinding<UserCollectionBookViewModel>
{
    public LocalizedString? _format { private get; init; }

    public override void Bind(UITextView component, UserCollectionBookViewModel model) =>
        component.Text = CollectionBookProgress.Format(_format, model.completionPercentage);
}

public sealed class CollectionBookRewardEffectBindingWrapper(
    VisualEffect component, UIVisualEffectBinding<CollectionBookRewardTrackViewModel>? binding)
    : UIVisualEffectBindingWrapper<CollectionBookRewardTrackViewModel>(component, binding);

public sealed class CollectionBookRewardGrayscaleEffectBinding : UIVisualEffectBinding<CollectionBookRewardTrackViewModel>
{
    /// <summary>
    /// Turns the effect on for claimed rewards and off again for others, so a reused component does
    /// not keep the effect of an earlier reward.
    /// </summary>
    public override void Bind(VisualEffect component, CollectionBookRewardTrackViewModel model) =>
        component.Enabled = model.isClaimed;

    public override BaseBindingWrapper<CollectionBookRewardTrackViewModel> Wrap(VisualEffect component) =>
        new CollectionBookRewardEffectBindingWrapper(component, this);
}

public sealed class CollectionBookRewardIsClaimableCanvasGroupBinding : CanvasGroupBinding<CollectionBookRewardTrackViewModel>
{
    /// <summary>
    /// Set, the component shows on rewards that can be claimed; cleared, it shows on those that
    /// cannot, for whatever reason.
    /// </summary>
    public bool _isClaimable { private get; init; } = true;

    public override void Bind(CanvasGroup component, CollectionBookRewardTrackViewModel model)
    {
        SetAlpha(component, model.isClaimable == _isClaimable);
        SetInteractable(component, model.isClaimable == _isClaimable);
    }
}

public sealed class CollectionBookRewardPointsMinMaxTextBinding : TextBinding<CollectionBookRewardTrackViewModel>
{
    /// <summary>
    /// With 120 points and a maximum of 500 the text is the icon followed by "120/500". The numbers
    /// carry no group separators, unlike the maximum that CollectionBookRewardPointsMaxTextBinding
    /// writes.
    /// </summary>
    public override void Bind(UITextView component, CollectionBookRewardTrackViewModel model) =>
        component.Text = string.Format(
            CultureInfo.CurrentCulture, "<sprite name=\"cp\">{0}/{1}", model.track.currentValue, model.track.range.max);
}

public sealed class CollectionBookRewardPointsMaxTextBinding : TextBinding<CollectionBookRewardTrackViewModel>
{
    public override void Bind(UITextView component, CollectionBookRewardTrackViewModel model) =>
        component.Text = string.Format(CultureInfo.CurrentCulture, "{0:N0}", model.track.range.max);
}

/// <summary>With the flag set the current step's minimum is left out.</summary>
public sealed class CollectionBookRewardPointsMinTextBinding : TextBinding<CollectionBookRewardTrackViewModel>
{
    public bool _showOnlyWhenCurrent { private get; init; }

    public override void Bind(UITextView component, CollectionBookRewardTrackViewModel model) =>
        component.Text = _showOnlyWhenCurrent && model.isCurrent
            ? ""
            : model.track.range.min.ToString(CultureInfo.CurrentCulture);
}

public sealed class CollectionBookRewardProgressBarBinding : ProgressBarBinding<CollectionBookRewardTrackViewModel>
{
    public RangeMode _mode { private get; init; }

    public override void Bind(UIProgressBar component, CollectionBookRewardTrackViewModel model)
    {
        var (min, max) = model.track.GetRelativeRange(_mode);
        // A step whose bounds are equal has no width to fill, so the bar takes a range of 0 to 1
        // with the value 1 and shows full.
        if (min == max)
        {
            component.SetRange(0, 1);
            component.Set(1, sendCallback: false);
            return;
        }
        component.SetRange(min, max);
        // The value is the track's own current value, not a share: with bounds of 100 and 300, a
        // value of 200 stands half way.
        component.Set(model.track.currentValue, sendCallback: false);
    }
}

public sealed class CollectionBookRewardProgressBarIconBinding : SpriteBinding<CollectionBookRewardTrackViewModel>
{
    public required Sprite _claimedSprite { private get; init; }
    public required Sprite _claimSprite { private get; init; }
    public required Sprite _currentSprite { private get; init; }
    public required Sprite _lockedSprite { private get; init; }

    /// <summary>
    /// The first arm that matches wins, so the order ranks the states: a claimed step shows as
    /// claimed even when it is also the current one, and claimable goes before current. What fits
    /// none of the three is locked.
    /// </summary>
    public override void Bind(UIImageView component, CollectionBookRewardTrackViewModel model) =>
        component.sprite = model switch
        {
            { isClaimed: true } => _claimedSprite,
            { isClaimable: true } => _claimSprite,
            { isCurrent: true } => _currentSprite,
            _ => _lockedSprite,
        };
}

/// <summary>A series book names its groups by their wave; any other by the value of the property they are grouped by.</summary>
/// <summary>
/// A group's name in the player's language. A page of a wave is named after its book and its wave, since the name that
/// the server gives it is in one language only; that name stands where the book or the wave cannot be found.
/// </summary>
public sealed class CollectionBookGroupNameLocalizedTextBinding : TextBinding<CollectionBookGroupViewModel>
{
    /// <summary>
    /// This field and the next are filled by Constructor through injection and are null until then,
    /// so Bind must not run earlier.
    /// </summary>
    private IEntityPropertyValueLocalizationResolver _resolver = null!;
    private IUserCollectionBooks _books = null!;

    /// <summary>The book's name as argument 0 and the wave as argument 1.</summary>
    public LocalizedString? _waveFormat { private get; init; }

    public override void Bind(UITextView component, CollectionBookGroupViewModel model)
    {
        // A group without a template takes 0 as its grouping, and the name then comes from its
        // first filter unless one has property 0.
        var grouping = model.template?.groupingProperty.identifier ?? 0;
        if (grouping == PropertyIdentifierConstants.Wave)
        {
            component.Text = WaveName(model) ?? model.name;
            return;
        }
        // Filter falls back to the group's first filter when none has the grouping property. A
        // group with no filters at all leaves the text as it is.
        if (CollectionBookProgress.Filter(model.filters, grouping) is { } filter)
            component.Text = _resolver.Resolve(filter.propertyId, filter.value);
    }

    /// <summary>
    /// Finds the book by searching the user's books for one that holds a group with this id, as the
    /// group model is all that Bind gets. Returns null when the format, the wave filter or the book
    /// is missing, and also while the current books are null; Bind then takes the group's own name.
    /// </summary>
    private string? WaveName(CollectionBookGroupViewModel group)
    {
        var wave = Array.Find(group.filters, filter => filter.propertyId == PropertyIdentifierConstants.Wave);
        var book = _books.current?.FirstOrDefault(each => Array.Exists(each.content.groups, other => other.id == group.id));
        return _waveFormat is null || wave is null || book is null
            ? null
            : _waveFormat.GetText(CollectionBookNames.Of(book.content, _resolver), wave.value);
    }

    [InjectConstructor]
    private void Constructor(IEntityPropertyValueLocalizationResolver resolver, IUserCollectionBooks books) =>
        (_resolver, _books) = (resolver, books);
}

public sealed class CollectionBookNameLocalizedTextBinding : TextBinding<CollectionBookViewModel>
{
    private IEntityPropertyValueLocalizationResolver _resolver = null!;

    public override void Bind(UITextView component, CollectionBookViewModel model)
    {
        // Prefers the filter of the template's primary property and otherwise takes the first one.
        // CollectionBookNames.Of is stricter: it takes only the primary property's filter, or else
        // the book's own name.
        if (CollectionBookProgress.Filter(model.filters, model.template?.primaryProperty.identifier ?? 0) is { } filter)
            component.Text = _resolver.Resolve(filter.propertyId, filter.value);
    }

    [InjectConstructor]
    private void Constructor(IEntityPropertyValueLocalizationResolver resolver) => _resolver = resolver;
}

public sealed class CollectionBookCoverSpriteBinding : SpriteBinding<CollectionBookViewModel>
{
    public override void Bind(UIImageView component, CollectionBookViewModel model)
    {
        var cover = model.template?.metadata.GetMetadata<CollectionBookTemplateCoverMetadata>();
        var filter = CollectionBookProgress.Filter(model.filters, model.template?.primaryProperty.identifier ?? 0);
        // Without cover metadata the component keeps its sprite.
        if (cover is null)
            return;
        // Sprites are picked by a whole number. A value of "12" asks for the sprite of 12, while a
        // value that is no number, or a book without filters, gets the fallback sprite. The
        // invariant culture keeps the parsing apart from the player's language.
        component.sprite = filter is not null && long.TryParse(filter.value, CultureInfo.InvariantCulture, out var value)
            ? cover.GetSprite(value)
            : cover.fallbackSprite;
    }
}

public sealed class CollectionBookEntityIndexTextBinding : TextBinding<CollectionBookEntityViewModel>
{
    public override void Bind(UITextView component, CollectionBookEntityViewModel model) =>
        component.Text = string.Format(CultureInfo.CurrentCulture, "#{0}", model.index);
}

public sealed class CollectionBookEntityPointsTextBinding : TextBinding<CollectionBookEntityViewModel>
{
    public override void Bind(UITextView component, CollectionBookEntityViewModel model) =>
        component.Text = string.Format(CultureInfo.CurrentCulture, "<sprite name=CP> {0}", model.rewardPoints);
}
