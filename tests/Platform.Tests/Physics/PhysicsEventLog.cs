using Platform.Physics;
using Platform.Scenes;

namespace Platform.Tests.Physics;

/// <summary>Counts the physics calls its object gets and keeps the last ones' arguments.</summary>
internal sealed class PhysicsEventLog : Component
{
    public List<Collision> Collisions { get; } = new();
    public List<Collider> Entered { get; } = new();
    public List<Collider> Exited { get; } = new();
    public int Stays { get; private set; }

    public int StaysWith(Collider c) => stayCounts.GetValueOrDefault(c);

    /// <summary>Runs inside each contact call, so a test can act from within one.</summary>
    public Action<Collision>? OnContact { get; set; }

    private readonly Dictionary<Collider, int> stayCounts = new();

    protected override void OnCollisionEnter(Collision collision)
    {
        Collisions.Add(collision);
        OnContact?.Invoke(collision);
    }

    protected override void OnTriggerEnter(Collider other) => Entered.Add(other);

    protected override void OnTriggerStay(Collider other)
    {
        Stays++;
        stayCounts[other] = stayCounts.GetValueOrDefault(other) + 1;
    }

    protected override void OnTriggerExit(Collider other) => Exited.Add(other);
}
