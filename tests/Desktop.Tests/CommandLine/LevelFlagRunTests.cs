/*
 * Runs the program with --level in a separate process, on level files made in a temporary folder
 * for each case. One test saves a valid level, has the bot win it and then reads the profile back
 * with a second process. The others give it bad files or contradicting flags and expect exit code
 * 2 with a single line on stderr. Most bad files are the valid text with one edit, so changing
 * that text can silently undo the edits.
 */
using Desktop.Tests.Window;
using Game.Content;
using Game.Editor;

namespace Desktop.Tests.CommandLine;

/// <summary>--level FILE: a saved level played headless by the bot, and the files it refuses with
/// one line naming the file and the fault, exit 2, before anything runs.</summary>
public sealed class LevelFlagRunTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    private readonly string dir = DesktopProcess.TempFolder("level-flag");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private static readonly string Good = """
        {"name": "Run Test", "environment": "green", "backWall": 6, "sets": [
          {"balls": 8, "tables": [{"at": [0, 0], "size": [3, 2.4], "height": 2, "path": [[-1.5, 0], [1.5, 0]], "speed": 0.6}],
           "blocks": [{"at": [-0.4, 0, 0], "size": [0.8, 0.8, 0.8]}, {"at": [0.4, 0, 0], "size": [0.8, 0.8, 0.8]}]},
          {"balls": 5, "tables": [{"at": [0, 0], "size": [3, 2.4], "height": 2}],
           "blocks": [{"at": [0, 0, 0], "size": [1, 1, 1], "kind": "chest", "hits": 2}]}]}
        """;

    [Fact]
    public void The_bot_wins_a_saved_level_headless_and_the_profile_keeps_no_progress()
    {
        // Saved as MY LEVELS saves it, then played straight from the levels folder.
        var data = Path.Combine(dir, "data");
        // Saving through the store also ties the level's name to its file: "Run Test" must end up
        // as Run Test.json in the levels folder.
        new CustomLevelStore(data).Save("Run Test", LevelLibrary.Parse("good.json", Good));
        string file = Path.Combine(data, CustomLevelStore.FolderName, "Run Test.json");

        // The run ends at the levelcomplete state, with 240 seconds as the cap. The data folder is
        // the one the level was saved in, and the profile is read from it below.
        var result = DesktopProcess.Run(["--level", file, "--headless", "--autoplay", "--seconds", "240", "--until", "levelcomplete", "--seed", "5", "--data-dir", data], Timeout);

        Assert.True(result.ExitCode == 0, result.ToString());
        var line = Assert.Single(result.StdoutLines);
        // A level played from a file reports number 0 and pays no coins, though the win itself is
        // counted in levels_won.
        Assert.StartsWith("scene=GameScene state=levelcomplete level=0 won=true levels_won=1 coins=0 ", line);
        var profile = DesktopProcess.Run(["--print-profile", "--data-dir", data], Timeout);
        // The three keys must be absent from the printed profile, not just zero.
        Assert.DoesNotContain("currentLevelNumber", profile.Stdout);
        Assert.DoesNotContain("totalCoins", profile.Stdout);
        Assert.DoesNotContain("keyCollectIndex", profile.Stdout);
    }

    /// <summary>
    /// The second value is the file's text or a marker: empty for no file, "/" for a folder, "big"
    /// for one over the size limit. The search text for the shape and chest edits occurs once,
    /// after the first block, so both messages name target 1. The short leg runs from (0, 0) to
    /// (0.4, 0), 0.4 units where at least 1 is needed.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles => new()
    {
        { "missing", "", "error: --level: Level file '{file}': there is no such file (see --help)" },
        { "folder", "/", "error: --level: Level file '{file}': not read: it is a folder (see --help)" },
        { "too large", "big", "error: --level: Level file '{file}': not read: it is larger than 256 KB (see --help)" },
        { "not json", "{ sets: [", "error: --level: Level file '{file}': not valid level data at line 1: " },
        { "misspelt field", Good.Replace("\"balls\": 8", "\"bals\": 8"), "error: --level: Level file '{file}': not valid level data at line 2: " },
        { "no budget", Good.Replace("\"balls\": 8", "\"balls\": 0"), "error: --level: Level file '{file}': set 1 has a ball budget of 0; it needs at least 1 (see --help)" },
        { "bad shape", Good.Replace("[0.8, 0.8, 0.8]}, {", "[0.8, 0.8, 0.8], \"shape\": \"blob\"}, {"), "error: --level: Level file '{file}': set 1 target 1 has unknown shape 'blob' (see --help)" },
        { "short leg", Good.Replace("[[-1.5, 0], [1.5, 0]]", "[[0, 0], [0.4, 0]]"), "error: --level: Level file '{file}': set 1 table 1 path point 1 is less than 1 unit from point 2 (see --help)" },
        { "chest early", Good.Replace("[0.8, 0.8, 0.8]}, {", "[0.8, 0.8, 0.8], \"kind\": \"chest\"}, {"), "error: --level: Level file '{file}': set 1 target 1 is a chest, but chests belong in the last set (see --help)" },
        { "one set", """{"sets": [{"balls": 1}]}""", "error: --level: Level file '{file}': a level needs at least one set of elements and a chest set (see --help)" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_level_file_is_one_line_and_exit_2_before_anything_runs(string why, string content, string expected)
    {
        // The case name becomes the file name, with hyphens for spaces: "short leg" gives
        // short-leg.json.
        string file = Path.Combine(dir, why.Replace(' ', '-') + ".json");
        if (content == "/")
        {
            Directory.CreateDirectory(file);
        }
        else if (content == "big")
        {
            // One byte over the limit. Zero bytes are not JSON either, so getting the size message
            // shows that the size is checked before the text is parsed.
            File.WriteAllBytes(file, new byte[CustomLevelStore.MaxFileBytes + 1]);
        }
        else if (content != "")
        {
            File.WriteAllText(file, content);
        }
        var data = Path.Combine(dir, "data");

        var result = DesktopProcess.Run(["--level", file, "--headless", "--seconds", "5", "--data-dir", data], Timeout);

        Assert.True(result.ExitCode == 2, result.ToString());
        string line = Assert.Single(result.Stderr.TrimEnd('\n').Split('\n'));
        // Only the start is compared because the "not valid level data" messages go on with parser
        // detail; the ending is checked separately.
        Assert.StartsWith(expected.Replace("{file}", file), line);
        Assert.EndsWith("(see --help)", line);
        Assert.Empty(result.Stdout);
        Assert.False(Directory.Exists(data));
    }

    [Theory]
    [InlineData("--scene MainMenu", "error: --level: starts the play scene itself; it takes no --scene (see --help)")]
    [InlineData("--record {dir}/run.json", "error: --record: cannot record a --level run (the recording would not hold the level) (see --help)")]
    public void Level_takes_no_flag_that_contradicts_it(string extra, string expected)
    {
        string file = Path.Combine(dir, "good.json");
        // The level is valid, so the extra flag is the only thing left to refuse.
        File.WriteAllText(file, Good);
        // The folder is filled in before the split, so --record {dir}/run.json adds two arguments:
        // the flag and its path.
        var args = new[] { "--level", file, "--headless", "--seconds", "5", "--data-dir", Path.Combine(dir, "data") }.Concat(extra.Replace("{dir}", dir).Split(' '));

        var result = DesktopProcess.Run(args, Timeout);

        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.Equal(expected, result.Stderr.TrimEnd('\n'));
    }
}
