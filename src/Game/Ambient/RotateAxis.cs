using System.Numerics;
using Platform.Scenes;
using Platform.Timing;

namespace Game.Ambient;

/// <summary>Turns the object steadily about one of its own axes.</summary>
public sealed class RotateAxis : Component
{
    /// <summary>The own axis to turn about: right, up or forward.</summary>
    public enum rotateAxis
    {
        x = 0,
        y = 1,
        z = 2,
    }

    public rotateAxis rAxis;
    /// <summary>Degrees per second of scaled time.</summary>
    public float speed = 10f;

    protected override void Update()
    {
        float step = speed * Time.DeltaTime;
        Transform.Rotate(rAxis switch
        {
            rotateAxis.x => new Vector3(step, 0f, 0f),
            rotateAxis.y => new Vector3(0f, step, 0f),
            _ => new Vector3(0f, 0f, step),
        });
    }
}
