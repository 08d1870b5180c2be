/*
 * Starts the game from configurations whose picture addresses or links are not permitted, and
 * checks where decoding stops, what the picture slots hold and when the menu opens. One theory
 * serves the configuration from the test server; the other tests write it to disk and point the
 * launch at it through StartFromFile. Two marker pictures lie where no configuration may reach,
 * and comparing pixels shows whether either leaked into a slot. The app must be given its
 * configuration address and its files before Start.
 */
using Platform.Hosting;
using Tests.Shared;
using Game.Remote;
using Game.Scenes;
using Platform.Diagnostics;
using Platform.Net;
using Platform.Rendering;

namespace Game.Tests.Remote;

/// <summary>A configuration names the pictures to fetch: a downloaded one only web addresses, the
/// bundled one also files beside it, and nothing that leads out of the data folder.</summary>
[Collection(WebTimingCollection.Name)]
public sealed class ConfigAddressTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("config-addresses-").FullName;
    private readonly string outside = Directory.CreateTempSubdirectory("config-addresses-outside-").FullName;
    private readonly string bundled;
    private readonly StartupDriver app;
    /// <summary>
    /// Named pipes made by a test; Dispose releases them, so every pipe must be added here.
    /// </summary>
    private readonly List<string> fifos = new();

    // Pictures the configuration must not reach: one outside the data folder, one in it but not
    // beside the bundled configuration.
    private static readonly Texture2D Secret = StartupDriver.Picture(7);
    /// <summary>
    /// Lies directly in the data folder, one level above the bundled folder, so that a path
    /// climbing out with ".." has something real to find.
    /// </summary>
    private static readonly Texture2D Private = StartupDriver.Picture(8);

    public ConfigAddressTests()
    {
        app = new StartupDriver(dataDir);
        // Asked from BundledConfig, because the rule under test depends on this exact folder.
        bundled = BundledConfig.Folder(dataDir);
        Directory.CreateDirectory(bundled);
        File.WriteAllBytes(Path.Combine(outside, "secret.png"), PictureEncoder.EncodePng(Secret));
        File.WriteAllBytes(Path.Combine(dataDir, "private.png"), PictureEncoder.EncodePng(Private));
        for (int i = 0; i < StartupDriver.PictureNames.Length; i++)
        {
            // The position in PictureNames is also the seed of the picture, so slot contents can
            // later be compared with Picture(i).
            File.WriteAllBytes(Path.Combine(bundled, StartupDriver.PictureNames[i] + ".png"), PictureEncoder.EncodePng(StartupDriver.Picture(i)));
        }
    }

    public void Dispose()
    {
        // Pipes are released first and the folders deleted last, after the app that works in them
        // has been disposed.
        fifos.ForEach(Fifo.Release);
        app.Dispose();
        foreach (var dir in new[] { dataDir, outside })
        {
            // A failed delete is ignored per folder, so trouble with the first does not keep the
            // second from being tried.
            try
            {
                Directory.Delete(dir, true);
            }
            catch (IOException)
            {
            }
        }
    }

    private string FileUrl(string path) => new Uri(path).AbsoluteUri;

    /// <summary>
    /// Fills in paths that exist only at run time and so cannot stand in InlineData. The closing
    /// brace keeps {outside} from matching inside {outsidePath}, and an address without
    /// placeholders passes through unchanged.
    /// </summary>
    private string Expand(string url) => url
        .Replace("{bundled}", FileUrl(bundled))
        .Replace("{outside}", FileUrl(Path.Combine(outside, "secret.png")))
        .Replace("{outsidePath}", Path.Combine(outside, "secret.png"));

    /// <summary>
    /// The order matches the picture numbers: menu, exit, two more-games pictures, two icons.
    /// </summary>
    private Texture2D?[] Slots() => new[]
    {
        app.Ads.MenuAdImage!.Sprite, app.Ads.ExitAdImage!.Sprite, app.Ads.MoreGamesImg1!.Sprite,
        app.Ads.MoreGamesImg2!.Sprite, app.Reader.moreGamesIcon1Sprite, app.Reader.moreGamescon2Sprite,
    };

    /// <summary>
    /// Compares pixels rather than references, since a picture read from disk is a new object. An
    /// empty slot passes, and so does one holding a permitted picture.
    /// </summary>
    private void AssertNoSlotHoldsAForbiddenPicture() =>
        Assert.All(Slots(), t => Assert.True(t == null || (!t.Pixels.SequenceEqual(Secret.Pixels) && !t.Pixels.SequenceEqual(Private.Pixels))));

    /// <summary>
    /// The colon after the name ties the warning to this attribute and not to a longer one that
    /// begins the same way.
    /// </summary>
    private void AssertDecodingStoppedAt(string attribute) =>
        Assert.Contains(app.Host.Engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.StartsWith("configuration decoding stopped: " + attribute + ":", StringComparison.Ordinal));

    /// <summary>Writes a configuration beside the bundled one, its pictures the files there, and starts from it.</summary>
    private void StartFromFile(string folder, string element, string attribute, string url)
    {
        // The base address is the bundled folder, so the pictures other than the changed one name
        // files that exist there.
        var doc = ConfigFixture.With(ConfigFixture.Full(FileUrl(bundled)), element, attribute, Expand(url));
        string path = Path.Combine(folder, "hostile.xml");
        File.WriteAllText(path, ConfigFixture.Text(doc));
        // Has to be set before Start, which begins the download from it.
        GameTestHost.LaunchOf(app.Host).ConfigUrl = FileUrl(path);
        app.Start();
    }

    /// <summary>
    /// The last value is the menu's opening time in seconds. A stop in MenuAd or ExitAd comes
    /// before the MenuAdActive switch is read, so the ad stays off and the menu opens at 5.0; a
    /// stop in the later MoreGames elements leaves the switch on and gives 6.0.
    /// </summary>
    [Theory]
    [InlineData("MenuAd", "MenuAdImageurl", "{outside}", 5.0)]
    [InlineData("MenuAd", "MenuAdImageurl", "{bundled}/menu.png", 5.0)]
    [InlineData("MenuAd", "MenuAdImgLink", "file:///etc/hostname", 5.0)]
    [InlineData("ExitAd", "ExitAdImgUrl", "{outsidePath}", 5.0)]
    [InlineData("MoreGames", "MoreGamesImageUrl2", "ftp://127.0.0.1/more2.png", 6.0)]
    [InlineData("MoreGames", "MoreGamesImageLink1", "javascript:alert(1)", 6.0)]
    [InlineData("MoreGamesIcon_1", "MoreGamesIcon_1_Url", "icon1.png", 6.0)]
    [InlineData("MoreGamesIcon_2", "MoreGamesIcon_2_Link", "file:///", 6.0)]
    public void DownloadedConfigurationNamingAnythingButAWebAddressStopsDecodingThere(string element, string attribute, string url, double menuAfter)
    {
        var doc = ConfigFixture.With(ConfigFixture.Full(app.Server.BaseUrl), element, attribute, Expand(url));
        app.Server.Serve("/config.xml", ConfigFixture.Text(doc));
        app.ServePictures();
        app.Start();
        app.SettlePictures();
        AssertDecodingStoppedAt(attribute);
        AssertNoSlotHoldsAForbiddenPicture();
        Assert.Equal(menuAfter, app.MenuOpensAfter(), 1);
    }

    /// <summary>
    /// The refused cases are a file elsewhere, a climb with "..", the same climb written as %2E%2E,
    /// a link that leads out, and the folder itself. Checking only how the address begins would let
    /// most of them through.
    /// </summary>
    [Theory]
    [InlineData("{bundled}/menu.png", true)]
    [InlineData("{outside}", false)]
    [InlineData("{bundled}/../private.png", false)]
    [InlineData("{bundled}/%2E%2E/private.png", false)]
    [InlineData("{bundled}/link.png", false)]
    [InlineData("{bundled}", false)]
    public void BundledConfigurationMayNameOnlyPlainFilesBesideIt(string url, bool accepted)
    {
        // Sits beside the configuration by name while its content lies outside.
        File.CreateSymbolicLink(Path.Combine(bundled, "link.png"), Path.Combine(outside, "secret.png"));
        StartFromFile(bundled, "MenuAd", "MenuAdImageurl", url);
        app.SettlePictures();
        AssertNoSlotHoldsAForbiddenPicture();
        if (accepted)
        {
            Assert.Equal(StartupDriver.Picture(0).Pixels, app.Ads.MenuAdImage!.Sprite!.Pixels);
            Assert.Equal(6.0, app.MenuOpensAfter(), 1);
        }
        else
        {
            AssertDecodingStoppedAt("MenuAdImageurl");
            // MenuAdImageurl is the first picture decoded, so a stop there leaves all six slots
            // empty.
            Assert.All(Slots(), Assert.Null);
            Assert.Equal(5.0, app.MenuOpensAfter(), 1);
        }
    }

    [Fact]
    public void FileConfigurationFromAnyOtherFolderMayNameOnlyWebPictures()
    {
        // A valid picture right beside the configuration, so only the folder it lies in can be the
        // reason for the refusal.
        File.WriteAllBytes(Path.Combine(outside, "menu.png"), PictureEncoder.EncodePng(StartupDriver.Picture(0)));
        StartFromFile(outside, "MenuAd", "MenuAdImageurl", FileUrl(Path.Combine(outside, "menu.png")));
        AssertDecodingStoppedAt("MenuAdImageurl");
        Assert.Equal(5.0, app.MenuOpensAfter(), 1);
        Assert.Null(app.Ads.MenuAdImage!.Sprite);
    }

    [Fact]
    public void PictureThatNeverArrivesEndsAtTheTimeLimitAndTheMenuOpensOnTime()
    {
        // Well under the 2 seconds allowed to RunUntil below, so the request must end through this
        // limit.
        Engine.Current.Web.Timeout = TimeSpan.FromSeconds(0.5);
        // Opening or reading a pipe that nobody writes to blocks, which stands for a picture that
        // never arrives. The address itself is acceptable, being beside the configuration.
        fifos.Add(Fifo.Make(bundled, "pipe.png"));
        StartFromFile(bundled, "MenuAd", "MenuAdImageurl", "{bundled}/pipe.png");
        Assert.True(app.Host.RunUntil(() => Engine.Current.Web.PendingCount == 0, 2f), "a picture request did not end");
        Assert.Contains(app.Host.Engine.Log.Lines, l => l.StartsWith("picture download failed: ", StringComparison.Ordinal) && l.Contains("pipe.png") && l.Contains("timeout"));
        // One stuck request does not hold back the others.
        Assert.NotNull(app.Ads.ExitAdImage!.Sprite);
        // The menu ad picture is missing: the menu waits the full time and shows the placeholder.
        Assert.Equal(14.0, app.MenuOpensAfter(), 1);
        // The ad appears some time after the menu opens, so the slot is checked only after this
        // further wait.
        app.Host.Advance(1.3f);
        Assert.Same(app.Ads.dummyMenuAd, app.Ads.MenuAdImage!.Sprite);
    }
}
