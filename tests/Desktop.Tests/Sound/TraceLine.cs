using System.Globalization;

namespace Desktop.Tests.Sound;

/// <summary>
/// One line of the program's --sound-trace file: seconds since the sound device opened, the frame,
/// what happened (play, loop, stop, master) and to which clip, and its key=value settings.
/// </summary>
public sealed record TraceLine(double Seconds, TimeSpan TimeOfDay, long Frame, string Kind, string Clip, IReadOnlyDictionary<string, double> Values)
{
    public static List<TraceLine> ReadAll(string path) => File.ReadLines(path).Select(Parse).ToList();

    public static TraceLine Parse(string line)
    {
        // "2.4312 11:22:25.293 frame=131 play BallFired volume=1.00"
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var values = new Dictionary<string, double>();
        var name = new List<string>();
        foreach (var word in words.Skip(4))
        {
            int eq = word.IndexOf('=');
            if (eq > 0 && double.TryParse(word[(eq + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out double v))
            {
                values[word[..eq]] = v;
            }
            else
            {
                name.Add(word);
            }
        }
        return new TraceLine(
            double.Parse(words[0], CultureInfo.InvariantCulture),
            TimeSpan.ParseExact(words[1], @"hh\:mm\:ss\.fff", CultureInfo.InvariantCulture),
            long.Parse(words[2]["frame=".Length..], CultureInfo.InvariantCulture),
            words[3],
            string.Join(' ', name),
            values);
    }

    public override string ToString() => $"{Seconds:0.000} s frame {Frame} {Kind} {Clip}";
}
