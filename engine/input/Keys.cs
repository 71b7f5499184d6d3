namespace Ostrel.Engine;

/// <summary>The keys that do something other than write. What is written arrives as text.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Tab,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    A,
    C,
    V,
    X,
}

[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,

    /// <summary>The key of shortcuts: Control, or Command where there is one.</summary>
    Control = 2,
}

/// <summary>A key going down, or repeating while it is held.</summary>
public readonly record struct KeyEvent(Key Key, KeyModifiers Modifiers = KeyModifiers.None)
{
    public bool Shift => Modifiers.HasFlag(KeyModifiers.Shift);
    public bool Control => Modifiers.HasFlag(KeyModifiers.Control);
}

public enum CursorShape
{
    Arrow,
    Hand,
    Text,
}
