namespace Ostrel.Presentation;

/// <summary>The strip above the screens. It shows the items that the appearing screen's definition asks for.</summary>
public class UINavigationBar : UIComponent
{
    public required UINavigationController _navigationController { protected get; init; }

    /// <summary>In display order.</summary>
    public UINavigationBarItem[] _items { protected get; init; } = [];

    public UINavigationBarItem? _backButton { protected get; init; }

    private IEnumerable<UINavigationBarItem> AllItems => _backButton is null ? _items : [_backButton, .. _items];

    public void ShowAllNavigationBarItems(bool animated)
    {
        foreach (var item in AllItems)
            item.Show(animated);
    }

    public void HideAllNavigationBarItems(bool animated)
    {
        foreach (var item in AllItems)
            item.Hide(animated);
    }

    /// <summary>Does not look at the back button.</summary>
    public UINavigationBarItem? GetItemByIdentifier(UINavigationBarItemIdentifier navigationBarItemIdentifier) =>
        _items.FirstOrDefault(item => item.Is(navigationBarItemIdentifier));

    public void ShowNavigationBarItem(UINavigationBarItemIdentifier id, bool animated) =>
        ApplyOnNavigationBarItem(id, item => item.Show(animated));

    public void HideNavigationBarItem(UINavigationBarItemIdentifier id, bool animated) =>
        ApplyOnNavigationBarItem(id, item => item.Hide(animated));

    public void SendNavigationBarItemToFront(UINavigationBarItemIdentifier id, bool userInteractionEnabled) =>
        ApplyOnNavigationBarItem(id, item => item.SendToFront(userInteractionEnabled));

    public void SendNavigationBarItemToBack(UINavigationBarItemIdentifier id) =>
        ApplyOnNavigationBarItem(id, item => item.SendToBack());

    /// <summary>Puts an item above the overlays, where it can be clicked, or back in the bar.</summary>
    public void SetRaised(UINavigationBarItemIdentifier id, bool isRaised)
    {
        if (isRaised)
            SendNavigationBarItemToFront(id, userInteractionEnabled: true);
        else
            SendNavigationBarItemToBack(id);
    }

    public void ApplyOnNavigationBarItem(UINavigationBarItemIdentifier id, Action<UINavigationBarItem> action)
    {
        if (AllItems.TryGetValue(item => item.Is(id), out var found))
            action(found);
    }

    /// <summary>Follows a screen that is about to appear. An overlay keeps the bar of the screen beneath it.</summary>
    public void UpdateVisibility(UIViewController controller)
    {
        if (controller.presentationMode == UIViewControllerPresentationMode.OverCurrentContext)
            return;

        // A screen revealed again under an overlay is as deep as it was: the overlay above it does not count.
        var stack = _navigationController.allViewControllers;
        var depth = stack.Contains(controller) ? stack.TakeWhile(each => each != controller).Count() + 1 : stack.Count;
        var definition = controller.baseDefinition;
        if (definition is not { respondsToBackButton: true } || depth <= 1)
            _backButton?.Hide(animated: true);
        else if (_backButton?.CanShowFor(controller) == true)
            _backButton.Show(animated: true);

        foreach (var item in _items)
        {
            if (definition?.navigationBarItems.Exists(item.Is) == true && item.CanShowFor(controller))
                item.Show(animated: true);
            else
                item.Hide(animated: true);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _navigationController.navigationBar = this;
        _navigationController.OnViewControllerWillAppear.Add(UpdateVisibility);
        _backButton?.onClick.Add(GoBack);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _navigationController.OnViewControllerWillAppear.Remove(UpdateVisibility);
    }

    private void GoBack()
    {
        if (_navigationController.topViewController is { } top)
            _navigationController.Remove(top);
    }
}
