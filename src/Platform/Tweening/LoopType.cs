namespace Platform.Tweening;

/// <summary>What a tween does when it reaches its end.</summary>
public enum LoopType
{
    /// <summary>Stops at the end value.</summary>
    None,

    /// <summary>Jumps back to the start value and runs again.</summary>
    Loop,

    /// <summary>Runs back to the start value, then forward again.</summary>
    PingPong,
}
