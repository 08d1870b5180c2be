/*
 * Fills each line greedily, word by word, with widths from the caller's measure function, so the
 * breaks hold only for the font and size it measures with.
 */
namespace Desktop.Rendering;

/// <summary>Breaks text into lines: at newlines, and at spaces where a line would get wider than the box.</summary>
public static class TextLayout
{
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            // A width of zero or less turns wrapping off, and an empty paragraph stays as a blank
            // line.
            if (maxWidth <= 0 || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            string current = "";
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                // A word wider than the box is not split but overflows on its own line.
                if (current.Length > 0 && measure(candidate) > maxWidth)
                {
                    lines.Add(current);
                    current = word;
                }
                else
                {
                    current = candidate;
                }
            }
            lines.Add(current);
        }
        return lines;
    }
}
