/*
 * Checks --editor in two ways: Options.Parse is called in process to see which words the flag
 * takes and which flags it refuses beside it, and the program itself is started on level files it
 * must reject. Those files are made in a temporary folder that belongs to one test case. The data
 * folder passed to the program lies inside it and must not appear.
 */
using Desktop.CommandLine;
using Desktop.Tests.Window;

namespace Desktop.Tests.CommandLine;

/// <summary>--editor [FILE]: the editor on a new level or a file's, the file checked like a shipped level before anything runs.</summary>
public sealed class EditorFlagTests : IDisposable
{
    private readonly string dir = DesktopProcess.TempFolder("editor-flag");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The word after the flag is its file unless it is another flag: --editor --seconds 5 leaves
    /// the file null, while --editor level.json takes it. These files are not created here, so
    /// Parse has to accept a name without looking for the file.
    /// </summary>
    [Theory]
    [InlineData("--editor", true, null)]
    [InlineData("--editor level.json --seconds 5", true, "level.json")]
    [InlineData("--editor --seconds 5", true, null)]
    [InlineData("--editor=my.json", true, "my.json")]
    [InlineData("--seconds 5", false, null)]
    public void The_flag_takes_a_file_or_none(string line, bool editor, string? file)
    {
        var o = Options.Parse(line.Split(' '));
        Assert.Equal((editor, file), (o.Editor, o.EditorFile));
    }

    /// <summary>
    /// Only the start of each message is compared, so its ending may change without breaking these
    /// cases.
    /// </summary>
    [Theory]
    [InlineData("--editor --scene MainMenu", "--editor: opens the editor scene; it takes no --scene")]
    [InlineData("--editor --headless --seconds 1", "--editor: needs a window")]
    [InlineData("--editor level.json --record run.json", "--record: a recording cannot hold the level of --editor FILE")]
    public void It_opens_no_other_scene_needs_a_window_and_records_no_file(string line, string expected)
    {
        var e = Assert.Throws<UsageException>(() => Options.Parse(line.Split(' ')));
        Assert.StartsWith(expected, e.Message);
    }

    /// <summary>
    /// Content of null leaves the file missing, an empty string makes a folder of that name, and
    /// other text is written as it is. budget.json parses and fails on the ball budget of set 1;
    /// field.json has an unknown field and must fail as it is read, before its empty list of sets
    /// is judged.
    /// </summary>
    public static TheoryData<string, string?, string> BadFiles => new()
    {
        { "budget.json", """{"environment": "green", "sets": [{"balls": 0, "tables": [{"at": [0, 0], "size": [6, 3]}], "blocks": [{"at": [0, 0, 0], "size": [1, 1, 1]}]}, {"balls": 1, "tables": [{"at": [0, 0], "size": [6, 3]}], "blocks": [{"at": [0, 0, 0], "size": [1, 1, 1], "kind": "chest"}]}]}""",
          "Level file '{file}': set 1 has a ball budget of 0; it needs at least 1" },
        { "field.json", """{"environment": "green", "sets": [], "colour": 1}""", "Level file '{file}': not valid level data" },
        // A long path is quoted by its start, so only the reason is looked for here.
        { "missing.json", null, "': there is no such file" },
        { "folder", "", "': not read: it is a folder" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_exit_2_naming_the_file_and_the_fault(string name, string? content, string expected)
    {
        string file = Path.Combine(dir, name);
        if (content == "")
        {
            Directory.CreateDirectory(file);
        }
        else if (content != null)
        {
            File.WriteAllText(file, content);
        }
        // There is no --headless here, because --editor refuses that flag and its message would
        // hide the fault of the file.
        var result = DesktopProcess.Run(["--editor", file, "--data-dir", Path.Combine(dir, "data")], TimeSpan.FromMinutes(2));
        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.StartsWith("error: --editor: ", result.Stderr);
        Assert.Contains(expected.Replace("{file}", file), result.Stderr);
        Assert.EndsWith("(see --help)", result.Stderr.TrimEnd('\n'));
        Assert.Single(result.Stderr.TrimEnd('\n').Split('\n'));
        // Nothing ran: no data folder was made.
        Assert.False(Directory.Exists(Path.Combine(dir, "data")));
    }
}
