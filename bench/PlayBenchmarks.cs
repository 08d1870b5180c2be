using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game.Content;
using Game.Gameplay;
using Game.Scenes;
using Platform.Hosting;
using Platform.Physics;

namespace Bench;

/// <summary>
/// The heaviest level (and the heaviest with moving tables) with every set shown at once and every body thrown about: one physics
/// step, and one whole frame (logic and one physics step). The same level in steady play: the
/// first set shown as the game shows it, stacks left standing. Also a whole autoplayed first level.
/// The long warm-up of the tumbling ones lets the JIT finish optimising: a default run ended
/// before it did and measured mostly unoptimised code, about 4x slower than play after warm-up.
/// 300 warm-up iterations were still not enough once a step got short (stepprofile shows the
/// step time by tenth of a run, still falling after a few thousand steps); 3000 are.
/// Each runs with the physics library's private shortcuts and without them (its public API only).
/// </summary>
[MemoryDiagnoser]
public class PlayBenchmarks
{
    private HeadlessHost host = null!;
    private List<Rigidbody> bodies = null!;
    private List<(Vector3 Position, Quaternion Rotation)> starts = null!;
    private long contacts;
    private long steps;
    private readonly Random random = new(3);

    /// <summary>Level number (from 1): the one with the most blocks, and the one with the most blocks among those with moving tables.</summary>
    [ParamsSource(nameof(Levels))]
    public int Level { get; set; }

    /// <summary>Whether the physics world uses the library's private shortcuts (see the engine option).</summary>
    [Params(true, false)]
    public bool Shortcuts { get; set; } = true;

    public static IEnumerable<int> Levels() => new[] { HeaviestLevel() + 1, HeaviestLevel(moving: true) + 1 }.Distinct();

    private HeadlessHost NewHost(float frameTime, bool autoPlay = false) => new(GameBuild.OptionsFor(new LaunchSettings { AutoPlay = autoPlay }) with
    {
        ConsoleLog = false,
        RandomSeed = 1,
        PhysicsShortcuts = Shortcuts,
    }, frameTime);

    [GlobalSetup(Targets = new[] { nameof(PhysicsStep), nameof(FullFrame) })]
    public void SetUpHeaviest()
    {
        // One frame is one physics step, so the frame figure is logic plus exactly one step.
        host = NewHost(0.02f);
        host.Engine.Store.SetInt("currentLevelNumber", Level - 1);
        host.Start(GameBuild.GameScene);
        GameManager.Instance!.ShowPlayAreaUI();
        host.Advance(0.6f);
        foreach (var set in LevelDetails.Instance!.allSets)
        {
            set.setObj.SetActive(true);
        }
        host.Step();
        bodies = Platform.Scenes.SceneObject.FindAll<Rigidbody>().Where(b => !b.IsKinematic).ToList();
        starts = bodies.Select(b => (b.Transform.Position, b.Transform.Rotation)).ToList();
    }

    [GlobalSetup(Target = nameof(SteadyFrame))]
    public void SetUpSteady()
    {
        host = NewHost(0.02f);
        host.Engine.Store.SetInt("currentLevelNumber", Level - 1);
        host.Engine.Store.SetInt("playAreaHandHelp", 1);
        host.Start(GameBuild.GameScene);
        // Past the first set's entrance, so the frames measured are the ones of aiming and waiting.
        host.Advance(3f);
    }

    [GlobalCleanup(Target = nameof(SteadyFrame))]
    public void CleanUpSteady() => host.Dispose();

    internal static int HeaviestLevel(bool moving = false) => LevelLibrary.Shipped
        .Select((l, i) => (Count: l.Sets.Sum(s => s.Blocks.Count), Index: i, Moving: l.Sets.Any(s => s.Tables.Any(t => t.Moves))))
        .Where(l => !moving || l.Moving)
        .Max().Index;

    /// <summary>
    /// Every iteration the blocks stand where the level put them again and are knocked about gently,
    /// so each measured step has them tumbling on their tables, touching one another and the tables:
    /// thrown hard and never put back, they had all left the tables before the warm-up ended and a
    /// step timed an empty world.
    /// </summary>
    [IterationSetup(Targets = new[] { nameof(PhysicsStep), nameof(FullFrame) })]
    public void Tumble()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            b.Transform.Position = starts[i].Position;
            b.Transform.Rotation = starts[i].Rotation;
            b.Velocity = new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle(), random.NextSingle() * 2f - 1f);
            b.AngularVelocity = new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
            b.WakeUp();
        }
    }

    /// <summary>Contacts the solver worked on, counted after the timed step (the count walks every body).</summary>
    [IterationCleanup(Targets = new[] { nameof(PhysicsStep), nameof(FullFrame) })]
    public void CountContacts()
    {
        contacts += Physics.World.Diagnostics.Census().ActiveContacts;
        steps++;
    }

    /// <summary>Mean contacts a step over the run so far, for the log beside the timings.</summary>
    internal double MeanContacts => steps == 0 ? 0 : contacts / (double)steps;

    [GlobalCleanup(Targets = new[] { nameof(PhysicsStep), nameof(FullFrame) })]
    public void CleanUp()
    {
        Console.WriteLine($"// level {Level}: {MeanContacts:0} contacts a step after an iteration");
        host.Dispose();
    }

    [Benchmark, InvocationCount(8), WarmupCount(3000)]
    public void PhysicsStep() => host.Engine.Physics!.Step(0.02f);

    [Benchmark, InvocationCount(8), WarmupCount(3000)]
    public void FullFrame() => host.Step();

    /// <summary>One frame (one physics step) of the heaviest level in steady play.</summary>
    [Benchmark]
    public void SteadyFrame() => host.Step();

    /// <summary>Level 1 played by the bot from start to the win; game seconds are in the result.</summary>
    [Benchmark]
    public double AutoplayLevelOne()
    {
        using var h = NewHost(1f / 60f, autoPlay: true);
        h.Engine.Store.SetInt("playAreaHandHelp", 1);
        h.Start(GameBuild.GameScene);
        h.RunUntil(() => GameManager.Instance?.gameStateEnum == GameState.levelcomplete, 300f);
        return h.GameSeconds;
    }
}
