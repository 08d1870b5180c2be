using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>The store icons of the maker's other games that ship with the game, painted the first time they are read.</summary>
public static class PromoPictures
{
    private static readonly Texture2D towerGame = Texture2D.Painted(128, 128, nameof(TowerGame), PromoIconPainter.TowerGame);
    private static readonly Texture2D marbleGame = Texture2D.Painted(128, 128, nameof(MarbleGame), PromoIconPainter.MarbleGame);

    /// <summary>A leaning tower of coloured blocks on a warm sky tile, 128x128.</summary>
    public static Texture2D TowerGame => towerGame;

    /// <summary>Glass marbles rolling down zig-zag rails on a violet tile, 128x128.</summary>
    public static Texture2D MarbleGame => marbleGame;
}
