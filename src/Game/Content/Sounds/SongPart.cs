using Platform.Audio;

namespace Game.Content.Sounds;

/// <summary>
/// One line of a song: a pattern, how long a step lasts in beats, the instrument that voices it
/// and its level in the mix. A pattern shorter than the song repeats. With
/// <see cref="ArpeggioBeats"/> set, each chord is broken into its notes played one after another.
/// </summary>
internal sealed record SongPart(
    string Pattern,
    float StepBeats,
    Func<NoteEvent, IEnumerable<Tone>> Instrument,
    float Gain,
    bool IsDrum = false,
    float ArpeggioBeats = 0f);
