/*
 * Runs moving tables through stepped physics and checks when they start, how they travel and turn,
 * and what makes them let go of their blocks. Open turns table JSON into a running scene, and
 * Tables picks the MovableTable components out of the set it returns. The tests then advance
 * simulated time and compare positions and rotations, using Yaw for direction and Turned for size.
 * The cannon test takes a level through PlayDriver instead. Tables start only after a delay, so
 * the length and order of the Advance calls decide which phase each assertion sees.
 */
using System.Numerics;
using Game.Content;
using Game.Gameplay;
using Game.Scenes;
using Platform.Hosting;
using Platform.Physics;
using Platform.Scenes;

namespace Game.Tests.Gameplay;

/// <summary>Moving tables built from level data, on the real physics.</summary>
public class MovingTableTests
{
    /// <summary>A one-set level whose tables are given; each table gets a 2-high stack and a
    /// block beside it.</summary>
    private static (HeadlessHost Host, SceneObject Set) Open(params string[] tables)
    {
        // Blocks name their table by index, so the loop writes three per table: two unit cubes at
        // x = -1, the second one unit higher, and a stone block well apart from them at x = 1.2.
        var blocks = new List<string>();
        for (int t = 0; t < tables.Length; t++)
        {
            blocks.Add($$"""{"table": {{t}}, "at": [-1, 0, 0], "size": [1, 1, 1]}""");
            blocks.Add($$"""{"table": {{t}}, "at": [-1, 1, 0], "size": [1, 1, 1]}""");
            blocks.Add($$"""{"table": {{t}}, "at": [1.2, 0, 0], "size": [0.8, 1.4, 0.8], "material": "stone"}""");
        }
        // With two dollar signs only doubled braces are filled in, so the single braces stay as
        // JSON.
        string text = $$"""
            {"environment": "pinkEnvi", "sets": [
              {"balls": 3, "tables": [{{string.Join(", ", tables)}}], "blocks": [{{string.Join(", ", blocks)}}]},
              {"balls": 1, "tables": [{"at": [0, 0]}], "blocks": [{"at": [0, 0, 0], "size": [1, 1, 1], "kind": "chest"}]}]}
            """;
        var file = LevelLibrary.Parse("moving.json", text);
        SceneObject set = null!;
        // set receives its value inside this callback, so it may be read only after the scene has
        // been built; Start and Step therefore come before the return.
        var host = GameTestHost.Create(_ =>
        {
            var floor = new SceneObject("Floor");
            // The centre is half the collider's height below zero, which puts the floor's top face
            // at y = 0.
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
            // Only the first set enters the scene; the second is parsed and left unbuilt.
            set = GameSceneBuilder.BuildSet(new SceneObject("Level"), file.Sets[0], 0);
            set.SetActive(true);
        });
        host.Start("Fixture");
        host.Step();
        return (host, set);
    }

    /// <summary>
    /// Looks at direct children only and keeps their order. Tests with two tables count on index 0
    /// being the first table passed to Open.
    /// </summary>
    private static List<MovableTable> Tables(SceneObject set)
    {
        var list = new List<MovableTable>();
        foreach (var child in set.Children)
        {
            if (child.GetComponent<MovableTable>() is { } table)
            {
                list.Add(table);
            }
        }
        return list;
    }

    /// <summary>
    /// Heading about the Y axis in degrees, signed and within -180 to 180. For Y = 0.383 and W =
    /// 0.924 both arguments are 0.707, giving 45. Differences are not wrapped, so compare only
    /// headings that do not cross 180 between them.
    /// </summary>
    private static float Yaw(Quaternion q) => MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.Y * q.Y + q.X * q.X)) * 180f / MathF.PI;

    /// <summary>
    /// Size of the rotation between two orientations, 0 to 180 degrees, without its direction. Abs
    /// is needed because q and -q are the same rotation, and Clamp because rounding just above 1
    /// would make Acos return NaN. A dot product of 0.924 gives 2 * 22.5 = 45.
    /// </summary>
    private static float Turned(Quaternion from, Quaternion to) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(from, to)), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void ATurningTableWithoutAPathTurnsInPlaceAt45DegreesASecondAfterItsSetUp()
    {
        var (host, set) = Open("""{"at": [0, 0], "size": [5, 5], "rotate": true}""");
        using var _ = host;
        var table = Tables(set)[0];
        var start = table.Transform.Position;
        host.Advance(0.6f);
        Assert.False(table.startRot, "the table waits 0.7 s");
        // The blocks are already children of the table before it starts to turn.
        Assert.Same(table.SceneObject, table.elements[0].SceneObject.Parent);
        host.Advance(0.2f);
        Assert.True(table.startRot);
        // A turning table locks its blocks on every axis, unlike one that only travels, whose
        // blocks keep the Y axis free.
        Assert.All(table.elements, e => Assert.Equal(RigidbodyConstraints.FreezeAll, e.SceneObject.GetComponent<Rigidbody>()!.Constraints));

        var from = table.Transform.Rotation;
        host.Advance(1f);
        Assert.Equal(45f, Turned(from, table.Transform.Rotation), 0.5f);
        // Turned has no sign, so the yaw difference is what pins the direction of the turn.
        Assert.Equal(45f, Yaw(table.Transform.Rotation) - Yaw(from), 0.5f);
        host.Advance(1f);
        Assert.Equal(90f, Turned(from, table.Transform.Rotation), 0.5f);
        Assert.True(Vector3.Distance(start, table.Transform.Position) < 1e-4f, "a table without a path never travels");
        // The timer stays at zero for a table without a path, while it runs on for one that
        // travels.
        Assert.Equal(0f, table.mTimer);
    }

    [Fact]
    public void ATableFollowsItsClosedPathTakingTheNextPointWithinHalfAUnitAtHalfAUnitASecond()
    {
        var (host, set) = Open("""{"at": [0, 0], "size": [3, 3], "path": [[0, 0], [3, 0], [3, 3]]}""");
        using var _ = host;
        var table = Tables(set)[0];
        var points = table.waypointmanager!.waypoints;
        host.RunUntil(() => table.startMove, 1f);
        Assert.Same(points, table.waypoints);
        // The table stands on point 0, so this step lets it take that point and head for point 1
        // before the measurements begin.
        host.Step();
        var from = table.Transform.Position;
        host.Advance(2f);
        // Two seconds at 0.5 units a second make 1 unit, all on the straight leg towards the
        // second point.
        Assert.Equal(1f, Vector3.Distance(from, table.Transform.Position), 0.03f);

        var taken = new List<(int Index, float Distance)>();
        int heading = table.currentWayPoint;
        // Four changes of heading need about 10.5 units of travel, or 21 s at this speed, so a
        // shorter loop could miss the last one.
        for (int frame = 0; frame < 60 * 24; frame++)
        {
            host.Step();
            if (table.currentWayPoint != heading)
            {
                // heading still holds the point just left, so this is the distance at which the
                // table gave it up.
                taken.Add((heading, Vector3.Distance(table.Transform.Position, points[heading].Position)));
                heading = table.currentWayPoint;
            }
        }

        // It starts on A, so heads for B at once; then B → C → A → B: each point is left on the
        // first step that comes within 0.5 of it.
        Assert.Equal(new[] { 1, 2, 0, 1 }, taken.Take(4).Select(t => t.Index));
        // The lower bound allows 0.025 units of overshoot, which is what the table covers in 0.05
        // s.
        Assert.All(taken, t => Assert.InRange(t.Distance, 0.5f - 0.5f * 0.05f, 0.5f));
        // The log names the point reached, starting with 0 where the table stood, so it runs one
        // entry behind the recorded list: 0, 1, 2, 0 against 1, 2, 0, 1.
        var lines = host.Engine.Log.Lines.Where(l => l.StartsWith("current waypoint : ", StringComparison.Ordinal)).Take(4).ToArray();
        Assert.Equal(new[]
        {
            "current waypoint : 0___waypoint length : 3", "current waypoint : 1___waypoint length : 3",
            "current waypoint : 2___waypoint length : 3", "current waypoint : 0___waypoint length : 3",
        }, lines);
        Assert.True(table.mTimer > 20f);
    }

    [Fact]
    public void ABallNearOneElementReleasesEveryElementOfThatTableAndNoOther()
    {
        var (host, set) = Open(
            """{"at": [-4, 0], "size": [4, 3], "path": [[-4, 0], [-4, 2]], "rotate": true}""",
            """{"at": [4, 0], "size": [4, 3], "path": [[4, 0], [4, 2]]}""");
        using var _ = host;
        var tables = Tables(set);
        host.Advance(1.5f);
        var near = tables[0].elements[2];
        var ball = new SceneObject("Ball") { Layer = BallLayer.Index };
        // The centres are about 1.24 units apart and the trigger's radius is 1, so the ball meets
        // the side of the block without reaching its centre.
        ball.Transform.Position = near.Position + new Vector3(0.3f, 0f, 1.2f);
        var sense = ball.AddComponent<SphereCollider>();
        sense.Radius = 1f;
        sense.IsTrigger = true;
        // A kinematic trigger neither falls nor pushes, so the release must come from the ball
        // being near and not from an impact.
        ball.AddComponent<Rigidbody>().IsKinematic = true;
        host.Advance(0.2f);

        Assert.All(tables[0].elements, e =>
        {
            Assert.Equal(RigidbodyConstraints.None, e.SceneObject.GetComponent<Rigidbody>()!.Constraints);
            Assert.NotSame(tables[0].SceneObject, e.SceneObject.Parent);
        });
        // The second table only travels, so its untouched blocks still have Y movement and Y
        // rotation free.
        Assert.All(tables[1].elements, e => Assert.Equal(
            RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ,
            e.SceneObject.GetComponent<Rigidbody>()!.Constraints));

        // The table goes on travelling and turning without them.
        ball.Destroy();
        // The path is 2 units long and its end is taken at 1.5, about 3 s of travel. This second
        // ends before that, so the table keeps one direction and covers about 0.5 units.
        var at = tables[0].Transform.Position;
        var facing = tables[0].Transform.Rotation;
        host.Advance(1f);
        Assert.True(Vector3.Distance(at, tables[0].Transform.Position) > 0.4f);
        Assert.Equal(45f, Turned(facing, tables[0].Transform.Rotation), 1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMovingTableCarriesItsFrozenBlocksFor20Seconds(bool rotate)
    {
        // The conditional is needed because C# prints a bool as "True", which JSON does not
        // accept.
        var (host, set) = Open($$"""{"at": [0, 0], "size": [4, 3], "height": 2.5, "speed": 1.5, "rotate": {{(rotate ? "true" : "false")}}, "rotateSpeed": 1, "path": [[0, 0], [3, 0], [3, 3], [-2, 2]]}""");
        using var _ = host;
        var table = Tables(set)[0];
        host.Advance(1f);
        // Positions in the table's own space leave out its travel and turning, so any change later
        // is a block sliding on the table.
        var local = table.elements.Select(e => table.Transform.InverseTransformPoint(e.Position)).ToArray();
        var travelled = 0f;
        var last = table.Transform.Position;
        for (int s = 0; s < 20; s++)
        {
            host.Advance(1f);
            // Adds straight lines between one-second samples, which cuts corners. The total falls
            // short of the 30 units that 1.5 units a second would give, hence the lower limit of
            // 20.
            travelled += Vector3.Distance(last, table.Transform.Position);
            last = table.Transform.Position;
            for (int i = 0; i < local.Length; i++)
            {
                var now = table.Transform.InverseTransformPoint(table.elements[i].Position);
                Assert.True(Vector3.Distance(local[i], now) < 0.1f, $"block {i + 1} moved {Vector3.Distance(local[i], now):0.000} on the table after {s + 1} s");
            }
        }
        Assert.True(travelled > 20f, $"the table travelled {travelled:0.0} units");
        // Still being children shows that the ride itself never released the blocks.
        Assert.All(table.elements, e => Assert.Same(table.SceneObject, e.SceneObject.Parent));
    }

    [Fact]
    public void ABallFiredFromTheCannonAtARidingBlockSetsItsTableFreeAndTheBlocksFall()
    {
        // Level 13 opens on a table sliding side to side.
        using var host = PlayDriver.Open(level: 12);
        var level = LevelDetails.Instance!;
        // Single demands exactly one table in the active set and throws otherwise.
        var table = SceneObject.FindAll<MovableTable>().Single(t => t.SceneObject.ActiveInHierarchy);
        host.Advance(1.5f);
        Assert.True(table.startMove);
        // Counted before the shot, as the number to compare with once blocks have fallen.
        int standing = level.CurrentSet!.totalElementsInSet;
        var top = table.elements.OrderByDescending(e => e.Position.Y).First();
        Assert.Same(table.SceneObject, top.SceneObject.Parent);

        PlayDriver.TapAt(host, top.SceneObject);
        // Waits for the last block to leave the table, not just the one that was hit.
        Assert.True(host.RunUntil(() => table.elements.All(e => e.SceneObject.Parent != table.SceneObject), 1f), "the ball did not set the table free");
        Assert.All(table.elements, e => Assert.Equal(RigidbodyConstraints.None, e.SceneObject.GetComponent<Rigidbody>()!.Constraints));

        // Measured after the release, so the distance proves that the table travels on without its
        // blocks.
        var at = table.Transform.Position;
        host.Advance(3f);
        Assert.True(Vector3.Distance(at, table.Transform.Position) > 1f, "the table stopped");
        Assert.True(level.CurrentSet!.totalElementsInSet < standing, "no block fell to the floor");
    }
}
