namespace Plovan.Modes.League.DataSources.Interfaces;

using Plovan.Modes.League.Models;

public interface ILeagueDataSource
{
    /// <summary>Null when the server knows no such league.</summary>
    Task<League?> GetAsync(long leagueId);

    /// <summary>Null when the user is in no league.</summary>
    Task<League?> GetByUserAsync(long userId);

    /// <summary>The league that the server puts the user in.</summary>
    Task<League> JoinAsync();

    Task<League> JoinByIdAsync(long leagueId);
}

public interface ILeagueMatchDataSource
{
    /// <summary>Every scheduled match, group and knock-out, in the server's order; null for an unknown league.</summary>
    Task<LeagueMatch[]?> GetAllAsync(long leagueId);
}

public interface ILeagueParticipantDataSource
{
    Task<LeagueParticipant[]?> GetAllAsync(long leagueId);

    /// <summary>The user leaves his league; the server knows which one.</summary>
    Task<LeagueParticipant> LeaveAsync(long leagueId);
}

public interface ILeagueResultDataSource
{
    /// <summary>The user's finished leagues.</summary>
    Task<LeagueResult[]?> GetAllAsync(long userId);
}

public interface ILeagueRunTimerDataSource
{
    Task<LeagueRunTimer> GetAsync(long leagueId);
}

public interface IStandingDataSource
{
    /// <summary>Every row of every group of the league.</summary>
    Task<Standing[]?> GetAllAsync(long leagueId);
}
