using Platform.Diagnostics;

namespace Platform.Services;

/// <summary>
/// The share sheet: a subject and a text handed to the machine's share backend (the desktop puts
/// the text on the clipboard). Without a backend (headless, tests) a share is only logged and recorded.
/// </summary>
public sealed class ShareService
{
    public const string CopiedToast = "Copied to the clipboard";

    private readonly Logger log;
    private readonly IShareSender? sender;
    private readonly ToastService toasts;

    public ShareService(Logger log, IShareSender? sender, ToastService toasts)
    {
        this.log = log;
        this.sender = sender;
        this.toasts = toasts;
    }

    /// <summary>Raised with every share asked for.</summary>
    public event Action<SharedText>? Sent;

    public void Send(string subject, string text)
    {
        Sent?.Invoke(new SharedText(subject, text));
        log.Info("Share: " + subject + " | " + text);
        // The player is told only when something really took the text.
        if (sender != null && sender.Send(subject, text))
        {
            toasts.Show(CopiedToast);
        }
    }
}
