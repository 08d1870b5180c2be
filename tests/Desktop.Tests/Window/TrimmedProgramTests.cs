using System.Text.RegularExpressions;
using Desktop.Tests.Recording;

namespace Desktop.Tests.Window;

/// <summary>
/// The trimmed self-contained program plays the same game as the untrimmed build beside these tests:
/// trimming drops whatever its analysis cannot see used, and a field the object copier reads or a
/// lifecycle method the engine looks up by reflection would silently go with it. Skipped unless
/// TRIMMED_DESKTOP names the folder of such a publish (tools/trim-check and .ci/run set it). The two
/// programs run side by side.
/// </summary>
[Collection(nameof(TrimmedProgramTests))]
public class TrimmedProgramTests
{
    private const string Variable = "TRIMMED_DESKTOP";
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    [SkippableTheory]
    [InlineData(3, "GameScene", 240)]
    // From the first scene the bot goes through the menu, the shop, the offers and the chest room.
    [InlineData(11, null, 600)]
    public async Task Seeded_headless_autoplay_writes_the_same_log_summary_and_profile(int seed, string? scene, int seconds)
    {
        var trimmed = TrimmedProgram();
        var a = DesktopProcess.TempFolder("untrimmed");
        var b = DesktopProcess.TempFolder("trimmed");
        try
        {
            var args = new List<string> { "--headless", "--autoplay", "--seed", seed.ToString(), "--seconds", seconds.ToString() };
            if (scene != null)
            {
                args.AddRange(new[] { "--scene", scene });
            }
            AcceptedProfile.Create(a);
            AcceptedProfile.Create(b);

            var runs = await Task.WhenAll(
                Task.Run(() => DesktopProcess.Run(args.Concat(new[] { "--data-dir", a }), Timeout)),
                Task.Run(() => DesktopProcess.RunProgram(trimmed, args.Concat(new[] { "--data-dir", b }), Timeout)));
            var (untrimmedRun, trimmedRun) = (runs[0], runs[1]);

            Assert.True(untrimmedRun.ExitCode == 0, untrimmedRun.ToString());
            Assert.True(trimmedRun.ExitCode == 0, trimmedRun.ToString());
            Assert.Equal(WithoutWallTime(Assert.Single(untrimmedRun.StdoutLines)), WithoutWallTime(Assert.Single(trimmedRun.StdoutLines)));
            Assert.Equal(RunFiles.Log(a), RunFiles.Log(b));
            Assert.Equal(RunFiles.Profile(a), RunFiles.Profile(b));
            Assert.Contains("levels_won=", trimmedRun.Stdout);
            Assert.DoesNotContain("levels_won=0 ", trimmedRun.Stdout);
        }
        finally
        {
            Directory.Delete(a, recursive: true);
            Directory.Delete(b, recursive: true);
        }
    }

    [SkippableFact]
    public async Task The_window_draws_the_same_complete_screen()
    {
        var trimmed = TrimmedProgram();
        VirtualDisplay.Program();
        var a = DesktopProcess.TempFolder("untrimmed-window");
        var b = DesktopProcess.TempFolder("trimmed-window");
        try
        {
            string[] Args(string data) => new[]
            {
                "--scene", "GameScene", "--autoplay", "--until", "levelcomplete+5", "--seconds", "150", "--seed", "7",
                "--data-dir", data, "--screenshot", Path.Combine(data, "shot.png"),
            };

            var runs = await Task.WhenAll(
                WindowProcess.Start(Args(a), WindowTests.LevelFramesPerDrawn),
                WindowProcess.Start(Args(b), WindowTests.LevelFramesPerDrawn, trimmed));
            var (untrimmedRun, trimmedRun) = (runs[0], runs[1]);

            Assert.True(untrimmedRun.ExitCode == 0, untrimmedRun.ToString());
            Assert.True(trimmedRun.ExitCode == 0, trimmedRun.ToString());
            // On fixed frames the two runs draw the very same frame: any pixel that differs is a fault.
            var different = PngImage.Difference(PngImage.Read(Path.Combine(a, "shot.png")), PngImage.Read(Path.Combine(b, "shot.png")));
            Assert.True(different == null, different);
        }
        finally
        {
            Directory.Delete(a, recursive: true);
            Directory.Delete(b, recursive: true);
        }
    }

    private static string TrimmedProgram()
    {
        var folder = Environment.GetEnvironmentVariable(Variable);
        Skip.If(string.IsNullOrEmpty(folder), $"{Variable} does not name a trimmed publish folder (tools/trim-check sets it)");
        var program = Path.Combine(folder!, "Desktop");
        Assert.True(File.Exists(program), $"{Variable}={folder} holds no Desktop program");
        return program;
    }

    private static string WithoutWallTime(string summary) => Regex.Replace(summary, @" wall_seconds=\S+", "");
}
