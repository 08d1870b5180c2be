/*
 * Plays each source's clip either as a one-shot voice, an alias of a sound shared per clip, or as
 * a looping music stream. Play picks the path and first releases what the source held on the other
 * one, so a source is in at most one of the two dictionaries. Voices and streams outlive Stop and
 * are reused when the same clip is played again. Tick has to run every frame: it feeds the streams
 * and releases what destroyed sources held. Dispose releases the rest, and the shared sounds last.
 */
using Platform.Audio;
using Platform.Diagnostics;
using Raylib_cs;

namespace Desktop.Sound;

/// <summary>
/// Plays clips on the sound device: one loaded sound per clip, and one alias of it per source
/// so that several sources can sound the same clip at once. A looping source plays its clip as a
/// music stream instead, fed every frame, so the loop wraps round without a gap.
/// Everything is freed by <see cref="Dispose"/>, on the main thread, before the device closes.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// Filled by SoundFor on a clip's first one-shot play and kept until Dispose, since aliases of
    /// any number of sources may use the same sound.
    /// </summary>
    private readonly Dictionary<AudioClip, Raylib_cs.Sound> sounds = new();
    private readonly Dictionary<AudioSource, Voice> voices = new();
    private readonly Dictionary<AudioSource, StreamVoice> streams = new();
    /// <summary>Where load failures are reported; the engine's log once it exists.</summary>
    public Logger? Log { get; set; }

    /// <summary>Notes every start, stop and global volume change, when set; closed with the backend.</summary>
    internal SoundTrace? Trace { get; init; }

    /// <summary>Seconds into each music track that it starts (0: its beginning).</summary>
    public double MusicFrom { get; init; }

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        // An empty clip changes nothing: whatever the source was playing goes on.
        if (clip.SampleCount == 0)
        {
            return;
        }
        if (loop)
        {
            PlayStream(source, clip, volume);
            return;
        }
        if (streams.TryGetValue(source, out var stream))
        {
            Release(source, stream);
        }
        // An alias is bound to one sound, so a new clip needs a new voice; the same clip keeps its
        // alias, and playing it again restarts it instead of overlapping.
        if (voices.TryGetValue(source, out var voice) && voice.Clip != clip)
        {
            Release(source, voice);
            voice = null;
        }
        if (voice == null)
        {
            var sound = SoundFor(clip);
            if (sound == null)
            {
                return;
            }
            voice = new Voice(clip, Raylib.LoadSoundAlias(sound.Value));
            voices[source] = voice;
        }
        Raylib.SetSoundVolume(voice.Alias, volume);
        Raylib.PlaySound(voice.Alias);
        Trace?.Note(FormattableString.Invariant($"play {clip.Name} volume={volume:0.00}"));
    }

    /// <summary>
    /// Silences the source but keeps its voice or stream loaded, ready for the next Play; only
    /// Release frees them.
    /// </summary>
    public void Stop(AudioSource source)
    {
        if (voices.TryGetValue(source, out var voice))
        {
            Raylib.StopSound(voice.Alias);
            Trace?.Note($"stop {voice.Clip.Name}");
        }
        if (streams.TryGetValue(source, out var stream))
        {
            Raylib.StopMusicStream(stream.Music);
            Trace?.Note($"stop {stream.Clip.Name}");
        }
    }

    /// <summary>
    /// Reaches only a voice or stream that already exists; for a source without one it does
    /// nothing, and Play sets the volume it is given.
    /// </summary>
    public void SetVolume(AudioSource source, float volume)
    {
        if (voices.TryGetValue(source, out var voice))
        {
            Raylib.SetSoundVolume(voice.Alias, volume);
        }
        if (streams.TryGetValue(source, out var stream))
        {
            Raylib.SetMusicVolume(stream.Music, volume);
        }
    }

    public void SetMasterVolume(float volume)
    {
        Raylib.SetMasterVolume(volume);
        Trace?.Note(FormattableString.Invariant($"master volume={volume:0.00}"));
    }

    public void Tick()
    {
        if (Trace != null)
        {
            Trace.Frame++;
        }
        // Gathered first and released after both loops, because Release removes entries from the
        // dictionaries being walked. The list is made only when a source has gone, so an ordinary
        // frame allocates none.
        List<AudioSource>? gone = null;
        foreach (var (source, voice) in voices)
        {
            if (source.SceneObject == null || source.SceneObject.IsDestroyed)
            {
                (gone ??= new()).Add(source);
            }
        }
        foreach (var (source, stream) in streams)
        {
            if (source.SceneObject == null || source.SceneObject.IsDestroyed)
            {
                (gone ??= new()).Add(source);
            }
            else if (source.IsPlaying)
            {
                // A stream plays from a small buffer that this call refills, so a playing source
                // goes quiet if frames stop coming. One that is not playing is not fed.
                Raylib.UpdateMusicStream(stream.Music);
            }
        }
        if (gone != null)
        {
            foreach (var s in gone)
            {
                if (voices.TryGetValue(s, out var voice))
                {
                    Release(s, voice);
                }
                if (streams.TryGetValue(s, out var stream))
                {
                    Release(s, stream);
                }
            }
        }
    }

    public void Dispose()
    {
        // Walks a copy, as Release takes entries out. Aliases must go before the sounds below,
        // whose sample data they share.
        foreach (var (source, voice) in voices.ToArray())
        {
            Release(source, voice);
        }
        foreach (var (source, stream) in streams.ToArray())
        {
            Release(source, stream);
        }
        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }
        sounds.Clear();
        Trace?.Dispose();
    }

    /// <summary>
    /// Gives the clip's shared sound, loading it on first use by way of an in-memory WAV. A failed
    /// load is not remembered, so the next play tries, and warns, again.
    /// </summary>
    private Raylib_cs.Sound? SoundFor(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound))
        {
            return sound;
        }
        var wave = Raylib.LoadWaveFromMemory(".wav", WavEncoder.Encode(clip));
        if (!Raylib.IsWaveValid(wave))
        {
            Log?.Warning($"Sound '{clip.Name}' could not be loaded; it stays silent.");
            return null;
        }
        sound = Raylib.LoadSoundFromWave(wave);
        // The sound has its own copy of the samples by now, so the wave can go.
        Raylib.UnloadWave(wave);
        sounds[clip] = sound;
        // The device keeps its own copy for the rest of the run.
        clip.ReleaseSamples();
        return sound;
    }

    /// <summary>
    /// Starts the clip from its starting point even when the source is already looping it; an
    /// existing stream for the same clip is rewound, not loaded again.
    /// </summary>
    private void PlayStream(AudioSource source, AudioClip clip, float volume)
    {
        if (voices.TryGetValue(source, out var voice))
        {
            Release(source, voice);
        }
        if (streams.TryGetValue(source, out var stream) && stream.Clip != clip)
        {
            Release(source, stream);
            stream = null;
        }
        if (stream == null)
        {
            stream = StreamVoice.Load(clip);
            if (stream == null)
            {
                Log?.Warning($"Music '{clip.Name}' could not be streamed; it stays silent.");
                return;
            }
            streams[source] = stream;
        }
        Raylib.SetMusicVolume(stream.Music, volume);
        // Stopping rewinds the stream, so playing starts at the beginning unless the seek below
        // moves it.
        Raylib.StopMusicStream(stream.Music);
        Raylib.PlayMusicStream(stream.Music);
        // The remainder keeps the start inside the track: 130 seconds into a 48 second clip starts
        // at 34.
        double from = MusicFrom % clip.Length;
        if (from > 0)
        {
            Raylib.SeekMusicStream(stream.Music, (float)from);
        }
        Trace?.Note(FormattableString.Invariant($"loop {clip.Name} volume={volume:0.00} from={from:0.000} length={clip.Length:0.000}"));
    }

    private void Release(AudioSource source, StreamVoice stream)
    {
        Raylib.StopMusicStream(stream.Music);
        Raylib.UnloadMusicStream(stream.Music);
        streams.Remove(source);
    }

    /// <summary>
    /// The source's entry goes together with the alias, so no later call can reach an unloaded one;
    /// the clip's shared sound stays for other sources.
    /// </summary>
    private void Release(AudioSource source, Voice voice)
    {
        Raylib.StopSound(voice.Alias);
        Raylib.UnloadSoundAlias(voice.Alias);
        voices.Remove(source);
    }
}
