namespace Game.Progress;

/// <summary>
/// Sums for the stored balances and counters: they stop at their bounds instead of wrapping
/// round, so a balance at its top stays there and a spend never leaves it below zero.
/// </summary>
public static class Saturating
{
    /// <summary><paramref name="value"/> plus <paramref name="amount"/> (negative for a spend), held within 0 to <paramref name="max"/>.</summary>
    public static int Add(int value, int amount, int max = int.MaxValue) => (int)Math.Clamp((long)value + amount, 0L, Math.Max(max, 0));
}
