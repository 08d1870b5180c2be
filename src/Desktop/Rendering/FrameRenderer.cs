using System.Numerics;
using Platform.Diagnostics;
using Platform.Hosting;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Renders the logical frame (the engine's screen size) into a texture: the 3D scene, then the
/// interface. The texture is then drawn letterboxed into the window and can be saved as a PNG.
/// Owns every GPU resource of drawing; dispose it on the main thread before the window closes.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly RenderTexture2D target;
    private readonly LitShader shader;
    private readonly LitShader? instanced;
    private readonly TextureCache textures = new();
    private readonly FontSet fonts;
    private readonly SceneRenderer scene;
    private readonly InterfaceRenderer ui;
    private FrameContents? contents;

    /// <param name="fonts">Fonts begun earlier (<see cref="FontSet.Begin"/>), or null to make them now.</param>
    public FrameRenderer(int width, int height, Logger log, FontSet? fonts = null)
    {
        Width = width;
        Height = height;
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        shader = LitShader.Load(log);
        instanced = shader.IsLit ? LitShader.LoadInstanced(log) : null;
        this.fonts = fonts ?? FontSet.Begin();
        this.fonts.Finish(log);
        scene = new SceneRenderer(shader, instanced, textures);
        ui = new InterfaceRenderer(textures, this.fonts);
        log.Info($"Renderer: {width}x{height} frame, {(shader.IsLit ? "lit shader" : "default shader")}{(instanced != null ? " (instanced too)" : "")}, {this.fonts}");
    }

    public int Width { get; }
    public int Height { get; }
    public bool IsLit => shader.IsLit;
    public int LastDrawCount => scene.LastDrawCount;
    public int LastDrawCalls => scene.LastDrawCalls;

    /// <summary>The mediation trace panel, toggled by the window.</summary>
    public TraceOverlay Trace { get; } = new();

    public void Render(Engine engine)
    {
        fonts.Refresh();
        textures.BeginFrame();
        if (contents?.Engine != engine)
        {
            contents = new FrameContents(engine, batched: instanced != null);
        }
        contents.Collect();
        var camera = contents.Camera;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(ColorConvert.ToRaylib(SceneRenderer.Background(engine, camera)));
        if (camera != null)
        {
            scene.Draw(engine, contents, camera);
        }
        ui.Draw(engine, contents);
        AdOverlayRenderer.Draw(engine, fonts);
        Trace.Draw(engine.Screen, fonts);
        Raylib.EndTextureMode();
    }

    /// <summary>Draws the frame scaled and centred in the window, black bars around it.</summary>
    /// <param name="beforeSwap">Runs once the frame is drawn, before it is shown (showing it waits for the GPU).</param>
    public void Present(Letterbox box, Action? beforeSwap = null)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // The frame's alpha is not coverage: copy it opaque rather than blend it onto black.
        Rlgl.DisableColorBlend();
        var source = new Rectangle(0, 0, Width, -Height);
        var dest = new Rectangle(box.Offset, box.Size);
        Raylib.DrawTexturePro(target.Texture, source, dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        beforeSwap?.Invoke();
        Raylib.EndDrawing();
    }

    /// <summary>Writes the last rendered frame as an opaque PNG; false when it could not be written.</summary>
    public unsafe bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromTexture(target.Texture);
        var frame = new Platform.Rendering.Texture2D(image.Width, image.Height, "screenshot");
        // GL textures are stored bottom row first; the engine's pictures top row first.
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        new ReadOnlySpan<byte>(image.Data, frame.Pixels.Length).CopyTo(frame.Pixels);
        Raylib.UnloadImage(image);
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
        scene.Dispose();
        fonts.Dispose();
        textures.Dispose();
        instanced?.Dispose();
        shader.Dispose();
        Raylib.UnloadRenderTexture(target);
    }
}
