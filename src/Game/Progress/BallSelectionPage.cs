using System.Collections;
using System.Globalization;
using System.Numerics;
using Game.Ads;
using Game.Frontend;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Timing;
using Platform.Tweening;
using Platform.UI;

namespace Game.Progress;

/// <summary>
/// The ball shop of the menu scene: the skins on three sliding pages, each with its price or
/// "Select" once owned. The price list is the truth about owned skins (0 = owned) and lives in
/// the profile once the shop has opened for the first time.
/// </summary>
public sealed partial class BallSelectionPage : Component
{
    public const int PageWidth = 1000;
    public const int LastPage = 2;

    /// <summary>Skins on one strip page; the shop opens on the page holding the last selected skin.</summary>
    public const int SkinsPerPage = 9;

    /// <summary>Set just before this page asks for a rewarded video; cleared once paid or 2 s later.</summary>
    public static bool upgradeRewardedCoins
    {
        get => RewardClaims.IsOpenNow(RewardedPage.BallShop);
        set => RewardClaims.SetOpen(RewardedPage.BallShop, value);
    }

    public static BallSelectionPage? instance

    {

        get => Singleton<BallSelectionPage>.Current;

        set => Singleton<BallSelectionPage>.Current = value;

    }

    public Text? totalCoinsText;
    public Texture2D? selectedSprite;
    public Texture2D? unselectSprite;
    public SceneObject? ballsSet;
    public SceneObject? canonsSet;
    public Image? ballsHeader;
    public Image? canonsHeader;

    /// <summary>The price of each skin still to pay, 0 when owned; the unlock page works on this same list.</summary>
    public int[] ballPrice = Array.Empty<int>();
    public Text[] ballPriceText = Array.Empty<Text>();
    public SceneObject[] balls = Array.Empty<SceneObject>();
    public SceneObject[] ballImage = Array.Empty<SceneObject>();
    public SceneObject? effect;
    public SceneObject? highlightedEffect;
    public SceneObject? lockImage;
    public SceneObject? nextBtn;
    public SceneObject? PreviousBtn;
    public SceneObject? handHelp;
    public RectTransform? target;
    public int ballsNextClickIndex;
    public SceneObject? movableObj;
    public SceneObject? currentBall;
    public float ballpos_Y = -2f;

    /// <summary>The main menu page that the back button returns to; found by name beside this page when not set.</summary>
    public SceneObject? menuPage;

    private TweenHandle? slide;

    protected override void Awake() => Singleton<BallSelectionPage>.Claim(this);

    protected override void OnDestroy()
    {
        Singleton<BallSelectionPage>.Leave(this);
    }

    protected override void OnEnable()
    {
        ShowRecentUnlockedBall();
        SetText(totalCoinsText, StaticVariables.totalCoins.ToString(CultureInfo.InvariantCulture));
        if (Frontend.PageHandler.instance is { } pages)
        {
            pages.upgradeSet?.SetActive(true);
            pages.menuSet?.SetActive(false);
        }
        for (int i = 0; i < ballPriceText.Length && i < ballPrice.Length; i++)
        {
            ballPriceText[i].Value = " " + ballPrice[i];
        }
        if (StaticVariables.runOnce == 0)
        {
            BallPrices.Store(ballPrice);
        }
        else
        {
            ballPrice = BallPrices.Stored(ballPrice);
        }
        // The selected skin is owned, which only the stored list read just now can say.
        ShowPreviewPrice(StaticVariables.currentBall);
        OpenOnSelectedPage();
        ShowPage();
        if (StaticVariables.levelsCompleteIndex == LevelComplete.showPageIndex && StaticVariables.upgradeHandHelp == 0)
        {
            Invoke(ShowHandHelp, 1f);
        }
    }

    public void ShowRecentUnlockedBall()
    {
        int selected = StaticVariables.currentBall;
        StaticVariables.latestUnlockedBall = selected;
        foreach (var ball in balls)
        {
            ball.SetActive(false);
        }
        // A stored index outside the shop shows no preview rather than failing the opening.
        if ((uint)selected < (uint)balls.Length)
        {
            balls[selected].SetActive(true);
            currentBall = balls[selected];
        }
        if ((uint)selected < (uint)ballImage.Length)
        {
            MarkSelected(ballImage[selected]);
        }
        StartCoroutine(ChangeText(0.2f));
    }

    public IEnumerator ChangeText(float delay)
    {
        yield return Wait.Seconds(delay);
        for (int i = 0; i < ballPrice.Length && i < ballPriceText.Length; i++)
        {
            if (ballPrice[i] != 0)
            {
                continue;
            }
            var tag = ballPriceText[i];
            tag.SceneObject.RectTransform!.AnchoredPosition = new Vector2(0f, tag.SceneObject.RectTransform.AnchoredPosition.Y);
            if (tag.SceneObject.Parent is { ChildCount: > 1 } holder)
            {
                holder.GetChild(1).SetActive(false);
            }
            tag.Value = "Select";
        }
    }

    public void NextButtonClicked(SceneObject strip)
    {
        SoundManager.Instance?.PlaySound(0);
        movableObj = strip;
        if (ballsNextClickIndex <= LastPage - 1)
        {
            ballsNextClickIndex++;
            Slide();
        }
    }

    public void PreviousButtonClicked(SceneObject strip)
    {
        SoundManager.Instance?.PlaySound(0);
        movableObj = strip;
        if (ballsNextClickIndex > 0)
        {
            ballsNextClickIndex--;
            Slide();
        }
    }

    public void MoveObjectTitle(Vector2 position)
    {
        if (movableObj?.RectTransform is { } rect)
        {
            rect.AnchoredPosition = position;
        }
    }

    public void EnableEffect() => effect?.SetActive(true);

    public void ShowHandHelp() => handHelp?.SetActive(true);

    public void OpenSet_Balls() => OpenSet(true);

    public void OpenSet_Canons() => OpenSet(false);

    public void OpenMenuPage()
    {
        SoundManager.Instance?.PlaySound(0);
        if (Frontend.PageHandler.instance is { menuPage: { } main } pages)
        {
            pages.OpenPage(main);
            return;
        }
        menuPage ??= SceneObject.Parent?.FindChild("MenuPage");
        if (menuPage == null)
        {
            return;
        }
        SceneObject.SetActive(false);
        menuPage.SetActive(true);
    }

    /// <summary>The strip page holding the skin selected last. Paging stops at the last page, so a
    /// skin beyond it opens there.</summary>
    private void OpenOnSelectedPage()
    {
        int page = Math.Clamp(StaticVariables.latestUnlockedBall / SkinsPerPage, 0, LastPage);
        if (ballsSet == null || page == ballsNextClickIndex)
        {
            return;
        }
        movableObj = ballsSet;
        ballsNextClickIndex = page;
        Slide();
    }

    private void Slide()
    {
        if (movableObj?.RectTransform is not { } rect)
        {
            return;
        }
        ShowPage();
        slide?.Cancel();
        var from = rect.AnchoredPosition;
        slide = Tween.Value(SceneObject, from, new Vector2(ballsNextClickIndex * -PageWidth, from.Y), 1f)
            .SetEase(Ease.EaseOutExpo).SetOnUpdateVector2(MoveObjectTitle);
    }

    private void OpenSet(bool ballsTab)
    {
        SoundManager.Instance?.PlaySound(0);
        ballsSet?.SetActive(ballsTab);
        canonsSet?.SetActive(!ballsTab);
        Header(ballsHeader, ballsTab);
        Header(canonsHeader, !ballsTab);
        nextBtn?.SetActive(ballsTab);
        PreviousBtn?.SetActive(ballsTab);
    }

    private void Header(Image? header, bool chosen)
    {
        if (header == null)
        {
            return;
        }
        header.Sprite = chosen ? selectedSprite : unselectSprite;
        // The chosen header stands out at full strength; images carry no outline of their own.
        header.Color = chosen ? Color.White : Faded;
    }

    private static readonly Color Faded = new(1f, 1f, 1f, 0.55f);

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
