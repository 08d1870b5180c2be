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
    private readonly List<SharedText> sent = new();

    public ShareService(Logger log, IShareSender? sender)
    {
        this.log = log;
        this.sender = sender;
    }

    /// <summary>Every share asked for in this run, oldest first.</summary>
    public IReadOnlyList<SharedText> Sent => sent;

    public void Send(string subject, string text)
    {
        sent.Add(new SharedText(subject, text));
        log.Info("Share: " + subject + " | " + text);
        // The player is told only when something really took the text.
        if (sender != null && sender.Send(subject, text))
        {
            Toasts.Show(CopiedToast);
        }
    }
}
