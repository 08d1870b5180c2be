using System.Text.RegularExpressions;
using Desktop.Hosting;

namespace Desktop.Tests.Recording;

/// <summary>What a run left in its data folder, in the form two runs are compared in.</summary>
internal static partial class RunFiles
{
    /// <summary>The log lines without their wall-clock time.</summary>
    public static List<string> Log(string dataDir) =>
        File.ReadAllLines(Path.Combine(dataDir, "logs", "game.log")).Select(l => Stamp().Replace(l, "")).ToList();

    /// <summary>The stored profile as sorted key=value lines.</summary>
    public static List<string> Profile(string dataDir)
    {
        var text = new StringWriter();
        ProfilePrinter.Print(dataDir, text);
        return text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
    }

    [GeneratedRegex(@"^\d\d:\d\d:\d\d\.\d{3} ")]
    private static partial Regex Stamp();
}
