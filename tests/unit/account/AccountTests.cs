/*
 * Checks the user cache, account deletion, the wording of a last visit, and renames with their
 * charges. FakeUsers stands in for the server and notes which ids it was asked for, while Charges
 * notes what a rename costs. The actions are mostly built by hand around these two; only the
 * deletion test goes through the container, because what it checks is done by registered handlers.
 * Asynchronous calls are driven to their end by Host.Await.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;

namespace Plovan.Tests.Unit.Account;

public sealed class AccountTests : FrameworkTest
{
    private readonly FakeUsers _server = new();

    [Fact]
    public void Only_the_users_that_are_not_cached_are_asked_for()
    {
        var users = new UserCachedDataSource(_server, new InMemoryCache());
        Host.Await(users.GetAsync(2));

        // User 2 is already cached and comes first, then the fetched 1 and 3 follow; the repeated
        // 1 is dropped. The next call finds both of its users cached, so the server sees 2, then 1
        // and 3, and nothing more.
        Assert.Equal([2, 1, 3], Host.Await(users.GetAllAsync([1, 2, 1, 3])).Select(user => user.id));
        Host.Await(users.GetAllAsync([3, 1]));
        Assert.Equal([2, 1, 3], _server.Asked);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_device_forgets_the_account_only_if_the_server_deleted_it(bool isDeleted)
    {
        new OstrelCoreDependencyRegistrator().Register(Container);
        var preferences = Container.Resolve<IPlayerPrefWrapper>();
        preferences.SetString("token", "kept");
        _server.Deletes = isDeleted;
        // The rename actions get null for their charging action, which works only because no
        // rename is run here.
        Container
            .Singleton<IUserCreateAction>(new UserCreateAction(_server))
            .Singleton<IUserDeleteAction>(new UserDeleteAction(_server))
            .Singleton<IUserNameChangeAction>(new UserNameChangeAction(_server, null!))
            .Singleton<IUserFranchiseNameChangeAction>(new UserFranchiseNameChangeAction(_server, null!));
        new PlovanAccountScriptableActionHandlerRegistrator().RegisterHandlers(Container);
        var deletions = Collect<UserDeletedMessage>();

        Assert.Equal(isDeleted, Host.Await(Container.Resolve<IUserDeleteAction>().ProcessAsync()));
        // The token and the message go opposite ways: a confirmed deletion removes the key and
        // announces itself once, a refused one keeps the key and announces nothing.
        Assert.Equal((!isDeleted, isDeleted ? 1 : 0), (preferences.HasKey("token"), deletions.Count));
    }

    /// <summary>
    /// The rows sit on the edges of the bands: 60 minutes still counts as recent, a full day is
    /// still told in hours, and 36 hours, a day and a half, is cut down to "1 days".
    /// </summary>
    [Theory]
    [InlineData(5, "online")]
    [InlineData(60, "recently")]
    [InlineData(24 * 60, "24 hours")]
    [InlineData(36 * 60, "1 days")]
    [InlineData(30 * 24 * 60, "inactive")]
    public void A_last_visit_is_told_in_bands(int minutesAgo, string expected)
    {
        var tables = new MemoryStringTables();
        Localization.Initialize(new LocalizationSettings { Locales = [new Locale("en", "English")], Tables = tables });
        var binding = new UserLastOnlineTextBinding
        {
            _onlineLocalizedString = Words("online"),
            _lessThenOneHourLocalizedString = Words("recently"),
            _hoursLocalizedString = Words("{0} hours"),
            _daysLocalizedString = Words("{0} days"),
            _inactiveLocalizedString = Words("inactive"),
        };

        var label = new UITextView();
        binding.Bind(label, new UserViewModel(1, 0, Clock.GetUtcNow().AddMinutes(-minutesAgo).ToUnixTimeSeconds()));
        Assert.Equal(expected, label.Text);

        // Each text is stored under itself as its key, so the label shows the very words given
        // here.
        LocalizedString Words(string text) => new("T", tables["en", "T", text] = text);
    }

    [Fact]
    public void A_rename_charges_one_token_of_its_currency_and_the_cached_user_takes_what_the_server_keeps()
    {
        var charged = new Charges();
        // The last number is the currency to charge, so 9 here and 8 below come back as (9, -1)
        // and (8, -1).
        var renamed = Host.Await(new UserNameChangeAction(_server, charged).ProcessAsync((3, "Bo", 9)));
        var refounded = Host.Await(new UserFranchiseNameChangeAction(_server, charged).ProcessAsync((3, "Lions", 8)));
        Assert.Equal(("Bo", "Lions"), (renamed.name, refounded.franchiseName));
        Assert.Equal([(9L, -1L), (8, -1)], charged.Calls);

        // The club's own entry holds a copy of its own, which each change replaces.
        var cache = new InMemoryCache();
        var signedIn = new User(3, "Bo", "Lions", 0, 0);
        cache.AddOrUpdate(UserCachedDataSource.GetCacheKey(), signedIn, TimeSpan.FromDays(1));
        cache.AddOrUpdate(UserCachedDataSource.GetCacheKeyByUserId(3), signedIn with { }, TimeSpan.FromDays(1));
        Host.Await(new UserLogoCollectibleApplyHandler(cache).ProcessAsync((3, new UserActiveCollectible(1, 2, 77, 1))));
        Assert.Equal(77, cache.Get<User>(UserCachedDataSource.GetCacheKeyByUserId(3))!.logoId);

        // A fresh copy goes in again, so the tier points are tested on an entry without the logo
        // change.
        cache.AddOrUpdate(UserCachedDataSource.GetCacheKeyByUserId(3), signedIn with { }, TimeSpan.FromDays(1));
        Host.Await(new UserUpdateTierPointsAction(cache).ProcessAsync((3, 1200)));
        Assert.Equal(1200, cache.Get<User>(UserCachedDataSource.GetCacheKeyByUserId(3))!.tierPoints);
        // With no cached user there is nothing to update, and the result is null.
        Assert.Null(Host.Await(new UserUpdateTierPointsAction(new InMemoryCache()).ProcessAsync((3, 1200))));
    }

    private sealed class Charges : ScriptableActionInputOutput<(long currencyId, long amount), (Balance before, Balance after)>,
        IBalanceAssignAction
    {
        public List<(long currencyId, long amount)> Calls { get; } = [];

        protected override Task<(Balance before, Balance after)> GenerateOutputAsync((long currencyId, long amount) input)
        {
            Calls.Add(input);
            // The balances are the same before and after, as only the recorded calls matter to the
            // test.
            return Task.FromResult((new Balance(1, input.currencyId), new Balance(1, input.currencyId)));
        }
    }

    private sealed class FakeUsers : IUserDataSource
    {
        /// <summary>
        /// Gathers ids over the whole test, single lookups included, since GetAsync goes through
        /// GetAllAsync.
        /// </summary>
        public List<long> Asked { get; } = [];

        public bool Deletes { get; set; }

        public async Task<User?> GetAsync(long id) => (await GetAllAsync([id]))[0];

        public Task<User[]> GetAllAsync(long[] ids)
        {
            Asked.AddRange(ids);
            // Gives one user per id in the order asked, so a repeated id would show up both here
            // and in Asked.
            return Task.FromResult(Array.ConvertAll(ids, id => new User(id, "Alex", "Rovers", 0, 0)));
        }

        public Task<bool> DeleteAsync() => Task.FromResult(Deletes);

        public Task<User> CreateAsync(string userName, string franchiseName) => throw new NotSupportedException();

        public Task<User> GetCurrentAsync() => throw new NotSupportedException();

        public Task<User> ChangeNameAsync(long id, string name) => Task.FromResult(new User(id, name, "Rovers", 0, 0));

        public Task<User> ChangeFranchiseNameAsync(long id, string name) => Task.FromResult(new User(id, "Alex", name, 0, 0));

        public Task<(bool isUserNameValid, bool isFranchiseNameValid)> ValidateNameAsync(
            string userName, string franchiseName) => throw new NotSupportedException();
    }
}
