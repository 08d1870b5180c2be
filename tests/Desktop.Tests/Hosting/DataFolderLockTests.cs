/*
 * Checks the three outcomes of DataFolderLock.Take: the lock is held, it is refused because
 * another holder has the folder, or it is not held but the run may go on, with or without a
 * warning. IsHeld, Refusal and Warning together tell these apart. Each test works under its own
 * temporary root, and disposing a lock is what lets the folder go.
 */
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

/// <summary>The lock in one process: the OS lock conflicts between two opens of the file, in one process as in two.</summary>
public class DataFolderLockTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the Guid gives every case its own root,
    /// which Dispose removes afterwards.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), $"folder-lock-{Guid.NewGuid():N}");

    public DataFolderLockTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void A_held_folder_refuses_a_second_taker_by_name_until_the_holder_lets_go()
    {
        // The folder does not exist yet: Take has to create it before it can put the lock file
        // inside.
        string data = Path.Combine(root, "new folder");

        // The block ends the first lock's life before the last Take below, which succeeds only if
        // disposing released it.
        using (var first = DataFolderLock.Take(data))
        {
            Assert.True(first.IsHeld);
            Assert.Null(first.Refusal);
            Assert.Null(first.Warning);
            Assert.Equal(0, new FileInfo(Path.Combine(data, ".lock")).Length);

            using var second = DataFolderLock.Take(data);

            Assert.False(second.IsHeld);
            Assert.Equal($"the game is already running with the data folder {data}; close it first, or give another --data-dir", second.Refusal);
            // A refused attempt must leave nothing of its own behind in the holder's folder.
            Assert.Equal(new[] { ".lock" }, Directory.GetFileSystemEntries(data).Select(Path.GetFileName));
        }

        using var again = DataFolderLock.Take(data);
        Assert.True(again.IsHeld);
    }

    [Theory]
    [InlineData("a link to nowhere")]
    [InlineData("a link to a file outside")]
    [InlineData("a folder")]
    public void A_lock_name_taken_by_something_else_is_not_followed_and_the_run_goes_on_with_a_warning(string kind)
    {
        string data = Path.Combine(root, "data");
        Directory.CreateDirectory(data);
        string lockPath = Path.Combine(data, ".lock");
        string outside = Path.Combine(root, "outside");
        switch (kind)
        {
            case "a link to nowhere":
                File.CreateSymbolicLink(lockPath, outside);
                break;
            case "a link to a file outside":
                File.WriteAllText(outside, "not the game's");
                File.CreateSymbolicLink(lockPath, outside);
                break;
            default:
                Directory.CreateDirectory(lockPath);
                break;
        }

        using var folderLock = DataFolderLock.Take(data);

        Assert.False(folderLock.IsHeld);
        Assert.Null(folderLock.Refusal);
        // The reason in the parentheses is not compared; only the path before it and the
        // consequence after it are fixed.
        Assert.StartsWith($"{lockPath} cannot be locked (", folderLock.Warning);
        Assert.EndsWith("another copy of the game could use this data folder at the same time", folderLock.Warning);
        // For the link to nowhere, this fails if opening the lock had followed the link and
        // created its target.
        Assert.Equal(kind == "a link to a file outside", File.Exists(outside));
        if (File.Exists(outside))
        {
            Assert.Equal("not the game's", File.ReadAllText(outside));
        }
    }

    [Theory]
    [InlineData("a regular file")]
    [InlineData("a folder under a regular file")]
    public void A_folder_that_takes_no_files_holds_no_lock_and_the_run_goes_on_quietly(string kind)
    {
        // Neither kind can become a data folder: one path is itself a file, the other would need a
        // folder inside a file.
        string file = Path.Combine(root, "not-a-folder");
        File.WriteAllText(file, "the player's own file");
        string data = kind == "a regular file" ? file : Path.Combine(file, "data");

        using var folderLock = DataFolderLock.Take(data);

        Assert.False(folderLock.IsHeld);
        Assert.Null(folderLock.Refusal);
        // The engine says that this run keeps no progress.
        Assert.Null(folderLock.Warning);
        Assert.Equal("the player's own file", File.ReadAllText(file));
        // The file must still be the only entry, so no folder or lock was made beside it.
        Assert.Equal(new[] { file }, Directory.GetFileSystemEntries(root));
    }
}
