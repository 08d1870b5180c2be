using Game.Ads;
using Platform.Rendering;
using Platform.Scenes;
using Color = Platform.Rendering.Color;

namespace Game.Scenes;

/// <summary>The start-up scene: the persistent ad controller, then on to the play scene.</summary>
internal static class LoadingSceneBuilder
{
    public static void Build(Scene scene)
    {
        _ = scene;
        new SceneObject("Main Camera").AddComponent<Camera>().BackgroundColor = new Color(0.42f, 0.36f, 0.85f);
        var ads = new SceneObject("AdController");
        ads.AddComponent<PersistAcrossScenes>();
        ads.AddComponent<AdScript>();
        new SceneObject("HandOff").AddComponent<StartupHandOff>();
    }
}
