/*
 * Holds the music as text patterns and renders one song at a time into a clip. The builder methods
 * run once, when Songs is initialised, and only store patterns, instruments and gains; the text is
 * parsed later, inside Song.Render. The parts of a song cover the same 32 beats with different
 * step lengths: 64 melody or bass steps of half a beat, 8 chords of four beats, and a 16-step drum
 * bar that repeats 8 times. SoundBank reads Songs for names and lengths, and calls Render when a
 * track's samples are first read.
 */
using System.Collections.Immutable;
using Platform.Audio;

namespace Game.Content.Sounds;

/// <summary>
/// The four background loops, eight bars each: a tune, a bass line, chords and drums. The last
/// one is the brighter reward loop the popups play.
/// </summary>
internal static class MusicTracks
{
    /// <summary>
    /// Used both by Render and by SoundBank, which works out a track's sample count before
    /// rendering it, so the two must keep sharing this value. The 16 seconds of Sunny come to
    /// 352,800 samples.
    /// </summary>
    public const int SampleRate = 22050;
    /// <summary>
    /// Level given to the normalizing step, which runs last, after the parts are mixed and
    /// filtered. A part's gain therefore sets its balance against the other parts, not the loudness
    /// of the finished track.
    /// </summary>
    private const float Peak = 0.8f;
    /// <summary>
    /// Cutoff for the whole mix. It has to stay under half of SampleRate, here 11,025 Hz, the
    /// highest frequency that rate can carry.
    /// </summary>
    private const float MasterLowPassHz = 10000f;

    /// <summary>
    /// The order is the track index: SoundBank.PopupTrack is 3 and so picks Treasure, and
    /// SoundBank.MusicCount must match the number of songs. Moving a song means changing those
    /// constants, and the digit in its name, along with it.
    /// </summary>
    public static IReadOnlyList<Song> Songs { get; } = ImmutableArray.Create(Sunny(), Bouncy(), Drift(), Treasure());

    /// <summary>
    /// Synthesizes the whole loop again on each call, as nothing is kept here between calls.
    /// SoundBank runs it inside its timing wrapper and takes only the samples from the result.
    /// </summary>
    public static AudioClip Render(Song song) => song.Render(SampleRate, Peak, MasterLowPassHz);

    // C G Am F C G F G, a plain sing-along tune.
    private static Song Sunny() => new(
        "Music0 Sunny", 120f, 8,
        new SongPart(
            "E5 . G5 . E5 D5 C5 . | D5 . B4 . D5 E5 D5 . | C5 . E5 . A5 . G5 E5 | F5 . E5 . C5 . - - |" +
            "E5 . G5 . C6 . B5 A5 | G5 . D5 . G5 . F5 E5 | F5 . A5 . C6 . A5 . | D5 . G5 . F5 . D5 . |",
            0.5f, Instruments.SquareLead, 0.65f),
        new SongPart(
            "C3 . . C3 G2 . C3 . | G2 . . G2 D3 . G2 . | A2 . . A2 E2 . A2 . | F2 . . F2 C3 . F2 . |" +
            "C3 . . C3 G2 . C3 . | G2 . . G2 D3 . G2 . | F2 . . F2 C3 . F2 . | G2 . . G2 D3 . G2 . |",
            0.5f, Instruments.PluckBass, 0.32f),
        new SongPart(
            "C4+E4+G4 B3+D4+G4 A3+C4+E4 A3+C4+F4 C4+E4+G4 B3+D4+G4 A3+C4+F4 B3+D4+G4",
            4f, Instruments.WarmPad, 0.09f),
        new SongPart("x.......x.x.....", 0.25f, Instruments.Kick, 0.42f, IsDrum: true),
        new SongPart("....x.......x...", 0.25f, Instruments.Snare, 0.4f, IsDrum: true),
        new SongPart("x.o.x.o.x.o.x.o.", 0.25f, Instruments.HiHat, 0.5f, IsDrum: true));

    // Am F C G Am F G E, with an octave-jumping bass and broken chords.
    private static Song Bouncy() => new(
        "Music1 Bouncy", 128f, 8,
        new SongPart(
            "A4 . C5 E5 A5 . G5 E5 | F5 . E5 C5 A4 . C5 . | G5 . E5 . C5 . E5 G5 | B5 . A5 G5 D5 . . - |" +
            "A5 . G5 E5 C5 . E5 . | F5 . A5 . C6 . A5 F5 | G5 . B5 . D6 . B5 G5 | G#5 . . E5 B4 . G#4 . |",
            0.5f, Instruments.TriangleLead, 0.32f),
        new SongPart(
            "A2 A3 A2 A3 A2 A3 A2 A3 | F2 F3 F2 F3 F2 F3 F2 F3 | C3 C4 C3 C4 C3 C4 C3 C4 | G2 G3 G2 G3 G2 G3 G2 G3 |" +
            "A2 A3 A2 A3 A2 A3 A2 A3 | F2 F3 F2 F3 F2 F3 F2 F3 | G2 G3 G2 G3 G2 G3 G2 G3 | E2 E3 E2 E3 E2 E3 E2 E3 |",
            0.5f, Instruments.PluckBass, 0.3f),
        new SongPart(
            "A3+C4+E4 F3+A3+C4 C4+E4+G4 G3+B3+D4 A3+C4+E4 F3+A3+C4 G3+B3+D4 E3+G#3+B3",
            4f, Instruments.ArpPluck, 0.18f, ArpeggioBeats: 0.25f),
        new SongPart("x...x...x...x...", 0.25f, Instruments.Kick, 0.38f, IsDrum: true),
        new SongPart("....x.......x...", 0.25f, Instruments.Snare, 0.38f, IsDrum: true),
        new SongPart("o.x.o.x.o.x.o.x.", 0.25f, Instruments.HiHat, 0.5f, IsDrum: true));

    // F Am Bb C F Dm Bb C7, slow and airy over a half-time beat.
    private static Song Drift() => new(
        "Music2 Drift", 100f, 8,
        new SongPart(
            "A5 . . . C6 . A5 . | E5 . . . A5 . G5 . | F5 . . . D5 . Bb4 . | C5 . D5 . E5 . G5 . |" +
            "A5 . . . C6 . D6 C6 | A5 . . . F5 . D5 . | D5 . F5 . Bb5 . A5 . | G5 . . . . . - - |",
            0.5f, Instruments.SineLead, 0.26f),
        new SongPart(
            "F2 . . . C3 . . . | A2 . . . E2 . . . | Bb2 . . . F2 . . . | C3 . . . G2 . . . |" +
            "F2 . . . C3 . . . | D3 . . . A2 . . . | Bb2 . . . F2 . . . | C3 . . . G2 . . . |",
            0.5f, Instruments.RoundBass, 0.3f),
        new SongPart(
            "F3+A3+C4 A3+C4+E4 Bb3+D4+F4 C4+E4+G4 F3+A3+C4 A3+D4+F4 Bb3+D4+F4 C4+E4+Bb4",
            4f, Instruments.WarmPad, 0.1f),
        new SongPart("x.........x.....", 0.25f, Instruments.Kick, 0.4f, IsDrum: true),
        new SongPart("........x.......", 0.25f, Instruments.Snare, 0.34f, IsDrum: true),
        new SongPart("o.x.o.x.o.x.o.x.", 0.25f, Instruments.Shaker, 0.5f, IsDrum: true));

    // D G A D Bm G A A, bells over quick broken chords: the reward loop.
    private static Song Treasure() => new(
        "Music3 Treasure", 140f, 8,
        new SongPart(
            "F#5 . A5 . D6 . A5 . | B5 . G5 . D5 . G5 . | C#6 . A5 . E5 . A5 . | D6 . . . A5 . F#5 . |" +
            "D6 . B5 . F#5 . B5 . | D6 . B5 . G5 . B5 D6 | E6 . C#6 . A5 . C#6 E6 | C#6 . . . B5 . A5 . |",
            0.5f, Instruments.Bell, 0.36f),
        new SongPart(
            "D2 . D3 . A2 . D3 . | G2 . G3 . D3 . G3 . | A2 . A3 . E3 . A3 . | D2 . D3 . A2 . D3 . |" +
            "B2 . B3 . F#3 . B3 . | G2 . G3 . D3 . G3 . | A2 . A3 . E3 . A3 . | A2 . A3 . E3 . A3 . |",
            0.5f, Instruments.PluckBass, 0.34f),
        new SongPart(
            "D4+F#4+A4 G3+B3+D4 A3+C#4+E4 D4+F#4+A4 B3+D4+F#4 G3+B3+D4 A3+C#4+E4 A3+C#4+E4",
            4f, Instruments.ArpPluck, 0.16f, ArpeggioBeats: 0.25f),
        new SongPart("x...x...x...x...", 0.25f, Instruments.Kick, 0.38f, IsDrum: true),
        new SongPart("....x.......x...", 0.25f, Instruments.Snare, 0.36f, IsDrum: true),
        new SongPart("xoxoxoxoxoxoxoxo", 0.25f, Instruments.HiHat, 0.4f, IsDrum: true));
}
