/*
 * Serves the configuration or a picture through redirects and checks whether the start-up follows
 * them. A permitted redirect must lead to a normal start with the ad on. A refused one must leave
 * one configuration warning, no stored file and the 5-second opening. For a picture, only its own
 * slot is affected. Redirects are registered on the test server before Start.
 */
using Platform.Diagnostics;

namespace Game.Tests.Remote;

/// <summary>The configuration and its pictures behind redirects, over a real socket: one that may be
/// followed is, and any other ends the download with one warning naming the address, as if the
/// server were unreachable.</summary>
public sealed class ConfigRedirectTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "redirect-test-" + Guid.NewGuid().ToString("N"));
    private readonly StartupDriver app;

    public ConfigRedirectTests() => app = new StartupDriver(dataDir, loopback: true);

    public void Dispose()
    {
        app.Dispose();
        try
        {
            Directory.Delete(dataDir, true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void A_moved_configuration_is_followed_and_read()
    {
        app.Server.Redirect("/config.xml", "/v2/config.xml", 301);
        app.Server.Serve("/v2/config.xml", ConfigFixture.Text(ConfigFixture.Full(app.Server.BaseUrl)));
        app.ServePictures();
        app.Start();

        // The download's own error text is the failure message, so a broken redirect explains
        // itself.
        Assert.True(string.IsNullOrEmpty(app.Reader.www!.Error), app.Reader.www.Error);
        Assert.Equal(1, app.Reader.MenuAdActive);
        Assert.Equal(6.0, app.MenuOpensAfter(), 1);
    }

    /// <summary>
    /// Each row holds a case and the expected reason. {base} stands for the server's address, which
    /// is known only once a test instance exists. A first value that is not a named case is itself
    /// the redirect target.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "loop", "Redirect loop at {base}/config.xml" },
        { "too many", "More than 5 redirects, the last to {base}/hop6" },
        { "file:///etc/hostname", "Redirect to an address that is not http or https refused: file:///etc/hostname" },
        { "ftp://127.0.0.1/config.xml", "Redirect to an address that is not http or https refused: ftp://127.0.0.1/config.xml" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_refused_redirect_gives_one_warning_naming_the_address_and_starts_as_offline(string where, string reason)
    {
        switch (where)
        {
            // The second redirect leads back to the address the download began with.
            case "loop":
                app.Server.Redirect("/config.xml", "/elsewhere.xml");
                app.Server.Redirect("/elsewhere.xml", "/config.xml");
                break;
            case "too many":
                // Following /config.xml to /hop1 is the first redirect, so the one to /hop6 is the
                // sixth, the first beyond the limit of 5, and is the address the warning names.
                app.Server.Redirect("/config.xml", "/hop1");
                for (int i = 1; i <= 6; i++)
                {
                    app.Server.Redirect("/hop" + i, "/hop" + (i + 1));
                }
                break;
            default:
                app.Server.Redirect("/config.xml", where);
                break;
        }
        app.Start();

        string expected = "configuration download failed: " + reason.Replace("{base}", app.Server.BaseUrl);
        // Narrowed to texts beginning with "configuration", because other warnings are logged
        // during a start.
        Assert.Equal(new[] { expected }, app.Host.Engine.Log.Entries
            .Where(e => e.Level == LogLevel.Warning && e.Text.StartsWith("configuration", StringComparison.Ordinal)).Select(e => e.Text));
        // As an unreachable server: nothing decoded or stored, and the menu opens after the usual wait.
        Assert.Equal(("", 0), (app.Reader.MenuAdImageUrl, app.Reader.MenuAdActive));
        // A refused redirect must not leave a stored configuration behind.
        Assert.False(File.Exists(Path.Combine(dataDir, "AdsetupXML.xml")));
        Assert.Equal(5.0, app.MenuOpensAfter(), 1);
    }

    [Fact]
    public void A_picture_redirected_to_a_local_file_is_refused_and_its_slot_stays_empty()
    {
        string local = Path.Combine(dataDir, "bundled", "menu_ad.png");
        app.Server.Serve("/config.xml", ConfigFixture.Text(ConfigFixture.Full(app.Server.BaseUrl)));
        app.ServePictures();
        // Registered after ServePictures so that it takes the place of the menu picture served
        // there.
        app.Server.Redirect("/menu.png", new Uri(local).AbsoluteUri);
        app.Start();
        app.SettlePictures();

        Assert.Null(app.Ads.MenuAdImage!.Sprite);
        // The warning names both the address asked for and the target that was refused.
        Assert.Contains("picture download failed: " + app.Server.Url("/menu.png")
            + " Redirect to an address that is not http or https refused: " + new Uri(local).AbsoluteUri, app.Host.Engine.Log.Lines);
        // The other pictures are fetched as usual.
        Assert.NotNull(app.Ads.ExitAdImage!.Sprite);
    }
}
