/*
 * Fills an AppendOnlyTextFile past a tiny cap in a temporary folder, then reads back the current
 * file and the one set aside beside it as ".1". Tests append lines, flush so that they reach the
 * disk, and compare sizes in bytes and contents with what was appended. Warnings are collected in
 * a list, and xUnit builds a new instance for each test, so folder and list start fresh.
 */
using System.Text;
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>An append-only file stays under its cap with one previous file, and no line is ever split.</summary>
public sealed class AppendOnlyTextFileCapTests : IDisposable
{
    /// <summary>
    /// In bytes. With a one-byte newline, the lines from Line take 12 to 28 bytes, so 200 of them
    /// pass this cap many times.
    /// </summary>
    private const long Cap = 300;

    private readonly TempDirectory dir = new();
    private readonly List<string> warnings = new();

    public void Dispose() => dir.Dispose();

    private string FilePath => dir.File("trace.log");

    private string PreviousPath => FilePath + ".1";

    private AppendOnlyTextFile Sink() => new(FilePath, "Trace file", warnings.Add, null, Cap);

    // Lengths vary and "é" is two bytes: a cap counted in characters, or once a flush, shows.
    private static string Line(int i) => $"line {i:D3} é" + new string('x', i % 17);

    private static long Bytes(string path) => new FileInfo(path).Length;

    /// <summary>
    /// Includes the line ending, since that counts towards the cap as well.
    /// </summary>
    private static long LineBytes(string line) => Encoding.UTF8.GetByteCount(line + Environment.NewLine);

    /// <summary>
    /// One flush a line, a batch that leaves a remainder (200 is 28 times 7 plus 4, written by the
    /// last Flush), and a single flush that must itself change files several times.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(200)]
    public void WritesPastTheCapKeepTheNewestLinesWholeInTwoFilesUnderIt(int linesPerFlush)
    {
        var sink = Sink();
        Assert.True(sink.Create());
        var written = Enumerable.Range(0, 200).Select(Line).ToList();
        for (int i = 0; i < written.Count; i++)
        {
            sink.Append(written[i]);
            if ((i + 1) % linesPerFlush == 0)
            {
                sink.Flush();
            }
        }
        sink.Flush();

        Assert.InRange(Bytes(FilePath), 1, Cap);
        Assert.InRange(Bytes(PreviousPath), 1, Cap);
        string[] previous = File.ReadAllLines(PreviousPath);
        string[] current = File.ReadAllLines(FilePath);
        // The newest lines, in order, each as it was appended.
        Assert.Equal(written.TakeLast(previous.Length + current.Length), previous.Concat(current));
        // The previous file was set aside only when the next line no longer fitted.
        Assert.True(Bytes(PreviousPath) + LineBytes(current[0]) > Cap);
        // Just one older file is kept, so the oldest lines are dropped and not moved on to a ".2".
        Assert.False(File.Exists(FilePath + ".2"));
        Assert.Empty(warnings);
    }

    [Fact]
    public void AFileLeftOverTheCapByAnEarlierRunIsSetAsideWholeAtTheFirstLine()
    {
        // At least 430 bytes (10 lines of 10 and 30 of 11), so already over the cap before the
        // sink opens it.
        var earlier = Enumerable.Range(0, 40).Select(i => "earlier " + i).ToArray();
        File.WriteAllLines(FilePath, earlier);
        var sink = Sink();
        Assert.True(sink.Create());

        sink.Append("new");
        sink.Flush();

        Assert.Equal(earlier, File.ReadAllLines(PreviousPath));
        Assert.Equal(["new"], File.ReadAllLines(FilePath));
    }

    [Fact]
    public void ALineBiggerThanTheCapIsCutToFitBetweenTheLinesAroundIt()
    {
        var sink = Sink();
        sink.Append("before");
        // About 2,000 bytes, as each "é" takes two. All three lines must still share one file of
        // at most 300 bytes, so the cut has to leave room for its neighbours.
        sink.Append("start " + new string('é', 1000));
        sink.Append("after");
        sink.Flush();

        string[] lines = File.ReadAllLines(FilePath);
        Assert.Equal(3, lines.Length);
        Assert.Equal(("before", "after"), (lines[0], lines[2]));
        Assert.StartsWith("start éé", lines[1]);
        Assert.EndsWith(AppendOnlyTextFile.CutMark, lines[1]);
        Assert.InRange(Bytes(FilePath), 1, Cap);
        Assert.Empty(warnings);
    }

    [Fact]
    public void APreviousFileThatCannotBeReplacedWarnsOnceAndTheFileStillKeepsUnderTheCap()
    {
        // A folder with something in it can't be overwritten by a file move, so setting the
        // current file aside fails each time.
        Directory.CreateDirectory(PreviousPath);
        File.WriteAllText(Path.Combine(PreviousPath, "inside.txt"), "not ours");
        var sink = Sink();

        for (int i = 0; i < 200; i++)
        {
            sink.Append(Line(i));
            sink.Flush();
        }

        string warning = Assert.Single(warnings);
        Assert.Contains(PreviousPath, warning);
        // The failed move must not stop the sink: it gives up older lines and goes on with the
        // newest, leaving the folder's content alone.
        Assert.False(sink.Failed);
        Assert.InRange(Bytes(FilePath), 1, Cap);
        string[] current = File.ReadAllLines(FilePath);
        Assert.Equal(Enumerable.Range(0, 200).Select(Line).TakeLast(current.Length), current);
        Assert.Equal("not ours", File.ReadAllText(Path.Combine(PreviousPath, "inside.txt")));
    }
}
