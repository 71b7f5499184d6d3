/*
 * Fetches and changes league data through the API client, with one class per kind of data that
 * turns a league or user id into a route. The reads ask for null rather than an exception when
 * nothing is found, except for the run timer, whose retries depend on that exception. Nothing is
 * kept between calls.
 */
namespace Plovan.Modes.League.DataSources.API;

using Plovan.Modes.League.DataSources.Interfaces;
using Plovan.Modes.League.Models;

public sealed class LeagueDataSource(IApiClient apiClient) : BaseApiDataSource(apiClient), ILeagueDataSource
{
    public Task<League?> GetAsync(long leagueId) =>
        _apiClient.GetAsync<League?>($"api/v1/leagues/{leagueId}", throwOnNotFound: false);

    public Task<League?> GetByUserAsync(long userId) =>
        _apiClient.GetAsync<League?>($"api/v1/users/{userId}/league", throwOnNotFound: false);

    public Task<League> JoinAsync() => _apiClient.PostAsync<League>("api/v1/leagues/join");

    public Task<League> JoinByIdAsync(long leagueId) =>
        _apiClient.PostAsync<League>($"api/v1/leagues/{leagueId}/join");
}

public sealed class LeagueMatchDataSource(IApiClient apiClient) : BaseApiDataSource(apiClient), ILeagueMatchDataSource
{
    public Task<LeagueMatch[]?> GetAllAsync(long leagueId) =>
        _apiClient.GetAsync<LeagueMatch[]?>($"api/v1/leagues/{leagueId}/scheduledmatches", throwOnNotFound: false);
}

public sealed class LeagueParticipantDataSource(IApiClient apiClient)
    : BaseApiDataSource(apiClient), ILeagueParticipantDataSource
{
    public Task<LeagueParticipant[]?> GetAllAsync(long leagueId) =>
        _apiClient.GetAsync<LeagueParticipant[]?>($"api/v1/leagues/{leagueId}/format", throwOnNotFound: false);

    /// <summary>
    /// The id is not sent, as the route carries none; the contract has it because the caching
    /// implementation needs it to find its key.
    /// </summary>
    public Task<LeagueParticipant> LeaveAsync(long leagueId) =>
        _apiClient.PutAsync<LeagueParticipant>("api/v1/leagues/leave");
}

public sealed class LeagueResultDataSource(IApiClient apiClient) : BaseApiDataSource(apiClient), ILeagueResultDataSource
{
    public Task<LeagueResult[]?> GetAllAsync(long userId) =>
        _apiClient.GetAsync<LeagueResult[]?>($"api/v1/users/{userId}/leagueresults", throwOnNotFound: false);
}

/// <summary>A league just formed may not have its schedule yet: a missing one is asked for three more times.</summary>
public sealed class LeagueRunTimerDataSource(IApiClient apiClient)
    : BaseApiDataSource(apiClient), ILeagueRunTimerDataSource
{
    public const int MaxRetries = 3;

    public const double RetryDelaySeconds = 1.5;

    public Task<LeagueRunTimer> GetAsync(long leagueId) => GetAsync(leagueId, 0);

    /// <summary>
    /// The count is of retries already made. Starting from 0, requests go out at 0, 1, 2 and 3, so
    /// a schedule that stays missing costs four requests and 4.5 seconds of delay before
    /// NotFoundException reaches the caller.
    /// </summary>
    public async Task<LeagueRunTimer> GetAsync(long leagueId, int retryCount)
    {
        try
        {
            // The await must stay inside the try: returning the bare task would let the failure
            // surface after the try was left, and the catch would not run.
            return await _apiClient.GetAsync<LeagueRunTimer>($"api/v1/leagues/{leagueId}/run");
        }
        catch (NotFoundException) when (retryCount < MaxRetries)
        {
            await Tasks.Delay(RetryDelaySeconds);
            return await GetAsync(leagueId, retryCount + 1);
        }
    }
}

public sealed class StandingDataSource(IApiClient apiClient) : BaseApiDataSource(apiClient), IStandingDataSource
{
    public Task<Standing[]?> GetAllAsync(long leagueId) =>
        _apiClient.GetAsync<Standing[]?>($"api/v1/leagues/{leagueId}/standings", throwOnNotFound: false);
}
