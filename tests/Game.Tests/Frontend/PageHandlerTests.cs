/*
 * Follows the menu scene's pages: which one opens first, where the buttons lead, and which header
 * goes with each. The main menu comes with menuSet and the shop, ballSelection, with upgradeSet.
 * Tests move by pressing buttons or calling OpenPage, then ask Shown, which needs an object and
 * its parents to be active. Trips between the menu and play scenes take simulated time, so those
 * tests run the host until the scene's name changes and step one more frame before reading the new
 * scene.
 */
using Game.Content.Pictures;
using Game.Frontend;
using Game.Gameplay;
using Game.Scenes;
using Game.Tests.Progress;
using Platform.Scenes;
using Platform.UI;
using static Game.Tests.Frontend.MenuDriver;

namespace Game.Tests.Frontend;

public sealed class PageHandlerTests
{
    [Fact]
    public void The_first_menu_of_a_run_opens_on_the_main_menu_with_its_header()
    {
        using var host = MenuDriver.Start(("firstTime", 1), ("totalCoins", 250));

        Assert.True(Shown(Pages.menuPage));
        Assert.False(Shown(Pages.ballSelection));
        Assert.False(Shown(Pages.levelselection));
        Assert.True(Shown(Pages.menuSet));
        Assert.False(Shown(Pages.upgradeSet));
        Assert.True(PageHandler.cameFromMenu);
        // The leading space is part of the label's text.
        Assert.Equal(" 250", ScreenDriver.TextOf(Pages.menuPage!, "Coins").Value);
        Assert.Equal("menu", ShownScreen.Current());
    }

    [Fact]
    public void Back_from_a_level_the_menu_opens_on_the_shop_with_its_header()
    {
        using var host = GameTestHost.StartPlay(("firstTime", 1));
        // The flag is static, so it can outlive the change of scene. It is checked before Home is
        // pressed because this start has to differ from a first one, which opens on the main menu.
        Assert.True(GameManager.cameFromGameManager);
        ButtonClickEvents.instance!.ButtonClicked("Home");
        Assert.True(host.RunUntil(() => host.ActiveSceneName == GameBuild.MainMenu, 8f));
        host.Step();

        Assert.True(Shown(Pages.ballSelection));
        Assert.False(Shown(Pages.menuPage));
        Assert.True(Shown(Pages.upgradeSet));
        Assert.False(Shown(Pages.menuSet));
    }

    [Fact]
    public void Play_goes_to_the_stored_level_through_the_loading_page()
    {
        using var host = MenuDriver.Start(("firstTime", 1), ("currentLevelNumber", 3));
        ScreenDriver.Press(host, Pages.menuPage!, "PlayButton");

        Assert.True(Shown(Pages.loadingPage));
        Assert.Equal("loading", ShownScreen.Current());
        // The loading page belongs to the menu scene: right after the press it is already up while
        // the scene has not changed yet.
        Assert.Equal(GameBuild.MainMenu, host.ActiveSceneName);
        Assert.True(host.RunUntil(() => host.ActiveSceneName == GameBuild.GameScene, 6f));
        host.Step();
        Assert.Equal(3, GameManager.Instance!.PlayedLevelIndex);
    }

    [Fact]
    public void The_shop_button_opens_the_shop_and_its_way_back_the_main_menu()
    {
        using var host = MenuDriver.Start(("firstTime", 1));
        ScreenDriver.Press(host, Pages.menuPage!, "ShopButton");
        Assert.True(Shown(Pages.ballSelection));
        Assert.False(Shown(Pages.menuPage));

        // The way back is taken by calling OpenPage directly, so no back button is tested here.
        Pages.OpenPage(Pages.menuPage);
        Assert.True(Shown(Pages.menuPage));
        Assert.True(Shown(Pages.menuSet));
        Assert.False(Shown(Pages.upgradeSet));
    }

    [Fact]
    public void The_menus_ball_is_the_selected_skin_and_follows_a_choice_made_in_the_shop()
    {
        using var host = MenuDriver.Start(("firstTime", 1), ("currentBall", 6), ("totalCoins", 100));
        // The menu header and the loading page each have their own "Ball" image, so it is looked
        // up anew under the object given.
        Image Ball(SceneObject page) => ScreenDriver.Find(page, "Ball").GetComponent<Image>()!;
        Assert.Same(BallPortraits.Of(6), Ball(Pages.menuSet!).Sprite);

        ScreenDriver.Press(host, Pages.menuPage!, "ShopButton");
        // Skin 2 costs 100: bought and selected.
        ScreenDriver.Press(host, Pages.ballSelection!, "Ball 2");
        Pages.OpenPage(Pages.menuPage);
        // Skins are stored from 0 but named from 1 in the shop, so "Ball 2" is portrait 1. The 100
        // coins in the profile just cover its price.
        Assert.Same(BallPortraits.Of(1), Ball(Pages.menuSet!).Sprite);

        ScreenDriver.Press(host, Pages.menuPage!, "PlayButton");
        Assert.Same(BallPortraits.Of(1), Ball(Pages.loadingPage!).Sprite);
    }

    [Fact]
    public void Disabling_all_pages_leaves_the_header_sets_alone()
    {
        using var host = MenuDriver.Start(("firstTime", 1));
        // Only the pages go: menuSet stays up, so whoever calls this still has a header on the
        // screen.
        Pages.DisableAllPages();

        Assert.False(Shown(Pages.menuPage));
        Assert.False(Shown(Pages.ballSelection));
        Assert.False(Shown(Pages.levelselection));
        Assert.True(Shown(Pages.menuSet));
    }
}
