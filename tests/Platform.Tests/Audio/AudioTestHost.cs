using Platform.Audio;
using Platform.Hosting;
using Platform.Scenes;
using Tests.Shared;

namespace Platform.Tests.Audio;

/// <summary>A headless engine with one scene holding a single audio source, and a recording device.</summary>
internal sealed class AudioTestHost : IDisposable
{
    public AudioTestHost(float frameTime = 0.1f)
    {
        Backend = new RecordingAudioBackend();
        AudioSource? made = null;
        Host = HeadlessTestHost.Start(new TestHostOptions
        {
            Scenes = [new SceneDefinition("Main", _ => made = new SceneObject("speaker").AddComponent<AudioSource>())],
            FrameTime = frameTime,
            Engine = o => o with { AudioBackend = Backend },
        });
        Source = made!;
    }

    public HeadlessHost Host { get; }
    public RecordingAudioBackend Backend { get; }
    public AudioSource Source { get; }

    /// <summary>A silent clip of the given length at 1000 Hz, so lengths are exact.</summary>
    public static AudioClip Clip(float seconds, string name = "clip") => new(name, new float[(int)MathF.Round(seconds * 1000)], 1000);

    public void Dispose() => Host.Dispose();
}
