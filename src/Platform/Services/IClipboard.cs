namespace Platform.Services;

/// <summary>The machine's clipboard as the game sees it: text in, text out.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard; null when it holds none.</summary>
    string? GetText();

    void SetText(string text);
}
