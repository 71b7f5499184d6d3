namespace Ostrel.Presentation;

public interface IViewControllerMetadata : IOstrelMetadata;

/// <summary>How a screen behaves in navigation.</summary>
public class UIViewControllerDefinition : Asset
{
    public bool respondsToBackButton { get; init; } = true;

    /// <summary>What the screen wants on the navigation bar.</summary>
    public List<UINavigationBarItemIdentifier> navigationBarItems { get; init; } = [];

    /// <summary>Plays when the screen is pushed, popped or replaced. Without one the change is immediate.</summary>
    public UIViewControllerTransitionAnimator? transitionAnimator { get; init; }

    [OstrelMetadataProvider(typeof(IViewControllerMetadata))]
    public OstrelMetadataCollection metadata { get; init; } = [];
}
