using System.Numerics;
using Platform.Physics;
using Platform.Scenes;

namespace Platform.Tests.Physics;

/// <summary>Moves and turns its object every physics step, through the transform or the rigid body.</summary>
internal sealed class TableMover : Component
{
    public Vector3 Velocity { get; set; }

    /// <summary>Degrees per second about the vertical axis.</summary>
    public float TurnRate { get; set; }

    public bool UseMovePosition { get; set; }

    protected override void FixedUpdate()
    {
        float dt = Platform.Physics.Physics.FixedStep;
        var rb = GetComponent<Rigidbody>();
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, TurnRate * dt * MathF.PI / 180f);
        if (UseMovePosition && rb != null)
        {
            rb.MovePosition(rb.Position + Velocity * dt);
            rb.MoveRotation(turn * rb.Rotation);
            return;
        }
        Transform.Position += Velocity * dt;
        Transform.Rotation = turn * Transform.Rotation;
    }
}
