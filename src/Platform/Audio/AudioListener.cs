using Platform.Hosting;

namespace Platform.Audio;

/// <summary>The global volume as game code reaches it.</summary>
public static class AudioListener
{
    /// <summary>0..1, applied on top of every source's own volume.</summary>
    public static float Volume
    {
        get => Engine.Current.Audio.MasterVolume;
        set => Engine.Current.Audio.MasterVolume = value;
    }
}
