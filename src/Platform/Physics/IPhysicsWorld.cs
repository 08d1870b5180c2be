namespace Platform.Physics;

/// <summary>A physics world stepped by the engine once per fixed step.</summary>
public interface IPhysicsWorld
{
    void Step(float dt);
}
