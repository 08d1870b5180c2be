using Platform.Diagnostics;
using Platform.Hosting;

namespace Game.Ads;

/// <summary>
/// Appends trace lines to "mediation.log" in the data folder; nothing without one. A failed
/// write is reported once as a warning: the trace is a diagnosis aid and must never stop the game.
/// </summary>
internal sealed class MediationLogFile
{
    public const string FileName = "mediation.log";

    private bool warned;

    public void Append(string line)
    {
        var dir = Engine.Current.DataDir;
        if (dir == null)
        {
            return;
        }
        try
        {
            Directory.CreateDirectory(dir);
            File.AppendAllText(Path.Combine(dir, FileName), line + Environment.NewLine);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!warned)
            {
                warned = true;
                Log.Warning("The mediation trace could not be written to " + FileName + " (" + ex.Message + "); the game goes on without it.");
            }
        }
    }
}
