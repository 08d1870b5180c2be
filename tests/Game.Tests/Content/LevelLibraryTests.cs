/*
 * Tests the level data from two sides. The shipped levels are read through LevelLibrary.Shipped
 * and measured as a body: which environments, targets, walls and moving tables they use, and how
 * their ball budgets tighten. Small JSON texts then go through LevelLibrary.Parse, which must
 * accept the minimal one and refuse the rest with a LevelFormatException naming the file and the
 * fault. Most of those texts come from Level(), which wraps a first and a last set, so a test
 * swaps in one bad set and leaves the other valid.
 */
using Game.Content;

namespace Game.Tests.Content;

public class LevelLibraryTests
{
    private const string Table = """{"at": [0, 0], "size": [6, 3]}""";
    private const string Block = """{"at": [0, 0, 0], "size": [1, 1, 1]}""";
    private const string Chest = """{"at": [0, 0, 0], "size": [1, 1, 1], "kind": "chest"}""";

    /// <summary>
    /// The defaults make the smallest level that parses: a plain block in the first set and a chest
    /// in the last. That order matters, because a chest in an earlier set and a last set without
    /// one are both refused. The $$ raw strings keep single braces as JSON and fill in only what
    /// stands in double braces.
    /// </summary>
    private static string Level(string env = "pinkEnvi", string firstSet = $$"""{"balls": 3, "tables": [{{Table}}], "blocks": [{{Block}}]}""",
        string lastSet = $$"""{"balls": 1, "tables": [{{Table}}], "blocks": [{{Chest}}]}""") =>
        $$"""{"environment": "{{env}}", "backWall": 0, "sets": [{{firstSet}}, {{lastSet}}]}""";

    [Fact]
    public void ShippedLevelsAreValidAndEndWithAChestSet()
    {
        var levels = LevelLibrary.Shipped;
        Assert.True(levels.Count >= 3);
        Assert.All(levels, l => Assert.Contains(l.Sets[^1].Blocks, b => b.Kind == "chest"));
    }

    [Fact]
    public void ShippedLevelsUseEveryEnvironmentAndEveryKindOfTarget()
    {
        var levels = LevelLibrary.Shipped;
        Assert.True(levels.Count >= 12);
        // Both sides are distinct and sorted, so the comparison works in both directions: it fails
        // on an environment no level uses and on a name the enum does not have.
        Assert.Equal(Enum.GetNames<Game.Gameplay.environmentEnum>().OrderBy(n => n), levels.Select(l => l.Environment).Distinct().OrderBy(n => n));
        var blocks = levels.SelectMany(l => l.Sets).SelectMany(s => s.Blocks).ToList();
        Assert.Equal(LevelLibrary.Kinds.OrderBy(k => k), blocks.Select(b => b.Kind).Distinct().OrderBy(k => k));
        Assert.True(blocks.Where(b => b.Kind == "element").Select(b => b.Shape).Distinct().Count() >= 3);
        Assert.True(blocks.Where(b => b.Kind == "element").Select(b => b.Material).Distinct().Count() >= 4);
        // The same two-way check for chests: each elementTypeEnum name has to appear as the type
        // of some chest, and no chest may carry another type.
        Assert.Equal(Enum.GetNames<Game.Gameplay.elementTypeEnum>().OrderBy(n => n), blocks.Where(b => b.Kind == "chest").Select(b => b.Type).Distinct().OrderBy(n => n));
        Assert.True(blocks.Where(b => b.Kind == "chest").Select(b => b.Hits).Distinct().Count() >= 3);
        Assert.True(levels.Select(l => l.BackWall).Distinct().Count() >= 5);
        Assert.All(levels, l => Assert.Equal(5, l.Sets.Count));
    }

    /// <summary>
    /// The split goes by position in the shipped list, so inserting or reordering levels shifts
    /// which ones must stand still and which must move. Levels after the twenty-fourth are not
    /// looked at here.
    /// </summary>
    [Fact]
    public void TheSecondTwelveRideOnMovingTablesInEveryEnvironmentWithTighterBudgets()
    {
        var levels = LevelLibrary.Shipped;
        Assert.True(levels.Count >= 24);
        var first = levels.Take(12).ToList();
        var second = levels.Skip(12).Take(12).ToList();
        Assert.All(first, l => Assert.DoesNotContain(l.Sets.SelectMany(s => s.Tables), t => t.Moves));
        Assert.All(second, l => Assert.Contains(l.Sets.SelectMany(s => s.Tables), t => t.Moves));
        var tables = second.SelectMany(l => l.Sets).SelectMany(s => s.Tables).ToList();
        // Three styles of movement have to occur somewhere in the second twelve: turning on the
        // spot, sliding between two points without turning, and turning along a path of more than
        // two points.
        Assert.Contains(tables, t => t.Rotate && t.Path == null);
        Assert.Contains(tables, t => !t.Rotate && t.Path is { Count: 2 });
        Assert.Contains(tables, t => t.Rotate && t.Path is { Count: > 2 });
        Assert.Equal(Enum.GetNames<Game.Gameplay.environmentEnum>().OrderBy(n => n), second.Select(l => l.Environment).Distinct().OrderBy(n => n));
        Assert.All(second, l => Assert.Equal(5, l.Sets.Count));
        // The gap has to be more than 0.2 balls an element: if the first twelve average 1.0, the
        // second twelve must come in below 0.8.
        Assert.True(BallsPerElement(second) < BallsPerElement(first) - 0.2, $"{BallsPerElement(second):F2} balls an element from level 13, {BallsPerElement(first):F2} before");
    }

    private static double BallsPerElement(IEnumerable<LevelFile> levels)
    {
        // Sets without an element are left out, so the balls given for chest-only sets do not blur
        // the figure.
        var sets = levels.SelectMany(l => l.Sets).Where(s => s.Blocks.Any(b => b.Kind == "element")).ToList();
        // Divides total balls by total elements instead of averaging the sets: 3 balls for 6
        // elements and 5 for 4 give 8 / 10 = 0.8. The cast keeps the fraction. With no matching
        // set the result is NaN, which fails the caller's comparison.
        return (double)sets.Sum(s => s.Balls) / sets.Sum(s => s.Blocks.Count(b => b.Kind == "element"));
    }

    /// <summary>The back walls painted for each environment's ground (-1 is the bare wall, which goes with any).</summary>
    private static readonly Dictionary<string, int[]> WallsOfPlace = new()
    {
        ["pinkEnvi"] = [0, 5], ["blueEnvi"] = [2], ["indigo"] = [1], ["orange"] = [3, 5],
        ["green"] = [6, 7], ["yellow"] = [4], ["red"] = [5], ["orange2"] = [4],
    };

    [Fact]
    public void EachShippedLevelShowsABackWallOfTheSamePlaceAsItsGround()
    {
        var levels = LevelLibrary.Shipped;
        // A negative wall passes before the dictionary is read. Otherwise "green" passes with wall
        // 6 and fails with 5, and an environment without an entry throws, so a new environment
        // needs its walls listed as well.
        Assert.All(levels, l => Assert.True(l.BackWall < 0 || WallsOfPlace[l.Environment].Contains(l.BackWall),
            $"{l.Name}: the {l.Environment} ground under back wall {l.BackWall}"));
    }

    [Fact]
    public void AMinimalLevelParses()
    {
        var level = LevelLibrary.Parse("min.json", Level());
        Assert.Equal(2, level.Sets.Count);
        Assert.Equal(Game.Gameplay.environmentEnum.pinkEnvi, LevelLibrary.EnvironmentOf(level));
    }

    /// <summary>
    /// The "3" case matters because .NET enum parsing also takes digits as a value, while a level
    /// must give the environment by name. The "colour" case shows that an unknown property refuses
    /// the whole file. Several texts also have an empty set list, yet the message must name the
    /// environment or wall fault.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "not valid level data")]
    [InlineData("null", "empty")]
    [InlineData("""{"environment": "purple", "sets": []}""", "unknown environment 'purple'")]
    [InlineData("""{"environment": "3", "sets": []}""", "unknown environment '3'")]
    [InlineData("""{"environment": "red", "sets": [], "colour": 1}""", "not valid level data")]
    [InlineData("""{"environment": "red", "backWall": -4, "sets": []}""", "backWall -4")]
    [InlineData("""{"environment": "red", "sets": []}""", "at least one set")]
    public void MalformedFilesAreRefusedWithTheirNameAndFault(string text, string fault)
    {
        var ex = Assert.Throws<LevelFormatException>(() => LevelLibrary.Parse("bad.json", text));
        Assert.Equal("bad.json", ex.File);
        Assert.Contains(fault, ex.Message);
        Assert.StartsWith("Level file 'bad.json'", ex.Message);
    }

    /// <summary>
    /// Each text stands in as the first set, while the default last set stays valid. The chest case
    /// is therefore refused for its place alone, since the same chest is accepted in the last set.
    /// </summary>
    [Theory]
    [InlineData("""{"balls": 0, "tables": [{"at": [0, 0], "size": [6, 3]}], "blocks": [{"at": [0,0,0], "size": [1,1,1]}]}""", "ball budget of 0")]
    [InlineData("""{"balls": 2, "tables": [], "blocks": []}""", "no table")]
    [InlineData("""{"balls": 2, "tables": [{"at": [0, 0], "size": [6, -3]}], "blocks": [{"at": [0,0,0], "size": [1,1,1]}]}""", "positive size")]
    [InlineData("""{"balls": 2, "tables": [{"at": [0, 0], "size": [6, 3]}], "blocks": [{"table": 2, "at": [0,0,0], "size": [1,1,1]}]}""", "stands on table 2")]
    [InlineData("""{"balls": 2, "tables": [{"at": [0, 0], "size": [6, 3]}], "blocks": [{"at": [0,0,0], "size": [1,1,1], "shape": "torus"}]}""", "unknown shape 'torus'")]
    [InlineData("""{"balls": 2, "tables": [{"at": [0, 0], "size": [6, 3]}], "blocks": [{"at": [0,0,0], "size": [1,1,1], "color": "red"}]}""", "not #RRGGBB")]
    [InlineData("""{"balls": 2, "tables": [{"at": [0, 0], "size": [6, 3]}], "blocks": [{"at": [0,0,0], "size": [1,1,1], "kind": "chest"}]}""", "chests belong in the last set")]
    [InlineData("""{"balls": 2, "tables": [{"at": [0, 0], "size": [6, 3]}], "blocks": [{"at": [0,0,0], "size": [1,1,1], "kind": "keybox"}]}""", "no element to knock off")]
    public void InconsistentSetsAreRefused(string firstSet, string fault)
    {
        var ex = Assert.Throws<LevelFormatException>(() => LevelLibrary.Parse("l.json", Level(firstSet: firstSet)));
        // Messages count sets from one, so the first set is "set 1".
        Assert.Contains("set 1", ex.Message);
        Assert.Contains(fault, ex.Message);
    }

    [Fact]
    public void AnUnknownChestTypeIsRefused()
    {
        // The chest stands in the last set, where chests are allowed, which leaves its type as the
        // only fault.
        var ex = Assert.Throws<LevelFormatException>(() => LevelLibrary.Parse("l.json",
            Level(lastSet: $$"""{"balls": 1, "tables": [{{Table}}], "blocks": [{"at": [0, 0, 0], "size": [1, 1, 1], "kind": "chest", "type": "dragon"}]}""")));
        Assert.Contains("unknown chest type 'dragon'", ex.Message);
    }

    [Fact]
    public void ALevelThatCouldNeverBeWonIsRefused()
    {
        // The same table and block pass as a first set; as the last set they are refused because
        // there is no chest to hit.
        var ex = Assert.Throws<LevelFormatException>(() => LevelLibrary.Parse("l.json",
            Level(lastSet: $$"""{"balls": 1, "tables": [{{Table}}], "blocks": [{{Block}}]}""")));
        Assert.Contains("no chest", ex.Message);
    }
}
