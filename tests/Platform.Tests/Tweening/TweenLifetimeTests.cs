/*
 * Checks when tweens start, stop and call back as objects are destroyed, deactivated or tweened
 * twice, and as tweens are cancelled. The tests drive the host frame by frame; the expected
 * positions show that a frame is 0.25 s and that the default curve is linear, so a 1 s tween takes
 * four frames. Callbacks usually count calls or set a flag, which is then compared with the state
 * of the tween and its object.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class TweenLifetimeTests : TweenTestHost
{
    [Fact]
    public void Tween_on_a_destroyed_object_ends_quietly()
    {
        var obj = Make();
        int updates = 0, completions = 0;
        var tween = Tween.Scale(obj, Vector3.Zero, 1f)
            .SetLoop(LoopType.PingPong, 2)
            .SetOnUpdate(() => updates++)
            .SetOnComplete(() => completions++);
        Host.Step(2);
        obj.Destroy();
        Host.Step(); // destruction happens at the end of this frame
        // Counted after the frame of destruction, because the tween may still update during it.
        // The 20 frames that follow are 5 s, ample time for a surviving tween to show itself.
        int updatesAtDestruction = updates;
        Host.Step(20);
        Assert.Equal(updatesAtDestruction, updates);
        Assert.Equal(0, completions);
        Assert.False(tween.IsRunning);
        Assert.False(Tween.IsTweening(obj));
        Assert.Equal(0, Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void Callbacks_of_a_destroyed_component_are_skipped()
    {
        var target = Make("Target");
        var owner = Make("Owner").AddComponent<CountsCalls>();
        // The tween runs on target, which stays alive, so only the callbacks' owner is lost.
        // Passing the methods directly makes owner the delegate's target; a lambda would hide it
        // behind a closure.
        Tween.Value(target, 0f, 1f, 1f).SetOnUpdate(owner.OnValue).SetOnComplete(owner.OnDone);
        Host.Step();
        owner.SceneObject.Destroy();
        Host.Step(6);
        Assert.Equal(2, owner.Values); // this frame and the frame it was destroyed in
        Assert.Equal(0, owner.Completions);
    }

    [Fact]
    public void Cancelling_a_handle_stops_it_where_it_is_without_completion()
    {
        var obj = Make();
        bool done = false;
        var tween = Tween.MoveX(obj, 1f, 1f).SetOnComplete(() => done = true);
        Host.Step(2);
        tween.Cancel();
        Host.Step(4);
        // Two frames of 0.25 s cover half of the 1 s move, and cancelling neither finishes it nor
        // puts it back.
        Assert.Equal(0.5f, obj.Transform.LocalPosition.X, 4);
        Assert.False(done);
        Assert.False(tween.IsRunning);
        // The cast picks the handle overload, since Cancel also accepts an object.
        Tween.Cancel((TweenHandle?)null); // no-op
    }

    [Fact]
    public void Cancel_by_object_ends_only_that_objects_tweens_including_waiting_ones()
    {
        var a = Make("A");
        var b = Make("B");
        bool aDone = false, bDone = false;
        Tween.MoveX(a, 1f, 1f).SetOnComplete(() => aDone = true);
        // After one frame this tween is still waiting out its 2 s delay, so Cancel has to reach
        // tweens that have not begun.
        Tween.Scale(a, Vector3.Zero, 1f).SetDelay(2f).SetOnComplete(() => aDone = true);
        Tween.MoveX(b, 1f, 1f).SetOnComplete(() => bDone = true);
        Host.Step();
        Assert.True(Tween.IsTweening(a));

        Tween.Cancel(a);
        Assert.False(Tween.IsTweening(a));
        Assert.True(Tween.IsTweening(b));
        // 12 frames are 3 s, enough for the 2 s delay plus the 1 s scale, so an uncancelled tween
        // would have finished and shrunk the object.
        Host.Step(12);
        Assert.False(aDone);
        Assert.True(bDone);
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
    }

    [Fact]
    public void Tweens_on_the_same_property_run_side_by_side_and_the_last_made_wins()
    {
        var obj = Make();
        int completions = 0;
        Tween.MoveX(obj, 10f, 1f).SetOnComplete(() => completions++);
        Tween.MoveX(obj, -10f, 2f).SetOnComplete(() => completions++);
        Host.Step(2);
        // Both start on the first step; the second reads its start (2.5) after the first has
        // applied its own step, and as the later one it decides the position every frame.
        Assert.Equal(2.5f + (-10f - 2.5f) * 0.25f, obj.Transform.LocalPosition.X, 4);
        Host.Step(6);
        Assert.Equal(2, completions);
        Assert.Equal(-10f, obj.Transform.LocalPosition.X);
    }

    [Fact]
    public void Tween_started_from_a_completion_callback_runs_next()
    {
        var obj = Make();
        var order = new List<string>();
        Tween.MoveX(obj, 1f, 0.5f).SetOnComplete(() =>
        {
            order.Add("first");
            Tween.MoveX(obj, 0f, 0.5f).SetOnComplete(() => order.Add("second"));
        });
        Host.Step(2);
        Assert.Equal(new[] { "first" }, order);
        // The new tween must not advance in the frame of the callback that made it, or X would
        // already have left 1. It then needs just the next two frames for its 0.5 s.
        Assert.Equal(1f, obj.Transform.LocalPosition.X);
        Host.Step(2);
        Assert.Equal(new[] { "first", "second" }, order);
        Assert.Equal(0f, obj.Transform.LocalPosition.X);
    }

    [Fact]
    public void Tween_keeps_running_while_its_object_is_inactive()
    {
        var obj = Make();
        bool done = false;
        Tween.Scale(obj, Vector3.Zero, 1f).SetOnComplete(() => done = true);
        obj.SetActive(false);
        Host.Step(4);
        Assert.True(done);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalScale);
    }

    [Fact]
    public void Failing_callback_is_rethrown_when_the_engine_is_told_to()
    {
        var obj = Make();
        Tween.Value(obj, 0f, 1f, 1f).SetOnUpdate(_ => throw new InvalidOperationException("boom"));
        // ThrowsAny and the search in ToString also accept an exception that wraps the callback's
        // own.
        var ex = Assert.ThrowsAny<Exception>(() => Host.Step());
        Assert.Contains("boom", ex.ToString());
    }

    /// <summary>
    /// A component whose methods serve as tween callbacks; its counters stay readable after its
    /// object is destroyed.
    /// </summary>
    private sealed class CountsCalls : Component
    {
        public int Values { get; private set; }
        public int Completions { get; private set; }

        public void OnValue(float _) => Values++;

        public void OnDone() => Completions++;
    }
}
