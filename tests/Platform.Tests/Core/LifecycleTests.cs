/*
 * Pins down when a component's Awake, OnEnable, Start, frame calls, OnDisable and OnDestroy run,
 * and in what order. Tests build a scene in a TestHost callback, call Step to run frames and
 * compare TestHost.Log with the "name.Event" entries they expect. Recorder writes those entries
 * and offers hooks that act in the middle of a phase. Objects from the callback wake once it has
 * returned; later activation runs Awake and OnEnable at once, while Start waits for a frame and
 * destruction for the frame's end.
 */
using Platform.Scenes;

namespace Platform.Tests.Core;

public sealed class LifecycleTests
{
    [Fact]
    public void SceneWakesAtBuildEndAndStartsInCreationOrderOnTheFirstFrame()
    {
        Recorder? x = null, y = null;
        using var host = TestHost.Create(_ =>
        {
            var ox = new SceneObject("x");
            var oy = new SceneObject("y");
            // Components are created y first, so y starts and updates first although x is earlier in the tree.
            y = oy.AddComponent<Recorder>();
            x = ox.AddComponent<Recorder>();
            // Nothing may wake before the builder returns, so this entry has to be the first in
            // the log.
            TestHost.Log.Add("build end");
        });

        Assert.Equal("build end", TestHost.Log[0]);
        Assert.Equal(new[] { "x.Awake", "x.OnEnable" }, TestHost.For("x"));
        Assert.Equal(new[] { "y.Awake", "y.OnEnable" }, TestHost.For("y"));
        // One marker plus two entries for each of the two components; no Start has run yet.
        Assert.Equal(5, TestHost.Log.Count);

        TestHost.Log.Clear();
        host.Step();
        // Each phase finishes for both components before the next begins.
        Assert.Equal(
            new[] { "y.Start", "x.Start", "y.Update", "x.Update", "y.LateUpdate", "x.LateUpdate" },
            TestHost.Log);

        TestHost.Log.Clear();
        host.Step();
        Assert.Equal(new[] { "y.Update", "x.Update", "y.LateUpdate", "x.LateUpdate" }, TestHost.Log);
    }

    [Fact]
    public void SceneValuesAreSetBeforeAwake()
    {
        Recorder? r = null;
        using var host = TestHost.Create(_ =>
        {
            var parent = new SceneObject("parent");
            r = new SceneObject("child", parent).AddComponent<Recorder>();
            // Set after AddComponent returned, yet Awake must see 42, which works only because
            // waking waits for the end of the build. Toggling the parent must not bring Awake
            // forward or repeat it.
            r.Value = 42;
            parent.SetActive(false);
            parent.SetActive(true);
        });
        Assert.Equal(42, r!.SeenInAwake);
        Assert.Single(TestHost.For("child"), "child.Awake");
    }

    [Fact]
    public void ObjectsLeftInactiveByTheBuilderStayAsleepUntilActivated()
    {
        SceneObject? level = null;
        using var host = TestHost.Create(_ =>
        {
            level = new SceneObject("level");
            level.AddComponent<Recorder>();
            level.SetActive(false);
        });
        host.Step(3);
        Assert.Empty(TestHost.For("level"));
        Assert.False(level!.ActiveInHierarchy);
    }

    [Fact]
    public void ActivatingAnObjectRunsAwakeAndOnEnableAtOnce()
    {
        SceneObject? level = null;
        Recorder? levelModel = null;
        using var host = TestHost.Create(_ =>
        {
            var controller = new SceneObject("controller").AddComponent<Recorder>();
            // With Frames off the log gets no Update or LateUpdate entries, which keeps the list
            // below short; the hooks still run.
            controller.Frames = false;
            level = new SceneObject("level");
            new SceneObject("sets", level).AddComponent<Recorder>().Frames = false;
            levelModel = level.AddComponent<Recorder>();
            levelModel.Frames = false;
            level.SetActive(false);
            controller.OnStartHook = c =>
            {
                // Returns only after Awake and OnEnable have run on the level and its child, all
                // inside the controller's own Start.
                level.SetActive(true);
                // The controller reads what the level's Awake set up right after activating it.
                c.Mark(levelModel.SeenInAwake == 0 ? "sees level awake" : "level asleep");
            };
        });
        host.Step();
        var start = TestHost.Log.IndexOf("controller.Start");
        // The level comes before its child although the child's component was added first:
        // activation goes down the tree, unlike the creation order used for the frame phases.
        // Take(6) ignores whatever follows in that frame.
        Assert.Equal(
            new[] { "controller.Start", "level.Awake", "level.OnEnable", "sets.Awake", "sets.OnEnable", "controller.sees level awake" },
            TestHost.Log.Skip(start).Take(6));
    }

    [Fact]
    public void AwakeAndStartRunOnceAcrossDeactivationAndActivation()
    {
        SceneObject? o = null;
        using var host = TestHost.Create(_ =>
        {
            o = new SceneObject("o");
            o.AddComponent<Recorder>().Frames = false;
        });
        host.Step();
        o!.SetActive(false);
        host.Step();
        o.SetActive(true);
        host.Step();
        // No frame runs between these two calls, and both still fire at once instead of cancelling
        // out.
        o.SetActive(false);
        o.SetActive(true);
        host.Step();
        // One Awake and one Start stand against three OnEnable and two OnDisable calls.
        Assert.Equal(
            new[] { "o.Awake", "o.OnEnable", "o.Start", "o.OnDisable", "o.OnEnable", "o.OnDisable", "o.OnEnable" },
            TestHost.Log);
    }

    [Fact]
    public void AnInactiveObjectGetsNoFrameCalls()
    {
        SceneObject? parent = null;
        using var host = TestHost.Create(_ =>
        {
            parent = new SceneObject("parent");
            new SceneObject("child", parent).AddComponent<Recorder>();
        });
        host.Step();
        parent!.SetActive(false);
        // Cleared after the deactivation, whose OnDisable entry is not the subject here.
        TestHost.Log.Clear();
        host.Step(3);
        Assert.Empty(TestHost.Log);
    }

    [Fact]
    public void DisabledComponentWaitsForStartAndGetsNoUpdates()
    {
        Recorder? r = null;
        using var host = TestHost.Create(_ =>
        {
            r = new SceneObject("r").AddComponent<Recorder>();
            r.Enabled = false;
        });
        // The component is disabled but its object is active, so it wakes; OnEnable and Start wait
        // for Enabled to turn true.
        Assert.Equal(new[] { "r.Awake" }, TestHost.Log);
        host.Step(2);
        Assert.Equal(new[] { "r.Awake" }, TestHost.Log);
        r!.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, TestHost.Log);
        r.Enabled = false;
        Assert.Equal("r.OnDisable", TestHost.Log[^1]);
    }

    [Fact]
    public void ComponentAddedAtRuntimeToAnActiveObjectWakesAtOnceAndStartsNextFrame()
    {
        SceneObject? o = null;
        using var host = TestHost.Create(_ => o = new SceneObject("o"));
        host.Step();
        var r = o!.AddComponent<Recorder>();
        // The scene is already running, so AddComponent itself wakes the component; Start is left
        // to the next Step.
        Assert.Equal(new[] { "o.Awake", "o.OnEnable" }, TestHost.Log);
        host.Step();
        Assert.Equal(new[] { "o.Awake", "o.OnEnable", "o.Start", "o.Update", "o.LateUpdate" }, TestHost.Log);
        Assert.True(r.IsActiveAndEnabled);
    }

    [Fact]
    public void ComponentMadeDuringUpdateStartsOnTheNextFrame()
    {
        using var host = TestHost.Create(_ =>
        {
            var spawner = new SceneObject("spawner").AddComponent<Recorder>();
            spawner.Frames = false;
            spawner.OnUpdateHook = s =>
            {
                // The hook runs each frame, so it looks for the object first and spawns just one.
                if (SceneObject.Find("spawned") == null)
                {
                    new SceneObject("spawned").AddComponent<Recorder>();
                }
            };
        });
        host.Step();
        // The first frame was past its Start phase when the object appeared, so the component only
        // wakes there.
        Assert.Equal(new[] { "spawned.Awake", "spawned.OnEnable" }, TestHost.For("spawned"));
        host.Step();
        Assert.Equal(
            new[] { "spawned.Awake", "spawned.OnEnable", "spawned.Start", "spawned.Update", "spawned.LateUpdate" },
            TestHost.For("spawned"));
    }

    [Fact]
    public void ComponentAddedToAnInactiveObjectWakesWhenTheObjectIsActivated()
    {
        SceneObject? o = null;
        using var host = TestHost.Create(_ => o = new SceneObject("o"));
        host.Step();
        o!.SetActive(false);
        o.AddComponent<Recorder>();
        // An inactive object holds Awake back even at runtime; SetActive then runs it without a
        // frame.
        Assert.Empty(TestHost.Log);
        o.SetActive(true);
        Assert.Equal(new[] { "o.Awake", "o.OnEnable" }, TestHost.Log);
    }

    [Fact]
    public void StartRunsBeforeTheFirstFixedUpdate()
    {
        // At 20 frames a second the first frame already owes two physics steps.
        using var host = TestHost.Create(_ => new SceneObject("r").AddComponent<Recorder>().Fixed = true, frameTime: 0.05f);
        host.Step();
        Assert.Equal(
            new[] { "r.Awake", "r.OnEnable", "r.Start", "r.FixedUpdate", "r.FixedUpdate", "r.Update", "r.LateUpdate" },
            TestHost.Log);
    }

    [Fact]
    public void DestroyHappensAtTheEndOfTheFrameAndEndsAllCalls()
    {
        SceneObject? victim = null;
        using var host = TestHost.Create(_ =>
        {
            // The killer comes first, so the victim still runs its frame after being doomed.
            var killer = new SceneObject("killer").AddComponent<Recorder>();
            killer.Frames = false;
            victim = new SceneObject("victim");
            victim.AddComponent<Recorder>();
            new SceneObject("child", victim).AddComponent<Recorder>();
            killer.OnUpdateHook = k =>
            {
                // The first Step does nothing here; the second is the frame whose log is examined.
                if (Platform.Timing.Time.FrameCount == 2)
                {
                    victim.Destroy();
                    k.Mark(victim.IsDestroyed ? "gone at once" : "still there");
                }
            };
        });
        host.Step();
        TestHost.Log.Clear();
        host.Step();
        // Destroy only dooms the object: IsDestroyed is still false right after it, and parent and
        // child both finish Update and LateUpdate before OnDisable and OnDestroy.
        Assert.Equal("killer.still there", TestHost.Log[0]);
        Assert.Equal(new[] { "victim.Update", "victim.LateUpdate", "victim.OnDisable", "victim.OnDestroy" }, TestHost.For("victim"));
        Assert.Equal(new[] { "child.Update", "child.LateUpdate", "child.OnDisable", "child.OnDestroy" }, TestHost.For("child"));
        Assert.True(victim!.IsDestroyed);
        Assert.Null(host.Find("victim"));
        Assert.Null(host.FindIncludingInactive("child"));

        TestHost.Log.Clear();
        // The killer still runs in these frames but logs nothing, so an entry could only come from
        // a destroyed object.
        host.Step(3);
        Assert.Empty(TestHost.Log);
    }

    [Fact]
    public void DestroyingAnInactiveObjectCallsOnDestroyOnlyOnComponentsThatWoke()
    {
        SceneObject? sleeper = null;
        SceneObject? woken = null;
        using var host = TestHost.Create(_ =>
        {
            sleeper = new SceneObject("sleeper");
            sleeper.AddComponent<Recorder>();
            sleeper.SetActive(false);
            woken = new SceneObject("woken");
            woken.AddComponent<Recorder>().Frames = false;
        });
        host.Step();
        // OnDisable runs here, so destroying the object later must add OnDestroy alone. The
        // sleeper never had Awake and gets neither call.
        woken!.SetActive(false);
        sleeper!.Destroy();
        woken.Destroy();
        host.Step();
        Assert.Empty(TestHost.For("sleeper"));
        Assert.Equal(new[] { "woken.Awake", "woken.OnEnable", "woken.Start", "woken.OnDisable", "woken.OnDestroy" }, TestHost.For("woken"));
    }

    [Fact]
    public void TemplateInstancesWakeAfterTheirValuesAreSet()
    {
        // Created without starting, so the template can be registered before the scene is built.
        using var host = TestHost.CreateUnstarted(_ => new SceneObject("anchor"));
        host.Engine.Templates.Register("Pair", parent =>
        {
            var root = new SceneObject("pairRoot", parent);
            var r = root.AddComponent<Recorder>();
            // Set after AddComponent, as in a scene builder: waking waits until the template's
            // callback has returned, so Awake sees 7.
            r.Value = 7;
            // A second root made by the same template must wake too.
            var extra = new SceneObject("pairExtra").AddComponent<Recorder>();
            extra.Value = 8;
            return root;
        });
        host.Start("Main");
        host.Step();
        var instance = Templates.Instantiate("Pair");
        Assert.NotNull(instance);
        Assert.Equal(7, instance!.GetComponent<Recorder>()!.SeenInAwake);
        Assert.Equal(8, host.Find("pairExtra")!.GetComponent<Recorder>()!.SeenInAwake);
        // An unknown template name gives null rather than an exception.
        Assert.Null(Templates.Instantiate("Missing"));
    }

    [Fact]
    public void DeactivatingAnAwakeObjectWhileATemplateBuildsRunsOnDisable()
    {
        SceneObject? panel = null;
        using var host = TestHost.CreateUnstarted(_ =>
        {
            panel = new SceneObject("panel");
            panel.AddComponent<Recorder>().Frames = false;
        });
        host.Engine.Templates.Register("Popup", parent =>
        {
            // Objects made in this callback wake after it returns, but the panel is already awake,
            // so its OnDisable may not be put off or lost.
            panel!.SetActive(false);
            return new SceneObject("popup", parent);
        });
        host.Start("Main");
        host.Step();
        Templates.Instantiate("Popup");
        // The popup has no Recorder, so it cannot add an entry after the panel's.
        Assert.Equal("panel.OnDisable", TestHost.Log[^1]);
        panel!.SetActive(true);
        Assert.Equal("panel.OnEnable", TestHost.Log[^1]);
    }

    [Fact]
    public void ComponentErrorsSurfaceWhenAskedTo()
    {
        using var host = TestHost.Create(_ =>
        {
            new SceneObject("bad").AddComponent<Recorder>().OnUpdateHook = _ => throw new InvalidOperationException("boom");
        });
        var ex = Record.Exception(() => host.Step());
        Assert.NotNull(ex);
        // Accepts the hook's exception either bare or wrapped in another.
        Assert.Contains("boom", (ex.InnerException ?? ex).Message);
    }
}
