namespace Platform.Audio;

/// <summary>
/// A phase-accumulating oscillator. Square and saw are band-limited (polyBLEP) so their edges
/// do not fold back as harsh aliasing at low sample rates.
/// </summary>
internal struct Oscillator
{
    private readonly Waveform wave;
    private readonly float duty;
    private float phase;
    private uint noise;

    public Oscillator(Waveform wave, float duty, int seed)
    {
        this.wave = wave;
        this.duty = Math.Clamp(duty, 0.05f, 0.95f);
        phase = 0f;
        noise = (uint)seed * 2654435761u | 1u;
    }

    /// <summary>The next sample, -1..1, advancing by <paramref name="step"/> cycles (frequency / rate).</summary>
    public float Next(float step)
    {
        float t = phase;
        float value = wave switch
        {
            Waveform.Sine => MathF.Sin(2f * MathF.PI * t),
            Waveform.Square => Square(t, step),
            Waveform.Saw => 2f * t - 1f - PolyBlep(t, step),
            Waveform.Triangle => Triangle(t),
            _ => NextNoise(),
        };
        phase += step;
        phase -= MathF.Floor(phase);
        return value;
    }

    private float Square(float t, float dt)
    {
        float v = t < duty ? 1f : -1f;
        v += PolyBlep(t, dt);
        float falling = t - duty;
        if (falling < 0f)
        {
            falling += 1f;
        }
        v -= PolyBlep(falling, dt);
        // Remove the offset of an uneven duty cycle so pulses do not push the mix off centre,
        // and scale the taller side back to 1.
        return (v - (2f * duty - 1f)) / (2f * Math.Max(duty, 1f - duty));
    }

    // Starts at zero and rises, like the sine.
    private static float Triangle(float t)
    {
        float u = t + 0.25f;
        u -= MathF.Floor(u);
        return 1f - 4f * MathF.Abs(u - 0.5f);
    }

    private float NextNoise()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return (noise >> 8) / 8388607.5f - 1f;
    }

    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f)
        {
            return 0f;
        }
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
