using System.Collections.Immutable;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>Pictures of the ball skins as lit balls (128x128), made the first time each is asked for.</summary>
public static class BallPortraits
{
    private static readonly ImmutableArray<Texture2D> portraits = [.. Enumerable.Range(0, BallSkinPictures.Count)
        .Select(i => Texture2D.Painted(128, 128, "BallPortrait " + (i + 1), () => BallPortrait.Make(Pictures.BallSkin(i), "BallPortrait " + (i + 1))))];

    /// <summary>The skin of shop index <paramref name="index"/> (0-based) as a ball; an index outside the shop gives skin 0.</summary>
    public static Texture2D Of(int index) => portraits[(uint)index < (uint)portraits.Length ? index : 0];
}
