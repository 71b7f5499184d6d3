/*
 * Runs the panel that shows one weekend-league screen at a time. The panel's presenter derives a
 * state from tier, season and schedule when loaded and again on each tick, drops repeats, and has
 * its view build the matching screen from a template. Each screen brings its own controller,
 * presenter and view, and loads once its view has loaded. The registration screen also passes a
 * purchase to the shared registration object, whose steps run through the presenter's guarded
 * execution and come back as an outcome for the view.
 */
using Ostrel.Account;
using Ostrel.App;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Collections;
using Plovan.Economy;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Core.Presentation.Bindings.Season;
using Plovan.Modes.Core.Presentation.ViewModels;

namespace Plovan.Modes.WeekendLeague.Presentation;

public interface IWeekendLeagueStateView : IView
{
    /// <summary>
    /// Unknown is zero and so the presenter's starting value; the view uses it to recognise the
    /// first screen. A new member also needs a case in the view's ChangeStateTo, which throws on a
    /// value it does not list.
    /// </summary>
    public enum State
    {
        Unknown = 0,
        Unavailable = 1,
        Registration = 2,
        Active = 3,
        Locked = 4,
        ComingSoon = 5,
    }

    /// <summary>
    /// Called for real changes, as the presenter filters out repeats. That matters because each
    /// call builds a new screen and would discard what the user was doing on the old one.
    /// </summary>
    void ChangeStateTo(State previousState, State state);
}

/// <summary>
/// Asks the panel for a state from outside. The request holds until the next tick decides from the
/// season and schedule again; while the user's season has ended, ticks decide nothing and the
/// requested state stays.
/// </summary>
public sealed record WeekendLeagueStateRequestStateChangeMessage(IWeekendLeagueStateView.State requestedState) : IMessage;

public interface IWeekendLeagueStatePresenter : IPresenter<IWeekendLeagueStateView>
{
    Task LoadDataAsync();
}

/// <summary>Which one screen the panel holds, from the tier, the user's season and the schedule, every second.</summary>
public sealed class WeekendLeagueStatePresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, IUserSeasons userSeasons, ISettingViewModelCollection settingViewModelCollection)
    : ModeSeasonPresenter<IWeekendLeagueStateView>(
        messageBus, timestampTicker, serverDateTime, user, userTier, userSeasons, settingViewModelCollection),
        IWeekendLeagueStatePresenter, ISubscriber<WeekendLeagueStateRequestStateChangeMessage>
{
    /// <summary>
    /// The state last requested, which RequestState compares against and alone writes.
    /// </summary>
    private IWeekendLeagueStateView.State _state;

    public override MatchMode matchMode => MatchMode.WeekendLeague;

    /// <summary>
    /// Decides once at the current time before ticking starts, so that the panel does not stay
    /// empty until the first tick. Call it with the view already bound: a state decided without a
    /// view is remembered, and the same state is not announced again.
    /// </summary>
    public Task LoadDataAsync()
    {
        HandleStateUpdates(_serverDateTime.GetCurrentTimestamp());
        SetTickingEnabled(true);
        return Task.CompletedTask;
    }

    public void OnMessage(WeekendLeagueStateRequestStateChangeMessage message) => RequestState(message.requestedState);

    protected override void HandleOnTick(long timestamp)
    {
        base.HandleOnTick(timestamp);
        HandleStateUpdates(timestamp);
    }

    /// <summary>
    /// The lock comes first and wins over any season. With no season, the schedule decides whether
    /// one is running. With one, its start and end decide. Registration therefore covers both a
    /// user who may still enter and one who has entered and waits: for a season starting Friday, an
    /// entered user sees it on Thursday and Active from the start on. The tile splits the same span
    /// into Open, Registerable and Registered.
    /// </summary>
    private void HandleStateUpdates(long t)
    {
        if (WeekendLeagueStates.IsLocked(userTier))
            RequestState(IWeekendLeagueStateView.State.Locked);
        else if (trackedSeason.IsEmpty)
        {
            // A season that runs without the user can no longer be entered, so its screen only
            // informs; between seasons the user may register for the next.
            RequestState(trackedSeason.settings.IsSeasonActive(t)
                ? IWeekendLeagueStateView.State.Unavailable
                : IWeekendLeagueStateView.State.Registration);
        }
        else if (trackedSeason.IsSeasonStarted(t))
        {
            // An ended season keeps the panel as it is; the overview shows the claim.
            if (!trackedSeason.IsSeasonEnded(t))
                RequestState(IWeekendLeagueStateView.State.Active);
        }
        else
            RequestState(IWeekendLeagueStateView.State.Registration);
    }

    private void RequestState(IWeekendLeagueStateView.State state)
    {
        // Ticks repeat the same answer over and over. Without this check each would rebuild the
        // screen: ten ticks in Active must give one change, not ten.
        if (state == _state)
            return;
        var previous = _state;
        // Stored before the view is told, so that a request arriving while the view builds its
        // screen is compared with the new state, not the old one.
        _state = state;
        _view?.ChangeStateTo(previous, state);
    }
}

/// <summary>Holds the one screen of the panel's state; each change builds the new screen afresh.</summary>
public sealed class WeekendLeagueStateView : ModeEmbeddedView, IWeekendLeagueStateView
{
    /// <summary>
    /// Templates rather than live controllers: a screen comes into being when its state is entered,
    /// so its presenter loads current data each time.
    /// </summary>
    public required Template<WeekendLeagueStateActiveEmbeddedViewController> _activeEmbeddedViewController { private get; init; }
    public required Template<WeekendLeagueStateComingSoonEmbeddedViewController> _comingSoonEmbeddedViewController { private get; init; }
    public required Template<WeekendLeagueStateLockedEmbeddedViewController> _lockedEmbeddedViewController { private get; init; }
    public required Template<WeekendLeagueStateRegistrationEmbeddedViewController> _registrationEmbeddedViewController { private get; init; }
    public required Template<WeekendLeagueStateUnavailableEmbeddedViewController> _unavailableEmbeddedViewController { private get; init; }

    public void ChangeStateTo(IWeekendLeagueStateView.State previousState, IWeekendLeagueStateView.State state)
    {
        var parent = _contentRectTransform.Node;
        // Unknown falls back to the Unavailable screen, which offers no action. A value outside
        // the enum throws before the current screen is replaced.
        UIViewController controller = state switch
        {
            IWeekendLeagueStateView.State.Unknown or IWeekendLeagueStateView.State.Unavailable =>
                _unavailableEmbeddedViewController.Instantiate(parent),
            IWeekendLeagueStateView.State.Registration => _registrationEmbeddedViewController.Instantiate(parent),
            IWeekendLeagueStateView.State.Active => _activeEmbeddedViewController.Instantiate(parent),
            IWeekendLeagueStateView.State.Locked => _lockedEmbeddedViewController.Instantiate(parent),
            IWeekendLeagueStateView.State.ComingSoon => _comingSoonEmbeddedViewController.Instantiate(parent),
            _ => throw new ArgumentOutOfRangeException(nameof(state)),
        };
        // The flag is false when coming from Unknown, that is for the panel's first screen, and
        // true for each later change.
        SetCurrentStateViewController(controller, previousState != IWeekendLeagueStateView.State.Unknown);
    }
}

public sealed class WeekendLeagueStateEmbeddedViewController
    : ModeEmbeddedViewController<WeekendLeagueStateView, IWeekendLeagueStateView, IWeekendLeagueStatePresenter>
{
    public override void ViewDidLoad()
    {
        // The base sets the controller up first; the load then reaches the view through the
        // presenter. The load is not awaited, as this callback cannot wait.
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }
}

public interface IWeekendLeagueStateRegistrationView : IView
{
    /// <summary>
    /// With didRegister true the view plays the spending of the points; with false it sets the bar
    /// directly.
    /// </summary>
    void DidLoadData(BalanceViewModel qualificationBalance, bool didRegister);

    void DidLoadSeason(SeasonViewModel season);

    /// <summary>
    /// Blocks the button until DidLoadSeason is called, so each start has to be followed by that
    /// call, whatever the outcome.
    /// </summary>
    void DidStartRegistration();
}

public interface IWeekendLeagueStateRegistrationPresenter : IPresenter<IWeekendLeagueStateRegistrationView>
{
    Task LoadDataAsync();

    Task RegisterAsync(long productId, long priceId);
}

/// <summary>
/// Shows points and season, and leads a purchase through the registration object. That object keeps
/// a ticket which was bought but not applied, so a retry from this screen goes on with it instead
/// of paying again.
/// </summary>
public sealed class WeekendLeagueStateRegistrationPresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, IUserSeasons userSeasons, ISettingViewModelCollection settingViewModelCollection,
    IUserBalances userBalances, WeekendLeagueRegistration registration)
    : ModeSeasonPresenter<IWeekendLeagueStateRegistrationView>(
        messageBus, timestampTicker, serverDateTime, user, userTier, userSeasons, settingViewModelCollection),
        IWeekendLeagueStateRegistrationPresenter
{
    private readonly IUserBalances _userBalances = userBalances;
    private readonly long _trackedCurrencyId = PlovanCurrencyId.WeekendLeagueQualificationPoints;
    /// <summary>
    /// Read in LoadDataAsync and used again after a registration. Null when the user has no balance
    /// in the points currency.
    /// </summary>
    private BalanceViewModel? _trackedBalance;

    public override MatchMode matchMode => MatchMode.WeekendLeague;

    public Task LoadDataAsync()
    {
        _trackedBalance = _userBalances.GetBalanceByCurrency(_trackedCurrencyId);
        // Without a balance the points are skipped, but the season is still passed on, since that
        // is what sets the button and the texts.
        if (_trackedBalance is { } balance)
            _view?.DidLoadData(balance, didRegister: false);
        _view?.DidLoadSeason(trackedSeason);
        return Task.CompletedTask;
    }

    public async Task RegisterAsync(long productId, long priceId)
    {
        // Comes before the first await, so that the button is already disabled when the purchase
        // starts and a second press cannot start another.
        _view?.DidStartRegistration();
        // The registration reports its steps through this presenter's guard, so failures are
        // handled the way this screen handles its other work.
        var outcome = await registration.RegisterAsync(productId, priceId, WeekendLeagueRegistrationExecution.Of(this));
        // Registered plays the spending animation if there is a balance to show. Both other
        // outcomes count as a failure to the user, though they differ for the next press: after
        // NotBought it buys again, after NotApplied it applies the held ticket without a second
        // payment.
        if (outcome == WeekendLeagueRegistration.Outcome.Registered && _trackedBalance is { } balance)
            _view?.DidLoadData(balance, didRegister: true);
        else if (outcome != WeekendLeagueRegistration.Outcome.Registered)
            _view?.DidFailToLoadData();
        // Runs after success and failure alike, because it undoes DidStartRegistration: it hides
        // the indicator and enables the button again if the season is still empty. After a success
        // the season is no longer empty once its update has arrived, and the button stays
        // disabled.
        _view?.DidLoadSeason(trackedSeason);
    }

    /// <summary>
    /// Lends the presenter's own ExecuteAsync to the helper below, which could not otherwise hand
    /// it to the registration object.
    /// </summary>
    internal Task<bool> Guard(Task task) => WeekendLeagueRegistrationExecution.Run(task, ExecuteAsync);
}

/// <summary>Runs a step of a registration through a presenter's guarded execution, and says whether it held.</summary>
internal static class WeekendLeagueRegistrationExecution
{
    /// <summary>
    /// One overload for each presenter that can start a registration; both give their guard as a
    /// delegate, so that the registration needs to know neither type.
    /// </summary>
    public static Func<Task, Task<bool>> Of(WeekendLeagueStateRegistrationPresenter presenter) => presenter.Guard;

    public static Func<Task, Task<bool>> Of(WeekendLeagueQualificationThresholdReachedDialogPresenter presenter) =>
        presenter.Guard;

    /// <summary>
    /// Turns an execution that reports errors by callback into a yes or no. The answer starts as
    /// true and flips when the error callback runs, so that callback has to run before the
    /// execution's task completes. A failed purchase thus gives false, and the registration returns
    /// NotBought. The task is already running when it is passed in; this awaits its end and does
    /// not start it.
    /// </summary>
    public static async Task<bool> Run(Task task, Func<Task, Action?, Action<Exception>?, Task> execute)
    {
        var held = true;
        await execute(task, null, _ => held = false);
        return held;
    }
}

/// <summary>The qualification points, and the register button that spends them on the entry.</summary>
public sealed class WeekendLeagueStateRegistrationView : PlovanViewController.View, IWeekendLeagueStateRegistrationView
{
    /// <summary>
    /// Kept so that a new load can stop it. Two writers on one bar would otherwise pull it to
    /// different values.
    /// </summary>
    private Tween? _balanceProgressBarDecreaseTween;

    public required BalanceBindableView _balanceBindableView { private get; init; }
    public required SeasonBindableView _seasonBindableView { private get; init; }
    public required UISlider _balanceProgressBar { private get; init; }
    public required OstrelProductButton registerButton { get; init; }
    public float _balanceProgressBarDecreaseTweenDuration { private get; init; } = 1;
    public Ease _balanceProgressBarDecreaseTweenEase { private get; init; } = Ease.OutCubic;

    /// <summary>The panel's heading and its line, which say so once the club holds its entry.</summary>
    public LocalizedLabel? _titleLabel { private get; init; }
    public LocalizedLabel? _textLabel { private get; init; }
    public LocalizedString _registerTitleLocalizedString { private get; init; } = LocalizedString.Empty;
    public LocalizedString _registerTextLocalizedString { private get; init; } = LocalizedString.Empty;
    public LocalizedString _registeredTitleLocalizedString { private get; init; } = LocalizedString.Empty;
    public LocalizedString _registeredTextLocalizedString { private get; init; } = LocalizedString.Empty;

    /// <summary>
    /// Stops a running tween before anything else, as it would go on overwriting the bar with its
    /// old target.
    /// </summary>
    public void DidLoadData(BalanceViewModel qualificationBalance, bool didRegister)
    {
        _balanceProgressBarDecreaseTween?.Kill();
        _balanceProgressBarDecreaseTween = null;
        _balanceBindableView.Bind(qualificationBalance);
        if (!didRegister)
        {
            // A plain load jumps straight to the amount and does not raise the slider's change
            // event.
            _balanceProgressBar.SetWithoutNotify(qualificationBalance.amount);
            return;
        }

        // After registering, the bar is first filled and then drains to the given amount, to show
        // the points being spent. With a maximum of 100 and an amount of 30, it jumps to 100 and
        // slides down to 30.
        _balanceProgressBar.SetWithoutNotify(_balanceProgressBar.MaxValue);
        _balanceProgressBarDecreaseTween = Tween.To(() => _balanceProgressBar.Value, it => _balanceProgressBar.Value = it,
                qualificationBalance.amount, _balanceProgressBarDecreaseTweenDuration)
            .Eased(_balanceProgressBarDecreaseTweenEase)
            .OnComplete(() => _balanceBindableView.Bind(qualificationBalance))
            .Of(this);
    }

    /// <summary>
    /// Sets button and texts from one question: does the user hold a season? Empty means the entry
    /// can be bought; otherwise the button is disabled and the registered texts appear. It is
    /// called on load and again after each registration attempt, so it must set each part both
    /// ways.
    /// </summary>
    public void DidLoadSeason(SeasonViewModel season)
    {
        _seasonBindableView.Bind(season);
        registerButton.SetButtonInteractable(season.IsEmpty);
        registerButton.Interactable = season.IsEmpty;
        registerButton.HideIndicator();

        // A registered club waits for its weekend with the entry in hand: the disabled button reads as held, not
        // as a price still to pay.
        registerButton.SetHeld(!season.IsEmpty);
        Say(_titleLabel, season.IsEmpty ? _registerTitleLocalizedString : _registeredTitleLocalizedString);
        Say(_textLabel, season.IsEmpty ? _registerTextLocalizedString : _registeredTextLocalizedString);
    }

    /// <summary>
    /// The labels and texts are optional. With no label nothing happens, and an empty text leaves
    /// what the label already says.
    /// </summary>
    private static void Say(LocalizedLabel? label, LocalizedString text)
    {
        if (label is not null && !text.IsEmpty)
            label.String = text;
    }

    /// <summary>
    /// The counterpart of DidLoadSeason, which hides the indicator and decides afresh whether the
    /// button may be pressed.
    /// </summary>
    public void DidStartRegistration()
    {
        registerButton.SetButtonInteractable(false);
        registerButton.ShowIndicator();
    }
}

public sealed class WeekendLeagueStateRegistrationEmbeddedViewController
    : PlovanViewController<WeekendLeagueStateRegistrationView, IWeekendLeagueStateRegistrationView, IWeekendLeagueStateRegistrationPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        // Paired with the removal below. A listener that stayed on, or was added twice, would
        // start more than one registration for a single press.
        view.registerButton.onBuyProduct.Add(HandleOnBuy);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.registerButton.onBuyProduct.Remove(HandleOnBuy);
    }

    /// <summary>
    /// The button supplies both product and price, so the presenter buys at the price the user
    /// pressed. The task is not awaited: the outcome reaches the user through the view.
    /// </summary>
    private void HandleOnBuy((ProductViewModel product, long priceId) purchase) =>
        _presenter.RegisterAsync(purchase.product.id, purchase.priceId).Forget();
}

public interface IWeekendLeagueStateActivePresenter : IModeSeasonFixturePresenter<IModeSeasonFixtureView>;

/// <summary>The next weekend match, paid with a fixture token.</summary>
public sealed class WeekendLeagueStateActivePresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, IUserSeasons userSeasons, IUserViewModelMapper userViewModelMapper,
    IPlayerPrefWrapper playerPrefWrapper, IFixtureSimulateByCurrencyAction fixtureSimulateByCurrencyAction,
    IFixtureSimulateByVideoAction fixtureSimulateByVideoAction, IFixtureRefreshByVideoAction fixtureRefreshByVideoAction,
    IFixtureGetPendingWithUserAction fixtureGetPendingWithUserAction, IApplication application,
    IUserBalances userBalances, ISettingViewModelCollection settingViewModelCollection,
    IUserConsumableGetAllAction userConsumableGetAllAction)
    : ModeSeasonFixturePresenter<IModeSeasonFixtureView>(
        messageBus, timestampTicker, serverDateTime, user, userTier, userSeasons, userViewModelMapper, playerPrefWrapper,
        fixtureSimulateByCurrencyAction, fixtureSimulateByVideoAction, fixtureRefreshByVideoAction,
        fixtureGetPendingWithUserAction, application, userBalances, settingViewModelCollection,
        userConsumableGetAllAction),
        IWeekendLeagueStateActivePresenter
{
    public override MatchMode matchMode => MatchMode.WeekendLeague;

    /// <summary>
    /// Matches are paid in fixture tokens, not in the qualification points that buy the entry.
    /// </summary>
    public override long currencyId => PlovanCurrencyId.WeekendLeagueFixtureToken;
}

/// <summary>The generic next-match view, whose play button also says why all matches are played.</summary>
public interface IWeekendLeagueStateActiveView : IModeSeasonFixtureView;

/// <summary>The next match, or, once the season's matches are all played, why there is none.</summary>
public sealed class WeekendLeagueStateActiveView : ModeSeasonFixtureView, IWeekendLeagueStateActiveView
{
    /// <summary>
    /// Explains a press on the disabled play button; its text is set below once all matches are
    /// played.
    /// </summary>
    public required OstrelButtonNonInteractableToastPublisher _nonInteractableToastPublisher { private get; init; }
    public required LocalizedString _allMatchesPlayedToastLocalizedString { private get; init; }
    public required CanvasGroup _matchesAvailableContainer { private get; init; }
    public required CanvasGroup _allMatchesPlayContainer { private get; init; }

    /// <summary>
    /// Switches between two containers, of which one is enabled and the other disabled. The button
    /// needs both conditions: a user who cannot play but has matches left sees the match with a
    /// disabled button, while one who has played them all sees the other container and gets the
    /// toast text.
    /// </summary>
    public override void UpdateCanPlayMatch(bool canPlayMatch, bool allMatchesPlayed)
    {
        playButton.Interactable = canPlayMatch && !allMatchesPlayed;
        if (allMatchesPlayed)
        {
            _allMatchesPlayContainer.EnableCanvasGroup(animated: true);
            _matchesAvailableContainer.DisableCanvasGroup(animated: true);
            _nonInteractableToastPublisher.SetNonInteractableToastLocalization(_allMatchesPlayedToastLocalizedString);
        }
        else
        {
            _allMatchesPlayContainer.DisableCanvasGroup(animated: true);
            _matchesAvailableContainer.EnableCanvasGroup(animated: true);
        }
    }
}

public sealed class WeekendLeagueStateActiveEmbeddedViewController
    : ModeSeasonFixtureEmbeddedViewController<WeekendLeagueStateActiveView, IModeSeasonFixtureView, IWeekendLeagueStateActivePresenter>;

public interface IWeekendLeagueStateUnavailableView : IView
{
    void DidLoadData(SeasonViewModel season, BalanceViewModel balance);
}

public interface IWeekendLeagueStateUnavailablePresenter : IPresenter<IWeekendLeagueStateUnavailableView>
{
    Task LoadDataAsync();
}

/// <summary>
/// Built on the plain presenter, without ticking: the panel's own presenter watches the time and
/// replaces this screen when the state changes.
/// </summary>
public sealed class WeekendLeagueStateUnavailablePresenter(
    IMessageBus messageBus, IUserSeasons userSeasons, IUserBalances userBalances)
    : Presenter<IWeekendLeagueStateUnavailableView>(messageBus), IWeekendLeagueStateUnavailablePresenter
{
    public Task LoadDataAsync()
    {
        var season = userSeasons.GetByMatchMode(MatchMode.WeekendLeague);
        var balance = userBalances.GetBalanceByCurrency(PlovanCurrencyId.WeekendLeagueQualificationPoints);
        // The view needs season and points together, so if either is missing it reports a failure
        // rather than showing half a screen. The season entry is needed even though the user has
        // not joined, as it is what the view binds.
        if (season is null || balance is null)
            _view?.DidFailToLoadData();
        else
            _view?.DidLoadData(season, balance);
        return Task.CompletedTask;
    }
}

public sealed class WeekendLeagueStateUnavailableView : PlovanViewController.View, IWeekendLeagueStateUnavailableView
{
    public required SeasonBindableView _seasonBindableView { private get; init; }
    public required BalanceBindableView _balanceBindableView { private get; init; }

    public void DidLoadData(SeasonViewModel season, BalanceViewModel balance)
    {
        _seasonBindableView.Bind(season);
        _balanceBindableView.Bind(balance);
    }
}

public sealed class WeekendLeagueStateUnavailableEmbeddedViewController
    : WeekendLeagueLoadingViewController<WeekendLeagueStateUnavailableView, IWeekendLeagueStateUnavailableView, IWeekendLeagueStateUnavailablePresenter>
{
    /// <summary>
    /// The work is synchronous, and the base controller calls this once the view has loaded.
    /// </summary>
    protected override Task LoadAsync() => _presenter.LoadDataAsync();
}

public interface IWeekendLeagueStateAllMatchesPlayedView : IModeSeasonView;

public interface IWeekendLeagueStateAllMatchesPlayedPresenter : IPresenter<IWeekendLeagueStateAllMatchesPlayedView>
{
    Task LoadDataAsync();
}

/// <summary>
/// Supplies the match mode and nothing else; the LoadDataAsync that its interface asks for is
/// inherited from the base presenter.
/// </summary>
public sealed class WeekendLeagueStateAllMatchesPlayedPresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, IUserSeasons userSeasons, ISettingViewModelCollection settingViewModelCollection)
    : ModeSeasonViewPresenter<IWeekendLeagueStateAllMatchesPlayedView>(
        messageBus, timestampTicker, serverDateTime, user, userTier, userSeasons, settingViewModelCollection),
        IWeekendLeagueStateAllMatchesPlayedPresenter
{
    public override MatchMode matchMode => MatchMode.WeekendLeague;
}

public sealed class WeekendLeagueStateAllMatchesPlayedView : PlovanViewController.View, IWeekendLeagueStateAllMatchesPlayedView
{
    public required SeasonBindableView _bindableView { private get; init; }

    /// <summary>
    /// The season is all this screen shows, so loading it amounts to a single bind.
    /// </summary>
    public void DidLoadData(SeasonViewModel season) => _bindableView.Bind(season);
}

public sealed class WeekendLeagueStateAllMatchesPlayedEmbeddedViewController
    : WeekendLeagueLoadingViewController<WeekendLeagueStateAllMatchesPlayedView, IWeekendLeagueStateAllMatchesPlayedView, IWeekendLeagueStateAllMatchesPlayedPresenter>
{
    protected override Task LoadAsync() => _presenter.LoadDataAsync();
}

public interface IWeekendLeagueStateLockedView : IView;

public interface IWeekendLeagueStateLockedPresenter : IPresenter<IWeekendLeagueStateLockedView>
{
    Task LoadDataAsync();
}

public sealed class WeekendLeagueStateLockedPresenter(IMessageBus messageBus)
    : Presenter<IWeekendLeagueStateLockedView>(messageBus), IWeekendLeagueStateLockedPresenter
{
    /// <summary>
    /// Nothing to fetch, as the screen's content is fixed. It returns a completed task so that the
    /// shared loading controller can treat this screen like the others.
    /// </summary>
    public Task LoadDataAsync() => Task.CompletedTask;
}

/// <summary>Why the club cannot enter: designer content only.</summary>
public sealed class WeekendLeagueStateLockedView : PlovanViewController.View, IWeekendLeagueStateLockedView;

public sealed class WeekendLeagueStateLockedEmbeddedViewController
    : WeekendLeagueLoadingViewController<WeekendLeagueStateLockedView, IWeekendLeagueStateLockedView, IWeekendLeagueStateLockedPresenter>
{
    protected override Task LoadAsync() => _presenter.LoadDataAsync();
}

public interface IWeekendLeagueStateComingSoonView : IView;

public interface IWeekendLeagueStateComingSoonPresenter : IPresenter<IWeekendLeagueStateComingSoonView>
{
    Task LoadDataAsync();
}

public sealed class WeekendLeagueStateComingSoonPresenter(IMessageBus messageBus)
    : Presenter<IWeekendLeagueStateComingSoonView>(messageBus), IWeekendLeagueStateComingSoonPresenter
{
    /// <summary>
    /// As for the locked screen: no data, but the same loading contract.
    /// </summary>
    public Task LoadDataAsync() => Task.CompletedTask;
}

public sealed class WeekendLeagueStateComingSoonView : PlovanViewController.View, IWeekendLeagueStateComingSoonView;

public sealed class WeekendLeagueStateComingSoonEmbeddedViewController
    : WeekendLeagueLoadingViewController<WeekendLeagueStateComingSoonView, IWeekendLeagueStateComingSoonView, IWeekendLeagueStateComingSoonPresenter>
{
    protected override Task LoadAsync() => _presenter.LoadDataAsync();
}

/// <summary>A screen of the mode that loads its presenter once its view has loaded, and does nothing more.</summary>
public abstract class WeekendLeagueLoadingViewController<TView, TViewInterface, TPresenter>
    : PlovanViewController<TView, TViewInterface, TPresenter>
    where TView : PlovanViewController.View, TViewInterface
    where TViewInterface : IView
    where TPresenter : class, IPresenter<TViewInterface>
{
    /// <summary>
    /// The base goes first, so that its setup is done before the presenter is asked to load. The
    /// load is not awaited, and the screen appears without waiting for it.
    /// </summary>
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        LoadAsync().Forget();
    }

    /// <summary>
    /// Left to each screen because the type constraint promises no more than IPresenter, while the
    /// load method is declared on each screen's own presenter interface. An override is called once
    /// per view load and returns that presenter's task.
    /// </summary>
    protected abstract Task LoadAsync();
}
