using Platform.Hosting;

namespace Platform.Services;

/// <summary>The running engine's toasts, for game code.</summary>
public static class Toasts
{
    public static void Show(string text) => Engine.Current.Toasts.Show(text);
}
