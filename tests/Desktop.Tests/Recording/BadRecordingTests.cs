/*
 * Writes unusable recordings, passes them to the program with --replay and compares the one line
 * it prints. Each test makes a temp folder, builds the file there, calls Refusal and deletes the
 * folder in a finally block. Refusal holds the checks common to all cases: exit code 2, an empty
 * stdout, a single line on stderr and no data folder. The tests themselves compare only the
 * wording, and some the length, of that line.
 */
using Desktop.Recording;
using Desktop.Tests.Window;
using Tests.Shared;

namespace Desktop.Tests.Recording;

/// <summary>
/// Recordings that are not what a recorder writes, of any kind or size: each is refused before the
/// replay starts, with exit code 2 and one short line, and none is read further than its limits.
/// </summary>
public sealed class BadRecordingTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(1);

    /// <summary>
    /// The start of a valid recording, left open after "frames": a test adds the frames and the
    /// closing brace, so the only fault is in the frames.
    /// </summary>
    private const string Start = "{\"format\": \"tabletop-cannon-recording\", \"version\": 1, \"seed\": 4, \"scene\": \"GameScene\", \"autoplay\": false, \"ads\": null, \"profile\": [], \"frames\": ";

    /// <summary>
    /// The first text picks the case in the test's switch. The second is the expected message,
    /// where FILE stands for the path, known only once the temp folder exists.
    /// </summary>
    public static TheoryData<string, string> Files => new()
    {
        { "a pipe", "'FILE' is not a regular file (a pipe, a device or a socket)" },
        { "/dev/zero", "'/dev/zero' is not a regular file (a pipe, a device or a socket)" },
        { "a folder", "'FILE' is a folder" },
        // Sparse: refused by its length, never read.
        { "one byte over the size limit", "'FILE' is larger than 64 MB" },
        { "a value over 1 MB", "line 1: a value is longer than 1 MB" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_file_of_the_wrong_kind_or_size_is_refused_unread(string what, string expected)
    {
        var folder = DesktopProcess.TempFolder("bad-file");
        string file = Path.Combine(folder, "run.json");
        try
        {
            switch (what)
            {
                case "a pipe":
                    Fifo.Make(folder, "run.json");
                    break;
                case "/dev/zero":
                    file = "/dev/zero";
                    break;
                case "a folder":
                    Directory.CreateDirectory(file);
                    break;
                case "one byte over the size limit":
                    using (var stream = File.Create(file))
                    {
                        // The smallest length that is over the limit.
                        stream.SetLength(RecordFile.MaxBytes + 1);
                    }
                    break;
                case "a value over 1 MB":
                    // 1 << 20 is 1,048,576 characters, and the two quotes make the token 1,048,578
                    // bytes. The file stays far under 64 MB, so the limit on a value is the one
                    // that applies.
                    File.WriteAllText(file, "{\"format\": \"" + new string('x', 1 << 20) + "\"}");
                    break;
            }

            string message = Refusal(file, folder);

            Assert.Equal("error: --replay: " + expected.Replace("FILE", file) + " (see --help)", message);
        }
        finally
        {
            // The pipe is released while its path still exists, so this has to come before the
            // folder is deleted.
            if (what == "a pipe")
            {
                Fifo.Release(file);
            }
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The upper bound is one third as a float, and 0.33333337 is the very next float above it.
    /// 1e39 is beyond the float range (about 3.4e38), yet the message must quote it as written and
    /// not as infinity. In the last row frame 2 is named although frame 3 has a bad time, so faults
    /// are reported in frame order.
    /// </summary>
    [Theory]
    [InlineData("[[1e30]]", "frame 1: the frame time 1e30 is not from 0 to 0.33333334 seconds")]
    [InlineData("[[0.016], [1e39]]", "frame 2: the frame time 1e39 is not from 0 to 0.33333334 seconds")]
    [InlineData("[[-0.5]]", "frame 1: the frame time -0.5 is not from 0 to 0.33333334 seconds")]
    [InlineData("[[0.33333337]]", "frame 1: the frame time 0.33333337 is not from 0 to 0.33333334 seconds")]
    [InlineData("[[NaN]]", "not JSON (line 1: 'N' is an invalid start of a value)")]
    [InlineData("[[\"NaN\"]]", "frame 1 does not start with its frame time")]
    [InlineData("[[0.016, [\"down 1 2\"]]]", "frame 1: a list is not a text")]
    [InlineData("[[0.016], [0.016, \"key F9 down\"], [1e30]]", "frame 2: unknown key 'F9'")]
    public void A_frame_time_that_is_not_a_time_the_clock_takes_is_refused(string frames, string expected)
    {
        var folder = DesktopProcess.TempFolder("bad-frame");
        try
        {
            string file = Path.Combine(folder, "run.json");
            File.WriteAllText(file, Start + frames + "}");

            Assert.StartsWith("error: --replay: " + expected, Refusal(file, folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// LONG becomes 200,000 characters in the test. In the second row the line break and the NUL
    /// each turn into '?', which keeps the message on one line. The seed 40000000000 overflows a
    /// 32-bit integer, whose largest value is 2,147,483,647.
    /// </summary>
    [Theory]
    [InlineData("\"scene\": \"LONG\"", "\"scene\" 'xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx...' is not a scene of this build")]
    [InlineData("\"scene\": \"a\\nb\\u0000c\"", "\"scene\" 'a?b?c' is not a scene of this build")]
    [InlineData("\"scene\": \"GameScene\", \"autoplay\": false, \"profile\": [{\"key\": \"LONG\"}], \"frames\": []", "profile entry 1 ('xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx...') needs either")]
    [InlineData("\"seed\": 4" + "0000000000", "\"seed\" 40000000000 is not a whole number")]
    [InlineData("\"scene\": \"GameScene\", \"autoplay\": false, \"profile\": [], \"frames\": [[0.016, \"move LONG 1\"]]", "frame 1: 'xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx...' is not a number")]
    public void A_long_or_broken_text_is_quoted_as_a_short_excerpt_on_one_line(string fields, string expected)
    {
        var folder = DesktopProcess.TempFolder("bad-text");
        try
        {
            string file = Path.Combine(folder, "run.json");
            // The seed row brings its own "seed", so the usual one is left out there and the file
            // does not hold the field twice.
            string seed = fields.StartsWith("\"seed\"", StringComparison.Ordinal) ? "" : "\"seed\": 4, ";
            // Far longer than any line should be, well under the 1 MB a value may take.
            File.WriteAllText(file, "{\"format\": \"tabletop-cannon-recording\", \"version\": 1, " + seed + fields.Replace("LONG", new string('x', 200_000)) + "}");

            string message = Refusal(file, folder);

            Assert.StartsWith("error: --replay: " + expected, message);
            // A message that carried the whole text would have more than 200,000 characters; 200
            // leaves room for the excerpt and the words around it.
            Assert.InRange(message.Length, 1, 200);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_fault_named_does_not_depend_on_the_order_of_the_fields()
    {
        // The frames before everything else; the first fault in the usual order is the scene.
        var folder = DesktopProcess.TempFolder("bad-order");
        try
        {
            string file = Path.Combine(folder, "run.json");
            // Three faults are present: the frame time 1e30, the profile entry 5 and the scene
            // Moon. A reader that reported the first one it met would name the frame time.
            File.WriteAllText(file, "{\"frames\": [[1e30]], \"profile\": [5], \"scene\": \"Moon\", \"seed\": 4, \"version\": 1, \"format\": \"tabletop-cannon-recording\"}");

            Assert.StartsWith("error: --replay: \"scene\" 'Moon' is not a scene of this build", Refusal(file, folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Replays <paramref name="file"/>, which must be refused: exit code 2, one line on stderr and nothing on stdout.</summary>
    private static string Refusal(string file, string folder)
    {
        // The data folder is only named here and not made, so finding it afterwards means that the
        // replay got past its checks.
        var result = DesktopProcess.Run(new[] { "--replay", file, "--data-dir", Path.Combine(folder, "data") }, Timeout);
        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.Empty(result.Stdout);
        Assert.False(Directory.Exists(Path.Combine(folder, "data")), "the replay started");
        return Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
