/*
 * Turns one interface text into glyph draws on the screen. Draw takes the box from Placement,
 * converts it to pixels through the canvas map, gets the wrapped lines from TextLines, which lays
 * them out again only after a change, and then draws line by line downwards. Nothing is kept here
 * between calls except the font set.
 */
using System.Numerics;
using Raylib_cs;
using Text = Platform.UI.Text;

namespace Desktop.Rendering;

/// <summary>
/// Draws interface texts: wrapped to their box, placed by their anchor, at their size in canvas
/// units (scaled with the element), turned with it, with an eight-way outline when asked.
/// </summary>
internal sealed class TextRenderer
{
    private const float LineHeight = 1.15f;

    private readonly FontSet fonts;

    public TextRenderer(FontSet fonts) => this.fonts = fonts;

    public unsafe void Draw(Text text, CanvasMap map)
    {
        float alpha = text.EffectiveAlpha;
        var box = Placement.Of(text);
        // Nearly transparent, unplaced or empty texts leave before any font or layout work.
        if (alpha <= 0.003f || box == null || string.IsNullOrEmpty(text.Value))
        {
            return;
        }
        var (min, size, pivot, angle, shade, scale) = box.Value;
        float px = text.FontSize * map.Scale.Y * scale;
        if (px < 1f)
        {
            return;
        }
        fonts.Require(text.Value);
        var font = fonts.Get(text.Bold);
        float spacing = fonts.Spacing(px);
        // The box's top edge is min.Y + size.Y, because canvas Y runs upwards while y below grows
        // down the screen.
        var topLeft = map.ToScreen(new Vector2(min.X, min.Y + size.Y));
        var boxSize = size * map.Scale;
        var lines = TextLines.For(text, font, px, spacing, boxSize.X).Lines;
        float lineStep = px * LineHeight;
        // The last line adds only its own height, not a full step: three lines at 20 px take 20 +
        // 2 * 23 = 66.
        float blockHeight = px + (lines.Count - 1) * lineStep;
        // Alignment counts row by row through a 3 by 3 grid: 5 gives row 1, column 2, so half the
        // spare height and all the spare width go before the text, which means middle right.
        int row = (int)text.Alignment / 3;
        int column = (int)text.Alignment % 3;
        float y = topLeft.Y + (boxSize.Y - blockHeight) * row / 2f;
        var pivotScreen = map.ToScreen(pivot);
        float degrees = -angle * 180f / MathF.PI;
        var color = ColorConvert.ToRaylib(text.Color * shade, alpha);
        Raylib_cs.Color? outline = text.OutlineColor is { } o ? ColorConvert.ToRaylib(o, o.A * alpha) : null;
        float thickness = MathF.Max(1f, px * 0.06f);
        foreach (var (utf8, width) in lines)
        {
            var at = new Vector2(topLeft.X + (boxSize.X - width) * column / 2f, y);
            fixed (byte* line = utf8)
            {
                if (outline is { } oc)
                {
                    for (int i = 0; i < 8; i++)
                    {
                        float a = i * MathF.PI / 4f;
                        // Subtracting the offset from the origin moves the glyphs by plus that
                        // offset, before the turn about the pivot.
                        var offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * thickness;
                        Raylib.DrawTextPro(font, (sbyte*)line, pivotScreen, pivotScreen - at - offset, degrees, px, spacing, oc);
                    }
                }
                Raylib.DrawTextPro(font, (sbyte*)line, pivotScreen, pivotScreen - at, degrees, px, spacing, color);
            }
            y += lineStep;
        }
    }
}
