using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>The menu's free gift and more games badges and the store icons of the maker's other games that ship
/// with the game, painted the first time they are read.</summary>
public static class PromoPictures
{
    private static readonly Texture2D gift = Texture2D.Painted(128, 128, nameof(Gift), PromoGlyphs.Gift);
    private static readonly Texture2D moreGames = Texture2D.Painted(128, 128, nameof(MoreGames), PromoGlyphs.MoreGames);
    private static readonly Texture2D towerGame = Texture2D.Painted(128, 128, nameof(TowerGame), PromoIconPainter.TowerGame);
    private static readonly Texture2D marbleGame = Texture2D.Painted(128, 128, nameof(MarbleGame), PromoIconPainter.MarbleGame);

    /// <summary>A white present with a gold ribbon on a pink disc, 128x128.</summary>
    public static Texture2D Gift => gift;

    /// <summary>A white game pad on a green disc, 128x128.</summary>
    public static Texture2D MoreGames => moreGames;

    /// <summary>A leaning tower of coloured blocks on a warm sky tile, 128x128.</summary>
    public static Texture2D TowerGame => towerGame;

    /// <summary>Glass marbles rolling down zig-zag rails on a violet tile, 128x128.</summary>
    public static Texture2D MarbleGame => marbleGame;
}
