using Ostrel.Account;
using Ostrel.Economy;
using Plovan.Account;
using Plovan.App;
using Plovan.Tests.Unit.Core;

namespace Plovan.Tests.Unit.Economy;

/// <summary>
/// The daily claim's balance, id 7 of currency 3, against a server that takes its requests one at a time in any order,
/// as one busy with other work does, and answers each as it is served. A resync for a request whose answer was lost
/// may start at any point. Whatever the order, the client must end holding what the server holds.
/// </summary>
public sealed class DailyClaimRaceTests : ApiTest
{
    private const int Day = 86_400;

    private static readonly CurrencySettings Daily = new()
    {
        currencyId = 3,
        replenishmentCycleDuration = Day,
        replenishmentPerCycle = 1,
        replenishmentMaximum = 1,
        scheduleOffset = Day,
    };

    private readonly Line _line = new();
    private readonly World _server;
    private readonly UserStateResync _resync;

    public DailyClaimRaceTests()
    {
        _server = new World(_line);
        new OstrelSegmentationDependencyRegistrator().Register(Container);
        new OstrelEconomyPresentationDependencyRegistrator().Register(Container);
        var (api, cache) = (Container.Resolve<IApiClient>(), Container.Resolve<ICache>());
        Container.Singleton<IBalanceDataSource>(new BalanceCachedDataSource(_server, cache))
            .Singleton<IBalanceReplenishmentDataSource>(new BalanceReplenishmentCachedDataSource(_server, cache))
            .Singleton<ICurrencySettingsDataSource>(new CurrencySettingsCachedDataSource(
                new CurrencySettingsDataSource(api, Container.Resolve<IVersionDataSource>()), cache))
            .Singleton<ITimestampTicker>(new Ostrel.App.ApplicationTimeManager());
        OstrelEconomyDependencyRegistrator.RegisterUseCases(Container);
        new OstrelEconomyScriptableActionHandlerRegistrator().RegisterHandlers(Container);
        new OstrelEconomyPresentationScriptableActionHandlerRegistrator().RegisterHandlers(Container);

        cache.AddOrUpdate("SegmentationResult", new SegmentationResult([]), TimeSpan.FromDays(1));
        cache.AddOrUpdate("CurrencySettings", new[] { Daily }, TimeSpan.FromDays(1));
        Container.Resolve<ICurrencyViewModelCollection>().Add(3, Samples.Currency(Daily));

        _resync = new UserStateResync(
            cache, new UserSessionVariable { current = new UserViewModel(1, 0, 0) },
            [Container.Create<UserBalanceMapAction>()], Bus);
        _line.Answered = (method, isAnswered) => _resync.OnAnswered(new ApiRequestCompletedMessage(
            new NetRequest(new Uri("http://server/"), method) { Response = new(isAnswered ? 200 : 400, new(), []) }));
        _line.Lost = _resync.OnOutcomeUnknown;
    }

    /// <summary>
    /// The first start after the clock moved on, whose load claims the day that fell due; the day's purchase in the main
    /// menu; and the main menu's manager claiming the day at midnight.
    /// </summary>
    public enum Moment { FirstStart, Purchase, Midnight }

    /// <summary>Each moment with two lost answers that land anywhere, in seeded orders.</summary>
    public static TheoryData<Moment, int> Orders =>
        [.. Enum.GetValues<Moment>().SelectMany(moment => Enumerable.Range(0, 150).Select(seed => (moment, seed)))];

    private static BalanceViewModel Shown => Container.Resolve<IUserBalances>().GetBalanceByCurrency(3)!;

    private static long Now => ServerDateTime.CurrentTimestamp;

    private static long Midnight => Now - (Now - Day) % Day;

    /// <summary>
    /// A resync that reads the balances again while a change is on its way: the claim or the purchase was counted once
    /// by the server and twice by the client, which then showed a second claim that the server refuses, or none at all
    /// on the next day.
    /// </summary>
    [Theory]
    [InlineData(Moment.FirstStart, "balances, refills, lost, claim 70, balances, refills")]
    [InlineData(Moment.Midnight, "lost, claim 70, refills, balances")]
    [InlineData(Moment.Purchase, "buy, lost, balances, refills, refill")]
    [InlineData(Moment.Purchase, "lost, refills, buy, balances")]
    public void A_change_answered_around_a_resync_is_counted_once(Moment moment, string order)
    {
        var (manager, work) = Begin(moment);
        foreach (var step in order.Split(", "))
        {
            Settle(manager, work);
            if (step == "lost")
                Lose();
            else
                _line.Serve(_line.Waiting.First(request => request.name == step));
        }

        Finish(manager, work, new Random(0), []);
        AssertAgreed();
    }

    [Theory]
    [MemberData(nameof(Orders))]
    public void Any_order_of_answers_leaves_the_claim_as_the_server_holds_it(Moment moment, int seed)
    {
        var luck = new Random(seed);
        var (manager, work) = Begin(moment);
        Finish(manager, work, luck, [luck.Next(8), luck.Next(16)]);
        AssertAgreed();
    }

    private void AssertAgreed() => Assert.True(Holds(Shown) == _server.Holds,
        $"The client holds {Holds(Shown)}, the server {_server.Holds}, after {string.Join(", ", _line.Served)}.");

    private static string Holds(BalanceViewModel balance) =>
        $"{balance.amount}, {(balance.replenishment is null ? "full" : "refilling")}";

    /// <summary>Sets the moment up with every request answered in turn, and starts its work.</summary>
    private (BalanceReplenishmentManager manager, Task work) Begin(Moment moment)
    {
        Host.Step();
        (_server.Amount, _server.Refill) = moment switch
        {
            Moment.FirstStart => (0, new BalanceReplenishment(70, 7, Midnight - 15 * Day)),
            Moment.Midnight => (0, new BalanceReplenishment(70, 7, Midnight - Day)),
            _ => (1L, (BalanceReplenishment?)null),
        };
        var ready = moment switch
        {
            Moment.Purchase => LoadAsync(),
            Moment.Midnight => MapAsync(),
            _ => Task.CompletedTask,
        };
        while (_line.Waiting.Count > 0)
            _line.Serve(_line.Waiting[0]);
        Host.Await(ready);

        var manager = Show(new BalanceReplenishmentManager());
        _line.Served.Clear();
        return (manager, moment switch
        {
            Moment.FirstStart => LoadAsync(),
            Moment.Purchase => BuyAsync(),
            _ => Task.CompletedTask,
        });
    }

    /// <summary>Serves what waits, as luck picks, and loses the answers on those steps, until nothing more comes.</summary>
    private void Finish(BalanceReplenishmentManager manager, Task work, Random luck, int[] lostAt)
    {
        for (var (quiet, step) = (0, 0); quiet < 5; step++)
        {
            Settle(manager, work);
            if (lostAt.Contains(step))
                Lose();
            if (_line.Waiting.Count == 0)
            {
                quiet++;
                continue;
            }

            quiet = 0;
            var request = _line.Waiting[luck.Next(_line.Waiting.Count)];
            _line.Serve(request, isLost: request.changes && luck.Next(3) == 0);
        }

        Assert.True(work.IsCompleted);
        // A claim whose answer was lost is written to the log; a load that failed offers only a restart.
        Host.TakeErrors();
    }

    /// <summary>Another request's answer is lost.</summary>
    private void Lose()
    {
        _line.Served.Add("lost");
        _resync.OnOutcomeUnknown();
    }

    /// <summary>Lets the client run on, and the manager tick once the work is done, as it does in the main menu.</summary>
    private void Settle(BalanceReplenishmentManager manager, Task work)
    {
        Host.Step(2);
        if (work.IsCompletedSuccessfully)
            manager.Tick(Now);
        Host.Step(2);
    }

    private static async Task LoadAsync()
    {
        await Container.Resolve<IBalanceReplenishmentGetAllAndReplenishAction>().ProcessAsync();
        await MapAsync();
    }

    private static Task MapAsync() => Container.Create<UserBalanceMapAction>().HandleAsync();

    private async Task BuyAsync()
    {
        try
        {
            await new ProductVirtualPurchaseAction(
                _server, new Catalogue(), new Grants(), Container.Resolve<IBalanceAssignAction>(), Bus)
                .ProcessAsync((1, 1, 11));
        }
        catch (RequestFailedException)
        {
            // The player is told; the resync finds out what became of it.
        }
    }

    /// <summary>The requests on their way, each served when a test says so.</summary>
    private sealed class Line
    {
        public List<(string name, bool changes, Action<bool> serve)> Waiting { get; } = [];

        /// <summary>Hears each answer before whoever asked, as the client's line tells of it.</summary>
        public Action<NetMethod, bool>? Answered { get; set; }

        public List<string> Served { get; } = [];

        /// <summary>Hears of a change whose answer was lost, before whoever asked.</summary>
        public Action? Lost { get; set; }

        /// <summary>A lost answer was served all the same, and the client hears that it took too long.</summary>
        public Task<T> Ask<T>(string name, Func<T> serve, bool changes = false)
        {
            var answer = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
            var method = changes ? NetMethod.Put : NetMethod.Get;
            Waiting.Add((name, changes, Answer));
            return answer.Task;

            void Answer(bool isLost)
            {
                try
                {
                    var served = serve();
                    if (isLost)
                    {
                        Lost?.Invoke();
                        answer.SetException(new RequestFailedException("Timed out.") { IsTimedOut = true });
                        return;
                    }

                    Answered?.Invoke(method, true);
                    answer.SetResult(served);
                }
                catch (ApiValidationException refusal)
                {
                    Answered?.Invoke(method, false);
                    answer.SetException(refusal);
                }
            }
        }

        public void Serve((string name, bool changes, Action<bool> serve) request, bool isLost = false)
        {
            Waiting.Remove(request);
            Served.Add(isLost ? $"{request.name} (answer lost)" : request.name);
            request.serve(isLost);
        }
    }

    /// <summary>The server's side of the one balance, with its rules for a claim and a purchase.</summary>
    private sealed class World(Line line) : IBalanceDataSource, IBalanceReplenishmentDataSource, IProductDataSource
    {
        public long Amount { get; set; }
        public BalanceReplenishment? Refill { get; set; }

        public string Holds => $"{Amount}, {(Refill is null ? "full" : "refilling")}";

        public Task<Balance[]> GetAllAsync() =>
            line.Ask("balances", () => new[] { new Balance(7, 3) { amount = Amount, highestAmount = 1 } });

        Task<List<BalanceReplenishment>?> IBalanceReplenishmentDataSource.GetAllAsync() =>
            line.Ask<List<BalanceReplenishment>?>("refills", () => Refill is { } refill ? [refill with { }] : []);

        public Task<BalanceReplenishment?> ReplenishBalanceAsync(long replenishmentId) => line.Ask(
            $"claim {replenishmentId}",
            () =>
            {
                if (Refill is not { } refill || refill.id != replenishmentId)
                    throw new ApiValidationException("api-unknownid");
                var cycles = refill.CyclesAt(Now, Daily);
                if (cycles < 1)
                    throw new ApiValidationException("balance-notdue");

                Amount += refill.CreditAt(Now, new Balance(7, 3) { amount = Amount }, Daily);
                Refill = Amount < Daily.replenishmentMaximum
                    ? refill with { cycleStartTimestamp = refill.cycleStartTimestamp + cycles * Day }
                    : null;
                return Refill is { } next ? next with { } : null;
            },
            changes: true);

        public Task<BalanceReplenishment?> RefreshByBalanceAsync(long balanceId) =>
            line.Ask("refill", () => Refill is { } refill ? refill with { } : null);

        Task<Product[]?> IProductDataSource.GetAllAsync() => throw new NotSupportedException();

        public Task<UserEntityReference[]> BuyVirtualAsync(long priceId) => line.Ask(
            "buy",
            () =>
            {
                if (Amount < 1)
                    throw new ApiValidationException("balance-insufficient");
                Amount--;
                Refill ??= new(100, 7, Midnight);
                return Array.Empty<UserEntityReference>();
            },
            changes: true);
    }

    private sealed class Catalogue : ScriptableActionInputOutput<long, Product?>, IProductGetByIdAction
    {
        protected override Task<Product?> GenerateOutputAsync(long id) =>
            Task.FromResult<Product?>(new Product { id = 1, name = "Day 6", prices = [new(11, 3, 1)], entities = [] });
    }

    private sealed class Grants
        : ScriptableActionInputVoid<(UserEntityReference[] references, long userId)>, IUserEntityReferencesAssignAction
    {
        protected override Task GenerateOutputAsync((UserEntityReference[] references, long userId) input) =>
            Task.CompletedTask;
    }
}
