/*
 * Checks what follows a played match: the message that tells of it, the cached data that a used
 * ticket makes stale, and the recent matches with their clubs. The handlers are real and run
 * against doubles that echo their arguments, so an id or timestamp in a result proves what was
 * passed in. The ticket test runs several steps on one shared cache, and each step relies on what
 * the one before left there. Messages are gathered with Collect before the handler runs and are
 * read afterwards.
 */
using Ostrel.Items;
using Plovan.Account;
using Plovan.Economy;
using Plovan.Modes;
using Plovan.Modes.Match;
using Plovan.Players;
using Plovan.Playstyles;
using PlayedMatch = Plovan.Modes.Core.Models.Match;
using SeasonAndSettings = (Plovan.Modes.Season season, Plovan.Modes.SeasonSettings? settings);

namespace Plovan.Tests.Unit.Modes;

/// <summary>What follows a match that the server has played for user 5 with a ticket of the quick match.</summary>
public sealed class MatchPlayedTests : FrameworkTest
{
    private const long User = 5;

    /// <summary>
    /// The id also feeds the last two arguments, so each match has its own values: match 9 carries
    /// 1009, which the first test finds again as the start timestamp.
    /// </summary>
    private static PlayedMatch Match(long id) => new(id, MatchMode.QuickMatch, User, 6, 1, 0, 0, 0, id, 1000 + id);

    [Fact]
    public void The_played_match_is_told_with_its_players_sheets_and_only_the_formations_that_they_used()
    {
        var told = Collect<MatchSimulatedMessage>();
        Playstyle[] sheets = [Sheet(formation: 2), Sheet(formation: 4)];
        var handler = new MatchSimulatedMessagePublishHandler(Bus, new Events(), new Players(), new Sheets(sheets), new Formations());

        Host.Await(handler.HandleAsync((Match(9), User)));

        var message = Assert.Single(told);
        Assert.Equal((9L, User), (message.match.id, message.userId));
        Assert.Equal(sheets, message.playstyles);
        // Formations offers ids 1 to 4, and the two sheets name 2 and 4. Passing the whole list on
        // would give four.
        Assert.Equal([2L, 4], message.formations.Select(formation => formation.id));
        // The Players double stamps its card with the start timestamp it was asked for, so 1009
        // shows that the squad is requested for the moment this match began. The event's match id
        // below works the same way.
        Assert.Equal([1009L], message.players.Select(card => card.acquiredTimestamp));
        Assert.Equal([9L], message.events.Select(each => each.matchId));
    }

    [Fact]
    public void A_match_whose_details_the_server_did_not_give_is_told_with_none()
    {
        var told = Collect<MatchSimulatedMessage>();
        // Each source answers null here, the sheets too, although their type does not allow for
        // it. The message must still carry empty arrays, since its readers take their length.
        Host.Await(new MatchSimulatedMessagePublishHandler(Bus, new Events(none: true), new Players(none: true), new Sheets(null!), new Formations(none: true))
            .HandleAsync((Match(9), User)));

        var message = Assert.Single(told);
        Assert.Equal((0, 0, 0, 0), (message.events.Length, message.players.Length, message.playstyles.Length, message.formations.Length));
    }

    [Fact]
    public void A_ticket_played_forgets_the_season_fixture_and_rewards_and_puts_the_new_match_first_once()
    {
        var cache = new InMemoryCache();
        // The keys are filled first, as the checks for null further down would otherwise pass even
        // if the handler deleted nothing.
        foreach (var key in new[] { SeasonCachedDataSource.GetCacheKey(MatchMode.QuickMatch), FixtureCachedDataSource.GetCacheKey(MatchMode.QuickMatch), "UserReward" })
            cache.AddOrUpdate(key, new object(), TimeSpan.FromDays(1));
        var season = new Season(3, 1, 0, 0, 3, 0, 10, MatchMode.QuickMatch);
        var told = Collect<SeasonUpdatedMessage>();
        var matches = new Matches([Match(8), Match(7)], Match(9));
        // The data source writes its list to the same cache that the handler works on, so both the
        // list it loads and the match put before it end up under one key.
        var hook = new FixtureTicketUserConsumableApplyHandler(cache, new Season1(season), new MatchCachedDataSource(matches, cache), Bus);
        var ticket = new UserConsumable(1, 0, PlovanConsumableType.FixtureTicket, (int)MatchMode.QuickMatch);

        Host.Await(hook.ProcessAsync((User, ticket, 4, 0)));
        // The server's list holds 8 and 7 and does not yet know match 9, so the handler has to put
        // the newest in front itself.
        Assert.Equal([9L, 8, 7], Recent());

        // A newest match that the list already holds is not put in twice.
        matches.Newest = Match(8);
        Host.Await(hook.ProcessAsync((User, ticket, 4, 0)));
        // Getting 8, 7 and not 9, 8, 7 shows that the list was read again from the source and the
        // one cached by the first run was not kept.
        Assert.Equal([8L, 7], Recent());

        Assert.Null(cache.Get<object>(SeasonCachedDataSource.GetCacheKey(MatchMode.QuickMatch)));
        Assert.Null(cache.Get<object>(FixtureCachedDataSource.GetCacheKey(MatchMode.QuickMatch)));
        Assert.Null(cache.Get<object>("UserReward"));
        // Two runs of the hook, so two messages, each with the season read after the ticket was
        // used.
        Assert.Equal([season, season], told.Select(message => message.season));

        // Without the server's list of recent matches, the newest stands alone.
        cache.Delete(MatchCachedDataSource.GetCacheKey(User, MatchMode.QuickMatch));
        // This handler gets the bare data source, which caches nothing. With the old list deleted
        // just before, whatever Recent finds must have been stored by the handler.
        Host.Await(new FixtureTicketUserConsumableApplyHandler(cache, new Season1(season), new Matches(null, Match(9)), Bus)
            .ProcessAsync((User, ticket, 4, 0)));
        Assert.Equal([9L], Recent());

        // The earlier runs removed this key, so it is set once more to show that replacing an
        // opponent forgets the fixture as well.
        cache.AddOrUpdate(FixtureCachedDataSource.GetCacheKey(MatchMode.QuickMatch), new object(), TimeSpan.FromDays(1));
        Host.Await(new FixtureTicketRefreshUserConsumableApplyHandler(cache).ProcessAsync(
            (User, ticket with { type = PlovanConsumableType.FixtureOpponentReplacement }, 4, 0)));
        Assert.Null(cache.Get<object>(FixtureCachedDataSource.GetCacheKey(MatchMode.QuickMatch)));

        // Reads straight from the cache, not through a data source that could load the list anew.
        // A missing entry makes it throw.
        long[] Recent() =>
            [.. cache.Get<List<PlayedMatch>>(MatchCachedDataSource.GetCacheKey(User, MatchMode.QuickMatch))!.Select(match => match.id)];
    }

    [Fact]
    public void The_recent_matches_come_with_each_club_that_played_them_once_and_none_are_asked_for_without_matches()
    {
        var users = new Users();
        // User 5 is at home in two matches and away in the third, and club 6 appears on both
        // sides. Six places thus come down to three clubs.
        PlayedMatch[] recent = [Match(8) with { awayUserId = 7 }, Match(7), Match(6) with { homeUserId = 6, awayUserId = User }];

        var (matches, clubs) = Host.Await(new MatchRecentGetAction(users, new Matches([.. recent], Match(9)))
            .ProcessAsync((User, [MatchMode.QuickMatch], 3)));
        Assert.Equal(recent, matches);
        // Single also proves that one request covers all clubs. The ids are compared in order, so
        // 5, 7, 6 would fail.
        Assert.Equal([5L, 6, 7], users.Asked.Single());
        Assert.Equal([5L, 6, 7], clubs.Select(club => club.id));

        Assert.Empty(Host.Await(new MatchRecentGetAction(users, new Matches([], Match(9)))
            .ProcessAsync((User, [MatchMode.QuickMatch], 3))).users);
        // Still one request after the second call: with no matches there are no ids, and the user
        // source is left alone.
        Assert.Single(users.Asked);
    }

    private static Playstyle Sheet(long formation) => new(formation, User, "", formation, 0, [], [], [], 0);

    /// <summary>The server's last thirty matches, and its newest.</summary>
    private sealed class Matches(List<PlayedMatch>? recent, PlayedMatch newest) : IMatchDataSource
    {
        public PlayedMatch Newest { get; set; } = newest;

        public Task<PlayedMatch?> GetByIdAsync(long id) => throw new NotSupportedException();

        /// <summary>
        /// An amount of 1 is taken as the question for the newest match, and other amounts get the
        /// whole list. The list is copied, so a caller that inserts into its answer cannot change
        /// what the next call returns.
        /// </summary>
        public Task<List<PlayedMatch>?> GetRecentAsync(long userId, MatchMode[] matchModes, int amount) =>
            Task.FromResult<List<PlayedMatch>?>(amount == 1 ? [Newest] : recent?.ToList());
    }

    private sealed class Users : IUserDataSource
    {
        /// <summary>
        /// Keeps the ids of each request, so tests can check both how often users were asked for
        /// and for whom.
        /// </summary>
        public List<long[]> Asked { get; } = [];

        public Task<User[]> GetAllAsync(long[] ids)
        {
            Asked.Add(ids);
            return Task.FromResult(Array.ConvertAll(ids, id => new User(id, "", "", 0, 0)));
        }

        public Task<User> CreateAsync(string userName, string franchiseName) => throw new NotSupportedException();

        public Task<User> GetCurrentAsync() => throw new NotSupportedException();

        public Task<User?> GetAsync(long id) => throw new NotSupportedException();

        public Task<bool> DeleteAsync() => throw new NotSupportedException();

        public Task<User> ChangeNameAsync(long id, string name) => throw new NotSupportedException();

        public Task<User> ChangeFranchiseNameAsync(long id, string name) => throw new NotSupportedException();

        public Task<(bool isUserNameValid, bool isFranchiseNameValid)> ValidateNameAsync(string userName, string franchiseName) =>
            throw new NotSupportedException();
    }

    private sealed class Season1(Season season) : ScriptableActionInputOutput<MatchMode, SeasonAndSettings>, ISeasonGetByMatchModeAction
    {
        protected override Task<SeasonAndSettings> GenerateOutputAsync(MatchMode input) => Task.FromResult<SeasonAndSettings>((season, null));
    }

    private sealed class Events(bool none = false) : ScriptableActionInputOutput<long, MatchEvent[]?>, IMatchEventGetAllByMatchAction
    {
        /// <summary>
        /// The event takes its match id from the input, which lets a test see which match was asked
        /// for.
        /// </summary>
        protected override Task<MatchEvent[]?> GenerateOutputAsync(long input) =>
            Task.FromResult<MatchEvent[]?>(none ? null : [new MatchEvent(1, input, 0, 1, 0, 0)]);
    }

    /// <summary>The squad as it stood when the match began: one card, bought at its start.</summary>
    private sealed class Players(bool none = false)
        : ScriptableActionInputOutput<(long matchId, long startTimestamp), UserPlayer[]?>, IUserPlayerGetAllInMatchAction
    {
        protected override Task<UserPlayer[]?> GenerateOutputAsync((long matchId, long startTimestamp) input) =>
            Task.FromResult<UserPlayer[]?>(none ? null : [new UserPlayer(1, 1, User, input.startTimestamp, 0, 0, 0)]);
    }

    private sealed class Sheets(Playstyle[] sheets) : ScriptableActionInputOutput<long, Playstyle[]>, IPlaystyleGetAllInMatchAction
    {
        protected override Task<Playstyle[]> GenerateOutputAsync(long input) => Task.FromResult(sheets);
    }

    private sealed class Formations(bool none = false) : ScriptableActionOutput<Formation[]?>, IFormationGetAllAction
    {
        protected override Task<Formation[]?> GenerateOutputAsync() =>
            Task.FromResult<Formation[]?>(none ? null : [.. Enumerable.Range(1, 4).Select(id => new Formation(id, "", 0, []))]);
    }
}
