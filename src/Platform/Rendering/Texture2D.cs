namespace Platform.Rendering;

/// <summary>
/// A picture in memory, RGBA with 8 bits a channel, row 0 at the top. Pictures are made in code
/// or decoded from downloads; the desktop uploads one to the GPU again when <see cref="Version"/> changes.
/// A picture made by <see cref="Painted"/> paints its pixels only when they are first read, and can
/// let them go and paint them again, so pictures nobody looks at cost no time and no memory.
/// </summary>
public sealed class Texture2D
{
    private readonly object paintLock = new();
    private byte[]? pixels;
    private Func<Texture2D>? painter;

    public Texture2D(int width, int height, string name = "texture")
        : this(width, height, name, null)
    {
        pixels = new byte[width * height * 4];
    }

    private Texture2D(int width, int height, string name, Func<Texture2D>? painter, bool shared = false)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}x{height}.");
        }
        Width = width;
        Height = height;
        Name = name;
        this.painter = painter;
        Shared = shared;
    }

    /// <summary>A picture whose pixels <paramref name="paint"/> makes (as a picture of the same size)
    /// the first time they are read, and again after <see cref="ReleasePixels"/>.</summary>
    public static Texture2D Painted(int width, int height, string name, Func<Texture2D> paint) =>
        new(width, height, name, paint ?? throw new ArgumentNullException(nameof(paint)), shared: true);

    /// <summary>As <see cref="Painted"/>, for a picture of one object (a download) rather than one the whole run shares.</summary>
    public static Texture2D Reloadable(int width, int height, string name, Func<Texture2D> load) =>
        new(width, height, name, load ?? throw new ArgumentNullException(nameof(load)));

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels => pixels ?? Paint();

    /// <summary>Made once and shared by the whole run (made by <see cref="Painted"/>): a GPU copy of it is worth keeping.</summary>
    public bool Shared { get; }

    /// <summary>Whether the pixels are in memory now (a painted picture not yet read, or released, has none).</summary>
    public bool HasPixels => pixels != null;

    /// <summary>Whether <see cref="ReleasePixels"/> can let the pixels go: they can be painted again.</summary>
    public bool CanRepaint => painter != null;

    public int Version { get; private set; }

    /// <summary>Call after writing <see cref="Pixels"/> directly.</summary>
    public void MarkChanged()
    {
        // Written pixels are no longer what the painter makes: they must be kept.
        painter = null;
        Version++;
    }

    /// <summary>Drops the pixels of a picture that can paint them again (a GPU copy made, say); the next
    /// read paints them again. Other pictures keep theirs.</summary>
    public void ReleasePixels()
    {
        lock (paintLock)
        {
            if (painter != null)
            {
                pixels = null;
            }
        }
    }

    /// <summary>Reads the picture through <paramref name="read"/> without keeping painted pixels that were
    /// not in memory before: for a look at a picture that may never be shown.</summary>
    public T Glance<T>(Func<Texture2D, T> read)
    {
        bool had = HasPixels;
        try
        {
            return read(this);
        }
        finally
        {
            if (!had)
            {
                ReleasePixels();
            }
        }
    }

    private byte[] Paint()
    {
        lock (paintLock)
        {
            if (pixels != null)
            {
                return pixels;
            }
            var made = painter!();
            if (made.Width != Width || made.Height != Height)
            {
                throw new InvalidOperationException($"The picture '{Name}' was declared {Width}x{Height} but painted {made.Width}x{made.Height}.");
            }
            pixels = made.Pixels;
            return pixels;
        }
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return;
        }
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    public Color GetPixel(int x, int y)
    {
        int i = (Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Fill(Color c)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                SetPixel(x, y, c);
            }
        }
        MarkChanged();
    }

    /// <summary>Fills every pixel from a function of its normalised coordinates (u right, v down).</summary>
    public Texture2D Paint(Func<float, float, Color> shader)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                SetPixel(x, y, shader((x + 0.5f) / Width, (y + 0.5f) / Height));
            }
        }
        MarkChanged();
        return this;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
