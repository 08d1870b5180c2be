using System.Globalization;
using Game.Ads;
using Game.Gameplay;
using Platform.Scenes;
using Platform.Timing;
using Platform.UI;

namespace Game.Progress;

/// <summary>The last chance before a level is lost: a heart drains for 5 s while three extra balls are offered for a video.</summary>
public sealed class PreLFPage : Component
{
    public static PreLFPage? instance
    {
        get => Singleton<PreLFPage>.Current;
        set => Singleton<PreLFPage>.Current = value;
    }

    public Image? heart;
    public float fillValue = 1f;
    public float timeT = 5f;
    public Text? countDownText;
    public bool startTimer;
    public int extraBall = 3;

    /// <summary>The offer of three more balls; it takes no press once the heart is empty.</summary>
    public Button? extraBallsBtn;

    /// <summary>Set just before this page asks for a rewarded video; cleared 2 s later or once paid.</summary>
    public static bool extraBallB
    {
        get => RewardClaims.IsOpenNow(RewardedPage.ExtraBalls);
        set => RewardClaims.SetOpen(RewardedPage.ExtraBalls, value);
    }

    protected override void Awake() => Singleton<PreLFPage>.Claim(this);

    protected override void OnDestroy()
    {
        Singleton<PreLFPage>.Leave(this);
    }

    protected override void OnEnable()
    {
        if (heart != null)
        {
            heart.FillAmount = 1f;
        }
        startTimer = true;
        SetOfferOpen(true);
    }

    protected override void Update()
    {
        if (!startTimer || heart == null)
        {
            return;
        }
        if (countDownText != null)
        {
            // The last step of the drain can take the fill just below 0: the count ends on "0", not "-0".
            countDownText.Value = MathF.Max(0f, heart.FillAmount * timeT).ToString("F0", CultureInfo.InvariantCulture);
        }
        if (heart.FillAmount <= 0f)
        {
            CloseMe();
        }
        else
        {
            heart.FillAmount -= fillValue / timeT * Time.DeltaTime;
        }
    }

    /// <summary>The heart is empty: the level is lost. The page stays up, its offer closed, until the
    /// fail screen has come up over it (the controller's fail sequence hides it), so the bare play
    /// scene never shows between the two.</summary>
    public void CloseMe()
    {
        startTimer = false;
        SetOfferOpen(false);
        if (GameManager.Instance is { } gm)
        {
            gm.StartCoroutine(gm.ShowLevelFailPage(0f));
        }
        else
        {
            SceneObject.SetActive(false);
        }
    }

    private void SetOfferOpen(bool open)
    {
        if (extraBallsBtn == null)
        {
            return;
        }
        extraBallsBtn.Interactable = open;
        // A closed offer is drawn faded, as a button that takes no press.
        if (extraBallsBtn.GetComponent<CanvasGroup>() is { } fade)
        {
            fade.Alpha = open ? 1f : 0.45f;
        }
    }

    public void GetExtraBalls()
    {
        var claim = RewardClaims.Current.Open(RewardedPage.ExtraBalls);
        Invoke(MakeFalse, 2f);
        AdScript._instance?.ShowRewardedVideo(claim);
    }

    public void MakeFalse() => extraBallB = false;

    public void ExtraBallSuccess()
    {
        // Cleared here, not only by the scheduled clear: a second video ending within those 2 s must not pay again.
        extraBallB = false;
        startTimer = false;
        LevelDetails.Instance?.GetExtraBalls(extraBall);
        SceneObject.SetActive(false);
    }
}
