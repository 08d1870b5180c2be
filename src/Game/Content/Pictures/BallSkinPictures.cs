/*
 * Maps a shop index to a painter, a function from a direction on the ball to a colour, and has
 * Sphere.Draw run it over the texture.
 */
using System.Collections.Immutable;
using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>The 25 ball skins of the shop, in shop order. Each is a 256x128 texture wrapped round the ball.</summary>
internal static class BallSkinPictures
{
    /// <summary>
    /// Position here is the skin's index, so inserting or moving an entry changes which skin later
    /// indexes give.
    /// </summary>
    private static readonly ImmutableArray<Func<Vector3, Color>> Painters =
    [
        ClassicSkins.Classic, ClassicSkins.Polka, ClassicSkins.Checker, ClassicSkins.BeachBall, ClassicSkins.EightBall,
        ClassicSkins.StripeBall, ClassicSkins.GasGiant, ClassicSkins.Earth, ClassicSkins.Swirl,
        SportSkins.Stars, SportSkins.Tennis, SportSkins.Basket, SportSkins.Football, SportSkins.Melon,
        SportSkins.Rainbow, SportSkins.Ladybug, SportSkins.Tiger,
        FancySkins.Marble, FancySkins.Lava, FancySkins.Ice, FancySkins.Gold, FancySkins.Hearts,
        FancySkins.Smiley, FancySkins.Zigzag, FancySkins.Galaxy,
    ];

    public static int Count => Painters.Length;

    /// <summary>
    /// The index counts from 0 and the name from 1; an index outside the array throws.
    /// </summary>
    public static Texture2D Make(int index)
    {
        var painter = Painters[index];
        return Sphere.Draw(256, 128, "Ball Skin " + (index + 1), [MethodImpl(Raster.Hot)] (n) => Ink.Opaque(painter(n)));
    }
}
