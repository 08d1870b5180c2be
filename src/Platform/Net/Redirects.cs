using System.Net;

namespace Platform.Net;

/// <summary>
/// Redirects are followed here rather than by the http handler: the handler gives up on a loop or
/// another kind of address with nothing better than the last status, and lets some other schemes
/// through. Only http and https are followed, never from https down to http, at most
/// <see cref="MaxHops"/> times and never round a loop; each refusal names the address.
/// </summary>
internal static class Redirects
{
    public const int MaxHops = 5;

    private const int MaxShown = 100;

    public static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    /// <summary>Where <paramref name="response"/> to a request for the last of <paramref name="visited"/> sends
    /// the next one; throws, naming the address, when it may not be followed.</summary>
    public static Uri Next(HttpResponseMessage response, IReadOnlyList<Uri> visited)
    {
        Uri from = visited[^1];
        string? location = response.Headers.TryGetValues("Location", out var values) ? values.FirstOrDefault()?.Trim() : null;
        if (string.IsNullOrEmpty(location))
        {
            throw new WebRequestException("HTTP/1.1 " + (int)response.StatusCode + " " + response.ReasonPhrase + " without a Location");
        }
        if (!Uri.TryCreate(from, location, out var to))
        {
            throw new WebRequestException("Redirect to a malformed address refused: " + Shown(location));
        }
        if ((to.Scheme != Uri.UriSchemeHttp && to.Scheme != Uri.UriSchemeHttps) || to.Host.Length == 0)
        {
            throw new WebRequestException("Redirect to an address that is not http or https refused: " + Shown(location));
        }
        if (from.Scheme == Uri.UriSchemeHttps && to.Scheme == Uri.UriSchemeHttp)
        {
            throw new WebRequestException("Redirect from https to http refused: " + Shown(to.AbsoluteUri));
        }
        if (visited.Contains(to))
        {
            throw new WebRequestException("Redirect loop at " + Shown(to.AbsoluteUri));
        }
        if (visited.Count > MaxHops)
        {
            throw new WebRequestException("More than " + MaxHops + " redirects, the last to " + Shown(to.AbsoluteUri));
        }
        return to;
    }

    private static string Shown(string address) => address.Length <= MaxShown ? address : address[..MaxShown] + "...";
}
