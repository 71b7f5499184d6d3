/*
 * Checks when the overlay for the club's last simulated league match asks to be shown. Each test
 * builds the overlay through Overlay(), which fills the container with the fixture's own session,
 * preference and match objects, then sets the week with InWeek and asks ShouldShow. Because the
 * overlay works on those same objects, a test steers it after Init by changing the league or the
 * Absent and Fails flags. The weeks it asked for and the preference it wrote are read back from
 * them.
 */
using Plovan.Account;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Modes.League;
using Plovan.Modes.League.Logic.Actions.Interfaces;
using Plovan.Modes.League.Models;
using Plovan.Modes.League.Presentation.Assets;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Modes.League.Presentation.ViewModels.Mappers;
using Plovan.Modes.League.Presentation.ViewModels.Mappers.Interfaces;
using Plovan.Modes.Match;
using Phase = Plovan.Modes.League.Models.LeagueMatch.Phase;

namespace Plovan.Tests.Unit.League;

public sealed class LeagueOverlayTests : FrameworkTest
{
    /// <summary>
    /// The period spans 13 days for 13 runs, so one run lasts 86,400 seconds.
    /// </summary>
    private static readonly LeagueRunTimerViewModel Timer = new(1, 1, 7, 1_000, 0, 13 * 86_400, 13);

    private readonly PlayerPrefWrapper _prefs = new();
    private readonly LeagueSessionVariable _league = new();
    private readonly UserSessionVariable _user = new() { current = new UserViewModel(5, 0, 0) };
    private readonly MatchInWeek _matches = new();

    /// <summary>
    /// The overlay is handed no collaborators directly, so they are put in the container before
    /// Init is called.
    /// </summary>
    private LeagueMatchSimulatedOverlayDefinition Overlay()
    {
        Container.RegisterSingleton<IPlayerPrefWrapper>(_prefs);
        Container.RegisterSingleton<IContentRestrictionHandler>(new ContentRestrictionHandler());
        Container.RegisterSingleton<ILeagueMatchGetAllByUserInWeekAction>(_matches);
        Container.RegisterSingleton<IUserGetAllByLeagueAction>(new Managers());
        Container.RegisterSingleton<ILeagueMatchViewModelMapper>(
            new LeagueMatchViewModelMapper(new UserViewModelMapper(_user)));
        Container.RegisterSingleton<IUser>(_user);
        Container.RegisterSingleton<ILeague>(_league);
        var overlay = new LeagueMatchSimulatedOverlayDefinition { _deeplink = null!, _matchMode = MatchMode.League };
        overlay.Init();
        return overlay;
    }

    private void InWeek(int week) => _league.current =
        new(7, week, 13, 0, 100, Timer, new(1, 5, 7, 2, false, false, 0));

    [Fact]
    public void The_match_of_the_round_just_played_shows_once_and_never_in_the_first_week()
    {
        var overlay = Overlay();
        Assert.False(Host.Await(overlay.ShouldShow()));
        InWeek(1);
        Assert.False(Host.Await(overlay.ShouldShow()));

        InWeek(3);
        Assert.True(Host.Await(overlay.ShouldShow()));
        // Single also proves that the two earlier calls, with no league and in week 1, read no
        // match. In week 3 the round just played is 3 - 1 = 2, and its match gets the id 2 * 100 +
        // 2 = 202.
        Assert.Equal(2, _matches.Weeks.Single());
        var shown = (MatchViewModel)overlay.parameters[nameof(MatchViewModel)]!;
        Assert.Equal((202L, "Wanderers", true), (shown.id, shown.awayUser.franchiseName, shown.isPlayed));
        overlay.DidShow();
        Assert.Equal(2, _prefs.GetInt(PlovanLeagueConstants.playerPrefKeys.lastSimulatedMatchSeen));
        Assert.False(Host.Await(overlay.ShouldShow()));

        InWeek(4);
        // Just week 2 is stored as seen, so here the missing match is what holds the overlay back.
        _matches.Absent = true;
        Assert.False(Host.Await(overlay.ShouldShow()));
    }

    [Fact]
    public void A_failed_read_is_logged_and_only_this_overlay_stays_away()
    {
        var overlay = Overlay();
        InWeek(3);
        _matches.Fails = true;
        Assert.False(Host.Await(overlay.ShouldShow()));
        // The failure must be logged once, while ShouldShow answers false instead of passing the
        // exception on.
        Assert.Single(Host.TakeErrors());
    }

    private sealed class MatchInWeek
        : ScriptableActionInputOutput<(long leagueId, long userId, int week), LeagueMatch?>,
            ILeagueMatchGetAllByUserInWeekAction
    {
        public List<int> Weeks { get; } = [];
        public bool Absent { get; set; }
        public bool Fails { get; set; }

        protected override Task<LeagueMatch?> GenerateOutputAsync((long leagueId, long userId, int week) input)
        {
            // The week is noted before the failure, so a failed read counts as asked for too.
            Weeks.Add(input.week);
            if (Fails)
                throw new HttpRequestException("The line went down.");
            return Task.FromResult<LeagueMatch?>(Absent
                ? null
                : new(input.week * 100 + 2, input.week * 100 + 2, 5, 6, 1, 0, 0, 0, input.week, 0, Phase.Group, 2, 0, 1, 0));
        }
    }

    private sealed class Managers : ScriptableActionInputOutput<long, User[]>, IUserGetAllByLeagueAction
    {
        protected override Task<User[]> GenerateOutputAsync(long input) =>
            Task.FromResult<User[]>([new(5, "Alex", "Rovers", 0, 0), new(6, "Sam", "Wanderers", 0, 0)]);
    }
}
