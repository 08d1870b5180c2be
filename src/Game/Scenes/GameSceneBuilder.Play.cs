using System.Numerics;
using Game.Content.Pictures;
using Game.Gameplay;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;
using Color = Platform.Rendering.Color;

namespace Game.Scenes;

// What play needs besides the targets: the catch zone, the walls, the launcher and its balls, the shared effects.
internal static partial class GameSceneBuilder
{
    /// <summary>The floor from the back wall to just before the cannon, between the side walls: whatever falls in is knocked off.</summary>
    private static void BuildCatchZone()
    {
        var zone = new SceneObject("CatchZone");
        zone.Tag = "ElementHitReceiver";
        zone.Layer = BallLayer.IgnoredByRay;
        zone.Transform.Position = new Vector3(0f, 0.35f, -9.5f);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(30f, 1.1f, 25f);
        trigger.IsTrigger = true;

        var floor = new SceneObject("Floor");
        floor.Layer = BallLayer.IgnoredByRay;
        floor.Transform.Position = new Vector3(0f, -0.5f, -4f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);
    }

    /// <summary>Invisible walls round the field and the back wall stop stray balls ("Wall" removes a ball at once).</summary>
    private static void BuildWalls(SceneObject backWall)
    {
        var collider = backWall.AddComponent<BoxCollider>();
        collider.Size = new Vector3(1f, 1f, 0.2f);
        foreach (var (name, pos, size) in new[]
        {
            ("WallLeft", new Vector3(-15f, 8f, -6f), new Vector3(1f, 20f, 34f)),
            ("WallRight", new Vector3(15f, 8f, -6f), new Vector3(1f, 20f, 34f)),
        })
        {
            var wall = new SceneObject(name);
            wall.Tag = "Wall";
            wall.Layer = BallLayer.IgnoredByRay;
            wall.Transform.Position = pos;
            wall.AddComponent<BoxCollider>().Size = size;
        }
    }

    private static BallsPoolManager BuildLauncher(SceneObject barrel)
    {
        var muzzle = new SceneObject("BallPos", barrel);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, -1.9f);
        var launcher = new SceneObject("BallsPoolManager").AddComponent<BallsPoolManager>();
        launcher.cannon = barrel;
        launcher.ballPos = muzzle;
        return launcher;
    }

    /// <summary>One ball template per skin, "Ball_1" onwards.</summary>
    public static void RegisterBallTemplates(TemplateLibrary templates)
    {
        for (int skin = 0; skin < Pictures.BallSkinCount; skin++)
        {
            int index = skin;
            templates.Register(BallsPoolManager.TemplateName(skin), parent => MakeBall(parent, index));
        }
    }

    /// <summary>Light and fast, so it flies nearly straight at the point tapped.</summary>
    private static SceneObject MakeBall(SceneObject? parent, int skin)
    {
        var ball = new SceneObject(BallsPoolManager.TemplateName(skin), parent);
        ball.Layer = BallLayer.Index;
        ball.Transform.LocalScale = new Vector3(0.6f);
        var renderer = ball.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Sphere;
        renderer.Material = new Material(Color.White, Pictures.BallSkin(skin));
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = 0.2f;
        body.ContinuousCollision = true;
        body.Drag = 0f;
        body.AngularDrag = 0.05f;
        body.Interpolate = true;
        var controller = ball.AddComponent<BallController>();
        controller.thisRgb = body;
        return ball;
    }

    /// <summary>The effects that every target copies when it is enabled.</summary>
    private static void BuildEffectTemplates(GameManager gm)
    {
        var holder = new SceneObject("EffectTemplates");
        holder.SetActive(false);
        // Soft sprites, not flat squares: a puff of light where a block is struck, twinkles from chests.
        gm.elementBlastEffect = Burst(holder, "ElementBlast", 24, 4f, new Color(1f, 1f, 1f), new Color(1f, 0.9f, 0.5f, 0f), 0.3f, 0.7f, Pictures.Dot);
        gm.chestElementCollectEffect = Burst(holder, "ChestCollect", 50, 5f, new Color(1f, 0.85f, 0.2f), new Color(1f, 1f, 0.7f, 0f), 0.4f, 1.2f, Pictures.Sparkle);
        gm.chestBlastEffect = Burst(holder, "ChestBlast", 40, 6f, new Color(1f, 0.5f, 0.8f), new Color(0.6f, 0.4f, 1f, 0f), 0.36f, 0.9f, Pictures.Sparkle);
    }
}
