using Game.Content;

namespace Game.Editor;

/// <summary>
/// A level being edited: the draft, the set shown (its tab), the selection, and the undo and
/// redo history. Every change to the draft goes through <see cref="Change"/>, so each can be
/// undone; a drag is one change however many frames it moves (<see cref="BeginGesture"/>).
/// Operations that cannot be done return the reason in words and change nothing; null means done.
/// Positions are in level units on the floor: x to the right, z towards the cannon.
/// </summary>
public sealed partial class EditorModel
{
    /// <summary>Changes kept for undo; older ones are dropped.</summary>
    public const int HistoryLimit = 200;

    /// <summary>The step positions snap to unless placing freely.</summary>
    public const float Grid = 0.5f;

    /// <summary>The step turns snap to unless turning freely, in degrees.</summary>
    public const float TurnStep = 15f;

    private readonly LinkedList<Kept> undo = new();
    private readonly Stack<Kept> redo = new();
    private bool inGesture;
    private bool gestureChanged;

    public EditorModel(LevelFile? level = null, string? name = null)
    {
        Draft = level != null ? DraftLevel.Copy(level) : DraftLevel.New();
        Name = name;
    }

    public LevelFile Draft { get; private set; }

    /// <summary>The name the level was saved or opened under; null until first saved.</summary>
    public string? Name { get; set; }

    /// <summary>The index of the set being edited.</summary>
    public int SetIndex { get; private set; }

    public EditorSelection Selection { get; private set; } = EditorSelection.None;

    public SetFile CurrentSet => Draft.Sets[SetIndex];

    /// <summary>Whether the set being edited is the last one, where chests go.</summary>
    public bool OnChestSet => SetIndex == Draft.Sets.Count - 1;

    public bool CanUndo => undo.Count > 0;

    public bool CanRedo => redo.Count > 0;

    /// <summary>Bumped by every change, undo, redo and selection: the view rebuilds when it moves.</summary>
    public int Version { get; private set; }

    /// <summary>Bumped by every change to the draft, undo and redo, but not by selecting: a check is of the draft as it was.</summary>
    public int Edits { get; private set; }

    /// <summary>Everything that keeps the draft from being saved, in words and where it is; worked out
    /// again after each change (the draft changes only through the model).</summary>
    public IReadOnlyList<LevelFault> Problems
    {
        get
        {
            if (problemsVersion != Version || problems == null)
            {
                problems = LevelRules.Faults(Draft).ToList();
                problemsVersion = Version;
            }
            return problems;
        }
    }

    private IReadOnlyList<LevelFault>? problems;
    private int problemsVersion = -1;

    public TableFile? SelectedTable => Selection.Kind == EditorPick.Table ? CurrentSet.Tables[Selection.Index] : null;

    public BlockFile? SelectedTarget => Selection.Kind == EditorPick.Target ? CurrentSet.Blocks[Selection.Index] : null;

    /// <summary>Selects a table or target of the current set (or nothing); not a change to undo.</summary>
    public void Select(EditorSelection selection)
    {
        bool valid = selection.Kind switch
        {
            EditorPick.Table => selection.Index >= 0 && selection.Index < CurrentSet.Tables.Count,
            EditorPick.Target => selection.Index >= 0 && selection.Index < CurrentSet.Blocks.Count,
            _ => true,
        };
        Selection = valid && selection.Kind != EditorPick.None ? selection : EditorSelection.None;
        Version++;
    }

    /// <summary>Shows another set's tab; not a change to undo.</summary>
    public void SelectSet(int index)
    {
        SetIndex = Math.Clamp(index, 0, Draft.Sets.Count - 1);
        Selection = EditorSelection.None;
        Version++;
    }

    /// <summary>Starts a drag: the changes until <see cref="EndGesture"/> undo as one.</summary>
    public void BeginGesture()
    {
        inGesture = true;
        gestureChanged = false;
    }

    public void EndGesture() => inGesture = false;

    /// <summary>Makes one change to the draft, first keeping what it was for undo.</summary>
    private void Change(Action change)
    {
        if (!inGesture || !gestureChanged)
        {
            undo.AddLast(Keep());
            if (undo.Count > HistoryLimit)
            {
                undo.RemoveFirst();
            }
            redo.Clear();
            gestureChanged = inGesture;
        }
        change();
        Version++;
        Edits++;
    }

    public bool Undo()
    {
        if (undo.Last is not { } last)
        {
            return false;
        }
        undo.RemoveLast();
        redo.Push(Keep());
        Restore(last.Value);
        return true;
    }

    public bool Redo()
    {
        if (!redo.TryPop(out var next))
        {
            return false;
        }
        undo.AddLast(Keep());
        Restore(next);
        return true;
    }

    private Kept Keep() => new(DraftLevel.Text(Draft), SetIndex, Selection);

    private void Restore(Kept snapshot)
    {
        Draft = DraftLevel.FromText(snapshot.Draft);
        SetIndex = Math.Clamp(snapshot.SetIndex, 0, Draft.Sets.Count - 1);
        Selection = snapshot.Selection;
        Version++;
        Edits++;
    }

    /// <summary>A copy of the draft as it stands, for playing, checking and saving.</summary>
    public LevelFile Snapshot() => DraftLevel.Copy(Draft);

    private static float Snap(float v, bool free, float step = Grid) =>
        free ? MathF.Round(v, 3) : MathF.Round(v / step) * step;

    private readonly record struct Kept(string Draft, int SetIndex, EditorSelection Selection);
}
