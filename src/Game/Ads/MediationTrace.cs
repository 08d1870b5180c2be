using Platform.Diagnostics;

namespace Game.Ads;

/// <summary>
/// The controller's trace of its attempts: every finished line goes to the log, to the data
/// folder's mediation file and into a ring of the last few that a debug overlay can show.
/// </summary>
public sealed class MediationTrace
{
    public const int Kept = 10;

    private readonly List<string> recent = new(Kept + 1);
    private readonly MediationLogFile file = new();

    /// <summary>The last <see cref="Kept"/> lines, oldest first.</summary>
    public IReadOnlyList<string> Recent => recent;

    public void Write(string line)
    {
        recent.Add(line);
        if (recent.Count > Kept)
        {
            recent.RemoveAt(0);
        }
        Log.Info("mediation " + line);
        file.Append(line);
    }
}
