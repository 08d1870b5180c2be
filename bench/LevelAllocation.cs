using System.Globalization;
using Game.Content;
using Game.Scenes;
using Platform.Hosting;

namespace Bench;

/// <summary>
/// The "levelalloc [frames]" command: every shipped level in steady play (the first set shown as the
/// game shows it, past its entrance, moving tables moving), and the bytes it allocates a frame, on the
/// stepping thread and in the whole process. Steady play should allocate nothing; levels that do are
/// listed at the end.
/// </summary>
internal static class LevelAllocation
{
    public static void Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 500;
        var allocating = new List<int>();
        Console.WriteLine("level  moving  blocks  B/frame (thread)  B/frame (process)");
        for (int i = 0; i < LevelLibrary.Shipped.Count; i++)
        {
            var level = LevelLibrary.Shipped[i];
            using var host = new HeadlessHost(GameBuild.OptionsFor(new LaunchSettings()) with { ConsoleLog = false, RandomSeed = 1 }, 0.02f);
            host.Engine.Store.SetInt("currentLevelNumber", i);
            host.Engine.Store.SetInt("playAreaHandHelp", 1);
            host.Start(GameBuild.GameScene);
            host.Advance(3f);
            // A second more so every cache and pool the frames use is already filled.
            host.Step(50);
            long thread = GC.GetAllocatedBytesForCurrentThread();
            long process = GC.GetTotalAllocatedBytes(precise: true);
            host.Step(frames);
            double threadPerFrame = (GC.GetAllocatedBytesForCurrentThread() - thread) / (double)frames;
            double processPerFrame = (GC.GetTotalAllocatedBytes(precise: true) - process) / (double)frames;
            bool moving = level.Sets.Any(s => s.Tables.Any(t => t.Moves));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{i + 1,5}  {(moving ? "yes" : "no"),6}  {level.Sets.Sum(s => s.Blocks.Count),6}  {threadPerFrame,16:0.0}  {processPerFrame,17:0.0}"));
            if (threadPerFrame > 0 || processPerFrame > 0)
            {
                allocating.Add(i + 1);
            }
        }
        Console.WriteLine(allocating.Count == 0
            ? "Every level allocates 0 bytes a frame."
            : $"Levels allocating in steady play: {string.Join(", ", allocating)}");
    }
}
