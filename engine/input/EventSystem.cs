namespace Ostrel.Engine;

/// <summary>Turns the host's input into events for the nodes under the pointer and the focused control.</summary>
public sealed class EventSystem
{
    private readonly PointerTracker _tracker = new();

    public static EventSystem Current => Runtime.Current.EventSystem;

    public InputQueue Queue { get; } = new();

    /// <summary>How far a press must move to become a drag, in screen units.</summary>
    public int DragThreshold { get; set; } = 10;

    /// <summary>While false, presses reach no handler. <see cref="Input"/> still sees them.</summary>
    public bool AcceptsPresses { get; set; } = true;

    public IKeyboardHandler? Focused { get; private set; }

    public Node? FocusedNode => (Focused as Component)?.Node;

    /// <summary>Tells the host to switch text entry on.</summary>
    public bool WantsTextEntry => Focused is not null;

    public CursorShape Cursor => _tracker.Cursor;

    internal PointerEvent Pointer => _tracker.Pointer;
    internal TouchPhase? Phase { get; private set; }
    internal bool EscapePressed { get; private set; }

    private bool IsHeld => Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;

    /// <summary>The node, or the nearest above it, with an enabled <typeparamref name="THandler"/>.</summary>
    public static Node? FindHandler<THandler>(Node? node) where THandler : class =>
        (Nearest<THandler>(node) as Component)?.Node;

    /// <summary>Delivers an event to every enabled handler on one node, logging what they throw.</summary>
    public static void Send<THandler>(Node? node, PointerEvent pointer, Action<THandler, PointerEvent> deliver)
    {
        for (var i = 0; i < node?.Components.Count; i++)
        {
            try
            {
                if (node.Components[i] is THandler handler and Component { IsActiveAndEnabled: true })
                    deliver(handler, pointer);
            }
            catch (Exception error)
            {
                EngineLog.Exception(error, $"{typeof(THandler).Name} of {node}");
            }
        }
    }

    /// <summary>Gives the keyboard to a control, or with null takes it away.</summary>
    public void Focus(IKeyboardHandler? control)
    {
        if (control == Focused)
            return;

        var former = Focused;
        Focused = control;
        if (former is not (null or Component { IsDestroyed: true }))
            EngineLog.Guard(former.OnFocusLost);
        if (control is not null && Focused == control)
            EngineLog.Guard(control.OnFocusGained);
    }

    internal static T? Nearest<T>(Node? node) where T : class
    {
        for (; node is not null; node = node.Parent)
        {
            for (var i = 0; i < node.Components.Count; i++)
            {
                if (node.Components[i] is T match and Component { IsActiveAndEnabled: true })
                    return match;
            }
        }

        return null;
    }

    /// <summary>
    /// A frame takes events up to one press, release or Escape, and leaves the rest to the next. So whoever polls sees
    /// each of them, and a second click meets the screen that the first one brought about.
    /// </summary>
    internal void BeginFrame()
    {
        (Phase, EscapePressed) = (IsHeld ? TouchPhase.Stationary : null, false);
        if (Focused is { CanTakeFocus: false } or Component { IsActiveAndEnabled: false })
            Focus(null);

        while (Queue.TryTake(out var input))
        {
            Handle(input);
            if (EscapePressed || Phase is TouchPhase.Began or TouchPhase.Ended or TouchPhase.Cancelled)
                break;
        }
    }

    /// <summary>
    /// The scene may have moved under a pointer at rest. Asked once the frame is laid out, the question meets the very
    /// picture that the frame then draws, which is made once for both.
    /// </summary>
    internal void EndFrame() => _tracker.UpdateHover();

    private void Handle(InputEvent input)
    {
        switch (input.Kind)
        {
            case InputKind.Move:
                if (IsHeld && input.Vector != Pointer.Position)
                    Phase = TouchPhase.Moved;
                _tracker.Move(input.Vector, DragThreshold);
                break;
            case InputKind.Press:
                Press(input.Modifiers);
                break;
            case InputKind.Release or InputKind.Cancel when IsHeld:
                Phase = input.Kind == InputKind.Release ? TouchPhase.Ended : TouchPhase.Cancelled;
                _tracker.Release(isCancelled: Phase == TouchPhase.Cancelled);
                break;
            case InputKind.Leave:
                _tracker.Leave();
                break;
            case InputKind.Wheel:
                _tracker.Wheel(input.Vector);
                break;
            case InputKind.Key:
                PressKey(new KeyEvent(input.Key, input.Modifiers));
                break;
            case InputKind.Text:
                Write(input.Text);
                break;
        }
    }

    private void Press(KeyModifiers modifiers)
    {
        if (IsHeld)
            _tracker.Release(isCancelled: true);

        Phase = TouchPhase.Began;
        if (!AcceptsPresses)
            return;

        _tracker.UpdateHover();
        Focus(Nearest<IKeyboardHandler>(Pointer.Hit) is { CanTakeFocus: true } control ? control : null);
        _tracker.Press(modifiers);
    }

    private void PressKey(KeyEvent key)
    {
        var isUsed = false;
        EngineLog.Guard(() => isUsed = Focused?.OnKey(key) ?? false);
        EscapePressed = key.Key == Key.Escape && !isUsed;
        if (isUsed || key.Control)
            return;
        if (key.Key == Key.Escape)
            KeyHandlers.Offer<IBackKeyHandler>(handler => handler.OnBackKey());
        else if (key.Key == Key.Enter)
            KeyHandlers.Offer<IConfirmKeyHandler>(handler => handler.OnConfirmKey());
        // A field that has the keys writes a space or moves its caret with them, even where it let this one go.
        else if (Focused is null)
            KeyHandlers.Offer<IShortcutKeyHandler>(handler => handler.OnShortcutKey(key.Key));
    }

    private void Write(string text) => EngineLog.Guard(() => Focused?.OnText(text));
}
