using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// Moves between a rigid body's transform and its Jitter body: a transform that game code moved
/// places the body (a kinematic one sweeps there, so it carries what rests on it), queued forces
/// become velocity changes at the start of the step, and the body's pose goes back to the
/// transform after it.
/// </summary>
internal static class BodyMotion
{
    /// <summary>Before a step or query: picks up moves of the transform made by game code.</summary>
    public static void Follow(BodyLink link, float dt, bool forStep)
    {
        var rb = link.Owner!;
        if (link.IsKinematic)
        {
            // Only a step moves a kinematic body, so that its sweep spans the whole move.
            if (forStep)
            {
                Drive(link, rb, dt);
            }
            return;
        }
        var t = link.SceneObject.Transform;
        long stamp = PoseMath.Stamp(t);
        if (stamp != link.Stamp)
        {
            var position = t.Position;
            var rotation = t.Rotation;
            if (position != link.SeenPosition || rotation != link.SeenRotation)
            {
                link.Body.Position = position;
                link.Body.Orientation = rotation;
                link.RecordBody();
            }
            link.SeenPosition = position;
            link.SeenRotation = rotation;
            link.Stamp = stamp;
        }
        if (forStep)
        {
            ApplyPending(link, rb, dt);
        }
    }

    /// <summary>After a step: the body's pose goes to the transform (a kinematic body's transform
    /// already is where the body went, unless it was moved through the rigid body).</summary>
    public static void WriteBack(BodyLink link, ParentFrame frame)
    {
        var rb = link.Owner!;
        var t = link.SceneObject.Transform;
        if (link.IsKinematic)
        {
            if (rb.MoveTarget == null && rb.RotateTarget == null)
            {
                return;
            }
            if (rb.MoveTarget is { } p)
            {
                t.Position = p;
            }
            if (rb.RotateTarget is { } q)
            {
                t.Rotation = q;
            }
            rb.ClearMoves();
            link.RecordTransform();
            return;
        }
        var position = (Vector3)link.Body.Position;
        var rotation = (Quaternion)link.Body.Orientation;
        if (position == link.WrittenPosition && rotation == link.WrittenRotation)
        {
            return; // asleep or still
        }
        frame.Place(t, position, rotation);
        link.RecordWritten(position, rotation);
    }

    /// <summary>Velocities that take a kinematic body to its target within the step.</summary>
    private static void Drive(BodyLink link, Rigidbody rb, float dt)
    {
        if (PoseMath.Stamp(link.SceneObject.Transform) != link.Stamp)
        {
            link.RecordTransform();
        }
        var targetPosition = rb.MoveTarget ?? link.SeenPosition;
        var targetRotation = rb.RotateTarget ?? link.SeenRotation;
        var body = link.Body;
        var move = targetPosition - (Vector3)body.Position;
        body.Velocity = move.LengthSquared() < 1e-14f ? Vector3.Zero : move / dt;
        body.AngularVelocity = PoseMath.AngularVelocity(body.Orientation, targetRotation, dt);
    }

    private static void ApplyPending(BodyLink link, Rigidbody rb, float dt)
    {
        var body = link.Body;
        var damping = rb.DampingPerStep(dt);
        if (damping != link.Damping)
        {
            body.Damping = damping;
            link.Damping = damping;
        }
        if (rb.MoveTarget is { } p)
        {
            body.Position = p;
        }
        if (rb.RotateTarget is { } q)
        {
            body.Orientation = q;
        }
        rb.ClearMoves();
        var dv = rb.PendingForce * (dt / rb.Mass) + rb.PendingVelocity;
        if (dv != Vector3.Zero)
        {
            body.Velocity = (Vector3)body.Velocity + dv;
        }
        if (rb.PendingAngularVelocity != Vector3.Zero)
        {
            body.AngularVelocity = (Vector3)body.AngularVelocity + rb.PendingAngularVelocity;
        }
        rb.PendingForce = Vector3.Zero;
        rb.PendingVelocity = Vector3.Zero;
        rb.PendingAngularVelocity = Vector3.Zero;
    }
}
