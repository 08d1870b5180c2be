using Platform.Hosting;

namespace Platform.Scenes;

/// <summary>Scene loading as game code calls it; loads happen at the end of the frame.</summary>
public static class SceneManager
{
    public static Scene ActiveScene => Engine.Current.Scenes.Active;

    public static void LoadScene(string name) => Engine.Current.Scenes.Load(name);

    public static void LoadScene(int buildIndex) => Engine.Current.Scenes.Load(buildIndex);

    public static void DontDestroyOnLoad(SceneObject o) => Engine.Current.Scenes.MarkPersistent(o);
}
