using Platform.Physics;
using Platform.Scenes;

namespace Game.Gameplay;

/// <summary>
/// On every ball: a wide trigger sphere that targets on moving tables sense, and removal after
/// the ball has touched something (at once on a wall).
/// </summary>
public sealed class BallController : Component
{
    public Rigidbody? thisRgb;
    public SphereCollider? dummySphereCollider;

    protected override void Start()
    {
        dummySphereCollider = AddComponent<SphereCollider>();
        dummySphereCollider.Radius = 5f;
        dummySphereCollider.IsTrigger = true;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        Invoke(DisableIt, 5f);
        if (collision.SceneObject.CompareTag("Wall"))
        {
            DisableIt();
        }
    }

    public void DisableIt() => SceneObject.Destroy();
}
