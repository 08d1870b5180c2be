/*
 * Pins down the spec text that AdSandboxSettings.Parse takes: name=value settings separated by
 * commas, for fill, latency, viewing and countdowns. Accepted specs are checked through the parsed
 * properties, and refused ones through the exact text of the FormatException, so rewording a
 * message means changing its row here.
 */
using Platform.Services;
using Xunit;

namespace Platform.Tests.Services;

public sealed class AdSandboxSettingsTests
{
    [Fact]
    public void A_spec_sets_fill_latency_and_viewing_per_network()
    {
        // The space after the first comma is ignored. The plain latency of 0.5 reaches AdMob,
        // while Pelari's own setting gives it 2.
        var s = AdSandboxSettings.Parse("admob=fill, pelari=nofill,ironsource=fail,latency=0.5,pelari.latency=2,view=auto,rewarded=7");
        Assert.Equal(AdFill.Fill, s.AdMob.Fill);
        Assert.Equal(AdFill.NoFill, s.Pelari.Fill);
        Assert.Equal(AdFill.Fail, s.IronSource.Fill);
        Assert.Equal(0.5f, s.AdMob.Latency);
        Assert.Equal(2f, s.Pelari.Latency);
        Assert.Equal(AdViewing.WatchToEnd, s.Viewing);
        Assert.Equal(7f, s.RewardedSeconds);
    }

    /// <summary>
    /// A wholly empty text is allowed and means defaults, unlike an empty setting between commas,
    /// which is refused further down.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void No_spec_gives_the_defaults(string? text)
    {
        var s = AdSandboxSettings.Parse(text);
        Assert.Equal(AdFill.Fill, s.IronSource.Fill);
        Assert.Equal(AdViewing.Manual, s.Viewing);
    }

    /// <summary>
    /// Both orders must give 1, 2, 1, so a plain latency read last may not overwrite a network's
    /// own.
    /// </summary>
    [Theory]
    [InlineData("latency=1,pelari.latency=2")]
    [InlineData("pelari.latency=2,latency=1")]
    public void A_networks_own_latency_wins_wherever_it_stands(string text)
    {
        var s = AdSandboxSettings.Parse(text);
        Assert.Equal((1f, 2f, 1f), (s.AdMob.Latency, s.Pelari.Latency, s.IronSource.Latency));
    }

    /// <summary>
    /// Both ends of the range count as valid. There is no assert: the test passes when Parse does
    /// not throw.
    /// </summary>
    [Theory]
    [InlineData("latency=60,interstitial=0,rewarded=60")]
    [InlineData("admob.latency=0.25, view=manual")]
    public void Seconds_from_0_to_60_are_taken(string text) => AdSandboxSettings.Parse(text);

    /// <summary>
    /// Names match whatever their case, so AdMob and admob count as a repeat, and values are quoted
    /// in lower case. NaN needs its own row because it compares false with both limits. In the last
    /// row the quoted spec is cut after 40 characters and ends in "...".
    /// </summary>
    [Theory]
    [InlineData("unity=fill", "unknown ad network 'unity'")]
    [InlineData("admob=maybe", "fill of admob must be fill, nofill or fail, not 'maybe'")]
    [InlineData("admob", "ad setting 'admob' is not name=value")]
    [InlineData("view=sometimes", "view must be auto or manual, not 'sometimes'")]
    [InlineData("latency=-1", "latency must be seconds from 0 to 60, not '-1'")]
    [InlineData("latency=NaN", "latency must be seconds from 0 to 60, not 'nan'")]
    [InlineData("latency=Infinity", "latency must be seconds from 0 to 60, not 'infinity'")]
    [InlineData("latency=1e308", "latency must be seconds from 0 to 60, not '1e308'")]
    [InlineData("pelari.latency=60.5", "pelari.latency must be seconds from 0 to 60, not '60.5'")]
    [InlineData("rewarded=3600", "rewarded must be seconds from 0 to 60, not '3600'")]
    [InlineData("interstitial=soon", "interstitial must be seconds from 0 to 60, not 'soon'")]
    [InlineData("admob=fill,admob=nofill", "admob is given twice")]
    [InlineData("AdMob=fill,pelari=fill,admob=fail", "admob is given twice")]
    [InlineData("latency=0,latency=1", "latency is given twice")]
    [InlineData("admob=fill,,pelari=nofill", "empty setting in 'admob=fill,,pelari=nofill'")]
    [InlineData("admob=fill,", "empty setting in 'admob=fill,'")]
    [InlineData(",admob=fill", "empty setting in ',admob=fill'")]
    [InlineData("admob=fill, ,pelari=fill", "empty setting in 'admob=fill, ,pelari=fill'")]
    [InlineData("admob=fill,pelari=nofill,ironsource=fail,latency=0.5,,", "empty setting in 'admob=fill,pelari=nofill,ironsource=fail...'")]
    public void A_bad_spec_is_refused_with_the_setting_at_fault(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => AdSandboxSettings.Parse(text));
        Assert.Equal(message, e.Message);
    }
}
