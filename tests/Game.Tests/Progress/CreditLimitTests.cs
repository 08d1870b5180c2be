/*
 * Starts profiles at or just below the largest int or the last level index, then triggers the
 * payments, skips and key wins that would push them over. Rewards are mostly paid by calling the
 * pages' success methods directly, so no ad controller is involved. Both the stored or static
 * value and the text on screen are checked, since a counter could go wrong on its own.
 */
using System.Globalization;
using Game.Frontend;
using Game.Progress;
using Game.Scenes;
using Platform.Hosting;
using Platform.Scenes;
using static Game.Tests.Progress.ScreenDriver;

namespace Game.Tests.Progress;

/// <summary>Credits and counters at the top of their range: they stay there, never wrap.</summary>
public sealed class CreditLimitTests : IDisposable
{
    private const int Top = int.MaxValue;
    /// <summary>
    /// Screens show the index plus one, so the last index is one below the largest int: 2147483646
    /// is shown as level 2147483647.
    /// </summary>
    private const int MaxLevel = ProfileRanges.MaxLevelIndex;

    private readonly TempDataDir dir = new();

    public void Dispose()
    {
        dir.Dispose();
    }

    [Fact]
    public void A_win_at_the_top_balance_and_the_last_level_index_keeps_both_there()
    {
        // A block, not a "using" declaration: this host must be closed before its store is read
        // and a second host opens the same directory.
        using (var host = OpenComplete(25, dir.Path, ("totalCoins", Top), ("currentLevelNumber", MaxLevel)))
        {
            var screen = LevelComplete.Instance!;
            Assert.Equal(Top, StaticVariables.totalCoins);
            Assert.Equal(MaxLevel, StaticVariables.currentLevelNumber);
            Assert.Equal("Level 2147483647", screen.levelNumberText!.Value);

            host.Advance(5f);
            Assert.Equal(" 2147483647", screen.totalCoinsText!.Value);
            // Pays the doubled coins onto a balance that is already full, where a plain addition
            // would turn negative.
            screen.DoubldCoinsSuccess();
            Assert.Equal(Top, StaticVariables.totalCoins);
            host.Step();
        }
        var rows = StoreOnDisk.Rows(dir.Path);
        Assert.Equal(Top, StoreOnDisk.Int(rows, "totalCoins"));
        Assert.Equal(MaxLevel, StoreOnDisk.Int(rows, "currentLevelNumber"));

        // The next play goes round the shipped levels and still shows its number.
        using var next = GameTestHost.Create(dataDir: dir.Path);
        next.Start(GameBuild.GameScene);
        next.Step();
        Assert.Equal("LEVEL 2147483647", Gm.levelNumberText!.Value);
        // Only the level played is taken by remainder; the stored index and the caption keep the
        // full number.
        Assert.Equal(MaxLevel % Gm.allLevels.Length, Gm.PlayedLevelIndex);
    }

    [Fact]
    public void Skipping_the_last_level_index_stays_on_it()
    {
        using var host = Start(null, ("currentLevelNumber", MaxLevel));
        Gm.levelFailPage!.SetActive(true);
        host.Step();
        LevelFail.Instance!.SkipLevelSuccess();
        Assert.Equal(MaxLevel, StaticVariables.currentLevelNumber);
    }

    [Fact]
    public void The_free_coins_at_the_top_balance_keep_it_there()
    {
        // Only 100 below the top, so the reward has to be cut short to land exactly on it.
        using var host = Start(null, ("totalCoins", Top - 100));
        Gm.rewardCoinsPage!.SetActive(true);
        host.Advance(0.6f);
        WatchVideoRewardPage.instance!.SuccessEvent();
        Assert.Equal(Top, StaticVariables.totalCoins);
        host.Advance(2.5f);
        Assert.Equal(" 2147483647", WatchVideoRewardPage.instance.totalCoinsText!.Value);
    }

    [Fact]
    public void A_chest_prize_at_the_top_balance_keeps_it_there()
    {
        // The win already pays the 10 coins missing, so the chest prize of at least 50 meets a
        // full balance.
        using var host = OpenComplete(20, ("totalCoins", Top - 10), ("keyCollected", 3));
        Assert.Equal(Top, StaticVariables.totalCoins);
        host.Advance(5f);
        Press(host, Gm.levelCompletePage!, "OpenChestButton");
        var chest = ChestRoom.instance!.treasures[0].GetComponent<Treasure>()!;
        PressDown(host, chest.SceneObject);
        host.Step();
        Assert.True(chest.collected);
        Assert.Equal(Top, StaticVariables.totalCoins);
        host.Advance(2f);
        Assert.Equal(Top.ToString(CultureInfo.InvariantCulture), ChestRoom.instance.totalcoinsText!.Value);
    }

    [Fact]
    public void The_shop_s_coins_at_the_top_balance_keep_it_there_and_a_purchase_still_spends()
    {
        using var host = GameTestHost.Create();
        // Written before the scene starts, so that the game loads it as a stored profile.
        host.Engine.Store.SetInt("totalCoins", Top - 50);
        host.Start(GameBuild.MainMenu);
        host.Step();
        var page = SceneObject.FindFirst<BallSelectionPage>(includeInactive: true)!.SceneObject;
        PageHandler.instance!.OpenPage(page);
        host.Step();
        var shop = BallSelectionPage.instance!;

        // Marks the video as asked for, as the success event is called here without pressing the
        // button.
        BallSelectionPage.upgradeRewardedCoins = true;
        shop.UpgradeCoinsSuccessEvent();
        Assert.Equal(Top, StaticVariables.totalCoins);
        ButtonClickEvents.instance!.ButtonClicked("100Coins");
        Assert.Equal(Top, StaticVariables.totalCoins);
        host.Advance(1.1f);
        Assert.Equal(" 2147483647", shop.totalCoinsText!.Value);

        shop.BallClicked(25);
        // The price of 5000 comes off the capped balance itself: no coins beyond the top were
        // remembered to pay for it.
        Assert.Equal(Top - 5000, StaticVariables.totalCoins);
    }

    [Fact]
    public void A_key_won_with_a_stored_key_count_at_the_top_fills_the_bar_and_no_more()
    {
        using var host = Start(null, ("keyCollected", 3));
        // Past the start check, as a store written during the run could hold it.
        StaticVariables.keyCollected = Top;
        // Adding one to this count would wrap to a negative number; the result must be the full
        // bar.
        Gm.GetKey();
        Assert.Equal(ProfileRanges.MaxKeys, StaticVariables.keyCollected);
    }
}
