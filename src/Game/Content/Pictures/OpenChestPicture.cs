using System.Collections.Immutable;
using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>The chest opened: the body of the closed chest in the same place, the lid thrown back so its
/// inside shows, a heap of gold coins and warm light rising out of it.</summary>
internal static class OpenChestPicture
{
    private static readonly Color Light = Ink.Rgb(0xFFE58A);
    private static readonly Color InnerWood = Ink.Rgb(0x8A4622);
    private static readonly Color Coin = Ink.Rgb(0xFFCF45);
    private static readonly Color CoinFace = Ink.Rgb(0xFFE483);
    private static readonly Color HeapGold = Ink.Rgb(0xF2AC22);

    /// <summary>Coins lying on the heap, back to front: centre and tilt.</summary>
    private static readonly ImmutableArray<Vector3> Coins =
    [
        new(-0.1f, -0.37f, 0.25f), new(0.14f, -0.36f, -0.3f),
        new(-0.36f, -0.26f, 0.35f), new(0.02f, -0.25f, 0.05f), new(0.34f, -0.26f, -0.2f),
        new(-0.6f, -0.14f, -0.2f), new(-0.2f, -0.14f, -0.3f), new(0.16f, -0.14f, 0.25f), new(0.58f, -0.15f, 0.3f),
        new(-0.42f, -0.05f, 0.15f), new(-0.02f, -0.05f, -0.1f), new(0.38f, -0.05f, -0.25f),
    ];

    /// <summary>The lid stands up behind the body, leaning away: narrower towards its top edge.</summary>
    [MethodImpl(Raster.Hot)]
    private static Vector2 Lean(Vector2 p) => new(p.X * (1f + 0.14f * (-0.1f - p.Y)), p.Y);

    [MethodImpl(Raster.Hot)]
    private static float Lid(Vector2 p) => Sdf.Box(Lean(p) - new Vector2(0f, -0.49f), new Vector2(0.8f, 0.39f), 0.12f);

    [MethodImpl(Raster.Hot)]
    private static float LidInside(Vector2 p) => Sdf.Box(Lean(p) - new Vector2(0f, -0.43f), new Vector2(0.66f, 0.27f), 0.08f);

    /// <summary>The lid's front edge, now at the top, keeps its gold band and the hasp that closes over
    /// the lock.</summary>
    [MethodImpl(Raster.Hot)]
    private static float LidGold(Vector2 p)
    {
        var q = Lean(p);
        float band = Sdf.Box(q - new Vector2(0f, -0.8f), new Vector2(0.82f, 0.055f), 0.04f);
        float hasp = Sdf.Box(q - new Vector2(0f, -0.7f), new Vector2(0.11f, 0.12f), 0.05f);
        return Sdf.Union(band, hasp);
    }

    /// <summary>The dark inside of the body behind the coins.</summary>
    [MethodImpl(Raster.Hot)]
    private static float Opening(Vector2 p) => Sdf.Box(p - new Vector2(0f, -0.06f), new Vector2(0.76f, 0.1f), 0.04f);

    [MethodImpl(Raster.Hot)]
    private static float Heap(Vector2 p)
    {
        float d = Sdf.Circle(p - new Vector2(0f, 0.02f), 0.44f);
        d = Sdf.SmoothUnion(d, Sdf.Circle(p - new Vector2(-0.46f, 0.12f), 0.3f), 0.14f);
        d = Sdf.SmoothUnion(d, Sdf.Circle(p - new Vector2(0.46f, 0.12f), 0.3f), 0.14f);
        return MathF.Max(d, MathF.Abs(p.X) - 0.76f);
    }

    [MethodImpl(Raster.Hot)]
    private static float Strips(Vector2 p) => MathF.Max(ChestPicture.Strips(p), ChestPicture.Body(p) + 0.01f);

    /// <summary>Flat coins seen from above at a slant: a rim, a raised face and a glint.</summary>
    [MethodImpl(Raster.Hot)]
    private static Color PaintCoins(Color c, Vector2 p, float aa)
    {
        foreach (var coin in Coins)
        {
            var q = Sdf.Rotate(p - new Vector2(coin.X, coin.Y), coin.Z);
            if (MathF.Abs(q.X) > 0.17f || MathF.Abs(q.Y) > 0.12f)
            {
                continue;
            }
            float d = Sdf.Ellipse(q, new Vector2(0.115f, 0.068f));
            c = Ink.Over(c, ChestPicture.GoldRim, Ink.Cover(d - 0.024f, aa));
            c = Ink.Over(c, Coin, Ink.Cover(d, aa));
            float face = Sdf.Ellipse(q - new Vector2(0f, -0.01f), new Vector2(0.07f, 0.036f));
            c = Ink.Over(c, CoinFace, Ink.Cover(face, aa));
            c = Ink.Over(c, Color.White.WithAlpha(0.7f), Ink.Cover(Sdf.Ellipse(q - new Vector2(-0.04f, -0.03f), new Vector2(0.03f, 0.012f)), aa));
        }
        return c;
    }

    /// <summary>Soft beams fanning up from the opening, strongest low down.</summary>
    [MethodImpl(Raster.Hot)]
    private static float Beams(Vector2 p)
    {
        var from = p - new Vector2(0f, 0.15f);
        float angle = MathF.Atan2(from.X, -from.Y);
        float beams = 0.5f + 0.5f * MathF.Cos(angle * 9f);
        float fan = 1f - Ink.Smooth(0.45f, 0.8f, MathF.Abs(angle));
        float height = Ink.Smooth(-0.98f, -0.3f, p.Y) * (1f - Ink.Smooth(-0.15f, 0.05f, p.Y));
        return beams * beams * fan * height;
    }

    [MethodImpl(Raster.Hot)]
    private static Color Twinkle(Color c, Vector2 p, Vector2 at, float size)
    {
        var q = Vector2.Abs(p - at) / size;
        float s = MathF.Sqrt(q.X) + MathF.Sqrt(q.Y);
        return Ink.Over(c, Color.White, 1f - Ink.Smooth(0.75f, 1f, s));
    }

    public static Texture2D ChestOpen() => Raster.Icon(128, "ChestOpen", [MethodImpl(Raster.Hot)] (p, aa) =>
    {
        float r = (p - new Vector2(0f, -0.35f)).Length();
        // Both glows end inside the picture, so the corners stay clear.
        float reach = 1f - Ink.Smooth(0.6f, 0.98f, r);
        Color c = Light with { A = MathF.Exp(-r * r * 2.2f) * 0.85f * reach };
        c = ChestPicture.GroundShadow(c, p);
        c = Shape.Paint(c, Lid, p, aa, ChestPicture.WoodStyle with { Fill = Ink.Shade(ChestPicture.Wood, 1.08f) });
        c = Shape.Paint(c, LidInside, p, aa, new ShapeStyle(InnerWood, ChestPicture.WoodDark.WithAlpha(0.8f), 0.03f, 0.12f, -0.6f, -0.4f));
        float inside = LidInside(p);
        float plank = MathF.Abs(MathF.IEEERemainder(p.Y + 0.43f, 0.2f)) - 0.01f;
        c = Ink.Over(c, ChestPicture.WoodDark.WithAlpha(0.4f), Ink.Cover(plank, aa) * Ink.Cover(inside + 0.03f, aa));
        // The inside of the lid catches the light from the coins, most near the bottom.
        c = Ink.Tint(c, Light, Ink.Cover(inside, aa) * Ink.Smooth(-0.75f, -0.2f, p.Y) * 0.4f);
        c = Shape.Paint(c, LidGold, p, aa, ChestPicture.GoldStyle);
        c = Shape.Paint(c, Opening, p, aa, new ShapeStyle(Ink.Rgb(0x3B1E0C), ChestPicture.WoodDark, 0.03f, 0f));
        c = Shape.Paint(c, Heap, p, aa, new ShapeStyle(HeapGold, ChestPicture.GoldRim, 0.035f, 0.08f, 0.5f, 0.3f));
        c = PaintCoins(c, p, aa);
        c = ChestPicture.PaintBody(c, p, aa);
        c = Shape.Paint(c, Strips, p, aa, ChestPicture.GoldStyle);
        c = ChestPicture.PaintLock(c, p, aa);
        // The light rising out of the chest, over the lid and the coins.
        float glow = MathF.Exp(-r * r * 4f) * (1f - Ink.Smooth(-0.2f, 0.02f, p.Y)) * 0.55f * reach;
        c = Ink.Over(c, Light.WithAlpha(MathF.Max(glow, Beams(p) * 0.8f)));
        c = Twinkle(c, p, new Vector2(-0.24f, -0.48f), 0.13f);
        c = Twinkle(c, p, new Vector2(0.44f, -0.4f), 0.09f);
        return Twinkle(c, p, new Vector2(0.12f, -0.2f), 0.07f);
    });
}
