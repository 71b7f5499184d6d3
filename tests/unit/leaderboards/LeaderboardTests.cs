/*
 * Checks the leaderboard from the cached data source up to the list presenter, the tap on an entry
 * and the medal sprites. FakeBoard plays the server and writes down each page asked of it, so a
 * test can tell a cached answer from a fetched one. The source tests share the container's cache,
 * while the presenter tests go through PagedEntries, which wraps the same board in a cache of its
 * own. ListView keeps what the presenter last delivered.
 */
using Ostrel.Leaderboards;
using Plovan.Account;
using Plovan.Leaderboards.Logic.Actions;
using Plovan.Leaderboards.Presentation;
using Plovan.Tests.Unit.Presentation;

namespace Plovan.Tests.Unit.Leaderboards;

public sealed class LeaderboardTests : FrameworkTest
{
    private const long Board = 8600;

    private readonly FakeBoard _server = new(64);

    /// <summary>
    /// The cache comes from the container, so a test that resolves ICache itself can look at the
    /// entries this source has stored.
    /// </summary>
    private LeaderboardEntryCachedDataSource NewSource() => new(_server, Container.Resolve<ICache>());

    public LeaderboardTests()
    {
        new OstrelCoreDependencyRegistrator().Register(Container);
        // xUnit builds a new instance of the class for every test, and this check keeps a catalog
        // that already holds the configuration from receiving it again.
        if (!Assets.Catalog.Contains(nameof(PlovanLeaderboardsConfiguration)))
            Assets.Catalog.Add(() => new PlovanLeaderboardsConfiguration());
    }

    [Fact]
    public void Pages_grow_one_list_that_a_reopening_within_the_minute_reads_whole()
    {
        var source = NewSource();
        Assert.Equal(Enumerable.Range(1, 20), Ranks(source.GetAllAsync(Board, 1, 20)));
        Assert.Equal(Enumerable.Range(1, 40), Ranks(source.GetAllAsync(Board, 21, 20)));
        // The page asked for is ranks 1 to 20, but the cached list comes back whole, with all 40
        // entries, and the server sees no third request.
        Assert.Equal(Enumerable.Range(1, 40), Ranks(source.GetAllAsync(Board, 1, 20)));
        Assert.Equal([(1, 20), (21, 20)], _server.Asked);
    }

    [Fact]
    public void A_user_already_read_keeps_the_rank_and_score_that_were_read_first()
    {
        var source = NewSource();
        Host.Await(source.GetAllAsync(Board, 1, 20));
        // User 20 was read on the first page and now falls into the second, ranks 21 to 40, so the
        // server sends him twice.
        _server.Move(subjectId: 20, rank: 22, score: 1);

        var list = Host.Await(source.GetAllAsync(Board, 21, 20))!;
        Assert.Single(list, entry => entry.subjectId == 20);
        // The first reading wins: rank 20 and score 65 - 20 = 45, not the rank 22 and score 1 of
        // the later page.
        Assert.Equal((20, 45.0), list.Where(entry => entry.subjectId == 20).Select(entry => (entry.rank, entry.score)).Single());
    }

    // Once the list has lapsed, a later page alone would leave the list without its top.
    [Theory]
    [InlineData(1, 20, 1, 20, 20)]
    [InlineData(41, 20, 1, 60, 60)]
    [InlineData(61, 20, 1, 80, 64)]
    public void After_a_minute_the_list_is_read_again_from_rank_one(
        int start, int limit, int askedStart, int askedLimit, int returned)
    {
        var source = NewSource();
        Host.Await(source.GetAllAsync(Board, 1, 20));
        Host.Await(source.GetAllAsync(Board, 21, 20));
        // One second past the minute is enough for the cached list to lapse.
        Clock.Advance(TimeSpan.FromSeconds(61));
        // The two pages that filled the cache are dropped from the record, so that only the
        // request made after the lapse is compared.
        _server.Asked.Clear();

        // The new request reaches from rank one to the end of the page wanted: start 41 with limit
        // 20 gives 41 + 20 - 1 = 60. Start 61 asks for 80 and gets 64, since the board ends there.
        Assert.Equal(Enumerable.Range(1, returned), Ranks(source.GetAllAsync(Board, start, limit)));
        Assert.Equal([(askedStart, askedLimit)], _server.Asked);
    }

    [Fact]
    public void A_refresh_forgets_every_boards_pages_and_the_users_own_entry_on_each()
    {
        var (source, cache) = (NewSource(), Container.Resolve<ICache>());
        Host.Await(source.GetAllAsync(Board, 1, 20));
        Host.Await(source.GetByUserAsync(Board, 5));
        Host.Await(source.GetByUserAsync(Board, 6));

        // The input is the user whose own entries are dropped, while the boards to clear come from
        // the action that lists them.
        Assert.True(Host.Await(new LeaderboardEntryRefreshAction(new Boards(), cache).ProcessAsync(5)));

        Assert.Null(cache.Get<List<LeaderboardEntry>>(LeaderboardEntryCachedDataSource.GetCacheKeyBLeaderboard(Board)));
        Assert.Null(cache.Get<LeaderboardEntry>(LeaderboardEntryCachedDataSource.GetCacheKeyByEntryId(Board, 5)));
        // User 6 was cached on the same board and stays, so the refresh removes entries by board
        // and user and does not empty the cache.
        Assert.NotNull(cache.Get<LeaderboardEntry>(LeaderboardEntryCachedDataSource.GetCacheKeyByEntryId(Board, 6)));
    }

    [Fact]
    public void A_page_that_is_not_found_hands_back_the_list_already_read()
    {
        var source = NewSource();
        Host.Await(source.GetAllAsync(Board, 1, 20));
        Host.Await(source.GetAllAsync(Board, 21, 20));
        _server.IsGone = true;
        // The server answers null for the third page, and the 40 entries read earlier are returned
        // in place of an error or an empty list.
        Assert.Equal(Enumerable.Range(1, 40), Ranks(source.GetAllAsync(Board, 41, 20)));
        // With nothing cached for this board there is no list to fall back on, so the null reaches
        // the caller.
        Assert.Null(Host.Await(NewSource().GetAllAsync(Board + 1, 1, 20)));
    }

    [Fact]
    public void Entries_of_users_the_server_no_longer_knows_are_kept_without_a_profile()
    {
        var users = new Users(5, 9);
        var entries = new FixedEntries([new(5, 30, 1), new(7, 20, 2), new(9, 10, 3)]);
        var pairs = Host.Await(new LeaderboardEntryWithUserGetAllAction(entries, users).ProcessAsync((Board, 1, 20)));
        // User 7 is unknown to the data source, so his pair has a null user, read here as 0, and
        // keeps its place between the other two.
        Assert.Equal([5L, 0, 9], pairs.Select(pair => pair.user?.id ?? 0));

        // No current user is set, so the mapper also has to work without a session to compare the
        // rows with.
        var user = new UserSessionVariable();
        ILeaderboardEntryViewModelMapper mapper = new LeaderboardEntryViewModelMapper(new UserViewModelMapper(user));
        var rows = mapper.MapMany(pairs.AsEnumerable());
        Assert.Equal([(5L, 1, true), (7, 2, false), (9, 3, true)], rows.Select(row => (row.subjectId, row.rank, row.user is not null)));
    }

    [Fact]
    public void The_list_asks_for_the_page_after_the_rows_shown_and_pins_the_own_entry()
    {
        var user = new UserSessionVariable { current = new UserViewModel(7, 0, 0) { isOwn = true } };
        var entries = new PagedEntries(_server);
        // Rank 20 differs on purpose from the board, where user 7 stands at rank 7. The pinned
        // entry can therefore be told from the row in the list.
        var own = new Own(new LeaderboardEntry(7, 45, 20));
        var mapper = new LeaderboardEntryViewModelMapper(new UserViewModelMapper(user));
        var presenter = new LeaderboardEntryListPresenter(Bus, user, own, entries, mapper);
        var view = new ListView();
        presenter.Bind(view);

        Host.Await(presenter.LoadDataAsync(Board));
        Host.Await(presenter.LoadDataAsync(Board));
        // The second start is the number of rows shown plus one: 20 + 1 = 21.
        Assert.Equal([(1, 20), (21, 20)], entries.Asked);
        Assert.Equal(Enumerable.Range(1, 40), view.Rows.Select(row => row.rank));
        Assert.Equal((7L, 20, true), (view.Own!.subjectId, view.Own.rank, view.Own.isOwn));

    }

    [Fact]
    public void A_board_with_nobody_on_it_says_so_and_asks_again_from_the_start()
    {
        var user = new UserSessionVariable { current = new UserViewModel(7, 0, 0) };
        _server.IsGone = true;
        var entries = new PagedEntries(_server);
        var presenter = new LeaderboardEntryListPresenter(
            Bus, user, new Own(null), entries, new LeaderboardEntryViewModelMapper(new UserViewModelMapper(user)));
        var view = new ListView();
        presenter.Bind(view);

        Host.Await(presenter.LoadDataAsync(Board));
        Host.Await(presenter.LoadDataAsync(Board));
        Assert.Equal((2, 0), (view.NoData, view.Rows.Count));
        // An empty load adds no rows, so the next one starts at rank 1 again and does not skip to
        // 21.
        Assert.Equal([(1, 20), (1, 20)], entries.Asked);
    }

    [Fact]
    public void A_tap_on_a_rival_asks_for_the_comparison_of_the_two_clubs()
    {
        var user = new UserSessionVariable { current = new UserViewModel(7, 0, 0) };
        var routes = Collect<RoutingRequestMessage>();
        var presenter = new LeaderboardEntryListPresenter(
            Bus, user, new Own(null), new PagedEntries(_server), new LeaderboardEntryViewModelMapper(new UserViewModelMapper(user)));
        // No view is bound and no page loaded: the tap needs only the session's user and the entry
        // it is given.
        presenter.DidTapEntry(new LeaderboardEntryViewModel(42, 10, 3, new UserViewModel(42, 0, 0)));

        var router = new RouteRecorder();
        // The message carries a builder and not a finished route, so the view and its parameters
        // show up only once the builder runs on a router.
        Assert.Single(routes).builder!(router);
        Assert.Equal(typeof(Plovan.Account.Interfaces.IUserCompareView), router.View);
        Assert.Equal([7L, 42L], new[] { "userId", "otherUserId" }.Select(key => router.Parameters![key]));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(4, -1)]
    [InlineData(0, -1)]
    public void The_first_ranks_wear_their_medals(int rank, int medal)
    {
        // The sprites are all painted alike, which is why the result is compared by reference and
        // not by content.
        Sprite[] medals = [.. Enumerable.Range(0, 3).Select(_ => Sprite.Painted(new Vector2(4), _ => { }))];
        var none = Sprite.Painted(new Vector2(4), _ => { });
        var binding = new LeaderboardEntryRankSpriteBinding { _rankingSprites = medals, _transparentSprite = none };
        // A medal sits at index rank - 1, so rank 3 takes index 2. Ranks outside 1 to 3, zero
        // included, get the transparent sprite.
        Assert.Same(medal < 0 ? none : medals[medal], binding.SpriteFor(rank));
    }

    /// <summary>
    /// Waits for the page and expects a list. A null page makes the helper throw, so tests that
    /// expect null await the source directly.
    /// </summary>
    private IEnumerable<int> Ranks(Task<List<LeaderboardEntry>?> page) => Host.Await(page)!.Select(entry => entry.rank);

    /// <summary>A board of that many users, user n at rank n with a score that falls with the rank.</summary>
    private sealed class FakeBoard(int count) : ILeaderboardEntryDataSource
    {
        /// <summary>
        /// With 64 users the scores run from 64 at rank 1 down to 1 at rank 64, and the subject id
        /// equals the rank until Move changes it.
        /// </summary>
        private readonly List<LeaderboardEntry> _entries =
            [.. Enumerable.Range(1, count).Select(rank => new LeaderboardEntry(rank, 65 - rank, rank))];

        public List<(int start, int limit)> Asked { get; } = [];

        public bool IsGone { get; set; }

        /// <summary>
        /// Replaces the record where it stands without sorting the list again, which is enough
        /// because pages are picked by rank. An unknown subject gives index -1 and throws.
        /// </summary>
        public void Move(long subjectId, int rank, double score) =>
            _entries[_entries.FindIndex(entry => entry.subjectId == subjectId)] = new(subjectId, score, rank);

        public Task<List<LeaderboardEntry>?> GetAllAsync(long leaderboardId, int startIndex, int limit)
        {
            // The request is noted before the answer is chosen, so pages of a missing board are
            // counted too.
            Asked.Add((startIndex, limit));
            return Task.FromResult<List<LeaderboardEntry>?>(IsGone || leaderboardId != Board
                ? null
                : _entries.FindAll(entry => entry.rank >= startIndex && entry.rank < startIndex + limit));
        }

        /// <summary>
        /// Looks only at the user, whatever the board and whatever IsGone says.
        /// </summary>
        public Task<LeaderboardEntry?> GetByUserAsync(long leaderboardId, long userId) =>
            Task.FromResult(_entries.Find(entry => entry.subjectId == userId));
    }

    private sealed class Boards : ScriptableActionOutput<Leaderboard[]?>, ILeaderboardGetAllAction
    {
        protected override Task<Leaderboard[]?> GenerateOutputAsync() =>
            Task.FromResult<Leaderboard[]?>([new(Board, "Tier points")]);
    }

    private sealed class FixedEntries(LeaderboardEntry[] entries)
        : ScriptableActionInputOutput<(long leaderboardId, int startIndex, int limit), LeaderboardEntry[]?>, ILeaderboardEntryGetAllAction
    {
        /// <summary>
        /// Returns the same entries for any board, start and limit, which leaves the joining with
        /// users as the only thing under test.
        /// </summary>
        protected override Task<LeaderboardEntry[]?> GenerateOutputAsync(
            (long leaderboardId, int startIndex, int limit) input) => Task.FromResult<LeaderboardEntry[]?>(entries);
    }

    /// <summary>The pages of a board, with a profile for every user on it.</summary>
    private sealed class PagedEntries(FakeBoard board)
        : ScriptableActionInputOutput<(long leaderboardId, int startIndex, int limit), (LeaderboardEntry? entry, User? user)[]>,
            ILeaderboardEntryWithUserGetAllAction
    {
        /// <summary>
        /// Pages pile up in this private cache, so a second load returns ranks 1 to 40 and not just
        /// 21 to 40.
        /// </summary>
        private readonly LeaderboardEntryCachedDataSource _source = new(board, new InMemoryCache());

        public List<(int start, int limit)> Asked { get; } = [];

        protected override async Task<(LeaderboardEntry? entry, User? user)[]> GenerateOutputAsync(
            (long leaderboardId, int startIndex, int limit) input)
        {
            var (leaderboardId, startIndex, limit) = input;
            Asked.Add((startIndex, limit));
            // A board that is not found becomes an empty list here, and that is what leads the
            // presenter to report no data.
            var list = await _source.GetAllAsync(leaderboardId, startIndex, limit) ?? [];
            return [.. list.Select(entry => ((LeaderboardEntry?)entry, (User?)new User(entry.subjectId, "Manager", "Club", 0, 0)))];
        }
    }

    private sealed class Own(LeaderboardEntry? entry)
        : ScriptableActionInputOutput<(long leaderboardId, long userId), (LeaderboardEntry? entry, User? user)>,
            ILeaderboardEntryWithUserGetByUserAction
    {
        /// <summary>
        /// The user is returned even when the entry is null, as for a manager who has no place on
        /// the board.
        /// </summary>
        protected override Task<(LeaderboardEntry? entry, User? user)> GenerateOutputAsync(
            (long leaderboardId, long userId) input) => Task.FromResult((entry, (User?)new User(input.userId, "Alex", "Harbour City", 0, 0)));
    }

    private sealed class Users(params long[] known) : IUserDataSource
    {
        public Task<User?> GetAsync(long id) => Task.FromResult(known.Contains(id) ? new User(id, "M", "C", 0, 0) : null);

        /// <summary>
        /// Unknown ids are left out without a gap, so the caller has to match users by id and not
        /// by position.
        /// </summary>
        public Task<User[]> GetAllAsync(long[] ids) =>
            Task.FromResult(ids.Where(known.Contains).Select(id => new User(id, "M", "C", 0, 0)).ToArray());

        /// <summary>
        /// This and the members below throw, so a test fails at once if the code under test calls
        /// one of them.
        /// </summary>
        public Task<User> CreateAsync(string userName, string franchiseName) => throw new NotSupportedException();

        public Task<User> GetCurrentAsync() => throw new NotSupportedException();

        public Task<bool> DeleteAsync() => throw new NotSupportedException();

        public Task<User> ChangeNameAsync(long id, string name) => throw new NotSupportedException();

        public Task<User> ChangeFranchiseNameAsync(long id, string name) => throw new NotSupportedException();

        public Task<(bool isUserNameValid, bool isFranchiseNameValid)> ValidateNameAsync(
            string userName, string franchiseName) => throw new NotSupportedException();
    }

    private sealed class ListView : ILeaderboardEntryListView
    {
        public List<LeaderboardEntryViewModel> Rows { get; private set; } = [];

        public LeaderboardEntryViewModel? Own { get; private set; }

        public int NoData { get; private set; }

        /// <summary>
        /// Rows are replaced and not appended, so 40 rows after two loads mean that the presenter
        /// handed over the whole list the second time.
        /// </summary>
        public void DidLoadData(List<LeaderboardEntryViewModel> entries, LeaderboardEntryViewModel? ownEntry) =>
            (Rows, Own) = (entries, ownEntry);

        public void DidLoadNoData() => NoData++;

        public void DidFailToLoadData() => throw new InvalidOperationException("No load should fail here.");
    }
}
