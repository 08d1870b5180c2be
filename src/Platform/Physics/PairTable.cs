using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Collision;

namespace Platform.Physics;

/// <summary>
/// Keeps the broad phase's table of candidate pairs about four times as large as the pairs in it.
/// Jitter never lets that table drop below 16384 slots and walks every slot each step to find the
/// pairs to test, which with the few dozen pairs of a level cost more than the rest of the
/// collision work. Pairs are placed by a hash seeded per process, so their order was never
/// something a run could rely on; the deterministic solver orders its work itself.
/// </summary>
internal static class PairTable
{
    // Jitter's pruning looks at one slot in 128 per step, so a smaller table would never be pruned.
    private const int Smallest = 256;

    public static void Fit(DynamicTree tree)
    {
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
        Resize(PotentialPairs(tree), wanted);
    }

    // Not public in Jitter 2.13: the table (of an internal type, which a field accessor cannot
    // name) and its own rehash, which keeps every pair.
    private static readonly FieldInfo PairsField = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance)
        ?? throw new InvalidOperationException("Jitter's tree no longer keeps its pairs in 'potentialPairs'");

    private static object PotentialPairs(DynamicTree tree) => PairsField.GetValue(tree)!;

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "Resize")]
    private static extern void Resize([UnsafeAccessorType("Jitter2.Collision.PairHashSet, Jitter2")] object table, int size);
}
