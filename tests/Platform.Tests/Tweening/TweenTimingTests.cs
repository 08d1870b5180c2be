/*
 * Pins down when tweens start, what values they show on the way and on which frame they complete.
 * Tests make a tween, step the host a counted number of frames and compare the value and the
 * callbacks with hand-worked results. Frames last 0.25 s, which is exact in binary, except in the
 * test that starts its own host with 0.1f frames. Elapsed time is therefore frames times 0.25,
 * multiplied by the time scale unless the tween is unscaled.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.Tweening;
using Tests.Shared;

namespace Platform.Tests.Tweening;

public class TweenTimingTests : TweenTestHost
{
    [Fact]
    public void Scale_with_delay_completes_once_on_the_frame_it_ends_after_the_final_value()
    {
        var obj = Make();
        obj.Transform.LocalScale = new Vector3(21f);
        int completions = 0;
        Vector3 scaleSeenByCallback = default;
        Tween.Scale(obj, Vector3.One, 4.5f).SetEase(Ease.Linear).SetDelay(1f).SetOnComplete(() =>
        {
            completions++;
            scaleSeenByCallback = obj.Transform.LocalScale;
        });

        Host.Step(4); // 1.0 s: the delay is just over
        Assert.Equal(new Vector3(21f), obj.Transform.LocalScale);
        Host.Step(9); // 3.25 s: half way
        // 13 frames make 3.25 s, less the 1 s delay leaves 2.25 of 4.5 s, so the scale is 21 - 20
        // * 0.5 = 11.
        Assert.Equal(11f, obj.Transform.LocalScale.X, 4);
        Host.Step(8); // 5.25 s
        Assert.Equal(0, completions);
        Assert.True(obj.Transform.LocalScale.X > 1f);
        Host.Step(); // 5.5 s = delay + time
        Assert.Equal(1, completions);
        Assert.Equal(Vector3.One, scaleSeenByCallback);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        // Runs on past the end to show that the completion does not fire again and that the runner
        // has dropped the tween.
        Host.Step(8);
        Assert.Equal(1, completions);
        Assert.False(Tween.IsTweening(obj));
        Assert.Equal(0, Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void Start_value_is_read_when_the_delay_ends()
    {
        var obj = Make();
        Tween.MoveX(obj, 10f, 1f).SetDelay(1f);
        Host.Step(2);
        obj.Transform.LocalPosition = new Vector3(6f, 0f, 0f); // changed during the delay
        Host.Step(2); // delay over: starts from 6, not from 0
        Assert.Equal(6f, obj.Transform.LocalPosition.X, 4);
        Host.Step(2);
        // Half of the 1 s move from 6 to 10 gives 8; a start value captured at creation would give
        // 5.
        Assert.Equal(8f, obj.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Tween_made_during_a_frame_counts_from_that_frame()
    {
        var obj = Make();
        var starter = obj.AddComponent<StartsTweenOnStart>();
        Host.Step(); // Start runs at 0.25 s and makes a 1 s tween
        Assert.Equal(0.25, starter.MadeAt, 6);
        // The creating frame adds no progress. If its 0.25 s counted, x would already be 1 here
        // and the tween would end one frame early.
        Assert.Equal(0f, obj.Transform.LocalPosition.X);
        Host.Step(3); // 1.0 s
        Assert.False(starter.Done);
        Host.Step(); // 1.25 s = made + 1 s
        Assert.True(starter.Done);
        Assert.Equal(4f, obj.Transform.LocalPosition.X);
    }

    [Fact]
    public void Float_frame_times_do_not_push_the_end_a_frame_late()
    {
        // The steps below go to this host, not to the inherited one with its quarter-second
        // frames. Widened to double, three 0.1f frames give 0.30000000447 while 0.3f is
        // 0.30000001192, so a plain comparison would need a fourth frame.
        using var host = HeadlessTestHost.Start(new TestHostOptions { FrameTime = 0.1f });
        var obj = Make();
        bool done = false;
        // Three 0.1f frames sum to a hair less than 0.3f.
        Tween.Scale(obj, Vector3.Zero, 0.3f).SetOnComplete(() => done = true);
        host.Step(2);
        Assert.False(done);
        host.Step(1);
        Assert.True(done);
    }

    [Fact]
    public void Zero_time_tween_completes_on_its_first_step()
    {
        var obj = Make();
        int done = 0;
        Tween.Scale(obj, new Vector3(0.9f, 0.9f, 1f), 0f).SetUnscaled().SetOnComplete(() => done++);
        Host.Step();
        Assert.Equal(1, done);
        Assert.Equal(new Vector3(0.9f, 0.9f, 1f), obj.Transform.LocalScale);

        // Zero length does not skip the delay: 0.5 s is two frames, so the shared counter stays at
        // 1 after the first and reaches 2 after the second.
        Tween.Scale(obj, Vector3.One, 0f).SetDelay(0.5f).SetOnComplete(() => done++);
        Host.Step();
        Assert.Equal(1, done);
        Host.Step();
        Assert.Equal(2, done);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }

    /// <summary>
    /// One ping-pong cycle is the way out and back, so it lasts 2 s and ends at 0, while one loop
    /// cycle lasts 1 s and a finished loop rests at 1. A count of -1 repeats without end: 45 frames
    /// are 11.25 s, which is 1.25 s into a 2 s round trip, hence 0.75. At an inner loop boundary
    /// the value is already the restart value 0, not 1. LoopType.None ignores the count and ends
    /// after one run.
    /// </summary>
    [Theory]
    // type, cycles, frames of 0.25 s, expected x (tween 0 -> 1 over 1 s), still running
    [InlineData(LoopType.PingPong, 1, 3, 0.75f, true)]
    [InlineData(LoopType.PingPong, 1, 4, 1f, true)]
    [InlineData(LoopType.PingPong, 1, 5, 0.75f, true)]
    [InlineData(LoopType.PingPong, 1, 8, 0f, false)]
    [InlineData(LoopType.PingPong, -1, 8, 0f, true)]
    [InlineData(LoopType.PingPong, -1, 45, 0.75f, true)]
    [InlineData(LoopType.Loop, 2, 3, 0.75f, true)]
    [InlineData(LoopType.Loop, 2, 4, 0f, true)]
    [InlineData(LoopType.Loop, 2, 5, 0.25f, true)]
    [InlineData(LoopType.Loop, 2, 8, 1f, false)]
    [InlineData(LoopType.Loop, -1, 401, 0.25f, true)]
    [InlineData(LoopType.None, -1, 4, 1f, false)]
    public void Loops_restart_and_ping_pong_runs_back(LoopType type, int cycles, int frames, float expected, bool running)
    {
        var obj = Make();
        int completions = 0;
        var tween = Tween.MoveX(obj, 1f, 1f).SetLoop(type, cycles).SetOnComplete(() => completions++);
        Host.Step(frames);
        Assert.Equal(expected, obj.Transform.LocalPosition.X, 4);
        Assert.Equal(running, tween.IsRunning);
        // Completion belongs to the end of the last cycle; turning round or restarting must not
        // raise it.
        Assert.Equal(running ? 0 : 1, completions);
    }

    [Fact]
    public void Eased_ping_pong_returns_along_the_same_curve()
    {
        var obj = Make();
        Tween.MoveX(obj, 1f, 1f).SetEase(Ease.EaseOutQuad).SetLoop(LoopType.PingPong);
        Host.Step();
        float out25 = obj.Transform.LocalPosition.X;
        Host.Step(6); // 1.75 s: a quarter second before the return ends
        // Both moments sit at 0.25 on the curve, where EaseOutQuad gives 1 - 0.75 * 0.75 = 0.4375.
        // Easing the return afresh would give 1 - 0.9375 = 0.0625 instead.
        Assert.Equal(out25, obj.Transform.LocalPosition.X, 4);
        Assert.Equal(Easing.Evaluate(Ease.EaseOutQuad, 0.25f), out25, 4);
    }

    [Fact]
    public void Scaled_tweens_stand_still_at_time_scale_zero_and_unscaled_ones_run()
    {
        var scaled = Make("Scaled");
        var unscaled = Make("Unscaled");
        bool scaledDone = false, unscaledDone = false;
        Tween.MoveX(scaled, 1f, 1f).SetOnComplete(() => scaledDone = true);
        Tween.MoveX(unscaled, 1f, 1f).SetDelay(0.5f).SetUnscaled().SetOnComplete(() => unscaledDone = true);
        Engine.Clock.TimeScale = 0f;

        Host.Step(4);
        Assert.Equal(0f, scaled.Transform.LocalPosition.X);
        // 1 s of unscaled time less the 0.5 s delay is half of the move, although the clock scale
        // is zero.
        Assert.Equal(0.5f, unscaled.Transform.LocalPosition.X, 4);
        Host.Step(2);
        Assert.True(unscaledDone);
        Assert.False(scaledDone);

        Engine.Clock.TimeScale = 2f;
        // Two frames at double speed supply the full 1 s the scaled tween still needs, as it
        // gained nothing while the scale was zero.
        Host.Step(2);
        Assert.True(scaledDone);
        Assert.Equal(1f, scaled.Transform.LocalPosition.X);
    }

    [Fact]
    public void Value_tween_reports_each_frame_then_completes()
    {
        var obj = Make();
        var events = new List<string>();
        Tween.Value(obj, 0f, 10f, 1f)
            .SetOnUpdate(v => events.Add($"v{v}"))
            .SetOnUpdate(() => events.Add("frame"))
            .SetOnComplete(() => events.Add("done"));
        // The tween ends on the fourth frame; the two extra frames would expose late updates. The
        // value callback comes before the plain one, both overloads stay registered, and
        // completion follows the final value.
        Host.Step(6);
        Assert.Equal(new[] { "v2.5", "frame", "v5", "frame", "v7.5", "frame", "v10", "frame", "done" }, events);
    }

    [Fact]
    public void Eased_value_tween_from_a_higher_to_a_lower_number()
    {
        var obj = Make();
        var values = new List<float>();
        Tween.Value(obj, 250f, 50f, 1f).SetEase(Ease.EaseOutQuad).SetOnUpdate(values.Add);
        Host.Step(4);
        // The eased fractions are 0.4375, 0.75, 0.9375 and 1 of a 200 drop, so the first value is
        // 250 - 87.5 = 162.5. These are exact in binary, which lets the list be compared without a
        // tolerance.
        Assert.Equal(new[] { 162.5f, 100f, 62.5f, 50f }, values);
    }

    [Fact]
    public void Vector_value_tween_reports_vectors()
    {
        var obj = Make();
        var seen = new List<Vector2>();
        Tween.Value(obj, new Vector2(0f, 5f), new Vector2(-1000f, 5f), 1f).SetOnUpdateVector2(seen.Add);
        Host.Step(2);
        Assert.Equal(new[] { new Vector2(-250f, 5f), new Vector2(-500f, 5f) }, seen);
    }

    /// <summary>
    /// Makes its tween from inside a running frame, which a test body cannot do because it only
    /// acts between steps.
    /// </summary>
    private sealed class StartsTweenOnStart : Component
    {
        public double MadeAt { get; private set; }
        public bool Done { get; private set; }

        protected override void Start()
        {
            // Read just before the tween is made, so the test can tie the expected end, 0.25 + 1
            // s, to the creation time.
            MadeAt = Platform.Timing.Time.RunningTime;
            Tween.MoveX(SceneObject, 4f, 1f).SetOnComplete(() => Done = true);
        }
    }
}
