using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// A TTF font rasterised into a glyph atlas in CPU memory, as Raylib's font loader does it, but
/// without the GPU upload: that part may run on any thread, before the window opens.
/// <see cref="Upload"/>, on the main thread with a GL context, makes the usable font.
/// </summary>
internal sealed unsafe class FontRaster
{
    // Raylib's own padding for TTF glyphs, so glyphs do not bleed into each other when filtered.
    private const int Padding = 4;

    private Font font;
    private Image atlas;

    private FontRaster(Font font, Image atlas)
    {
        this.font = font;
        this.atlas = atlas;
    }

    /// <summary>The font at <paramref name="path"/> rasterised at <paramref name="size"/> pixels; null when it cannot be read.</summary>
    public static FontRaster? Make(string path, int size, int[] codepoints)
    {
        int dataSize = 0;
        byte* data = Raylib.LoadFileData(path, ref dataSize);
        if (data == null)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (int* list = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, dataSize, size, list, codepoints.Length, FontType.Default);
        }
        Raylib.UnloadFileData(data);
        if (glyphs == null)
        {
            return null;
        }
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        // Text is drawn from the atlas only; the loader's per-glyph copies would serve drawing into images, which nothing does.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        // Mipmaps made here rather than by the GL: a software GL's first mipmap generation costs tens of
        // milliseconds of its own set-up, on the main thread.
        Raylib.ImageMipmaps(ref atlas);
        var font = new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = Padding, Glyphs = glyphs, Recs = recs };
        return new FontRaster(font, atlas);
    }

    /// <summary>The font with its atlas on the GPU; the font is the caller's to unload from then on.</summary>
    public Font Upload()
    {
        font.Texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        return font;
    }
}
