using System.Text;
using Platform.Diagnostics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// A sans-serif of the system (bold and regular, chosen by <see cref="FontFinder"/>) rasterised once
/// at a large size with mipmaps, drawn at any size. Raylib loads only the glyphs it is given, so text
/// with new characters adds them and the fonts are rebuilt before the next frame. Without font files
/// Raylib's own font is used.
/// </summary>
public sealed class FontSet : IDisposable
{
    private const int BaseSize = 64;
    private const int MaxCodepoints = 4096;

    private readonly SortedSet<int> codepoints = new();
    private readonly FontChoice? choice;
    private readonly string? boldPath;
    private readonly string? regularPath;
    private Font bold;
    private Font regular;
    private bool boldLoaded;
    private bool regularLoaded;
    private bool dirty;

    private Task<FontRaster?>? boldRaster;
    private Task<FontRaster?>? regularRaster;

    private FontSet()
    {
        for (int c = 32; c < 127; c++)
        {
            codepoints.Add(c);
        }
        // Latin-1; letters beyond it are rasterised when some text first needs them (each doubles a font's atlas).
        for (int c = 160; c < 256; c++)
        {
            codepoints.Add(c);
        }
        foreach (var rune in "–—‘’“”„…•×÷→←↑↓★☆♥✓✔€™°±".EnumerateRunes())
        {
            codepoints.Add(rune.Value);
        }
        choice = FontFinder.ForThisSystem();
        boldPath = choice?.Bold;
        regularPath = choice?.Regular;
    }

    /// <summary>Starts rasterising the fonts on workers; no window is needed yet. <see cref="Finish"/> makes them usable.</summary>
    public static FontSet Begin()
    {
        var set = new FontSet();
        var list = set.codepoints.ToArray();
        if (set.boldPath is { } bold)
        {
            set.boldRaster = Task.Run(() => FontRaster.Make(bold, BaseSize, list));
        }
        if (set.regularPath is { } regular && regular != set.boldPath)
        {
            set.regularRaster = Task.Run(() => FontRaster.Make(regular, BaseSize, list));
        }
        return set;
    }

    /// <summary>On the main thread, with the window open: uploads what <see cref="Begin"/> rasterised.</summary>
    public void Finish(Logger log)
    {
        if (choice == null)
        {
            log.Warning(OperatingSystem.IsLinux()
                ? "No sans-serif font was found (package fonts-dejavu-core); text uses Raylib's built-in font."
                : "No sans-serif font was found among the system's fonts; text uses Raylib's built-in font.");
        }
        boldLoaded = TryUpload(boldRaster, out bold);
        regularLoaded = TryUpload(regularRaster, out regular);
        boldRaster = regularRaster = null;
        if (choice != null && !boldLoaded)
        {
            log.Warning($"The font '{boldPath}' could not be loaded; text uses Raylib's built-in font.");
        }
        else if (choice != null)
        {
            log.Info($"Font: {choice.Family}, bold {choice.Bold}, regular {(regularLoaded ? choice.Regular : choice.Bold)}");
        }
    }

    /// <summary>True when a real TTF is in use.</summary>
    public bool HasTrueType => boldLoaded;

    public Font Get(bool isBold) => isBold || !regularLoaded ? (boldLoaded ? bold : Raylib.GetFontDefault()) : regular;

    /// <summary>Letter spacing: none for the TTF, Raylib's usual tenth of the size for its own font.</summary>
    public float Spacing(float size) => boldLoaded ? 0f : size / 10f;

    /// <summary>Notes characters of <paramref name="text"/> that are not rasterised yet.</summary>
    public void Require(string text)
    {
        if (!boldLoaded)
        {
            return;
        }
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 32 && codepoints.Count < MaxCodepoints && codepoints.Add(rune.Value))
            {
                dirty = true;
            }
        }
    }

    /// <summary>Before a frame: rebuilds the fonts when new characters were asked for.</summary>
    public void Refresh()
    {
        if (!dirty)
        {
            return;
        }
        dirty = false;
        Unload();
        Load();
    }

    private void Load()
    {
        var list = codepoints.ToArray();
        if (boldPath != null)
        {
            boldLoaded = TryUpload(Task.FromResult(FontRaster.Make(boldPath, BaseSize, list)), out bold);
        }
        if (regularPath != null && regularPath != boldPath)
        {
            regularLoaded = TryUpload(Task.FromResult(FontRaster.Make(regularPath, BaseSize, list)), out regular);
        }
    }

    private static bool TryUpload(Task<FontRaster?>? raster, out Font font)
    {
        font = default;
        if (raster?.Result is not { } made)
        {
            return false;
        }
        font = made.Upload();
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            return false;
        }
        if (font.Texture.Mipmaps <= 1)
        {
            Raylib.GenTextureMipmaps(ref font.Texture);
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return true;
    }

    private void Unload()
    {
        if (boldLoaded)
        {
            Raylib.UnloadFont(bold);
            boldLoaded = false;
        }
        if (regularLoaded)
        {
            Raylib.UnloadFont(regular);
            regularLoaded = false;
        }
    }

    public void Dispose() => Unload();

    /// <summary>For log lines: which fonts are in use.</summary>
    public override string ToString()
    {
        var sb = new StringBuilder();
        sb.Append(boldLoaded ? Path.GetFileName(boldPath) : "built-in font");
        if (regularLoaded)
        {
            sb.Append(", ").Append(Path.GetFileName(regularPath));
        }
        return sb.ToString();
    }
}
