namespace Ostrel.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Cancelled,
}

public readonly record struct Touch(Vector2 Position, TouchPhase Phase);

/// <summary>What the player did in this frame, for components that look in their update.</summary>
public static class Input
{
    /// <summary>The back key.</summary>
    public static bool EscapePressed => EventSystem.Current.EscapePressed;

    public static bool MouseReleased => Touch?.Phase == TouchPhase.Ended;

    public static Vector2 MousePosition => EventSystem.Current.Pointer.Position;

    /// <summary>The mouse as the one finger, from the frame of its press to the frame of its release.</summary>
    public static Touch? Touch => EventSystem.Current.Phase is { } phase ? new Touch(MousePosition, phase) : null;
}
