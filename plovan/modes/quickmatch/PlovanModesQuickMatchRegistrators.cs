/*
 * Registers the quick match's presenters under their interfaces, so that the view controllers can
 * work with them. The presentation dependency registrator does all of this; the other registrators
 * add nothing to the container.
 */
namespace Plovan.Modes.QuickMatch;

public sealed class PlovanModesQuickMatchDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) { }
}

public sealed class PlovanModesQuickMatchScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator) { }
}

public sealed class PlovanModesQuickMatchPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    /// <summary>
    /// These presenters keep state between calls, such as the last state shown or the number of the
    /// latest load. An instance shared by two views would treat a state already sent to one as sent
    /// to the other.
    /// </summary>
    public void Register(DependencyContainer registrator) => registrator
        .PerResolve<IQuickMatchOverviewTilePresenter, QuickMatchOverviewTilePresenter>()
        .PerResolve<IQuickMatchOverviewPresenter, QuickMatchOverviewPresenter>()
        .PerResolve<IQuickMatchSeasonFixturePresenter, QuickMatchSeasonFixturePresenter>()
        .PerResolve<IQuickMatchRewardsTrackPresenter, QuickMatchRewardsTrackPresenter>()
        .PerResolve<IQuickMatchCurrentSeasonPresenter, QuickMatchCurrentSeasonPresenter>()
        .PerResolve<IQuickMatchStatePresenter, QuickMatchStatePresenter>()
        .PerResolve<IQuickMatchRecentListTilePresenter, QuickMatchRecentListTilePresenter>();
}

public sealed class PlovanModesQuickMatchPresentationScriptableActionHandlerRegistrator
    : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator) { }
}
