/*
 * Changes a small object tree or its components and checks that world poses, active flags, frame
 * calls and component registries agree with the new state. The theories name a change by a string,
 * which a switch turns into calls on a fresh host. Poses and the renderer registry are compared
 * with a result worked out the slow way, from the parent chain or a search of the scene. Frame
 * calls are read from TestHost.Log, which Recorder components write to.
 */
using System.Numerics;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scenes;

namespace Platform.Tests.Core;

/// <summary>The frame's caches (world poses, active flags, phase lists, registries) after the
/// changes that could leave them stale.</summary>
public sealed class FrameCacheTests
{
    /// <summary>
    /// Each string must equal a case label in the test below exactly; the switch has no default, so
    /// an unmatched one would change nothing.
    /// </summary>
    public static TheoryData<string> Moves() => new() { "parent moves", "grandparent turns", "grandparent scales", "reparented", "reparented keeping world", "child made under a read parent" };

    [Theory]
    [MemberData(nameof(Moves))]
    public void WorldPoseFollowsEveryChangeAboveIt(string move)
    {
        using var host = TestHost.Create(_ => { });
        var grand = new SceneObject("grand");
        var parent = new SceneObject("parent", grand);
        var other = new SceneObject("other");
        var child = new SceneObject("child", parent);
        grand.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        parent.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        other.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f);
        child.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        // Read first, so every pose below is cached before the change.
        _ = child.Transform.WorldMatrix;
        _ = child.Transform.Rotation;
        _ = child.Transform.LossyScale;
        switch (move)
        {
            case "parent moves":
                parent.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
                break;
            case "grandparent turns":
                grand.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, 0f, 1f);
                break;
            case "grandparent scales":
                grand.Transform.LocalScale = new Vector3(2f, 3f, 4f);
                break;
            case "reparented":
                child.SetParent(other, keepWorld: false);
                break;
            case "reparented keeping world":
                child.SetParent(other, keepWorld: true);
                break;
            case "child made under a read parent":
                // The variable now means the new object, so the checks below run on one that was
                // never read, under a parent whose pose was.
                child = new SceneObject("late", parent);
                child.Transform.LocalPosition = new Vector3(0f, 0f, 7f);
                break;
        }

        // Rebuilds the pose from the local values as they stand after the change, walking from the
        // child up to the root. With "parent moves" the translations add up to (2,0,0) + (0,5,0) +
        // (1,2,3) = (3,7,3); a stale pose would still give (3,3,3).
        var expected = Matrix4x4.Identity;
        var rotation = Quaternion.Identity;
        var scale = Vector3.One;
        for (var o = child; o != null; o = o.Parent)
        {
            // Vectors are rows in System.Numerics, so the child's matrix stands on the left and
            // each ancestor multiplies on the right. Quaternions compose the other way round: the
            // ancestor goes on the left.
            expected *= o.Transform.LocalMatrix;
            rotation = Quaternion.Normalize(o.Transform.LocalRotation * rotation);
            scale *= o.Transform.LocalScale;
        }
        Assert.Equal(expected, child.Transform.WorldMatrix);
        Assert.Equal(expected.Translation, child.Transform.Position);
        // Rotations are compared by dot product, which is 1 for equal unit quaternions, since
        // normalizing at different steps may leave rounding differences.
        Assert.True(Quaternion.Dot(rotation, child.Transform.Rotation) > 0.99999f, $"rotation {child.Transform.Rotation} != {rotation}");
        Assert.Equal(scale, child.Transform.LossyScale);
    }

    public static TheoryData<string, bool> Activity() => new()
    {
        { "grandparent deactivated", false },
        { "grandparent deactivated and activated", true },
        { "moved under an inactive object", false },
        { "moved from under an inactive object", true },
        { "parent destroyed", false },
    };

    [Theory]
    [MemberData(nameof(Activity))]
    public void ActiveFlagFollowsEveryChangeAboveIt(string change, bool active)
    {
        using var host = TestHost.Create(_ => { });
        var grand = new SceneObject("grand");
        var parent = new SceneObject("parent", grand);
        var child = new SceneObject("child", parent);
        var asleep = new SceneObject("asleep");
        asleep.SetActive(false);
        var recorder = child.AddComponent<Recorder>();
        switch (change)
        {
            case "grandparent deactivated":
                grand.SetActive(false);
                break;
            case "grandparent deactivated and activated":
                grand.SetActive(false);
                grand.SetActive(true);
                break;
            case "moved under an inactive object":
                parent.SetParent(asleep);
                break;
            case "moved from under an inactive object":
                parent.SetParent(asleep);
                parent.SetParent(null);
                break;
            case "parent destroyed":
                parent.Destroy();
                // Destroy takes effect at the end of a frame, so one has to run before the flags
                // can change.
                host.Step();
                break;
        }
        Assert.Equal(active, child.ActiveInHierarchy);
        Assert.Equal(active, recorder.IsActiveAndEnabled);
        TestHost.Log.Clear();
        host.Step();
        Assert.Equal(active, TestHost.Log.Contains("child.Update"));
    }

    [Fact]
    public void ComponentsEnabledOrMadeDuringUpdateJoinAtTheNextFrame()
    {
        Recorder? waiting = null;
        using var host = TestHost.Create(_ =>
        {
            var first = new SceneObject("first").AddComponent<Recorder>();
            waiting = new SceneObject("waiting").AddComponent<Recorder>();
            waiting.Enabled = false;
            first.OnUpdateHook = r =>
            {
                // True only on the first frame, when the roots are "first" and "waiting"; adding
                // "made" raises the count to 3, so later frames spawn nothing more.
                if (r.SceneObject.Scene.RootObjects.Count == 2)
                {
                    waiting.Enabled = true;
                    new SceneObject("made").AddComponent<Recorder>();
                }
            };
        });

        host.Step();
        // Both were enabled while the first frame was in its Update phase, so neither gets Start,
        // Update or LateUpdate in it. The Awake of "waiting" dates from the end of the build, as a
        // disabled component still wakes.
        Assert.Equal(new[] { "waiting.Awake", "waiting.OnEnable" }, TestHost.For("waiting"));
        Assert.Equal(new[] { "made.Awake", "made.OnEnable" }, TestHost.For("made"));

        TestHost.Log.Clear();
        host.Step();
        // Start runs for the two newcomers alone, ahead of any Update; the updates then follow
        // creation order.
        Assert.Equal(new[] { "waiting.Start", "made.Start", "first.Update", "waiting.Update", "made.Update" },
            TestHost.Log.Where(e => !e.EndsWith("LateUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void AComponentDisabledDuringUpdateMissesThatUpdate()
    {
        Recorder? second = null;
        using var host = TestHost.Create(_ =>
        {
            var first = new SceneObject("first").AddComponent<Recorder>();
            second = new SceneObject("second").AddComponent<Recorder>();
            // The first component updates before the second, as it was created earlier, so this
            // switches the second off while its own Update in the same frame is still to come.
            first.OnUpdateHook = _ => second!.SceneObject.SetActive(false);
        });
        host.Step();
        Assert.DoesNotContain("second.Update", TestHost.Log);
        Assert.Contains("second.OnDisable", TestHost.Log);
    }

    public static TheoryData<string, int> RegistryChanges() => new()
    {
        { "nothing", 2 },
        { "component disabled", 1 },
        { "object deactivated", 1 },
        { "parent deactivated", 0 },
        { "object destroyed", 1 },
        { "disabled and enabled again", 2 },
        { "one added", 3 },
    };

    [Theory]
    [MemberData(nameof(RegistryChanges))]
    public void RendererRegistryHoldsTheEnabledComponentsOnActiveObjects(string change, int count)
    {
        using var host = TestHost.Create(_ => { });
        // Fetched before the renderers exist and not fetched again, so the same registry object
        // has to follow the changes.
        var registry = host.Engine.Registry.Enabled<MeshRenderer>();
        var root = new SceneObject("root");
        var a = new SceneObject("a", root).AddComponent<MeshRenderer>();
        var b = new SceneObject("b", root).AddComponent<MeshRenderer>();
        switch (change)
        {
            case "component disabled":
                a.Enabled = false;
                break;
            case "object deactivated":
                b.SceneObject.SetActive(false);
                break;
            case "parent deactivated":
                root.SetActive(false);
                break;
            case "object destroyed":
                a.SceneObject.Destroy();
                host.Step();
                break;
            case "disabled and enabled again":
                b.Enabled = false;
                b.Enabled = true;
                break;
            case "one added":
                new SceneObject("c").AddComponent<MeshRenderer>();
                break;
        }
        Assert.Equal(count, registry.Count);
        // Compares members and order with a fresh search. Only Enabled is filtered here, so
        // FindAll itself has to leave out renderers on inactive objects.
        var expected = SceneObject.FindAll<MeshRenderer>().Where(r => r.Enabled).ToList();
        Assert.Equal(expected, Enumerable.Range(0, registry.Count).Select(i => registry[i]));
    }

    [Fact]
    public void ARegistryAskedForLateHoldsWhatIsAlreadyEnabled()
    {
        using var host = TestHost.Create(_ =>
        {
            new SceneObject("on").AddComponent<Camera>();
            new SceneObject("off").AddComponent<Camera>().Enabled = false;
        });
        // Asked for only after the build has enabled one camera and left the other disabled, so
        // the answer has to include components enabled before this call.
        var cameras = host.Engine.Registry.Enabled<Camera>();
        Assert.Equal("on", Assert.Single(Enumerable.Range(0, cameras.Count).Select(i => cameras[i])).Name);
    }
}
