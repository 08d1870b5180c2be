using Platform.Hosting;
using Platform.Scenes;

namespace Platform.Audio;

/// <summary>
/// Plays one clip at a time, once or looping; stops when disabled or destroyed. Whether it is
/// playing is worked out from the unscaled clock and the clip's length, not asked of the sound
/// device, so it reads the same with or without one.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private double startedAt;
    private bool started;
    private bool playingLoop;
    private float playingLength;

    /// <summary>The clip the next <see cref="Play"/> starts; changing it does not affect a clip already sounding.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether the next <see cref="Play"/> repeats the clip until stopped.</summary>
    public bool Loop { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (IsPlaying)
            {
                Engine.Current.Audio.Backend.SetVolume(this, volume);
            }
        }
    }

    /// <summary>From <see cref="Play"/> until the clip's length has passed on the unscaled clock
    /// (for ever when looping), <see cref="Stop"/>, or disabling.</summary>
    public bool IsPlaying => started && (playingLoop || Elapsed < playingLength);

    /// <summary>Seconds since the clip started, on the unscaled clock.</summary>
    public float PlaybackTime => IsPlaying ? (float)Elapsed : 0f;

    private double Elapsed => Engine.Current.Audio.Now - startedAt;

    public void Play()
    {
        var audio = Engine.Current.Audio;
        if (started)
        {
            started = false;
            audio.Stopped(this);
            audio.Backend.Stop(this);
        }
        if (Clip == null || !IsActiveAndEnabled)
        {
            return;
        }
        startedAt = audio.Now;
        playingLength = Clip.Length;
        playingLoop = Loop;
        started = true;
        audio.Started(this);
        audio.Backend.Play(this, Clip, Loop, volume);
    }

    public void Stop()
    {
        if (!started)
        {
            return;
        }
        started = false;
        var audio = Engine.Current.Audio;
        audio.Stopped(this);
        audio.Backend.Stop(this);
    }

    /// <summary>Forgets a clip that has run out, once a frame; the device ends it on its own.</summary>
    internal void CheckEnded()
    {
        if (started && !IsPlaying)
        {
            started = false;
            Engine.Current.Audio.Stopped(this);
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();
}
