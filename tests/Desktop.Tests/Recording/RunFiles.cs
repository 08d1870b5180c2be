using System.Text.RegularExpressions;
using Platform.Diagnostics;
using Platform.Storage;

namespace Desktop.Tests.Recording;

/// <summary>What a run left in its data folder, in the form two runs are compared in.</summary>
internal static partial class RunFiles
{
    /// <summary>The log lines without their wall-clock time.</summary>
    public static List<string> Log(string dataDir) =>
        File.ReadAllLines(Path.Combine(dataDir, "logs", "game.log")).Select(l => Stamp().Replace(l, "")).ToList();

    /// <summary>The stored profile as sorted key=value lines, as --print-profile prints it. Read
    /// from the store itself, not through an engine, so tests running beside others can use it.</summary>
    public static List<string> Profile(string dataDir)
    {
        using var store = KeyValueStore.Open(Path.Combine(dataDir, "profile.db"), new Logger(console: false));
        return store.Entries().OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => $"{e.Key}={e.Value}").ToList();
    }

    [GeneratedRegex(@"^\d\d:\d\d:\d\d\.\d{3} ")]
    private static partial Regex Stamp();
}
