/*
 * Synthesises the interface clips, each from nothing on every call. A method creates a
 * SampleBuffer at the effects' sample rate, adds tones at offsets in seconds, normalises the mix
 * and turns it into a named clip. Normalising comes after the last Add because it scales the
 * finished mix: tone volumes set the balance inside a clip, and the Normalize argument sets how
 * loud it is beside other clips.
 */
using Platform.Audio;

namespace Game.Content.Sounds;

/// <summary>The short sounds of buttons, coins and the shop.</summary>
internal static class InterfaceEffects
{
    /// <summary>
    /// Both tones start at 0, so they fuse into one click: the falling sine gives the snap and the
    /// quieter triangle some body.
    /// </summary>
    public static AudioClip ButtonClick() => new SampleBuffer(EffectSounds.SampleRate)
        .Add(new Tone { Frequency = 1800f, EndFrequency = 1100f, Duration = 0.006f, Envelope = new Envelope(0.001f, 0.03f, 0f, 0.02f) }, 0f)
        .Add(new Tone { Wave = Waveform.Triangle, Frequency = 900f, Duration = 0.01f, Volume = 0.5f, Envelope = new Envelope(0.001f, 0.035f, 0f, 0.02f) }, 0f)
        .Normalize(0.5f)
        .ToClip("Click");

    // Two bright pings a twelfth apart; it repeats quickly while coins count up, so it is short.
    public static AudioClip CoinTick() => new SampleBuffer(EffectSounds.SampleRate)
        .Add(new Tone { Frequency = Synth.NoteToFrequency("E7"), Duration = 0.008f, Envelope = new Envelope(0.001f, 0.05f, 0f, 0.03f) }, 0f)
        .Add(new Tone { Frequency = Synth.NoteToFrequency("B7"), Duration = 0.008f, Volume = 0.45f, Envelope = new Envelope(0.001f, 0.04f, 0f, 0.03f) }, 0.018f)
        .Normalize(0.45f)
        .ToClip("CoinTick");

    // A metallic hiss, then a rising pair of bells and a last glint.
    public static AudioClip Buy()
    {
        var b = new SampleBuffer(EffectSounds.SampleRate);
        b.Add(new Tone { Wave = Waveform.Noise, Duration = 0.01f, Volume = 0.35f, Envelope = new Envelope(0.001f, 0.06f, 0f, 0.04f), HighPassHz = 3500f, Seed = 5 }, 0f);
        // Bell lifts this 0.25 s ring to its minimum of 0.35, so the first bell still sounds when
        // the second enters at 0.08 s.
        foreach (var t in Instruments.Bell(new NoteEvent(Synth.NoteToFrequency("B5"), 0.25f, 0.8f)))
        {
            b.Add(t, 0f);
        }
        foreach (var t in Instruments.Bell(new NoteEvent(Synth.NoteToFrequency("E6"), 0.45f, 1f)))
        {
            b.Add(t, 0.08f);
        }
        b.Add(new Tone { Frequency = Synth.NoteToFrequency("B7"), Duration = 0.01f, Volume = 0.2f, Envelope = new Envelope(0.002f, 0.12f, 0f, 0.08f) }, 0.16f);
        return b.Normalize(0.7f).ToClip("Buy");
    }

    // Two low, dull buzzes, the second lower: "no".
    public static AudioClip NotEnoughCoins()
    {
        var b = new SampleBuffer(EffectSounds.SampleRate);
        var envelope = new Envelope(0.006f, 0.05f, 0.8f, 0.04f);
        b.Add(new Tone { Wave = Waveform.Square, Duty = 0.35f, Frequency = 110f, Duration = 0.13f, Envelope = envelope, LowPassHz = 900f }, 0f);
        // The saw lies 1.5 Hz above the square, so the two drift out of phase and the buzz sounds
        // rough rather than like a clean note.
        b.Add(new Tone { Wave = Waveform.Saw, Frequency = 111.5f, Duration = 0.13f, Volume = 0.4f, Envelope = envelope, LowPassHz = 700f }, 0f);
        // Starting at 0.19 s leaves a short gap after the first buzz, held for 0.13 s with a brief
        // release, so two separate buzzes are heard.
        b.Add(new Tone { Wave = Waveform.Square, Duty = 0.35f, Frequency = 98f, EndFrequency = 92f, Duration = 0.2f, Envelope = envelope, LowPassHz = 800f }, 0.19f);
        b.Add(new Tone { Wave = Waveform.Saw, Frequency = 99.5f, EndFrequency = 93f, Duration = 0.2f, Volume = 0.4f, Envelope = envelope, LowPassHz = 600f }, 0.19f);
        return b.Normalize(0.6f).ToClip("NotEnoughCoins");
    }

    /// <summary>
    /// Fills slot 11 of the effect list, EffectIndex.Unused, with a real clip.
    /// </summary>
    public static AudioClip SoftBlip() => new SampleBuffer(EffectSounds.SampleRate)
        .Add(new Tone { Frequency = 880f, Duration = 0.03f, Envelope = new Envelope(0.004f, 0.05f, 0f, 0.04f) }, 0f)
        .Normalize(0.35f)
        .ToClip("Blip");
}
