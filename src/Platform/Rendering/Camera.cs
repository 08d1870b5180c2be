using System.Numerics;
using Platform.Hosting;
using Platform.Scenes;

namespace Platform.Rendering;

/// <summary>A perspective camera looking along its forward (-Z). The first enabled one is <see cref="Main"/>.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The first enabled camera on an active object, in the order of a walk of the loaded scenes.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (var c in Engine.Current.Registry.Enabled<Camera>())
            {
                if (first == null || TreeOrder.Compare(c.SceneObject, first.SceneObject) < 0)
                {
                    first = c;
                }
            }
            return first;
        }
    }

    private static ScreenInfo Screen => Engine.Current.Screen;

    public float Aspect => (float)Screen.Width / Screen.Height;

    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position), out var view);
            return view;
        }
    }

    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathUtil.Deg2Rad, Aspect, NearClip, FarClip);

    /// <summary>The ray from the camera through a logical screen point (pixels, y down).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float ndcX = screen.X / Screen.Width * 2f - 1f;
        float ndcY = 1f - screen.Y / Screen.Height * 2f;
        float tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        var local = new Vector3(ndcX * tan * Aspect, ndcY * tan, -1f);
        var dir = Vector3.Normalize(Vector3.Transform(local, Transform.Rotation));
        return new Ray(Transform.Position, dir);
    }

    /// <summary>A world point in logical screen pixels (y down); Z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        float depth = -view.Z;
        float tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        float ndcX = view.X / (depth * tan * Aspect);
        float ndcY = view.Y / (depth * tan);
        return new Vector3((ndcX + 1f) * 0.5f * Screen.Width, (1f - ndcY) * 0.5f * Screen.Height, depth);
    }
}
