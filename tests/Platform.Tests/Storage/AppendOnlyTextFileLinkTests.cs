/*
 * Places symbolic links where an AppendOnlyTextFile, its folder or its previous file would go, and
 * checks what the sink does with them. One temporary folder holds the logs; a second, outside it,
 * holds a file that must not change. Sink passes the first folder as the chosen one, and links
 * below it are what the tests are about. WriteLines drives the sink, and AssertOutsideUntouched
 * then checks the second folder.
 */
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>An append-only file is never written through a symbolic link: the link is refused
/// with one warning and left as it is, and what it points to stays as it was.</summary>
public sealed class AppendOnlyTextFileLinkTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly TempDirectory outside = new();
    private readonly List<string> warnings = new();

    public AppendOnlyTextFileLinkTests()
    {
        File.WriteAllText(outside.File("victim.txt"), "untouched");
    }

    public void Dispose()
    {
        dir.Dispose();
        outside.Dispose();
    }

    private string LogsFolder => dir.File("logs");

    private string FilePath => Path.Combine(LogsFolder, "trace.log");

    private AppendOnlyTextFile Sink() => new(FilePath, "Trace file", warnings.Add, dir.Path, 300);

    /// <summary>
    /// The listing catches a new file made through a dangling link; the content check catches a
    /// write into the existing one.
    /// </summary>
    private void AssertOutsideUntouched()
    {
        Assert.Equal(["victim.txt"], Directory.GetFileSystemEntries(outside.Path).Select(Path.GetFileName));
        Assert.Equal("untouched", File.ReadAllText(outside.File("victim.txt")));
    }

    /// <summary>
    /// Flushing after each line makes the sink meet the link again and again, so a warning given
    /// per flush would show up as many.
    /// </summary>
    private void WriteLines(AppendOnlyTextFile sink, int count)
    {
        for (int i = 0; i < count; i++)
        {
            sink.Append($"line {i} of the trace");
            sink.Flush();
        }
    }

    public static TheoryData<string> Links => new()
    {
        "file: link to a file outside",
        "file: dangling link to a path outside",
        "folder: link to a folder outside",
        "folder: dangling link to a path outside",
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void ALinkWhereTheFileOrItsFolderGoesIsRefusedOnceAndLeftAsItIs(string link)
    {
        string at = link.StartsWith("file") ? FilePath : LogsFolder;
        // A dangling target does not exist yet, so opening the link to create a file would make it
        // outside.
        string target = link.Contains("dangling") ? outside.File("made-through-the-link") : link.StartsWith("file") ? outside.File("victim.txt") : outside.Path;
        Directory.CreateDirectory(dir.Path);
        if (link.StartsWith("file"))
        {
            // The folder is real here, so only the last part of the path is a link.
            Directory.CreateDirectory(LogsFolder);
            File.CreateSymbolicLink(at, target);
        }
        else
        {
            Directory.CreateSymbolicLink(at, target);
        }
        var sink = Sink();

        Assert.False(sink.Create());
        WriteLines(sink, 20);

        string warning = Assert.Single(warnings);
        Assert.Contains("symbolic link", warning);
        Assert.Contains(FilePath, warning);
        // The link must still point to its target, so it was neither deleted nor replaced.
        // FileInfo reads LinkTarget for the folder link too.
        Assert.Equal(target, new FileInfo(at).LinkTarget);
        AssertOutsideUntouched();
    }

    [Fact]
    public void ALinkPutInTheFilesPlaceDuringTheRunIsRefusedAtTheNextFlush()
    {
        var sink = Sink();
        // These lines create a real file first, so a check made only when the sink starts would
        // miss the link put there next.
        WriteLines(sink, 2);
        File.Delete(FilePath);
        File.CreateSymbolicLink(FilePath, outside.File("victim.txt"));

        WriteLines(sink, 20);

        Assert.Single(warnings);
        AssertOutsideUntouched();
    }

    [Fact]
    public void ALinkWhereThePreviousFileGoesIsReplacedByIt()
    {
        Directory.CreateDirectory(LogsFolder);
        File.CreateSymbolicLink(FilePath + ".1", outside.File("victim.txt"));
        var sink = Sink();

        // 40 lines come to at least 830 bytes, well past the cap of 300, so the current file is
        // set aside onto the link's path.
        WriteLines(sink, 40);

        Assert.Empty(warnings);
        // A null LinkTarget means that a plain file now stands there: the move replaced the link
        // itself and did not write through it.
        Assert.Null(new FileInfo(FilePath + ".1").LinkTarget);
        Assert.StartsWith("line ", File.ReadAllLines(FilePath + ".1")[0]);
        AssertOutsideUntouched();
    }

    [Fact]
    public void TheChosenFolderMayItselfBeALink()
    {
        string real = outside.File("data");
        Directory.CreateDirectory(real);
        string linked = dir.File("data");
        Directory.CreateSymbolicLink(linked, real);
        // The link is passed as the chosen folder itself, so it is followed, and the logs land in
        // the real folder behind it.
        var sink = new AppendOnlyTextFile(Path.Combine(linked, "logs", "trace.log"), "Trace file", warnings.Add, linked);

        WriteLines(sink, 3);

        Assert.Empty(warnings);
        Assert.Equal(3, File.ReadAllLines(Path.Combine(real, "logs", "trace.log")).Length);
    }
}
