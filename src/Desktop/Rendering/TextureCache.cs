using Raylib_cs;
using EngineTexture = Platform.Rendering.Texture2D;

namespace Desktop.Rendering;

/// <summary>
/// GPU copies of engine pictures, uploaded again when a picture's version changes. Pictures
/// not drawn for a while are freed, so textures of destroyed objects do not pile up. A picture that
/// can make its pixels again lets them go once uploaded; one the whole run shares (painted in code)
/// also keeps its GPU copy, as painting it again would cost more than the copy, and there are few.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const int EvictAfterFrames = 600;

    private readonly Dictionary<EngineTexture, GpuTexture> entries = new(ReferenceEqualityComparer.Instance);
    private long frame;

    public int Count => entries.Count;

    public Raylib_cs.Texture2D Get(EngineTexture picture)
    {
        if (!entries.TryGetValue(picture, out var entry))
        {
            var image = Raylib.GenImageColor(picture.Width, picture.Height, Raylib_cs.Color.Blank);
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
            Raylib.UpdateTexture(gpu, picture.Pixels);
            entry = new GpuTexture(gpu, picture.Version);
            entries[picture] = entry;
            picture.ReleasePixels();
        }
        else if (entry.Version != picture.Version)
        {
            Raylib.UpdateTexture(entry.Gpu, picture.Pixels);
            entry.Version = picture.Version;
        }
        entry.LastUsed = frame;
        return entry.Gpu;
    }

    /// <summary>Once a frame, before drawing: frees pictures unused for a while.</summary>
    public void BeginFrame()
    {
        frame++;
        if (frame % 120 != 0)
        {
            return;
        }
        foreach (var (picture, entry) in entries.ToArray())
        {
            if (frame - entry.LastUsed > EvictAfterFrames && !(picture.Shared && picture.CanRepaint))
            {
                Raylib.UnloadTexture(entry.Gpu);
                entries.Remove(picture);
            }
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Raylib.UnloadTexture(entry.Gpu);
        }
        entries.Clear();
    }
}
