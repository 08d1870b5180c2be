/*
 * Scripts the answers of the sandbox ad networks and checks the line that the mediation trace
 * writes for each ad decision. The first test adds the expected line after each step, then
 * compares the whole list with the file, the trace's recent entries and the engine log. Its steps
 * depend on each other, because the request count, cooldown, network order and loaded ads carry
 * over from one to the next. The second test makes the file unwritable and checks that ads still
 * show.
 */
using Platform.Hosting;
using Game.Ads;
using Game.Progress;
using Game.Tests.Progress;
using Platform.Diagnostics;
using Platform.Net;
using Platform.Services;
using Xunit;

namespace Game.Tests.Ads;

public sealed class MediationTraceTests
{
    [Fact]
    public void A_scripted_run_of_network_answers_reads_back_decision_by_decision()
    {
        // Declared before the fixture, so it is disposed after it and the folder outlives the
        // engine that writes there.
        using var dir = new TempDataDir();
        // AdMob has no fill, Pelari's loads fail, IronSource fills; interstitials from the second request.
        using var f = AdFixture.Create("admob=nofill,pelari=fail,ironsource=fill", r =>
        {
            r.showAdFromIndex = "2";
            r.internalAdsActive = 1;
        }, dataDir: dir.Path);
        var expected = new List<string>();

        // The threshold is 2, so this first request only raises the count to 1/2 and is held.
        f.Ads.RunActions(myPage.levelFail, 1);
        f.Host.Step();
        expected.Add("interstitial page=levelFail level=1 count=1/2 cooldown=0.0s -> held threshold");

        // The second request reaches 2/2 and walks the networks from order 0; none can show, so
        // the internal popup is chosen and the two-second cooldown begins.
        f.Ads.RunActions(myPage.levelComplete, 1);
        f.Host.Step();
        expected.Add("interstitial page=levelComplete level=1 count=2/2 cooldown=0.0s order=0(AdMob) " +
            "AdMob:not-initialised Pelari:failed IronSource:not-ready internal:after-2s -> internal");

        // No time has passed, so the full 2.0 seconds remain. A held request does not use up a
        // turn: the next one served starts at order 1.
        f.Ads.ShowAd();
        expected.Add("interstitial page=direct level=- count=2/2 cooldown=2.0s -> held cooldown");

        // Meanwhile AdMob's delayed request comes back empty and IronSource's load arrives.
        f.Host.Advance(2.5f);
        f.Dismiss();
        f.Ads.ShowAd();
        expected.Add("interstitial page=direct level=- count=2/2 cooldown=0.0s order=1(Pelari) Pelari:failed IronSource:shown -> shown IronSource");

        f.Dismiss();
        // Asks for a new IronSource ad, then waits 2.5 seconds, longer than the two-second
        // cooldown, so that the next request is decided by the networks and not held.
        f.Ads.LoadIronSourceAd();
        f.Host.Advance(2.5f);
        f.Ads.ShowAd();
        expected.Add("interstitial page=direct level=- count=2/2 cooldown=0.0s order=2(IronSource) " +
            "IronSource:skipped AdMob:no-fill Pelari:failed internal:after-1s -> internal");

        f.Host.Advance(2.5f);
        f.Dismiss();
        Engine.Current.Web.ReachableOverride = false;
        // The cooldown has run out and the count is met, so being offline is the only reason left
        // to hold this request.
        f.Ads.RunActions(myPage.levelFail, 4);
        f.Host.Step();
        Engine.Current.Web.ReachableOverride = true;
        expected.Add("interstitial page=levelFail level=4 count=2/2 cooldown=0.0s -> held offline");

        // Rewarded videos keep their own place in the order: this one starts at 0 although
        // interstitials have already reached 2.
        LevelFail.Instance!.SkipLevel();
        expected.Add("rewarded page=SkipLevel order=0(AdMob) AdMob:not-ready Pelari:failed IronSource:shown -> shown IronSource");
        // The next rewarded video IronSource loads comes back empty.
        Engine.Current.AdSandbox.Settings.IronSource.Fill = AdFill.NoFill;
        // Watching to the end earns the reward; the steps after it let the reward and close events
        // arrive before the next request.
        Engine.Current.AdSandbox.Overlay!.Watch();
        f.Host.Step(3);
        expected.Add("reward network=IronSource asked=SkipLevel -> paid skipLevelReward");

        f.Ads.ShowRewardedVideo();
        expected.Add("rewarded page=direct order=1(Pelari) Pelari:failed AdMob:no-fill IronSource:not-ready -> toast");

        // The free gift's video goes to Pelari without the order, and no page waits for its reward.
        Engine.Current.AdSandbox.Settings.Pelari.Fill = AdFill.Fill;
        // The new fill setting only matters once a load has used it, so wait until Pelari reports
        // a video ready.
        Assert.True(f.Host.RunUntil(() => PelariAds.IsReady(f.Ads.pelariRewardedVideoAd), 1f));
        f.Ads.ShowPelariRewardedAd();
        Engine.Current.AdSandbox.Overlay!.Watch();
        f.Host.Step(3);
        expected.Add("rewarded page=direct Pelari:asked -> asked Pelari");
        expected.Add("reward network=Pelari asked=- -> paid nothing");

        // The file holds the bare lines, while the engine log carries the same lines with
        // "mediation " in front.
        var written = File.ReadAllLines(Path.Combine(dir.Path, MediationLogFile.FileName));
        // Line by line, so a failure names the decision that differs.
        for (int i = 0; i < Math.Min(expected.Count, written.Length); i++)
        {
            Assert.Equal(expected[i], written[i]);
        }
        // The loop stops at the shorter list, so missing or surplus lines are caught here.
        Assert.Equal(expected.Count, written.Length);
        // Recent keeps just the newest entries, up to Kept, so it is compared with the tail of the
        // list.
        Assert.Equal(expected.TakeLast(MediationTrace.Kept), f.Ads.Trace.Recent);
        var logged = f.Host.Engine.Log.Entries.Where(e => e.Text.StartsWith("mediation ", StringComparison.Ordinal)).ToList();
        Assert.Equal(expected.Select(l => "mediation " + l), logged.Select(e => e.Text));
        Assert.All(logged, e => Assert.Equal(LogLevel.Info, e.Level));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("link to a file outside")]
    public void A_mediation_file_that_cannot_be_written_warns_once_and_the_ads_go_on(string inTheWay)
    {
        using var dir = new TempDataDir();
        using var outside = new TempDataDir();
        string victim = Path.Combine(outside.Path, "victim.txt");
        File.WriteAllText(victim, "untouched");
        // Every append fails: a folder is where the file should be, or a link the game must not write through.
        if (inTheWay == "folder")
        {
            Directory.CreateDirectory(Path.Combine(dir.Path, MediationLogFile.FileName));
        }
        else
        {
            File.CreateSymbolicLink(Path.Combine(dir.Path, MediationLogFile.FileName), victim);
        }
        using var f = AdFixture.Create("admob=fill", dataDir: dir.Path);
        // Loads an AdMob ad and gives the answer two frames to arrive, so that the first ShowAd
        // has something to show.
        f.Ads.RequestInterstitialAds();
        f.Host.Step(2);

        f.Ads.ShowAd();
        Assert.Equal("AdMob", f.Shown());
        f.Dismiss();
        // Dismissing takes only two frames, well inside the two-second cooldown, so this request
        // is held and makes a second traced decision.
        f.Ads.ShowAd();

        Assert.Equal(2, f.Ads.Trace.Recent.Count);
        Assert.EndsWith("-> held cooldown", f.Ads.Trace.Recent[1]);
        // Two decisions were traced, but only one warning naming the file may appear.
        var warning = Assert.Single(f.Host.Engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains(MediationLogFile.FileName));
        Assert.Contains("goes on", warning.Text);
        // In the link case this shows that nothing was written through to the target.
        Assert.Equal("untouched", File.ReadAllText(victim));
    }
}
