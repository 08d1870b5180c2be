/*
 * Runs a loopback server beside a headless engine and checks how a text request ends when it is
 * answered with redirects. Each test registers its routes first, then calls Get, which runs frames
 * until the request is done, and compares the text or the exact error. xUnit makes a new instance
 * for each case, so no routes carry over from one to the next.
 */
using Tests.Shared;
using Platform.Hosting;
using Platform.Net;
using Platform.Tests.Core;

namespace Platform.Tests.Net;

/// <summary>Redirects over a real socket, as the shared handler meets them: followed within http and
/// https a few times, and every other one refused with the address named.</summary>
public sealed class RedirectTests : IDisposable
{
    private readonly LoopbackServer server = new();
    private readonly HeadlessHost host = TestHost.Create(_ => { });

    public void Dispose()
    {
        host.Dispose();
        server.Dispose();
    }

    private WebRequest Get(string path)
    {
        var request = WebRequest.GetText(server.Url(path));
        Assert.True(host.RunUntil(() => request.IsDone, 10f), "request did not end");
        return request;
    }

    [Theory]
    [InlineData(301, "/end")]
    [InlineData(302, "end")]
    [InlineData(303, "{base}/end")]
    [InlineData(307, "/end?v=1")]
    [InlineData(308, "//{host}/end")]
    public void A_redirect_within_http_is_followed(int status, string location)
    {
        server.Serve("/end", "<Arrived />");
        // The placeholders stand for the server's own address, known only at run time. The cases
        // cover a rooted path, a path relative to /start, a full address, a query, and an address
        // that takes its scheme from the request.
        server.Redirect("/start", location.Replace("{base}", server.BaseUrl).Replace("{host}", new Uri(server.BaseUrl).Authority), status);

        var request = Get("/start");

        Assert.True(string.IsNullOrEmpty(request.Error), request.Error);
        Assert.Equal("<Arrived />", request.Text);
    }

    [Fact]
    public void Five_redirects_in_a_row_are_followed_and_a_sixth_is_not()
    {
        for (int i = 0; i < 6; i++)
        {
            server.Redirect("/hop" + i, "/hop" + (i + 1));
        }
        // Replaces the redirect just registered for /hop5, so the chain from /hop0 ends after
        // exactly five redirects.
        server.Serve("/hop5", "<Arrived />");

        Assert.Equal("<Arrived />", Get("/hop0").Text);

        server.Serve("/hop6", "<Too far />");
        // Puts the sixth redirect back. /hop6 would answer, so only the limit can end this
        // request.
        server.Redirect("/hop5", "/hop6");
        Assert.Equal("More than 5 redirects, the last to " + server.Url("/hop6"), Get("/hop0").Error);
    }

    [Theory]
    [InlineData("/a", "/a", "/a")]
    [InlineData("/a", "/b", "/a")]
    [InlineData("/b", "/c", "/b")]
    public void A_loop_is_refused_naming_the_address_it_comes_back_to(string fromB, string fromC, string named)
    {
        server.Redirect("/a", "/b");
        server.Redirect("/b", fromB);
        server.Redirect("/c", fromC);

        // With fromB "/a" the chain is /a, /b, /a and the start is named; with "/b" it is /a, /b,
        // /b, and the repeated address is not the start.
        Assert.Equal("Redirect loop at " + server.Url(named), Get("/a").Error);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/config.xml")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("data:text/plain,hello")]
    public void A_redirect_to_another_kind_of_address_is_refused_naming_it(string location)
    {
        server.Redirect("/config.xml", location);

        Assert.Equal("Redirect to an address that is not http or https refused: " + location, Get("/config.xml").Error);
    }

    [Theory]
    [InlineData("http://", "Redirect to a malformed address refused: http://")]
    [InlineData("http://[::1/x", "Redirect to a malformed address refused: http://[::1/x")]
    public void A_redirect_to_an_address_without_a_host_is_refused_naming_it(string location, string error)
    {
        // Both locations have an allowed scheme, so it is the missing or unclosed host that gets
        // them refused.
        server.Redirect("/config.xml", location);

        Assert.Equal(error, Get("/config.xml").Error);
    }

    [Fact]
    public void A_long_address_is_named_by_its_start()
    {
        string location = "gopher://example.com/" + new string('x', 5000);
        server.Redirect("/config.xml", location);

        // The address has 5021 characters; the error keeps the first 100, the 21 of the prefix and
        // 79 x's, then adds three dots.
        Assert.Equal("Redirect to an address that is not http or https refused: " + location[..100] + "...", Get("/config.xml").Error);
    }
}
