/*
 * Opens the level complete screen in a headless host and checks what it shows as time passes, what
 * it adds to the stored coins and where its buttons lead. Tests begin with OpenComplete, which
 * seeds stored integers, starts the play scene, sets the level's score and only then activates the
 * page. Activation credits the balance at once, while the label counts up to it seconds later, so
 * label and balance are checked apart. Tests about what survives a closed game hand the host a
 * temporary data folder and read that folder back.
 */
using Game.Ads;
using Game.Gameplay;
using Game.Progress;
using Game.Remote;
using Game.Scenes;
using Platform.Hosting;
using Platform.Scenes;
using Platform.UI;
using static Game.Tests.Progress.ScreenDriver;

namespace Game.Tests.Progress;

public sealed class LevelCompleteTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so cases never share a folder. Dispose runs
    /// after the test method has ended, when the hosts declared with using are already closed.
    /// </summary>
    private readonly TempDataDir dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void The_screen_credits_at_once_and_shows_stars_coins_and_count_up_on_time()
    {
        using var host = OpenComplete(25, ("totalCoins", 40), ("currentLevelNumber", 2));
        var screen = LevelComplete.Instance!;
        var page = Gm.levelCompletePage!;

        // The level just won is shown, though the stored index has moved on.
        Assert.Equal("Level 3", screen.levelNumberText!.Value);
        // Opening the page moved the stored index from 2 to 3 and paid 40 + 25 = 65 before any
        // time was advanced. The label below still holds the old 40, from which the count-up
        // starts.
        Assert.Equal(3, StaticVariables.currentLevelNumber);
        Assert.Equal(1, StaticVariables.levelsCompleteIndex);
        Assert.Equal(65, StaticVariables.totalCoins);
        Assert.Equal(" 40", screen.totalCoinsText!.Value);
        Assert.Equal("+25", screen.levelRewardText!.Value);

        // The advances add up: no star is on at 1.75 s and all are by 1.85 s, the coins are out by
        // 2.85 s, the continue button by 3.85 s, the label has reached 65 by 4.95 s and the coins
        // are gone by 6.45 s. Changing one step shifts all the later checks.
        host.Advance(1.75f);
        Assert.DoesNotContain(screen.yellowStars, s => s.SceneObject.ActiveSelf);
        host.Advance(0.1f);
        Assert.All(screen.yellowStars, s => Assert.True(s.SceneObject.ActiveSelf));
        Assert.DoesNotContain(screen.coins, c => c.SceneObject.ActiveSelf);

        host.Advance(1f);
        Assert.All(screen.coins, c => Assert.True(c.SceneObject.ActiveSelf));
        Assert.False(screen.continueBtn!.ActiveSelf);
        Assert.Equal(" 40", screen.totalCoinsText.Value);

        host.Advance(1f);
        Assert.True(screen.continueBtn.ActiveSelf);
        Assert.False(screen.openChestBtn!.ActiveSelf);
        host.Advance(1.1f);
        Assert.Equal(" 65", screen.totalCoinsText.Value);
        Assert.Equal(65, StaticVariables.totalCoins);
        host.Advance(1.5f);
        Assert.DoesNotContain(screen.coins, c => c.SceneObject.ActiveSelf);
        Assert.True(page.ActiveSelf);
    }

    [Fact]
    public void Three_keys_offer_the_chest_room_and_the_continue_button_follows_it()
    {
        using var host = OpenComplete(20, ("keyCollected", 3));
        var screen = LevelComplete.Instance!;
        host.Advance(3.9f);
        Assert.True(screen.openChestBtn!.ActiveSelf);
        Assert.False(screen.continueBtn!.ActiveSelf);

        // Press fails if the button is not active on screen, then clicks at its position, so this
        // also proves that the button can be reached.
        Press(host, Gm.levelCompletePage!, "OpenChestButton");
        Assert.True(Gm.chestRoom!.ActiveSelf);
        Assert.True(screen.continueBtn.ActiveSelf);
        Assert.False(screen.openChestBtn.ActiveSelf);
    }

    [Fact]
    public void Double_coins_credit_the_level_score_again_from_the_balance_at_that_moment()
    {
        using var host = OpenComplete(25, ("totalCoins", 40));
        var screen = LevelComplete.Instance!;
        host.Advance(5f);
        // Opening paid 40 + 25 = 65, and this makes it 70 behind the screen's back. Doubling must
        // add 25 to that 70 and give 95; working from the balance at opening would give 90 and
        // lose the 5.
        StaticVariables.totalCoins += 5;

        screen.DoubldCoinsSuccess();
        Assert.Equal(95, StaticVariables.totalCoins);
        host.Advance(2.05f);
        // Partway through the second count-up the label must lie between its start, 70, and one
        // below its end, 95. The parse accepts the label's leading space.
        Assert.InRange(int.Parse(screen.totalCoinsText!.Value), 70, 94);
        host.Advance(1f);
        Assert.Equal(" 95", screen.totalCoinsText.Value);
        Assert.Equal(95, StaticVariables.totalCoins);
    }

    [Fact]
    public void Once_a_double_coins_video_pays_the_label_shows_the_doubled_coins_and_the_button_is_spent_until_the_next_screen()
    {
        using var host = OpenComplete(24, ("totalCoins", 40));
        // The test reports the video's success through this component itself, so no video has to
        // play.
        var ads = new SceneObject("AdController").AddComponent<AdScript>();
        var screen = LevelComplete.Instance!;
        var page = Gm.levelCompletePage!;
        var button = Find(page, "DoubleCoinsButton");
        host.Advance(4f);
        AssertOffer(open: true);

        Press(host, page, "DoubleCoinsButton");
        // The press only marks that a reward is awaited; the coins come with the success event.
        // Opening made 40 + 24 = 64, the event makes it 88, and the label shows both payments as
        // +48.
        Assert.True(LevelComplete.doubleCoinsReward);
        ads.VideoSuccessEvent();
        Assert.Equal(88, StaticVariables.totalCoins);
        Assert.Equal("+48", screen.levelRewardText!.Value);
        AssertOffer(open: false);

        // Pressed again, it asks for no video, and a late second reward pays nothing.
        host.Advance(2.5f);
        Press(host, page, "DoubleCoinsButton");
        Assert.False(LevelComplete.doubleCoinsReward);
        ads.VideoSuccessEvent();
        Assert.Equal(88, StaticVariables.totalCoins);
        Assert.Equal("+48", screen.levelRewardText.Value);

        // The next level's screen offers doubling again.
        page.SetActive(false);
        // The score has to be set before the page is activated again, because activation is what
        // fills the label and credits the coins.
        Gm.levelScore = 10;
        page.SetActive(true);
        Assert.Equal("+10", screen.levelRewardText.Value);
        AssertOffer(open: true);

        // Ties the button's four signs to one state: whether it can be pressed, its caption, its
        // video badge and its colour must change together.
        void AssertOffer(bool open)
        {
            Assert.Equal(open, button.GetComponent<Button>()!.Interactable);
            Assert.Equal(open ? "DOUBLE" : screen.doubledCaption, TextOf(button, "Caption").Value);
            // Without this check, a doubledCaption equal to "DOUBLE" would let the caption
            // comparison pass in both states.
            Assert.NotEqual("DOUBLE", screen.doubledCaption);
            Assert.Equal(open, Find(button, "VideoBadge").ActiveSelf);
            Assert.Equal(open, button.GetComponent<Image>()!.Color != screen.doubledColor);
        }
    }

    [Fact]
    public void A_kill_at_any_frame_of_the_screen_leaves_the_whole_credit_once()
    {
        using (var host = OpenComplete(25, dir.Path, ("totalCoins", 40), ("currentLevelNumber", 4)))
        {
            var screen = LevelComplete.Instance!;
            // Every frame from the opening to well after the count-up, as a killed process would leave the file.
            for (int frame = 0; frame < 6 * 60; frame++)
            {
                host.Step();
                // The file is read while the host is still running, so the values must have been
                // written without help from an orderly shutdown.
                var rows = StoreOnDisk.Rows(dir.Path);
                Assert.Equal(65, StoreOnDisk.Int(rows, "totalCoins"));
                Assert.Equal(5, StoreOnDisk.Int(rows, "currentLevelNumber"));
                Assert.Equal(1, StoreOnDisk.Int(rows, "levelsCompleteIndex"));
            }
        }
        // Read once more after the host is disposed, to show that closing does not add the 25 a
        // second time.
        Assert.Equal("65", StoreOnDisk.Rows(dir.Path)["totalCoins"]);
    }

    [Theory]
    [InlineData(3.85f)]
    [InlineData(4.2f)]
    [InlineData(4.75f)]
    public void Leaving_or_quitting_during_the_count_up_keeps_the_credit_once(float at)
    {
        using (var host = OpenComplete(30, dir.Path, ("totalCoins", 100)))
        {
            host.Advance(at);
            // Makes sure the chosen moment really falls before the end of the count-up; otherwise
            // the case would prove nothing about leaving early.
            Assert.NotEqual(" 130", LevelComplete.Instance!.totalCoinsText!.Value);
            // The scene is left mid count-up, then the window is closed.
            SceneManagerLoad(host, GameBuild.GameScene);
        }
        using var reopened = GameTestHost.Create(dataDir: dir.Path);
        Assert.Equal(130, reopened.Engine.Store.GetInt("totalCoins"));
        Assert.Equal(1, reopened.Engine.Store.GetInt("currentLevelNumber"));
    }

    /// <summary>
    /// The number is what levelsCompleteIndex becomes through this win, and the text is what the
    /// continue button must then do.
    /// </summary>
    public static TheoryData<int, string> Cycle() => new()
    {
        { 1, "next" }, { 2, "menu" }, { 3, "next" }, { 4, "unlock" }, { 5, "next" }, { 6, "coins" }, { 7, "next" }, { 8, "next, reset" },
        // A quit on the last screen of a cycle leaves 8 stored; the next win starts the cycle again.
        { 9, "next, reset" },
    };

    [Theory]
    [MemberData(nameof(Cycle))]
    public void Continue_follows_the_reward_page_cycle(int completed, string expected)
    {
        // Seeds one less than the row's number because opening the screen adds one: for row 4 the
        // store holds 3, the win makes it 4, and the button leads to the ball unlock page.
        using var host = OpenComplete(10, ("levelsCompleteIndex", completed - 1));
        host.Advance(3.9f);
        Press(host, Gm.levelCompletePage!, "NextButton");

        switch (expected)
        {
            case "menu":
                // Loaded at once, at the end of the click's frame.
                Assert.Equal(GameBuild.MainMenu, host.ActiveSceneName);
                break;
            case "unlock":
                Assert.True(Gm.unlockBallPage!.ActiveSelf);
                Assert.False(Gm.levelCompletePage!.ActiveSelf);
                break;
            case "coins":
                Assert.True(Gm.rewardCoinsPage!.ActiveSelf);
                Assert.False(Gm.levelCompletePage!.ActiveSelf);
                break;
            default:
                Assert.True(Gm.loadingpage!.ActiveSelf);
                Assert.Equal(GameBuild.GameScene, Loading.instance!.loadSceneName);
                // Both "next" and "next, reset" go through the loading page to the play scene and
                // differ only here: row 3 leaves 3 stored, rows 8 and 9 leave 0.
                Assert.Equal(expected.EndsWith("reset") ? 0 : completed, StaticVariables.levelsCompleteIndex);
                break;
        }
    }

    /// <summary>
    /// Asks for the scene directly, with no button involved, and runs one frame so that the change
    /// happens before the host is closed.
    /// </summary>
    private static void SceneManagerLoad(HeadlessHost host, string scene)
    {
        Platform.Scenes.SceneManager.LoadScene(scene);
        host.Step();
    }
}
