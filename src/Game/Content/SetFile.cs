namespace Game.Content;

/// <summary>One set: its ball budget, the tables it stands on and its targets.</summary>
public sealed class SetFile
{
    public int Balls { get; set; }
    public List<TableFile> Tables { get; set; } = new();
    public List<BlockFile> Blocks { get; set; } = new();
}
