using System.Globalization;
using Game.Content.Sounds;
using Game.Frontend;

namespace Desktop.Tests.Sound;

/// <summary>
/// What the window plays, as heard: each run's sound is recorded from a null sink of a private
/// sound server (see <see cref="HeardRuns"/>) and compared with the program's sound trace, which
/// says what the game asked for and when. Skipped when the tools are missing, except on CI.
/// </summary>
public sealed class HeardSoundTests : IClassFixture<HeardRuns>
{
    /// <summary>The frame of a run that keeps its 60 frames a second.</summary>
    private const double FullSpeedFrame = 1.0 / 60;

    private readonly HeardRuns runs;

    public HeardSoundTests(HeardRuns runs) => this.runs = runs;

    [SkippableFact]
    public void The_menu_music_plays_and_loops_without_a_click_at_the_seam()
    {
        var run = Ran(r => r.Music);
        var track = SoundBank.Music[MenuMusic.MenuTrack];
        var loop = Assert.Single(run.Trace, l => l.Kind == "loop");
        Assert.Equal(track.Name, loop.Clip);
        var x = run.Audio.Mono();
        int rate = run.Audio.Rate;
        // The device plays the track at twice its rate; a sample of the track is every other one heard.
        Assert.Equal(rate, 2 * track.SampleRate);
        var clip = track.Samples;
        int from = (int)Math.Round(loop.Values["from"] * track.SampleRate);
        int first = Signal.FirstAbove(x, 1e-5f);
        int last = Array.FindLastIndex(x, s => MathF.Abs(s) > 1e-5f);
        Assert.True(first >= 0, $"nothing was heard\n{run}");
        var (start, startMatch) = Signal.BestMatch(x, first - rate / 50, first + rate / 50, Signal.Doubled(clip, from, track.SampleRate / 4));
        Assert.True(startMatch > 0.98, $"what plays is not the menu track from {loop.Values["from"]} s: match {startMatch:0.000}\n{run}");
        int seam = start + 2 * (clip.Length - from);
        Assert.True(seam + rate / 2 < last, $"the recording ends {(double)(last - seam) / rate:0.00} s after the loop point\n{run}");

        // Through the loop point it is the track's end running into its beginning, sample for sample.
        int before = rate / 8;
        var (_, seamMatch) = Signal.BestMatch(x, seam - before - 2, seam - before + 3, Signal.Doubled(clip, clip.Length - before / 2, before));
        Assert.True(seamMatch > 0.98, $"around the loop point the music is not the track: match {seamMatch:0.000}");
        int near = rate / 200;
        float seamStep = Signal.MaxStep(x, seam - near, seam + near);
        float ownStep = MathF.Max(Signal.MaxStep(x, start, seam - near), Signal.MaxStep(x, seam + near, last));
        Assert.True(seamStep <= ownStep, $"a step of {seamStep:0.0000} at the loop point, above the music's own largest of {ownStep:0.0000}");
        int gap = Signal.LongestSilence(x, start, last);
        Assert.True(gap < rate / 200, $"the music stops for {1000.0 * gap / rate:0.0} ms");
        double rms = Signal.Rms(x, start, last);
        Assert.InRange(rms, 0.02, 0.3);
    }

    [SkippableFact]
    public void Each_shot_and_each_landing_sounds_at_its_frame_and_nothing_else_sounds()
    {
        var run = Ran(r => r.Effects);
        var plays = run.Trace.Where(l => l.Kind == "play").ToList();
        Assert.DoesNotContain(run.Trace, l => l.Kind == "loop");
        var shots = plays.Where(p => p.Clip == SoundBank.Effects[EffectIndex.BallFired].Name).ToList();
        var landings = plays.Where(p => p.Clip == SoundBank.Effects[EffectIndex.ElementKnockedOff].Name).ToList();
        Assert.True(shots.Count >= 2 && landings.Count >= 2, $"too few shots and landings to hear\n{run}");
        // A frame as long as this run's frames were, on a machine too busy for 60 a second.
        double frame = Math.Max(FullSpeedFrame, (plays[^1].Seconds - plays[0].Seconds) / Math.Max(1, plays[^1].Frame - plays[0].Frame));

        // Every "shoot" of the log asks for its sound in its frame.
        var shootLines = run.Log.Where(l => l.EndsWith(" INFO shoot", StringComparison.Ordinal))
            .Select(l => TimeSpan.ParseExact(l[..12], @"hh\:mm\:ss\.fff", CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(shootLines.Count, shots.Count);
        foreach (var (line, shot) in shootLines.Zip(shots))
        {
            Assert.True(Math.Abs(Wrapped(shot.TimeOfDay - line).TotalSeconds) <= 2 * frame, $"the shot logged at {line} sounded from {shot.TimeOfDay}");
        }

        // Each sound is heard where the trace puts it, give or take a frame or two, once the
        // device's delay (the same for all) is taken off.
        var x = run.Audio.Mono();
        int rate = run.Audio.Rate;
        var onsets = Signal.Onsets(x, rate);
        double? delay = EffectMatcher.CoarseDelay(plays, onsets);
        Assert.True(delay != null, $"no sound was heard\n{run}");
        var clips = SoundBank.Effects.ToDictionary(c => c.Name, c => c.Samples);
        var heard = EffectMatcher.Find(x, rate, plays, clips, delay.Value, search: 2 * frame + 0.05);
        double fitted = Median(heard.Select(h => h.Delay));
        var report = string.Join('\n', heard.Select(h => $"  {h.Play}: heard {1000 * (h.Delay - fitted):+0;-0} ms off, match {h.Match:0.00}")) + $"\n  (frames of {1000 * frame:0} ms)";
        foreach (var h in heard)
        {
            Assert.True(h.Match > 0.8, $"{h.Play} is not heard as its clip:\n{report}");
            Assert.True(Math.Abs(h.Delay - fitted) <= 2 * frame, $"{h.Play} is heard off its frame:\n{report}");
        }
        foreach (double onset in onsets)
        {
            Assert.True(heard.Any(h => Math.Abs(h.At - onset) <= 2 * frame), $"a sound at {onset:0.000} s of the recording that the game did not play:\n{report}");
        }
    }

    [SkippableFact]
    public void Mute_silences_music_and_effects_on_both_channels()
    {
        var run = Ran(r => r.Muted);
        var mute = run.Trace.FirstOrDefault(l => l.Kind == "master" && l.Values["volume"] == 0);
        Assert.True(mute != null, $"the stored mute did not reach the device\n{run}");
        Assert.Contains(run.Trace, l => l.Kind == "loop" && l.Frame <= mute.Frame + 1);
        var effects = run.Trace.Where(l => l.Kind == "play" && l.Seconds > mute.Seconds).ToList();
        Assert.True(effects.Count > 0, $"no effect played while muted\n{run}");
        Assert.DoesNotContain(run.Trace, l => l.Kind == "master" && l.Values["volume"] > 0);
        double span = effects[^1].Seconds - mute.Seconds;
        Assert.True(run.Audio.Seconds >= span, $"{run.Audio.Seconds:0.00} s recorded of the {span:0.00} s muted\n{run}");

        Assert.Equal(0f, Signal.Peak(run.Audio.Left), 4);
        Assert.Equal(0f, Signal.Peak(run.Audio.Right), 4);
    }

    public static TheoryData<string> RunNames() => new() { "music", "effects", "muted", "play" };

    [SkippableTheory]
    [MemberData(nameof(RunNames))]
    public void Nothing_reaches_full_scale(string name)
    {
        var run = Ran(r => r.All.Single(a => a.Name == name));
        float peak = MathF.Max(Signal.Peak(run.Audio.Left), Signal.Peak(run.Audio.Right));

        Assert.True(peak < 0.99f, $"{name} peaks at {peak:0.000}\n{run}");
    }

    /// <summary>The run, after checking it went as planned with a sound device; skips when the tools are missing.</summary>
    private HeardRun Ran(Func<HeardRuns, HeardRun> pick)
    {
        if (runs.Missing != null)
        {
            string why = $"{runs.Missing} not installed ({SoundTools.Install})";
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", $"The sound test needs its tools on CI: {why}.");
            Skip.If(true, $"Sound test skipped: {why}.");
        }
        var run = pick(runs);
        Assert.True(run.Result.ExitCode == 0, run.ToString());
        Assert.True(run.Trace.Count > 0 && !run.Log.Any(l => l.Contains("No sound device", StringComparison.Ordinal)), $"the run had no sound device\n{run}");
        return run;
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : 0.5 * (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]);
    }

    /// <summary>A difference of times of day, across midnight if need be.</summary>
    private static TimeSpan Wrapped(TimeSpan difference) =>
        difference > TimeSpan.FromHours(12) ? difference - TimeSpan.FromDays(1) : difference < TimeSpan.FromHours(-12) ? difference + TimeSpan.FromDays(1) : difference;
}
