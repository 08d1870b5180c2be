/*
 * Runs one chest: enabling it closes the chest and draws a new random prize, and a press pays that
 * prize and plays the opening in timed steps. Pressed starts the Open coroutine, which reports to
 * the shared ChestRoom in order: the tap, the payment, the tally and then the key. The room's
 * counts decide whether a chest may still open, and once they reach three keys the chest shows the
 * room's get-keys button and zeroes the stored key count.
 */
using System.Collections;
using System.Globalization;
using Game.Frontend;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Timing;
using Platform.UI;

namespace Game.Progress;

/// <summary>One chest of the chest room: a random prize on its label, opened by a key.</summary>
public sealed class Treasure : Component
{
    public int randomPrice;
    public Text? priceText;
    public SceneObject? chest;
    public SceneObject? particleObj;
    public Image? openboxObj;
    public Texture2D? openboxSprObj;
    public Texture2D? openboxMSprObj;
    public bool collected;

    protected override void OnEnable()
    {
        // With three or more children, the third replaces whatever particleObj held; with fewer,
        // the assigned object stays.
        if (SceneObject.ChildCount > 2)
        {
            particleObj = SceneObject.GetChild(2);
        }
        CloseAllBoxAndShuffle();
    }

    public void CloseAllBoxAndShuffle()
    {
        collected = false;
        if (openboxObj != null)
        {
            openboxObj.Sprite = openboxMSprObj;
        }
        randomPrice = Rng.Range(50, 200);
        if (priceText != null)
        {
            priceText.Value = randomPrice.ToString(CultureInfo.InvariantCulture);
        }
        if (chest?.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = false;
        }
        if (chest?.GetComponent<Image>() is { } picture)
        {
            picture.Enabled = true;
        }
    }

    /// <summary>The pointer went down on the chest.</summary>
    public void Pressed()
    {
        // The pattern also fails when there is no room, so the press then does nothing.
        if (ChestRoom.instance is { clickIndex: <= 2 })
        {
            StartCoroutine(Open(0f));
        }
    }

    public IEnumerator Open(float delay)
    {
        SoundManager.Instance?.PlaySound(0);
        var room = ChestRoom.instance;
        room?.Tapped();
        yield return delay > 0f ? Wait.Seconds(delay) : Wait.NextFrame;
        // The tap was reported before the wait, so the key count and this chest's state are read
        // only now, after other coroutines may have changed them.
        if (room == null || room.keysCollected > 2 || collected)
        {
            yield break;
        }
        // Set before the next yield, so another Open of this chest still in its first wait stops
        // at the check above and pays nothing.
        collected = true;
        if (chest?.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = true;
            animator.SetTrigger("open");
        }
        // The prize credited is the one the player reads on the label.
        int prize = priceText != null && int.TryParse(priceText.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int shown) ? shown : randomPrice;
        Wallet.Credit(prize, CoinReason.Chest);
        room.ChestPaid();
        room.AddToTally(prize);
        yield return Wait.Seconds(0.5f);
        particleObj?.SetActive(true);
        if (openboxObj != null)
        {
            openboxObj.Sprite = openboxSprObj;
        }
        SoundManager.Instance?.PlaySound(12);
        yield return Wait.Seconds(0.5f);
        room.CollectKey();
        yield return Wait.Seconds(0.5f);
        particleObj?.SetActive(false);
        // Reached about 1.5 s after the credit, and 0.5 s after CollectKey, so this chest's own
        // key has been reported.
        if (room.keysCollected == 3)
        {
            room.getKeysBtn?.SetActive(true);
            StaticVariables.keyCollected = 0;
        }
    }
}
