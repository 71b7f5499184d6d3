/*
 * Checks how a pending fixture is found and how a match of a mode is played or its opponent
 * replaced with a consumable. Each test builds the real action from small in-memory doubles, runs
 * it through Host.Await and compares its output. The play and refresh tests also read what the
 * shared AppliedConsumables recorded, so a call missed or made twice shows up there. The doubles
 * answer with fixed ids (match 9, bought ticket 31, video consumable 41), and the assertions trace
 * those ids back to their source.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.Missions;
using Plovan.Economy;
using Plovan.Modes;
using Plovan.Tests.Unit.Items;
using SeasonAndSettings = (Plovan.Modes.Season season, Plovan.Modes.SeasonSettings? settings);

namespace Plovan.Tests.Unit.Modes;

public sealed class FixtureTests : FrameworkTest
{
    /// <summary>
    /// Both the answer of the Fixtures double and the expected value, so a test that gets it back
    /// knows that the action passed the data source's fixture on unchanged.
    /// </summary>
    private static readonly Fixture Pending = new(1, 0, MatchMode.QuickMatch, 5, 6);

    private static long Now => ServerDateTime.CurrentTimestamp;

    /// <summary>The season's start and end as offsets from now, its wins, draws and losses, and the settings' most.</summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0, true)]
    [InlineData(1, 10, 0, 0, 0, 0, false)]
    [InlineData(-10, -1, 0, 0, 0, 0, false)]
    [InlineData(-10, 10, 4, 0, 0, 5, true)]
    [InlineData(-10, 10, 5, 0, 0, 5, false)]
    [InlineData(-10, 10, 1, 1, 2, 5, true)]
    [InlineData(-10, 10, 1, 2, 2, 5, false)]
    [InlineData(-10, 10, 0, 0, 5, 5, false)]
    [InlineData(-10, 10, 9, 0, 0, 0, true)]
    public void A_fixture_is_pending_only_inside_the_season_and_until_its_matches_are_played(
        int start, int end, int wins, int draws, int losses, int most, bool pending)
    {
        // The first row puts start and end both on the present second and still expects a fixture,
        // so both bounds count as inside the season.
        var season = new Season(1, wins, draws, losses, 0, Now + start, Now + end, MatchMode.QuickMatch);
        // Wins, draws and losses are added up against most: 1 + 1 + 2 = 4 is under 5 and leaves a
        // fixture, 1 + 2 + 2 = 5 leaves none. With most at 0 there is no limit, so 9 wins still
        // leave one.
        var settings = new SeasonSettings(1, "", "", most, MatchMode.QuickMatch);
        var action = new FixtureGetPendingAction(new Fixtures(), new Seasons((season, settings)), ServerDateTime.Instance);

        Assert.Equal(pending ? Pending : null, Host.Await(action.ProcessAsync(MatchMode.QuickMatch)));
    }

    [Fact]
    public void Each_mode_has_its_own_settings_and_each_mode_asked_its_season()
    {
        // The quick match stands second with id 2, so taking simply the first settings would fail.
        // The weekend league has no entry and must give null rather than throw.
        SeasonSettings[] all = [new(1, "", "", 3, MatchMode.League), new(2, "", "", 5, MatchMode.QuickMatch)];
        var byMode = new SeasonSettingsGetByMatchModeAction(new AllSettings(all));
        Assert.Equal((2L, null), (Host.Await(byMode.ProcessAsync(MatchMode.QuickMatch))?.id, Host.Await(byMode.ProcessAsync(MatchMode.WeekendLeague))));

        var season = new Season(1, 0, 0, 0, 0, 0, 10, MatchMode.QuickMatch);
        // The Seasons double ignores the mode it is asked for, so the same pair twice means one
        // lookup for each of the two modes, with no merging of equal results.
        Assert.Equal([(season, all[1]), (season, all[1])],
            Host.Await(new SeasonGetAllAction(new Seasons((season, all[1]))).ProcessAsync([MatchMode.QuickMatch, MatchMode.League])));
    }

    [Fact]
    public void A_held_ticket_of_the_mode_is_played_before_another_is_bought()
    {
        // The first entry has the right mode but the wrong type, the second the right type but the
        // wrong mode. Only the third matches both, so dropping either condition would return 1 or
        // 2 instead of 3.
        UserConsumable[] held =
        [
            new(1, 0, PlovanConsumableType.FixtureOpponentReplacement, (int)MatchMode.QuickMatch),
            new(2, 0, PlovanConsumableType.FixtureTicket, (int)MatchMode.League),
            new(3, 0, PlovanConsumableType.FixtureTicket, (int)MatchMode.QuickMatch),
        ];
        Assert.Equal(3, held.UnusedTicket(MatchMode.QuickMatch));
        // The slice keeps the two near misses and leaves out the match. No match gives null, and
        // so does a null array on the next line.
        Assert.Null(held[..2].UnusedTicket(MatchMode.QuickMatch));
        Assert.Null(((UserConsumable[]?)null).UnusedTicket(MatchMode.QuickMatch));
    }

    /// <summary>Whether a ticket of the mode is held; the ticket that the match is played on, and whether one was bought.</summary>
    [Theory]
    [InlineData(false, 31, true)]
    [InlineData(true, 3, false)]
    public void A_match_is_played_on_a_held_ticket_or_else_on_one_bought_and_reads_the_newest_match(bool held, long ticket, bool bought)
    {
        var applied = new AppliedConsumables();
        var shop = new Shop();
        // Holding ticket 3 decides the path: with it the shop must stay untouched, without it the
        // ticket comes from the reference with id 31 that Shop returns.
        var owned = new OwnedConsumables(held ? [new(3, 0, PlovanConsumableType.FixtureTicket, (int)MatchMode.QuickMatch)] : []);
        var play = new FixtureSimulateByCurrencyAction(new Newest(), applied, owned, shop, new Gate());

        var (match, userId) = Host.Await(play.ProcessAsync((5, 4, MatchMode.QuickMatch, 7, 8)));

        // One call is expected, made of user 5, the ticket's id and the 4 from the input. The list
        // comparison also fails if a ticket is applied twice.
        Assert.Equal([(5L, ticket, 4L)], applied.Calls);
        Assert.Equal(bought, shop.Bought);
        // Match 9 comes from Newest, which shows that the result is read from the match data
        // source after the ticket is applied and is not made up from the input.
        Assert.Equal((9L, 5L), (match.id, userId));
    }

    [Fact]
    public void A_video_not_watched_plays_nothing_and_a_watched_one_brings_a_new_opponent()
    {
        var applied = new AppliedConsumables();
        // A null result from the video stands for one not watched to its end. Assert.Throws
        // accepts this exact exception type only, so a derived or wrapped exception would fail the
        // test.
        Assert.Throws<OperationCanceledException>(() => Host.Await(new FixtureSimulateByVideoAction(
            new Newest(), applied, new OwnedConsumables([]), new WatchedVideo(null), new Gate()).ProcessAsync((5, 4, MatchMode.QuickMatch, 7, 8, ""))));
        Assert.Empty(applied.Calls);

        // A held ticket needs no video.
        Host.Await(new FixtureSimulateByVideoAction(new Newest(), applied,
            new OwnedConsumables([new(3, 0, PlovanConsumableType.FixtureTicket, (int)MatchMode.QuickMatch)]), new WatchedVideo(null), new Gate())
            .ProcessAsync((5, 4, MatchMode.QuickMatch, 7, 8, "")));
        Assert.Equal([(5L, 3L, 4L)], applied.Calls);
        // The same recorder serves the whole test, so it is emptied here to let the last check see
        // the refresh alone.
        applied.Calls.Clear();

        // The watched video yields consumable 41, which has to be applied for user 5 before the
        // fixture is handed back.
        var fixture = Host.Await(new FixtureRefreshByVideoAction(new Fixtures(), new WatchedVideo([new(41, new(9, "", 3))]), applied)
            .ProcessAsync((5, 7, 8, "", 4, MatchMode.QuickMatch)));
        Assert.Equal([(5L, 41L, 4L)], applied.Calls);
        Assert.Equal(Pending, fixture);
    }

    /// <summary>
    /// Builds its match from the first mode and the user it is asked for and ignores the amount.
    /// Looking a match up by id throws, so an action that took that way would fail its test.
    /// </summary>
    private sealed class Newest : IMatchDataSource
    {
        public Task<Plovan.Modes.Core.Models.Match?> GetByIdAsync(long id) => throw new NotSupportedException();

        public Task<List<Plovan.Modes.Core.Models.Match>?> GetRecentAsync(long userId, MatchMode[] matchModes, int amount) =>
            Task.FromResult<List<Plovan.Modes.Core.Models.Match>?>([new(9, matchModes[0], userId, 6, 1, 0, 0, 0, 0, 0)]);
    }

    private sealed class Shop : ScriptableActionInputOutput<(long userId, long productId, long priceId), UserEntityReference[]>,
        IProductVirtualPurchaseAction
    {
        public bool Bought { get; private set; }

        protected override Task<UserEntityReference[]> GenerateOutputAsync((long userId, long productId, long priceId) input)
        {
            // Set only when the purchase really runs, which is how a test tells a bought ticket
            // from a held one.
            Bought = true;
            return Task.FromResult<UserEntityReference[]>([new(31, new(9, "", 3))]);
        }
    }

    private sealed class Gate : IUserMissionReadGate
    {
        /// <summary>
        /// Callers need something to dispose of, and an empty MemoryStream serves as that. It
        /// blocks nothing, so these tests say nothing about the gate's effect.
        /// </summary>
        public IDisposable Hold() => new MemoryStream();
    }

    private sealed class AllSettings(SeasonSettings[] all) : ScriptableActionOutput<SeasonSettings[]?>, ISeasonSettingsGetAllAction
    {
        protected override Task<SeasonSettings[]?> GenerateOutputAsync() => Task.FromResult<SeasonSettings[]?>(all);
    }

    private sealed class Fixtures : IFixtureDataSource
    {
        public Task<Fixture?> GetPendingAsync(MatchMode matchMode) => Task.FromResult<Fixture?>(Pending);
    }

    /// <summary>
    /// Gives the same season and settings for whatever mode is asked, so a test that cares about
    /// the mode must check it some other way.
    /// </summary>
    private sealed class Seasons(SeasonAndSettings season)
        : ScriptableActionInputOutput<MatchMode, SeasonAndSettings>, ISeasonGetByMatchModeAction
    {
        protected override Task<SeasonAndSettings> GenerateOutputAsync(MatchMode input) => Task.FromResult(season);
    }
}
