using System.Numerics;
using Platform.Hosting;
using Platform.Physics;
using Platform.Scenes;
using Tests.Shared;

namespace Platform.Tests.Physics;

/// <summary>Runs of the physics world that make and break many contacts; each returns the bodies' final poses.</summary>
internal static class TumblingRun
{
    /// <summary>Stacks hit by a ball, left to settle, pushed again as they fall asleep: contacts made
    /// and broken, islands merged and split and put to sleep all through.</summary>
    public static List<(Vector3 Position, Quaternion Rotation)> Play(bool shortcuts = true)
    {
        using var host = HeadlessTestHost.Start(new TestHostOptions
        {
            Seed = 1,
            Engine = o => o with { PhysicsShortcuts = shortcuts },
        });
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        var boxes = new List<Rigidbody>();
        for (int column = 0; column < 4; column++)
        {
            for (int level = 0; level < 4; level++)
            {
                var box = new SceneObject($"Box{column}.{level}");
                box.Transform.Position = new Vector3(column * 0.6f - 0.9f, 0.25f + level * 0.5f, 0f);
                box.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
                boxes.Add(box.AddComponent<Rigidbody>());
            }
        }
        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(0f, 0.8f, -8f);
        ball.AddComponent<SphereCollider>().Radius = 0.25f;
        var ballBody = ball.AddComponent<Rigidbody>();
        ballBody.ContinuousCollision = true;
        host.Advance(0.5f);
        ballBody.Velocity = new Vector3(0f, 0f, 25f);
        for (int i = 0; i < 200; i++)
        {
            host.Step();
            if (i % 40 == 39)
            {
                boxes[i / 40 % boxes.Count].Velocity = new Vector3(0.5f, 0f, 0.3f);
            }
        }
        var poses = boxes.Select(b => (b.Transform.Position, b.Transform.Rotation)).ToList();
        Platform.Physics.Physics.World.Dispose();
        return poses;
    }

    /// <summary>Balls poured into a pen and thrown up again and again: one island of touching bodies
    /// split and merged every few steps, with bodies added and removed as it goes.</summary>
    public static List<(Vector3 Position, Quaternion Rotation)> Heap(int steps = 240)
    {
        using var host = HeadlessTestHost.Start(new TestHostOptions { Seed = 1 });
        Wall(new Vector3(0f, -0.5f, 0f), new Vector3(6f, 1f, 6f));
        Wall(new Vector3(-1.5f, 1f, 0f), new Vector3(0.2f, 2f, 3f));
        Wall(new Vector3(1.5f, 1f, 0f), new Vector3(0.2f, 2f, 3f));
        Wall(new Vector3(0f, 1f, -1.5f), new Vector3(3f, 2f, 0.2f));
        Wall(new Vector3(0f, 1f, 1.5f), new Vector3(3f, 2f, 0.2f));
        var balls = new List<Rigidbody>();
        for (int i = 0; i < 48; i++)
        {
            balls.Add(HeapBall(i));
        }
        for (int step = 0; step < steps; step++)
        {
            host.Step();
            if (step % 12 == 11)
            {
                for (int i = 0; i < balls.Count; i++)
                {
                    balls[i].Velocity = new Vector3((i % 5 - 2) * 0.7f, 3f + i % 3, (i % 7 - 3) * 0.5f);
                }
                // One ball leaves and a new one drops in: bodies and their islands go and come.
                int gone = step / 12 % balls.Count;
                balls[gone].SceneObject.Destroy();
                balls[gone] = HeapBall(step);
            }
        }
        var poses = balls.Select(b => (b.Transform.Position, b.Transform.Rotation)).ToList();
        Platform.Physics.Physics.World.Dispose();
        return poses;
    }

    private static void Wall(Vector3 position, Vector3 size)
    {
        var o = new SceneObject("Wall");
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = size;
    }

    private static Rigidbody HeapBall(int i)
    {
        var o = new SceneObject($"Ball{i}");
        o.Transform.Position = new Vector3((i % 4) * 0.55f - 0.8f, 0.4f + (i / 16) * 0.55f, (i / 4 % 4) * 0.55f - 0.8f);
        o.AddComponent<SphereCollider>().Radius = 0.25f;
        return o.AddComponent<Rigidbody>();
    }
}
