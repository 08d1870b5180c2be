using Game.Scenes;

namespace Desktop.Tests.Window;

/// <summary>
/// A window of the frame's size is drawn into directly and a screenshot run reads each frame back
/// from it; any other size draws the frame into a texture and scales it into the window. Resized
/// while it runs, the window still ends on a screenshot of the whole frame at its own size, from
/// whichever way the last frame was drawn: the scaled one, or the direct one again after a way back.
/// </summary>
[Collection(nameof(ResizedWindowTests))]
public class ResizedWindowTests
{
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(30);

    [SkippableTheory]
    [InlineData("1080x1000")]
    [InlineData("400x700")]
    [InlineData("1080x1000 540x960")]
    public void A_resized_window_ends_on_a_screenshot_of_the_whole_frame(string sizes)
    {
        if (WindowSession.Missing() is { } why)
        {
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", $"The window test needs a virtual display and xdotool on CI: {why}.");
            Skip.If(true, $"Window test skipped: {why}.");
        }
        var data = DesktopProcess.TempFolder("desktop-resized");
        try
        {
            AcceptedProfile.Create(data);
            var shot = Path.Combine(data, "shot.png");
            using var session = WindowSession.Start(new[] { "--scene", "MainMenu", "--seconds", "6", "--data-dir", data, "--screenshot", shot }, data);
            string window = session.Window(GameBuild.Product.Name, Step);
            Assert.True(session.WaitForLog(log => log.Any(l => l.Contains("First frame after", StringComparison.Ordinal)), Step), "no first frame");
            foreach (var size in sizes.Split(' '))
            {
                var (width, height) = (size.Split('x')[0], size.Split('x')[1]);
                session.Xdotool(Step, "windowsize", "--sync", window, width, height);
                // Some frames at this size before the next one or the end.
                Thread.Sleep(1000);
            }

            var result = session.WaitForExit(TimeSpan.FromMinutes(2));

            Assert.True(result.ExitCode == 0, result.ToString());
            var png = PngImage.Read(shot);
            Assert.Equal((540, 960), (png.Width, png.Height));
            // The menu's PLAY (green) and LEVELS (blue) buttons where the frame has them.
            var (r, g, b) = png.Pixel(130, 600);
            Assert.True(g > 150 && g > r + 60 && g > b + 40, $"no green PLAY at 130,600 but ({r}, {g}, {b})");
            (r, g, b) = png.Pixel(140, 745);
            Assert.True(b > 180 && b > r + 60, $"no blue LEVELS at 140,745 but ({r}, {g}, {b})");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
