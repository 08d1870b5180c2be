using Platform.Timing;

namespace Platform.Audio;

/// <summary>
/// Keeps track of what is sounding on the unscaled clock, so "is playing" reads the same with
/// or without a sound device, and forwards playback to the backend.
/// </summary>
public sealed class AudioSystem
{
    private readonly Clock clock;
    private readonly HashSet<AudioSource> playing = new();
    private readonly List<AudioSource> ending = new();
    private float masterVolume = 1f;

    internal AudioSystem(IAudioBackend backend, Clock clock)
    {
        Backend = backend;
        this.clock = clock;
    }

    public IAudioBackend Backend { get; }

    /// <summary>The global volume, 0..1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            Backend.SetMasterVolume(masterVolume);
        }
    }

    public IReadOnlyCollection<AudioSource> Playing => playing;

    internal double Now => clock.UnscaledTime;

    internal void Started(AudioSource s) => playing.Add(s);

    internal void Stopped(AudioSource s) => playing.Remove(s);

    internal void Tick()
    {
        // A source that ended leaves the set, so the walk goes over a copy (kept, not made anew).
        ending.Clear();
        ending.AddRange(playing);
        foreach (var s in ending)
        {
            s.CheckEnded();
        }
        ending.Clear();
        Backend.Tick();
    }
}
