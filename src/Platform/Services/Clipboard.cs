// STAND-IN: replaced by the real class at merge
using Platform.Hosting;

namespace Platform.Services;

/// <summary>The running engine's clipboard; this build keeps it in memory.</summary>
public static class Clipboard
{
    public static string? GetText() => Engine.Current.State<Text>().Value;

    public static void SetText(string text) => Engine.Current.State<Text>().Value = text;

    private sealed class Text
    {
        public string? Value { get; set; }
    }
}
