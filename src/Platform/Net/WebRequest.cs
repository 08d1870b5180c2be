using System.Text;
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
    private static readonly object Gate = new();
    private static readonly List<WebRequest> Pending = new();

    private Task? work;
    private bool local;
    private string? resultError;
    private byte[]? resultBytes;
    private Texture2D? resultTexture;

    private WebRequest(string url, WebRequestKind kind)
    {
        Url = url;
        Kind = kind;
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

    /// <summary>Requests started and not yet completed on the main thread.</summary>
    public static int PendingCount
    {
        get
        {
            lock (Gate)
            {
                return Pending.Count;
            }
        }
    }

    public static WebRequest GetText(string url) => Begin(url, WebRequestKind.Text);

    public static WebRequest GetPicture(string url) => Begin(url, WebRequestKind.Picture);

    /// <summary>Publishes the requests whose transfer has ended; the engine calls it once a frame.</summary>
    public static void CompleteFinished()
    {
        List<WebRequest> done;
        lock (Gate)
        {
            if (Pending.Count == 0)
            {
                return;
            }
            // A read ends within its time limit on its own (see Fetch), so this wait is bounded.
            foreach (var r in Pending)
            {
                if (r.local)
                {
                    r.work!.Wait();
                }
            }
            done = Pending.Where(r => r.work!.IsCompleted).ToList();
            Pending.RemoveAll(r => r.work!.IsCompleted);
        }
        foreach (var r in done)
        {
            r.Publish();
        }
    }

    /// <summary>Forgets every pending request (between tests); their transfers end on their own.</summary>
    public static void AbandonAll()
    {
        lock (Gate)
        {
            Pending.Clear();
        }
    }

    private static WebRequest Begin(string url, WebRequestKind kind)
    {
        var request = new WebRequest(url, kind);
        var source = WebSource.For(url, out string? refusal);
        if (source == null)
        {
            // Nothing is fetched: the request ends at once with the reason.
            request.IsDone = true;
            request.Error = refusal;
            return request;
        }
        int limit = kind == WebRequestKind.Text ? NetSettings.MaxTextBytes : NetSettings.MaxPictureBytes;
        var timeout = NetSettings.Timeout;
        request.local = source is FileSource;
        request.work = Task.Run(() => request.Fetch(source, limit, timeout));
        lock (Gate)
        {
            Pending.Add(request);
        }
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

    private void Publish()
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
