using Jitter2.Collision;

namespace Platform.Physics;

/// <summary>
/// Shrinks the broad phase's table of candidate pairs back to a small size once few pairs are
/// left. Jitter never lets that table drop below 16384 slots and walks every slot each step to
/// find the pairs to test, which with the few hundred pairs of a level cost more than the rest of
/// the collision work. Pairs are placed by a hash seeded per process, so their order was never
/// something a run could rely on; the deterministic solver orders its work itself. Without the
/// shortcuts of <see cref="JitterInternals"/> the table keeps the size Jitter gives it.
/// </summary>
internal static class PairTable
{
    // Room for 512 pairs before Jitter grows the table, more than a level has in play, so play
    // does not swing between sizes (each swing allocates); walking it is a sixteenth of the floor.
    private const int Smallest = 1024;

    public static void Fit(DynamicTree tree, JitterInternals internals)
    {
        if (!internals.Enabled)
        {
            return;
        }
        var (size, count) = tree.HashSetInfo;
        if (size <= Smallest || count * 8 >= size)
        {
            return;
        }
        int wanted = Smallest;
        while (wanted < count * 4)
        {
            wanted *= 2;
        }
        internals.ResizePairs(tree, wanted);
    }
}
