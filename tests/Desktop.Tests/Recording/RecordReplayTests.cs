/*
 * Runs the program's --replay option in a separate process and judges it by exit code, output and
 * data folder. WindowStyleRun plays a session inside the test process and writes the recording as
 * it goes; the replay is then handed only that file and a second folder, and both folders must end
 * with equal logs and profiles. The refusal tests pass broken recordings, pieced together from
 * Header and Body, or a folder that already holds a profile, and expect exit code 2. The finally
 * blocks delete the temporary folders even when an assertion fails.
 */
using System.Numerics;
using Desktop.Hosting;
using Desktop.Recording;
using Desktop.Tests.Window;
using Game.Scenes;
using Platform.Audio;
using Platform.Hosting;
using Platform.Input;

namespace Desktop.Tests.Recording;

/// <summary>
/// A run fed as the window feeds it (uneven frame times, pointer events and key states through the
/// recorder) is played back by the program in a fresh process, as a player's report would be.
/// </summary>
public class RecordReplayTests
{
    /// <summary>
    /// Passed to each DesktopProcess.Run call here, so it bounds one process and not the whole
    /// test.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    // Uneven like a real window: a first frame of 0, jitter, a stall longer than the clock takes.
    private static readonly float[] Deltas = { 0f, 0.016f, 0.021f, 0.0125f, 0.017f, 0.033f, 0.0155f, 0.4f, 0.016f, 0.009f };

    [Fact]
    public void A_recorded_window_style_run_replayed_headless_ends_with_the_same_profile_and_log()
    {
        var recorded = DesktopProcess.TempFolder("record");
        var replayed = DesktopProcess.TempFolder("replay");
        string file = Path.Combine(recorded, "run.json");
        try
        {
            // The recording must be finished and closed before the next step, because another
            // process opens it; WindowStyleRun does both before it returns.
            WindowStyleRun(recorded, file);

            var result = DesktopProcess.Run(new[] { "--replay", file, "--data-dir", replayed }, Timeout);

            // Assert.True is used rather than Assert.Equal so that a failure prints the process
            // result and not just two numbers.
            Assert.True(result.ExitCode == 0, result.ToString());
            // The seed is not among the arguments, so the 77 in the summary line has to come from
            // the recording.
            Assert.Contains(" seed=77 ", Assert.Single(result.StdoutLines));
            // Two runs in which nothing happened would also compare equal, so the first log must
            // show progress before the comparison means anything.
            var log = RunFiles.Log(recorded);
            // The taps knocked blocks off: sets were cleared.
            Assert.True(log.Count(l => l == "INFO set completed : True") >= 2, string.Join("\n", log));
            Assert.Equal(log, RunFiles.Log(replayed));
            var profile = RunFiles.Profile(recorded);
            // The test put this value into the first run's store only. The replay is given nothing
            // but the recording and its own folder, so equal profiles also cover the starting
            // values.
            Assert.Contains("coinDemo=5", profile);
            Assert.Equal(profile, RunFiles.Profile(replayed));
        }
        finally
        {
            Directory.Delete(recorded, recursive: true);
            Directory.Delete(replayed, recursive: true);
        }
    }

    /// <summary>
    /// Each expected text is only the beginning of the message after "error: ", so a case may stop
    /// before details such as the parser's own wording. Frames are counted from 1 in the messages:
    /// in [[0.016], ["down 1 2"]] the second entry has no time, which is reported as frame 2.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "--replay: not JSON (line 1")]
    [InlineData("[]", "--replay: not a recording (no JSON object)")]
    [InlineData("{\"format\": \"other\"}", "--replay: not a recording (\"format\" is not \"tabletop-cannon-recording\")")]
    [InlineData("{\"format\": \"tabletop-cannon-recording\", \"version\": 2}", "--replay: version 2 is not 1, the one this build replays")]
    [InlineData(Header + "\"seed\": -4, \"scene\": \"GameScene\"}", "--replay: \"seed\" -4 is not a whole number from 0")]
    [InlineData(Header + "\"seed\": 4, \"scene\": \"Moon\"}", "--replay: \"scene\" 'Moon' is not a scene of this build")]
    [InlineData(Header + Body + "[[0.016], [\"down 1 2\"]]}", "--replay: frame 2 does not start with its frame time")]
    [InlineData(Header + Body + "[[0.016, \"down 1\"]]}", "--replay: frame 1: 'down 1' is not down|up|move X Y, key NAME down|up, text CHARACTERS or wheel NOTCHES")]
    [InlineData(Header + Body + "[[0.016, \"key F9 down\"]]}", "--replay: frame 1: unknown key 'F9'")]
    [InlineData(Header + "\"seed\": 4, \"scene\": \"GameScene\", \"autoplay\": false, \"ads\": \"admob=maybe\"}", "--replay: \"ads\": ")]
    [InlineData(Header + "\"seed\": 4, \"scene\": \"GameScene\", \"autoplay\": false, \"profile\": [{\"key\": \"k\"}], \"frames\": []}", "--replay: profile entry 1 ('k') needs either an \"int\" or a \"text\"")]
    public void A_file_that_is_not_a_recording_of_this_version_is_a_usage_error(string content, string expected)
    {
        var folder = DesktopProcess.TempFolder("bad-replay");
        try
        {
            string file = Path.Combine(folder, "bad.json");
            File.WriteAllText(file, content);

            var result = DesktopProcess.Run(new[] { "--replay", file, "--data-dir", folder }, Timeout);

            Assert.True(result.ExitCode == 2, result.ToString());
            // Assert.Single demands one non-empty line on the error stream, so a stack trace or a
            // second message fails the case.
            var message = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("error: " + expected, message);
            Assert.EndsWith(" (see --help)", message);
            Assert.Empty(result.Stdout);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_replay_never_writes_over_a_profile_in_the_folder_it_is_given()
    {
        var folder = DesktopProcess.TempFolder("replay-over-profile");
        try
        {
            string file = Path.Combine(folder, "run.json");
            // This recording is valid, with one frame of 0.016 s, so the refusal must be due to
            // the profile in the folder and not to the file.
            File.WriteAllText(file, Header + Body + "[[0.016]]}");
            string profile = Path.Combine(folder, "profile.db");
            File.WriteAllText(profile, "a player's coins");

            var result = DesktopProcess.Run(new[] { "--replay", file, "--data-dir", folder }, Timeout);

            Assert.True(result.ExitCode == 2, result.ToString());
            Assert.StartsWith($"error: --data-dir: {folder} already holds a profile", result.Stderr);
            // The exit code alone would not show that the file was left as it was, so its content
            // is read back.
            Assert.Equal("a player's coins", File.ReadAllText(profile));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// These have to be constants because attribute arguments use them. Header leaves the JSON
    /// object open after a comma, and Body stops right after "frames":, so a case adds the rest:
    /// Header + Body + "[[0.016]]}" is a whole recording.
    /// </summary>
    private const string Header = "{\"format\": \"tabletop-cannon-recording\", \"version\": 1, ";
    private const string Body = "\"seed\": 4, \"scene\": \"GameScene\", \"autoplay\": false, \"ads\": null, \"profile\": [], \"frames\": ";

    /// <summary>About two minutes of the play scene: PLAY, taps at the blocks, the pointer moving between them, the space bar now and then.</summary>
    private static void WindowStyleRun(string dataDir, string file)
    {
        // Declared outside the engine's block because TryFinish is called after the engine is
        // disposed. The output is declared outside it too and closes last, when the method
        // returns.
        RunRecorder recorder;
        using var output = RecordFileOutput.Create(file);
        using (var engine = new Engine(EngineSetup.For(dataDir, 77, new LaunchSettings(), new SilentAudioBackend(), consoleLog: false)))
        {
            // The store is filled before the recorder is made and the scene starts, so these
            // values belong to the state the run begins with.
            engine.Store.SetInt("firstTime", 1);
            engine.Store.SetInt("playAreaHandHelp", 1);
            engine.Store.SetString("coinDemo", "5");
            // Written as it goes, as the window writes it.
            recorder = new RunRecorder(engine, GameBuild.BuildList.ToList().FindIndex(s => s.Name == GameBuild.GameScene), output);
            engine.Start(GameBuild.GameScene);
            IInputFeed feed = recorder.Input;
            for (int frame = 0; frame < 2400; frame++)
            {
                // Where the pointer rests when nothing is tapped: x sweeps from 210 to 329 and y
                // steps through 560, 575, 590, 605 and 620.
                var at = new Vector2(210f + frame % 120, 560f + frame % 5 * 15f);
                if (frame == 60)
                {
                    // Where a player sees the PLAY button of the in-scene menu.
                    var play = Platform.Scenes.SceneObject.Find("PlayButton")!.RectTransform!.Position;
                    // The button's height is turned over against the screen height before it is
                    // fed, whereas Target's point is fed as it comes.
                    feed.QueuePointer(new Vector2(play.X, engine.Screen.Height - play.Y), true);
                    feed.QueuePointer(new Vector2(play.X, engine.Screen.Height - play.Y), false);
                }
                else if (frame % 70 == 40 && Target() is Vector2 block)
                {
                    // Down and up between two frames: the queue keeps the click.
                    at = block + new Vector2(frame % 9 - 4, 0f);
                    feed.QueuePointer(at, true);
                    feed.QueuePointer(at, false);
                }
                feed.MovePointer(at);
                // Holds the space bar for four frames in every 300, the first time in frames 200
                // to 203, and feeds it as up in the others.
                feed.SetKey(Key.Space, frame % 300 is >= 200 and < 204);
                feed.SetKey(Key.Escape, false);
                // A frame's input is fed before its Tick. The ten deltas add up to 0.54 s and are
                // gone through 240 times in 2400 frames, which makes 129.6 s.
                recorder.Input.Tick(Deltas[frame % Deltas.Length]);
            }
        }
        Assert.True(recorder.TryFinish());
    }

    /// <summary>Where a player sees a block of the current set still standing.</summary>
    private static Vector2? Target()
    {
        var set = Game.Gameplay.LevelDetails.Instance?.CurrentSet;
        // Takes the first block in list order that is active and higher than 0.5; a block at or
        // below that height is passed over even if active.
        var block = set?.totalElementsList.FirstOrDefault(e => e.SceneObject.ActiveInHierarchy && e.Position.Y > 0.5f);
        // A missing level, set, block or main camera all end here as null, which the caller treats
        // as no tap in this frame.
        if (block == null || Platform.Rendering.Camera.Main is not { } camera)
        {
            return null;
        }
        var screen = camera.WorldToScreenPoint(block.Position);
        return new Vector2(screen.X, screen.Y);
    }
}
