/*
 * Stands in for a sound device and makes no sound: play, stop and per-source volume requests
 * become lines of text in the order they arrive, which tests compare with exact strings. The
 * master volume is kept as a latest value instead of a line, so setting it does not disturb those
 * comparisons.
 */
using Platform.Audio;

namespace Platform.Tests.Audio;

/// <summary>A sound device that writes down what the engine asked of it.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> Calls { get; } = new();
    public float MasterVolume { get; private set; } = 1f;

    /// <summary>
    /// Tests match this text exactly, so a change of wording or number format breaks them; 0.##
    /// writes 1 as "1".
    /// </summary>
    public void Play(AudioSource source, AudioClip clip, bool loop, float volume) =>
        Calls.Add($"Play {source.Name} {clip.Name} loop={loop} volume={volume:0.##}");

    public void Stop(AudioSource source) => Calls.Add($"Stop {source.Name}");

    public void SetVolume(AudioSource source, float volume) => Calls.Add($"Volume {source.Name} {volume:0.##}");

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    /// <summary>
    /// Adds no line, so the list does not depend on how often it is called.
    /// </summary>
    public void Tick() { }
}
