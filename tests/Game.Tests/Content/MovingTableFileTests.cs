/*
 * Checks how LevelLibrary.Parse reads the optional motion of a table and which values it refuses.
 * Level wraps the JSON of one table in an otherwise valid level, as the only table of the first
 * set. The good cases compare the parsed fields, the bad ones the file name and fault that the
 * exception carries.
 */
using Game.Content;

namespace Game.Tests.Content;

/// <summary>The moving-table fields of a level file: optional, and refused when they make no path.</summary>
public class MovingTableFileTests
{
    private static string Level(string table) => $$"""
        {"environment": "green", "sets": [
          {"balls": 3, "tables": [{{table}}], "blocks": [{"at": [0, 0, 0], "size": [1, 1, 1]}]},
          {"balls": 1, "tables": [{"at": [0, 0]}], "blocks": [{"at": [0, 0, 0], "size": [1, 1, 1], "kind": "chest"}]}]}
        """;

    [Fact]
    public void ATableWithoutMotionFieldsStaysPut()
    {
        var table = LevelLibrary.Parse("still.json", Level("""{"at": [1, 2]}""")).Sets[0].Tables[0];
        Assert.False(table.Moves);
        Assert.Null(table.Path);
        // Both speeds have a default even on a table that stays put, so a speed alone does not
        // make Moves true.
        Assert.Equal(0.5f, table.Speed);
        Assert.Equal(0.5f, table.RotateSpeed);
    }

    [Fact]
    public void AMovingTableReadsItsPathSpeedAndTurning()
    {
        var table = LevelLibrary.Parse("moving.json", Level("""{"at": [0, 0], "path": [[0, 0], [2, 0], [2, -1.5]], "speed": 1.25, "rotate": true, "rotateSpeed": -1}""")).Sets[0].Tables[0];
        Assert.True(table.Moves);
        // A point is an [x, z] pair and index 2 is the third one. Both numbers are exact in a
        // float, so plain equality holds.
        Assert.Equal(new[] { 2f, -1.5f }, table.Path![2]);
        Assert.Equal(1.25f, table.Speed);
        Assert.True(table.Rotate);
        Assert.Equal(-1f, table.RotateSpeed);
    }

    /// <summary>
    /// Points are numbered from 1, and point 1 is measured from the last one, as in a closed loop:
    /// (0.6, 0.6) lies about 0.85 from (0, 0), hence point 1 and point 3. The number 1e39 is beyond
    /// the float range and reads as Infinity, so it gets past the JSON reading and must be caught
    /// by the checks on the values.
    /// </summary>
    [Theory]
    [InlineData("""{"path": []}""", "set 1 table 1 has a path of 0 point(s); a path needs at least 2")]
    [InlineData("""{"path": [[1, 1]]}""", "set 1 table 1 has a path of 1 point(s); a path needs at least 2")]
    [InlineData("""{"path": [[0, 0], [1, 2, 3]]}""", "set 1 table 1 path point 2 needs [x, z]")]
    [InlineData("""{"path": [[0, 0], null]}""", "set 1 table 1 path point 2 needs [x, z]")]
    [InlineData("""{"path": [[0, 0], [1e39, 0]]}""", "set 1 table 1 path point 2 has a number that is not finite")]
    [InlineData("""{"path": [[0, 0], [0.5, 0.5]]}""", "set 1 table 1 path point 1 is less than 1 unit from point 2")]
    [InlineData("""{"path": [[0, 0], [3, 0], [3, 0.9]]}""", "set 1 table 1 path point 3 is less than 1 unit from point 2")]
    [InlineData("""{"path": [[0, 0], [3, 0], [0.6, 0.6]]}""", "set 1 table 1 path point 1 is less than 1 unit from point 3")]
    [InlineData("""{"path": [[0, 0], [2, 0]], "speed": 0}""", "set 1 table 1 has speed 0; it must be from 0.05 to 5 units per second")]
    [InlineData("""{"path": [[0, 0], [2, 0]], "speed": -1}""", "set 1 table 1 has speed -1; it must be from 0.05 to 5 units per second")]
    [InlineData("""{"path": [[0, 0], [2, 0]], "speed": 40}""", "set 1 table 1 has speed 40; it must be from 0.05 to 5 units per second")]
    [InlineData("""{"path": [[0, 0], [2, 0]], "speed": 1e39}""", "set 1 table 1 has speed Infinity; it must be from 0.05 to 5 units per second")]
    [InlineData("""{"rotate": true, "rotateSpeed": 0}""", "set 1 table 1 has rotateSpeed 0; it must be non-zero and at most 4 either way")]
    [InlineData("""{"rotate": true, "rotateSpeed": -12}""", "set 1 table 1 has rotateSpeed -12; it must be non-zero and at most 4 either way")]
    public void ABadPathOrSpeedIsRefusedNamingTheFileAndTheFault(string table, string fault)
    {
        var ex = Assert.Throws<LevelFormatException>(() => LevelLibrary.Parse("bad-table.json", Level(table)));
        Assert.Equal("bad-table.json", ex.File);
        Assert.Equal(fault, ex.Fault);
        Assert.Equal($"Level file 'bad-table.json': {fault}", ex.Message);
    }

    [Fact]
    public void ANonNumberInAPathIsRefusedAsBadData()
    {
        // The quoted "NaN" is a string where a number belongs, so the JSON reading itself fails,
        // before the path checks, and the fault gives a line instead of a set and table.
        var ex = Assert.Throws<LevelFormatException>(() => LevelLibrary.Parse("nan.json", Level("""{"path": [[0, 0], ["NaN", 0]]}""")));
        Assert.Equal("nan.json", ex.File);
        Assert.StartsWith("not valid level data at line 2", ex.Fault);
    }
}
