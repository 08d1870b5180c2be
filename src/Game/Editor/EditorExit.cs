using Game.Frontend;
using Game.Scenes;
using Platform.Scenes;

namespace Game.Editor;

/// <summary>Leaving the editor: the menu scene opens on the level selection, where the editor was reached from.</summary>
public sealed class EditorExit : Component
{
    public static void ToLevelSelection()
    {
        var o = new SceneObject("EditorExit");
        o.AddComponent<PersistAcrossScenes>();
        o.AddComponent<EditorExit>();
        SceneManager.LoadScene(GameBuild.MainMenu);
    }

    protected override void Update()
    {
        if (SceneManager.ActiveScene.Name != GameBuild.MainMenu || PageHandler.instance is not { levelselection: { } page } pages)
        {
            return;
        }
        pages.OpenPage(page);
        SceneObject.Destroy();
    }
}
