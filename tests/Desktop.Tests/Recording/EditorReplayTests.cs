/*
 * Records a session in the level editor and replays it into a second, empty data folder.
 * EditingSession drives a real engine through the recorder's input feed: it picks a cube, places
 * it, turns it with the wheel, names the level and presses Enter. The test then takes the
 * recording through a file and ReplayRun, and requires the two saved level files to have the same
 * text.
 */
using System.Numerics;
using Desktop.Hosting;
using Desktop.Recording;
using Desktop.Tests.Window;
using Game.Scenes;
using Platform.Audio;
using Platform.Hosting;
using Platform.Input;
using Platform.Scenes;

namespace Desktop.Tests.Recording;

/// <summary>An editing session recorded with its clicks, typed name and wheel turns is replayed to the same saved level.</summary>
public class EditorReplayTests
{
    [Fact]
    public void A_recorded_editing_session_replays_to_the_same_saved_level()
    {
        var recorded = DesktopProcess.TempFolder("editor-record");
        var replayed = DesktopProcess.TempFolder("editor-replay");
        try
        {
            var recording = EditingSession(recorded);
            // Without typed text and wheel turns in the recording, equal levels would not show
            // that these two kinds of input survive a replay.
            Assert.Contains(recording.Frames.SelectMany(f => f.Input), e => e.Kind == FedInputKind.Text);
            Assert.Contains(recording.Frames.SelectMany(f => f.Input), e => e.Kind == FedInputKind.Wheel);
            string saved = File.ReadAllText(Path.Combine(recorded, "levels", "Replayed.json"));
            // The wheel turned the placed block two steps.
            Assert.Equal(30f, Game.Content.LevelLibrary.Parse("Replayed.json", saved).Sets[0].Blocks[^1].Turn);

            // Going through Save and Load makes the file format part of the round trip. The replay
            // is given only the record and a folder, so seed=5 in its summary has to come from the
            // recording.
            string file = Path.Combine(recorded, "run.json");
            recording.Save(file);
            Assert.Contains(" seed=5 ", ReplayRun.Run(RecordFile.Load(file), replayed));
            Assert.Equal(saved, File.ReadAllText(Path.Combine(replayed, "levels", "Replayed.json")));
        }
        finally
        {
            Directory.Delete(recorded, recursive: true);
            Directory.Delete(replayed, recursive: true);
        }
    }

    private static RecordFile EditingSession(string dataDir)
    {
        using var engine = new Engine(EngineSetup.For(dataDir, 5, new LaunchSettings(), new SilentAudioBackend(), consoleLog: false));
        // The recorder is attached before Start, so that it sees the session from its first frame.
        var recorder = new RunRecorder(engine, GameBuild.BuildList.ToList().FindIndex(s => s.Name == Game.Editor.EditorRequest.SceneName));
        engine.Start(Game.Editor.EditorRequest.SceneName);
        IInputFeed feed = recorder.Input;
        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                // Frames are stepped through the recorder's feed, with a fixed 1/60 s, so each one
                // lands in the recording.
                recorder.Input.Tick(1f / 60f);
            }
        }
        void Click(Vector2 at)
        {
            feed.QueuePointer(at, true);
            feed.QueuePointer(at, false);
            Frames(3);
        }
        Vector2 Button(string name)
        {
            var at = SceneObject.Find(name)!.RectTransform!.Position;
            // Flips Y against the screen height: on a screen 1000 high, 900 becomes 100. The
            // camera's point for the table below is passed on without a flip.
            return new Vector2(at.X, engine.Screen.Height - at.Y);
        }
        Frames(2);
        Click(Button("Palette CUBE"));
        var onTable = Platform.Rendering.Camera.Main!.WorldToScreenPoint(Game.Editor.EditorScreen.PlayCentre + new Vector3(-2f, 2f, 0.5f));
        Click(new Vector2(onTable.X, onTable.Y));
        // Together the two turns make 2 steps, or 30 degrees at 15 each. If the fraction of each
        // turn were dropped, 1.5 and 0.5 would give only one step.
        feed.TurnWheel(1.5f);
        Frames(1);
        feed.TurnWheel(0.5f);
        Frames(1);
        Click(Button("NameField"));
        // Typed in two parts on separate frames, which must join to "Replayed", the name of the
        // saved file.
        feed.TypeText("Replay");
        Frames(1);
        feed.TypeText("ed");
        Frames(1);
        feed.SetKey(Key.Enter, true);
        Frames(1);
        feed.SetKey(Key.Enter, false);
        Frames(2);
        return recorder.Recording;
    }
}
