namespace Ostrel.UI;

/// <summary>Closes a screen, or else destroys a part of one.</summary>
public abstract class DismissComponent : BaseComponent
{
    private UINavigationController _navigationController = null!;

    public bool _dismissViewController { private get; init; } = true;

    /// <summary>What is destroyed when no screen is to be dismissed.</summary>
    public Node? _root { private get; init; }

    /// <param name="viewController">By default, the one that it is in.</param>
    protected void Dismiss(UIViewController? viewController)
    {
        if (!_dismissViewController)
            _root?.Destroy();
        else if ((viewController ?? Node.GetInParents<UIViewController>()) is { } screen)
            _navigationController.Remove(screen);
    }

    [InjectConstructor]
    private void Constructor(UINavigationController navigationController) =>
        _navigationController = navigationController;
}

/// <summary>Closes its overlay at a click on its own node, but not on one of its children.</summary>
public sealed class BackgroundDismissComponent : DismissComponent, IPointerClickHandler
{
    public Action? onRemove { get; set; }
    public UIViewController? _viewController { private get; init; }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (Device.OnScreenKeyboard is { IsVisible: true } || pointer.PressHit != Node)
            return;
        onRemove?.Invoke();
        Dismiss(_viewController);
    }
}

public sealed class ButtonDismissComponent : DismissComponent
{
    public UIViewController? _controller { private get; init; }
    public required Button _button { private get; init; }

    protected override void Awake()
    {
        base.Awake();
        _button.Clicked.Add(() => Dismiss(_controller));
    }
}

/// <summary>While it exists, the back key clicks its button and leaves the navigation stack alone.</summary>
public sealed class BackButtonOverrideComponent : BaseComponent, IBackKeyHandler
{
    private UINavigationController _navigationController = null!;

    public required Button _closeButton { private get; init; }

    bool IBackKeyHandler.OnBackKey()
    {
        _closeButton.Clicked.Invoke();
        return true;
    }

    // The click gives the stack its key back, which it must not have while this is there.
    protected override void Update()
    {
        base.Update();
        _navigationController.SetBackButtonEnabled(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GiveBack().Forget();

        async Task GiveBack()
        {
            await Tasks.EndOfFrame();
            _navigationController.SetBackButtonEnabled(true);
        }
    }

    [InjectConstructor]
    private void Constructor(UINavigationController navigationController)
    {
        _navigationController = navigationController;
        navigationController.SetBackButtonEnabled(false);
        _closeButton.Clicked.Add(() => navigationController.SetBackButtonEnabled(true));
    }
}

/// <summary>Makes Enter press its button: the main action of the dialog that it is on, while that is on top.</summary>
public sealed class ConfirmKeyButton : Component, IConfirmKeyHandler
{
    public required Button _button { private get; init; }

    // A main action that cannot be taken yet still holds the key: nothing behind its dialog may have it.
    bool IConfirmKeyHandler.OnConfirmKey()
    {
        if (_button.IsInteractable)
            _button.Clicked.Invoke();
        return true;
    }
}

/// <summary>
/// Makes Enter press the main button of the dialog that it frames, while that is on top: the button in view that is
/// marked as its main action, or else its one coloured button, or else the one coloured button that can be pressed, as
/// among a list's days one is today's. A dialog with none takes the key all the same and does nothing with it, since
/// nothing behind a dialog may have it.
/// </summary>
public sealed class DialogConfirmKey : Component, IConfirmKeyHandler
{
    /// <summary>Why its template holds no main button, where it holds none.</summary>
    public string? _withoutMainButton { get; init; }

    public string? withoutMainButton => _withoutMainButton;

    /// <summary>The button that Enter presses now, if any.</summary>
    public Button? mainButton
    {
        get
        {
            var seen = Node.GetAllInChildren<Button>().Where(IsSeen).ToList();
            if (seen.Find(button => button.Node.Get<ConfirmKeyButton>() is not null) is { } marked)
                return marked;

            // Grey is a quiet button's colour, never a main action's.
            var coloured = seen.OfType<OstrelButton>()
                .Where(button => button.defaultColor != OstrelButton.ButtonColor.Gray).ToList();
            if (coloured.Count == 1)
                return coloured[0];
            var pressable = coloured.FindAll(button => button.IsInteractable);
            return pressable.Count == 1 ? pressable[0] : null;
        }
    }

    bool IConfirmKeyHandler.OnConfirmKey()
    {
        if (mainButton is { IsInteractable: true } button)
            button.Clicked.Invoke();
        return true;
    }

    // A button under a group that is faded out, as a part that waits for its state is, is not there for the player.
    private bool IsSeen(Button button)
    {
        for (var node = button.Node; node is not null && node != Node; node = node.Parent)
        {
            if (node.Get<CanvasGroup>() is { Enabled: true, Alpha: <= 0 })
                return false;
        }

        return true;
    }
}

/// <summary>Makes a key press its button while the screen that it is on is in front: Space a pause, the arrows a page.</summary>
public sealed class ShortcutKeyButton : Component, IShortcutKeyHandler
{
    public required Button _button { private get; init; }
    public required Key _key { private get; init; }

    // A button that cannot be pressed now lets the key go on to what lies behind.
    bool IShortcutKeyHandler.OnShortcutKey(Key key)
    {
        if (key != _key || !_button.IsInteractable)
            return false;
        _button.Clicked.Invoke();
        return true;
    }
}
