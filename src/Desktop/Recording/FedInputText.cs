/*
 * Turns input events into single lines of text and back, so that a recording can be written and
 * later replayed. The first word of a line picks the kind, and Parse accepts the forms that Format
 * writes, with numbers and key names checked on the way in. No state is kept between calls, so a
 * new kind of event needs a matching case in both methods.
 */
using Desktop.CommandLine;
using System.Globalization;
using System.Numerics;
using Platform.Input;

namespace Desktop.Recording;

/// <summary>An input event as a recording writes it: "down X Y", "up X Y", "move X Y", "key NAME down|up",
/// "text CHARACTERS" (everything after the one space, spaces included) and "wheel NOTCHES".</summary>
internal static class FedInputText
{
    public static string Format(FedInput e) => e.Kind switch
    {
        FedInputKind.PointerDown => Point("down", e.Position),
        FedInputKind.PointerUp => Point("up", e.Position),
        FedInputKind.PointerMove => Point("move", e.Position),
        FedInputKind.KeyDown => $"key {e.Key} down",
        FedInputKind.Text => "text " + e.Text,
        FedInputKind.Wheel => string.Create(CultureInfo.InvariantCulture, $"wheel {e.Notches:R}"),
        _ => $"key {e.Key} up",
    };

    /// <summary>Reads one event; throws <see cref="FormatException"/> saying what is wrong, quoting a short excerpt.</summary>
    public static FedInput Parse(string text)
    {
        // Tested before the split, since typed characters may hold spaces: "text a b" gives "a b".
        // A bare "text " falls through to the error below.
        if (text.StartsWith("text ", StringComparison.Ordinal) && text.Length > "text ".Length)
        {
            return FedInput.Typed(text["text ".Length..]);
        }
        var parts = text.Split(' ');
        switch (parts[0])
        {
            case "down" or "up" or "move" when parts.Length == 3:
                var at = new Vector2(Number(parts[1]), Number(parts[2]));
                return parts[0] == "move" ? FedInput.Move(at) : FedInput.Pointer(at, parts[0] == "down");
            case "wheel" when parts.Length == 2:
                return FedInput.Wheel(Number(parts[1]));
            case "key" when parts.Length == 3 && (parts[2] == "down" || parts[2] == "up"):
                // Enum.TryParse also takes numbers and comma-separated names, so the first
                // character must be a letter and the result a defined key: "65" is refused.
                if (parts[1].Length == 0 || !char.IsLetter(parts[1][0]) || !Enum.TryParse(parts[1], ignoreCase: false, out Key key) || key == Key.None || !Enum.IsDefined(key))
                {
                    throw new FormatException($"unknown key '{Excerpt.Of(parts[1], Excerpt.RecordingLength)}'");
                }
                return FedInput.KeyChange(key, parts[2] == "down");
            default:
                throw new FormatException($"'{Excerpt.Of(text, Excerpt.RecordingLength)}' is not down|up|move X Y, key NAME down|up, text CHARACTERS or wheel NOTCHES");
        }
    }

    /// <summary>
    /// R with the invariant culture keeps a point as decimal mark and reads back to the same float.
    /// </summary>
    private static string Point(string what, Vector2 p) =>
        string.Create(CultureInfo.InvariantCulture, $"{what} {p.X:R} {p.Y:R}");

    /// <summary>
    /// An overflowing value such as "1e999" parses to infinity, so the finite check refuses it
    /// along with NaN.
    /// </summary>
    private static float Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)
            ? v
            : throw new FormatException($"'{Excerpt.Of(text, Excerpt.RecordingLength)}' is not a number");
}
