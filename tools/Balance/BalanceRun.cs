using Game.Gameplay;
using Game.Scenes;
using Platform.Hosting;

namespace Balance;

/// <summary>The bot plays one level once, on a headless engine of its own (one a thread), until the
/// level is won or its balls run out.</summary>
public static class BalanceRun
{
    public const float FrameTime = 1f / 60f;

    /// <summary>A run still going after this much game time is a loss: the bot would not clear it.</summary>
    public const float MaxSeconds = 300f;

    public static RunResult Play(LevelEntry entry, float spread, int seed)
    {
        var launch = new LaunchSettings
        {
            AutoPlay = true,
            AimSpread = spread,
            // A file's level is the play scene's only one; a shipped one is played among the shipped.
            Levels = entry.ShippedIndex == null ? [entry.Level] : null,
            StartLevel = entry.ShippedIndex ?? 0,
        };
        var options = GameBuild.OptionsFor(launch) with { RandomSeed = seed, ConsoleLog = false };
        using var host = new HeadlessHost(options, FrameTime);
        // The first-play hints would only delay the first shot.
        host.Engine.Store.SetInt("playAreaHandHelp", 1);
        host.Start(GameBuild.GameScene);
        host.Step();
        var gm = GameManager.Instance!;
        bool ended = host.RunUntil(() => gm.gameStateEnum == GameState.levelcomplete || gm.preLFPage is { ActiveSelf: true }, MaxSeconds);
        bool won = ended && gm.gameStateEnum == GameState.levelcomplete;
        var level = LevelDetails.Instance!;
        int used = 0, budget = 0;
        for (int s = 0; s < level.ChestSetIndex; s++)
        {
            int allowed = level.allSets[s].setObj.GetComponent<CurrentSetData>()!.totalBalls;
            budget += allowed;
            if (s <= level.currentSetId)
            {
                used += allowed - Math.Max(level.allSets[s].totalBalls, 0);
            }
        }
        return new RunResult(won, used, budget, host.GameSeconds, won ? 0 : level.currentSetId + 1);
    }
}
