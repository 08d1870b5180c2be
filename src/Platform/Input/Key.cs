namespace Platform.Input;

/// <summary>The keys the game reads.</summary>
public enum Key
{
    None,
    Escape,
    Space,
    Enter,
    Left,
    Right,
    Up,
    Down,
    F3,
    // Editing keys: Control stands for either Ctrl key (and Command on a Mac keyboard), Shift for either Shift.
    Control,
    Shift,
    Delete,
    Backspace,
    Tab,
    Z,
    Y,
    V,
    D,
    Q,
    E,
    G,
}
