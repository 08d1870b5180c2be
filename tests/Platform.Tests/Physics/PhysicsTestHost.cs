using System.Numerics;
using Platform.Hosting;
using Platform.Physics;
using Platform.Scenes;
using Tests.Shared;

namespace Platform.Tests.Physics;

/// <summary>
/// An engine on an empty scene at 60 frames a second (physics steps of 0.02 s), with builders for
/// the bodies the tests drop, stack and shoot.
/// </summary>
public abstract class PhysicsTestHost : IDisposable
{
    /// <param name="shortcuts">Whether the world may use the physics library's private shortcuts.</param>
    protected PhysicsTestHost(bool shortcuts = true)
    {
        Host = HeadlessTestHost.Start(new TestHostOptions
        {
            Scenes = [TestHostOptions.Empty("Test"), TestHostOptions.Empty("Other")],
            Engine = o => o with { PhysicsShortcuts = shortcuts },
        });
    }

    protected HeadlessHost Host { get; }

    protected Engine Engine => Host.Engine;

    protected PhysicsWorld World => Platform.Physics.Physics.World;

    /// <summary>A static box: a collider with no rigid body.</summary>
    protected static SceneObject StaticBox(string name, Vector3 position, Vector3 size, SceneObject? parent = null)
    {
        // The position is set after the parent is given, so it is a place in the world even for a
        // child. The size goes to the collider and the transform's scale stays untouched.
        var o = new SceneObject(name, parent);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>A floor 40 × 40 whose top is at y = 0.</summary>
    protected static SceneObject Floor() => StaticBox("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));

    protected static Rigidbody Box(string name, Vector3 position, float size = 1f, float mass = 1f, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = new Vector3(size);
        var rb = o.AddComponent<Rigidbody>();
        // Mass is set outright and does not follow from the size: a box of 0.8 still weighs 1 by
        // default.
        rb.Mass = mass;
        return rb;
    }

    protected static Rigidbody Ball(string name, Vector3 position, float radius = 0.25f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<SphereCollider>().Radius = radius;
        var rb = o.AddComponent<Rigidbody>();
        // Swept collision suits small fast balls, which could otherwise jump past a thin target
        // between two steps. With both drags at zero, a ball in free flight keeps its speed.
        rb.ContinuousCollision = true;
        rb.Drag = 0f;
        rb.AngularDrag = 0f;
        return rb;
    }

    protected static SceneObject Trigger(string name, Vector3 position, Vector3 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = true;
        return o;
    }

    protected static void Near(Vector3 expected, Vector3 actual, float tolerance, string what = "")
    {
        float d = Vector3.Distance(expected, actual);
        // The tolerance applies to the straight distance, not to single axes. A NaN position fails
        // as well, because the comparison is then false.
        Assert.True(d <= tolerance, $"{what} expected {expected}, got {actual} (off by {d})");
    }

    /// <summary>Degrees between two rotations.</summary>
    protected static float AngleBetween(Quaternion a, Quaternion b)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value. Rounding
        // can push the dot slightly above 1, where Acos gives NaN, hence the cap. A quarter turn
        // has a dot of 0.7071, so 2 · 45 = 90; results run from 0 to 180.
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }

    /// <summary>
    /// The physics goes first, while the host it belongs to is still alive.
    /// </summary>
    public void Dispose()
    {
        (Engine.Physics as IDisposable)?.Dispose();
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
