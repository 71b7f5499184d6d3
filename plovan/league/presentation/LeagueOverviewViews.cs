/*
 * Draws the league's overview, its state screens, the join after club creation and the Home tile.
 * Each controller starts its presenter from a lifecycle hook or a tap, and the presenter answers
 * through the view's DidLoad, DidFail or ChangeStateTo methods, which bind data and switch
 * content. LeagueStateView creates a new screen per state, while the Home tile keeps its groups
 * and toggles them. Content that waits for data is hidden in Start and revealed once the data is
 * bound, so Start has to come before the data.
 */
using Ostrel.App;
using Plovan.Modes.Core.Presentation;
using Plovan.Playstyles;

namespace Plovan.Modes.League.Presentation.Views.Overview;

using Plovan.Modes.League.Models;
using Plovan.Modes.League.Presentation.Bindings;
using Plovan.Modes.League.Presentation.Bindings.League;
using Plovan.Modes.League.Presentation.Bindings.LeagueMatch;
using Plovan.Modes.League.Presentation.Presenters;
using Plovan.Modes.League.Presentation.Presenters.Overview;
using Plovan.Modes.League.Presentation.ViewModels;

/// <summary>The league's overview: its state panel beside the current season, or the rank rewards.</summary>
public sealed class LeagueOverviewView : ModeOverviewView, ILeagueOverviewView
{
    public required LeagueStateEmbeddedViewController _leagueStateEmbeddedViewController { private get; init; }
    public required LeagueRewardsTrackViewController _rewardsTrackViewController { private get; init; }

    /// <summary>
    /// Builds a new array on each read from the same two controllers, so changing the returned
    /// array has no lasting effect.
    /// </summary>
    protected override IModeOverviewStatePart[] stateParts => [_leagueStateEmbeddedViewController, _rewardsTrackViewController];
}

/// <summary>
/// Adds no behaviour of its own; it only ties the view, its interface and the presenter together
/// for the base class.
/// </summary>
public sealed class LeagueOverviewViewController
    : ModeOverviewViewController<LeagueOverviewView, ILeagueOverviewView, ILeagueOverviewPresenter>;

/// <summary>Shows one screen per state of the user's league, a new one on every change.</summary>
public sealed class LeagueStateView : ModeEmbeddedView, ILeagueStateView
{
    /// <summary>
    /// The templates are instantiated only when their state is asked for, so a state that is never
    /// reached costs no screen.
    /// </summary>
    public required Template<LeagueStateJoinEmbeddedViewController> _joinTemplate { private get; init; }
    public required Template<LeagueStatePreparationEmbeddedViewController> _preparationTemplate { private get; init; }
    public required Template<LeagueStateNextMatchEmbeddedViewController> _nextMatchTemplate { private get; init; }
    public required Template<LeagueStateEndedEmbeddedViewController> _endedTemplate { private get; init; }

    public void ChangeStateTo(ILeagueStateView.State previousState, ILeagueStateView.State state)
    {
        // The type is spelled out because the branches yield different controllers. A state
        // without a screen gives null, which is handed on in place of a screen.
        UIViewController? screen = state switch
        {
            ILeagueStateView.State.Join => _joinTemplate.Instantiate(_contentRectTransform.Node),
            ILeagueStateView.State.Preparation => _preparationTemplate.Instantiate(_contentRectTransform.Node),
            ILeagueStateView.State.NextMatch => _nextMatchTemplate.Instantiate(_contentRectTransform.Node),
            ILeagueStateView.State.Ended => _endedTemplate.Instantiate(_contentRectTransform.Node),
            _ => null,
        };
        SetCurrentStateViewController(screen, true);
    }
}

/// <summary>Loads its state once, after the overview has brought the league up to date.</summary>
public sealed class LeagueStateEmbeddedViewController
    : ModeEmbeddedViewController<LeagueStateView, ILeagueStateView, ILeagueStatePresenter>
{
    public override void OnWillEnterState(IModeOverviewView.State fromState, IModeOverviewView.State toState)
    {
        base.OnWillEnterState(fromState, toState);
        // Only the step from Unknown to Season loads; entering Season from another state keeps
        // what is already there.
        if (fromState == IModeOverviewView.State.Unknown && toState == IModeOverviewView.State.Season)
            _presenter.LoadDataAsync().Forget();
    }
}

public sealed class LeagueStateJoinView : PlovanViewController.View, ILeagueStateJoinView
{
    /// <summary>
    /// Readable from outside, unlike most view parts here, because the controller attaches the tap
    /// handler to it.
    /// </summary>
    public required OstrelButton joinButton { get; init; }

    /// <summary>
    /// Undoes the indicator that the tap switched on, so that the user can see the attempt is over.
    /// Success is not handled here.
    /// </summary>
    public void DidFailToJoinLeague() => joinButton.HideIndicator();
}

public sealed class LeagueStateJoinEmbeddedViewController
    : PlovanViewController<LeagueStateJoinView, ILeagueStateJoinView, ILeagueStateJoinPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        view.joinButton.Clicked.Add(() =>
        {
            // The indicator goes on before the request: a join that failed at once would call
            // DidFailToJoinLeague first, and the indicator would then stay on.
            view.joinButton.ShowIndicator();
            _presenter.JoinLeagueAsync().Forget();
        });
    }
}

public sealed class LeagueStateEndedView : PlovanViewController.View, ILeagueStateEndedView
{
    public required OstrelButton joinLeagueButton { get; init; }

    public void DidFailToJoinLeague() => joinLeagueButton.HideIndicator();
}

public sealed class LeagueStateEndedEmbeddedViewController
    : PlovanViewController<LeagueStateEndedView, ILeagueStateEndedView, ILeagueStateEndedPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // Not awaited, so the button gets its handler without waiting for the data.
        _presenter.LoadDataAsync().Forget();
        view.joinLeagueButton.Clicked.Add(() =>
        {
            // Shown before the join starts, so that even an immediate failure finds an indicator
            // to hide.
            view.joinLeagueButton.ShowIndicator();
            _presenter.JoinLeagueAsync().Forget();
        });
    }
}

public sealed class LeagueStatePreparationView : PlovanViewController.View, ILeagueStatePreparationView
{
    public required LeagueBindableView _bindableView { private get; init; }

    public void DidLoadData(LeagueViewModel league) => _bindableView.Bind(league);
}

public sealed class LeagueStatePreparationEmbeddedViewController
    : PlovanViewController<LeagueStatePreparationView, ILeagueStatePreparationView, ILeagueStatePreparationPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // Starts after the base set-up; the league arrives later through DidLoadData, which binds
        // it in one step.
        _presenter.LoadDataAsync().Forget();
    }
}

/// <summary>The two managers of the round's match, faded in once both are known.</summary>
public sealed class LeagueStateNextMatchView : PlovanViewController.View, ILeagueStateNextMatchView
{
    public required PlovanUserView _homeUserView { private get; init; }
    public required PlovanUserView _awayUserView { private get; init; }
    public required LeagueBindableView _leagueBindableView { private get; init; }
    public required LeagueMatchBindableView _matchBindableView { private get; init; }
    public required CanvasGroup _matchCanvasGroup { private get; init; }

    public void DidLoadData(LeagueMatchViewModel match, LeagueViewModel league)
    {
        // Both managers are bound with the match's own mode, so the two sides are always shown for
        // the same one.
        _homeUserView.Bind(match.match.homeUser, match.match.matchMode);
        _awayUserView.Bind(match.match.awayUser, match.match.matchMode);
        _matchBindableView.Bind(match);
        _leagueBindableView.Bind(league);
        // Comes last, so that the fade reveals both managers, the match and the league already
        // bound.
        _matchCanvasGroup.EnableCanvasGroup(animated: true);
    }

    protected override void Start()
    {
        base.Start();
        // Hides the match without a fade, so that empty managers are not seen. Run after
        // DidLoadData, it would hide the loaded match again.
        _matchCanvasGroup.DisableCanvasGroup(animated: false);
    }
}

public sealed class LeagueStateNextMatchEmbeddedViewController
    : PlovanViewController<LeagueStateNextMatchView, ILeagueStateNextMatchView, ILeagueStateNextMatchPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }
}

/// <summary>After club creation: the first league, a toast that says so, and the game loaded anew around it.</summary>
public sealed class SessionLeagueJoinView : PlovanViewController.View, ISessionLeagueJoinView
{
    /// <summary>
    /// How long the toast stays before the screen fades over; the reload starts only after that.
    /// </summary>
    public const double LingerSeconds = 3;

    public required OstrelButton joinButton { get; init; }
    public required Sequencer _toastAnimationSequencerController { private get; init; }

    public void DidFailToJoinLeague() => joinButton.HideIndicator();

    /// <summary>
    /// The presenter is not kept waiting: the toast, the fade and the scene load run on their own
    /// from here.
    /// </summary>
    public void DidJoinLeague() => ReloadAsync().Forget();

    private async Task ReloadAsync()
    {
        // The button's node may carry no CanvasGroup yet, so one is added when needed.
        joinButton.Node.GetOrAdd<CanvasGroup>().DisableCanvasGroup(animated: true);
        _toastAnimationSequencerController.Play();
        await Tasks.Delay(LingerSeconds);
        // The fade must fully cover the screen before the scene is replaced, and it lifts only
        // when the new one is loaded. After the load nothing here touches this view's own fields,
        // as the view may be gone with its scene; keep it that way.
        await UICrossFade.Instance.ShowAsync();
        await Scenes.LoadAsync(SceneNames.Load);
        await UICrossFade.Instance.HideAsync();
    }
}

public sealed class SessionLeagueJoinViewController
    : PlovanViewController<SessionLeagueJoinView, ISessionLeagueJoinView, ISessionLeagueJoinPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        view.joinButton.Clicked.Add(() =>
        {
            // Goes off again only through DidFailToJoinLeague; after a successful join the button
            // itself is faded out.
            view.joinButton.ShowIndicator();
            _presenter.JoinLeagueAsync().Forget();
        });
    }
}

/// <summary>The league's tile on Home: one group of content per state, and the next match's two managers.</summary>
public sealed class LeagueOverviewTileView : PlovanTileViewController.View, ILeagueOverviewTileView
{
    public const float FadeDuration = 0.2f;

    /// <summary>
    /// The appear animation of the current state, kept so that the next change can stop it; null in
    /// states that have none.
    /// </summary>
    private Sequence? _currentAnimationSequence;

    public required CanvasGroup _noLeagueStateCanvasGroup { private get; init; }
    public required CanvasGroup _preparationStateCanvasGroup { private get; init; }
    public required CanvasGroup _upcomingMatchStateCanvasGroup { private get; init; }
    /// <summary>
    /// Used for the whole Ended state, so it covers a finished league as well as an elimination.
    /// </summary>
    public required CanvasGroup _eliminatedMatchStateCanvasGroup { private get; init; }
    /// <summary>
    /// This group and the next are set as a pair by the rank: after league data is bound, exactly
    /// one of them is on.
    /// </summary>
    public required CanvasGroup _championStateCanvasGroup { private get; init; }
    public required CanvasGroup _notChampionStateCanvasGroup { private get; init; }
    public required LeagueBindableView _leagueBindableView { private get; init; }
    public required LeagueMatchBindableView _leagueMatchBindableView { private get; init; }
    public required PlovanUserView _homeUserView { private get; init; }
    public required PlovanUserView _awayUserView { private get; init; }
    public required LocalizedLabel _resultLocalizeStringEvent { private get; init; }
    public required LeagueRankLocalizedCollection _leagueRankLocalizedCollection { private get; init; }
    public required Sequencer _joinLeagueAppearAnimationSequencerController { private get; init; }
    public required Sequencer _eliminatedAppearAnimationSequencerController { private get; init; }
    public float _revealPlayerTweenDuration { private get; init; } = 0.5f;

    /// <summary>
    /// One group for each state except Unknown. The two result groups are left out because the
    /// rank, not the state, decides between them.
    /// </summary>
    private CanvasGroup[] StateGroups =>
        [_noLeagueStateCanvasGroup, _preparationStateCanvasGroup, _upcomingMatchStateCanvasGroup, _eliminatedMatchStateCanvasGroup];

    public void ChangeStateTo(ILeagueOverviewTileView.State previousState, ILeagueOverviewTileView.State state)
    {
        // Everything goes off first, so the previous state need not be known. This includes the
        // result groups, so for Ended the league data must be bound again after this call.
        foreach (var group in (CanvasGroup[])[.. StateGroups, _championStateCanvasGroup, _notChampionStateCanvasGroup])
            group.DisableCanvasGroup(animated: false);
        // An animation still running from the last state could go on changing content that is now
        // hidden, so it is stopped before the new one starts.
        if (_currentAnimationSequence is { IsActive: true } running)
            running.Kill();
        _currentAnimationSequence = null;

        FadeInContent(animated: true);
        // Only the upcoming match uses the default style; the other states are highlighted.
        _styleBootstrap.ApplyStyles(state == ILeagueOverviewTileView.State.UpcomingMatch
            ? StyleBootstrap.State.Default
            : StyleBootstrap.State.Highlighted);
        // Unknown has no case, so all groups stay off for it.
        switch (state)
        {
            case ILeagueOverviewTileView.State.NoLeague:
                _noLeagueStateCanvasGroup.EnableCanvasGroup(animated: false);
                _currentAnimationSequence = _joinLeagueAppearAnimationSequencerController.Play();
                break;
            case ILeagueOverviewTileView.State.Preparation:
                _preparationStateCanvasGroup.EnableCanvasGroup(animated: false);
                break;
            case ILeagueOverviewTileView.State.UpcomingMatch:
                _upcomingMatchStateCanvasGroup.EnableCanvasGroup(animated: false);
                break;
            case ILeagueOverviewTileView.State.Ended:
                _eliminatedMatchStateCanvasGroup.EnableCanvasGroup(animated: false);
                // The sequence is kept so that leaving this state early can stop it.
                _currentAnimationSequence = _eliminatedAppearAnimationSequencerController.Play();
                break;
        }
    }

    public void DidLoadData(LeagueViewModel league, int rank)
    {
        _leagueBindableView.Bind(league);
        _resultLocalizeStringEvent.String = _leagueRankLocalizedCollection.GetLocalizedString(rank);
        // Rank 1 turns the champion group on and the other off; rank 4 does the reverse. This
        // happens in every state, not only in Ended.
        _championStateCanvasGroup.SetCanvasGroupEnabled(rank == 1, animated: false);
        _notChampionStateCanvasGroup.SetCanvasGroupEnabled(rank != 1, animated: false);
    }

    public void DidLoadData(LeagueMatchViewModel leagueMatch)
    {
        _leagueMatchBindableView.Bind(leagueMatch);
        _homeUserView.Bind(leagueMatch.match.homeUser, leagueMatch.match.matchMode);
        _awayUserView.Bind(leagueMatch.match.awayUser, leagueMatch.match.matchMode);
        // Start hid both managers; they fade in only here, after their data is bound, over
        // _revealPlayerTweenDuration.
        _homeUserView.rootCanvasGroup.SetCanvasGroupVisibility(true, animated: true, _revealPlayerTweenDuration);
        _awayUserView.rootCanvasGroup.SetCanvasGroupVisibility(true, animated: true, _revealPlayerTweenDuration);
    }

    protected override void Start()
    {
        base.Start();
        // The managers' own groups are hidden as well as the states', because the upcoming match
        // can be shown before its managers are known.
        foreach (var group in (CanvasGroup[])[.. StateGroups, _homeUserView.rootCanvasGroup, _awayUserView.rootCanvasGroup])
            group.DisableCanvasGroup(animated: false);
    }
}

public sealed class LeagueOverviewTileViewController
    : PlovanTileViewController<LeagueOverviewTileView, ILeagueOverviewTileView, ILeagueOverviewTilePresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // The first load; later ones come from the presenter itself when the league is updated or
        // the clock ticks.
        _presenter.LoadDataAsync().Forget();
    }

    protected override void HandleOnTileTap()
    {
        base.HandleOnTileTap();
        // The tap is only forwarded, after the base class has handled it; what follows is up to
        // the presenter.
        _presenter.DidTapTileAsync().Forget();
    }
}
