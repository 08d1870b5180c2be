using System.Runtime.CompilerServices;
using System.Text;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// A text's lines as last laid out, each with its width and its bytes for the window library,
/// kept until the text, its size, its box or its font changes: laying a text out and handing each
/// line over as a new string for every one of its nine outline passes cost the window kilobytes a
/// frame and the collections that come of them.
/// </summary>
internal sealed class TextLines
{
    private static readonly ConditionalWeakTable<Platform.UI.Text, TextLines> Kept = new();

    private string value = "";
    private float px = -1f;
    private float spacing;
    private float boxWidth;
    private uint fontTexture;

    /// <summary>Each line: its text as zero-ended UTF-8, and its width at the size laid out.</summary>
    public List<(byte[] Utf8, float Width)> Lines { get; } = new();

    /// <summary>The lines of <paramref name="text"/> laid out in <paramref name="font"/>, made anew only when something they depend on changed.</summary>
    public static TextLines For(Platform.UI.Text text, Font font, float px, float spacing, float boxWidth)
    {
        var lines = Kept.GetValue(text, _ => new TextLines());
        if (lines.value != text.Value || lines.px != px || lines.spacing != spacing || lines.boxWidth != boxWidth || lines.fontTexture != font.Texture.Id)
        {
            lines.Layout(text.Value, font, px, spacing, boxWidth);
        }
        return lines;
    }

    private void Layout(string text, Font font, float size, float gap, float width)
    {
        value = text;
        px = size;
        spacing = gap;
        boxWidth = width;
        fontTexture = font.Texture.Id;
        Lines.Clear();
        foreach (var line in TextLayout.Wrap(text, width, s => Raylib.MeasureTextEx(font, s, size, gap).X))
        {
            var bytes = new byte[Encoding.UTF8.GetByteCount(line) + 1];
            Encoding.UTF8.GetBytes(line, bytes);
            Lines.Add((bytes, Raylib.MeasureTextEx(font, line, size, gap).X));
        }
    }
}
