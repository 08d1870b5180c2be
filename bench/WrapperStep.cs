using System.Diagnostics;
using System.Globalization;
using Platform.Physics;

namespace Bench;

/// <summary>
/// The "wrapperstep [warm-up] [measured]" command: the tumbling physics benchmark's world stepped
/// through the wrapper, timed plainly and logged as the bare-library floor program logs it, so the
/// two figures a contact can be set side by side. "wrapperstep level [number] [warm-up] [measured]" times
/// a level of the play benchmark (by default the heaviest) instead, its blocks put back and knocked about every 8 steps as
/// an iteration of that benchmark does.
/// </summary>
internal static class WrapperStep
{
    public static void Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "level")
        {
            RunLevel(args[1..]);
            return;
        }
        int warmup = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3000;
        int measured = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5000;
        var bench = new PhysicsBenchmarks();
        bench.SetUpTumbling();
        for (int i = 0; i < warmup; i++)
        {
            bench.TumblingStep();
        }
        long contacts = 0;
        var clock = new Stopwatch();
        for (int i = 0; i < measured; i++)
        {
            clock.Start();
            bench.TumblingStep();
            clock.Stop();
            // The census walks every body: kept out of the timed step.
            contacts += Physics.World.Diagnostics.Census().ActiveContacts;
        }
        bench.CleanUp();
        Report(clock, contacts, measured);
    }

    private static void RunLevel(string[] args)
    {
        int number = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : PlayBenchmarks.HeaviestLevel() + 1;
        int warmup = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3000;
        int measured = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 5000;
        var play = new PlayBenchmarks { Level = number };
        play.SetUpHeaviest();
        Console.WriteLine($"level {play.Level}");
        for (int i = 0; i < warmup; i++)
        {
            if (i % 8 == 0)
            {
                play.Tumble();
            }
            play.PhysicsStep();
        }
        long contacts = 0;
        var clock = new Stopwatch();
        for (int i = 0; i < measured; i++)
        {
            if (i % 8 == 0)
            {
                play.Tumble();
            }
            clock.Start();
            play.PhysicsStep();
            clock.Stop();
            contacts += Physics.World.Diagnostics.Census().ActiveContacts;
        }
        Report(clock, contacts, measured);
    }

    private static void Report(Stopwatch clock, long contacts, int measured)
    {
        double perStep = clock.Elapsed.TotalMicroseconds / measured;
        double perContact = perStep / Math.Max(1.0, contacts / (double)measured);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Physics step {perStep:0.0} us, {contacts / (double)measured:0} contacts, {perContact * 1000:0} ns a contact"));
    }
}
