/*
 * Runs ProfilePrinter on data folders in different states and checks its exit code and its two
 * output texts. For a closed, absent or damaged profile the test takes a Snapshot of the files
 * before the call and compares it with one taken afterwards. Good profiles are written by a real
 * Engine, so whether that engine is disposed before Print decides if the profile counts as closed
 * or in use. The last test starts the whole program instead, which also covers the command line
 * flag and the real output streams.
 */
using Desktop.Hosting;
using Desktop.Tests.Window;
using Platform.Hosting;
using Platform.Scenes;

namespace Desktop.Tests.Hosting;

/// <summary>Printing the profile only reads: nothing is made, moved or written in the data folder.</summary>
public class ProfilePrinterTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each theory row asks for its
    /// own folder and Dispose removes it after that row.
    /// </summary>
    private readonly string root = DesktopProcess.TempFolder("profile-printer");

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("data")]
    // Every character SQLite's file URIs give a meaning to.
    [InlineData("odd #?%&=+ [é] 'name'")]
    public void A_closed_profile_prints_sorted_and_nothing_is_made_beside_it(string folderName)
    {
        string data = Path.Combine(root, folderName);
        // The engine is disposed before the first Snapshot, so whatever it writes while closing is
        // already part of the state that must not change.
        using (var engine = NewEngine(data))
        {
            engine.Store.SetInt("zeta", 3);
            engine.Store.SetString("alpha", "two words");
            engine.Store.SetInt("Mid", -1);
        }
        var before = Snapshot(data);

        var (code, output, error) = Print(data);

        Assert.Equal(0, code);
        // The order is ordinal, with capitals first: 'M' is 77 and 'a' is 97, so Mid precedes
        // alpha. A sort by culture would give alpha, Mid, zeta.
        Assert.Equal("Mid=-1\nalpha=two words\nzeta=3\n", output);
        Assert.Empty(error);
        Assert.Equal(before, Snapshot(data));
    }

    [Fact]
    public void A_profile_held_open_by_a_running_game_prints_what_it_has_written()
    {
        string data = Path.Combine(root, "data");
        // Without braces the engine stays open to the end of the method, so Print meets a store
        // that is in use.
        using var engine = NewEngine(data);
        engine.Store.SetInt("totalCoins", 4321);
        // The engine is not closed before Print, so the value has to be flushed for the printer to
        // find it.
        engine.Store.Flush();

        var (code, output, _) = Print(data);

        Assert.Equal(0, code);
        Assert.Equal("totalCoins=4321\n", output);
    }

    [Theory]
    [InlineData("no folder")]
    [InlineData("an empty folder")]
    [InlineData("an empty profile file")]
    public void Without_a_profile_it_says_so_in_one_line_and_makes_nothing(string kind)
    {
        string data = Path.Combine(root, "data");
        // The kinds build on each other: the first leaves the path absent, the second makes only
        // the folder, the third adds a profile.db of zero bytes.
        if (kind != "no folder")
        {
            Directory.CreateDirectory(data);
        }
        if (kind == "an empty profile file")
        {
            File.WriteAllBytes(Path.Combine(data, "profile.db"), []);
        }
        // Taken of root and not of data, because Snapshot gives an empty list both for a missing
        // folder and for an empty one. Seen from root, a newly made data folder is an extra entry.
        var before = Snapshot(root);

        var (code, output, error) = Print(data);

        Assert.Equal(1, code);
        Assert.Empty(output);
        Assert.Equal($"no profile in {data}\n", error);
        Assert.Equal(before, Snapshot(root));
    }

    [Theory]
    [InlineData("text", "not an SQLite database")]
    [InlineData("a folder", "a folder is in the way")]
    [InlineData("another database", "not a store of this app")]
    [InlineData("a cut database", "malformed")]
    public void A_damaged_profile_is_reported_and_left_as_it_is(string kind, string reason)
    {
        string data = Path.Combine(root, "data");
        Directory.CreateDirectory(data);
        string profile = Path.Combine(data, "profile.db");
        switch (kind)
        {
            case "text":
                File.WriteAllText(profile, "the player's notes");
                break;
            case "a folder":
                Directory.CreateDirectory(profile);
                break;
            case "another database":
                // With pooling on, disposing the connection would leave the file open in the pool
                // while the test goes on. The result is a valid SQLite file with a foreign table,
                // so it must be refused for its content and not for its format.
                using (var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={profile};Pooling=False"))
                {
                    db.Open();
                    using var create = db.CreateCommand();
                    create.CommandText = "CREATE TABLE notes (text)";
                    create.ExecuteNonQuery();
                }
                break;
            // This is the "a cut database" row. 500 values of 100 characters make at least 50,000
            // bytes, so the first half still begins with a proper SQLite header but lacks later
            // pages, and the fault shows only on reading further than the header.
            default:
                using (var engine = NewEngine(data))
                {
                    for (int i = 0; i < 500; i++)
                    {
                        engine.Store.SetString($"key{i}", new string('x', 100));
                    }
                }
                var bytes = File.ReadAllBytes(profile);
                File.WriteAllBytes(profile, bytes[..(bytes.Length / 2)]);
                break;
        }
        var before = Snapshot(data);

        var (code, output, error) = Print(data);

        Assert.Equal(1, code);
        Assert.Empty(output);
        Assert.StartsWith($"error: the profile {profile} cannot be read (", error);
        Assert.Contains(reason, error);
        // Only the closing newline is trimmed, so a reason that itself spans several lines gives
        // more than one piece and fails here.
        Assert.Single(error.TrimEnd('\n').Split('\n'));
        Assert.Equal(before, Snapshot(data));
    }

    [Fact]
    public void The_program_on_a_missing_folder_exits_1_with_one_line_and_makes_no_folder()
    {
        string data = Path.Combine(root, "missing");

        var result = DesktopProcess.Run(new[] { "--print-profile", "--data-dir", data }, TimeSpan.FromMinutes(2));

        Assert.True(result.ExitCode == 1, result.ToString());
        Assert.Equal($"no profile in {data}\n", result.Stderr);
        Assert.Empty(result.Stdout);
        // The test never makes this folder, so only the program could have.
        Assert.False(Directory.Exists(data));
    }

    /// <summary>
    /// One scene with an empty setup is enough, as the tests use just the engine's Store and do not
    /// start a scene.
    /// </summary>
    private static Engine NewEngine(string data) =>
        new(new EngineOptions { BuildList = new[] { new SceneDefinition("Empty", _ => { }) }, DataDir = data, ConsoleLog = false });

    /// <summary>
    /// NewLine is set because a StringWriter otherwise ends lines as the platform does, and the
    /// "\n" in the expected texts would not match on Windows.
    /// </summary>
    private static (int Code, string Output, string Error) Print(string data)
    {
        var output = new StringWriter { NewLine = "\n" };
        var error = new StringWriter { NewLine = "\n" };
        int code = ProfilePrinter.Print(data, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>Every file and folder under <paramref name="dir"/> with its size and last write time.</summary>
    private static List<string> Snapshot(string dir) =>
        !Directory.Exists(dir)
            ? []
            : Directory.GetFileSystemEntries(dir, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
                .Select(p => File.Exists(p) ? $"{p} {new FileInfo(p).Length} {File.GetLastWriteTimeUtc(p):O}" : p)
                .ToList();
}
