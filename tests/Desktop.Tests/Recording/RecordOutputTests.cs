/*
 * Checks recording both from outside, with the program's --record and --replay flags, and directly
 * through RecordFileOutput. An output is used in a fixed order: Create, Begin with the run's
 * start, Add for each frame, then Complete, with Dispose closing it in either case. Until Complete
 * the frames go to a partial file beside the destination; without Complete, Dispose removes that
 * file. The tests therefore look at the folder's entries as well as at the recording's content.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Desktop.Recording;
using Desktop.Tests.Window;
using Platform.Hosting;
using Platform.Input;
using Tests.Shared;

namespace Desktop.Tests.Recording;

/// <summary>--record writes as the run goes: the destination is checked before the run, holds a whole
/// recording in the documented format once the run has ended, and never half of one.</summary>
public sealed class RecordOutputTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    [Fact]
    public void A_headless_run_recorded_as_it_goes_replays_to_the_same_summary_log_and_profile()
    {
        var folder = DesktopProcess.TempFolder("record-trip");
        try
        {
            string recorded = Path.Combine(folder, "recorded");
            string replayed = Path.Combine(folder, "replayed");
            string file = Path.Combine(folder, "run.json");
            // Only the recorded run gets a prepared profile. The replay starts on a folder that
            // does not exist, so an equal profile at the end must have come through the recording.
            AcceptedProfile.Create(recorded);

            var run = DesktopProcess.Run(new[] { "--headless", "--autoplay", "--seconds", "90", "--seed", "9", "--data-dir", recorded, "--record", file }, Timeout);
            var replay = DesktopProcess.Run(new[] { "--replay", file, "--data-dir", replayed }, Timeout);

            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.True(replay.ExitCode == 0, replay.ToString());
            Assert.Contains(" levels_won=", run.Stdout);
            // The wall time is the one part of the summary that may differ between a run and its
            // replay.
            Assert.Equal(WithoutWallTime(Assert.Single(run.StdoutLines)), WithoutWallTime(Assert.Single(replay.StdoutLines)));
            Assert.Equal(RunFiles.Log(recorded), RunFiles.Log(replayed));
            Assert.Equal(RunFiles.Profile(recorded), RunFiles.Profile(replayed));
            // The whole recording, and only it, in the documented format: read back and written again it is the same.
            Assert.Equal(new[] { "recorded", "replayed", "run.json" }, Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order());
            var recording = RecordFile.Load(file);
            // 90 seconds at 60 frames a second, 5400 frames; a lost last frame would show here.
            Assert.Equal(90 * 60, recording.Frames.Count);
            Assert.Equal(File.ReadAllText(file), RecordFileWriterText(recording));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The first text picks the case in the switch; in the second, FILE stands for the path that
    /// the test fills in.
    /// </summary>
    public static TheoryData<string, string> Destinations => new()
    {
        { "in a missing folder", "the folder of 'FILE' does not exist" },
        { "a folder", "'FILE' is a folder" },
        { "under a file", "the folder of 'FILE' does not exist" },
        { "a pipe", "'FILE' is not a regular file (a pipe, a device or a socket)" },
        { "a read-only file", "'FILE' is read-only" },
    };

    [Theory]
    [MemberData(nameof(Destinations))]
    public void A_destination_that_cannot_be_written_is_refused_before_the_run(string what, string expected)
    {
        var folder = DesktopProcess.TempFolder("record-to");
        string file = Path.Combine(folder, "run.json");
        try
        {
            switch (what)
            {
                case "in a missing folder":
                    file = Path.Combine(folder, "none", "run.json");
                    break;
                case "a folder":
                    Directory.CreateDirectory(file);
                    break;
                case "under a file":
                    // The parent of the destination exists but is a file, and the message is
                    // expected to be the same as for a missing folder.
                    File.WriteAllText(Path.Combine(folder, "file"), "");
                    file = Path.Combine(folder, "file", "run.json");
                    break;
                case "a pipe":
                    Fifo.Make(folder, "run.json");
                    break;
                case "a read-only file":
                    // The content is read again after the refusal, to show that the check did not
                    // empty or replace the file.
                    File.WriteAllText(file, "kept");
                    File.SetAttributes(file, FileAttributes.ReadOnly);
                    break;
            }
            string data = Path.Combine(folder, "data");

            var result = DesktopProcess.Run(new[] { "--headless", "--seconds", "600", "--data-dir", data, "--record", file }, Timeout);

            Assert.True(result.ExitCode == 2, result.ToString());
            Assert.Equal("error: --record: " + expected.Replace("FILE", file) + " (see --help)", Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            Assert.Empty(result.Stdout);
            // The run would make its data folder, so its absence shows that the destination was
            // refused first.
            Assert.False(Directory.Exists(data), "the run started");
            if (what == "a read-only file")
            {
                Assert.Equal("kept", File.ReadAllText(file));
            }
        }
        finally
        {
            // On Windows a read-only file cannot be deleted, so the attribute is cleared before
            // the folder is removed.
            if (what == "a read-only file")
            {
                File.SetAttributes(file, FileAttributes.Normal);
            }
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_recording_stops_taking_frames_at_the_size_a_replay_reads_and_still_replays()
    {
        var folder = DesktopProcess.TempFolder("record-full");
        try
        {
            string file = Path.Combine(folder, "run.json");
            // A profile of long texts takes most of the limit, so few frames fill the rest.
            string text = new('t', 512 * 1024);
            // One entry fewer than would fill the limit: at 64 MB and 512 KB a text, 128 - 1 = 127
            // entries. What is left for frames is a little under 512 KB, as the keys and the JSON
            // around the texts take some too.
            var profile = Enumerable.Range(0, (int)(RecordFile.MaxBytes / text.Length) - 1).Select(i => new ProfileEntry("k" + i, null, text)).ToList();
            var input = new[] { FedInput.Move(new Vector2(270.5f, 760.25f)) };
            long added = 0;
            using (var output = RecordFileOutput.Create(file))
            {
                output.Begin(new RecordFile { Seed = 1, Scene = "GameScene", Profile = profile });
                // Add returns false for the frame that no longer fits, so added counts just the
                // frames that were written.
                while (output.Add(new RecordedFrame(1f / 60f, input)))
                {
                    added++;
                }
                Assert.True(output.Full);
                // This frame has no input and is shorter, so it might still fit in the bytes left.
                // It must be refused all the same, or the recording would skip a frame in the
                // middle of the run.
                Assert.False(output.Add(new RecordedFrame(0f, Array.Empty<FedInput>())));
                output.Complete();
            }

            // Ending within 64 bytes of the limit shows that recording stopped because the next
            // frame did not fit, and that the closing brackets were allowed for.
            Assert.InRange(new FileInfo(file).Length, RecordFile.MaxBytes - 64, RecordFile.MaxBytes);
            // A wide range, since the count depends on how many characters each frame takes.
            Assert.InRange(added, 1000, 50_000);
            // Opening the file shows that a recording filled to the limit is still one a replay
            // accepts.
            var source = RecordFileSource.Open(file);
            Assert.Equal(added, source.FrameCount);
            Assert.Equal(profile.Count, source.Start.Profile.Count);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_recording_not_completed_leaves_nothing_and_one_completed_leaves_only_the_destination()
    {
        var folder = DesktopProcess.TempFolder("record-partial");
        try
        {
            string file = Path.Combine(folder, "run.json");
            // This block ends without Complete, as a run that breaks off would, so Dispose must
            // remove the partial file.
            using (var output = RecordFileOutput.Create(file))
            {
                output.Begin(new RecordFile { Seed = 1, Scene = "GameScene" });
                output.Add(new RecordedFrame(0.02f, new[] { FedInput.KeyChange(Key.Space, true) }));
                // Written as it goes, beside the destination.
                Assert.Equal(new[] { output.PartialPath }, Directory.GetFiles(folder));
            }
            Assert.Empty(Directory.GetFileSystemEntries(folder));

            File.WriteAllText(file, "an older recording");
            using (var output = RecordFileOutput.Create(file))
            {
                output.Begin(new RecordFile { Seed = 1, Scene = "GameScene" });
                output.Add(new RecordedFrame(0.02f, new[] { FedInput.KeyChange(Key.Space, true) }));
                // An existing recording keeps its content while the new one is being written; only
                // Complete replaces it.
                Assert.Equal("an older recording", File.ReadAllText(file));
                output.Complete();
            }
            Assert.Equal(new[] { file }, Directory.GetFileSystemEntries(folder));
            using var json = JsonDocument.Parse(File.ReadAllText(file));
            // The Replace evens out the optional space after a comma, so either spacing passes.
            // The time must read 0.02, the short form of the float, and not its longer value as a
            // double, 0.01999999955.
            Assert.Equal("[0.02, \"key Space down\"]", json.RootElement.GetProperty("frames")[0].GetRawText().Replace(",\"", ", \""));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Cuts from wall_seconds to the end of the line, so a summary field meant to be compared has
    /// to stand before it.
    /// </summary>
    private static string WithoutWallTime(string summary) => Regex.Replace(summary, " wall_seconds=.*", "");

    /// <summary>
    /// Saves the loaded recording to a temp file and returns its text, so the caller can compare
    /// the streamed file with what RecordFile.Save writes.
    /// </summary>
    private static string RecordFileWriterText(RecordFile recording)
    {
        string copy = Path.GetTempFileName();
        try
        {
            recording.Save(copy);
            return File.ReadAllText(copy);
        }
        finally
        {
            File.Delete(copy);
        }
    }
}
