namespace Desktop.Tests.Sound;

/// <summary>A sound the trace says was started, and where and how well its clip was found in the recording.</summary>
public sealed record HeardSound(TraceLine Play, double At, double Match)
{
    /// <summary>Seconds from the trace's time to where it was heard.</summary>
    public double Delay => At - Play.Seconds;
}

/// <summary>
/// Finds the traced effects in a recording of them. Sounds are taken in the order they were
/// started, each out of what is left once the ones found before are taken out, so one that rings
/// on does not blur the next. Sounds started within a frame or two of each other may start
/// together or one device period apart, so among those the loudest is found first.
/// </summary>
public static class EffectMatcher
{
    /// <summary>How much of each clip's beginning is matched.</summary>
    public const double Window = 0.02;

    /// <param name="search">How far from where the delay puts it a sound is looked for, in seconds.</param>
    public static List<HeardSound> Find(float[] recording, int rate, IReadOnlyList<TraceLine> plays, IReadOnlyDictionary<string, float[]> clips, double delay, double search = 0.1)
    {
        var left = (float[])recording.Clone();
        int window = (int)Math.Round(Window * rate);
        var heard = new List<HeardSound>();
        foreach (var group in Groups(plays))
        {
            foreach (var play in group.OrderByDescending(p => Signal.Rms(clips[p.Clip], 0, window) * p.Values.GetValueOrDefault("volume", 1)))
            {
                var clip = clips[play.Clip];
                int expected = (int)Math.Round((play.Seconds + delay) * rate);
                int around = (int)Math.Round(search * rate);
                var (at, match) = Signal.BestMatch(left, expected - around, expected + around, clip[..Math.Min(window, clip.Length)]);
                Signal.Subtract(left, at, clip, window);
                heard.Add(new HeardSound(play, (double)at / rate, match));
            }
        }
        return heard.OrderBy(h => h.Play.Seconds).ToList();
    }

    /// <summary>
    /// The delay that lines up the most traced sounds with onsets heard, to within 50 ms; of
    /// those, the one that lines them up closest. Null with no onsets.
    /// </summary>
    public static double? CoarseDelay(IReadOnlyList<TraceLine> plays, IReadOnlyList<double> onsets)
    {
        (int Count, double Miss, double? Delay) best = (-1, 0, null);
        foreach (var delay in plays.SelectMany(p => onsets.Select(o => o - p.Seconds)))
        {
            var misses = plays.Select(p => onsets.Min(o => Math.Abs(o - p.Seconds - delay))).Where(m => m <= 0.05).ToList();
            if (misses.Count > best.Count || (misses.Count == best.Count && misses.Sum() < best.Miss))
            {
                best = (misses.Count, misses.Sum(), delay);
            }
        }
        return best.Delay;
    }

    // Runs of sounds each started within 50 ms of the one before.
    private static IEnumerable<List<TraceLine>> Groups(IReadOnlyList<TraceLine> plays)
    {
        var group = new List<TraceLine>();
        foreach (var play in plays)
        {
            if (group.Count > 0 && play.Seconds - group[^1].Seconds > 0.05)
            {
                yield return group;
                group = new List<TraceLine>();
            }
            group.Add(play);
        }
        if (group.Count > 0)
        {
            yield return group;
        }
    }
}
