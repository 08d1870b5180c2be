using System.Text;

namespace Desktop.CommandLine;

/// <summary>
/// The start of a value quoted in an error line, on one line: a value pasted by mistake, or a field
/// of a recording, cannot flood the terminal or break the line.
/// </summary>
internal static class Excerpt
{
    /// <summary>How much of a command-line value an error line quotes.</summary>
    public const int MaxLength = 60;

    /// <summary>How much of a recording's text an error line quotes.</summary>
    public const int RecordingLength = 40;

    public static string Of(string text, int length = MaxLength)
    {
        bool cut = text.Length > length;
        int end = cut ? length : text.Length;
        // Not half a surrogate pair.
        if (cut && char.IsHighSurrogate(text[end - 1]))
        {
            end--;
        }
        var sb = new StringBuilder(end + 3);
        foreach (char c in text.AsSpan(0, end))
        {
            // A line break or a control character would break the one error line.
            sb.Append(char.IsControl(c) ? '?' : c);
        }
        return cut ? sb.Append("...").ToString() : sb.ToString();
    }
}
