using Game.Content;
using Platform.Hosting;
using Platform.Scenes;

namespace Game.Editor;

/// <summary>
/// What the editor scene opens on: a level to edit (null for a new one) and the name it is saved
/// under (null until first saved). One a running engine; set just before the editor scene loads.
/// </summary>
public sealed class EditorRequest
{
    /// <summary>The name of the editor's scene.</summary>
    public const string SceneName = "Editor";

    public static EditorRequest Current => Engine.Current.State<EditorRequest>();

    public LevelFile? Level { get; set; }
    public string? Name { get; set; }

    /// <summary>Opens the editor on <paramref name="level"/> (a copy is edited; null: a new level).</summary>
    public static void Open(LevelFile? level, string? name)
    {
        var request = Current;
        request.Level = level;
        request.Name = name;
        SceneManager.LoadScene(SceneName);
    }
}
