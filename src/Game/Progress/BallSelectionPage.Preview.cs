using System.Numerics;
using Game.Frontend;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Tweening;
using Platform.UI;

namespace Game.Progress;

// What the shop says about the skin in the preview and the strip page on show: a locked skin's price
// with its BUY button, and the page dots.
public sealed partial class BallSelectionPage
{
    /// <summary>Under the preview while it shows a locked skin: the price and the BUY button.</summary>
    public SceneObject? priceRow;
    public Text? previewPriceText;
    public Image? buyButtonFace;

    /// <summary>The coins-for-a-video button, the way to a price the balance does not cover.</summary>
    public SceneObject? getCoinsButton;

    /// <summary>One dot a strip page, in page order.</summary>
    public Image[] pageDots = Array.Empty<Image>();

    /// <summary>The skin index in the preview, -1 before any.</summary>
    public int previewedSkin = -1;

    private static readonly Color CanBuy = new(0.3f, 0.78f, 0.38f);
    private static readonly Color CannotBuy = new(0.55f, 0.55f, 0.65f);
    private static readonly Color DotOn = new(1f, 0.8f, 0.2f);
    private static readonly Color DotOff = new(1f, 1f, 1f, 0.35f);
    private static readonly Color ArrowOff = new(1f, 1f, 1f, 0.4f);

    /// <summary>True when the previewed skin is locked and the balance covers its price.</summary>
    public bool PreviewAffordable => PreviewPrice > 0 && StaticVariables.totalCoins >= PreviewPrice;

    private int PreviewPrice => (uint)previewedSkin < (uint)ballPrice.Length ? ballPrice[previewedSkin] : 0;

    /// <summary>BUY under a locked preview: the purchase a tap on the skin makes, once the balance
    /// covers it; short of that, the refusal sound and a nudge of the coins-for-a-video button.</summary>
    public void BuyPreviewed()
    {
        if (PreviewPrice <= 0)
        {
            return;
        }
        if (PreviewAffordable)
        {
            BallClicked(previewedSkin + 1);
            return;
        }
        SoundManager.Instance?.PlaySound(9);
        if (getCoinsButton != null)
        {
            Tween.Cancel(getCoinsButton);
            getCoinsButton.Transform.LocalScale = Vector3.One;
            Tween.Scale(getCoinsButton, new Vector3(1.12f, 1.12f, 1f), 0.14f).SetLoop(LoopType.PingPong, 2).SetEase(Ease.EaseOutQuad);
        }
    }

    /// <summary>Shows skin <paramref name="index"/>'s price under the preview while it is locked.</summary>
    private void ShowPreviewPrice(int index)
    {
        previewedSkin = index;
        bool locked = PreviewPrice > 0;
        priceRow?.SetActive(locked);
        if (locked && previewPriceText != null)
        {
            previewPriceText.Value = CoinLabels.Spaced(PreviewPrice);
        }
        ShowBuyState();
    }

    // Coins may arrive while a locked skin is previewed (a watched video): BUY lights up then.
    protected override void LateUpdate()
    {
        if (priceRow is { ActiveSelf: true })
        {
            ShowBuyState();
        }
    }

    private void ShowBuyState()
    {
        if (buyButtonFace != null)
        {
            buyButtonFace.Color = PreviewAffordable ? CanBuy : CannotBuy;
        }
    }

    /// <summary>Lights the dot of the strip page on show and dims the arrow that has no page beyond it.</summary>
    private void ShowPage()
    {
        for (int i = 0; i < pageDots.Length; i++)
        {
            pageDots[i].Color = i == ballsNextClickIndex ? DotOn : DotOff;
            pageDots[i].SceneObject.Transform.LocalScale = i == ballsNextClickIndex ? new Vector3(1.3f, 1.3f, 1f) : Vector3.One;
        }
        Dim(PreviousBtn, ballsNextClickIndex <= 0);
        Dim(nextBtn, ballsNextClickIndex >= LastPage);
    }

    private static void Dim(SceneObject? arrow, bool dimmed)
    {
        if (arrow?.GetComponent<Image>() is { } face)
        {
            face.Color = dimmed ? face.Color with { A = ArrowOff.A } : face.Color with { A = 1f };
        }
    }
}
