/*
 * Builds the JSON by hand in one StringBuilder, which gives control over the line breaks: header
 * fields first, then one line for each profile entry and each frame. RecordFileReader checks the
 * same property names and kinds, so a change to the layout has to be made in both classes. Texts
 * pass through Quote, which also turns null into a bare null.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Desktop.Recording;

/// <summary>
/// Writes a recording as JSON, one frame a line: <c>[delta, "event", ...]</c>, the delta with every
/// digit it needs to be read back exactly.
/// </summary>
internal static class RecordFileWriter
{
    public static string Write(RecordFile r)
    {
        var sb = new StringBuilder();
        sb.Append("{\n");
        sb.Append("  \"format\": ").Append(Quote(RecordFile.Format)).Append(",\n");
        sb.Append("  \"version\": ").Append(RecordFile.Version).Append(",\n");
        sb.Append("  \"seed\": ").Append(r.Seed.ToString(CultureInfo.InvariantCulture)).Append(",\n");
        sb.Append("  \"scene\": ").Append(Quote(r.Scene)).Append(",\n");
        sb.Append("  \"autoplay\": ").Append(r.AutoPlay ? "true" : "false").Append(",\n");
        sb.Append("  \"ads\": ").Append(Quote(r.Ads)).Append(",\n");
        sb.Append("  \"configUrl\": ").Append(Quote(r.ConfigUrl)).Append(",\n");
        sb.Append("  \"profile\": [");
        for (int i = 0; i < r.Profile.Count; i++)
        {
            var e = r.Profile[i];
            // The separator goes before an entry, not after it, so no comma is left behind the
            // last one; the JSON parser would refuse that.
            sb.Append(i == 0 ? "\n" : ",\n").Append("    {\"key\": ").Append(Quote(e.Key));
            // Writes exactly one of the two properties, as the reader demands: the number when
            // there is one, otherwise the text, with null written as "".
            sb.Append(e.Int is int n ? ", \"int\": " + n.ToString(CultureInfo.InvariantCulture) : ", \"text\": " + Quote(e.Text ?? ""));
            sb.Append('}');
        }
        sb.Append(r.Profile.Count > 0 ? "\n  ],\n" : "],\n");
        sb.Append("  \"frames\": [");
        for (int i = 0; i < r.Frames.Count; i++)
        {
            var f = r.Frames[i];
            // The invariant culture matters here: a decimal comma would turn 0.5 into 0,5, which
            // reads as two elements of the frame.
            sb.Append(i == 0 ? "\n" : ",\n").Append("    [").Append(f.Delta.ToString("R", CultureInfo.InvariantCulture));
            foreach (var e in f.Input)
            {
                sb.Append(", ").Append(Quote(FedInputText.Format(e)));
            }
            sb.Append(']');
        }
        sb.Append(r.Frames.Count > 0 ? "\n  ]\n" : "]\n");
        sb.Append("}\n");
        return sb.ToString();
    }

    // The same escaping JsonSerializer gives a string, without its reflection-based entry point.
    private static string Quote(string? text) => text == null ? "null" : "\"" + JsonEncodedText.Encode(text).ToString() + "\"";
}
