namespace Game.Content;

/// <summary>
/// A target standing on a table: where its base sits relative to the centre of the table's top
/// (x, height above the top, z), its size, shape, surface and kind.
/// </summary>
public sealed class BlockFile
{
    public int Table { get; set; }
    public float[] At { get; set; } = { 0f, 0f, 0f };
    public float[] Size { get; set; } = { 1f, 1f, 1f };
    /// <summary>cube, cylinder, sphere or cone.</summary>
    public string Shape { get; set; } = "cube";
    /// <summary>plain, wood, stone, metal or glass.</summary>
    public string Material { get; set; } = "plain";
    /// <summary>"#RRGGBB".</summary>
    public string Color { get; set; } = "#FFFFFF";
    /// <summary>element, explosive, chest or keybox.</summary>
    public string Kind { get; set; } = "element";
    /// <summary>Hits a chest needs to open.</summary>
    public int Hits { get; set; } = 3;
    /// <summary>Look of a chest target: chest, egg, gem, pig, coin, duck or barrel.</summary>
    public string Type { get; set; } = "chest";
    /// <summary>Rotation about the vertical axis in degrees.</summary>
    public float Turn { get; set; }
}
