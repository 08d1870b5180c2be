using System.Text.Json;
using Game.Content;

namespace Game.Editor;

/// <summary>Level files as the editor makes and copies them.</summary>
public static class DraftLevel
{
    /// <summary>A new level that plays as it stands: one set of three blocks and a chest set of two chests.</summary>
    public static LevelFile New() => new()
    {
        Name = "My level",
        Environment = "pinkEnvi",
        BackWall = 0,
        Sets =
        [
            new SetFile
            {
                Balls = 8,
                Tables = [new TableFile { At = [0f, 0f], Size = [6f, 3f], Height = 2f }],
                Blocks = [Block(-1f), Block(0f), Block(1f)],
            },
            new SetFile
            {
                Balls = 10,
                Tables = [new TableFile { At = [0f, 0f], Size = [6f, 3f], Height = 2f }],
                Blocks = [Chest(-1.5f), Chest(1.5f)],
            },
        ],
    };

    private static BlockFile Block(float x) => new()
    {
        At = [x, 0f, 0f], Size = [0.9f, 0.9f, 0.9f], Material = "wood", Color = "#FFB340",
    };

    private static BlockFile Chest(float x) => new()
    {
        At = [x, 0f, 0f], Size = [1.1f, 0.88f, 0.88f], Material = "wood", Color = "#FFB340", Kind = "chest", Type = "chest", Hits = 3,
    };

    /// <summary>A deep copy: nothing of it is shared with <paramref name="level"/>.</summary>
    public static LevelFile Copy(LevelFile level) =>
        JsonSerializer.Deserialize(JsonSerializer.Serialize(level, LevelJson.Default.LevelFile), LevelJson.Default.LevelFile)!;

    /// <summary>The level as text, for comparing and keeping versions of a draft.</summary>
    public static string Text(LevelFile level) => JsonSerializer.Serialize(level, LevelJson.Default.LevelFile);

    public static LevelFile FromText(string text) => JsonSerializer.Deserialize(text, LevelJson.Default.LevelFile)!;
}
