using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Storage;

namespace Game.Ads;

/// <summary>
/// Appends trace lines to "mediation.log" in the data folder; nothing without one. A failed
/// write is reported once as a warning: the trace is a diagnosis aid and must never stop the game.
/// </summary>
internal sealed class MediationLogFile
{
    public const string FileName = "mediation.log";

    private AppendOnlyTextFile? file;

    public void Append(string line)
    {
        if (Engine.Current.DataDir is not { } dir)
        {
            return;
        }
        file ??= new AppendOnlyTextFile(Path.Combine(dir, FileName), "Mediation trace", Log.Warning);
        file.Append(line);
        // Attempts are a few a minute: each is on disk at once, whatever happens next.
        file.Flush();
    }
}
