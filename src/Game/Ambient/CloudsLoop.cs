using System.Numerics;
using Platform.Scenes;
using Platform.Timing;

namespace Game.Ambient;

/// <summary>Scrolls the object across and jumps it back to its start, so clouds drift forever.</summary>
public sealed class CloudsLoop : Component
{
    public float speed = 50f;
    public float resetValue = 97.5f;
    public bool resetValueNegativeIs;
    public Vector3 direction;

    protected override void Update()
    {
        // In its own space: the step follows the object's rotation.
        Transform.LocalPosition += Vector3.Transform(direction * (speed * Time.DeltaTime), Transform.LocalRotation);
        float lx = Transform.LocalPosition.X;
        if ((!resetValueNegativeIs && lx >= resetValue) || (resetValueNegativeIs && lx <= resetValue))
        {
            ResetValues();
        }
    }

    public void ResetValues()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(0f, p.Y, p.Z);
    }
}
