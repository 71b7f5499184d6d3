namespace Ostrel.Engine;

public enum ControlState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}

/// <summary>
/// The base of controls. It has no look of its own: a template styles it from <see cref="StateChanged"/>. It needs a
/// graphic that receives the pointer on its node or below.
/// </summary>
public class Selectable : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ICursorSource
{
    private bool _isHovered;
    private bool _isPressed;

    /// <summary>Raised when the control is enabled, and with every change from then on.</summary>
    public Signal<ControlState> StateChanged { get; } = [];

    public virtual bool Interactable
    {
        get;
        set
        {
            field = value;
            UpdateState();
        }
    } = true;

    /// <summary>Whether it answers the player: it is enabled and interactable, and no canvas group locks it.</summary>
    public bool IsInteractable => IsActiveAndEnabled && Interactable && CanvasGroup.AllowsInteraction(Node);

    /// <summary>
    /// A control that only a canvas group locks is <see cref="ControlState.Normal"/>: the group has its own look, and
    /// a screen's buttons must not flash grey as it fades.
    /// </summary>
    public ControlState State { get; private set; }

    /// <summary>The graphic that stands for the control, such as its background.</summary>
    public Graphic? TargetGraphic { get; set; }

    public virtual CursorShape Cursor => IsInteractable ? CursorShape.Hand : CursorShape.Arrow;

    public virtual void OnPointerDown(PointerEvent pointer) => Track(ref _isPressed, true);

    public virtual void OnPointerUp(PointerEvent pointer) => Track(ref _isPressed, false);

    public virtual void OnPointerEnter(PointerEvent pointer) => Track(ref _isHovered, true);

    public virtual void OnPointerExit(PointerEvent pointer) => Track(ref _isHovered, false);

    protected override void OnEnable()
    {
        base.OnEnable();
        State = CurrentState();
        StateChanged.Invoke(State);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _isHovered = _isPressed = false;
        UpdateState();
    }

    protected override void OnCanvasGroupChanged()
    {
        base.OnCanvasGroupChanged();
        UpdateState();
    }

    private void Track(ref bool flag, bool value)
    {
        flag = value;
        UpdateState();
    }

    private void UpdateState()
    {
        var former = State;
        State = CurrentState();
        if (State != former && IsAwake && !IsDestroyed)
            StateChanged.Invoke(State);
    }

    private ControlState CurrentState()
    {
        if (!Interactable)
            return ControlState.Disabled;
        if (!_isHovered || !IsInteractable)
            return ControlState.Normal;
        return _isPressed ? ControlState.Pressed : ControlState.Hovered;
    }
}

public class Button : Selectable, IPointerClickHandler
{
    public Signal Clicked { get; } = [];

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable)
            Clicked.Invoke();
    }
}
