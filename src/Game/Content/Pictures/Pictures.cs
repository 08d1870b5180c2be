using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>Every picture of the game, drawn in code the first time it is asked for and kept for the
/// rest of the process. Icons have transparent backgrounds; white ones are meant to be tinted.</summary>
public static class Pictures
{
    private static readonly Lazy<Texture2D> coin = new(IconPictures.Coin);
    private static readonly Lazy<Texture2D> key = new(IconPictures.Key);
    private static readonly Lazy<Texture2D> keySlot = new(IconPictures.KeySlot);
    private static readonly Lazy<Texture2D> ballIcon = new(IconPictures.BallIcon);
    private static readonly Lazy<Texture2D> heart = new(IconPictures.Heart);
    private static readonly Lazy<Texture2D> star = new(IconPictures.Star);
    private static readonly Lazy<Texture2D> hand = new(HintPictures.Hand);
    private static readonly Lazy<Texture2D> ring = new(HintPictures.Ring);
    private static readonly Lazy<Texture2D> dot = new(HintPictures.Dot);
    private static readonly Lazy<Texture2D> glow = new(HintPictures.Glow);
    private static readonly Lazy<Texture2D> panel = new(FramePictures.Panel);
    private static readonly Lazy<Texture2D> buttonFace = new(FramePictures.ButtonFace);
    private static readonly Lazy<Texture2D> chest = new(ChestPicture.Chest);
    private static readonly Lazy<Texture2D> musicOn = new(SoundPictures.MusicOn);
    private static readonly Lazy<Texture2D> musicOff = new(SoundPictures.MusicOff);
    private static readonly Lazy<Texture2D> soundOn = new(SoundPictures.SoundOn);
    private static readonly Lazy<Texture2D> soundOff = new(SoundPictures.SoundOff);
    private static readonly Lazy<Texture2D> wood = new(SurfacePictures.Wood);
    private static readonly Lazy<Texture2D> stone = new(SurfacePictures.Stone);
    private static readonly Lazy<Texture2D> metal = new(SurfacePictures.Metal);
    private static readonly Lazy<Texture2D> glass = new(SurfacePictures.Glass);
    private static readonly Lazy<Texture2D> checker = new(SurfacePictures.Checker);
    private static readonly Lazy<Texture2D> grid = new(SurfacePictures.Grid);
    private static readonly Lazy<Texture2D[]> backWalls = new(MakeBackWalls);
    private static readonly Lazy<Texture2D>[] ballSkins = MakeSkinSlots();

    /// <summary>Gold coin with a rim and an embossed star, 128x128.</summary>
    public static Texture2D Coin => coin.Value;

    /// <summary>Golden key lying diagonally, 128x128.</summary>
    public static Texture2D Key => key.Value;

    /// <summary>Dim sunken socket with the ghost of a key, for a key not yet earned, 128x128.</summary>
    public static Texture2D KeySlot => keySlot.Value;

    public static Texture2D BallIcon => ballIcon.Value;

    public static Texture2D Heart => heart.Value;

    public static Texture2D Star => star.Value;

    /// <summary>Pointing hand for hints; the fingertip is near the top middle, 128x128.</summary>
    public static Texture2D Hand => hand.Value;

    /// <summary>Thick white ring for the focus marker, 256x256.</summary>
    public static Texture2D Ring => ring.Value;

    /// <summary>Soft white dot, 64x64.</summary>
    public static Texture2D Dot => dot.Value;

    /// <summary>White radial glow fading to nothing at the edges, 128x128.</summary>
    public static Texture2D Glow => glow.Value;

    /// <summary>White rounded rectangle, 128x128, corners of 28 pixels: slice 32 pixels from each edge.</summary>
    public static Texture2D Panel => panel.Value;

    /// <summary>Glossy pale button face to be tinted, 256x96.</summary>
    public static Texture2D ButtonFace => buttonFace.Value;

    public static Texture2D Chest => chest.Value;

    /// <summary>Music switch badges, on and off (slashed), 128x128.</summary>
    public static Texture2D MusicOn => musicOn.Value;

    public static Texture2D MusicOff => musicOff.Value;

    /// <summary>Sound switch badges, on and off (slashed), 128x128.</summary>
    public static Texture2D SoundOn => soundOn.Value;

    public static Texture2D SoundOff => soundOff.Value;

    /// <summary>Light wooden planks, tileable, 256x256.</summary>
    public static Texture2D Wood => wood.Value;

    /// <summary>Light grey cobbles, tileable, 256x256.</summary>
    public static Texture2D Stone => stone.Value;

    /// <summary>Brushed metal plate with corner rivets, tileable, 256x256.</summary>
    public static Texture2D Metal => metal.Value;

    /// <summary>Pale see-through glass with streaks (alpha about one half), tileable, 256x256.</summary>
    public static Texture2D Glass => glass.Value;

    /// <summary>Two-tone light checker floor, 8x8 squares, tileable, 256x256.</summary>
    public static Texture2D Checker => checker.Value;

    /// <summary>Light floor with thin grid lines every 32 pixels, tileable, 256x256.</summary>
    public static Texture2D Grid => grid.Value;

    /// <summary>The back-wall scenes (512x512, opaque), indexed by a level's back-wall number.</summary>
    public static Texture2D[] BackWalls => backWalls.Value;

    public static int BallSkinCount => ballSkins.Length;

    /// <summary>The skin of shop index <paramref name="index"/> (0-based), 256x128, wrapped round the
    /// ball from the top pole to the bottom one. An index outside the shop gives skin 0.</summary>
    public static Texture2D BallSkin(int index) =>
        ballSkins[(uint)index < (uint)ballSkins.Length ? index : 0].Value;

    private static Texture2D[] MakeBackWalls() =>
    [
        OutdoorWalls.Sunset(),
        FancyWalls.Night(),
        FancyWalls.Underwater(),
        FancyWalls.City(),
        OutdoorWalls.Desert(),
        FancyWalls.Candy(),
        OutdoorWalls.Meadow(),
        OutdoorWalls.Mountains(),
    ];

    private static Lazy<Texture2D>[] MakeSkinSlots()
    {
        var slots = new Lazy<Texture2D>[BallSkinPictures.Count];
        for (int i = 0; i < slots.Length; i++)
        {
            int index = i;
            slots[i] = new Lazy<Texture2D>(() => BallSkinPictures.Make(index));
        }
        return slots;
    }
}
