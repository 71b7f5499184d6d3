/*
 * Registers the mappers for matches and seasons and the store of the user's seasons, and keeps
 * that store up to date from three season messages. Each listener passes its season and settings
 * to Store, which maps them and files the result under a match mode. IUserSeasons has to be a
 * singleton, since the listeners write to the instance that readers resolve.
 */
using Plovan.Modes.Core.Presentation.ViewModels;

namespace Plovan.Modes.Core.Presentation;

public sealed class PlovanModesCorePresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .PerResolve<IMatchViewModelMapper, MatchViewModelMapper>()
        .PerResolve<ISeasonSettingsViewModelMapper, SeasonSettingsViewModelMapper>()
        .PerResolve<ISeasonViewModelMapper, SeasonViewModelMapper>()
        .Singleton<IUserSeasons, UserSeasons>();
}

/// <summary>Keeps the user's seasons as the server reports them, within the publish that reports them.</summary>
public sealed class PlovanModesCorePresentationScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator)
    {
        this.CreateScriptableEventListener<SeasonUpdatedMessage>(message =>
            Store(registrator, message.season, message.settings));
        this.CreateScriptableEventListener<SeasonJoinedMessage>(message =>
            Store(registrator, message.season, message.settings));
        // A claim stores the new season that the message carries.
        this.CreateScriptableEventListener<SeasonClaimedMessage>(message =>
            Store(registrator, message.newSeason, message.settings));
    }

    /// <summary>
    /// The mode in the settings wins; the season's own is used only when there are no settings.
    /// Both services are resolved at each message, not when the listeners are registered.
    /// </summary>
    private static void Store(DependencyContainer registrator, Season season, SeasonSettings? settings) =>
        registrator.Resolve<IUserSeasons>().AddOrUpdateSeason(
            settings?.matchMode ?? season.matchMode, registrator.Resolve<ISeasonViewModelMapper>().MapSingle(season, settings));
}
