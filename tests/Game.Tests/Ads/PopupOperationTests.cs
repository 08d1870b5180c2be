/*
 * Presses the buttons of the rate, share and more-games popups and calls the store link methods,
 * then checks the outcome in the service record, the store and the popups. Each test starts its
 * own app through PopupApp.Start and opens the popup directly, so the rules on when one is offered
 * play no part. The flags "ratedone" and "sharedone" are checked because they stop a popup from
 * being offered again.
 */
using Game.Scenes;
using Tests.Shared;
using Platform.Hosting;
using Game.Ads;
using Platform.Net;
using Platform.Services;
using static Game.Tests.Ads.PopupApp;

namespace Game.Tests.Ads;

/// <summary>What the rate and share buttons, the more-games button and the store links do.</summary>
[Collection(WebTimingCollection.Name)]
public sealed class PopupOperationTests
{
    private const string StorePage = "https://play.example.com/store/apps/details?id=";

    [Fact]
    public void Rating_opens_this_apps_store_page_and_counts_as_rated()
    {
        using var app = Start();
        app.Ads.ratePopup!.SetActive(true);

        TapAction(app.Ads.ratePopup);
        // The popup shrinks away before it hides.
        app.Host.Advance(0.35f);

        Assert.Equal(StorePage + GameBuild.Product.PackageId, app.Ads.gameLink);
        // Comparing the whole list also proves that the link was opened just once.
        Assert.Equal(new[] { app.Ads.gameLink }, ServiceRecord.Of(app.Host.Engine).Links);
        Assert.Contains("Rate::" + app.Ads.gameLink, app.Host.Engine.Log.Lines);
        Assert.Equal(1, app.Host.Engine.Store.GetInt("ratedone"));
        Assert.False(app.Ads.ratePopup.ActiveSelf);
    }

    [Fact]
    public void Sharing_sends_the_store_link_with_the_games_name_and_counts_as_shared()
    {
        using var app = Start();
        app.Ads.sharePopup!.SetActive(true);

        TapAction(app.Ads.sharePopup);

        var shared = Assert.Single(ServiceRecord.Of(app.Host.Engine).Shares);
        Assert.Equal(app.Ads.gameLink, shared.Subject);
        Assert.Equal(GameBuild.Product.Name + "  -PLAY THIS AWESOME GAME. GET IT ON THE PLAYSTORE AT LINK : " + StorePage + GameBuild.Product.PackageId, shared.Text);
        Assert.Equal(1, app.Host.Engine.Store.GetInt("sharedone"));
        // No time is advanced here: unlike the rate popup, which shrinks first, this one is hidden
        // as soon as the button is tapped.
        Assert.False(app.Ads.sharePopup.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_makers_other_products_open_their_store_pages_without_counting_as_rated(bool plinvoRide)
    {
        using var app = Start();
        // Two different ids, so that a link opening the wrong product would show.
        app.Ads.plinvoRidePackageId = "com.maker.first";
        app.Ads.torvanelPackageId = "com.maker.second";

        if (plinvoRide)
        {
            app.Ads.PlinvoRideLink();
        }
        else
        {
            app.Ads.TorvanelLink();
        }

        Assert.Equal(new[] { StorePage + (plinvoRide ? "com.maker.first" : "com.maker.second") }, ServiceRecord.Of(app.Host.Engine).Links);
        // The flag stays at 0, so following these links does not end the rate popup's offers.
        Assert.Equal(0, app.Host.Engine.Store.GetInt("ratedone"));
    }

    [Theory]
    [InlineData(1, true, true)]
    [InlineData(0, true, false)]
    [InlineData(1, false, false)]
    public void More_games_opens_only_when_the_configuration_turns_it_on_and_there_is_a_network(int iconsActive, bool online, bool opens)
    {
        using var app = Start();
        // Set after the start, so this value replaces the one the configuration gave and start-up
        // itself runs as usual.
        app.Reader.moreGamesIconsActive = iconsActive;
        Engine.Current.Web.ReachableOverride = online;

        app.Ads.ShowMoreGames();

        Assert.Equal(opens, app.Ads.moreGamesPopup!.ActiveSelf);
    }
}
