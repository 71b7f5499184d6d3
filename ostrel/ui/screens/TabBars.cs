/*
 * Provides a tab bar with a movable highlight, and the button that goes with it. Adding a button
 * resizes the highlight to one tab's share of the bar, and selecting a tab moves it. A move
 * converts the index to a value from 0 to 1, then to a distance in tabs, and sets the position at
 * the end of the frame. Buttons take their icon and title from a definition or from defaults, and
 * change style with selection.
 */
namespace Ostrel.UI;

/// <summary>A tab bar of equal buttons, with a highlight that lies under the selected one.</summary>
public abstract class BaseTabBarView<TButton> : UITabBar where TButton : UITabBarButton
{
    public RectTransform? _selector { protected get; init; }

    protected bool _hasSelector => _selector is not null;

    private bool IsHorizontal => _flowMode == UITabBarFlowMode.Horizontal;

    /// <summary>
    /// Is -1 for an empty bar and 0 for a single button.
    /// </summary>
    private int LastIndex => _tabButtons.Count - 1;

    /// <summary>Stops at the first button of another type.</summary>
    public void Configure()
    {
        foreach (var (index, button) in _tabButtons.TakeWhile(button => button is TButton).Index())
            ConfigureTab((TButton)button, index);
    }

    public override void AddTabButton(UITabBarButton tabBarButton)
    {
        base.AddTabButton(tabBarButton);
        // Runs after the base has added the button, because each tab's share depends on the new
        // count.
        RecalculateSelectorBounds();
    }

    public override void SetSelectedTab(int index, bool notifyListeners = true)
    {
        base.SetSelectedTab(index, notifyListeners);
        MoveSelectorToIndex(index);
    }

    /// <summary>
    /// With five tabs, index 1 becomes 0.25. A horizontal bar turns that into 1 tab from the left,
    /// a vertical one into (1 - 0.25) * 4 = 3 tabs from the bottom. Fewer than two buttons give 0,
    /// which avoids a division by zero.
    /// </summary>
    public virtual void MoveSelectorToIndex(int index) =>
        MoveSelectorToNormalizedValue(LastIndex < 1 ? 0 : (float)index / LastIndex);

    /// <summary>0 is the first tab and 1 the last.</summary>
    public void MoveSelectorToNormalizedValue(float value) =>
        MoveSelector((IsHorizontal ? value : 1 - value) * LastIndex);

    /// <summary>Counts in tabs from the left or from the bottom.</summary>
    public void MoveSelector(float value)
    {
        if (_selector is not { } selector || !Node.IsActiveInHierarchy)
            return;

        // Sizes are read inside the callback, once the frame's layout is done. In a vertical bar
        // 400 high with four tabs of 100, the first tab has value 3 and gives Y = 400 - 100 * 1 =
        // 300; the last has value 0 and gives 0.
        StartRoutine(this.RunAtEndOfFrame(() => selector.AnchoredPosition = IsHorizontal
            ? selector.AnchoredPosition with { X = selector.Size.X * value }
            : selector.AnchoredPosition with
            {
                Y = _tabsContainerRectTransform.Size.Y - selector.Size.Y * (LastIndex - value + 1),
            }));
    }

    public void RecalculateSelectorBounds()
    {
        // An empty bar would make the share below infinite.
        if (!_hasSelector || _tabButtons.Count == 0)
            return;

        var axis = IsHorizontal ? Axis.Horizontal : Axis.Vertical;
        // Four buttons give an anchor of 0.25, and zero offsets make the selector fill exactly
        // that span. AnchorMin is not set here, so it has to be 0 along the axis.
        _selector!.AnchorMax = _selector.AnchorMax.With(axis, 1f / _tabButtons.Count);
        _selector.SetOffsets(_selector.OffsetMin.With(axis, 0), _selector.OffsetMax.With(axis, 0));
        // Puts the pivot on the top edge, which the vertical formula in MoveSelector counts on.
        if (!IsHorizontal)
            _selector.Pivot = new Vector2(0.5f, 1);
    }

    protected override void Awake()
    {
        base.Awake();
        RecalculateSelectorBounds();
    }

    protected virtual void ConfigureTab(TButton button, int index) { }
}

public sealed class TabBarView : BaseTabBarView<UITabBarButton>;

public class BaseTabBarButton : UITabBarButton
{
    public required StyleBootstrap _styleBootstrap { protected get; init; }
    public required UIImageView _iconImageView { protected get; init; }
    public required LocalizedLabel _titleLocalizeStringEvent { protected get; init; }
    public CanvasGroup? _contentCanvasGroup { protected get; init; }
    public TaskNotificationIndicatorView? _taskNotificationIndicator { protected get; init; }

    /// <summary>Goes before the default icon and title.</summary>
    public TabDefinition? _defaultDefinition { protected get; set; }

    public Sprite? _defaultIcon { private get; init; }
    public LocalizedString? _defaultTitle { private get; init; }
    public bool _hasIcon { protected get; set; }
    public bool _hasTitle { protected get; set; }
    public bool _hasTaskNotification { protected get; set; } = true;

    public virtual void Configure()
    {
        ShowIcon(_hasIcon);
        ShowTitle(_hasTitle);
        // A definition replaces both defaults, even where its own icon or title is null.
        SetIcon(_defaultDefinition is null ? _defaultIcon : _defaultDefinition.icon);
        SetTitle(_defaultDefinition is null ? _defaultTitle : _defaultDefinition.title);
    }

    public virtual void SetSelected(bool isSelected) => ApplyStyle(isSelected);

    /// <summary>
    /// Only stores the definition; Configure has to run afterwards to show it.
    /// </summary>
    public void SetDefinition(TabDefinition definition) => _defaultDefinition = definition;

    public void SetIcon(Sprite? icon) => _iconImageView.sprite = icon;

    public void SetTitle(LocalizedString? title) => _titleLocalizeStringEvent.String = title;

    /// <summary>
    /// Also records the choice, so that a later Configure keeps it.
    /// </summary>
    public void ShowIcon(bool show) => _iconImageView.Node.SetActive(_hasIcon = show);

    public void ShowTitle(bool show) => _titleLocalizeStringEvent.Node.SetActive(_hasTitle = show);

    public void ShowIndicator(bool show)
    {
        _hasTaskNotification = show;
        // The node is activated in both cases; the amount, 1 or 0, tells the indicator what to
        // show.
        _taskNotificationIndicator?.Node.SetActive(true);
        _taskNotificationIndicator?.SetAmount(show ? 1 : 0);
    }

    public void SetTaskNotificationIdentifiers(UITaskNotificationIdentifier[]? identifiers)
    {
        // While notifications are off the identifiers are dropped, not kept for later.
        if (_hasTaskNotification)
            _taskNotificationIndicator?.SetTaskNotificationIdentifiers(identifiers);
    }

    public override void WillSelect() => ApplyStyle(isSelected: true);

    public override void WillUnselect() => ApplyStyle(isSelected: false);

    private void ApplyStyle(bool isSelected) =>
        _styleBootstrap.ApplyStyles(isSelected ? StyleBootstrap.State.Selected : StyleBootstrap.State.Default);
}
