using Platform.Hosting;

namespace Game.Progress;

/// <summary>Coin counter texts (" 250": the balance behind a blank), made once per value so a
/// count-up that repeats numbers does not build a new string every frame. The texts made are the
/// running engine's.</summary>
public static class CoinLabels
{
    private const int Capacity = 4096;

    public static string Spaced(int value)
    {
        if (!Engine.HasCurrent)
        {
            return " " + value;
        }
        var spaced = Engine.Current.State<Made>().Texts;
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

    private sealed class Made
    {
        public Dictionary<int, string> Texts { get; } = new();
    }
}
