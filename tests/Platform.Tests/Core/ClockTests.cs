/*
 * Checks how frame times turn into game time and fixed steps of 0.02 s. The first tests drive a
 * Clock directly: BeginFrame takes a frame's length, advances the clock and returns how many fixed
 * steps that frame owes, carrying the remainder over to later frames. The later tests run a whole
 * engine through TestHost and check that components, pausing and Advance follow the same clock.
 */
using Platform.Scenes;
using Platform.Timing;

namespace Platform.Tests.Core;

public sealed class ClockTests
{
    /// <summary>
    /// BeginFrame changes the clock, so ToList is needed to run every frame exactly once and in
    /// order; a lazy sequence would advance the clock again each time it was read.
    /// </summary>
    private static List<int> Steps(Clock clock, float frame, int frames) =>
        Enumerable.Range(0, frames).Select(_ => clock.BeginFrame(frame)).ToList();

    [Theory]
    [InlineData(1f / 60f, 600, 500, 0, 1)]
    [InlineData(1f / 50f, 500, 500, 1, 1)]
    [InlineData(1f / 30f, 300, 500, 1, 2)]
    [InlineData(1f / 20f, 200, 500, 2, 3)]
    [InlineData(1f / 144f, 1440, 500, 0, 1)]
    public void FixedStepsFollowTheFrameRate(float frame, int frames, int totalSteps, int fewest, int most)
    {
        var clock = new Clock();
        var steps = Steps(clock, frame, frames);
        // Every row covers 10 s, hence 500 steps at any frame rate. At 20 frames a second each
        // frame owes 2.5 steps, so frames alternate between 2 and 3; at 60, some frames run none.
        Assert.Equal(totalSteps, steps.Sum());
        Assert.Equal(fewest, steps.Min());
        Assert.Equal(most, steps.Max());
        Assert.Equal(10.0, clock.Time, 3);
        Assert.Equal(frames, clock.FrameCount);
    }

    [Fact]
    public void StepsPerFrameAreCappedAndTheDebtIsDropped()
    {
        var clock = new Clock();
        // 0.3 s owes 15 steps; only the cap runs and nothing is carried into the next frames.
        Assert.Equal(clock.MaxStepsPerFrame, clock.BeginFrame(0.3f));
        // Only the steps are capped: game time still moves by the full 0.3 s.
        Assert.Equal(0.3, clock.Time, 5);
        var after = Steps(clock, 1f / 60f, 6);
        // Six frames of 1/60 s are 0.1 s, which is 5 steps. Any debt left from the long frame
        // would show up as extra ones.
        Assert.Equal(5, after.Sum());
        Assert.True(after.Max() <= 1);
    }

    [Fact]
    public void HugeFrameIsClampedToTheMaximumDelta()
    {
        var clock = new Clock();
        int steps = clock.BeginFrame(10f);
        Assert.Equal(clock.MaximumDeltaTime, clock.DeltaTime);
        Assert.Equal(clock.MaximumDeltaTime, clock.UnscaledDeltaTime);
        Assert.Equal(clock.MaximumDeltaTime, clock.Time, 5);
        Assert.Equal(clock.MaxStepsPerFrame, steps);
        // A negative frame time counts as zero: no steps and no movement backwards.
        Assert.Equal(0, clock.BeginFrame(-1f));
        Assert.Equal(0f, clock.DeltaTime);
    }

    [Fact]
    public void TimeScaleScalesRunningTimeAndSteps()
    {
        var clock = new Clock { TimeScale = 0.5f };
        var half = Steps(clock, 0.02f, 100);
        // 100 frames of 0.02 s are 2 s unscaled and 1 s scaled, and fixed steps follow the scaled
        // time: 50 instead of 100.
        Assert.Equal(50, half.Sum());
        Assert.Equal(1.0, clock.Time, 4);
        Assert.Equal(2.0, clock.UnscaledTime, 4);

        clock.TimeScale = 0f;
        Assert.Equal(0, Steps(clock, 0.02f, 50).Sum());
        Assert.Equal(0f, clock.DeltaTime);
        Assert.Equal(0.02f, clock.UnscaledDeltaTime);
        Assert.Equal(1.0, clock.Time, 4);
        // The 50 frames at scale 0 add 1 s to the unscaled clock alone.
        Assert.Equal(3.0, clock.UnscaledTime, 4);
    }

    [Fact]
    public void EngineRunsFixedUpdatesWithTheFixedDelta()
    {
        var deltas = new List<float>();
        var frameDeltas = new List<float>();
        // One callback receives both kinds of update, and the flag sorts their deltas into two
        // lists.
        using var host = TestHost.Create(_ => new SceneObject("body").AddComponent<Stepper>().Seen = (d, fixedStep) =>
        {
            (fixedStep ? deltas : frameDeltas).Add(d);
        }, frameTime: 1f / 20f);
        host.Step(20);
        // 20 frames of 0.05 s make 1 s, which is 50 fixed steps but only 20 frame updates.
        Assert.Equal(50, deltas.Count);
        Assert.All(deltas, d => Assert.Equal(0.02f, d));
        Assert.Equal(20, frameDeltas.Count);
        Assert.All(frameDeltas, d => Assert.Equal(0.05f, d, 5));
        Assert.Equal(1.0, host.Engine.Clock.FixedTime, 4);
        Assert.Equal(1f, Time.RunningTime, 4);
    }

    [Fact]
    public void PausedEngineStandsStill()
    {
        using var host = TestHost.Create(_ => new SceneObject("r").AddComponent<Recorder>(), 0.1f);
        host.Step();
        host.Engine.Paused = true;
        // The log is static and already holds the first frame's entries; clearing it leaves only
        // what runs during the pause.
        TestHost.Log.Clear();
        host.Step(10);
        Assert.Empty(TestHost.Log);
        Assert.Equal(0.1, host.Engine.Clock.Time, 5);
    }

    [Theory]
    [InlineData(1f / 60f, 1f, 60)]
    [InlineData(0.02f, 2f, 100)]
    [InlineData(0.3f, 0.5f, 2)]
    [InlineData(0.1f, 0f, 0)]
    public void AdvanceRunsTheFramesThatCoverTheTime(float frame, float seconds, long frames)
    {
        using var host = TestHost.Create(_ => { }, frame);
        host.Advance(seconds);
        // The count is rounded up to whole frames: 0.5 s at 0.3 s a frame takes 2 frames and ends
        // at 0.6 s. Float error must not add a frame where the time divides evenly, as with 60
        // frames of 1/60 s.
        Assert.Equal(frames, host.Frames);
        Assert.True(host.GameSeconds >= seconds - 1e-4);
    }
}
