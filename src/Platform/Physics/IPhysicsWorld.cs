namespace Platform.Physics;

/// <summary>A physics world stepped by the engine once per fixed step.</summary>
public interface IPhysicsWorld
{
    /// <summary>Called at the start of a fixed step, before its FixedUpdate calls.</summary>
    void BeginStep()
    {
    }

    void Step(float dt);
}
