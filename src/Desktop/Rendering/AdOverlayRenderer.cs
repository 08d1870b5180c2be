/*
 * Paints the sandbox ad and the current toast onto whatever target FrameRenderer has bound, after
 * the interface and before the trace panel. Draw reads the engine's state afresh each frame and
 * keeps none of its own, so an overlay disappears once its source is null. Both paths end in
 * Centred, which places text by its middle.
 */
using System.Globalization;
using System.Numerics;
using Platform.Hosting;
using Platform.Services;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Draws what the sandbox services put over the app: the full-screen test ad and the toasts.</summary>
internal static class AdOverlayRenderer
{
    public static void Draw(Engine engine, FontSet fonts)
    {
        var screen = engine.Screen;
        if (engine.AdSandbox.Overlay is { } ad)
        {
            DrawAd(ad, screen, fonts);
        }
        // Drawn second, so a toast shown during an ad lies over the ad's backdrop.
        if (engine.Toasts.Current is { } toast)
        {
            DrawToast(toast.Text, screen, fonts);
        }
    }

    private static void DrawAd(AdOverlay ad, ScreenInfo screen, FontSet fonts)
    {
        Raylib.DrawRectangle(0, 0, screen.Width, screen.Height, new Color(10, 10, 16, 235));
        float cx = screen.Width / 2f;
        float cy = screen.Height / 2f;
        Centred(fonts, "TEST AD", cx, cy - 120f, 64f, Color.White);
        string kind = ad.Kind == AdKind.RewardedVideo ? "rewarded video" : "interstitial";
        Centred(fonts, ad.Network + " " + kind, cx, cy - 40f, 30f, Color.LightGray);
        // Rounded up, so 4.2 s left reads 5 and 0.3 s still reads 1 rather than 0.
        string status = ad.WatchedToEnd
            ? (ad.Kind == AdKind.RewardedVideo ? "Reward earned" : "You may close the ad")
            : Math.Ceiling(ad.SecondsLeft).ToString(CultureInfo.InvariantCulture);
        Centred(fonts, status, cx, cy + 40f, 48f, Color.Gold);

        var r = AdOverlay.CloseButton(screen);
        var button = new Rectangle(r.X, r.Y, r.Width, r.Height);
        var tint = ad.Closable ? new Color(220, 220, 220, 255) : new Color(90, 90, 90, 255);
        Raylib.DrawRectangleRounded(button, 0.3f, 8, new Color(40, 40, 48, 255));
        Raylib.DrawRectangleRoundedLinesEx(button, 0.3f, 8, 3f, tint);
        Centred(fonts, "X", r.X + r.Width / 2f, r.Y + r.Height / 2f, r.Height * 0.6f, tint);
    }

    private static void DrawToast(string text, ScreenInfo screen, FontSet fonts)
    {
        const float size = 26f;
        fonts.Require(text);
        var font = fonts.Get(false);
        var measured = Raylib.MeasureTextEx(font, text, size, fonts.Spacing(size));
        // 20 px of padding a side, capped to leave 10 px at each screen edge: text 300 wide gets
        // 340, but 300 on a screen 320 wide.
        float width = Math.Min(screen.Width - 20f, measured.X + 40f);
        // Screens keep this band (140 to about 96 px above the foot) clear of their buttons.
        var box = new Rectangle((screen.Width - width) / 2f, screen.Height - 140f, width, measured.Y + 14f);
        Raylib.DrawRectangleRounded(box, 0.5f, 8, new Color(30, 30, 30, 220));
        Centred(fonts, text, screen.Width / 2f, box.Y + box.Height / 2f, size, Color.White);
    }

    private static void Centred(FontSet fonts, string text, float x, float y, float size, Color color)
    {
        // New characters are only noted here; FontSet.Refresh rasterises them at the start of the
        // next Render, so this frame lacks their glyphs.
        fonts.Require(text);
        var font = fonts.Get(true);
        float spacing = fonts.Spacing(size);
        var measured = Raylib.MeasureTextEx(font, text, size, spacing);
        // DrawTextEx takes the top-left corner, hence the half-size shift: text 100 by 64 centred
        // on (400, 300) starts at (350, 268).
        Raylib.DrawTextEx(font, text, new Vector2(x - measured.X / 2f, y - measured.Y / 2f), size, spacing, color);
    }
}
