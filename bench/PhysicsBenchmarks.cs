using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Hosting;
using Platform.Physics;
using Platform.Scenes;

namespace Bench;

/// <summary>
/// One physics step (0.02 s, one thread) of 150 boxes standing in 5 groups on 5 tables: resting
/// (kept awake, so the solver works on every contact) and tumbling inside low walls round each
/// table in the two seconds after an explosion.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const float Step = 0.02f;
    private HeadlessHost host = null!;
    private readonly List<Rigidbody> boxes = new();
    private readonly List<Vector3> starts = new();
    private int steps;

    [GlobalSetup(Target = nameof(RestingStep))]
    public void SetUpResting() => Build();

    [GlobalSetup(Target = nameof(TumblingStep))]
    public void SetUpTumbling()
    {
        Build();
        Explode();
        host.Advance(0.2f);
    }

    private void Build()
    {
        host = new HeadlessHost(new EngineOptions
        {
            BuildList = new[] { new SceneDefinition("Bench", _ => { }) },
            ConsoleLog = false,
        });
        host.Start("Bench");
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        for (int t = 0; t < 5; t++)
        {
            var centre = new Vector3((t - 2) * 8f, 2f, 0f);
            var table = new SceneObject($"Table{t}");
            table.Transform.Position = centre - new Vector3(0f, 0.1f, 0f);
            table.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.2f, 4f);
            // Low walls round the table keep the tumbling boxes together, hitting one another.
            for (int side = 0; side < 4; side++)
            {
                var wall = new SceneObject($"Wall{t}.{side}", table);
                var along = side < 2 ? Vector3.UnitX : Vector3.UnitZ;
                var across = side < 2 ? Vector3.UnitZ : Vector3.UnitX;
                wall.Transform.LocalPosition = across * (side % 2 == 0 ? 2.1f : -2.1f) + new Vector3(0f, 0.6f, 0f);
                wall.AddComponent<BoxCollider>().Size = along * 4.4f + across * 0.2f + new Vector3(0f, 1.2f, 0f);
            }
            // 6 columns of 5 half-unit boxes per table.
            for (int column = 0; column < 6; column++)
            {
                for (int level = 0; level < 5; level++)
                {
                    var box = new SceneObject($"Box{t}.{column}.{level}");
                    box.Transform.Position = centre + new Vector3((column % 3 - 1) * 0.7f, 0.25f + level * 0.5f, (column / 3 - 0.5f) * 0.7f);
                    box.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
                    boxes.Add(box.AddComponent<Rigidbody>());
                    starts.Add(box.Transform.Position);
                }
            }
        }
        host.Advance(1f);
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        Physics.World.Dispose();
        host.Dispose();
    }

    private void Explode()
    {
        for (int t = 0; t < 5; t++)
        {
            var centre = new Vector3((t - 2) * 8f, 1.5f, 0f);
            foreach (var b in boxes)
            {
                b.AddExplosionForce(5f, centre, 4f, 2f, ForceMode.VelocityChange);
            }
        }
    }

    [Benchmark]
    public void RestingStep()
    {
        foreach (var b in boxes)
        {
            b.WakeUp();
        }
        Physics.World.Step(Step);
    }

    [Benchmark]
    public void TumblingStep()
    {
        if (++steps % 100 == 0)
        {
            // Every two simulated seconds the stacks stand again and blow up again, so each
            // measured step is one of the first two seconds after an explosion.
            for (int i = 0; i < boxes.Count; i++)
            {
                boxes[i].Transform.Position = starts[i];
                boxes[i].Transform.Rotation = Quaternion.Identity;
                boxes[i].Velocity = Vector3.Zero;
                boxes[i].AngularVelocity = Vector3.Zero;
            }
            Explode();
        }
        Physics.World.Step(Step);
    }
}
