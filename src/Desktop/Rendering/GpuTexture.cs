namespace Desktop.Rendering;

/// <summary>A GPU texture, the picture version it holds, and the frame it was last drawn in.</summary>
internal sealed class GpuTexture
{
    public GpuTexture(Raylib_cs.Texture2D gpu, int version)
    {
        Gpu = gpu;
        Version = version;
    }

    public Raylib_cs.Texture2D Gpu { get; }
    public int Version { get; set; }
    public long LastUsed { get; set; }
}
