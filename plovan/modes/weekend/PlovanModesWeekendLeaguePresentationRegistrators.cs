/*
 * Binds the weekend league presenter interfaces, the calendar's slot mapper and the registration
 * service to concrete classes in the dependency container. Every binding has the per-resolve
 * lifetime, so nothing that keeps state between screens belongs here. A new presenter needs its
 * own line in the chain before its interface can be resolved through these bindings. The handler
 * registrator beside it has an empty body.
 */
namespace Plovan.Modes.WeekendLeague.Presentation;

public sealed class PlovanModesWeekendLeaguePresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    /// <summary>
    /// Each call returns the container for the next one, so the whole list is a single expression.
    /// WeekendLeagueRegistration is bound to itself, not to an interface, because the qualification
    /// dialog's presenter asks for the concrete class in its constructor.
    /// </summary>
    public void Register(DependencyContainer registrator) => registrator
        .PerResolve<IWeekendLeagueOverviewTilePresenter, WeekendLeagueOverviewTilePresenter>()
        .PerResolve<IWeekendLeagueOverviewPresenter, WeekendLeagueOverviewPresenter>()
        .PerResolve<IWeekendLeagueRewardsTrackPresenter, WeekendLeagueRewardsTrackPresenter>()
        .PerResolve<IWeekendLeagueCurrentSeasonPresenter, WeekendLeagueCurrentSeasonPresenter>()
        .PerResolve<IWeekendLeagueStatePresenter, WeekendLeagueStatePresenter>()
        .PerResolve<IWeekendLeagueStateActivePresenter, WeekendLeagueStateActivePresenter>()
        .PerResolve<IWeekendLeagueStateAllMatchesPlayedPresenter, WeekendLeagueStateAllMatchesPlayedPresenter>()
        .PerResolve<IWeekendLeagueStateLockedPresenter, WeekendLeagueStateLockedPresenter>()
        .PerResolve<IWeekendLeagueStateRegistrationPresenter, WeekendLeagueStateRegistrationPresenter>()
        .PerResolve<IWeekendLeagueStateUnavailablePresenter, WeekendLeagueStateUnavailablePresenter>()
        .PerResolve<IWeekendLeagueStateComingSoonPresenter, WeekendLeagueStateComingSoonPresenter>()
        .PerResolve<IWeekendLeagueMatchCalendarTilePresenter, WeekendLeagueMatchCalendarTilePresenter>()
        .PerResolve<IWeekendLeagueMatchCalendarPresenter, WeekendLeagueMatchCalendarPresenter>()
        .PerResolve<IWeekendLeagueEarnExplanationPresenter, WeekendLeagueEarnExplanationPresenter>()
        .PerResolve<IWeekendLeagueLockedExplanationPresenter, WeekendLeagueLockedExplanationPresenter>()
        .PerResolve<IWeekendLeaguePlayExplanationPresenter, WeekendLeaguePlayExplanationPresenter>()
        .PerResolve<IWeekendLeagueQualificationThresholdReachedDialogPresenter, WeekendLeagueQualificationThresholdReachedDialogPresenter>()
        .PerResolve<IWeekendLeagueMatchViewModelMapper, WeekendLeagueMatchViewModelMapper>()
        .PerResolve<WeekendLeagueRegistration, WeekendLeagueRegistration>();
}

/// <summary>Registers nothing; the application does not list it.</summary>
public sealed class PlovanModesWeekendLeaguePresentationScriptableActionHandlerRegistrator
    : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator) { }
}
