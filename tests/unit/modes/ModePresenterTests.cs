/*
 * Checks the presenters of the match modes: which overview state is shown, how a season's rewards
 * are claimed, how start timers count and which answer a reload may show. Presenters are bound to
 * recording views and driven from three sides: by direct calls, by messages on the Bus and by
 * ticks that a test sends itself. Time moves only when a test advances Clock, and a presenter or
 * timer notices it at the next Tick. Seasons, settings and user live in fields that the helpers at
 * the end pass to the presenters.
 */
using System.Globalization;
using Ostrel.Account;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Collections;
using Plovan.Modes;
using Plovan.Modes.Core.Models;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Core.Presentation.Bindings.Season;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Modes.QuickMatch;
using State = Plovan.Modes.Core.Presentation.IModeOverviewView.State;

namespace Plovan.Tests.Unit.Modes;

public sealed class ModePresenterTests : FrameworkTest
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so these fields start fresh and no
    /// season, setting or listener carries over.
    /// </summary>
    private readonly Ticker _ticker = new();
    private readonly UserSeasons _seasons = new();
    private readonly UserSessionVariable _user = new() { current = new UserViewModel(1, 0, 0) };
    private readonly SettingViewModelCollection _settings = new();

    private static long Now => ServerDateTime.CurrentTimestamp;

    [Fact]
    public void The_overview_opens_on_the_claim_at_the_seasons_last_second_and_keeps_returning_to_it()
    {
        // One second is left, so loading must still show the season. After the clock moves on, Now
        // equals the end, and that alone is enough for the claim.
        Store(end: Now + 1);
        var (presenter, view) = Overview();
        Host.Await(presenter.LoadDataAsync());
        Assert.Equal([(State.Unknown, State.Season)], view.Changes);

        Clock.Advance(TimeSpan.FromSeconds(1));
        _ticker.Tick(Now);
        // The same request is published twice but appears once in the expected changes, so asking
        // for the state already shown changes nothing. The tick after it leads back from the
        // rewards to the claim, as the season is still unclaimed.
        Bus.Publish(new ModeOverviewRequestStateChangeMessage(State.Rewards));
        Bus.Publish(new ModeOverviewRequestStateChangeMessage(State.Rewards));
        _ticker.Tick(Now);
        Assert.Equal([(State.Unknown, State.Season), (State.Season, State.Claim), (State.Claim, State.Rewards),
            (State.Rewards, State.Claim)], view.Changes);
    }

    [Fact]
    public void An_empty_season_is_never_claimed()
    {
        // No id or timestamps are set, so the end stays 0 and lies long before Now. Judged by its
        // end alone this season would be ready to claim, and the test makes sure it is not.
        _seasons.AddOrUpdateSeason(MatchMode.QuickMatch, new SeasonViewModel
        {
            matchMode = MatchMode.QuickMatch,
            settings = new(0, "", "", 0, 40, 0, MatchMode.QuickMatch, ServerDateTime.Instance),
        });
        var (presenter, view) = Overview();
        Host.Await(presenter.LoadDataAsync());
        _ticker.Tick(Now);
        Assert.Equal([(State.Unknown, State.Season)], view.Changes);
    }

    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 2, true)]
    [InlineData(false, 0, false)]
    public void A_claim_that_succeeds_ends_the_claim_even_when_it_grants_nothing(bool succeeds, int granted, bool claimed)
    {
        Store(end: Now);
        // The rows keep success and grant apart: a claim that succeeds with 0 rewards still counts
        // as claimed, and one refused by the server throws inside the double and must end in the
        // view's failure callback.
        var claim = new Claim(succeeds, granted);
        var router = new Router();
        var (presenter, view) = Track(claim, router);
        var states = Collect<ModeOverviewRequestStateChangeMessage>();

        Host.Await(presenter.ClaimAsync());
        Assert.Equal(claimed, view.Claimed);
        Assert.Equal(!claimed, view.Failed);
        // After a claim the track asks the overview to go back to the season, and after a failure
        // it asks for nothing, so the player stays where the claim can be tried again.
        Assert.Equal(claimed ? [State.Season] : [], states.Select(state => state.requestedState));
        // Rewards are routed in one call however many there are, and an empty grant is not routed
        // at all.
        Assert.Equal(granted > 0 ? 1 : 0, router.Routed);
    }

    [Fact]
    public void A_second_tap_while_a_claim_runs_claims_nothing()
    {
        Store(end: Now);
        // With Answer set, the claim stops halfway until the test releases it, which keeps the
        // first tap running while the second one comes.
        var claim = new Claim(succeeds: true, granted: 1) { Answer = new() };
        var (presenter, _) = Track(claim, new Router());
        var first = presenter.ClaimAsync();
        // This has to finish while the first claim still waits. If it started a claim of its own,
        // that would hang on the same unanswered source and also raise Runs to 2.
        Host.Await(presenter.ClaimAsync());
        claim.Answer.SetResult();
        Host.Await(first);
        Assert.Equal(1, claim.Runs);
    }

    [Fact]
    public void A_season_that_ended_short_of_the_first_reward_can_still_be_claimed()
    {
        var reward = new RewardViewModel(1, [], 5, [], new() { id = 1, titleLocalization = LocalizedString.Empty });
        // 2 points are short of the 5 that the only reward needs, yet with isClaimable true the
        // first step must offer the claim. The same numbers with false below must not.
        var steps = new RewardTrackViewModelMapper().MapMany(2, [reward], -1, isClaimable: true);
        Assert.True(RewardTrackCollectionView.IsClaimStep(steps[0], steps));

        var running = new RewardTrackViewModelMapper().MapMany(2, [reward], -1, isClaimable: false);
        Assert.False(RewardTrackCollectionView.IsClaimStep(running[0], running));
    }

    [Fact]
    public void The_start_timer_reads_the_setting_of_each_modes_own()
    {
        // Each key is the mode's name followed by ActiveStartTimestamp. The starts lie 60 and 7200
        // seconds ahead while the seasons end in 1, so a timer that read the season's end would
        // show 1.
        _settings.Add("QuickMatchActiveStartTimestamp", new SettingViewModel(1, "QuickMatchActiveStartTimestamp", Now + 60));
        _settings.Add("WeekendLeagueActiveStartTimestamp", new SettingViewModel(2, "WeekendLeagueActiveStartTimestamp", Now + 7200));
        // The binding is built without arguments and gets its services from the container, so they
        // are registered before it is initialized.
        Container.Singleton<ISettingViewModelCollection>(_settings).Singleton<ITimeSpanFormatter>(new Seconds())
            .Singleton<IServerDateTime>(ServerDateTime.Instance);
        var timer = new SeasonModeStartTimerTextBinding();
        timer.Initialize();
        var text = Show(new Node("timer").Add(new UITextView()));

        timer.Bind(text, Season(MatchMode.QuickMatch, end: Now + 1));
        Assert.Equal("60", text.Text);
        timer.Bind(text, Season(MatchMode.WeekendLeague, end: Now + 1));
        Assert.Equal("7200", text.Text);
        // No setting was added for this mode, so the text must be emptied and not keep the 7200 of
        // the bind before.
        timer.Bind(text, Season(MatchMode.ConditionalMatch, end: Now + 1));
        Assert.Equal("", text.Text);
    }

    [Fact]
    public void A_countdown_out_of_sight_waits_and_shows_the_time_left_as_soon_as_its_page_is_shown_again()
    {
        _settings.Add("QuickMatchActiveStartTimestamp", new SettingViewModel(1, "QuickMatchActiveStartTimestamp", Now + 60));
        Container.Singleton<ISettingViewModelCollection>(_settings).Singleton<ITimeSpanFormatter>(new Seconds())
            .Singleton<IServerDateTime>(ServerDateTime.Instance).Singleton<ITimestampTicker>(_ticker);
        var timer = new SeasonModeStartTimerTextBinding();
        timer.Initialize();
        var text = new Node("timer").Add(new UITextView()).Bound(timer);
        var page = Show(new Node("page", text.Node).Add(new Canvas()));
        Host.Step();
        // Single makes the test fail if binding the text added no wrapper or more than one. The
        // season is bound through the wrapper, as that is what follows the ticks.
        var countdown = text.Node.Components.OfType<TimerTextBindingWrapper<SeasonViewModel>>().Single();
        countdown.Bind(Season(MatchMode.QuickMatch, end: Now + 1));

        // Ten seconds pass and a tick goes out while the page is off, and the text must stay at
        // 60. Enabling the page must then show 50 with no further tick, and the tick after one
        // more second shows that counting goes on.
        page.Enabled = false;
        Clock.Advance(TimeSpan.FromSeconds(10));
        _ticker.Tick(Now);
        Assert.Equal("60", text.Text);

        page.Enabled = true;
        Assert.Equal("50", text.Text);
        Clock.Advance(TimeSpan.FromSeconds(1));
        _ticker.Tick(Now);
        Assert.Equal("49", text.Text);
    }

    // A match's pay promotes the club: the conditional match's panel heads for the new tier's reward at once.
    [Fact]
    public void A_promotion_shows_the_new_tiers_next_reward_in_the_season_panel_at_once()
    {
        var mode = MatchMode.ConditionalMatch;
        _seasons.AddOrUpdateSeason(mode, Season(mode, end: Now + 1_000));
        var rewards = new RewardViewModelCollection();
        // Each tier has a reward at 0 and one at 6 points. The season has 2 points, so the next
        // reward is the one at 6: id 2 in tier 3 and id 4 in tier 2.
        foreach (var (id, level, result) in ((long, int, int)[])[(1, 3, 0), (2, 3, 6), (3, 2, 0), (4, 2, 6)])
        {
            rewards.Add(id, new RewardViewModel(id, ["Season:Points", $"MatchMode:{(int)mode}", $"Tier:{level}"], result, [],
                new() { id = id, titleLocalization = LocalizedString.Empty }));
        }

        var tier = new UserTier();
        // Tier 3 runs from 0 to 100 and tier 2 from there on. The user starts at 90, so the 20
        // points added below make 110 and cross the border.
        tier.SetTiers([new(3, 3, 0, 100, null!, null!), new(2, 2, 100, int.MaxValue, null!, null!)], 90);
        var presenter = new Plovan.Modes.ConditionalMatch.ConditionalMatchCurrentSeasonPresenter(
            Bus, _ticker, ServerDateTime.Instance, _user, tier, _seasons, _settings, rewards, new RewardTrackViewModelMapper());
        var view = new SeasonPanelView();
        presenter.Bind(view);
        Host.Await(presenter.LoadDataAsync());
        Assert.Equal(2, view.Next?.reward.id);

        tier.AddPoints(20);
        // Neither a tick nor a reload happens in between, so the change of tier itself must reach
        // the view.
        Assert.Equal(4, view.Next?.reward.id);
    }

    private void Store(long end) => _seasons.AddOrUpdateSeason(MatchMode.QuickMatch, Season(MatchMode.QuickMatch, end));

    /// <summary>
    /// The season began 100 seconds ago and holds 2 points. Callers choose just the mode and the
    /// end, and with end at Now or earlier it is over.
    /// </summary>
    private static SeasonViewModel Season(MatchMode mode, long end) => new()
    {
        id = 5,
        startTimestamp = Now - 100,
        endTimestamp = end,
        points = 2,
        matchMode = mode,
        settings = new(1, "0 0 * * *", "0 0 * * *", 0, 40, 0, mode, ServerDateTime.Instance),
    };

    /// <summary>
    /// Binds the view before handing both back, so the first change out of the Unknown state is
    /// recorded too.
    /// </summary>
    private (QuickMatchOverviewPresenter, OverviewView) Overview()
    {
        var presenter = new QuickMatchOverviewPresenter(
            Bus, _ticker, ServerDateTime.Instance, _user, new UserTier(), _seasons, _settings);
        var view = new OverviewView();
        presenter.Bind(view);
        return (presenter, view);
    }

    [Fact]
    public void Of_reloads_that_answer_out_of_order_the_tile_shows_the_latest_match()
    {
        var recent = new Recent();
        var presenter = new QuickMatchRecentListTilePresenter(Bus, _user, recent, new MatchOfAnswer());
        var view = new RecentTileView();
        presenter.Bind(view);

        // Three matches played one after another: the first reload's answer comes last.
        var loads = Enumerable.Range(0, 3).Select(_ => presenter.LoadDataAsync()).ToList();
        recent.Answer(2);
        recent.Answer(1);
        recent.Answer(0);
        // The outdated loads are awaited as well, so they have run to their end, without an
        // exception, before the view is checked.
        loads.ForEach(load => Host.Await(load));
        // The last request is answered with three matches, which the mapper turns into id 3. The
        // two older answers arrive later and must not be shown, not even for a moment.
        Assert.Equal([3], view.Shown);
    }

    private (QuickMatchRewardsTrackPresenter, TrackView) Track(Claim claim, Router router)
    {
        var presenter = new QuickMatchRewardsTrackPresenter(
            Bus, _ticker, ServerDateTime.Instance, _user, new UserTier(), _seasons, _settings,
            new RewardViewModelCollection(), new RewardTrackViewModelMapper(), claim, router);
        var view = new TrackView();
        presenter.Bind(view);
        return (presenter, view);
    }

    /// <summary>
    /// Takes the next reward from both the first load and later updates, so a test need not know
    /// which of the two callbacks brought it.
    /// </summary>
    private sealed class SeasonPanelView : IModeCurrentSeasonView
    {
        public RewardTrackViewModel? Next { get; private set; }

        public void DidLoadSeason(SeasonViewModel season) { }

        public void DidLoadRewards(RewardTrackViewModel current, RewardTrackViewModel next) => Next = next;

        public void DidUpdate(SeasonViewModel season, RewardTrackViewModel current, RewardTrackViewModel next) => Next = next;

        public void DidLoadNoData() { }

        public void DidFailToLoadData() { }
    }

    private sealed class OverviewView : IModeOverviewView
    {
        public List<(State, State)> Changes { get; } = [];

        public void DidLoadData() { }

        public void ChangeStateTo(State fromState, State toState) => Changes.Add((fromState, toState));

        public void DidLoadNoData() { }

        public void DidFailToLoadData() { }
    }

    private sealed class TrackView : IRewardTrackView
    {
        public bool Claimed { get; private set; }

        public bool Failed { get; private set; }

        /// <summary>
        /// The controls are null, so these tests work only as long as the presenter does not touch
        /// them while binding or claiming.
        /// </summary>
        public TierDropdown tierDropdown => null!;

        public RewardTrackCollectionView collectionView => null!;

        public Button closeButton => null!;

        public void DidLoadData(List<RewardTrackViewModel> steps) { }

        public void DidClaim() => Claimed = true;

        public void DidFailToClaim() => Failed = true;

        public void DidLoadNoData() { }

        public void DidFailToLoadData() { }
    }

    private sealed class Claim(bool succeeds, int granted) : ISeasonClaimAction
    {
        /// <summary>
        /// Null lets a claim run straight through. A source set here holds it until the test
        /// completes it.
        /// </summary>
        public TaskCompletionSource? Answer { get; init; }

        public int Runs { get; private set; }

        public Task<bool> ValidateAsync((long userId, MatchMode matchMode) input) => Task.FromResult(true);

        public async Task<(UserEntityReference[] references, Season newSeason, SeasonSettings? settings)> ProcessAsync(
            (long userId, MatchMode matchMode) input)
        {
            // Counted before any waiting, so a claim that is still held back is already visible in
            // Runs.
            Runs++;
            if (Answer is not null)
                await Answer.Task;
            if (!succeeds)
                throw new ApiValidationException("season-running");
            // Ids run from 1 to granted, and granted 0 gives an empty array, the case of a claim
            // without rewards.
            UserEntityReference[] references = [.. Enumerable.Range(1, granted).Select(id => new UserEntityReference(id, new EntityReference(id, "", 2)))];
            // The new season gets id 6 while the stored one has 5, so the presenter receives a
            // different season, as after a real change of seasons.
            return (references, Plovan.Modes.Season.Empty(MatchMode.QuickMatch) with { id = 6 }, null);
        }
    }

    /// <summary>Answers each request when told to, the n-th with a list of n + 1 matches.</summary>
    private sealed class Recent : IMatchRecentGetAction
    {
        /// <summary>
        /// Filled in the order of the calls, so the index given to Answer is the number of the
        /// request, counted from 0.
        /// </summary>
        private readonly List<TaskCompletionSource<(Match[], User[])>> _answers = [];

        /// <summary>
        /// Only the array's length carries meaning, as its elements are left at their default. A
        /// request can be answered once, because SetResult throws the second time.
        /// </summary>
        public void Answer(int request) => _answers[request].SetResult((new Match[request + 1], []));

        public Task<bool> ValidateAsync((long userId, MatchMode[] matchModes, int amount) input) => Task.FromResult(true);

        public Task<(Match[] matches, User[] users)> ProcessAsync((long userId, MatchMode[] matchModes, int amount) input)
        {
            _answers.Add(new TaskCompletionSource<(Match[], User[])>());
            return _answers[^1].Task;
        }
    }

    /// <summary>Names a list's latest match by the length of the list, which tells the answers apart.</summary>
    private sealed class MatchOfAnswer : IMatchViewModelMapper
    {
        public MatchViewModel MapSingle(long userId, Match match, User homeUser, User awayUser, bool isPlayed) =>
            throw new NotSupportedException();

        /// <summary>
        /// Reads nothing but the length, which is why the empty elements in the answers do no harm.
        /// </summary>
        public List<MatchViewModel> MapMany(long userId, Match[]? matches, User[] users) =>
            [new MatchViewModel { id = matches!.Length }];
    }

    private sealed class RecentTileView : IQuickMatchRecentListTileView
    {
        public List<long> Shown { get; } = [];

        public void DidLoadData(MatchViewModel match) => Shown.Add(match.id);

        public void DidLoadNoData() { }

        public void DidFailToLoadData() { }
    }

    private sealed class Router : IUserEntityReferenceRouter
    {
        public int Routed { get; private set; }

        public Task RouteAsync(UserEntityReference[] references)
        {
            Routed++;
            return Task.CompletedTask;
        }
    }

    private sealed class Seconds : ITimeSpanFormatter
    {
        public void SetDefaultFormatOptions(TimeSpanFormatOptions formatOptions) { }

        public string Format(TimeSpan timeSpan, TimeSpanFormatOptions formatOptions) => Text(timeSpan);

        public string FormatWithAdditionalOptions(TimeSpan timeSpan, TimeSpanFormatOptions additionalFormatOptions) =>
            Text(timeSpan);

        public (string text, int seconds) FormatTimeRemaining(long timestamp, TimeSpanFormatOptions formatOptions) =>
            ("", 0);

        public (string text, int seconds) FormatTimeRemainingWithAdditionalOptions(
            long timestamp, TimeSpanFormatOptions additionalFormatOptions) => ("", 0);

        /// <summary>
        /// Plain seconds in the invariant culture make the expected texts simple numbers, such as
        /// 60 or 7200, whatever the machine's language.
        /// </summary>
        private static string Text(TimeSpan timeSpan) => timeSpan.TotalSeconds.ToString(CultureInfo.InvariantCulture);
    }

    private sealed class Ticker : List<ITimestampTickListener>, ITimestampTicker
    {
        public void AddListener(TimestampTickerUpdateMode updateMode, ITimestampTickListener listener) => Add(listener);

        public void RemoveListener(ITimestampTickListener listener) => Remove(listener);

        /// <summary>
        /// Goes through a copy, because a listener may add or remove listeners during its tick, and
        /// changing the list itself while ForEach runs would throw.
        /// </summary>
        public void Tick(long timestamp) => this.ToList().ForEach(listener => listener.Tick(timestamp));
    }
}
