using StbImageSharp;

namespace Platform.Rendering;

/// <summary>
/// Turns downloaded bytes into a texture: PNG or JPEG, no larger than <see cref="MaxSide"/> on
/// either side. The size is read from the header first, so a small file that claims an enormous
/// picture is refused before anything is allocated for its pixels. A decoded picture keeps the file's
/// bytes and decodes its pixels again whenever they are needed after being let go.
/// </summary>
public static class PictureDecoder
{
    /// <summary>The longest side a picture may have; six ad pictures of this size stay under 100 MB.</summary>
    public const int MaxSide = 2048;

    private static ReadOnlySpan<byte> PngSignature => [137, 80, 78, 71, 13, 10, 26, 10];
    private static ReadOnlySpan<byte> JpegSignature => [0xFF, 0xD8, 0xFF];

    // The library keeps its last failure reason in one static field: one decode at a time keeps
    // each error text with its own picture.
    private static readonly Lock Gate = new();

    /// <summary>The picture (RGBA, row 0 at the top), or null with the reason in <paramref name="error"/>.</summary>
    public static Texture2D? TryDecode(byte[] bytes, string name, out string? error)
    {
        try
        {
            error = null;
            return Decode(bytes, name);
        }
        catch (InvalidDataException ex)
        {
            error = ex.Message;
            return null;
        }
    }

    /// <exception cref="InvalidDataException">The bytes are not a PNG or JPEG picture this platform accepts.</exception>
    public static Texture2D Decode(byte[] bytes, string name = "picture")
    {
        var span = bytes.AsSpan();
        if (!span.StartsWith(PngSignature) && !span.StartsWith(JpegSignature))
        {
            throw new InvalidDataException("not a PNG or JPEG picture");
        }
        lock (Gate)
        {
            var info = ReadInfo(bytes);
            if (info.Width > MaxSide || info.Height > MaxSide)
            {
                throw new InvalidDataException($"the picture is {info.Width}x{info.Height}, larger than the {MaxSide}x{MaxSide} allowed");
            }
            // Decoded now, so a damaged picture is refused here and not when it is first drawn; then the
            // pixels go, and are decoded again when read: a picture nobody shows keeps only its file.
            var texture = Texture2D.Reloadable(info.Width, info.Height, name, () => DecodePixels(bytes, name));
            _ = texture.Pixels;
            texture.ReleasePixels();
            return texture;
        }
    }

    private static Texture2D DecodePixels(byte[] bytes, string name)
    {
        lock (Gate)
        {
            ImageResult image;
            try
            {
                image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                throw new InvalidDataException("the picture is damaged: " + Reason(ex), ex);
            }
            var texture = new Texture2D(image.Width, image.Height, name);
            Buffer.BlockCopy(image.Data, 0, texture.Pixels, 0, texture.Pixels.Length);
            return texture;
        }
    }

    private static ImageInfo ReadInfo(byte[] bytes)
    {
        ImageInfo? info;
        try
        {
            info = ImageInfo.FromStream(new MemoryStream(bytes, writable: false));
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            throw new InvalidDataException("the picture's header is damaged: " + Reason(ex), ex);
        }
        if (info is not { Width: > 0, Height: > 0 } found)
        {
            throw new InvalidDataException("the picture's header is damaged or cut short");
        }
        return found;
    }

    // Some failures carry no reason text at all.
    private static string Reason(Exception ex) => string.IsNullOrWhiteSpace(ex.Message) ? "data missing or cut short" : ex.Message.Trim();
}
