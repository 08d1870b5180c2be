/*
 * Covers two missing devices: without a usable display the program must refuse with one line and
 * exit code 1, and without a sound device it must play on and exit with 0. Both tests shape the
 * child's environment variables to bring the case about. The class names no collection, so it
 * takes its turn in the assembly's default one.
 */
using Desktop.Tests.Sound;

namespace Desktop.Tests.Window;

/// <summary>The window asked for where there is no display, and a window with no sound device.</summary>
public class NoDeviceRunTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    private const string HowToRunHeadless = "; run with --headless --seconds N to play without a window";

    /// <summary>
    /// A null removes DISPLAY from the child's environment even where the test process has one; the
    /// other case names a display that cannot be opened.
    /// </summary>
    [Theory]
    [InlineData(null, "error: no display found (DISPLAY is not set)" + HowToRunHeadless)]
    [InlineData(":59999", "error: no display found (the display ':59999' cannot be opened)" + HowToRunHeadless)]
    public void Without_a_display_one_line_says_so_and_the_run_ends_with_1(string? display, string expected)
    {
        // Only a path is made here, not the folder, because a refused run may leave nothing
        // behind; the cleanup therefore checks first, as deleting a missing folder throws.
        var data = Path.Combine(Path.GetTempPath(), $"desktop-no-display-{Guid.NewGuid():N}");
        try
        {
            using var run = DesktopProcess.Start(new[] { "--scene", "MainMenu", "--seconds", "1", "--data-dir", data }, new Dictionary<string, string?> { ["DISPLAY"] = display });
            var result = run.Finish(Timeout);

            Assert.True(result.ExitCode == 1, result.ToString());
            Assert.Equal(expected, Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            Assert.Empty(result.Stdout);
            Assert.False(File.Exists(Path.Combine(data, "profile.db")) || Directory.Exists(Path.Combine(data, "logs")), "the refused run started the game");
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    [SkippableFact]
    public void Without_a_sound_device_the_log_says_so_in_one_line_and_stderr_stays_clean()
    {
        VirtualDisplay.Program();
        // Names ending in p are ALSA playback devices; capture ones end in c and do not count.
        Skip.If(Directory.Exists("/dev/snd") && Directory.EnumerateFiles("/dev/snd", "pcmC*p").Any(), "This machine has a sound card.");
        var data = DesktopProcess.TempFolder("desktop-no-sound");
        try
        {
            using var display = VirtualDisplay.Start();
            // Doubles as the sign of an opened device: the checks below take the file's presence
            // to mean that sound started.
            var trace = Path.Combine(data, "sound-trace.txt");
            // A sound server that is not there, so one the user runs is not found either.
            var environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["PULSE_SERVER"] = "unix:" + Path.Combine(data, "no-server") };
            using var run = DesktopProcess.Start(new[] { "--scene", "MainMenu", "--seconds", "1", "--data-dir", data, "--sound-trace", trace }, environment);
            var result = run.Finish(Timeout);

            Assert.True(result.ExitCode == 0, result.ToString());
            // With CI set to true an opened device is not skipped but fails the next assert, so
            // the case cannot drop out there unnoticed.
            Skip.If(File.Exists(trace) && Environment.GetEnvironmentVariable("CI") != "true", "A sound device opened: this machine has no sound library that fails without a card.");
            Assert.False(File.Exists(trace), $"a sound device opened\n{result}");
            Assert.True(result.Stderr.Length == 0, result.ToString());
            Assert.DoesNotContain("AUDIO", result.Stdout);
            var log = File.ReadAllLines(Path.Combine(data, "logs", "game.log"));
            // Exactly one line may mention sound, in any letter case; what stands before WARN is
            // left open.
            Assert.EndsWith(" WARN No sound device is ready; the game runs silent.", Assert.Single(log, l => l.Contains("sound", StringComparison.OrdinalIgnoreCase)));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
