/*
 * Synthesises the clips heard during play. Each method layers tones in a fresh SampleBuffer,
 * normalises the mix and names the clip; bell notes come from Instruments.Bell, whose tones are
 * all added at one offset so that they are heard as one strike. Noise tones carry fixed seeds, and
 * nothing is kept between calls.
 */
using Platform.Audio;

namespace Game.Content.Sounds;

/// <summary>The sounds of play: the cannon, falling and exploding elements, cleared sets, keys.</summary>
internal static class PlayEffects
{
    // A falling sine for the boom, a burst of muffled noise for the blast, a square for body.
    public static AudioClip BallFired()
    {
        var b = new SampleBuffer(EffectSounds.SampleRate);
        // The sweep lasts 0.16 s, twice the Duration, so the pitch is still falling while the boom
        // dies away.
        b.Add(new Tone { Frequency = 160f, EndFrequency = 42f, SweepTime = 0.16f, Duration = 0.08f, Envelope = new Envelope(0.002f, 0.1f, 0.4f, 0.22f) }, 0f);
        b.Add(new Tone { Wave = Waveform.Noise, Duration = 0.04f, Volume = 0.6f, Envelope = new Envelope(0.001f, 0.08f, 0f, 0.06f), LowPassHz = 1800f, EndLowPassHz = 200f, Seed = 3 }, 0f);
        b.Add(new Tone { Wave = Waveform.Square, Frequency = 80f, EndFrequency = 40f, Duration = 0.05f, Volume = 0.3f, Envelope = new Envelope(0.002f, 0.08f, 0f, 0.08f), LowPassHz = 400f }, 0f);
        return b.Normalize(0.85f).ToClip("BallFired");
    }

    // A hollow wooden "tock" that drops in pitch.
    public static AudioClip ElementKnockedOff() => new SampleBuffer(EffectSounds.SampleRate)
        .Add(new Tone { Wave = Waveform.Triangle, Frequency = 520f, EndFrequency = 260f, Duration = 0.03f, Envelope = new Envelope(0.002f, 0.08f, 0f, 0.06f) }, 0f)
        .Add(new Tone { Frequency = 1040f, EndFrequency = 700f, Duration = 0.01f, Volume = 0.25f, Envelope = new Envelope(0.001f, 0.03f, 0f, 0.02f) }, 0f)
        .Add(new Tone { Wave = Waveform.Noise, Duration = 0.005f, Volume = 0.3f, Envelope = new Envelope(0.001f, 0.015f, 0f, 0.01f), LowPassHz = 2500f, Seed = 7 }, 0f)
        .Normalize(0.55f)
        .ToClip("ElementKnockedOff");

    // Four bells climbing a major chord.
    public static AudioClip SetCleared()
    {
        var b = new SampleBuffer(EffectSounds.SampleRate);
        string[] notes = { "C6", "E6", "G6", "C7" };
        for (int i = 0; i < notes.Length; i++)
        {
            // The last bell rings longer to close the phrase. 0.35 is also the shortest ring Bell
            // allows, so a smaller value here would have no effect.
            float ring = i == notes.Length - 1 ? 0.6f : 0.35f;
            // Velocity climbs with the pitch: 0.7, 0.8, 0.9 and 1.0. A fifth note would exceed the
            // 0 to 1 range of NoteEvent.
            foreach (var t in Instruments.Bell(new NoteEvent(Synth.NoteToFrequency(notes[i]), ring, 0.7f + 0.1f * i)))
            {
                // Strikes fall at 0, 0.07, 0.14 and 0.21 s, far closer than the rings, so the
                // notes pile up into a chord.
                b.Add(t, i * 0.07f);
            }
        }
        return b.Normalize(0.75f).ToClip("SetCleared");
    }

    // Muffled noise closing down with a sub-bass drop, then a few crackles.
    public static AudioClip Explosion()
    {
        var b = new SampleBuffer(EffectSounds.SampleRate);
        // The low-pass closes from 5000 to 150 Hz, so the blast begins as a crack and ends as a
        // rumble.
        b.Add(new Tone { Wave = Waveform.Noise, Duration = 0.15f, Envelope = new Envelope(0.002f, 0.5f, 0.3f, 0.6f), LowPassHz = 5000f, EndLowPassHz = 150f, Seed = 13 }, 0f);
        b.Add(new Tone { Frequency = 90f, EndFrequency = 30f, Duration = 0.1f, Volume = 0.8f, Envelope = new Envelope(0.002f, 0.3f, 0f, 0.3f) }, 0f);
        // Start times in seconds, unevenly spaced so that the crackles do not form a rhythm.
        float[] crackles = { 0.14f, 0.27f, 0.41f, 0.52f };
        for (int i = 0; i < crackles.Length; i++)
        {
            // Volumes fall 0.25, 0.21, 0.17, 0.13; with this step an eighth crackle would go below
            // zero. Seeds 50 to 53 differ so that the bursts are not copies of one another.
            b.Add(new Tone { Wave = Waveform.Noise, Duration = 0.004f, Volume = 0.25f - 0.04f * i, Envelope = new Envelope(0.001f, 0.02f, 0f, 0.015f), LowPassHz = 4000f, HighPassHz = 800f, Seed = 50 + i }, crackles[i]);
        }
        return b.Normalize(0.88f).ToClip("Explosion");
    }

    // A quick upward glide into two high bells.
    public static AudioClip KeyCollected()
    {
        var b = new SampleBuffer(EffectSounds.SampleRate);
        // The glide rises one octave and is held for 0.08 s, exactly until the first bell strikes.
        b.Add(new Tone { Wave = Waveform.Triangle, Frequency = 1200f, EndFrequency = 2400f, Duration = 0.08f, Volume = 0.5f, Envelope = new Envelope(0.005f, 0.05f, 0.6f, 0.03f) }, 0f);
        foreach (var t in Instruments.Bell(new NoteEvent(Synth.NoteToFrequency("B6"), 0.3f, 0.8f)))
        {
            b.Add(t, 0.08f);
        }
        foreach (var t in Instruments.Bell(new NoteEvent(Synth.NoteToFrequency("E7"), 0.5f, 0.9f)))
        {
            b.Add(t, 0.15f);
        }
        return b.Normalize(0.7f).ToClip("KeyCollected");
    }
}
