/*
 * Fetches a body in a loop: each pass sends a GET to the last address visited and ends in another
 * hop, an exception or the bytes read.
 */
namespace Platform.Net;

/// <summary>A GET from an http(s) server through the engine's client (its user agent, its handler), redirects followed as <see cref="Redirects"/> allows.</summary>
internal sealed class HttpSource(Uri uri, HttpClient client) : WebSource
{
    public override string Name => uri.AbsolutePath;

    public override async Task<byte[]> ReadAsync(int limit, CancellationToken cancel)
    {
        var visited = new List<Uri> { uri };
        while (true)
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, visited[^1]);
            // Returns once the headers are in, so the status is judged before the body is read,
            // and the body can be read under the limit instead of being buffered whole first.
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            if (Redirects.IsRedirect(response.StatusCode))
            {
                // The loop counts no hops itself; Next gets the whole chain, current address last.
                visited.Add(Redirects.Next(response, visited));
                continue;
            }
            if (!response.IsSuccessStatusCode)
            {
                throw new WebRequestException("HTTP/1.1 " + (int)response.StatusCode + " " + response.ReasonPhrase);
            }
            await using var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
            return await ReadLimited(stream, response.Content.Headers.ContentLength, limit, cancel).ConfigureAwait(false);
        }
    }
}
