using Platform.Diagnostics;
using Platform.Hosting;

namespace Platform.Services;

/// <summary>Short messages at the bottom of the screen, one at a time for about 2 s of real time; the rest wait their turn.</summary>
public sealed class ToastService : IFrameSystem
{
    public const float Duration = 2f;

    private readonly Logger log;
    private readonly Queue<Toast> queue = new();

    internal ToastService(Logger log) => this.log = log;

    /// <summary>Raised with the text of every message asked for.</summary>
    public event Action<string>? Shown;

    /// <summary>The message on screen, if any.</summary>
    public Toast? Current { get; private set; }

    /// <summary>Messages waiting behind the current one.</summary>
    public int Waiting => queue.Count;

    public void Show(string text)
    {
        log.Info("Toast: " + text);
        queue.Enqueue(new Toast(text, Duration));
        Current ??= queue.Dequeue();
        Shown?.Invoke(text);
    }

    void IFrameSystem.Tick(float realDelta)
    {
        if (Current == null)
        {
            return;
        }
        Current.SecondsLeft -= realDelta;
        if (Current.SecondsLeft <= 0f)
        {
            Current = queue.Count > 0 ? queue.Dequeue() : null;
        }
    }
}
