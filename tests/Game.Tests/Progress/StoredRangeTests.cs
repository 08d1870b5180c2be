/*
 * Checks that stored integers and ball prices outside their range are put right when the game
 * starts, with one warning, and that sound values pass unchanged. The order of calls matters: a
 * test writes to the store between creating the host and starting it, because the check belongs to
 * the start and a value written later escapes it. Results are read through Prefs, through the
 * game's own objects, from the file on disk and from the log.
 */
using Game.Gameplay;
using Game.Progress;
using Game.Scenes;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Storage;
using static Game.Tests.GameTestHost;

namespace Game.Tests.Progress;

/// <summary>Stored integers outside their range, as a hand-edited or damaged profile holds them.</summary>
public sealed class StoredRangeTests : IDisposable
{
    /// <summary>
    /// Taken from the game's own range table, so the cases below follow if the limit changes.
    /// </summary>
    private const int MaxLevel = ProfileRanges.MaxLevelIndex;

    private readonly TempDataDir dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// A row holds the key, the stored value and the value expected back. Counters go to the nearer
    /// end of their range, as keyCollected 4 becomes 3 and -2 becomes 0, while ball numbers and
    /// flags fall back to 0 from either side, as currentBall 25 or soundOn 2 do. Rows with two
    /// equal numbers expect no warning.
    /// </summary>
    public static TheoryData<string, int, int> Cases() => new()
    {
        { "totalCoins", -1, 0 },
        { "totalCoins", int.MinValue, 0 },
        { "totalCoins", int.MaxValue, int.MaxValue },
        { "currentLevelNumber", -3, 0 },
        { "currentLevelNumber", int.MaxValue, MaxLevel },
        { "currentLevelNumber", MaxLevel, MaxLevel },
        // Past the shipped levels the index keeps counting and the levels wrap round.
        { "currentLevelNumber", 30, 30 },
        { "levelReached", -1, 0 },
        { "levelReached", int.MaxValue, MaxLevel },
        { "keyCollected", 4, 3 },
        { "keyCollected", -2, 0 },
        { "keyCollected", 3, 3 },
        { "keyCollectIndex", 7, 3 },
        { "keyCollectIndex", -1, 0 },
        { "levelsCompleteIndex", 9, 8 },
        { "levelsCompleteIndex", -4, 0 },
        { "levelsCompleteIndex", 8, 8 },
        { "currentBall", 25, 0 },
        { "currentBall", -1, 0 },
        { "currentBall", 24, 24 },
        { "latestUnlockedBall", 99, 0 },
        { "_indexN", -7, 0 },
        { "_indexN", 9, 8 },
        { "_indexN", 8, 8 },
        { "soundOn", 2, 0 },
        { "soundOn", -1, 0 },
        // Never read as consent.
        { "firstTime", 2, 0 },
        { "firstTime", -1, 0 },
        { "firstTime", 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_stored_value_is_read_as_the_nearest_sound_one_with_one_warning_and_stored_so(string key, int stored, int read)
    {
        bool outside = stored != read;
        using (var host = Create(dataDir: dir.Path))
        {
            host.Engine.Store.SetInt(key, stored);
            host.Start(GameBuild.Loading);
            host.Advance(1f);
            Assert.Equal(read, Prefs.GetInt(key));
            // The second read is deliberate: together with the single warning expected below, it
            // shows that reading a corrected value does not warn again.
            Assert.Equal(read, Prefs.GetInt(key));
            var warnings = Warnings(host, key);
            if (outside)
            {
                string warning = Assert.Single(warnings);
                // Only the start and the end of the message are compared, so the wording of the
                // range between the brackets is free to change.
                Assert.StartsWith($"Stored {key}={stored} is out of range (", warning);
                Assert.EndsWith($"); using {read}.", warning);
            }
            else
            {
                Assert.Empty(warnings);
            }
        }

        // The corrected value is the one on disk: the next start finds it sound and says nothing.
        Assert.Equal(read, StoreOnDisk.Int(StoreOnDisk.Rows(dir.Path), key));
        using var next = Create(dataDir: dir.Path);
        next.Start(GameBuild.Loading);
        next.Step();
        Assert.Empty(Warnings(next, key));
    }

    [Fact]
    public void A_value_out_of_range_is_corrected_before_the_first_scene_reads_it()
    {
        // The index -1 becomes 0, shown as level 1, and 7 keys become 3, which lights all the key
        // objects. A correction made after the scene had read the values would fail here.
        using var host = StartPlay(("currentLevelNumber", -1), ("keyCollected", 7));
        var gm = GameManager.Instance!;
        Assert.Equal(0, gm.PlayedLevelIndex);
        Assert.Equal("LEVEL 1", gm.levelNumberText!.Value);
        Assert.All(gm.keys, k => Assert.True(k.ActiveSelf));
    }

    [Fact]
    public void A_negative_stored_price_reads_as_the_skin_price_so_buying_it_pays_nothing()
    {
        using var host = Create();
        host.Engine.Store.SetInt("runOnce", 1);
        host.Engine.Store.SetInt("totalCoins", 1000);
        IntArrayPrefs.SetIntArray(host.Engine.Store, BallPrices.Key, [0, -100, 150, 0]);
        host.Start(GameBuild.MainMenu);
        host.Step();

        // The stored list has only four entries, so the rest must come from the catalogue. Entry 1
        // turns from -100 into the price 100, while entry 3 keeps its stored 0, since zero is not
        // negative and counts as sound.
        int[] expected = Game.Content.BallCatalogue.InitialPrices();
        expected[1] = 100;
        expected[3] = 0;
        Assert.Equal(expected, BallPrices.Current());
        Assert.Equal($"Stored {BallPrices.Key}=0,-100,150,0 holds a negative price; using 0,100,150,0.", Assert.Single(Warnings(host, BallPrices.Key)));
    }

    [Fact]
    public void An_entry_of_another_kind_under_a_checked_key_is_left_as_it_is()
    {
        using var host = Create();
        // The key is one that is checked, but the entry is text. It must stay "-5" in the store,
        // read as 0 coins and raise no warning.
        host.Engine.Store.SetString("totalCoins", "-5");
        host.Start(GameBuild.Loading);
        host.Step();
        Assert.Equal("-5", host.Engine.Store.GetString("totalCoins"));
        Assert.Equal(0, StaticVariables.totalCoins);
        Assert.Empty(Warnings(host, "totalCoins"));
    }

    [Theory]
    [InlineData(true)]  // in the profile the game starts with
    [InlineData(false)] // written after the start, past the check
    public void The_bot_on_a_stored_negative_level_goes_on_to_play(bool beforeStart)
    {
        using var host = Create(launch: AutoPlay);
        host.Engine.Store.SetInt("firstTime", 1);
        host.Engine.Store.SetInt("playAreaHandHelp", 1);
        if (beforeStart)
        {
            host.Engine.Store.SetInt("currentLevelNumber", -3);
        }
        host.Start(GameBuild.MainMenu);
        // In this case the start's check has already run, so -3 stays in the store and the play
        // scene itself has to cope with it.
        if (!beforeStart)
        {
            host.Engine.Store.SetInt("currentLevelNumber", -3);
        }

        // The wait gives up after 20 seconds and returns false, and the message then names the
        // screen on which the bot stopped.
        bool playing = host.RunUntil(() => ShownScreen.Current() == "play", 20f);
        Assert.True(playing, $"stuck on '{ShownScreen.Current()}' of {host.ActiveSceneName} after {host.GameSeconds:F0} s");
        Assert.Equal(GameBuild.GameScene, host.ActiveSceneName);
        Assert.Equal(GameState.ingame, GameManager.Instance!.gameStateEnum);
    }

    /// <summary>
    /// The equals sign in the prefix keeps a key from also matching the warnings of a longer key
    /// that begins with the same letters.
    /// </summary>
    private static List<string> Warnings(HeadlessHost host, string key) =>
        host.Engine.Log.Entries.Where(e => e.Level == LogLevel.Warning && e.Text.StartsWith($"Stored {key}=", StringComparison.Ordinal)).Select(e => e.Text).ToList();
}
