/*
 * A sectioned grid of logos with its cells, its headers and the dropdown that filters it. The
 * selection is kept as a LogoItem id and not as a position, and each cell compares its own id with
 * it when configured. A click and an arrow key therefore both store the new id first and then
 * reload the visible cells, which moves the mark. The dropdown's values are tied to Logos.Sections
 * by order alone: 0 shows everything and 1 to 4 one section each.
 */
using Ostrel.App;
using Ostrel.Items;
using Plovan.Economy;

namespace Plovan.Account;

/// <param name="id">Of the player's own copy, or of the content where there is none.</param>
public sealed record LogoItem(CollectibleViewModel logo, bool isOwned, long id);

public static class Logos
{
    public const int CollectibleType = PlovanCollectibleType.Logo;
    /// <summary>
    /// These names are the keys of the data source, the values SetFilter picks from and what the
    /// header chooses its title by, so the three must agree.
    /// </summary>
    public const string Free = "Free", Event = "Event", CollectionBook = "CollectionBook", Other = "Other";

    /// <summary>The sections in the order of the filter's values, which count from 1.</summary>
    public static string[] Sections => [Free, Event, CollectionBook, Other];

    /// <summary>A logo by its id alone, for screens that come before the catalogue.</summary>
    public static CollectibleViewModel MapLogo(this ICollectibleViewModelMapper mapper, long id) =>
        mapper.MapSingle(new Collectible(id, "", CollectibleType, []));
}

/// <summary>Logos in sections. Only one that is owned can be selected, by a click or by the arrow keys.</summary>
public sealed class UserLogoChangeCollectionView : OstrelCollectionView<string, LogoItem>, IShortcutKeyHandler
{
    /// <summary>
    /// Matches LogoItem.id, and is 0 while nothing is selected.
    /// </summary>
    private long _selectedCollectibleId;

    /// <summary>
    /// Only stores the id. Cells already on screen keep their old look until they are reloaded.
    /// </summary>
    public void SetSelectedCollectible(long id) => _selectedCollectibleId = id;

    public long GetSelectedCollectible() => _selectedCollectibleId;

    /// <summary>Shows every section, with the selected logo in the middle.</summary>
    public void Show(Dictionary<string, List<LogoItem>> dataSource, long selectedId)
    {
        // Comes before the data, because the cells read the selected id as they are configured.
        SetSelectedCollectible(selectedId);
        SetDataSource(dataSource);
        ScrollToItem(SelectedIndexPath(), UICollectionViewScrollPosition.Center, animated: false);
    }

    /// <summary>
    /// The filter counts from 1 and the array from 0, so value 2 picks Sections[1], the event
    /// logos. Any value outside 1 to 4, such as the dropdown's 0, brings back all sections.
    /// </summary>
    public void SetFilter(long value) =>
        SetActiveSections(value is >= 1 and <= 4 ? [Logos.Sections[value - 1]] : Logos.Sections);

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath)
    {
        // Headers come through the same call as cells but have no LogoItem, so they have to be
        // dealt with before GetValue.
        if (indexPath.type == UICollectionViewCellType.Header)
        {
            var header = Dequeue<UserLogoChangeCollectionViewHeader>(indexPath);
            header?.Configure(_sections[indexPath.section], indexPath, _shouldAnimateAppearingCells);
            return header;
        }

        var (cell, item) = (Dequeue<UserLogoChangeCollectionViewCell>(indexPath), GetValue(indexPath));
        cell?.Configure(item, indexPath, item.id == _selectedCollectibleId, _shouldAnimateAppearingCells);
        return cell;
    }

    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath) => new(
        _layout.GetDesiredInsetSize(_contentRectTransform.Rect),
        indexPath.type == UICollectionViewCellType.Header
            ? OstrelApplicationConfiguration.defaultHeaderHeight
            : OstrelApplicationConfiguration.defaultCellHeight);

    /// <summary>
    /// A logo that is not owned stops here, so the base class does not begin to select it.
    /// DidSelectItem makes the same check for itself.
    /// </summary>
    protected override void WillSelectItem(UICollectionViewCell cell, IndexPath indexPath)
    {
        if (IsOwned(indexPath))
            base.WillSelectItem(cell, indexPath);
    }

    protected override void DidSelectItem(UICollectionViewCell cell, IndexPath indexPath)
    {
        if (!IsOwned(indexPath))
            return;

        SetSelectedCollectible(GetValue(indexPath).id);
        // All visible cells are reloaded, because the one that loses the mark is not tracked. The
        // paths are copied first, so a reload cannot change the sequence while it is being walked.
        foreach (var visible in visibleIndexPaths.ToList())
            ReloadItem(visible);
        base.DidSelectItem(cell, indexPath);
    }

    // Left and right go to the logo before or after that can be chosen, across sections; up and down stay in the
    // column of a section's grid. The keys are taken even at an edge, so that nothing behind the grid moves.
    bool IShortcutKeyHandler.OnShortcutKey(Key key)
    {
        if (key is not (Key.Left or Key.Right or Key.Up or Key.Down))
            return false;

        // One flat list in section order, without headers. This is what lets left and right run on
        // from the end of one section into the next.
        var cells = _sections
            .SelectMany((name, section) => _dataSource[name].Select((_, row) => IndexPath.Cell(section, row))).ToList();
        var at = cells.FindIndex(cell => GetValue(cell).id == _selectedCollectibleId);
        // At least 1, as a step of 0 would make up and down land on the cell they started from.
        var columns = Math.Max(1, _layout.desiredElementsPerRow);
        // With no selected logo in the list, any arrow goes to the first owned one. Otherwise, say
        // cells 0, 2 and 5 are owned and 2 is selected: left takes cells 0 and 1 and finds 0 as
        // the last owned, and right skips past 2 and finds 5.
        var next = at < 0 ? cells.FirstOrDefault(IsOwned) : key switch
        {
            Key.Left => cells.Take(at).LastOrDefault(IsOwned),
            Key.Right => cells.Skip(at + 1).FirstOrDefault(IsOwned),
            _ => InColumn(cells[at], key == Key.Up ? -columns : columns),
        };
        if (next is not { type: UICollectionViewCellType.Cell } chosen)
            return true;

        // A key press does not pass through DidSelectItem, so the id is stored and the cells are
        // reloaded here as well. The scroll is needed because the new logo may lie outside the
        // visible part.
        SetSelectedCollectible(GetValue(chosen).id);
        foreach (var visible in visibleIndexPaths.ToList())
            ReloadItem(visible);
        ScrollToItem(chosen, UICollectionViewScrollPosition.Center, animated: true);
        AnnounceSelection(chosen);
        return true;

        // With 3 columns and 7 logos, up from row 4 gives row 1, while down gives row 7, which is
        // past the end, and so the empty path. A logo in the way that is not owned also ends the
        // move and is not skipped. The range is checked before IsOwned, which reads the item.
        IndexPath InColumn(IndexPath from, int step) =>
            IndexPath.Cell(from.section, from.row + step) is var to && to.row >= 0
            && to.row < _dataSource[_sections[from.section]].Count && IsOwned(to) ? to : IndexPath.empty;
    }

    /// <summary>
    /// The type is checked first, because a header path has no item to read.
    /// </summary>
    private bool IsOwned(IndexPath indexPath) =>
        indexPath.type == UICollectionViewCellType.Cell && GetValue(indexPath).isOwned;

    /// <summary>
    /// Gives the empty path when no listed logo has the selected id, for example when it is 0.
    /// </summary>
    private IndexPath SelectedIndexPath() => _sections
        .SelectMany((key, section) => _dataSource[key].Select((_, row) => IndexPath.Cell(section, row)))
        .FirstOrDefault(indexPath => GetValue(indexPath).id == _selectedCollectibleId, IndexPath.empty);
}

public sealed class UserLogoChangeCollectionViewCell : BaseCollectionViewCell<LogoItem>
{
    public required CanvasGroup _canvasGroup { private get; init; }
    public required CollectibleBindableView _bindableView { private get; init; }
    public required float _inactiveAlpha { private get; init; }

    public void Configure(LogoItem item, IndexPath indexPath, bool isSelected, bool shouldAnimateAppear)
    {
        Configure(item, indexPath, shouldAnimateAppear);
        // Logos that are not owned stay in the grid but are dimmed.
        _canvasGroup.Alpha = item.isOwned ? 1 : _inactiveAlpha;
        _bindableView.Bind(item.logo);
        ApplyStyles(isSelected ? StyleBootstrap.State.Selected : StyleBootstrap.State.Default);
    }
}

public sealed class UserLogoChangeCollectionViewHeader : BaseCollectionViewCell<string>
{
    public required LocalizedLabel _titLocalizeStringEvent { private get; init; }
    public required LocalizedString _freeLocalizedString { private get; init; }
    public required LocalizedString _eventLocalizedString { private get; init; }
    public required LocalizedString _collectionLocalizedString { private get; init; }
    public required LocalizedString _otherLocalizedString { private get; init; }

    public override void Configure(string model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        // A section with any other name gets the title of the last group.
        _titLocalizeStringEvent.String = model switch
        {
            Logos.Free => _freeLocalizedString,
            Logos.Event => _eventLocalizedString,
            Logos.CollectionBook => _collectionLocalizedString,
            _ => _otherLocalizedString,
        };
    }
}

public sealed class UserLogoFilterDropdown(UIDropdownParts parts) : UIDropdown<PlovanDropdownCell>(parts)
{
    public required LocalizedString _allLocalizedString { private get; init; }
    public required LocalizedString _freeSectionLocalizedString { private get; init; }
    public required LocalizedString _eventSectionLocalizedString { private get; init; }
    public required LocalizedString _collectionBookSectionLocalizedString { private get; init; }
    public required LocalizedString _otherSectionLocalizedString { private get; init; }

    protected override void Awake()
    {
        base.Awake();
        // A title's position becomes its filter value, so after the first one the order must be
        // that of Logos.Sections.
        LocalizedString[] titles =
        [
            _allLocalizedString, _freeSectionLocalizedString, _eventSectionLocalizedString,
            _collectionBookSectionLocalizedString, _otherSectionLocalizedString,
        ];
        // Passed as a function, so the texts are looked up when it is called and not at this line.
        SetDataSource(() => new Dictionary<string, List<(Sprite? icon, string text, long value)>>
        {
            ["positions"] = [.. titles.Select((title, value) => ((Sprite?)null, title.GetText(), (long)value))],
        });
        SetSelectedItem(0);
        _rootCanvasGroup.EnableCanvasGroup(animated: true);
    }
}
