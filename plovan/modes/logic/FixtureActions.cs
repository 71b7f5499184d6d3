using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.Missions;
using Plovan.Account;
using Plovan.Economy;
using ByCurrency = (long userId, long fixtureId, Plovan.Modes.MatchMode matchMode, long productId, long priceId);
using ByVideo = (long userId, long fixtureId, Plovan.Modes.MatchMode matchMode, long productId, long priceId, string placement);
using Played = (Plovan.Modes.Core.Models.Match match, long userId);
using Replacement = (long userId, long productId, long priceId, string placement, long fixtureId, Plovan.Modes.MatchMode matchMode);

namespace Plovan.Modes;

/// <summary>None outside the season, or once its matches are played.</summary>
public interface IFixtureGetPendingAction : IScriptableActionInputOutput<MatchMode, Fixture?>;

public sealed class FixtureGetPendingAction(
    IFixtureDataSource fixtures, ISeasonGetByMatchModeAction getSeason, IServerDateTime clock)
    : ScriptableActionInputOutput<MatchMode, Fixture?>, IFixtureGetPendingAction
{
    protected override async Task<Fixture?> GenerateOutputAsync(MatchMode matchMode)
    {
        var (season, settings) = await getSeason.ProcessAsync(matchMode);
        var now = clock.GetCurrentTimestamp();
        var isPlayedOut = settings is { maxFixtures: > 0 } && season.totalFixtures >= settings.maxFixtures;
        return now < season.startTimestamp || now > season.endTimestamp || isPlayedOut
            ? null
            : await fixtures.GetPendingAsync(matchMode);
    }
}

public interface IFixtureGetPendingWithUserAction : IScriptableActionInputOutput<MatchMode, (Fixture? fixture, User[]? users)>;

public sealed class FixtureGetPendingWithUserAction(IFixtureGetPendingAction getPending, IUserGetAllByIdAction getUsers)
    : ScriptableActionInputOutput<MatchMode, (Fixture? fixture, User[]? users)>, IFixtureGetPendingWithUserAction
{
    protected override async Task<(Fixture? fixture, User[]? users)> GenerateOutputAsync(MatchMode matchMode) =>
        await getPending.ProcessAsync(matchMode) is { } fixture
            ? (fixture, await getUsers.ProcessAsync([fixture.homeUserId, fixture.awayUserId]))
            : (null, null);
}

/// <summary>
/// A match is played by buying a ticket and applying it to the fixture, which makes the server simulate it. The server
/// counts the match for the missions at once, the trackers only when a handler announces it, so the missions are not
/// read from the server until then.
/// </summary>
public abstract class FixtureSimulateActionBase<TInput>(
    IMatchDataSource matches, IUserConsumableApplyByIdAction apply, IUserConsumableGetAllAction getConsumables,
    IUserMissionReadGate missionReadGate)
    : ScriptableActionInputOutput<TInput, Played>
{
    protected override IDisposable Hold() => missionReadGate.Hold();

    protected async Task<Played> ApplyConsumableForMatch(long userId, long consumableId, MatchMode matchMode, long fixtureId)
    {
        await apply.ProcessAsync((userId, consumableId, fixtureId));
        return ((await matches.GetRecentAsync(userId, [matchMode], amount: 1) ?? []).First(), userId);
    }

    /// <summary>
    /// A ticket of the mode that was bought and never applied, when the line failed between the two: it is played
    /// before another is paid for, or the player would have paid for nothing.
    /// </summary>
    protected async Task<long?> UnusedTicketAsync(MatchMode matchMode) =>
        (await getConsumables.ProcessAsync()).UnusedTicket(matchMode);
}

public static class FixtureTickets
{
    /// <summary>The id of a held ticket of the mode, which the next match of the mode plays on.</summary>
    public static long? UnusedTicket(this IEnumerable<UserConsumable>? held, MatchMode matchMode) => held?
        .FirstOrDefault(each => each.type == PlovanConsumableType.FixtureTicket && each.value == (int)matchMode)?.id;
}

public interface IFixtureSimulateByCurrencyAction : IScriptableActionInputOutput<ByCurrency, Played>;

public sealed class FixtureSimulateByCurrencyAction(
    IMatchDataSource matches, IUserConsumableApplyByIdAction apply, IUserConsumableGetAllAction getConsumables,
    IProductVirtualPurchaseAction purchase, IUserMissionReadGate missionReadGate)
    : FixtureSimulateActionBase<ByCurrency>(matches, apply, getConsumables, missionReadGate),
        IFixtureSimulateByCurrencyAction
{
    protected override async Task<Played> GenerateOutputAsync(ByCurrency input)
    {
        var ticket = await UnusedTicketAsync(input.matchMode)
            ?? (await purchase.ProcessAsync((input.userId, input.productId, input.priceId))).TicketId();
        return await ApplyConsumableForMatch(input.userId, ticket, input.matchMode, input.fixtureId);
    }
}

public interface IFixtureSimulateByVideoAction : IScriptableActionInputOutput<ByVideo, Played>;

public sealed class FixtureSimulateByVideoAction(
    IMatchDataSource matches, IUserConsumableApplyByIdAction apply, IUserConsumableGetAllAction getConsumables,
    IProductVideoPurchaseAction purchase, IUserMissionReadGate missionReadGate)
    : FixtureSimulateActionBase<ByVideo>(matches, apply, getConsumables, missionReadGate), IFixtureSimulateByVideoAction
{
    protected override async Task<Played> GenerateOutputAsync(ByVideo input)
    {
        var ticket = await UnusedTicketAsync(input.matchMode) ?? (await purchase.ProcessAsync(
            (input.userId, input.productId, input.priceId, input.placement))).TicketId();
        return await ApplyConsumableForMatch(input.userId, ticket, input.matchMode, input.fixtureId);
    }
}

/// <summary>Gets a new opponent for a video.</summary>
public interface IFixtureRefreshByVideoAction : IScriptableActionInputOutput<Replacement, Fixture?>;

public sealed class FixtureRefreshByVideoAction(
    IFixtureDataSource fixtures, IProductVideoPurchaseAction purchase, IUserConsumableApplyByIdAction apply)
    : ScriptableActionInputOutput<Replacement, Fixture?>, IFixtureRefreshByVideoAction
{
    protected override async Task<Fixture?> GenerateOutputAsync(Replacement input)
    {
        var granted = await purchase.ProcessAsync((input.userId, input.productId, input.priceId, input.placement));
        await apply.ProcessAsync((input.userId, granted.TicketId(), input.fixtureId));
        return await fixtures.GetPendingAsync(input.matchMode);
    }
}

file static class Grants
{
    /// <summary>The first thing granted. There is no grant at all when the player did not watch the video.</summary>
    public static long TicketId(this UserEntityReference[]? granted) =>
        (granted ?? throw new OperationCanceledException()).First().id;
}
