/*
 * Pins down the text that AdSandboxSettings.Parse takes: comma-separated key=value pairs, defaults
 * for null or empty text, and a FormatException for a bad spec.
 */
using Platform.Services;
using Xunit;

namespace Platform.Tests.Services;

public sealed class AdSandboxSettingsTests
{
    [Fact]
    public void A_spec_sets_fill_latency_and_viewing_per_network()
    {
        // The plain latency of 0.5 reaches AdMob, while pelari.latency=2 overrides it for Pelari
        // alone. The space after the first comma must be tolerated.
        var s = AdSandboxSettings.Parse("admob=fill, pelari=nofill,ironsource=fail,latency=0.5,pelari.latency=2,view=auto,rewarded=7");
        Assert.Equal(AdFill.Fill, s.AdMob.Fill);
        Assert.Equal(AdFill.NoFill, s.Pelari.Fill);
        Assert.Equal(AdFill.Fail, s.IronSource.Fill);
        Assert.Equal(0.5f, s.AdMob.Latency);
        Assert.Equal(2f, s.Pelari.Latency);
        Assert.Equal(AdViewing.WatchToEnd, s.Viewing);
        Assert.Equal(7f, s.RewardedSeconds);
    }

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
    /// One mistake per case: unknown network, unknown fill, negative latency, a key without a
    /// value, unknown viewing mode.
    /// </summary>
    [Theory]
    [InlineData("unity=fill")]
    [InlineData("admob=maybe")]
    [InlineData("latency=-1")]
    [InlineData("admob")]
    [InlineData("view=sometimes")]
    public void A_bad_spec_is_refused(string text) => Assert.Throws<FormatException>(() => AdSandboxSettings.Parse(text));
}
