/*
 * Turns a press, drag and release in the view into model operations. Pointer reads the button each
 * frame: Press decides what was hit and may start a drag through Begin, DragTo moves it while the
 * button is held, and the release ends it. The dragging, dragPoint and grab fields carry the
 * gesture between frames, and each BeginGesture on the model is answered by EndGesture on release.
 * Screen points become level positions through FloorPoint, and level positions become screen
 * points through ToScreen; both apply PlayCentre, so the model sees only level units.
 */
using System.Numerics;
using Game.Content;
using Platform.Hosting;
using Platform.Input;
using Platform.Rendering;

namespace Game.Editor;

// The pointer in the view: placing what the palette has armed, adding path points, picking and dragging.
public sealed partial class EditorScreen
{
    /// <summary>Where the middle of the play area's tables is in the world, as the play scene builds it.</summary>
    public static readonly Vector3 PlayCentre = new(0f, 0f, -4f);

    /// <summary>How near, in screen pixels, a press must come to a target or a path point to take it.</summary>
    private const float PickRadius = 26f;

    private enum Drag { None, Table, Target, PathPoint }

    private Drag dragging;
    /// <summary>
    /// Index of the held path point; it means something only while dragging is PathPoint.
    /// </summary>
    private int dragPoint;
    /// <summary>
    /// From the point where a table was grabbed to the table's centre, on the floor plane; zero for
    /// the other drags.
    /// </summary>
    private Vector2 grab;

    private void Pointer()
    {
        var pointer = Engine.Current.Pointer;
        if (Input.GetMouseButtonDown(0))
        {
            // Returning before Press leaves dragging at None, so holding and moving from a button
            // into the view drags nothing.
            if (pointer.PressOverInterface)
            {
                return;
            }
            NameFocused = false;
            Press(Input.MousePosition);
        }
        else if (Input.GetMouseButton(0) && dragging != Drag.None)
        {
            DragTo(Input.MousePosition);
        }
        else if (Input.GetMouseButtonUp(0) && dragging != Drag.None)
        {
            dragging = Drag.None;
            Model.EndGesture();
        }
    }

    /// <summary>Where the ray through a screen point meets the level's floor plane at <paramref name="height"/>, in level units.</summary>
    public Vector2? FloorPoint(Vector2 screen, float height)
    {
        if (viewCamera == null)
        {
            return null;
        }
        var ray = viewCamera.ScreenPointToRay(screen);
        // A ray nearly level with the plane would divide by almost zero and give a point absurdly
        // far off.
        if (MathF.Abs(ray.Direction.Y) < 1e-4f)
        {
            return null;
        }
        // Distance along the ray to the plane: from a height of 10, falling 0.5 a unit, a plane at
        // 2 is met at (2 - 10) / -0.5 = 16. Zero or less means the plane is not in front of the
        // camera.
        float t = (height - ray.Origin.Y) / ray.Direction.Y;
        if (t <= 0f)
        {
            return null;
        }
        var p = ray.GetPoint(t) - PlayCentre;
        // The result's Y holds the level's Z; callers pass it on as the second floor coordinate.
        return new Vector2(p.X, p.Z);
    }

    /// <summary>The point on the top of the table under the pointer, the nearest top first; null over none.</summary>
    private Vector2? OnATable(Vector2 screen)
    {
        var set = Model.CurrentSet;
        foreach (var height in set.Tables.Select(t => t.Height).Distinct().OrderByDescending(h => h))
        {
            // The table under the point must have its top at the very height tried, or the ray
            // only crosses that plane above or below some other table. Exact comparison works
            // because the height came from these same tables.
            if (FloorPoint(screen, height) is { } p && Model.TableUnder(p.X, p.Y) is int t && t >= 0 && set.Tables[t].Height == height)
            {
                return p;
            }
        }
        return null;
    }

    private Vector2 ToScreen(Vector3 levelPoint)
    {
        var s = viewCamera!.WorldToScreenPoint(levelPoint + PlayCentre);
        // A point behind the camera would still project somewhere, so it is sent far off screen,
        // where no press is near it and its marker is out of view.
        return s.Z > 0f ? new Vector2(s.X, s.Y) : new Vector2(-1e4f, -1e4f);
    }

    private void Press(Vector2 screen)
    {
        if (Armed is { } item)
        {
            // Off the tables, a target falls back to the plane at height 2, so the model still
            // gets a point to judge and can answer with its own message.
            var at = item.IsTable ? FloorPoint(screen, 2f) : OnATable(screen) ?? FloorPoint(screen, 2f);
            Say(at is { } p ? Model.Place(item, p.X, p.Y, Free) : "Click on the floor or a table.");
            return;
        }
        if (PathMode && Model.SelectedTable is { } moving)
        {
            Say(FloorPoint(screen, moving.Height) is { } p ? Model.AddPathPoint(p.X, p.Y, Free) : null);
            return;
        }
        // From here the order sets who wins where things overlap: a path point, then a target,
        // then the table beneath them.
        if (PickPathPoint(screen) is int point)
        {
            Begin(Drag.PathPoint, Vector2.Zero);
            dragPoint = point;
            return;
        }
        if (PickTarget(screen) is int target)
        {
            // The selection comes before Begin because DragTo moves whatever is selected.
            Model.Select(EditorSelection.Target(target));
            Begin(Drag.Target, Vector2.Zero);
            return;
        }
        if (PickTable(screen) is (int table, Vector2 hit))
        {
            Model.Select(EditorSelection.Table(table));
            var at = Model.CurrentSet.Tables[table].At;
            // Grabbing a table centred at (3, 1) by the point (3.5, 1.2) gives (-0.5, -0.2); added
            // back on each move, it keeps the centre from jumping to the pointer.
            Begin(Drag.Table, new Vector2(at[0], at[1]) - hit);
            return;
        }
        Model.Select(EditorSelection.None);
        PathMode = false;
        Say(null);
    }

    private void Begin(Drag kind, Vector2 offset)
    {
        dragging = kind;
        grab = offset;
        Model.BeginGesture();
    }

    /// <summary>
    /// When the pointer leaves the plane, or the table tops for a target, no case matches: the
    /// thing stays where it last was and the drag goes on.
    /// </summary>
    private void DragTo(Vector2 screen)
    {
        switch (dragging)
        {
            case Drag.Table when Model.SelectedTable is { } table && FloorPoint(screen, table.Height) is { } p:
                Say(Model.Move(p.X + grab.X, p.Y + grab.Y, Free));
                break;
            case Drag.Target when OnATable(screen) is { } p:
                Say(Model.Move(p.X, p.Y, Free));
                break;
            case Drag.PathPoint when Model.SelectedTable is { } table && FloorPoint(screen, table.Height) is { } p:
                Say(Model.MovePathPoint(dragPoint, p.X, p.Y, Free));
                break;
        }
    }

    private int? PickPathPoint(Vector2 screen)
    {
        if (Model.SelectedTable is not { Path: { } path } table)
        {
            return null;
        }
        // Searched from the end, so the later point is taken where two overlap, even if the
        // earlier one is nearer.
        for (int p = path.Count - 1; p >= 0; p--)
        {
            if (Vector2.Distance(ToScreen(new Vector3(path[p][0], table.Height, path[p][1])), screen) < PickRadius)
            {
                return p;
            }
        }
        return null;
    }

    private int? PickTarget(Vector2 screen)
    {
        var set = Model.CurrentSet;
        int? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < set.Blocks.Count; i++)
        {
            var b = set.Blocks[i];
            // TargetCentre indexes the table without checking, so a block with no valid table must
            // be passed over first.
            if (b.Table < 0 || b.Table >= set.Tables.Count)
            {
                continue;
            }
            float d = Vector2.Distance(ToScreen(TargetCentre(set, b)), screen);
            if (d < PickRadius && d < bestDistance)
            {
                (best, bestDistance) = (i, d);
            }
        }
        return best;
    }

    private (int Table, Vector2 Hit)? PickTable(Vector2 screen)
    {
        var set = Model.CurrentSet;
        for (int t = set.Tables.Count - 1; t >= 0; t--)
        {
            var table = set.Tables[t];
            // The edges count as inside: a 6 by 3 table is hit up to 3 either side of its centre
            // across and 1.5 in depth.
            if (FloorPoint(screen, table.Height) is { } p && MathF.Abs(p.X - table.At[0]) <= table.Size[0] / 2f && MathF.Abs(p.Y - table.At[1]) <= table.Size[1] / 2f)
            {
                return (t, p);
            }
        }
        return null;
    }

    /// <summary>The middle of a target, in level units above the floor.</summary>
    private static Vector3 TargetCentre(SetFile set, BlockFile b)
    {
        var table = set.Tables[b.Table];
        // A target's At is relative to its table, and At[1] is the height of its base above the
        // top: on a table 2 high, a target 0.9 high with At[1] at 0 has its middle at 2.45.
        return new Vector3(table.At[0] + b.At[0], table.Height + b.At[1] + b.Size[1] / 2f, table.At[1] + b.At[2]);
    }
}
