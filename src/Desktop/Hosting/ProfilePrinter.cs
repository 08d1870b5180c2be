using Microsoft.Data.Sqlite;
using Platform.Storage;

namespace Desktop.Hosting;

/// <summary>
/// Prints the stored profile of a data folder as sorted key=value lines. It only reads: no folder,
/// log or profile is made, a damaged profile is reported and left where it is, and it needs no
/// lock, so it works while a game holds the folder.
/// </summary>
public static class ProfilePrinter
{
    private const string ProfileFileName = "profile.db";

    /// <summary>Prints the profile; problems go to stderr.</summary>
    public static void Print(string dataDir, TextWriter output) => Print(dataDir, output, Console.Error);

    /// <returns>0 when the profile was printed; 1 when there is none or it cannot be read, said in one line on <paramref name="error"/>.</returns>
    public static int Print(string dataDir, TextWriter output, TextWriter error)
    {
        string path = Path.Combine(dataDir, ProfileFileName);
        IReadOnlyList<KeyValuePair<string, string>>? entries;
        try
        {
            entries = StoreReader.Read(path, text => error.WriteLine($"warning: {path}: {text}"));
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"error: the profile {path} cannot be read ({e.Message})");
            return 1;
        }
        if (entries == null)
        {
            error.WriteLine($"no profile in {dataDir}");
            return 1;
        }
        foreach (var (key, value) in entries)
        {
            output.WriteLine($"{key}={value}");
        }
        return 0;
    }
}
