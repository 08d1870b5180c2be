/*
 * Opens the level selection from the main menu and checks which levels can be chosen and what
 * choosing one does. Stored level numbers count from 0 while button names and the in-game label
 * count from 1, so "Level 5" is index 4. The page's button, lock mark and current mark arrays
 * share that index. Progress is seeded through the stored values given to MenuDriver.Start, before
 * the page is opened.
 */
using Game.Content;
using Game.Frontend;
using Game.Gameplay;
using Game.Progress;
using Game.Scenes;
using Game.Tests.Progress;
using Platform.UI;
using static Game.Tests.Frontend.MenuDriver;

namespace Game.Tests.Frontend;

public sealed class LevelSelectionTests
{
    /// <summary>
    /// Goes through the real menu button and returns the page component, so a test that fails here
    /// has a navigation problem and not a locking one.
    /// </summary>
    private static LevelSelectionPage OpenSelection(Platform.Hosting.HeadlessHost host)
    {
        ScreenDriver.Press(host, Pages.menuPage!, "LevelsButton");
        Assert.True(Shown(Pages.levelselection));
        Assert.Equal("levelselect", ShownScreen.Current());
        return Pages.levelselection!.GetComponent<LevelSelectionPage>()!;
    }

    [Fact]
    public void Every_shipped_level_has_a_button_and_those_not_reached_are_locked()
    {
        using var host = MenuDriver.Start(("firstTime", 1), ("currentLevelNumber", 2), ("totalCoins", 75));
        var page = OpenSelection(host);

        Assert.Equal(LevelLibrary.Shipped.Count, page.levelButtons.Length);
        // With a stored 2, "Level 1" to "Level 3" are open, "Level 3" carries the current mark and
        // the others are locked.
        for (int i = 0; i < page.levelButtons.Length; i++)
        {
            var button = ScreenDriver.Find(Pages.levelselection!, "Level " + (i + 1)).GetComponent<Button>()!;
            Assert.Equal(i <= 2, button.Interactable);
            Assert.Equal(i > 2, Shown(page.lockMarks[i]));
            Assert.Equal(i == 2, Shown(page.currentMarks[i]));
        }
        // The label puts a space before the number.
        Assert.Equal(" 75", page.totalCoinsText!.Value);
    }

    [Fact]
    public void A_locked_level_cannot_be_started()
    {
        using var host = MenuDriver.Start(("firstTime", 1), ("currentLevelNumber", 1));
        OpenSelection(host);
        // Only indexes 0 and 1 are open, so pressing index 4 must neither store it nor show the
        // loading page.
        ScreenDriver.Press(host, Pages.levelselection!, "Level 5");

        Assert.Equal(1, StaticVariables.currentLevelNumber);
        Assert.False(Shown(Pages.loadingPage));
    }

    [Fact]
    public void Selecting_level_5_stores_index_4_and_the_play_scene_builds_it()
    {
        using var host = MenuDriver.Start(("firstTime", 1), ("currentLevelNumber", 6));
        OpenSelection(host);
        ScreenDriver.Press(host, Pages.levelselection!, "Level 5");

        Assert.Equal(4, StaticVariables.currentLevelNumber);
        Assert.True(Shown(Pages.loadingPage));
        // Loading takes game time, so the host runs until the play scene is active, for at most 6
        // seconds. One further step follows before GameManager is read.
        Assert.True(host.RunUntil(() => host.ActiveSceneName == GameBuild.GameScene, 6f));
        host.Step();
        Assert.Equal(4, GameManager.Instance!.PlayedLevelIndex);
        Assert.Equal("LEVEL 5", GameManager.Instance.levelNumberText!.Value);
    }

    [Fact]
    public void Going_back_to_an_earlier_level_keeps_the_levels_reached_open()
    {
        using var host = MenuDriver.Start(("firstTime", 1), ("currentLevelNumber", 6));
        var page = OpenSelection(host);
        // Choosing index 1 lowers currentLevelNumber from 6 to 1, yet index 6 stays open and 7
        // stays locked. How far the player has come therefore cannot be read from
        // currentLevelNumber alone.
        page.SelectLevel(1);
        Pages.OpenPage(Pages.levelselection);

        Assert.Equal(1, StaticVariables.currentLevelNumber);
        Assert.True(page.levelButtons[6].Interactable);
        Assert.False(page.levelButtons[7].Interactable);
        Assert.True(Shown(page.currentMarks[1]));
    }

    [Fact]
    public void Past_the_last_level_every_level_is_open()
    {
        // The stored number lies beyond the last index, Count - 1. The current mark wraps round:
        // Count + 1 modulo Count is 1, so with 10 levels a stored 11 marks index 1.
        using var host = MenuDriver.Start(("firstTime", 1), ("currentLevelNumber", LevelLibrary.Shipped.Count + 1));
        var page = OpenSelection(host);

        Assert.All(page.levelButtons, b => Assert.True(b.Interactable));
        Assert.True(Shown(page.currentMarks[1]));
    }

    [Fact]
    public void The_back_button_returns_to_the_main_menu()
    {
        using var host = MenuDriver.Start(("firstTime", 1));
        OpenSelection(host);
        ScreenDriver.Press(host, Pages.levelselection!, "BackButton");

        // Both pages are checked, because the selection must close as well as the menu open.
        Assert.True(Shown(Pages.menuPage));
        Assert.False(Shown(Pages.levelselection));
    }
}
