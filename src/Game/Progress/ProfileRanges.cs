using System.Globalization;
using Game.Content;
using Game.Frontend;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Storage;

namespace Game.Progress;

/// <summary>
/// The range of each stored integer whose bounds the game's rules fix, checked once as the game
/// starts: a value outside is replaced in the store by the nearest sound one, with one warning,
/// so every later read is sound and the next start finds the corrected value.
/// </summary>
/// <remarks>
/// Levels past the last shipped one wrap round while the caption keeps counting, so the level
/// index has no bound but the number shown, index + 1, which must still fit an int.
/// </remarks>
public static class ProfileRanges
{
    /// <summary>The highest level index: its caption, "LEVEL " + (index + 1), is still an int.</summary>
    public const int MaxLevelIndex = int.MaxValue - 1;

    /// <summary>The keys the key bar holds; three open the chest room.</summary>
    public const int MaxKeys = 3;

    internal static IReadOnlyList<StoredRange> Ranges() =>
    [
        new("totalCoins", 0, int.MaxValue),
        new("currentLevelNumber", 0, MaxLevelIndex),
        new(LevelSelectionPage.ReachedKey, 0, MaxLevelIndex),
        new("keyCollected", 0, MaxKeys),
        // Reset once it passes 2, when the complete screen shows; a quit just before leaves 3.
        new("keyCollectIndex", 0, MaxKeys),
        // The reward-page cycle: 2, 4 and 6 open a page, 8 starts it again.
        new("levelsCompleteIndex", 0, 4 * LevelComplete.showPageIndex),
        // A skin index has no nearest skin: the first one, as the ball pool falls back to.
        new("currentBall", 0, BallCatalogue.Count - 1, Outside: 0),
        new("latestUnlockedBall", 0, BallCatalogue.Count - 1, Outside: 0),
        // One past the last offer means every skin of the sequence has been offered.
        new("_indexN", 0, BallUnlockPage.OfferSequence.Count),
        // 1 is muted; any other value played with sound, and so it goes on.
        new("soundOn", 0, 1, Outside: 0),
        // Consent is never assumed: anything but "accepted" shows the notice again.
        new("firstTime", 0, 1, Outside: 0),
    ];

    /// <summary>Corrects the running engine's store; the engine calls it before the first scene is built.</summary>
    public static void Check()
    {
        var store = Engine.Current.Store;
        foreach (var range in Ranges())
        {
            if (store.KindOf(range.Key) != StoreValueKind.Int)
            {
                continue;
            }
            int stored = store.GetInt(range.Key);
            int sound = range.Sound(stored);
            if (sound != stored)
            {
                Log.Warning($"Stored {range.Key}={stored} is out of range ({range.Min} to {range.Max}); using {sound}.");
                store.SetInt(range.Key, sound);
            }
        }
        CheckPrices(store);
    }

    /// <summary>A stored price is 0 (owned) or what the skin costs: a negative one would pay the buyer, so it reads as the skin's price.</summary>
    private static void CheckPrices(KeyValueStore store)
    {
        if (store.KindOf(BallPrices.Key) != StoreValueKind.String)
        {
            return;
        }
        int[] stored = IntArrayPrefs.GetIntArray(store, BallPrices.Key, null);
        int[] catalogue = BallCatalogue.InitialPrices();
        int[] sound = (int[])stored.Clone();
        for (int i = 0; i < sound.Length && i < catalogue.Length; i++)
        {
            if (sound[i] < 0)
            {
                sound[i] = catalogue[i];
            }
        }
        if (!sound.AsSpan().SequenceEqual(stored))
        {
            Log.Warning($"Stored {BallPrices.Key}={Excerpt(stored)} holds a negative price; using {Excerpt(sound)}.");
            IntArrayPrefs.SetIntArray(store, BallPrices.Key, sound);
        }
    }

    private static string Excerpt(int[] values)
    {
        const int Shown = 40;
        string text = string.Join(",", values.Take(Shown).Select(v => v.ToString(CultureInfo.InvariantCulture)));
        return values.Length <= Shown ? text : text + ",...";
    }
}
