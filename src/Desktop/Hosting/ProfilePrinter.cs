using Game.Scenes;
using Platform.Hosting;

namespace Desktop.Hosting;

/// <summary>Prints the stored profile of a data folder as sorted key=value lines, without starting a scene.</summary>
public static class ProfilePrinter
{
    public static void Print(string dataDir, TextWriter output)
    {
        using var engine = new Engine(GameBuild.Options with { DataDir = dataDir, ConsoleLog = false, RegisterTemplates = null });
        foreach (var (key, value) in engine.Store.Entries().OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            output.WriteLine($"{key}={value}");
        }
    }
}
