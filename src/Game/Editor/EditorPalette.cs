using System.Collections.Immutable;
using Game.Gameplay;

namespace Game.Editor;

/// <summary>What the editor can place: tables, every kind of target, and the chest set's chests.</summary>
public static class EditorPalette
{
    public static readonly EditorPaletteItem Table = new("TABLE", "table", [6f, 3f]);
    public static readonly EditorPaletteItem SmallTable = new("SMALL TABLE", "table", [3f, 2.4f]);

    /// <summary>The tables and the targets of every set.</summary>
    public static readonly ImmutableArray<EditorPaletteItem> Items =
    [
        Table,
        SmallTable,
        new("CUBE", "element", [0.9f, 0.9f, 0.9f], "cube", "plain", "#4FC3F7"),
        new("WOOD", "element", [0.9f, 0.9f, 0.9f], "cube", "wood", "#FFB340"),
        new("STONE", "element", [0.9f, 0.9f, 0.9f], "cube", "stone", "#B0BEC5"),
        new("GLASS", "element", [0.9f, 0.9f, 0.9f], "cube", "glass", "#80DEEA"),
        new("PILLAR", "element", [0.8f, 1.2f, 0.8f], "cylinder", "wood", "#FF5A7A"),
        new("BALL", "element", [0.9f, 0.9f, 0.9f], "sphere", "plain", "#7CDB6A"),
        new("CONE", "element", [0.9f, 0.9f, 0.9f], "cone", "plain", "#FFE066"),
        new("EXPLOSIVE", "explosive", [0.9f, 0.9f, 0.9f], "cube", "metal", "#E53935"),
        new("KEY BOX", "keybox", [0.9f, 0.9f, 0.9f], "cube", "glass", "#B388FF"),
    ];

    /// <summary>The chests, one of each look, that only the last set (the chest set) takes.</summary>
    public static readonly ImmutableArray<EditorPaletteItem> Chests =
        Enum.GetValues<elementTypeEnum>()
            .Select(t => new EditorPaletteItem(t.ToString().ToUpperInvariant(), "chest", [1.1f, 0.88f, 0.88f], "cube", "wood", "#FFB340", t.ToString()))
            .ToImmutableArray();

    /// <summary>What the palette offers on a set: the chests only on the last one.</summary>
    public static IEnumerable<EditorPaletteItem> For(bool chestSet) => chestSet ? Items.Concat(Chests) : Items;
}
