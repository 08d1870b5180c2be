/*
 * Exercises the sweep that deletes leftover bundled folders. The test fills its own temp folder
 * with one folder for each case the sweep must tell apart, runs RemoveLeftovers once over it, then
 * checks which survived. The process id in the name, the age, the permissions and whether the
 * entry is a link all decide the outcome.
 */
using Game.Remote;

namespace Game.Tests.Remote;

/// <summary>A private bundled folder left by a run that ended without removing it (a crash, a kill) is
/// removed by the next run that makes one; anything another live run or someone else owns stays.</summary>
public sealed class BundledTemporaryFolderTests : IDisposable
{
    private const string Prefix = "tabletop-cannon-bundled-";

    // Beyond the largest process id of any system: no process has it.
    private const int GonePid = 999_999_999;

    private readonly string temp = Directory.CreateTempSubdirectory("bundled-leftovers-").FullName;
    private readonly string outside = Directory.CreateTempSubdirectory("bundled-leftovers-outside-").FullName;

    public void Dispose()
    {
        Directory.Delete(temp, true);
        Directory.Delete(outside, true);
    }

    /// <summary>
    /// Puts a file in each folder, so removal has to cope with content and a survivor can be
    /// recognised by its file. The mode applies only off Windows, where CreateDirectory accepts
    /// one.
    /// </summary>
    private string Make(string name, UnixFileMode mode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute)
    {
        string path = Path.Combine(temp, name);
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
        }
        else
        {
            Directory.CreateDirectory(path, mode);
        }
        File.WriteAllText(Path.Combine(path, BundledConfig.FileName), "<config/>");
        return path;
    }

    [Fact]
    public void OnlyPrivateFoldersOfRunsThatAreGoneAreRemoved()
    {
        string gone = Make($"{Prefix}{GonePid}-Ab3dE9");
        string ours = Make($"{Prefix}{Environment.ProcessId}-Zx81Qa");
        string oldName = Make(Prefix + "Ab3dE9");
        string oldNameADayOld = Make(Prefix + "Qw7tY2");
        // Backdated only after Make has written its file, because adding a file would refresh the
        // folder's time.
        Directory.SetLastWriteTimeUtc(oldNameADayOld, DateTime.UtcNow.AddDays(-2));
        string notOurs = Make($"other-{GonePid}-Ab3dE9");
        // Open to group and others off Windows, so it must survive there; on Windows no mode is
        // set and it goes like any other leftover.
        string open = OperatingSystem.IsWindows() ? Make($"{Prefix}{GonePid}-open") : Make($"{Prefix}{GonePid}-open", (UnixFileMode)0b111_101_101);
        File.WriteAllText(Path.Combine(outside, "victim.txt"), "untouched");
        string link = Path.Combine(temp, $"{Prefix}{GonePid}-link");
        // The name matches a leftover, but deleting through the link would destroy the file in the
        // outside folder.
        Directory.CreateSymbolicLink(link, outside);

        BundledTemporaryFolder.RemoveLeftovers(temp);

        Assert.False(Directory.Exists(gone));
        Assert.False(Directory.Exists(oldNameADayOld));
        Assert.All(new[] { ours, oldName, notOurs }, d => Assert.True(File.Exists(Path.Combine(d, BundledConfig.FileName)), d));
        Assert.Equal(!OperatingSystem.IsWindows(), Directory.Exists(open));
        Assert.Equal(outside, new DirectoryInfo(link).LinkTarget);
        Assert.Equal("untouched", File.ReadAllText(Path.Combine(outside, "victim.txt")));
    }
}
