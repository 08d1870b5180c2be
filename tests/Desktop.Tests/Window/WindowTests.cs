namespace Desktop.Tests.Window;

/// <summary>
/// The real window under a virtual X display: the bot wins the first level and the program's own
/// screenshot, taken once the complete screen has settled, must show that screen.
/// </summary>
[Collection(nameof(WindowTests))]
public class WindowTests
{
    /// <summary>The level takes some 2000 frames: one in six is drawn, so every screen on the way is
    /// still drawn ten times a second.</summary>
    internal const int LevelFramesPerDrawn = 6;

    [SkippableFact]
    public void The_bot_wins_in_a_window_and_the_screenshot_shows_the_complete_screen()
    {
        var data = DesktopProcess.TempFolder("desktop-window");
        var shot = Path.Combine(data, "shot.png");
        try
        {
            var result = WindowProcess.Run(
                new[] { "--scene", "GameScene", "--autoplay", "--until", "levelcomplete+5", "--seconds", "150", "--data-dir", data, "--screenshot", shot },
                LevelFramesPerDrawn);

            Assert.True(result.ExitCode == 0, result.ToString());
            Assert.True(File.Exists(shot), $"no screenshot was written\n{result}");
            var png = PngImage.Read(shot);
            Assert.Equal((540, 960), (png.Width, png.Height));
            Assert.True(png.DistinctColors() >= 16, $"the screenshot looks blank: {png.DistinctColors()} colours");
            // The stars lit in gold and the green continue button below the coins.
            var star = png.Pixel(270, 350);
            Assert.True(star.R > 200 && star.G > 160 && star.B < 120, $"no gold star where the middle star sits: {star}");
            var next = png.Pixel(128, 780);
            Assert.True(next.G > 150 && next.G > next.R + 40 && next.G > next.B + 40, $"no continue button: {next}");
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
