using Desktop.Sound;
using Platform.Audio;
using Platform.Diagnostics;

namespace Desktop.Hosting;

/// <summary>
/// The engine's sound while the device is still being probed on another worker: the engine is made
/// meanwhile, and the first call (or <see cref="Resolve"/>) waits for the probe. Without a device
/// every call is silent. Driven by one thread at a time, as the engine is.
/// </summary>
internal sealed class ProbedAudioBackend : IAudioBackend
{
    private readonly Task<RaylibAudioBackend?> probe;
    private IAudioBackend? backend;

    public ProbedAudioBackend(Task<RaylibAudioBackend?> probe) => this.probe = probe;

    /// <summary>The log the device's backend writes to, given once the engine that owns it is made.</summary>
    public Logger? Log { get; set; }

    /// <summary>Waits for the probe, and throws what it threw.</summary>
    public IAudioBackend Resolve()
    {
        if (backend == null)
        {
            var device = probe.GetAwaiter().GetResult();
            if (device != null)
            {
                device.Log = Log;
            }
            backend = device ?? (IAudioBackend)new SilentAudioBackend();
        }
        return backend;
    }

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume) => Resolve().Play(source, clip, loop, volume);

    public void Stop(AudioSource source) => Resolve().Stop(source);

    public void SetVolume(AudioSource source, float volume) => Resolve().SetVolume(source, volume);

    public void SetMasterVolume(float volume) => Resolve().SetMasterVolume(volume);

    public void Tick() => Resolve().Tick();
}
