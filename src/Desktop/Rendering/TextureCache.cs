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
            var gpu = Upload(picture);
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

    /// <summary>
    /// Paints the pictures the interface and the meshes on show will draw, so the first frame only
    /// uploads them. Needs no window: run it where the engine was started, before the frame is drawn.
    /// </summary>
    public static void PaintAhead(Platform.Hosting.Engine engine)
    {
        foreach (var (_, graphic) in engine.Pointer.GraphicsInDrawOrder())
        {
            if (graphic is Platform.UI.Image { Sprite: { } sprite })
            {
                PaintShared(sprite);
            }
        }
        foreach (var mesh in engine.Registry.Enabled<Platform.Rendering.MeshRenderer>())
        {
            foreach (var material in mesh.Materials)
            {
                if (material.MainTexture is { } texture)
                {
                    PaintShared(texture);
                }
            }
        }
    }

    // Only pictures painted in code: they come out the same whenever they are painted. A loaded one
    // is read when it is drawn, as before.
    private static void PaintShared(EngineTexture picture)
    {
        if (picture.Shared && picture.CanRepaint)
        {
            _ = picture.Pixels;
        }
    }

    /// <summary>One upload, straight from the picture's pixels (the window library copies them).</summary>
    private static unsafe Raylib_cs.Texture2D Upload(EngineTexture picture)
    {
        Raylib_cs.Texture2D gpu;
        fixed (byte* pixels = picture.Pixels)
        {
            gpu = Raylib.LoadTextureFromImage(new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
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
