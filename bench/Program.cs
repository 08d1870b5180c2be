using BenchmarkDotNet.Running;

namespace Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        // A whole session is too long to repeat many times; "session" measures a few plainly.
        if (args.Length > 0 && args[0] == "session")
        {
            SessionMeasure.Run(args[1..]);
            return;
        }
        // Start-up time and memory are the desktop program's own, measured on its process.
        if (args.Length > 0 && args[0] == "startup")
        {
            StartupMeasure.Run(args[1..]);
            return;
        }
        // One physics step split into the library's stages and the wrapper's share.
        if (args.Length > 0 && args[0] == "stepprofile")
        {
            StepProfile.Run(args[1..]);
            return;
        }
        // The tumbling world through the wrapper, logged as the bare-library floor program logs it.
        if (args.Length > 0 && args[0] == "wrapperstep")
        {
            WrapperStep.Run(args[1..]);
            return;
        }
        // Bytes allocated a frame in steady play, level by level.
        if (args.Length > 0 && args[0] == "levelalloc")
        {
            LevelAllocation.Run(args[1..]);
            return;
        }
        // A new profile folder with the privacy notice accepted (and any KEY=N entries), kept for the floor script's game runs.
        if (args.Length > 0 && args[0] == "newprofile")
        {
            Console.WriteLine(new AcceptedProfile(ProfileEntries(args[1..])).Folder);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    private static (string, int)[] ProfileEntries(string[] args) => args.Select(a =>
    {
        var parts = a.Split('=');
        if (parts.Length != 2 || !int.TryParse(parts[1], System.Globalization.CultureInfo.InvariantCulture, out int value))
        {
            throw new ArgumentException($"newprofile: '{a}' is not KEY=N");
        }
        return (parts[0], value);
    }).ToArray();
}
