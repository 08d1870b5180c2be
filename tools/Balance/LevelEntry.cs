using Game.Content;
using Platform.Storage;

namespace Balance;

/// <summary>A level to measure: a shipped one (its number on the level grid) or one read from a file.</summary>
public sealed record LevelEntry(string Name, LevelFile Level, int? ShippedIndex)
{
    public static IReadOnlyList<LevelEntry> Shipped() =>
        LevelLibrary.Shipped.Select((l, i) => new LevelEntry((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), l, i)).ToList();

    /// <summary>Reads and checks a level file as the shipped levels are checked; a fault throws with the file and field.</summary>
    public static LevelEntry FromFile(string path)
    {
        string text;
        try
        {
            // Only a regular file, and only so much of it: a pipe or a huge file is refused before it is read.
            using var reader = new StreamReader(new MemoryStream(RegularFile.ReadAllBytes(path, MaxFileBytes)));
            text = reader.ReadToEnd();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new LevelFormatException(path, "cannot be read: " + ex.Message);
        }
        return new LevelEntry(Path.GetFileName(path), LevelLibrary.Parse(path, text), null);
    }

    /// <summary>Far beyond any level (the largest shipped one is a few kilobytes), so a wrong file is refused before it is read.</summary>
    public const int MaxFileBytes = 1 << 20;
}
