namespace Game.Content;

/// <summary>A table: the centre of its top (x, z), its top's width and depth, and the height of its top.</summary>
public sealed class TableFile
{
    public float[] At { get; set; } = { 0f, 0f };
    public float[] Size { get; set; } = { 6f, 3f };
    public float Height { get; set; } = 2f;
}
