namespace Game.Progress;

/// <summary>Coin counter texts (" 250": the balance behind a blank), made once per value so a
/// count-up that repeats numbers does not build a new string every frame.</summary>
public static class CoinLabels
{
    private const int Capacity = 4096;
    private static readonly Dictionary<int, string> spaced = new();

    public static string Spaced(int value)
    {
        if (!spaced.TryGetValue(value, out var text))
        {
            if (spaced.Count >= Capacity)
            {
                spaced.Clear();
            }
            text = " " + value;
            spaced[value] = text;
        }
        return text;
    }
}
