namespace Platform.Services;

internal sealed class AnalyticsState
{
    public bool Initialized { get; set; }
    public bool CollectionEnabled { get; set; }
    public List<string> Lines { get; } = new();
}
