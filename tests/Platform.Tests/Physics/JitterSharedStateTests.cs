using System.Reflection;
using System.Runtime.CompilerServices;

namespace Platform.Tests.Physics;

/// <summary>
/// Worlds run on several threads at once without a lock between them (parallel tests, the editor's
/// draft check beside the window, the balance tool's workers). That holds only while the physics
/// library keeps nothing a world changes in a static shared by threads: its island search queues
/// are per thread, its pools per world. A new version that moves any of that into a plain static
/// fails here, before worlds on two threads corrupt each other; the wrapper then needs one
/// process-wide lock around its steps and its body and shape changes.
/// </summary>
public class JitterSharedStateTests
{
    /// <summary>Static fields of the library that are neither per thread nor a read-only value, and why they are safe.</summary>
    private static readonly (string Field, string Reason)[] Allowed =
    [
        ("Jitter2.World._idCounter", "ids handed out with an interlocked increment"),
        ("Jitter2.World.MultiThreadStepLock", "a lock"),
        ("Jitter2.Logger.<Listener>k__BackingField", "the library's log hook, which the wrapper never sets"),
        ("Jitter2.LinearMath.JVector.InternalZero", "a zero the library hands out by reference and never writes"),
        ("Jitter2.LinearMath.JVector.Arbitrary", "a constant direction, never written"),
        ("Jitter2.Dynamics.Constraints.ConstraintDispatchTable.Sync", "the lock of the table below"),
        ("Jitter2.Dynamics.Constraints.ConstraintDispatchTable.entries", "constraint types, registered under that lock"),
        ("Jitter2.Collision.CollisionManifold.hexagonVertices", "constant numbers"),
        ("Jitter2.Collision.Shapes.ShapeHelper.icosahedronVertices", "constant numbers"),
        ("Jitter2.Collision.Shapes.ShapeHelper.icosahedronIndices", "constant numbers"),
        ("Jitter2.DebugDrawGeometry+PointMarkerMesh.triangles", "constant numbers for debug drawing"),
        ("Jitter2.Parallelization.Parallel.threadPool", "worker threads of multi-threaded steps, which the wrapper never asks for"),
        ("Jitter2.Parallelization.ThreadPool._instance", "the same"),
        ("Jitter2.Parallelization.ThreadPool+Task`1.pool", "the same"),
        ("Jitter2.Parallelization.ThreadPool+Task`1._counter", "the same"),
        ("Jitter2.Parallelization.ThreadPool+Task`1._total", "the same"),
        ("Jitter2.Parallelization.ReaderWriterLock.nextReaderSlot", "reader slots of the multi-threaded steps' locks"),
    ];

    [Fact]
    public void The_physics_library_shares_no_changing_state_between_threads()
    {
        var found = new List<string>();
        foreach (var type in typeof(Jitter2.World).Assembly.GetTypes().Where(t => !IsCompilerMade(t)))
        {
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                bool perThread = field.IsDefined(typeof(ThreadStaticAttribute), false);
                bool readOnlyValue = field.IsInitOnly && field.FieldType.IsValueType;
                if (!field.IsLiteral && !perThread && !readOnlyValue)
                {
                    found.Add($"{type.FullName}.{field.Name}");
                }
            }
        }
        var unexplained = found.Except(Allowed.Select(a => a.Field)).ToList();
        Assert.True(unexplained.Count == 0,
            "The physics library keeps state in statics that worlds on several threads would share; " +
            "the wrapper needs a process-wide lock around its calls that change a world:\n" + string.Join("\n", unexplained));
        // The list stays true: an entry the library no longer has goes.
        Assert.Equal(Allowed.Select(a => a.Field).Order(), found.Order());
    }

    private static bool IsCompilerMade(Type t)
    {
        for (var x = t; x != null; x = x.DeclaringType)
        {
            if (x.Name.StartsWith('<') || x.IsDefined(typeof(CompilerGeneratedAttribute), false))
            {
                return true;
            }
        }
        return false;
    }
}
