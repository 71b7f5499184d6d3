/*
 * Exercises the league's result history, its match list by round and the check that the user has
 * looked at the week's opponent. Each test feeds a presenter or definition from nested stub
 * actions, runs its async work to the end with Host.Await, then reads what a recording view, a
 * collected message or the container-fed definition shows. The fields _league and _user are the
 * shared session state: presenters and the check hold these same objects, so a test changes the
 * situation by assigning _league.current between calls. User 5 in league 7 and group 2 is the
 * standing example.
 */
using Plovan.Account;
using Plovan.Account.Interfaces;
using Plovan.Modes;
using Plovan.Modes.League;
using Plovan.Modes.League.Logic.Actions.Interfaces;
using Plovan.Modes.League.Models;
using Plovan.Modes.League.Presentation.Presenters;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Modes.League.Presentation.ViewModels.Mappers;
using Plovan.Modes.League.Presentation.Views.Preparation;
using Plovan.Modes.Match;
using Plovan.Tests.Unit.Presentation;
using Phase = Plovan.Modes.League.Models.LeagueMatch.Phase;

namespace Plovan.Tests.Unit.League;

public sealed class LeagueHistoryAndResultsTests : FrameworkTest
{
    private static readonly LeagueRunTimerViewModel Timer = new(1, 1, 7, 1_000, 0, 13 * 86_400, 13);

    private readonly LeagueSessionVariable _league = new();
    private readonly UserSessionVariable _user = new() { current = new UserViewModel(5, 0, 0) };

    private static long Now => ServerDateTime.CurrentTimestamp;

    /// <summary>
    /// With the default start of 0 the preparation runs from 0 to 100, long before the current
    /// time, so the league counts as under way. A start of Now + 60 puts the same window in the
    /// future. The 2 in the last record is the user's own group, which the match list falls back
    /// on.
    /// </summary>
    private static UserLeagueViewModel Joined(int week = 4, long start = 0, bool eliminated = false) =>
        new(7, week, 13, start, start + 100, Timer, new(1, 5, 7, 2, false, eliminated, 0));

    /// <summary>
    /// The three rows must come through in the order the action returns them. All of them carry the
    /// same last value, so this checks that the presenter keeps the order, while LeagueLogicTests
    /// checks the sorting itself.
    /// </summary>
    [Fact]
    public void The_history_comes_newest_first_and_an_empty_one_is_no_failure_and_totals_nought()
    {
        var results = new Results([Result(1, rank: 5), Result(2, rank: 1), Result(3, rank: 17)]);
        var list = new ListView();
        var presenter = new LeagueResultListPresenter(Bus, results, new LeagueResultViewModelMapper(), _user);
        presenter.Bind(list);
        Host.Await(presenter.LoadDataAsync());
        Assert.Equal([1L, 2L, 3L], list.Rows!.Select(row => row.id));

        // The same presenter loads again and must report "no data" once and no failure: an empty
        // history is a normal answer.
        results.Stored = [];
        Host.Await(presenter.LoadDataAsync());
        Assert.Equal((1, 0), (list.NoData, list.Failures));

        var overview = new OverviewView();
        var totals = new LeagueResultOverviewPresenter(Bus, results, _user);
        totals.Bind(overview);
        Host.Await(totals.LoadDataAsync());
        // OverviewView ignores DidLoadNoData, so Totals is set only if the presenter still sends
        // an overview for an empty history. The win percentage must then be 0, although there are
        // no matches to divide by.
        Assert.Equal((0, 0, 0), (overview.Totals!.totalLeagues, overview.Totals.totalMatches, overview.Totals.winPercentage));
    }

    /// <summary>
    /// The stub's matches have weeks 2, 1, 1 and 5 in that order, and the tests below depend on it.
    /// </summary>
    [Fact]
    public void A_groups_matches_come_by_round_and_a_tap_opens_a_report_or_the_two_managers()
    {
        _league.current = Joined(week: 4);
        var view = new RoundsView();
        var byGroup = new GroupMatches();
        var presenter = new LeagueMatchResultListPresenter(Bus, byGroup, new Users(),
            new LeagueMatchViewModelMapper(new UserViewModelMapper(_user)), _user, _league);
        presenter.Bind(view);

        Host.Await(presenter.LoadDataAsync());
        // LoadDataAsync was given no group, so the user's own group 2 from the session was asked
        // for.
        Assert.Equal(2, byGroup.Group);
        // Rounds stand in the order in which their weeks first appear, not sorted: 2, then 1, then
        // 5.
        Assert.Equal([2, 1, 5], view.Rounds!.Keys);
        // The current round is the league's week, even though no match in the list falls in week
        // 4.
        Assert.Equal(4, view.Current);
        Assert.Equal([2L, 3L], view.Rounds[1].Select(row => row.match.id));

        // A group given by the caller wins over the user's own.
        Host.Await(presenter.LoadDataAsync(6));
        Assert.Equal(6, byGroup.Group);

        var routes = Collect<RoutingRequestMessage>();
        // The two tapped matches are built alike but for id, week and sides. Match 2 is in week 1,
        // before the current week 4, and match 4 is in week 5, after it.
        presenter.DidTapMatch(view.Rounds[1][0]);
        presenter.DidTapMatch(view.Rounds[5][0]);
        // A route message carries a builder instead of a finished route, so each is run against a
        // recorder to learn which view and parameters it would open.
        var (report, compare) = (new RouteRecorder(), new RouteRecorder());
        routes[0].builder!(report);
        routes[1].builder!(compare);
        Assert.Equal(typeof(IMatchReportTabView), report.View);
        // Match 4 is 6 against 5, so the home side goes in as userId and the away side as
        // otherUserId, even though the user is 5.
        Assert.Equal((typeof(IUserCompareView), 6L, 5L),
            (compare.View, compare.Parameters!["userId"], compare.Parameters["otherUserId"]));
    }

    /// <summary>
    /// The result 10 is the definition's full value, meaning nothing is left to do, and 0 means the
    /// opponent still has to be looked at. A check that doesn't apply also gives 10, so it costs
    /// the user nothing.
    /// </summary>
    [Fact]
    public void The_opponent_check_is_hidden_out_of_the_league_and_opens_anew_for_each_opponent()
    {
        var prefs = new PlayerPrefWrapper();
        var match = new WeekMatch();
        var check = Check(match, prefs);

        _league.current = Joined(start: Now + 60);
        // Tuple elements are evaluated from left to right, so Calculate has run by the time
        // isEnabled is read. Swapping them would read the state of the previous calculation.
        Assert.Equal((10, false), (Calculate(check), check.isEnabled));
        _league.current = Joined(eliminated: true);
        Assert.Equal((10, false), (Calculate(check), check.isEnabled));

        _league.current = Joined();
        Assert.Equal((0, true, true), (Calculate(check), check.isEnabled, check.canDeeplink));
        Assert.Equal([5L, 6L], new[] { "userId", "otherUserId" }.Select(key => check.context[key]));

        // The comparison opened the other way round is not this match's.
        Compare(6, 5);
        Assert.Equal(0, Calculate(check));
        Compare(5, 6);
        Assert.Equal(10, Calculate(check));

        // A new opponent makes the completed check open again, and the stored pair becomes "5_8",
        // so having seen user 6 doesn't count for user 8.
        match.Away = 8;
        Assert.Equal(0, Calculate(check));
        Assert.Equal("5_8", prefs.GetString(PlovanLeagueConstants.playerPrefKeys.lastLeagueMatch));

        // A week without a match gives the full value and offers no link, since there is nobody to
        // compare with.
        match.Away = null;
        Assert.Equal((10, false), (Calculate(check), check.canDeeplink));
    }

    /// <summary>
    /// The definition takes no constructor arguments, so everything it works with is registered
    /// before Init. The very _league and match objects of the test go in, which is why later
    /// changes to them reach the next calculation.
    /// </summary>
    private MatchPreparationLeagueOpponentCheckedDefinition Check(WeekMatch match, IPlayerPrefWrapper prefs)
    {
        Container.RegisterSingleton(Bus);
        Container.RegisterSingleton<IUser>(_user);
        Container.RegisterSingleton(prefs);
        Container.RegisterSingleton<ILeague>(_league);
        Container.RegisterSingleton<ILeagueMatchGetAllByUserInWeekAction>(match);
        Container.RegisterSingleton<IServerDateTime>(ServerDateTime.Instance);
        var check = new MatchPreparationLeagueOpponentCheckedDefinition { value = 10 };
        check.Init();
        return check;
    }

    private int Calculate(MatchPreparationDefinition check) => Host.Await(check.CalculateAsync(MatchMode.League));

    /// <summary>
    /// Plays the opening of a comparison screen by publishing its loaded message. The nested
    /// initializer adds the two ids to the context the controller already has and does not replace
    /// it, so the controller must create that dictionary itself.
    /// </summary>
    private static void Compare(long userId, long otherUserId)
    {
        var screen = new PlovanTileViewController<CompareView>
        {
            view = new Node().Add(new CompareView()),
            context = { ["userId"] = userId, ["otherUserId"] = otherUserId },
        };
        Bus.Publish(new UIViewControllerLoadedMessage { viewController = screen });
    }

    /// <summary>
    /// Only id and rank vary, and the user is 5 throughout. The last value, by which
    /// LeagueLogicTests orders results, is 0 for all.
    /// </summary>
    private static LeagueResult Result(long id, int rank) => new(id, 5, 3, 1, 2, 10, 9, 6, 3, rank, 0);

    /// <summary>
    /// The stub does hold a result, so the missing user is the only reason to fail. Three failures
    /// and no loads mean that each presenter reported exactly once in total.
    /// </summary>
    [Fact]
    public void Without_a_user_each_result_screen_is_told_at_once_that_it_failed()
    {
        var results = new Results([Result(1, rank: 5)]);
        var nobody = new UserSessionVariable();
        var view = new AnyResultView();
        var list = new LeagueResultListPresenter(Bus, results, new LeagueResultViewModelMapper(), nobody);
        var overview = new LeagueResultOverviewPresenter(Bus, results, nobody);
        var tile = new LeagueResultOverviewTilePresenter(Bus, results, nobody);
        list.Bind(view);
        overview.Bind(view);
        tile.Bind(view);

        Host.Await(list.LoadDataAsync());
        Host.Await(overview.LoadDataAsync());
        Host.Await(tile.LoadDataAsync());

        Assert.Equal((3, 0), (view.Failures, view.Loads));
    }

    /// <summary>
    /// One object serves three presenters: the no-data and failure methods have the same signature
    /// in the interfaces and so share a counter. Loads also counts "no data", so that answer would
    /// fail the test too.
    /// </summary>
    private sealed class AnyResultView : ILeagueResultListView, ILeagueResultOverviewView, ILeagueResultOverviewTileView
    {
        public int Failures { get; private set; }
        public int Loads { get; private set; }

        public void DidLoadData(List<LeagueResultViewModel> results) => Loads++;

        public void DidLoadData(LeagueResultOverviewViewModel overview) => Loads++;

        public void DidLoadNoData() => Loads++;

        public void DidFailToLoadData() => Failures++;
    }

    private sealed class CompareView : PlovanTileViewController.View, IUserCompareView;

    private sealed class Results(LeagueResult[] stored) : ScriptableActionInputOutput<long, LeagueResult[]?>, ILeagueResultGetAllAction
    {
        /// <summary>
        /// Read at each call, so a test can swap the stored results between two loads of one
        /// presenter.
        /// </summary>
        public LeagueResult[] Stored { get; set; } = stored;

        protected override Task<LeagueResult[]?> GenerateOutputAsync(long input) => Task.FromResult<LeagueResult[]?>(Stored);
    }

    private sealed class GroupMatches
        : ScriptableActionInputOutput<(long leagueId, int groupId), LeagueMatch[]>, ILeagueMatchGetAllByGroupAction
    {
        /// <summary>
        /// Remembers the group last asked for; the matches returned are the same whatever the
        /// group.
        /// </summary>
        public int Group { get; private set; }

        protected override Task<LeagueMatch[]> GenerateOutputAsync((long leagueId, int groupId) input)
        {
            Group = input.groupId;
            return Task.FromResult<LeagueMatch[]>(
            [
                Match(1, week: 2, 5, 6), Match(2, week: 1, 5, 7), Match(3, week: 1, 6, 8), Match(4, week: 5, 6, 5),
            ]);
        }

        private static LeagueMatch Match(long id, int week, long home, long away) =>
            new(id, id, home, away, 1, 0, 0, 0, week, 0, Phase.Group, 2, 0, 0, 0);
    }

    private sealed class Users : ScriptableActionInputOutput<long, User[]>, IUserGetAllByLeagueAction
    {
        /// <summary>
        /// Covers users 5 to 8, every side named in GroupMatches, so each match finds both its
        /// managers.
        /// </summary>
        protected override Task<User[]> GenerateOutputAsync(long input) =>
            Task.FromResult<User[]>([.. new[] { 5L, 6, 7, 8 }.Select(id => new User(id, $"M{id}", $"C{id}", 0, 0))]);
    }

    private sealed class WeekMatch
        : ScriptableActionInputOutput<(long, long, int), LeagueMatch?>, ILeagueMatchGetAllByUserInWeekAction
    {
        public long? Away { get; set; } = 6;

        /// <summary>
        /// User 5 is at home in whatever week is asked for. A null Away stands for a week in which
        /// the user has no match.
        /// </summary>
        protected override Task<LeagueMatch?> GenerateOutputAsync((long, long, int) input) => Task.FromResult(Away is { } away
            ? new LeagueMatch(1, 1, 5, away, 0, 0, 0, 0, input.Item3, 0, Phase.Group, 2, 0, 0, 0)
            : null);
    }

    private sealed class ListView : ILeagueResultListView
    {
        /// <summary>
        /// Holds the rows of the last load that had any; an empty load only raises NoData and
        /// leaves them in place.
        /// </summary>
        public List<LeagueResultViewModel>? Rows { get; private set; }
        public int NoData { get; private set; }
        public int Failures { get; private set; }

        public void DidLoadData(List<LeagueResultViewModel> results) => Rows = results;

        public void DidLoadNoData() => NoData++;

        public void DidFailToLoadData() => Failures++;
    }

    private sealed class OverviewView : ILeagueResultOverviewView
    {
        /// <summary>
        /// Stays null until an overview arrives, which lets a test tell totals of nought from no
        /// totals.
        /// </summary>
        public LeagueResultOverviewViewModel? Totals { get; private set; }

        public void DidLoadData(LeagueResultOverviewViewModel overview) => Totals = overview;

        public void DidLoadNoData() { }

        public void DidFailToLoadData() { }
    }

    private sealed class RoundsView : ILeagueMatchResultListView
    {
        public Dictionary<int, List<LeagueMatchViewModel>>? Rounds { get; private set; }
        public int Current { get; private set; }

        public void DidLoadData(Dictionary<int, List<LeagueMatchViewModel>> rounds, int currentRound) =>
            (Rounds, Current) = (rounds, currentRound);

        public void DidLoadNoData() { }

        public void DidFailToLoadData() { }
    }
}
