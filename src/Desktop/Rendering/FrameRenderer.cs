using System.Numerics;
using Platform.Diagnostics;
using Platform.Hosting;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Renders the logical frame (the engine's screen size): the 3D scene, then the interface. When the
/// window's framebuffer is the frame's size it is drawn straight into the window; otherwise into a
/// texture that is then drawn letterboxed into the window. Either way the frame can be saved as a PNG.
/// Owns every GPU resource of drawing; dispose it on the main thread before the window closes.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    // Made the first time the window is not the frame's size; a copy of the whole frame costs about
    // as much software rasterising as a layer of the scene, so a window that fits goes without.
    private RenderTexture2D? target;
    private bool direct;
    // The last frame drawn into the window, top row first, when frames are kept for a screenshot.
    private byte[]? kept;
    private readonly LitShaderSet shaders;
    private readonly TextureCache textures = new();
    private readonly FontSet fonts;
    private readonly SceneRenderer scene;
    private readonly InterfaceRenderer ui;
    private FrameContents? contents;
    // The still layer's picture, made the first frame that keeps meshes; null before, or when it cannot be made.
    private StillPicture? still;
    private bool stillTried;
    private readonly bool keepStill;
    // The GL calls Raylib does not make; null when the system's GL library lacks them.
    private readonly GlCalls? gl = GlCalls.Load();

    /// <param name="fonts">Fonts begun earlier (<see cref="FontSet.Begin"/>), or null to make them now.</param>
    public FrameRenderer(int width, int height, Logger log, FontSet? fonts = null)
    {
        Width = width;
        Height = height;
        shaders = LitShaderSet.Load(log);
        this.fonts = fonts ?? FontSet.Begin();
        this.fonts.Finish(log);
        scene = new SceneRenderer(shaders, textures);
        ui = new InterfaceRenderer(textures, this.fonts);
        keepStill = StillLayerSwitch.IsOn(Environment.GetEnvironmentVariable(StillLayerSwitch.Variable), out var warning);
        if (warning != null)
        {
            log.Warning(warning);
        }
        log.Info($"Renderer: {width}x{height} frame, {(shaders.IsLit ? "lit shader" : "default shader")}{(shaders.HasInstanced ? " (instanced too)" : "")}, {this.fonts}");
    }

    public int Width { get; }
    public int Height { get; }
    public bool IsLit => shaders.IsLit;
    public int LastDrawCount => scene.LastDrawCount;
    public int LastDrawCalls => scene.LastDrawCalls;

    /// <summary>The mediation trace panel, toggled by the window.</summary>
    public TraceOverlay Trace { get; } = new();

    /// <summary>
    /// Whether each frame drawn straight into the window is read back before it is shown, so
    /// <see cref="SaveScreenshot"/> has it; frames drawn through the texture always keep it there.
    /// </summary>
    public bool KeepsFrames { get; set; }

    /// <summary>Whether the last frame went straight into the window rather than through the texture.</summary>
    public bool DrawsDirect => direct;

    public void Render(Engine engine)
    {
        fonts.Refresh();
        textures.BeginFrame();
        if (contents?.Engine != engine)
        {
            contents = new FrameContents(engine, batched: shaders.HasInstanced, still: keepStill);
        }
        contents.Collect();
        shaders.BeginFrame(contents.LightCount);
        if (contents.Batched != shaders.HasInstanced)
        {
            // The lights asked for programs of which an instanced one did not link: this frame goes one by one.
            contents = new FrameContents(engine, batched: shaders.HasInstanced, still: keepStill);
            contents.Collect();
        }
        var camera = contents.Camera;
        var picture = Still(contents);
        // Not on a high-DPI screen either: there the framebuffer has more pixels than the window's size.
        direct = Raylib.GetRenderWidth() == Width && Raylib.GetRenderHeight() == Height
            && Raylib.GetScreenWidth() == Width && Raylib.GetScreenHeight() == Height;
        if (direct)
        {
            Raylib.BeginDrawing();
        }
        else
        {
            Raylib.BeginTextureMode(Target());
        }
        // A frame that copies the still picture in gets all its pixels and depth from it.
        if (!(camera != null && picture != null && contents.Still is { Active: true }))
        {
            Raylib.ClearBackground(ColorConvert.ToRaylib(SceneRenderer.Background(engine, camera)));
        }
        if (camera != null)
        {
            scene.Draw(engine, contents, camera, picture, direct ? 0 : Target().Id);
        }
        ui.Draw(engine, contents);
        AdOverlayRenderer.Draw(engine, fonts);
        Trace.Draw(engine.Screen, fonts);
        if (!direct)
        {
            Raylib.EndTextureMode();
        }
    }

    /// <summary>Shows the frame: scaled and centred in the window, black bars around it, or as it was drawn there.</summary>
    /// <param name="beforeSwap">Runs once the frame is drawn, before it is shown (showing it waits for the GPU).</param>
    public void Present(Letterbox box, Action? beforeSwap = null)
    {
        if (direct)
        {
            Rlgl.DrawRenderBatchActive();
            if (KeepsFrames)
            {
                Keep();
            }
        }
        else
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            // The frame's alpha is not coverage: copy it opaque rather than blend it onto black.
            Rlgl.DisableColorBlend();
            var source = new Rectangle(0, 0, Width, -Height);
            var dest = new Rectangle(box.Offset, box.Size);
            Raylib.DrawTexturePro(Target().Texture, source, dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            kept = null;
        }
        beforeSwap?.Invoke();
        Raylib.EndDrawing();
    }

    /// <summary>
    /// The still layer's picture, made once the view has held for a while, some frames before the
    /// first that keeps meshes (making it costs a few milliseconds), and before drawing begins, as
    /// making it binds framebuffers.
    /// </summary>
    private StillPicture? Still(FrameContents frame)
    {
        if (frame.Still is { Settling: true } && !stillTried)
        {
            stillTried = true;
            still = gl != null ? StillPicture.Make(gl, Width, Height) : null;
        }
        if (still is { Failed: true })
        {
            still.Dispose();
            still = null;
        }
        return still;
    }

    /// <summary>
    /// Has the GL finish drawing the frame, before the window waits to show it. A software rasteriser
    /// draws a frame when it is shown; finished beforehand, that work is part of the frame's own (its
    /// time counts toward the pacer's lead) and showing it is only the copy to the window, a fraction
    /// of a millisecond, so frames reach the screen evenly. Without the GL library's entry, nothing.
    /// </summary>
    public void Finish() => gl?.Finish();

    private RenderTexture2D Target()
    {
        if (target is not { } made)
        {
            made = Raylib.LoadRenderTexture(Width, Height);
            Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
            target = made;
        }
        return made;
    }

    /// <summary>Reads the frame back from the window before it is shown (the back buffer is undefined after).</summary>
    private unsafe void Keep()
    {
        // Top row first, alpha 255.
        byte* pixels = Rlgl.ReadScreenPixels(Width, Height);
        kept ??= new byte[Width * Height * 4];
        new ReadOnlySpan<byte>(pixels, kept.Length).CopyTo(kept);
        Raylib.MemFree(pixels);
    }

    /// <summary>Writes the last rendered frame as an opaque PNG; false when it could not be written.</summary>
    public unsafe bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var frame = new Platform.Rendering.Texture2D(Width, Height, "screenshot");
        if (direct)
        {
            // Drawn straight into the window: only a kept frame can be saved.
            if (kept == null)
            {
                return false;
            }
            kept.CopyTo(frame.Pixels, 0);
        }
        else if (target is { } texture)
        {
            var image = Raylib.LoadImageFromTexture(texture.Texture);
            // GL textures are stored bottom row first; the engine's pictures top row first.
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            new ReadOnlySpan<byte>(image.Data, frame.Pixels.Length).CopyTo(frame.Pixels);
            Raylib.UnloadImage(image);
        }
        else
        {
            return false;
        }
        try
        {
            File.WriteAllBytes(full, Platform.Rendering.PictureEncoder.EncodeOpaquePng(frame));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        still?.Dispose();
        scene.Dispose();
        fonts.Dispose();
        textures.Dispose();
        shaders.Dispose();
        if (target is { } texture)
        {
            Raylib.UnloadRenderTexture(texture);
        }
    }
}
