using System.Diagnostics;
using System.Globalization;

namespace Desktop.Sound;

/// <summary>
/// A line for every clip the device is asked to start or stop and every change of the global
/// volume, so a recording of what the window played can be lined up with what the game asked
/// for. Each line: seconds since the device opened, the time of day as the game log writes it,
/// the frame (counted from the first), then the event, e.g.
/// <c>2.4312 11:22:25.293 frame=131 play BallFired volume=1.00</c>.
/// </summary>
internal sealed class SoundTrace : IDisposable
{
    private readonly StreamWriter? writer;
    private readonly Stopwatch clock = Stopwatch.StartNew();

    /// <summary>A file that cannot be written is one warning on stderr, and the run goes on untraced.</summary>
    public SoundTrace(string path)
    {
        try
        {
            writer = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"warning: --sound-trace: {path} cannot be written ({e.Message}); the sound is not traced");
        }
    }

    /// <summary>Frames ticked so far.</summary>
    public long Frame { get; set; }

    public void Note(string what)
    {
        if (writer == null)
        {
            return;
        }
        lock (writer)
        {
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{clock.Elapsed.TotalSeconds:0.0000} {DateTime.Now:HH:mm:ss.fff} frame={Frame} {what}"));
        }
    }

    public void Dispose()
    {
        if (writer == null)
        {
            return;
        }
        lock (writer)
        {
            writer.Dispose();
        }
    }
}
