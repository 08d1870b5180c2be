namespace Platform.Input;

/// <summary>The kinds of input a host feeds: pointer presses, releases and moves, and key changes.</summary>
public enum FedInputKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    KeyDown,
    KeyUp,
}
