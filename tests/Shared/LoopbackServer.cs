/*
 * Serves canned answers over real HTTP on the loopback address, for tests that need a socket. The
 * constructor picks a port, starts the listener and leaves Loop accepting in the background; each
 * request then runs the handler stored for its path, or gets a 404. Serve, Redirect and Hang only
 * store handlers, so a path must be set before it is requested. Dispose ends both the waiting
 * handlers and the loop.
 */
using System.Net;
using System.Net.Sockets;

namespace Tests.Shared;

/// <summary>A tiny HTTP server on 127.0.0.1 with canned answers per path.</summary>
internal sealed class LoopbackServer : ITestWebServer
{
    private readonly HttpListener listener = new();
    private readonly Dictionary<string, Func<HttpListenerContext, Task>> routes = new();
    private readonly CancellationTokenSource stop = new();

    public LoopbackServer()
    {
        int port = FreePort();
        BaseUrl = "http://127.0.0.1:" + port;
        listener.Prefixes.Add(BaseUrl + "/");
        listener.Start();
        _ = Task.Run(Loop);
    }

    public string BaseUrl { get; }

    public string Url(string path) => BaseUrl + path;

    public void Serve(string path, byte[] body, int status = 200, int delayMs = 0) =>
        routes[path] = async ctx =>
        {
            if (delayMs > 0)
            {
                await Task.Delay(delayMs);
            }
            ctx.Response.StatusCode = status;
            // Status and length go before the body, because the first write to the stream sends
            // the headers.
            ctx.Response.ContentLength64 = body.Length;
            await ctx.Response.OutputStream.WriteAsync(body);
            ctx.Response.Close();
        };

    /// <summary>
    /// The public overload has an extra delay parameter and so cannot implement the interface
    /// method itself; this forwards to it with no delay.
    /// </summary>
    void ITestWebServer.Serve(string path, byte[] body, int status) => Serve(path, body, status);

    public void Serve(string path, string text, int status = 200, int delayMs = 0) =>
        Serve(path, System.Text.Encoding.UTF8.GetBytes(text), status, delayMs);

    /// <summary>Accepts the request and never answers it.</summary>
    public void Hang(string path) => routes[path] = _ => Task.Delay(Timeout.Infinite, stop.Token);

    public void Redirect(string path, string location, int status = 302) =>
        routes[path] = ctx =>
        {
            ctx.Response.StatusCode = status;
            // Set as a raw header: the address may be one a client must refuse.
            ctx.Response.Headers["Location"] = location;
            ctx.Response.ContentLength64 = 0;
            ctx.Response.Close();
            return Task.CompletedTask;
        };

    private async Task Loop()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try
            {
                // Closing the listener makes this pending call throw, which is how the loop
                // normally ends.
                ctx = await listener.GetContextAsync();
            }
            catch (Exception)
            {
                return;
            }
            // Each request gets its own task, so a delayed or hanging answer does not keep the
            // loop from accepting the next one.
            _ = Task.Run(async () =>
            {
                try
                {
                    if (routes.TryGetValue(ctx.Request.Url!.AbsolutePath, out var handler))
                    {
                        await handler(ctx);
                    }
                    else
                    {
                        ctx.Response.StatusCode = 404;
                        ctx.Response.Close();
                    }
                }
                catch (Exception)
                {
                    // The test has moved on; the connection simply drops.
                }
            });
        }
    }

    /// <summary>
    /// Binding to port 0 makes the system choose an unused port. The probe must be stopped before
    /// the number is returned, or the HTTP listener could not take the port.
    /// </summary>
    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        // Cancelling first releases handlers waiting in Hang; closing then drops the connections
        // and ends Loop.
        stop.Cancel();
        listener.Close();
    }
}
