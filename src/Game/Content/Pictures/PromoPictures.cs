using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>The badges of the menu's free gift and more games buttons, painted the first time they are drawn.</summary>
public static class PromoPictures
{
    private static readonly Texture2D gift = Texture2D.Painted(128, 128, nameof(Gift), PromoGlyphs.Gift);
    private static readonly Texture2D moreGames = Texture2D.Painted(128, 128, nameof(MoreGames), PromoGlyphs.MoreGames);

    /// <summary>A white present with a gold ribbon on a pink disc, 128x128.</summary>
    public static Texture2D Gift => gift;

    /// <summary>A white game pad on a green disc, 128x128.</summary>
    public static Texture2D MoreGames => moreGames;
}
