/*
 * Feeds whole configuration files to the start-up and checks what ZembrixXMLReader and AdScript
 * hold afterwards. Decoding runs in a fixed order and stops at the first bad value: what came
 * before stays, the rest keeps its defaults, and the start-up carries on. Most tests therefore
 * change one attribute of the full fixture, then check a value before it, the value itself and one
 * after it. The menu's opening time shows whether the ad was switched on: about 6 seconds with its
 * picture, 5 without the ad.
 */
using Platform.Hosting;
using Game.Ads;
using Game.Progress;
using Game.Remote;
using Platform.Rendering;

namespace Game.Tests.Remote;

/// <summary>
/// Test classes in one collection do not run in parallel with each other.
/// </summary>
[Collection(WebTimingCollection.Name)]
public sealed class ConfigDecodingTests : IDisposable
{
    /// <summary>
    /// Only a path is made here, not the folder. The new Guid keeps the stored configuration of one
    /// test out of the next.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "remote-test-" + Guid.NewGuid().ToString("N"));
    private readonly StartupDriver app;

    public ConfigDecodingTests() => app = new StartupDriver(dataDir);

    public void Dispose()
    {
        app.Dispose();
        // DirectoryNotFoundException is an IOException, so a folder that was never created passes
        // here too.
        try
        {
            Directory.Delete(dataDir, true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void FullFileIsStoredDecodedAndItsPicturesFillTheSlots()
    {
        string text = ConfigFixture.Text(ConfigFixture.Full(app.Server.BaseUrl));
        app.Server.Serve("/config.xml", text);
        app.ServePictures();
        app.Start();
        app.SettlePictures();
        var r = app.Reader;

        // The stored copy has to equal the served text exactly, not merely hold the same XML.
        Assert.Equal(text, File.ReadAllText(Path.Combine(dataDir, "AdsetupXML.xml")));
        Assert.Equal(app.Server.Url("/menu.png"), r.MenuAdImageUrl);
        Assert.Equal("https://games.example.com/menu", r.MenuAdImageLink);
        Assert.Equal(app.Server.Url("/exit.png"), r.ExitAdImageUrl);
        Assert.Equal("https://games.example.com/exit", r.ExitAdImageLink);
        // Five switches compared as one tuple, so a failure shows them all at once.
        Assert.Equal((1, 1, 1, 1, 1), (r.MenuAdActive, r.AdsActive, r.moreGamesIconsActive, r.internalAdsActive, r.InternalAdsShowFromXML));
        Assert.Equal(30, app.Ads.AdtoAdDelay);
        Assert.Equal((1.5f, 2.25f), (r.LC_delay, r.LF_Delay));
        Assert.Equal("abc-123", r.OneSignalId);
        Assert.Contains("one signal ID________abc-123", app.Host.Engine.Log.Lines);
        Assert.Equal("3_7_12_20", r.RateLevelNum);
        // The raw text is kept beside its parsed form: "3_7_12_20" is split at the underscores
        // into four floats.
        Assert.Equal(new[] { 3f, 7f, 12f, 20f }, r.RateData);
        Assert.Equal("Rate us!", r.RateDescriptionText);
        Assert.Equal("1_0_3_2", r.AdsOrderValue);
        Assert.Equal(new[] { 1f, 0f, 3f, 2f }, r.adsOrderData);
        Assert.Equal(new[] { 2f, 1f, 0f }, r.rewardedAdsOrderData);
        Assert.Equal("2_0_1", r.internalAdsOrderValue);
        Assert.Equal(new[] { 2, 0, 1 }, r.internalAdsOrderData);
        Assert.Equal(new[] { 5f, 7f, 15f }, r.ShareData);
        Assert.Equal("Share it!", r.ShareDescriptionText);
        Assert.Equal("2", r.showAdFromIndex);
        Assert.Equal(("https://games.example.com/m1", "https://games.example.com/m2"), (r.MoreGamesImgLink1, r.MoreGamesImgLink2));
        Assert.Equal(("https://games.example.com/i1", "https://games.example.com/i2"), (r.moreGamesIconLink_1, r.moreGamesIconLink_2));

        // Slot order equals picture number, so a picture delivered to the wrong slot fails the
        // pixel comparison in the loop.
        var slots = new[] { app.Ads.MenuAdImage!.Sprite, app.Ads.ExitAdImage!.Sprite, app.Ads.MoreGamesImg1!.Sprite, app.Ads.MoreGamesImg2!.Sprite, r.moreGamesIcon1Sprite, r.moreGamescon2Sprite };
        for (int i = 0; i < slots.Length; i++)
        {
            Assert.Equal(StartupDriver.Picture(i).Pixels, slots[i]!.Pixels);
        }
        // The counters are the process's own: decoding does not touch them.
        Assert.Equal((1, 0, 0, 0), (GameEnumsData.showAdFromIndex, GameEnumsData.adsOrder, GameEnumsData.rewardedAdsOrder, GameEnumsData.internalAdsOrder));
    }

    /// <summary>
    /// The element is removed from the middle of the file, which separates what is decoded before
    /// it from what comes after.
    /// </summary>
    [Fact]
    public void MissingOneSignalElementStopsDecodingThere()
    {
        app.Server.Serve("/config.xml", ConfigFixture.Text(ConfigFixture.Without(ConfigFixture.Full(app.Server.BaseUrl), "OneSignalId")));
        app.ServePictures();
        app.Start();
        app.SettlePictures();
        var r = app.Reader;
        Assert.Equal("https://games.example.com/menu", r.MenuAdImageLink);
        Assert.Equal("https://games.example.com/exit", r.ExitAdImageLink);
        Assert.Equal(1, r.InternalAdsShowFromXML);
        Assert.Equal(1.5f, r.LC_delay);
        // Pictures named before the stop are still fetched and shown.
        Assert.NotNull(app.Ads.MenuAdImage!.Sprite);
        Assert.NotNull(app.Ads.ExitAdImage!.Sprite);
        // Values from the elements after the missing one, all still at their presets.
        Assert.Equal(("", "", "", "", ""), (r.OneSignalId, r.RateLevelNum, r.AdsOrderValue, r.ShareLevelNum, r.moreGamesIconLink_2));
        Assert.Empty(r.adsOrderData);
        // The more-games elements come after the stop, so their pictures are never put in the
        // slots even though the server offers them.
        Assert.Null(app.Ads.MoreGamesImg1!.Sprite);
        Assert.Null(r.moreGamesIcon1Sprite);
    }

    /// <summary>
    /// "1__2" has an empty middle piece, and NaN and Infinity are names float parsing accepts but
    /// the list must not. 1e39 exceeds the largest float, about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("1__2")]
    [InlineData("1_x_2")]
    [InlineData("")]
    [InlineData("1_NaN_2")]
    [InlineData("1_Infinity_2")]
    [InlineData("1_1e39_2")]
    public void BadPieceInAListStopsDecodingAfterTheRawText(string order)
    {
        var doc = ConfigFixture.With(ConfigFixture.Full(app.Server.BaseUrl), "AdsOrder", "AdsOrderValue", order);
        app.Server.Serve("/config.xml", ConfigFixture.Text(doc));
        app.Start();
        // RateData is decoded earlier and keeps its four values.
        Assert.Equal(new[] { 3f, 7f, 12f, 20f }, app.Reader.RateData);
        Assert.Equal(order, app.Reader.AdsOrderValue);
        // The array stays empty even though the first piece, 1, is good: a list is taken whole or
        // not at all.
        Assert.Empty(app.Reader.adsOrderData);
        // The next attribute after the bad list is not read.
        Assert.Equal("", app.Reader.RewardedAdsOrderValue);
    }

    /// <summary>
    /// Both limits count as valid, and spaces around the number are allowed. 1e30 is a finite float
    /// that fails only on range, whereas 1e39 does not fit a float.
    /// </summary>
    [Theory]
    [InlineData("LC_Delay", "NaN", false)]
    [InlineData("LC_Delay", "Infinity", false)]
    [InlineData("LC_Delay", "-Infinity", false)]
    [InlineData("LC_Delay", "1e39", false)]
    [InlineData("LC_Delay", "1e30", false)]
    [InlineData("LC_Delay", "-0.5", false)]
    [InlineData("LC_Delay", "60.01", false)]
    [InlineData("LC_Delay", "60", true)]
    [InlineData("LC_Delay", "0", true)]
    [InlineData("LF_Delay", "NaN", false)]
    [InlineData("LF_Delay", "Infinity", false)]
    [InlineData("LF_Delay", "3600", false)]
    [InlineData("LF_Delay", " 2.5 ", true)]
    public void DelayOutsideZeroToSixtySecondsStopsDecodingThereAndTheMenuStillOpensOnTime(string attribute, string value, bool accepted)
    {
        var doc = ConfigFixture.With(ConfigFixture.Full(app.Server.BaseUrl), "AdId_Details", attribute, value);
        app.Server.Serve("/config.xml", ConfigFixture.Text(doc));
        app.ServePictures();
        app.Start();
        var r = app.Reader;
        // Both precede the delays in the file, so they are decoded in every case.
        Assert.Equal((1, 30), (r.MenuAdActive, app.Ads.AdtoAdDelay));
        // A refused delay keeps its preset (0) and so does everything decoded after it.
        float given = accepted ? float.Parse(value, System.Globalization.CultureInfo.InvariantCulture) : 0f;
        // LC_Delay is read before LF_Delay. A refused LC_Delay gives (0, 0) and "60" gives (60,
        // 2.25); a refused LF_Delay gives (1.5, 0) and " 2.5 " gives (1.5, 2.5).
        var expected = attribute == "LC_Delay" ? (given, accepted ? 2.25f : 0f) : (1.5f, given);
        Assert.Equal(expected, (r.LC_delay, r.LF_Delay));
        // One value later in the same element and one in a later element show whether decoding
        // went on.
        Assert.Equal(accepted ? 1 : 0, r.moreGamesIconsActive);
        Assert.Equal(accepted ? 4 : 0, r.adsOrderData.Length);
        // The same in every case, because the ad switch and the menu picture are decoded before
        // either delay.
        Assert.Equal(6.0, app.MenuOpensAfter(), 1);
    }

    // The switches and the ad-to-ad delay in the file's order, with their values in the full fixture.
    private static readonly string[] InOrder = { "MenuAdActive", "AdsActive", "adDelay", "LC_Delay", "MoreGameIconsActive", "internalAdsActive" };

    /// <summary>
    /// Must list the values in the order of InOrder, since the tests use an index from one to look
    /// into the other. Integers widen to float so that one array holds them all.
    /// </summary>
    private static float[] Decoded(ZembrixXMLReader r, AdScript ads) =>
        new[] { r.MenuAdActive, r.AdsActive, ads.AdtoAdDelay, r.LC_delay, r.moreGamesIconsActive, r.internalAdsActive };

    /// <summary>
    /// Three kinds of refusal have their own wording. 9999999999 does not fit an int and is "not an
    /// integer", while the int extremes parse and fail only on range.
    /// </summary>
    [Theory]
    [InlineData("MenuAdActive", "2", "MenuAdActive: '2' is not 0 or 1")]
    [InlineData("MenuAdActive", "-1", "MenuAdActive: '-1' is not 0 or 1")]
    [InlineData("MenuAdActive", "true", "MenuAdActive: 'true' is not an integer")]
    [InlineData("AdsActive", "2147483647", "AdsActive: '2147483647' is not 0 or 1")]
    [InlineData("AdsActive", "01x", "AdsActive: '01x' is not an integer")]
    [InlineData("adDelay", "2147483647", "adDelay: '2147483647' is not a delay from 0 to 60 seconds")]
    [InlineData("adDelay", "-2147483647", "adDelay: '-2147483647' is not a delay from 0 to 60 seconds")]
    [InlineData("adDelay", "-2147483648", "adDelay: '-2147483648' is not a delay from 0 to 60 seconds")]
    [InlineData("adDelay", "61", "adDelay: '61' is not a delay from 0 to 60 seconds")]
    [InlineData("adDelay", "-1", "adDelay: '-1' is not a delay from 0 to 60 seconds")]
    [InlineData("adDelay", "9999999999", "adDelay: '9999999999' is not an integer")]
    [InlineData("MoreGameIconsActive", "2", "MoreGameIconsActive: '2' is not 0 or 1")]
    [InlineData("internalAdsActive", "-1", "internalAdsActive: '-1' is not 0 or 1")]
    public void ValueOutsideItsRangeGivesOneWarningNamingItThenItAndTheRestKeepTheirDefaults(string attribute, string value, string reason)
    {
        var doc = ConfigFixture.With(ConfigFixture.Full(app.Server.BaseUrl), "AdId_Details", attribute, value);
        app.Server.Serve("/config.xml", ConfigFixture.Text(doc));
        app.ServePictures();
        app.Start();
        var r = app.Reader;

        int at = Array.IndexOf(InOrder, attribute);
        var full = new[] { 1f, 1f, 30f, 1.5f, 1f, 1f };
        // Values before the bad one keep the fixture's numbers and the rest are 0. For adDelay the
        // index is 2, so the expected array is 1, 1, 0, 0, 0, 0.
        Assert.Equal(full.Select((v, i) => i < at ? v : 0f), Decoded(r, app.Ads));
        Assert.Equal("https://games.example.com/exit", r.ExitAdImageLink);
        // Compares the complete list, so a second warning about the same file would fail as well.
        Assert.Equal(new[] { "configuration decoding stopped: " + reason }, Warnings());
        // A refused menu-ad switch is off: the menu opens without waiting for its picture.
        Assert.Equal(attribute == "MenuAdActive" ? 5.0 : 6.0, app.MenuOpensAfter(), 1);
    }

    [Theory]
    [InlineData("adDelay", "0", 0f)]
    [InlineData("adDelay", "60", 60f)]
    [InlineData("adDelay", " 45 ", 45f)]
    [InlineData("MenuAdActive", "0", 0f)]
    [InlineData("internalAdsActive", "0", 0f)]
    public void ValuesAtTheEdgesOfTheirRangeAreTaken(string attribute, string value, float expected)
    {
        var doc = ConfigFixture.With(ConfigFixture.Full(app.Server.BaseUrl), "AdId_Details", attribute, value);
        app.Server.Serve("/config.xml", ConfigFixture.Text(doc));
        app.ServePictures();
        app.Start();

        var decoded = Decoded(app.Reader, app.Ads);
        Assert.Equal(expected, decoded[Array.IndexOf(InOrder, attribute)]);
        // The order list comes from a later element, so its four entries prove that decoding
        // continued past the edge value.
        Assert.Equal(4, app.Reader.adsOrderData.Length);
        Assert.Empty(Warnings());
    }

    [Fact]
    public void AWarningQuotesOnlyTheStartOfALongValue()
    {
        // With 100000 digits the value overflows a float, and quoting it in full would flood the
        // log.
        string value = new string('9', 100000);
        var doc = ConfigFixture.With(ConfigFixture.Full(app.Server.BaseUrl), "AdId_Details", "LC_Delay", value);
        app.Server.Serve("/config.xml", ConfigFixture.Text(doc));
        app.Start();

        // The quote is the first 60 characters followed by three dots.
        Assert.Equal(new[] { "configuration decoding stopped: LC_Delay: '" + value[..60] + "...' is not a number" }, Warnings());
    }

    // Lines every start logs at warning level, whatever the file holds.
    private static readonly string[] EveryStart = { "AdscriptAwake", "download menu ad image____________" };

    /// <summary>
    /// Leaves out the lines in EveryStart by exact text. A new warning logged at each start has to
    /// be added there, or the tests comparing the whole list fail.
    /// </summary>
    private string[] Warnings() => app.Host.Engine.Log.Entries
        .Where(e => e.Level == Platform.Diagnostics.LogLevel.Warning && !EveryStart.Contains(e.Text))
        .Select(e => e.Text).ToArray();

    /// <summary>
    /// An entity declared in the file, an external DTD, an undeclared entity, a wrong root around
    /// otherwise usable names, and plain text.
    /// </summary>
    [Theory]
    [InlineData("<!DOCTYPE ZembrixGames [<!ENTITY e \"1\">]><ZembrixGames><AdId_Details MenuAdActive=\"&e;\" /></ZembrixGames>")]
    [InlineData("<!DOCTYPE ZembrixGames SYSTEM \"http://127.0.0.1:1/evil.dtd\"><ZembrixGames />")]
    [InlineData("<ZembrixGames><MenuAd MenuAdImageurl=\"&ext;\" MenuAdImgLink=\"x\" /></ZembrixGames>")]
    [InlineData("<OtherGames><MenuAd MenuAdImageurl=\"a\" MenuAdImgLink=\"b\" /></OtherGames>")]
    [InlineData("this is not xml")]
    public void UnreadableOrForeignFilesDecodeNothingAndStillHandOver(string text)
    {
        app.Server.Serve("/config.xml", text);
        app.Start();
        Assert.Equal(("", "", 0), (app.Reader.MenuAdImageUrl, app.Reader.MenuAdImageLink, app.Reader.MenuAdActive));
        // Checked straight after Start: no picture has been requested from such a file.
        Assert.Equal(0, Engine.Current.Web.PendingCount);
        Assert.Equal(5.0, app.MenuOpensAfter(), 1);
    }

    [Fact]
    public void PictureThatIsNotAPictureLeavesTheSlotAsItWas()
    {
        app.Server.Serve("/config.xml", ConfigFixture.Text(ConfigFixture.Full(app.Server.BaseUrl)));
        app.ServePictures();
        // These three answers come after ServePictures so that they replace its pictures: a body
        // that is no picture, a 404, and a valid PNG one pixel wider than allowed.
        app.Server.Serve("/exit.png", "<html>504 gateway</html>");
        app.Server.Serve("/icon1.png", "gone", status: 404);
        app.Server.Serve("/more2.png", PictureEncoder.EncodePng(new Texture2D(2049, 1)));
        var earlier = StartupDriver.Picture(9);
        // The slot is filled beforehand to show that a failed download neither clears nor replaces
        // what is there.
        app.Start(() => app.Ads.ExitAdImage!.Sprite = earlier);
        app.SettlePictures();
        // Checks the reference: the very object set before must still be in the slot.
        Assert.Same(earlier, app.Ads.ExitAdImage!.Sprite);
        Assert.Null(app.Reader.moreGamesIcon1Sprite);
        Assert.Null(app.Ads.MoreGamesImg2!.Sprite);
        // The three untouched addresses still deliver, so failures stay confined to their own
        // slots.
        Assert.NotNull(app.Ads.MenuAdImage!.Sprite);
        Assert.NotNull(app.Ads.MoreGamesImg1!.Sprite);
        Assert.NotNull(app.Reader.moreGamescon2Sprite);
        var log = app.Host.Engine.Log.Lines.ToList();
        Assert.Contains("picture download failed: " + app.Server.Url("/exit.png") + " not a PNG or JPEG picture", log);
        Assert.Contains("picture download failed: " + app.Server.Url("/more2.png") + " the picture is 2049x1, larger than the 2048x2048 allowed", log);
        // The start-up goes on as planned: the menu picture came, so the menu opens 6 s after the download.
        Assert.Equal(6.0, app.MenuOpensAfter(), 1);
    }
}
