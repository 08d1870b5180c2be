/*
 * Checks clips whose samples are made by a function only when somebody reads them. Such a clip
 * declares its sample count and rate up front, so its length is known and it can be played before
 * any synthesis. The tests count or forbid calls of that function to see when it runs, and then
 * check that SampleBuffer.Measure finds the same size for a clip as really mixing it does.
 */
using Platform.Audio;

namespace Platform.Tests.Audio;

public sealed class RenderedClipTests
{
    [Fact]
    public void AClipPlaysForItsLengthWithoutBeingSynthesized()
    {
        using var t = new AudioTestHost(frameTime: 0.1f);
        // 250 samples at 1000 Hz declare 0.25 s, so with 0.1 s frames the clip ends on the third
        // step. The function throws, so any read of the samples on the way would fail the test.
        var clip = AudioClip.Rendered("later", 250, 1000, () => throw new InvalidOperationException("synthesized"));
        t.Source.Clip = clip;
        t.Source.Play();
        t.Host.Step(2);
        Assert.True(t.Source.IsPlaying);
        t.Host.Step();
        Assert.False(t.Source.IsPlaying);
        Assert.False(clip.HasSamples);
    }

    [Fact]
    public void SamplesAreRenderedOnceWhenReadAndAgainAfterRelease()
    {
        int renders = 0;
        var clip = AudioClip.Rendered("c", 3, 1000, () =>
        {
            renders++;
            return new[] { 0.1f, 0.2f, 0.3f };
        });
        Assert.Equal(0.003f, clip.Length, 6);
        Assert.Equal(0, renders);
        // Two reads cause one render, as the first result is kept until it is released.
        Assert.Equal(clip.Samples, clip.Samples);
        Assert.Equal(1, renders);
        clip.ReleaseSamples();
        Assert.False(clip.HasSamples);
        Assert.Equal(0.2f, clip.Samples[1]);
        Assert.Equal(2, renders);

        // A clip built from a finished array has no function to make it again, so releasing must
        // leave its samples in place.
        var plain = new AudioClip("p", new float[2]);
        plain.ReleaseSamples();
        Assert.True(plain.HasSamples);

        // The function returns 4 samples where 5 were declared. That shows only when the samples
        // are read, and the error must name the clip.
        var wrong = AudioClip.Rendered("wrong", 5, 1000, () => new float[4]);
        Assert.Contains("wrong", Assert.Throws<InvalidOperationException>(() => wrong.Samples).Message);
    }

    /// <summary>
    /// Each entry is a function, so every call builds a new buffer and the measured mix shares
    /// nothing with the real one. The cases vary what decides the length: the gap case should end
    /// at 0.5 s × 8000 + 123 = 4123 samples, while the loop stays at 0.25 s × 8000 = 2000 although
    /// its tone runs past the end.
    /// </summary>
    public static TheoryData<string, Func<SampleBuffer>> Mixes => new()
    {
        { "tones in a row", () => new SampleBuffer(8000).Add(Tone(0.05f), 0f).Add(Tone(0.1f), 0.3f).Normalize(0.5f) },
        { "a tone before the start", () => new SampleBuffer(8000).Add(Tone(0.2f), -0.1f).LowPass(2000f) },
        { "a run after a gap", () => new SampleBuffer(8000, 0.1f).Add(new float[123], 0.5f).Scale(2f) },
        { "a loop", () => new SampleBuffer(8000, 0.25f, loop: true).Add(Tone(0.4f), 0.2f) },
        { "silence", () => new SampleBuffer(8000) },
    };

    [Theory]
    [MemberData(nameof(Mixes))]
    public void MeasuringGivesTheLengthMixingMakes(string what, Func<SampleBuffer> mix)
    {
        var measured = SampleBuffer.Measure(() => mix().ToClip(what));
        var made = mix().ToClip(what);
        Assert.Equal((made.Name, made.SampleCount, made.SampleRate), (measured.Name, measured.SampleCount, measured.SampleRate));
        // A measured clip knows its size but has no sound, so reading it throws instead of
        // returning silence.
        Assert.Throws<InvalidOperationException>(() => measured.Samples);
    }

    private static Tone Tone(float seconds) => new() { Frequency = 440f, Duration = seconds, Envelope = new Envelope(0.01f, 0.05f, 0.5f, 0.05f) };
}
