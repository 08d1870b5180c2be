using Platform.Hosting;

namespace Platform.Net;

/// <summary>
/// The engine's web requests: the ones in flight, the reachability answer and the limits. Each
/// frame it publishes the requests whose transfer has ended, so results appear at frame boundaries.
/// </summary>
public sealed class WebService : IFrameSystem, IDisposable
{
    // One socket pool for the process; each engine's client only adds its own headers and handler.
    // Redirects are followed by the request itself (see Redirects), so each refusal can say why.
    private static readonly HttpMessageHandler SharedHandler = new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
    };

    private readonly object gate = new();
    private readonly List<WebRequest> pending = new();
    private readonly ReachabilityProbe machine = ReachabilityProbe.OfMachine();

    public WebService(ProductInfo product, HttpMessageHandler? handler = null)
    {
        Client = new HttpClient(handler ?? SharedHandler, disposeHandler: false)
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        };
        Client.DefaultRequestHeaders.UserAgent.ParseAdd(product.UserAgentToken + "/" + product.Version + " (" + product.PackageId + ")");
    }

    internal HttpClient Client { get; }

    /// <summary>Forces the reachability answer (true/false); null asks the machine.</summary>
    public bool? ReachableOverride { get; set; }

    /// <summary>Whether the machine has any network (its answer at most a second old), or the override.</summary>
    public bool IsReachable => ReachableOverride ?? machine.IsReachable;

    /// <summary>How long one request may take from start to its last byte.</summary>
    public TimeSpan Timeout { get; set; } = NetSettings.DefaultTimeout;

    /// <summary>Requests started and not yet published on the main thread.</summary>
    public int PendingCount
    {
        get
        {
            lock (gate)
            {
                return pending.Count;
            }
        }
    }

    public WebRequest GetText(string url) => Begin(url, WebRequestKind.Text);

    public WebRequest GetPicture(string url) => Begin(url, WebRequestKind.Picture);

    /// <summary>Waits up to <paramref name="max"/> of wall time for every transfer in flight to end;
    /// a headless host calls it so game time cannot run ahead of a transfer.</summary>
    public bool WaitForTransfers(TimeSpan max)
    {
        Task[] work;
        lock (gate)
        {
            // Called every headless frame: nothing in flight must cost nothing.
            if (pending.Count == 0)
            {
                return true;
            }
            work = pending.Select(r => r.Work).ToArray();
        }
        return work.Length == 0 || Task.WaitAll(work, max);
    }

    void IFrameSystem.Tick(float realDelta) => CompleteFinished();

    private void CompleteFinished()
    {
        List<WebRequest> done;
        lock (gate)
        {
            if (pending.Count == 0)
            {
                return;
            }
            // A read ends within its time limit on its own (see Fetch), so this wait is bounded.
            foreach (var r in pending)
            {
                if (r.Local)
                {
                    r.Work.Wait();
                }
            }
            done = pending.Where(r => r.Work.IsCompleted).ToList();
            pending.RemoveAll(r => r.Work.IsCompleted);
        }
        foreach (var r in done)
        {
            r.Publish();
        }
    }

    private WebRequest Begin(string url, WebRequestKind kind)
    {
        var source = WebSource.For(url, this, out string? refusal);
        if (source == null)
        {
            // Nothing is fetched: the request ends at once with the reason.
            return WebRequest.Refused(url, kind, refusal);
        }
        int limit = kind == WebRequestKind.Text ? NetSettings.MaxTextBytes : NetSettings.MaxPictureBytes;
        var request = WebRequest.Started(url, kind, source, limit, Timeout);
        lock (gate)
        {
            pending.Add(request);
        }
        return request;
    }

    /// <summary>Forgets the requests in flight; their transfers end on their own.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            pending.Clear();
        }
        Client.Dispose();
    }
}
