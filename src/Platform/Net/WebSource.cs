/*
 * Chooses how an address is read and holds the size rules its readers share. WebService calls For;
 * a null result makes a request that is already finished with the refusal as its error, otherwise
 * WebRequest awaits ReadAsync on a worker thread.
 */
namespace Platform.Net;

/// <summary>Where a request reads from: an http(s) server or a local file.</summary>
internal abstract class WebSource
{
    /// <summary>
    /// WebRequest takes a picture's name from this, without folder or extension.
    /// </summary>
    public abstract string Name { get; }

    public abstract Task<byte[]> ReadAsync(int limit, CancellationToken cancel);

    /// <summary>The source of <paramref name="url"/>, or null with the reason when no request may be made.</summary>
    public static WebSource? For(string url, WebService web, out string? refusal)
    {
        refusal = null;
        if (string.IsNullOrWhiteSpace(url))
        {
            refusal = "No URL given";
            return null;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            refusal = "Malformed URL: " + url;
            return null;
        }
        switch (uri.Scheme)
        {
            case "http":
            case "https":
                // Only web addresses need a network, so file addresses still work offline.
                if (!web.IsReachable)
                {
                    refusal = "Cannot connect to destination host";
                    return null;
                }
                return new HttpSource(uri, web.Client);
            case "file":
                return new FileSource(uri.LocalPath);
            default:
                refusal = "Unsupported URL scheme: " + uri.Scheme;
                return null;
        }
    }

    protected static async Task<byte[]> ReadLimited(Stream stream, long? declared, int limit, CancellationToken cancel)
    {
        // A missing length compares as false and passes here, so the loop below also counts what
        // really arrives. A body of exactly the limit is accepted; one byte more throws before
        // that chunk is stored.
        if (declared > limit)
        {
            throw TooLarge(limit);
        }
        using var buffer = new MemoryStream();
        var chunk = new byte[16384];
        while (true)
        {
            int n = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false);
            if (n == 0)
            {
                return buffer.ToArray();
            }
            if (buffer.Length + n > limit)
            {
                throw TooLarge(limit);
            }
            buffer.Write(chunk, 0, n);
        }
    }

    protected static WebRequestException TooLarge(int limit) => new("Response larger than " + limit + " bytes");
}
