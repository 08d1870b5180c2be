/*
 * Runs the built program as a child process and judges it only from outside: exit code, the two
 * output streams and the files left in its data folder. A test whose run needs a data folder makes
 * a temp one, passes it as --data-dir and deletes it in a finally block, so runs don't share a
 * profile. The tests expect exit code 0 for a finished run, 1 for an --until screen that was not
 * met, and 2 for a refused command line or setting.
 */
using Platform.Diagnostics;
using Platform.Storage;

namespace Desktop.Tests.Window;

/// <summary>The program started as a user would, for the runs that need no window.</summary>
[Collection(nameof(CommandLineRunTests))]
public class CommandLineRunTests
{
    /// <summary>
    /// Real time allowed for one child process, apart from --seconds, which counts game time.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    [Fact]
    public void A_headless_run_of_the_play_scene_prints_one_summary_line()
    {
        var data = DesktopProcess.TempFolder("desktop-headless");
        try
        {
            var result = DesktopProcess.Run(new[] { "--headless", "--seconds", "10", "--scene", "GameScene", "--data-dir", data }, Timeout);

            // The condition form of the assert carries the whole result as its message, so a
            // failure shows more than two differing numbers.
            Assert.True(result.ExitCode == 0, result.ToString());
            // Fails on a second line as well as on none, so stray log output on stdout breaks the
            // test.
            var line = Assert.Single(result.StdoutLines);
            Assert.StartsWith("scene=", line);
            // Ten seconds at 60 frames a second make 600; the space after it keeps 6000 from
            // matching.
            Assert.Contains("frames=600 ", line);
            Assert.Contains("game_seconds=10.00", line);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void A_headless_run_counts_time_under_a_full_screen_ad_in_its_seconds_and_its_summary()
    {
        var data = DesktopProcess.TempFolder("desktop-ad-time");
        try
        {
            AcceptedProfile.Create(data);

            // From the first scene, so the ad controller runs; the bot sits through every ad.
            var result = DesktopProcess.Run(new[] { "--headless", "--autoplay", "--seconds", "60", "--seed", "3", "--data-dir", data }, Timeout);

            Assert.True(result.ExitCode == 0, result.ToString());
            // Without proof that an ad came up, the totals below would also hold for a run with no
            // ad in it and show nothing about ad time.
            Assert.Contains("-> shown", File.ReadAllText(Path.Combine(data, "mediation.log")));
            // 60 seconds at 60 frames each make 3600, with the frames spent under ads included.
            Assert.Contains(" frames=3600 game_seconds=60.00 ", Assert.Single(result.StdoutLines));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// The run opens on the menu and lasts 3 seconds: one second of menu fits, five cannot, and the
    /// shop is never reached. A null error means stderr must stay empty.
    /// </summary>
    [Theory]
    [InlineData("menu+1", 0, null)]
    [InlineData("shop+1", 1, "error: --until shop+1: shop was never shown for 1 second in 3 s of game time")]
    [InlineData("menu+5", 1, "error: --until menu+5: menu was never shown for 5 seconds in 3 s of game time")]
    public void A_run_that_ends_without_its_until_screen_says_so_and_exits_1(string until, int exit, string? error)
    {
        var data = DesktopProcess.TempFolder("desktop-until");
        try
        {
            var result = DesktopProcess.Run(new[] { "--headless", "--seconds", "3", "--scene", "MainMenu", "--until", until, "--data-dir", data }, Timeout);

            Assert.True(result.ExitCode == exit, result.ToString());
            // The summary still tells where the run ended.
            Assert.StartsWith("scene=MainMenu ", Assert.Single(result.StdoutLines));
            // Line endings are made alike first, so the comparison holds on Windows too.
            Assert.Equal(error == null ? "" : error + "\n", result.Stderr.ReplaceLineEndings("\n"));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void A_headless_autoplay_run_wins_the_first_level_and_plays_on()
    {
        var data = DesktopProcess.TempFolder("desktop-autoplay");
        try
        {
            var result = DesktopProcess.Run(new[] { "--headless", "--autoplay", "--seconds", "90", "--scene", "GameScene", "--data-dir", data }, Timeout);

            Assert.True(result.ExitCode == 0, result.ToString());
            var line = Assert.Single(result.StdoutLines);
            // The bot presses on through the complete screen into the next level.
            var won = System.Text.RegularExpressions.Regex.Match(line, @"levels_won=(\d+) coins=(\d+)");
            // Checked before the groups are read: on a failed match int.Parse would throw on an
            // empty string and hide the summary line.
            Assert.True(won.Success, line);
            // A lower bound, since the run has no --seed and may win more than one level in its 90
            // seconds.
            Assert.True(int.Parse(won.Groups[1].Value) >= 1, line);
            Assert.True(int.Parse(won.Groups[2].Value) >= 20, line);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Each line is split at its spaces, so no single argument here can contain one.
    /// </summary>
    [Theory]
    [InlineData("--scene Nowhere --headless --seconds 1", "error: --scene: unknown scene 'Nowhere'; the scenes are Loading, MainMenu, GameScene, AdSetup")]
    [InlineData("--bogus", "error: --bogus: unknown option")]
    [InlineData("--seconds soon", "error: --seconds: needs a number")]
    [InlineData("--ads admob", "error: --ads: ad setting 'admob' is not name=value")]
    [InlineData("--headless --seconds 1 --screenshot x.png", "error: --screenshot: needs a window")]
    [InlineData("--headless --seconds 1 --sound-trace t.txt", "error: --sound-trace: needs a window")]
    [InlineData("--music-from -1", "error: --music-from: needs a number of seconds from 0, not '-1'")]
    public void Bad_command_lines_exit_with_2_and_one_line_on_stderr(string line, string expected)
    {
        var result = DesktopProcess.Run(line.Split(' '), Timeout);

        Assert.True(result.ExitCode == 2, result.ToString());
        // Dropping empty entries removes the piece after the final newline, which Assert.Single
        // would otherwise count as a second line.
        var message = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(expected, message);
        Assert.EndsWith(" (see --help)", message);
        Assert.Empty(result.Stdout);
    }

    /// <summary>
    /// One case asks for a window and one does not; the setting is refused in both, so neither
    /// needs a display or a skip.
    /// </summary>
    [Theory]
    [InlineData("--scene GameScene --seconds 1")]
    [InlineData("--headless --seconds 1")]
    public void A_fixed_frame_setting_that_is_not_a_number_of_frames_exits_with_2_before_anything_runs(string line)
    {
        var data = DesktopProcess.TempFolder("desktop-fixed-frames");
        try
        {
            var result = DesktopProcess.Run(line.Split(' ').Concat(new[] { "--data-dir", data }), Timeout,
                environment: new Dictionary<string, string?> { [Desktop.Hosting.FixedFrames.Variable] = "fast" });

            Assert.True(result.ExitCode == 2, result.ToString());
            Assert.Equal("error: TABLETOP_CANNON_FIXED_FRAMES: needs a whole number of frames from 1 to 60, not 'fast'", result.Stderr.Trim());
            Assert.Empty(result.Stdout);
            // The profile store's file is missing, which shows the refusal came before the game
            // opened its data.
            Assert.False(File.Exists(Path.Combine(data, "profile.db")));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void Print_profile_lists_the_stored_entries_sorted()
    {
        var data = DesktopProcess.TempFolder("desktop-profile");
        try
        {
            // The block closes the store before the child process opens the same file.
            using (var store = KeyValueStore.Open(Path.Combine(data, "profile.db"), new Logger(console: false)))
            {
                store.SetInt("zeta", 3);
                store.SetString("alpha", "two words");
                store.SetInt("Mid", -1);
                store.Flush();
            }

            var result = DesktopProcess.Run(new[] { "--print-profile", "--data-dir", data }, Timeout);

            Assert.True(result.ExitCode == 0, result.ToString());
            // The order is by character code, not by alphabet: capital M (77) comes before a (97),
            // where a dictionary order would put alpha first.
            Assert.Equal(new[] { "Mid=-1", "alpha=two words", "zeta=3" }, result.StdoutLines);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        var result = DesktopProcess.Run(new[] { "--help" }, Timeout);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("--headless", result.Stdout);
        Assert.Contains("--until <SCREEN[+S]>", result.Stdout);
        Assert.Empty(result.Stderr);
    }
}
