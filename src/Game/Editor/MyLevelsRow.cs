using Platform.Scenes;
using Platform.UI;

namespace Game.Editor;

/// <summary>One row of MY LEVELS: a saved level's name and its four buttons.</summary>
public sealed class MyLevelsRow : Component
{
    public Text? nameText;

    /// <summary>The level this row stands for; null for an empty row, which is hidden.</summary>
    public string? LevelName { get; private set; }

    public void Show(string? name)
    {
        LevelName = name;
        if (nameText != null)
        {
            nameText.Value = name == null ? "" : MyLevelsPage.Shown(name);
        }
        SceneObject.SetActive(name != null);
    }
}
