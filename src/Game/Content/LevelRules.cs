/*
 * Walks a level from the outside in and yields each fault as it is found: Faults checks the
 * level's own fields, then SetFaults checks a set and hands its tables to MotionFaults and its
 * blocks to TargetFaults. These are iterators, so no check runs until the result is enumerated,
 * and a caller that takes only the first fault stops the rest from running. A fault doesn't end
 * the walk, so later checks must cope with values that earlier ones have already reported.
 * Messages count sets, tables, targets and points from 1, while the indexes stored in a LevelFault
 * count from 0.
 */
using System.Globalization;
using Game.Gameplay;

namespace Game.Content;

/// <summary>
/// Every rule a level must keep to be played, as a list of faults in file order: the level
/// library refuses a file with the first one, the editor shows them all where they are.
/// </summary>
public static class LevelRules
{
    public static IEnumerable<LevelFault> Faults(LevelFile level)
    {
        // Enum.TryParse also accepts numbers, so a name needs three tests. "999" parses but fails
        // IsDefined, while "0" could pass both and is caught only by the int.TryParse.
        if (!Enum.TryParse<environmentEnum>(level.Environment, out var env) || !Enum.IsDefined(env) ||
            int.TryParse(level.Environment, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
        {
            yield return new LevelFault($"unknown environment '{level.Environment}' (one of {string.Join(", ", Enum.GetNames<environmentEnum>())})");
        }
        if (level.BackWall < -1)
        {
            yield return new LevelFault($"backWall {level.BackWall} is below -1");
        }
        // The loop below still runs after this fault: a lone set is checked as the last one, and
        // an empty list simply gives no set faults.
        if (level.Sets.Count < 2)
        {
            yield return new LevelFault("a level needs at least one set of elements and a chest set");
        }
        for (int s = 0; s < level.Sets.Count; s++)
        {
            foreach (var fault in SetFaults(level.Sets[s], s, s == level.Sets.Count - 1))
            {
                yield return fault;
            }
        }
    }

    /// <summary>
    /// The last set is known by position alone and must hold a chest; each earlier one must hold an
    /// element.
    /// </summary>
    private static IEnumerable<LevelFault> SetFaults(SetFile set, int s, bool last)
    {
        string at = $"set {s + 1}";
        if (set.Balls < 1)
        {
            yield return new LevelFault($"{at} has a ball budget of {set.Balls}; it needs at least 1", s);
        }
        if (set.Tables.Count == 0)
        {
            yield return new LevelFault($"{at} has no table", s);
        }
        for (int t = 0; t < set.Tables.Count; t++)
        {
            var table = set.Tables[t];
            // Written as !(v > 0f) rather than v <= 0f so that a NaN width or depth is refused
            // too, since each comparison with NaN is false.
            if (table.At.Length != 2 || table.Size.Length != 2 || table.Size.Any(v => !(v > 0f)) || table.Height <= 0f)
            {
                yield return new LevelFault($"{at} table {t + 1} needs at [x, z], a positive size [width, depth] and a positive height", s, t);
            }
            foreach (var fault in MotionFaults($"{at} table {t + 1}", table, s, t))
            {
                yield return fault;
            }
        }
        if (set.Blocks.Count == 0)
        {
            yield return new LevelFault($"{at} has no targets", s);
        }
        for (int i = 0; i < set.Blocks.Count; i++)
        {
            foreach (var fault in TargetFaults(set, set.Blocks[i], $"{at} target {i + 1}", last, s, i))
            {
                yield return fault;
            }
        }
        // Any is false for an empty list, so a set without blocks yields this fault or the next
        // one as well as "has no targets".
        if (last && !set.Blocks.Any(b => b.Kind == "chest"))
        {
            yield return new LevelFault($"the last set ({at}) has no chest, so the level could never be won", s);
        }
        if (!last && !set.Blocks.Any(b => b.Kind == "element"))
        {
            yield return new LevelFault($"{at} has no element to knock off, so it could never be cleared", s);
        }
    }

    private static IEnumerable<LevelFault> TargetFaults(SetFile set, BlockFile b, string where, bool last, int s, int i)
    {
        // Keeps the table index only when that table exists and stores -1 otherwise. With two
        // tables, a block on table 2 gets -1, so no fault carries an index outside set.Tables.
        LevelFault Fault(string text) => new(text, s, b.Table >= 0 && b.Table < set.Tables.Count ? b.Table : -1, i);

        // Table indexes in the file count from 0, and the message quotes that number as written.
        if (b.Table < 0 || b.Table >= set.Tables.Count)
        {
            yield return Fault($"{where} stands on table {b.Table}, but the set has {set.Tables.Count}");
        }
        // The size test already refuses NaN through its negation; positions may be zero or
        // negative, so they need the separate IsNaN test.
        if (b.At.Length != 3 || b.Size.Length != 3 || b.Size.Any(v => !(v > 0f)) || b.At.Any(float.IsNaN))
        {
            yield return Fault($"{where} needs at [x, y, z] and a positive size [x, y, z]");
        }
        if (!LevelLibrary.Shapes.Contains(b.Shape)) yield return Fault($"{where} has unknown shape '{b.Shape}'");
        if (!LevelLibrary.Surfaces.Contains(b.Material)) yield return Fault($"{where} has unknown material '{b.Material}'");
        if (!LevelLibrary.Kinds.Contains(b.Kind)) yield return Fault($"{where} has unknown kind '{b.Kind}'");
        if (!IsColour(b.Color))
        {
            yield return Fault($"{where} has colour '{b.Color}', not #RRGGBB");
        }
        // Type and Hits are checked only for chests. As with the environment, the int.TryParse
        // turns away a number that Enum.TryParse would take for a name.
        if (b.Kind == "chest" && (!Enum.TryParse<elementTypeEnum>(b.Type, out _) || int.TryParse(b.Type, out _)))
        {
            yield return Fault($"{where} has unknown chest type '{b.Type}' (one of {string.Join(", ", Enum.GetNames<elementTypeEnum>())})");
        }
        if (b.Kind == "chest" && b.Hits < 1)
        {
            yield return Fault($"{where} is a chest needing {b.Hits} hits; it needs at least 1");
        }
        if (!last && b.Kind == "chest")
        {
            yield return Fault($"{where} is a chest, but chests belong in the last set");
        }
    }

    /// <summary>
    /// Validity is whatever Color.FromHex accepts. Only FormatException counts as a bad colour;
    /// another exception type would reach whoever enumerates the faults.
    /// </summary>
    private static bool IsColour(string text)
    {
        try
        {
            Platform.Rendering.Color.FromHex(text);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    private static IEnumerable<LevelFault> MotionFaults(string where, TableFile table, int s, int t)
    {
        // A null path skips the speed check as well, so Speed matters only for a table that has a
        // path. Rotation is checked either way.
        if (table.Path is { } path)
        {
            if (path.Count < 2)
            {
                yield return new LevelFault($"{where} has a path of {path.Count} point(s); a path needs at least 2", s, t);
            }
            // Guards the distance loop, which reads both coordinates of each point: a null or
            // short entry would throw there. One bad point skips the distance checks for the whole
            // path.
            bool pointsRead = true;
            for (int p = 0; p < path.Count; p++)
            {
                var point = path[p];
                if (point == null || point.Length != 2)
                {
                    yield return new LevelFault($"{where} path point {p + 1} needs [x, z]", s, t, Point: p);
                    pointsRead = false;
                }
                else if (!float.IsFinite(point[0]) || !float.IsFinite(point[1]))
                {
                    yield return new LevelFault($"{where} path point {p + 1} has a number that is not finite", s, t, Point: p);
                    pointsRead = false;
                }
            }
            // The table heads for the next point once within half a unit of this one: points
            // closer than that would be passed at every step, jittering the table and flooding the log.
            for (int p = 0; pointsRead && path.Count >= 2 && p < path.Count; p++)
            {
                // Pairs each point with the one before it, wrapping round so the closing leg is
                // checked too: with 4 points, p = 0 gives (0 + 3) % 4 = 3, the last point. A path
                // of two points measures its one leg twice, so both points are reported if it is
                // too short.
                var (a, b) = (path[(p + path.Count - 1) % path.Count], path[p]);
                if (MathF.Sqrt((a[0] - b[0]) * (a[0] - b[0]) + (a[1] - b[1]) * (a[1] - b[1])) < LevelLibrary.MinLeg)
                {
                    yield return new LevelFault(string.Create(CultureInfo.InvariantCulture, $"{where} path point {p + 1} is less than {LevelLibrary.MinLeg} unit from point {(p + path.Count - 1) % path.Count + 1}"), s, t, Point: p);
                }
            }
            // IsFinite is needed for NaN, which would slip past both range comparisons. The limits
            // themselves are allowed.
            if (!float.IsFinite(table.Speed) || table.Speed < LevelLibrary.MinSpeed || table.Speed > LevelLibrary.MaxSpeed)
            {
                yield return new LevelFault(string.Create(CultureInfo.InvariantCulture, $"{where} has speed {table.Speed}; it must be from {LevelLibrary.MinSpeed} to {LevelLibrary.MaxSpeed} units per second"), s, t);
            }
        }
        // The sign is free, so a table may turn either way, but a rotating table with speed zero
        // is refused.
        if (table.Rotate && (!float.IsFinite(table.RotateSpeed) || table.RotateSpeed == 0f || MathF.Abs(table.RotateSpeed) > LevelLibrary.MaxRotateSpeed))
        {
            yield return new LevelFault(string.Create(CultureInfo.InvariantCulture, $"{where} has rotateSpeed {table.RotateSpeed}; it must be non-zero and at most {LevelLibrary.MaxRotateSpeed} either way"), s, t);
        }
    }
}
