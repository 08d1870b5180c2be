/*
 * Times the passage from the loading scene to the menu and the menu ad that follows it. Each test
 * prepares the server or the network first, because Start sends the request, and then measures
 * game seconds from the end of that request to the menu scene. The wait is 5 s with the menu ad
 * off, 6 s with it on and its picture delivered, and 14 s with it on and no picture. Offline and
 * unanswered starts take the same paths, using whatever values the reader already holds.
 */
using Platform.Hosting;
using Game.Ads;
using Platform.Net;
using Platform.Rendering;

namespace Game.Tests.Remote;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which keeps these timed
/// downloads from competing.
/// </summary>
[Collection(WebTimingCollection.Name)]
public sealed class StartupHandOverTests : IDisposable
{
    private readonly StartupDriver app = new();

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData(1, true, 6.0)]
    [InlineData(1, false, 14.0)]
    [InlineData(0, true, 5.0)]
    [InlineData(0, false, 5.0)]
    public void MenuSceneOpensAfterTheConfiguredWait(int menuAdActive, bool imageArrives, double expected)
    {
        // Only the ad switch differs from the full configuration. With 0 the wait is 5 s whether
        // or not the picture arrives.
        var doc = ConfigFixture.With(ConfigFixture.Full(app.Server.BaseUrl), "AdId_Details", "MenuAdActive", menuAdActive.ToString());
        app.Server.Serve("/config.xml", ConfigFixture.Text(doc));
        app.ServePictures();
        if (!imageArrives)
        {
            app.Server.Serve("/menu.png", "missing", status: 404);
        }
        app.Start();
        // Compared after rounding to one decimal, so a frame's worth of drift does not fail the
        // test.
        Assert.Equal(expected, app.MenuOpensAfter(), 1);
        Assert.False(app.Ads.loadingPage!.ActiveSelf);
        Assert.NotNull(app.Host.Find("AdController"));
    }

    [Theory]
    [InlineData("arrives")]
    [InlineData("missing")]
    [InlineData("too large")]
    public void MenuAdFollowsTheMenuSceneWithTheDownloadedPictureOrThePlaceholder(string menuPicture)
    {
        bool imageArrives = menuPicture == "arrives";
        app.Server.Serve("/config.xml", ConfigFixture.Text(ConfigFixture.Full(app.Server.BaseUrl)));
        app.ServePictures();
        if (menuPicture == "missing")
        {
            app.Server.Serve("/menu.png", "missing", status: 404);
        }
        else if (menuPicture == "too large")
        {
            // The server delivers this one normally; the refusal comes from the game's side
            // because of the picture's size.
            app.Server.Serve("/menu.png", PictureEncoder.EncodePng(new Texture2D(4096, 4)));
        }
        app.Start();
        // A refused picture is a failed download: the full wait, then the placeholder.
        Assert.Equal(imageArrives ? 6.0 : 14.0, app.MenuOpensAfter(), 1);
        // The two advances bracket the ad's delay: not up 1.1 s after the menu opens, up by 1.3 s.
        app.Host.Advance(1.1f);
        Assert.False(app.Ads.showingMenuAd);
        app.Host.Advance(0.2f);
        Assert.True(app.Ads.showingMenuAd);
        Assert.True(app.Ads.MenuAd!.ActiveSelf);
        var shown = app.Ads.MenuAdImage!.Sprite;
        if (imageArrives)
        {
            // Picture 0 is the one served as menu.png. The download is decoded into a new texture,
            // so pixels are compared, while the placeholder below must be the very same object.
            Assert.Equal(StartupDriver.Picture(0).Pixels, shown!.Pixels);
        }
        else
        {
            Assert.Same(app.Ads.dummyMenuAd, shown);
        }
    }

    [Fact]
    public void OfflineStartChangesNothingAndGoesStraightToTheMenu()
    {
        Engine.Current.Web.ReachableOverride = false;
        app.Server.Serve("/config.xml", ConfigFixture.Text(ConfigFixture.Full(app.Server.BaseUrl)));
        app.Start();
        Assert.False(string.IsNullOrEmpty(app.Reader.www!.Error));
        Assert.Equal(5.0, app.MenuOpensAfter(), 1);
        // No configuration was decoded, so these still have their starting values.
        Assert.Equal(("", 0, 0), (app.Reader.MenuAdImageUrl, app.Reader.MenuAdActive, app.Ads.AdtoAdDelay));
        Assert.Empty(app.Reader.adsOrderData);
        // The whole line is compared, spelling included, so rewording the log message breaks this
        // test.
        Assert.Contains(app.Host.Engine.Log.Lines, l => l == "inernet not connected or menu ad active is 0__go direct to next scene0");
    }

    [Fact]
    public void ServerThatNeverAnswersEndsAtTheTimeLimitLikeAnOfflineStart()
    {
        Engine.Current.Web.Timeout = TimeSpan.FromSeconds(0.5);
        app.Server.Hang("/config.xml");
        // Started before the request so that the measured span covers the whole time limit; 0.45
        // leaves a little slack below 0.5.
        var wall = System.Diagnostics.Stopwatch.StartNew();
        app.Start();
        Assert.Contains("timeout", app.Reader.www!.Error, StringComparison.OrdinalIgnoreCase);
        // The limit is wall time, so it is measured there. Game time cannot run ahead of a transfer in
        // flight, but on a busy machine its frames take longer than they stand for and it falls behind.
        Assert.True(wall.Elapsed.TotalSeconds >= 0.45, $"the request ended after {wall.Elapsed.TotalSeconds:0.00} s");
        Assert.InRange(app.DownloadEnded, 0.1, 2.0);
        Assert.Equal(5.0, app.MenuOpensAfter(), 1);
        Assert.Equal(0, app.Reader.MenuAdActive);
    }

    [Fact]
    public void OfflineWithTheMenuAdPresetOnWaitsForThePictureThenUsesThePlaceholder()
    {
        Engine.Current.Web.ReachableOverride = false;
        // The callback runs once the loading scene exists, so there is a reader to set, and before
        // its first frame. Being offline, nothing overwrites the preset, and the full 14 s wait
        // for a picture follows.
        app.Start(() => app.Reader.MenuAdActive = 1);
        Assert.Equal(14.0, app.MenuOpensAfter(), 1);
        app.Host.Advance(1.3f);
        Assert.Same(app.Ads.dummyMenuAd, app.Ads.MenuAdImage!.Sprite);
    }
}
