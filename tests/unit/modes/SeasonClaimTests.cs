/*
 * Takes a season claim through success, a failed item assignment and a refusal by the server,
 * checking when it ends, which cache entries it drops and which season it announces. Assign holds
 * a claim open until its Done source is settled, Seasons gives the finished season first and the
 * next one afterwards, and Server grants or refuses. The three claims share one cache, so the
 * season entry is put back before the second and the third.
 */
using Ostrel.Economy;
using Plovan.Modes;

namespace Plovan.Tests.Unit.Modes;

public sealed class SeasonClaimTests : FrameworkTest
{
    private static readonly Season Finished = new(7, 3, 1, 1, 10, 0, 100, MatchMode.QuickMatch);
    private static readonly Season Next = new(8, 0, 0, 0, 0, 100, 200, MatchMode.QuickMatch);

    [Fact]
    public async Task A_claim_ends_only_once_its_items_are_in_and_fails_when_they_cannot_be()
    {
        var assign = new Assign();
        var cache = new InMemoryCache();
        // Both entries would live for a day, so if they are gone the claim has removed them.
        string[] kept = [SeasonCachedDataSource.GetCacheKey(MatchMode.QuickMatch), FixtureCachedDataSource.GetCacheKey(MatchMode.QuickMatch)];
        Array.ForEach(kept, key => cache.AddOrUpdate(key, new object(), TimeSpan.FromDays(1)));
        var claim = new SeasonClaimAction(new Seasons(), assign, new Server(), cache, Bus)
            .ProcessAsync((1, MatchMode.QuickMatch));
        // Done is not settled yet, so a claim that had already ended would not have waited for its
        // items.
        Assert.False(claim.IsCompleted);

        assign.Done.SetResult();
        var (references, season, _) = await claim;
        // Next is the second answer of Seasons, so the claim has to ask for the season again after
        // it was first given Finished.
        Assert.Equal((1, Next), (references.Length, season));

        // The claimed season and its last fixture are forgotten, and so is the season after a claim that failed.
        Assert.All(kept, key => Assert.Null(cache.Get<object>(key)));
        cache.AddOrUpdate(kept[0], new object(), TimeSpan.FromDays(1));

        // The server has ended the season all the same, so the screens are shown the next one, and can leave the claim.
        var shown = Collect<SeasonUpdatedMessage>();
        var failing = new Assign();
        // The exception is set beforehand, so the claim meets a failed assignment, and the same
        // exception has to reach the caller.
        failing.Done.SetException(new InvalidOperationException("No room for the items"));
        await Assert.ThrowsAsync<InvalidOperationException>(() =>
            new SeasonClaimAction(new Seasons(), failing, new Server(), cache, Bus)
                .ProcessAsync((1, MatchMode.QuickMatch)));
        Assert.Equal([Next], shown.Select(message => message.season));
        Assert.Null(cache.Get<object>(kept[0]));

        // A claim that the server refuses forgets the season all the same.
        cache.AddOrUpdate(kept[0], new object(), TimeSpan.FromDays(1));
        await Assert.ThrowsAsync<ApiValidationException>(() =>
            new SeasonClaimAction(new Seasons(), new Assign(), new Server(refuses: true), cache, Bus).ProcessAsync((1, MatchMode.QuickMatch)));
        Assert.Null(cache.Get<object>(kept[0]));
    }

    /// <summary>
    /// Answers by the number of calls and ignores the mode: Finished once, then Next. A claim
    /// therefore needs an instance of its own.
    /// </summary>
    private sealed class Seasons : ISeasonGetByMatchModeAction
    {
        private int _asked;

        public Task<bool> ValidateAsync(MatchMode input) => Task.FromResult(true);

        public Task<(Season season, SeasonSettings? settings)> ProcessAsync(MatchMode input) =>
            Task.FromResult<(Season, SeasonSettings?)>((_asked++ == 0 ? Finished : Next, null));
    }

    /// <summary>
    /// Hands out a task that the test settles itself. In the refused claim it stays open, so that
    /// test can end only if the refusal comes before the assignment is awaited.
    /// </summary>
    private sealed class Assign : IUserEntityReferencesAssignAction
    {
        public TaskCompletionSource Done { get; } = new();

        public Task<bool> ValidateAsync((UserEntityReference[] references, long userId) input) => Task.FromResult(true);

        public Task ProcessAsync((UserEntityReference[] references, long userId) input) => Done.Task;
    }

    private sealed class Server(bool refuses = false) : ISeasonDataSource
    {
        public Task<Season> GetAsync(MatchMode matchMode) => Task.FromResult(Finished);

        /// <summary>
        /// A refusal is a failed task rather than a direct throw, so it surfaces where the claim
        /// awaits it.
        /// </summary>
        public Task<UserEntityReference[]> ClaimAsync(long id, MatchMode matchMode) => refuses
            ? Task.FromException<UserEntityReference[]>(new ApiValidationException("claimed"))
            : Task.FromResult<UserEntityReference[]>([new UserEntityReference(1, new EntityReference(2, "Coins", 3))]);
    }
}
