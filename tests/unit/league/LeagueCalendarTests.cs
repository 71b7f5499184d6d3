/*
 * Checks which matches the league calendar shows a manager and when they start. Load puts the
 * league and its run timer into the session variable, binds a recording view to the presenter,
 * waits for the load and returns the list delivered. The fakes supply the same users and matches
 * to both tests, so the elimination flag is all that differs between them.
 */
using Plovan.Account;
using Plovan.Modes.League.Logic.Actions.Interfaces;
using Plovan.Modes.League.Models;
using Plovan.Modes.League.Presentation.Presenters;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Modes.League.Presentation.ViewModels.Mappers;
using Phase = Plovan.Modes.League.Models.LeagueMatch.Phase;

namespace Plovan.Tests.Unit.League;

public sealed class LeagueCalendarTests : FrameworkTest
{
    private const long Own = 5;

    /// <summary>
    /// The period of 13 * 3,600 is shared by 13 runs, so consecutive weeks lie 3,600 apart, counted
    /// from the next run at 10,000.
    /// </summary>
    private static readonly LeagueRunTimerViewModel Timer = new(1, 1, 7, 10_000, 0, 13 * 3_600, 13);

    private readonly LeagueSessionVariable _league = new();
    private readonly UserSessionVariable _user = new() { current = new UserViewModel(Own, 0, 0) };

    // The user's six group rounds, his last-sixteen tie, and every later knock-out round with its sides undecided.
    private static LeagueMatch[] Matches =>
    [
        .. Enumerable.Range(1, 6).Select(week => Match(week, Phase.Group, week % 2 == 0 ? Own : 6, week % 2 == 0 ? 6 : Own)),
        Match(1, Phase.Group, 7, 8),
        Match(7, Phase.Knockout, Own, 9), Match(7, Phase.Knockout, 10, 11), Match(8, Phase.Knockout, 9, Own),
        .. Enumerable.Range(9, 5).SelectMany(week => new[] { Match(week, Phase.Knockout, 0, 0), Match(week, Phase.Knockout, 0, 0) }),
    ];

    /// <summary>
    /// The id is week * 100 + home, 705 for the user's home match in week 7. The two undecided
    /// matches of a week share theirs, such as 900.
    /// </summary>
    private static LeagueMatch Match(int week, Phase phase, long home, long away) =>
        new(week * 100 + home, week * 100 + home, home, away, 0, 0, 0, 0, week, 0, phase, 1, 0, 0, 0);

    private List<LeagueMatchViewModel> Load(bool eliminated)
    {
        // The league stands in week 3 of 13. It must be set before the load, because the presenter
        // takes it from the session variable and not from an argument.
        _league.current = new(7, 3, 13, 0, 100, Timer, new(1, Own, 7, 1, false, eliminated, 0));
        var view = new View();
        var presenter = new LeagueMatchCalendarPresenter(Bus, new Users(), new AllMatches(),
            new LeagueMatchViewModelMapper(new UserViewModelMapper(_user)), _user, _league);
        presenter.Bind(view);
        Host.Await(presenter.LoadDataAsync());
        Assert.Equal(Own, view.UserId);
        return view.Matches!;
    }

    [Fact]
    public void A_manager_still_in_sees_his_rounds_then_one_place_for_each_knockout_round_ahead()
    {
        var calendar = Load(eliminated: false);
        // Weeks 1 to 8 are his own matches, two of them the legs of one tie, and weeks 9 to 13 add
        // one place each.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13], calendar.Select(item => item.week));
        Assert.All(calendar.Take(8), item => Assert.True(item.match.homeUser?.id == Own || item.match.awayUser?.id == Own));
        Assert.All(calendar.Skip(8), item => Assert.Null(item.match.homeUser));
    }

    [Fact]
    public void An_eliminated_user_sees_no_places_ahead_and_the_dates_follow_the_run_timer()
    {
        var calendar = Load(eliminated: true);
        Assert.Equal(8, calendar.Count);
        // Week 6 is at index 5 and three runs after the current week 3, so it starts at 10,000 + 3
        // * 3,600 = 20,800.
        Assert.Equal(10_000 + 3_600 * (6 - 3), calendar[5].match.startTimestamp);
    }

    private sealed class View : ILeagueMatchCalendarView
    {
        public long UserId { get; private set; }
        public List<LeagueMatchViewModel>? Matches { get; private set; }

        public void DidLoadData(long userId, List<LeagueMatchViewModel> matches) => (UserId, Matches) = (userId, matches);

        public void DidLoadNoData() => throw new InvalidOperationException("No data.");

        public void DidFailToLoadData() => throw new InvalidOperationException("Failed.");
    }

    private sealed class Users : ScriptableActionInputOutput<long, User[]>, IUserGetAllByLeagueAction
    {
        /// <summary>
        /// No user has id 0, so the sides of an undecided match find nobody and stay null.
        /// </summary>
        protected override Task<User[]> GenerateOutputAsync(long input) => Task.FromResult<User[]>(
            [.. new long[] { Own, 6, 7, 8, 9, 10, 11 }.Select(id => new User(id, "Manager", $"Club {id}", 0, 0))]);
    }

    private sealed class AllMatches : ScriptableActionInputOutput<long, LeagueMatch[]?>, ILeagueMatchGetAllAction
    {
        protected override Task<LeagueMatch[]?> GenerateOutputAsync(long input) => Task.FromResult<LeagueMatch[]?>(Matches);
    }
}
