namespace Desktop.Tests.Window;

/// <summary>
/// The real window under a virtual X display: the bot plays the first level for a few seconds and
/// the program's own screenshot must show a drawn frame of the logical size.
/// </summary>
public class WindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    [SkippableFact]
    public void The_bot_plays_in_a_window_and_the_screenshot_shows_a_frame()
    {
        var xvfb = DesktopProcess.FindOnPath("xvfb-run");
        if (xvfb == null)
        {
            const string why = "xvfb-run is not installed (apt-get install xvfb xauth)";
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", $"The window test needs a virtual display on CI: {why}.");
            Skip.If(true, $"Window test skipped: {why}.");
        }
        var data = DesktopProcess.TempFolder("desktop-window");
        var shot = Path.Combine(data, "shot.png");
        try
        {
            var result = DesktopProcess.Run(
                new[] { "--scene", "GameScene", "--autoplay", "--seconds", "6", "--data-dir", data, "--screenshot", shot },
                Timeout,
                new[] { xvfb!, "-a", "-s", "-screen 0 1080x1920x24" });

            Assert.True(result.ExitCode == 0, result.ToString());
            Assert.True(File.Exists(shot), $"no screenshot was written\n{result}");
            var png = PngImage.Read(shot);
            Assert.Equal((540, 960), (png.Width, png.Height));
            Assert.True(png.DistinctColors() >= 16, $"the screenshot looks blank: {png.DistinctColors()} colours");
            var log = Path.Combine(data, "logs", "game.log");
            Assert.True(File.Exists(log), "the engine log was not written to the data folder");
            Assert.Contains(File.ReadLines(log), l => l.EndsWith(" shoot", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
