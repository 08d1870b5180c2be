using System.Numerics;
using Game.Ads;
using Platform.Hosting;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The ad controller's last mediation lines, newest first, on a translucent panel over the
/// frame. Off until F2 turns it on; drawn into the frame, so a screenshot has it only when shown.
/// </summary>
public sealed class TraceOverlay
{
    private const float Size = 14f;
    private const float Margin = 8f;

    // The panel hangs below the play HUD's top band (bar, keys, level, coins) and the FPS display.
    private const float Top = 150f;
    private const float Pad = 8f;
    private const float Indent = 14f;

    private static readonly Color Panel = new(8, 8, 14, 228);
    private static readonly Color Heading = new(255, 205, 90, 255);
    private static readonly Color Served = new(150, 235, 150, 255);
    private static readonly Color Other = new(215, 215, 220, 255);

    // Wrapping measures every word; the lines change only with a new attempt.
    private readonly Dictionary<string, List<string>> wrapped = new();

    public bool Visible { get; set; }

    public void Toggle() => Visible = !Visible;

    public void Draw(ScreenInfo screen, FontSet fonts)
    {
        if (!Visible)
        {
            return;
        }
        var font = fonts.Get(false);
        float spacing = fonts.Spacing(Size);
        float width = screen.Width - 2f * (Margin + Pad);
        var recent = AdScript._instance?.Trace.Recent;
        var rows = new List<(string Text, float X, Color Tint)>();
        rows.Add(("mediation trace (F2) - last " + MediationTrace.Kept + ", newest first", 0f, Heading));
        if (recent == null || recent.Count == 0)
        {
            rows.Add((recent == null ? "no ad controller in this run" : "no attempt yet", 0f, Other));
        }
        else
        {
            for (int i = recent.Count - 1; i >= 0; i--)
            {
                string line = recent[i];
                var tint = WasServed(line) ? Served : Other;
                var parts = Wrap(line, width, font, spacing);
                for (int p = 0; p < parts.Count; p++)
                {
                    rows.Add((parts[p], p == 0 ? 0f : Indent, tint));
                }
            }
        }
        float lineHeight = Size * 1.25f;
        var box = new Rectangle(Margin, Top, screen.Width - 2f * Margin, rows.Count * lineHeight + 2f * Pad);
        Raylib.DrawRectangleRec(box, Panel);
        float y = Top + Pad;
        foreach (var (text, x, tint) in rows)
        {
            fonts.Require(text);
            Raylib.DrawTextEx(font, text, new Vector2(Margin + Pad + x, y), Size, spacing, tint);
            y += lineHeight;
        }
    }

    /// <summary>
    /// The match is on the exact wording of the trace lines, so changing that wording changes the
    /// tint. A "-&gt; paid " line that ends in "paid nothing" keeps the neutral colour.
    /// </summary>
    private static bool WasServed(string line) => line.Contains("-> shown ", StringComparison.Ordinal)
        || (line.Contains("-> paid ", StringComparison.Ordinal) && !line.EndsWith("paid nothing", StringComparison.Ordinal));

    private List<string> Wrap(string line, float width, Font font, float spacing)
    {
        if (!wrapped.TryGetValue(line, out var parts))
        {
            // Lines that have left the trace would otherwise stay here for good. Clearing
            // everything only costs measuring the current lines again.
            if (wrapped.Count > 4 * MediationTrace.Kept)
            {
                wrapped.Clear();
            }
            // The indent is taken off for the first part too, since the later parts are drawn that
            // much further right and must still fit.
            parts = TextLayout.Wrap(line, width - Indent, s => Raylib.MeasureTextEx(font, s, Size, spacing).X);
            wrapped[line] = parts;
        }
        return parts;
    }
}
