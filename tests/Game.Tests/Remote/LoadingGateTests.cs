/*
 * Checks the loading page's gate in a small scene built in code, stepped by hand at a tenth of a
 * second per frame. The constructor registers a builder that creates the ads object, a canvas and
 * a hidden page holding the gate, then starts that scene. A test sets the privacy flag if it wants
 * the bar to move, shows the page and steps frames, reading fill, text and flags between steps.
 * The builder runs again whenever the fixture scene is loaded, so the fields then point at new
 * objects. The last two tests use the same host but drive the privacy notice directly.
 */
using Game.Ads;
using Game.Remote;
using Game.Scenes;
using Platform.Hosting;
using Platform.Scenes;

namespace Game.Tests.Remote;

public sealed class LoadingGateTests : IDisposable
{
    private readonly HeadlessHost host;
    private Loading gate = null!;
    private AdScript ads = null!;
    private SceneObject page = null!;

    public LoadingGateTests()
    {
        host = GameTestHost.Create(_ =>
        {
            ads = new SceneObject("Ads").AddComponent<AdScript>();
            var canvas = UiFactory.Canvas("Canvas");
            page = UiFactory.Fill(canvas, "LoadingPage");
            gate = LoadingSceneBuilder.AddLoadingGate(page, "Fixture");
            page.SetActive(false);
        });
        host.FrameTime = 0.1f;
        host.Start("Fixture");
    }

    public void Dispose()
    {
        host.Dispose();
    }

    private void Accept() => PrivacyPolicy.firstTime = 1;

    [Fact]
    public void BarFillsAtItsSpeedAndLoadsOnTheFortiethFrame()
    {
        Accept();
        page.SetActive(true);
        // Keeps the first gate in a local: the load on frame 40 rebuilds the scene and reassigns
        // the field, after which the field no longer leads to the gate that filled.
        var shown = gate;
        Assert.Same(shown, Loading.instance);
        host.Step(39);
        // The bar gains 0.025 a frame (0.25 per second at 0.1 s), so 39 frames give 0.975 and the
        // fortieth reaches 1.
        Assert.InRange(shown.loadingbar!.FillAmount, 0.97f, 0.99f - 1e-6f);
        Assert.False(shown.loaded);
        host.Step();
        Assert.Equal(1f, shown.loadingbar.FillAmount);
        Assert.Equal("100%", shown.loadingPercentage!.Value);
        Assert.True(shown.loaded);
        // The load named the fixture scene itself: it was built afresh with a page not yet shown.
        Assert.NotSame(shown, gate);
        Assert.False(gate.loaded);
    }

    [Theory]
    [InlineData(0.5f, "50%")]
    [InlineData(0.004f, "0%")]
    [InlineData(0.126f, "13%")]
    public void PercentageIsTheWholeFill(float fill, string text)
    {
        Accept();
        page.SetActive(true);
        // With zero speed the step refreshes the text but leaves the fill as set, so the label
        // shows exactly the value under test. It rounds to the nearest whole percent: 0.126 is
        // 12.6 and reads 13%, 0.004 reads 0%.
        gate.loadingSpeed = 0f;
        gate.loadingbar!.FillAmount = fill;
        host.Step();
        Assert.Equal(text, gate.loadingPercentage!.Value);
    }

    [Fact]
    public void BarHoldsUntilThePrivacyNoticeIsAcceptedAndWhileTheMenuAdIsUp()
    {
        page.SetActive(true);
        // Two seconds would fill half the bar if the notice did not hold it.
        host.Step(20);
        Assert.Equal(0f, gate.loadingbar!.FillAmount);
        Assert.StartsWith("Loading.", gate.loadingText!.Value);
        Accept();
        host.Step(10);
        float filled = gate.loadingbar.FillAmount;
        Assert.InRange(filled, 0.24f, 0.26f);
        ads.showingMenuAd = true;
        host.Step(10);
        Assert.Equal(filled, gate.loadingbar.FillAmount);
        ads.showingMenuAd = false;
        // The held frames are not made up afterwards: ten more add 0.25 to the earlier 0.25.
        host.Step(10);
        Assert.InRange(gate.loadingbar.FillAmount, 0.49f, 0.51f);
    }

    [Fact]
    public void SceneNamedLastIsTheOneLoaded()
    {
        Accept();
        page.SetActive(true);
        host.Step(5);
        // Changed at a fill of about 0.125, with 35 frames to go, so the gate has to read the name
        // when it loads and not when it is shown.
        Loading.instance!.loadSceneName = GameBuild.MainMenu;
        host.Step(40);
        Assert.Equal(GameBuild.MainMenu, host.ActiveSceneName);
    }

    [Fact]
    public void DotsCycleWhileWaiting()
    {
        // The notice is left unaccepted, so the gate keeps waiting and no load replaces it during
        // the 30 frames.
        page.SetActive(true);
        var seen = new HashSet<string>();
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            seen.Add(gate.loadingText!.Value);
        }
        Assert.Contains("Loading.", seen);
        Assert.Contains("Loading..", seen);
        Assert.Contains("Loading...", seen);
    }

    [Fact]
    public void AcceptingThePrivacyNoticeHidesItForGood()
    {
        var notice = new SceneObject("Notice", null, ui: true);
        var policy = notice.AddComponent<PrivacyPolicy>();
        Assert.Equal(0, PrivacyPolicy.firstTime);
        policy.CloseMe();
        Assert.False(notice.ActiveSelf);
        Assert.Equal(1, PrivacyPolicy.firstTime);
        // The stored value is checked beside the static one because the next start learns of the
        // acceptance from the store.
        Assert.Equal(1, host.Engine.Store.GetInt("firstTime"));
    }

    [Fact]
    public void DecliningQuitsAndLeavesTheNoticeForNextTime()
    {
        var policy = new SceneObject("Notice", null, ui: true).AddComponent<PrivacyPolicy>();
        policy.CloseApp();
        Assert.True(host.Engine.QuitRequested);
        Assert.Contains("progression Start PrivacyPolicy Closed", host.Engine.Log.Lines);
        Assert.Equal(0, PrivacyPolicy.firstTime);
    }
}
