/*
 * Turns one NoteEvent into the layered Tones that make up a voice, all meant to start at the same
 * moment. MusicTracks hands these methods to its song parts as delegates, while the effect classes
 * call Bell and Kick directly and add the yielded tones to a buffer at one offset. The methods are
 * iterators without shared state, so tones are built as the caller enumerates, and built anew on a
 * second enumeration. Velocity scales the volume of every tone; the drum voices read nothing else
 * from the note.
 */
using Platform.Audio;

namespace Game.Content.Sounds;

/// <summary>The voices the music is played on; each turns a note into one or more tones.</summary>
internal static class Instruments
{
    /// <summary>A mellow low-passed square with a short pluck, for bright tunes.</summary>
    public static IEnumerable<Tone> SquareLead(NoteEvent n)
    {
        yield return new Tone
        {
            Wave = Waveform.Square,
            Duty = 0.3f,
            Frequency = n.Frequency,
            Duration = n.Seconds,
            Volume = 0.5f * n.Velocity,
            Envelope = new Envelope(0.004f, 0.18f, 0.45f, 0.08f),
            LowPassHz = 2600f,
            VibratoHz = 5.5f,
            VibratoDepth = 0.08f,
        };
    }

    /// <summary>A soft flute-like triangle.</summary>
    public static IEnumerable<Tone> TriangleLead(NoteEvent n)
    {
        yield return new Tone
        {
            Wave = Waveform.Triangle,
            Frequency = n.Frequency,
            Duration = n.Seconds,
            Volume = 0.8f * n.Velocity,
            Envelope = new Envelope(0.01f, 0.12f, 0.6f, 0.12f),
            VibratoHz = 5f,
            VibratoDepth = 0.12f,
        };
    }

    /// <summary>A sine with a touch of its octave, for slow tunes.</summary>
    public static IEnumerable<Tone> SineLead(NoteEvent n)
    {
        // Both tones share this envelope so that the octave swells and fades with the fundamental
        // instead of being heard as a second note.
        var envelope = new Envelope(0.03f, 0.3f, 0.6f, 0.25f);
        yield return new Tone
        {
            Frequency = n.Frequency,
            Duration = n.Seconds,
            Volume = 0.8f * n.Velocity,
            Envelope = envelope,
            VibratoHz = 4.5f,
            VibratoDepth = 0.15f,
        };
        // At 0.12 against 0.8 the octave only colours the sound. It has no vibrato, unlike the
        // fundamental.
        yield return new Tone
        {
            Frequency = n.Frequency * 2f,
            Duration = n.Seconds,
            Volume = 0.12f * n.Velocity,
            Envelope = envelope,
        };
    }

    /// <summary>A struck bell: the fundamental and two quickly fading overtones.</summary>
    public static IEnumerable<Tone> Bell(NoteEvent n)
    {
        // Short notes still ring: a note of 0.25 s gets 0.35, while one of 0.8 s keeps 0.8.
        // Passing less than 0.35 therefore changes nothing.
        float ring = Math.Max(0.35f, n.Seconds);
        // Duration is a fixed 0.01 s, so the audible length comes from the envelope, which is
        // scaled by ring rather than by a held note.
        yield return new Tone { Frequency = n.Frequency, Duration = 0.01f, Volume = 0.7f * n.Velocity, Envelope = new Envelope(0.002f, ring, 0f, ring) };
        yield return new Tone { Frequency = n.Frequency * 2f, Duration = 0.01f, Volume = 0.25f * n.Velocity, Envelope = new Envelope(0.002f, ring * 0.5f, 0f, ring * 0.4f) };
        // The factor 3.01 puts this partial slightly off the exact third harmonic, which gives a
        // metallic edge: 440 Hz yields 1324.4 Hz, not 1320. Its envelope times are the shortest of
        // the three, so the strike is bright and the tail is nearly pure.
        yield return new Tone { Frequency = n.Frequency * 3.01f, Duration = 0.01f, Volume = 0.08f * n.Velocity, Envelope = new Envelope(0.001f, ring * 0.25f, 0f, ring * 0.2f) };
    }

    /// <summary>A plucked saw bass with its brightness closing quickly.</summary>
    public static IEnumerable<Tone> PluckBass(NoteEvent n)
    {
        // The closing filter makes the pluck. For D2, about 73 Hz, it starts by passing some
        // nineteen harmonics and ends with about four.
        yield return new Tone
        {
            Wave = Waveform.Saw,
            Frequency = n.Frequency,
            Duration = n.Seconds,
            Volume = 0.7f * n.Velocity,
            Envelope = new Envelope(0.004f, 0.2f, 0.55f, 0.06f),
            LowPassHz = 1400f,
            EndLowPassHz = 350f,
        };
    }

    /// <summary>A round bass: triangle over a sine an octave down.</summary>
    public static IEnumerable<Tone> RoundBass(NoteEvent n)
    {
        var envelope = new Envelope(0.008f, 0.25f, 0.7f, 0.1f);
        yield return new Tone { Wave = Waveform.Triangle, Frequency = n.Frequency, Duration = n.Seconds, Volume = 0.6f * n.Velocity, Envelope = envelope };
        // Half the frequency is one octave down. The lowest note Drift gives this voice, E2 at
        // about 82 Hz, puts the sine near 41 Hz.
        yield return new Tone { Frequency = n.Frequency * 0.5f, Duration = n.Seconds, Volume = 0.35f * n.Velocity, Envelope = envelope };
    }

    /// <summary>Two slightly detuned low-passed saws with slow edges, for held chords.</summary>
    public static IEnumerable<Tone> WarmPad(NoteEvent n)
    {
        var envelope = new Envelope(0.25f, 0.4f, 0.7f, 0.4f);
        // The two factors are reciprocal, so the pair stays centred on the written pitch. At 440
        // Hz the saws run at about 441.8 and 438.2 Hz and beat some 3.5 times a second, which is
        // the slow movement of the pad.
        foreach (float detune in new[] { 1.004f, 1f / 1.004f })
        {
            yield return new Tone
            {
                Wave = Waveform.Saw,
                Frequency = n.Frequency * detune,
                Duration = n.Seconds,
                Volume = 0.35f * n.Velocity,
                Envelope = envelope,
                LowPassHz = 1100f,
            };
        }
    }

    /// <summary>A short, quiet pluck for broken chords.</summary>
    public static IEnumerable<Tone> ArpPluck(NoteEvent n)
    {
        // The note's Seconds is not read; every pluck has the same length, however long its chord
        // is held.
        yield return new Tone
        {
            Wave = Waveform.Triangle,
            Frequency = n.Frequency,
            Duration = 0.01f,
            Volume = 0.6f * n.Velocity,
            Envelope = new Envelope(0.002f, 0.16f, 0f, 0.08f),
        };
    }

    /// <summary>
    /// A low thump that falls in pitch, with a click of noise on top to mark the start. Frequency
    /// and Seconds of the note are ignored, so callers may pass 0 as the pitch.
    /// </summary>
    public static IEnumerable<Tone> Kick(NoteEvent n)
    {
        yield return new Tone
        {
            Frequency = 150f,
            EndFrequency = 45f,
            SweepTime = 0.12f,
            Duration = 0.04f,
            Volume = 0.9f * n.Velocity,
            Envelope = new Envelope(0.002f, 0.12f, 0.4f, 0.2f),
        };
        yield return new Tone
        {
            Wave = Waveform.Noise,
            Duration = 0.003f,
            Volume = 0.15f * n.Velocity,
            Envelope = new Envelope(0.001f, 0.01f, 0f, 0.01f),
            LowPassHz = 2500f,
            Seed = 11,
        };
    }

    /// <summary>
    /// Band-limited noise for the rattle and a short falling triangle for the drum's body. Only
    /// Velocity is read from the note.
    /// </summary>
    public static IEnumerable<Tone> Snare(NoteEvent n)
    {
        yield return new Tone
        {
            Wave = Waveform.Noise,
            Duration = 0.01f,
            Volume = 0.7f * n.Velocity,
            Envelope = new Envelope(0.001f, 0.16f, 0f, 0.06f),
            LowPassHz = 7000f,
            HighPassHz = 900f,
            Seed = 23,
        };
        yield return new Tone
        {
            Wave = Waveform.Triangle,
            Frequency = 200f,
            EndFrequency = 160f,
            Duration = 0.01f,
            Volume = 0.45f * n.Velocity,
            Envelope = new Envelope(0.001f, 0.07f, 0f, 0.03f),
        };
    }

    /// <summary>
    /// A very short burst of high noise. The music is rendered at 22050 Hz, which carries nothing
    /// above 11025 Hz, so the 6500 Hz high-pass must stay well below that or the hat vanishes.
    /// </summary>
    public static IEnumerable<Tone> HiHat(NoteEvent n)
    {
        yield return new Tone
        {
            Wave = Waveform.Noise,
            Duration = 0.005f,
            Volume = n.Velocity,
            Envelope = new Envelope(0.001f, 0.035f, 0f, 0.02f),
            HighPassHz = 6500f,
            Seed = 37,
        };
    }

    /// <summary>A softer, longer hiss than the hi-hat, for laid-back grooves.</summary>
    public static IEnumerable<Tone> Shaker(NoteEvent n)
    {
        // The slower attack, 0.015 against the hi-hat's 0.001, takes away the click, and the two
        // filters keep a band from 4500 to 9000 Hz.
        yield return new Tone
        {
            Wave = Waveform.Noise,
            Duration = 0.02f,
            Volume = 0.6f * n.Velocity,
            Envelope = new Envelope(0.015f, 0.05f, 0f, 0.04f),
            HighPassHz = 4500f,
            LowPassHz = 9000f,
            Seed = 41,
        };
    }
}
