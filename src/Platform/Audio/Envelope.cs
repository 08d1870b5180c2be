namespace Platform.Audio;

/// <summary>
/// An ADSR loudness curve in seconds: rise to full in <see cref="Attack"/>, fall to
/// <see cref="Sustain"/> (0..1) in <see cref="Decay"/>, hold while the note is held, then fade to
/// silence in <see cref="Release"/>. Every phase ends at zero so notes start and stop without clicks.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Shortest fade used for any edge: a step in level is heard as a click.</summary>
    public const float MinimumEdge = 0.002f;

    /// <summary>A struck sound that dies away on its own.</summary>
    public static Envelope Pluck { get; } = new(0.003f, 0.25f, 0f, 0.05f);

    /// <summary>A held sound with soft edges.</summary>
    public static Envelope Pad { get; } = new(0.05f, 0.1f, 0.8f, 0.15f);

    /// <summary>The level at <paramref name="t"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    public float LevelAt(float t, float held)
    {
        if (t < 0f)
        {
            return 0f;
        }
        if (t < held)
        {
            return HeldLevel(t);
        }
        float release = Math.Max(Release, MinimumEdge);
        float r = (t - held) / release;
        return r >= 1f ? 0f : HeldLevel(held) * (1f - r);
    }

    private float HeldLevel(float t)
    {
        float attack = Math.Max(Attack, MinimumEdge);
        if (t < attack)
        {
            return t / attack;
        }
        t -= attack;
        if (Decay <= 0f)
        {
            return Sustain;
        }
        if (t < Decay)
        {
            // Exponential-looking fall: quick at first, like a struck string.
            float d = t / Decay;
            float shaped = (1f - d) * (1f - d);
            return Sustain + (1f - Sustain) * shaped;
        }
        return Sustain;
    }
}
