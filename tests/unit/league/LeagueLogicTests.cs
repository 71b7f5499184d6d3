/*
 * Exercises the league's logic actions against stub data sources: filtering matches, finding a
 * participant or standing, ordering results, refreshing a league with its dependent caches,
 * preloading and joining. The refresh tests share _cache, _prefs and _server: a test sets the
 * server's league, fills the cache with Cache, calls Refresh, and then looks at which keys
 * survived and which timestamp was stored. That stored timestamp is what keeps repeated refreshes
 * from clearing again. Other stubs count reads or record inputs, so a test can see what was asked
 * and not only what was returned.
 */
using Plovan.Account;
using Plovan.Modes.League.Bootstrap;
using Plovan.Modes.League.DataSources.Cached;
using Plovan.Modes.League.DataSources.Interfaces;
using Plovan.Modes.League.Exceptions;
using Plovan.Modes.League.Logic.Actions;
using Plovan.Modes.League.Logic.Actions.Interfaces;
using Plovan.Modes.League.Logic.Messages;
using Plovan.Modes.League.Models;
using LeagueRecord = Plovan.Modes.League.Models.League;
using Phase = Plovan.Modes.League.Models.LeagueMatch.Phase;

namespace Plovan.Tests.Unit.League;

public sealed class LeagueLogicTests : FrameworkTest
{
    private const long Id = 7, User = 5;

    /// <summary>
    /// The data that depends on a league and must go when it is refreshed in earnest, including the
    /// user's finished leagues. The two keys of the league record itself are left out, because a
    /// refresh writes those anew.
    /// </summary>
    private static readonly string[] LeagueKeys =
    [
        StandingCachedDataSource.GetCacheKeyByLeague(Id), LeagueMatchCachedDataSource.GetCacheKeyByLeague(Id),
        LeagueParticipantCachedDataSource.GetCacheKeyByLeague(Id), LeagueRunTimerCachedDataSource.GetCacheKeyByLeague(Id),
        LeagueResultCachedDataSource.GetCacheKey(User),
    ];

    private readonly InMemoryCache _cache = new();
    private readonly PlayerPrefWrapper _prefs = new();
    private readonly Leagues _server = new();

    /// <summary>
    /// Read from the clock at each use. Tests that compare a stored value with Now, or place a
    /// boundary exactly on it, need the clock to give the same second throughout.
    /// </summary>
    private static long Now => ServerDateTime.CurrentTimestamp;

    /// <summary>
    /// The id encodes week and group, so week 2 in group 2 has id 202 and a test can name the match
    /// it expects.
    /// </summary>
    private static LeagueMatch Match(int week, Phase phase, int groupId, long home = 1, long away = 2) =>
        new(week * 100 + groupId, week * 1000 + groupId, home, away, 0, 0, 0, 0, week, 0, phase, groupId, 0, 0, 0);

    [Fact]
    public void The_filters_keep_the_servers_order_and_a_knockout_tie_is_no_group()
    {
        // The knockout match has the same number, 2, as the wanted group, so filtering by number
        // alone would wrongly return week 7 as well.
        var all = new Matches([Match(1, Phase.Group, 2), Match(7, Phase.Knockout, 2), Match(2, Phase.Group, 2, home: User),
            Match(2, Phase.Group, 3, away: User), Match(3, Phase.Group, 1)]);
        var byUser = new LeagueMatchGetAllByUserAction(all);

        Assert.Equal([1, 2], Weeks(new LeagueMatchGetAllByGroupAction(all).ProcessAsync((Id, 2))));
        Assert.Equal([7], Weeks(new LeagueMatchGetAllByPhaseAction(all).ProcessAsync((Id, Phase.Knockout))));
        // User 5 has two matches in week 2, 202 at home and 203 away. The first in the server's
        // order is returned, and week 3, where the user doesn't play, gives null.
        Assert.Equal(202, Host.Await(new LeagueMatchGetAllByUserInWeekAction(byUser).ProcessAsync((Id, User, 2)))!.id);
        Assert.Null(Host.Await(new LeagueMatchGetAllByUserInWeekAction(byUser).ProcessAsync((Id, User, 3))));
        // A match list that is null is an error for the week filter, unlike a list in which
        // nothing matches.
        Assert.Throws<InvalidOperationException>(() => Host.Await(
            new LeagueMatchGetAllByWeekAction(new Matches(null), new Participants([]), _cache).ProcessAsync((Id, 1))));

        var participants = new LeagueParticipantGetByUserAction(new Participants([7, User]));
        Assert.Equal(User, Host.Await(participants.ProcessAsync((Id, User)))!.userId);
        Assert.Null(Host.Await(participants.ProcessAsync((Id, 3))));
        var standings = new StandingGetByUserAction(new StandingGetAllAction(new Standings()));
        Assert.Equal(User, Host.Await(standings.ProcessAsync((Id, User)))!.userId);
        Assert.Null(Host.Await(standings.ProcessAsync((Id, 3))));

        int[] Weeks(Task<LeagueMatch[]> found) => [.. Host.Await(found).Select(match => match.week)];
    }

    [Fact]
    public void A_round_kept_from_before_its_ties_were_drawn_is_read_again_and_a_drawn_one_is_not()
    {
        // The list was first read while the semi-final waited for one of its quarter-finals, one side no club's yet.
        var server = new Server([Match(11, Phase.Knockout, 0, home: User, away: 0)]);
        var byWeek = new LeagueMatchGetAllByWeekAction(
            new LeagueMatchGetAllAction(new LeagueMatchCachedDataSource(server, _cache)), new Participants([User, 7]), _cache);
        Host.Await(byWeek.ProcessAsync((Id, 11)));

        // The server now has a real opponent. Had the cached answer been trusted, this call would
        // still show 0 as the away side.
        server.Matches = [Match(11, Phase.Knockout, 0, home: User, away: 7)];
        Assert.Equal((User, 7L), Host.Await(byWeek.ProcessAsync((Id, 11))).Select(match => (match.homeUserId, match.awayUserId)).Single());
        Host.Await(byWeek.ProcessAsync((Id, 11)));

        // Twice for each undrawn answer, and the drawn one is kept.
        Assert.Equal(3, server.Reads);

        // Without the entrants a drawn side cannot be told from an undrawn one, so the round is read again.
        Host.Await(new LeagueMatchGetAllByWeekAction(
            new LeagueMatchGetAllAction(new LeagueMatchCachedDataSource(server, _cache)), new Participants(null), _cache).ProcessAsync((Id, 11)));
        // The new actions share the same cache, which holds the drawn round, yet the null
        // participant list still costs one more read.
        Assert.Equal(4, server.Reads);
    }

    [Fact]
    public void Results_come_newest_first()
    {
        // The last value of each result is its time: 100, 300 and 200 for ids 1, 2 and 3, which
        // gives the order 2, 3, 1.
        var results = new LeagueResultGetAllAction(new Results(
            [new(1, User, 0, 0, 0, 0, 0, 0, 0, 1, 100), new(2, User, 0, 0, 0, 0, 0, 0, 0, 1, 300), new(3, User, 0, 0, 0, 0, 0, 0, 0, 1, 200)]));
        Assert.Equal([2L, 3L, 1L], Host.Await(results.ProcessAsync(User))!.Select(result => result.id));
    }

    [Fact]
    public void Before_the_preparation_the_refresh_neither_asks_nor_clears()
    {
        _server.League = League(week: 1, start: Now + 60, end: Now + 120);
        Cache(_server.League);
        var fresh = Refresh();

        // The answer comes from the cache. Asked stays at 0, and no timestamp is stored, so the
        // first refresh within the preparation is still free to clear.
        Assert.Equal(_server.League, fresh);
        Assert.Equal(0, _server.Asked);
        Assert.All(LeagueKeys, key => Assert.NotNull(_cache.Get<object>(key)));
        Assert.False(_prefs.HasKey(LeagueRefreshByIdAction._lastLoadedPlayerPrefKey));
    }

    [Fact]
    public void During_the_preparation_the_caches_are_cleared_once()
    {
        // The present lies 10 seconds into a preparation that has 100 more to run.
        _server.League = League(week: 1, start: Now - 10, end: Now + 100);
        Cache(_server.League);
        Refresh();
        Assert.All(LeagueKeys, key => Assert.Null(_cache.Get<object>(key)));
        Assert.Equal(_server.League.startPreparationTimestamp, _prefs.GetLong(LeagueRefreshByIdAction._lastLoadedPlayerPrefKey));

        // The caches are filled again to show that the second refresh leaves them alone: the
        // stored timestamp already equals this preparation's start. The server is still asked each
        // time, hence 2.
        Cache(_server.League);
        Refresh();
        Assert.Equal(2, _server.Asked);
        Assert.All(LeagueKeys, key => Assert.NotNull(_cache.Get<object>(key)));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void After_the_preparation_a_new_round_clears_the_caches_and_the_finished_leagues_with_them(
        int freshWeek, bool clears)
    {
        var cached = League(week: 3, start: Now - 200, end: Now - 100);
        // The start is stored as already handled, so the week alone decides here. With another
        // stored value the caches could be cleared even in an unchanged week, as the second and
        // third cases of the next theory show.
        _prefs.SetLong(LeagueRefreshByIdAction._lastLoadedPlayerPrefKey, cached.startPreparationTimestamp);
        Cache(cached);
        _server.League = cached with { week = freshWeek };

        Assert.Equal(freshWeek, Refresh()!.week);
        Assert.All(LeagueKeys, key => Assert.Equal(clears, _cache.Get<object>(key) is null));
        // A cleared cache leaves the present time as the stored value; an unchanged week leaves
        // the preparation's start untouched.
        Assert.Equal(clears ? Now : cached.startPreparationTimestamp,
            _prefs.GetLong(LeagueRefreshByIdAction._lastLoadedPlayerPrefKey));
    }

    /// <summary>
    /// The preparation's start and end and the value last stored, as offsets from now. From its first second the league
    /// is read again, yet its end is what is stored until the preparation runs; at its end the season's rule holds.
    /// </summary>
    [Theory]
    [InlineData(0, 100, null, 100, true)]
    [InlineData(-100, 0, 0, 0, true)]
    [InlineData(-100, 0, -100, -100, false)]
    public void The_preparations_first_and_last_seconds_belong_to_the_rules_after_them(
        int start, int end, int? stored, int storedAfter, bool clears)
    {
        // Cached and fresh leagues are the same, so no case clears because of a new week. In the
        // second and third cases the preparation ends exactly now and only the stored value
        // differs: the end itself leads to clearing, while the start means this preparation was
        // already handled.
        var league = League(week: 2, start: Now + start, end: Now + end);
        // A null offset leaves the key unset, as on a first run.
        if (stored is { } offset)
            _prefs.SetLong(LeagueRefreshByIdAction._lastLoadedPlayerPrefKey, Now + offset);
        Cache(league);
        _server.League = league;

        Refresh();

        Assert.Equal(1, _server.Asked);
        // The refreshed record is stored under the user's key too, so a lookup by user doesn't
        // return an older league.
        Assert.Equal(league, _cache.Get<LeagueRecord>(LeagueCachedDataSource.GetCacheKeyByUser(User)));
        Assert.Equal(Now + storedAfter, _prefs.GetLong(LeagueRefreshByIdAction._lastLoadedPlayerPrefKey));
        Assert.All(LeagueKeys, key => Assert.Equal(clears, _cache.Get<object>(key) is null));
    }

    [Fact]
    public void A_league_the_server_no_longer_knows_refreshes_to_none()
    {
        var cached = League(week: 3, start: Now - 200, end: Now - 100);
        Cache(cached);
        _server.League = null;

        // Both entries of the league record must go with it; otherwise a lookup by user would
        // still find a league that no longer exists.
        Assert.Null(Refresh());
        Assert.Null(_cache.Get<LeagueRecord>(LeagueCachedDataSource.GetCacheKeyByLeague(Id)));
        Assert.Null(_cache.Get<LeagueRecord>(LeagueCachedDataSource.GetCacheKeyByUser(User)));
    }

    /// <summary>
    /// The exception has to come before any member runs, since members take a league id and there
    /// is none to give.
    /// </summary>
    [Fact]
    public void A_user_in_no_league_stops_the_preload_before_its_members()
    {
        var members = new Member();
        var group = new LeaguePreloadGroup(new LeagueGetByUserAction(new LeagueCachedDataSource(_server, _cache)));
        group.innerActions.Add(members);

        Assert.Throws<NotInLeagueException>(() => Host.Await(group.ProcessAsync(User)));
        Assert.Empty(members.Inputs);

        // The group still uses the same cache, so the earlier "no league" answer must not have
        // been kept. The member then receives league id 7, not the user id 5 the group was called
        // with.
        _server.League = League(week: 1, start: 0, end: 0);
        Host.Await(group.ProcessAsync(User));
        Assert.Equal([Id], members.Inputs);
    }

    [Fact]
    public void Asked_ahead_the_preload_names_the_users_league_to_its_members_and_only_then()
    {
        var members = new Member();
        var group = new LeaguePreloadGroup(new LeagueGetByUserAction(new LeagueCachedDataSource(_server, _cache)));
        group.innerActions.Add(members);

        // Unlike ProcessAsync, fetching ahead for a user without a league ends quietly and passes
        // nothing on.
        Host.Await(group.FetchAheadAsync(User));
        Assert.Empty(members.Ahead);

        _server.League = League(week: 1, start: 0, end: 0);
        Host.Await(group.FetchAheadAsync(User));
        Assert.Equal([Id], members.Ahead);
        // Fetching ahead must not run the members themselves; that is left to ProcessAsync.
        Assert.Empty(members.Inputs);
    }

    [Fact]
    public void Each_join_that_succeeds_tells_the_league_joined_once()
    {
        // The join actions are resolved from the container, so that the registered handlers take
        // part as they do in the running game.
        Container.Singleton<IMessageBus>(Bus).Singleton<ILeagueDataSource>(_server)
            .Singleton<ILeagueJoinAction, LeagueJoinAction>().Singleton<ILeagueJoinByIdAction, LeagueJoinByIdAction>();
        new PlovanModesLeagueScriptableActionHandlerRegistrator().RegisterHandlers(Container);
        var joined = Collect<LeagueJoinedMessage>();

        _server.League = League(week: 1, start: 0, end: 0);
        Host.Await(Container.Resolve<ILeagueJoinAction>().ProcessAsync());
        Assert.Equal([Id], joined.Select(message => message.league.id));

        _server.League = null;
        // The failed join by id must add no message, so the count stays at the one from the join
        // before it.
        Assert.Throws<NotFoundException>(() => Host.Await(Container.Resolve<ILeagueJoinByIdAction>().ProcessAsync(Id)));
        Assert.Single(joined);
    }

    private static LeagueRecord League(int week, long start, long end) => new(Id, week, 13, start, end);

    /// <summary>
    /// Builds a new action for each call, so whatever one refresh remembers for the next can only
    /// be in _cache or _prefs.
    /// </summary>
    private LeagueRecord? Refresh() => Host.Await(new LeagueRefreshByIdAction(
        new LeagueGetByIdAction(new LeagueCachedDataSource(_server, _cache)), _cache, _prefs, ServerDateTime.Instance)
        .ProcessAsync((Id, User)));

    /// <summary>
    /// Fills both keys of the league record and all dependent keys. Plain objects are enough for
    /// the latter, as tests only ask whether an entry is there, and a day's lifetime keeps them
    /// from expiring during a test.
    /// </summary>
    private void Cache(LeagueRecord league)
    {
        _cache.AddOrUpdate(LeagueCachedDataSource.GetCacheKeyByLeague(Id), league, TimeSpan.FromDays(1));
        _cache.AddOrUpdate(LeagueCachedDataSource.GetCacheKeyByUser(User), league, TimeSpan.FromDays(1));
        foreach (var key in LeagueKeys)
            _cache.AddOrUpdate(key, new object(), TimeSpan.FromDays(1));
    }

    private sealed class Leagues : ILeagueDataSource
    {
        public LeagueRecord? League { get; set; }
        /// <summary>
        /// Counts reads by league id only; a lookup by user doesn't raise it.
        /// </summary>
        public int Asked { get; private set; }

        public Task<LeagueRecord?> GetAsync(long leagueId)
        {
            Asked++;
            return Task.FromResult(League);
        }

        public Task<LeagueRecord?> GetByUserAsync(long userId) => Task.FromResult(League);

        public Task<LeagueRecord> JoinAsync() => Task.FromResult(League!);

        /// <summary>
        /// Fails through a faulted task when there is no league, so the error surfaces when the
        /// join is awaited.
        /// </summary>
        public Task<LeagueRecord> JoinByIdAsync(long leagueId) =>
            League is { } league ? Task.FromResult(league) : Task.FromException<LeagueRecord>(new NotFoundException());
    }

    private sealed class Server(LeagueMatch[] matches) : ILeagueMatchDataSource
    {
        public LeagueMatch[] Matches { get; set; } = matches;

        public int Reads { get; private set; }

        public Task<LeagueMatch[]?> GetAllAsync(long leagueId)
        {
            Reads++;
            return Task.FromResult<LeagueMatch[]?>(Matches);
        }
    }

    /// <summary>
    /// Null ids give a null list, which stands for entrants that could not be had, as distinct from
    /// an empty league.
    /// </summary>
    private sealed class Participants(long[]? userIds) : ILeagueParticipantGetAllAction
    {
        public Task<bool> ValidateAsync(long input) => Task.FromResult(true);

        public Task<LeagueParticipant[]?> ProcessAsync(long input) => Task.FromResult<LeagueParticipant[]?>(
            userIds?.Select(userId => new LeagueParticipant(userId, userId, input, 0, 1, false, false)).ToArray());
    }

    private sealed class Matches(LeagueMatch[]? matches) : ILeagueMatchGetAllAction
    {
        public Task<bool> ValidateAsync(long input) => Task.FromResult(true);

        public Task<LeagueMatch[]?> ProcessAsync(long input) => Task.FromResult(matches);
    }

    private sealed class Standings : IStandingDataSource
    {
        public Task<Standing[]?> GetAllAsync(long leagueId) => Task.FromResult<Standing[]?>(
            [.. new[] { 7, User }.Select(userId => new Standing(userId, userId, leagueId, 1, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0))]);
    }

    private sealed class Results(LeagueResult[] results) : ILeagueResultDataSource
    {
        public Task<LeagueResult[]?> GetAllAsync(long userId) => Task.FromResult<LeagueResult[]?>(results);
    }

    /// <summary>
    /// Keeps real runs and fetches ahead in separate lists, so a test can prove that one happened
    /// without the other.
    /// </summary>
    private sealed class Member : ScriptableActionInputOutput<long, bool>, IFetchingAhead<long>
    {
        public List<long> Inputs { get; } = [];

        public List<long> Ahead { get; } = [];

        public Task FetchAheadAsync(long input)
        {
            Ahead.Add(input);
            return Task.CompletedTask;
        }

        protected override Task<bool> GenerateOutputAsync(long input)
        {
            Inputs.Add(input);
            return Task.FromResult(true);
        }
    }
}
