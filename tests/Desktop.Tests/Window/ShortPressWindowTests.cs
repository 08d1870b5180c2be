using System.Text.RegularExpressions;
using Game.Scenes;
using Platform.Diagnostics;
using Platform.Storage;

namespace Desktop.Tests.Window;

/// <summary>
/// Presses of 5 ms in the real window, far shorter than a frame: a click on the game menu's PLAY
/// starts play, a click on a block fires one ball, and a tap of the space bar fires another. The
/// run's recording holds each press and release in order and plays back to the same two shots.
/// </summary>
public class ShortPressWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(30);

    // The pointer is moved first and left a moment, so the press comes in a poll of its own.
    private static string[] Click(string window, int x, int y) =>
        new[] { "mousemove", "--window", window, $"{x}", $"{y}", "sleep", "0.3", "mousedown", "1", "sleep", "0.005", "mouseup", "1" };

    private static int Shots(string[] log) => log.Count(l => l.EndsWith(" shoot", StringComparison.Ordinal));

    [SkippableFact]
    public void A_5_ms_click_starts_play_and_fires_and_a_5_ms_space_fires()
    {
        if (WindowSession.Missing() is { } why)
        {
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", $"The window test needs a virtual display and xdotool on CI: {why}.");
            Skip.If(true, $"Window test skipped: {why}.");
        }
        var data = DesktopProcess.TempFolder("desktop-short-press");
        try
        {
            using (var store = KeyValueStore.Open(Path.Combine(data, "profile.db"), new Logger(console: false)))
            {
                // Notice accepted and the first-play hand seen: the level opens on its game menu.
                store.SetInt("firstTime", 1);
                store.SetInt("playAreaHandHelp", 1);
                store.Flush();
            }
            string recording = Path.Combine(data, "run.json");
            using var session = WindowSession.Start(new[] { "--scene", "GameScene", "--seconds", "10", "--data-dir", data, "--record", recording }, data);
            string window = session.Window(GameBuild.Product.Name, Step);
            Assert.True(session.WaitForLog(log => log.Any(l => l.Contains("First frame after", StringComparison.Ordinal)), Step), "no first frame");

            // PLAY on the game menu (540x960 window, so window pixels are the game's).
            session.Xdotool(Step, Click(window, 270, 760));
            Thread.Sleep(1500);
            Assert.Equal(0, Shots(session.LogLines()));
            // A block on the table: a ball is fired only in play, with the game menu gone.
            session.Xdotool(Step, Click(window, 270, 400));
            Assert.True(session.WaitForLog(log => Shots(log) >= 1, Step), "the 5 ms click on PLAY and then on a block fired no ball");
            Thread.Sleep(500);
            Assert.Equal(1, Shots(session.LogLines()));

            session.Xdotool(Step, "keydown", "space", "sleep", "0.005", "keyup", "space");
            Assert.True(session.WaitForLog(log => Shots(log) >= 2, Step), "the 5 ms press of the space bar fired no ball");
            Thread.Sleep(500);
            Assert.Equal(2, Shots(session.LogLines()));

            var result = session.WaitForExit(Timeout);
            Assert.True(result.ExitCode == 0, result.ToString());

            var fed = Regex.Matches(File.ReadAllText(recording), "\"((?:down|up) [0-9.]+ [0-9.]+|key Space (?:down|up))\"").Select(m => m.Groups[1].Value);
            Assert.Equal(new[] { "down 270 760", "up 270 760", "down 270 400", "up 270 400", "key Space down", "key Space up" }, fed);
            var replay = DesktopProcess.Run(new[] { "--replay", recording, "--data-dir", Path.Combine(data, "replay") }, Timeout);
            Assert.True(replay.ExitCode == 0, replay.ToString());
            Assert.Equal(2, Shots(File.ReadAllLines(Path.Combine(data, "replay", "logs", "game.log"))));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
