using Platform.Hosting;

namespace Platform.Services;

/// <summary>The running engine's clipboard, for game code.</summary>
public static class Clipboard
{
    public static string? GetText() => Engine.Current.Clipboard.GetText();

    public static void SetText(string text) => Engine.Current.Clipboard.SetText(text);
}
