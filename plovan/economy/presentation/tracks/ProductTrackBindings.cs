/*
 * Turns the state of a product track and its entries into what the widgets of a track's screen
 * show: visibility, texts, sprites, effects, toasts and buttons. Each binding takes a component
 * and a model and writes the component from that model alone, so a new state shows only when a
 * binding is run again with a freshly mapped model or, for the countdown texts, as time passes.
 * Bindings keep no state of the track between calls, only settings given at initialisation, and so
 * must write both outcomes of a rule, as a component may still show the previous model. The entry
 * bindings read flags that were worked out beforehand, such as isPurchased, isMissed and
 * isCurrentPurchasable, and differ mainly in which flag wins when several are set. The rule for a
 * waiting track is kept in one helper, so that the countdown and the group around it agree.
 */
using System.Globalization;
using Ostrel.Economy;
using static Ostrel.UI.OstrelButton;
using Entry = Ostrel.Economy.UserProductTrackViewModel.EntryViewModel;

namespace Plovan.Economy;

/// <summary>Shows a canvas group while the entry's state is as the rule says.</summary>
public abstract class UserProductTrackEntryCanvasGroupBinding(Func<Entry, bool> isShown) : CanvasGroupBinding<Entry>
{
    public bool _animated { private get; init; }

    public override void Bind(CanvasGroup component, Entry model) =>
        component.SetCanvasGroupEnabled(isShown(model), _animated);
}

/// <summary>
/// Narrower than isPurchasable: a missed entry can be purchasable without being the current one, a
/// case that the button binding below tests for.
/// </summary>
public sealed class UserProductTrackEntryIsCurrentPurchasableCanvasGroupBinding()
    : UserProductTrackEntryCanvasGroupBinding(entry => entry.isCurrentPurchasable);

public sealed class UserProductTrackEntryIsLastCanvasGroupBinding()
    : UserProductTrackEntryCanvasGroupBinding(entry => entry.isLast);

// Both of these follow whether the entry is the last, not whether it is the next cycle.
public sealed class UserProductTrackEntryIsNextCanvasGroupBinding()
    : UserProductTrackEntryCanvasGroupBinding(entry => !entry.isLast);

public sealed class UserProductTrackEntryIsNotNextCanvasGroupBinding()
    : UserProductTrackEntryCanvasGroupBinding(entry => !entry.isLast);

public sealed class UserProductTrackEntryIsNotLastCanvasGroupBinding()
    : UserProductTrackEntryCanvasGroupBinding(entry => !entry.isLast);

/// <summary>
/// Purchased entries are left out explicitly, because an entry already claimed may also be no
/// longer purchasable and would otherwise look locked. A missed entry that can't be bought does
/// count here, since isMissed is not consulted.
/// </summary>
public sealed class UserProductTrackEntryIsNotPurchasableCanvasGroupBinding()
    : UserProductTrackEntryCanvasGroupBinding(entry => !entry.isPurchasable && !entry.isPurchased);

public sealed class UserProductTrackEntryIsNotPurchasedCanvasGroupBinding()
    : UserProductTrackEntryCanvasGroupBinding(entry => !entry.isPurchased);

/// <summary>
/// Follows isPurchasable alone; the tweener binding with a similar name also demands that the entry
/// is not yet purchased.
/// </summary>
public sealed class UserProductTrackEntryIsPurchasableCanvasGroupBinding()
    : UserProductTrackEntryCanvasGroupBinding(entry => entry.isPurchasable);

public sealed class UserProductTrackEntryIsPurchasedCanvasGroupBinding()
    : UserProductTrackEntryCanvasGroupBinding(entry => entry.isPurchased);

/// <summary>
/// An entry that is purchased yet still flagged as the current purchasable one stays uncovered.
/// </summary>
public sealed class UserProductTrackEntryOverlayCanvasGroupBinding()
    : UserProductTrackEntryCanvasGroupBinding(entry => entry.isPurchased && !entry.isCurrentPurchasable);

/// <summary>Never faded: a missed entry's mark is there or not.</summary>
public sealed class UserProductTrackEntryIsMissedCanvasGroupBinding : CanvasGroupBinding<Entry>
{
    public override void Bind(CanvasGroup component, Entry model)
    {
        // Alpha and interactability are set separately here, in place of the SetCanvasGroupEnabled
        // call that takes an animation flag. Both must follow the same flag, or an invisible mark
        // could still count as interactable.
        SetAlpha(component, model.isMissed);
        SetInteractable(component, model.isMissed);
    }
}

public sealed class UserProductTrackEntryClaimEffectSpriteSheetAnimatorBinding : BaseBinding<EffectTweener, Entry>
{
    public override void Bind(EffectTweener component, Entry model)
    {
        // Needs the current cycle as well, so a missed entry of an earlier cycle that can still be
        // bought doesn't play the effect. The else branch matters when the same component is bound
        // again after a claim.
        if (model is { isCurrentCycle: true, isPurchasable: true })
            component.Play();
        else
            component.Stop();
    }

    public override BaseBindingWrapper<Entry> Wrap(EffectTweener component) =>
        new BaseComponentBindingWrapper<Entry, BaseBinding<EffectTweener, Entry>, EffectTweener>(component, this);
}

public sealed class UserProductTrackEntryIsPurchasableUIVisualEffectTweenerBinding : BaseBinding<EffectTweener, Entry>
{
    public override void Bind(EffectTweener component, Entry model)
    {
        // Lit for whatever can be bought and isn't bought yet, whether or not its cycle is the
        // current one.
        var isLit = model is { isPurchasable: true, isPurchased: false };
        component.Enabled = isLit;
        if (isLit)
            component.Play();
        else
            component.Stop();
    }

    public override BaseBindingWrapper<Entry> Wrap(EffectTweener component) =>
        new BaseComponentBindingWrapper<Entry, BaseBinding<EffectTweener, Entry>, EffectTweener>(component, this);
}

public sealed class UserProductTrackEntryCycleDateTextBinding : TextBinding<Entry>
{
    /// <summary>
    /// The "d" format is the short date pattern of the user's culture: 3 May 2024 reads 5/3/2024 in
    /// US English and 03/05/2024 in British English.
    /// </summary>
    public override void Bind(UITextView component, Entry model) => component.Text =
        model.unlockTimestamp.TimestampToDateTime().ToString("d", CultureInfo.CurrentCulture);
}

/// <summary>"Today" for the entry that can be claimed now, else "Day 3".</summary>
public sealed class UserProductTrackEntryCycleHeaderTextBinding : TextBinding<Entry>
{
    public required LocalizedString _currentPurchasableLocalizedString { private get; init; }
    public required LocalizedString _defaultPurchasableLocalizedString { private get; init; }

    /// <summary>
    /// The index counts from zero, so the entry at index 2 passes 3 to the text. The number is left
    /// out for the current entry, whose text takes no argument.
    /// </summary>
    public override void Bind(UITextView component, Entry model) => component.Text = model.isCurrentPurchasable
        ? _currentPurchasableLocalizedString.GetText()
        : _defaultPurchasableLocalizedString.GetText(model.content.index + 1);
}

public sealed class UserProductTrackEntryPurchaseHeaderTextBinding : TextBinding<Entry>
{
    public required LocalizedString _defaultPurchasableLocalizedString { private get; init; }

    /// <summary>
    /// Numbered for every entry, the current one included, unlike the cycle header above.
    /// </summary>
    public override void Bind(UITextView component, Entry model) =>
        component.Text = _defaultPurchasableLocalizedString.GetText(model.content.index + 1);
}

public sealed class UserProductTrackEntryFooterTextBinding : TextBinding<Entry>
{
    public required ColorStyleDefinition _claimedTextColorStyleDefinition { private get; init; }
    public required ColorStyleDefinition _missedTextColorStyleDefinition { private get; init; }
    public required LocalizedString _claimedLocalizedString { private get; init; }
    public required LocalizedString _missedLocalizedString { private get; init; }

    public override void Bind(UITextView component, Entry model)
    {
        // Purchased is tested before missed, so an entry that has both flags, such as a missed day
        // bought later, reads as claimed.
        if (model.isPurchased)
        {
            component.Text = _claimedLocalizedString.GetText();
            _claimedTextColorStyleDefinition.ApplyStyle(component);
        }
        else if (model.isMissed)
        {
            component.Text = _missedLocalizedString.GetText();
            _missedTextColorStyleDefinition.ApplyStyle(component);
        }
        else
        {
            // Clears what an earlier bind wrote. The colour can stay as it was, because either
            // branch that writes text also applies its own style.
            component.Text = "";
        }
    }
}

public sealed class UserProductTrackEntryScratchBackgroundSpriteBinding : SpriteBinding<Entry>
{
    public required Sprite _defaultSprite { private get; init; }
    public required Sprite _claimSprite { private get; init; }

    /// <summary>
    /// Looks at the cycle only, so today's entry keeps the claim sprite after it has been claimed.
    /// </summary>
    public override void Bind(UIImageView component, Entry model) =>
        component.sprite = model.isCurrentCycle ? _claimSprite : _defaultSprite;
}

public sealed class UserProductTrackEntryOstrelButtonNonInteractableToastPublisherBinding
    : OstrelButtonNonInteractableToastPublisherBinding<Entry>
{
    public required LocalizedString _lockedLocalizedString { private get; init; }
    public required LocalizedString _unlockingLocalizedString { private get; init; }
    public required LocalizedString _purchasedLocalizedString { private get; init; }

    /// <summary>
    /// The order decides the message: an entry claimed in the current cycle says purchased, not
    /// unlocking. Locked is what remains, for entries of other cycles that are not purchased.
    /// </summary>
    public override void Bind(OstrelButtonNonInteractableToastPublisher component, Entry model) =>
        component.SetNonInteractableToastLocalization(
            model.isPurchased ? _purchasedLocalizedString
            : model.isCurrentCycle ? _unlockingLocalizedString
            : _lockedLocalizedString);
}

/// <summary>
/// How long until the day opens. Once its countdown has run out the day opens with the track's next refresh, and until
/// then the text says nothing: "Opens in" a time that has ended is no time at all.
/// </summary>
public sealed class UserProductTrackEntryUnlockTimerTextBinding : PlovanTimerTextBinding<Entry>
{
    public required LocalizedString _unlocksInLocalizedString { private get; init; }

    public override void Bind(UITextView component, Entry model)
    {
        var (left, seconds) = FormatTimeRemaining(model.unlockTimestamp);
        // Zero seconds already counts as run out.
        component.Text = seconds > 0 ? _unlocksInLocalizedString.GetText(left) : Held("");
    }
}

/// <summary>
/// One of an entry's buttons, for its price at <see cref="_index"/>: yellow to claim today's entry with the track's
/// own currency, green to buy with another, grey otherwise.
/// </summary>
public sealed class UserProductTrackEntryButtonBinding : OstrelProductButtonBinding<Entry>
{
    /// <summary>
    /// Counts from zero in the product's prices. Entries with fewer prices than the screen has
    /// buttons simply hide the surplus ones.
    /// </summary>
    public required int _index { private get; init; }
    public required LocalizedString _claimLocalizedString { private get; init; }
    public required LocalizedString _claimedLocalizedString { private get; init; }
    public required LocalizedString _freeLocalizedString { private get; init; }

    public override void Bind(OstrelProductButton component, Entry model)
    {
        var product = model.content.product;
        // With two prices, an index of 2 finds nothing and the node is switched off. A later bind
        // to an entry that has this price switches it on again through Show.
        if (product.prices.ElementAtOrDefault(_index) is not { } price)
        {
            component.Node.SetActive(false);
            return;
        }

        if (model.isPurchased)
        {
            // Only the button of the first price stays, so that a claimed entry shows one claimed
            // label, not one for each price.
            Show(component, _index == 0, product, price);
            component.SetColor(ButtonColor.Gray);
            component.SetTitle(_claimedLocalizedString);
            component.Interactable = false;
            return;
        }

        // Set before the currency is looked at, so both kinds of button get it. It also undoes the
        // false that an earlier bind to a purchased entry left behind.
        component.Interactable = model.isPurchasable;
        if (price.currency.id == model.content.settings.currency.id)
        {
            // Hidden only for a missed entry that isn't the current one, as that day can no longer
            // be had for the track's own currency. A day still to come stays visible in grey with
            // the free label.
            Show(component, model.isCurrentPurchasable || !model.isMissed, product, price);
            component.SetColor(model.isCurrentPurchasable ? ButtonColor.Yellow : ButtonColor.Gray);
            component.SetTitle(model.isCurrentPurchasable ? _claimLocalizedString : _freeLocalizedString);
            return;
        }

        var isCycle = model.content.settings.unlockMode == ProductTrack.UnlockMode.Cycle;
        // Where missed entries are supported, another currency buys only those, never the current
        // one. Otherwise it buys whatever is purchasable, except the current cycle's entry in
        // Cycle mode, which is left to the track's own currency. So in Purchase mode a purchasable
        // entry shows this button even when isCurrentCycle is true.
        var isOn = model.doesSupportMissedBehaviour
            ? model is { isMissed: true, isPurchasable: true, isCurrentPurchasable: false }
            : model.isPurchasable && !(isCycle && model.isCurrentCycle);
        Show(component, isOn, product, price);
        component.SetColor(isOn ? ButtonColor.Green : ButtonColor.Gray);
    }

    private static void Show(
        OstrelProductButton component, bool isShown, ProductViewModel product, ProductViewModel.PriceViewModel price)
    {
        // The product is handed over only to a button that is shown; a hidden one is given none
        // and gets its ids when a later bind shows it.
        component.Node.SetActive(isShown);
        if (isShown)
            component.SetProduct(product.id, price.currency.id);
    }
}

public sealed class UserProductTrackHasMissedCanvasGroupBinding : CanvasGroupBinding<UserProductTrackViewModel>
{
    public bool _animated { private get; init; }

    /// <summary>
    /// False for a track without entries, which hides the group.
    /// </summary>
    public override void Bind(CanvasGroup component, UserProductTrackViewModel model) =>
        component.SetCanvasGroupEnabled(model.entries.Any(entry => entry.isMissed), _animated);
}

public sealed class UserProductTrackMissedAmountTextBinding : TextBinding<UserProductTrackViewModel>
{
    public required LocalizedString _localizedString { private get; init; }

    /// <summary>
    /// Uses the same test as the group above, so where that group is shown the count is at least 1.
    /// </summary>
    public override void Bind(UITextView component, UserProductTrackViewModel model) =>
        component.Text = _localizedString.GetText(model.entries.Count(entry => entry.isMissed));
}

/// <summary>Shown in a timed track while nothing can be claimed now but something is left.</summary>
public sealed class UserProductTrackNextPurchasableProductCanvasGroupBinding
    : CanvasGroupBinding<UserProductTrackViewModel>
{
    /// <summary>
    /// Changes the alpha only; the node stays active and its interactability is untouched.
    /// </summary>
    public override void Bind(CanvasGroup component, UserProductTrackViewModel model) =>
        SetAlpha(component, UserProductTrackWaits.IsWaiting(model));
}

public sealed class UserProductTrackNextPurchasableProductTimerTextBinding
    : PlovanTimerTextBinding<UserProductTrackViewModel>
{
    // Every entry knows when the track's balance is next refilled, on the currency's own schedule. While the track
    // does not wait, the text is empty until the track changes, as its canvas group's alpha is.
    public override void Bind(UITextView component, UserProductTrackViewModel model) =>
        component.Text = UserProductTrackWaits.IsWaiting(model) && model.entries is [var first, ..]
            ? FormatTimeRemaining(first.unlockTimestamp).text
            : Held("");
}

public sealed class ProductTrackDescriptionTextBinding : TextBinding<ProductTrackViewModel>
{
    public required LocalizedString _descriptionLocalizedString { private get; init; }

    /// <summary>
    /// The number is the length of the whole track, 7 for seven entries, whatever the user has
    /// claimed.
    /// </summary>
    public override void Bind(UITextView component, ProductTrackViewModel model) =>
        component.Text = _descriptionLocalizedString.GetText(model.entries.Length);
}

public sealed class ProductTrackTitleTextBinding : TextBinding<ProductTrackViewModel>
{
    public required LocalizedString _titleLocalizedString { private get; init; }

    public override void Bind(UITextView component, ProductTrackViewModel model) =>
        component.Text = _titleLocalizedString.GetText(model.entries.Length);
}

public sealed class ProductTrackModeActiveRectTransformBinding : RectTransformBinding<ProductTrackViewModel>
{
    public required ProductTrack.UnlockMode _mode { private get; init; }

    /// <summary>
    /// Switches the whole node rather than an alpha, so with one such binding per mode only the
    /// layout of the track's own mode is active.
    /// </summary>
    public override void Bind(RectTransform component, ProductTrackViewModel model) =>
        component.Node.SetActive(model.settings.unlockMode == _mode);
}

public sealed class ProductTrackTimeLeftTextBinding : PlovanTimerTextBinding<ProductTrackViewModel>
{
    /// <summary>
    /// Takes the formatted text whatever the seconds left, unlike the unlock timer, which checks
    /// them.
    /// </summary>
    public override void Bind(UITextView component, ProductTrackViewModel model) =>
        component.Text = FormatTimeRemaining(model.endTimestamp).text;
}

internal static class UserProductTrackWaits
{
    /// <summary>
    /// Waiting needs a timed mode, no unclaimed current entry and at least one entry left. With
    /// seven entries, the third claimed today and still flagged current, the claimed one doesn't
    /// block and the fourth is left, so the result is true. Once all seven are purchased, or if
    /// there are no entries, the last test fails and it is false.
    /// </summary>
    public static bool IsWaiting(UserProductTrackViewModel model) =>
        model.content.settings.unlockMode != ProductTrack.UnlockMode.Purchase
        && !model.entries.Any(entry => entry is { isCurrentPurchasable: true, isPurchased: false })
        && model.entries.Any(entry => !entry.isPurchased);
}
