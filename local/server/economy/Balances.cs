using Ostrel.Economy;

namespace Plovan.Local.Server;

internal sealed record BalanceChanged(Balance Before, Balance After);

/// <summary>
/// The one place where a balance changes. The client never reads its balances again but repeats each change, so make
/// only those that the client makes too, in its order.
/// </summary>
internal static class Balances
{
    private static readonly Table<Balance> Table = new("balances", balance => balance.currencyId);
    private static readonly Table<BalanceReplenishment> Refills = new("replenishments", refill => refill.balanceId);

    public static void Register(Routes routes)
    {
        routes.Get("api/v2/user/balances", (call, _) => All(call));
        routes.Get("api/v2/user/balances/replenishments", (call, _) => Refills.All(call));
        routes.Get("api/v2/user/balances/{id}/replenishment", (call, request) =>
            Refills.Find(call, WithId(call, request.Id()).id) ?? throw Refusal.NotFound);
        routes.Put("api/v2/user/balances/replenishments/{id}/claim", (call, request) => Claim(call, request.Id()));

        routes.On<ClubFounded>((call, _) => Array.ForEach(Currencies.All, currency => Open(call, currency.id)));
    }

    public static List<Balance> All(Call call) => Table.All(call);

    public static Balance Of(Call call, long currencyId) => Table.Get(call, currencyId);

    public static void Credit(Call call, long currencyId, long amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        Change(call, Of(call, currencyId), amount);
    }

    /// <summary>Refuses the request if the user has less.</summary>
    public static void Spend(Call call, long currencyId, long amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        var balance = Of(call, currencyId);
        Refusal.Unless(balance.amount >= amount, "balance-insufficient");
        Change(call, balance, -amount);
    }

    private static Balance WithId(Call call, long id) =>
        All(call).Find(balance => balance.id == id) ?? throw Refusal.UnknownId;

    private static void Open(Call call, long currencyId)
    {
        var balance = new Balance(call.NewId(), currencyId);
        Add(call, balance, Currencies.Rules.GetByCurrencyId(currencyId).startAmount);
    }

    private static void Change(Call call, Balance balance, long amount)
    {
        var before = balance with { };
        Add(call, balance, amount);
        call.Raise(new BalanceChanged(before, balance));
    }

    private static void Add(Call call, Balance balance, long amount)
    {
        var rules = Currencies.Rules.GetByCurrencyId(balance.currencyId);
        balance.Add(amount, rules);
        Table.Save(call, balance);

        if (!rules.IsReplenishingAt(balance.amount))
            Refills.Delete(call, balance.id);
        else if (Refills.Find(call, balance.id) is null)
            Refills.Save(call, new BalanceReplenishment(call.NewId(), balance.id, FirstCycleStart(call.Now, rules)));
    }

    // A scheduled currency's cycle began when its day last turned.
    private static long FirstCycleStart(long now, CurrencySettings rules) =>
        rules.scheduleOffset > 0 ? now - (now - rules.scheduleOffset) % Currencies.Day : now;

    /// <summary>Returns the next cycle, or null once the balance is full.</summary>
    private static BalanceReplenishment? Claim(Call call, long id)
    {
        var refill = Refills.All(call).Find(each => each.id == id) ?? throw Refusal.UnknownId;
        var balance = WithId(call, refill.balanceId);
        var rules = Currencies.Rules.GetByCurrencyId(balance.currencyId);

        // A client that is early would credit itself what it is not given, unless it is refused.
        long cycles = refill.CyclesAt(call.Now, rules);
        Refusal.Unless(cycles > 0, "balance-notdue");

        var nextStart = refill.cycleStartTimestamp + cycles * rules.replenishmentCycleDuration;
        Refills.Save(call, refill with { cycleStartTimestamp = nextStart });
        Change(call, balance, refill.CreditAt(call.Now, balance, rules));
        return Refills.Find(call, balance.id);
    }
}
