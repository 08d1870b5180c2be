using System.Numerics;
using Platform.Scenes;
using Platform.Timing;

namespace Platform.Rendering;

/// <summary>
/// A burst of small sprites (<see cref="Sprite"/>) thrown out from the object, pulled by gravity and faded out.
/// With <see cref="DisableWhenDone"/> the object deactivates itself when the last particle dies,
/// so idle effects can be found by their inactive state.
/// </summary>
public sealed class ParticleSystem : Component
{
    private readonly List<Particle> particles = new();
    private Random random = new(7);

    public int BurstCount { get; set; } = 20;
    public float Lifetime { get; set; } = 0.8f;
    public float Speed { get; set; } = 4f;
    public float SpeedJitter { get; set; } = 0.5f;
    public float StartSize { get; set; } = 0.15f;
    public float Gravity { get; set; } = 9.81f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = new(1, 1, 1, 0);

    /// <summary>Main direction of the burst; particles spread around it by <see cref="Spread"/> (0..1).</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;
    public float Spread { get; set; } = 1f;

    public bool PlayOnEnable { get; set; }
    public bool DisableWhenDone { get; set; } = true;

    /// <summary>Draw flat on the interface canvas instead of in the 3D scene.</summary>
    public bool InInterface { get; set; }

    /// <summary>The picture each particle shows, tinted by its colour and facing the camera; null draws plain squares.</summary>
    public Texture2D? Sprite { get; set; }

    public IReadOnlyList<Particle> Particles => particles;

    public bool IsPlaying => particles.Count > 0;

    public void Seed(int seed) => random = new Random(seed);

    public void Play()
    {
        var origin = Transform.Position;
        var dir = Direction.LengthSquared() > 0 ? Vector3.Normalize(Direction) : Vector3.UnitY;
        for (int i = 0; i < BurstCount; i++)
        {
            var jitter = new Vector3(Next() * 2 - 1, Next() * 2 - 1, Next() * 2 - 1) * Spread;
            var v = dir + jitter;
            if (v.LengthSquared() < 1e-6f)
            {
                v = dir;
            }
            float speed = Speed * (1f + (Next() * 2 - 1) * SpeedJitter);
            particles.Add(new Particle
            {
                Position = origin,
                Velocity = Vector3.Normalize(v) * speed,
                Lifetime = Lifetime * (0.75f + 0.5f * Next()),
                Size = StartSize,
                Color = StartColor,
            });
        }
    }

    public void Stop() => particles.Clear();

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable() => particles.Clear();

    protected override void Update()
    {
        if (particles.Count == 0)
        {
            return;
        }
        float dt = Time.DeltaTime;
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }
            p.Velocity.Y -= Gravity * dt;
            p.Position += p.Velocity * dt;
            float t = p.Age / p.Lifetime;
            p.Color = Color.Lerp(StartColor, EndColor, t);
            p.Size = StartSize * (1f - 0.5f * t);
            particles[i] = p;
        }
        if (particles.Count == 0 && DisableWhenDone)
        {
            SceneObject.SetActive(false);
        }
    }

    private float Next() => (float)random.NextDouble();
}
