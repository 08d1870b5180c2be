using Game.Scenes;
using Game.Frontend;
using Platform.Audio;
using Platform.Hosting;
using Platform.Scenes;
using Tests.Shared;

namespace Game.Tests.Frontend;

/// <summary>
/// A headless app whose scenes hold a sound manager with short silent clips of known lengths:
/// "Sound" and "Other" each have a manager, "Quiet" has none. Frames last 0.1 s. Static sound
/// state belongs to the host's engine.
/// </summary>
internal sealed class SoundScene : IDisposable
{
    public const float FrameTime = 0.1f;
    public const float ShortEffect = 0.25f;
    public const float LongEffect = 5f;
    public const int ShortIndex = 0;
    public const int LongIndex = 1;

    public SoundScene(Action? beforeStart = null)
    {
        Host = HeadlessTestHost.Create(new TestHostOptions
        {
            FrameTime = FrameTime,
            Scenes = new[]
            {
                new SceneDefinition("Sound", _ => AddManager("Sound")),
                new SceneDefinition("Other", _ => AddManager("Other")),
                new SceneDefinition("Quiet", _ => new SceneObject("Nothing")),
            },
        });
        beforeStart?.Invoke();
        Host.Start("Sound");
    }

    public HeadlessHost Host { get; }

    public SoundManager Manager => SoundManager.Instance ?? throw new InvalidOperationException("No sound manager in the scene.");

    /// <summary>Pool sources whose objects are active (busy).</summary>
    public List<AudioSource> Busy => Manager.myOtherSrc.Where(s => s.SceneObject.ActiveSelf).ToList();

    public string? MusicPlaying => Manager.myBgSrc.IsPlaying ? Manager.myBgSrc.Clip?.Name : null;

    /// <summary>One clip of <paramref name="seconds"/> at 1000 Hz, so its length is exact.</summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)MathF.Round(seconds * 1000)], 1000);

    public void Dispose()
    {
        Host.Dispose();
    }

    private static void AddManager(string scene)
    {
        var manager = new SceneObject("SoundManager").AddComponent<SoundManager>();
        manager.bgSoundClips = Enumerable.Range(0, 4).Select(i => Clip($"{scene} track{i}", 2f)).ToArray();
        manager.otherSoundsClips = Enumerable.Range(0, 16)
            .Select(i => Clip($"fx{i}", i == ShortIndex ? ShortEffect : LongEffect))
            .ToArray();
    }
}
