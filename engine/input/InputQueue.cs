namespace Ostrel.Engine;

/// <summary>Where the host posts what the player does, on the main thread. Points are on the logical screen.</summary>
public sealed class InputQueue
{
    private readonly Queue<InputEvent> _events = [];

    public bool IsEmpty => _events.Count == 0;

    public void PostMove(Vector2 point) => _events.Enqueue(new InputEvent(InputKind.Move, point));

    public void PostPress(Vector2 point, KeyModifiers modifiers = KeyModifiers.None)
    {
        PostMove(point);
        _events.Enqueue(new InputEvent(InputKind.Press, Modifiers: modifiers));
    }

    public void PostRelease(Vector2 point)
    {
        PostMove(point);
        _events.Enqueue(new InputEvent(InputKind.Release));
    }

    /// <summary>The pointer left the window.</summary>
    public void PostLeave() => _events.Enqueue(new InputEvent(InputKind.Leave));

    /// <summary>The window lost the pointer, so the release of a press may never come.</summary>
    public void PostCancel() => _events.Enqueue(new InputEvent(InputKind.Cancel));

    /// <inheritdoc cref="PointerEvent.WheelDelta"/>
    public void PostWheel(Vector2 notches) => _events.Enqueue(new InputEvent(InputKind.Wheel, notches));

    public void PostKey(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        _events.Enqueue(new InputEvent(InputKind.Key, Key: key, Modifiers: modifiers));

    public void PostText(string text) => _events.Enqueue(new InputEvent(InputKind.Text, Text: text));

    internal bool TryTake(out InputEvent input) => _events.TryDequeue(out input);
}

internal enum InputKind
{
    Move,
    Press,
    Release,
    Leave,
    Cancel,
    Wheel,
    Key,
    Text,
}

internal readonly record struct InputEvent(
    InputKind Kind,
    Vector2 Vector = default,
    Key Key = default,
    KeyModifiers Modifiers = default,
    string Text = "");
