/*
 * Checks a text file that holds appended lines in memory and adds them to the file on disk when
 * flushed. Sink builds one over a path in the test's own temporary folder and passes warnings.Add
 * as its reporter, so a test can count what was reported. The cases cover line order, the
 * allocation cost of a flush, creation of the folder and file, and paths that cannot be written at
 * the start or stop being writable midway.
 */
using Platform.Storage;

namespace Platform.Tests.Storage;

public sealed class AppendOnlyTextFileTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly List<string> warnings = new();

    public void Dispose() => dir.Dispose();

    private AppendOnlyTextFile Sink(string path) => new(path, "Trace file", warnings.Add);

    [Fact]
    public void LinesReachTheFileAtEachFlushAfterWhatWasThere()
    {
        string path = Path.Combine(dir.Path, "sub", "trace.log");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "from an earlier run" + Environment.NewLine);
        var sink = Sink(path);

        Assert.True(sink.Create());
        sink.Append("one");
        sink.Append("two");
        // Both lines are still in memory here; the file changes at Flush.
        Assert.Equal(["from an earlier run"], File.ReadAllLines(path));
        sink.Flush();
        sink.Append("three");
        sink.Flush();

        Assert.Equal(["from an earlier run", "one", "two", "three"], File.ReadAllLines(path));
        Assert.Empty(warnings);
    }

    [Fact]
    public void AFlushCostsTheFileHandleAndNoStreamOrBuffers()
    {
        // A frame of play that logs one line (a table reaching its next point) must not allocate
        // a stream and its buffers each time.
        var sink = Sink(Path.Combine(dir.Path, "game.log"));
        const string line = "current waypoint : 2";
        sink.Append(line);
        sink.Flush();
        // The flush above goes unmeasured because it also makes the file. Taking the least of five
        // rounds keeps a stray allocation in one round from failing the test.
        long least = long.MaxValue;
        for (int i = 0; i < 5; i++)
        {
            sink.Append(line);
            long before = GC.GetAllocatedBytesForCurrentThread();
            sink.Flush();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.InRange(least, 0, 256);
        Assert.Equal(Enumerable.Repeat(line, 6), File.ReadAllLines(sink.Path));
    }

    [Fact]
    public void CreateMakesTheFolderAndAnEmptyFile()
    {
        string path = Path.Combine(dir.Path, "logs", "game.log");

        Assert.True(Sink(path).Create());

        Assert.Equal(0, new FileInfo(path).Length);
    }

    public static TheoryData<string> Blockers => new() { "folder where the file goes", "file where the folder goes" };

    /// <summary>
    /// Returns a path ending in trace.log that cannot be opened as a file: either a folder already
    /// has that name, or its parent "logs" is a plain file, so the folder cannot be made.
    /// </summary>
    private string Block(string blocker)
    {
        if (blocker == "folder where the file goes")
        {
            Directory.CreateDirectory(dir.File("trace.log"));
            return dir.File("trace.log");
        }
        File.WriteAllText(dir.File("logs"), "a file");
        return Path.Combine(dir.File("logs"), "trace.log");
    }

    [Theory]
    [MemberData(nameof(Blockers))]
    public void AFileThatCannotBeMadeWarnsOnceAndTakesNoMoreLines(string blocker)
    {
        string path = Block(blocker);
        var sink = Sink(path);

        Assert.False(sink.Create());
        // Create has already given its warning, so these fifty rounds must add none.
        for (int i = 0; i < 50; i++)
        {
            sink.Append($"line {i}");
            sink.Flush();
        }

        Assert.True(sink.Failed);
        string warning = Assert.Single(warnings);
        Assert.Contains(path, warning);
        Assert.Contains("cannot be written", warning);
    }

    [Fact]
    public void AFileLostMidRunWarnsOnceAndLeavesWhatTakesItsPlaceAlone()
    {
        string path = dir.File("trace.log");
        var sink = Sink(path);
        sink.Append("kept");
        sink.Flush();

        // A folder under the same name makes the next write fail, and inside.txt would show
        // whether the sink cleared the folder to get its file back.
        File.Delete(path);
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside.txt"), "not ours");
        for (int i = 0; i < 20; i++)
        {
            sink.Append($"line {i}");
            sink.Flush();
        }

        Assert.Single(warnings);
        Assert.Equal(["inside.txt"], Directory.GetFileSystemEntries(path).Select(Path.GetFileName));
        Assert.Equal("not ours", File.ReadAllText(Path.Combine(path, "inside.txt")));
    }
}
