namespace Platform.Services;

/// <summary>How a Pelari Ads placement ended.</summary>
public enum ShowResult
{
    Failed,
    Skipped,
    Finished,
}
