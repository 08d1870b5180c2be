using Platform.Audio;
using Raylib_cs;

namespace Desktop.Sound;

/// <summary>
/// A looping source's hold on the device: its clip as a music stream, which the device refills
/// every frame and wraps round without a gap. The stream holds two buffers of half a second. The stream reads the WAV bytes in place, so they
/// stay pinned until it is unloaded.
/// </summary>
internal sealed class StreamVoice
{
    private readonly byte[] wav;

    private StreamVoice(AudioClip clip, byte[] wav, Music music)
    {
        Clip = clip;
        this.wav = wav;
        Music = music;
    }

    public AudioClip Clip { get; }

    public Music Music { get; }

    public int Bytes => wav.Length;

    public static unsafe StreamVoice? Load(AudioClip clip)
    {
        var encoded = WavEncoder.Encode(clip);
        var wav = GC.AllocateArray<byte>(encoded.Length, pinned: true);
        encoded.CopyTo(wav, 0);
        Music music;
        // Raylib's own buffers hold a fifteenth of a second: a frame slower than that (the first
        // one, a hitch while loading) would leave a gap in the music. Half a second each rides them out.
        Raylib.SetAudioStreamBufferSizeDefault(clip.SampleRate / 2);
        fixed (byte* kind = ".wav\0"u8)
        fixed (byte* data = wav)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)kind, data, wav.Length);
        }
        Raylib.SetAudioStreamBufferSizeDefault(0);
        if (!Raylib.IsMusicValid(music))
        {
            return null;
        }
        music.Looping = true;
        return new StreamVoice(clip, wav, music);
    }
}
