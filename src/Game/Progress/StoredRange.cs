namespace Game.Progress;

/// <summary>A stored integer's sound bounds and, where the nearest bound is not the sound reading
/// of a value outside them, the value used instead.</summary>
internal sealed record StoredRange(string Key, int Min, int Max, int? Outside = null)
{
    public int Sound(int stored) => stored >= Min && stored <= Max ? stored : Outside ?? Math.Clamp(stored, Min, Max);
}
