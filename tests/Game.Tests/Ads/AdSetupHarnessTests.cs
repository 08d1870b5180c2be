/*
 * Runs the ad-setup scene with no scene before it and checks what it brings up, which page each
 * button leaves open and what reaches the analytics record. The constructor starts the scene and
 * waits for the configuration, so a test body begins with a running controller. xUnit builds a new
 * instance for each test, so the host and the pages start afresh every time.
 */
using Tests.Shared;
using Game.Ads;
using Game.Remote;
using Game.Scenes;
using Game.Tests.Remote;
using Platform.Hosting;
using Platform.Net;
using Platform.Scenes;
using Platform.Services;
using Platform.UI;

namespace Game.Tests.Ads;

/// <summary>The ad-setup harness scene, started on its own as the command line starts it.</summary>
public sealed class AdSetupHarnessTests : IDisposable
{
    private static readonly string[] PageNames =
        { "MenuPage", "UpgradePage", "LevelSelectionPage", "InGamePage", "LevelCompletePage", "LevelFailPage" };

    private readonly HeadlessHost host = GameTestHost.Create();

    public AdSetupHarnessTests()
    {
        // Network state and the stored flag are set before the scene starts, so that its first
        // frame already sees them.
        Engine.Current.Web.ReachableOverride = true;
        // A player who accepted the privacy notice: nothing holds a hand-off to the menu back.
        host.Engine.Store.SetInt("firstTime", 1);
        host.Start(GameBuild.AdSetup);
        // Waits up to ten seconds of the host's clock for the download to finish; the
        // null-conditional pattern keeps the condition false until the reader and its request
        // exist.
        Assert.True(host.RunUntil(() => ZembrixXMLReader.mee?.www is { IsDone: true }, 10f), "configuration was not read");
    }

    public void Dispose()
    {
        host.Dispose();
    }

    private AdsetupDummyUI Ui => host.FindComponent<AdsetupDummyUI>()!;

    /// <summary>
    /// Looks at inactive objects too, since closed pages must be found as well; the result follows
    /// the order of PageNames.
    /// </summary>
    private string[] PagesShown() => PageNames.Where(n => host.FindIncludingInactive(n)!.ActiveSelf).ToArray();

    [Fact]
    public void Started_on_its_own_it_brings_a_controller_that_reads_the_configuration_and_stays_in_the_scene()
    {
        // Twenty seconds give a hand-off to the menu time to happen, so the scene name below shows
        // that none did.
        host.Advance(20f);

        Assert.Equal(GameBuild.AdSetup, host.ActiveSceneName);
        Assert.Single(SceneObject.FindAll<AdScript>(includeInactive: true));
        Assert.NotEmpty(ZembrixXMLReader.mee!.adsOrderData);
        Assert.NotEmpty(ZembrixXMLReader.mee.RateData);
        Assert.Null(AdScript._instance!.loadingPage);

        host.FindComponent<AdsetupMenu>()!.RequestAdmobInterstial();
        Assert.Equal("admob requested : ", host.Find("DebugText")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_first_frame_opens_the_menu_page_only_and_closes_the_harness_canvas()
    {
        Assert.Equal(new[] { "MenuPage" }, PagesShown());
        Assert.False(Ui.AdsCanvas!.Enabled);
        Assert.Contains("menu open", host.Engine.Log.Lines);
        Assert.Contains("Start My_Menu0", ServiceRecord.Of(Engine.Current).Events);
    }

    /// <summary>
    /// The number ending each event is the level: it stays 0 except for level complete, which
    /// counts up to 1 before reporting.
    /// </summary>
    [Theory]
    [InlineData("menu", "MenuPage", "Start My_Menu0")]
    [InlineData("upgrade", "UpgradePage", "Start My_Upgrade0")]
    [InlineData("levelselection", "LevelSelectionPage", "Start My_Levelselection0")]
    [InlineData("ingame", "InGamePage", "Start My_InGame0")]
    [InlineData("levelcomplete", "LevelCompletePage", "Complete My_LevelComplete1")]
    [InlineData("levelfail", "LevelFailPage", "Fail My_LevelFail0")]
    public void Each_page_button_shows_its_page_alone_and_tells_the_controller(string page, string shown, string analyticsEvent)
    {
        var ui = Ui;
        // With all six pages open first, a single page left afterwards proves that the button
        // closed the other five.
        foreach (var name in PageNames)
        {
            host.FindIncludingInactive(name)!.SetActive(true);
        }

        Action open = page switch
        {
            "menu" => ui.OpenMenuPage,
            "upgrade" => ui.OpenUpgradePage,
            "levelselection" => ui.OpenLevelSelectionPage,
            "ingame" => ui.OpenInGame,
            "levelcomplete" => ui.ShowLevelCompletePage,
            _ => ui.ShowLevelFailPage,
        };
        open();

        Assert.Equal(new[] { shown }, PagesShown());
        // Start-up has already recorded events, so only the latest one is compared.
        Assert.Equal(analyticsEvent, ServiceRecord.Of(Engine.Current).Events[^1]);
    }

    [Fact]
    public void Level_complete_counts_the_level_up_before_it_tells_the_controller()
    {
        Assert.Equal(0, Ui.levelnum);

        // From level 0, the first call reports 1 and the second 2; reporting before counting would
        // give 0 and 1.
        Ui.ShowLevelCompletePage();
        Ui.ShowLevelCompletePage();

        Assert.Equal(new[] { "Complete My_LevelComplete1", "Complete My_LevelComplete2" },
            ServiceRecord.Of(Engine.Current).Events.Where(e => e.StartsWith("Complete My_LevelComplete", StringComparison.Ordinal)));
    }
}
