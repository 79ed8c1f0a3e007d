namespace Quarnel.Engine;

/// <summary>The keys that mean something besides typing.</summary>
public enum Key
{
    None,
    Return,
    Escape,
    Backspace,
    Delete,
    Tab,
    Space,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Shift,
    Control,
    A,
    C,
    D,
    V,
    X,
}
