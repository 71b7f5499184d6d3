/*
 * Holds the dialog shown once the user has qualified, and the screens that explain how to earn,
 * play or unlock the weekend league. The dialog's controller passes a purchase to its presenter,
 * which registers, waits until the tracked season is filled, closes the dialog and then opens the
 * overview; on failure the view gets its buttons back. The earn and play screens share a base view
 * that shows the season and a reward, and their controllers start the load. The locked screen has
 * no season and loads nothing.
 */
using Ostrel.Account;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Collections;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Core.Presentation.Bindings.Season;
using Plovan.Modes.Core.Presentation.ViewModels;

namespace Plovan.Modes.WeekendLeague.Presentation;

public interface IWeekendLeagueQualificationThresholdReachedView : IView
{
    void DidStartRegistration();

    /// <summary>The entry is paid for and not used yet: the next registration takes nothing more.</summary>
    void DidHoldEntry();
}

public interface IWeekendLeagueQualificationThresholdReachedDialogPresenter
    : IPresenter<IWeekendLeagueQualificationThresholdReachedView>
{
    /// <summary>
    /// The two ids name the product and the price chosen on the register button. The task ends once
    /// the outcome is known, not when the overview opens.
    /// </summary>
    Task RegisterAsync(long productId, long priceId);

    void Decline();
}

/// <summary>
/// The user has qualified: registers at once, then waits for the registered season before it makes way for the
/// overview.
/// </summary>
public sealed class WeekendLeagueQualificationThresholdReachedDialogPresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, IUserSeasons userSeasons, ISettingViewModelCollection settingViewModelCollection,
    WeekendLeagueRegistration registration)
    : ModeSeasonPresenter<IWeekendLeagueQualificationThresholdReachedView>(
        messageBus, timestampTicker, serverDateTime, user, userTier, userSeasons, settingViewModelCollection),
        IWeekendLeagueQualificationThresholdReachedDialogPresenter
{
    public override MatchMode matchMode => MatchMode.WeekendLeague;

    /// <summary>
    /// The buttons are locked before the first await, so that a second tap cannot start another
    /// registration. They stay locked on success until the dialog closes, because only
    /// DidFailToLoadData releases them.
    /// </summary>
    public async Task RegisterAsync(long productId, long priceId)
    {
        _view?.DidStartRegistration();
        var outcome = await registration.RegisterAsync(productId, priceId, WeekendLeagueRegistrationExecution.Of(this));
        // Any outcome but Registered ends here. NotApplied differs in that the entry is already
        // paid for, so the button is marked as held before the buttons are released.
        if (outcome != WeekendLeagueRegistration.Outcome.Registered)
        {
            // The buttons come back, so that the user can try again or close the dialog.
            if (outcome == WeekendLeagueRegistration.Outcome.NotApplied)
                _view?.DidHoldEntry();
            _view?.DidFailToLoadData();
            return;
        }

        // Not awaited, so RegisterAsync returns while the dialog still waits for the season.
        OpenOverviewOnceRegisteredAsync().Forget();
    }

    /// <summary>
    /// Closes without a completion, so unlike a successful registration it opens nothing
    /// afterwards.
    /// </summary>
    public void Decline() => Close();

    /// <summary>
    /// Internal, so that code outside the presenter can run a task through the presenter's own
    /// ExecuteAsync.
    /// </summary>
    internal Task<bool> Guard(Task task) => WeekendLeagueRegistrationExecution.Run(task, ExecuteAsync);

    private async Task OpenOverviewOnceRegisteredAsync()
    {
        // A successful registration does not mean that the season has reached this presenter, so
        // it checks once a frame until it has. Cancellation ends the loop too; without that test
        // it would go on after the presenter's work was called off.
        while (trackedSeason.IsEmpty && !_cancellationToken.IsCancellationRequested)
            await Tasks.NextFrame();
        // The loop can end for either reason, so this keeps a cancelled dialog from publishing a
        // route.
        if (_cancellationToken.IsCancellationRequested)
            return;

        // Once the dialog has gone, so that the navigation is free to take the overview.
        Close(() => _messageBus.Publish(new RoutingRequestMessage
        {
            builder = router => router.Route<IWeekendLeagueOverviewView>(),
        }));
    }

    /// <summary>
    /// The completion goes along with the removal request instead of being called here, which is
    /// what lets the overview wait for the animated removal.
    /// </summary>
    private void Close(Action? completion = null) => _messageBus.Publish(new RoutingRequestMessage
    {
        builder = router => router.Remove<IWeekendLeagueQualificationThresholdReachedView>(animated: true, completion),
    });
}

public sealed class WeekendLeagueQualificationThresholdReachedView
    : PlovanViewController.View, IWeekendLeagueQualificationThresholdReachedView
{
    public required OstrelProductButton registerButton { get; init; }
    public required OstrelButton declineButton { get; init; }

    public void DidStartRegistration()
    {
        // The two buttons differ in type, so the cast to their common type lets one loop treat
        // them alike.
        foreach (var button in (OstrelButton[])[registerButton, declineButton])
        {
            button.SetButtonInteractable(false);
            button.ShowIndicator();
        }
    }

    public void DidHoldEntry() => registerButton.SetHeld(true);

    /// <summary>
    /// Undoes DidStartRegistration step by step. It leaves the held mark alone, so that a call to
    /// DidHoldEntry just before it still shows.
    /// </summary>
    public override void DidFailToLoadData()
    {
        foreach (var button in (OstrelButton[])[registerButton, declineButton])
        {
            button.HideIndicator();
            button.SetButtonInteractable(true);
        }
    }
}

public sealed class WeekendLeagueQualificationThresholdReachedViewController
    : PlovanOverlayViewController<WeekendLeagueQualificationThresholdReachedView,
        IWeekendLeagueQualificationThresholdReachedView, IWeekendLeagueQualificationThresholdReachedDialogPresenter>
{
    protected override void AddListeners()
    {
        base.AddListeners();
        view.registerButton.onBuyProduct.Add(HandleOnBuy);
        view.declineButton.Clicked.Add(_presenter.Decline);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.registerButton.onBuyProduct.Remove(HandleOnBuy);
        view.declineButton.Clicked.Remove(_presenter.Decline);
    }

    /// <summary>
    /// Passes on only the ids, as the presenter does not need the rest of the product.
    /// </summary>
    private void HandleOnBuy((ProductViewModel product, long priceId) purchase) =>
        _presenter.RegisterAsync(purchase.product.id, purchase.priceId).Forget();
}

public interface IWeekendLeagueEarnExplanationView : IModeSeasonView;

public interface IWeekendLeagueEarnExplanationPresenter : IPresenter<IWeekendLeagueEarnExplanationView>
{
    Task LoadDataAsync();
}

/// <summary>How to qualify; it closes itself as the registered season is about to start.</summary>
public sealed class WeekendLeagueEarnExplanationPresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, IUserSeasons userSeasons, ISettingViewModelCollection settingViewModelCollection)
    : ModeSeasonViewPresenter<IWeekendLeagueEarnExplanationView>(
        messageBus, timestampTicker, serverDateTime, user, userTier, userSeasons, settingViewModelCollection),
        IWeekendLeagueEarnExplanationPresenter
{
    public override MatchMode matchMode => MatchMode.WeekendLeague;

    /// <summary>
    /// Ticking is switched on here because the screen has to watch the clock in order to close
    /// itself in HandleOnTick.
    /// </summary>
    public override Task LoadDataAsync()
    {
        SetTickingEnabled(true);
        return base.LoadDataAsync();
    }

    protected override void HandleOnTick(long timestamp)
    {
        base.HandleOnTick(timestamp);
        // An empty season is skipped, as it has no start to wait for. With 1 second left the
        // screen stays, with 0 it is removed.
        if (!trackedSeason.IsEmpty && trackedSeason.settings.GetTimeUntilNextSeasonStart(timestamp) < 1)
        {
            _messageBus.Publish(new RoutingRequestMessage
            {
                builder = router => router.Remove<IWeekendLeagueEarnExplanationView>(animated: true),
            });
        }
    }
}

public interface IWeekendLeaguePlayExplanationView : IModeSeasonView;

public interface IWeekendLeaguePlayExplanationPresenter : IPresenter<IWeekendLeaguePlayExplanationView>
{
    Task LoadDataAsync();
}

/// <summary>
/// Sets only the mode; loading the season and handing it to the view come from the base class.
/// </summary>
public sealed class WeekendLeaguePlayExplanationPresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, IUserSeasons userSeasons, ISettingViewModelCollection settingViewModelCollection)
    : ModeSeasonViewPresenter<IWeekendLeaguePlayExplanationView>(
        messageBus, timestampTicker, serverDateTime, user, userTier, userSeasons, settingViewModelCollection),
        IWeekendLeaguePlayExplanationPresenter
{
    public override MatchMode matchMode => MatchMode.WeekendLeague;
}

public interface IWeekendLeagueLockedExplanationView : IView;

public interface IWeekendLeagueLockedExplanationPresenter : IPresenter<IWeekendLeagueLockedExplanationView>;

/// <summary>
/// Derives from the presenter without a season, so it takes no user seasons and its view has no
/// DidLoadData.
/// </summary>
public sealed class WeekendLeagueLockedExplanationPresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, ISettingViewModelCollection settingViewModelCollection)
    : ModePresenter<IWeekendLeagueLockedExplanationView>(
        messageBus, timestampTicker, serverDateTime, user, userTier, settingViewModelCollection),
        IWeekendLeagueLockedExplanationPresenter
{
    public override MatchMode matchMode => MatchMode.WeekendLeague;
}

/// <summary>The season and the reward that an explanation screen shows beside its words.</summary>
public abstract class WeekendLeagueExplanationView : PlovanViewController.View
{
    public required SeasonBindableView _seasonBindableView { private get; init; }
    public required RewardBindableView _rewardBindableView { private get; init; }
    public required RewardIdentifier _rewardIdentifier { private get; init; }

    /// <summary>
    /// Implements the season callback for both the earn and the play view, which inherit it. The
    /// reward does not depend on the season: it is looked up from the configured identifier each
    /// time.
    /// </summary>
    public void DidLoadData(SeasonViewModel season)
    {
        _seasonBindableView.Bind(season);
        _rewardBindableView.Bind(_rewardIdentifier.GetData());
    }
}

public sealed class WeekendLeagueEarnExplanationView : WeekendLeagueExplanationView, IWeekendLeagueEarnExplanationView;

public sealed class WeekendLeaguePlayExplanationView : WeekendLeagueExplanationView, IWeekendLeaguePlayExplanationView;

public sealed class WeekendLeagueLockedExplanationView : PlovanViewController.View, IWeekendLeagueLockedExplanationView;

public sealed class WeekendLeagueEarnExplanationViewController
    : WeekendLeagueLoadingViewController<WeekendLeagueEarnExplanationView, IWeekendLeagueEarnExplanationView, IWeekendLeagueEarnExplanationPresenter>
{
    /// <summary>
    /// The base controller declares this load step, and each screen supplies its own presenter's
    /// call.
    /// </summary>
    protected override Task LoadAsync() => _presenter.LoadDataAsync();
}

public sealed class WeekendLeaguePlayExplanationViewController
    : WeekendLeagueLoadingViewController<WeekendLeaguePlayExplanationView, IWeekendLeaguePlayExplanationView, IWeekendLeaguePlayExplanationPresenter>
{
    protected override Task LoadAsync() => _presenter.LoadDataAsync();
}

/// <summary>
/// Uses the plain controller rather than the loading one, because its presenter offers nothing to
/// load.
/// </summary>
public sealed class WeekendLeagueLockedExplanationViewController
    : PlovanViewController<WeekendLeagueLockedExplanationView, IWeekendLeagueLockedExplanationView, IWeekendLeagueLockedExplanationPresenter>;
