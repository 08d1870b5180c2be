using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The still layer's picture: colour and depth of the frame's size, which the kept meshes are
/// drawn into when it is made and which is copied into the frame each frame. It is kept upside
/// down, in the window's pixel and depth formats: the GL stores a window's rows the other way up
/// from a texture's, so copying it into the window flipped is a plain copy of memory, where any
/// other copy costs a software rasteriser as much as drawing a layer of the scene.
/// </summary>
internal sealed partial class StillPicture : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int BothFramebuffers = 0x8D40;
    private const int ColorDepthStencil = 0x4000 | 0x0100 | 0x0400;
    private static readonly Matrix4x4 UpsideDown = Matrix4x4.CreateScale(1f, -1f, 1f);

    private readonly GlCalls gl;
    private readonly int width;
    private readonly int height;
    private uint framebuffer;
    private uint color;
    private uint depth;
    private bool copied;

    private StillPicture(GlCalls gl, int width, int height)
    {
        this.gl = gl;
        this.width = width;
        this.height = height;
    }

    /// <summary>Whether copying has failed: the layer is then not used again.</summary>
    public bool Failed { get; private set; }

    /// <summary>
    /// A picture of the frame's size; null when the GL could not make it. Call it outside a frame's
    /// drawing: making it binds framebuffers.
    /// </summary>
    public static unsafe StillPicture? Make(GlCalls gl, int width, int height)
    {
        gl.NoError();
        var picture = new StillPicture(gl, width, height)
        {
            framebuffer = Rlgl.LoadFramebuffer(),
            color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            depth = Rlgl.LoadTextureDepth(width, height, false),
        };
        Rlgl.EnableTexture(picture.color);
        // Unsized, with pixels given as BGRA: the GL then stores them as BGRA, the window's order;
        // asked for RGBA8 it keeps them RGBA, and the copy into the window becomes a shaded pass.
        gl.TexImage2D(GlCalls.Rgba, width, height, GlCalls.Bgra, GlCalls.UnsignedByte);
        Rlgl.EnableTexture(picture.depth);
        gl.TexImage2D(GlCalls.Depth24Stencil8, width, height, GlCalls.DepthStencil, GlCalls.UnsignedInt248);
        Rlgl.DisableTexture();
        Rlgl.FramebufferAttach(picture.framebuffer, picture.color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(picture.framebuffer, picture.depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(picture.framebuffer, picture.depth, FramebufferAttachType.Stencil, FramebufferAttachTextureType.Texture2D, 0);
        if (picture.framebuffer != 0 && Rlgl.FramebufferComplete(picture.framebuffer) && gl.NoError())
        {
            // Cleared once now, so the rasteriser's first touch of its memory is not in the frame that first draws it.
            Rlgl.EnableFramebuffer(picture.framebuffer);
            Rlgl.ClearScreenBuffers();
            Rlgl.DisableFramebuffer();
            return picture;
        }
        picture.Dispose();
        return null;
    }

    /// <summary>
    /// Draws into the picture from here on, cleared to <paramref name="background"/>, upside down:
    /// the projection flipped, and front faces wound the other way round with it.
    /// </summary>
    public void Begin(Platform.Rendering.Color background)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        var c = ColorConvert.ToRaylib(background);
        Rlgl.ClearColor(c.R, c.G, c.B, c.A);
        Rlgl.ClearScreenBuffers();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(UpsideDown);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        gl.FrontFace(GlCalls.Clockwise);
    }

    /// <summary>Draws into the frame again: <paramref name="frame"/> is its framebuffer, 0 for the window.</summary>
    public void End(uint frame)
    {
        Rlgl.DrawRenderBatchActive();
        gl.FrontFace(GlCalls.CounterClockwise);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.BindFramebuffer(BothFramebuffers, frame);
    }

    /// <summary>
    /// Copies the picture's colour and depth over the whole frame, the right way up; false (and
    /// <see cref="Failed"/>) when the GL refused the first copy, as it does when the frame's depth
    /// is of another format.
    /// </summary>
    public bool CopyInto(uint frame)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, framebuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, frame);
        Blit(0, 0, width, height, 0, height, width, 0, ColorDepthStencil);
        Rlgl.BindFramebuffer(BothFramebuffers, frame);
        if (!copied)
        {
            copied = true;
            Failed = !gl.NoError();
        }
        return !Failed;
    }

    public void Dispose()
    {
        if (framebuffer != 0)
        {
            // Deletes the depth texture attached to it too.
            Rlgl.UnloadFramebuffer(framebuffer);
            framebuffer = 0;
            depth = 0;
        }
        if (depth != 0)
        {
            Rlgl.UnloadTexture(depth);
            depth = 0;
        }
        if (color != 0)
        {
            Rlgl.UnloadTexture(color);
            color = 0;
        }
    }

    // The binding of Raylib-cs 7.0.2 declares this without its parameters; the library's own function takes them.
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    [UnmanagedCallConv(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static partial void Blit(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
