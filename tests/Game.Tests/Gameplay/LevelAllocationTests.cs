using System.Numerics;
using Game.Content;
using Game.Gameplay;
using Game.Scenes;
using Game.Tests.Ambient;
using Platform.Scenes;

namespace Game.Tests.Gameplay;

/// <summary>
/// Every shipped level in steady play allocates nothing a frame, moving tables moving: a cost that
/// comes back every few seconds (a contact call, a log line, a list grown) shows in every window.
/// </summary>
public class LevelAllocationTests
{
    public static TheoryData<int> Levels => new(Enumerable.Range(1, LevelLibrary.Shipped.Count));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Steady_play_allocates_nothing_per_frame(int level)
    {
        using var host = GameTestHost.Create();
        host.Engine.Store.SetInt("currentLevelNumber", level - 1);
        host.Engine.Store.SetInt("playAreaHandHelp", 1);
        host.Start(GameBuild.GameScene);
        // Past the first set's entrance and the tables' start (they move 0.7 s in), then half a
        // minute of play: the physics library's own pools and lists grow to their working size in
        // the first seconds of touching, a few hundred bytes in a few frames, and stay there.
        host.Advance(34f);
        var tables = SceneObject.FindAll<MovableTable>().Where(t => t.IsActiveAndEnabled).ToList();
        var poses = tables.Select(Pose).ToList();

        long least = AllocationTests.LeastOverWindows(host, 200);

        Assert.True(least == 0, $"level {level}: {least} bytes in the cleanest window of 200 frames");
        // A level whose first set has moving tables is measured with them moving, not standing.
        bool moving = LevelLibrary.Shipped[level - 1].Sets[0].Tables.Any(t => t.Moves);
        Assert.Equal(moving, tables.Select(Pose).Where((p, i) => p != poses[i]).Any());
    }

    private static (Vector3, Quaternion) Pose(MovableTable table) => (table.Transform.Position, table.Transform.Rotation);
}
