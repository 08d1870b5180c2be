using Platform.Hosting;
using Platform.Scenes;

namespace Platform.Audio;

/// <summary>Plays one clip at a time, once or looping; stops when disabled or destroyed.</summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private double startedAt;

    public AudioClip? Clip { get; set; }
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

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds since the clip started, on the unscaled clock.</summary>
    public float PlaybackTime => IsPlaying ? (float)(Engine.Current.Audio.Now - startedAt) : 0f;

    public void Play()
    {
        var audio = Engine.Current.Audio;
        if (IsPlaying)
        {
            audio.Backend.Stop(this);
        }
        if (Clip == null || !IsActiveAndEnabled)
        {
            IsPlaying = false;
            audio.Stopped(this);
            return;
        }
        startedAt = audio.Now;
        IsPlaying = true;
        audio.Started(this);
        audio.Backend.Play(this, Clip, Loop, volume);
    }

    public void Stop()
    {
        if (!IsPlaying)
        {
            return;
        }
        IsPlaying = false;
        var audio = Engine.Current.Audio;
        audio.Stopped(this);
        audio.Backend.Stop(this);
    }

    internal void CheckEnded()
    {
        if (IsPlaying && !Loop && Clip != null && Engine.Current.Audio.Now - startedAt >= Clip.Length)
        {
            IsPlaying = false;
            Engine.Current.Audio.Stopped(this);
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();
}
