using System.Numerics;
using Platform.Hosting;
using Platform.Scenes;
using Platform.UI;
using static Game.Tests.GameTestHost;

namespace Game.Tests.Ambient;

/// <summary>A scene of the test's own objects on the headless host, at a chosen frame time and time scale.</summary>
internal static class AmbientFixture
{
    public const float Frame = 0.01f;

    public static HeadlessHost Start(Action build, float timeScale = 1f, float frameTime = Frame)
    {
        var host = Create(_ => build());
        host.FrameTime = frameTime;
        host.Start("Fixture");
        host.Engine.Clock.TimeScale = timeScale;
        return host;
    }

    /// <summary>A canvas element of <paramref name="size"/> centred on the 540x960 screen.</summary>
    public static SceneObject CentredElement(string name, Vector2 size)
    {
        var canvas = new SceneObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        var o = new SceneObject(name, canvas, ui: true);
        o.RectTransform!.Anchor = new Vector2(0.5f, 0.5f);
        o.RectTransform.SizeDelta = size;
        return o;
    }

    /// <summary>The angle in degrees of a rotation away from none.</summary>
    public static float Degrees(Quaternion q) => 2f * MathF.Acos(Math.Min(1f, MathF.Abs(q.W))) * 180f / MathF.PI;
}
