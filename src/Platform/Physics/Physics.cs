using System.Numerics;
using Platform.Hosting;
using Platform.Rendering;

namespace Platform.Physics;

/// <summary>Entry points to the current engine's physics world: queries and world settings.</summary>
public static class Physics
{
    /// <summary>The current engine's world, made and handed to the engine on first use.</summary>
    public static PhysicsWorld World
    {
        get
        {
            var engine = Engine.Current;
            switch (engine.Physics)
            {
                case PhysicsWorld { IsDisposed: false } world:
                    return world;
                case null:
                case PhysicsWorld:
                    var made = new PhysicsWorld(engine);
                    engine.Physics = made;
                    return made;
                default:
                    throw new InvalidOperationException("The engine runs another physics world.");
            }
        }
    }

    /// <summary>The physics step the engine runs at, in seconds.</summary>
    public static float FixedStep => Engine.HasCurrent ? Engine.Current.Clock.FixedDeltaTime : 0.02f;

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <inheritdoc cref="PhysicsWorld.Raycast"/>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        World.Raycast(ray, out hit, maxDistance, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything) =>
        World.Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    /// <inheritdoc cref="PhysicsWorld.OverlapSphere"/>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.Everything) =>
        World.OverlapSphere(center, radius, layerMask);

    /// <summary>Makes colliders on the two layers pass through each other (and triggers ignore them).</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        World.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.GetIgnoreLayerCollision(layer1, layer2);
}
