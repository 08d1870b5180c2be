/*
 * Exercises three ad networks against the engine's ad sandbox, and also toasts and analytics, on a
 * headless host with no real network or window. A test starts a host, which makes its engine
 * Engine.Current, then parses a spec into that engine's sandbox settings, and only then loads an
 * ad. Callbacks arrive on the frame loop, so handlers are attached first and host.Step or
 * host.Advance runs before the results are checked. A shown ad is the sandbox's Overlay, which
 * pauses the engine until it closes. The ad objects are reached through Engine.Current and shared
 * accessors, so the host must stay alive for the whole test.
 */
using System.Numerics;
using Platform.Hosting;
using Platform.Services;
using Xunit;
using Tests.Shared;

namespace Platform.Tests.Services;

public sealed class AdNetworkTests
{
    [Fact]
    public void A_load_answers_after_its_latency_on_the_frame_loop()
    {
        using var host = HeadlessTestHost.Start();
        // The settings belong to the engine that Start made current, so this line can't move above
        // the host. They must also be in place before LoadAd for the latency to count.
        Engine.Current.AdSandbox.Settings = AdSandboxSettings.Parse("admob=fill,latency=0.5");
        var ad = new InterstitialAd("unit");
        int loaded = 0;
        ad.OnAdLoaded += () => loaded++;
        ad.LoadAd(AdRequest.Default());
        // No callback may come from inside LoadAd itself: before a frame has run, the count is
        // still 0.
        Assert.Equal(0, loaded);
        // 0.4 s is short of the 0.5 s latency. The next 0.2 s brings the total to 0.6 s, past it,
        // with 0.1 s to spare on both sides for frame rounding.
        host.Advance(0.4f);
        Assert.False(ad.IsLoaded());
        host.Advance(0.2f);
        Assert.True(ad.IsLoaded());
        Assert.Equal(1, loaded);
    }

    [Theory]
    [InlineData("admob=nofill", "no fill")]
    [InlineData("admob=fail", "network error")]
    public void A_load_that_does_not_fill_reports_why(string settings, string message)
    {
        using var host = HeadlessTestHost.Start();
        // Zero latency is added to each row so that the two frames below are enough for the answer
        // to arrive.
        Engine.Current.AdSandbox.Settings = AdSandboxSettings.Parse(settings + ",latency=0");
        var ad = new InterstitialAd("unit");
        string? failed = null;
        ad.OnAdFailedToLoad += m => failed = m;
        ad.LoadAd(AdRequest.Default());
        host.Step(2);
        Assert.Equal(message, failed);
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void An_interstitial_pauses_the_app_and_closes_only_after_its_countdown()
    {
        using var host = HeadlessTestHost.Start();
        Engine.Current.AdSandbox.Settings = AdSandboxSettings.Parse("latency=0,interstitial=3");
        var ad = LoadedInterstitial(host);
        var events = new List<string>();
        ad.OnAdOpening += () => events.Add("opening");
        ad.OnAdClosed += () => events.Add("closed");
        ad.Show();
        // The overlay is kept in a local because the sandbox's property turns null once the ad has
        // closed.
        var overlay = Engine.Current.AdSandbox.Overlay!;
        Assert.True(host.Engine.Paused);
        Assert.Equal(AdKind.Interstitial, overlay.Kind);
        // While the countdown runs, Close returns false and must leave the ad up. The later checks
        // rely on this refused call having no effect.
        Assert.False(overlay.Close());

        // The engine's clock must stand still while paused, yet the ad's countdown must go on: 3.1
        // s of frames pass the 3 s countdown while Clock.Time keeps its exact value.
        double time = host.Engine.Clock.Time;
        host.Advance(3.1f);
        Assert.Equal(time, host.Engine.Clock.Time);
        Assert.True(overlay.Closable);
        Assert.True(overlay.Close());
        host.Step();
        Assert.False(host.Engine.Paused);
        Assert.Null(Engine.Current.AdSandbox.Overlay);
        Assert.Equal(new[] { "opening", "closed" }, events);
    }

    [Fact]
    public void A_click_on_the_close_button_closes_the_ad()
    {
        using var host = HeadlessTestHost.Start();
        // A countdown of 0 makes the ad closable at once, so only where the click lands decides
        // the outcome.
        Engine.Current.AdSandbox.Settings = AdSandboxSettings.Parse("latency=0,interstitial=0");
        LoadedInterstitial(host).Show();
        var r = AdOverlay.CloseButton(host.Engine.Screen);
        // This point lies off the button, so the ad must stay. Without this step, an overlay that
        // closed on any click would pass too.
        host.Click(new Vector2(10f, host.Engine.Screen.Height - 10f));
        Assert.NotNull(Engine.Current.AdSandbox.Overlay);
        host.Click(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
        Assert.Null(Engine.Current.AdSandbox.Overlay);
        Assert.False(host.Engine.Paused);
    }

    [Fact]
    public void A_click_shorter_than_a_frame_on_the_close_button_closes_the_ad()
    {
        using var host = HeadlessTestHost.Start();
        Engine.Current.AdSandbox.Settings = AdSandboxSettings.Parse("latency=0,interstitial=0");
        LoadedInterstitial(host).Show();
        var r = AdOverlay.CloseButton(host.Engine.Screen);
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        // Press and release both come before the next Step, so no frame sees the pointer held
        // down. Code that only polled the held state would miss this click.
        host.PointerDown(centre);
        host.PointerUp(centre);
        host.Step(3);
        Assert.Null(Engine.Current.AdSandbox.Overlay);
        Assert.False(host.Engine.Paused);
    }

    /// <summary>
    /// Each kind of ad is tried on both sides of its 3 s countdown: after 1 s the key must do
    /// nothing, after 3.1 s it must close the ad.
    /// </summary>
    [Theory]
    [InlineData("interstitial=3", 1f, false)]
    [InlineData("interstitial=3", 3.1f, true)]
    [InlineData("rewarded=3", 1f, false)]
    [InlineData("rewarded=3", 3.1f, true)]
    public void The_back_key_closes_an_ad_once_its_countdown_is_over(string countdown, float watched, bool closes)
    {
        using var host = HeadlessTestHost.Start();
        Engine.Current.AdSandbox.Settings = AdSandboxSettings.Parse("latency=0," + countdown);
        if (countdown.StartsWith("interstitial"))
        {
            LoadedInterstitial(host).Show();
        }
        else
        {
            // Unlike the interstitial, this ad is a shared instance and takes its unit id at the
            // load, so it can't go through LoadedInterstitial.
            RewardBasedVideoAd.Instance.LoadAd(AdRequest.Default(), "unit");
            host.Step(2);
            RewardBasedVideoAd.Instance.Show();
        }
        host.Advance(watched);

        host.PressKey(Input.Key.Escape);

        // Overlay and pause must change together: a closed ad that left the engine paused, or an
        // open one that let it run, fails here.
        Assert.Equal(closes, Engine.Current.AdSandbox.Overlay == null);
        Assert.Equal(!closes, host.Engine.Paused);
    }

    [Fact]
    public void AdMob_rewarded_video_sends_opening_started_rewarded_closed()
    {
        using var host = HeadlessTestHost.Start();
        Engine.Current.AdSandbox.Settings = AdSandboxSettings.Parse("latency=0,rewarded=2");
        var video = RewardBasedVideoAd.Instance;
        var events = new List<string>();
        video.OnAdOpening += () => events.Add("opening");
        video.OnAdStarted += () => events.Add("started");
        video.OnAdRewarded += _ => events.Add("rewarded");
        video.OnAdClosed += () => events.Add("closed");
        video.LoadAd(AdRequest.Default(), "unit");
        host.Step(2);
        video.Show();
        // 2.1 s passes the 2 s countdown, so the reward is paid while the ad is still up and the
        // engine paused. "closed" comes only from the explicit Close below.
        host.Advance(2.1f);
        Assert.Equal(new[] { "opening", "started", "rewarded" }, events);
        Assert.True(host.Engine.Paused);
        Engine.Current.AdSandbox.Overlay!.Close();
        host.Step();
        Assert.Equal(new[] { "opening", "started", "rewarded", "closed" }, events);
    }

    [Theory]
    [InlineData(true, ShowResult.Finished)]
    [InlineData(false, ShowResult.Skipped)]
    public void Pelari_reports_the_end_of_a_placement(bool watch, ShowResult expected)
    {
        using var host = HeadlessTestHost.Start();
        Engine.Current.AdSandbox.Settings = AdSandboxSettings.Parse("latency=0");
        var listener = new Listener();
        // The listener goes in before Initialize, so that the first "ready" events are recorded as
        // well.
        PelariAds.AddListener(listener);
        PelariAds.Initialize("1234567", testMode: true);
        host.Step(2);
        Assert.True(PelariAds.IsReady("rewardedVideo"));
        PelariAds.Show("rewardedVideo");
        // Watch ends the ad as seen to the end, which gives Finished. Close leaves it early, which
        // gives Skipped.
        if (watch)
        {
            Engine.Current.AdSandbox.Overlay!.Watch();
        }
        else
        {
            Engine.Current.AdSandbox.Overlay!.Close();
        }
        host.Step(3);
        // Initialize alone readies both placements. The second "ready rewardedVideo" shows the
        // placement loading again after its show, whichever way it ended; "video" was not shown
        // and so appears once.
        Assert.Equal(new[] { "ready video", "ready rewardedVideo", "start rewardedVideo", "finish rewardedVideo " + expected, "ready rewardedVideo" }, listener.Events);
    }

    [Fact]
    public void IronSource_rewarded_video_keeps_itself_loaded_and_pays_when_watched()
    {
        using var host = HeadlessTestHost.Start();
        // With view=auto the ad plays to its end and closes by itself, so this test calls neither
        // Watch nor Close; 1.5 s is enough for the 1 s video.
        Engine.Current.AdSandbox.Settings = AdSandboxSettings.Parse("latency=0,view=auto,rewarded=1");
        var events = new List<string>();
        var e = IronSourceEvents.Current;
        e.onRewardedVideoAvailabilityChangedEvent += a => events.Add("available " + a);
        e.onRewardedVideoAdOpenedEvent += () => events.Add("opened");
        e.onRewardedVideoAdRewardedEvent += p => events.Add("rewarded " + p.RewardName);
        e.onRewardedVideoAdClosedEvent += () => events.Add("closed");
        var agent = IronSourceAgent.Agent;
        agent.init("abcd1234", IronSourceAdUnits.REWARDED_VIDEO);
        host.Step(2);
        Assert.True(agent.isRewardedVideoAvailable());
        agent.showRewardedVideo();
        host.Advance(1.5f);
        Assert.Null(Engine.Current.AdSandbox.Overlay);
        host.Step(2);
        // The reward comes before the close. Availability then drops and returns without a load
        // call, because the network refills itself.
        Assert.Equal(new[] { "available True", "opened", "rewarded Virtual Item", "closed", "available False", "available True" }, events);
    }

    [Fact]
    public void IronSource_interstitial_needs_its_ad_unit()
    {
        using var host = HeadlessTestHost.Start();
        Engine.Current.AdSandbox.Settings = AdSandboxSettings.Parse("latency=0");
        var failures = new List<int>();
        IronSourceEvents.Current.onInterstitialAdLoadFailedEvent += err => failures.Add(err.Code);
        // Loading before init has named the interstitial unit must give exactly one failure event.
        // The same call after init succeeds.
        IronSourceAgent.Agent.loadInterstitial();
        host.Step(2);
        Assert.Single(failures);
        IronSourceAgent.Agent.init("abcd1234", IronSourceAdUnits.INTERSTITIAL);
        IronSourceAgent.Agent.loadInterstitial();
        host.Step(2);
        Assert.True(IronSourceAgent.Agent.isInterstitialReady());
    }

    [Fact]
    public void A_new_engine_starts_the_networks_afresh()
    {
        // The block disposes the first host before the second starts. PelariAds is reached
        // statically, so its state must follow the current engine and not outlive it.
        using (var first = HeadlessTestHost.Start())
        {
            PelariAds.Initialize("1234567", false);
            Toasts.Show("old");
        }
        using var second = HeadlessTestHost.Start();
        Assert.False(PelariAds.IsInitialized);
        Assert.Null(Engine.Current.Toasts.Current);
    }

    [Fact]
    public void Progression_events_are_appended_to_the_data_folder()
    {
        string dir = Path.Combine(Path.GetTempPath(), "analytics-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The host is disposed before the file is read, so the lines need only be on disk once
            // the engine has shut down.
            using (HeadlessTestHost.Create(new TestHostOptions { DataDir = dir, RethrowComponentErrors = false }))
            {
                Analytics.ProgressionEvent(ProgressionStatus.Complete, "My_LevelComplete7");
                Analytics.ProgressionEvent(ProgressionStatus.Start, "AdscriptScene", "GameOpened");
            }
            // Each event is one line, the status and then its parts joined by spaces, whether one
            // part is given or two.
            Assert.Equal(new[] { "Complete My_LevelComplete7", "Start AdscriptScene GameOpened" },
                File.ReadAllLines(Path.Combine(dir, Analytics.FileName)));
        }
        finally
        {
            // If the host failed before making the folder, an unchecked Delete would throw here
            // and hide the first error.
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
    }

    /// <summary>
    /// Callers must set latency=0 first, as only two frames are waited for. The assert makes a
    /// failed load show here and not later as a missing overlay.
    /// </summary>
    private static InterstitialAd LoadedInterstitial(HeadlessHost host)
    {
        var ad = new InterstitialAd("unit");
        ad.LoadAd(AdRequest.Default());
        host.Step(2);
        Assert.True(ad.IsLoaded());
        return ad;
    }

    /// <summary>
    /// Puts all callbacks into one list as text, so a single comparison checks their order,
    /// placement and result together.
    /// </summary>
    private sealed class Listener : IPelariAdsListener
    {
        public List<string> Events { get; } = new();
        public void OnPelariAdsReady(string placementId) => Events.Add("ready " + placementId);
        public void OnPelariAdsDidError(string message) => Events.Add("error " + message);
        public void OnPelariAdsDidStart(string placementId) => Events.Add("start " + placementId);
        public void OnPelariAdsDidFinish(string placementId, ShowResult result) => Events.Add("finish " + placementId + " " + result);
    }
}
