namespace Platform.Hosting;

/// <summary>What the app calls itself: the name players see, its store package identifier and its version.
/// The window title, the web requests' user agent and share texts all take it from here.</summary>
public sealed record ProductInfo(string Name, string PackageId, string Version)
{
    /// <summary>For engines made without an app behind them (platform tests).</summary>
    public static ProductInfo Unnamed { get; } = new("App", "app.unnamed", "1.0");

    /// <summary>The name as one user-agent token: letters and digits only.</summary>
    public string UserAgentToken => new(Name.Where(char.IsAsciiLetterOrDigit).ToArray());
}
