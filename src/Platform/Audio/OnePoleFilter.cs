namespace Platform.Audio;

/// <summary>A one-pole low-pass (6 dB an octave); cascade two for a steeper slope.</summary>
internal struct OnePoleFilter
{
    private float state;

    public float Process(float x, float coefficient)
    {
        state += coefficient * (x - state);
        return state;
    }

    public float State
    {
        readonly get => state;
        set => state = value;
    }

    public static float Coefficient(float cutoffHz, int sampleRate)
    {
        float nyquistSafe = Math.Clamp(cutoffHz, 1f, sampleRate * 0.49f);
        return 1f - MathF.Exp(-2f * MathF.PI * nyquistSafe / sampleRate);
    }
}
