/*
 * Holds the settings from which screens, tabs and help pages are built. The values are fixed at
 * initialisation and carry almost no behaviour: the one query, on the layout, filters its tabs
 * through the restriction handler. Modal screens read their definition to raise a navigation-bar
 * item, and tab screens turn each tab definition into a page and a button.
 */
namespace Ostrel.UI;

/// <summary>
/// A flag and the value it belongs to are set independently, so hasHelpTexts can be true while
/// helpDefinition is null. Code that reads a pair has to allow for that.
/// </summary>
public abstract class BaseViewControllerDefinition : UIViewControllerDefinition
{
    public bool hasContextTitle { get; init; }
    public LocalizedString? titleLocalization { get; init; }
    public LocalizedString? subTitleLocalization { get; init; }
    public bool isTrackingEnabled { get; init; }
    public string? trackedName { get; init; }
    public bool hasHelpTexts { get; init; }
    public HelpDefinition? helpDefinition { get; init; }
    public bool hasSurfacing { get; init; }
    public LocalizedString? surfacingLocalization { get; init; }
    public bool hasCustomSurfacingKey { get; init; }
    public string? customSurfacingKey { get; init; }

    /// <summary>Keeps the high refresh rate for as long as the screen is shown.</summary>
    public bool shouldContinuousBoost { get; init; }
}

public class ViewControllerDefinition : BaseViewControllerDefinition;

public class GridViewControllerDefinition : BaseViewControllerDefinition;

public class ModalViewControllerDefinition : BaseViewControllerDefinition
{
    /// <summary>
    /// Takes effect only together with navigationBarItem; while that is null, nothing is raised.
    /// </summary>
    public bool shouldHighlightNavigationBarItem { get; init; }

    /// <summary>Is raised above the modal screen.</summary>
    public UINavigationBarItemIdentifier? navigationBarItem { get; init; }
}

public class TileViewControllerDefinition : UIViewControllerDefinition
{
    public bool isAlwaysAvailable { get; init; } = true;
    public IReadOnlyList<ContentRestrictionBase> restrictions { get; init; } = [];
}

public sealed class TabDefinition : Asset
{
    /// <summary>
    /// Instantiated anew each time a tab is created, so the definition itself holds no live page.
    /// </summary>
    public required Template<UIViewController> viewControllerTemplate { get; init; }
    public Sprite? icon { get; init; }
    /// <summary>
    /// When null or empty, the tab's button hides its title. A null icon hides the icon in the same
    /// way.
    /// </summary>
    public LocalizedString? title { get; init; }
    /// <summary>
    /// Passed to the restriction handler along with restrictions; the handler makes the decision.
    /// </summary>
    public bool isAlwaysAvailable { get; init; } = true;
    public IReadOnlyList<ContentRestrictionBase> restrictions { get; init; } = [];
    public bool hasTaskNotification { get; init; }
    public UITaskNotificationIdentifier[] taskNotificationIdentifiers { get; init; } = [];
}

public sealed class LayoutDefinition : Asset
{
    /// <summary>In display order.</summary>
    public required IReadOnlyList<TabDefinition> tabs { get; init; }

    public int initialIndex { get; init; }

    /// <summary>
    /// Keeps display order but closes the gaps: if the second of three tabs is restricted, the
    /// third moves from index 2 to 1. The same context object is passed for each tab.
    /// </summary>
    public Task<List<TabDefinition>> GetUnrestrictedTabsAsync(
        IContentRestrictionHandler handler, Dictionary<string, object?>? context = null) =>
        tabs.WhereAvailableAsync(handler, () => context);
}

/// <summary>A help page: its entries are laid out from the top.</summary>
public sealed class HelpDefinition : Asset
{
    public required LocalizedString title { get; init; }
    public required IReadOnlyList<BaseHelpData> data { get; init; }

    /// <summary>
    /// Entries share only a name, so a reader has to tell text, image and separator apart by type.
    /// </summary>
    public abstract class BaseHelpData
    {
        public string name { get; init; } = "";
    }

    public sealed class TextHelpData : BaseHelpData
    {
        public TextStyleDefinition? styleDefinition { get; init; }
        public TextColorStyleDefinition? colorDefinition { get; init; }
        public required LocalizedString localization { get; init; }
    }

    public sealed class ImageHelpData : BaseHelpData
    {
        public required Sprite[] sprites { get; init; }
        public float preferredHeight { get; init; }
    }

    public sealed class SeparatorHelpData : BaseHelpData
    {
        public Sprite? sprite { get; init; }
        public float preferredHeight { get; init; }
    }
}
