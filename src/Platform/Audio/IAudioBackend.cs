namespace Platform.Audio;

/// <summary>The sound device as the engine drives it; the desktop implements it, the headless host is silent.</summary>
public interface IAudioBackend
{
    /// <summary>Starts the clip on the source's voice; a looping one is asked for once and the
    /// device repeats it without a gap until <see cref="Stop"/>.</summary>
    void Play(AudioSource source, AudioClip clip, bool loop, float volume);
    void Stop(AudioSource source);
    void SetVolume(AudioSource source, float volume);
    void SetMasterVolume(float volume);
    /// <summary>Once a frame: feed streams, recycle finished voices.</summary>
    void Tick();
}
