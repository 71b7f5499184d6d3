using System.Collections;

namespace Ostrel.UI;

/// <summary>Fits dragging to the screen's density, and keeps one tap from reaching two controls.</summary>
public sealed class EventSystemBootstrap : Component
{
    private const int ReferenceDpi = 160;

    /// <summary>Seconds after a release in which no press counts.</summary>
    public required float _inputDelay { private get; init; }

    private static EventSystem _eventSystem => EventSystem.Current;

    protected override void Start()
    {
        base.Start();
        var threshold = _eventSystem.DragThreshold;
        _eventSystem.DragThreshold = Math.Max(threshold, (int)(Device.Info.Dpi * threshold / ReferenceDpi));
    }

    protected override void Update()
    {
        base.Update();
        if (Input.MouseReleased)
            StartRoutine(PauseInput());
    }

    // The routine that would end the pause dies with the node.
    protected override void OnDisable()
    {
        base.OnDisable();
        _eventSystem.AcceptsPresses = true;
    }

    private IEnumerator PauseInput()
    {
        _eventSystem.AcceptsPresses = false;
        yield return Wait.Seconds(_inputDelay);
        _eventSystem.AcceptsPresses = true;
    }
}

/// <summary>Lifts the top screen while the on-screen keyboard would cover the field being edited.</summary>
public sealed class MobileKeyboardBootstrap : Component
{
    private Node? _selectedObject;
    private int _keyBoardHeight;
    private bool _touchScreenKeyboardActive;
    private RectTransform? _mutatedCanvas;

    public required UINavigationController _navigationController { private get; init; }

    /// <summary>Shown while the keyboard is open.</summary>
    public required Node _targetObject { private get; init; }

    private static bool IsKeyboardVisible => Device.OnScreenKeyboard is { IsVisible: true };

    private UIViewController? TopScreen =>
        _navigationController.Node.IsActiveInHierarchy
        && _navigationController.topViewController is { Node.IsActiveInHierarchy: true } top
            ? top
            : null;

    public static int GetKeyboardHeight() => Device.OnScreenKeyboard?.Height ?? 0;

    protected override void LateUpdate()
    {
        base.LateUpdate();
        _selectedObject = EventSystem.Current.FocusedNode;
        var isOpen = IsKeyboardVisible && _selectedObject != _targetObject;
        if (isOpen == _touchScreenKeyboardActive)
            return;

        _targetObject.SetActive(_touchScreenKeyboardActive = isOpen);
        StopAllRoutines();
        if (TopScreen is null)
            return;
        if (isOpen)
            StartRoutine(Lift());
        else
            Lower();
    }

    private IEnumerator Lift()
    {
        while ((_keyBoardHeight = GetKeyboardHeight()) <= 0)
            yield return null;
        if (TopScreen is not { } screen || _selectedObject is null || !IsKeyboardVisible)
            yield break;

        _mutatedCanvas = screen.Transform;
        var distanceFromTop = _mutatedCanvas.Size.Y - _selectedObject.Transform.Position.Y;
        _mutatedCanvas.AnchoredPosition = new Vector2(0, _keyBoardHeight * distanceFromTop / Display.Height);
    }

    private void Lower()
    {
        if (_mutatedCanvas.IsAlive())
            _mutatedCanvas.AnchoredPosition = Vector2.Zero;
        _mutatedCanvas = null;
    }
}
