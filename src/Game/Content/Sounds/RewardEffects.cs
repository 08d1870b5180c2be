/*
 * Synthesises the longer clips for results and chests. Each public method fills one SampleBuffer,
 * then normalises and names it. Three private helpers add to the buffer they are given and return
 * nothing: Brass and Sad each place one two-layer note, and Glints scatters a row of pings.
 * Sections are lined up by literal start times in seconds, so moving one section means moving the
 * others that share its time.
 */
using Platform.Audio;

namespace Game.Content.Sounds;

/// <summary>The sounds of winning, losing and chests.</summary>
internal static class RewardEffects
{
    // A brass-like call up the major chord, landing on a held chord with a cymbal.
    public static AudioClip LevelWon()
    {
        var b = new SampleBuffer(EffectSounds.SampleRate);
        (string Note, float At, float Held)[] call =
        {
            ("G4", 0f, 0.1f), ("C5", 0.12f, 0.1f), ("E5", 0.24f, 0.1f), ("G5", 0.36f, 0.2f), ("E5", 0.6f, 0.1f), ("G5", 0.72f, 0.7f),
        };
        foreach (var (note, at, held) in call)
        {
            Brass(b, Synth.NoteToFrequency(note), at, held, 1f);
        }
        // E5 and C5 join the final G5 of the call at the same start and length but half the level,
        // making a C major chord with the tune on top. The kick and cymbal below land on 0.72 as
        // well.
        Brass(b, Synth.NoteToFrequency("E5"), 0.72f, 0.7f, 0.5f);
        Brass(b, Synth.NoteToFrequency("C5"), 0.72f, 0.7f, 0.5f);
        // Only the velocity of 0.6 matters here, as Kick reads neither pitch nor length.
        foreach (var t in Instruments.Kick(new NoteEvent(0f, 0.1f, 0.6f)))
        {
            b.Add(t, 0.72f);
        }
        b.Add(new Tone { Wave = Waveform.Noise, Duration = 0.02f, Volume = 0.2f, Envelope = new Envelope(0.002f, 0.7f, 0f, 0.3f), HighPassHz = 5000f, Seed = 17 }, 0.72f);
        return b.Normalize(0.8f).ToClip("LevelWon");
    }

    // Bells running up the chord, then ringing it together over a soft hum.
    public static AudioClip CompleteScreen()
    {
        var b = new SampleBuffer(EffectSounds.SampleRate);
        string[] run = { "E5", "G5", "C6", "E6" };
        for (int i = 0; i < run.Length; i++)
        {
            // The run starts notes at 0, 0.09, 0.18 and 0.27 s, so the chord at 0.38 arrives about
            // one step later.
            b.Add(new Tone { Wave = Waveform.Triangle, Frequency = Synth.NoteToFrequency(run[i]), Duration = 0.06f, Volume = 0.7f, Envelope = new Envelope(0.003f, 0.15f, 0.3f, 0.12f) }, i * 0.09f);
        }
        foreach (string note in new[] { "C6", "E6", "G6" })
        {
            foreach (var t in Instruments.Bell(new NoteEvent(Synth.NoteToFrequency(note), 0.8f, 0.6f)))
            {
                b.Add(t, 0.38f);
            }
        }
        foreach (string note in new[] { "C5", "G5" })
        {
            b.Add(new Tone { Wave = Waveform.Triangle, Frequency = Synth.NoteToFrequency(note), Duration = 0.5f, Volume = 0.25f, Envelope = new Envelope(0.08f, 0.2f, 0.7f, 0.4f) }, 0.38f);
        }
        return b.Normalize(0.75f).ToClip("CompleteScreen");
    }

    // A rising, wavering glide that opens onto a bell chord and a few glints.
    public static AudioClip ChestPrize()
    {
        var b = new SampleBuffer(EffectSounds.SampleRate);
        // The sweep reaches its top at 0.35 s, the moment the bells enter, so the glide seems to
        // open into the chord.
        b.Add(new Tone { Wave = Waveform.Triangle, Frequency = 300f, EndFrequency = 1500f, SweepTime = 0.35f, Duration = 0.33f, Volume = 0.5f, Envelope = new Envelope(0.05f, 0.1f, 0.8f, 0.05f), VibratoHz = 9f, VibratoDepth = 0.4f, LowPassHz = 4000f }, 0f);
        foreach (string note in new[] { "C6", "E6", "G6" })
        {
            foreach (var t in Instruments.Bell(new NoteEvent(Synth.NoteToFrequency(note), 0.9f, 0.7f)))
            {
                b.Add(t, 0.35f);
            }
        }
        // The pings begin 0.12 s after the chord and at a low level, from 0.15 down to about 0.08,
        // so they decorate it without covering it.
        Glints(b, new[] { "G7", "E7", "C8", "A7" }, 0.47f, 0.09f, 0.3f, seed: 1);
        return b.Normalize(0.75f).ToClip("ChestPrize");
    }

    // Three falling steps and a long sagging last note: the classic "you lost".
    public static AudioClip FailScreen()
    {
        var b = new SampleBuffer(EffectSounds.SampleRate);
        (string Note, float At, float Held)[] steps = { ("G4", 0f, 0.2f), ("F#4", 0.26f, 0.2f), ("F4", 0.52f, 0.2f) };
        foreach (var (note, at, held) in steps)
        {
            // An end frequency of 0 asks for a steady note.
            Sad(b, Synth.NoteToFrequency(note), 0f, at, held);
        }
        // Keeps the 0.26 s spacing of the steps before it, but is held longer and slides from E4
        // down to D4.
        Sad(b, Synth.NoteToFrequency("E4"), Synth.NoteToFrequency("D4"), 0.78f, 0.55f);
        return b.Normalize(0.7f).ToClip("FailScreen");
    }

    // Quick high pings scattered over a pentatonic scale, fading, over a faint shimmer.
    public static AudioClip ChestTreasure()
    {
        var b = new SampleBuffer(EffectSounds.SampleRate);
        // Ten pings 0.045 s apart start within about 0.42 s. The full level of 1 makes them the
        // main sound here, unlike in ChestPrize.
        Glints(b, new[] { "C7", "E7", "G7", "D7", "A7", "E7", "C8", "G7", "A7", "D8" }, 0f, 0.045f, 1f, seed: 2);
        b.Add(new Tone { Wave = Waveform.Noise, Duration = 0.3f, Volume = 0.08f, Envelope = new Envelope(0.05f, 0.1f, 0.6f, 0.2f), HighPassHz = 7000f, Seed = 29 }, 0f);
        return b.Normalize(0.65f).ToClip("ChestTreasure");
    }

    // A crack of noise and a wooden thud as the lid flies, then two bright bells.
    public static AudioClip ChestBurst()
    {
        var b = new SampleBuffer(EffectSounds.SampleRate);
        b.Add(new Tone { Wave = Waveform.Noise, Duration = 0.05f, Volume = 0.8f, Envelope = new Envelope(0.001f, 0.15f, 0f, 0.1f), LowPassHz = 3000f, EndLowPassHz = 400f, Seed = 31 }, 0f);
        b.Add(new Tone { Wave = Waveform.Triangle, Frequency = 220f, EndFrequency = 90f, Duration = 0.04f, Volume = 0.8f, Envelope = new Envelope(0.002f, 0.12f, 0f, 0.08f) }, 0f);
        foreach (var t in Instruments.Bell(new NoteEvent(Synth.NoteToFrequency("G6"), 0.35f, 0.45f)))
        {
            b.Add(t, 0.08f);
        }
        foreach (var t in Instruments.Bell(new NoteEvent(Synth.NoteToFrequency("D7"), 0.45f, 0.45f)))
        {
            b.Add(t, 0.14f);
        }
        return b.Normalize(0.8f).ToClip("ChestBurst");
    }

    /// <summary>
    /// Adds one brass note at the given start. A saw carries the tone and a quieter square fills
    /// it; level scales both, so the blend stays the same for softer chord notes.
    /// </summary>
    private static void Brass(SampleBuffer b, float frequency, float at, float held, float level)
    {
        var envelope = new Envelope(0.02f, 0.08f, 0.75f, 0.12f);
        // The filter opens from 1500 to 3200 Hz, so the note brightens as it is held, as a blown
        // one does.
        b.Add(new Tone { Wave = Waveform.Saw, Frequency = frequency, Duration = held, Volume = 0.45f * level, Envelope = envelope, LowPassHz = 1500f, EndLowPassHz = 3200f, VibratoHz = 5.5f, VibratoDepth = 0.06f }, at);
        b.Add(new Tone { Wave = Waveform.Square, Frequency = frequency, Duration = held, Volume = 0.2f * level, Envelope = envelope, LowPassHz = 2200f }, at);
    }

    /// <summary>
    /// Adds one mournful note, a square with a triangle an octave below. A positive endFrequency
    /// makes both layers slide and deepens the square's vibrato from 0.1 to 0.3.
    /// </summary>
    private static void Sad(SampleBuffer b, float frequency, float endFrequency, float at, float held)
    {
        var envelope = new Envelope(0.015f, 0.1f, 0.7f, 0.1f);
        b.Add(new Tone { Wave = Waveform.Square, Frequency = frequency, EndFrequency = endFrequency, Duration = held, Volume = 0.5f, Envelope = envelope, LowPassHz = 1500f, VibratoHz = 6f, VibratoDepth = endFrequency > 0f ? 0.3f : 0.1f }, at);
        // Halving both ends keeps the layers an octave apart during the slide, and a 0 stays 0, so
        // a steady note is steady in both.
        b.Add(new Tone { Wave = Waveform.Triangle, Frequency = frequency * 0.5f, EndFrequency = endFrequency * 0.5f, Duration = held, Volume = 0.4f, Envelope = envelope }, at);
    }

    /// <summary>
    /// Adds one short sine per note, in list order, each fainter than the last. An empty list adds
    /// nothing.
    /// </summary>
    private static void Glints(SampleBuffer b, string[] notes, float start, float spacing, float level, int seed)
    {
        // A fixed seed gives the same scatter on every call, so the clip does not vary.
        var jitter = new Random(seed);
        for (int i = 0; i < notes.Length; i++)
        {
            // Falls from 1 towards 0.4 without reaching it: four notes end at 0.55 and ten at
            // 0.46. The float factor comes first, so there is no integer division.
            float fade = 1f - 0.6f * i / notes.Length;
            // The jitter only delays, by up to 30% of the spacing, so the pings keep their order
            // and neighbours stay at least 0.7 of a spacing apart.
            float at = start + i * spacing + (float)jitter.NextDouble() * spacing * 0.3f;
            b.Add(new Tone { Frequency = Synth.NoteToFrequency(notes[i]), Duration = 0.005f, Volume = 0.5f * level * fade, Envelope = new Envelope(0.001f, 0.12f, 0f, 0.08f) }, at);
        }
    }
}
