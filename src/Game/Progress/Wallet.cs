using Platform.Storage;

namespace Game.Progress;

/// <summary>
/// The player's coin balance and its one writer. A credit or a spend is stored the moment it is
/// decided, before anything shows it: screens count up from the change it returns, so a count-up
/// cut short loses nothing. The balance saturates at its top and never goes below zero.
/// </summary>
public static class Wallet
{
    private const string Key = "totalCoins";

    /// <summary>The stored balance (0 when there is none).</summary>
    public static int Coins => Prefs.GetInt(Key);

    /// <summary>Adds <paramref name="amount"/> coins (not negative), held at the top of the range.</summary>
    public static CoinChange Credit(int amount, CoinReason reason)
    {
        if (amount < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(amount), amount, $"A credit ({reason}) cannot be negative.");
        }
        return Store(Saturating.Add(Coins, amount));
    }

    /// <summary>Takes <paramref name="amount"/> coins (more than zero) when the balance holds them; otherwise
    /// nothing changes and the result is false.</summary>
    public static bool TrySpend(int amount, CoinReason reason, out CoinChange change)
    {
        if (amount <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(amount), amount, $"A spend ({reason}) must be of at least one coin.");
        }
        int balance = Coins;
        if (balance < amount)
        {
            change = new CoinChange(balance, balance);
            return false;
        }
        change = Store(Saturating.Add(balance, -amount));
        return true;
    }

    /// <summary>Sets the balance outright, held within range: what <see cref="StaticVariables.totalCoins"/>
    /// offers its callers. The game itself only credits and spends.</summary>
    internal static CoinChange Set(int balance) => Store(Math.Max(balance, 0));

    private static CoinChange Store(int balance)
    {
        int old = Coins;
        Prefs.SetInt(Key, balance);
        return new CoinChange(old, balance);
    }
}
