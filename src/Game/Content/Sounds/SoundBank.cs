using System.Collections.Immutable;
using System.Diagnostics;
using Platform.Audio;

namespace Game.Content.Sounds;

/// <summary>
/// The game's effects and music, synthesized in code. A clip's length is known at once; its
/// samples are synthesized the first time they are read (the sound device loads the clip when it
/// is first played), so a silent run synthesizes nothing.
/// </summary>
public static class SoundBank
{
    public const int MusicCount = 4;

    /// <summary>The music track the popups play.</summary>
    public const int PopupTrack = 3;

    private static readonly Lazy<ImmutableArray<AudioClip>> effects = new(() => [.. EffectSounds.Makers.Select(Deferred)]);
    private static readonly Lazy<ImmutableArray<AudioClip>> music = new(() => [.. MusicTracks.Songs.Select(Deferred)]);
    private static long synthesisTicks;

    /// <summary>The effects by index (a new array over the shared clips each call).</summary>
    public static AudioClip[] Effects => effects.Value.ToArray();

    /// <summary>The looping music tracks (a new array over the shared clips each call).</summary>
    public static AudioClip[] Music => music.Value.ToArray();

    /// <summary>Wall-clock time spent synthesizing so far.</summary>
    public static TimeSpan SynthesisTime => TimeSpan.FromTicks(Interlocked.Read(ref synthesisTicks));

    private static AudioClip Deferred(Func<AudioClip> make)
    {
        var measured = SampleBuffer.Measure(make);
        return AudioClip.Rendered(measured.Name, measured.SampleCount, measured.SampleRate, () => Timed(make).Samples);
    }

    // A track's length is its loop's, whatever its notes.
    private static AudioClip Deferred(Song song) => AudioClip.Rendered(song.Name, SampleBuffer.SamplesFor(song.Seconds, MusicTracks.SampleRate),
        MusicTracks.SampleRate, () => Timed(() => MusicTracks.Render(song)).Samples);

    private static AudioClip Timed(Func<AudioClip> make)
    {
        var watch = Stopwatch.StartNew();
        var clip = make();
        Interlocked.Add(ref synthesisTicks, watch.Elapsed.Ticks);
        return clip;
    }
}
