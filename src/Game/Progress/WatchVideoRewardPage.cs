/*
 * Offers free coins for a rewarded video, then plays the payout and moves on to the loading page.
 * WatchVideoClicked opens a claim and hands it to the ad; SuccessEvent credits the wallet first
 * and then starts CoinsEffect, which flies the coins to the target, counts the label up and closes
 * the page. oldCoins and newUpdatedCoins carry the credited change from SuccessEvent to the
 * count-up. DisableMe is the way out without a reward, and it too ends at the loading page.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Game.Ads;
using Game.Frontend;
using Game.Gameplay;
using Platform.Scenes;
using Platform.Timing;
using Platform.Tweening;
using Platform.UI;

namespace Game.Progress;

/// <summary>
/// The between-level offer of 250 coins for a video. The coins are stored the moment the video
/// pays; the coin flight and count-up that follow only show them, then the next level loads.
/// </summary>
public sealed class WatchVideoRewardPage : Component
{
    public const int RewardCoins = 250;

    public static WatchVideoRewardPage? instance

    {

        get => Singleton<WatchVideoRewardPage>.Current;

        set => Singleton<WatchVideoRewardPage>.Current = value;

    }

    public RectTransform? target;
    public RectTransform[] coins = Array.Empty<RectTransform>();
    public SceneObject? coinEffect;
    public int oldCoins;
    public int newUpdatedCoins;
    public Text? totalCoinsText;
    public List<Vector3> coinsInitPos = new();

    /// <summary>The offer's buttons, hidden once the coins are paid so the visit pays once.</summary>
    public SceneObject? offerButtons;

    /// <summary>Set just before this page asks for a rewarded video; cleared once paid or 2 s later.</summary>
    public static bool popupRewardCoins
    {
        get => RewardClaims.IsOpenNow(RewardedPage.FreeCoins);
        set => RewardClaims.SetOpen(RewardedPage.FreeCoins, value);
    }

    protected override void Awake() => Singleton<WatchVideoRewardPage>.Claim(this);

    protected override void OnDestroy()
    {
        Singleton<WatchVideoRewardPage>.Leave(this);
    }

    protected override void OnEnable()
    {
        if (totalCoinsText != null)
        {
            totalCoinsText.Value = StaticVariables.totalCoins.ToString(CultureInfo.InvariantCulture);
        }
        oldCoins = StaticVariables.totalCoins;
        // A preview only: SuccessEvent overwrites both values with the change the wallet returns.
        // A balance of 1000 gives 1250, while one less than 250 below int.MaxValue stops at that
        // bound.
        newUpdatedCoins = Saturating.Add(oldCoins, RewardCoins);
        SoundManager.Instance?.PlayBgSound(3);
        // Positions are appended on each enable, and CoinsEffect reads from the start of the list,
        // so a coin returns to its earliest recorded place.
        foreach (var coin in coins)
        {
            coinsInitPos.Add(new Vector3(coin.AnchoredPosition, 0f));
        }
    }

    public void WatchVideoClicked()
    {
        SoundManager.Instance?.PlaySound(0);
        var claim = RewardClaims.Current.Open(RewardedPage.FreeCoins);
        AdScript._instance?.ShowRewardedVideo(claim);
        Invoke(MakeFalse, 2f);
    }

    public void MakeFalse() => popupRewardCoins = false;

    public void SuccessEvent()
    {
        popupRewardCoins = false;
        if (offerButtons is { ActiveSelf: false })
        {
            // Already paid on this visit.
            return;
        }
        offerButtons?.SetActive(false);
        (oldCoins, newUpdatedCoins) = Wallet.Credit(RewardCoins, CoinReason.FreeCoins);
        StartCoroutine(CoinsEffect(0.1f));
        AdScript._instance?.ShowToast("Coins added Successfully.");
    }

    public void DisableMe()
    {
        SoundManager.Instance?.PlaySound(0);
        GameManager.Instance?.ShowLoadingPage();
        SceneObject.SetActive(false);
    }

    /// <summary>Counts the counter up; the coins themselves were stored when the video paid.</summary>
    public void UpdateCoins(int from, int to) =>
        Tween.Value(SceneObject, from, to, 1f).SetEase(Ease.EaseOutQuad).SetOnUpdate(tweenOnUpdateCallBack);

    public void tweenOnUpdateCallBack(float newValue)
    {
        if (totalCoinsText != null)
        {
            // The cast drops the fraction, so a tween value of 1012.7 shows as 1012 and the label
            // doesn't run ahead of the count.
            totalCoinsText.Value = CoinLabels.Spaced((int)newValue);
        }
    }

    public IEnumerator PlayCoinsSound(float delay)
    {
        yield return Wait.Seconds(delay);
        SoundManager.Instance?.PlaySound(6);
    }

    /// <summary>
    /// After the initial delay the steps fall at 1.0 s (effect on, one-second count-up starts), 1.8
    /// s (effect off) and 2.9 s (coins hidden, page closed). Coin i lands at (i + 1) * 0.1 + 1 s,
    /// so up to 19 coins land by the close; changing one wait means checking the others.
    /// </summary>
    public IEnumerator CoinsEffect(float delay)
    {
        yield return Wait.Seconds(delay);
        for (int i = 0; i < coins.Length; i++)
        {
            var coin = coins[i];
            if (i < coinsInitPos.Count)
            {
                // An earlier flight leaves the coin at the target, so it is put back before it is
                // shown.
                coin.AnchoredPosition = new Vector2(coinsInitPos[i].X, coinsInitPos[i].Y);
            }
            coin.SceneObject.SetActive(true);
            if (target != null)
            {
                Tween.Move(coin.SceneObject, target.Position, 1f).SetDelay((i + 1) * 0.1f).SetEase(Ease.EaseInBack).SetWorld();
            }
            // Each sound has its own coroutine, so the loop launches all coins without waiting.
            // The extra 1 s is the flight time: the first coin leaves at 0.1 s and sounds at 1.1
            // s.
            StartCoroutine(PlayCoinsSound((i + 1) * 0.1f + 1f));
        }
        yield return Wait.Seconds(1f);
        coinEffect?.SetActive(true);
        UpdateCoins(oldCoins, newUpdatedCoins);
        yield return Wait.Seconds(0.8f);
        coinEffect?.SetActive(false);
        yield return Wait.Seconds(1.1f);
        foreach (var coin in coins)
        {
            coin.SceneObject.SetActive(false);
        }
        SceneObject.SetActive(false);
        GameManager.Instance?.ShowLoadingPage();
    }
}
