using System.Numerics;
using Game.Ambient;
using Platform.Rendering;
using Platform.Scenes;
using Color = Platform.Rendering.Color;

namespace Game.Scenes;

// Ambient motion in the play scene: clouds drifting over the back wall, a floor that slowly scrolls.
internal static partial class GameSceneBuilder
{
    // The back wall's left edge and width: a cloud crosses it all and starts again off screen.
    private const float SkyLeft = -22f;
    private const float SkyWidth = 44f;
    private const float SkyFront = -21.2f;
    private const int CloudCount = 4;

    private static void AddClouds(SceneObject env, int e)
    {
        var sky = new SceneObject("Clouds", env);
        sky.Transform.LocalPosition = new Vector3(SkyLeft, 0f, SkyFront);
        var white = new Material(new Color(1f, 1f, 1f)) { Unlit = true };
        for (int i = 0; i < CloudCount; i++)
        {
            var cloud = new SceneObject("Cloud", sky);
            // Spread along the wall and over the sky the camera sees (up to about 12 high on the wall);
            // each environment shifts the pattern a little.
            float x = (i + 0.37f * (e % 3)) * SkyWidth / CloudCount;
            cloud.Transform.LocalPosition = new Vector3(x, 8.6f + 1.2f * ((i + e) % 3), 0f);
            float size = 0.8f + 0.2f * ((i * 3 + e) % 3);
            Box(cloud, "Puff", new Vector3(0f, 0f, 0f), new Vector3(3.2f, 1.5f, 0.2f) * size, white, PrimitiveShape.Sphere);
            Box(cloud, "Puff", new Vector3(-1.3f, -0.35f, 0.05f) * size, new Vector3(2.2f, 1.1f, 0.2f) * size, white, PrimitiveShape.Sphere);
            Box(cloud, "Puff", new Vector3(1.4f, -0.3f, 0.05f) * size, new Vector3(2.4f, 1.2f, 0.2f) * size, white, PrimitiveShape.Sphere);
            var loop = cloud.AddComponent<CloudsLoop>();
            loop.direction = Vector3.UnitX;
            loop.speed = 0.8f + 0.3f * ((i + e) % 4);
            loop.resetValue = SkyWidth;
        }
    }

    /// <summary>Every other environment's floor drifts sideways.</summary>
    private static void AddFloorScroll(SceneObject ground, int e)
    {
        if (e % 2 == 1)
        {
            ground.AddComponent<TextureOffset>().speed = 0.04f;
        }
    }
}
