/*
 * Covers coroutines: when their segments run, what each kind of wait does and what stops them. A
 * test starts an iterator on a Timed component, steps the host and compares the component's Steps,
 * where each entry is a label followed by "@" and the frame it was written in. Code up to the
 * first yield runs inside StartCoroutine, and later segments run during host.Step. Unlike
 * scheduled calls, sequences end for good when their object is deactivated.
 */
using System.Collections;
using Platform.Hosting;
using Platform.Scenes;
using Platform.Timing;

namespace Platform.Tests.Core;

public sealed class SequenceTests
{
    /// <summary>
    /// Uses 0.1 s frames unless told otherwise, so a one-second wait ends ten frames after it
    /// began. The caller must dispose the returned host.
    /// </summary>
    private static (HeadlessHost Host, Timed Timed) Make(float frameTime = 0.1f)
    {
        Timed? t = null;
        var host = TestHost.Create(_ => t = new SceneObject("timed").AddComponent<Timed>(), frameTime);
        return (host, t!);
    }

    [Fact]
    public void FirstSegmentRunsAtOnce()
    {
        var (host, t) = Make();
        using var _ = host;
        t.StartCoroutine(t.WaitThen(Wait.Seconds(1f), "after"));
        // No frame has been stepped, so the entry can only come from StartCoroutine itself.
        Assert.Equal(new[] { "begin@0" }, t.Steps);
    }

    [Theory]
    [InlineData(0.1f, 1f, 10)]
    [InlineData(0.02f, 1f, 50)]
    [InlineData(1f / 60f, 0.5f, 30)]
    [InlineData(0.3f, 1f, 4)]
    public void WaitSecondsResumesOnTheFirstFrameAtOrAfterTheDelay(float frameTime, float seconds, int frame)
    {
        var (host, t) = Make(frameTime);
        using var _ = host;
        t.StartCoroutine(t.WaitThen(Wait.Seconds(seconds), "after"));
        // Three frames beyond the expected one reveal a late or second resume. With 0.3 s frames a
        // one-second wait ends on frame 4, at 1.2 s, since frame 3 reaches only 0.9 s.
        host.Step(frame + 3);
        Assert.Equal(new[] { "begin@0", $"after@{frame}" }, t.Steps);
    }

    [Fact]
    public void YieldNullWaitsExactlyOneFrame()
    {
        var (host, t) = Make();
        using var _ = host;
        host.Step(2);
        t.StartCoroutine(t.Frames(3));
        host.Step(5);
        // Started after two frames, the first segment runs at once in frame 2, and each of the
        // three yields costs one frame, ending at 5.
        Assert.Equal(new[] { "frame0@2", "frame1@3", "frame2@4", "frames done@5" }, t.Steps);
    }

    [Fact]
    public void SequenceStartedInUpdateWaitsUntilTheNextFrame()
    {
        Timed? t = null;
        using var host = TestHost.Create(_ =>
        {
            var o = new SceneObject("timed");
            t = o.AddComponent<Timed>();
            var r = o.AddComponent<Recorder>();
            r.Frames = false;
            r.OnUpdateHook = _ =>
            {
                if (Time.FrameCount == 1)
                {
                    t.StartCoroutine(t.Frames(1));
                }
            };
        }, 0.1f);
        host.Step(3);
        Assert.Equal(new[] { "frame0@1", "frames done@2" }, t!.Steps);
    }

    [Fact]
    public void ScaledWaitStandsStillAtTimeScaleZeroWhileUnscaledRunsOn()
    {
        var (host, t) = Make();
        using var _ = host;
        Time.TimeScale = 0f;
        t.StartCoroutine(t.WaitThen(Wait.Seconds(1f), "scaled"));
        t.StartCoroutine(t.WaitThen(Wait.UnscaledSeconds(1f), "unscaled"));
        host.Step(30);
        // Unscaled time passes ten frames of 0.1 s while the scaled wait makes no progress in all
        // 30.
        Assert.Equal(new[] { "begin@0", "begin@0", "unscaled@10" }, t.Steps);
        Time.TimeScale = 1f;
        host.Step(10);
        // The frozen frames do not count: the full second begins at frame 30 and ends at 40.
        Assert.Equal("scaled@40", t.Steps[^1]);
    }

    [Fact]
    public void WaitUntilResumesOnTheFrameTheConditionHolds()
    {
        var (host, t) = Make();
        using var _ = host;
        bool ready = false;
        t.StartCoroutine(t.WaitThen(Wait.Until(() => ready), "ready"));
        host.Step(5);
        Assert.Single(t.Steps);
        // Set between frames, so the condition is first seen as true during frame 6.
        ready = true;
        host.Step();
        Assert.Equal(new[] { "begin@0", "ready@6" }, t.Steps);
    }

    [Fact]
    public void NestedSequencesRunInsideTheirParent()
    {
        var (host, t) = Make();
        using var _ = host;
        IEnumerator Inner()
        {
            t.Step("inner start");
            yield return Wait.Seconds(0.5f);
            t.Step("inner end");
        }
        IEnumerator Outer()
        {
            t.Step("outer start");
            // Yielding a bare iterator runs it as part of this sequence, without a StartCoroutine
            // call.
            yield return Inner();
            t.Step("outer after inner");
            yield return Wait.Seconds(0.5f);
            t.Step("outer end");
        }
        t.StartCoroutine(Outer());
        host.Step(20);
        // Neither entering nor leaving the inner sequence costs a frame: both starts fall in frame
        // 0, and the outer one goes on in frame 5, where the inner one ends. Its own half second
        // then runs to frame 10.
        Assert.Equal(
            new[] { "outer start@0", "inner start@0", "inner end@5", "outer after inner@5", "outer end@10" },
            t.Steps);
    }

    [Fact]
    public void YieldingARunningSequenceWaitsForItsEnd()
    {
        var (host, t) = Make();
        using var _ = host;
        var first = t.StartCoroutine(t.WaitThen(Wait.Seconds(1f), "first done"));
        IEnumerator Second()
        {
            // Waits on the handle of a sequence that is already running, without restarting it;
            // "begin" is therefore logged once.
            yield return first;
            t.Step("second");
            yield return null;
            t.Step("second next");
        }
        t.StartCoroutine(Second());
        host.Step(15);
        // The waiter resumes in the very frame the first one finishes, then its own null yield
        // takes it to frame 11.
        Assert.Equal(new[] { "begin@0", "first done@10", "second@10", "second next@11" }, t.Steps);
        Assert.True(first.IsFinished);
    }

    [Fact]
    public void DeactivationStopsSequencesForGood()
    {
        var (host, t) = Make();
        using var _ = host;
        t.StartCoroutine(t.WaitThen(Wait.Seconds(1f), "after"));
        host.Step(3);
        t.SceneObject.SetActive(false);
        host.Step(3);
        // Reactivation must not revive the sequence, though its wait would have been over long
        // before the last step.
        t.SceneObject.SetActive(true);
        host.Step(20);
        Assert.Equal(new[] { "begin@0" }, t.Steps);
        Assert.Equal(0, host.Engine.Sequences.RunningCount);
    }

    [Fact]
    public void DeactivatingAParentStopsTheChildsSequences()
    {
        Timed? t = null;
        SceneObject? parent = null;
        using var host = TestHost.Create(_ =>
        {
            parent = new SceneObject("parent");
            t = new SceneObject("child", parent).AddComponent<Timed>();
        }, 0.1f);
        t!.StartCoroutine(t.Frames(5));
        host.Step();
        // Switched off and on with no frame between, so the stop has to happen inside SetActive
        // and reach down to the child.
        parent!.SetActive(false);
        parent.SetActive(true);
        host.Step(10);
        Assert.Equal(new[] { "frame0@0", "frame1@1" }, t.Steps);
    }

    [Fact]
    public void DestroyStopsSequences()
    {
        var (host, t) = Make();
        using var _ = host;
        t.StartCoroutine(t.Frames(10));
        host.Step();
        t.SceneObject.Destroy();
        // The object lives until the end of the frame, so its sequence runs once more.
        host.Step(10);
        Assert.Equal(new[] { "frame0@0", "frame1@1", "frame2@2" }, t.Steps);
    }

    [Fact]
    public void StopCoroutineAndStopAllEndSequences()
    {
        var (host, t) = Make();
        using var _ = host;
        var a = t.StartCoroutine(t.WaitThen(Wait.Seconds(0.5f), "a"));
        t.StartCoroutine(t.WaitThen(Wait.Seconds(0.5f), "b"));
        t.StopCoroutine(a);
        host.Step(10);
        // Both first segments had already run, so "begin" appears twice; only the continuation of
        // "a" is lost.
        Assert.Equal(new[] { "begin@0", "begin@0", "b@5" }, t.Steps);
        t.StartCoroutine(t.WaitThen(Wait.Seconds(0.5f), "c"));
        t.StopAllCoroutines();
        host.Step(10);
        // Looks only for the "c@" entry, because the first segment of "c" still writes its "begin"
        // before the stop.
        Assert.DoesNotContain(t.Steps, s => s.StartsWith("c@", StringComparison.Ordinal));
    }

    [Fact]
    public void SequenceMayDeactivateItsOwnObject()
    {
        var (host, t) = Make();
        using var _ = host;
        IEnumerator HideSelf()
        {
            yield return null;
            // The segment that is running is not cut off: it goes on to its next yield, and only
            // then does the sequence end.
            t.SceneObject.SetActive(false);
            t.Step("after hide");
            yield return null;
            t.Step("never");
        }
        t.StartCoroutine(HideSelf());
        host.Step(5);
        Assert.Equal(new[] { "after hide@1" }, t.Steps);
    }

    [Fact]
    public void StartingOnAnInactiveObjectIsAnError()
    {
        var (host, t) = Make();
        using var _ = host;
        t.SceneObject.SetActive(false);
        // Accepts any exception type. The empty Steps list matters as well: the refusal must come
        // before the first segment runs.
        Assert.ThrowsAny<Exception>(() => t.StartCoroutine(t.Frames(1)));
        Assert.Empty(t.Steps);
    }

    [Fact]
    public void DisabledComponentOnAnActiveObjectCanStartASequence()
    {
        var (host, t) = Make();
        using var _ = host;
        // Starting a sequence depends on the object being active, not on the component's own
        // Enabled flag.
        t.Enabled = false;
        t.StartCoroutine(t.Frames(1));
        host.Step(2);
        Assert.Equal(new[] { "frame0@0", "frames done@1" }, t.Steps);
    }

    [Fact]
    public void ErrorsInsideASequenceSurface()
    {
        var (host, t) = Make();
        using var _ = host;
        IEnumerator Faulty()
        {
            yield return null;
            throw new InvalidOperationException("sequence broke");
        }
        t.StartCoroutine(Faulty());
        var ex = Record.Exception(() => host.Step());
        Assert.NotNull(ex);
        // Looks through one level of wrapping, so the test holds whether the host rethrows the
        // error directly or inside another exception.
        Assert.Contains("sequence broke", (ex.InnerException ?? ex).Message);
    }

    [Fact]
    public void YieldingAStartedSequenceWaitsForIt()
    {
        var (host, t) = Make();
        using var _ = host;
        IEnumerator Outer()
        {
            // Here the inner sequence is started on its own and its handle yielded; the outer one
            // still continues in the same frame, 3.
            yield return t.StartCoroutine(t.WaitThen(Wait.Seconds(0.3f), "inner done"));
            t.Step("outer");
        }
        t.StartCoroutine(Outer());
        host.Step(5);
        Assert.Equal(new[] { "begin@0", "inner done@3", "outer@3" }, t.Steps);
    }

    [Fact]
    public void SequenceOfAnObjectLeftInactiveByTheBuilderIsRefused()
    {
        Timed? t = null;
        Exception? refused = null;
        using var host = TestHost.Create(_ =>
        {
            var o = new SceneObject("hidden");
            t = o.AddComponent<Timed>();
            o.SetActive(false);
            // Caught inside the builder so that the refusal does not abort creating the host; the
            // test can then step on and check that nothing was left running.
            refused = Record.Exception(() => t.StartCoroutine(t.Frames(3)));
        }, 0.1f);
        host.Step(5);
        Assert.NotNull(refused);
        Assert.Empty(t!.Steps);
        Assert.Equal(0, host.Engine.Sequences.RunningCount);
    }
}
