/*
 * Turns each SDL event into a call on the engine's input queue, and carries the engine's state
 * back to the window. Handle is the way in: it converts positions to screen coordinates and key
 * codes to engine keys, and what has no counterpart is dropped. FollowGame is the way back: it
 * compares the wished cursor and the focused handler with those it last applied, and calls SDL or
 * the window only when they differ, so it can be called repeatedly at little cost.
 */
namespace Plovan.Desktop;

/// <summary>Passes the mouse and the keyboard to the engine, and its wishes for cursor and text entry back.</summary>
internal sealed unsafe class WindowInput(Window window, EventSystem events)
{
    /// <summary>
    /// Holds SDL_Cursor pointers as nint, since a pointer type cannot be a generic argument. Each
    /// shape is created on first use.
    /// </summary>
    private readonly Dictionary<CursorShape, nint> _cursors = [];
    private readonly HeldKeys _held = new();
    private CursorShape _cursor;
    /// <summary>
    /// The handler that text entry was last set for, null when nothing had the focus.
    /// </summary>
    private IKeyboardHandler? _writingTo;

    private InputQueue Queue => events.Queue;

    public void Handle(SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                Queue.PostMove(ToScreen(e.motion.x, e.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                // The button event carries no modifiers, so they are asked of SDL here, whereas a
                // key event brings its own.
                Queue.PostPress(ToScreen(e.button.x, e.button.y), ToModifiers(SDL_GetModState()));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                Queue.PostRelease(ToScreen(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                // PostWheel takes no position, so the pointer's place is posted first.
                Queue.PostMove(ToScreen(e.wheel.mouse_x, e.wheel.mouse_y));
                Queue.PostWheel(new Vector2(e.wheel.x, e.wheel.y));
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                Queue.PostLeave();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                Queue.PostCancel();
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                // Held keys are tracked by scancode, the physical key, so a release matches its
                // press whatever character the layout gives it.
                _held.Press((int)e.key.scancode);
                PressKey(e.key);
                break;
            case SDL_EventType.SDL_EVENT_KEY_UP:
                _held.Release((int)e.key.scancode);
                break;
            // Text passes only while the held keys allow it; otherwise no case matches and it is
            // dropped.
            case SDL_EventType.SDL_EVENT_TEXT_INPUT when _held.Writes && e.text.GetText() is { } text:
                Queue.PostText(text);
                break;
        }
    }

    public void FollowGame()
    {
        if (_cursor != events.Cursor)
            SDL_SetCursor(GetCursor(_cursor = events.Cursor));

        if (_writingTo != events.Focused)
        {
            _writingTo = events.Focused;
            // With nothing focused the rectangle is null.
            window.SetTextEntry(events.FocusedNode?.Transform.WorldRect);
            if (_writingTo is not null)
                _held.EntryStarted();
        }
    }

    private void PressKey(SDL_KeyboardEvent key)
    {
        // Held down, these would flicker the window or leave screen after screen.
        if (key.repeat && key.key is SDL_Keycode.SDLK_F11 or SDL_Keycode.SDLK_ESCAPE)
            return;

        if (key.key == SDL_Keycode.SDLK_F11)
            window.ToggleFullScreen();
        else if (ToKey(key.key) is { } known)
            Queue.PostKey(known, ToModifiers(key.mod));
    }

    private Vector2 ToScreen(float x, float y) => Display.FromWindow(new Vector2(x, y), window.Size);

    private SDL_Cursor* GetCursor(CursorShape shape)
    {
        if (!_cursors.TryGetValue(shape, out var cursor))
        {
            _cursors[shape] = cursor = (nint)SDL_CreateSystemCursor(shape switch
            {
                CursorShape.Hand => SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER,
                CursorShape.Text => SDL_SystemCursor.SDL_SYSTEM_CURSOR_TEXT,
                _ => SDL_SystemCursor.SDL_SYSTEM_CURSOR_DEFAULT,
            });
        }
        return (SDL_Cursor*)cursor;
    }

    private static KeyModifiers ToModifiers(SDL_Keymod held)
    {
        // AltGr, which writes characters, may arrive as Control and Alt together.
        var shortcutKey = OperatingSystem.IsMacOS() ? SDL_Keymod.SDL_KMOD_GUI : SDL_Keymod.SDL_KMOD_CTRL;
        // Either Control key counts, or either Command key on macOS, and both come out as Control.
        // Control with Shift gives Control and Shift; Control with Alt gives None.
        var isShortcut = (held & shortcutKey) != 0 && (held & SDL_Keymod.SDL_KMOD_ALT) == 0;
        return (isShortcut ? KeyModifiers.Control : KeyModifiers.None)
            | ((held & SDL_Keymod.SDL_KMOD_SHIFT) != 0 ? KeyModifiers.Shift : KeyModifiers.None);
    }

    /// <summary>
    /// Letters not listed here give null and reach the queue only as text.
    /// </summary>
    private static Key? ToKey(SDL_Keycode code) => code switch
    {
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_SPACE => Key.Space,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_A => Key.A,
        SDL_Keycode.SDLK_C => Key.C,
        SDL_Keycode.SDLK_V => Key.V,
        SDL_Keycode.SDLK_X => Key.X,
        _ => null,
    };
}
