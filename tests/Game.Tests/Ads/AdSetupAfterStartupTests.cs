/*
 * Starts the app from a served configuration, waits for the menu, then loads the ad-setup scene
 * and checks that its buttons drive the ad controller already running, with no second controller
 * or configuration reader beside it.
 */
using Game.Ads;
using Game.Remote;
using Game.Scenes;
using Game.Tests.Remote;
using Platform.Scenes;
using Platform.UI;

namespace Game.Tests.Ads;

[Collection(WebTimingCollection.Name)]
public sealed class AdSetupAfterStartupTests
{
    [Fact]
    public void Reached_after_start_up_the_harness_drives_the_running_controller()
    {
        using var app = new StartupDriver();
        app.Server.Serve("/config.xml", ConfigFixture.Text(ConfigFixture.Full(app.Server.BaseUrl)));
        app.ServePictures();
        app.Start();
        app.MenuOpensAfter();
        var running = app.Ads;

        app.Host.Engine.Scenes.Load(GameBuild.AdSetup);
        app.Host.Step(2);

        // The reference kept from before the load proves identity; a count of one alone would also
        // pass for a replacement.
        Assert.Same(running, Assert.Single(SceneObject.FindAll<AdScript>(includeInactive: true)));
        Assert.Single(SceneObject.FindAll<ZembrixXMLReader>(includeInactive: true));
        app.Host.FindComponent<AdsetupMenu>()!.ShowAdmobInterstial();
        Assert.Equal("show admob ad ", app.Host.Find("DebugText")!.GetComponent<Text>()!.Value);
    }
}
