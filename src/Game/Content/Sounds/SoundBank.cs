using System.Diagnostics;
using Platform.Audio;

namespace Game.Content.Sounds;

/// <summary>
/// The game's effects and music, synthesized in code the first time they are asked for and
/// kept for the life of the process. The clips are rendered in parallel: they are independent.
/// </summary>
public static class SoundBank
{
    public const int MusicCount = 4;

    /// <summary>The music track the popups play.</summary>
    public const int PopupTrack = 3;

    private static readonly Lazy<AudioClip[]> effects = new(() => Timed(() => Make(EffectSounds.Makers)));
    private static readonly Lazy<AudioClip[]> music = new(() => Timed(() => Make(MusicTracks.Songs.Select(s => (Func<AudioClip>)(() => MusicTracks.Render(s))).ToArray())));
    private static long synthesisTicks;

    /// <summary>The effects by index (a new array over the shared clips each call).</summary>
    public static AudioClip[] Effects => (AudioClip[])effects.Value.Clone();

    /// <summary>The looping music tracks (a new array over the shared clips each call).</summary>
    public static AudioClip[] Music => (AudioClip[])music.Value.Clone();

    /// <summary>Wall-clock time spent synthesizing so far.</summary>
    public static TimeSpan SynthesisTime => TimeSpan.FromTicks(Interlocked.Read(ref synthesisTicks));

    /// <summary>Synthesizes everything now, so the first scene does not wait for it.</summary>
    public static void Warm()
    {
        _ = effects.Value;
        _ = music.Value;
    }

    private static AudioClip[] Make(IReadOnlyList<Func<AudioClip>> makers)
    {
        var clips = new AudioClip[makers.Count];
        Parallel.For(0, makers.Count, i => clips[i] = makers[i]());
        return clips;
    }

    private static AudioClip[] Timed(Func<AudioClip[]> make)
    {
        var watch = Stopwatch.StartNew();
        var clips = make();
        Interlocked.Add(ref synthesisTicks, watch.Elapsed.Ticks);
        return clips;
    }
}
