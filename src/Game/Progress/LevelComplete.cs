using System.Collections;
using System.Numerics;
using Game.Ads;
using Game.Frontend;
using Game.Gameplay;
using Game.Remote;
using Game.Scenes;
using Platform.Scenes;
using Platform.Timing;
using Platform.Tweening;
using Platform.UI;
using Color = Platform.Rendering.Color;

namespace Game.Progress;

/// <summary>
/// The screen after a won level: stars, the coins of the level flying into the counter, double
/// coins for a video, the chest room with three keys, and what follows the level. Opening it
/// advances the stored level and the reward-page cycle.
/// </summary>
/// <remarks>
/// Coins are stored the moment they are owed (when the screen opens, when a double-coins video
/// pays); the count-up only shows them, so leaving or killing the app mid count-up loses nothing
/// and pays nothing twice.
/// </remarks>
public sealed class LevelComplete : Component
{
    public static LevelComplete? Instance
    {
        get => Singleton<LevelComplete>.Current;
        set => Singleton<LevelComplete>.Current = value;
    }

    public int starsIndex = 2;
    public Image[] grayStars = Array.Empty<Image>();
    public Image[] yellowStars = Array.Empty<Image>();
    public Text? totalCoinsText;
    public Text? levelNumberText;
    public RectTransform? target;
    public RectTransform[] coins = Array.Empty<RectTransform>();
    public Ease easetype;
    public SceneObject? coinEffect;
    public SceneObject? continueBtn;
    public SceneObject? openChestBtn;
    public Text? levelRewardText;

    /// <summary>The double-coins offer; once its video has paid it says so and takes no more presses.</summary>
    public SceneObject? doubleCoinsBtn;

    /// <summary>Caption and face of the double-coins button once the video has paid.</summary>
    public string doubledCaption = "";
    public Color doubledColor;
    public static int showPageIndex
    {
        get => GameSession.Peek.showPageIndex;
        set => GameSession.Writable(value == 2).showPageIndex = value;
    }
    public List<Vector3> coinsInitPos = new();
    public int oldCoins;
    public int newUpdatedCoins;

    /// <summary>Set just before this screen asks for a rewarded video; cleared once paid or 2 s later.</summary>
    public static bool doubleCoinsReward
    {
        get => RewardClaims.IsOpenNow(RewardedPage.DoubleCoins);
        set => RewardClaims.SetOpen(RewardedPage.DoubleCoins, value);
    }

    protected override void Awake() => Singleton<LevelComplete>.Claim(this);

    protected override void OnDestroy()
    {
        Singleton<LevelComplete>.Leave(this);
    }

    protected override void OnEnable()
    {
        SoundManager.Instance?.StopBgSound();
        SoundManager.Instance?.PlaySound(7);
        continueBtn?.SetActive(false);
        openChestBtn?.SetActive(false);
        SetText(levelNumberText, "Level " + (StaticVariables.currentLevelNumber + 1));
        Invoke(StarsAnim, 1.8f);
        int levelScore = GameManager.Instance?.levelScore ?? 0;
        SetText(levelRewardText, "+" + levelScore);
        ShowDoubleOffer(paid: false);
        SetText(totalCoinsText, CoinLabels.Spaced(StaticVariables.totalCoins));
        Credit(levelScore);
        foreach (var coin in coins)
        {
            coinsInitPos.Add(new Vector3(coin.AnchoredPosition, 0f));
        }
        // At the top the index stays put: the last number shown keeps being played.
        StaticVariables.currentLevelNumber = Saturating.Add(StaticVariables.currentLevelNumber, 1, ProfileRanges.MaxLevelIndex);
        AdScript._instance?.RunActions(myPage.levelComplete, StaticVariables.currentLevelNumber);
        StaticVariables.levelsCompleteIndex = Saturating.Add(StaticVariables.levelsCompleteIndex, 1);
        SessionRecord.LevelsWon++;
    }

    public void StarsAnim()
    {
        for (int i = 0; i < starsIndex && i < yellowStars.Length; i++)
        {
            yellowStars[i].SceneObject.SetActive(true);
        }
        StartCoroutine(CoinsEffect(1f));
    }

    public IEnumerator CoinsEffect(float delay)
    {
        yield return Wait.Seconds(delay);
        for (int i = 0; i < coins.Length; i++)
        {
            var coin = coins[i];
            coin.AnchoredPosition = InitialPosition(i);
            coin.SceneObject.SetActive(true);
            if (coin.SceneObject.GetComponent<Image>() is { } image)
            {
                image.Color = image.Color.WithAlpha(0f);
            }
            Tween.Alpha(coin.SceneObject, 1f, 1f).SetUnscaled();
            if (target != null)
            {
                Tween.Move(coin.SceneObject, target.Position, 1f).SetDelay((i + 1) * 0.1f).SetEase(easetype).SetWorld();
            }
            StartCoroutine(PlayCoinsSound((i + 1) * 0.1f + 1f));
        }
        yield return Wait.Seconds(1f);
        coinEffect?.SetActive(true);
        UpdateCoins(oldCoins, newUpdatedCoins);
        bool chestRoomOffered = StaticVariables.keyCollected == 3;
        openChestBtn?.SetActive(chestRoomOffered);
        continueBtn?.SetActive(!chestRoomOffered);
        yield return Wait.Seconds(0.8f);
        coinEffect?.SetActive(false);
        yield return Wait.Seconds(1.1f);
        foreach (var coin in coins)
        {
            coin.SceneObject.SetActive(false);
        }
    }

    public IEnumerator PlayCoinsSound(float delay)
    {
        yield return Wait.Seconds(delay);
        SoundManager.Instance?.PlaySound(6);
    }

    /// <summary>Counts the counter up; the balance itself was stored when the coins were owed.</summary>
    public void UpdateCoins(int from, int to) =>
        Tween.Value(SceneObject, from, to, 1f).SetEase(Ease.EaseOutQuad).SetOnUpdate(tweenOnUpdateCallBack);

    public void tweenOnUpdateCallBack(float newValue) => SetText(totalCoinsText, CoinLabels.Spaced((int)newValue));

    public void DoubleCoins()
    {
        SoundManager.Instance?.PlaySound(0);
        var claim = RewardClaims.Current.Open(RewardedPage.DoubleCoins);
        AdScript._instance?.ShowRewardedVideo(claim);
        Invoke(MakeFalse, 2f);
    }

    public void MakeFalse() => doubleCoinsReward = false;

    public void DoubldCoinsSuccess()
    {
        doubleCoinsReward = false;
        int levelScore = GameManager.Instance?.levelScore ?? 0;
        Credit(levelScore);
        SetText(levelRewardText, "+" + Saturating.Add(levelScore, levelScore));
        ShowDoubleOffer(paid: true);
        StartCoroutine(CoinsEffect(1f));
        AdScript._instance?.ShowToast("Rewards added successfully.");
    }

    public void OpenChestRoom()
    {
        SoundManager.Instance?.PlaySound(0);
        GameManager.Instance?.chestRoom?.SetActive(true);
        openChestBtn?.SetActive(false);
        continueBtn?.SetActive(true);
    }

    /// <summary>What follows the level, by the stored reward-page cycle.</summary>
    public void AfterNextClicked()
    {
        var gm = GameManager.Instance;
        int c = StaticVariables.levelsCompleteIndex;
        if (c == showPageIndex)
        {
            SceneManager.LoadScene(GameBuild.MainMenu);
            gm?.ShowLoadingPage();
            if (Loading.instance != null)
            {
                Loading.instance.loadSceneName = GameBuild.MainMenu;
            }
        }
        else if (c == 2 * showPageIndex)
        {
            SceneObject.SetActive(false);
            if (BallUnlockPage.NextOffer() == null)
            {
                // Every skin of the offer sequence has been offered: nothing to show, on to the next level.
                gm?.ShowLoadingPage();
            }
            else
            {
                gm?.unlockBallPage?.SetActive(true);
            }
        }
        else if (c == 3 * showPageIndex)
        {
            gm?.rewardCoinsPage?.SetActive(true);
            SceneObject.SetActive(false);
        }
        else
        {
            // At or past the end of the cycle: a quit on the last screen of a cycle leaves its
            // count stored, and the next win steps over it.
            if (c >= 4 * showPageIndex)
            {
                StaticVariables.levelsCompleteIndex = 0;
            }
            gm?.ShowLoadingPage();
        }
    }

    /// <summary>Stores the balance plus <paramref name="amount"/> at once and sets the ends of the count-up that shows it.</summary>
    private void Credit(int amount)
    {
        (oldCoins, newUpdatedCoins) = Wallet.Credit(amount, CoinReason.LevelComplete);
    }

    /// <summary>The double-coins button as an open offer, or as the offer taken: its own face and
    /// caption, or the paid ones with the video mark gone and the caption centred; no more presses once paid.</summary>
    private void ShowDoubleOffer(bool paid)
    {
        if (doubleCoinsBtn == null)
        {
            return;
        }
        var face = doubleCoinsBtn.GetComponent<Image>();
        var caption = doubleCoinsBtn.FindChild("Caption")?.GetComponent<Text>();
        offer ??= (face?.Color ?? Color.White, caption?.Value ?? "", caption?.SceneObject.RectTransform?.AnchoredPosition ?? Vector2.Zero);
        if (doubleCoinsBtn.GetComponent<Button>() is { } button)
        {
            button.Interactable = !paid;
        }
        if (face != null)
        {
            face.Color = paid ? doubledColor : offer.Value.Face;
        }
        if (caption != null)
        {
            caption.Value = paid ? doubledCaption : offer.Value.Caption;
            if (caption.SceneObject.RectTransform is { } at)
            {
                at.AnchoredPosition = paid ? Vector2.Zero : offer.Value.CaptionAt;
            }
        }
        doubleCoinsBtn.FindChild("VideoBadge")?.SetActive(!paid);
    }

    /// <summary>The double-coins button as built, to put back when the screen opens again.</summary>
    private (Color Face, string Caption, Vector2 CaptionAt)? offer;

    private Vector2 InitialPosition(int i) => i < coinsInitPos.Count ? new Vector2(coinsInitPos[i].X, coinsInitPos[i].Y) : coins[i].AnchoredPosition;

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
