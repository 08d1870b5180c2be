using System.Runtime.InteropServices;

namespace Desktop.Rendering;

/// <summary>
/// The few OpenGL 1.1 calls the window needs that Raylib does not make, or not in this form:
/// storage in the window's own pixel and depth formats, the winding of front faces, the error
/// flag, finishing the frame. Taken from the system's GL library, which exports every 1.1 entry
/// point on each desktop.
/// </summary>
internal sealed unsafe class GlCalls
{
    public const int Texture2D = 0x0DE1;
    public const int Rgba = 0x1908;
    public const int Bgra = 0x80E1;
    public const int UnsignedByte = 0x1401;
    public const int Depth24Stencil8 = 0x88F0;
    public const int DepthStencil = 0x84F9;
    public const int UnsignedInt248 = 0x84FA;
    public const int Clockwise = 0x0900;
    public const int CounterClockwise = 0x0901;

    private readonly delegate* unmanaged[Stdcall]<int, int, int, int, int, int, int, int, void*, void> texImage2D;
    private readonly delegate* unmanaged[Stdcall]<int, void> frontFace;
    private readonly delegate* unmanaged[Stdcall]<int> getError;
    private readonly delegate* unmanaged[Stdcall]<void> finish;

    private GlCalls(nint texImage2D, nint frontFace, nint getError, nint finish)
    {
        this.finish = (delegate* unmanaged[Stdcall]<void>)finish;
        this.texImage2D = (delegate* unmanaged[Stdcall]<int, int, int, int, int, int, int, int, void*, void>)texImage2D;
        this.frontFace = (delegate* unmanaged[Stdcall]<int, void>)frontFace;
        this.getError = (delegate* unmanaged[Stdcall]<int>)getError;
    }

    /// <summary>The calls from the GL library the window uses; null when it cannot be loaded or lacks one.</summary>
    public static GlCalls? Load()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var gl))
        {
            return null;
        }
        return NativeLibrary.TryGetExport(gl, "glTexImage2D", out var tex)
            && NativeLibrary.TryGetExport(gl, "glFrontFace", out var front)
            && NativeLibrary.TryGetExport(gl, "glGetError", out var error)
            && NativeLibrary.TryGetExport(gl, "glFinish", out var finish)
            ? new GlCalls(tex, front, error, finish)
            : null;
    }

    /// <summary>Gives the bound 2D texture new, undefined storage.</summary>
    public void TexImage2D(int internalFormat, int width, int height, int format, int type) =>
        texImage2D(Texture2D, 0, internalFormat, width, height, 0, format, type, null);

    public void FrontFace(int winding) => frontFace(winding);

    /// <summary>Waits until the GL has drawn everything asked of it.</summary>
    public void Finish() => finish();

    /// <summary>Whether no GL call since the last check failed (clears the error flags).</summary>
    public bool NoError()
    {
        bool clean = true;
        // One flag a call that failed, each cleared as it is read.
        for (int i = 0; i < 8 && getError() != 0; i++)
        {
            clean = false;
        }
        return clean;
    }
}
