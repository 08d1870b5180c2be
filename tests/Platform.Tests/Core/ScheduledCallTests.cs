/*
 * Pins down delayed and repeating calls: when they fire, how they are cancelled and what ends
 * them. Tests schedule methods of a Timed component, step the host a known number of frames and
 * compare the frame numbers that the component recorded. Delays run on scaled game time and are
 * counted from the frame of scheduling, so with the usual 0.1 s frame a one-second delay is ten
 * frames.
 */
using Platform.Hosting;
using Platform.Scenes;
using Platform.Timing;

namespace Platform.Tests.Core;

public sealed class ScheduledCallTests
{
    /// <summary>
    /// Returns the host together with the component built inside it; the caller owns the host and
    /// must dispose it.
    /// </summary>
    private static (HeadlessHost Host, Timed Timed) Make(float frameTime = 1f / 60f)
    {
        Timed? t = null;
        var host = TestHost.Create(_ => t = new SceneObject("timed").AddComponent<Timed>(), frameTime);
        return (host, t!);
    }

    [Theory]
    [InlineData(1f / 60f, 120)]
    [InlineData(0.02f, 100)]
    [InlineData(1f / 30f, 60)]
    [InlineData(0.05f, 40)]
    [InlineData(0.1f, 20)]
    [InlineData(0.3f, 7)]
    [InlineData(0.01f, 200)]
    public void FiresOnTheFirstFrameAtOrAfterItsDelay(float frameTime, long expectedFrame)
    {
        var (host, t) = Make(frameTime);
        using var _ = host;
        t.Invoke(t.Fire, 2f);
        Assert.True(t.IsInvoking(nameof(Timed.Fire)));
        // Stops one frame short to show that nothing fires early; the three further steps show
        // that it fires once. With 0.3 s frames, six make 1.8 s and seven make 2.1 s, hence frame
        // 7. Exact multiples such as 20 x 0.1 s must not slip a frame through rounding.
        host.Step((int)expectedFrame - 1);
        Assert.Empty(t.FireFrames);
        host.Step(3);
        Assert.Equal(new[] { expectedFrame }, t.FireFrames);
        Assert.False(t.IsInvoking(nameof(Timed.Fire)));
    }

    [Fact]
    public void DelayCountsFromTheFrameThatScheduledIt()
    {
        var (host, t) = Make(0.1f);
        using var _ = host;
        host.Step(5);
        t.Invoke(t.Fire, 1f);
        host.Step(20);
        // Scheduled at frame 5, plus ten frames of 0.1 s.
        Assert.Equal(new[] { 15L }, t.FireFrames);
    }

    [Fact]
    public void CancelByNameStopsOnlyThatMethod()
    {
        var (host, t) = Make(0.1f);
        using var _ = host;
        t.Invoke(t.Fire, 1f);
        t.Invoke(t.Fire, 1.5f);
        t.Invoke(t.Other, 1f);
        host.Step(5);
        // One cancel by name removes both pending Fire calls, while Other keeps its own due time.
        t.CancelInvoke(nameof(Timed.Fire));
        Assert.False(t.IsInvoking(nameof(Timed.Fire)));
        Assert.True(t.IsInvoking(nameof(Timed.Other)));
        host.Step(20);
        Assert.Empty(t.FireFrames);
        Assert.Equal(new[] { 10L }, t.OtherFrames);
    }

    [Fact]
    public void CancelAllStopsEveryCallOfTheComponent()
    {
        var (host, t) = Make(0.1f);
        using var _ = host;
        t.Invoke(t.Fire, 1f);
        t.Invoke(t.Other, 1f);
        t.CancelInvoke();
        host.Step(20);
        Assert.Empty(t.FireFrames);
        Assert.Empty(t.OtherFrames);
    }

    [Fact]
    public void TwoCallsOfTheSameMethodBothFire()
    {
        var (host, t) = Make(0.1f);
        using var _ = host;
        t.Invoke(t.Fire, 1f);
        t.Invoke(t.Fire, 2f);
        host.Step(30);
        Assert.Equal(new[] { 10L, 20L }, t.FireFrames);
    }

    [Fact]
    public void CallsSurviveDeactivation()
    {
        var (host, t) = Make(0.1f);
        using var _ = host;
        t.Invoke(t.Fire, 1f);
        host.Step();
        // Unlike sequences, scheduled calls do not depend on the object being active.
        t.SceneObject.SetActive(false);
        host.Step(15);
        Assert.Equal(new[] { 10L }, t.FireFrames);
    }

    [Fact]
    public void CallsEndWhenTheObjectIsDestroyed()
    {
        var (host, t) = Make(0.1f);
        using var _ = host;
        t.Invoke(t.Fire, 1f);
        t.InvokeRepeating(t.Other, 0.5f, 0.5f);
        // Stops before frame 5, when the repeating call would first fire, so both lists must stay
        // empty.
        host.Step(2);
        t.SceneObject.Destroy();
        host.Step(20);
        Assert.Empty(t.FireFrames);
        Assert.Empty(t.OtherFrames);
        // The entries must be gone from the scheduler, not merely skipped.
        Assert.Equal(0, host.Engine.Scheduler.PendingCount);
    }

    [Fact]
    public void TimeScaleZeroFreezesCallsAndScaleTwoHalvesTheWait()
    {
        var (host, t) = Make(0.1f);
        using var _ = host;
        t.Invoke(t.Fire, 2f);
        host.Step(5);
        Time.TimeScale = 0f;
        host.Step(50);
        Assert.Empty(t.FireFrames);
        Time.TimeScale = 2f;
        // 1.5 s of scaled time remain: 0.75 s at double speed.
        host.Step(10);
        // The freeze ends at frame 55. At double speed each frame adds 0.2 s, so the remaining 1.5
        // s takes 7.5 frames, rounded up to 8: frame 63.
        Assert.Equal(new[] { 63L }, t.FireFrames);
    }

    [Fact]
    public void RepeatingCallFiresEveryIntervalUntilCancelled()
    {
        var (host, t) = Make(0.1f);
        using var _ = host;
        t.InvokeRepeating(t.Fire, 1f, 0.5f);
        host.Step(25);
        // The first delay of 1 s gives frame 10, then each 0.5 s interval adds five frames.
        Assert.Equal(new[] { 10L, 15L, 20L, 25L }, t.FireFrames);
        t.CancelInvoke(nameof(Timed.Fire));
        host.Step(10);
        Assert.Equal(4, t.FireFrames.Count);
    }

    [Fact]
    public void CallsOfAnUnloadedSceneNeverFire()
    {
        Timed? t = null;
        using var host = TestHost.Create(_ => t = new SceneObject("timed").AddComponent<Timed>(), 0.1f,
            new SceneDefinition("Other", _ => new SceneObject("other")));
        t!.Invoke(t.Fire, 1f);
        // The load takes effect at the end of the first frame, well before the call is due at
        // frame 10.
        SceneManager.LoadScene("Other");
        host.Step(20);
        Assert.Empty(t.FireFrames);
    }

    [Fact]
    public void CallMayScheduleItselfAgain()
    {
        Looper? looper = null;
        using var host = TestHost.Create(_ => looper = new SceneObject("looper").AddComponent<Looper>(), 0.1f);
        looper!.Begin();
        host.Step(35);
        Assert.Equal(new[] { 10L, 20L, 30L }, looper.Frames);
        // By frame 35 the third run has already queued the next one, so the cancel has to reach a
        // call that was scheduled from within a call.
        looper.CancelInvoke(nameof(Looper.Tick));
        host.Step(20);
        Assert.Equal(3, looper.Frames.Count);
    }

    [Fact]
    public void CallScheduledWhileCallsRunWaitsForALaterFrame()
    {
        var (host, t) = Make(0.1f);
        using var _ = host;
        t.Invoke(t.ScheduleFire, 0.5f);
        host.Step(5);
        // ScheduleFire itself runs at frame 5. Fire must wait for frame 6, so a call that
        // schedules another cannot extend the pass now running.
        Assert.Empty(t.FireFrames);
        host.Step();
        Assert.Equal(new[] { 6L }, t.FireFrames);
    }

    [Fact]
    public void ALambdaCannotBeScheduledSinceNoNameCouldCancelIt()
    {
        var (host, t) = Make(0.1f);
        using var _ = host;
        // Calls are cancelled by method name, and a lambda has none that a caller could write; it
        // is rejected when scheduled, before anything is queued.
        Assert.Throws<ArgumentException>(() => t.Invoke(() => t.Fire(), 0.5f));
        Assert.Throws<ArgumentException>(() => t.InvokeRepeating(() => t.Fire(), 0.5f, 1f));
        host.Step(10);
        Assert.Empty(t.FireFrames);
    }
}
