namespace Desktop.Tests.Window;

/// <summary>
/// Starts the desktop program as a child process: the window needs a display and Raylib
/// crashes a process without one, so no test loads it in the test host.
/// </summary>
public static class DesktopProcess
{
    /// <summary>Desktop.dll, built beside the tests through the project reference.</summary>
    public static string DesktopDll
    {
        get
        {
            var path = Path.Combine(AppContext.BaseDirectory, "Desktop.dll");
            if (!File.Exists(path))
            {
                throw new FileNotFoundException($"Desktop.dll is not in the test output folder {AppContext.BaseDirectory}.");
            }
            return path;
        }
    }

    /// <summary>The dotnet host that runs these tests, so the child uses the same runtime.</summary>
    public static string DotnetHost
    {
        get
        {
            var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
            if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
            {
                return fromSdk;
            }
            var self = Environment.ProcessPath;
            return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
        }
    }

    /// <summary>A program on the PATH, or null.</summary>
    public static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>Runs Desktop.dll with <paramref name="args"/>, optionally behind a launcher, with
    /// <paramref name="environment"/> added to this process's own (a null value removes a variable).</summary>
    public static ProcessResult Run(IEnumerable<string> args, TimeSpan timeout, IEnumerable<string>? launcher = null,
        IReadOnlyDictionary<string, string?>? environment = null) =>
        Run(new[] { DotnetHost, DesktopDll }, args, timeout, launcher, environment);

    /// <summary>Runs a program of its own (a published one, started directly) with <paramref name="args"/>.</summary>
    public static ProcessResult RunProgram(string program, IEnumerable<string> args, TimeSpan timeout, IEnumerable<string>? launcher = null,
        IReadOnlyDictionary<string, string?>? environment = null) =>
        Run(new[] { program }, args, timeout, launcher, environment);

    /// <summary>Starts Desktop.dll with <paramref name="args"/> and returns while it runs; <paramref name="environment"/>
    /// as for <see cref="RunningProgram.Start"/>.</summary>
    public static RunningProgram Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null) =>
        RunningProgram.Start(new[] { DotnetHost, DesktopDll }.Concat(args).ToList(), environment);

    private static ProcessResult Run(IEnumerable<string> program, IEnumerable<string> args, TimeSpan timeout, IEnumerable<string>? launcher,
        IReadOnlyDictionary<string, string?>? environment)
    {
        var command = new List<string>();
        if (launcher != null)
        {
            command.AddRange(launcher);
        }
        command.AddRange(program);
        command.AddRange(args);
        using var run = RunningProgram.Start(command, environment);
        return run.Finish(timeout);
    }

    /// <summary>A fresh folder under the temp folder, for one run's data.</summary>
    public static string TempFolder(string prefix)
    {
        var path = Path.Combine(Path.GetTempPath(), $"{prefix}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(path);
        return path;
    }
}
