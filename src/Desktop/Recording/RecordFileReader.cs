/*
 * Turns a recording's JSON into a RecordFile and a series of frames, reading through a
 * JsonTokenStream that only moves forward. Check runs ReadWhole, which notes the opening token of
 * each known field and holds faults in the content back; Start then judges them in a fixed order
 * once the file has been read to its end. Frames runs FindFrames to stop at the opening of the
 * frame list, then NextFrame for each frame. Both passes share ReadFrame. The readers of a
 * profile, an entry or a frame start at the first token of their value and stop at its last, which
 * keeps the loops around them in step.
 */
using Desktop.CommandLine;
using System.Globalization;
using System.Text.Json;
using Game.Scenes;
using Platform.Hosting;
using Platform.Input;

namespace Desktop.Recording;

/// <summary>
/// Reads what <see cref="RecordFileWriter"/> wrote, refusing anything else with the fault named.
/// The file is read token by token: <see cref="Check"/> goes through the whole of it first, then
/// <see cref="Frames"/> reads the frames again one at a time as they are played, so a recording of
/// hours takes no more memory than one of seconds. Of several faults the one named does not depend
/// on the order of the fields: a syntax fault anywhere, then the format, the version, and so on to
/// the frames.
/// </summary>
internal sealed class RecordFileReader
{
    /// <summary>A stored profile holds a few dozen entries.</summary>
    public const int MaxProfileEntries = 10_000;

    /// <summary>
    /// Matched exactly, case included. A name outside this list is skipped with its value, so a
    /// field that Start asks for must be listed here or it is reported as missing.
    /// </summary>
    private static readonly string[] Fields = { "format", "version", "seed", "scene", "autoplay", "ads", "configUrl", "profile", "frames" };

    private readonly JsonTokenStream json;
    /// <summary>
    /// Holds the first occurrence of a known field by its opening token alone: a list is kept as
    /// StartArray with null text, while its contents go to the profile list or to onFrame.
    /// </summary>
    private readonly Dictionary<string, Value> values = new();
    private readonly List<ProfileEntry> profile = new();
    private string? duplicate;
    /// <summary>
    /// The first fault in the profile, kept rather than thrown because a syntax fault further on in
    /// the file has to be named before it; framesFault does the same for the frames.
    /// </summary>
    private string? profileFault;
    private string? framesFault;
    /// <summary>
    /// Goes up for each item of the frame list, faulty and skipped ones included, so messages call
    /// the first frame number 1.
    /// </summary>
    private long frameCount;

    private RecordFileReader(Stream stream, long maxBytes) => json = new JsonTokenStream(stream, maxBytes);

    /// <summary>Checks a whole recording, handing each frame to <paramref name="onFrame"/> as it is read
    /// (none after a fault). Returns the recording without its frames, and how many frames it has.</summary>
    public static (RecordFile Start, long Frames) Check(Stream stream, long maxBytes, Action<RecordedFrame>? onFrame)
    {
        var reader = new RecordFileReader(stream, maxBytes);
        // The callback runs during this read, before Start has judged the fields, so a caller may
        // already have taken frames when the exception comes; RecordFile.Load then drops its list
        // with it.
        return Syntax(() => reader.ReadWhole(onFrame));
    }

    /// <summary>The frames of a recording <see cref="Check"/> has passed, one at a time; a fault (the file
    /// changed since) still throws.</summary>
    public static IEnumerable<RecordedFrame> Frames(Stream stream, long maxBytes)
    {
        // As an iterator, this runs nothing until the first frame is asked for, and the stream
        // must stay open until the last; RecordFileSource.Frames holds it open for that long.
        var reader = new RecordFileReader(stream, maxBytes);
        Syntax(reader.FindFrames);
        long number = 0;
        // Each frame gets its own Syntax call, since C# allows no yield return inside a try that
        // has a catch. Null from NextFrame ends the series, and what follows the frame list is not
        // examined.
        while (Syntax(() => reader.NextFrame(++number)) is { } frame)
        {
            yield return frame;
        }
    }

    private (RecordFile, long) ReadWhole(Action<RecordedFrame>? onFrame)
    {
        if (!json.Read())
        {
            throw Fault("not JSON (line 1: the file is empty)");
        }
        if (json.Type != JsonTokenType.StartObject)
        {
            // The rest is still read, so that a list cut short, such as [1, 2 without its bracket,
            // is named as a syntax fault and not as a file that is no recording.
            json.SkipValue();
            json.ReadToEnd();
            throw Fault("not a recording (no JSON object)");
        }
        var seen = new HashSet<string>();
        while (json.Read() && json.Type == JsonTokenType.PropertyName)
        {
            string name = json.Text!;
            bool known = Fields.Contains(name);
            bool first = seen.Add(name);
            // Only known names count as repeated. The first value stands and later ones are
            // skipped below, so a second profile cannot add to the entries of the first.
            if (known && !first)
            {
                duplicate ??= name;
            }
            // Moves from the name to its value and replaces Text, which is why the name was taken
            // beforehand.
            json.Read();
            if (known && first)
            {
                values[name] = new Value(json.Type, json.Text);
            }
            // A profile or frames field of another type falls through to SkipValue, and Required
            // names it later from the token stored above.
            if (first && name == "profile" && json.Type == JsonTokenType.StartArray)
            {
                ReadProfile();
            }
            else if (first && name == "frames" && json.Type == JsonTokenType.StartArray)
            {
                ReadFrames(onFrame);
            }
            else
            {
                json.SkipValue();
            }
        }
        // Must come before Start: text after the closing brace is a syntax fault, and those are
        // named ahead of any fault in the fields.
        json.ReadToEnd();
        return (Start(), frameCount);
    }

    /// <summary>The fields, checked in the order their faults are named.</summary>
    private RecordFile Start()
    {
        // Comes first, so that a JSON file of another kind is called no recording rather than
        // faulted for a repeated field.
        if (!values.TryGetValue("format", out var format) || format.Type != JsonTokenType.String || format.Text != RecordFile.Format)
        {
            throw Fault($"not a recording (\"format\" is not \"{RecordFile.Format}\")");
        }
        if (duplicate != null)
        {
            throw Fault($"\"{Excerpt.Of(duplicate, Excerpt.RecordingLength)}\" is given more than once");
        }
        string version = Required("version", JsonTokenType.Number);
        // The number must be written as a plain integer: 1 passes, while 1.0 and 1e0 are refused
        // although they are equal as JSON numbers.
        if (!int.TryParse(version, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) || v != RecordFile.Version)
        {
            throw Fault($"version {Excerpt.Of(version, Excerpt.RecordingLength)} is not {RecordFile.Version}, the one this build replays");
        }
        string seed = Required("seed", JsonTokenType.Number);
        // 2147483648 overflows an int, so the parse fails and it gets the same message as -1 or
        // 1.5.
        if (!int.TryParse(seed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s) || s < 0)
        {
            throw Fault($"\"seed\" {Excerpt.Of(seed, Excerpt.RecordingLength)} is not a whole number from 0 to {int.MaxValue}");
        }
        string scene = Required("scene", JsonTokenType.String);
        if (GameBuild.BuildList.All(d => d.Name != scene))
        {
            throw Fault($"\"scene\" '{Excerpt.Of(scene, Excerpt.RecordingLength)}' is not a scene of this build");
        }
        bool autoPlay = Flag("autoplay");
        string? ads = Ads(OptionalText("ads"));
        string? configUrl = OptionalText("configUrl");
        // Called for its check alone. Without it a missing profile would leave profileFault null
        // and pass as an empty one.
        Required("profile", JsonTokenType.StartArray);
        if (profileFault != null)
        {
            throw Fault(profileFault);
        }
        Required("frames", JsonTokenType.StartArray);
        if (framesFault != null)
        {
            throw Fault(framesFault);
        }
        // Frames keeps its empty default here; RecordFile.Load puts in the list it gathered
        // through the callback.
        return new RecordFile { Seed = s, Scene = scene, AutoPlay = autoPlay, Ads = ads, ConfigUrl = configUrl, Profile = profile };
    }

    private void ReadProfile()
    {
        int i = 0;
        while (json.Read() && json.Type != JsonTokenType.EndArray)
        {
            i++;
            // Entry 10,001 sets the fault. From then on entries are only skipped, so the list
            // stops growing while the syntax is still checked to the end.
            if (profileFault == null && i > MaxProfileEntries)
            {
                profileFault = $"the profile has more than {MaxProfileEntries} entries";
            }
            if (profileFault != null)
            {
                json.SkipValue();
                continue;
            }
            profileFault = ReadProfileEntry($"profile entry {i}");
        }
    }

    /// <returns>The fault, or null when the entry was added.</returns>
    private string? ReadProfileEntry(string where)
    {
        if (json.Type != JsonTokenType.StartObject)
        {
            json.SkipValue();
            return $"{where} has no \"key\"";
        }
        Value? key = null, number = null, text = null;
        while (json.Read() && json.Type == JsonTokenType.PropertyName)
        {
            string name = json.Text!;
            json.Read();
            // Copied before SkipValue, which moves Type and Text on. A name given twice within an
            // entry keeps its last value, unlike the fields of the file.
            var value = new Value(json.Type, json.Text);
            switch (name)
            {
                case "key": key = value; break;
                case "int": number = value; break;
                case "text": text = value; break;
            }
            json.SkipValue();
        }
        if (key is not { Type: JsonTokenType.String, Text: { } k })
        {
            return $"{where} has no \"key\"";
        }
        // These are null only when the name is absent, so an entry with "int": null beside a
        // "text" counts as having both and is refused. An integer outside the range of int is
        // refused too.
        if (number is { Type: JsonTokenType.Number } n && text == null
            && int.TryParse(n.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value2))
        {
            profile.Add(new ProfileEntry(k, value2, null));
            return null;
        }
        if (text is { Type: JsonTokenType.String } t && number == null)
        {
            profile.Add(new ProfileEntry(k, null, t.Text));
            return null;
        }
        return $"{where} ('{Excerpt.Of(k, Excerpt.RecordingLength)}') needs either an \"int\" or a \"text\"";
    }

    private void ReadFrames(Action<RecordedFrame>? onFrame)
    {
        while (json.Read() && json.Type != JsonTokenType.EndArray)
        {
            long number = ++frameCount;
            if (framesFault != null)
            {
                json.SkipValue();
                continue;
            }
            var frame = ReadFrame(number, out framesFault);
            if (frame != null)
            {
                onFrame?.Invoke(frame);
            }
        }
    }

    private void FindFrames()
    {
        if (!json.Read() || json.Type != JsonTokenType.StartObject)
        {
            throw Changed();
        }
        while (json.Read() && json.Type == JsonTokenType.PropertyName)
        {
            bool frames = json.Text == "frames";
            json.Read();
            if (frames && json.Type == JsonTokenType.StartArray)
            {
                // Returns with the list's opening token current, so the next Read in NextFrame
                // gives the first frame.
                return;
            }
            json.SkipValue();
        }
        throw Changed();
    }

    private RecordedFrame? NextFrame(long number)
    {
        if (!json.Read() || json.Type == JsonTokenType.EndArray)
        {
            return null;
        }
        // ReadFrame returns null exactly when it sets a fault, so the fault is not null here.
        return ReadFrame(number, out string? fault) ?? throw Fault(fault!);
    }

    /// <summary>Reads the frame the current token starts, to its end also when it is at fault.</summary>
    private RecordedFrame? ReadFrame(long number, out string? fault)
    {
        fault = null;
        if (json.Type != JsonTokenType.StartArray)
        {
            json.SkipValue();
            fault = NoFrameTime(number);
            return null;
        }
        json.Read();
        if (json.Type != JsonTokenType.Number)
        {
            fault = NoFrameTime(number);
            SkipToEndOfList();
            return null;
        }
        string time = json.Text!;
        // Both ends of the range are allowed. The check is made on the parsed float, while the
        // message quotes the number as the file has it.
        if (!float.TryParse(time, NumberStyles.Float, CultureInfo.InvariantCulture, out float delta)
            || !float.IsFinite(delta) || delta < 0 || delta > RecordFile.MaxFrameTime)
        {
            fault = $"frame {number}: the frame time {Excerpt.Of(time, Excerpt.RecordingLength)} is not from 0 to {RecordFile.MaxFrameTime.ToString("R", CultureInfo.InvariantCulture)} seconds (the longest frame the clock takes)";
            SkipToEndOfList();
            return null;
        }
        var input = new List<FedInput>();
        while (json.Read() && json.Type != JsonTokenType.EndArray)
        {
            // Only the first fault of a frame is kept, but the loop goes on to the closing bracket
            // so that the next frame starts at the right token.
            if (fault == null)
            {
                fault = Input(number, input);
            }
            // Steps over a nested value, as in [0.01, [1, 2]]; otherwise the inner closing bracket
            // would end the loop with the frame half read.
            json.SkipValue();
        }
        return fault == null ? new RecordedFrame(delta, input) : null;
    }

    /// <returns>The fault, or null when the event was added.</returns>
    private string? Input(long number, List<FedInput> input)
    {
        if (json.Type != JsonTokenType.String)
        {
            // The stream gives no Text for true, false, null or an opening bracket, so these are
            // named by type; a number falls to the last case and is quoted.
            string what = json.Type switch
            {
                JsonTokenType.StartArray => "a list",
                JsonTokenType.StartObject => "an object",
                JsonTokenType.True => "true",
                JsonTokenType.False => "false",
                JsonTokenType.Null => "null",
                _ => Excerpt.Of(json.Text ?? "", Excerpt.RecordingLength),
            };
            return $"frame {number}: {what} is not a text";
        }
        try
        {
            input.Add(FedInputText.Parse(json.Text!));
            return null;
        }
        catch (FormatException x)
        {
            return $"frame {number}: {x.Message}";
        }
    }

    /// <summary>Moves past the rest of a list from within it: the current token is a value of it, or its end.</summary>
    private void SkipToEndOfList()
    {
        // An empty frame, [], arrives with its end already current; reading on would swallow the
        // next frame.
        if (json.Type == JsonTokenType.EndArray)
        {
            return;
        }
        json.SkipValue();
        while (json.Read() && json.Type != JsonTokenType.EndArray)
        {
            json.SkipValue();
        }
    }

    private static string NoFrameTime(long number) => $"frame {number} does not start with its frame time (seconds, 0 or more)";

    private string? Ads(string? ads)
    {
        try
        {
            // Parsed only to find faults: the text itself is what the recording keeps, and null is
            // left for the defaults.
            _ = ads == null ? null : Platform.Services.AdSandboxSettings.Parse(ads);
            return ads;
        }
        catch (FormatException e)
        {
            // The message quotes the part at fault, which may be long.
            throw Fault($"\"ads\": {Excerpt.Of(e.Message, 100)}");
        }
    }

    /// <summary>
    /// A list has null Text and so yields an empty string, which the callers asking for a list
    /// ignore.
    /// </summary>
    private string Required(string name, JsonTokenType type) =>
        values.TryGetValue(name, out var v) && v.Type == type ? v.Text ?? "" : throw Fault($"\"{name}\" is missing or not {Describe(type)}");

    /// <summary>
    /// The field has to be there, whereas OptionalText treats a missing field and an explicit null
    /// alike.
    /// </summary>
    private bool Flag(string name) =>
        values.TryGetValue(name, out var v) && v.Type is JsonTokenType.True or JsonTokenType.False
            ? v.Type == JsonTokenType.True
            : throw Fault($"\"{name}\" is missing or not true or false");

    private string? OptionalText(string name) =>
        !values.TryGetValue(name, out var v) || v.Type == JsonTokenType.Null ? null
        : v.Type == JsonTokenType.String ? v.Text
        : throw Fault($"\"{name}\" is not a text or null");

    private static string Describe(JsonTokenType type) => type switch
    {
        JsonTokenType.Number => "a number",
        JsonTokenType.String => "a text",
        JsonTokenType.StartArray => "a list",
        _ => type.ToString().ToLowerInvariant(),
    };

    /// <summary>Runs a read, turning a syntax fault into the recording's fault.</summary>
    private static T Syntax<T>(Func<T> read)
    {
        // A RecordFileException, thrown by the token stream or by a check, matches neither catch
        // and passes through unchanged.
        try
        {
            return read();
        }
        catch (JsonException e)
        {
            throw Fault($"not JSON (line {e.LineNumber + 1}: {Excerpt.Of(e.Message.Split(". ")[0], 100)})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Fault($"the file could not be read ({e.Message})");
        }
    }

    /// <summary>
    /// Gives the action a dummy result so that both kinds of read share the same catches.
    /// </summary>
    private static void Syntax(Action read) => Syntax(() =>
    {
        read();
        return 0;
    });

    private static RecordFileException Changed() => Fault("the file changed while it was replayed");

    private static RecordFileException Fault(string message) => new(message);

    /// <summary>A value as read: its token, and its text for a string or a number.</summary>
    private readonly record struct Value(JsonTokenType Type, string? Text);
}
