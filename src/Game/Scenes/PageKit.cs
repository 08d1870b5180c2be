using System.Numerics;
using Game.Ambient;
using Game.Content.Pictures;
using Game.Frontend;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using Color = Platform.Rendering.Color;
using static Game.Scenes.UiFactory;

namespace Game.Scenes;

/// <summary>The parts the play scene's screens are made of: backdrops that fade in, cards that pop,
/// ribbons, coin counters, video buttons and round icon buttons.</summary>
internal static class PageKit
{
    public static readonly Color Ink = new(0.16f, 0.14f, 0.3f);
    public static readonly Color Shade = new(0.06f, 0.04f, 0.16f, 0.8f);
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    public static readonly Color Green = new(0.3f, 0.78f, 0.38f);
    public static readonly Color Magenta = new(0.86f, 0.22f, 0.52f);
    public static readonly Color Blue = new(0.32f, 0.5f, 0.92f);
    public static readonly Color Red = new(0.9f, 0.3f, 0.34f);
    public static readonly Color Grey = new(0.55f, 0.55f, 0.65f);
    public static readonly Color Pill = new(0.1f, 0.07f, 0.22f, 0.75f);

    /// <summary>A hidden full-screen page over a dimmed backdrop that fades in when shown.</summary>
    public static SceneObject Backdrop(SceneObject canvas, string name, Color? color = null)
    {
        var page = Fill(canvas, name, color ?? Shade);
        page.AddComponent<FadeIn>();
        page.SetActive(false);
        return page;
    }

    /// <summary>A white card that pops in whenever its page is shown.</summary>
    public static SceneObject Card(SceneObject page, Vector2 position, Vector2 size)
    {
        var card = Image(page, "Card", Centre, position, size, Color.White, null, 40f).SceneObject;
        card.AddComponent<PopIn>();
        return card;
    }

    /// <summary>A tinted ribbon with its text; the text component is returned for screens that change it.</summary>
    public static Text Ribbon(SceneObject parent, Vector2 anchor, Vector2 position, string text, Color tint, float width = 470f, int fontSize = 44)
    {
        var ribbon = Image(parent, "Ribbon", anchor, position, new Vector2(width, width / 4f), tint, Pictures.Ribbon);
        ribbon.RaycastTarget = false;
        return Label(ribbon.SceneObject, "Text", Centre, new Vector2(0f, 6f), new Vector2(width * 0.7f, width / 4f - 20f), text, fontSize, Color.White, TextAnchor.MiddleCenter, Ink);
    }

    /// <summary>A dark pill with a coin and the balance; the coin is where flying coins land.</summary>
    public static (Text Text, RectTransform Coin) CoinCounter(SceneObject parent, Vector2 anchor, Vector2 position, string initial = " 0")
    {
        var pill = Image(parent, "CoinCounter", anchor, position, new Vector2(190f, 64f), Pill, null, 32f);
        pill.RaycastTarget = false;
        var coin = Image(pill.SceneObject, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(62f, 62f), Color.White, Pictures.Coin);
        coin.RaycastTarget = false;
        var text = Label(pill.SceneObject, "Coins", new Vector2(0f, 0.5f), new Vector2(115f, 0f), new Vector2(130f, 56f), initial, 34, Gold, TextAnchor.MiddleCenter, Ink);
        return (text, coin.Rect);
    }

    /// <summary>A wide button with the video mark: the offers that pay for watching a video.</summary>
    public static Button VideoButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, string caption, Color face, Action onClick, float width = 340f)
    {
        var button = Button(parent, name, anchor, position, new Vector2(width, 96f), caption, face, onClick, 36);
        var badge = Image(button.SceneObject, "VideoBadge", new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(70f, 70f), Color.White, Pictures.VideoBadge);
        badge.RaycastTarget = false;
        if (button.SceneObject.FindChild("Caption")?.RectTransform is { } captionRect)
        {
            captionRect.AnchoredPosition = new Vector2(32f, 0f);
        }
        return button;
    }

    /// <summary>A round button with a glyph and a caption under it.</summary>
    public static Button RoundButton(SceneObject parent, string name, Vector2 position, Texture2D glyph, string caption, Color face, Action onClick)
    {
        var img = Image(parent, name, Centre, position, new Vector2(120f, 120f), face, null, 60f);
        var button = img.SceneObject.AddComponent<Button>();
        button.AddListener(onClick);
        Image(img.SceneObject, "Glyph", Centre, Vector2.Zero, new Vector2(76f, 76f), Color.White, glyph).RaycastTarget = false;
        Label(img.SceneObject, "Caption", Bottom, new Vector2(0f, -26f), new Vector2(180f, 40f), caption, 26, Ink);
        return button;
    }

    /// <summary>Slowly turning rays behind a prize.</summary>
    public static void Rays(SceneObject parent, Vector2 position, float size, Color tint)
    {
        var rays = Image(parent, "Rays", Centre, position, new Vector2(size, size), tint, Pictures.Rays);
        rays.RaycastTarget = false;
        rays.SceneObject.AddComponent<Spinner>();
    }

    /// <summary>A burst of gold sparks in the interface, played each time the object is shown.</summary>
    public static SceneObject SparkBurst(SceneObject parent, string name, Vector2 anchor, Vector2 position)
    {
        var node = Node(parent, name, anchor, position, new Vector2(10f, 10f));
        var ps = node.AddComponent<ParticleSystem>();
        ps.InInterface = true;
        ps.PlayOnEnable = true;
        ps.DisableWhenDone = false;
        ps.BurstCount = 22;
        ps.Speed = 320f;
        ps.Gravity = 600f;
        ps.Sprite = Pictures.Sparkle;
        ps.StartSize = 30f;
        ps.Lifetime = 0.7f;
        ps.StartColor = Gold;
        ps.EndColor = new Color(1f, 0.95f, 0.6f, 0f);
        node.SetActive(false);
        return node;
    }

    /// <summary>Coin pictures stacked at <paramref name="from"/>, hidden until they fly.</summary>
    public static RectTransform[] FlyingCoins(SceneObject parent, Vector2 anchor, Vector2 from, int count)
    {
        var coins = new RectTransform[count];
        for (int i = 0; i < count; i++)
        {
            // A loose heap, so the coins leave one by one from slightly different places.
            var offset = new Vector2(MathF.Sin(i * 2.4f) * 34f, MathF.Cos(i * 1.7f) * 18f);
            var coin = Image(parent, "Coin " + (i + 1), anchor, from + offset, new Vector2(58f, 58f), Color.White, Pictures.Coin);
            coin.RaycastTarget = false;
            coin.SceneObject.SetActive(false);
            coins[i] = coin.Rect;
        }
        return coins;
    }

    /// <summary>A gentle endless pulse on a button the player should press next; it starts once the pop-in is over.</summary>
    public static void AddPulse(SceneObject button)
    {
        var pulse = button.AddComponent<PingPong>();
        pulse.x = 0.93f;
        pulse.y = 0.93f;
        pulse.time = 0.6f;
    }

    /// <summary>Shades a full-page picture or colour from <paramref name="top"/> down to <paramref name="bottom"/> (both multiply its colour).</summary>
    public static void VerticalGradient(SceneObject page, Color top, Color bottom)
    {
        var gradient = page.AddComponent<Gradient>();
        gradient.GradientType = Gradient.Type.Vertical;
        gradient.StartColor = top;
        gradient.EndColor = bottom;
    }
}
