using System.Numerics;
using Game.Content.Pictures;
using Game.Content.Sounds;
using Game.Editor;
using Game.Frontend;
using Platform.Rendering;
using Platform.Scenes;
using Color = Platform.Rendering.Color;

namespace Game.Scenes;

/// <summary>
/// The editor scene: the play scene's camera, light, environments and back wall around the draft,
/// and the editor's interface over them. It opens on what <see cref="EditorRequest"/> names.
/// </summary>
internal static partial class EditorSceneBuilder
{
    public static void Build(Scene scene)
    {
        _ = scene;
        var camera = new SceneObject("Main Camera");
        // Where the play scene's camera stands, so a level looks here as it will in play.
        camera.Transform.Position = new Vector3(0f, 7.6f, 13.5f);
        camera.Transform.LookAt(new Vector3(0f, 2.2f, -2.5f));
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 52f;
        cam.FarClip = 200f;

        var sun = new SceneObject("Directional Light");
        sun.Transform.EulerAngles = new Vector3(-50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.9f);
        light.Intensity = 1.1f;
        RenderSettings.FogDensity = 0.012f;
        RenderSettings.FogColor = new Color(0.8f, 0.85f, 0.95f);
        RenderSettings.AmbientLight = new Color(0.5f, 0.5f, 0.58f);

        var sound = new SceneObject("SoundManager").AddComponent<SoundManager>();
        sound.bgSoundClips = SoundBank.Music;
        sound.otherSoundsClips = SoundBank.Effects;
        sound.SceneObject.AddComponent<MenuMusic>();

        var screen = new SceneObject("Editor").AddComponent<EditorScreen>();
        screen.viewCamera = cam;
        screen.environments = GameSceneBuilder.BuildEnvironments();
        screen.backWall = GameSceneBuilder.BuildBackWall().GetComponent<MeshRenderer>();
        screen.backWalls = Pictures.BackWalls;
        screen.draftRoot = new SceneObject("Draft");
        BuildInterface(screen);

        var request = EditorRequest.Current;
        var session = EditorSession.Current;
        var (level, name) = (request.Level, request.Name);
        if (!session.LaunchTaken && level == null && GameBuild.Launch.EditorLevel is { } launched)
        {
            (level, name) = (launched, GameBuild.Launch.EditorName);
        }
        session.LaunchTaken = true;
        screen.Open(session.Open(level, name));
        Game.Ambient.FpsDisplay.EnsureRunning();
        BackNavigation.EnsureRunning();
    }
}
