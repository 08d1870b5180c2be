using Game.Ads;
using Game.Progress;
using Game.Remote;
using Game.Scenes;
using Platform.Hosting;
using Platform.Net;
using Platform.Scenes;
using Platform.Services;
using Tests.Shared;

namespace Game.Tests.Ads;

/// <summary>A scene with the ad controller, a configuration reader set by hand (no download) and the
/// reward pages, on the headless clock with sandbox networks that answer on the next frame.</summary>
internal sealed class AdFixture : IDisposable
{
    private AdFixture(HeadlessHost host)
    {
        Host = host;
    }

    public HeadlessHost Host { get; }
    public AdScript Ads { get; private set; } = null!;
    public ZembrixXMLReader Reader { get; private set; } = null!;
    public SceneObject InternalAd { get; private set; } = null!;

    /// <summary>Every toast asked for since the engine was made, oldest first.</summary>
    public List<string> Toasts => ServiceRecord.Of(Host.Engine).Toasts;

    /// <summary>Reward lines that paid the page whose pending flag is <paramref name="flag"/>.</summary>
    public int RewardsPaying(string flag) => RewardLines.Paying(Host.Engine, flag);

    public static AdFixture Create(string settings, Action<ZembrixXMLReader>? config = null, int adDelay = 2, bool online = true,
        string? dataDir = null)
    {
        AdFixture? fixture = null;
        var host = GameTestHost.Create(scene =>
        {
            var ads = new SceneObject("AdController");
            var internalAd = new SceneObject("InternalAd", ads);
            var a = ads.AddComponent<AdScript>();
            a.AdtoAdDelay = adDelay;
            a.internalAdPopup = internalAd;
            var reader = new SceneObject("Reader").AddComponent<ZembrixXMLReader>();
            reader.adsOrderData = new[] { 0f, 1f, 2f, 3f };
            reader.rewardedAdsOrderData = new[] { 0f, 1f, 2f };
            reader.showAdFromIndex = "0";
            config?.Invoke(reader);
            // Only their reward handlers are wanted: disabled, they wake (setting their instances)
            // without opening as screens.
            var pages = new SceneObject("Pages");
            new SceneObject("BallShop", pages).AddComponent<BallSelectionPage>().Enabled = false;
            new SceneObject("LevelComplete", pages).AddComponent<LevelComplete>().Enabled = false;
            new SceneObject("LevelFail", pages).AddComponent<LevelFail>().Enabled = false;
            new SceneObject("ChestRoom", pages).AddComponent<ChestRoom>().Enabled = false;
            new SceneObject("BallUnlock", pages).AddComponent<BallUnlockPage>().Enabled = false;
            new SceneObject("FreeCoins", pages).AddComponent<WatchVideoRewardPage>().Enabled = false;
            new SceneObject("PreFail", pages).AddComponent<PreLFPage>().Enabled = false;
            fixture!.Ads = a;
            fixture.Reader = reader;
            fixture.InternalAd = internalAd;
        }, dataDir);
        fixture = new AdFixture(host);
        Engine.Current.AdSandbox.Settings = AdSandboxSettings.Parse(settings.Length == 0 ? "latency=0" : "latency=0," + settings);
        Engine.Current.Web.ReachableOverride = online;
        host.Start("Fixture");
        // The configuration is set by hand: no download, so no hand-off to the menu either.
        fixture.Reader.StopAllCoroutines();
        host.Step();
        // What the loading page does when it is shown.
        fixture.Ads.RunActions(myPage.menu, 1);
        host.Step(3);
        return fixture;
    }

    /// <summary>The network whose test ad is on screen, "internal" for the cross-promotion popup, or "none".</summary>
    public string Shown()
    {
        if (Engine.Current.AdSandbox.Overlay is { } o)
        {
            return o.Network;
        }
        return InternalAd.ActiveSelf ? "internal" : "none";
    }

    /// <summary>Sits through whatever ad is up and lets its close events arrive.</summary>
    public void Dismiss()
    {
        Engine.Current.AdSandbox.Overlay?.Watch();
        InternalAd.SetActive(false);
        Host.Step(2);
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
