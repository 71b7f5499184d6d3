/*
 * Offers the catalogues as use cases that other code runs through the action base classes. Each
 * action asks its data source, for which the registrator binds the cached one, and passes on null
 * when there is no catalogue. A single card is found by searching the full catalogue, not by a
 * request of its own.
 */
using Plovan.Economy;

namespace Plovan.Players;

public interface IInjuryGetAllAction : IScriptableActionOutput<Injury[]?>;

public sealed class InjuryGetAllAction(IInjuryDataSource injuries)
    : ScriptableActionOutput<Injury[]?>, IInjuryGetAllAction
{
    protected override Task<Injury[]?> GenerateOutputAsync() => injuries.GetAllAsync();
}

public interface ILeagueGetAllAction : IScriptableActionOutput<League[]?>;

public sealed class LeagueGetAllAction(ILeagueDataSource leagues)
    : ScriptableActionOutput<League[]?>, ILeagueGetAllAction
{
    /// <summary>
    /// ToArray hands out a copy, so a caller that reorders the result does not reorder the data
    /// source's array.
    /// </summary>
    protected override async Task<League[]?> GenerateOutputAsync() => (await leagues.GetAllAsync())?.ToArray();
}

public interface INationalityGetAllAction : IScriptableActionOutput<Nationality[]?>;

public sealed class NationalityGetAllAction(INationalityDataSource nationalities)
    : ScriptableActionOutput<Nationality[]?>, INationalityGetAllAction
{
    protected override Task<Nationality[]?> GenerateOutputAsync() => nationalities.GetAllAsync();
}

public interface ITeamGetAllAction : IScriptableActionOutput<Team[]?>;

public sealed class TeamGetAllAction(ITeamDataSource teams) : ScriptableActionOutput<Team[]?>, ITeamGetAllAction
{
    protected override Task<Team[]?> GenerateOutputAsync() => teams.GetAllAsync();
}

/// <summary>
/// Extends the economy's contract, so one instance can be registered under both interfaces.
/// </summary>
public interface IPlayerGetAllAction : ICardCatalogueGetAllAction;

public sealed class PlayerGetAllAction(IPlayerDataSource players)
    : ScriptableActionOutput<Player[]?>, IPlayerGetAllAction
{
    protected override async Task<Player[]?> GenerateOutputAsync() => (await players.GetAllAsync())?.ToArray();
}

public interface IPlayerGetAction : IScriptableActionInputOutput<long, Player?>;

public sealed class PlayerGetAction(IPlayerDataSource players)
    : ScriptableActionInputOutput<long, Player?>, IPlayerGetAction
{
    /// <summary>
    /// Null means either that there is no catalogue or that no card has the id; of duplicates the
    /// first wins.
    /// </summary>
    protected override async Task<Player?> GenerateOutputAsync(long id) =>
        (await players.GetAllAsync())?.Find(player => player.id == id);
}
