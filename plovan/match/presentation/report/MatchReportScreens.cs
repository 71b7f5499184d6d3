/*
 * Shows the report of one match as a header with tabs and tiles, and holds the rule for opening a
 * replay overlay and the text of a side's strength. The tab controller takes the match from its
 * context, has the presenter load the rest into that same context, and only then sets up the tabs.
 * Tab and tile controllers pick their view models from the context by the presenter's keys and
 * hand them to their views. Tabs do so at their first appearance, tiles from ViewDidLoad, and a
 * missing entry leaves the view unbound.
 */
using Ostrel.Account;
using Plovan.Account;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation.Bindings.Match;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Playstyles;
using static Plovan.Modes.Match.MatchReportTabPresenter;
using Events = System.Collections.Generic.Dictionary<int, System.Collections.Generic.List<Plovan.Modes.Match.MatchEventViewModel>>;

namespace Plovan.Modes.Match;

/// <summary>The written account of a match: the score with both managers above tabs that read what it loaded.</summary>
public sealed class MatchReportTabViewController
    : PlovanTabViewController<MatchReportTabView, IMatchReportTabView, IMatchReportTabPresenter, TabBarView>, IOverlay
{
    /// <summary>
    /// As the default limit it lets every line pass, since no int minute is greater.
    /// </summary>
    public const int AllMinutes = int.MaxValue;

    public event Action? onFinalize;

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        LoadAsync().Forget();
    }

    public override void HandleDestroy()
    {
        base.HandleDestroy();
        // Raised after the base teardown, so subscribers hear of it once the base class has done
        // its part.
        onFinalize?.Invoke();
    }

    private async Task LoadAsync()
    {
        // Without a match nothing can be requested, so the view is told of the failure and the
        // tabs are not set up.
        if (context.GetValueOrDefault(MatchKey) is not MatchViewModel match)
        {
            view.DidFailToLoadData();
            return;
        }

        // Set before loading, so the replay button has its match whether or not the requests
        // succeed.
        view.replayButton?.SetData(new() { [MatchKey] = match, ["isReplay"] = true });
        // A missing value, or one that is not an int, falls back to the whole match; a context
        // with minute 45 ends the report with that minute.
        var minute = context.GetValueOrDefault("minute") as int? ?? AllMinutes;
        // Highlights are the default; the context must hold false to get every line.
        var highlightsOnly = context.GetValueOrDefault("highlightsOnly") as bool? ?? true;
        // Must finish before the tabs are set up, because they read the context once and would not
        // look again for entries that came later.
        await _presenter.LoadDataAsync(match, minute, highlightsOnly, context);
        await Tasks.NextFrame();
        await SetupTabsAsync();
    }
}

public sealed class MatchReportTabViewControllerPublisher : UITabViewControllerPublisher<MatchReportTabView, TabBarView>;

public sealed class MatchReportTabView : PlovanViewController.View, IMatchReportTabView
{
    public required MatchBindableView _matchBindableView { private get; init; }
    public required UserBindableView _homeUserBindableView { private get; init; }
    public required UserBindableView _awayUserBindableView { private get; init; }
    public required PlaystyleBindableView _homePlaystyleStrengthView { private get; init; }
    public required PlaystyleBindableView _awayPlaystyleStrengthView { private get; init; }
    public required BaseDeeplinkButton _homeCompareDeeplinkButton { private get; init; }
    public required BaseDeeplinkButton _awayCompareDeeplinkButton { private get; init; }
    public required IReadOnlyList<CanvasGroup> _headerCanvasGroups { private get; init; }
    public required UIActivityIndicator _indicator { private get; init; }
    public BaseDeeplinkButton? replayButton { get; init; }

    /// <summary>
    /// Called by the presenter once the context is filled. It binds both sides and then undoes what
    /// Awake set, showing the header groups and stopping the indicator.
    /// </summary>
    public void DidLoadData(MatchViewModel match, PlaystyleViewModel home, PlaystyleViewModel away, long ownUserId)
    {
        _matchBindableView.Bind(match);
        _homeUserBindableView.Bind(match.homeUser);
        _homePlaystyleStrengthView.Bind(home);
        _awayUserBindableView.Bind(match.awayUser);
        _awayPlaystyleStrengthView.Bind(away);
        foreach (var group in _headerCanvasGroups)
            group.EnableCanvasGroup(animated: true);
        _indicator.SetDisabled(animated: true);
        Compare(_homeCompareDeeplinkButton, match.homeUser.id);
        Compare(_awayCompareDeeplinkButton, match.awayUser.id);

        void Compare(BaseDeeplinkButton button, long managerId)
        {
            // With own id 7 and managers 7 and 9, the home button is disabled and the away button
            // compares 7 with 9, so users cannot be compared with themselves. For someone who did
            // not play, both buttons work.
            button.SetData(new() { ["userId"] = ownUserId, ["otherUserId"] = managerId, ["MatchMode"] = match.matchMode });
            button.SetButtonInteractable(managerId != ownUserId);
        }
    }

    /// <summary>
    /// Does nothing where the view was given no replay button.
    /// </summary>
    public void SetReplayButtonEnabled(bool isEnabled) => replayButton?.Node.SetActive(isEnabled);

    /// <summary>
    /// Hides the header until DidLoadData has bound it, so empty fields are not seen; the indicator
    /// runs meanwhile.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        _indicator.SetEnabled(animated: false);
        foreach (var group in _headerCanvasGroups)
            group.DisableCanvasGroup(animated: false);
    }
}

/// <summary>Scrolls its report to one of the tabs.</summary>
public sealed class MatchReportTabSelectComponent : UIComponent
{
    public required UIButton _button { private get; init; }
    public int _index { private get; init; }

    protected override void Start()
    {
        base.Start();
        // Looked up once at the start; outside a report the result is null and a click does
        // nothing.
        var report = Node.GetInParents<MatchReportTabViewController>();
        _button.Clicked.Add(() => report?.ScrollToTab(_index, animated: false));
    }
}

/// <summary>The tiles of the other tabs.</summary>
public sealed class MatchReportSummaryViewController : PlovanViewController<MatchReportSummaryView>;

public sealed class MatchReportSummaryView : PlovanViewController.View;

public sealed class MatchReportEventListViewController : PlovanViewController<MatchReportEventListView>
{
    public override void ViewDidAppear(bool animated)
    {
        // Read before the base call, so that it tells of the time before this appearance. Later
        // appearances skip the binding and keep the list as it stands.
        var isFirst = !hasAppearedBefore;
        base.ViewDidAppear(animated);
        if (isFirst && context.GetValueOrDefault(EventsKey) is Events events)
            view.DidLoadData(events);
    }
}

public sealed class MatchReportEventListView : PlovanViewController.View
{
    public required MatchReportEventListCollectionView _collectionView { private get; init; }

    public void DidLoadData(Events events) => _collectionView.SetDataSource(events);
}

public sealed class MatchReportEventListTileViewController : PlovanViewController<MatchReportEventListTileView>
{
    /// <summary>
    /// The tile binds on load and not on its first appearance, so the context must already be
    /// filled by then.
    /// </summary>
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        if (context.GetValueOrDefault(EventsKey) is Events events)
            view.DidLoadData(events);
    }
}

public sealed class MatchReportEventListTileView : PlovanViewController.View
{
    public required MatchReportEventListTileCollectionView _collectionView { private get; init; }

    public void DidLoadData(Events events) => _collectionView.SetDataSource(events);
}

public sealed class MatchReportLineupViewController : PlovanViewController<MatchReportLineupView>
{
    public override void ViewDidAppear(bool animated)
    {
        var isFirst = !hasAppearedBefore;
        base.ViewDidAppear(animated);
        // Both sides must be present; with only one, nothing is bound and the content stays
        // hidden.
        if (isFirst && context.GetValueOrDefault(PlaystyleKey(Side.Home)) is PlaystyleViewModel home
            && context.GetValueOrDefault(PlaystyleKey(Side.Away)) is PlaystyleViewModel away)
            view.DidLoadData(home, away);
    }
}

public sealed class MatchReportLineupView : PlovanViewController.View
{
    public required CanvasGroup _contentCanvasGroup { private get; init; }
    public required LineupFormationView _homeLineupFormationView { private get; init; }
    public required LineupFormationView _awayLineupFormationView { private get; init; }
    public required PlaystyleLineupRatingBreakdownView _homePlaystyleLineupAverageRatingView { private get; init; }
    public required PlaystyleLineupRatingBreakdownView _awayPlaystyleLineupAverageRatingView { private get; init; }
    /// <summary>
    /// Optional, as an empty list makes its loop in DidLoadData do nothing.
    /// </summary>
    public IReadOnlyList<PlaystyleBindableView> _homePlaystyleBindableViews { private get; init; } = [];
    public IReadOnlyList<PlaystyleBindableView> _awayPlaystyleBindableViews { private get; init; } = [];

    public void DidLoadData(PlaystyleViewModel home, PlaystyleViewModel away)
    {
        _homePlaystyleLineupAverageRatingView.Bind(home, animated: false, isComparison: false);
        _homeLineupFormationView.Bind(home, animated: false);
        _awayPlaystyleLineupAverageRatingView.Bind(away, animated: false, isComparison: false);
        _awayLineupFormationView.Bind(away, animated: false);
        foreach (var view in _homePlaystyleBindableViews)
            view.Bind(home);
        foreach (var view in _awayPlaystyleBindableViews)
            view.Bind(away);
        // Comes last, once both sides are bound, so a half-filled lineup is not seen.
        _contentCanvasGroup.EnableCanvasGroup(animated: false);
    }

    protected override void Awake()
    {
        base.Awake();
        _contentCanvasGroup.DisableCanvasGroup(animated: false);
    }
}

public sealed class MatchReportStatisticsViewController : PlovanViewController<MatchReportStatisticsView>
{
    public override void ViewDidAppear(bool animated)
    {
        var isFirst = !hasAppearedBefore;
        base.ViewDidAppear(animated);
        // The pattern matches only a result that is not null, so missing statistics skip the
        // binding.
        if (isFirst && Statistics(context) is var (home, away))
            view.DidLoadData(home, away);
    }

    /// <summary>
    /// Yields a pair only when both sides are there, because the views bind one side against the
    /// other. The tab and the tile share this lookup.
    /// </summary>
    internal static (MatchStatisticsViewModel home, MatchStatisticsViewModel away)? Statistics(
        Dictionary<string, object?> context) =>
        context.GetValueOrDefault(StatisticsKey(Side.Home)) is MatchStatisticsViewModel home
        && context.GetValueOrDefault(StatisticsKey(Side.Away)) is MatchStatisticsViewModel away
            ? (home, away)
            : null;
}

public sealed class MatchReportStatisticsView : PlovanViewController.View
{
    public required MatchStatisticsBindableView _homeBindableView { private get; init; }
    public required MatchStatisticsBindableView _awayBindableView { private get; init; }

    public void DidLoadData(MatchStatisticsViewModel home, MatchStatisticsViewModel away)
    {
        // Each side is bound twice, first with its opponent and then alone. The order of the
        // arguments matters: the view's own side comes first.
        _homeBindableView.Bind(home, away);
        _awayBindableView.Bind(away, home);
        _homeBindableView.Bind(home);
        _awayBindableView.Bind(away);
    }
}

public sealed class MatchReportStatisticsTileViewController : PlovanViewController<MatchReportStatisticsTileView>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        if (MatchReportStatisticsViewController.Statistics(context) is var (home, away))
            view.DidLoadData(home, away);
    }
}

public sealed class MatchReportStatisticsTileView : PlovanViewController.View
{
    public required MatchStatisticsBindableView _homeStatisticsBindableView { private get; init; }
    public required MatchStatisticsBindableView _awayStatisticsBindableView { private get; init; }

    public void DidLoadData(MatchStatisticsViewModel home, MatchStatisticsViewModel away)
    {
        _homeStatisticsBindableView.Bind(home);
        _awayStatisticsBindableView.Bind(away);
        // Only the home view gets the pair here; the away view is bound alone.
        _homeStatisticsBindableView.Bind(home, away);
    }
}

public sealed class MatchReportFeedbackViewController : PlovanViewController<MatchReportFeedbackView>
{
    public override void ViewWillAppear(bool animated)
    {
        // The second flag covers another ViewWillAppear that arrives while hasAppearedBefore is
        // still false, so the context is read once at most.
        var isFirst = !hasAppearedBefore && !_hasRead;
        base.ViewWillAppear(animated);
        _hasRead = true;
        if (isFirst && context.GetValueOrDefault(FeedbackKey) is MatchFeedbackViewModel feedback)
            view.DidLoadData(feedback);
    }

    private bool _hasRead;
}

/// <summary>All that went well and all that did not, as many of each as there are places for.</summary>
public sealed class MatchReportFeedbackView : PlovanViewController.View
{
    public required MatchFeedbackDefinitionCollection _matchFeedbackDefinitionCollection { private get; init; }
    /// <summary>
    /// Containers and text views pair up by index, so each list of text views needs at least as
    /// many entries as its containers.
    /// </summary>
    public required IReadOnlyList<Node> _positiveContainers { private get; init; }
    public required IReadOnlyList<UITextView> _positiveTextViews { private get; init; }
    public required IReadOnlyList<Node> _negativeContainers { private get; init; }
    public required IReadOnlyList<UITextView> _negativeTextViews { private get; init; }

    /// <summary>
    /// Kept so that a change of language can build the texts anew; null until the first load.
    /// </summary>
    private MatchFeedbackViewModel? _feedback;

    /// <summary>Also again whenever the language changes.</summary>
    public void DidLoadData(MatchFeedbackViewModel feedback)
    {
        _feedback = feedback;
        Show(_matchFeedbackDefinitionCollection.GetLocalizedStrings(true, feedback), _positiveContainers, _positiveTextViews);
        Show(_matchFeedbackDefinitionCollection.GetLocalizedStrings(false, feedback), _negativeContainers, _negativeTextViews);
    }

    protected override void Awake()
    {
        base.Awake();
        // Every place starts switched off, since Show only switches on those it fills.
        foreach (var container in _positiveContainers.Concat(_negativeContainers))
            container.SetActive(false);
        this.FollowLanguage(() =>
        {
            if (_feedback is not null)
                DidLoadData(_feedback);
        });
    }

    /// <summary>
    /// Fills from the front up to the shorter of texts and containers: five texts for three places
    /// show the first three, one text switches on only the first place, and no texts leave them as
    /// they were.
    /// </summary>
    private static void Show(string[] texts, IReadOnlyList<Node> containers, IReadOnlyList<UITextView> views)
    {
        for (var i = 0; i < Math.Min(texts.Length, containers.Count); i++)
        {
            views[i].Text = texts[i];
            containers[i].SetActive(true);
        }
    }
}

/// <summary>The first praise and the first criticism, unless the report's content is restricted.</summary>
public sealed class MatchReportFeedbackTileViewController : PlovanViewController<MatchReportFeedbackTileView>
{
    /// <summary>
    /// Null means that no check is made and the feedback is bound straight away.
    /// </summary>
    public ContentRestrictionBase? _contentRestriction { private get; init; }
    public TileUnavailableOverlayView? _unavailableOverlayView { private get; init; }

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        LoadAsync().Forget();
    }

    private async Task LoadAsync()
    {
        if (_contentRestriction is not null && !await _contentRestriction.IsContentAvailableAsync(context))
        {
            // For restricted content the overlay gives the reason, the button stops responding,
            // and the feedback is not bound at all.
            _unavailableOverlayView?.Configure(true, _contentRestriction.unavailableLocalization);
            if (view.button is { } button)
                button.Interactable = false;
            return;
        }

        // The screen may have been destroyed during the awaited check, so this is tested before
        // the view is touched.
        if (!IsDestroyed && context.GetValueOrDefault(FeedbackKey) is MatchFeedbackViewModel feedback)
            view.DidLoadData(feedback);
    }
}

public sealed class MatchReportFeedbackTileView : PlovanViewController.View
{
    public required MatchFeedbackDefinitionCollection _matchFeedbackDefinitionCollection { private get; init; }
    public required UITextView _positiveTextView { private get; init; }
    public required UITextView _negativeTextView { private get; init; }
    public UIButton? button { get; init; }

    private MatchFeedbackViewModel? _feedback;

    /// <summary>Also again whenever the language changes.</summary>
    public void DidLoadData(MatchFeedbackViewModel feedback)
    {
        _feedback = feedback;
        // Takes a single text of each kind, where the full feedback view takes arrays of them.
        _positiveTextView.Text = _matchFeedbackDefinitionCollection.GetLocalizedString(true, feedback);
        _negativeTextView.Text = _matchFeedbackDefinitionCollection.GetLocalizedString(false, feedback);
    }

    protected override void Awake()
    {
        base.Awake();
        this.FollowLanguage(() =>
        {
            // A change of language before the first load has nothing to show again.
            if (_feedback is not null)
                DidLoadData(_feedback);
        });
    }
}

/// <summary>
/// Opens the replay of a match that has just been played, unless the player has switched it off. A mode's own overlay
/// finds the match.
/// </summary>
public class MatchOverlayDefinition : OverlayDefinition
{
    /// <summary>
    /// Set by the injected Constructor, which must have run before ShouldShow is asked about a
    /// skippable overlay.
    /// </summary>
    private IPlayerPrefWrapper _playerPrefWrapper = null!;

    /// <summary>Whether the player's switch of the mode applies.</summary>
    public bool _isSkippable { get; init; }

    public MatchMode _matchMode { get; init; }

    /// <summary>
    /// An overlay that is not skippable returns true without reading the preferences. Otherwise the
    /// key of its own mode decides, and a player who has never set it gets true.
    /// </summary>
    public override Task<bool> ShouldShow() => Task.FromResult(!_isSkippable
        || _playerPrefWrapper.GetBool(PlovanMatchConstants.playerPrefKeys.matchExperienceEnabled((int)_matchMode), true));

    [InjectConstructor]
    private void Constructor(IPlayerPrefWrapper playerPrefWrapper) => _playerPrefWrapper = playerPrefWrapper;
}

/// <summary>A side's strength: the average rating of its eleven, with players out of position marked down.</summary>
public sealed class MatchReportPlaystyleStrengthTextBinding : TextBinding<PlaystyleViewModel>
{
    public SettingIdentifier _outOfPositionFactorSettingIdentifier { private get; init; } =
        new(PlovanPlaystyleConstants.outOfPositionFactorSetting);

    /// <summary>
    /// A setting without data counts as a factor of 100. The text goes through the formatter of the
    /// lineup's average rating view, so both write a rating alike.
    /// </summary>
    public override void Bind(UITextView component, PlaystyleViewModel model) => component.Text =
        PlaystyleLineupAverageRatingView.Format(
            model.GetLineupAverageRating(_outOfPositionFactorSettingIdentifier.GetData()?.value ?? 100));
}
