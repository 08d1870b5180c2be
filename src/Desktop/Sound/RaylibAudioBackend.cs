using Platform.Audio;
using Platform.Diagnostics;
using Raylib_cs;

namespace Desktop.Sound;

/// <summary>
/// Plays clips on the sound device: one loaded sound per clip, and one alias of it per source
/// so that several sources can sound the same clip at once. Loops restart when they end.
/// Everything is freed by <see cref="Dispose"/>, on the main thread, before the device closes.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Raylib_cs.Sound> sounds = new();
    private readonly Dictionary<AudioSource, Voice> voices = new();
    /// <summary>Where load failures are reported; the engine's log once it exists.</summary>
    public Logger? Log { get; set; }

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        if (clip.SampleCount == 0)
        {
            return;
        }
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
        voice.Loop = loop;
        Raylib.SetSoundVolume(voice.Alias, volume);
        Raylib.PlaySound(voice.Alias);
    }

    public void Stop(AudioSource source)
    {
        if (voices.TryGetValue(source, out var voice))
        {
            voice.Loop = false;
            Raylib.StopSound(voice.Alias);
        }
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (voices.TryGetValue(source, out var voice))
        {
            Raylib.SetSoundVolume(voice.Alias, volume);
        }
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    public void Tick()
    {
        List<AudioSource>? gone = null;
        foreach (var (source, voice) in voices)
        {
            if (source.SceneObject == null || source.SceneObject.IsDestroyed)
            {
                (gone ??= new()).Add(source);
            }
            else if (voice.Loop && source.IsPlaying && !Raylib.IsSoundPlaying(voice.Alias))
            {
                Raylib.PlaySound(voice.Alias);
            }
        }
        if (gone != null)
        {
            foreach (var s in gone)
            {
                Release(s, voices[s]);
            }
        }
    }

    public void Dispose()
    {
        foreach (var (source, voice) in voices.ToArray())
        {
            Release(source, voice);
        }
        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }
        sounds.Clear();
    }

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
        Raylib.UnloadWave(wave);
        sounds[clip] = sound;
        // The device keeps its own copy for the rest of the run.
        clip.ReleaseSamples();
        return sound;
    }

    private void Release(AudioSource source, Voice voice)
    {
        Raylib.StopSound(voice.Alias);
        Raylib.UnloadSoundAlias(voice.Alias);
        voices.Remove(source);
    }
}
