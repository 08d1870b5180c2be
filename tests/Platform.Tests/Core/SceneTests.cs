/*
 * Exercises scene loading, object lookup and the parent-child hierarchy through a headless host. A
 * builder passed to TestHost.Create fills the first scene before the test body goes on, and
 * host.Step then advances frames, at whose end requested loads and destructions take effect. Many
 * tests read the shared TestHost.Log, filled by Recorder components, to check the order of
 * lifecycle calls, and clear it first when setup entries would get in the way.
 */
using System.Numerics;
using Platform.Hosting;
using Platform.Scenes;

namespace Platform.Tests.Core;

public sealed class SceneTests
{
    /// <summary>
    /// Registers "Second" after "Main", which gives it build index 1, and fixes the frame time at
    /// 0.1 s so that ten frames make one second.
    /// </summary>
    private static HeadlessHost TwoScenes(Action<Scene> main, Action<Scene> second) =>
        TestHost.Create(main, 0.1f, new SceneDefinition("Second", second));

    [Fact]
    public void LoadRequestedDuringAFrameHappensAtItsEnd()
    {
        using var host = TwoScenes(_ =>
        {
            var loader = new SceneObject("loader").AddComponent<Recorder>();
            // Silences only the per-frame marks; Recorder still runs its hooks, which this test
            // relies on.
            loader.Frames = false;
            loader.OnUpdateHook = l =>
            {
                // Frame 2 is the one stepped after the log is cleared, so the expected list holds
                // only what the load causes.
                if (Platform.Timing.Time.FrameCount == 2)
                {
                    SceneManager.LoadScene("Second");
                    l.Mark("requested in " + SceneManager.ActiveScene.Name);
                }
            };
            loader.OnLateUpdateHook = l =>
            {
                if (Platform.Timing.Time.FrameCount == 2)
                {
                    // LateUpdate comes after the request in the same frame, so still seeing "Main"
                    // here proves that the load is deferred.
                    l.Mark("late in " + SceneManager.ActiveScene.Name);
                }
            };
            new SceneObject("old").AddComponent<Recorder>().Frames = false;
        }, _ => new SceneObject("fresh").AddComponent<Recorder>().Frames = false);
        host.Step();
        TestHost.Log.Clear();
        host.Step();
        Assert.Equal("Second", host.ActiveSceneName);
        Assert.Equal(1, SceneManager.ActiveScene.BuildIndex);
        // The old scene is torn down completely, object by object, before the new builder runs.
        // The new object gets Awake and OnEnable in the same step, but Start only in the next one.
        Assert.Equal(
            new[]
            {
                "loader.requested in Main", "loader.late in Main",
                "loader.OnDisable", "loader.OnDestroy", "old.OnDisable", "old.OnDestroy",
                "fresh.Awake", "fresh.OnEnable",
            },
            TestHost.Log);
        Assert.Null(host.FindIncludingInactive("old"));
        host.Step();
        Assert.Equal("fresh.Start", TestHost.Log[^1]);
    }

    [Fact]
    public void PersistentObjectsSurviveLoadsAndKeepRunning()
    {
        Timed? timed = null;
        using var host = TwoScenes(_ =>
        {
            var keeper = new SceneObject("keeper");
            // Only the root carries the component; its child must be kept along with it.
            keeper.AddComponent<PersistAcrossScenes>();
            keeper.AddComponent<Recorder>().Frames = false;
            timed = new SceneObject("keeperChild", keeper).AddComponent<Timed>();
            new SceneObject("scenery").AddComponent<Recorder>().Frames = false;
        }, _ => new SceneObject("fresh"));
        // Both timers start at frame 0 and have to span the load at the end of frame 2.
        timed!.Invoke(timed.Fire, 1f);
        timed.StartCoroutine(timed.Frames(20));
        host.Step();
        SceneManager.LoadScene("Second");
        host.Step();
        Assert.Equal("Second", host.ActiveSceneName);
        Assert.NotNull(host.Find("keeper"));
        Assert.NotNull(host.Find("keeperChild"));
        Assert.Null(host.Find("scenery"));
        Assert.DoesNotContain("keeper.OnDestroy", TestHost.Log);
        Assert.DoesNotContain("keeper.OnDisable", TestHost.Log);
        Assert.Contains("scenery.OnDestroy", TestHost.Log);

        host.Step(10);
        // One second at 0.1 s per frame is due at frame 10. The load neither dropped nor restarted
        // the call, and the sequence has likewise counted without a gap to frame 12 (1 + 1 + 10
        // steps).
        Assert.Equal(new[] { 10L }, timed.FireFrames);
        Assert.Equal("frame12@12", timed.Steps[^1]);
        Assert.True(timed.IsActiveAndEnabled);

        // Reloading does not touch them either.
        SceneManager.LoadScene("Second");
        host.Step();
        Assert.Same(timed, host.Find("keeperChild")!.GetComponent<Timed>());
        // Kept objects belong to a separate persistent scene, not to the active one, which is why
        // a load passes them by.
        Assert.Same(host.Engine.Scenes.Persistent, timed.SceneObject.Scene);
    }

    [Fact]
    public void ReloadingASceneBuildsFreshComponents()
    {
        Recorder? first = null;
        int builds = 0;
        using var host = TestHost.Create(_ =>
        {
            // Counts builder runs; the ??= below holds on to the component of the first run for
            // comparison.
            builds++;
            var r = new SceneObject("r").AddComponent<Recorder>();
            first ??= r;
        }, 0.1f);
        // Changes state on the live component, so that a reload which reused it would show 99
        // instead of 0.
        first!.Value = 99;
        SceneManager.LoadScene("Main");
        host.Step();
        Assert.Equal(2, builds);
        var now = host.Find("r")!.GetComponent<Recorder>()!;
        Assert.NotSame(first, now);
        Assert.Equal(0, now.Value);
        Assert.True(first.SceneObject.IsDestroyed);
    }

    [Fact]
    public void UnknownSceneIsRefused()
    {
        using var host = TestHost.Create(_ => { });
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
        // Assert.Throws matches the exact type, so an unknown name and an index out of range must
        // fail with different exceptions.
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadScene(5));
        // A refused request must leave nothing queued, or the next frame would try to carry it
        // out.
        Assert.False(host.Engine.Scenes.HasPendingLoad);
    }

    [Fact]
    public void FindSeesActiveObjectsOnly()
    {
        using var host = TestHost.Create(_ =>
        {
            var panel = new SceneObject("panel");
            new SceneObject("button", panel);
            // The button is never switched off itself; it is hidden only through its parent, and
            // Find must respect that too.
            panel.SetActive(false);
            new SceneObject("shown");
        });
        Assert.NotNull(SceneObject.Find("shown"));
        Assert.Null(SceneObject.Find("panel"));
        Assert.Null(SceneObject.Find("button"));
        Assert.NotNull(host.FindIncludingInactive("button"));
        Assert.Null(SceneObject.Find("nobody"));
    }

    [Fact]
    public void FindAllReturnsActiveComponentsOrAllOfThem()
    {
        using var host = TestHost.Create(_ =>
        {
            new SceneObject("a").AddComponent<Recorder>();
            var hidden = new SceneObject("hidden");
            new SceneObject("b", hidden).AddComponent<Recorder>();
            hidden.SetActive(false);
            new SceneObject("c").AddComponent<Recorder>();
            new SceneObject("timed").AddComponent<Timed>();
        });
        // "b" is left out because its parent is inactive. With includeInactive it returns in its
        // place between "a" and "c", so the order is checked as well as the content.
        Assert.Equal(new[] { "a", "c" }, SceneObject.FindAll<Recorder>().Select(r => r.Name));
        Assert.Equal(new[] { "a", "b", "c" }, SceneObject.FindAll<Recorder>(includeInactive: true).Select(r => r.Name));
        Assert.Equal("a", SceneObject.FindFirst<Recorder>()!.Name);
        Assert.Single(SceneObject.FindAll<Timed>());
    }

    [Fact]
    public void DestroyedObjectsLeaveFindAtTheEndOfTheFrame()
    {
        SceneObject? a = null;
        using var host = TestHost.Create(_ => (a = new SceneObject("a")).AddComponent<Recorder>());
        a!.Destroy();
        // Destroy only marks the object; until the frame ends it can still be found.
        Assert.NotNull(SceneObject.Find("a"));
        host.Step();
        Assert.Null(SceneObject.Find("a"));
        Assert.Empty(SceneObject.FindAll<Recorder>(includeInactive: true));
    }

    [Fact]
    public void ChildrenKeepCreationOrderAndSiblingIndexMovesThem()
    {
        SceneObject? root = null;
        using var host = TestHost.Create(_ =>
        {
            root = new SceneObject("root");
            foreach (var n in new[] { "a", "b", "c" })
            {
                new SceneObject(n, root);
            }
        });
        Assert.Equal(new[] { "a", "b", "c" }, root!.Children.Select(c => c.Name));
        // Moving "c" to the front shifts the others back by one, so "b" goes from index 1 to 2.
        root.GetChild(2).SetSiblingIndex(0);
        Assert.Equal(new[] { "c", "a", "b" }, root.Children.Select(c => c.Name));
        Assert.Equal(2, root.FindChild("b")!.SiblingIndex);
        var loose = new SceneObject("loose");
        loose.SetParent(root);
        Assert.Equal("loose", root.GetChild(3).Name);
        // An object is either a root or a child: gaining a parent takes it off the scene's root
        // list, and a null parent puts it back.
        Assert.DoesNotContain(loose, SceneManager.ActiveScene.RootObjects);
        loose.SetParent(null);
        Assert.Contains(loose, SceneManager.ActiveScene.RootObjects);
        Assert.Equal(3, root.ChildCount);
    }

    [Fact]
    public void SetParentKeepsTheWorldPoseOrTheLocalOne()
    {
        SceneObject? parent = null;
        using var host = TestHost.Create(_ =>
        {
            parent = new SceneObject("parent");
            parent.Transform.LocalPosition = new Vector3(10, 0, 0);
            parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
            parent.Transform.LocalScale = new Vector3(2, 2, 2);
        });
        var kept = new SceneObject("kept");
        kept.Transform.Position = new Vector3(1, 2, 3);
        kept.Transform.Rotation = MathUtil.FromEuler(new Vector3(10, 20, 30));
        var forward = kept.Transform.Forward;
        kept.SetParent(parent, keepWorld: true);
        TransformTests.Near(new Vector3(1, 2, 3), kept.Transform.Position);
        TransformTests.Near(forward, kept.Transform.Forward);
        // Under a parent scaled by 2, a world scale of one is only possible if the local scale was
        // halved on the way in.
        TransformTests.Near(Vector3.One, kept.Transform.LossyScale);

        var moved = new SceneObject("moved");
        moved.Transform.Position = new Vector3(1, 0, 0);
        moved.SetParent(parent, keepWorld: false);
        TransformTests.Near(new Vector3(1, 0, 0), moved.Transform.LocalPosition);
        // One unit along x, scaled by 2 and turned 90 degrees about y: two units along -z.
        TransformTests.Near(new Vector3(10, 0, -2), moved.Transform.Position);
    }

    [Fact]
    public void SetParentUnderAnInactiveParentPutsTheObjectToSleepAndBack()
    {
        SceneObject? hidden = null;
        SceneObject? shown = null;
        SceneObject? item = null;
        using var host = TestHost.Create(_ =>
        {
            hidden = new SceneObject("hidden");
            hidden.SetActive(false);
            shown = new SceneObject("shown");
            item = new SceneObject("item", shown);
            item.AddComponent<Recorder>().Frames = false;
        });
        // Drops the Awake and OnEnable entries from the build.
        TestHost.Log.Clear();
        item!.SetParent(hidden);
        Assert.Equal(new[] { "item.OnDisable" }, TestHost.Log);
        Assert.False(item.ActiveInHierarchy);
        item.SetParent(shown);
        // Crossing between inactive and active parents gives one OnDisable and one OnEnable; Awake
        // does not run again.
        Assert.Equal(new[] { "item.OnDisable", "item.OnEnable" }, TestHost.Log);
        // The item is a child of "shown" at this point, so this call would close a loop in the
        // hierarchy.
        Assert.Throws<InvalidOperationException>(() => shown!.SetParent(item));
    }

    [Fact]
    public void ObjectsMadeByComponentsJoinTheActiveScene()
    {
        using var host = TwoScenes(_ => { }, _ => { });
        SceneManager.LoadScene("Second");
        host.Step();
        // Made from outside any builder and after a load, so it must join "Second" and not the
        // scene the host began with.
        var made = new SceneObject("made");
        Assert.Same(SceneManager.ActiveScene, made.Scene);
        Assert.Contains(made, SceneManager.ActiveScene.RootObjects);
    }
}
