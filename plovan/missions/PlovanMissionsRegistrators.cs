/*
 * Registers the mission presenters and the consumable handler with the container, and listens for
 * completed missions. A completion message is mapped to a view model and published again as a
 * toast message.
 */
using Ostrel.Missions;
using Ostrel.Missions.Presentation;
using Plovan.Missions.Presentation;

namespace Plovan.Missions;

public sealed class PlovanMissionsPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .PerResolve<IUserMissionListPresenter, UserMissionListPresenter>()
        .PerResolve<IUserMissionCollectionOverviewPresenter, UserMissionCollectionOverviewPresenter>()
        .PerResolve<IUserMissionNavigationBarItemPresenter, UserMissionNavigationBarItemPresenter>()
        .PerResolve<IMissionCompleteUserConsumableApplyHandler, MissionCompleteUserConsumableApplyHandler>();
}

/// <summary>A mission of a path or a challenge that a tracker completes is announced by its toast.</summary>
public sealed class PlovanMissionsPresentationScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    /// <summary>
    /// The mapper and the bus are resolved when a message arrives, not when the listener is
    /// registered, so their registrations need not exist yet at that point. The earlier progress
    /// travels along with the mission for the toast.
    /// </summary>
    public void RegisterHandlers(DependencyContainer registrator) =>
        this.CreateScriptableEventListener<UserMissionCompletedMessage>(message =>
        {
            var mission = registrator.Resolve<IUserMissionViewModelMapper>().MapSingle(message.mission);
            registrator.Resolve<IMessageBus>().Publish(new DisplayMissionToastMessage
            {
                mission = mission,
                previousProgress = message.previousProgress,
            });
        });
}
