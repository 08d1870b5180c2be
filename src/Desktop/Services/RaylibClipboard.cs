using Platform.Services;
using Raylib_cs;

namespace Desktop.Services;

/// <summary>The system clipboard of the window. Read and written only from the frame loop, on the window's thread.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string? GetText()
    {
        string? text = Raylib.GetClipboardText_();
        return string.IsNullOrEmpty(text) ? null : text;
    }

    public void SetText(string text) => Raylib.SetClipboardText(text);
}
