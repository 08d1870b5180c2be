/*
 * Starts the program several times on one data folder to check who may use it at once. StartHolder
 * launches a bot and returns when its log shows that the engine is up; only then does a test start
 * the next program, so the two are sure to overlap. Each test also asserts that the holder is
 * still running after the launches beside it, as otherwise their results would say nothing about a
 * folder in use. Profile and Coins then compare what the holder saved with what it printed.
 */
using System.Text.RegularExpressions;
using Desktop.Hosting;
using Desktop.Tests.Window;

namespace Desktop.Tests.Hosting;

/// <summary>
/// Two programs on one data folder, as a double click on the launcher makes them: the first, a bot
/// playing headless, holds the folder; what is started beside it is refused, or only reads.
/// </summary>
public partial class SecondLaunchTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    private readonly string root = DesktopProcess.TempFolder("second-launch");
    private readonly string data;

    public SecondLaunchTests()
    {
        data = Path.Combine(root, "data");
        AcceptedProfile.Create(data);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void A_second_launch_on_a_folder_in_use_is_refused_untouched_and_the_first_keeps_every_coin()
    {
        string recording = Path.Combine(root, "run.json");
        // A well-formed recording of two frames, so that the replay is turned away for the folder
        // and not for its file, which would exit with 2 instead of 1.
        File.WriteAllText(recording, "{\"format\": \"tabletop-cannon-recording\", \"version\": 1, \"seed\": 4, \"scene\": \"GameScene\", " +
            "\"autoplay\": false, \"ads\": null, \"profile\": [], \"frames\": [[0], [0.016667]]}");
        var launches = new[]
        {
            new[] { "--headless", "--autoplay", "--seconds", "60" },
            // Refused before a window opens, so no display is needed.
            new[] { "--seconds", "1" },
            new[] { "--replay", recording },
        };
        // Seconds of game time, chosen to outlast the three launches below; the HasExited check
        // after the loop confirms it.
        using var holder = StartHolder("1500");

        foreach (var args in launches)
        {
            var result = DesktopProcess.Run(args.Concat(new[] { "--data-dir", data }), Timeout);

            Assert.True(result.ExitCode == 1, $"{string.Join(' ', args)}: {result}");
            Assert.Equal($"error: the game is already running with the data folder {data}; close it first, or give another --data-dir", result.Stderr.TrimEnd('\n'));
            Assert.Empty(result.Stdout);
        }
        Assert.False(holder.HasExited, "the first run ended before the second launches were tried");
        var first = holder.Finish(Timeout);

        Assert.True(first.ExitCode == 0, first.ToString());
        var coins = Coins().Match(Assert.Single(first.StdoutLines));
        // More than zero is required, because a holder that earned nothing could not show that its
        // coins were kept.
        Assert.True(coins.Success && int.Parse(coins.Groups[1].Value) > 0, first.Stdout);
        Assert.Contains($"totalCoins={coins.Groups[1].Value}", Profile());
        // The refused ones started no engine: the log has the holder's start alone.
        Assert.Single(File.ReadAllLines(Path.Combine(data, "logs", "game.log")), l => l.Contains("Random seed"));
    }

    [Fact]
    public void Print_profile_reads_while_a_game_holds_the_folder_and_a_killed_game_leaves_no_stale_lock()
    {
        // Far more game time than the test needs, so the holder ends by Kill and not by reaching
        // its limit.
        using var holder = StartHolder("100000");

        var printed = DesktopProcess.Run(new[] { "--print-profile", "--data-dir", data }, Timeout);

        Assert.True(printed.ExitCode == 0, printed.ToString());
        Assert.Contains("firstTime=1", printed.StdoutLines);
        Assert.Empty(printed.Stderr);
        Assert.False(holder.HasExited, "the game ended before the profile was printed");

        // Killed, the holder gets no chance to clean up, yet the next launch on the same folder
        // must run normally.
        holder.Kill();
        var next = DesktopProcess.Run(new[] { "--headless", "--seconds", "2", "--data-dir", data }, Timeout);

        Assert.True(next.ExitCode == 0, next.ToString());
        Assert.StartsWith("scene=", Assert.Single(next.StdoutLines));
    }

    /// <summary>A bot playing on the folder; returns once its engine has started, so it holds the lock.</summary>
    private RunningProgram StartHolder(string seconds)
    {
        var holder = DesktopProcess.Start(new[] { "--headless", "--autoplay", "--seed", "7", "--seconds", seconds, "--data-dir", data });
        string log = Path.Combine(data, "logs", "game.log");
        var deadline = DateTime.UtcNow + Timeout;
        while (!Started(log))
        {
            // An early exit is checked as well as the deadline, so a failed start is reported at
            // once. The holder is disposed here because Assert.Fail throws and the caller's using
            // never receives it.
            if (holder.HasExited || DateTime.UtcNow > deadline)
            {
                var result = holder.Finish(Timeout);
                holder.Dispose();
                Assert.Fail($"the first run did not start: {result}");
            }
            Thread.Sleep(20);
        }
        return holder;
    }

    private static bool Started(string log)
    {
        // The holder may be writing the log at this moment. A failed read counts as not started
        // yet, and the loop asks again 20 ms later.
        try
        {
            return File.Exists(log) && File.ReadAllText(log).Contains("Random seed");
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>
    /// Calls the printer in this process; its error text is dropped, so a failure shows only as a
    /// code other than 0.
    /// </summary>
    private List<string> Profile()
    {
        var text = new StringWriter();
        Assert.Equal(0, ProfilePrinter.Print(data, text, TextWriter.Null));
        return text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
    }

    /// <summary>
    /// The space in front keeps out a longer field name that merely ends in coins; group 1 is the
    /// number.
    /// </summary>
    [GeneratedRegex(@" coins=(\d+) ")]
    private static partial Regex Coins();
}
