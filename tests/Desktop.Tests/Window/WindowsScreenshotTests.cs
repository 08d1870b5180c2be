namespace Desktop.Tests.Window;

/// <summary>
/// Screenshots that the Windows package took in a window under Wine: the play scene, lit, with the
/// text of the in-scene menu drawn (WINDOWS_SCREENSHOT); and the shop, opened from the menu by a
/// click as short as a tap, down and up at once (WINDOWS_SHOP_SCREENSHOT). Each is skipped unless its
/// variable names the picture (tools/wine-check takes them and sets the variables).
/// </summary>
public class WindowsScreenshotTests
{
    [SkippableFact]
    public void The_play_scene_is_drawn_lit_with_the_menu_text_on_it()
    {
        var png = Screenshot("WINDOWS_SCREENSHOT");

        // The scene above the menu card: sky, hills and the table, shaded, so thousands of colours and
        // neither black nor washed out.
        var (sceneColours, sceneLight) = Region(png, 0, 0, 540, 500);
        Assert.True(sceneColours >= 1000, $"the scene has only {sceneColours} colours: not drawn or not lit");
        Assert.InRange(sceneLight, 60, 230);
        // PLAY: light letters on the green button.
        double green = Share(png, 130, 720, 410, 800, p => p.G > 150 && p.G > p.R + 60 && p.G > p.B + 40);
        double letters = Share(png, 130, 720, 410, 800, p => Math.Min(p.R, Math.Min(p.G, p.B)) > 200);
        Assert.True(green >= 0.4, $"no green PLAY button: {green:P0} green");
        Assert.True(letters is >= 0.02 and <= 0.4, $"no text on the PLAY button: {letters:P1} of it light");
        // LEVEL N: dark letters on the light card.
        double dark = Share(png, 150, 545, 390, 595, p => Math.Max(p.R, Math.Max(p.G, p.B)) < 100);
        double card = Share(png, 150, 545, 390, 595, p => Math.Min(p.R, Math.Min(p.G, p.B)) > 200);
        Assert.True(dark is >= 0.05 and <= 0.6 && card >= 0.3, $"no level caption on the card: {dark:P1} dark, {card:P1} light");
    }

    [SkippableFact]
    public void A_short_click_on_shop_opens_the_shop()
    {
        var png = Screenshot("WINDOWS_SHOP_SCREENSHOT");

        // The green video button at the foot, the gold arrow at the right and the red ball on show,
        // none of which the main menu has there.
        var (r, g, b) = png.Pixel(130, 893);
        Assert.True(g > 150 && g > r + 60 && g > b + 40, $"no green video button but ({r}, {g}, {b})");
        // The shop opens on its first page, where "<" is dimmed and ">" is the gold arrow.
        (r, g, b) = png.Pixel(500, 620);
        Assert.True(r > 200 && g > 150 && b < 110, $"no gold page arrow but ({r}, {g}, {b})");
        (r, g, b) = png.Pixel(270, 300);
        Assert.True(r > 170 && r > g + 80 && r > b + 80, $"no red ball on show but ({r}, {g}, {b})");
    }

    private static PngImage Screenshot(string variable)
    {
        var path = Environment.GetEnvironmentVariable(variable);
        Skip.If(string.IsNullOrEmpty(path), $"{variable} does not name a screenshot of the Windows package (tools/wine-check sets it)");
        var png = PngImage.Read(path!);
        Assert.Equal((540, 960), (png.Width, png.Height));
        return png;
    }

    /// <summary>How many colours the rectangle has and its mean brightness (0 to 255).</summary>
    private static (int Colours, double Light) Region(PngImage png, int left, int top, int right, int bottom)
    {
        var colours = new HashSet<int>();
        double light = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                var (r, g, b) = png.Pixel(x, y);
                colours.Add(r << 16 | g << 8 | b);
                light += 0.299 * r + 0.587 * g + 0.114 * b;
            }
        }
        return (colours.Count, light / ((right - left) * (bottom - top)));
    }

    /// <summary>The share of the rectangle's pixels that <paramref name="match"/>.</summary>
    private static double Share(PngImage png, int left, int top, int right, int bottom, Func<(int R, int G, int B), bool> match)
    {
        int hits = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                hits += match(png.Pixel(x, y)) ? 1 : 0;
            }
        }
        return (double)hits / ((right - left) * (bottom - top));
    }
}
