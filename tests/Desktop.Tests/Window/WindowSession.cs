using System.Diagnostics;

namespace Desktop.Tests.Window;

/// <summary>
/// The desktop program in a window under its own virtual X display, left running while a test
/// drives it: xdotool injects the mouse and keys into that display, and the engine log in the
/// data folder tells what the game made of them.
/// </summary>
public sealed class WindowSession : IDisposable
{
    private readonly Process process;
    private readonly Task<string> stdout;
    private readonly Task<string> stderr;
    private readonly string log;
    private readonly string displayFile;
    private string? display;
    private string? xauthority;

    private WindowSession(Process process, string dataDir, string displayFile)
    {
        this.process = process;
        this.displayFile = displayFile;
        log = Path.Combine(dataDir, "logs", "game.log");
        stdout = process.StandardOutput.ReadToEndAsync();
        stderr = process.StandardError.ReadToEndAsync();
    }

    /// <summary>What is missing for a session (xvfb-run, xdotool), or null.</summary>
    public static string? Missing()
    {
        var missing = new[] { "xvfb-run", "xauth", "xdotool" }.Where(p => DesktopProcess.FindOnPath(p) == null).ToList();
        return missing.Count == 0 ? null : $"{string.Join(", ", missing)} not installed (apt-get install xvfb xauth xdotool)";
    }

    /// <summary>Starts Desktop.dll with <paramref name="args"/>, which must put its data in <paramref name="dataDir"/>.</summary>
    public static WindowSession Start(IEnumerable<string> args, string dataDir)
    {
        string displayFile = Path.Combine(dataDir, "display.txt");
        var psi = new ProcessStartInfo(DesktopProcess.FindOnPath("xvfb-run")!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        // The display xvfb-run picked and its key, for xdotool to join it.
        foreach (var a in new[] { "-a", "-s", "-screen 0 1080x1920x24", "sh", "-c", "printf '%s\\n%s\\n' \"$DISPLAY\" \"$XAUTHORITY\" > \"$0\" && exec \"$@\"", displayFile, DesktopProcess.DotnetHost, DesktopProcess.DesktopDll })
        {
            psi.ArgumentList.Add(a);
        }
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }
        var process = Process.Start(psi) ?? throw new InvalidOperationException("Could not start xvfb-run.");
        process.StandardInput.Close();
        return new WindowSession(process, dataDir, displayFile);
    }

    /// <summary>The engine log so far.</summary>
    public string[] LogLines()
    {
        try
        {
            using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return Array.Empty<string>();
        }
    }

    /// <summary>Waits until the log satisfies <paramref name="condition"/>; false when the time ran out or the program ended first.</summary>
    public bool WaitForLog(Func<string[], bool> condition, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (!condition(LogLines()))
        {
            if (clock.Elapsed > timeout || process.HasExited)
            {
                return condition(LogLines());
            }
            Thread.Sleep(50);
        }
        return true;
    }

    /// <summary>The window's id, once it is mapped.</summary>
    public string Window(string title, TimeSpan timeout) =>
        Xdotool(timeout, "search", "--sync", "--name", $"^{title}$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

    /// <summary>Runs xdotool on the session's display and gives its output; throws when it fails.</summary>
    public string Xdotool(TimeSpan timeout, params string[] args)
    {
        if (display == null)
        {
            var clock = Stopwatch.StartNew();
            while (!(File.Exists(displayFile) && File.ReadAllLines(displayFile).Length >= 2) && clock.Elapsed < timeout && !process.HasExited)
            {
                Thread.Sleep(50);
            }
            if (!File.Exists(displayFile) || File.ReadAllLines(displayFile).Length < 2)
            {
                throw new TimeoutException($"xvfb-run started no display within {timeout.TotalSeconds:0} s.\n{Output()}");
            }
            var lines = File.ReadAllLines(displayFile);
            (display, xauthority) = (lines[0], lines[1]);
        }
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.Environment["DISPLAY"] = display;
        psi.Environment["XAUTHORITY"] = xauthority;
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }
        using var xdotool = Process.Start(psi)!;
        var output = xdotool.StandardOutput.ReadToEndAsync();
        var errors = xdotool.StandardError.ReadToEndAsync();
        if (!xdotool.WaitForExit(timeout))
        {
            xdotool.Kill();
            throw new TimeoutException($"'xdotool {string.Join(' ', args)}' did not finish within {timeout.TotalSeconds:0} s.\n{Output()}");
        }
        if (xdotool.ExitCode != 0)
        {
            throw new InvalidOperationException($"'xdotool {string.Join(' ', args)}' failed (exit {xdotool.ExitCode}): {errors.Result}\n{Output()}");
        }
        return output.Result;
    }

    /// <summary>Waits for the program to end by itself.</summary>
    public ProcessResult WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            throw new TimeoutException($"the program did not finish within {timeout.TotalSeconds:0} s.\n{Output()}");
        }
        process.WaitForExit();
        return new ProcessResult(process.ExitCode, stdout.Result, stderr.Result);
    }

    private string Output() => process.HasExited ? $"exit {process.ExitCode}\n{stdout.Result}\n{stderr.Result}" : "(still running)";

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        process.Dispose();
    }
}
