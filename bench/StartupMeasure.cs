using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Bench;

/// <summary>
/// The "startup [runs] [desktop dll or program]" command: starts the built desktop program (Desktop.dll
/// through dotnet, or a published program such as a self-contained Desktop) as a player would and
/// reads the lines it logs. In the window (under xvfb-run, software GL): the time from exec to the
/// first presented frame, and memory at exit; headless: memory at exit after 20 s of game time. Every
/// run starts from a fresh profile whose privacy notice is already accepted.
/// </summary>
internal static partial class StartupMeasure
{
    private const string Screen = "-screen 0 1080x1920x24";

    public static void Run(string[] args)
    {
        int runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;
        string dll = Path.GetFullPath(args.Length > 1 ? args[1] : FindDesktop());
        Console.WriteLine($"desktop: {dll}");
        bool window = HasProgram("xvfb-run");
        if (window)
        {
            // A first start also writes the bundled configuration's pictures into the new profile.
            FirstFrames(dll, runs, "window, first start:", later: false);
            FirstFrames(dll, runs, "window, later start:", later: true);
            Measure(dll, runs, window: true, "window, GameScene autoplay, 10 s:", "--scene", "GameScene", "--autoplay", "--seconds", "10");
        }
        else
        {
            Console.WriteLine("window: skipped (no xvfb-run)");
        }
        WallTimes(dll, runs, "headless, 1 s, exec to exit:", "--headless", "--seconds", "1");
        Measure(dll, runs, window: false, "headless, first scene, 20 s:", "--headless", "--seconds", "20");
        Measure(dll, runs, window: false, "headless, GameScene autoplay, 20 s:", "--headless", "--scene", "GameScene", "--autoplay", "--seconds", "20");
    }

    private static void FirstFrames(string dll, int runs, string title, bool later)
    {
        var firstFrames = new List<double>();
        var memory = new List<(double Rss, double Peak)>();
        for (int r = 0; r < runs; r++)
        {
            using var profile = new AcceptedProfile();
            if (later)
            {
                RunDesktop(dll, profile.Folder, window: false, "--headless", "--seconds", "0.1");
            }
            var log = RunDesktop(dll, profile.Folder, window: true, "--seconds", "2");
            firstFrames.Add(Number(FirstFrame(), log));
            memory.Add(Memory(log));
        }
        Console.WriteLine($"{title,-36} first frame {Stats(firstFrames)} ms; after 2 s resident {Stats(memory.Select(m => m.Rss))} MB");
    }

    private static void Measure(string dll, int runs, bool window, string title, params string[] args)
    {
        var memory = Enumerable.Range(0, runs).Select(_ =>
        {
            using var profile = new AcceptedProfile();
            return Memory(RunDesktop(dll, profile.Folder, window, args));
        }).ToList();
        Console.WriteLine($"{title,-36} resident {Stats(memory.Select(m => m.Rss))} MB, peak {Stats(memory.Select(m => m.Peak))} MB");
    }

    /// <summary>The whole run of a short headless start, from exec to exit: start-up, the frames and shutting down.</summary>
    private static void WallTimes(string dll, int runs, string title, params string[] args)
    {
        var times = new List<double>();
        for (int r = 0; r < runs; r++)
        {
            using var profile = new AcceptedProfile();
            RunDesktop(dll, profile.Folder, window: false, "--headless", "--seconds", "0.1");
            var clock = Stopwatch.StartNew();
            RunDesktop(dll, profile.Folder, window: false, args);
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine($"{title,-36} {Stats(times)} ms");
    }

    /// <summary>Runs the program once on <paramref name="dataDir"/> and returns what it logged in this run.</summary>
    private static string RunDesktop(string dll, string dataDir, bool window, params string[] args)
    {
        string logFile = Path.Combine(dataDir, "logs", "game.log");
        if (File.Exists(logFile))
        {
            File.Delete(logFile);
        }
        // A published program starts itself; a dll goes through the dotnet host.
        bool viaHost = dll.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var command = new List<string>();
        if (window)
        {
            command.AddRange(new[] { "xvfb-run", "-a", "-s", Screen });
        }
        if (viaHost)
        {
            command.Add("dotnet");
        }
        command.Add(dll);
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in command.Skip(1))
        {
            start.ArgumentList.Add(a);
        }
        foreach (var a in args.Append("--data-dir").Append(dataDir))
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        // A headless run logs no memory line (its log must repeat exactly with its seed): read the
        // process's own figures until it ends; the peak only grows, so the last reading holds it.
        (double Rss, double Peak) last = (0, 0);
        while (!process.WaitForExit(20))
        {
            if (!window && ReadStatus(process.Id) is { } now)
            {
                last = now;
            }
        }
        _ = stdout.Result;
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"the desktop program exited with {process.ExitCode}: {stderr.Result}");
        }
        string log = File.ReadAllText(logFile);
        return window ? log : log + string.Create(CultureInfo.InvariantCulture, $"\nMemory: resident {last.Rss:0.0} MB, peak {last.Peak:0.0} MB\n");
    }

    /// <summary>VmRSS and VmHWM of a running process in MB; null once it has gone.</summary>
    private static (double Rss, double Peak)? ReadStatus(int pid)
    {
        try
        {
            double rss = 0, peak = 0;
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                {
                    rss = Kilobytes(line) / 1024;
                }
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    peak = Kilobytes(line) / 1024;
                }
            }
            return peak > 0 ? (rss, peak) : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static double Kilobytes(string line) =>
        double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);

    private static (double Rss, double Peak) Memory(string log)
    {
        var m = MemoryLine().Match(log);
        if (!m.Success)
        {
            throw new InvalidOperationException("the log has no memory line");
        }
        return (double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    private static double Number(Regex line, string log)
    {
        var m = line.Match(log);
        return m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : throw new InvalidOperationException($"the log has no line like {line}");
    }

    private static string Stats(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return string.Create(CultureInfo.InvariantCulture, $"median {sorted[sorted.Length / 2]:0} (min {sorted[0]:0}, max {sorted[^1]:0})");
    }

    private static bool HasProgram(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, name)));

    /// <summary>The Release build of the desktop program, found from the current folder upwards.</summary>
    private static string FindDesktop()
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
        {
            var dll = Path.Combine(dir.FullName, "src", "Desktop", "bin", "Release", "net10.0", "Desktop.dll");
            if (File.Exists(dll))
            {
                return dll;
            }
        }
        throw new InvalidOperationException("no Release build of the desktop program found; run 'dotnet build -c Release src/Desktop' or pass the dll");
    }

    [GeneratedRegex(@"First frame after (\d+) ms")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"Memory: resident ([\d.]+) MB, peak ([\d.]+) MB")]
    private static partial Regex MemoryLine();
}
