/*
 * Points the headless program at three obstructed data paths, built from ordinary files and
 * folders under a fresh temp root, then checks the exit code, the lone stdout line and the stderr
 * message for each.
 */
namespace Desktop.Tests.Window;

/// <summary>A headless run on a data folder that takes no writes plays on and says on stderr what becomes of the profile.</summary>
[Collection(nameof(UnusableDataFolderRunTests))]
public class UnusableDataFolderRunTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    [Theory]
    [InlineData("a regular file", "progress will not be kept")]
    [InlineData("a folder under a regular file", "progress will not be kept")]
    [InlineData("a folder whose files are blocked", "set it aside")]
    public void A_headless_run_exits_0_with_its_summary_and_says_what_becomes_of_the_profile(string kind, string said)
    {
        var root = DesktopProcess.TempFolder("desktop-unusable");
        try
        {
            string file = Path.Combine(root, "not-a-folder");
            File.WriteAllText(file, "the player's own file");
            // In the first two cases a regular file sits at the path or as its parent, so no
            // folder can be created there; any unlisted kind falls through to Blocked.
            string dataDir = kind switch
            {
                "a regular file" => file,
                "a folder under a regular file" => Path.Combine(file, "data"),
                _ => Blocked(Path.Combine(root, "data")),
            };

            var result = DesktopProcess.Run(new[] { "--headless", "--seconds", "2", "--data-dir", dataDir }, Timeout);

            Assert.True(result.ExitCode == 0, result.ToString());
            // Single fails on a second non-blank line, so warnings printed to stdout would break
            // this.
            Assert.StartsWith("scene=", Assert.Single(result.StdoutLines));
            Assert.Contains(said, result.Stderr);
            // Unchanged text shows the run neither overwrote nor replaced the obstructing file.
            Assert.Equal("the player's own file", File.ReadAllText(file));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>A folder where the profile and analytics.log are folders and logs is a file.</summary>
    private static string Blocked(string dataDir)
    {
        // This also creates dataDir itself, which WriteAllText below needs because it makes no
        // folders.
        Directory.CreateDirectory(Path.Combine(dataDir, "profile.db"));
        Directory.CreateDirectory(Path.Combine(dataDir, "analytics.log"));
        File.WriteAllText(Path.Combine(dataDir, "logs"), "in the way");
        return dataDir;
    }
}
