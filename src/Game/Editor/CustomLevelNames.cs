using System.Globalization;
using System.Text;

namespace Game.Editor;

/// <summary>
/// The names a player may give a level, which are also its file names: every system the game runs on
/// must take the name as it is, so what one would change or refuse (separators, "..", device names,
/// a trailing dot or space, control characters) is refused with words instead.
/// </summary>
public static class CustomLevelNames
{
    public const int MaxLength = 40;

    /// <summary>What a name needs besides letters and digits.</summary>
    private const string Punctuation = " -_'!(),&+.#";

    /// <summary>Names Windows keeps for devices, with or without an extension.</summary>
    private static readonly System.Collections.Immutable.ImmutableArray<string> Reserved =
    [
        "CON", "PRN", "AUX", "NUL",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    ];

    /// <summary>Null when <paramref name="name"/> can be a file name as it is, else why not.</summary>
    public static string? Problem(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return "A level needs a name.";
        }
        if (name.Length > MaxLength)
        {
            return $"A name has at most {MaxLength} characters; this one has {name.Length}.";
        }
        if (name != name.Trim())
        {
            return "A name cannot start or end with a space.";
        }
        if (name.EndsWith('.') || name.StartsWith('.'))
        {
            return "A name cannot start or end with a dot.";
        }
        if (name.Contains(".."))
        {
            return "A name cannot hold two dots in a row.";
        }
        foreach (var rune in name.EnumerateRunes())
        {
            if (!Rune.IsLetterOrDigit(rune) && !(rune.IsAscii && Punctuation.Contains((char)rune.Value)))
            {
                string shown = rune.Value < 0x20 || rune.Value == 0x7F ? "a control character" : $"'{rune}'";
                return $"A name may hold letters, digits, spaces and {Punctuation.Trim()}; not {shown}.";
            }
        }
        string stem = name.Split('.')[0].TrimEnd();
        if (Reserved.Contains(stem, StringComparer.OrdinalIgnoreCase))
        {
            return $"'{stem}' is a name the system keeps for itself.";
        }
        return null;
    }

    /// <summary>A name that can be saved, made from <paramref name="wanted"/> (a pasted level's own title):
    /// characters a name cannot hold become spaces, and " 2", " 3", ... follow when <paramref name="taken"/>
    /// holds it in any case.</summary>
    public static string Unique(string? wanted, IEnumerable<string> taken)
    {
        var sb = new StringBuilder();
        foreach (var rune in (wanted ?? "").EnumerateRunes())
        {
            bool fits = Rune.IsLetterOrDigit(rune) || (rune.IsAscii && Punctuation.Contains((char)rune.Value));
            sb.Append(fits ? rune.ToString() : " ");
        }
        string name = string.Join(' ', sb.ToString().Replace("..", ".").Split(' ', StringSplitOptions.RemoveEmptyEntries)).Trim('.', ' ');
        if (name.Length > MaxLength - 4)
        {
            name = name[..(MaxLength - 4)].TrimEnd('.', ' ');
        }
        if (Problem(name) != null)
        {
            name = "My level";
        }
        var used = new HashSet<string>(taken, StringComparer.OrdinalIgnoreCase);
        string candidate = name;
        for (int n = 2; used.Contains(candidate); n++)
        {
            candidate = name + " " + n.ToString(CultureInfo.InvariantCulture);
        }
        return candidate;
    }
}
