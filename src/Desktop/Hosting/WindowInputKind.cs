namespace Desktop.Hosting;

/// <summary>What a <see cref="WindowInput"/> is: the left mouse button or a key going down or up.</summary>
public enum WindowInputKind
{
    ButtonDown,
    ButtonUp,
    KeyDown,
    KeyUp,
}
