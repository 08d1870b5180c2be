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
}
