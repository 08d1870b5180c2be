/*
 * Runs short sessions on a headless engine whose data folder is blocked, partly blocked or lost
 * midway. Play writes through the profile, the log and analytics on each frame; the tests then
 * check that values and events in memory are complete and that each failing writer warned only
 * once. Where files can still be written, their content is read back after the host is disposed.
 */
using Tests.Shared;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Scenes;
using Platform.Services;
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>The data folder's writers (profile, log, analytics) under a folder that does not take writes: the game plays on.</summary>
public sealed class EngineDataFolderTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Component errors are not rethrown, so a session runs on as it would for a player.
    /// </summary>
    private static HeadlessHost StartHost(string dataDir) =>
        HeadlessTestHost.Start(new TestHostOptions { DataDir = dataDir, RethrowComponentErrors = false });

    /// <summary>A few frames of a session: profile writes, log lines and progression events.</summary>
    private static void Play(HeadlessHost host, int frames)
    {
        // The record is requested before the loop, so the event counts the tests compare start
        // with the first frame.
        ServiceRecord.Of(host.Engine);
        for (int i = 0; i < frames; i++)
        {
            // One coin per frame makes the total equal the frames played, such as 30, or 10 + 600
            // = 610, and a lost write shows up as a lower number.
            Prefs.SetInt("totalCoins", Prefs.GetInt("totalCoins") + 1);
            Log.Info($"frame {i}");
            Analytics.ProgressionEvent(ProgressionStatus.Start, $"Level{i}");
            host.Step();
        }
    }

    /// <summary>
    /// Takes every entry that is not Info, errors included, so the exact counts below also rule out
    /// failures logged at a higher level.
    /// </summary>
    private static string[] StorageWarnings(Engine engine) =>
        engine.Log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Text).ToArray();

    /// <summary>
    /// In the first case the data folder's own path is a file; in the second its parent is. Neither
    /// can be created.
    /// </summary>
    [Theory]
    [InlineData("file")]
    [InlineData("file/data")]
    public void ADataFolderThatCannotBeMadeLeavesOneWarningAboutTheProfile(string folder)
    {
        File.WriteAllText(dir.File("file"), "the player's own file");
        string dataDir = Path.Combine(dir.Path, folder);

        using (var host = StartHost(dataDir))
        {
            Play(host, 30);

            // With no usable folder the engine drops DataDir and keeps the profile in memory, so
            // reads and writes go on working for the session.
            Assert.Null(host.Engine.DataDir);
            Assert.False(host.Engine.Store.IsPersistent);
            Assert.Equal(30, Prefs.GetInt("totalCoins"));
            Assert.Equal(30, ServiceRecord.Of(host.Engine).Events.Count);
            var warnings = StorageWarnings(host.Engine);
            Assert.Single(warnings, w => w.Contains("progress will not be kept"));
            // The log file under it cannot be made either; it says so once, and that is all.
            Assert.Single(warnings, w => w.StartsWith("Log file"));
            Assert.Equal(2, warnings.Length);
        }
        Assert.Equal("the player's own file", File.ReadAllText(dir.File("file")));
    }

    /// <summary>
    /// Each row names a path under the data folder and what is put there to block it. The log is
    /// blocked in two ways: through its folder and through the file itself.
    /// </summary>
    public static TheoryData<string, string> Blocked => new()
    {
        { "profile.db", "folder" },
        { "analytics.log", "folder" },
        { "logs", "file" },
        { "logs/game.log", "folder" },
    };

    [Theory]
    [MemberData(nameof(Blocked))]
    public void EachBlockedFileWarnsOnceAndTheOthersKeepWorking(string name, string blocker)
    {
        string path = Path.Combine(dir.Path, name);
        if (blocker == "folder")
        {
            Directory.CreateDirectory(path);
        }
        else
        {
            File.WriteAllText(path, "in the way");
        }

        using (var host = StartHost(dir.Path))
        {
            Play(host, 30);

            // One warning in total, and it must name the blocked path, so the other writers have
            // stayed silent.
            string warning = Assert.Single(StorageWarnings(host.Engine));
            Assert.Contains(path, warning);
            Assert.Equal(30, Prefs.GetInt("totalCoins"));
        }

        // A folder in the profile's place is set aside whole, and a new profile takes its place.
        Assert.Equal("int:30", RawStoreFile.Rows(dir.StorePath)["totalCoins"]);
        if (name == "profile.db")
        {
            Assert.Single(dir.SetAside(), aside => Directory.Exists(dir.File(aside)));
        }
        // Thirty frames give thirty analytics lines, unless analytics was the blocked file.
        if (name != "analytics.log")
        {
            Assert.Equal(30, File.ReadAllLines(dir.File(Analytics.FileName)).Length);
        }
        // The prefix covers both log rows, "logs" and "logs/game.log".
        if (!name.StartsWith("logs"))
        {
            // Only the lines written by Play are counted, since the engine may log others of its
            // own.
            Assert.Equal(30, File.ReadAllLines(Path.Combine(dir.Path, "logs", "game.log")).Count(l => l.Contains("INFO frame ")));
        }
    }

    [Fact]
    public void ADataFolderLostMidSessionKeepsTheGameAndItsValuesWithOneWarningPerFile()
    {
        using var host = StartHost(dir.Path);
        Play(host, 10);

        // The folder goes and a file takes its path, so the writers can neither reach their files
        // nor make the folder again.
        Directory.Delete(dir.Path, recursive: true);
        File.WriteAllText(dir.Path, "a file where the data folder was");
        // 600 further frames give each writer many chances to repeat its warning.
        Play(host, 600);

        Assert.Equal(610, Prefs.GetInt("totalCoins"));
        Assert.Equal(610, ServiceRecord.Of(host.Engine).Events.Count);
        var warnings = StorageWarnings(host.Engine);
        Assert.Single(warnings, w => w.StartsWith("Profile") && w.Contains("cannot be written"));
        Assert.Single(warnings, w => w.StartsWith("Log file"));
        Assert.Single(warnings, w => w.StartsWith("Analytics file"));
        // The three checks above find one warning each; the total shows there is no fourth of
        // another kind.
        Assert.Equal(3, warnings.Length);
    }
}
