/*
 * Binds the handler that applies an entry ticket and the action that applies an existing one, both
 * as singletons.
 */
namespace Plovan.Modes.WeekendLeague;

public sealed class PlovanModesWeekendLeagueDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<IWeekendLeagueEntryTicketUserConsumableApplyHandler, WeekendLeagueEntryTicketUserConsumableApplyHandler>()
        .Singleton<IWeekendLeagueEntryTicketApplyExistingAction, WeekendLeagueEntryTicketApplyExistingAction>();
}
