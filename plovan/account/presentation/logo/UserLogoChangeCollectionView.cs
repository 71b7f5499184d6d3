using Ostrel.App;
using Ostrel.Items;
using Plovan.Economy;

namespace Plovan.Account;

/// <param name="id">Of the player's own copy, or of the content where there is none.</param>
public sealed record LogoItem(CollectibleViewModel logo, bool isOwned, long id);

public static class Logos
{
    public const int CollectibleType = PlovanCollectibleType.Logo;
    public const string Free = "Free", Event = "Event", CollectionBook = "CollectionBook", Other = "Other";

    /// <summary>The sections in the order of the filter's values, which count from 1.</summary>
    public static string[] Sections => [Free, Event, CollectionBook, Other];

    /// <summary>A logo by its id alone, for screens that come before the catalogue.</summary>
    public static CollectibleViewModel MapLogo(this ICollectibleViewModelMapper mapper, long id) =>
        mapper.MapSingle(new Collectible(id, "", CollectibleType, []));
}

/// <summary>Logos in sections. Only one that is owned can be selected.</summary>
public sealed class UserLogoChangeCollectionView : OstrelCollectionView<string, LogoItem>
{
    private long _selectedCollectibleId;

    public void SetSelectedCollectible(long id) => _selectedCollectibleId = id;

    public long GetSelectedCollectible() => _selectedCollectibleId;

    /// <summary>Shows every section, with the selected logo in the middle.</summary>
    public void Show(Dictionary<string, List<LogoItem>> dataSource, long selectedId)
    {
        SetSelectedCollectible(selectedId);
        SetDataSource(dataSource);
        ScrollToItem(SelectedIndexPath(), UICollectionViewScrollPosition.Center, animated: false);
    }

    public void SetFilter(long value) =>
        SetActiveSections(value is >= 1 and <= 4 ? [Logos.Sections[value - 1]] : Logos.Sections);

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath)
    {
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
        foreach (var visible in visibleIndexPaths.ToList())
            ReloadItem(visible);
        base.DidSelectItem(cell, indexPath);
    }

    private bool IsOwned(IndexPath indexPath) =>
        indexPath.type == UICollectionViewCellType.Cell && GetValue(indexPath).isOwned;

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
        LocalizedString[] titles =
        [
            _allLocalizedString, _freeSectionLocalizedString, _eventSectionLocalizedString,
            _collectionBookSectionLocalizedString, _otherSectionLocalizedString,
        ];
        SetDataSource(() => new Dictionary<string, List<(Sprite? icon, string text, long value)>>
        {
            ["positions"] = [.. titles.Select((title, value) => ((Sprite?)null, title.GetText(), (long)value))],
        });
        SetSelectedItem(0);
        _rootCanvasGroup.EnableCanvasGroup(animated: true);
    }
}
