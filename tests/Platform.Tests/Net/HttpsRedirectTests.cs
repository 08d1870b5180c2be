using Tests.Shared;
using Platform.Net;

namespace Platform.Tests.Net;

/// <summary>Redirects from an https address, served in process: the loopback server speaks no TLS,
/// and the in-process one answers any address.</summary>
public sealed class HttpsRedirectTests
{
    [Theory]
    [InlineData("https://other.test/next", null)]
    [InlineData("http://config.test/next", "Redirect from https to http refused: http://config.test/next")]
    public void From_https_a_redirect_stays_on_https(string location, string? error)
    {
        using var web = new InProcessWebServer();
        using var secure = HeadlessTestHost.Start(new TestHostOptions { Web = web });
        ITestWebServer answers = web;
        answers.Redirect("/start", location);
        answers.Serve("/next", "<Arrived />");

        var request = WebRequest.GetText("https://config.test/start");
        Assert.True(secure.RunUntil(() => request.IsDone, 10f), "request did not end");

        Assert.Equal(error, string.IsNullOrEmpty(request.Error) ? null : request.Error);
        Assert.Equal(error == null ? "<Arrived />" : "", request.Text);
    }
}
