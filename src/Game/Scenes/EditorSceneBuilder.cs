/*
 * Builds the editor scene from the play scene's own camera, environments and back wall, and hands
 * them to one EditorScreen component together with an empty Draft object. The level to open is
 * settled last: the request's level, or else the one named at launch, goes through the current
 * EditorSession and its result is opened on the screen.
 */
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
        var (cam, _) = GameSceneBuilder.BuildCameraAndSun();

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
        // The launch level is used once per session, and only when the request names no level.
        // After the first build LaunchTaken is true, so a later visit with a null level passes
        // null to session.Open.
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
