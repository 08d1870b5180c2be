namespace Desktop.Tests.Window;

/// <summary>
/// The menu scene's pages in the real window under a virtual X display, each from a profile made
/// beforehand: the main menu as the scene opens; the level selection, where the bot goes on its
/// first visit to the menu; and the shop, which opens when the menu follows a level. Only a won
/// level leads there without a person's click, and the cycle of reward pages stored in the profile
/// is set so that the first win goes to the menu. The three windows run side by side.
/// </summary>
[Collection(nameof(MenuWindowTests))]
public class MenuWindowTests : IClassFixture<MenuPageRuns>
{
    private readonly MenuPageRuns runs;

    public MenuWindowTests(MenuPageRuns runs) => this.runs = runs;

    /// <summary>How each run gets to its screen: its arguments, and the profile made beforehand as key=value
    /// (level 3 is open beyond the level to play, since it was reached before).</summary>
    internal static readonly IReadOnlyDictionary<string, (string Road, string Profile)> Roads = new Dictionary<string, (string, string)>
    {
        ["menu"] = ("--scene MainMenu", "firstTime=1"),
        ["levelselect"] = ("--scene MainMenu --autoplay", "firstTime=1 currentLevelNumber=1 levelReached=2"),
        ["shop"] = ("--scene GameScene --autoplay", "firstTime=1 playAreaHandHelp=1 levelsCompleteIndex=1"),
    };

    // Screen, and pixels as "x,y=colour" where the page has them.
    public static TheoryData<string, string> Screens() => new()
    {
        { "menu", "130,600=green 140,745=blue" },
        { "levelselect", "60,240=green 330,240=green 447,240=grey 330,360=grey" },
        { "shop", "130,893=green 500,620=gold 270,300=red" },
    };

    [SkippableTheory]
    [MemberData(nameof(Screens))]
    public async Task The_menu_pages_are_drawn(string screen, string pixels)
    {
        VirtualDisplay.Program();

        var (result, shot) = await runs.For(screen);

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
}
