namespace Game.Content;

/// <summary>A level as stored in its data file: environment, back wall and sets in play order.</summary>
public sealed class LevelFile
{
    public string Name { get; set; } = "";
    /// <summary>An environment name (pinkEnvi, blueEnvi, indigo, orange, green, yellow, red, orange2).</summary>
    public string Environment { get; set; } = "pinkEnvi";
    /// <summary>Back-wall picture and environment set index; -1 for a bare wall.</summary>
    public int BackWall { get; set; } = -1;
    public List<SetFile> Sets { get; set; } = new();
}
