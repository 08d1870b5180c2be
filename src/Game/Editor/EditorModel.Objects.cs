using Game.Content;

namespace Game.Editor;

// Placing, moving, turning, deleting and duplicating the tables and targets of the current set.
public sealed partial class EditorModel
{
    /// <summary>The table of the current set whose top covers the point, the last drawn first; -1 for none.</summary>
    public int TableUnder(float x, float z)
    {
        var tables = CurrentSet.Tables;
        for (int t = tables.Count - 1; t >= 0; t--)
        {
            var table = tables[t];
            if (MathF.Abs(x - table.At[0]) <= table.Size[0] / 2f && MathF.Abs(z - table.At[1]) <= table.Size[1] / 2f)
            {
                return t;
            }
        }
        return -1;
    }

    /// <summary>Places <paramref name="item"/> at a point: a table on the floor there, a target on the
    /// table top there (on top of what already stands at that spot), and selects it.</summary>
    public string? Place(EditorPaletteItem item, float x, float z, bool free = false)
    {
        if (item.IsTable)
        {
            Change(() =>
            {
                CurrentSet.Tables.Add(new TableFile { At = [Snap(x, free), Snap(z, free)], Size = [item.Size[0], item.Size[1]], Height = 2f });
                Selection = EditorSelection.Table(CurrentSet.Tables.Count - 1);
            });
            return null;
        }
        if (item.IsChest && !OnChestSet)
        {
            return "Chests go in the chest set, the last tab.";
        }
        int table = TableUnder(x, z);
        if (table < 0)
        {
            return "Targets stand on a table: place it on a table top.";
        }
        Change(() =>
        {
            var block = new BlockFile
            {
                Table = table, Size = [item.Size[0], item.Size[1], item.Size[2]], Shape = item.Shape, Material = item.Material,
                Color = item.Color, Kind = item.Kind, Type = item.Type, Hits = 3,
            };
            block.At = OnTable(table, x, z, free, block, -1);
            CurrentSet.Blocks.Add(block);
            Selection = EditorSelection.Target(CurrentSet.Blocks.Count - 1);
        });
        return null;
    }

    /// <summary>Where a target dropped at (x, z) stands on <paramref name="table"/>: snapped, inside
    /// the top, and on whatever other target it lands on.</summary>
    private float[] OnTable(int table, float x, float z, bool free, BlockFile block, int self)
    {
        var top = CurrentSet.Tables[table];
        float halfW = MathF.Max(0f, (top.Size[0] - block.Size[0]) / 2f), halfD = MathF.Max(0f, (top.Size[1] - block.Size[2]) / 2f);
        float lx = Math.Clamp(Snap(x - top.At[0], free), -halfW, halfW);
        float lz = Math.Clamp(Snap(z - top.At[1], free), -halfD, halfD);
        float y = 0f;
        for (int i = 0; i < CurrentSet.Blocks.Count; i++)
        {
            var other = CurrentSet.Blocks[i];
            if (i == self || other.Table != table)
            {
                continue;
            }
            bool over = MathF.Abs(other.At[0] - lx) < (other.Size[0] + block.Size[0]) / 2f - 0.01f &&
                        MathF.Abs(other.At[2] - lz) < (other.Size[2] + block.Size[2]) / 2f - 0.01f;
            if (over)
            {
                y = MathF.Max(y, other.At[1] + other.Size[1]);
            }
        }
        return [lx, MathF.Round(y, 3), lz];
    }

    /// <summary>Moves the selection to a point: a table with its targets and its path, a target onto the table there.</summary>
    public string? Move(float x, float z, bool free = false)
    {
        switch (Selection.Kind)
        {
            case EditorPick.Table:
                var table = CurrentSet.Tables[Selection.Index];
                float nx = Snap(x, free), nz = Snap(z, free);
                float dx = nx - table.At[0], dz = nz - table.At[1];
                if (dx == 0f && dz == 0f)
                {
                    return null;
                }
                Change(() =>
                {
                    table.At = [nx, nz];
                    table.Path = table.Path?.Select(p => new[] { p[0] + dx, p[1] + dz }).ToList();
                });
                return null;
            case EditorPick.Target:
                int under = TableUnder(x, z);
                if (under < 0)
                {
                    return "Targets stand on a table: move it onto a table top.";
                }
                var block = CurrentSet.Blocks[Selection.Index];
                var at = OnTable(under, x, z, free, block, Selection.Index);
                if (under == block.Table && at.SequenceEqual(block.At))
                {
                    return null;
                }
                Change(() =>
                {
                    block.Table = under;
                    block.At = at;
                });
                return null;
            default:
                return "Select a table or a target first.";
        }
    }

    /// <summary>Turns the selected target about its vertical axis, by a snapped step unless free.</summary>
    public string? Turn(float degrees, bool free = false)
    {
        if (SelectedTarget is not { } block)
        {
            return Selection.Kind == EditorPick.Table
                ? "A table stands square; give it turning in its motion instead."
                : "Select a target to turn.";
        }
        // Snapped, a turn is a whole number of steps, and at least one: a small nudge still turns.
        float steps = MathF.Sign(degrees) * MathF.Max(1f, MathF.Round(MathF.Abs(degrees) / TurnStep));
        float turned = free ? block.Turn + degrees : Snap(block.Turn + steps * TurnStep, false, TurnStep);
        turned = ((turned % 360f) + 360f) % 360f;
        Change(() => block.Turn = MathF.Round(turned, 3));
        return null;
    }

    /// <summary>Deletes the selection; a table goes with the targets standing on it.</summary>
    public string? Delete()
    {
        var selection = Selection;
        switch (selection.Kind)
        {
            case EditorPick.Table:
                Change(() =>
                {
                    var set = CurrentSet;
                    set.Blocks.RemoveAll(b => b.Table == selection.Index);
                    foreach (var b in set.Blocks.Where(b => b.Table > selection.Index))
                    {
                        b.Table--;
                    }
                    set.Tables.RemoveAt(selection.Index);
                    Selection = EditorSelection.None;
                });
                return null;
            case EditorPick.Target:
                Change(() =>
                {
                    CurrentSet.Blocks.RemoveAt(selection.Index);
                    Selection = EditorSelection.None;
                });
                return null;
            default:
                return "Select a table or a target to delete.";
        }
    }

    /// <summary>A copy of the selection beside it (a table with its targets), selected.</summary>
    public string? Duplicate()
    {
        var selection = Selection;
        switch (selection.Kind)
        {
            case EditorPick.Table:
                Change(() =>
                {
                    var set = CurrentSet;
                    var copy = DraftLevel.Copy(new LevelFile { Sets = [new SetFile { Tables = [set.Tables[selection.Index]], Blocks = set.Blocks.Where(b => b.Table == selection.Index).ToList() }] }).Sets[0];
                    var table = copy.Tables[0];
                    float shift = table.Size[0] + 1f;
                    table.At = [table.At[0] + shift, table.At[1]];
                    table.Path = table.Path?.Select(p => new[] { p[0] + shift, p[1] }).ToList();
                    set.Tables.Add(table);
                    foreach (var b in copy.Blocks)
                    {
                        b.Table = set.Tables.Count - 1;
                        set.Blocks.Add(b);
                    }
                    Selection = EditorSelection.Table(set.Tables.Count - 1);
                });
                return null;
            case EditorPick.Target:
                var source = CurrentSet.Blocks[selection.Index];
                var top = CurrentSet.Tables[source.Table];
                Change(() =>
                {
                    var copy = DraftLevel.Copy(new LevelFile { Sets = [new SetFile { Blocks = [source] }] }).Sets[0].Blocks[0];
                    copy.At = OnTable(source.Table, top.At[0] + source.At[0] + source.Size[0] + Grid, top.At[1] + source.At[2], false, copy, -1);
                    CurrentSet.Blocks.Add(copy);
                    Selection = EditorSelection.Target(CurrentSet.Blocks.Count - 1);
                });
                return null;
            default:
                return "Select a table or a target to duplicate.";
        }
    }
}
