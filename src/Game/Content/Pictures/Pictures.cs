using System.Collections.Frozen;
using System.Collections.Immutable;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>Every picture of the game, drawn in code. A picture is painted the first time its pixels
/// are read (usually its first upload to the GPU), so a run that never shows one never paints it; the
/// sizes are declared here for that. Icons have transparent backgrounds; the white ones are meant to be tinted.</summary>
public static class Pictures
{
    private static readonly FrozenDictionary<string, Texture2D> icons = ByName(
        Painted(128, 128, nameof(Coin), IconPictures.Coin), Painted(128, 128, nameof(Key), IconPictures.Key),
        Painted(128, 128, nameof(KeySlot), IconPictures.KeySlot), Painted(128, 128, nameof(BallIcon), IconPictures.BallIcon),
        Painted(128, 128, nameof(Heart), IconPictures.Heart), Painted(128, 128, nameof(Star), IconPictures.Star),
        Painted(128, 128, nameof(Hand), HintPictures.Hand), Painted(256, 256, nameof(Ring), HintPictures.Ring),
        Painted(64, 64, nameof(Dot), HintPictures.Dot), Painted(128, 128, nameof(Glow), HintPictures.Glow),
        Painted(128, 128, nameof(Panel), FramePictures.Panel), Painted(256, 96, nameof(ButtonFace), FramePictures.ButtonFace),
        Painted(128, 128, nameof(Chest), ChestPicture.Chest),
        Painted(128, 128, nameof(MusicOn), SoundPictures.MusicOn), Painted(128, 128, nameof(MusicOff), SoundPictures.MusicOff),
        Painted(128, 128, nameof(SoundOn), SoundPictures.SoundOn), Painted(128, 128, nameof(SoundOff), SoundPictures.SoundOff),
        Painted(128, 128, nameof(ChestOpen), OpenChestPicture.ChestOpen), Painted(128, 128, nameof(StarSlot), SlotPictures.StarSlot),
        Painted(128, 128, nameof(HeartSlot), SlotPictures.HeartSlot), Painted(256, 256, nameof(Rays), RewardPictures.Rays),
        Painted(128, 128, nameof(VideoBadge), RewardPictures.VideoBadge),
        Painted(128, 128, nameof(Home), ButtonGlyphs.Home), Painted(128, 128, nameof(Retry), ButtonGlyphs.Retry),
        Painted(128, 128, nameof(Skip), ButtonGlyphs.Skip), Painted(512, 128, nameof(Ribbon), RibbonPicture.Ribbon),
        Painted(64, 64, nameof(Sparkle), RewardPictures.Sparkle));

    private static readonly FrozenDictionary<string, Texture2D> surfaces = ByName(
        Painted(256, 256, nameof(Wood), SurfacePictures.Wood), Painted(256, 256, nameof(Stone), SurfacePictures.Stone),
        Painted(256, 256, nameof(Metal), SurfacePictures.Metal), Painted(256, 256, nameof(Glass), SurfacePictures.Glass),
        Painted(256, 256, nameof(Checker), SurfacePictures.Checker), Painted(256, 256, nameof(Grid), SurfacePictures.Grid),
        Painted(16, 64, nameof(Haze), SurfacePictures.Haze));

    // An array, not an immutable one: BackWalls hands out this same array every time.
    private static readonly Texture2D[] backWalls =
    [
        Wall("Sunset", OutdoorWalls.Sunset), Wall("Night", FancyWalls.Night), Wall("Underwater", FancyWalls.Underwater),
        Wall("City", FancyWalls.City), Wall("Desert", OutdoorWalls.Desert), Wall("Candy", FancyWalls.Candy),
        Wall("Meadow", OutdoorWalls.Meadow), Wall("Mountains", OutdoorWalls.Mountains),
    ];

    private static readonly ImmutableArray<Texture2D> ballSkins = [.. Enumerable.Range(0, BallSkinPictures.Count)
        .Select(i => Painted(256, 128, "Ball Skin " + (i + 1), () => BallSkinPictures.Make(i)))];

    /// <summary>Gold coin with a rim and an embossed star, 128x128.</summary>
    public static Texture2D Coin => Icon(nameof(Coin));

    /// <summary>Golden key lying diagonally, 128x128.</summary>
    public static Texture2D Key => Icon(nameof(Key));

    /// <summary>Dim sunken socket with the ghost of a key, for a key not yet earned, 128x128.</summary>
    public static Texture2D KeySlot => Icon(nameof(KeySlot));

    /// <summary>Shaded red ball with a white band, 128x128.</summary>
    public static Texture2D BallIcon => Icon(nameof(BallIcon));

    public static Texture2D Heart => Icon(nameof(Heart));

    public static Texture2D Star => Icon(nameof(Star));

    /// <summary>Pointing hand for hints; the fingertip is near the top middle, 128x128.</summary>
    public static Texture2D Hand => Icon(nameof(Hand));

    /// <summary>Thick white ring for the focus marker, 256x256.</summary>
    public static Texture2D Ring => Icon(nameof(Ring));

    /// <summary>Soft white dot, 64x64.</summary>
    public static Texture2D Dot => Icon(nameof(Dot));

    /// <summary>White radial glow fading to nothing at the edges, 128x128.</summary>
    public static Texture2D Glow => Icon(nameof(Glow));

    /// <summary>White rounded rectangle, 128x128, corners of 28 pixels: slice 32 pixels from each edge.</summary>
    public static Texture2D Panel => Icon(nameof(Panel));

    /// <summary>Glossy pale button face to be tinted, 256x96.</summary>
    public static Texture2D ButtonFace => Icon(nameof(ButtonFace));

    public static Texture2D Chest => Icon(nameof(Chest));

    /// <summary>Music switch badges, on and off (slashed), 128x128.</summary>
    public static Texture2D MusicOn => Icon(nameof(MusicOn));

    public static Texture2D MusicOff => Icon(nameof(MusicOff));

    /// <summary>Sound switch badges, on and off (slashed), 128x128.</summary>
    public static Texture2D SoundOn => Icon(nameof(SoundOn));

    public static Texture2D SoundOff => Icon(nameof(SoundOff));

    /// <summary>The chest opened, 128x128: body as <see cref="Chest"/>'s, lid thrown back, coins heaped, warm glow.</summary>
    public static Texture2D ChestOpen => Icon(nameof(ChestOpen));

    /// <summary>Dim purple-grey socket of the star's shape for a star not yet won, 128x128; the star covers it.</summary>
    public static Texture2D StarSlot => Icon(nameof(StarSlot));

    /// <summary>Dark grey-purple socket of the heart's shape, shown as a heart drains, 128x128.</summary>
    public static Texture2D HeartSlot => Icon(nameof(HeartSlot));

    /// <summary>White sunburst of fourteen soft rays fading outwards, 256x256, to tint and turn behind prizes.</summary>
    public static Texture2D Rays => Icon(nameof(Rays));

    /// <summary>White play mark on a magenta-red film badge, for rewards paid by a video, 128x128.</summary>
    public static Texture2D VideoBadge => Icon(nameof(VideoBadge));

    /// <summary>White house with a soft dark edge, for a round button, 128x128.</summary>
    public static Texture2D Home => Icon(nameof(Home));

    /// <summary>White clockwise circular arrow, head at the top, for a round button, 128x128.</summary>
    public static Texture2D Retry => Icon(nameof(Retry));

    /// <summary>White skip-forward mark (two triangles and a bar), for a round button, 128x128.</summary>
    public static Texture2D Skip => Icon(nameof(Skip));

    /// <summary>Light title banner to be tinted, 512x128: a band for the text and darker folded tails.</summary>
    public static Texture2D Ribbon => Icon(nameof(Ribbon));

    /// <summary>White four-pointed twinkle with a soft glow, for coin bursts, 64x64.</summary>
    public static Texture2D Sparkle => Icon(nameof(Sparkle));

    /// <summary>Light wooden planks, tileable, 256x256. Surfaces are light and nearly neutral: the
    /// material's colour tints them.</summary>
    public static Texture2D Wood => Surface(nameof(Wood));

    /// <summary>Light grey cobbles, tileable, 256x256.</summary>
    public static Texture2D Stone => Surface(nameof(Stone));

    /// <summary>Brushed metal plate with corner rivets, tileable, 256x256.</summary>
    public static Texture2D Metal => Surface(nameof(Metal));

    /// <summary>Pale see-through glass with streaks (alpha about two thirds, so a tinted block keeps its colour), tileable, 256x256.</summary>
    public static Texture2D Glass => Surface(nameof(Glass));

    /// <summary>Two-tone light checker floor, 8x8 squares, tileable, 256x256.</summary>
    public static Texture2D Checker => Surface(nameof(Checker));

    /// <summary>Light floor with thin grid lines every 32 pixels, tileable, 256x256.</summary>
    public static Texture2D Grid => Surface(nameof(Grid));

    /// <summary>A band of white haze along the middle, fading out above and below, 16x64: tinted with the
    /// fog colour where the floor meets the back wall, so the horizon is soft.</summary>
    public static Texture2D Haze => Surface(nameof(Haze));

    /// <summary>The back-wall scenes (512x512, opaque), indexed by a level's back-wall number; the same array each time, never written.</summary>
    public static Texture2D[] BackWalls => backWalls;

    public static int BallSkinCount => BallSkinPictures.Count;

    /// <summary>The skin of shop index <paramref name="index"/> (0-based), 256x128, wrapped round the
    /// ball from the top pole to the bottom one. An index outside the shop gives skin 0.</summary>
    public static Texture2D BallSkin(int index) =>
        ballSkins[(uint)index < (uint)BallSkinPictures.Count ? index : 0];

    /// <summary>The game's icon for the desktop (the package's icon files), size x size; painted on each call.</summary>
    public static Texture2D AppIcon(int size) => AppIconPicture.Make(size);

    private static Texture2D Icon(string name) => icons[name];

    private static Texture2D Surface(string name) => surfaces[name];

    private static Texture2D Painted(int width, int height, string name, Func<Texture2D> paint) => Texture2D.Painted(width, height, name, paint);

    private static Texture2D Wall(string name, Func<Texture2D> paint) => Painted(512, 512, "Wall " + name, paint);

    private static FrozenDictionary<string, Texture2D> ByName(params Texture2D[] pictures) => pictures.ToFrozenDictionary(t => t.Name);
}
