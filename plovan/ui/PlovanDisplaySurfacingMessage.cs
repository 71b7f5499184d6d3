namespace Plovan.UI;

/// <summary>Asks for a screen's first-visit hint, if it has one that is due.</summary>
public sealed class PlovanDisplaySurfacingMessage : IMessage
{
    public UIViewController? viewController { get; set; }
}
