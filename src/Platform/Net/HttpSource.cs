/*
 * Sends one GET and returns its body within the size limit, turning a non-success status into an
 * exception whose message becomes the request's error.
 */
namespace Platform.Net;

/// <summary>A GET from an http(s) server through the engine's client (its user agent, its handler).</summary>
internal sealed class HttpSource(Uri uri, HttpClient client) : WebSource
{
    public override string Name => uri.AbsolutePath;

    public override async Task<byte[]> ReadAsync(int limit, CancellationToken cancel)
    {
        using var message = new HttpRequestMessage(HttpMethod.Get, uri);
        // Returning once the headers are in leaves the body unread, so ReadLimited can stop an
        // oversized one before it is all held in memory.
        using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
        {
            throw new WebRequestException("HTTP/1.1 " + (int)response.StatusCode + " " + response.ReasonPhrase);
        }
        await using var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        return await ReadLimited(stream, response.Content.Headers.ContentLength, limit, cancel).ConfigureAwait(false);
    }
}
