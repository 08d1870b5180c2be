// STAND-IN: replaced by the real class at merge
namespace Platform.Services;

/// <summary>The system's clipboard, as text.</summary>
public interface IClipboard
{
    string? GetText();

    void SetText(string text);
}
