/*
 * Turns the text of a recording into a RecordFile, or stops at the first fault it meets. Read
 * parses the whole text, checks the header fields one after another, and only then lets Profile
 * and Frames turn the two long lists into objects. The small helpers check a property's JSON kind
 * before its value is taken, and Fault makes the RecordFileException that carries the message.
 * Nothing is kept between calls, and no half-filled recording is returned.
 */
using System.Text.Json;
using Game.Scenes;
using Platform.Hosting;
using Platform.Input;

namespace Desktop.Recording;

/// <summary>Reads what <see cref="RecordFileWriter"/> wrote, refusing anything else with the fault named.</summary>
internal static class RecordFileReader
{
    public static RecordFile Read(string text)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            // JsonException counts lines from 0, hence the + 1. Its message goes on with the
            // position after the first sentence; cutting at ". " drops that, so the fault stays on
            // one line.
            throw Fault($"not JSON (line {e.LineNumber + 1}: {e.Message.Split(". ")[0]})");
        }
        // The elements read below live in the document's memory and cannot be used once it is
        // disposed. Whatever the result keeps must be copied out before the return, which is why
        // Profile and Frames fill real lists instead of yielding lazily.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw Fault("not a recording (no JSON object)");
            }
            // TryGetProperty throws on anything but an object and GetString throws on a number, so
            // the kind checks have to come first.
            if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != RecordFile.Format)
            {
                throw Fault($"not a recording (\"format\" is not \"{RecordFile.Format}\")");
            }
            var version = Required(root, "version", JsonValueKind.Number);
            if (!version.TryGetInt32(out int v) || v != RecordFile.Version)
            {
                throw Fault($"version {version.GetRawText()} is not {RecordFile.Version}, the one this build replays");
            }
            var seed = Required(root, "seed", JsonValueKind.Number);
            // TryGetInt32 is false for fractions and for numbers beyond int, so 1.5 and 3000000000
            // are refused here as well as -1. GetRawText quotes the number as it was written.
            if (!seed.TryGetInt32(out int s) || s < 0)
            {
                throw Fault($"\"seed\" {seed.GetRawText()} is not a whole number from 0 to {int.MaxValue}");
            }
            string scene = Required(root, "scene", JsonValueKind.String).GetString()!;
            // The comparison is exact, case included.
            if (GameBuild.BuildList.All(d => d.Name != scene))
            {
                throw Fault($"\"scene\" '{scene}' is not a scene of this build");
            }
            // The initialisers run from top to bottom, so with several faults the one reported is
            // the first in this order.
            return new RecordFile
            {
                Seed = s,
                Scene = scene,
                AutoPlay = Flag(root, "autoplay"),
                Ads = Ads(OptionalText(root, "ads")),
                ConfigUrl = OptionalText(root, "configUrl"),
                Profile = Profile(Required(root, "profile", JsonValueKind.Array)),
                Frames = Frames(Required(root, "frames", JsonValueKind.Array)),
            };
        }
    }

    /// <summary>
    /// Keeps the entries in file order, repeated keys included. An entry must have exactly one of
    /// "int" and "text"; a property set to null still counts as present, so {"key": "a", "int":
    /// null, "text": "b"} is refused.
    /// </summary>
    private static List<ProfileEntry> Profile(JsonElement list)
    {
        var entries = new List<ProfileEntry>();
        int i = 0;
        foreach (var e in list.EnumerateArray())
        {
            string where = $"profile entry {i++ + 1}";
            if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("key", out var key) || key.ValueKind != JsonValueKind.String)
            {
                throw Fault($"{where} has no \"key\"");
            }
            bool hasInt = e.TryGetProperty("int", out var n);
            bool hasText = e.TryGetProperty("text", out var t);
            if (hasInt && !hasText && n.ValueKind == JsonValueKind.Number && n.TryGetInt32(out int value))
            {
                entries.Add(new ProfileEntry(key.GetString()!, value, null));
            }
            else if (hasText && !hasInt && t.ValueKind == JsonValueKind.String)
            {
                entries.Add(new ProfileEntry(key.GetString()!, null, t.GetString()));
            }
            else
            {
                throw Fault($"{where} ('{key.GetString()}') needs either an \"int\" or a \"text\"");
            }
        }
        return entries;
    }

    /// <summary>
    /// A frame such as [0.5, "x"] gives a delta of 0.5 and hands "x" to FedInputText.Parse; [0.5]
    /// is a frame without input, and [] is refused.
    /// </summary>
    private static List<RecordedFrame> Frames(JsonElement list)
    {
        var frames = new List<RecordedFrame>(list.GetArrayLength());
        int i = 0;
        foreach (var f in list.EnumerateArray())
        {
            string where = $"frame {i++ + 1}";
            // Each test guards the next: the length needs an array, f[0] needs an element, and
            // TryGetSingle throws on anything but a number. A number too large for a float, such
            // as 1e999, can be read as infinity, which IsFinite turns away.
            if (f.ValueKind != JsonValueKind.Array || f.GetArrayLength() == 0 || f[0].ValueKind != JsonValueKind.Number
                || !f[0].TryGetSingle(out float delta) || !float.IsFinite(delta) || delta < 0)
            {
                throw Fault($"{where} does not start with its frame time (seconds, 0 or more)");
            }
            var input = new List<FedInput>();
            foreach (var e in f.EnumerateArray().Skip(1))
            {
                try
                {
                    // The throw for a non-string sits inside the try on purpose: it is caught
                    // below and gets the same frame number in front as an error from Parse.
                    input.Add(e.ValueKind == JsonValueKind.String ? FedInputText.Parse(e.GetString()!) : throw new FormatException($"{e.GetRawText()} is not a text"));
                }
                catch (FormatException x)
                {
                    throw Fault($"{where}: {x.Message}");
                }
            }
            frames.Add(new RecordedFrame(delta, input));
        }
        return frames;
    }

    /// <summary>
    /// Parses the settings only to find a fault now rather than when the replay starts; the parsed
    /// value is dropped and the text returned unchanged.
    /// </summary>
    private static string? Ads(string? ads)
    {
        try
        {
            _ = ads == null ? null : Platform.Services.AdSandboxSettings.Parse(ads);
            return ads;
        }
        catch (FormatException e)
        {
            throw Fault($"\"ads\": {e.Message}");
        }
    }

    private static JsonElement Required(JsonElement root, string name, JsonValueKind kind) =>
        root.TryGetProperty(name, out var e) && e.ValueKind == kind ? e : throw Fault($"\"{name}\" is missing or not {Describe(kind)}");

    /// <summary>
    /// JSON has separate kinds for true and false, so Required, which compares with a single kind,
    /// cannot check a flag.
    /// </summary>
    private static bool Flag(JsonElement root, string name) =>
        root.TryGetProperty(name, out var e) && e.ValueKind is JsonValueKind.True or JsonValueKind.False
            ? e.GetBoolean()
            : throw Fault($"\"{name}\" is missing or not true or false");

    /// <summary>
    /// A missing property and an explicit null both give null, while an empty text stays an empty
    /// text.
    /// </summary>
    private static string? OptionalText(JsonElement root, string name) =>
        !root.TryGetProperty(name, out var e) || e.ValueKind == JsonValueKind.Null ? null
        : e.ValueKind == JsonValueKind.String ? e.GetString()
        : throw Fault($"\"{name}\" is not a text or null");

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Number => "a number",
        JsonValueKind.String => "a text",
        JsonValueKind.Array => "a list",
        _ => kind.ToString().ToLowerInvariant(),
    };

    private static RecordFileException Fault(string message) => new(message);
}
