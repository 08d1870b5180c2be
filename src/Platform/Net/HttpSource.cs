using System.Net.Http.Headers;

namespace Platform.Net;

/// <summary>A GET from an http(s) server.</summary>
internal sealed class HttpSource(Uri uri) : WebSource
{
    // One client for the process: sockets are reused and the time limit is per request.
    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 5 })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    public override string Name => uri.AbsolutePath;

    public override async Task<byte[]> ReadAsync(int limit, CancellationToken cancel)
    {
        using var message = new HttpRequestMessage(HttpMethod.Get, uri);
        message.Headers.UserAgent.Add(new ProductInfoHeaderValue("CannonBlocks", "1.0"));
        using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
        {
            throw new WebRequestException("HTTP/1.1 " + (int)response.StatusCode + " " + response.ReasonPhrase);
        }
        await using var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        return await ReadLimited(stream, response.Content.Headers.ContentLength, limit, cancel).ConfigureAwait(false);
    }
}
