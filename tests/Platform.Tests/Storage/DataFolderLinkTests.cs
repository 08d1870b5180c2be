using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Services;
using Tests.Shared;

namespace Platform.Tests.Storage;

/// <summary>A symbolic link planted where the engine keeps a file of its own in the data folder
/// never carries a write outside it: an appended file refuses the link with one warning, a file
/// replaced whole replaces the link itself.</summary>
public sealed class DataFolderLinkTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly TempDirectory outside = new();

    public DataFolderLinkTests()
    {
        File.WriteAllText(outside.File("victim.txt"), "untouched");
    }

    public void Dispose()
    {
        dir.Dispose();
        outside.Dispose();
    }

    public static TheoryData<string, string, bool> Links => new()
    {
        // name in the data folder, what the link points to, whether the game's file is appended to
        { "logs/game.log", "victim.txt", true },
        { "logs/game.log", "made-through-the-link", true },
        { "logs", "", true },
        { Analytics.FileName, "victim.txt", true },
        { Analytics.FileName, "made-through-the-link", true },
        { NotificationService.FileName, "victim.txt", false },
        { NotificationService.FileName, "made-through-the-link", false },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void NothingOutsideTheDataFolderIsWrittenThroughALink(string name, string target, bool appended)
    {
        string link = Path.Combine(dir.Path, name);
        string to = target == "" ? outside.Path : outside.File(target);
        Directory.CreateDirectory(Path.GetDirectoryName(link)!);
        if (target == "")
        {
            Directory.CreateSymbolicLink(link, to);
        }
        else
        {
            File.CreateSymbolicLink(link, to);
        }

        List<LogEntry> entries;
        using (var host = HeadlessTestHost.Start(new TestHostOptions { DataDir = dir.Path, RethrowComponentErrors = false }))
        {
            for (int i = 0; i < 5; i++)
            {
                Log.Info($"frame {i}");
                Analytics.ProgressionEvent(ProgressionStatus.Start, $"Level{i}");
                host.Engine.Notifications.Schedule(TimeSpan.FromHours(3), "Come back", "Your cannon waits", "icon");
                host.Step();
            }
            entries = host.Engine.Log.Entries.ToList();
        }

        Assert.Equal(["victim.txt"], Directory.GetFileSystemEntries(outside.Path).Select(Path.GetFileName));
        Assert.Equal("untouched", File.ReadAllText(outside.File("victim.txt")));
        var refused = entries.Where(e => e.Level == LogLevel.Warning && e.Text.Contains("symbolic link")).ToList();
        if (appended)
        {
            // Refused, and the player's link is left as it was.
            Assert.Contains(link, Assert.Single(refused).Text);
            Assert.Equal(to, new FileInfo(link).LinkTarget);
        }
        else
        {
            Assert.Empty(refused);
            Assert.Null(new FileInfo(link).LinkTarget);
            Assert.Contains("Your cannon waits", File.ReadAllText(link));
        }
        // The other files of the folder are written as usual.
        if (!name.StartsWith("logs"))
        {
            Assert.Contains(File.ReadAllLines(Path.Combine(dir.Path, "logs", "game.log")), l => l.EndsWith("INFO frame 4", StringComparison.Ordinal));
        }
        if (name != Analytics.FileName)
        {
            Assert.Equal(5, File.ReadAllLines(Path.Combine(dir.Path, Analytics.FileName)).Length);
        }
    }
}
