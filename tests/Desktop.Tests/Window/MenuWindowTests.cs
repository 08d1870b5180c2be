using Platform.Diagnostics;
using Platform.Storage;

namespace Desktop.Tests.Window;

/// <summary>
/// The menu scene's pages in the real window under a virtual X display: the main menu as the
/// scene opens, and the shop and the level selection as the bot meets them after a won level
/// (the reward-page cycle sends the second win of a run to the menu, which opens on the shop).
/// </summary>
public class MenuWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    public static TheoryData<string, string, string> Screens() => new()
    {
        // Screen, how the run gets there, and pixels as "x,y=colour" where the page has them.
        { "menu", "--scene MainMenu", "130,600=green 140,745=blue" },
        // The shop opens on its first page, where "<" is dimmed and ">" is the gold arrow.
        { "shop", "--scene GameScene --autoplay", "130,893=green 500,620=gold 270,300=red" },
        { "levelselect", "--scene GameScene --autoplay", "60,240=green 330,360=grey" },
    };

    [SkippableTheory]
    [MemberData(nameof(Screens))]
    public void The_menu_pages_are_drawn(string screen, string road, string pixels)
    {
        var xvfb = DesktopProcess.FindOnPath("xvfb-run");
        if (xvfb == null)
        {
            const string why = "xvfb-run is not installed (apt-get install xvfb xauth)";
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", $"The window test needs a virtual display on CI: {why}.");
            Skip.If(true, $"Window test skipped: {why}.");
        }
        var data = DesktopProcess.TempFolder("desktop-menu-window");
        var shot = Path.Combine(data, "shot.png");
        try
        {
            using (var store = KeyValueStore.Open(Path.Combine(data, "profile.db"), new Logger(console: false)))
            {
                store.SetInt("firstTime", 1);
                store.SetInt("playAreaHandHelp", 1);
                store.SetInt("levelsCompleteIndex", 1);
                store.Flush();
            }
            var args = road.Split(' ').Concat(new[] { "--until", screen + "+1", "--seconds", "150", "--data-dir", data, "--screenshot", shot });

            var result = DesktopProcess.Run(args, Timeout, new[] { xvfb!, "-a", "-s", "-screen 0 1080x1920x24" });

            Assert.True(result.ExitCode == 0, result.ToString());
            var png = PngImage.Read(shot);
            Assert.Equal((540, 960), (png.Width, png.Height));
            foreach (var check in pixels.Split(' '))
            {
                var parts = check.Split('=', ',');
                var (r, g, b) = png.Pixel(int.Parse(parts[0]), int.Parse(parts[1]));
                bool ok = parts[2] switch
                {
                    "green" => g > 150 && g > r + 60 && g > b + 40,
                    "blue" => b > 180 && b > r + 60,
                    "gold" => r > 200 && g > 150 && b < 110,
                    "red" => r > 170 && r > g + 80 && r > b + 80,
                    _ => Math.Abs(r - g) < 30 && b > r && r > 100,
                };
                Assert.True(ok, $"{screen}: no {parts[2]} at {parts[0]},{parts[1]} but ({r}, {g}, {b})");
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
