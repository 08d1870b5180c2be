/*
 * Plain per-engine data that PelariAds reads and changes; a null GameId means not initialised.
 */
namespace Platform.Services;

internal sealed class PelariState
{
    public List<IPelariAdsListener> Listeners { get; } = new();
    public string? GameId { get; set; }
    public bool TestMode { get; set; }
    public HashSet<string> Ready { get; } = new();
    public HashSet<string> Loading { get; } = new();
}
