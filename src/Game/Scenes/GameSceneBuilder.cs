/*
 * Builds the play scene out of code: Build calls one helper for each part of the set and keeps
 * what each returns. Those handles are passed on, the barrel to the launcher and the back wall to
 * the side walls and the environment holder, and then into the fields of GameManager, which is
 * created once the things it refers to exist. Solid parts go through Box, which makes an object
 * with a mesh and a material. The camera and sun step also writes the shared render settings, so
 * calling it changes fog and ambient light as well as adding objects.
 */
using System.Numerics;
using Game.Content;
using Game.Content.Pictures;
using Game.Content.Sounds;
using Game.Frontend;
using Game.Gameplay;
using Platform.Rendering;
using Platform.Scenes;
using Color = Platform.Rendering.Color;

namespace Game.Scenes;

/// <summary>
/// Builds the play scene: camera and sun, the eight environments, the back wall and its
/// environment sets, the decoration variants, one inactive object per level, and the interface.
/// Creation order matters: the environment components start before the game controller.
/// </summary>
internal static partial class GameSceneBuilder
{
    /// <summary>
    /// Runs top to bottom as a wiring list: a helper whose result is needed later has to stay above
    /// its first use, as BuildBackWall does for envController's neighbours and BuildWalls.
    /// </summary>
    public static void Build(Scene scene)
    {
        // The objects below are created without being handed a scene, so this argument does not
        // decide where they land.
        _ = scene;
        var (cam, light) = BuildCameraAndSun();

        var sound = new SceneObject("SoundManager").AddComponent<SoundManager>();
        sound.bgSoundClips = SoundBank.Music;
        sound.otherSoundsClips = SoundBank.Effects;

        var environments = BuildEnvironments();
        var wall = BuildBackWall();
        var envController = new SceneObject("EnvironmentController").AddComponent<EnvironmentController>();
        envController.enviSetOf = BuildEnvironmentSets();
        // The component comes first because the variants are built under its own object, and only
        // then can setObjs be filled.
        var decorations = new SceneObject("Decorations").AddComponent<EnvironmentSet>();
        decorations.setObjs = BuildDecorationVariants(decorations.SceneObject);
        var envHolder = new SceneObject("Environments").AddComponent<Environments>();
        envHolder.wallBack = wall;

        // The launcher needs the barrel, which is the only piece of the cannon that is aimed.
        var barrel = BuildCannon();
        BuildCatchZone();
        BuildWalls(wall);
        BuildLauncher(barrel);
        // The holder is passed to BuildLevels and again to the game manager, so both work on the
        // same parent object.
        var levelsHolder = new SceneObject("Levels");
        var levels = BuildLevels(levelsHolder);
        var elementHolder = new SceneObject("ElementHolder");

        var gm = new SceneObject("GameManager").AddComponent<GameManager>();
        gm.allLevels = levels;
        gm.levelsHolder = levelsHolder;
        gm.elementHolder = elementHolder;
        gm.environment = environments;
        gm.levelsBgSprite = Pictures.BackWalls;
        gm.directionLight = light;
        BuildEffectTemplates(gm);
        BuildInterface(gm);
        // The bot is added only when the run asked for it; the frame display and back navigation
        // below are requested in every play scene.
        if (GameBuild.AutoPlay)
        {
            AutoPlayer.EnsureRunning();
        }
        Game.Ambient.FpsDisplay.EnsureRunning();
        Game.Frontend.BackNavigation.EnsureRunning();
    }

    /// <summary>
    /// Position and scale are local, so they are world values only when the parent is null.
    /// Rotation is not a parameter: callers that need one set it on the returned object.
    /// </summary>
    private static SceneObject Box(SceneObject? parent, string name, Vector3 position, Vector3 scale, Material material, PrimitiveShape shape = PrimitiveShape.Cube)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Material = material;
        return o;
    }

    internal static SceneObject BuildBackWall()
    {
        // At 26 high and centred on y 9 the quad reaches from -4 to 22, and unlit keeps the sun
        // from shading it.
        var wall = Box(null, "WallBack", new Vector3(0f, 9f, -22f), new Vector3(44f, 26f, 1f),
            new Material(Color.White) { Unlit = true }, PrimitiveShape.Quad);
        wall.Tag = "Wall";
        return wall;
    }

    private static SceneObject BuildCannon()
    {
        var cannon = new SceneObject("Cannon");
        // Raised on a pedestal so its shots clear the front edge of the tables.
        cannon.Transform.Position = new Vector3(0f, 1.3f, 6.8f);
        // Centred 0.65 below the cannon's origin and 1.3 high, the block spans world y 0 to 1.3,
        // so its top meets the origin, where the base starts. Changing the cannon's height means
        // changing both numbers here.
        Box(cannon, "Pedestal", new Vector3(0f, -0.65f, 0f), new Vector3(2.6f, 1.3f, 2.2f), new Material(new Color(0.62f, 0.6f, 0.68f), Pictures.Stone));
        var dark = new Material(new Color(0.22f, 0.24f, 0.3f), Pictures.Metal);
        var trim = new Material(new Color(1f, 0.78f, 0.25f), Pictures.Metal);
        Box(cannon, "Base", new Vector3(0f, 0.35f, 0f), new Vector3(2.2f, 0.7f, 1.6f), new Material(new Color(0.55f, 0.34f, 0.2f), Pictures.Wood));
        // A cylinder stands along Y; the quarter turn about Z lays its axis across the cannon, and
        // the small Y scale becomes the wheel's thickness.
        Box(cannon, "Wheel L", new Vector3(-1.15f, 0.55f, 0f), new Vector3(1.1f, 0.25f, 1.1f), trim, PrimitiveShape.Cylinder).Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Box(cannon, "Wheel R", new Vector3(1.15f, 0.55f, 0f), new Vector3(1.1f, 0.25f, 1.1f), trim, PrimitiveShape.Cylinder).Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var barrel = new SceneObject("Barrel", cannon);
        barrel.Transform.LocalPosition = new Vector3(0f, 1.05f, 0f);
        // The position has to be set before this call, since the direction is worked out from
        // where the barrel stands. The parts below are its children and take over the aim.
        barrel.Transform.LookAt(PlayCentre + new Vector3(0f, 2.5f, 0f));
        // Turned about X so that its length runs along the barrel's Z. Tube and muzzle lie on the
        // negative side, towards the target, and the breech on the positive side.
        Box(barrel, "Tube", new Vector3(0f, 0f, -0.7f), new Vector3(0.75f, 2f, 0.75f), dark, PrimitiveShape.Cylinder).Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        Box(barrel, "Muzzle", new Vector3(0f, 0f, -1.65f), new Vector3(0.92f, 0.25f, 0.92f), trim, PrimitiveShape.Cylinder).Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        Box(barrel, "Breech", new Vector3(0f, 0f, 0.3f), new Vector3(0.85f, 0.85f, 0.85f), dark, PrimitiveShape.Sphere);
        ChestModels.AddCannonAnimator(barrel);
        return barrel;
    }

    /// <summary>The play camera and the sun, with the fog and ambient light they see by; the editor
    /// stands on the same, so a level looks there as it will in play.</summary>
    internal static (Camera Camera, Light Sun) BuildCameraAndSun()
    {
        var camera = new SceneObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 7.6f, 13.5f);
        // Aims from the position set just above: 5.4 down over 16 forward, a tilt of about 19
        // degrees.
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
        return (cam, light);
    }
}
