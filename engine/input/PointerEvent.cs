namespace Ostrel.Engine;

/// <summary>The state of the pointer, in screen units. It is one object that changes as the pointer does.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The last movement. When a drag begins, it is the whole way from the press.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Notches of the wheel; up and right are positive.</summary>
    public Vector2 WheelDelta { get; internal set; }

    /// <summary>What was held down at the press.</summary>
    public KeyModifiers Modifiers { get; internal set; }

    /// <summary>1 for a single press, 2 for the second of a double click, and so on.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Still true for the click that ends a drag.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>A handler clears it to keep the release from being a click.</summary>
    public bool CanClick { get; set; }

    /// <summary>Clear it when a drag may begin, and the drag begins with the first movement.</summary>
    public bool UsesDragThreshold { get; set; }

    /// <summary>The frontmost node under the pointer.</summary>
    public Node? Hit { get; set; }

    /// <summary>The frontmost node that was under the pointer at the press.</summary>
    public Node? PressHit { get; set; }
}

// An event goes to the nearest node, from the one that was hit upwards, that has an enabled handler for it, and there
// to every such handler.

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}

/// <summary>Goes to the node that took the press, also when a drag of another node takes the pointer from it.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>Goes to the node that took the press when that ends without a release, ahead of the pointer-up.</summary>
public interface IPointerCancelHandler
{
    void OnPointerCancel(PointerEvent pointer);
}

/// <summary>Goes to every node that the pointer comes over, itself or through a descendant.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent pointer);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent pointer);
}

/// <summary>The node that has one of these also gets the other three drag events.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}

public interface IPotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEvent pointer);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent pointer);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent pointer);
}

public interface IWheelHandler
{
    void OnWheel(PointerEvent pointer);
}

/// <summary>Chooses the cursor while the pointer is over its node.</summary>
public interface ICursorSource
{
    CursorShape Cursor { get; }
}

/// <summary>A control that a press gives the keyboard to, until a press elsewhere takes it away.</summary>
public interface IKeyboardHandler
{
    bool CanTakeFocus { get; }

    void OnFocusGained();

    void OnFocusLost();

    /// <summary>Returns whether it used the key. An Escape that it used is not the back key.</summary>
    bool OnKey(KeyEvent key);

    void OnText(string text);
}
