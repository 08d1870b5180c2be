using Game.Content.Pictures;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>The window's own icon (title bar, task switcher): the packages' icon, painted by the game.</summary>
internal static class WindowIcon
{
    private const int Size = 64;

    /// <summary>Paints the icon; needs no window, so it can be done while the window opens.</summary>
    public static Platform.Rendering.Texture2D Paint() => Pictures.AppIcon(Size);

    public static unsafe void Set(Platform.Rendering.Texture2D icon)
    {
        fixed (byte* pixels = icon.Pixels)
        {
            // The window library copies the pixels, so they need not outlive the call.
            Raylib.SetWindowIcon(new Image
            {
                Data = pixels,
                Width = Size,
                Height = Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
