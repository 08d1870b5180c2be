/*
 * Crowds the floor with 900 boxes, destroys all but three, and checks that the pair table keeps
 * its slot count with the shortcuts off while the remaining boxes and a newly dropped one still
 * rest where they should.
 */
using System.Numerics;
using Platform.Physics;

namespace Platform.Tests.Physics;

public sealed class PairTableWithoutShortcutsTests : PhysicsTestHost
{
    public PairTableWithoutShortcutsTests()
        : base(shortcuts: false)
    {
    }

    [Fact]
    public void Pair_table_keeps_the_libraries_own_size_and_every_contact()
    {
        Floor();
        var boxes = new List<Rigidbody>();
        for (int x = 0; x < 30; x++)
        {
            for (int z = 0; z < 30; z++)
            {
                // Unit boxes 1.25 apart leave gaps of 0.25, so each touches only the floor;
                // centres run from -18 to 18.25, inside its edges at 20.
                boxes.Add(Box($"Box{x}_{z}", new Vector3(x * 1.25f - 18f, 0.5f, z * 1.25f - 18f)));
            }
        }
        Host.Advance(0.5f);
        Assert.False(World.Diagnostics.Shortcuts);
        var (crowded, crowdedPairs) = World.Diagnostics.PairTable;
        // One contact with the floor per box already gives 900 pairs.
        Assert.True(crowdedPairs >= boxes.Count, $"only {crowdedPairs} pairs");
        Assert.True(crowded >= 16384, $"{crowded} slots");

        foreach (var b in boxes.Skip(3))
        {
            b.SceneObject.Destroy();
        }
        Host.Advance(0.1f);
        Assert.Equal(crowded, World.Diagnostics.PairTable.Slots);

        var dropped = Box("Dropped", boxes[0].Transform.Position + new Vector3(0f, 3f, 0f));
        Host.Advance(3f);
        Assert.All(boxes.Take(3), b => Assert.Equal(0.5f, b.Transform.Position.Y, 1));
        // Resting on the first box, whose top is at 1, puts the centre at 1.5; a lost contact
        // would let it sink lower.
        Assert.Equal(1.5f, dropped.Transform.Position.Y, 1);
    }
}
