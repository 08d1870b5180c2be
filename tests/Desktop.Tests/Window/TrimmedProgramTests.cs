using System.Text.RegularExpressions;
using Desktop.Tests.Recording;

namespace Desktop.Tests.Window;

/// <summary>
/// The trimmed self-contained program plays the same game as the untrimmed build beside these tests:
/// trimming drops whatever its analysis cannot see used, and a field the object copier reads or a
/// lifecycle method the engine looks up by reflection would silently go with it. Skipped unless
/// TRIMMED_DESKTOP names the folder of such a publish (tools/trim-check makes one and sets it).
/// </summary>
public class TrimmedProgramTests
{
    private const string Variable = "TRIMMED_DESKTOP";
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    [SkippableTheory]
    [InlineData(3, "GameScene", 240)]
    // From the first scene the bot goes through the menu, the shop, the offers and the chest room.
    [InlineData(11, null, 600)]
    public void Seeded_headless_autoplay_writes_the_same_log_summary_and_profile(int seed, string? scene, int seconds)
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

            var untrimmedRun = DesktopProcess.Run(args.Concat(new[] { "--data-dir", a }), Timeout);
            var trimmedRun = DesktopProcess.RunProgram(trimmed, args.Concat(new[] { "--data-dir", b }), Timeout);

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
    public void The_window_draws_the_same_complete_screen()
    {
        var trimmed = TrimmedProgram();
        var xvfb = DesktopProcess.FindOnPath("xvfb-run");
        Skip.If(xvfb == null, "xvfb-run is not installed (apt-get install xvfb xauth)");
        var a = DesktopProcess.TempFolder("untrimmed-window");
        var b = DesktopProcess.TempFolder("trimmed-window");
        try
        {
            string[] Args(string data) => new[]
            {
                "--scene", "GameScene", "--autoplay", "--until", "levelcomplete+5", "--seconds", "150", "--seed", "7",
                "--data-dir", data, "--screenshot", Path.Combine(data, "shot.png"),
            };
            var launcher = new[] { xvfb!, "-a", "-s", "-screen 0 1080x1920x24" };

            var untrimmedRun = DesktopProcess.Run(Args(a), Timeout, launcher);
            var trimmedRun = DesktopProcess.RunProgram(trimmed, Args(b), Timeout, launcher);

            Assert.True(untrimmedRun.ExitCode == 0, untrimmedRun.ToString());
            Assert.True(trimmedRun.ExitCode == 0, trimmedRun.ToString());
            var expected = PngImage.Read(Path.Combine(a, "shot.png"));
            var actual = PngImage.Read(Path.Combine(b, "shot.png"));
            Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
            // Frames in a window follow the wall clock, so the rays and clouds stand a little differently
            // in any two runs (never by more than 22 of 255 in a channel when measured); missing text, a
            // picture or a mesh differs by far more than that.
            int far = FarPixels(expected, actual, 40);
            Assert.True(far <= expected.Width * expected.Height / 1000, $"{far} pixels differ by more than 40 in a channel");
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

    private static int FarPixels(PngImage a, PngImage b, int tolerance)
    {
        int far = 0;
        for (int i = 0; i < a.Pixels.Length; i += 4)
        {
            if (Math.Abs(a.Pixels[i] - b.Pixels[i]) > tolerance || Math.Abs(a.Pixels[i + 1] - b.Pixels[i + 1]) > tolerance ||
                Math.Abs(a.Pixels[i + 2] - b.Pixels[i + 2]) > tolerance)
            {
                far++;
            }
        }
        return far;
    }
}
