using Platform.Storage;

namespace Platform.Services;

internal sealed class AnalyticsState
{
    public bool Initialized { get; set; }
    public bool CollectionEnabled { get; set; }
    public List<string> Lines { get; } = new();

    /// <summary>The events file in the data folder, made at the first event.</summary>
    public AppendOnlyTextFile? File { get; set; }
}
