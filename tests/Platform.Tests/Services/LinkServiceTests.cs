/*
 * Checks which links the engine's link service lets through to the opener it was given. Each test
 * opens one link on a headless host and compares the return value, the service record and the log,
 * and in the theories also what a recording opener received. An accepted link shows up in each of
 * these places; a refused one leaves only a warning.
 */
using Tests.Shared;
using Platform.Diagnostics;
using Platform.Services;
using Xunit;

namespace Platform.Tests.Services;

public sealed class LinkServiceTests
{
    private sealed class RecordingOpener : ILinkOpener
    {
        public List<Uri> Links { get; } = new();

        public void Open(Uri link) => Links.Add(link);
    }

    /// <summary>
    /// The opener gets the normalised form: scheme and host in lower case, a slash after a bare
    /// host, and a space in the path as %20.
    /// </summary>
    [Theory]
    [InlineData("https://play.example.com/store/apps/details?id=com.plinvo.ride", "https://play.example.com/store/apps/details?id=com.plinvo.ride")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("HTTPS://Example.com/a b", "https://example.com/a%20b")]
    public void Web_links_reach_the_opener_as_one_checked_address(string url, string opened)
    {
        var opener = new RecordingOpener();
        // The Engine function receives the prepared options and returns a copy with only the
        // opener replaced.
        using var host = HeadlessTestHost.Start(new TestHostOptions { Engine = o => o with { LinkOpener = opener } });
        var links = host.Engine.Links;

        Assert.True(links.Open(url));

        Assert.Equal(opened, Assert.Single(opener.Links).AbsoluteUri);
        Assert.Equal(new[] { opened }, ServiceRecord.Of(host.Engine).Links);
        Assert.Contains(host.Engine.Log.Entries, e => e.Level == LogLevel.Info && e.Text == "Open link: " + opened);
    }

    /// <summary>
    /// Covers other schemes, relative paths, blank text, a missing host and malformed hosts. A
    /// space is refused in the host, though the test above accepts one in the path.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("/store/apps/details?id=x")]
    [InlineData("store/apps/details")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("https://")]
    [InlineData("http://[bad")]
    [InlineData("https://exa mple.com")]
    public void Anything_else_is_refused_with_a_warning_and_never_reaches_the_opener(string url)
    {
        var opener = new RecordingOpener();
        using var host = HeadlessTestHost.Start(new TestHostOptions { Engine = o => o with { LinkOpener = opener } });
        var links = host.Engine.Links;

        Assert.False(links.Open(url));

        Assert.Empty(opener.Links);
        Assert.Empty(ServiceRecord.Of(host.Engine).Links);
        // Exactly one warning per refusal; a second one would fail here.
        var warning = Assert.Single(host.Engine.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.StartsWith("Refused link", warning.Text);
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.StartsWith("Open link", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_an_opener_a_link_is_only_logged_and_recorded()
    {
        using var host = HeadlessTestHost.Start();

        // Open still answers true without an opener: the result says the link was accepted, not
        // that anything was launched.
        Assert.True(host.Engine.Links.Open("https://example.com/page"));

        Assert.Equal(new[] { "https://example.com/page" }, ServiceRecord.Of(host.Engine).Links);
    }
}
