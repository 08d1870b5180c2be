/*
 * Turns a set of patterns into one looping clip. Render creates a buffer exactly one loop long,
 * and RenderPart parses each part's pattern and repeats it to fill the song. Drum hits, chord
 * notes and arpeggio notes all end in AddVoiced, which asks the instrument for tones and mixes
 * their samples in at the note's time. A dictionary of finished tones, made anew for each Render
 * call, is shared by all the parts.
 */
using System.Collections.Immutable;
using Platform.Audio;

namespace Game.Content.Sounds;

/// <summary>A looping piece: tempo, length in bars, and the parts that play over it.</summary>
internal sealed class Song
{
    // Notes are let go a little before the next step so repeated notes stay distinct.
    private const float Articulation = 0.9f;

    public Song(string name, float bpm, int bars, params SongPart[] parts)
    {
        Name = name;
        Bpm = bpm;
        Bars = bars;
        Parts = ImmutableArray.Create(parts);
    }

    public string Name { get; }
    public float Bpm { get; }
    public int Bars { get; }
    public int BeatsPerBar { get; init; } = 4;
    public IReadOnlyList<SongPart> Parts { get; }

    public float BeatSeconds => 60f / Bpm;
    /// <summary>
    /// Computed on demand, so a BeatsPerBar set by an initializer counts. At 120 bpm, 8 bars of 4
    /// beats last 32 × 0.5 = 16 seconds.
    /// </summary>
    public float Seconds => Bars * BeatsPerBar * BeatSeconds;

    /// <summary>Renders the loop; note tails past the end sound under its start.</summary>
    public AudioClip Render(int sampleRate, float peak, float masterLowPassHz)
    {
        var mix = new SampleBuffer(sampleRate, Seconds, loop: true);
        // Patterns repeat the same notes over and over; each distinct tone is synthesized once.
        var rendered = new Dictionary<Tone, float[]>();
        foreach (var part in Parts)
        {
            RenderPart(mix, part, rendered);
        }
        // Filtering changes the peak, so normalizing has to follow it.
        mix.LowPass(masterLowPassHz);
        mix.Normalize(peak);
        return mix.ToClip(Name);
    }

    private void RenderPart(SampleBuffer mix, SongPart part, Dictionary<Tone, float[]> rendered)
    {
        float stepSeconds = part.StepBeats * BeatSeconds;
        var (events, patternSteps) = part.IsDrum ? PatternParser.Drums(part.Pattern) : PatternParser.Melodic(part.Pattern);
        // A pattern without steps would leave the loop below advancing by zero and never ending.
        if (patternSteps == 0)
        {
            return;
        }
        // Rounded because the division is in floats; 32 beats at 0.25 a step give 128.
        int songSteps = (int)MathF.Round(Bars * BeatsPerBar / part.StepBeats);
        for (int offset = 0; offset < songSteps; offset += patternSteps)
        {
            foreach (var e in events)
            {
                // Drops notes starting past the end when the last repeat is cut short.
                if (offset + e.Start >= songSteps)
                {
                    continue;
                }
                float at = (offset + e.Start) * stepSeconds;
                float held = e.Steps * stepSeconds;
                if (part.IsDrum)
                {
                    AddVoiced(mix, part, new NoteEvent(0f, held, e.Velocity), at, rendered);
                }
                else if (part.ArpeggioBeats > 0f)
                {
                    AddArpeggio(mix, part, e, at, held, rendered);
                }
                else
                {
                    foreach (int midi in e.Midi)
                    {
                        AddVoiced(mix, part, new NoteEvent(Synth.MidiToFrequency(midi), held * Articulation, e.Velocity), at, rendered);
                    }
                }
            }
        }
    }

    // Up through the chord and on to the root an octave higher, then round again.
    private void AddArpeggio(SampleBuffer mix, SongPart part, PatternStep chord, float at, float held, Dictionary<Tone, float[]> rendered)
    {
        // Three chord notes become a cycle of four.
        var order = chord.Midi.Append(chord.Midi[0] + 12).ToArray();
        float step = part.ArpeggioBeats * BeatSeconds;
        // A four-beat chord at 0.25 gives 16 notes; a very short one still gets one.
        int count = Math.Max(1, (int)MathF.Round(held / step));
        for (int i = 0; i < count; i++)
        {
            var note = new NoteEvent(Synth.MidiToFrequency(order[i % order.Length]), step * Articulation, chord.Velocity);
            AddVoiced(mix, part, note, at + i * step, rendered);
        }
    }

    private static void AddVoiced(SampleBuffer mix, SongPart part, NoteEvent note, float at, Dictionary<Tone, float[]> rendered)
    {
        foreach (var tone in part.Instrument(note))
        {
            // The key leaves out the sample rate, so the dictionary must not outlive one Render
            // call.
            if (!rendered.TryGetValue(tone, out var samples))
            {
                samples = Synth.Render(tone, mix.SampleRate);
                rendered.Add(tone, samples);
            }
            mix.Add(samples, at, part.Gain);
        }
    }
}
