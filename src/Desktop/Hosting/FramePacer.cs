using System.Diagnostics;

namespace Desktop.Hosting;

/// <summary>
/// Holds the window to its frame rate. The window library's own frame wait is one sleep in which
/// no input is read; here the time to the next frame is slept a millisecond at a time, reading
/// the input after each, so a press and release between two frames are both seen. A frame that
/// starts late shortens the wait for the next one; a frame late by more than a whole frame
/// starts the schedule again rather than rushing frames to catch up.
/// </summary>
public sealed class FramePacer
{
    private readonly double period;
    private readonly Func<double> now;
    private readonly Action sleep;
    private double? due;

    /// <param name="framesPerSecond">The frame rate; 0 for no cap (no waiting at all).</param>
    /// <param name="now">A clock in seconds.</param>
    /// <param name="sleep">Sleeps about a millisecond.</param>
    public FramePacer(double framesPerSecond, Func<double> now, Action sleep)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(framesPerSecond);
        period = framesPerSecond > 0 ? 1.0 / framesPerSecond : 0;
        this.now = now;
        this.sleep = sleep;
    }

    /// <summary>Paces on the wall clock with one-millisecond sleeps (the window library sets Windows' timer to 1 ms).</summary>
    public static FramePacer ForWindow(double framesPerSecond)
    {
        var clock = Stopwatch.StartNew();
        return new FramePacer(framesPerSecond, () => clock.Elapsed.TotalSeconds, () => Thread.Sleep(1));
    }

    /// <summary>Returns when the next frame is due, calling <paramref name="poll"/> after every sleep until then.</summary>
    public void WaitForNextFrame(Action poll)
    {
        if (period <= 0)
        {
            return;
        }
        double t = now();
        due ??= t;
        while (t < due)
        {
            sleep();
            poll();
            t = now();
        }
        // The next frame is due a period after this one was; if that has passed already, a period from now.
        due += period;
        if (due <= t)
        {
            due = t + period;
        }
    }
}
