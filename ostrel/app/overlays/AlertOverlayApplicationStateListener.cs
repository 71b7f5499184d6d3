namespace Ostrel.App;

/// <summary>Has the scene's router open each alert, also while another navigation runs.</summary>
public sealed class AlertOverlayApplicationStateListener : OverlayComponentApplicationStateListener<DisplayAlertMessage>
{
    public const string BuilderKey = "builder";
    public const string BackButtonKey = "shouldRespondToBackButton";

    protected override void HandleMessage(DisplayAlertMessage message) => _messageBus.Route(router => router
        .Force()
        .Route<IAlertView>(
            new() { [BackButtonKey] = message.shouldRespondToBackButton, [BuilderKey] = message.builder }));
}
