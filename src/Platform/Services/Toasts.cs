using Platform.Diagnostics;

namespace Platform.Services;

/// <summary>Short messages at the bottom of the screen, one at a time for about 2 s of real time; the rest wait their turn.</summary>
public static class Toasts
{
    public const float Duration = 2f;

    public static void Show(string text)
    {
        Log.Info("Toast: " + text);
        var s = AdSandbox.S;
        s.ToastHistory.Add(text);
        s.ToastQueue.Enqueue(new Toast(text, Duration));
        s.CurrentToast ??= s.ToastQueue.Dequeue();
    }

    /// <summary>The message on screen, if any.</summary>
    public static Toast? Current => AdSandbox.S.CurrentToast;

    /// <summary>Messages waiting behind the current one.</summary>
    public static int Waiting => AdSandbox.S.ToastQueue.Count;

    /// <summary>Every message asked for in this run, oldest first.</summary>
    public static IReadOnlyList<string> History => AdSandbox.S.ToastHistory;

    internal static void Advance(SandboxState s, float seconds)
    {
        if (s.CurrentToast == null)
        {
            return;
        }
        s.CurrentToast.SecondsLeft -= seconds;
        if (s.CurrentToast.SecondsLeft <= 0f)
        {
            s.CurrentToast = s.ToastQueue.Count > 0 ? s.ToastQueue.Dequeue() : null;
        }
    }
}
