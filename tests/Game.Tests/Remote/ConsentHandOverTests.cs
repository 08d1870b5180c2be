using Game.Remote;
using Game.Scenes;

namespace Game.Tests.Remote;

[Collection(WebTimingCollection.Name)]
public sealed class ConsentHandOverTests : IDisposable
{
    private readonly StartupDriver app = new(accepted: false);

    public void Dispose() => app.Dispose();

    [Fact]
    public void AFirstStartWaitsOnTheLoadingSceneUntilTheNoticeIsAccepted()
    {
        app.Server.Serve("/config.xml", ConfigFixture.Text(ConfigFixture.Full(app.Server.BaseUrl)));
        app.ServePictures();
        app.Start();
        Assert.True(app.Ads.privacyPopup!.ActiveSelf);
        app.Host.Advance(20f);
        Assert.Equal(GameBuild.Loading, app.Host.ActiveSceneName);
        Assert.False(app.Ads.MenuAd!.ActiveSelf, "no menu ad over the privacy notice");

        app.Host.FindComponent<PrivacyPolicy>(includeInactive: true)!.CloseMe();
        Assert.True(app.Host.RunUntil(() => app.Host.ActiveSceneName == GameBuild.MainMenu, 1f));
        double opened = app.Host.GameSeconds;
        Assert.True(app.Host.RunUntil(() => app.Ads.MenuAd.ActiveSelf, 3f));
        Assert.Equal(app.Ads.menuAdDelay, app.Host.GameSeconds - opened, 1);
        Assert.False(app.Ads.privacyPopup.ActiveSelf);
    }
}
