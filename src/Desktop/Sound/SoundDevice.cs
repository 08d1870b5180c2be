using Raylib_cs;

namespace Desktop.Sound;

/// <summary>
/// Opens the sound device. Where there is none, the sound library's attempts fill stderr (the
/// ALSA library alone reports some thirty configurations it tried, and Raylib adds a warning);
/// that is held back, and the caller logs one line instead. Where a device opens, anything
/// written meanwhile is passed on.
/// </summary>
internal static class SoundDevice
{
    /// <summary>Whether a device is ready. Raylib's log level is left at warnings. It may run while the
    /// window opens on another thread: the window library's own failure is reported by the caller.</summary>
    public static bool Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        byte[] held;
        bool ready;
        using (var hold = StderrHold.Begin())
        {
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
            held = hold.End();
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (ready && held.Length > 0)
        {
            using var stderr = Console.OpenStandardError();
            stderr.Write(held);
        }
        return ready;
    }
}
