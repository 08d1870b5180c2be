/*
 * Checks how the play scene comes up for given profile entries, launch settings and test switches,
 * and how its manager then behaves. StartPlay writes the profile, loads the scene and runs one
 * frame, so the assertions see a finished start. Tests that must set something between those steps
 * use Create and do the loading and stepping themselves. State is read through static instances
 * such as GameManager.Instance and LevelDetails.Instance, so the scene has to be started before
 * they are touched.
 */
using Game.Content;
using Game.Gameplay;
using Platform.Rendering;
using static Game.Tests.GameTestHost;

namespace Game.Tests.Gameplay;

public class GameManagerStartTests
{
    /// <summary>
    /// With no profile entries the manager falls back to level index 0, no keys and both hints on.
    /// The level is already built and active while the menu is up and the play area is off.
    /// </summary>
    [Fact]
    public void FreshProfileBuildsFirstLevelBehindTheGameMenu()
    {
        using var host = StartPlay();
        var gm = GameManager.Instance!;
        Assert.Equal(GameState.ingame, gm.gameStateEnum);
        Assert.True(GameManager.cameFromGameManager);
        Assert.True(Active(gm.allLevels[0]));
        Assert.All(gm.allLevels.Skip(1), l => Assert.False(l.ActiveSelf));
        // The static must point at the component of the active level, because other tests here
        // change the level through it.
        Assert.Same(LevelDetails.Instance, gm.allLevels[0].GetComponent<LevelDetails>());
        Assert.Equal("LEVEL 1", gm.levelNumberText!.Value);
        Assert.All(gm.keys, k => Assert.False(Active(k)));
        Assert.True(gm.handHelp!.ActiveSelf && gm.ballCountHelp!.ActiveSelf);
        Assert.True(gm.isShowingGameMenu);
        Assert.True(Active(gm.gameMenu));
        Assert.False(Active(gm.playArea));
        Assert.True(host.Engine.Audio.Playing.Count > 0, "background music plays on a fresh profile");
    }

    [Theory]
    [InlineData(0, 7)]
    [InlineData(12, 0)]
    [InlineData(24, 3)]
    public void TheBallCounterShowsTheSelectedSkinEachTimePlayIsShown(int selected, int selectedLater)
    {
        using var host = StartPlay(("currentBall", selected), ("playAreaHandHelp", 1));
        var gm = GameManager.Instance!;
        // Single throws unless exactly one object under the play area is named BallIcon, so a
        // renamed or doubled icon fails here and not at the sprite check.
        var icon = gm.playArea!.SelfAndDescendants().Single(o => o.Name == "BallIcon").GetComponent<Platform.UI.Image>()!;
        gm.ShowPlayAreaUI();
        Assert.Same(Game.Content.Pictures.BallPortraits.Of(selected), icon.Sprite);

        // A skin chosen while the play scene is up (the unlock page) shows the next time play does.
        Game.Progress.StaticVariables.currentBall = selectedLater;
        // Leaving play and showing it again is what has to refresh the icon; nothing here requires
        // it to change at the moment currentBall is set.
        gm.ShowGameMenuUI();
        gm.ShowPlayAreaUI();
        Assert.Same(Game.Content.Pictures.BallPortraits.Of(selectedLater), icon.Sprite);
    }

    [Fact]
    public void HeldKeysAndSeenHintsShowFromTheStart()
    {
        using var host = StartPlay(("keyCollected", 2), ("playAreaHandHelp", 1));
        var gm = GameManager.Instance!;
        // keyCollected is a count that fills the key icons from the left, so 2 gives on, on, off.
        Assert.Equal(new[] { true, true, false }, gm.keys.Select(k => k.ActiveSelf));
        Assert.False(gm.handHelp!.ActiveSelf);
        Assert.False(gm.ballCountHelp!.ActiveSelf);
        Assert.Contains("keycollected : 2", host.Engine.Log.Lines);
    }

    [Fact]
    public void PlayControlHidesTheMenuAndReleasesTheLauncher()
    {
        using var host = StartPlay();
        var gm = GameManager.Instance!;
        gm.ShowPlayAreaUI();
        host.Step();
        Assert.False(gm.isShowingGameMenu);
        Assert.True(Active(gm.playArea));
        Assert.False(Active(gm.gameMenu));
    }

    /// <summary>
    /// The stored number counts from 0 and may run past the shipped levels. The level played is the
    /// remainder, while the label shows the stored number plus one: with pastLast 2, index 2 is
    /// played and the label reads the shipped count plus 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]   // one past the last level plays the first again
    [InlineData(2, 2)]
    public void StoredLevelOutOfRangeWrapsAndKeepsCounting(int pastLast, int expected)
    {
        int stored = LevelLibrary.Shipped.Count + pastLast;
        using var host = StartPlay(("currentLevelNumber", stored));
        var gm = GameManager.Instance!;
        Assert.Equal(expected, gm.PlayedLevelIndex);
        Assert.True(Active(gm.allLevels[expected]));
        Assert.Equal("LEVEL " + (stored + 1), gm.levelNumberText!.Value);
        // A second of frames gives the wrapped level time to bring up a set, which shows that it
        // is playable and not merely active.
        host.Advance(1f);
        Assert.NotNull(LevelDetails.Instance!.CurrentSet);
    }

    [Fact]
    public void BallIndexPastTheLastSkinDoesNotBreakThePlayScene()
    {
        // One second of frames follows the start, so a bad index used later than the first frame
        // would show as well.
        using var host = StartPlay(("currentBall", 999));
        host.Advance(1f);
        Assert.Equal(GameState.ingame, GameManager.Instance!.gameStateEnum);
    }

    [Fact]
    public void TestStartErasesTheProfileUnlessTheMenuRan()
    {
        using var host = Create();
        host.Engine.Store.SetInt("totalCoins", 500);
        host.Engine.Store.SetString("isShare", "true");
        // Start loads the scene and makes the manager, but the profile is handled in the first
        // frame. The fields below must therefore be set between Start and Step.
        host.Start(Game.Scenes.GameBuild.GameScene);
        var gm = GameManager.Instance!;
        gm.isTesting = true;
        gm.currentLevel = 2;
        gm.currentBall = 4;
        host.Step();
        Assert.False(host.Engine.Store.HasKey("totalCoins"));
        Assert.False(host.Engine.Store.HasKey("isShare"));
        // currentLevel counts from 1 and the stored number from 0, so 2 is stored as 1 and
        // allLevels[1] is active. currentBall is stored unchanged.
        Assert.Equal(1, host.Engine.Store.GetInt("currentLevelNumber"));
        Assert.Equal(4, host.Engine.Store.GetInt("currentBall"));
        Assert.True(Active(gm.allLevels[1]));
    }

    [Fact]
    public void OnlyTheTestsCanAskForTheStartThatErasesTheProfile()
    {
        // GetField finds only public fields by default, so NonPublic is needed to reach an
        // internal one. IsAssembly is true for internal and false for public.
        var field = typeof(GameManager).GetField(nameof(GameManager.isTesting), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic)!;
        Assert.True(field.IsAssembly, "isTesting must stay internal: a public switch would let anything wipe a player's profile");
        // A fresh play scene, as every build makes it, keeps the profile.
        using var host = StartPlay(("totalCoins", 500));
        Assert.False(GameManager.Instance!.isTesting);
        Assert.Equal(500, host.Engine.Store.GetInt("totalCoins"));
    }

    [Fact]
    public void TestStartIsIgnoredAfterTheMenuScene()
    {
        using var host = Create();
        host.Engine.Store.SetInt("totalCoins", 500);
        // Set before the first frame, which reads it: that frame must switch isTesting off again
        // and leave the 500 coins alone.
        Game.Frontend.PageHandler.cameFromMenu = true;
        host.Start(Game.Scenes.GameBuild.GameScene);
        GameManager.Instance!.isTesting = true;
        host.Step();
        Assert.False(GameManager.Instance.isTesting);
        Assert.Equal(500, host.Engine.Store.GetInt("totalCoins"));
    }

    [Fact]
    public void CoinEffectUsesTheFirstIdleEffectAndNothingWhenAllAreBusy()
    {
        using var host = StartPlay();
        var gm = GameManager.Instance!;
        gm.ShowPlayAreaUI();
        // No frame runs inside the loop, so no effect can finish and be reused. Call i finds
        // effects 0 to i-1 active and has to take effect i.
        for (int i = 0; i < gm.coinsEffect.Length; i++)
        {
            gm.LevelScoreCoinUpdate(1);
            Assert.True(gm.coinsEffect[i].ActiveSelf);
        }
        gm.LevelScoreCoinUpdate(20);
        // Coins count even when no effect is free. The loop added one per effect and this call
        // adds 20, so 5 effects would give 25, after a leading space.
        Assert.Equal(" " + (gm.coinsEffect.Length + 20), gm.levelScoreText!.Value);
        Assert.All(gm.coinsEffect, e => Assert.True(e.ActiveSelf));
    }

    /// <summary>
    /// Tries 8 environments, each without a background (-1) and with background 2, on a new host
    /// for each of the 16 cases.
    /// </summary>
    [Fact]
    public void EnvironmentTableSetsFogLightAndBackWall()
    {
        for (int e = 0; e < 8; e++)
        {
            foreach (int bg in new[] { -1, 2 })
            {
                using var host = StartPlay();
                var gm = GameManager.Instance!;
                var level = LevelDetails.Instance!;
                level.environment = (environmentEnum)e;
                level.levelBgIndex = bg;
                // 0.5 is a marker: if it is still there afterwards, SetEnvironment left the
                // density alone. The light's colour is kept for the same kind of check, and the
                // sets are turned off so that an active one can only come from the call.
                RenderSettings.FogDensity = 0.5f;
                var sceneLight = gm.directionLight!.Color;
                foreach (var set in EnvironmentController.Instance!.enviSetOf)
                {
                    set.SetActive(false);
                }
                gm.SetEnvironment();
                var (fog, density) = GameManager.EnvironmentLooks[e];
                Assert.Equal(fog, RenderSettings.FogColor);
                Assert.True(RenderSettings.Fog);
                // The table's density applies only when there is a background and the entry has a
                // density; otherwise the marker stays. Fog colour and the fog switch do not depend
                // on the background.
                Assert.Equal(bg >= 0 && density != null ? density.Value : 0.5f, RenderSettings.FogDensity);
                Assert.Equal(e == 1 ? new Color(1f, 0.77f, 1f) : sceneLight, gm.directionLight.Color);
                Assert.Equal(Enumerable.Range(0, 8).Select(i => i == e), gm.environment.Select(o => o.ActiveSelf));
                var wall = Environments.Instance!.wallBack!.GetComponent<MeshRenderer>()!.Material;
                Assert.Same(bg < 0 ? null : gm.levelsBgSprite[bg], wall.MainTexture);
                var sets = EnvironmentController.Instance!.enviSetOf;
                // For background -1, Math.Max gives index 0, so this checks that set 0 stayed off.
                // For background 2 it checks that set 2 came on.
                Assert.Equal(bg >= 0, sets[Math.Max(bg, 0)].ActiveSelf);
            }
        }
    }

    [Fact]
    public void EnvironmentOutsideTheTableLeavesTheSceneAlone()
    {
        using var host = StartPlay();
        var gm = GameManager.Instance!;
        // C# lets an enum hold a number it does not define. 9 lies past indexes 0 to 7, and the
        // black fog set next is the marker that must survive.
        LevelDetails.Instance!.environment = (environmentEnum)9;
        RenderSettings.FogColor = Color.Black;
        gm.SetEnvironment();
        Assert.Equal(Color.Black, RenderSettings.FogColor);
        Assert.All(gm.environment, o => Assert.False(o.ActiveSelf));
    }

    /// <summary>A tool's launch: the chosen level is played whatever the profile stored, and given
    /// levels are built in place of the shipped ones.</summary>
    [Theory]
    [InlineData(null, 3, false, 3)]
    [InlineData(17, 3, false, 17)]
    [InlineData(0, 9, true, 0)]
    public void TheLaunchCanChooseTheLevelAndTheLevelsBuilt(int? start, int stored, bool ownLevel, int played)
    {
        var own = LevelLibrary.Shipped[5];
        // A given list replaces the shipped levels, so in the last row only index 0 exists and the
        // stored 9 must not be used. With a null start level, as in the first row, the stored 3
        // decides.
        var launch = new Game.Scenes.LaunchSettings { StartLevel = start, Levels = ownLevel ? [own] : null };
        using var host = StartPlay(launch, ("currentLevelNumber", stored));
        var gm = GameManager.Instance!;
        Assert.Equal(ownLevel ? 1 : LevelLibrary.Shipped.Count, gm.allLevels.Length);
        Assert.Equal(played, gm.PlayedLevelIndex);
        Assert.True(gm.allLevels[played].ActiveSelf);
        Assert.Equal("LEVEL " + (played + 1), gm.levelNumberText!.Value);
        host.Step(60);
        // The first set shown is the chosen level's: its elements are the ones counted.
        var firstSet = (ownLevel ? own : LevelLibrary.Shipped[played]).Sets[0];
        Assert.Equal(firstSet.Blocks.Count(b => b.Kind == "element"), LevelDetails.Instance!.CurrentSet!.totalElementsList.Count);
    }
}
