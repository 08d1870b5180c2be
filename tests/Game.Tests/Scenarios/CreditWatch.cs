using System.Globalization;
using Game.Gameplay;
using Game.Progress;
using Game.Scenes;
using Platform.Hosting;
using Tests.Shared;

namespace Game.Tests.Scenarios;

/// <summary>Adds up, frame by frame, the coins the screens told the player they were given.</summary>
internal sealed class CreditWatch
{
    /// <summary>Each complete screen met, with the level's coins its label showed last.</summary>
    private readonly Dictionary<LevelComplete, int> screens = new();
    private readonly Dictionary<Treasure, bool> chests = new();
    private int toastsRead;
    private int lastBalance;

    public int Total { get; private set; }
    public int Screens => screens.Count;
    public int ChestsOpened { get; private set; }
    public bool ChestRoomSeen { get; private set; }

    /// <summary>The first frame the balance went down by more than the skins bought in it, if it ever did.</summary>
    public string? Drop { get; private set; }

    /// <summary>
    /// Shop prices at the last look, or null before the first one.
    /// </summary>
    private int[]? prices;

    public void Observe()
    {
        int balance = StaticVariables.totalCoins;
        int spent = SpentOnSkins();
        Total -= spent;
        if (balance < lastBalance - spent && Drop == null)
        {
            Drop = $"balance fell from {lastBalance} to {balance} on '{ShownScreen.Current()}'";
        }
        lastBalance = balance;
        if (GameManager.Instance is not { } gm)
        {
            return;
        }
        if (LevelComplete.Instance is { } screen)
        {
            // The label shows the level's coins; once a double-coins video has paid it shows them doubled.
            if (screens.TryGetValue(screen, out int shown))
            {
                Total += Shown(screen) - shown;
                screens[screen] = Shown(screen);
            }
            else if (gm.levelCompletePage!.ActiveInHierarchy)
            {
                screens[screen] = Shown(screen);
                Total += screens[screen];
            }
        }
        var toasts = ServiceRecord.Of(Engine.Current).Toasts;
        for (; toastsRead < toasts.Count; toastsRead++)
        {
            Total += toasts[toastsRead] switch
            {
                "Coins added Successfully." => WatchVideoRewardPage.RewardCoins,
                BallSelectionPage.VideoCoinsToast => BallSelectionPage.VideoCoins,
                _ => 0,
            };
        }
        if (ChestRoom.instance is { } room && gm.chestRoom!.ActiveInHierarchy)
        {
            ChestRoomSeen = true;
            foreach (var treasure in room.treasures.Select(t => t.GetComponent<Treasure>()!))
            {
                bool wasOpen = chests.GetValueOrDefault(treasure);
                if (treasure.collected && !wasOpen)
                {
                    ChestsOpened++;
                    Total += int.Parse(treasure.priceText!.Value, CultureInfo.InvariantCulture);
                }
                chests[treasure] = treasure.collected;
            }
        }
    }

    /// <summary>The prices of the skins the shop has come to own since the last look.</summary>
    private int SpentOnSkins()
    {
        if (BallSelectionPage.instance is not { ballPrice.Length: > 0 } shop)
        {
            return 0;
        }
        int spent = 0;
        // The first look has nothing to compare with, and a list of another length cannot be
        // matched by index, so both only record the prices.
        if (prices is { } before && before.Length == shop.ballPrice.Length)
        {
            for (int i = 0; i < before.Length; i++)
            {
                // A price that drops to 0 marks a skin as bought; one that was 0 before was
                // already owned and costs nothing.
                if (before[i] > 0 && shop.ballPrice[i] == 0)
                {
                    spent += before[i];
                }
            }
        }
        // Cloned because the shop's array may change in place, and comparing it with itself would
        // show no purchase.
        prices = (int[])shop.ballPrice.Clone();
        return spent;
    }

    /// <summary>The level's coins as its complete screen shows them ("+N").</summary>
    private static int Shown(LevelComplete screen) =>
        int.Parse(screen.levelRewardText!.Value.TrimStart('+'), CultureInfo.InvariantCulture);
}
