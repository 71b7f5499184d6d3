namespace Plovan.App;

public sealed class PlovanTooltipHandler : UITooltipHandler, ISubscriber<DisplayTooltipMessage>
{
    public void OnMessage(DisplayTooltipMessage message) => ShowTooltip("default", message.target, message.builder);
}
