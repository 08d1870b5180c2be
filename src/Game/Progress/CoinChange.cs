namespace Game.Progress;

/// <summary>A change of the balance as stored: a count-up runs from <see cref="Old"/> to <see cref="New"/>.</summary>
public readonly record struct CoinChange(int Old, int New)
{
    /// <summary>What the change added (negative for a spend); less than asked at the top of the range.</summary>
    public int Added => New - Old;
}
