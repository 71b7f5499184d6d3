namespace Ostrel.Presentation;

public interface IViewControllerMetadata : IOstrelMetadata;

/// <summary>How a screen behaves in navigation.</summary>
public class UIViewControllerDefinition : Asset
{
    public bool respondsToBackButton { get; set; } = true;

    /// <summary>What the screen wants on the navigation bar.</summary>
    public List<UINavigationBarItemIdentifier> navigationBarItems { get; set; } = [];

    /// <summary>Plays when the screen is pushed, popped or replaced. Without one the change is immediate.</summary>
    public UIViewControllerTransitionAnimator? transitionAnimator { get; set; }

    [OstrelMetadataProvider(typeof(IViewControllerMetadata))]
    public OstrelMetadataCollection metadata { get; init; } = [];
}
