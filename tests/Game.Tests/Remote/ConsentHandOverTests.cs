/*
 * Starts the game as a player who has not yet accepted the privacy notice and checks that the
 * loading scene holds until acceptance. Each test serves a complete configuration with its
 * pictures, so nothing but the notice can delay the start. The notice and the policy text share
 * one popup, where PolicyReader switches between them, and only accepting lets the main menu open.
 */
using Game.Remote;
using Game.Scenes;

namespace Game.Tests.Remote;

[Collection(WebTimingCollection.Name)]
public sealed class ConsentHandOverTests : IDisposable
{
    /// <summary>
    /// With accepted set to false the notice comes up during Start.
    /// </summary>
    private readonly StartupDriver app = new(accepted: false);

    public void Dispose() => app.Dispose();

    [Fact]
    public void AFirstStartWaitsOnTheLoadingSceneUntilTheNoticeIsAccepted()
    {
        app.Server.Serve("/config.xml", ConfigFixture.Text(ConfigFixture.Full(app.Server.BaseUrl)));
        app.ServePictures();
        app.Start();
        Assert.True(app.Ads.privacyPopup!.ActiveSelf);
        // Much longer than the usual wait for the menu, so still being on the loading scene is due
        // to the notice.
        app.Host.Advance(20f);
        Assert.Equal(GameBuild.Loading, app.Host.ActiveSceneName);
        Assert.False(app.Ads.MenuAd!.ActiveSelf, "no menu ad over the privacy notice");

        app.Host.FindComponent<PrivacyPolicy>(includeInactive: true)!.CloseMe();
        // The ordinary wait has run out during the 20 seconds, so the scene must change within a
        // second of closing the notice.
        Assert.True(app.Host.RunUntil(() => app.Host.ActiveSceneName == GameBuild.MainMenu, 1f));
        double opened = app.Host.GameSeconds;
        Assert.True(app.Host.RunUntil(() => app.Ads.MenuAd.ActiveSelf, 3f));
        // The ad's delay counts from the opening of the menu, not from the start or the
        // acceptance, hence the time taken just above.
        Assert.Equal(app.Ads.menuAdDelay, app.Host.GameSeconds - opened, 1);
        Assert.False(app.Ads.privacyPopup.ActiveSelf);
    }

    [Fact]
    public void The_policy_is_read_on_the_notices_own_card_and_the_way_back_leads_to_accept()
    {
        app.Server.Serve("/config.xml", ConfigFixture.Text(ConfigFixture.Full(app.Server.BaseUrl)));
        app.ServePictures();
        app.Start();
        var notice = app.Ads.privacyPopup!;
        var reader = notice.GetComponent<PolicyReader>()!;
        Assert.False(reader.Reading);
        // The notice text and the policy are never active together: opening one hides the other.
        Assert.True(reader.notice!.ActiveInHierarchy);

        Progress.ScreenDriver.Press(app.Host, notice, "PolicyLink");
        Assert.True(reader.Reading);
        Assert.False(reader.notice.ActiveInHierarchy);
        Assert.Contains("data folder", Progress.ScreenDriver.TextOf(reader.policy!, "Body").Value);
        // Reading is not accepting: the game still waits.
        app.Host.Advance(2f);
        Assert.Equal(GameBuild.Loading, app.Host.ActiveSceneName);

        Progress.ScreenDriver.Press(app.Host, notice, "BackButton");
        Assert.False(reader.Reading);
        Progress.ScreenDriver.Press(app.Host, notice, "AcceptButton");
        Assert.False(notice.ActiveSelf);
        Assert.Equal(1, PrivacyPolicy.firstTime);
        // Only about 2 seconds have passed here, so the ordinary wait may still be running and the
        // limit is generous.
        Assert.True(app.Host.RunUntil(() => app.Host.ActiveSceneName == GameBuild.MainMenu, 20f));
    }

    [Fact]
    public void The_notice_opens_on_its_own_text_even_if_the_policy_was_left_open()
    {
        app.Server.Serve("/config.xml", ConfigFixture.Text(ConfigFixture.Full(app.Server.BaseUrl)));
        app.ServePictures();
        app.Start();
        var notice = app.Ads.privacyPopup!;
        var reader = notice.GetComponent<PolicyReader>()!;
        // Leaves the policy open, then switches the popup off and on; activation must bring back
        // the notice text, or the player would meet a card without the accept button.
        reader.Open();
        notice.SetActive(false);
        notice.SetActive(true);
        Assert.False(reader.Reading);
        Assert.True(Progress.ScreenDriver.Find(notice, "AcceptButton").ActiveInHierarchy);
    }
}
