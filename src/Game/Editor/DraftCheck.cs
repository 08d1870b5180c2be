using Game.Content;
using Game.Gameplay;
using Game.Scenes;
using Platform.Hosting;

namespace Game.Editor;

/// <summary>
/// CHECK: the bot plays a draft set by set on an engine of its own, headless on a background thread
/// and as fast as it computes, with an in-memory profile, so the running game and its profile are
/// never touched. Each set is played alone (the chest set after it) with more balls than its budget,
/// to learn what it takes; the chest set is played alone. The suggested budget is the balls the bot
/// needed plus a quarter of them, at least <see cref="MinMargin"/> more: a person's aim errs where
/// the bot's does not.
/// </summary>
public sealed class DraftCheck
{
    public const int MinMargin = 2;

    /// <summary>Game seconds a set may take before the bot is deemed stuck on it.</summary>
    public const float SetTimeLimit = 240f;

    /// <summary>The most balls a set is given while it is measured.</summary>
    public const int MaxTrialBalls = 99;

    private readonly LevelFile level;
    private readonly int seed;
    private readonly List<SetCheck> sets = new();
    private readonly CancellationTokenSource cancel = new();
    private volatile bool done;
    private volatile string? error;

    private DraftCheck(LevelFile level, int seed)
    {
        // A copy: the editor goes on changing its draft while the check runs.
        this.level = CustomLevelJson.Copy(level);
        this.seed = seed;
    }

    /// <summary>Starts checking <paramref name="level"/> in the background; the same seed plays the same check.</summary>
    public static DraftCheck Start(LevelFile level) => Start(level, seed: 1);

    public static DraftCheck Start(LevelFile level, int seed)
    {
        var check = new DraftCheck(level, seed);
        // Started with no engine of the caller's: the check's engine is current on its own thread only.
        using (ExecutionContext.SuppressFlow())
        {
            Task.Run(check.Run);
        }
        return check;
    }

    /// <summary>Whether the check has ended: every set played, cancelled, or failed (see <see cref="Error"/>).</summary>
    public bool Done => done;

    /// <summary>Why the check failed, one line; null while it runs and when it ran through.</summary>
    public string? Error => error;

    public bool Cancelled => cancel.IsCancellationRequested;

    /// <summary>The sets checked so far, in order.</summary>
    public IReadOnlyList<SetCheck> Sets
    {
        get
        {
            lock (sets)
            {
                return sets.ToArray();
            }
        }
    }

    /// <summary>Stops the check at its next frame; the sets checked so far stay.</summary>
    public void Cancel() => cancel.Cancel();

    /// <summary>The budget to suggest for a set the bot cleared with <paramref name="ballsUsed"/> balls.</summary>
    public static int Suggest(int ballsUsed) => ballsUsed + Math.Max(MinMargin, (ballsUsed + 3) / 4);

    private void Run()
    {
        try
        {
            int last = level.Sets.Count - 1;
            for (int s = 0; s <= last && !Cancelled; s++)
            {
                var result = CheckSet(s, s == last);
                if (result is { } checkedSet)
                {
                    lock (sets)
                    {
                        sets.Add(checkedSet);
                    }
                }
            }
        }
        catch (Exception e)
        {
            error = "The check failed: " + e.Message.ReplaceLineEndings(" ");
        }
        finally
        {
            done = true;
        }
    }

    private SetCheck? CheckSet(int index, bool chestSet)
    {
        var set = level.Sets[index];
        var trial = new LevelFile { Name = level.Name, Environment = level.Environment, BackWall = level.BackWall };
        if (chestSet)
        {
            trial.Sets.Add(CustomLevelJson.Copy(level).Sets[index]);
        }
        else
        {
            var played = CustomLevelJson.Copy(level).Sets[index];
            played.Balls = Math.Min(MaxTrialBalls, Math.Max(set.Balls * 3, set.Balls + 10));
            trial.Sets.Add(played);
            trial.Sets.Add(CustomLevelJson.Copy(level).Sets[^1]);
        }
        var options = GameBuild.OptionsFor(new LaunchSettings { AutoPlay = true, Level = trial, LevelName = "check" }) with
        {
            DataDir = null,
            ConsoleLog = false,
            RandomSeed = seed,
        };
        using var host = new HeadlessHost(options);
        // The first-shot hints would only hold the bot up.
        host.Engine.Store.SetInt("playAreaHandHelp", 1);
        host.Start(GameBuild.GameScene);
        var fired = new HashSet<BallController>(ReferenceEqualityComparer.Instance);
        bool cleared = false;
        while (!Cancelled && host.GameSeconds < SetTimeLimit)
        {
            host.Step();
            foreach (var ball in Platform.Scenes.SceneObject.FindAll<BallController>(includeInactive: true))
            {
                fired.Add(ball);
            }
            var gm = GameManager.Instance;
            cleared = chestSet ? gm is { gameStateEnum: GameState.levelcomplete } : LevelDetails.Instance is { currentSetId: >= 1 };
            if (cleared || (gm?.customEndPage != null && gm.customEndPage.ActiveInHierarchy))
            {
                break;
            }
        }
        if (Cancelled)
        {
            return null;
        }
        int used = fired.Count;
        return new SetCheck(index + 1, cleared && (chestSet || used <= set.Balls), used, set.Balls, cleared ? Suggest(used) : 0);
    }
}
