using Game.Content;

namespace Game.Tests.Editor;

/// <summary>Small levels for the tests of a player's own levels.</summary>
internal static class LevelFixture
{
    /// <summary>Two sets: a moving table with two blocks, then a chest set.</summary>
    public const string TwoSetText = """
        {"name": "Test Drift", "environment": "green", "backWall": 6, "sets": [
          {"balls": 6, "tables": [{"at": [0, 0], "size": [3, 2.4], "height": 2, "path": [[-1.5, 0], [1.5, 0]], "speed": 0.6}],
           "blocks": [{"at": [-0.4, 0, 0], "size": [0.8, 0.8, 0.8], "material": "wood", "color": "#FF5A7A"},
                      {"at": [0.4, 0, 0], "size": [0.8, 0.8, 0.8], "material": "wood", "color": "#FFB340"}]},
          {"balls": 5, "tables": [{"at": [0, 0], "size": [3, 2.4], "height": 2}],
           "blocks": [{"at": [0, 0, 0], "size": [1, 1, 1], "kind": "chest", "hits": 2, "type": "gem", "color": "#FFD040"}]}]}
        """;

    public static LevelFile TwoSet() => LevelLibrary.Parse("fixture.json", TwoSetText);

    public static string TempFolder()
    {
        var dir = Directory.CreateTempSubdirectory("tabletop-cannon-levels-test-").FullName;
        return dir;
    }
}
