/*
 * Checks RegularFile against real entries made in a temporary folder: a theory creates one entry
 * per case and compares its FileKind, and a fact reads a file at and just over a byte limit.
 */
using Platform.Storage;
using Tests.Shared;

namespace Platform.Tests.Storage;

/// <summary>The kind of a path is found without opening it, through the runtime's native stat shim.</summary>
public sealed class RegularFileTests
{
    [Theory]
    [InlineData("file", FileKind.Regular)]
    [InlineData("link to file", FileKind.Regular)]
    [InlineData("folder", FileKind.Folder)]
    [InlineData("pipe", FileKind.Special)]
    [InlineData("/dev/zero", FileKind.Special)]
    [InlineData("missing", FileKind.Missing)]
    [InlineData("under a file", FileKind.Missing)]
    public void The_kind_of_a_path_is_told_apart(string what, FileKind kind)
    {
        using var dir = new TempDirectory();
        string file = dir.File("f");
        File.WriteAllText(file, "x");
        // "under a file" treats a regular file as a folder, so the lookup fails differently from a
        // plain absent name, yet both must come out as Missing. The default arm uses the case text
        // itself as the path, as for "/dev/zero".
        string path = what switch
        {
            "file" => file,
            "link to file" => File.CreateSymbolicLink(dir.File("l"), file).FullName,
            "folder" => dir.Path,
            "pipe" => Fifo.Make(dir.Path, "p"),
            "missing" => dir.File("none"),
            "under a file" => Path.Combine(file, "x"),
            _ => what,
        };

        Assert.Equal(kind, RegularFile.KindOf(path));
    }

    [Fact]
    public void Reading_stops_at_the_limit_and_refuses_what_is_over_it()
    {
        using var dir = new TempDirectory();
        string file = dir.File("f");
        File.WriteAllBytes(file, new byte[1024]);

        Assert.Equal(1024, RegularFile.ReadAllBytes(file, 1024).Length);
        // The limit is inclusive: 1024 bytes pass at 1024 and are refused at 1023. The messages
        // are compared exactly, so rewording them breaks this test.
        var refused = Assert.Throws<FileRefusedException>(() => RegularFile.ReadAllBytes(file, 1023));
        Assert.Equal("larger than 1023 bytes", refused.Message);
        Assert.Equal("a folder", Assert.Throws<FileRefusedException>(() => RegularFile.OpenRead(dir.Path)).Message);
    }
}
