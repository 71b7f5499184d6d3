/*
 * Draws the pages of a collection book and turns clicks on them into callbacks. Both pages of a
 * spread are bound with the same Page but a different startIndex, so each picks its own share of
 * the spread. The index page gives groups to its cells, whose buttons ask the book to move to a
 * group. The entities page gives cards to its cells and passes their market filters, and its own
 * claim clicks, on through events. Buttons are hooked up once on waking, so a click acts on
 * whatever was bound last.
 */
using System.Globalization;
using Ostrel.CollectionBook.Presentation;
using Ostrel.Economy;
using static Ostrel.Economy.EntityFilterViewModel;

namespace Plovan.Collections;

/// <summary>A page of the book, which the book binds again on every turn.</summary>
public abstract class CollectionBookPageViewBase : UIView
{
    /// <summary>The page's slots; their number is what a page holds.</summary>
    public required RectTransform[] entries { get; init; }

    /// <summary>
    /// The base does nothing, which suits the covers, whose spreads carry a null page. An override
    /// must accept null as well, because a position outside the book's list of spreads also arrives
    /// as null.
    /// </summary>
    public virtual void Bind(
        UserCollectionBookViewModel book, Page? page, int startIndex, Action<CollectionBookPageType, int>? onClick)
    {
    }
}

public sealed class CollectionBookFrontCoverPageView : CollectionBookPageViewBase;

public sealed class CollectionBookBackCoverPageView : CollectionBookPageViewBase;

/// <summary>The contents: a cell for each group, which leads to its pages.</summary>
public sealed class CollectionBookIndexPageView : CollectionBookPageViewBase
{
    /// <summary>
    /// Keep these equal in number to entries: paging counts entries, while Bind walks the cells.
    /// With 4 entries but 5 cells, the left page's last cell would repeat the right page's first
    /// group.
    /// </summary>
    public required IReadOnlyList<CollectionBookIndexCell> _indexCells { private get; init; }

    public override void Bind(
        UserCollectionBookViewModel book, Page? page, int startIndex, Action<CollectionBookPageType, int>? onClick)
    {
        // Without a page the cells keep what they showed before.
        if (page is null)
            return;
        for (var i = 0; i < _indexCells.Count; i++)
        {
            // startIndex is the number of slots on the left page, or 0 on the left page itself.
            // With 4 slots, cell 1 of the right page has position 5, the spread's sixth group. A
            // position past the last group, or an id the book lacks, configures the cell with
            // null.
            var position = startIndex + i;
            var group = position < page.models.Count ? book.groups.GetValueOrDefault(page.models[position]) : null;
            _indexCells[i].Configure(group, onClick);
        }
    }
}

public sealed class CollectionBookIndexCell : Component
{
    /// <summary>
    /// Replaced by each Configure, so a cell used for many spreads still makes one call for a
    /// click.
    /// </summary>
    private Action<CollectionBookPageType, int>? _onClickAction;

    public required StyleBootstrap _styleBootstrap { private get; init; }
    public required UserCollectionBookGroupBindableView _collectionBookGroupBindableView { private get; init; }
    public required Button _linkToSectionButton { private get; init; }

    public void Configure(UserCollectionBookGroupViewModel? viewModel, Action<CollectionBookPageType, int>? action)
    {
        _onClickAction = action;
        _collectionBookGroupBindableView.Bind(viewModel);
        if (viewModel is null)
            return;
        // The arms are tried in order, so the claimed case stands before the wider completed one.
        // Completed but unclaimed gives Highlighted, and an unfinished group gives Default
        // whatever its claim says.
        _styleBootstrap.ApplyStyles(viewModel switch
        {
            { isCompleted: true, isClaimed: true } => StyleBootstrap.State.Inactive,
            { isCompleted: true } => StyleBootstrap.State.Highlighted,
            _ => StyleBootstrap.State.Default,
        });
    }

    protected override void Awake()
    {
        base.Awake();
        _linkToSectionButton.Clicked.Add(HandleClicked);
    }

    private void HandleClicked()
    {
        // The group is read at the time of the click, so a reused cell leads to the one it shows
        // now. The id is cast because the callback takes an int, so ids must fit in one.
        if (_onClickAction is not null && _collectionBookGroupBindableView.model is { } group)
            _onClickAction(CollectionBookPageType.Entities, (int)group.group.id);
    }
}

/// <summary>A group's cards, four to a page, with the page's number and the group's claim.</summary>
public sealed class CollectionBookEntitiesPageView : CollectionBookPageViewBase
{
    /// <summary>
    /// Kept from the last successful Bind, because the claim event is raised long after Bind has
    /// returned.
    /// </summary>
    private long _groupId;

    public required IReadOnlyList<CollectionBookEntityCell> _entityCells { private get; init; }
    public required CollectionBookBindableView _collectionBookBindableView { private get; init; }
    public required UserCollectionBookGroupBindableView _collectionBookGroupBindableView { private get; init; }
    public OstrelButton? _claimRewardButton { private get; init; }
    public required UITextView _pageNumberTextView { private get; init; }

    /// <summary>Stands in the place of the cards on a page that holds none of them, as a group's last may.</summary>
    public CanvasGroup? _emptyPageCanvasGroup { private get; init; }

    public event Action<long>? onClaimButtonClicked;

    public event Action<EntityFilterViewModel>? onFilterApplied;

    public override void Bind(
        UserCollectionBookViewModel book, Page? page, int startIndex, Action<CollectionBookPageType, int>? onClick)
    {
        // Only the first id is read, as an entities spread belongs to one group. A null page, a
        // page without ids or a group the book lacks leaves the view and _groupId as they were.
        if (page is not { models: [var groupId, ..] } || book.groups.GetValueOrDefault(groupId) is not { } group)
            return;
        _groupId = groupId;
        _collectionBookBindableView.Bind(book.content);
        _collectionBookGroupBindableView.Bind(group);
        // A startIndex other than 0 marks the right page. A pageNumber of 5 prints 5 on the left
        // and 6 on the right.
        _pageNumberTextView.Text = string.Format(
            CultureInfo.CurrentCulture, "{0}", page.pageNumber + (startIndex != 0 ? 1 : 0));
        ConfigureCells(book, group.group.entities, page, startIndex);
        if (_claimRewardButton is not null)
        {
            // Binding sets the button afresh, which also ends the busy state that
            // HandleClaimClicked leaves behind.
            _claimRewardButton.Interactable = !group.isClaimed;
            _claimRewardButton.HideIndicator();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _claimRewardButton?.Clicked.Add(HandleClaimClicked);
        foreach (var cell in _entityCells)
            cell.onDidSelectEntity += HandleEntitySelected;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Undoes Awake handler by handler. Named methods are needed for this, as a lambda written
        // again here would be another delegate and remove nothing.
        _claimRewardButton?.Clicked.Remove(HandleClaimClicked);
        foreach (var cell in _entityCells)
            cell.onDidSelectEntity -= HandleEntitySelected;
    }

    private void ConfigureCells(
        UserCollectionBookViewModel book, CollectionBookEntityViewModel[] entities, Page page, int startIndex)
    {
        for (var i = 0; i < _entityCells.Count; i++)
        {
            // Adds the page's offset in the spread, the cell's in the page and the spread's in the
            // group. In a spread that starts at 8, cell 1 of a right page with startIndex 4 shows
            // entity 4 + 1 + 8 = 13. Cells past the end are bound to null, not skipped, so they
            // don't keep cards of an earlier spread.
            var position = startIndex + i + page.startIndex;
            if (position < entities.Length)
                _entityCells[i].Bind(entities[position], book.collectedEntities.ContainsKey(entities[position].reference.id));
            else
                _entityCells[i].Bind(null, false);
        }

        // The page is empty when even its first cell lies past the end. With 4 cards a page, a
        // group of 10 has its second spread at 8: the left page shows two cards, and the right one
        // starts at 12 and is empty.
        var isEmpty = startIndex + page.startIndex >= entities.Length;
        _emptyPageCanvasGroup?.SetCanvasGroup(animated: false, alpha: isEmpty ? 1 : 0, enabled: isEmpty);
    }

    private void HandleClaimClicked()
    {
        if (_claimRewardButton is null)
            return;
        // The button is locked before the event goes out, so it is already busy when subscribers
        // run. It stays busy until the page is bound again.
        _claimRewardButton.Interactable = false;
        _claimRewardButton.ShowIndicator();
        onClaimButtonClicked?.Invoke(_groupId);
    }

    private void HandleEntitySelected(EntityFilterViewModel filter) => onFilterApplied?.Invoke(filter);
}

/// <summary>A slot of the book: the card once collected, its placeholder until then. Either leads to the market.</summary>
public sealed class CollectionBookEntityCell : BaseView
{
    public required Button _placeholderButton { private get; init; }
    public required Button _entityButton { private get; init; }
    public required CanvasGroup _placeHolderCanvasGroup { private get; init; }
    public required CanvasGroup _entityCanvasGroup { private get; init; }
    public required EntityReferenceBindableView _placeHolderEntityReferenceBindableView { private get; init; }
    public required EntityReferenceBindableView _entityReferenceBindableView { private get; init; }
    public required CollectionBookEntityBindableView _collectionBookEntityBindableView { private get; init; }

    public event Action<EntityFilterViewModel>? onDidSelectEntity;

    public void Bind(CollectionBookEntityViewModel? model, bool isCollected)
    {
        if (model is null)
        {
            // Both groups stop taking input too, so the references still held by the views from an
            // earlier card can't be clicked.
            Toggle(_placeHolderCanvasGroup, false);
            Toggle(_entityCanvasGroup, false);
            return;
        }

        Toggle(_placeHolderCanvasGroup, !isCollected);
        Toggle(_entityCanvasGroup, isCollected);
        _placeHolderEntityReferenceBindableView.Bind(model.reference);
        // Bound for uncollected cards as well, because HandleSelected reads this view's model for
        // both buttons. Without it a placeholder would lead to an older card or nowhere.
        _entityReferenceBindableView.Bind(model.reference);
        _collectionBookEntityBindableView.Bind(model);
    }

    /// <summary>The market's search for this one player.</summary>
    public static EntityFilterViewModel MarketFilter(long entityId) => new()
    {
        canSetPrice = true,
        filters = [new EntityPropertyFilterViewModel(FilterMethod.Contains, PropertyIdentifierConstants.Id, [entityId])],
    };

    protected override void Awake()
    {
        base.Awake();
        _placeholderButton.Clicked.Add(HandleSelected);
        _entityButton.Clicked.Add(HandleSelected);
    }

    /// <summary>
    /// Input is switched along with the alpha, as a group that is merely transparent could still
    /// catch clicks meant for the other one.
    /// </summary>
    private static void Toggle(CanvasGroup group, bool isEnabled) =>
        (group.Alpha, group.Interactable, group.BlocksPointer) = (isEnabled ? 1 : 0, isEnabled, isEnabled);

    private void HandleSelected()
    {
        if (onDidSelectEntity is not null && _entityReferenceBindableView.model is { } reference)
            onDidSelectEntity(MarketFilter(reference.id));
    }
}
