namespace Ostrel.Presentation;

/// <summary>
/// What every dropdown is wired to around its list: the button that opens it, the group of the whole dropdown, that of
/// the opened list, and the item that shows the pick.
/// </summary>
public sealed record UIDropdownParts(
    UIButton dropDownButton, CanvasGroup rootCanvasGroup, CanvasGroup contentCanvasGroup, UIDropdownCurrenItem selected);

/// <summary>A button that shows the current item and opens a list of all of them. Section keys are titles.</summary>
public class UIDropdown<TCell>(UIDropdownParts parts)
    : UICollectionView<string, (Sprite? icon, string text, long value)>, IBackKeyHandler
    where TCell : UIDropdownCell
{
    protected IndexPath _currentSelectedIndexPath;

    private IPlayerPrefWrapper _playerPrefWrapper = null!;
    private bool _isOpening;
    private bool _inContext;
    private Func<Dictionary<string, List<(Sprite? icon, string text, long value)>>>? _localizedDataSource;

    /// <summary>Raised with the value of the item that the player picked.</summary>
    public event Action<long>? onValueChanged;

    public UIButton _dropDownButton { private get; init; } = parts.dropDownButton;
    public CanvasGroup _rootCanvasGroup { protected get; init; } = parts.rootCanvasGroup;
    public CanvasGroup _contentCanvasGroup { private get; init; } = parts.contentCanvasGroup;
    public UIDropdownCurrenItem _selected { protected get; init; } = parts.selected;
    public float _itemHeight { private get; init; } = 60;

    /// <summary>Remembers the pick. The data source must then be set before the dropdown wakes.</summary>
    public bool _isPersistent { private get; init; }

    public string _persistentPlayerPrefKey { private get; init; } = "";

    public override void SetDataSource(List<(Sprite? icon, string text, long value)> dataSource)
    {
        base.SetDataSource(dataSource);
        _rootCanvasGroup.Alpha = 1;
    }

    /// <summary>A data source whose texts are read again whenever the language changes, keeping the pick.</summary>
    public void SetDataSource(Func<Dictionary<string, List<(Sprite? icon, string text, long value)>>> localized)
    {
        _localizedDataSource = localized;
        SetDataSource(localized());
    }

    public void SetSelectedItem(int section, int index) => Select(IndexPath.Cell(section, index));

    protected void SetSelectedItem(int index)
    {
        if (index >= 0)
            SetSelectedItem(0, index);
    }

    protected override void Awake()
    {
        base.Awake();
        InjectionUtils.HandleConstructorInjection(this);
        _contentCanvasGroup.DisableCanvasGroup(animated: false);
        _rootCanvasGroup.Alpha = 0;
        _dropDownButton.Clicked.Add(Toggle);
        if (_isPersistent)
            RestoreSelection();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Localization.LocaleChanged += OnLocaleChanged;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Localization.LocaleChanged -= OnLocaleChanged;
    }

    /// <summary>Closes the list on a tap outside it.</summary>
    protected override void Update()
    {
        base.Update();
        if (!_contentCanvasGroup.Interactable || Input.Touch is not { } touch)
        {
            _inContext = false;
            return;
        }

        // The button counts as inside: closed by its press, the list would be opened again by a slow release.
        if (touch.Phase == TouchPhase.Began)
            _inContext = IsOnList(touch.Position) || _dropDownButton.Transform.ContainsScreenPoint(touch.Position);

        if (!_inContext && !_isOpening)
            Close();
        _isOpening = false;
    }

    protected override bool SectionHasHeader(int section) => _dataSource.Count > 1;

    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath) =>
        new(_contentRectTransform.Size.X, _itemHeight);

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath)
    {
        if (indexPath.type == UICollectionViewCellType.Header)
        {
            var header = Dequeue<UIDropdownHeader>(indexPath);
            header?.Configure(_sections[indexPath.section]);
            return header;
        }

        var (icon, text, _) = GetValue(indexPath);
        var cell = Dequeue<TCell>(indexPath);
        cell?.Configure(icon, text);
        cell?.SetSelected(indexPath == _currentSelectedIndexPath);
        return cell;
    }

    protected override void WillSelectItem(UICollectionViewCell cell, IndexPath indexPath) =>
        (cell as UIDropdownCell)?.Press();

    protected override void DidUnselectItem(UICollectionViewCell cell, IndexPath indexPath) =>
        (cell as UIDropdownCell)?.Release();

    protected override void DidSelectItem(UICollectionViewCell cell, IndexPath indexPath)
    {
        if (cell is not UIDropdownCell item)
            return;

        Select(indexPath);
        onValueChanged?.Invoke(GetValue(indexPath).value);
        item.Release();
        if (_isPersistent)
            _playerPrefWrapper.SetInt(_persistentPlayerPrefKey, indexPath.index);
        Close();
    }

    [InjectConstructor]
    private void Constructor(IPlayerPrefWrapper playerPrefWrapper) => _playerPrefWrapper = playerPrefWrapper;

    private bool IsOnList(Vector2 point) =>
        _contentRectTransform.ContainsScreenPoint(point) && _viewPortRectTransform.ContainsScreenPoint(point);

    private void OnLocaleChanged(Locale locale)
    {
        if (_localizedDataSource is null)
            return;

        SetDataSource(_localizedDataSource());
        if (Exists(_currentSelectedIndexPath))
            Select(_currentSelectedIndexPath);
    }

    private void RestoreSelection()
    {
        var stored = IndexPath.Cell(0, _playerPrefWrapper.GetInt(_persistentPlayerPrefKey));
        var indexPath = Exists(stored) ? stored : IndexPath.Cell(0, 0);
        if (Exists(indexPath))
            Select(indexPath);
    }

    private void Select(IndexPath indexPath)
    {
        var (icon, text, _) = GetValue(indexPath);
        _currentSelectedIndexPath = indexPath;
        _selected.Configure(icon, text);
    }

    private void Toggle()
    {
        if (float.Approximately(_contentCanvasGroup.Alpha, 1))
            Close();
        else if (float.Approximately(_contentCanvasGroup.Alpha, 0))
            Open();
    }

    private void Open()
    {
        ReloadData(animated: true, _currentSelectedIndexPath, UICollectionViewScrollPosition.Center);
        _contentCanvasGroup.SetCanvasGroupEnabled(true, animated: true);
        _isOpening = true;
    }

    private void Close() => _contentCanvasGroup.SetCanvasGroupEnabled(false, animated: true);

    /// <summary>An open list is the front-most thing, and the back key closes it.</summary>
    bool IBackKeyHandler.OnBackKey()
    {
        if (float.Approximately(_contentCanvasGroup.Alpha, 0))
            return false;
        Close();
        return true;
    }
}
