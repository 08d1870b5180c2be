using Desktop.Hosting;

namespace Desktop.Tests.Window;

/// <summary>
/// The program in a real window, each run on an X server of its own, fed fixed 1/60 s frames
/// without the frame cap (<see cref="FixedFrames"/>): a seeded run draws the same pictures every
/// time, as fast as the machine draws them.
/// </summary>
public static class WindowProcess
{
    public static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    /// <param name="framesPerDrawn">How many 1/60 s frames each drawn frame stands for: more for a
    /// run that plays a long way to its screenshot, since drawing is most of a window run's time.</param>
    /// <param name="program">A published program to start directly; null for Desktop.dll beside the tests.</param>
    /// <param name="extra">More of the environment, for the run only.</param>
    public static ProcessResult Run(IEnumerable<string> args, int framesPerDrawn = 1, string? program = null, IReadOnlyDictionary<string, string?>? extra = null)
    {
        using var display = VirtualDisplay.Start();
        var environment = new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Name,
            ["XAUTHORITY"] = null,
            [FixedFrames.Variable] = framesPerDrawn.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        foreach (var (name, value) in extra ?? new Dictionary<string, string?>())
        {
            environment[name] = value;
        }
        // Several game windows draw at once on the software renderer: each gets a share of the cores
        // rather than a thread for every one, which would have them all fight over each core.
        if (Environment.GetEnvironmentVariable("LP_NUM_THREADS") == null)
        {
            environment["LP_NUM_THREADS"] = Math.Clamp(Environment.ProcessorCount / 3, 2, 8).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // Below the tests' own priority: the in-process tests beside it keep their cores.
        var launcher = DesktopProcess.FindOnPath("nice") is { } nice ? new[] { nice, "-n", "10" } : null;
        return program == null
            ? DesktopProcess.Run(args, Timeout, launcher, environment)
            : DesktopProcess.RunProgram(program, args, Timeout, launcher, environment);
    }

    /// <summary><see cref="Run"/> on a worker, for runs side by side.</summary>
    public static Task<ProcessResult> Start(IEnumerable<string> args, int framesPerDrawn = 1, string? program = null, IReadOnlyDictionary<string, string?>? extra = null) =>
        Task.Run(() => Run(args, framesPerDrawn, program, extra));
}
