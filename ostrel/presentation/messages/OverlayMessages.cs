namespace Ostrel.Presentation;

public enum OverlayPriority
{
    High = 0,
    Low = 1,
}

public interface IDisplayOverlayMessage : IMessage
{
    OverlayPriority priority { get; set; }
}

/// <summary>Asks for an alert. The builder fills it in when it is shown, not when this is published.</summary>
public sealed class DisplayAlertMessage : IDisplayOverlayMessage
{
    public string id { get; set; } = Guid.NewGuid().ToString();
    public Action<IAlertView>? builder { get; set; }
    public OverlayPriority priority { get; set; } = OverlayPriority.Low;
    public bool shouldRespondToBackButton { get; set; } = true;
}

/// <summary>Asks for a toast. One whose id is on screen already only highlights that one.</summary>
public sealed class DisplayToastMessage : IDisplayOverlayMessage
{
    public string id { get; set; } = Guid.NewGuid().ToString();
    public Action<IToastView>? builder { get; set; }

    /// <summary>Shows a toast of this id only once for each installation.</summary>
    public bool shouldShowOnceDuringLifetime { get; set; }

    public OverlayPriority priority { get; set; } = OverlayPriority.Low;
}

public sealed class DisplayTooltipMessage : IMessage
{
    public string id { get; set; } = Guid.NewGuid().ToString();
    public Action<ITooltipView>? builder { get; set; }
    public RectTransform? target { get; set; }
}
