/*
 * Drives the exit popup and the cross-promotion links on a headless host and reads the outcome
 * from the engine's service record and log. The back-key tests start from the main menu, press the
 * key and look at the popup and the time scale. The link tests put links into the reader, call the
 * click handlers directly and check which links were opened or refused and which events were
 * reported.
 */
using Game.Remote;
using Game.Tests.Ads;
using Platform.Hosting;
using Platform.Input;
using Platform.Timing;
using Tests.Shared;

namespace Game.Tests.CrossPromo;

/// <summary>The back key's exit popup and the links the cross-promotion surfaces open.</summary>
[Collection(WebTimingCollection.Name)]
public sealed class ExitAndLinkTests
{
    /// <summary>
    /// Holds the key for one frame and releases it for another, so the press is seen by a frame and
    /// the key is not left down for the steps that follow.
    /// </summary>
    private static void PressBack(HeadlessHost host)
    {
        host.Engine.Input.SetKey(Key.Escape, true);
        host.Step();
        host.Engine.Input.SetKey(Key.Escape, false);
        host.Step();
    }

    [Fact]
    public void Back_key_opens_the_exit_popup_with_the_placeholder_and_stops_time_until_it_closes()
    {
        // The main menu is where the key offers to quit.
        using var app = Game.Tests.Frontend.BackDriver.Menu();
        // As if the exit picture had not arrived.
        app.Ads.ExitAdImage!.Sprite = null;

        PressBack(app.Host);

        Assert.True(app.Ads.exitPopUp!.ActiveSelf);
        Assert.Same(app.Ads.dummyExitAd, app.Ads.ExitAdImage.Sprite);
        Assert.Equal(0f, Time.TimeScale);
        // With the scale at zero, two seconds of frames must leave RunningTime exactly where it
        // was; after No() it has to move again.
        double before = Time.RunningTime;
        app.Host.Advance(2f);
        Assert.Equal(before, Time.RunningTime);

        app.Ads.exitPopUp.GetComponent<ExitPage>()!.No();

        Assert.Equal(1f, Time.TimeScale);
        app.Host.Advance(1f);
        Assert.True(Time.RunningTime > before);
    }

    /// <summary>
    /// Before rating, two buttons sit at -100 and 100. Afterwards one is left, and it has to move
    /// to 0 instead of keeping its old place.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { -100f, 100f })]
    [InlineData(1, new[] { 0f })]
    public void The_exit_popups_link_buttons_stay_centred_once_rate_us_is_gone(int rated, float[] xs)
    {
        // The main menu is where the key offers to quit.
        using var app = Game.Tests.Frontend.BackDriver.Menu();
        // Stored before the key press, so the popup finds the flag when it opens.
        app.Host.Engine.Store.SetInt("ratedone", rated);

        PressBack(app.Host);
        app.Host.Step();

        var row = app.Ads.exitPopUp!.SelfAndDescendants().Single(o => o.Name == "LinkButtons");
        // Hidden buttons are dropped before positions are compared, so the count of visible ones
        // is checked as well.
        var shown = row.Children.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(xs, shown.Select(c => c.RectTransform!.AnchoredPosition.X));
        Assert.Equal("MoreGamesButton", shown[^1].Name);
    }

    /// <summary>
    /// Each case takes away one condition and keeps the other: first the menu ad is off while
    /// online, then the ad is on while offline. Either alone must keep the popup closed and time
    /// running.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Back_key_does_nothing_without_the_menu_ad_or_offline(int menuAdActive, bool online)
    {
        using var app = Game.Tests.Frontend.BackDriver.Menu();
        app.Reader.MenuAdActive = menuAdActive;
        Engine.Current.Web.ReachableOverride = online;

        PressBack(app.Host);

        Assert.False(app.Ads.exitPopUp!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Menu_ad_picture_opens_its_link_reports_and_closes_the_panel()
    {
        using var app = PopupApp.Start();
        app.Reader.MenuAdImageLink = "https://games.example.com/menu";
        app.Ads.ShowMenuAd();

        app.Ads.MenuAd!.GetComponent<MenuAdHandler>()!.MenuAdImageClick();

        var record = ServiceRecord.Of(app.Host.Engine);
        Assert.Equal(new[] { "https://games.example.com/menu" }, record.Links);
        Assert.Contains(record.Events, e => e.Contains("MenuAdClicked"));
        Assert.False(app.Ads.showingMenuAd);
        Assert.False(app.Ads.MenuAd.ActiveSelf);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("intent://open#Intent;end")]
    [InlineData("")]
    public void Links_of_other_schemes_are_never_opened_from_any_surface(string link)
    {
        using var app = PopupApp.Start();
        var r = app.Reader;
        // One link goes to all six places, so each surface clicked below meets the same unwanted
        // scheme or empty text.
        r.MenuAdImageLink = r.ExitAdImageLink = r.MoreGamesImgLink1 = r.MoreGamesImgLink2 = r.moreGamesIconLink_1 = r.moreGamesIconLink_2 = link;
        var icons = new Platform.Scenes.SceneObject("Icons").AddComponent<MoreGamesIcon>();
        app.Host.Step();

        app.Ads.ShowMenuAd();
        app.Ads.MenuAd!.GetComponent<MenuAdHandler>()!.MenuAdImageClick();
        app.Ads.exitPopUp!.GetComponent<ExitPage>()!.ExitGameLink();
        var more = app.Ads.moreGamesPopup!.GetComponent<MoreGamesPopUP>()!;
        more.OnButtonClick("MoreGamesBtn1");
        more.OnButtonClick("MoreGamesBtn2");
        icons.OnButtonClick("MoreGamesIcon1");
        icons.OnButtonClick("MoreGamesIcon2");

        Assert.Empty(ServiceRecord.Of(app.Host.Engine).Links);
        // Six clicks give six refusals: the menu ad, the exit ad, two buttons in the more-games
        // popup and two icons.
        Assert.Equal(6, app.Host.Engine.Log.Lines.Count(l => l.Contains("Refused link")));
        // The taps are still reported.
        Assert.Equal(6, ServiceRecord.Of(app.Host.Engine).Events.Count(e => e.Contains("Clicked")));
    }

    /// <summary>
    /// The third button has no link: it must open nothing and report nothing, yet the log line
    /// checked at the end is expected in all three cases.
    /// </summary>
    [Theory]
    [InlineData("MoreGamesIcon1", "https://games.example.com/icon1", "MoreGamesIconClicked1")]
    [InlineData("MoreGamesIcon2", "https://games.example.com/icon2", "MoreGamesIconClicked2")]
    [InlineData("MoreGamesIcon3", null, null)]
    public void More_games_icons_open_their_links(string button, string? link, string? eventName)
    {
        using var app = PopupApp.Start();
        app.Reader.moreGamesIconLink_1 = "https://games.example.com/icon1";
        app.Reader.moreGamesIconLink_2 = "https://games.example.com/icon2";
        var icons = new Platform.Scenes.SceneObject("Icons").AddComponent<MoreGamesIcon>();
        app.Host.Step();
        var record = ServiceRecord.Of(app.Host.Engine);
        // Remembers how many events came from start-up, so that only those caused by the click are
        // judged.
        int eventsBefore = record.Events.Count;

        icons.OnButtonClick(button);

        Assert.Equal(link == null ? Array.Empty<string>() : new[] { link }, record.Links);
        if (eventName != null)
        {
            Assert.Contains(record.Events.Skip(eventsBefore), e => e.Contains(eventName + app.Host.ActiveSceneName));
        }
        else
        {
            Assert.Equal(eventsBefore, record.Events.Count);
        }
        Assert.Contains("Application not installed ", app.Host.Engine.Log.Lines);
    }

    /// <summary>
    /// The two slots belong to different publisher prefixes, so the link shows that the slot number
    /// decides which store page opens.
    /// </summary>
    [Theory]
    [InlineData(11, InternalAdSlots.SecondPublisher)]
    [InlineData(0, InternalAdSlots.FirstPublisher)]
    public void Internal_ad_click_opens_the_slots_store_page(int slot, string prefix)
    {
        using var app = PopupApp.Start();
        app.Reader.InternalAdsShowFromXML = 1;
        var ad = app.Ads.internalAdPopup!.GetComponent<InternalAdHandler>()!;
        // Sets the slot directly instead of showing the ad, which keeps the rotation out of this
        // test.
        ad.currentXmlIndex = slot;

        ad.AdClick();

        // Single fails on a second link as well as on none. Only the start is compared, so the
        // rest of the address is left open.
        string link = Assert.Single(ServiceRecord.Of(app.Host.Engine).Links);
        Assert.StartsWith(app.Ads.StorePage(prefix), link);
        Assert.Contains(ServiceRecord.Of(app.Host.Engine).Events, e => e.Contains("My_InternalAdClicked" + slot));
    }
}
