/*
 * Keeps a list of buttons and the index of the selected one, and turns clicks into selection
 * changes. Configure ties a button to its index, its click goes through SetListener, and
 * SetSelectedTab runs the hooks of the bar and of both buttons before it tells onTabSelected.
 * Buttons listed up front are configured in Awake, later ones in AddTabButton.
 */
namespace Ostrel.Presentation;

public enum UITabBarFlowMode
{
    Horizontal = 0,
    Vertical = 1,
}

/// <summary>A row or column of buttons of which exactly one is selected.</summary>
public class UITabBar : UIView
{
    public required RectTransform _tabsContainerRectTransform { protected get; init; }

    public UITabBarFlowMode _flowMode { protected get; init; }

    public List<UITabBarButton> _tabButtons { protected get; init; } = [];

    /// <summary>
    /// May point past the end of the list after the buttons were cleared, so look the button up
    /// tolerantly.
    /// </summary>
    public int _selectedTab { protected get; set; }

    public bool _setSelectedTabOnAwake { private get; init; } = true;

    public Action<int>? onTabSelected { get; set; }

    public virtual void AddTabButton(UITabBarButton tabBarButton)
    {
        _tabButtons.Add(tabBarButton);
        Configure(tabBarButton, _tabButtons.Count - 1);
    }

    /// <summary>
    /// An index outside the list, negative ones included, changes nothing and notifies nobody.
    /// Selecting the current index again runs the full sequence.
    /// </summary>
    public virtual void SetSelectedTab(int index, bool notifyListeners = true)
    {
        if (_tabButtons.ElementAtOrDefault(index) is not { } next)
            return;

        // The buttons may have been replaced by fewer since the last selection.
        var (previousIndex, previous) = (_selectedTab, _tabButtons.ElementAtOrDefault(_selectedTab));
        WillSelect(previousIndex, index);
        // The previous button goes first: on reselection both are the same button, which must end
        // up selected. The index changes between the Will and the Did hooks, so the former still
        // see the old selection.
        previous?.WillUnselect();
        next.WillSelect();
        _selectedTab = index;
        DidSelect(previousIndex, index);
        previous?.DidUnselect();
        next.DidSelect();

        if (notifyListeners)
            onTabSelected?.Invoke(index);
    }

    /// <summary>Selects a tab as a click on it does.</summary>
    public void SetListener(int index)
    {
        if (index != _selectedTab)
            SetSelectedTab(index);
    }

    /// <summary>
    /// Null for an index outside the list and also for a button of another type.
    /// </summary>
    public T? GetTabAtIndex<T>(int index) where T : UITabBarButton => _tabButtons.ElementAtOrDefault(index) as T;

    public void DestroyAllTabButtons()
    {
        for (var i = _tabButtons.Count - 1; i >= 0; i--)
            _tabButtons[i].Node.Destroy();
        ClearAllTabButtons();
    }

    /// <summary>
    /// Leaves the nodes alive and _selectedTab as it was.
    /// </summary>
    public void ClearAllTabButtons() => _tabButtons.Clear();

    protected override void Awake()
    {
        base.Awake();
        foreach (var (index, button) in _tabButtons.Index())
            Configure(button, index);
        // Calls SetSelectedTab directly, because SetListener would ignore an index that is already
        // the selected one.
        if (_setSelectedTabOnAwake)
            SetSelectedTab(_selectedTab);
    }

    protected virtual void WillSelect(int previousPage, int currentPage) { }

    protected virtual void DidSelect(int previousPage, int currentPage) { }

    private void Configure(UITabBarButton button, int index)
    {
        // A button added before Awake is configured a second time there. Without this removal one
        // click would run two handlers.
        if (button.onClickAction is { } former)
            button.Clicked.Remove(former);

        Action select = () => SetListener(index);
        button.SetOnClick(select);
        button.Clicked.Add(select);
        button.Node.SetParent(_tabsContainerRectTransform);
    }
}

public class UITabBarButton : UIButton
{
    /// <summary>What the bar attached to the click.</summary>
    public Action? onClickAction { get; private set; }

    public void SetOnClick(Action action) => onClickAction = action;

    public virtual void WillSelect() { }

    public virtual void WillUnselect() { }

    public virtual void DidSelect() { }

    public virtual void DidUnselect() { }
}
