using Game.Content;

namespace Balance.Tests;

/// <summary>Level files on disk for the tool to read: a shipped level's own text, changed or not.</summary>
internal sealed class LevelFiles : IDisposable
{
    public string Dir { get; } = Directory.CreateTempSubdirectory("balance-tests-").FullName;

    /// <summary>The shipped file's text, as the game reads it from itself.</summary>
    public static string ShippedText(string file)
    {
        using var stream = typeof(LevelLibrary).Assembly.GetManifestResourceStream("Levels/" + file)!;
        return new StreamReader(stream).ReadToEnd();
    }

    public string Write(string name, string text)
    {
        string path = Path.Combine(Dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    public void Dispose() => Directory.Delete(Dir, recursive: true);
}
