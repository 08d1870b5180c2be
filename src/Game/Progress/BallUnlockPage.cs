using System.Collections.Immutable;
using Game.Ads;
using Game.Frontend;
using Game.Gameplay;
using Platform.Scenes;

namespace Game.Progress;

/// <summary>
/// The between-level offer of one ball skin for a video, from a fixed sequence; the place in the
/// sequence is stored, so each visit offers the next skin, won or not.
/// </summary>
public sealed class BallUnlockPage : Component
{
    public static BallUnlockPage? instance
    {
        get => Singleton<BallUnlockPage>.Current;
        set => Singleton<BallUnlockPage>.Current = value;
    }

    public SceneObject[] balls = Array.Empty<SceneObject>();
    /// <summary>The skins offered, by number (from 1), in order.</summary>
    public static readonly IReadOnlyList<int> OfferSequence = ImmutableArray.Create(5, 6, 13, 16, 17, 21, 24, 25);

    public int[] ballsNumbers = OfferSequence.ToArray();
    public int _indexN;
    public int[] ballPrice = Array.Empty<int>();

    /// <summary>Set just before this page asks for a rewarded video; cleared once paid or 2 s later.</summary>
    public static bool unlockBallReward
    {
        get => RewardClaims.IsOpenNow(RewardedPage.BallUnlock);
        set => RewardClaims.SetOpen(RewardedPage.BallUnlock, value);
    }

    /// <summary>The skin number paid last (0 before any).</summary>
    public int lastUnlocked;

    /// <summary>What the next visit offers, computed as a visit would without storing anything.</summary>
    /// <returns>The stored position after the visit, the picture to show and the skin offered; null when the sequence has nothing left.</returns>
    public static (int NextPosition, int Picture, int Skin)? NextOffer(int[]? sequence = null, int[]? prices = null, int pictures = int.MaxValue)
    {
        sequence ??= OfferSequence.ToArray();
        prices ??= BallPrices.Current();
        int p = StaticVariables.ballUnlockPageIndex;
        if (p < 0 || p >= sequence.Length)
        {
            return null;
        }
        int q = p;
        // Owned skins are passed over, so a video never pays for a ball the player has; the
        // picture shown is the skin paid for.
        while (IsOwned(prices, sequence[q]))
        {
            q++;
            if (q >= sequence.Length)
            {
                return null;
            }
        }
        int skin = sequence[q];
        if (q >= pictures || skin < 1 || skin > prices.Length)
        {
            return null;
        }
        return (q + 1, q, skin);
    }

    protected override void Awake() => Singleton<BallUnlockPage>.Claim(this);

    protected override void OnDestroy()
    {
        Singleton<BallUnlockPage>.Leave(this);
    }

    protected override void OnEnable()
    {
        ballPrice = BallPrices.Current();
        HidePictures();
        var offer = NextOffer(ballsNumbers, ballPrice, balls.Length);
        if (offer is not { } o)
        {
            // Nothing left to offer: on to the next level, as declining would.
            _indexN = 0;
            GameManager.Instance?.ShowLoadingPage();
            Invoke(HideSelf, 0f);
            return;
        }
        _indexN = o.Skin;
        balls[o.Picture].SetActive(true);
        StaticVariables.ballUnlockPageIndex = o.NextPosition;
        SoundManager.Instance?.PlayBgSound(3);
    }

    public void UnlockBallIndex(int i)
    {
        _ = i;
        SoundManager.Instance?.PlaySound(0);
        var claim = RewardClaims.Current.Open(RewardedPage.BallUnlock);
        Invoke(MakeFalse, 2f);
        AdScript._instance?.ShowRewardedVideo(claim);
    }

    public void MakeFalse() => unlockBallReward = false;

    public void BallSuccessEvent(int n)
    {
        unlockBallReward = false;
        if (ballPrice.Length == 0)
        {
            ballPrice = BallPrices.Current();
        }
        if (n < 1 || n > ballPrice.Length)
        {
            return;
        }
        lastUnlocked = n;
        StaticVariables.currentBall = n - 1;
        StaticVariables.latestUnlockedBall = n - 1;
        SceneObject.SetActive(false);
        ballPrice[n - 1] = 0;
        BallPrices.Store(ballPrice);
        HidePictures();
        GameManager.Instance?.ShowLoadingPage();
        AdScript._instance?.ShowToast(" Ball Unlocked Successfully.");
    }

    public void DisableMe()
    {
        SoundManager.Instance?.PlaySound(0);
        GameManager.Instance?.ShowLoadingPage();
        SceneObject.SetActive(false);
        HidePictures();
    }

    private void HideSelf() => SceneObject.SetActive(false);

    private void HidePictures()
    {
        foreach (var ball in balls)
        {
            ball.SetActive(false);
        }
    }

    private static bool IsOwned(int[] prices, int skin) => skin >= 1 && skin <= prices.Length && prices[skin - 1] == 0;
}
