using System.Text;

namespace Desktop.Recording;

/// <summary>A text from a recording as an error line quotes it: its first characters only, on one line.</summary>
internal static class Excerpt
{
    public const int Length = 40;

    public static string Of(string text, int length = Length)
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
