using System.Text;
using Platform.Hosting;
using Platform.Rendering;

namespace Platform.Net;

/// <summary>
/// One download of text or a picture. The transfer runs on a worker thread; its result becomes
/// visible (<see cref="IsDone"/> and the rest) only at a frame boundary, on the main thread, so
/// game code never sees a request change in the middle of a frame. A file read is waited for at
/// the first frame boundary after it began, so the frame it lands on does not depend on how fast
/// the machine is: runs with the same seed and input repeat, bundled configuration included.
/// </summary>
public sealed class WebRequest
{
    private string? resultError;
    private byte[]? resultBytes;
    private Texture2D? resultTexture;

    private WebRequest(string url, WebRequestKind kind)
    {
        Url = url;
        Kind = kind;
        Work = Task.CompletedTask;
    }

    public string Url { get; }
    public WebRequestKind Kind { get; }

    /// <summary>True once the request has finished or failed.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Null or empty on success, otherwise what went wrong.</summary>
    public string? Error { get; private set; }

    public byte[] Bytes { get; private set; } = Array.Empty<byte>();

    /// <summary>The downloaded bytes as UTF-8 text (a leading byte-order mark dropped).</summary>
    public string Text { get; private set; } = "";

    /// <summary>The decoded picture; null unless the download succeeded and was a picture this platform reads.</summary>
    public Texture2D? Texture { get; private set; }

    internal Task Work { get; private set; }

    /// <summary>Read from a file: waited for at the next frame, so it lands on the same frame in every run.</summary>
    internal bool Local { get; private set; }

    /// <summary>Starts a text download on the running engine.</summary>
    public static WebRequest GetText(string url) => Engine.Current.Web.GetText(url);

    /// <summary>Starts a picture download on the running engine.</summary>
    public static WebRequest GetPicture(string url) => Engine.Current.Web.GetPicture(url);

    internal static WebRequest Refused(string url, WebRequestKind kind, string? reason) =>
        new(url, kind) { IsDone = true, Error = reason };

    internal static WebRequest Started(string url, WebRequestKind kind, WebSource source, int limit, TimeSpan timeout)
    {
        var request = new WebRequest(url, kind);
        request.Local = source is FileSource;
        request.Work = Task.Run(() => request.Fetch(source, limit, timeout));
        return request;
    }

    private async Task Fetch(WebSource source, int limit, TimeSpan timeout)
    {
        try
        {
            using var cancel = new CancellationTokenSource(timeout);
            byte[] bytes;
            try
            {
                // The wait itself obeys the limit, so a source stuck where the token does not reach
                // (a file that never delivers) still ends in time.
                bytes = await source.ReadAsync(limit, cancel.Token).WaitAsync(cancel.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (cancel.IsCancellationRequested)
            {
                resultError = "Request timeout after " + timeout.TotalSeconds + " s";
                return;
            }
            resultBytes = bytes;
            if (Kind == WebRequestKind.Picture)
            {
                resultTexture = PictureDecoder.TryDecode(bytes, Path.GetFileNameWithoutExtension(source.Name), out resultError);
            }
        }
        catch (Exception ex)
        {
            resultError = ex is WebRequestException ? ex.Message : ex.GetType().Name + ": " + ex.Message;
        }
    }

    internal void Publish()
    {
        Error = resultError;
        if (string.IsNullOrEmpty(resultError))
        {
            Bytes = resultBytes ?? Array.Empty<byte>();
            Text = DecodeText(Bytes);
            Texture = resultTexture;
        }
        IsDone = true;
    }

    private static string DecodeText(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble))
        {
            span = span[Encoding.UTF8.Preamble.Length..];
        }
        return Encoding.UTF8.GetString(span);
    }
}
