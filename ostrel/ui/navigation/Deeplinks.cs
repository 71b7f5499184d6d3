namespace Ostrel.UI;

/// <summary>A screen as the router knows it.</summary>
public sealed class DeeplinkDefinition : UIDeepLinkDefinition
{
    public required Template<UIViewController> viewControllerTemplate { get; init; }

    /// <summary>The type of the screen's view.</summary>
    public required SerializableSystemType type { get; init; }

    /// <summary>They are asked as they are, so one that takes services must have been injected at start-up.</summary>
    public IReadOnlyList<ContentRestrictionBase> restrictions { get; init; } = [];

    /// <summary>Scheme and authority, without a path.</summary>
    public string? url { get; init; }

    public Sprite? icon { get; init; }
    public LocalizedString? title { get; init; }
    public UITaskNotificationIdentifier[] taskNotificationIdentifiers { get; init; } = [];
    public int[] countdownTimerType { get; init; } = [];
    public int[] eventNotificationType { get; init; } = [];
    public int[] pushNotificationTypes { get; init; } = [];

    public override async Task<bool> IsRestricted(Dictionary<string, object?>? data = null) =>
        !await ContentRestrictionBase.AllAllowAsync(restrictions, new(data ?? []));

    public override void CreateViewController(
        Action<UIViewController> onDidCreate, Dictionary<string, object?>? data = null)
    {
        var viewController = viewControllerTemplate.Instantiate();
        viewController.SetContext(data);
        onDidCreate(viewController);
    }
}

/// <summary>Its deep link is opened also while another navigation runs.</summary>
public sealed class DeeplinkForceRouteMetadata : IViewControllerMetadata;

/// <summary>Of several definitions that match, the first is found.</summary>
public sealed class DeeplinkCollection : CollectionAssetBase<DeeplinkDefinition>
{
    public DeeplinkDefinition? GetByType<TView>() =>
        _items.Find(definition => typeof(TView).IsAssignableFrom(definition.type.SystemType));

    /// <summary>For a screen whose view type another screen shares: its name is its controller's.</summary>
    public DeeplinkDefinition? GetByName(string name) => _items.Find(definition => definition.Name == name);

    public DeeplinkDefinition? GetByUrl(string url) => Uri.TryCreate(url, UriKind.Absolute, out var uri)
        ? _items.Find(definition =>
            $"{uri.Scheme}://{uri.Authority}".Equals(definition.url, StringComparison.OrdinalIgnoreCase))
        : null;
}

/// <summary>Opens a screen when its button is clicked.</summary>
public class BaseDeeplinkButton : BaseView
{
    private UINavigationController _navigationController = null!;
    private Dictionary<string, object?> _data = [];

    public event Action? onClick;

    public required Button _button { protected get; init; }
    public UIDeepLinkDefinition? _deeplinkDefinition { protected get; set; }
    public bool animated { get; init; } = true;

    public void SetDeeplink(UIDeepLinkDefinition deeplink) => _deeplinkDefinition = deeplink;

    public void SetData(Dictionary<string, object?> data) => _data = data;

    public void SetButtonInteractable(bool interactable) => _button.Interactable = interactable;

    protected override void Awake()
    {
        base.Awake();
        _button.Clicked.Add(HandleOnClick);
    }

    protected virtual void HandleOnClick()
    {
        // Each screen gets its own copy: one that adds to its context must not find the last one's additions.
        if (_deeplinkDefinition is not null)
            _navigationController.Open(_deeplinkDefinition, new Dictionary<string, object?>(_data), animated);
        onClick?.Invoke();
    }

    [InjectConstructor]
    private void Constructor(UINavigationController navigationController) =>
        _navigationController = navigationController;
}
