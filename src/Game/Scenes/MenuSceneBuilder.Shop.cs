using System.Numerics;
using Game.Content;
using Game.Content.Pictures;
using Game.Frontend;
using Game.Progress;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using Color = Platform.Rendering.Color;
using static Game.Scenes.PageKit;
using static Game.Scenes.UiFactory;

namespace Game.Scenes;

// The ball shop: a preview of the tapped skin (with its price and BUY while it is locked) above a
// strip of three pages of skins and the dots that tell the page. The foot of the screen under the
// strip is left to the toasts; the coins-for-a-video button sits below it.
internal static partial class MenuSceneBuilder
{
    private static readonly Color ShopBack = new(0.24f, 0.17f, 0.5f);
    private static readonly Vector2 PreviewAt = new(0f, 200f);
    private static readonly Vector2 StripAt = new(0f, -140f);
    private const float CellStep = 110f;
    private const float CellSize = 104f;

    /// <summary>The hidden shop page; the caller shows it through the page switcher.</summary>
    private static SceneObject BuildShop(SceneObject canvas)
    {
        var page = Backdrop(canvas, "BallSelectionPage", ShopBack);
        VerticalGradient(page, new Color(1.4f, 1.3f, 1.3f), new Color(0.7f, 0.7f, 0.85f));
        var shop = page.AddComponent<BallSelectionPage>();
        shop.ballPrice = BallCatalogue.InitialPrices();

        Ribbon(page, Top, new Vector2(0f, -140f), "BALL SHOP", Magenta, 380f, 40);
        var counter = CoinCounter(page, TopRight, new Vector2(-110f, -60f));
        shop.totalCoinsText = counter.Text;
        var back = RoundButton(page, "BackButton", Vector2.Zero, Pictures.Home, "MENU", Blue, shop.OpenMenuPage);
        var backRect = back.SceneObject.RectTransform!;
        backRect.Anchor = TopLeft;
        backRect.SizeDelta = new Vector2(96f, 96f);
        backRect.AnchoredPosition = new Vector2(70f, -64f);
        back.SceneObject.FindChild("Caption")!.SetActive(false);

        BuildPreviews(page, shop);
        BuildStrip(page, shop);

        var getCoins = VideoButton(page, "GetCoinsButton", Bottom, new Vector2(0f, 48f), "+" + BallSelectionPage.VideoCoins, Green, shop.GetCoinsClicked, 300f);
        getCoins.SceneObject.RectTransform!.SizeDelta = new Vector2(300f, 80f);
        shop.getCoinsButton = getCoins.SceneObject;

        // Drawn last, over the skins it points at: the fingertip touches the bottom of skin 2 (the top
        // row's middle); after that skin is tapped it moves on to the way back to play.
        var skin2Bottom = StripAt + new Vector2(0f, CellStep - CellSize / 2f);
        var hand = Image(page, "HandHelp", Centre, skin2Bottom + new Vector2(12f, -29f), new Vector2(110f, 110f), Color.White, Pictures.Hand);
        hand.RaycastTarget = false;
        hand.SceneObject.SetActive(false);
        shop.handHelp = hand.SceneObject;
        shop.target = backRect;
        return page;
    }

    private static void BuildPreviews(SceneObject page, BallSelectionPage shop)
    {
        Rays(page, PreviewAt, 400f, Gold.WithAlpha(0.4f));
        var stage = Image(page, "Stage", Centre, PreviewAt + new Vector2(0f, -82f), new Vector2(210f, 26f), Pill, null, 13f);
        stage.RaycastTarget = false;
        shop.effect = SparkBurst(page, "Effect", Centre, PreviewAt);
        var holder = Node(page, "Previews", Centre, PreviewAt, new Vector2(180f, 180f));
        shop.balls = Enumerable.Range(0, BallCatalogue.Count).Select(i =>
        {
            var ball = Image(holder, "Ball_" + (i + 1), Centre, Vector2.Zero, new Vector2(176f, 176f), Color.White, BallPortraits.Of(i));
            ball.RaycastTarget = false;
            ball.SceneObject.SetActive(false);
            return ball.SceneObject;
        }).ToArray();
        shop.ballpos_Y = holder.Transform.Position.Y - 160f;
        shop.lockImage = Padlock(page, PreviewAt + new Vector2(66f, -52f));
        BuildPriceRow(page, shop);
    }

    /// <summary>Under a locked preview: what the skin costs and the button that buys it, green once the
    /// balance covers the price.</summary>
    private static void BuildPriceRow(SceneObject page, BallSelectionPage shop)
    {
        var row = Node(page, "PriceRow", Centre, PreviewAt + new Vector2(0f, -127f), new Vector2(360f, 60f));
        var pill = Image(row, "PricePill", Centre, new Vector2(-88f, 0f), new Vector2(164f, 56f), Pill, null, 28f);
        pill.RaycastTarget = false;
        Image(pill.SceneObject, "Coin", new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(46f, 46f), Color.White, Pictures.Coin).RaycastTarget = false;
        shop.previewPriceText = Label(pill.SceneObject, "Price", Centre, new Vector2(20f, 0f), new Vector2(110f, 50f), " 0", 30, Gold, TextAnchor.MiddleCenter, PageKit.Ink);
        var buy = Button(row, "BuyButton", Centre, new Vector2(88f, 0f), new Vector2(164f, 60f), "BUY", Green, shop.BuyPreviewed, 32);
        shop.buyButtonFace = buy.GetComponent<Image>();
        shop.priceRow = row;
        row.SetActive(false);
    }

    private static void BuildStrip(SceneObject page, BallSelectionPage shop)
    {
        var panel = Image(page, "StripPanel", Centre, StripAt + new Vector2(0f, -10f), new Vector2(500f, 370f), Pill, null, 36f);
        panel.RaycastTarget = false;
        var strip = Node(page, "BallsSet", Centre, StripAt, new Vector2(3f * CellStep, 3f * CellStep));
        shop.ballsSet = strip;
        shop.movableObj = strip;

        var highlight = Image(strip, "Highlight", Centre, Vector2.Zero, new Vector2(CellSize + 8f, CellSize + 8f), Gold, null, 22f);
        highlight.RaycastTarget = false;
        shop.highlightedEffect = highlight.SceneObject;

        var cards = new SceneObject[BallCatalogue.Count];
        var tags = new Text[BallCatalogue.Count];
        for (int i = 0; i < BallCatalogue.Count; i++)
        {
            int pageIndex = i / BallSelectionPage.SkinsPerPage;
            int cell = i % BallSelectionPage.SkinsPerPage;
            var at = new Vector2(pageIndex * BallSelectionPage.PageWidth + (cell % 3 - 1) * CellStep, (1 - cell / 3) * CellStep);
            (cards[i], tags[i]) = SkinCard(strip, shop, i + 1, at);
        }
        shop.ballImage = cards;
        shop.ballPriceText = tags;

        shop.PreviousBtn = Arrow(page, "PreviousButton", -1, () => shop.PreviousButtonClicked(strip));
        shop.nextBtn = Arrow(page, "NextButton", 1, () => shop.NextButtonClicked(strip));
        shop.pageDots = PageDots(page, StripAt + new Vector2(0f, -180f));
    }

    /// <summary>One dot a strip page, inside the panel's foot; the shop lights the one shown.</summary>
    private static Image[] PageDots(SceneObject page, Vector2 at)
    {
        var row = Node(page, "PageDots", Centre, at, new Vector2(120f, 20f));
        return Enumerable.Range(0, BallSelectionPage.LastPage + 1).Select(i =>
        {
            var dot = Image(row, "Dot " + (i + 1), Centre, new Vector2((i - BallSelectionPage.LastPage / 2f) * 28f, 0f), new Vector2(14f, 14f), Color.White, null, 7f);
            dot.RaycastTarget = false;
            return dot;
        }).ToArray();
    }

    /// <summary>One skin: its picture, and its price tag with the coin icon as the tag holder's second child.</summary>
    private static (SceneObject Card, Text Price) SkinCard(SceneObject strip, BallSelectionPage shop, int n, Vector2 at)
    {
        var card = Image(strip, "Ball " + n, Centre, at, new Vector2(CellSize, CellSize), Color.White, null, 20f);
        card.SceneObject.AddComponent<Button>().AddListener(() => shop.BallClicked(n));
        Image(card.SceneObject, "Picture", Centre, new Vector2(0f, 13f), new Vector2(68f, 68f), Color.White, BallPortraits.Of(n - 1)).RaycastTarget = false;
        var tag = Node(card.SceneObject, "PriceTag", Bottom, new Vector2(0f, 17f), new Vector2(100f, 28f));
        var price = Label(tag, "Price", Centre, new Vector2(12f, 0f), new Vector2(76f, 28f), " 0", 21, PageKit.Ink);
        Image(tag, "Coin", Centre, new Vector2(-31f, 0f), new Vector2(24f, 24f), Color.White, Pictures.Coin).RaycastTarget = false;
        return (card.SceneObject, price);
    }

    private static SceneObject Arrow(SceneObject page, string name, int direction, Action onClick)
    {
        var arrow = Button(page, name, Centre, new Vector2(direction * 236f, StripAt.Y), new Vector2(52f, 110f), direction > 0 ? ">" : "<", Gold, onClick, 44);
        return arrow.SceneObject;
    }

    /// <summary>A padlock from plain shapes: a ring for the shackle over a rounded body with a keyhole.</summary>
    private static SceneObject Padlock(SceneObject page, Vector2 at)
    {
        var node = Node(page, "LockImage", Centre, at, new Vector2(80f, 96f));
        // The ring goes in before the body, which hides its lower part: the ring reaches down to
        // 20 - 31 = -11, while the body's top edge is at -14 + 29 = 15.
        var shackle = Image(node, "Shackle", Centre, new Vector2(0f, 20f), new Vector2(62f, 62f), Grey, Pictures.Ring);
        shackle.RaycastTarget = false;
        Image(node, "Body", Centre, new Vector2(0f, -14f), new Vector2(74f, 58f), Gold, null, 12f).RaycastTarget = false;
        Image(node, "Keyhole", Centre, new Vector2(0f, -12f), new Vector2(14f, 24f), PageKit.Ink, null, 7f).RaycastTarget = false;
        node.SetActive(false);
        return node;
    }
}
