namespace Desktop.Hosting;

/// <summary>What a <see cref="WindowInput"/> is: the left mouse button or a key going down or up, characters typed, or the wheel turned.</summary>
public enum WindowInputKind
{
    ButtonDown,
    ButtonUp,
    KeyDown,
    KeyUp,
    Text,
    Wheel,
}
