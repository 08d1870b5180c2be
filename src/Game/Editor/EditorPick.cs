namespace Game.Editor;

/// <summary>What kind of thing of the current set is selected in the editor.</summary>
public enum EditorPick
{
    None,
    Table,
    Target,
}
