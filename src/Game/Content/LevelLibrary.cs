using System.Collections.Immutable;
using System.Reflection;
using System.Text.Json;
using Game.Gameplay;

namespace Game.Content;

/// <summary>
/// Reads and checks the level files shipped inside the game, in file-name order. A file that is
/// malformed or inconsistent is refused with its name and the fault, before any play starts.
/// </summary>
public static class LevelLibrary
{
    public static readonly ImmutableArray<string> Shapes = ["cube", "cylinder", "sphere", "cone"];
    public static readonly ImmutableArray<string> Surfaces = ["plain", "wood", "stone", "metal", "glass"];
    public static readonly ImmutableArray<string> Kinds = ["element", "explosive", "chest", "keybox"];

    private static readonly Lazy<IReadOnlyList<LevelFile>> shipped = new(LoadShipped);

    /// <summary>The shipped levels, read once.</summary>
    public static IReadOnlyList<LevelFile> Shipped => shipped.Value;

    private static IReadOnlyList<LevelFile> LoadShipped()
    {
        var asm = typeof(LevelLibrary).Assembly;
        var names = asm.GetManifestResourceNames()
            .Where(n => n.StartsWith("Levels/", StringComparison.Ordinal) && n.EndsWith(".json", StringComparison.Ordinal))
            .OrderBy(n => n, StringComparer.Ordinal)
            .ToList();
        if (names.Count == 0)
        {
            throw new LevelFormatException("Levels/*.json", "no level files are shipped with the game");
        }
        return names.Select(n => Parse(n["Levels/".Length..], Read(asm, n))).ToList();
    }

    private static string Read(Assembly asm, string resource)
    {
        using var stream = asm.GetManifestResourceStream(resource)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Parses and checks one level file's text.</summary>
    public static LevelFile Parse(string fileName, string text)
    {
        LevelFile? level;
        try
        {
            level = JsonSerializer.Deserialize(text, LevelJson.Default.LevelFile);
        }
        catch (JsonException ex)
        {
            // The exception counts lines from 0, while editors count from 1.
            string where = ex.LineNumber is long line ? $" at line {line + 1}" : "";
            throw new LevelFormatException(fileName, $"not valid level data{where}: {ex.Message}");
        }
        // The JSON literal null deserialises to a null object without an exception, so it needs
        // its own check.
        if (level == null)
        {
            throw new LevelFormatException(fileName, "the file is empty");
        }
        Validate(fileName, level);
        return level;
    }

    /// <summary>Travel speeds a table may have, in units per second: slower looks stuck, faster throws its load.</summary>
    public const float MinSpeed = 0.05f, MaxSpeed = 5f;

    /// <summary>The shortest leg of a path, twice the distance at which a table turns for its next point.</summary>
    public const float MinLeg = 1f;

    /// <summary>The largest turning speed either way (4: a full turn per second).</summary>
    public const float MaxRotateSpeed = 4f;

    /// <summary>
    /// Throws on an unknown name, so give it a level that has come through Parse, where the name
    /// was checked.
    /// </summary>
    public static environmentEnum EnvironmentOf(LevelFile level) => Enum.Parse<environmentEnum>(level.Environment);

    private static void Validate(string file, LevelFile level)
    {
        if (LevelRules.Faults(level).FirstOrDefault() is { } fault)
        {
            throw new LevelFormatException(file, fault.Text);
        }
    }
}
