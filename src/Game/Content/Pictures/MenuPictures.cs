using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>The pictures only the menu scene shows, painted the first time they are drawn.</summary>
public static class MenuPictures
{
    private static readonly Texture2D play = Texture2D.Painted(128, 128, nameof(Play), MenuGlyphs.Play);
    private static readonly Texture2D levels = Texture2D.Painted(128, 128, nameof(Levels), MenuGlyphs.Levels);
    private static readonly Texture2D padlock = Texture2D.Painted(128, 128, nameof(Padlock), MenuGlyphs.Padlock);

    /// <summary>White triangle pointing right, 128x128.</summary>
    public static Texture2D Play => play;

    /// <summary>Four white tiles, the mark of the level selection, 128x128.</summary>
    public static Texture2D Levels => levels;

    /// <summary>Gold padlock with a steel shackle, over a level not reached yet, 128x128.</summary>
    public static Texture2D Padlock => padlock;
}
