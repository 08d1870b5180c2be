using Desktop.Recording;

namespace Desktop.Tests.Window;

/// <summary>
/// The first frame of a window run is run on the start worker before the window shows anything: a
/// recording holds it once, as it was fed (no input, and the time the window gives a first frame, 0,
/// or the fixed frames of a fixed-frame run), and a run that its first frame ends stops there.
/// </summary>
[Collection(nameof(FirstFrameWindowTests))]
public class FirstFrameWindowTests
{
    public static TheoryData<int?, string, int?, float> Runs => new()
    {
        // Real frame times: the first frame takes 0 s, the ones after it what they took.
        { null, "0.3", null, 0f },
        // One fixed frame already reaches the limit: the run is that one frame.
        { 1, "0.016", 1, 1f / 60f },
        // The first drawn frame stands for four fixed ones, and the limit comes after the third.
        { 4, "0.05", 3, 1f / 60f },
        // Every fixed frame once: the first drawn one is not run again by the window.
        { 4, "0.2", 12, 1f / 60f },
    };

    [SkippableTheory]
    [MemberData(nameof(Runs))]
    public void A_recording_holds_the_first_frame_once_as_it_was_fed(int? framesPerDrawn, string seconds, int? frames, float firstTime)
    {
        VirtualDisplay.Program();
        var data = DesktopProcess.TempFolder("first-frame");
        try
        {
            string recording = Path.Combine(data, "run.json");
            var args = new[] { "--seed", "3", "--seconds", seconds, "--data-dir", data, "--record", recording };
            ProcessResult run;
            if (framesPerDrawn is { } perDrawn)
            {
                run = WindowProcess.Run(args, perDrawn);
            }
            else
            {
                string? missing = WindowSession.Missing();
                Skip.If(missing != null, $"Window test skipped: {missing}.");
                using var session = WindowSession.Start(args, data);
                run = session.WaitForExit(WindowProcess.Timeout);
            }

            Assert.True(run.ExitCode == 0, run.ToString());
            var file = RecordFile.Load(recording);
            Assert.Equal(firstTime, file.Frames[0].Delta, 5);
            Assert.Empty(file.Frames[0].Input);
            if (frames is { } count)
            {
                Assert.Equal(count, file.Frames.Count);
            }
            else
            {
                Assert.True(file.Frames.Count > 1 && file.Frames.Skip(1).All(f => f.Delta > 0f), $"{file.Frames.Count} frames");
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
