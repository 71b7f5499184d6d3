using Ostrel.Conditions;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Core.Presentation.Bindings.Season;
using Plovan.Modes.Core.Presentation.ViewModels;

namespace Plovan.Modes.ConditionalMatch;

/// <summary>
/// How many matches the energy still pays for, or how long until the next unit comes; the season-ended group instead
/// once the season is over.
/// </summary>
public sealed class ConditionalMatchAvailabilityView : UIComponent
{
    private ITimeSpanFormatter _timeSpanFormatter = null!;

    public required Node _opponentsGroup { private get; init; }
    public required Node _seasonEndedGroup { private get; init; }
    public required UITextView _label { private get; init; }

    /// <summary>{0} is the energy.</summary>
    public required LocalizedString _matchesLeftLocalizedString { private get; init; }

    /// <summary>{0} is 0, {1} the time until the next unit of energy.</summary>
    public required LocalizedString _nextOpponentLocalizedString { private get; init; }

    private (SeasonViewModel season, BalanceViewModel? balance, long timestamp)? _shown;

    public void Bind(SeasonViewModel season, BalanceViewModel? balance, long timestamp)
    {
        _shown = (season, balance, timestamp);
        _opponentsGroup.SetActive(!season.IsEmpty && !season.IsSeasonEnded(timestamp));
        _seasonEndedGroup.SetActive(!season.IsEmpty && season.IsSeasonEnded(timestamp));

        var amount = balance?.amount ?? 0;
        var refill = Math.Max(0, balance?.GetTimeUntilReplenishment(timestamp) ?? 0);
        _label.Text = amount < 1
            ? _nextOpponentLocalizedString.GetText(0, _timeSpanFormatter.Format(refill))
            : _matchesLeftLocalizedString.GetText(amount);
    }

    protected override void Awake()
    {
        base.Awake();
        InjectionUtils.HandleConstructorInjection(this);
        this.FollowLanguage(() =>
        {
            if (_shown is var (season, balance, timestamp))
                Bind(season, balance, timestamp);
        });
    }

    [InjectConstructor]
    private void Constructor(ITimeSpanFormatter timeSpanFormatter) => _timeSpanFormatter = timeSpanFormatter;
}

/// <summary>The mode's tile: its energy while the season runs, the claim once it has ended.</summary>
public sealed class ConditionalMatchOverviewTileView
    : ModeOverviewTileView<IConditionalMatchOverviewTileView.State>, IConditionalMatchOverviewTileView
{
    public CanvasGroup? _claimBackground { private get; init; }

    /// <summary>The tile's own style, found above the view unless the template names another.</summary>
    public StyleBootstrap _tileStyle { private get => field ??= _styleBootstrap; init; }
    public RewardTrackRankProgressBarView[] _rankProgressBars { private get; init; } = [];
    public Sequencer? _rewardAppearAnimationController { private get; init; }
    public required ConditionalMatchAvailabilityView _availabilityView { private get; init; }

    public override void ChangeStateTo(IConditionalMatchOverviewTileView.State previousState,
        IConditionalMatchOverviewTileView.State state)
    {
        base.ChangeStateTo(previousState, state);
        var claim = state == IConditionalMatchOverviewTileView.State.Claim;
        if (_claimBackground is not null)
            _claimBackground.Alpha = claim ? 1 : 0;
        _tileStyle.ApplyStyles(claim ? StyleBootstrap.State.Highlighted : StyleBootstrap.State.Default);
    }

    public override void DidLoadRewards(RewardTrackViewModel current, RewardTrackViewModel next)
    {
        var claim = _currentState == IConditionalMatchOverviewTileView.State.Claim;
        _modeRewardBindableView.Bind(claim || next.reward is null ? current : next);
        foreach (var bar in _rankProgressBars)
            bar.Configure(current, next, updateSlider: true);
        if (_rewardAppearAnimationController is { IsPlaying: false } animation)
            animation.Play();
    }

    public void DidLoadBalance(SeasonViewModel season, BalanceViewModel? balance, long timestamp) =>
        _availabilityView.Bind(season, balance, timestamp);
}

public sealed class ConditionalMatchOverviewTileViewController
    : ModeOverviewTileViewController<ConditionalMatchOverviewTileView, IConditionalMatchOverviewTileView,
        IConditionalMatchOverviewTilePresenter>;

/// <summary>The overview, which hands its states on to its state area and its reward track.</summary>
public sealed class ConditionalMatchOverviewView : ModeOverviewView
{
    public required ConditionalMatchStateEmbeddedViewController _stateEmbeddedViewController { private get; init; }
    public required ConditionalMatchRewardsTrackViewController _rewardsTrackViewController { private get; init; }

    protected override IModeOverviewStatePart[] stateParts => [_stateEmbeddedViewController, _rewardsTrackViewController];
}

public sealed class ConditionalMatchOverviewViewController
    : ModeOverviewViewController<ConditionalMatchOverviewView, IModeOverviewView, IConditionalMatchOverviewPresenter>;

/// <summary>Holds the part for the area's state: the next match, the wait for the mode, or the wait for a season.</summary>
public sealed class ConditionalMatchStateView : ModeEmbeddedView, IConditionalMatchStateView
{
    public required Template<ConditionalMatchStateActiveEmbeddedViewController> _activeEmbeddedViewController { private get; init; }
    public required Template<ConditionalMatchStateUnavailableEmbeddedViewController> _unavailableEmbeddedViewController { private get; init; }
    public required Template<ConditionalMatchStateComingSoonEmbeddedViewController> _comingSoonEmbeddedViewController { private get; init; }

    /// <summary>What may be used only while the mode is open.</summary>
    public CanvasGroup[] _activeModeCanvasGroups { private get; init; } = [];

    public void ChangeStateTo(IConditionalMatchStateView.State previousState, IConditionalMatchStateView.State state)
    {
        var parent = _contentRectTransform.Node;
        UIViewController controller = state switch
        {
            IConditionalMatchStateView.State.Active => _activeEmbeddedViewController.Instantiate(parent),
            IConditionalMatchStateView.State.Unavailable => _unavailableEmbeddedViewController.Instantiate(parent),
            IConditionalMatchStateView.State.ComingSoon => _comingSoonEmbeddedViewController.Instantiate(parent),
            _ => throw new ArgumentOutOfRangeException(nameof(state), state, null),
        };
        SetCurrentStateViewController(controller, true);
        foreach (var group in _activeModeCanvasGroups)
            group.Interactable = state == IConditionalMatchStateView.State.Active;
    }
}

public sealed class ConditionalMatchStateEmbeddedViewController
    : ModeEmbeddedViewController<ConditionalMatchStateView, IConditionalMatchStateView, IConditionalMatchStatePresenter>
{
    public override void OnWillEnterState(IModeOverviewView.State fromState, IModeOverviewView.State toState)
    {
        base.OnWillEnterState(fromState, toState);
        if (fromState == IModeOverviewView.State.Unknown)
            _presenter.LoadDataAsync().Forget();
    }
}

/// <summary>
/// The next match. Play needs energy, a line-up that keeps to the rule and a match left in the season; a tap on it
/// disabled says which of the first two is missing.
/// </summary>
public sealed class ConditionalMatchStateActiveView : ModeSeasonFixtureView, IConditionalMatchStateActiveView
{
    private ITimeSpanFormatter _timeSpanFormatter = null!;
    private OstrelButtonNonInteractableToastPublisher? _toast;

    public required ConditionalMatchAvailabilityView _availabilityView { private get; init; }

    /// <summary>{0} is the time until the next unit of energy.</summary>
    public required LocalizedString _defaultNonInteractableLocalizedString { private get; init; }

    public required LocalizedString _lineupInvalidLocalizedString { private get; init; }
    public required BaseDeeplinkButton _playstyleDeeplinkButton { private get; init; }

    public void DidLoadAvailability(SeasonViewModel season, BalanceViewModel? balance, long timestamp) =>
        _availabilityView.Bind(season, balance, timestamp);

    /// <summary>
    /// Energy and a valid line-up are not enough: a season whose matches are all played plays no more, and a ticket
    /// bought for it would pay for nothing.
    /// </summary>
    public override void UpdateCanPlayMatch(bool canPlayMatch, bool allMatchesPlayed)
    {
        var canPlay = canPlayMatch && !allMatchesPlayed;
        playButton.Interactable = canPlay;
        playButton.SetButtonInteractable(canPlay);
    }

    public void SetLineupIsValid(bool isValid, BalanceViewModel? balance)
    {
        if (_toast is not { } toast)
            return;
        if (isValid)
            toast.SetNonInteractableToastLocalization(_defaultNonInteractableLocalizedString, () =>
                [_timeSpanFormatter.Format(Math.Max(0, balance?.GetTimeUntilReplenishment(ServerDateTime.CurrentTimestamp) ?? 0))]);
        else
            toast.SetNonInteractableToastLocalization(_lineupInvalidLocalizedString);
    }

    protected override void Awake()
    {
        base.Awake();
        InjectionUtils.HandleConstructorInjection(this);

        // The button would explain a refusal by the price alone; here the line-up may be the reason.
        (_toast, playButton.nonInteractableToastPublisher) = (playButton.nonInteractableToastPublisher, null);
        _playstyleDeeplinkButton.SetData(new()
        {
            [nameof(RuleViewModel)] = new RuleIdentifier(PlovanModeConditionalMatchConstants.ruleId).GetData(),
            [nameof(MatchMode)] = PlovanModeConditionalMatchConstants.matchMode,
        });
    }

    [InjectConstructor]
    private void Constructor(ITimeSpanFormatter timeSpanFormatter) => _timeSpanFormatter = timeSpanFormatter;
}

public sealed class ConditionalMatchStateActiveEmbeddedViewController
    : ModeSeasonFixtureEmbeddedViewController<ConditionalMatchStateActiveView, IConditionalMatchStateActiveView,
        IConditionalMatchStateActivePresenter>
{
    public required RuleIdentifier _ruleIdentifier { private get; init; }

    public override void ViewDidLoad()
    {
        _presenter.SetRule(_ruleIdentifier.identifier);
        base.ViewDidLoad();
    }
}

/// <summary>A part that only shows itself: the mode opens later, or has no season for the club yet.</summary>
public sealed class ConditionalMatchStateComingSoonView : ModeEmbeddedView;

public sealed class ConditionalMatchStateComingSoonEmbeddedViewController
    : PlovanViewController<ConditionalMatchStateComingSoonView, IView, IConditionalMatchStateComingSoonPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }
}

/// <inheritdoc cref="ConditionalMatchStateComingSoonView"/>
public sealed class ConditionalMatchStateUnavailableView : ModeEmbeddedView;

public sealed class ConditionalMatchStateUnavailableEmbeddedViewController
    : PlovanViewController<ConditionalMatchStateUnavailableView, IView, IConditionalMatchStateUnavailablePresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }
}

public sealed class ConditionalMatchCurrentCurrentSeasonView : ModeCurrentSeasonProgressEmbeddedView;

public sealed class ConditionalMatchCurrentSeasonViewController
    : ModeCurrentSeasonEmbeddedViewController<ConditionalMatchCurrentCurrentSeasonView, IModeCurrentSeasonView,
        IConditionalMatchCurrentSeasonPresenter>;

public sealed class ConditionalMatchRewardsTrackView : ModRewardsTrackEmbeddedView;

public sealed class ConditionalMatchRewardsTrackViewController
    : RewardTrackViewController<ConditionalMatchRewardsTrackView, IRewardTrackView, IConditionalMatchRewardsTrackPresenter>;

/// <summary>A tile that leads to the conditional matches among the recent ones.</summary>
public sealed class ConditionalMatchRecentListTileView : PlovanTileViewController.View, IConditionalMatchRecentListTileView
{
    public void DidLoadData() { }

    public override Dictionary<string, object?> GetDeeplinkParameters() =>
        new() { ["MatchMode"] = new[] { PlovanModeConditionalMatchConstants.matchMode } };
}

public sealed class ConditionalMatchRecentListTileViewController
    : PlovanTileViewController<ConditionalMatchRecentListTileView, IConditionalMatchRecentListTileView,
        IConditionalMatchRecentListTilePresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }
}

/// <summary>How the mode is played: its season, and the reward that it leads to.</summary>
public sealed class ConditionalMatchPlayExplanationView : PlovanViewController.View, IConditionalMatchPlayExplanationView
{
    public required SeasonBindableView _seasonBindableView { private get; init; }
    public RewardBindableView? _rewardBindableView { private get; init; }
    public RewardIdentifier? _rewardIdentifier { private get; init; }

    public void DidLoadData(SeasonViewModel season)
    {
        _seasonBindableView.Bind(season);
        if (_rewardIdentifier?.GetData() is { } reward)
            _rewardBindableView?.Bind(reward);
    }
}

public sealed class ConditionalMatchPlayExplanationViewController
    : PlovanViewController<ConditionalMatchPlayExplanationView, IConditionalMatchPlayExplanationView,
        IConditionalMatchPlayExplanationPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }
}

public sealed class ConditionalMatchLockedExplanationView : PlovanViewController.View;

public sealed class ConditionalMatchLockedExplanationViewController
    : PlovanViewController<ConditionalMatchLockedExplanationView, IView, IConditionalMatchLockedExplanationPresenter>;
