/*
 * Writes icons with IconFile.Write and reads them back, once as a PNG and once as an Apple icon
 * file; the two calls differ only in the extension of the path.
 */
using System.Buffers.Binary;
using System.Text;
using Desktop.Hosting;
using Platform.Rendering;

namespace Desktop.Tests.Hosting;

public class IconFileTests
{
    [Fact]
    public void The_png_is_a_square_icon_on_a_clear_background()
    {
        string path = Path.Combine(Directory.CreateTempSubdirectory("icon-").FullName, "icon.png");

        IconFile.Write(path);

        var picture = PictureDecoder.Decode(File.ReadAllBytes(path));
        Assert.Equal((IconFile.PngSize, IconFile.PngSize), (picture.Width, picture.Height));
        // Pixels take four bytes with alpha last, so index 3 is the alpha of the first, corner
        // pixel; the next line computes the same for the centre pixel.
        Assert.Equal(0, picture.Pixels[3]);
        Assert.Equal(255, picture.Pixels[(IconFile.PngSize / 2 * IconFile.PngSize + IconFile.PngSize / 2) * 4 + 3]);
    }

    [Fact]
    public void The_apple_icon_file_holds_every_kind_as_a_png_of_its_size()
    {
        string path = Path.Combine(Directory.CreateTempSubdirectory("icon-").FullName, "icon.icns");

        IconFile.Write(path);

        byte[] file = File.ReadAllBytes(path);
        Assert.Equal("icns", Encoding.ASCII.GetString(file, 0, 4));
        // The length in the header counts the whole file, its own 8 bytes included.
        Assert.Equal(file.Length, BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4)));
        var found = new List<(string, int)>();
        for (int at = 8; at < file.Length;)
        {
            string kind = Encoding.ASCII.GetString(file, at, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at + 4));
            // An entry's length includes its 8-byte header, so 9 means at least one byte of
            // picture. The check also keeps the loop moving forward and the slice inside the file.
            Assert.InRange(length, 9, file.Length - at);
            var picture = PictureDecoder.Decode(file[(at + 8)..(at + length)]);
            Assert.Equal(picture.Width, picture.Height);
            found.Add((kind, picture.Width));
            at += length;
        }
        // Order counts as well as kind and width.
        Assert.Equal(IconFile.AppleKinds, found);
    }
}
