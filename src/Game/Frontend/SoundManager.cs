using Game.Progress;
using Platform.Audio;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Scenes;
using Platform.Storage;

namespace Game.Frontend;

/// <summary>
/// Plays the background music and the sound effects of the scene it sits in. Callers name clips
/// by index and always go through <see cref="Instance"/>. Effects play on a fixed pool of sources
/// made on creation, so no source is ever created while the game runs; a source returns to the
/// pool in the first frame after its clip ends.
/// </summary>
public sealed class SoundManager : Component
{
    public const int PoolSize = 25;
    public const string MusicSourceName = "MyAudioSource";
    public const string EffectSourceName = "MyOtherSrc";
    public const string MusicKey = "music";
    public const string SoundKey = "sound";

    internal static SoundManager? instance
    {
        get => Singleton<SoundManager>.Current;
        set => Singleton<SoundManager>.Current = value;
    }

    /// <summary>Index of the music track last started, kept across scene changes.</summary>
    public static int storeBgSoundIndex
    {
        get => GameSession.Peek.storeBgSoundIndex;
        set => GameSession.Writable(value == 0).storeBgSoundIndex = value;
    }

    public AudioSource myBgSrc = null!;
    public List<AudioSource> myOtherSrc = new();
    public AudioClip[] bgSoundClips = Array.Empty<AudioClip>();
    public AudioClip[] otherSoundsClips = Array.Empty<AudioClip>();

    /// <summary>While true, <see cref="PlayBgSound"/> only stops the music.</summary>
    public bool stopBgSound;

    /// <summary>
    /// The sound manager of the loaded scenes. The one remembered is replaced when it is gone
    /// (its scene was unloaded), so after a scene change this finds the new scene's manager.
    /// </summary>
    public static SoundManager? Instance
    {
        get
        {
            if (instance == null || instance.SceneObject.IsDestroyed || !IsLoaded(instance))
            {
                instance = SceneObject.FindFirst<SoundManager>();
            }
            return instance;
        }
    }

    /// <summary>1 when music is on; a fresh install has it on.</summary>
    public static int SetMusic
    {
        get => Prefs.GetInt(MusicKey, 1);
        set => Prefs.SetInt(MusicKey, value);
    }

    /// <summary>1 when effects are on; a fresh install has them on.</summary>
    public static int SetSound
    {
        get => Prefs.GetInt(SoundKey, 1);
        set => Prefs.SetInt(SoundKey, value);
    }

    protected override void Awake()
    {
        var bg = new SceneObject(MusicSourceName, SceneObject);
        myBgSrc = bg.AddComponent<AudioSource>();
        myBgSrc.Loop = true;
        myBgSrc.Volume = 0.5f;

        for (int i = 0; i < PoolSize; i++)
        {
            var o = new SceneObject(EffectSourceName, SceneObject);
            myOtherSrc.Add(o.AddComponent<AudioSource>());
            o.SetActive(false);
        }
    }

    protected override void Update()
    {
        foreach (var src in myOtherSrc)
        {
            if (!src.IsPlaying)
            {
                src.SceneObject.SetActive(false);
            }
        }
    }

    /// <summary>Stops the music, then starts track <paramref name="index"/> unless music is off or being stopped.</summary>
    public void PlayBgSound(int index)
    {
        if (myBgSrc.IsPlaying)
        {
            myBgSrc.Stop();
        }
        if (SetMusic == 0 || stopBgSound)
        {
            return;
        }
        if ((uint)index >= (uint)bgSoundClips.Length)
        {
            Log.Error("SoundManager: no music track " + index);
            return;
        }
        myBgSrc.Clip = bgSoundClips[index];
        myBgSrc.Play();
        storeBgSoundIndex = index;
    }

    /// <summary>Plays effect <paramref name="index"/> on the first free pool source; dropped when all are busy.</summary>
    public void PlaySound(int index)
    {
        if (SetSound == 0)
        {
            return;
        }
        foreach (var src in myOtherSrc)
        {
            if (src.SceneObject.ActiveSelf)
            {
                continue;
            }
            if ((uint)index >= (uint)otherSoundsClips.Length)
            {
                Log.Error("SoundManager: no sound effect " + index);
                return;
            }
            src.SceneObject.SetActive(true);
            src.Clip = otherSoundsClips[index];
            src.Play();
            return;
        }
    }

    public void StopBgSound()
    {
        stopBgSound = true;
        PlayBgSound(storeBgSoundIndex);
        stopBgSound = false;
    }

    /// <summary>Toggles the music setting (anything but 1 counts as off) and applies it at once.</summary>
    public void CheckMusic()
    {
        SetMusic = SetMusic != 1 ? 1 : 0;
        PlayBgSound(storeBgSoundIndex);
    }

    /// <summary>Toggles the effects setting; effects already sounding finish.</summary>
    public void CheckSound()
    {
        SetSound = SetSound != 1 ? 1 : 0;
    }

    // A manager remembered from an unloaded scene (or from an engine that has ended) is stale.
    private static bool IsLoaded(SoundManager manager)
    {
        if (!Engine.HasCurrent)
        {
            return false;
        }
        var scenes = Engine.Current.Scenes;
        var scene = manager.SceneObject.Scene;
        return scene == scenes.Active || scene == scenes.Persistent;
    }
}
