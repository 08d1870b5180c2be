namespace Platform.Audio;

/// <summary>
/// A mono mix being put together: tones and sample runs are added at times in seconds. A
/// looping buffer has a fixed length and wraps what runs past its end round to the start, so the
/// tails of the last notes sound under the first ones and the clip loops without a seam; any
/// other buffer grows to fit. Under <see cref="Measure"/> a buffer only keeps its length: nothing is
/// synthesized or mixed.
/// </summary>
public sealed class SampleBuffer
{
    [ThreadStatic]
    private static bool measuring;

    private readonly bool measureOnly = measuring;
    private float[] samples;
    private int length;

    public SampleBuffer(int sampleRate, float seconds = 0f, bool loop = false)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "A sample rate must be positive.");
        }
        if (loop && seconds <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), "A looping buffer needs a length.");
        }
        SampleRate = sampleRate;
        Loop = loop;
        length = SamplesFor(seconds, sampleRate);
        samples = new float[measureOnly ? 1 : Math.Max(length, 1)];
    }

    /// <summary>The length in samples of a buffer of <paramref name="seconds"/> at <paramref name="sampleRate"/>.</summary>
    public static int SamplesFor(float seconds, int sampleRate) => Math.Max(0, (int)MathF.Round(seconds * sampleRate));

    /// <summary>The clip <paramref name="make"/> would make, as a name, a length and a rate, found without
    /// synthesizing anything (its samples cannot be read): the buffers it fills only keep their lengths.</summary>
    public static AudioClip Measure(Func<AudioClip> make)
    {
        bool outer = measuring;
        measuring = true;
        try
        {
            return make();
        }
        finally
        {
            measuring = outer;
        }
    }

    public int SampleRate { get; }
    public bool Loop { get; }
    public int Length => length;
    public float Seconds => (float)length / SampleRate;

    public float this[int index] => samples[index];

    /// <summary>The largest magnitude in the mix.</summary>
    public float Peak
    {
        get
        {
            float peak = 0f;
            for (int i = 0; i < (measureOnly ? 0 : length); i++)
            {
                peak = Math.Max(peak, MathF.Abs(samples[i]));
            }
            return peak;
        }
    }

    public int ToIndex(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>Renders <paramref name="tone"/> and adds it starting at <paramref name="at"/> seconds.</summary>
    public SampleBuffer Add(Tone tone, float at, float gain = 1f)
    {
        if (measureOnly)
        {
            Extend(at, Synth.SampleCount(tone, SampleRate));
            return this;
        }
        return Add(Synth.Render(tone, SampleRate), at, gain);
    }

    /// <summary>Adds a run of samples (at this buffer's rate) starting at <paramref name="at"/> seconds.</summary>
    public SampleBuffer Add(ReadOnlySpan<float> run, float at, float gain = 1f)
    {
        if (measureOnly)
        {
            Extend(at, run.Length);
            return this;
        }
        int start = ToIndex(at);
        if (Loop)
        {
            start %= length;
            if (start < 0)
            {
                start += length;
            }
            int pos = start;
            foreach (float s in run)
            {
                samples[pos] += s * gain;
                if (++pos == length)
                {
                    pos = 0;
                }
            }
            return this;
        }
        if (start < 0)
        {
            run = run[Math.Min(run.Length, -start)..];
            start = 0;
        }
        EnsureLength(start + run.Length);
        for (int i = 0; i < run.Length; i++)
        {
            samples[start + i] += run[i] * gain;
        }
        return this;
    }

    /// <summary>Gentle low-pass over the whole mix (two cascaded one-pole stages).</summary>
    public SampleBuffer LowPass(float cutoffHz)
    {
        if (measureOnly)
        {
            return this;
        }
        float c = OnePoleFilter.Coefficient(cutoffHz, SampleRate);
        var a = new OnePoleFilter();
        var b = new OnePoleFilter();
        if (Loop)
        {
            // Run through once to reach the state the end leaves, so the start continues from it.
            for (int i = 0; i < length; i++)
            {
                b.Process(a.Process(samples[i], c), c);
            }
        }
        for (int i = 0; i < length; i++)
        {
            samples[i] = b.Process(a.Process(samples[i], c), c);
        }
        return this;
    }

    public SampleBuffer Scale(float gain)
    {
        if (measureOnly)
        {
            return this;
        }
        for (int i = 0; i < length; i++)
        {
            samples[i] *= gain;
        }
        return this;
    }

    /// <summary>Scales the mix so its largest magnitude is <paramref name="peak"/> (silence stays silent).</summary>
    public SampleBuffer Normalize(float peak)
    {
        if (measureOnly)
        {
            return this;
        }
        float current = Peak;
        return current > 0f ? Scale(peak / current) : this;
    }

    /// <summary>A copy of the mix as a clip.</summary>
    public AudioClip ToClip(string name) => measureOnly
        ? AudioClip.Rendered(name, length, SampleRate, () => throw new InvalidOperationException($"'{name}' was only measured."))
        : new(name, samples.AsSpan(0, length).ToArray(), SampleRate);

    /// <summary>The length a run of <paramref name="count"/> samples added at <paramref name="at"/> leaves, as <see cref="Add(ReadOnlySpan{float}, float, float)"/> computes it.</summary>
    private void Extend(float at, int count)
    {
        if (Loop)
        {
            return;
        }
        int start = ToIndex(at);
        if (start < 0)
        {
            count -= Math.Min(count, -start);
            start = 0;
        }
        if (start + count > length)
        {
            length = start + count;
        }
    }

    private void EnsureLength(int needed)
    {
        if (needed <= length)
        {
            return;
        }
        if (needed > samples.Length)
        {
            Array.Resize(ref samples, Math.Max(needed, samples.Length * 2));
        }
        length = needed;
    }
}
