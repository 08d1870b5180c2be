namespace Platform.Services;

/// <summary>What a sandbox network answers to a load request.</summary>
public enum AdFill
{
    /// <summary>An ad arrives after the load latency.</summary>
    Fill,

    /// <summary>The request ends with a "no fill" error after the latency.</summary>
    NoFill,

    /// <summary>The request fails at once with a network error.</summary>
    Fail,
}
