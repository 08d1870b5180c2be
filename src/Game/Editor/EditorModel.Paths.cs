using Game.Content;

namespace Game.Editor;

// A moving table: the points of its path, clicked in turn, its speed and its turning.
public sealed partial class EditorModel
{
    /// <summary>How much one press of a speed button changes a speed.</summary>
    public const float SpeedStep = 0.25f;

    private string? WithTable(Action<TableFile> change, Func<TableFile, bool>? changes = null)
    {
        if (SelectedTable is not { } table)
        {
            return "Select a table first.";
        }
        if (changes == null || changes(table))
        {
            Change(() => change(table));
        }
        return null;
    }

    /// <summary>Adds a point at the end of the selected table's path; the table travels round them all.</summary>
    public string? AddPathPoint(float x, float z, bool free = false) =>
        WithTable(t => (t.Path ??= new List<float[]>()).Add([Snap(x, free), Snap(z, free)]));

    /// <summary>Moves point <paramref name="point"/> of the selected table's path.</summary>
    public string? MovePathPoint(int point, float x, float z, bool free = false)
    {
        if (SelectedTable?.Path is not { } path || point < 0 || point >= path.Count)
        {
            return "Select a table and one of its path points.";
        }
        float[] to = [Snap(x, free), Snap(z, free)];
        return WithTable(_ => path[point] = to, _ => !path[point].SequenceEqual(to));
    }

    /// <summary>Takes the last point off the selected table's path; with none left the table stays put.</summary>
    public string? RemoveLastPathPoint()
    {
        if (SelectedTable is { Path.Count: > 0 })
        {
            return WithTable(t =>
            {
                t.Path!.RemoveAt(t.Path.Count - 1);
                if (t.Path.Count == 0)
                {
                    t.Path = null;
                }
            });
        }
        return SelectedTable == null ? "Select a table first." : "This table has no path.";
    }

    /// <summary>Changes the selected table's travel speed by <paramref name="step"/>, within the speeds a table may have.</summary>
    public string? ChangeSpeed(float step) => WithTable(
        t => t.Speed = Math.Clamp(MathF.Round(t.Speed + step, 3), LevelLibrary.MinSpeed, LevelLibrary.MaxSpeed),
        t => Math.Clamp(MathF.Round(t.Speed + step, 3), LevelLibrary.MinSpeed, LevelLibrary.MaxSpeed) != t.Speed);

    /// <summary>Turns the selected table's turning on or off.</summary>
    public string? ToggleRotate() => WithTable(t => t.Rotate = !t.Rotate);

    /// <summary>Changes the selected table's turning speed by <paramref name="step"/>, skipping 0 (no turn at all)
    /// and within <see cref="LevelLibrary.MaxRotateSpeed"/> either way.</summary>
    public string? ChangeRotateSpeed(float step)
    {
        static float Next(float now, float step)
        {
            float next = MathF.Round(now + step, 3);
            if (next == 0f)
            {
                next = MathF.Round(next + step, 3);
            }
            return Math.Clamp(next, -LevelLibrary.MaxRotateSpeed, LevelLibrary.MaxRotateSpeed);
        }
        return WithTable(t => t.RotateSpeed = Next(t.RotateSpeed, step), t => Next(t.RotateSpeed, step) != t.RotateSpeed);
    }
}
