namespace Platform.Audio;

/// <summary>
/// One synthesized note: an oscillator with an envelope, an optional pitch sweep and vibrato,
/// and optional filters. It sounds for <see cref="Duration"/> seconds plus the envelope's release.
/// </summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Starting pitch in Hz (ignored by noise).</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Pitch reached at the end of the sweep (exponential glide); 0 keeps the pitch.</summary>
    public float EndFrequency { get; init; }

    /// <summary>Seconds the sweep takes; 0 sweeps over the whole tone.</summary>
    public float SweepTime { get; init; }

    /// <summary>Seconds the note is held before its release.</summary>
    public float Duration { get; init; } = 0.2f;

    /// <summary>Peak amplitude, 0..1.</summary>
    public float Volume { get; init; } = 1f;

    public Envelope Envelope { get; init; } = Envelope.Pluck;

    /// <summary>High part of a square wave's cycle, 0..1 (0.5 is a plain square).</summary>
    public float Duty { get; init; } = 0.5f;

    public float VibratoHz { get; init; }

    /// <summary>Vibrato width in semitones either way.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Low-pass cutoff in Hz; 0 leaves the sound unfiltered.</summary>
    public float LowPassHz { get; init; }

    /// <summary>Cutoff reached at the end of the tone (exponential); 0 keeps <see cref="LowPassHz"/>.</summary>
    public float EndLowPassHz { get; init; }

    /// <summary>High-pass cutoff in Hz; 0 keeps the lows.</summary>
    public float HighPassHz { get; init; }

    /// <summary>Noise seed, so the same tone always renders the same samples.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Seconds from the start of the note to silence.</summary>
    public float Length => Duration + Math.Max(Envelope.Release, Envelope.MinimumEdge);
}
