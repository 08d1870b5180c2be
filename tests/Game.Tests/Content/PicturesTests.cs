/*
 * Checks the painted textures by looking at their pixels. Named pictures are fetched by reflection
 * from the table in Named, and the others through delegates, BackWalls and BallSkin. Each group is
 * tested for size, for not being blank, for clear corners or full opacity, and for being made once
 * and then reused. The helpers at the end work on the raw pixel bytes, four to a pixel, and supply
 * the counts, hashes and column differences on which the tests decide.
 */
using System.Security.Cryptography;
using Game.Content.Pictures;
using Platform.Rendering;

namespace Game.Tests.Content;

public class PicturesTests
{
    /// <summary>
    /// Each row gives the property name, width, height and whether the picture is an icon with
    /// clear corners. The name does double duty: it finds the property and must equal the texture's
    /// own Name. A picture without a row is missed both by the size and content test and by the one
    /// that paints everything.
    /// </summary>
    public static TheoryData<string, int, int, bool> Named => new()
    {
        { nameof(Pictures.Coin), 128, 128, true },
        { nameof(Pictures.Key), 128, 128, true },
        { nameof(Pictures.KeySlot), 128, 128, true },
        { nameof(Pictures.BallIcon), 128, 128, true },
        { nameof(Pictures.Heart), 128, 128, true },
        { nameof(Pictures.Star), 128, 128, true },
        { nameof(Pictures.Hand), 128, 128, true },
        { nameof(Pictures.Ring), 256, 256, true },
        { nameof(Pictures.Dot), 64, 64, true },
        { nameof(Pictures.Glow), 128, 128, true },
        { nameof(Pictures.Panel), 128, 128, true },
        { nameof(Pictures.ButtonFace), 256, 96, true },
        { nameof(Pictures.Chest), 128, 128, true },
        { nameof(Pictures.MusicOn), 128, 128, true },
        { nameof(Pictures.MusicOff), 128, 128, true },
        { nameof(Pictures.SoundOn), 128, 128, true },
        { nameof(Pictures.SoundOff), 128, 128, true },
        { nameof(Pictures.ChestOpen), 128, 128, true },
        { nameof(Pictures.StarSlot), 128, 128, true },
        { nameof(Pictures.HeartSlot), 128, 128, true },
        { nameof(Pictures.Rays), 256, 256, true },
        { nameof(Pictures.VideoBadge), 128, 128, true },
        { nameof(Pictures.Home), 128, 128, true },
        { nameof(Pictures.Retry), 128, 128, true },
        { nameof(Pictures.Skip), 128, 128, true },
        { nameof(Pictures.Ribbon), 512, 128, true },
        { nameof(Pictures.Sparkle), 64, 64, true },
        { nameof(Pictures.Wood), 256, 256, false },
        { nameof(Pictures.Stone), 256, 256, false },
        { nameof(Pictures.Metal), 256, 256, false },
        { nameof(Pictures.Glass), 256, 256, false },
        { nameof(Pictures.Checker), 256, 256, false },
        { nameof(Pictures.Grid), 256, 256, false },
        { nameof(Pictures.Haze), 16, 64, false },
    };

    /// <summary>
    /// Reads a public static property, hence the null instance. A name that is not such a property
    /// makes GetProperty return null and the call throw.
    /// </summary>
    private static Texture2D Get(string name) =>
        (Texture2D)typeof(Pictures).GetProperty(name)!.GetValue(null)!;

    [Theory]
    [MemberData(nameof(Named))]
    public void NamedPictureHasItsSizeAndContentAndIconsHaveClearCorners(string name, int width, int height, bool icon)
    {
        var t = Get(name);
        Assert.Equal(name, t.Name);
        Assert.Equal((width, height), (t.Width, t.Height));
        // A flat fill has one distinct pixel value, so more than eight shows that something was
        // drawn.
        Assert.True(DistinctPixels(t) > 8, $"{name} looks blank");
        if (icon)
        {
            // The corner alpha is compared exactly, so even a faint glow reaching a corner fails.
            foreach (var (x, y) in new[] { (0, 0), (width - 1, 0), (0, height - 1), (width - 1, height - 1) })
            {
                Assert.Equal(0f, t.GetPixel(x, y).A);
            }
        }
        // A second read has to return the same object, which shows the picture is kept and not
        // painted again.
        Assert.Same(t, Get(name));
    }

    /// <summary>The pictures kept outside <see cref="Pictures"/>, by the screens that show them.</summary>
    private static readonly Dictionary<string, Func<Texture2D>> ScreenPictures = new()
    {
        [nameof(PromoPictures.TowerGame)] = () => PromoPictures.TowerGame,
        [nameof(PromoPictures.MarbleGame)] = () => PromoPictures.MarbleGame,
        [nameof(NoticePictures.Shield)] = () => NoticePictures.Shield,
        [nameof(NoticePictures.Saved)] = () => NoticePictures.Saved,
        [nameof(NoticePictures.Chart)] = () => NoticePictures.Chart,
    };

    public static TheoryData<string> ScreenPictureNames => new(ScreenPictures.Keys);

    [Theory]
    [MemberData(nameof(ScreenPictureNames))]
    public void Screen_pictures_are_icons_with_clear_corners_and_a_solid_middle(string name)
    {
        // The table holds delegates, so a picture is read here and not when the dictionary is
        // built.
        var t = ScreenPictures[name]();
        Assert.Equal((name, 128, 128), (t.Name, t.Width, t.Height));
        Assert.True(DistinctPixels(t) > 50, name + " looks blank");
        foreach (var (x, y) in new[] { (0, 0), (127, 0), (0, 127), (127, 127) })
        {
            Assert.Equal(0f, t.GetPixel(x, y).A);
        }
        // Compared to two decimals: an alpha of 254/255 (0.996) rounds to 1.00 and passes, while
        // 253/255 (0.992) rounds to 0.99 and fails.
        Assert.Equal(1f, t.GetPixel(64, 60).A, 2);
        Assert.Same(t, ScreenPictures[name]());
    }

    [Fact]
    public void Screen_pictures_differ_from_each_other()
    {
        // Pictures are compared by hash; equal counts mean no two share the same bytes.
        var all = ScreenPictures.Values.Select(get => Hash(get())).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
    }

    /// <summary>Pictures are painted when first read; what is painted is what the painter makes directly.</summary>
    [Fact]
    public void LazyPicturesAreTheirPaintersPictures()
    {
        // Pairs each cached picture with a direct call to its painter. The wall and skin entries
        // also pin the numbering: wall 3 must be the city and skin 4 must be what Make(4) paints.
        var pairs = new (Texture2D Lazy, Func<Texture2D> Direct)[]
        {
            (Pictures.BallIcon, IconPictures.BallIcon),
            (Pictures.Ribbon, RibbonPicture.Ribbon),
            (Pictures.Grid, SurfacePictures.Grid),
            (Pictures.BackWalls[3], FancyWalls.City),
            (Pictures.BallSkin(4), () => BallSkinPictures.Make(4)),
        };
        foreach (var (lazy, direct) in pairs)
        {
            var made = direct();
            Assert.Equal((made.Name, made.Width, made.Height), (lazy.Name, lazy.Width, lazy.Height));
            Assert.Equal(made.Pixels, lazy.Pixels);
        }
    }

    [Fact]
    public void EveryPictureIsDeclaredAtTheSizeItIsPainted()
    {
        // Gathers the named pictures, the back walls and all 25 ball skins. Asking for Pixels is
        // what forces the painting, so the assertion in the loop is there for the read as much as
        // for its result.
        var all = Named.Select(row => Get((string)row[0])).Concat(Pictures.BackWalls).Concat(Enumerable.Range(0, 25).Select(Pictures.BallSkin));
        foreach (var t in all)
        {
            // A wrong size throws when painted.
            Assert.NotEmpty(t.Pixels);
        }
    }

    [Fact]
    public void BackWallsAreDistinctOpaqueScenesMadeOnce()
    {
        var walls = Pictures.BackWalls;
        Assert.True(walls.Length >= 6);
        Assert.All(walls, w =>
        {
            Assert.Equal((512, 512), (w.Width, w.Height));
            Assert.True(IsOpaque(w), w.Name + " has see-through pixels");
            Assert.True(DistinctPixels(w) > 100, w.Name + " looks blank");
        });
        Assert.Equal(walls.Length, walls.Select(Hash).Distinct().Count());
        // The array itself must be the same on each read, not merely its contents.
        Assert.Same(walls, Pictures.BackWalls);
    }

    /// <summary>The written-down tints are the walls' own colours (within a step of rounding, should another
    /// processor's arithmetic paint a channel one off), one for every wall.</summary>
    [Fact]
    public void BackWallTintsAreTheColoursOfTheirWalls()
    {
        var walls = Pictures.BackWalls;
        Assert.Equal(walls.Length, BackWallTints.Count);
        for (int i = 0; i < walls.Length; i++)
        {
            // Point chooses which pixel of the wall stands for its colour, and the written tint of
            // the same index is compared with that pixel.
            var (x, y) = BackWallTints.Point(walls[i]);
            var painted = walls[i].Glance(w => w.GetPixel(x, y));
            var written = BackWallTints.Of(i);
            // Takes the largest difference over the four channels. One step of 1/255 passes the
            // limit of 1.5/255; two steps fail.
            float off = new[] { painted.R - written.R, painted.G - written.G, painted.B - written.B, painted.A - written.A }.Max(MathF.Abs);
            Assert.True(off <= 1.5f / 255f, $"{walls[i].Name}: painted {painted}, written {written}");
        }
    }

    [Fact]
    public void TwentyFiveBallSkinsAreDistinctOpaqueAndCached()
    {
        Assert.Equal(25, Pictures.BallSkinCount);
        var skins = Enumerable.Range(0, 25).Select(Pictures.BallSkin).ToList();
        Assert.All(skins, s =>
        {
            Assert.Equal((256, 128), (s.Width, s.Height));
            Assert.True(IsOpaque(s), s.Name + " has see-through pixels");
            // The bar is lower than for the walls, since a skin may be a simple pattern: three
            // distinct pixel values are enough.
            Assert.True(DistinctPixels(s) > 2, s.Name + " looks blank");
        });
        Assert.Equal(25, skins.Select(Hash).Distinct().Count());
        Assert.Same(skins[7], Pictures.BallSkin(7));
    }

    /// <summary>
    /// Covers both sides of the valid range 0 to 24, one step outside and at the extremes of int,
    /// where arithmetic on the index could overflow.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(25)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void BallSkinOutsideTheShopIsSkinZero(int index) =>
        Assert.Same(Pictures.BallSkin(0), Pictures.BallSkin(index));

    /// <summary>A skin's left and right edges meet on the ball, so they must join without a visible seam.</summary>
    [Fact]
    public void BallSkinsJoinRoundTheBall()
    {
        for (int i = 0; i < Pictures.BallSkinCount; i++)
        {
            var s = Pictures.BallSkin(i);
            AssertJoins(s, s.Name);
        }
    }

    /// <summary>
    /// These four must repeat in both directions. Metal and Glass are not held to it here.
    /// </summary>
    [Theory]
    [InlineData(nameof(Pictures.Wood))]
    [InlineData(nameof(Pictures.Stone))]
    [InlineData(nameof(Pictures.Checker))]
    [InlineData(nameof(Pictures.Grid))]
    public void SurfaceTilesWithoutASeam(string name)
    {
        var t = Get(name);
        AssertJoins(t, name + " across");
        // Transposing turns rows into columns, so the same column check covers the joint between
        // the bottom and top edges.
        AssertJoins(Transpose(t), name + " down");
    }

    /// <summary>Nine-slice use stretches the middle of the panel, so its middle rows and columns must not vary.</summary>
    [Fact]
    public void PanelMiddleIsUniformForNineSlicing()
    {
        var p = Pictures.Panel;
        // The counter serves as a row in the first assertion and as a column in the second. Rows
        // and columns 32 to 95 must match number 64, which leaves a border of 32 pixels on each
        // side free to vary.
        for (int y = 32; y < 96; y++)
        {
            for (int x = 0; x < 128; x++)
            {
                Assert.Equal(p.GetPixel(x, 64), p.GetPixel(x, y));
                Assert.Equal(p.GetPixel(64, x), p.GetPixel(y, x));
            }
        }
    }

    /// <summary>The step from the last column back to the first is like the steps between neighbouring
    /// columns inside the picture.</summary>
    private static void AssertJoins(Texture2D t, string what)
    {
        double seam = ColumnStep(t, t.Width - 1, 0);
        // Averages the steps between inside neighbours, leaving out the wrap-around pair so that a
        // bad seam cannot raise its own limit.
        double typical = Enumerable.Range(0, t.Width - 1).Average(x => ColumnStep(t, x, x + 1));
        // The limit scales with how busy the picture is: a typical step of 4 allows a seam of 14.
        // The added 2 leaves a nearly flat picture some room, where three times almost nothing
        // would fail on rounding.
        Assert.True(seam <= typical * 3 + 2, $"{what}: the wrap-around step is {seam:F1}, inside steps are about {typical:F1}");
    }

    private static int DistinctPixels(Texture2D t)
    {
        // Packs the four bytes of a pixel into one int for the set. Pixels that differ only in
        // alpha count as different, and so do fully clear ones with different colours.
        var seen = new HashSet<int>();
        for (int i = 0; i < t.Pixels.Length; i += 4)
        {
            seen.Add(BitConverter.ToInt32(t.Pixels, i));
        }
        return seen.Count;
    }

    private static bool IsOpaque(Texture2D t)
    {
        // Starts at 3 and steps by 4 to visit just the alpha byte of each pixel.
        for (int i = 3; i < t.Pixels.Length; i += 4)
        {
            if (t.Pixels[i] != 255)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Covers the pixel bytes only, so name and size play no part in telling two pictures apart.
    /// </summary>
    private static string Hash(Texture2D t) => Convert.ToHexString(SHA256.HashData(t.Pixels));

    /// <summary>Mean difference in 0..255 units between two columns.</summary>
    private static double ColumnStep(Texture2D t, int a, int b)
    {
        double sum = 0;
        for (int y = 0; y < t.Height; y++)
        {
            for (int k = 0; k < 4; k++)
            {
                // Rows are stored one after another, four bytes a pixel: at width 128, row 2 and
                // column 3 start at byte (2 * 128 + 3) * 4 = 1036. Bytes widen to int before
                // subtracting, so a negative difference is kept for Abs. Alpha counts like the
                // colours.
                sum += Math.Abs(t.Pixels[(y * t.Width + a) * 4 + k] - t.Pixels[(y * t.Width + b) * 4 + k]);
            }
        }
        return sum / (t.Height * 4);
    }

    private static Texture2D Transpose(Texture2D t)
    {
        // Width and height change places, so a picture that is not square still fits.
        var r = new Texture2D(t.Height, t.Width, t.Name);
        for (int y = 0; y < t.Height; y++)
        {
            for (int x = 0; x < t.Width; x++)
            {
                r.SetPixel(y, x, t.GetPixel(x, y));
            }
        }
        return r;
    }
}
