/*
 * Answers HTTP requests from a table of routes inside the process, as the handler beneath an
 * HttpClient. Tests fill the table through Serve, Redirect and Hang; SendAsync looks up the
 * request's path and builds a response from the entry. One lock guards both the table and the user
 * agent list while requests are recorded and routes change.
 */
using System.Net;
using System.Net.Http.Headers;

namespace Tests.Shared;

/// <summary>
/// Canned answers handed straight to the engine's http client (<c>EngineOptions.WebHandler</c>):
/// no socket, no port, and an answer is ready as soon as it is asked for.
/// </summary>
internal sealed class InProcessWebServer : HttpMessageHandler, ITestWebServer
{
    /// <summary>
    /// A path has three states: absent gives a 404, a null entry hangs, and a value is the answer
    /// to send. Setting a path again replaces its entry.
    /// </summary>
    private readonly Dictionary<string, (byte[] Body, int Status, string? Location)?> routes = new();
    private readonly object gate = new();

    public string BaseUrl => "http://config.test";

    /// <summary>The user agents of the requests received, in order.</summary>
    public List<string> UserAgents { get; } = new();

    public void Serve(string path, byte[] body, int status = 200)
    {
        lock (gate)
        {
            routes[path] = (body, status, null);
        }
    }

    public void Redirect(string path, string location, int status = 302)
    {
        lock (gate)
        {
            routes[path] = (Array.Empty<byte>(), status, location);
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
        (byte[] Body, int Status, string? Location)? answer;
        bool known;
        lock (gate)
        {
            UserAgents.Add(request.Headers.UserAgent.ToString());
            known = routes.TryGetValue(request.RequestUri!.AbsolutePath, out answer);
        }
        if (known && answer == null)
        {
            // This wait ends only by cancellation, which throws, so a hanging request never
            // reaches the 404 fallback below.
            await Task.Delay(Timeout.Infinite, cancel);
        }
        var (body, status, location) = answer ?? (Array.Empty<byte>(), 404, null);
        var content = new ByteArrayContent(body);
        content.Headers.ContentLength = body.Length;
        content.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
        var response = new HttpResponseMessage((HttpStatusCode)status) { Content = content, RequestMessage = request };
        if (location != null)
        {
            // Added without validation so that a malformed address still reaches the client as
            // given.
            response.Headers.TryAddWithoutValidation("Location", location);
        }
        return response;
    }
}
