namespace Platform.Net;

/// <summary>Limits every web request obeys; tests shorten the time limit.</summary>
public static class NetSettings
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    /// <summary>How long one request may take from start to its last byte.</summary>
    public static TimeSpan Timeout { get; set; } = DefaultTimeout;

    /// <summary>Largest text download; a configuration file is a few kilobytes.</summary>
    public const int MaxTextBytes = 1 << 20;

    /// <summary>Largest picture download.</summary>
    public const int MaxPictureBytes = 8 << 20;
}
