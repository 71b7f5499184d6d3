namespace Plovan.UI;

/// <summary>The picture behind a full screen.</summary>
public sealed record ViewControllerBackgroundMetadata(Sprite backgroundSprite) : IViewControllerMetadata;

/// <summary>The screen is an <see cref="IDynamicBackgroundProvider"/>.</summary>
public sealed record ViewControllerDynamicBackgroundMetadata : IViewControllerMetadata;

/// <summary>The screen is an <see cref="IRarityBackgroundProvider"/>.</summary>
public sealed record ViewControllerRarityBackgroundMetadata : IViewControllerMetadata;

public interface IDynamicBackgroundProvider
{
    Sprite? GetBackground();
}

public interface IRarityBackgroundProvider
{
    /// <summary>The item whose rarity gives the background.</summary>
    ITaggable? GetTaggable();
}

/// <summary>What the navigation bar calls the screen.</summary>
public sealed record ViewControllerTitleMetadata(LocalizedString localization) : IViewControllerMetadata
{
    public const string Table = "ViewControllers";

    public ViewControllerTitleMetadata(UIViewControllerDefinition definition)
        : this(new LocalizedString(Table, $"{definition.Name}_Title")) { }
}

public sealed record ViewControllerSubTitleMetadata(LocalizedString localization) : IViewControllerMetadata
{
    public ViewControllerSubTitleMetadata(UIViewControllerDefinition definition)
        : this(new LocalizedString(ViewControllerTitleMetadata.Table, $"{definition.Name}_SubTitle")) { }
}

public sealed record ViewControllerHelpMetadata(HelpDefinition definition) : IViewControllerMetadata;

/// <summary>A hint for the first visit, shown once for its key.</summary>
public sealed record ViewControllerSurfacingMetadata(
    LocalizedString localization, string surfacingKey, bool displayOnAppear = true) : IViewControllerMetadata
{
    public ViewControllerSurfacingMetadata(UIViewControllerDefinition definition, LocalizedString localization)
        : this(localization, definition.Name.Replace("ViewController", "")) { }
}

/// <summary>The screen's name in analytics.</summary>
public sealed record ViewControllerTrackingMetadata(string trackedName) : IViewControllerMetadata;

/// <summary>The navigation-bar items that stay usable above the screen while it lies over another.</summary>
public sealed record ViewControllerNavigationBarHighlightMetadata(params UINavigationBarItemIdentifier[] highlighted)
    : IViewControllerMetadata;
