namespace Ostrel.Presentation;

/// <summary>The usual presentation requests, each in one call.</summary>
public static class PresentationBusExtensions
{
    extension(IMessageBus messageBus)
    {
        public void Route(Action<IRouter> builder) =>
            messageBus.Publish(new RoutingRequestMessage { builder = builder });

        public void Route<TView>(Dictionary<string, object?>? parameters = null, Action? completion = null)
            where TView : IView =>
            messageBus.Route(router => router.Route<TView>(parameters ?? [], completion));

        public void ShowAlert(Action<IAlertView> builder) =>
            messageBus.Publish(new DisplayAlertMessage { builder = builder });

        public void ShowToast(Action<IToastView> builder) =>
            messageBus.Publish(new DisplayToastMessage { builder = builder });

        public void ShowToast(string id, Action<IToastView> builder) =>
            messageBus.Publish(new DisplayToastMessage { id = id, builder = builder });
    }
}
