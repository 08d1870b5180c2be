using Platform.Hosting;

namespace Game.Tests.Ads;

/// <summary>The mediation trace's reward lines as the engine's log holds them: one line for each
/// watched video, naming the pending flags it paid.</summary>
internal static class RewardLines
{
    private const string Prefix = "mediation reward ";
    private const string PaidMark = " -> paid ";

    /// <summary>How many reward lines paid the page whose pending flag is <paramref name="flag"/>.</summary>
    public static int Paying(Engine engine, string flag) =>
        engine.Log.Lines.Count(l => l.StartsWith(Prefix, StringComparison.Ordinal) && Flags(l).Contains(flag));

    private static string[] Flags(string line)
    {
        int at = line.LastIndexOf(PaidMark, StringComparison.Ordinal);
        return at < 0 ? [] : line[(at + PaidMark.Length)..].Split(',');
    }
}
