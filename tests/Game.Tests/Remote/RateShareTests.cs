/*
 * Checks which levels schedule the rate and share popups. Each test gets a started app whose
 * reader has taken its level lists from the served configuration. It calls the reader's check for
 * a level, then asks the ads script whether the matching method is waiting to be invoked; no
 * frames run in between, so the popups themselves do not open.
 */
using Platform.Hosting;
using Game.Ads;
using Platform.Net;

namespace Game.Tests.Remote;

[Collection(WebTimingCollection.Name)]
public sealed class RateShareTests : IDisposable
{
    private readonly StartupDriver app = new();

    public RateShareTests()
    {
        // Answers have to be in place before Start, which sends the configuration request and
        // returns once it has ended.
        app.Server.Serve("/config.xml", ConfigFixture.Text(ConfigFixture.Full(app.Server.BaseUrl)));
        app.ServePictures();
        app.Start();
    }

    public void Dispose() => app.Dispose();

    // RateLevelNum 3_7_12_20, ShareLevelNum 5_7_15 in the fixture.
    [Theory]
    [InlineData(3, true, false)]
    [InlineData(12, true, false)]
    [InlineData(20, false, false)]
    [InlineData(5, false, true)]
    [InlineData(15, false, true)]
    [InlineData(7, true, true)]
    [InlineData(4, false, false)]
    public void PopupsAreScheduledForTheListedLevels(int level, bool rate, bool share)
    {
        app.Reader.CheckRateSharePopUp(level);
        Assert.Equal(rate, app.Ads.IsInvoking(nameof(AdScript.ShowRatePopup)));
        Assert.Equal(share, app.Ads.IsInvoking(nameof(AdScript.ShowSharePopup)));
    }

    [Fact]
    public void NothingIsScheduledWithoutANetwork()
    {
        // The network goes away after the lists have arrived, and level 7 is in both, so the
        // missing network alone accounts for nothing being scheduled.
        Engine.Current.Web.ReachableOverride = false;
        app.Reader.CheckRateSharePopUp(7);
        Assert.False(app.Ads.IsInvoking(nameof(AdScript.ShowRatePopup)));
        Assert.False(app.Ads.IsInvoking(nameof(AdScript.ShowSharePopup)));
    }

    [Fact]
    public void ShortListsOfferOnlyTheirLevels()
    {
        // One entry and no entries: the check must cope with lists of any length, and with level
        // 0, without reading past their ends.
        app.Reader.RateData = new[] { 2f };
        app.Reader.ShareData = Array.Empty<float>();
        app.Reader.CheckRateSharePopUp(2);
        app.Reader.CheckRateSharePopUp(0);
        Assert.True(app.Ads.IsInvoking(nameof(AdScript.ShowRatePopup)));
        Assert.False(app.Ads.IsInvoking(nameof(AdScript.ShowSharePopup)));
    }
}
