namespace Ostrel.Presentation;

/// <summary>A screen that can be opened by reference: it says whether that is allowed, and creates it.</summary>
public abstract class UIDeepLinkDefinition : Asset
{
    public UIViewControllerPresentationMode presentationMode { get; init; }
    public OstrelMetadataCollection metadata { get; init; } = [];

    public abstract Task<bool> IsRestricted(Dictionary<string, object?>? data = null);

    /// <summary>Calls back once, now or later, with a controller that has woken.</summary>
    public abstract void CreateViewController(
        Action<UIViewController> onDidCreate, Dictionary<string, object?>? data = null);
}

public class UIDeepLinkCollection : CollectionAssetBase<UIDeepLinkDefinition>;
