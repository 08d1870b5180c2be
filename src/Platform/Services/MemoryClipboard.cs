namespace Platform.Services;

/// <summary>A clipboard of the run alone, for a host without a window (headless runs, tests).</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string? text;

    public string? GetText() => text;

    public void SetText(string text) => this.text = text;
}
