/*
 * Ties the bar's buttons to their screens and keeps the title in step with navigation. Awake gives
 * each configured pair of button and deep link a click handler and has ShowTitle called for
 * appearing screens, which OnDestroy ends. A click runs Toggle, which reads the navigation stack
 * at that moment to decide whether to close the screen, go back to it or open it.
 */
using Ostrel.Economy;

namespace Plovan.App;

/// <summary>The game's bar: the appearing screen's title, and shortcuts that open a screen or close it again.</summary>
public sealed class NavigationBar : UINavigationBar
{
    public required UITextView _titleTextView { private get; init; }
    public UINavigationBarItem? _userProfileButton { private get; init; }
    public DeeplinkDefinition? _userProfileDeeplinkDefinition { private get; init; }
    public UINavigationBarItem? _announcementsButton { private get; init; }
    public DeeplinkDefinition? _announcementsDeeplinkDefinition { private get; init; }
    public UINavigationBarItem? _seasonResetButton { private get; init; }
    public DeeplinkDefinition? _seasonResetDeeplinkDefinition { private get; init; }
    public UINavigationBarItem? _missionsButton { private get; init; }
    public DeeplinkDefinition? _missionsDeeplinkDefinition { private get; init; }
    public UINavigationBarItem? _eventNavigationBarItem { private get; init; }
    public DeeplinkDefinition? _eventDeeplinkDefinition { private get; init; }
    public StoreDefinitionCollection? _storeDefinitionCollection { private get; init; }
    public UINavigationBarItem? _settingsButton { private get; init; }
    public DeeplinkDefinition? _settingsDeeplinkDefinition { private get; init; }

    /// <summary>
    /// The main menu goes by the title of its current page. A screen without one leaves the title be.
    /// </summary>
    public void ShowTitle(UIViewController screen)
    {
        // A main menu without a current page falls back to its own title, as does any other
        // screen.
        var named = (screen as MainTabViewController)?.currentViewController ?? screen;
        if (named.baseDefinition?.metadata.GetMetadata<ViewControllerTitleMetadata>() is { } title)
            _titleTextView.Localize(title.localization);
    }

    protected override void Awake()
    {
        base.Awake();
        AddToggle(_userProfileButton, _userProfileDeeplinkDefinition);
        AddToggle(_announcementsButton, _announcementsDeeplinkDefinition);
        AddToggle(_seasonResetButton, _seasonResetDeeplinkDefinition);
        AddToggle(_missionsButton, _missionsDeeplinkDefinition);
        // Passed as a function, so the active store is looked up by the click that opens the
        // screen and not once when the bar wakes. The entry is null while no such store is active.
        AddToggle(_eventNavigationBarItem, _eventDeeplinkDefinition, () => new()
        {
            ["StoreDefinition"] = _storeDefinitionCollection?.GetActiveWithPrimaryCurrency(
                ServerDateTime.Instance.GetCurrentTimestamp()),
        });
        AddToggle(_settingsButton, _settingsDeeplinkDefinition);
        _navigationController.OnViewControllerWillAppear.Add(ShowTitle);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _navigationController.OnViewControllerWillAppear.Remove(ShowTitle);
    }

    private void AddToggle(
        UINavigationBarItem? item, DeeplinkDefinition? deeplink, Func<Dictionary<string, object?>>? parameters = null)
    {
        // A pair that lacks its item or its deep link is simply left unwired.
        if (deeplink is not null)
            item?.onClick.Add(() => Toggle(deeplink, parameters));
    }

    private void Toggle(DeeplinkDefinition deeplink, Func<Dictionary<string, object?>>? parameters)
    {
        // The top is the last entry. With menu, missions and a third screen, a click on missions
        // finds index 1 and keeps the first two; with missions on top it is removed, and with none
        // in the stack it is opened. The top has to be tested first, since FindIndex would match
        // it as well and Set would leave it open.
        var stack = _navigationController.allViewControllers.ToList();
        if (stack is [.., var top] && IsItsScreen(top))
            _navigationController.Remove(top);
        else if (stack.FindIndex(IsItsScreen) is >= 0 and var index)
            _navigationController.Set(stack[..(index + 1)]);
        else
            _navigationController.Open(deeplink, parameters?.Invoke());

        // A screen is recognised by the type of its view, derived types included. A deep link
        // without a system type matches no screen, so its click goes on to open it.
        bool IsItsScreen(UIViewController screen) =>
            deeplink.type.SystemType?.IsInstanceOfType(screen.baseView) == true;
    }
}

public sealed class PlovanNavigationBarItem : UINavigationBarItem;
