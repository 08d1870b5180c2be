namespace Platform.Scenes;

/// <summary>Marks its object to survive every scene load.</summary>
public sealed class PersistAcrossScenes : Component
{
    protected override void Awake() => SceneManager.DontDestroyOnLoad(SceneObject);
}
