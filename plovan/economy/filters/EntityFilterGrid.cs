/*
 * Lets the player set an entity filter criterion by criterion. The button sends its filter and a
 * completion callback along with the click; the grid controller takes the filter from its context,
 * applies the restrictions and shares the one instance with its tiles. Each tile passes it on to
 * its editor and marks itself when its criterion is set. Searching or clearing calls the
 * completion, which brings the filter back to the button and its listeners. Because the filter is
 * changed in place, these parts must keep hold of the same instance.
 */
using Ostrel.Economy;

namespace Plovan.Economy;

public interface IEntityFilterGridView : IView;

public interface IEntityFilterGridPresenter : IPresenter<IEntityFilterGridView>;

public sealed class EntityFilterGridPresenter(IMessageBus messageBus)
    : Presenter<IEntityFilterGridView>(messageBus), IEntityFilterGridPresenter;

public sealed class EntityFilterGridView : PlovanViewController.View, IEntityFilterGridView
{
    public required Button searchButton { get; init; }
    public required Button clearFilterButton { get; init; }
}

/// <summary>
/// The tiles of a filter's criteria. Each tile opens its criterion's editor on the grid's own filter, which goes back
/// to the opener through "completion" when the player searches or clears.
/// </summary>
public abstract class EntityFilterGridViewController
    : PlovanViewController<EntityFilterGridView, IEntityFilterGridView, IEntityFilterGridPresenter>
{
    /// <summary>
    /// Taken from the context on first need and then kept, so choices survive when the grid appears
    /// again after an editor.
    /// </summary>
    protected EntityFilterViewModel? _filter;

    public EntityFilterRestrictionCollection _restrictionCollection { private get; init; } = new();

    public override void ViewWillAppear(bool animated)
    {
        _filter ??= EntityFilterEditing.FilterOf(context);
        // Comes before the tiles are bound, so that they show the filter with its disallowed
        // criteria already removed.
        ApplyRestrictions(_filter);
        BindTiles();
        base.ViewWillAppear(animated);
    }

    protected virtual void HandleOnClearButtonClicked()
    {
        // The tiles clear their own criteria first, then ClearAll removes what no tile stands for.
        // Binding again redraws the tiles from the emptied filter before the opener hears of it.
        foreach (var tile in Tiles())
            tile.ClearFilter();
        Filter.ClearAll();
        BindTiles();
        Complete();
    }

    protected virtual void HandleOnSearchButtonClicked() => Complete();

    protected override void AddListeners()
    {
        base.AddListeners();
        view.clearFilterButton.Clicked.Add(HandleOnClearButtonClicked);
        view.searchButton.Clicked.Add(HandleOnSearchButtonClicked);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.clearFilterButton.Clicked.Remove(HandleOnClearButtonClicked);
        view.searchButton.Clicked.Remove(HandleOnSearchButtonClicked);
    }

    private EntityFilterViewModel Filter => _filter ??= EntityFilterEditing.FilterOf(context);

    private void ApplyRestrictions(EntityFilterViewModel filter)
    {
        // Restrictions run in order, each on what the earlier ones left. If A rules out B and B
        // rules out C, with all three set, B is cleared first and C then stays; in the reverse
        // order both would go.
        foreach (var restriction in _restrictionCollection.restrictions)
        {
            if (!filter.IsPropertySet(restriction.propertyIdentifier))
                continue;
            foreach (var disallowed in restriction.disallowedPropertyIdentifiers)
                filter.ClearFilterForProperty(disallowed);
        }
    }

    private void BindTiles()
    {
        foreach (var tile in Tiles())
            tile.SetFilter(Filter);
    }

    /// <summary>
    /// Looks at direct children alone, so a tile nested deeper would be neither bound nor cleared.
    /// </summary>
    private IEnumerable<EntityFilterTileViewController> Tiles() =>
        childViewControllers.OfType<EntityFilterTileViewController>();

    private void Complete()
    {
        // Does nothing if the opener supplied no completion of this type.
        if (context.GetValueOrDefault(EntityFilterEditing.CompletionKey) is Action<EntityFilterViewModel> completion)
            completion(Filter);
    }
}

public interface IEntityFilterTileView : IView;

public interface IEntityFilterTilePresenter : IPresenter<IEntityFilterTileView>;

public sealed class EntityFilterTilePresenter(IMessageBus messageBus)
    : Presenter<IEntityFilterTileView>(messageBus), IEntityFilterTilePresenter;

/// <summary>One criterion of the grid: what is chosen for it, and a way into its editor.</summary>
public sealed class EntityFilterTileViewController
    : PlovanTileViewController<BaseEntityFilterTileView, IEntityFilterTileView, IEntityFilterTilePresenter>
{
    private EntityFilterViewModel _filter = new();

    public override void ViewWillAppear(bool animated)
    {
        base.ViewWillAppear(animated);
        // Reads the context again at each appearance, which is why SetFilter stores the grid's
        // filter there too.
        _filter = EntityFilterEditing.FilterOf(context);
        Bind();
    }

    public void SetFilter(EntityFilterViewModel filter)
    {
        // Without the context entry, the next appearance would not find the grid's filter there.
        context[EntityFilterEditing.FilterKey] = _filter = filter;
        Bind();
    }

    public void ClearFilter() => view.ClearFilter();

    private void Bind()
    {
        view.Bind(_filter);
        // A tile can be pressed if it has no overlay or its overlay is fully transparent; an Alpha
        // of 0.5 already blocks it. This is read after the view is bound, so an overlay changed by
        // the binding counts.
        view.button.Interactable = view.unavailableOverlayView is not { Alpha: > 0 };
    }
}

public abstract class BaseEntityFilterTileView : PlovanTileViewController.View, IEntityFilterTileView
{
    public required EntityFilterBindableView _bindableView { private get; init; }

    /// <summary>Covers a tile whose criterion the filter cannot take.</summary>
    public CanvasGroup? unavailableOverlayView { get; init; }

    protected EntityFilterViewModel _filter { get; private set; } = new();

    /// <summary>
    /// Hands the editor the very instance the tile shows, so edits reach the grid without being
    /// copied back.
    /// </summary>
    public override Dictionary<string, object?> GetDeeplinkParameters() =>
        new() { [EntityFilterEditing.FilterKey] = _filter };

    public virtual void Bind(EntityFilterViewModel filter)
    {
        _filter = filter;
        _bindableView.Bind(filter);
    }

    /// <summary>
    /// A tile that does not override this leaves its criterion to the grid's ClearAll.
    /// </summary>
    public virtual void ClearFilter() { }
}

public class EntityFilterPropertyTileView : BaseEntityFilterTileView
{
    public required PropertyIdentifier _propertyIdentifier { protected get; init; }

    public override void Bind(EntityFilterViewModel filter)
    {
        base.Bind(filter);
        _styleBootstrap.ApplyStyles(
            filter.IsPropertySet(_propertyIdentifier) ? StyleBootstrap.State.Selected : StyleBootstrap.State.Default);
    }

    public override void ClearFilter()
    {
        // Changes the filter shared with the grid, not a private one, so Bind must have supplied
        // it beforehand.
        _filter.ClearFilterForProperty(_propertyIdentifier);
        _styleBootstrap.ApplyStyles(StyleBootstrap.State.Default);
    }
}

public class EntityFilterPriceTileView : BaseEntityFilterTileView
{
    /// <summary>
    /// Price has its own check and clearing on the filter, so this tile needs no property
    /// identifier.
    /// </summary>
    public override void Bind(EntityFilterViewModel filter)
    {
        base.Bind(filter);
        _styleBootstrap.ApplyStyles(filter.IsPriceSet() ? StyleBootstrap.State.Selected : StyleBootstrap.State.Default);
    }

    public override void ClearFilter()
    {
        _styleBootstrap.ApplyStyles(StyleBootstrap.State.Default);
        _filter.ClearPrice();
    }
}

/// <summary>Opens the filter's editor, and hears of the filter that it hands back.</summary>
public sealed class EntityFilterDeeplinkButton : BaseDeeplinkButton
{
    public required EntityFilterBindableView _bindableView { private get; init; }

    /// <summary>
    /// An empty filter until SetFilter is called, so the button can be drawn and clicked before
    /// then.
    /// </summary>
    public EntityFilterViewModel filter { get; private set; } = new();

    public event Action<EntityFilterViewModel>? onFilterApplied;

    public void SetFilter(EntityFilterViewModel newFilter)
    {
        filter = newFilter;
        Bind();
    }

    /// <summary>
    /// Call this after changing the filter in place, since nothing here watches it for changes.
    /// </summary>
    public void Bind() => _bindableView.Bind(filter);

    protected override void Awake()
    {
        base.Awake();
        Bind();
    }

    protected override void HandleOnClick()
    {
        // Set anew on each click and before the base handles it, so that the click carries the
        // present filter.
        SetData(new()
        {
            [EntityFilterEditing.FilterKey] = filter,
            [EntityFilterEditing.CompletionKey] = (Action<EntityFilterViewModel>)HandleFilterApplied,
        });
        base.HandleOnClick();
    }

    private void HandleFilterApplied(EntityFilterViewModel applied)
    {
        // Redraws from the instance that went out with the click, which shows edits made to it in
        // place, before listeners are told.
        Bind();
        onFilterApplied?.Invoke(applied);
    }
}
