/*
 * Runs the game without a window on a player's own level and follows it through winning, losing,
 * the end screen and the way back. StartCustom fills the stored profile and the shared
 * CustomPlay.Current before the play scene starts, because the scene takes its level from there.
 * Most tests then step the host and look at pages, at the active scene and at the requests handed
 * to the next scene. Comparing the profile before and after play is what shows that nothing was
 * paid. The caption test at the end needs no running game.
 */
using Game.Content;
using Game.Editor;
using Game.Frontend;
using Game.Gameplay;
using Game.Progress;
using Game.Scenes;
using Platform.Hosting;
using Platform.Input;
using Platform.Scenes;
using Tests.Shared;
using static Game.Tests.GameTestHost;

namespace Game.Tests.Editor;

/// <summary>A player's own level in the play scene: the same play, but it pays nothing, moves the
/// campaign on not at all, and ends on its own screen.</summary>
public class CustomPlayTests
{
    /// <summary>A profile part-way through the campaign, one win short of a key.</summary>
    private static readonly (string Key, int Value)[] Progress =
    [
        ("totalCoins", 50), ("currentLevelNumber", 3), (LevelSelectionPage.ReachedKey, 5), ("keyCollectIndex", 2),
        ("keyCollected", 1), ("levelsCompleteIndex", 2), ("_indexN", 1), ("playAreaHandHelp", 1),
    ];

    /// <summary>The play scene on <paramref name="level"/>, with an editor scene to go back to.</summary>
    private static HeadlessHost StartCustom(LevelFile level, string? name, bool fromEditor, bool bot = false)
    {
        // The editor's scene is added empty, so a test can see by name that the game switched to
        // it without the editor itself running. With the bot on, the level is played to its end
        // without input.
        var host = HeadlessTestHost.Create(Options with
        {
            Base = GameBuild.OptionsFor(new LaunchSettings { AutoPlay = bot }),
            Scenes = [.. GameBuild.BuildList, TestHostOptions.Empty(EditorRequest.SceneName)],
        });
        // The values go into the store before the scene starts, so the game comes up with this
        // progress already in place.
        foreach (var (key, value) in Progress)
        {
            host.Engine.Store.SetInt(key, value);
        }
        // This has to be set before Start. With no custom level active the play scene opens the
        // stored campaign level, as the test of the campaign after a player's level shows.
        var play = CustomPlay.Current;
        (play.Level, play.Name, play.FromEditor) = (level, name, fromEditor);
        host.Start(GameBuild.GameScene);
        host.Step();
        return host;
    }

    /// <summary>
    /// The entries are copied into a new dictionary, so a snapshot does not change with the store.
    /// xUnit compares two dictionaries by content, which makes an added, missing or altered key
    /// fail the test.
    /// </summary>
    private static Dictionary<string, string> Profile(HeadlessHost host) =>
        // The decoration of the scene changes with every play scene; it is no progress.
        host.Engine.Store.Entries().Where(e => e.Key != "setIndex").ToDictionary(e => e.Key, e => e.Value);

    private static CustomLevelEnd End(GameManager gm) => gm.customEndPage!.GetComponent<CustomLevelEnd>()!;

    /// <summary>
    /// The two rows are opposites: a draft under test goes straight to the play area, and a saved
    /// level waits behind the game menu. Comparing both pages as a pair also rules out both showing
    /// at once.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ADraftFromTheEditorPlaysAtOnceAndASavedLevelOpensOnTheMenu(bool fromEditor, bool menu)
    {
        using var host = StartCustom(LevelFixture.TwoSet(), "Drift", fromEditor);
        host.Step(2);
        var gm = GameManager.Instance!;
        Assert.Equal((menu, !menu), (Active(gm.gameMenu), Active(gm.playArea)));
        Assert.Equal(menu, gm.isShowingGameMenu);
    }

    [Fact]
    public void AWonLevelPaysNothingAndLeavesTheCampaignWhereItWas()
    {
        using var host = StartCustom(LevelFixture.TwoSet(), "Drift", fromEditor: false, bot: true);
        // The snapshot is taken after the scene has started, so anything written during start-up
        // is not mistaken for a reward.
        var before = Profile(host);
        var gm = GameManager.Instance!;
        Assert.Equal("DRIFT", gm.levelNumberText!.Value);
        Assert.Single(gm.allLevels);
        // A reward page could open and close again before the end screen, so the flag gathers what
        // is seen each time the condition runs and does not rely on one look at the end.
        bool sawReward = false;
        bool won = host.RunUntil(() =>
        {
            sawReward |= Active(gm.levelCompletePage) || Active(gm.preLFPage) || Active(gm.unlockBallPage) || Active(gm.rewardCoinsPage) || Active(gm.chestRoom);
            return Active(gm.customEndPage);
        }, 240f);
        Assert.True(won, $"not won: set {LevelDetails.Instance!.currentSetId + 1}");
        Assert.True(End(gm).Won);
        Assert.Equal("levelcomplete", ShownScreen.Current());
        // Coins were counted in play, as ever; none reached the wallet.
        Assert.True(gm.levelScore > 0);
        // The extra time gives a late payout or a late scene change the chance to happen before
        // the profile and the scene are compared.
        host.Advance(5f);
        Assert.False(sawReward);
        Assert.False(Active(gm.key));
        Assert.Equal(before, Profile(host));
        // The session's own count does include the win, although the stored profile stays the
        // same.
        Assert.Equal(1, SessionRecord.LevelsWon);
        // The bot stays on a won level's screen.
        Assert.Equal(GameBuild.GameScene, host.ActiveSceneName);
    }

    [Fact]
    public void ALostLevelEndsWithoutTheVideoOfferAndPaysNothing()
    {
        var level = LevelFixture.TwoSet();
        level.Sets[0].Balls = 1;
        using var host = StartCustom(level, "Tight", fromEditor: false);
        var before = Profile(host);
        var gm = GameManager.Instance!;
        host.Advance(1f);
        // A saved level opens on the menu, so play has to be started by hand before the ball count
        // can be checked.
        gm.ShowPlayAreaUI();
        host.Advance(1f);
        // The one ball misses; the last-ball countdown runs out.
        LevelDetails.Instance!.CheckBallCount();
        bool offered = false;
        // The video offer is watched for on the whole way to the end screen, because it could have
        // closed again by then.
        Assert.True(host.RunUntil(() => { offered |= Active(gm.preLFPage); return Active(gm.customEndPage); }, 30f));
        Assert.False(offered);
        Assert.False(End(gm).Won);
        Assert.Equal("levelfail", ShownScreen.Current());
        Assert.False(Active(gm.levelFailPage));
        Assert.Equal(before, Profile(host));
        Assert.Equal(0, SessionRecord.LevelsWon);
    }

    /// <summary>
    /// Takes the short way to a lost level by starting the fail page's coroutine directly, with no
    /// delay, in place of playing a set out. The assertion fails here if the end screen has not
    /// come up, so callers can press its buttons at once.
    /// </summary>
    private static void Lose(HeadlessHost host)
    {
        var gm = GameManager.Instance!;
        gm.StartCoroutine(gm.ShowLevelFailPage(0f));
        host.Advance(1.2f);
        Assert.True(Active(gm.customEndPage));
    }

    /// <summary>
    /// Finds the button by its object name, and First throws if there is none, so renaming a button
    /// breaks these tests. The two steps let the scene change asked for by the click take place.
    /// </summary>
    private static void Press(HeadlessHost host, string button)
    {
        var target = GameManager.Instance!.customEndPage!.SelfAndDescendants().First(o => o.Name == button);
        target.GetComponent<Platform.UI.Button>()!.Click();
        host.Step(2);
    }

    /// <summary>
    /// Retry and Edit lead to the same scene wherever play came from; Back is the button that
    /// depends on it, going to the editor for a draft and to the main menu for a saved level.
    /// </summary>
    [Theory]
    [InlineData(false, "RetryButton", GameBuild.GameScene)]
    [InlineData(false, "EditButton", EditorRequest.SceneName)]
    [InlineData(false, "BackButton", GameBuild.MainMenu)]
    [InlineData(true, "RetryButton", GameBuild.GameScene)]
    [InlineData(true, "EditButton", EditorRequest.SceneName)]
    [InlineData(true, "BackButton", EditorRequest.SceneName)]
    public void TheEndScreenRetriesEditsOrGoesBackWherePlayCameFrom(bool fromEditor, string button, string scene)
    {
        var level = LevelFixture.TwoSet();
        using var host = StartCustom(level, "Drift", fromEditor);
        Lose(host);
        Press(host, button);
        Assert.Equal(scene, host.ActiveSceneName);
        if (scene == GameBuild.GameScene)
        {
            // Played again: the same level, still as a player's own.
            Assert.Same(level, CustomPlay.Current.Level);
            Assert.Equal("DRIFT", GameManager.Instance!.levelNumberText!.Value);
            Assert.Equal(fromEditor, CustomPlay.Current.FromEditor);
            return;
        }
        // Leaving play has to clear the custom level, or the next start of the play scene would
        // take it up again. The editor is handed the very same level object and its name, and the
        // main menu opens on the player's own levels.
        Assert.False(CustomPlay.Active);
        if (scene == EditorRequest.SceneName)
        {
            Assert.Same(level, EditorRequest.Current.Level);
            Assert.Equal("Drift", EditorRequest.Current.Name);
        }
        else
        {
            Assert.True(Active(PageHandler.instance!.myLevelsPage));
        }
    }

    /// <summary>
    /// The draft has no name yet, and that null must reach the editor unchanged. The same object
    /// comes back with its first budget still at 6, so time spent in play does not write into the
    /// draft.
    /// </summary>
    [Theory]
    [InlineData(true, EditorRequest.SceneName)]
    [InlineData(false, GameBuild.MainMenu)]
    public void TheBackKeyInPlayGoesBackWithTheDraftAsItWas(bool fromEditor, string scene)
    {
        var draft = LevelFixture.TwoSet();
        using var host = StartCustom(draft, null, fromEditor);
        GameManager.Instance!.ShowPlayAreaUI();
        host.Advance(3f);
        host.PressKey(Key.Escape);
        host.Step();
        Assert.Equal(scene, host.ActiveSceneName);
        Assert.False(CustomPlay.Active);
        if (fromEditor)
        {
            Assert.Same(draft, EditorRequest.Current.Level);
            Assert.Null(EditorRequest.Current.Name);
            Assert.Equal(6, draft.Sets[0].Balls);
        }
    }

    /// <summary>
    /// The play scene is loaded again after a custom level was lost and left. The stored
    /// currentLevelNumber of 3 counts from 0, so the caption reads 'LEVEL 4', and the level list is
    /// the shipped one again.
    /// </summary>
    [Fact]
    public void TheCampaignAfterAPlayersLevelPlaysTheStoredLevelAgain()
    {
        using var host = StartCustom(LevelFixture.TwoSet(), "Drift", fromEditor: false);
        Lose(host);
        Press(host, "BackButton");
        SceneManager.LoadScene(GameBuild.GameScene);
        host.Step(2);
        var gm = GameManager.Instance!;
        Assert.Equal(LevelLibrary.Shipped.Count, gm.allLevels.Length);
        Assert.Equal(3, gm.PlayedLevelIndex);
        Assert.Equal("LEVEL 4", gm.levelNumberText!.Value);
    }

    /// <summary>
    /// The name the level was started under comes first, then the name inside the level, then a
    /// fixed text that depends on where play came from. A name of blanks counts as none, as the ' '
    /// row shows. The long name is cut to 19 characters and an ellipsis, 20 in all.
    /// </summary>
    [Theory]
    [InlineData("Drift", "Level Name", false, "DRIFT")]
    [InlineData(null, "Level Name", false, "LEVEL NAME")]
    [InlineData(" ", "", true, "TEST PLAY")]
    [InlineData(null, "", false, "MY LEVEL")]
    [InlineData("A name far too long for the top line", "", false, "A NAME FAR TOO LONG…")]
    public void ThePlayCaptionNamesTheLevel(string? name, string levelName, bool fromEditor, string caption)
    {
        var play = new CustomPlay { Level = new LevelFile { Name = levelName }, Name = name, FromEditor = fromEditor };
        Assert.Equal(caption, CustomLevelCaption.Of(play));
    }
}
