using Platform.Services;
using Raylib_cs;

namespace Desktop.Services;

/// <summary>The desktop's share sheet: the text goes on the clipboard, ready to paste anywhere.</summary>
public sealed class ClipboardShareSender : IShareSender
{
    public bool Send(string subject, string text)
    {
        // The text already carries the link; the subject has no place on a clipboard.
        Raylib.SetClipboardText(text);
        return true;
    }
}
