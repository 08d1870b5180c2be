namespace Game.Content;

/// <summary>
/// A table: the centre of its top (x, z), its top's width and depth, and the height of its top.
/// A moving table also has a path of points (x, z) it travels round as a closed loop at
/// <see cref="Speed"/>, and/or turns about its vertical axis at <see cref="RotateSpeed"/>.
/// </summary>
public sealed class TableFile
{
    public float[] At { get; set; } = { 0f, 0f };
    public float[] Size { get; set; } = { 6f, 3f };
    public float Height { get; set; } = 2f;
    /// <summary>Points [x, z] the table heads for in turn, back to the first after the last; none: it stays put.</summary>
    public List<float[]>? Path { get; set; }
    /// <summary>Travel speed in units per second.</summary>
    public float Speed { get; set; } = 0.5f;
    public bool Rotate { get; set; }
    /// <summary>Turning speed: 1 is 90° per second; negative turns the other way.</summary>
    public float RotateSpeed { get; set; } = 0.5f;

    /// <summary>The table travels or turns.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool Moves => Rotate || Path is { Count: > 0 };
}
