namespace Platform.Input;

/// <summary>The kinds of input a host feeds: pointer presses, releases and moves, key changes, typed text and wheel turns.</summary>
public enum FedInputKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    KeyDown,
    KeyUp,
    Text,
    Wheel,
}
