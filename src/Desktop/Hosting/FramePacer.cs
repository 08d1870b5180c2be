using System.Diagnostics;

namespace Desktop.Hosting;

/// <summary>
/// Holds the window to its frame rate. The window library's own frame wait is one sleep in which
/// no input is read; here the time to the next frame is slept a millisecond at a time, reading
/// the input after each, so a press and release between two frames are both seen. A frame that
/// starts late shortens the wait for the next one; a frame late by more than a whole frame
/// starts the schedule again rather than rushing frames to catch up.
/// </summary>
/// <remarks>
/// A sleep can end well after its millisecond (more on a busy machine). Given a way to spin, the
/// pacer sleeps only while more than its longest recent sleep is left and spins the rest, still
/// reading the input every millisecond, so it does not step past the time it waits for.
/// <para>What it paces is what follows <see cref="WaitForNextFrame"/>. The window shows its frames
/// right after it, so the times between them are even however long each frame's work took; the
/// work itself begins at <see cref="WaitToBeginFrame"/>, a lead before the frame is due to be shown:
/// the longest work of the last frames and a margin, at most a period, so the input a frame reads
/// is about a lead old when it is shown. That wait ends early rather than spin: it stops when a
/// sleep no longer fits.</para>
/// </remarks>
public sealed class FramePacer
{
    /// <summary>How many of the last frames' work the lead covers (about a second).</summary>
    public const int WorkHistory = 60;

    /// <summary>Added to the longest recent work: a frame a little heavier than those is still shown on time.</summary>
    public const double LeadMargin = 0.002;

    /// <summary>How long the spinning goes without reading the input.</summary>
    public const double SpinPollInterval = 0.001;

    private const int SleepHistory = 8;

    private readonly double period;
    private readonly Func<double> now;
    private readonly Action sleep;
    private readonly Action? spin;
    private readonly double[] sleeps = new double[SleepHistory];
    private readonly double[] works = new double[WorkHistory];
    private int sleepCount;
    private int workCount;
    private double? due;
    private double? begun;

    /// <param name="framesPerSecond">The frame rate; 0 for no cap (no waiting at all).</param>
    /// <param name="now">A clock in seconds.</param>
    /// <param name="sleep">Sleeps about a millisecond.</param>
    public FramePacer(double framesPerSecond, Func<double> now, Action sleep)
        : this(framesPerSecond, now, sleep, spin: null)
    {
    }

    /// <param name="framesPerSecond">The frame rate; 0 for no cap (no waiting at all).</param>
    /// <param name="now">A clock in seconds.</param>
    /// <param name="sleep">Sleeps about a millisecond.</param>
    /// <param name="spin">Waits a few microseconds without giving up the processor; null to only sleep.</param>
    public FramePacer(double framesPerSecond, Func<double> now, Action sleep, Action? spin)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(framesPerSecond);
        period = framesPerSecond > 0 ? 1.0 / framesPerSecond : 0;
        this.now = now;
        this.sleep = sleep;
        this.spin = spin;
    }

    /// <summary>Paces on the wall clock with one-millisecond sleeps (the window library sets Windows' timer to 1 ms) and a short spin at the end.</summary>
    public static FramePacer ForWindow(double framesPerSecond)
    {
        var clock = Stopwatch.StartNew();
        return new FramePacer(framesPerSecond, () => clock.Elapsed.TotalSeconds, () => Thread.Sleep(1), () => Thread.SpinWait(64));
    }

    /// <summary>How long before a frame is due to be shown its work begins (see <see cref="WaitToBeginFrame"/>).</summary>
    public double Lead
    {
        get
        {
            // Until a frame's work has been timed, it begins as soon as the frame before it is shown.
            if (workCount == 0)
            {
                return period;
            }
            double longest = 0;
            for (int i = 0; i < Math.Min(workCount, WorkHistory); i++)
            {
                longest = Math.Max(longest, works[i]);
            }
            return Math.Min(period, longest + LeadMargin);
        }
    }

    /// <summary>Returns when the next frame is due, calling <paramref name="poll"/> after every sleep until then
    /// (and every <see cref="SpinPollInterval"/> while spinning).</summary>
    public void WaitForNextFrame(Action poll)
    {
        if (period <= 0)
        {
            return;
        }
        double t = now();
        if (begun is { } start)
        {
            works[workCount++ % WorkHistory] = t - start;
            begun = null;
        }
        due ??= t;
        t = WaitUntil(due.Value, t, poll, early: false);
        // The next frame is due a period after this one was; if that has passed already, a period from now.
        due += period;
        if (due <= t)
        {
            due = t + period;
        }
    }

    /// <summary>Returns when the work of the next frame is to begin, <see cref="Lead"/> before
    /// <see cref="WaitForNextFrame"/> is due to return, polling as that does; at once before the first frame.</summary>
    public void WaitToBeginFrame(Action poll)
    {
        if (period <= 0)
        {
            return;
        }
        double t = now();
        if (due is { } next)
        {
            // Early rather than late: the lead's margin is for the work, and an early start costs nothing but spinning.
            t = WaitUntil(next - Lead, t, poll, early: true);
        }
        begun = t;
    }

    /// <param name="early">Returns once a sleep no longer fits instead of spinning (or sleeping) to the time.</param>
    private double WaitUntil(double until, double t, Action poll, bool early)
    {
        double polled = t;
        while (t < until)
        {
            bool sleepFits = until - t > LongestSleep();
            if (early && !sleepFits)
            {
                break;
            }
            if (spin == null || sleepFits)
            {
                sleep();
                poll();
                double after = now();
                sleeps[sleepCount++ % SleepHistory] = after - t;
                polled = t = after;
            }
            else
            {
                spin();
                t = now();
                if (t - polled >= SpinPollInterval)
                {
                    poll();
                    polled = t = now();
                }
            }
        }
        return t;
    }

    /// <summary>The longest of the last sleeps, the poll after each included; before any, two milliseconds.</summary>
    private double LongestSleep()
    {
        if (sleepCount == 0)
        {
            return 0.002;
        }
        double longest = 0;
        for (int i = 0; i < Math.Min(sleepCount, SleepHistory); i++)
        {
            longest = Math.Max(longest, sleeps[i]);
        }
        return longest;
    }
}
