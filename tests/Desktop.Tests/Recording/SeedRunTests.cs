/*
 * Checks that a seed settles a whole bot run and that a run without one reports the seed it drew.
 * Run prepares a data folder, starts the program headless with the bot and returns its one summary
 * line; the tests then read the log and profile left in that folder through RunFiles. Each run
 * needs a folder of its own, since the two seeded runs go on at the same time.
 */
using System.Text.RegularExpressions;
using Desktop.Tests.Window;

namespace Desktop.Tests.Recording;

/// <summary>Headless bot runs of the program with a seed: separate processes repeat each other.</summary>
[Collection(nameof(SeedRunTests))]
public class SeedRunTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    [Fact]
    public async Task Two_runs_with_the_same_seed_write_the_same_log_and_profile()
    {
        var first = DesktopProcess.TempFolder("seed-a");
        var second = DesktopProcess.TempFolder("seed-b");
        try
        {
            var runs = await Task.WhenAll(Task.Run(() => Run(first, "--seed", "31")), Task.Run(() => Run(second, "--seed", "31")));
            var (a, b) = (runs[0], runs[1]);

            Assert.Contains(" seed=31 ", a);
            // Real time differs between runs, so the summary is cut from wall_seconds= to the end
            // of its line; whatever follows on that line is not compared.
            Assert.Equal(Regex.Replace(a, "wall_seconds=.*", ""), Regex.Replace(b, "wall_seconds=.*", ""));
            var log = RunFiles.Log(first);
            // Shows that the bot hit something, so the equal logs are not just those of two idle
            // runs.
            Assert.Contains(log, l => l.StartsWith("INFO hit name : ", StringComparison.Ordinal));
            Assert.Equal(log, RunFiles.Log(second));
            Assert.Equal(RunFiles.Profile(first), RunFiles.Profile(second));
        }
        finally
        {
            Directory.Delete(first, recursive: true);
            Directory.Delete(second, recursive: true);
        }
    }

    [Fact]
    public void Without_a_seed_one_is_drawn_and_printed()
    {
        var data = DesktopProcess.TempFolder("seed-drawn");
        try
        {
            var seed = Regex.Match(Run(data, "--seconds", "1"), @" seed=(\d+) ");
            Assert.True(seed.Success);
            // Matches a whole log line, so the printed seed and the logged one must be the same
            // number.
            Assert.Contains($"INFO Random seed {seed.Groups[1].Value}", RunFiles.Log(data));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>A bot session from the first scene, the privacy notice accepted; returns the summary line.</summary>
    private static string Run(string dataDir, params string[] extra)
    {
        // Must come before the process starts, as the program reads its profile from this folder.
        AcceptedProfile.Create(dataDir);
        var args = new List<string> { "--headless", "--autoplay", "--data-dir", dataDir };
        // A caller's own --seconds replaces the default of 120, so the option is not passed twice.
        if (!extra.Contains("--seconds"))
        {
            args.AddRange(new[] { "--seconds", "120" });
        }
        args.AddRange(extra);
        var result = DesktopProcess.Run(args, Timeout);
        Assert.True(result.ExitCode == 0, result.ToString());
        return Assert.Single(result.StdoutLines);
    }

}
