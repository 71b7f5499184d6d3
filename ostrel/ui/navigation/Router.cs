/*
 * Turns an address, a definition or a view type into calls on the navigation controller. Addresses
 * and view types are resolved through the deeplink collection and end in the Route overload that
 * takes a definition, where a pending Force is used up. Requests also arrive over the bus: the
 * router subscribes itself at injection and lets each message's builder call it. The routing
 * methods return the router even when nothing was found, so calls can be chained.
 */
using System.Globalization;

namespace Ostrel.UI;

/// <summary>Finds the scene's screens by address, definition or view type and has them presented.</summary>
public sealed class Router : BaseComponent, IRouter, ISubscriber<RoutingRequestMessage>
{
    private IMessageBus _messageBus = null!;
    /// <summary>
    /// Set by Force and cleared once a definition has been opened. A route that ends earlier, such
    /// as a web link, leaves it set.
    /// </summary>
    private bool _isNextRouteInvokeForced;

    public required DeeplinkCollection _deeplinkCollection { private get; init; }
    public IReadOnlyList<OverlayCollection> _overlayCollections { private get; init; } = [];
    public required UINavigationController _navigationController { private get; init; }

    public void OnMessage(RoutingRequestMessage message) => message.builder?.Invoke(this);

    public IRouter Force()
    {
        _isNextRouteInvokeForced = true;
        return this;
    }

    public IRouter Route(string url)
    {
        if (url.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
            Device.OpenUrl(url);
        else
            HandleOnDeepLinkActivated(url);
        return this;
    }

    public IRouter Route(
        UIDeepLinkDefinition deepLinkDefinition, Dictionary<string, object?>? parameters, Action? completion = null)
    {
        // Either source is enough: a pending Force, or metadata that makes the definition always
        // force its route.
        var force = _isNextRouteInvokeForced || deepLinkDefinition.metadata.HasMetadata<DeeplinkForceRouteMetadata>();
        _navigationController.Open(deepLinkDefinition, parameters, animated: true, completion, force);
        _isNextRouteInvokeForced = false;
        return this;
    }

    public IRouter Route<TView>() where TView : IView => Route<TView>([]);

    /// <summary>
    /// Without a live definition for the view type nothing opens, and completion is not called.
    /// </summary>
    public IRouter Route<TView>(Dictionary<string, object?>? parameters, Action? completion = null)
        where TView : IView =>
        _deeplinkCollection.GetByType<TView>() is { IsDestroyed: false } definition
            ? Route(definition, parameters, completion)
            : this;

    public IRouter Remove<TView>(bool animated = true, Action? completion = null) where TView : IView
    {
        // ScreensOf returns a copy of the stack's matches, so removing screens does not disturb
        // the loop. Completion is passed along with each removal: twice for two matches, not at
        // all for none.
        foreach (var screen in ScreensOf<TView>())
            _navigationController.Remove(screen, animated, completion);
        return this;
    }

    public IRouter Replace<TFromView, TToView>(Dictionary<string, object?>? parameters, bool animated = true)
        where TFromView : IView
        where TToView : IView
    {
        if (_deeplinkCollection.GetByType<TToView>() is not { } definition)
            return this;

        // Only the first match in the stack's order is replaced. With no match the new screen is
        // opened instead, always forced.
        if (ScreensOf<TFromView>() is [var from, ..])
            definition.CreateViewController(to => _navigationController.Replace(from, to, animated), parameters);
        else
            _navigationController.Open(definition, parameters, force: true);
        return this;
    }

    public Task<int> GenerateAndProcessOverlaysAsync(
        string identifier, bool animated = true, Action? onGenerated = null, Action? onQueueCompleted = null,
        CancellationToken cancellationToken = default) =>
        Overlays(identifier)
            .GenerateAndProcessOverlaysAsync(_navigationController, onGenerated, onQueueCompleted, cancellationToken);

    public Task<List<UIViewController>> GenerateOverlaysAsync(
        string identifier, CancellationToken cancellationToken = default) =>
        Overlays(identifier).GenerateOverlaysAsync(cancellationToken);

    protected override void Awake()
    {
        base.Awake();
        foreach (var collection in _overlayCollections)
            collection.Init();
    }

    [InjectConstructor]
    private void Constructor(IMessageBus messageBus) => (_messageBus = messageBus).Subscribe(this);

    private void HandleOnDeepLinkActivated(string url)
    {
        // The whole address is lowered before it is parsed, so query values arrive in lower case
        // too: "?id=AbC" yields "abc". An address that is not absolute is dropped silently.
        if (!Uri.TryCreate(url.ToLowerInvariant(), UriKind.Absolute, out var uri))
            return;

        var parameters = uri.DecodeQueryParameters();
        if (uri.Authority == "main")
        {
            if (int.TryParse(parameters.GetValue<string>("tab"), CultureInfo.InvariantCulture, out var tab))
                _messageBus.Publish(new DeepLinkMainTabMessage { tab = tab });
        }
        else if (_deeplinkCollection.GetByUrl(url) is { } definition)
        {
            // Published before the route begins; message and route are given the same dictionary.
            _messageBus.Publish(new DeepLinkActivatedMessage { Uri = uri, Parameters = parameters });
            Route(definition, parameters);
        }
    }

    private List<UIViewController> ScreensOf<TView>() =>
        [.. _navigationController.allViewControllers.Where(screen => screen.baseView is TView)];

    /// <summary>
    /// Throws when no collection has this identifier; of duplicates the first is used.
    /// </summary>
    private OverlayCollection Overlays(string identifier) =>
        _overlayCollections.First(collection => collection.identifier == identifier);
}
