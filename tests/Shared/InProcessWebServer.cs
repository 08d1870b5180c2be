using System.Net;
using System.Net.Http.Headers;

namespace Tests.Shared;

/// <summary>
/// Canned answers handed straight to the engine's http client (<c>EngineOptions.WebHandler</c>):
/// no socket, no port, and an answer is ready as soon as it is asked for.
/// </summary>
internal sealed class InProcessWebServer : HttpMessageHandler, ITestWebServer
{
    private readonly Dictionary<string, (byte[] Body, int Status)?> routes = new();
    private readonly object gate = new();

    public string BaseUrl => "http://config.test";

    /// <summary>The user agents of the requests received, in order.</summary>
    public List<string> UserAgents { get; } = new();

    public void Serve(string path, byte[] body, int status = 200)
    {
        lock (gate)
        {
            routes[path] = (body, status);
        }
    }

    public void Hang(string path)
    {
        lock (gate)
        {
            routes[path] = null;
        }
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
    {
        (byte[] Body, int Status)? answer;
        bool known;
        lock (gate)
        {
            UserAgents.Add(request.Headers.UserAgent.ToString());
            known = routes.TryGetValue(request.RequestUri!.AbsolutePath, out answer);
        }
        if (known && answer == null)
        {
            await Task.Delay(Timeout.Infinite, cancel);
        }
        var (body, status) = answer ?? (Array.Empty<byte>(), 404);
        var content = new ByteArrayContent(body);
        content.Headers.ContentLength = body.Length;
        content.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
        return new HttpResponseMessage((HttpStatusCode)status) { Content = content, RequestMessage = request };
    }
}
