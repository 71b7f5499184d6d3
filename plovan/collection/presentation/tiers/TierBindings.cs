/*
 * Puts tiers and a user's progress through them on screen. The bindings each copy a value from a
 * view model into a component, such as a name, an icon, a limit or a range. TierBindableView shows
 * a tier that is given to it or found from a number of fans, and UserTierBindableView adds the
 * user's points, reward and state. It binds the tier before its own model, because the points are
 * placed within the tier's range. The wrappers at the end tie a component to a binding for one
 * kind of model and add no logic.
 */
using System.Globalization;
using Ostrel.Items;
using Plovan.Account;

namespace Plovan.Collections;

public class TierBindableView : BaseBindableView<TierViewModel>
{
    /// <summary>
    /// Unset until injection has run. Only Bind(long) reads it, so a view that is handed a tier
    /// does not need it.
    /// </summary>
    private ITierViewModelCollection _tiers = null!;

    /// <summary>The tier of that many fans. A view can be bound before it wakes, so it takes its services first.</summary>
    public void Bind(long fans)
    {
        Initialize();
        Bind(_tiers.GetByFans(fans));
    }

    [InjectConstructor]
    private void Constructor(ITierViewModelCollection tiers) => _tiers = tiers;
}

/// <summary>Shows the tier of any user.</summary>
public sealed class UserTierBindableViewBinding : TierBindableViewBinding<UserViewModel>
{
    /// <summary>
    /// A user carries points rather than a tier, so this goes to the overload that looks the tier
    /// up.
    /// </summary>
    public override void Bind(TierBindableView component, UserViewModel model) => component.Bind(model.tierPoints);
}

public sealed class TierBackgroundSpriteBinding : SpriteBinding<TierViewModel>
{
    /// <summary>One for each group of tiers, from the top.</summary>
    public required Sprite[] _backgrounds { private get; init; }

    /// <summary>
    /// Whole-number division puts neighbouring levels together: with 3 tiers to a group, levels 1
    /// to 3 give 0 and 4 to 6 give 1. The clamp lets levels beyond the last group share its
    /// background. The array must not be empty, as Math.Clamp throws when its upper bound is below
    /// the lower.
    /// </summary>
    public override void Bind(UIImageView component, TierViewModel model) => component.sprite =
        _backgrounds[Math.Clamp((model.level - 1) / PlovanTiersConstants.amountOfTiersPerGroup, 0, _backgrounds.Length - 1)];
}

public sealed class TierIconSpriteBinding : SpriteBinding<TierViewModel>
{
    public enum Size
    {
        /// <summary>
        /// Zero, and so what a binding uses when its _size is not set.
        /// </summary>
        Small = 0,
        Large = 1,
    }

    public Size _size { private get; init; }

    public override void Bind(UIImageView component, TierViewModel model) =>
        component.sprite = _size == Size.Large ? model.definition.largeSprite : model.definition.smallSprite;
}

public sealed class TierLocalizedNameBinding : LocalizedTextBinding<TierViewModel>
{
    public override void Bind(LocalizedLabel component, TierViewModel model) => component.String = model.definition.localizedName;
}

/// <summary>
/// The function runs at each Bind, so a subclass has only to say where its text comes from.
/// </summary>
public abstract class TierTextBinding(Func<TierViewModel, string> text) : TextBinding<TierViewModel>
{
    public override void Bind(UITextView component, TierViewModel model) => component.Text = text(model);
}

/// <summary>
/// The level is written in the invariant culture, while the amounts below go through the currency's
/// own formatter.
/// </summary>
public sealed class TierLevelTextBinding() : TierTextBinding(tier => tier.level.ToString(CultureInfo.InvariantCulture));

public sealed class TierMinPointsTextBinding() : TierTextBinding(tier => tier.currency.definition.FormatNumber(tier.minAmount));

/// <summary>
/// Writes the limit as it stands, int.MaxValue included; TierRequiredPointsTextBinding is the one
/// that leaves that out.
/// </summary>
public sealed class TierMaxPointsTextBinding() : TierTextBinding(tier => tier.currency.definition.FormatNumber(tier.maxAmount));

/// <summary>Nothing for the top tier, which has no end.</summary>
public sealed class TierRequiredPointsTextBinding()
    : TierTextBinding(tier => tier.maxAmount == int.MaxValue ? "" : tier.currency.definition.FormatNumber(tier.maxAmount));

public sealed class TierProgressBarBinding : ProgressBarBinding<TierViewModel>
{
    /// <summary>
    /// Sets the range only. The value comes from UserTierPointsProgressBarBinding: in a tier from
    /// 100 to 200, 150 points stand halfway.
    /// </summary>
    public override void Bind(UIProgressBar component, TierViewModel model) => component.SetRange(model.minAmount, model.maxAmount);
}

public sealed class UserTierBindableView : BaseBindableView<UserTierViewModel>
{
    public required TierBindableView _tierBindableView { private get; init; }

    public BaseBindableView<RewardViewModel>? _rewardBindableView { private get; init; }

    // The tier first, which gives the progress bar its range.
    public override void Bind(UserTierViewModel? viewModel)
    {
        _tierBindableView.Bind(viewModel?.tier);
        // Without a reward, or without a user tier at all, the reward view is switched off. The
        // view itself is optional, and nothing happens if it is absent.
        if (viewModel?.reward is { } reward)
            _rewardBindableView?.Bind(reward);
        else
            _rewardBindableView?.Node.SetActive(false);
        base.Bind(viewModel);
    }
}

public abstract class UserTierCanvasGroupBinding(Func<UserTierViewModel, bool> isVisible) : CanvasGroupBinding<UserTierViewModel>
{
    public override void Bind(CanvasGroup component, UserTierViewModel model) => SetAlpha(component, isVisible(model));
}

public sealed class UserTierAchievedCanvasGroupBinding() : UserTierCanvasGroupBinding(tier => tier.isPrevious);

/// <summary>
/// The exact opposite of the achieved test, so the two never both hold for one tier. The current
/// test below reads its own flag and depends on neither.
/// </summary>
public sealed class UserTierNotAchievedCanvasGroupBinding() : UserTierCanvasGroupBinding(tier => !tier.isPrevious);

public sealed class UserTierCurrentCanvasGroupBinding() : UserTierCanvasGroupBinding(tier => tier.isCurrent);

public sealed class UserTierPointsProgressBarBinding : ProgressBarBinding<UserTierViewModel>
{
    /// <summary>
    /// The callback is turned off, so filling the view is not reported as a change of value.
    /// </summary>
    public override void Bind(UIProgressBar component, UserTierViewModel model) =>
        component.SetValue(model.currentTierPoints, sendCallback: false);
}

public sealed class UserTierPointsTextBinding : TextBinding<UserTierViewModel>
{
    public override void Bind(UITextView component, UserTierViewModel model) =>
        component.Text = model.tier.currency.definition.Format(model.currentTierPoints);
}

/// <summary>Puts a tier badge, of any model's choosing, into a tier view.</summary>
public abstract class TierBindableViewBinding<T> : BaseBinding<TierBindableView, T> where T : IBindable
{
    /// <summary>
    /// Creates the generic wrapper itself, not UserTierBindableViewBindingWrapper, which only fixes
    /// the model type.
    /// </summary>
    public override BaseBindingWrapper<T> Wrap(TierBindableView component) => new TierBindableViewBindingWrapper<T>(component, this);
}

/// <summary>
/// The binding may be null and goes to the base unchecked, as it does in the wrappers below.
/// </summary>
public class TierBindableViewBindingWrapper<T>(TierBindableView component, TierBindableViewBinding<T>? binding)
    : BaseComponentBindingWrapper<T, TierBindableViewBinding<T>, TierBindableView>(component, binding) where T : IBindable;

public sealed class UserTierBindableViewBindingWrapper(TierBindableView component, UserTierBindableViewBinding? binding)
    : TierBindableViewBindingWrapper<UserViewModel>(component, binding);

public sealed class TierSpriteBindingWrapper(UIImageView component, SpriteBinding<TierViewModel>? binding)
    : SpriteBindingWrapper<TierViewModel>(component, binding);

public sealed class TierTextBindingWrapper(UITextView component, TextBinding<TierViewModel>? binding)
    : TextBindingWrapper<TierViewModel>(component, binding);

public sealed class TierLocalizedTextBindingWrapper(LocalizedLabel component, LocalizedTextBinding<TierViewModel>? binding)
    : LocalizedTextBindingWrapper<TierViewModel>(component, binding);

public sealed class TierProgressBarBindingWrapper(UIProgressBar component, ProgressBarBinding<TierViewModel>? binding)
    : ProgressBarBindingWrapper<TierViewModel>(component, binding);

public sealed class UserTierCanvasGroupBindingWrapper(CanvasGroup component, CanvasGroupBinding<UserTierViewModel>? binding)
    : CanvasGroupBindingWrapper<UserTierViewModel>(component, binding);

public sealed class UserTierProgressBarBindingWrapper(UIProgressBar component, ProgressBarBinding<UserTierViewModel>? binding)
    : ProgressBarBindingWrapper<UserTierViewModel>(component, binding);

public sealed class UserTierTextBindingWrapper(UITextView component, TextBinding<UserTierViewModel>? binding)
    : TextBindingWrapper<UserTierViewModel>(component, binding);
