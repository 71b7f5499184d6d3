/*
 * Shows a tooltip at the target that a bus message names; the "default" kind also passes on the
 * message's builder.
 */
using Ostrel.Items;

namespace Plovan.App;

public sealed class PlovanTooltipHandler
    : UITooltipHandler, ISubscriber<DisplayTooltipMessage>, ISubscriber<RequestProbabilityToolTipMessage>
{
    public void OnMessage(DisplayTooltipMessage message) => ShowTooltip("default", message.target, message.builder);

    public void OnMessage(RequestProbabilityToolTipMessage message) =>
        ShowTooltip("oddstooltip", message.targetRectTransform);
}
