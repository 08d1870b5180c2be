namespace Platform.Timing;

/// <summary>What a timed sequence yields to pause itself. Yielding null waits one frame.</summary>
public sealed class Wait
{
    internal enum WaitKind { Seconds, UnscaledSeconds, Until }

    private Wait(WaitKind kind, float seconds, Func<bool>? condition)
    {
        Kind = kind;
        Duration = seconds;
        Condition = condition;
    }

    internal WaitKind Kind { get; }
    internal float Duration { get; }
    internal Func<bool>? Condition { get; }

    /// <summary>Scaled seconds: stands still while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds, null);

    /// <summary>Unscaled seconds: runs on while the time scale is 0.</summary>
    public static Wait UnscaledSeconds(float seconds) => new(WaitKind.UnscaledSeconds, seconds, null);

    /// <summary>Until the condition holds, tested once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0f, condition);

    public static Wait While(Func<bool> condition) => new(WaitKind.Until, 0f, () => !condition());

    /// <summary>The next frame (the same as yielding null).</summary>
    public static Wait? NextFrame => null;
}
