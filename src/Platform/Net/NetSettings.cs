namespace Platform.Net;

/// <summary>Limits every web request obeys; the time limit itself is the engine's (<see cref="WebService.Timeout"/>).</summary>
public static class NetSettings
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    /// <summary>Largest text download; a configuration file is a few kilobytes.</summary>
    public const int MaxTextBytes = 1 << 20;

    /// <summary>Largest picture download.</summary>
    public const int MaxPictureBytes = 8 << 20;
}
