namespace Ostrel.UI;

/// <summary>A reference that loads its asset on the spot and keeps it.</summary>
public abstract class OstrelAssetReferenceT<T>(string guid) : AssetReference<T>(guid) where T : EngineObject
{
    private AssetHandle<T>? _handle;

    public T GetAsset() =>
        _handle is { Result: { IsDestroyed: false } loaded } ? loaded : (_handle = Load()).WaitForCompletion();
}

public sealed class OstrelSpriteAssetReference(string guid) : OstrelAssetReferenceT<Sprite>(guid);

/// <summary>An asset of which there is one, in the catalog under the short name of its class.</summary>
public abstract class CatalogAssetSingleton<T> : Asset where T : Asset
{
    public static T instance => Assets.Load<T>(typeof(T).Name);
}

public sealed class AssetCatalogPreLoadSettings : Asset
{
    public List<string> preloadKeys { get; init; } = [];
}

/// <summary>Loads one asset at a time into a component, and holds it until the next load.</summary>
public abstract class CatalogAssetReferenceComponent<TTargetComponent, TAssetReference, TAsset> : Component
    where TTargetComponent : Component
    where TAssetReference : AssetReference<TAsset>
    where TAsset : class
{
    private AssetHandle<TAsset>? _currentHandle;

    public required TTargetComponent _component { protected get; init; }

    /// <summary>Null when the token was cancelled after the wait; a cancellation during it is thrown.</summary>
    public async Task<TAsset?> LoadAssetAsync(
        TAssetReference reference, CancellationToken cancellationToken = default, bool waitForCompletion = false)
    {
        ReleaseCurrentHandleIfNeeded();
        SetLoadingEnabled(_component, true);
        var handle = _currentHandle = reference.Load();
        var isShown = false;
        try
        {
            var asset = waitForCompletion ? handle.WaitForCompletion() : await handle.WaitAsync(cancellationToken);
            if (cancellationToken.IsCancellationRequested)
                return null;

            OnAssetLoaded(asset, _component);
            isShown = true;
            return asset;
        }
        finally
        {
            // A load that was overtaken leaves the handle and the loading state to the one that overtook it.
            if (_currentHandle is null || _currentHandle == handle)
            {
                if (!isShown)
                    ReleaseCurrentHandleIfNeeded();
                SetLoadingEnabled(_component, false);
            }
        }
    }

    public void ReleaseCurrentHandleIfNeeded()
    {
        _currentHandle?.Release();
        _currentHandle = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ReleaseCurrentHandleIfNeeded();
    }

    protected abstract void SetLoadingEnabled(TTargetComponent component, bool isLoading);

    protected abstract void OnAssetLoaded(TAsset asset, TTargetComponent component);
}
