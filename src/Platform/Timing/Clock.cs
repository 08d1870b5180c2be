namespace Platform.Timing;

/// <summary>
/// The app's one clock. Frame time is clamped (<see cref="MaximumDeltaTime"/>); scaled time
/// follows <see cref="TimeScale"/>; physics runs in fixed steps from an accumulator with a cap on
/// steps per frame, and debt beyond the cap is dropped so a slow frame cannot snowball.
/// </summary>
public sealed class Clock
{
    /// <summary>Slack when comparing running time with a due time: frame times arrive as floats,
    /// so 100 frames of 0.02 s add up to a hair under 2 s and must still count as 2 s.</summary>
    internal const double DueTolerance = 1e-4;

    /// <summary>The longest frame the clock takes unless told otherwise: a frame that took longer
    /// (the window dragged, the machine asleep) counts as this long.</summary>
    public const float DefaultMaximumDeltaTime = 1f / 3f;

    private float accumulator;

    public float TimeScale { get; set; } = 1f;
    public float FixedDeltaTime { get; set; } = 0.02f;
    public float MaximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;
    public int MaxStepsPerFrame { get; set; } = 8;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled running time since start, in seconds.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Scaled time of the physics step being run (or last run).</summary>
    public double FixedTime { get; private set; }

    public long FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>How far the frame is between the last physics step and the next (0..1): the time
    /// left in the accumulator over the fixed step. Drawing blends bodies' poses by it.</summary>
    public float FixedStepFraction => FixedDeltaTime > 0f ? Math.Clamp(accumulator / FixedDeltaTime, 0f, 1f) : 1f;

    /// <summary>Advances the clocks by one frame of <paramref name="realDelta"/> seconds and
    /// returns how many physics steps this frame runs.</summary>
    internal int BeginFrame(float realDelta)
    {
        FrameCount++;
        float unscaled = Math.Clamp(realDelta, 0f, MaximumDeltaTime);
        UnscaledDeltaTime = unscaled;
        DeltaTime = unscaled * Math.Max(0f, TimeScale);
        UnscaledTime += unscaled;
        Time += DeltaTime;
        accumulator += DeltaTime;
        int steps = 0;
        while (accumulator >= FixedDeltaTime - 1e-6f && steps < MaxStepsPerFrame)
        {
            accumulator -= FixedDeltaTime;
            steps++;
        }
        if (steps == MaxStepsPerFrame && accumulator >= FixedDeltaTime)
        {
            accumulator = 0f;
        }
        if (accumulator < 0f)
        {
            accumulator = 0f;
        }
        return steps;
    }

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;
}
