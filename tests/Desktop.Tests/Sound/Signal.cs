namespace Desktop.Tests.Sound;

/// <summary>Measurements on recorded samples: levels, steps, where sounds begin, how well a known clip matches.</summary>
public static class Signal
{
    /// <summary>Length of the hops the onset detector measures, in seconds.</summary>
    public const double Hop = 0.001;

    public static float Peak(float[] x) => x.Length == 0 ? 0f : x.Max(MathF.Abs);

    public static double Rms(float[] x, int from, int to)
    {
        (from, to) = Clamp(x, from, to);
        double sum = 0;
        for (int i = from; i < to; i++)
        {
            sum += (double)x[i] * x[i];
        }
        return to > from ? Math.Sqrt(sum / (to - from)) : 0;
    }

    /// <summary>The largest change from one sample to the next in [from, to).</summary>
    public static float MaxStep(float[] x, int from, int to)
    {
        (from, to) = Clamp(x, from, to);
        float most = 0f;
        for (int i = Math.Max(from, 1); i < to; i++)
        {
            most = MathF.Max(most, MathF.Abs(x[i] - x[i - 1]));
        }
        return most;
    }

    /// <summary>The first sample louder than <paramref name="level"/>, or -1.</summary>
    public static int FirstAbove(float[] x, float level) => Array.FindIndex(x, s => MathF.Abs(s) > level);

    /// <summary>The longest run of exact zeros in [from, to), in samples: a gap in what the device played.</summary>
    public static int LongestSilence(float[] x, int from, int to)
    {
        (from, to) = Clamp(x, from, to);
        int longest = 0, run = 0;
        for (int i = from; i < to; i++)
        {
            run = x[i] == 0f ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return longest;
    }

    /// <summary>
    /// Where sounds begin, in seconds: the 1 ms hops whose level jumps well above the level of the
    /// few hops before. A sound that starts within 30 ms of another counts with it.
    /// </summary>
    public static List<double> Onsets(float[] x, int rate)
    {
        int hop = (int)Math.Round(rate * Hop);
        var level = new double[x.Length / hop];
        for (int k = 0; k < level.Length; k++)
        {
            level[k] = Rms(x, k * hop, (k + 1) * hop);
        }
        var onsets = new List<double>();
        int last = -1000;
        for (int k = 1; k < level.Length; k++)
        {
            double before = 0;
            for (int j = Math.Max(0, k - 5); j < k; j++)
            {
                before = Math.Max(before, level[j]);
            }
            if (level[k] > 0.02 && level[k] > 3 * before + 0.005 && k - last > 30)
            {
                onsets.Add(k * Hop);
                last = k;
            }
        }
        return onsets;
    }

    /// <summary>The normalised correlation (1: the same shape at any gain) of <paramref name="clip"/> with <paramref name="x"/> from <paramref name="at"/>.</summary>
    public static double Match(float[] x, int at, float[] clip)
    {
        double xy = 0, xx = 0, yy = 0;
        for (int i = 0; i < clip.Length && at + i < x.Length; i++)
        {
            if (at + i < 0)
            {
                continue;
            }
            xy += (double)x[at + i] * clip[i];
            xx += (double)x[at + i] * x[at + i];
            yy += (double)clip[i] * clip[i];
        }
        return xx > 0 && yy > 0 ? xy / Math.Sqrt(xx * yy) : 0;
    }

    /// <summary>Where in [from, to) <paramref name="clip"/> matches best, and how well.</summary>
    public static (int At, double Score) BestMatch(float[] x, int from, int to, float[] clip)
    {
        (int At, double Score) best = (from, double.MinValue);
        for (int at = from; at < to; at++)
        {
            double score = Match(x, at, clip);
            if (score > best.Score)
            {
                best = (at, score);
            }
        }
        return best;
    }

    /// <summary>Takes <paramref name="clip"/>, scaled to fit the first <paramref name="fitted"/> samples best, out of <paramref name="x"/> from <paramref name="at"/>.</summary>
    public static void Subtract(float[] x, int at, float[] clip, int fitted)
    {
        double xy = 0, yy = 0;
        for (int i = 0; i < Math.Min(fitted, clip.Length) && at + i < x.Length; i++)
        {
            xy += (double)x[at + i] * clip[i];
            yy += (double)clip[i] * clip[i];
        }
        float gain = yy > 0 ? (float)(xy / yy) : 0f;
        for (int i = 0; i < clip.Length && at + i < x.Length; i++)
        {
            x[at + i] -= gain * clip[i];
        }
    }

    /// <summary>The clip at twice its rate, by straight lines between its samples.</summary>
    public static float[] Doubled(float[] clip, int from, int count)
    {
        var doubled = new float[2 * count];
        for (int i = 0; i < count; i++)
        {
            float a = clip[(from + i) % clip.Length];
            float b = clip[(from + i + 1) % clip.Length];
            doubled[2 * i] = a;
            doubled[2 * i + 1] = 0.5f * (a + b);
        }
        return doubled;
    }

    private static (int, int) Clamp(float[] x, int from, int to) => (Math.Clamp(from, 0, x.Length), Math.Clamp(to, 0, x.Length));
}
