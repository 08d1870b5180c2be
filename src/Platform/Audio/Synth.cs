namespace Platform.Audio;

/// <summary>Renders <see cref="Tone"/>s to samples; combine them with a <see cref="SampleBuffer"/>.</summary>
public static class Synth
{
    // Filter cutoffs glide, but recomputing the coefficient every sample buys nothing audible.
    private const int CutoffUpdateInterval = 16;

    /// <summary>How many samples <see cref="Render"/> makes for <paramref name="tone"/>.</summary>
    public static int SampleCount(Tone tone, int sampleRate) => Math.Max(0, (int)MathF.Ceiling(tone.Length * sampleRate));

    /// <summary>The tone's samples, -Volume..Volume, from its start to the end of its release.</summary>
    public static float[] Render(Tone tone, int sampleRate)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "A sample rate must be positive.");
        }
        int count = SampleCount(tone, sampleRate);
        var output = new float[count];
        var osc = new Oscillator(tone.Wave, tone.Duty, tone.Seed);

        double frequency = Math.Max(0f, tone.Frequency);
        double glide = 1.0;
        int sweepSamples = 0;
        if (tone.EndFrequency > 0f && tone.Frequency > 0f && tone.EndFrequency != tone.Frequency)
        {
            float sweepTime = tone.SweepTime > 0f ? tone.SweepTime : tone.Length;
            sweepSamples = Math.Max(1, (int)(sweepTime * sampleRate));
            glide = Math.Pow(tone.EndFrequency / (double)tone.Frequency, 1.0 / sweepSamples);
        }

        bool lowPass = tone.LowPassHz > 0f;
        bool cutoffGlides = lowPass && tone.EndLowPassHz > 0f && tone.EndLowPassHz != tone.LowPassHz;
        float lowCoefficient = lowPass ? OnePoleFilter.Coefficient(tone.LowPassHz, sampleRate) : 0f;
        float highCoefficient = tone.HighPassHz > 0f ? OnePoleFilter.Coefficient(tone.HighPassHz, sampleRate) : 0f;
        var low1 = new OnePoleFilter();
        var low2 = new OnePoleFilter();
        var high = new OnePoleFilter();

        bool vibrato = tone.VibratoHz > 0f && tone.VibratoDepth != 0f;
        // 2^(depth/12 * sin) written as exp, which is much cheaper per sample than a power.
        float vibratoLn = tone.VibratoDepth / 12f * MathF.Log(2f);
        float volume = Math.Clamp(tone.Volume, 0f, 1f);
        var envelope = tone.Envelope;
        float held = tone.Duration;
        float vibratoStep = 2f * MathF.PI * tone.VibratoHz;
        float startCutoff = tone.LowPassHz;
        float cutoffRatio = cutoffGlides ? tone.EndLowPassHz / tone.LowPassHz : 1f;

        for (int i = 0; i < count; i++)
        {
            float t = (float)i / sampleRate;
            double f = frequency;
            if (vibrato)
            {
                f *= MathF.Exp(vibratoLn * MathF.Sin(vibratoStep * t));
            }
            float x = osc.Next((float)(f / sampleRate));
            if (i < sweepSamples)
            {
                frequency *= glide;
            }

            if (lowPass)
            {
                if (cutoffGlides && i % CutoffUpdateInterval == 0)
                {
                    float progress = (float)i / count;
                    float cutoff = startCutoff * MathF.Pow(cutoffRatio, progress);
                    lowCoefficient = OnePoleFilter.Coefficient(cutoff, sampleRate);
                }
                x = low2.Process(low1.Process(x, lowCoefficient), lowCoefficient);
            }
            if (highCoefficient > 0f)
            {
                x -= high.Process(x, highCoefficient);
            }
            output[i] = x * volume * envelope.LevelAt(t, held);
        }
        return output;
    }

    /// <summary>The frequency of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static float MidiToFrequency(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>
    /// The MIDI number of a note name: a letter A-G, optional '#' or 'b', and an octave
    /// ("C4" is 60, "F#3" is 54, "Bb5" is 82).
    /// </summary>
    public static int NoteToMidi(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            throw new FormatException("A note name is empty.");
        }
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note name."),
        };
        int pos = 1;
        if (pos < name.Length && (name[pos] == '#' || name[pos] == 'b'))
        {
            semitone += name[pos] == '#' ? 1 : -1;
            pos++;
        }
        if (!int.TryParse(name.AsSpan(pos), System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture, out int octave))
        {
            throw new FormatException($"'{name}' has no octave number.");
        }
        return (octave + 1) * 12 + semitone;
    }

    public static float NoteToFrequency(string name) => MidiToFrequency(NoteToMidi(name));
}
