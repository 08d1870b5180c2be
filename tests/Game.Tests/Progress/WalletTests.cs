/*
 * Checks the rules of the coin balance: credits and spends reach the store at once, report the
 * balance before and after, and throw on amounts that make no sense. A host has to exist before
 * the wallet is called, since the calls take no store and the result is read from the host's. The
 * last test runs no game code; it searches the game's source text for writes to the balance made
 * outside the wallet.
 */
using System.Text.RegularExpressions;
using Game.Progress;

namespace Game.Tests.Progress;

public sealed class WalletTests
{
    /// <summary>
    /// In the third row the plain sum would pass the largest int by 90, so the balance stops at
    /// int.MaxValue instead of turning negative. In the last row the credit succeeds although there
    /// is no room left, and both ends are equal.
    /// </summary>
    [Theory]
    [InlineData(0, 250, 0, 250)]
    [InlineData(40, 100, 40, 140)]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue - 10, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue, int.MaxValue)]
    public void A_credit_is_stored_at_once_saturates_and_returns_both_ends_of_the_count_up(int balance, int amount, int old, int now)
    {
        using var host = GameTestHost.Create();
        host.Engine.Store.SetInt("totalCoins", balance);

        var change = Wallet.Credit(amount, CoinReason.LevelComplete);

        Assert.Equal(new CoinChange(old, now), change);
        Assert.Equal(now, host.Engine.Store.GetInt("totalCoins"));
    }

    /// <summary>
    /// A price equal to the balance is paid and leaves 0; one coin short, 149 against 150, is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(500, 500, true, 0)]
    [InlineData(500, 150, true, 350)]
    [InlineData(149, 150, false, 149)]
    [InlineData(0, 1, false, 0)]
    public void A_spend_takes_the_coins_only_when_the_balance_holds_them(int balance, int price, bool paid, int left)
    {
        using var host = GameTestHost.Create();
        host.Engine.Store.SetInt("totalCoins", balance);

        Assert.Equal(paid, Wallet.TrySpend(price, CoinReason.ShopPurchase, out var change));

        // A refused spend still fills in the change, with the same balance at both ends, such as
        // 149 and 149.
        Assert.Equal(new CoinChange(balance, left), change);
        Assert.Equal(left, host.Engine.Store.GetInt("totalCoins"));
    }

    [Fact]
    public void A_negative_credit_or_an_empty_spend_is_refused_and_changes_nothing()
    {
        using var host = GameTestHost.Create();
        host.Engine.Store.SetInt("totalCoins", 70);

        var credit = Assert.Throws<ArgumentOutOfRangeException>(() => Wallet.Credit(-5, CoinReason.Chest));
        // The message has to name the reason, so that a failure points to the kind of caller.
        Assert.Contains("Chest", credit.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => Wallet.TrySpend(0, CoinReason.ShopPurchase, out _));
        Assert.Equal(70, host.Engine.Store.GetInt("totalCoins"));
    }

    /// <summary>The balance has one writer: no game source outside the wallet names the stored key
    /// or assigns the balance property. The start check that puts any stored value back in range and
    /// the test start's erase work on every key alike and are not balance changes.</summary>
    [Fact]
    public void Only_the_wallet_writes_the_balance()
    {
        var source = Path.Combine(SourceRoot(), "src", "Game");
        var key = new Regex("\"totalCoins\"");
        // Matches plain and compound assignments and increments on either side of the name. The
        // lookahead lets comparisons through: "totalCoins = 5" is caught, "totalCoins == 5" is
        // not.
        var assignment = new Regex(@"\btotalCoins\s*(=(?!=)|\+=|-=|\+\+|--)|(\+\+|--)\s*(StaticVariables\.)?totalCoins\b");
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(source, file).Replace('\\', '/');
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal) || relative == "Progress/Wallet.cs")
            {
                continue;
            }
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                string line = lines[i];
                // Only lines that are wholly a comment are skipped; a comment that follows code on
                // its line is still searched.
                if (line.TrimStart().StartsWith("//", StringComparison.Ordinal))
                {
                    continue;
                }
                // The property's setter is the one assignment-like line allowed, because it hands
                // the value on to the wallet. The exemption needs this exact text, so rewording
                // the setter makes the test fail.
                bool passThrough = relative == "Progress/StaticVariables.cs" && line.Contains("set => Wallet.Set(value);", StringComparison.Ordinal);
                // ProfileRanges.cs may name the key, but an assignment there is still reported.
                if (!passThrough && (assignment.IsMatch(line) || (key.IsMatch(line) && relative != "Progress/ProfileRanges.cs")))
                {
                    found.Add($"{relative}:{i + 1}: {line.Trim()}");
                }
            }
        }
        Assert.True(found.Count == 0, "The balance is written outside the wallet:\n" + string.Join("\n", found));
    }

    /// <summary>
    /// Climbs from the test's output folder until a parent holds the game's project file, so the
    /// depth of the build folder does not matter. It throws at the root, because searching no files
    /// would let the test pass without checking anything.
    /// </summary>
    private static string SourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "src", "Game", "Game.csproj")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("The game's sources are not above " + AppContext.BaseDirectory);
    }
}
