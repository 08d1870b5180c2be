/*
 * Lets the seeded bot play a level file in a real window until the end screen has been up for two
 * seconds, then checks single pixels of the screenshot. The level file, the profile folder and the
 * picture share one temp folder, which is deleted whether or not the checks pass.
 */
namespace Desktop.Tests.Window;

/// <summary>A level file played in the window with --level: the bot clears it and the player's-level
/// end screen comes up, stars lit, with RETRY, EDIT and MY LEVELS and no coins.</summary>
[Collection(nameof(CustomLevelWindowTests))]
public class CustomLevelWindowTests
{
    /// <summary>
    /// Two sets, so the win also covers the step from one set to the next; the second holds a
    /// single chest with hits 2.
    /// </summary>
    private const string Level = """
        {"name": "Window Test", "environment": "green", "backWall": 6, "sets": [
          {"balls": 8, "tables": [{"at": [0, 0], "size": [3, 2.4], "height": 2}],
           "blocks": [{"at": [-0.4, 0, 0], "size": [0.8, 0.8, 0.8]}, {"at": [0.4, 0, 0], "size": [0.8, 0.8, 0.8]}]},
          {"balls": 5, "tables": [{"at": [0, 0], "size": [3, 2.4], "height": 2}],
           "blocks": [{"at": [0, 0, 0], "size": [1, 1, 1], "kind": "chest", "hits": 2}]}]}
        """;

    [SkippableFact]
    public void A_level_file_won_in_the_window_ends_on_its_own_screen()
    {
        VirtualDisplay.Program();
        var data = DesktopProcess.TempFolder("custom-level-window");
        try
        {
            string file = Path.Combine(data, "window test.json");
            File.WriteAllText(file, Level);
            string shot = Path.Combine(data, "shot.png");

            // The 200 seconds are only an upper limit: a run that reaches it without the end
            // screen exits with 1 and fails the next check.
            var result = WindowProcess.Run(["--level", file, "--autoplay", "--seed", "3", "--seconds", "200", "--until", "levelcomplete+2",
                "--data-dir", Path.Combine(data, "profile"), "--screenshot", shot], WindowTests.LevelFramesPerDrawn);

            Assert.True(result.ExitCode == 0, result.ToString());
            var png = PngImage.Read(shot);
            // Colours are matched as ranges, so (220, 180, 60) passes as gold. A name without an
            // arm of its own is tested as white.
            foreach (var (x, y, colour) in new[] { (270, 290, "gold"), (150, 550, "green"), (150, 655, "blue"), (150, 760, "magenta"), (270, 220, "white") })
            {
                var (r, g, b) = png.Pixel(x, y);
                bool ok = colour switch
                {
                    "gold" => r > 200 && g > 150 && b < 110,
                    "green" => g > 150 && g > r + 60 && g > b + 40,
                    "blue" => b > 180 && b > r + 60,
                    "magenta" => r > 170 && b > 90 && g < r - 80,
                    _ => r > 230 && g > 230 && b > 230,
                };
                Assert.True(ok, $"no {colour} at {x},{y} but ({r}, {g}, {b})");
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
