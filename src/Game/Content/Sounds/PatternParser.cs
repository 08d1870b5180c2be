using Platform.Audio;

namespace Game.Content.Sounds;

/// <summary>
/// Reads the step patterns the music is written in. Melodic lines are space-separated tokens, one
/// a step: a note ("E5", "F#4"), a chord ("C4+E4+G4"), "." to hold the previous note one more step,
/// or "-" for a rest. Drum lines are one character a step: 'x' a hit, 'o' a soft hit, '.' nothing.
/// '|' marks bars for the reader and is skipped.
/// </summary>
internal static class PatternParser
{
    public const float SoftHit = 0.55f;

    private const string Separators = " \t\n\r|";

    public static (List<PatternStep> Notes, int Steps) Melodic(string pattern)
    {
        var notes = new List<PatternStep>();
        int step = 0;
        foreach (var token in pattern.Split(Separators.ToCharArray(), StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == ".")
            {
                if (notes.Count > 0 && notes[^1].Start + notes[^1].Steps == step)
                {
                    notes[^1] = notes[^1] with { Steps = notes[^1].Steps + 1 };
                }
            }
            else if (token != "-")
            {
                var midi = token.Split('+').Select(Synth.NoteToMidi).ToArray();
                notes.Add(new PatternStep(step, 1, midi, 1f));
            }
            step++;
        }
        return (notes, step);
    }

    public static (List<PatternStep> Hits, int Steps) Drums(string pattern)
    {
        var hits = new List<PatternStep>();
        int step = 0;
        foreach (char c in pattern)
        {
            switch (c)
            {
                case 'x':
                    hits.Add(new PatternStep(step, 1, Array.Empty<int>(), 1f));
                    step++;
                    break;
                case 'o':
                    hits.Add(new PatternStep(step, 1, Array.Empty<int>(), SoftHit));
                    step++;
                    break;
                case '.':
                case '-':
                    step++;
                    break;
            }
        }
        return (hits, step);
    }
}
