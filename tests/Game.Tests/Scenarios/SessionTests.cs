using Game.Progress;
using Game.Scenes;
using Game.Tests.Progress;
using static Game.Tests.GameTestHost;

namespace Game.Tests.Scenarios;

/// <summary>
/// The bot plays a whole session from the first scene: eight won levels in a row, through every
/// screen between them. What a player would be owed is added up from what the screens showed
/// (the level's "+N", the reward toasts, the chest labels) and compared with the stored profile.
/// </summary>
public sealed class SessionTests : IDisposable
{
    private const int Levels = 8;
    private const float GameSecondsLimit = 1500f;

    private readonly TempDataDir dir = new();

    public void Dispose() => dir.Dispose();

    public static TheoryData<int, int, bool> Profiles() => new()
    {
        // A new player: keys after the 3rd and the 6th win, no chest room yet.
        { 0, 2, false },
        // One key already held: the 6th win brings the third, the chest room spends them all.
        { 1, 0, true },
    };

    [Theory]
    [MemberData(nameof(Profiles))]
    public void Eight_levels_in_a_row_store_progress_keys_coins_and_analytics(int keysHeld, int keysAfter, bool chestRoomOpens)
    {
        var credits = new CreditWatch();
        using (var host = Create(dataDir: dir.Path, launch: AutoPlay))
        {
            host.Engine.Store.SetInt("firstTime", 1);
            host.Engine.Store.SetInt("keyCollected", keysHeld);
            host.Start(0);

            bool done = host.RunUntil(() =>
            {
                credits.Observe();
                // The cycle counter goes back to 0 when the 8th screen is left.
                return SessionRecord.LevelsWon >= Levels && StaticVariables.levelsCompleteIndex == 0;
            }, GameSecondsLimit);
            credits.Observe();

            Assert.True(done, $"{SessionRecord.LevelsWon} levels won in {host.GameSeconds:F0} s of game time; stuck on '{ShownScreen.Current()}' of {host.ActiveSceneName}");
            Assert.Equal(Levels, SessionRecord.LevelsWon);
            Assert.Equal(Levels, credits.Screens);
            Assert.Equal(chestRoomOpens, credits.ChestRoomSeen);
            Assert.Equal(chestRoomOpens, credits.ChestsOpened >= 3);
            Assert.Null(credits.Drop);
        }

        // What the last frame wrote back is what a restart would find.
        var rows = StoreOnDisk.Rows(dir.Path);
        Assert.Equal(Levels, StoreOnDisk.Int(rows, "currentLevelNumber"));
        Assert.Equal(0, StoreOnDisk.Int(rows, "levelsCompleteIndex"));
        Assert.Equal(Levels % 3, StoreOnDisk.Int(rows, "keyCollectIndex"));
        Assert.Equal(keysAfter, StoreOnDisk.Int(rows, "keyCollected"));
        Assert.Equal(credits.Total, StoreOnDisk.Int(rows, "totalCoins"));

        AssertEachLevelStartedThenCompleted(File.ReadAllLines(Path.Combine(dir.Path, Platform.Services.Analytics.FileName)));
    }

    /// <summary>One Start per play of a level (a retry plays it again) and one Complete per level, in level order.</summary>
    private static void AssertEachLevelStartedThenCompleted(string[] lines)
    {
        var progression = lines
            .Where(l => l.StartsWith("Start My_InGame", StringComparison.Ordinal) || l.StartsWith("Complete My_LevelComplete", StringComparison.Ordinal))
            .ToList();
        var collapsed = new List<string>();
        foreach (var line in progression)
        {
            if (collapsed.Count == 0 || collapsed[^1] != line)
            {
                collapsed.Add(line);
            }
        }
        var expected = Enumerable.Range(1, Levels).SelectMany(n => new[] { "Start My_InGame" + n, "Complete My_LevelComplete" + n });
        Assert.Equal(expected, collapsed.Take(2 * Levels));
        Assert.DoesNotContain(collapsed.Skip(2 * Levels), l => l.StartsWith("Complete", StringComparison.Ordinal));
        Assert.All(Enumerable.Range(1, Levels), n => Assert.Single(lines, "Complete My_LevelComplete" + n));
    }
}
