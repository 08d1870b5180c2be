namespace Game.Editor;

/// <summary>The selected table or target of the current set, by its index in the set.</summary>
public readonly record struct EditorSelection(EditorPick Kind, int Index)
{
    public static readonly EditorSelection None = new(EditorPick.None, -1);

    public static EditorSelection Table(int index) => new(EditorPick.Table, index);

    public static EditorSelection Target(int index) => new(EditorPick.Target, index);
}
