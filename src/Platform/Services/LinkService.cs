using Platform.Diagnostics;

namespace Platform.Services;

/// <summary>
/// Opens web links (store pages, the maker's pages). Only absolute http and https addresses get
/// through: a link comes from scene content or the downloaded configuration, and a file or script
/// address must never reach the machine's opener. Without an opener (headless, tests) an accepted
/// link is only logged and recorded.
/// </summary>
public sealed class LinkService
{
    private readonly Logger log;
    private readonly ILinkOpener? opener;

    public LinkService(Logger log, ILinkOpener? opener)
    {
        this.log = log;
        this.opener = opener;
    }

    /// <summary>Raised with every link accepted.</summary>
    public event Action<string>? Opened;

    /// <summary>Opens <paramref name="url"/> when it is an absolute http or https address; true when it was accepted.</summary>
    public bool Open(string url)
    {
        if (!IsWebLink(url, out var link))
        {
            log.Warning("Refused link (not an http or https address): " + url);
            return false;
        }
        log.Info("Open link: " + link.AbsoluteUri);
        opener?.Open(link);
        Opened?.Invoke(link.AbsoluteUri);
        return true;
    }

    private static bool IsWebLink(string? url, out Uri link)
    {
        link = null!;
        if (string.IsNullOrWhiteSpace(url)
            || !Uri.TryCreate(url, UriKind.Absolute, out var parsed)
            || (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            || parsed.Host.Length == 0)
        {
            return false;
        }
        link = parsed;
        return true;
    }
}
