/*
 * Forwards what a navigation controller and a tab controller report to the message bus, so that
 * listeners can follow screens without holding either controller. Each publisher gets the bus
 * through its injection method and adds its handlers in Awake. The handlers read the bus field
 * only when they fire, and build a new message for that one event.
 */
namespace Ostrel.UI;

public abstract class UIViewControllerMessage : IMessage
{
    public required UIViewController viewController { get; init; }
}

public sealed class UIViewControllerLoadedMessage : UIViewControllerMessage;

public sealed class UIViewControllerWillAppearMessage : UIViewControllerMessage;

public sealed class UIViewControllerDidAppearMessage : UIViewControllerMessage;

/// <summary>
/// Published from the will-unload callback, so it announces an unload that is about to happen, not
/// one that is over.
/// </summary>
public sealed class UIViewControllerUnloadedMessage : UIViewControllerMessage;

/// <summary>
/// The inherited viewController is the page that came up; the screen that contains it travels
/// beside it.
/// </summary>
public sealed class UITabViewControllerTabAppearedMessage : UIViewControllerMessage
{
    public required UIViewController tabViewController { get; init; }
}

/// <summary>Tells the bus what happens to the screens on the stack.</summary>
public sealed class NavigationControllerPublisher : BaseComponent
{
    private IMessageBus _messageBus = null!;

    public required UINavigationController _navigationController { private get; init; }

    protected override void Awake()
    {
        // Runs the injection that fills _messageBus, so it comes before any handler that uses the
        // bus is added.
        base.Awake();
        _navigationController.OnViewControllerDidLoad.Add(
            screen => _messageBus.Publish(new UIViewControllerLoadedMessage { viewController = screen }));
        _navigationController.OnViewControllerWillAppear.Add(
            screen => _messageBus.Publish(new UIViewControllerWillAppearMessage { viewController = screen }));
        _navigationController.OnViewControllerDidAppear.Add(
            screen => _messageBus.Publish(new UIViewControllerDidAppearMessage { viewController = screen }));
        _navigationController.OnViewControllerWillUnload.Add(
            screen => _messageBus.Publish(new UIViewControllerUnloadedMessage { viewController = screen }));
    }

    [InjectConstructor]
    private void Constructor(IMessageBus messageBus) => _messageBus = messageBus;
}

/// <summary>Tells the bus which page a tab screen has come to.</summary>
public class UITabViewControllerPublisher<TView, TTabBar> : BaseComponent
    where TView : UIViewController.View
    where TTabBar : UITabBar
{
    private IMessageBus _messageBus = null!;

    public required UITabViewController<TView, UIViewControllerDefinition, TTabBar> _tabViewController
    {
        private get;
        init;
    }

    protected override void Awake()
    {
        base.Awake();
        _tabViewController.onTabDidChange.Add((_, _) =>
        {
            // The page is read from the controller, not from the event's arguments. If there is
            // none, or it has been destroyed, nothing is published.
            if (_tabViewController.currentViewController is { IsDestroyed: false } page)
            {
                _messageBus.Publish(new UITabViewControllerTabAppearedMessage
                {
                    viewController = page,
                    tabViewController = _tabViewController,
                });
            }
        });
    }

    [InjectConstructor]
    private void Constructor(IMessageBus messageBus) => _messageBus = messageBus;
}
