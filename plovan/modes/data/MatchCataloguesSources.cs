/*
 * Loads the catalogues of match actions, action results and field sectors from the configuration
 * API. Each source only names its path and element type; the request itself runs through
 * ExecuteAsync of the shared base class, which is given the API client and the version source.
 */
namespace Plovan.Modes;

public interface IMatchActionDataSource
{
    Task<MatchAction[]?> GetAllAsync();
}

public sealed class MatchActionDataSource(IApiClient apiClient, IVersionDataSource versions)
    : BaseVersionApiDataSource(apiClient, versions), IMatchActionDataSource
{
    /// <summary>
    /// The array may be null, so callers have to handle that as well as an empty one.
    /// </summary>
    public Task<MatchAction[]?> GetAllAsync() =>
        ExecuteAsync<MatchAction[]?>("api/v1/configuration/match/actiontypes");
}

public interface IMatchActionResultDataSource
{
    Task<MatchActionResult[]?> GetAllAsync();
}

public sealed class MatchActionResultDataSource(IApiClient apiClient, IVersionDataSource versions)
    : BaseVersionApiDataSource(apiClient, versions), IMatchActionResultDataSource
{
    public Task<MatchActionResult[]?> GetAllAsync() =>
        ExecuteAsync<MatchActionResult[]?>("api/v1/configuration/match/resulttypes");
}

public interface IMatchFieldSectorDataSource
{
    Task<MatchFieldSector[]?> GetAllAsync();
}

public sealed class MatchFieldSectorDataSource(IApiClient apiClient, IVersionDataSource versions)
    : BaseVersionApiDataSource(apiClient, versions), IMatchFieldSectorDataSource
{
    public Task<MatchFieldSector[]?> GetAllAsync() =>
        ExecuteAsync<MatchFieldSector[]?>("api/v1/configuration/match/sectors");
}
