/*
 * Checks the sound synthesis numerically, without playing anything. Synth.Render turns a Tone into
 * an array of samples, and the tests look at its length, level, pitch and envelope. SampleBuffer
 * mixes such arrays at given times, either growing to fit or, as a loop, wrapping at a fixed
 * length. Pitch is measured by counting rising zero crossings, and filtering by comparing loudness
 * with and without it. The last tests cover note names and their conversion to frequencies.
 */
using Platform.Audio;

namespace Platform.Tests.Audio;

public sealed class SynthTests
{
    private const int Rate = 22050;

    [Theory]
    [InlineData(Waveform.Sine, 0.5f)]
    [InlineData(Waveform.Square, 0.5f)]
    [InlineData(Waveform.Square, 0.2f)]
    [InlineData(Waveform.Saw, 0.5f)]
    [InlineData(Waveform.Triangle, 0.5f)]
    [InlineData(Waveform.Noise, 0.5f)]
    public void EveryWaveStaysWithinItsVolumeAndStartsAndEndsSilent(Waveform wave, float duty)
    {
        var tone = new Tone { Wave = wave, Duty = duty, Frequency = 3000f, EndFrequency = 200f, Duration = 0.2f, Volume = 0.6f, Envelope = new Envelope(0.01f, 0.05f, 0.7f, 0.05f) };
        var s = Synth.Render(tone, Rate);

        Assert.Equal((int)MathF.Ceiling(tone.Length * Rate), s.Length);
        Assert.All(s, x => Assert.InRange(x, -0.6f, 0.6f));
        Assert.True(s.Max(MathF.Abs) > 0.3f, "the tone is nearly silent");
        Assert.True(MathF.Abs(s[0]) < 1e-3f && MathF.Abs(s[^1]) < 0.01f, "edges click");
        // The square with duty 0.2 is the hard case: a plain ±1 wave that is high for a fifth of
        // its cycle averages 0.2 − 0.8 = −0.6, so it must be centred to pass.
        Assert.True(MathF.Abs(s.Average()) < 0.05f, "the wave is off centre");
    }

    [Theory]
    [InlineData(220f)]
    [InlineData(1000f)]
    public void SineRunsAtItsPitch(float frequency)
    {
        var s = Synth.Render(new Tone { Frequency = frequency, Duration = 1f, Envelope = new Envelope(0.001f, 0f, 1f, 0.001f) }, Rate);
        // Over exactly one second the number of rising crossings is the frequency in Hz. The
        // margin of 2 allows for the edges: a sine that starts at zero has no negative sample
        // before its first rise, so that rise is not counted.
        int crossings = RisingCrossings(s.AsSpan(0, Rate));
        Assert.InRange(crossings, frequency - 2, frequency + 2);
    }

    [Fact]
    public void SweepGlidesFromTheStartPitchToTheEndPitch()
    {
        var s = Synth.Render(new Tone { Frequency = 2000f, EndFrequency = 250f, SweepTime = 0.5f, Duration = 1f, Envelope = new Envelope(0.001f, 0f, 1f, 0.001f) }, Rate);
        // Holding 2000 Hz for this twentieth of a second would give 100 crossings; the pitch is
        // already falling, so somewhat fewer are expected.
        int first = RisingCrossings(s.AsSpan(0, Rate / 20));
        // The window starts at 0.8 s, well after the sweep ends at 0.5 s, and 250 Hz × 0.2 s gives
        // 50 crossings.
        int last = RisingCrossings(s.AsSpan(Rate - Rate / 5, Rate / 5));
        Assert.InRange(first, 80, 100);   // about 2000 Hz over 50 ms
        Assert.InRange(last, 48, 52);     // held at 250 Hz over 200 ms
    }

    [Theory]
    [InlineData(0.005f, 0.5f)]
    [InlineData(0.01f, 1f)]
    [InlineData(0.11f, 0.5f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(0.6f, 0f)]
    [InlineData(-0.1f, 0f)]
    public void EnvelopeRisesFallsToSustainHoldsAndReleases(float t, float level)
    {
        var e = new Envelope(Attack: 0.01f, Decay: 0.1f, Sustain: 0.5f, Release: 0.2f);
        // The level rises to 1 by 0.01 s, falls to 0.5 by 0.11 s and holds until 0.4 s. Release
        // then takes 0.2 s, so at 0.5 s it is halfway down from 0.5, at 0.25. Times before the
        // start or after the release give 0.
        Assert.Equal(level, e.LevelAt(t, held: 0.4f), 3);
    }

    [Fact]
    public void NoiseIsRepeatableBySeed()
    {
        var a = new Tone { Wave = Waveform.Noise, Duration = 0.05f, Seed = 4 };
        Assert.Equal(Synth.Render(a, Rate), Synth.Render(a, Rate));
        Assert.NotEqual(Synth.Render(a, Rate), Synth.Render(a with { Seed = 5 }, Rate));
    }

    [Fact]
    public void LowPassKeepsTheLowsAndCutsTheHighs()
    {
        // Root mean square of a half-second sine, optionally filtered at 500 Hz. Both variants
        // share every other setting, so their ratio is the filter's gain at that frequency.
        float Rms(float frequency, bool filtered)
        {
            var b = new SampleBuffer(Rate).Add(new Tone { Frequency = frequency, Duration = 0.5f, Envelope = new Envelope(0.01f, 0f, 1f, 0.01f) }, 0f);
            if (filtered)
            {
                b.LowPass(500f);
            }
            double sum = 0;
            for (int i = 0; i < b.Length; i++)
            {
                sum += b[i] * b[i];
            }
            return (float)Math.Sqrt(sum / b.Length);
        }

        Assert.True(Rms(100f, true) > 0.9f * Rms(100f, false));
        // A single-pole filter would still pass roughly 500 / 8000, about 0.06, so this bound
        // demands a steeper one.
        Assert.True(Rms(8000f, true) < 0.02f * Rms(8000f, false));

        // Here the filter is the tone's own LowPassHz, applied inside Render, and not the buffer's
        // LowPass.
        var tone = new Tone { Wave = Waveform.Saw, Frequency = 8000f, Duration = 0.3f, LowPassHz = 400f };
        Assert.True(Synth.Render(tone, Rate).Max(MathF.Abs) < 0.05f, "a tone's own low-pass lets the highs through");
    }

    [Fact]
    public void MixingAddsRunsAtTheirTimesAndGrowsToFit()
    {
        var b = new SampleBuffer(1000);
        b.Add(new float[] { 1f, 1f }, at: 0.003f, gain: 0.25f);
        b.Add(new float[] { 1f, 1f, 1f }, at: 0.004f, gain: 0.5f);
        Assert.Equal(7, b.Length);
        // At 1000 Hz the first run fills indexes 3 and 4 with 0.25 and the second fills 4 to 6
        // with 0.5. They overlap at index 4, which sums to 0.75, and the untouched start stays 0.
        Assert.Equal(new[] { 0f, 0f, 0f, 0.25f, 0.75f, 0.5f, 0.5f }, Enumerable.Range(0, b.Length).Select(i => b[i]));

        b.Normalize(0.9f);
        Assert.Equal(0.9f, b.Peak, 5);
        // The peak of 0.75 becomes 0.9, a factor of 1.2 for the whole buffer, so 0.5 becomes 0.6.
        Assert.Equal(0.6f, b[4 + 1], 5);
    }

    [Fact]
    public void LoopingBufferWrapsTailsRoundToTheStartAndKeepsItsLength()
    {
        var b = new SampleBuffer(1000, seconds: 0.01f, loop: true);
        b.Add(new float[] { 1f, 2f, 3f, 4f }, at: 0.008f);
        Assert.Equal(10, b.Length);
        // The run starts at index 8 of 10, so its values 1 and 2 fit and 3 and 4 land on indexes 0
        // and 1.
        Assert.Equal(new[] { 3f, 4f, 0f, 0f, 0f, 0f, 0f, 0f, 1f, 2f }, Enumerable.Range(0, b.Length).Select(i => b[i]));
        Assert.Equal(10, b.ToClip("loop").Samples.Length);
    }

    [Fact]
    public void LowPassOfALoopContinuesAcrossTheSeam()
    {
        // A steady level filtered as a loop must stay steady at the start too: no fade-in at the seam.
        var b = new SampleBuffer(Rate, seconds: 0.5f, loop: true);
        var level = Enumerable.Repeat(0.5f, b.Length).ToArray();
        b.Add(level, 0f).LowPass(300f);
        Assert.Equal(0.5f, b[0], 3);
        Assert.Equal(0.5f, b[b.Length - 1], 3);
    }

    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("F#3", 54)]
    [InlineData("Bb5", 82)]
    [InlineData("C-1", 0)]
    public void NoteNamesReadAsMidiNumbers(string name, int midi)
    {
        // The number is 12 × (octave + 1) plus the semitones above C: F#3 is 48 + 6 = 54, Bb5 is
        // 72 + 10 = 82, and octave −1 starts at 0.
        Assert.Equal(midi, Synth.NoteToMidi(name));
    }

    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    public void BadNoteNamesAreRejected(string name)
    {
        Assert.Throws<FormatException>(() => Synth.NoteToMidi(name));
    }

    [Fact]
    public void A4IsConcertPitch()
    {
        Assert.Equal(440f, Synth.NoteToFrequency("A4"), 3);
        // Note 81 lies twelve semitones above A4 (69), so its frequency is double.
        Assert.Equal(880f, Synth.MidiToFrequency(81), 3);
    }

    /// <summary>
    /// Counts steps from below zero to zero or above. A sample of exactly 0 on the way up counts
    /// once, as the next pair no longer starts below zero.
    /// </summary>
    private static int RisingCrossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++)
        {
            if (s[i - 1] < 0f && s[i] >= 0f)
            {
                n++;
            }
        }
        return n;
    }
}
