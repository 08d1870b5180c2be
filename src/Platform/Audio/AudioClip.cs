namespace Platform.Audio;

/// <summary>Mono PCM samples from -1 to 1 at <see cref="SampleRate"/> Hz. A clip made by
/// <see cref="Rendered"/> knows its length at once but synthesizes its samples only when they are
/// first read, so a run that never plays it (a silent one) never makes them.</summary>
public sealed class AudioClip
{
    private readonly object renderLock = new();
    private readonly Func<float[]>? render;
    private float[]? samples;

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
        : this(name, samples.Length, sampleRate, null)
    {
        this.samples = samples;
    }

    private AudioClip(string name, int sampleCount, int sampleRate, Func<float[]>? render)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a positive sample rate.");
        }
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        this.render = render;
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="render"/> makes when
    /// they are first read, and again after <see cref="ReleaseSamples"/>.</summary>
    public static AudioClip Rendered(string name, int sampleCount, int sampleRate, Func<float[]> render) =>
        new(name, sampleCount, sampleRate, render ?? throw new ArgumentNullException(nameof(render)));

    public string Name { get; }
    public float[] Samples => samples ?? Render();
    public int SampleCount { get; }
    public int SampleRate { get; }
    public float Length => (float)SampleCount / SampleRate;

    /// <summary>Whether the clip renders its own samples (made by <see cref="Rendered"/>): they can be let go and made again.</summary>
    public bool CanRender => render != null;

    /// <summary>Whether the samples are in memory now.</summary>
    public bool HasSamples => samples != null;

    /// <summary>Drops the samples of a clip that can render them again (once the sound device has its
    /// own copy, say); other clips keep theirs.</summary>
    public void ReleaseSamples()
    {
        lock (renderLock)
        {
            if (render != null)
            {
                samples = null;
            }
        }
    }

    public override string ToString() => $"{Name} ({Length:0.00} s)";

    private float[] Render()
    {
        lock (renderLock)
        {
            if (samples != null)
            {
                return samples;
            }
            var made = render!();
            if (made.Length != SampleCount)
            {
                throw new InvalidOperationException($"The clip '{Name}' was declared {SampleCount} samples long but rendered {made.Length}.");
            }
            samples = made;
            return samples;
        }
    }
}
