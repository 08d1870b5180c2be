using Platform.Hosting;

namespace Platform.Timing;

/// <summary>The clock as game code reads it.</summary>
public static class Time
{
    private static Clock C => Engine.Current.Clock;

    /// <summary>Scaled seconds of this frame (the fixed step inside a physics step).</summary>
    public static float DeltaTime => C.InFixedStep ? C.FixedDeltaTime : C.DeltaTime;

    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;

    public static float FixedDeltaTime => C.FixedDeltaTime;

    /// <summary>Scaled running time in seconds.</summary>
    public static float RunningTime => (float)C.Time;

    public static float UnscaledTime => (float)C.UnscaledTime;

    public static float TimeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = value;
    }

    public static long FrameCount => C.FrameCount;
}
