using System.Globalization;
using Game.Content;
using Game.Scenes;
using Platform.Hosting;

namespace Bench;

/// <summary>
/// The "levelalloc [frames] [settle seconds]" command: every shipped level in steady play (the
/// first set shown as the game shows it, moving tables moving) and the bytes it allocates a frame,
/// on the stepping thread and in the whole process, and in how many of the frames. Measured twice:
/// just past the set's entrance, and again after the settling time (30 s by default), when the
/// physics library's own pools and lists have grown to their working size (a few hundred bytes in
/// a few frames of the first seconds). Steady play should allocate nothing; levels whose frames
/// still allocate on the stepping thread after settling are listed at the end.
/// </summary>
internal static class LevelAllocation
{
    public static void Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 500;
        float settle = args.Length > 1 ? float.Parse(args[1], CultureInfo.InvariantCulture) : 30f;
        var allocating = new List<int>();
        Console.WriteLine($"                       past the entrance ({frames} frames)      after {settle:0} s more");
        Console.WriteLine("level  moving  blocks  B/frame thread  process  frames  B/frame thread  process  frames");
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
            var entrance = Measure(host, frames);
            host.Advance(settle);
            var settled = Measure(host, frames);
            bool moving = level.Sets.Any(s => s.Tables.Any(t => t.Moves));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{i + 1,5}  {(moving ? "yes" : "no"),6}  {level.Sets.Sum(s => s.Blocks.Count),6}  {entrance.Thread,14:0.0}  {entrance.Process,7:0.0}  {entrance.Frames,6}  {settled.Thread,14:0.0}  {settled.Process,7:0.0}  {settled.Frames,6}"));
            // Judged on the stepping thread: the process figure has the runtime's own threads in it too
            // (code compiled again at its next tier), a few bytes now and then on a busy machine.
            if (settled.Thread > 0)
            {
                allocating.Add(i + 1);
            }
        }
        Console.WriteLine(allocating.Count == 0
            ? "Every level allocates 0 bytes a frame after settling."
            : $"Levels allocating in steady play after settling: {string.Join(", ", allocating)}");
    }

    /// <summary>Bytes a frame over <paramref name="frames"/> frames, and how many of them allocated on this thread.</summary>
    private static (double Thread, double Process, int Frames) Measure(HeadlessHost host, int frames)
    {
        long thread = GC.GetAllocatedBytesForCurrentThread();
        long process = GC.GetTotalAllocatedBytes(precise: true);
        int allocatingFrames = 0;
        for (int f = 0; f < frames; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            if (GC.GetAllocatedBytesForCurrentThread() != before)
            {
                allocatingFrames++;
            }
        }
        return ((GC.GetAllocatedBytesForCurrentThread() - thread) / (double)frames,
            (GC.GetTotalAllocatedBytes(precise: true) - process) / (double)frames, allocatingFrames);
    }
}
