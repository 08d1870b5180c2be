/*
 * Checks the synthesized sound bank as plain data, without starting a host: the number and names
 * of clips, their rates, loudness, edges and lengths, and how the bank shares them. Clip objects
 * are shared between calls while the array around them is new each time, which lets a test
 * overwrite an entry. The last test covers the parser that turns pattern text into timed notes and
 * drum hits.
 */
using Game.Content.Sounds;
using Platform.Audio;
using Xunit.Abstractions;

namespace Game.Tests.Frontend;

public sealed class SoundBankTests
{
    private readonly ITestOutputHelper output;

    public SoundBankTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void TheBankHasAClipForEveryEffectIndexAndFourTracksAllMonoAtAStandardRate()
    {
        var effects = SoundBank.Effects;
        var music = SoundBank.Music;
        // The time is only logged, so a slow machine cannot fail the test.
        output.WriteLine($"synthesis took {SoundBank.SynthesisTime.TotalMilliseconds:0} ms");

        Assert.Equal(EffectIndex.Count, effects.Length);
        Assert.Equal(SoundBank.MusicCount, music.Length);
        Assert.All(effects.Concat(music), c => Assert.Contains(c.SampleRate, new[] { 22050, 44100 }));
        // Names must be unique over both groups together; an effect and a track with the same name
        // would lower the distinct count.
        Assert.Equal(effects.Length + music.Length, effects.Concat(music).Select(c => c.Name).Distinct().Count());
    }

    /// <summary>The bank's clips know their lengths before they are synthesized; synthesizing must give those lengths
    /// (a clip refuses samples of another length) and the same samples as making the clip directly.</summary>
    [Fact]
    public void DeferredClipsAreTheSoundsTheirMakersMake()
    {
        var effects = SoundBank.Effects;
        for (int i = 0; i < effects.Length; i++)
        {
            // Makers and effects share one index, so reordering only one of them fails here.
            var made = EffectSounds.Makers[i]();
            Assert.Equal((made.Name, made.SampleRate), (effects[i].Name, effects[i].SampleRate));
            Assert.Equal(made.Samples, effects[i].Samples);
        }
        var music = SoundBank.Music;
        // One track is rendered again and compared sample by sample; the line below checks all
        // tracks by length only.
        Assert.Equal(MusicTracks.Render(MusicTracks.Songs[1]).Samples, music[1].Samples);
        Assert.All(music, m => Assert.Equal(m.SampleCount, m.Samples.Length));
    }

    [Fact]
    public void EveryClipIsAudibleAndNeverClips()
    {
        foreach (var clip in SoundBank.Effects.Concat(SoundBank.Music))
        {
            // NaN needs its own check because Max ranks it below all numbers, so a stray NaN would
            // not show in the peak.
            Assert.All(clip.Samples, x => Assert.False(float.IsNaN(x)));
            float peak = clip.Samples.Max(MathF.Abs);
            Assert.True(peak is > 0.2f and < 0.9f, $"{clip.Name} peaks at {peak}");
        }
    }

    [Fact]
    public void EffectsAreShortAndStartAndEndInSilence()
    {
        foreach (var clip in SoundBank.Effects)
        {
            Assert.InRange(clip.Length, 0.02f, 2f);
            Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f && MathF.Abs(clip.Samples[^1]) < 0.01f, $"{clip.Name} clicks at an edge");
        }
    }

    [Fact]
    public void TracksLastEightToTwentySecondsAndLoopWithoutAJumpAtTheSeam()
    {
        foreach (var clip in SoundBank.Music)
        {
            Assert.InRange(clip.Length, 8f, 20f);
            // A loop plays the first sample right after the last, so this difference is the jump
            // at the seam.
            float seam = MathF.Abs(clip.Samples[0] - clip.Samples[^1]);
            Assert.True(seam < 0.05f, $"{clip.Name} jumps by {seam} where it loops");
        }
        Assert.Equal(SoundBank.MusicCount, SoundBank.Music.Select(c => c.Length).Distinct().Count());
    }

    [Fact]
    public void ClipsAreMadeOnceButEachCallerGetsItsOwnArray()
    {
        var a = SoundBank.Effects;
        var b = SoundBank.Effects;
        Assert.NotSame(a, b);
        Assert.Equal(a, b);
        // Equal arrays are not enough here: each pair must be the very same clip object, which
        // shows that nothing was made twice.
        Assert.All(a.Zip(b), p => Assert.Same(p.First, p.Second));

        a[0] = new AudioClip("replaced", new float[1]);
        Assert.NotEqual("replaced", SoundBank.Effects[0].Name);
        Assert.Same(SoundBank.Music[SoundBank.PopupTrack], SoundBank.Music[SoundBank.PopupTrack]);
    }

    [Fact]
    public void PatternsReadNotesHoldsRestsAndChordsAcrossBarLines()
    {
        // A dot holds the previous note, a dash rests and bar lines take no step. C4 starts at 0
        // and holds to 2 steps, the dash fills step 2, E4 takes step 3, G4 lasts from 4 to 6, and
        // the chord at 7 is held over the bar line through step 8, which makes 9 steps.
        var (notes, steps) = PatternParser.Melodic("C4 . - E4|G4 . . C4+E4+G4 | .");
        Assert.Equal(9, steps);
        Assert.Equal(
            new[] { (0, 2, "60"), (3, 1, "64"), (4, 3, "67"), (7, 2, "60 64 67") },
            notes.Select(n => (n.Start, n.Steps, string.Join(' ', n.Midi))));

        // Here x is a full hit and o a soft one, while dots only pass time; the x after the bar
        // line lands on step 4.
        var (hits, drumSteps) = PatternParser.Drums("x.o.|x...");
        Assert.Equal(8, drumSteps);
        Assert.Equal(new[] { (0, 1f), (2, PatternParser.SoftHit), (4, 1f) }, hits.Select(h => (h.Start, h.Velocity)));
    }
}
