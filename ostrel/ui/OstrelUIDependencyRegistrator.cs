namespace Ostrel.UI;

public sealed class OstrelUIDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<ITimeTextFormatter, TimeTextFormatter>()
        .FromScene<IRouter, Router>()
        .Singleton<IContentRestrictionHandler>(new ContentRestrictionHandler())
        .Singleton<ITaskNotificationGetAllAction, TaskNotificationGetAllAction>()
        .Singleton<ITaskNotificationDeleteAction, TaskNotificationDeleteAction>()
        .PerResolve<ITaskNotificationIndicatorPresenter, TaskNotificationIndicatorPresenter>()
        .Singleton<ITaskNotificationDataSource>(
            new TaskNotificationCachedDataSource(new TaskNotificationDataSource(), registrator.Resolve<ICache>()));
}
