using Ostrel.Economy;
using Claim = (long userId, Plovan.Modes.MatchMode matchMode);
using ClaimResult = (Ostrel.Economy.UserEntityReference[] references, Plovan.Modes.Season newSeason, Plovan.Modes.SeasonSettings? settings);
using SeasonAndSettings = (Plovan.Modes.Season season, Plovan.Modes.SeasonSettings? settings);

namespace Plovan.Modes;

public interface ISeasonSettingsGetAllAction : IScriptableActionOutput<SeasonSettings[]?>;

public sealed class SeasonSettingsGetAllAction(ISeasonSettingsDataSource settings)
    : ScriptableActionOutput<SeasonSettings[]?>, ISeasonSettingsGetAllAction
{
    protected override async Task<SeasonSettings[]?> GenerateOutputAsync() => (await settings.GetAllAsync())?.ToArray();
}

public interface ISeasonSettingsGetByMatchModeAction : IScriptableActionInputOutput<MatchMode, SeasonSettings?>;

public sealed class SeasonSettingsGetByMatchModeAction(ISeasonSettingsGetAllAction getAll)
    : ScriptableActionInputOutput<MatchMode, SeasonSettings?>, ISeasonSettingsGetByMatchModeAction
{
    protected override async Task<SeasonSettings?> GenerateOutputAsync(MatchMode matchMode) =>
        (await getAll.ProcessAsync())?.FirstOrDefault(settings => settings.matchMode == matchMode);
}

public interface ISeasonGetByMatchModeAction : IScriptableActionInputOutput<MatchMode, SeasonAndSettings>;

public sealed class SeasonGetByMatchModeAction(ISeasonDataSource seasons, ISeasonSettingsGetByMatchModeAction getSettings)
    : ScriptableActionInputOutput<MatchMode, SeasonAndSettings>, ISeasonGetByMatchModeAction
{
    protected override async Task<SeasonAndSettings> GenerateOutputAsync(MatchMode matchMode) =>
        (await seasons.GetAsync(matchMode), await getSettings.ProcessAsync(matchMode));
}

public interface ISeasonGetAllAction : IScriptableActionInputOutput<MatchMode[], SeasonAndSettings[]>;

public sealed class SeasonGetAllAction(ISeasonGetByMatchModeAction getSeason)
    : ScriptableActionInputOutput<MatchMode[], SeasonAndSettings[]>, ISeasonGetAllAction, IFetchingAhead<MatchMode[]>
{
    /// <summary>Asked ahead, the modes' seasons go out together, and the settings that they share once.</summary>
    Task IFetchingAhead<MatchMode[]>.FetchAheadAsync(MatchMode[] matchModes) =>
        Tasks.All(matchModes.Select(matchMode => getSeason.ProcessAsync(matchMode)));

    // One after the other, so that the settings are fetched once.
    protected override async Task<SeasonAndSettings[]> GenerateOutputAsync(MatchMode[] matchModes)
    {
        List<SeasonAndSettings> seasons = [];
        foreach (var matchMode in matchModes)
            seasons.Add(await getSeason.ProcessAsync(matchMode));
        return [.. seasons];
    }
}

/// <summary>Claims a mode's finished season, for which the server opens the next.</summary>
public interface ISeasonClaimAction : IScriptableActionInputOutput<Claim, ClaimResult>;

public sealed class SeasonClaimAction(
    ISeasonGetByMatchModeAction getSeason, IUserEntityReferencesAssignAction assign, ISeasonDataSource seasons,
    ICache cache, IMessageBus messageBus)
    : ScriptableActionInputOutput<Claim, ClaimResult>, ISeasonClaimAction
{
    protected override async Task<ClaimResult> GenerateOutputAsync(Claim input)
    {
        var (finished, _) = await getSeason.ProcessAsync(input.matchMode);
        try
        {
            var references = await seasons.ClaimAsync(finished.id, input.matchMode);
            cache.Delete(SeasonCachedDataSource.GetCacheKey(input.matchMode));
            cache.Delete(FixtureCachedDataSource.GetCacheKey(input.matchMode));

            await assign.ProcessAsync((references, input.userId));
            var (next, settings) = await getSeason.ProcessAsync(input.matchMode);
            return (references, next, settings);
        }
        catch
        {
            await ShowServersSeasonAsync(input.matchMode);
            throw;
        }
    }

    /// <summary>
    /// After a claim that failed on the way, or was refused for a season that another claim has ended, the screens are
    /// given the season that the server holds: it may be the next already, and a claim of the old one would be refused
    /// for good.
    /// </summary>
    private async Task ShowServersSeasonAsync(MatchMode matchMode)
    {
        cache.Delete(SeasonCachedDataSource.GetCacheKey(matchMode));
        try
        {
            var (season, settings) = await getSeason.ProcessAsync(matchMode);
            messageBus.Publish(new SeasonUpdatedMessage(season, settings));
        }
        catch (Exception exception)
        {
            // The season is read again as soon as it is needed. A line still cut off has been told already.
            if (exception is not RequestFailedException)
                Log.Exception(exception);
        }
    }
}
