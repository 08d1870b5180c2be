using System.Numerics;
using Platform.Scenes;

namespace Platform.Rendering;

/// <summary>The local pose an animated object had before its animation, and which parts of it
/// an animation has driven since (only those are put back, so the rest stays free for game code).</summary>
internal sealed class RestPose
{
    private RestPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Position = position;
        Rotation = rotation;
        Scale = scale;
    }

    public Vector3 Position { get; }
    public Quaternion Rotation { get; }
    public Vector3 Scale { get; }
    public AnimatedProperty Parts { get; set; }

    public static RestPose Capture(Transform t) => new(t.LocalPosition, t.LocalRotation, t.LocalScale);

    public void Restore(Transform t)
    {
        if ((Parts & AnimatedProperty.Position) != 0)
        {
            t.LocalPosition = Position;
        }
        if ((Parts & AnimatedProperty.Rotation) != 0)
        {
            t.LocalRotation = Rotation;
        }
        if ((Parts & AnimatedProperty.Scale) != 0)
        {
            t.LocalScale = Scale;
        }
    }
}
