using Game.Content.Sounds;

namespace Desktop.Tests.Sound;

/// <summary>
/// The matcher the recorded sound test relies on, on mixes made here with the game's own clips:
/// it must place overlapping sounds to the sample, and show a late or a missing one as such.
/// </summary>
public sealed class EffectMatcherTests
{
    private const int Rate = 44100;

    private static readonly Dictionary<string, float[]> Clips = SoundBank.Effects.ToDictionary(c => c.Name, c => c.Samples);

    private static readonly string Shot = SoundBank.Effects[EffectIndex.BallFired].Name;
    private static readonly string Landing = SoundBank.Effects[EffectIndex.ElementKnockedOff].Name;
    private static readonly string Cleared = SoundBank.Effects[EffectIndex.SetCleared].Name;

    public static TheoryData<string, double, string> Mixes() => new()
    {
        // What the trace says (clip@seconds; "clip@seconds>heard" when the mix has it elsewhere,
        // "clip@seconds>-" when the mix lacks it), the device's delay, and what the matcher must report.
        { $"{Shot}@0.2 {Landing}@0.5 {Shot}@0.55", 0.1, "on time" },
        // One frame, three sounds, heard together or one device period apart.
        { $"{Landing}@0.5 {Cleared}@0.511 {Shot}@0.512>0.535", 0.1, "on time" },
        { $"{Shot}@0.2 {Landing}@0.5>0.56", 0.1, $"{Landing} 60 ms late" },
        { $"{Shot}@0.2 {Landing}@0.5>-", 0.1, $"{Landing} missing" },
    };

    [Theory]
    [MemberData(nameof(Mixes))]
    public void Overlapping_sounds_are_placed_and_late_or_missing_ones_show(string trace, double delay, string expected)
    {
        var plays = new List<TraceLine>();
        var mix = new float[Rate * 2];
        foreach (var item in trace.Split(' '))
        {
            var (clip, times) = (item[..item.IndexOf('@')], item[(item.IndexOf('@') + 1)..].Split('>'));
            double at = double.Parse(times[0], System.Globalization.CultureInfo.InvariantCulture);
            plays.Add(new TraceLine(at, TimeSpan.Zero, 0, "play", clip, new Dictionary<string, double> { ["volume"] = 1 }));
            if (times.Length == 1 || times[1] != "-")
            {
                double heardAt = times.Length == 1 ? at : double.Parse(times[1], System.Globalization.CultureInfo.InvariantCulture);
                int start = (int)Math.Round((heardAt + delay) * Rate);
                for (int i = 0; i < Clips[clip].Length; i++)
                {
                    mix[start + i] += 0.6875f * Clips[clip][i];
                }
            }
        }

        var heard = EffectMatcher.Find(mix, Rate, plays, Clips, delay);

        var off = heard.Where(h => h.Match > 0.8 && Math.Abs(h.Delay - delay) > 0.03).Select(h => $"{h.Play.Clip} {1000 * (h.Delay - delay):0} ms late");
        var missing = heard.Where(h => h.Match <= 0.8).Select(h => $"{h.Play.Clip} missing");
        var found = string.Join(", ", off.Concat(missing));
        Assert.Equal(expected, found.Length == 0 ? "on time" : found);
    }
}
