using Platform.Audio;

namespace Desktop.Sound;

/// <summary>One source's hold on the device: its clip's sound alias.</summary>
internal sealed class Voice
{
    public Voice(AudioClip clip, Raylib_cs.Sound alias)
    {
        Clip = clip;
        Alias = alias;
    }

    public AudioClip Clip { get; }
    public Raylib_cs.Sound Alias { get; }
}
