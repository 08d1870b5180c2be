using System.Numerics;
using Game.Ambient;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using static Game.Tests.Ambient.AmbientFixture;

namespace Game.Tests.Ambient;

public class AllocationTests
{
    [Fact]
    public void Running_motion_allocates_nothing_per_frame()
    {
        using var host = Start(() =>
        {
            var cloud = new SceneObject("Cloud");
            cloud.AddComponent<CloudsLoop>().direction = Vector3.UnitX;
            new SceneObject("Turner").AddComponent<RotateAxis>();
            var floor = new SceneObject("Floor");
            floor.AddComponent<MeshRenderer>();
            floor.AddComponent<TextureOffset>().speed = 0.1f;
            new SceneObject("Pulse").AddComponent<PingPong>();
            new SceneObject("Swing").AddComponent<Rotate>();
            new SceneObject("Breath").AddComponent<ScaleObj>();
            var button = CentredElement("Button", new Vector2(100f, 50f));
            button.AddComponent<Image>();
            button.AddComponent<Button>();
            button.AddComponent<ButtonAnimation>();
        });
        // Past every start-up step: the pulse is scheduled after 2 s.
        host.Advance(3f);
        Assert.Equal(0, LeastOverWindows(host, 300));
    }

    /// <summary>
    /// The bytes the frames allocate on this thread in the cleanest of up to three windows of
    /// <paramref name="frames"/> frames. A steady cost shows in every window; a one-off of the
    /// runtime's own (a method compiled again at its next tier while the machine is busy) shows in
    /// one at most.
    /// </summary>
    internal static long LeastOverWindows(HeadlessHost host, int frames)
    {
        long least = long.MaxValue;
        for (int window = 0; window < 3 && least > 0; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(frames);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
