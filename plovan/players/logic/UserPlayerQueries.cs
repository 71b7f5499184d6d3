/*
 * Answers questions about the cards that users own. The current squad comes from the data source's
 * GetAllAsync, and picking by location, by card id or by catalogue player is done here, in memory;
 * a squad by user id, the cards of a match and the stats have reads of their own. A card is tied
 * to the player it shows by its baseId, which is that player's id in the catalogue. Where
 * catalogue and squad are both needed, the two reads are started together and then joined.
 */
namespace Plovan.Players;

// Unless it says otherwise, each gives a new array of the cached records themselves, or null if there is no squad.

public interface IUserPlayerGetAllAction : IScriptableActionOutput<UserPlayer[]?>;

public sealed class UserPlayerGetAllAction(IUserPlayerDataSource squad)
    : ScriptableActionOutput<UserPlayer[]?>, IUserPlayerGetAllAction, IFetchingAhead
{
    /// <summary>
    /// Only runs the read and leaves its list unused, so a later call gains whatever the data
    /// source has kept of it.
    /// </summary>
    Task IFetchingAhead.FetchAheadAsync() => squad.GetAllAsync();

    protected override async Task<UserPlayer[]?> GenerateOutputAsync() => (await squad.GetAllAsync())?.ToArray();
}

public interface IUserPlayerGetAction : IScriptableActionInputOutput<long, UserPlayer?>;

public sealed class UserPlayerGetAction(IUserPlayerGetAllAction getSquad)
    : ScriptableActionInputOutput<long, UserPlayer?>, IUserPlayerGetAction
{
    protected override async Task<UserPlayer?> GenerateOutputAsync(long id) =>
        (await getSquad.ProcessAsync())?.GetById(id);
}

public interface IUserPlayerGetAllByLocationAction : IScriptableActionInputOutput<UserPlayerLocation, UserPlayer[]?>;

public sealed class UserPlayerGetAllByLocationAction(IUserPlayerDataSource squad)
    : ScriptableActionInputOutput<UserPlayerLocation, UserPlayer[]?>, IUserPlayerGetAllByLocationAction
{
    protected override async Task<UserPlayer[]?> GenerateOutputAsync(UserPlayerLocation location) =>
        (await squad.GetAllAsync())?.GetByLocation(location).ToArray();
}

public interface IUserPlayerGetAllByUserAction : IScriptableActionInputOutput<long, UserPlayer[]?>;

public sealed class UserPlayerGetAllByUserAction(IUserPlayerDataSource squads)
    : ScriptableActionInputOutput<long, UserPlayer[]?>, IUserPlayerGetAllByUserAction
{
    protected override async Task<UserPlayer[]?> GenerateOutputAsync(long userId) =>
        (await squads.GetAllAsync(userId))?.ToArray();
}

public interface IUserPlayerGetAllByFilterAction : IScriptableActionInputOutput<Func<Player, bool>, UserPlayer[]?>;

public sealed class UserPlayerGetAllByFilterAction(IUserPlayerDataSource squad, IPlayerDataSource players)
    : ScriptableActionInputOutput<Func<Player, bool>, UserPlayer[]?>, IUserPlayerGetAllByFilterAction
{
    protected override async Task<UserPlayer[]?> GenerateOutputAsync(Func<Player, bool> predicate)
    {
        var (catalogue, owned) = await Tasks.Join(players.GetAllAsync(), squad.GetAllAsync());
        // A missing catalogue is an error, whereas a missing squad gives null.
        ArgumentNullException.ThrowIfNull(catalogue);
        // The predicate runs once per catalogue player and not once per card, and each card then
        // costs one set lookup. If 7 passes and 9 does not, two cards with baseId 7 both stay and
        // one with baseId 9 goes, as does a card whose baseId the catalogue lacks.
        var passing = catalogue.Where(predicate).Select(player => player.id).ToHashSet();
        return owned?.Where(card => passing.Contains(card.baseId)).ToArray();
    }
}

/// <summary>Copies whose fitness, read now, is what it was at kick-off.</summary>
public interface IUserPlayerGetAllInMatchAction
    : IScriptableActionInputOutput<(long matchId, long startTimestamp), UserPlayer[]?>;

public sealed class UserPlayerGetAllInMatchAction(IUserPlayerDataSource squads, IServerDateTime clock)
    : ScriptableActionInputOutput<(long matchId, long startTimestamp), UserPlayer[]?>, IUserPlayerGetAllInMatchAction
{
    protected override async Task<UserPlayer[]?> GenerateOutputAsync((long matchId, long startTimestamp) match)
    {
        var cards = await squads.GetAllInMatchAsync(match.matchId);
        // Moving the timestamp on by the time since kick-off keeps the span behind it as long as
        // it was then. With kick-off at 1000, a card replenished at 400 and the clock at 1600,
        // elapsed is 600 and the new timestamp 1000, which is again 600 ago. Both values must be
        // in the unit of the server clock.
        var elapsed = clock.GetCurrentTimestamp() - match.startTimestamp;
        // The with expression shifts a copy, so the record from the data source keeps its true
        // timestamp and a second call does not shift it twice.
        return cards
            ?.Select(card => card with { fitnessReplenishedTimestamp = card.fitnessReplenishedTimestamp + elapsed })
            .ToArray();
    }
}

public interface IUserPlayerGetAllWithContentAction
    : IScriptableActionOutput<(UserPlayer userPlayer, Player content)[]?>;

public sealed class UserPlayerGetAllWithContentAction(IPlayerGetAllAction getPlayers, IUserPlayerGetAllAction getSquad)
    : ScriptableActionOutput<(UserPlayer userPlayer, Player content)[]?>, IUserPlayerGetAllWithContentAction
{
    protected override async Task<(UserPlayer userPlayer, Player content)[]?> GenerateOutputAsync()
    {
        var (catalogue, owned) = await Tasks.Join(getPlayers.ProcessAsync(), getSquad.ProcessAsync());
        ArgumentNullException.ThrowIfNull(catalogue);
        // Catalogue ids must be unique, as ToDictionary throws on a duplicate.
        var byId = catalogue.ToDictionary(player => player.id);
        // The indexer throws for a card whose baseId is not in the catalogue, where the filter
        // query leaves such a card out.
        return owned?.Select(card => (card, byId[card.baseId])).ToArray();
    }
}

public interface IUserPlayerStatsGetAction : IScriptableActionInputOutput<long, UserPlayerStats?>;

public sealed class UserPlayerStatsGetAction(IUserPlayerStatsDataSource stats)
    : ScriptableActionInputOutput<long, UserPlayerStats?>, IUserPlayerStatsGetAction
{
    protected override Task<UserPlayerStats?> GenerateOutputAsync(long playerId) => stats.GetAsync(playerId);
}
