using System.Collections.Immutable;
using System.Globalization;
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
            string where = ex.LineNumber is long line ? $" at line {line + 1}" : "";
            throw new LevelFormatException(fileName, $"not valid level data{where}: {ex.Message}");
        }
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

    private static void CheckMotion(string file, string where, TableFile table)
    {
        void Fail(string fault) => throw new LevelFormatException(file, fault);

        if (table.Path is { } path)
        {
            if (path.Count < 2)
            {
                Fail($"{where} has a path of {path.Count} point(s); a path needs at least 2");
            }
            for (int p = 0; p < path.Count; p++)
            {
                var point = path[p];
                if (point == null || point.Length != 2)
                {
                    Fail($"{where} path point {p + 1} needs [x, z]");
                }
                if (!float.IsFinite(point![0]) || !float.IsFinite(point[1]))
                {
                    Fail($"{where} path point {p + 1} has a number that is not finite");
                }
            }
            // The table heads for the next point once within half a unit of this one: points
            // closer than that would be passed at every step, jittering the table and flooding the log.
            for (int p = 0; p < path.Count; p++)
            {
                var (a, b) = (path[(p + path.Count - 1) % path.Count], path[p]);
                if (MathF.Sqrt((a[0] - b[0]) * (a[0] - b[0]) + (a[1] - b[1]) * (a[1] - b[1])) < MinLeg)
                {
                    Fail(string.Create(CultureInfo.InvariantCulture, $"{where} path point {p + 1} is less than {MinLeg} unit from point {(p + path.Count - 1) % path.Count + 1}"));
                }
            }
            if (!float.IsFinite(table.Speed) || table.Speed < MinSpeed || table.Speed > MaxSpeed)
            {
                Fail(string.Create(CultureInfo.InvariantCulture, $"{where} has speed {table.Speed}; it must be from {MinSpeed} to {MaxSpeed} units per second"));
            }
        }
        if (table.Rotate && (!float.IsFinite(table.RotateSpeed) || table.RotateSpeed == 0f || MathF.Abs(table.RotateSpeed) > MaxRotateSpeed))
        {
            Fail(string.Create(CultureInfo.InvariantCulture, $"{where} has rotateSpeed {table.RotateSpeed}; it must be non-zero and at most {MaxRotateSpeed} either way"));
        }
    }

    public static environmentEnum EnvironmentOf(LevelFile level) => Enum.Parse<environmentEnum>(level.Environment);

    private static void Validate(string file, LevelFile level)
    {
        void Fail(string fault) => throw new LevelFormatException(file, fault);

        if (!Enum.TryParse<environmentEnum>(level.Environment, out var env) || !Enum.IsDefined(env) ||
            int.TryParse(level.Environment, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
        {
            Fail($"unknown environment '{level.Environment}' (one of {string.Join(", ", Enum.GetNames<environmentEnum>())})");
        }
        if (level.BackWall < -1)
        {
            Fail($"backWall {level.BackWall} is below -1");
        }
        if (level.Sets.Count < 2)
        {
            Fail("a level needs at least one set of elements and a chest set");
        }
        for (int s = 0; s < level.Sets.Count; s++)
        {
            var set = level.Sets[s];
            bool last = s == level.Sets.Count - 1;
            string at = $"set {s + 1}";
            if (set.Balls < 1)
            {
                Fail($"{at} has a ball budget of {set.Balls}; it needs at least 1");
            }
            if (set.Tables.Count == 0)
            {
                Fail($"{at} has no table");
            }
            foreach (var (table, t) in set.Tables.Select((x, i) => (x, i)))
            {
                if (table.At.Length != 2 || table.Size.Length != 2 || table.Size.Any(v => !(v > 0f)) || table.Height <= 0f)
                {
                    Fail($"{at} table {t + 1} needs at [x, z], a positive size [width, depth] and a positive height");
                }
                CheckMotion(file, $"{at} table {t + 1}", table);
            }
            if (set.Blocks.Count == 0)
            {
                Fail($"{at} has no targets");
            }
            foreach (var (b, i) in set.Blocks.Select((x, i) => (x, i)))
            {
                string where = $"{at} target {i + 1}";
                if (b.Table < 0 || b.Table >= set.Tables.Count)
                {
                    Fail($"{where} stands on table {b.Table}, but the set has {set.Tables.Count}");
                }
                if (b.At.Length != 3 || b.Size.Length != 3 || b.Size.Any(v => !(v > 0f)) || b.At.Any(float.IsNaN))
                {
                    Fail($"{where} needs at [x, y, z] and a positive size [x, y, z]");
                }
                if (!Shapes.Contains(b.Shape)) Fail($"{where} has unknown shape '{b.Shape}'");
                if (!Surfaces.Contains(b.Material)) Fail($"{where} has unknown material '{b.Material}'");
                if (!Kinds.Contains(b.Kind)) Fail($"{where} has unknown kind '{b.Kind}'");
                try
                {
                    Platform.Rendering.Color.FromHex(b.Color);
                }
                catch (FormatException)
                {
                    Fail($"{where} has colour '{b.Color}', not #RRGGBB");
                }
                if (b.Kind == "chest" && (!Enum.TryParse<elementTypeEnum>(b.Type, out _) || int.TryParse(b.Type, out _)))
                {
                    Fail($"{where} has unknown chest type '{b.Type}' (one of {string.Join(", ", Enum.GetNames<elementTypeEnum>())})");
                }
                if (b.Kind == "chest" && b.Hits < 1)
                {
                    Fail($"{where} is a chest needing {b.Hits} hits; it needs at least 1");
                }
                if (!last && b.Kind == "chest")
                {
                    Fail($"{where} is a chest, but chests belong in the last set");
                }
            }
            if (last && !set.Blocks.Any(b => b.Kind == "chest"))
            {
                Fail($"the last set ({at}) has no chest, so the level could never be won");
            }
            if (!last && !set.Blocks.Any(b => b.Kind == "element"))
            {
                Fail($"{at} has no element to knock off, so it could never be cleared");
            }
        }
    }
}
