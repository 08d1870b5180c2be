using System.Numerics;
using Jitter2.Dynamics;

namespace Platform.Physics;

/// <summary>
/// Notes the shape pairs that began touching during a Jitter step (Jitter reports each new pair once,
/// until the two come apart), copying what is needed at once because Jitter reuses its arbiters.
/// Turned into contact events after the step.
/// </summary>
internal sealed class ContactRecorder
{
    // Room for a busy step from the start, as the event queue has.
    private readonly List<ContactRecord> records = new(128);

    public void Watch(RigidBody body) =>
        body.BeginCollide += arbiter =>
        {
            // Both bodies hear of every new pair; the first one records it.
            if (arbiter.Body1 == body)
            {
                Record(arbiter);
            }
        };

    public void Clear() => records.Clear();

    /// <summary>Queues a contact event per recorded pair whose colliders are still there.</summary>
    public void Resolve(PhysicsScene scene, PhysicsEventQueue events)
    {
        // Jitter reports new pairs in the order of its pair table, which hashes shape ids that a
        // process-wide counter hands out; sorted by id they come in the order the shapes were made.
        records.Sort(ByShapes);
        foreach (var r in records)
        {
            var a = scene.ColliderOf(r.Shape1);
            var b = scene.ColliderOf(r.Shape2);
            if (a == null || b == null)
            {
                continue;
            }
            if (a.Link?.Host?.Body != r.Body1)
            {
                (a, b) = (b, a);
            }
            events.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, a, b, r.Point, r.Normal, r.Velocity1, r.Velocity2));
        }
        records.Clear();
    }

    private static int ByShapes(ContactRecord a, ContactRecord b)
    {
        int first = a.Shape1.CompareTo(b.Shape1);
        return first != 0 ? first : a.Shape2.CompareTo(b.Shape2);
    }

    private void Record(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        Vector3 p1 = body1.Position;
        Vector3 p2 = body2.Position;
        Vector3 r1;
        Vector3 r2;
        Vector3 normal;
        uint mask = data.UsageMask;
        if ((mask & ContactData.MaskContactAll) == 0)
        {
            // Found by the sweep before the shapes touch: take the line between the bodies.
            var between = p2 - p1;
            normal = between.LengthSquared() > 1e-12f ? Vector3.Normalize(between) : Vector3.UnitY;
            r1 = between * 0.5f;
            r2 = -between * 0.5f;
        }
        else
        {
            var contact = (mask & ContactData.MaskContact0) != 0 ? data.Contact0
                : (mask & ContactData.MaskContact1) != 0 ? data.Contact1
                : (mask & ContactData.MaskContact2) != 0 ? data.Contact2
                : data.Contact3;
            r1 = contact.RelativePosition1;
            r2 = contact.RelativePosition2;
            normal = contact.Normal;
        }
        var v1 = (Vector3)body1.Velocity + Vector3.Cross(body1.AngularVelocity, r1);
        var v2 = (Vector3)body2.Velocity + Vector3.Cross(body2.AngularVelocity, r2);
        records.Add(new ContactRecord(data.Key.Key1, data.Key.Key2, body1, p1 + r1, normal, v1, v2));
    }

    private readonly record struct ContactRecord(
        ulong Shape1, ulong Shape2, RigidBody Body1, Vector3 Point, Vector3 Normal, Vector3 Velocity1, Vector3 Velocity2);
}
