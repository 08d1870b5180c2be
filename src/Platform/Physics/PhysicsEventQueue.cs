using Platform.Hosting;
using Platform.Scenes;

namespace Platform.Physics;

/// <summary>
/// Events of one step, handed to the components of both objects after the step: the object that
/// carries each collider and, for a collider on a child of a rigid body, the rigid body's object.
/// A call is skipped when its object, or either collider, is no longer active (an earlier call
/// may have switched it off).
/// </summary>
internal sealed class PhysicsEventQueue
{
    // Room for a busy step from the start: a list grown while play goes on allocates in a frame of it.
    private const int Room = 128;
    private List<PhysicsEvent> events = new(Room);
    private List<PhysicsEvent> dispatching = new(Room);
    private bool busy;

    public void Add(PhysicsEvent e) => events.Add(e);

    public void Dispatch(Engine engine)
    {
        if (busy)
        {
            return; // a step run from inside a call: its events wait for the next dispatch
        }
        busy = true;
        // Taken out first, so a call that throws cannot have the same events told twice.
        (events, dispatching) = (dispatching, events);
        try
        {
            foreach (var e in dispatching)
            {
                Dispatch(engine, e);
            }
        }
        finally
        {
            dispatching.Clear();
            busy = false;
        }
    }

    private static void Dispatch(Engine engine, PhysicsEvent e)
    {
        if (!e.A.IsActiveAndEnabled || !e.B.IsActiveAndEnabled)
        {
            return;
        }
        if (e.Kind == PhysicsEventKind.CollisionEnter)
        {
            Send(engine, e, e.A, new Collision(e.B, e.Point, -e.Normal, e.VelocityB - e.VelocityA));
            Send(engine, e, e.B, new Collision(e.A, e.Point, e.Normal, e.VelocityA - e.VelocityB));
        }
        else
        {
            Send(engine, e, e.A, default);
            Send(engine, e, e.B, default);
        }
    }

    private static void Send(Engine engine, PhysicsEvent e, Collider self, Collision collision)
    {
        var other = self == e.A ? e.B : e.A;
        var own = self.SceneObject;
        SendTo(engine, own, e.Kind, self, other, collision);
        var bodyObject = self.AttachedRigidbody?.SceneObject;
        if (bodyObject != null && bodyObject != own)
        {
            SendTo(engine, bodyObject, e.Kind, self, other, collision);
        }
    }

    // Cached once: a lambda capturing the component and the collider would allocate on every call.
    private static readonly Action<Component, Collider> TriggerEnter = static (c, other) => c.RunOnTriggerEnter(other);
    private static readonly Action<Component, Collider> TriggerStay = static (c, other) => c.RunOnTriggerStay(other);
    private static readonly Action<Component, Collider> TriggerExit = static (c, other) => c.RunOnTriggerExit(other);
    private static readonly Action<Component, Collision> CollisionEnter = static (c, collision) => c.RunOnCollisionEnter(collision);

    private static Phase Wanted(PhysicsEventKind kind) => kind switch
    {
        PhysicsEventKind.TriggerEnter => Phase.TriggerEnter,
        PhysicsEventKind.TriggerStay => Phase.TriggerStay,
        PhysicsEventKind.TriggerExit => Phase.TriggerExit,
        _ => Phase.CollisionEnter,
    };

    private static void SendTo(Engine engine, SceneObject target, PhysicsEventKind kind, Collider self, Collider other,
        Collision collision)
    {
        var components = target.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!self.IsActiveAndEnabled || !other.IsActiveAndEnabled)
            {
                return;
            }
            // A component that does not override the call has nothing to run (most on a busy object).
            if ((c.Phases & Wanted(kind)) == 0 || !c.Awoken || !c.IsActiveAndEnabled)
            {
                continue;
            }
            switch (kind)
            {
                case PhysicsEventKind.TriggerEnter:
                    engine.Guard(c, "OnTriggerEnter", TriggerEnter, other);
                    break;
                case PhysicsEventKind.TriggerStay:
                    engine.Guard(c, "OnTriggerStay", TriggerStay, other);
                    break;
                case PhysicsEventKind.TriggerExit:
                    engine.Guard(c, "OnTriggerExit", TriggerExit, other);
                    break;
                default:
                    engine.Guard(c, "OnCollisionEnter", CollisionEnter, collision);
                    break;
            }
        }
    }
}
