using System.Globalization;
using Game.Ads;
using Game.Frontend;
using Platform.Scenes;
using Platform.UI;

namespace Game.Progress;

/// <summary>
/// The bonus room opened with three keys: each key opens one chest and pays its prize; three more
/// keys can be had for a video. Prizes are stored the moment a chest opens.
/// </summary>
public sealed class ChestRoom : Component
{
    public static ChestRoom? instance
    {
        get => Singleton<ChestRoom>.Current;
        set => Singleton<ChestRoom>.Current = value;
    }

    public Text? totalcoinsText;
    public Text? totalPrizeText;
    public SceneObject[] keys = Array.Empty<SceneObject>();
    public int keysCollected;
    public SceneObject? getKeysBtn;
    public SceneObject? treasuresParent;
    public List<SceneObject> treasures = new();
    public int clickIndex;

    /// <summary>Set just before this room asks for a rewarded video; cleared once paid or 2 s later.</summary>
    public static bool extraThreeKeysReward
    {
        get => RewardClaims.IsOpenNow(RewardedPage.ExtraKeys);
        set => RewardClaims.SetOpen(RewardedPage.ExtraKeys, value);
    }

    /// <summary>Chests opened with the keys in hand; the third spends the stored keys.</summary>
    internal int openingsThisRound;

    /// <summary>What the room has paid since it was opened, every round of keys included: its tally.</summary>
    internal int paidThisVisit;

    protected override void Awake() => Singleton<ChestRoom>.Claim(this);

    protected override void OnDestroy()
    {
        Singleton<ChestRoom>.Leave(this);
    }

    protected override void OnEnable()
    {
        UpdateCoinsText();
        paidThisVisit = 0;
        ShowTally();
        if (treasuresParent != null)
        {
            foreach (var child in treasuresParent.Children)
            {
                if (child.GetComponent<Treasure>() != null)
                {
                    treasures.Add(child);
                }
            }
        }
        SoundManager.Instance?.PlayBgSound(3);
    }

    public void UpdateCoinsText()
    {
        if (totalcoinsText != null)
        {
            totalcoinsText.Value = StaticVariables.totalCoins.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void Tapped() => clickIndex++;

    public void CollectKey()
    {
        if (keysCollected < keys.Length)
        {
            keys[keysCollected].SetActive(false);
        }
        keysCollected++;
        UpdateCoinsText();
    }

    public void Extra3Keys()
    {
        var claim = RewardClaims.Current.Open(RewardedPage.ExtraKeys);
        AdScript._instance?.ShowRewardedVideo(claim);
        Invoke(MakeFalse, 2f);
    }

    public void MakeFalse() => extraThreeKeysReward = false;

    public void GiveExtraKeys()
    {
        clickIndex = 0;
        keysCollected = 0;
        openingsThisRound = 0;
        foreach (var t in treasures)
        {
            t.GetComponent<Treasure>()?.CloseAllBoxAndShuffle();
        }
        getKeysBtn?.SetActive(false);
        foreach (var key in keys)
        {
            key.SetActive(true);
        }
        extraThreeKeysReward = false;
        // The three keys are the player's the moment the video pays: stored, so closing the room or
        // quitting before using them keeps them for the next visit.
        StaticVariables.keyCollected = 3;
        AdScript._instance?.ShowToast("3 Extra keys rewarded.");
    }

    public void DisableMe()
    {
        SoundManager.Instance?.PlaySound(0);
        SceneObject.SetActive(false);
    }

    /// <summary>Adds a prize just paid to the room's tally.</summary>
    internal void AddToTally(int prize)
    {
        paidThisVisit = Saturating.Add(paidThisVisit, prize);
        ShowTally();
    }

    private void ShowTally()
    {
        if (totalPrizeText != null)
        {
            totalPrizeText.Value = paidThisVisit.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A chest has just been opened and paid: the third opening of a round spends the stored keys at once.</summary>
    internal void ChestPaid()
    {
        openingsThisRound++;
        if (openingsThisRound >= 3)
        {
            StaticVariables.keyCollected = 0;
        }
    }
}
