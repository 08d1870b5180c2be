using System.Collections.Immutable;

namespace Game.Editor;

/// <summary>
/// One thing the palette places: a table, or a target of a kind with its look. Kind is "table"
/// or one of the level format's target kinds; Size is [width, depth] for a table, [x, y, z] else.
/// Nothing of it changes: the palette is shared by every run.
/// </summary>
public sealed record EditorPaletteItem(string Caption, string Kind, ImmutableArray<float> Size, string Shape = "cube", string Material = "plain", string Color = "#FFFFFF", string Type = "chest")
{
    public bool IsTable => Kind == "table";

    public bool IsChest => Kind == "chest";
}
