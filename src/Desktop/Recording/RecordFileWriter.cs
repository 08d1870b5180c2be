using System.Globalization;
using System.Text.Json;
using Platform.Hosting;

namespace Desktop.Recording;

/// <summary>
/// Writes a recording as JSON, one frame a line: <c>[delta, "event", ...]</c>, the delta with every
/// digit it needs to be read back exactly. The start, each frame and the end are written apart, so
/// a run can be written as it goes; every character written is ASCII, so characters are bytes.
/// </summary>
internal static class RecordFileWriter
{
    /// <summary>What <see cref="End"/> writes at most.</summary>
    public const int EndLength = 8;

    public static string Write(RecordFile r)
    {
        var text = new StringWriter();
        Start(text, r);
        for (int i = 0; i < r.Frames.Count; i++)
        {
            Frame(text, r.Frames[i], first: i == 0);
        }
        End(text, anyFrames: r.Frames.Count > 0);
        return text.ToString();
    }

    /// <summary>Everything before the first frame.</summary>
    public static void Start(TextWriter w, RecordFile r)
    {
        w.Write("{\n");
        w.Write("  \"format\": " + Quote(RecordFile.Format) + ",\n");
        w.Write("  \"version\": " + RecordFile.Version.ToString(CultureInfo.InvariantCulture) + ",\n");
        w.Write("  \"seed\": " + r.Seed.ToString(CultureInfo.InvariantCulture) + ",\n");
        w.Write("  \"scene\": " + Quote(r.Scene) + ",\n");
        w.Write("  \"autoplay\": " + (r.AutoPlay ? "true" : "false") + ",\n");
        w.Write("  \"ads\": " + Quote(r.Ads) + ",\n");
        w.Write("  \"configUrl\": " + Quote(r.ConfigUrl) + ",\n");
        w.Write("  \"profile\": [");
        for (int i = 0; i < r.Profile.Count; i++)
        {
            var e = r.Profile[i];
            w.Write((i == 0 ? "\n" : ",\n") + "    {\"key\": " + Quote(e.Key));
            w.Write(e.Int is int n ? ", \"int\": " + n.ToString(CultureInfo.InvariantCulture) : ", \"text\": " + Quote(e.Text ?? ""));
            w.Write('}');
        }
        w.Write(r.Profile.Count > 0 ? "\n  ],\n" : "],\n");
        w.Write("  \"frames\": [");
    }

    /// <summary>One frame; <paramref name="first"/> for the first of the run.</summary>
    public static void Frame(TextWriter w, RecordedFrame f, bool first)
    {
        w.Write(first ? "\n    [" : ",\n    [");
        w.Write(f.Delta.ToString("R", CultureInfo.InvariantCulture));
        foreach (var e in f.Input)
        {
            w.Write(", ");
            w.Write(Quote(FedInputText.Format(e)));
        }
        w.Write(']');
    }

    /// <summary>Closes the frames and the recording.</summary>
    public static void End(TextWriter w, bool anyFrames) => w.Write(anyFrames ? "\n  ]\n}\n" : "]\n}\n");

    // The same escaping JsonSerializer gives a string, without its reflection-based entry point.
    private static string Quote(string? text) => text == null ? "null" : "\"" + JsonEncodedText.Encode(text).ToString() + "\"";
}
