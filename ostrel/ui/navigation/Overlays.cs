namespace Ostrel.UI;

public interface IOverlay
{
    /// <summary>Raised when the stack releases the overlay, not when it is merely covered.</summary>
    event Action? onFinalize;
}

/// <summary>A screen that puts itself in front of the user when its condition holds.</summary>
public abstract class OverlayDefinition : BaseAsset
{
    private IContentRestrictionHandler _contentRestrictionHandler = null!;

    /// <summary>Its screen must be an <see cref="IOverlay"/>.</summary>
    public required DeeplinkDefinition _deeplink { private get; init; }

    public IReadOnlyList<ContentRestrictionBase> _restrictions { private get; init; } = [];

    public DeeplinkDefinition deeplink => _deeplink;

    /// <summary>The screen's context: emptied before <see cref="ShouldShow"/>, which may fill it.</summary>
    public Dictionary<string, object?> parameters { get; } = [];

    public abstract Task<bool> ShouldShow();

    /// <summary>The screen has gone.</summary>
    public virtual void DidShow() { }

    public Task<bool> IsContentAvailable() =>
        _contentRestrictionHandler.IsContentAvailableAsync(isAlwaysAvailable: false, _restrictions);

    [InjectConstructor]
    private void Constructor(IContentRestrictionHandler handler) => _contentRestrictionHandler = handler;
}

/// <summary>The overlays of one moment in the game, in the order in which the user meets them.</summary>
public sealed class OverlayCollection : CollectionAssetBase<OverlayDefinition>
{
    public required string identifier { get; init; }

    public void Init() => _items.ForEach(definition => definition.Init());

    /// <summary>Those that apply now, in stack order: the one seen last comes first.</summary>
    public async Task<List<OverlayDefinition>> GenerateOverlayQueue()
    {
        List<OverlayDefinition> queue = [];
        foreach (var definition in Enumerable.Reverse(_items))
        {
            if (!await definition.IsContentAvailable())
                continue;

            definition.parameters.Clear();
            if (await definition.ShouldShow())
                queue.Add(definition);
        }

        return queue;
    }

    public async Task<int> GenerateAndProcessOverlaysAsync(
        UINavigationController navigationController, Action? onGenerated, Action? onQueueCompleted,
        CancellationToken cancellationToken = default)
    {
        var queue = await GenerateOverlayQueue();
        if (queue.Count == 0)
        {
            onGenerated?.Invoke();
            onQueueCompleted?.Invoke();
            return 0;
        }

        if (cancellationToken.IsCancellationRequested)
            return 0;

        var screens = CreateScreens(queue);
        ((IOverlay)screens[0]).onFinalize += onQueueCompleted;
        navigationController.Set([.. navigationController.allViewControllers, .. screens], animated: false);
        onGenerated?.Invoke();
        return queue.Count;
    }

    /// <summary>Creates the screens, bottom first, for the caller to stack.</summary>
    public async Task<List<UIViewController>> GenerateOverlaysAsync(CancellationToken cancellationToken = default)
    {
        var queue = await GenerateOverlayQueue();
        return cancellationToken.IsCancellationRequested ? [] : CreateScreens(queue);
    }

    private static List<UIViewController> CreateScreens(List<OverlayDefinition> queue)
    {
        List<UIViewController> screens = [];
        foreach (var definition in queue)
        {
            definition.deeplink.CreateViewController(screen =>
            {
                ((IOverlay)screen).onFinalize += definition.DidShow;
                screen.rootCanvas.SortingOrder = screens.Count;
                screen.presentationMode = definition.deeplink.presentationMode;
                screens.Add(screen);
            }, definition.parameters);
        }

        return screens;
    }
}
