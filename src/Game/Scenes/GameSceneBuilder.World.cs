using System.Numerics;
using Game.Content.Pictures;
using Game.Gameplay;
using Platform.Rendering;
using Platform.Scenes;
using Color = Platform.Rendering.Color;

namespace Game.Scenes;

// Scenery: the environments, the environment sets that go with back-wall pictures, and the decoration variants.
internal static partial class GameSceneBuilder
{
    /// <summary>The ground of each environment, by <see cref="environmentEnum"/>: the colour of the land
    /// its back walls show (sunset pink, sea sand, night, dusk, grass, golden and red sand), deep
    /// enough that pale blocks stand out against it.</summary>
    private static readonly System.Collections.Immutable.ImmutableArray<Color> Grounds =
    [
        new(1f, 0.63f, 0.9f),
        new(0.95f, 0.84f, 0.62f),
        new(0.24f, 0.26f, 0.55f),
        new(0.96f, 0.62f, 0.54f),
        new(0.56f, 0.84f, 0.44f),
        new(0.95f, 0.74f, 0.4f),
        new(0.98f, 0.6f, 0.62f),
        new(0.9f, 0.58f, 0.36f),
    ];

    internal static SceneObject[] BuildEnvironments()
    {
        var root = new SceneObject("EnvironmentObjects");
        var list = new SceneObject[GameManager.EnvironmentLooks.Length];
        for (int e = 0; e < list.Length; e++)
        {
            var env = new SceneObject(((environmentEnum)e).ToString(), root);
            var ground = Box(env, "Ground", new Vector3(0f, -0.05f, -4f), new Vector3(60f, 0.1f, 60f),
                new Material(Grounds[e], Pictures.Checker) { MainTextureScale = new Vector2(12f, 12f) });
            ground.Tag = "Floor";
            AddFloorScroll(ground, e);
            AddClouds(env, e);
            // No props at the sides: the camera sees only slivers of anything beside the floor, which
            // read as shapes cut off by the screen's edges.
            AddHorizonHaze(env, Grounds[e]);
            env.SetActive(false);
            list[e] = env;
        }
        return list;
    }

    /// <summary>A band of the ground's colour (as the sun lights it) where the floor meets the back
    /// wall, on both, so the ground runs into the picture instead of ending on a hard line.</summary>
    private static void AddHorizonHaze(SceneObject env, Color ground)
    {
        var lit = new Color(MathF.Min(1f, ground.R * 1.1f), MathF.Min(1f, ground.G * 1.1f), MathF.Min(1f, ground.B * 1.1f), 0.9f);
        var haze = new Material(lit, Pictures.Haze) { Unlit = true };
        Box(env, "HazeOnWall", new Vector3(0f, 0f, -21.6f), new Vector3(44f, 5f, 1f), haze, PrimitiveShape.Quad);
        var onFloor = Box(env, "HazeOnFloor", new Vector3(0f, 0.02f, -21.6f), new Vector3(60f, 14f, 1f), haze, PrimitiveShape.Quad);
        onFloor.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
    }

    private static SceneObject[] BuildEnvironmentSets()
    {
        var root = new SceneObject("EnvironmentSets");
        int count = Pictures.BackWalls.Length;
        var sets = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            var set = new SceneObject("EnvironmentSet " + i, root);
            var tint = BackWallTints.Of(i);
            var mat = new Material(Color.Lerp(tint, Color.White, 0.25f), Pictures.Stone);
            for (int k = 0; k < 3; k++)
            {
                foreach (float side in new[] { -1f, 1f })
                {
                    float x = side * (7.5f + k * 1.5f);
                    float z = -4f - k * 4.5f;
                    var shape = (i % 3) switch { 0 => PrimitiveShape.Cylinder, 1 => PrimitiveShape.Cone, _ => PrimitiveShape.Cube };
                    float h = 3f + 1.5f * ((i + k) % 3);
                    Box(set, "Pillar", new Vector3(x, h / 2f, z), new Vector3(1.2f, h, 1.2f), mat, shape);
                }
            }
            sets[i] = set;
        }
        return sets;
    }

    /// <summary>
    /// Each variant is a parent with the same props mirrored on both sides, clear of the middle.
    /// </summary>
    private static SceneObject[] BuildDecorationVariants(SceneObject holder)
    {
        var leaf = new Material(new Color(0.35f, 0.78f, 0.42f));
        var pot = new Material(new Color(0.85f, 0.45f, 0.3f), Pictures.Stone);
        var rock = new Material(new Color(0.62f, 0.6f, 0.66f), Pictures.Stone);
        // Unlit, so the lamp keeps its full colour regardless of the scene's light.
        var lamp = new Material(new Color(1f, 0.92f, 0.6f)) { Unlit = true };
        var post = new Material(new Color(0.3f, 0.3f, 0.36f), Pictures.Metal);

        var plants = new SceneObject("Plants", holder);
        foreach (float side in new[] { -1f, 1f })
        {
            Box(plants, "Pot", new Vector3(side * 4.6f, 0.4f, 4.2f), new Vector3(0.9f, 0.8f, 0.9f), pot, PrimitiveShape.Cylinder);
            Box(plants, "Leaves", new Vector3(side * 4.6f, 1.3f, 4.2f), new Vector3(1.4f, 1.3f, 1.4f), leaf, PrimitiveShape.Sphere);
        }
        var rocks = new SceneObject("Rocks", holder);
        foreach (float side in new[] { -1f, 1f })
        {
            Box(rocks, "Rock", new Vector3(side * 4.8f, 0.35f, 4.5f), new Vector3(1.4f, 0.8f, 1.1f), rock, PrimitiveShape.Sphere);
            Box(rocks, "Pebble", new Vector3(side * 4.0f, 0.2f, 5.3f), new Vector3(0.6f, 0.4f, 0.5f), rock, PrimitiveShape.Sphere);
        }
        var lamps = new SceneObject("Lamps", holder);
        foreach (float side in new[] { -1f, 1f })
        {
            Box(lamps, "Post", new Vector3(side * 4.7f, 1f, 4.4f), new Vector3(0.2f, 2f, 0.2f), post, PrimitiveShape.Cylinder);
            // The bulb spans about 1.88 to 2.43 in height, so it overlaps the top of the post at 2
            // and shows no gap.
            Box(lamps, "Light", new Vector3(side * 4.7f, 2.15f, 4.4f), new Vector3(0.55f, 0.55f, 0.55f), lamp, PrimitiveShape.Sphere);
        }
        // Callers see the variants by position: 0 plants, 1 rocks, 2 lamps. Add new ones at the
        // end to keep these indexes.
        return new[] { plants, rocks, lamps };
    }
}
