using System.Numerics;
using Game.Frontend;
using Platform.Rendering;
using Platform.Scenes;
using Color = Platform.Rendering.Color;
using static Game.Scenes.UiFactory;

namespace Game.Scenes;

/// <summary>The menu scene: for now a title and a button that starts the play scene.</summary>
internal static class MenuSceneBuilder
{
    public static void Build(Scene scene)
    {
        _ = scene;
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.42f, 0.36f, 0.85f);
        new SceneObject("PageHandler").AddComponent<PageHandler>();
        var canvas = Canvas("Canvas");
        Label(canvas, "Title", Centre, new Vector2(0f, 220f), new Vector2(500f, 200f), "TABLETOP\nCANNON", 72, Color.White, Platform.UI.TextAnchor.MiddleCenter, new Color(0.15f, 0.1f, 0.35f));
        Button(canvas, "PlayButton", Centre, new Vector2(0f, -120f), new Vector2(320f, 120f), "PLAY", new Color(0.3f, 0.78f, 0.38f),
            () => SceneManager.LoadScene(GameBuild.GameScene), 60);
    }
}
