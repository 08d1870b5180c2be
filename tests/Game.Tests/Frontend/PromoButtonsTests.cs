using Game.Frontend;
using Platform.Hosting;
using static Game.Tests.Frontend.MenuDriver;

namespace Game.Tests.Frontend;

/// <summary>The main menu's free gift and more games buttons show only where their popups can open.</summary>
public sealed class PromoButtonsTests
{
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(0, true, false)]
    [InlineData(1, false, false)]
    public void More_games_shows_with_the_switch_on_and_a_network_and_the_gift_always(int moreGamesActive, bool online, bool moreGamesShown)
    {
        using var app = BackDriver.Menu();
        var promo = PageHandler.instance!.menuPage!.GetComponentInChildren<PromoButtons>()!;

        app.Reader.moreGamesIconsActive = moreGamesActive;
        Engine.Current.Web.ReachableOverride = online;
        app.Host.Step();

        Assert.True(Shown(promo.giftButton));
        Assert.Equal(moreGamesShown, Shown(promo.moreGamesButton));
    }

    [Fact]
    public void Without_the_ad_controller_neither_shows()
    {
        // Straight into the menu scene, as --scene MainMenu starts: no popup to open.
        using var host = MenuDriver.Start(("firstTime", 1));
        var promo = Pages.menuPage!.GetComponentInChildren<PromoButtons>()!;

        Assert.False(Shown(promo.giftButton));
        Assert.False(Shown(promo.moreGamesButton));
    }
}
