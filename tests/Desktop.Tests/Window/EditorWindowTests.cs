namespace Desktop.Tests.Window;

/// <summary>
/// The level editor in the real window under a virtual X display, opened by --editor on a new level
/// and on a level file, the two runs side by side: the editor is the screen shown, and its picture
/// has the interface over the draft on the draft's environment.
/// </summary>
[Collection(nameof(EditorWindowTests))]
public class EditorWindowTests
{
    private const string GreenLevel = """
        {"name": "Meadow", "environment": "green", "backWall": 4, "sets": [
          {"balls": 6, "tables": [{"at": [0, 0], "size": [6, 3]}], "blocks": [{"table": 0, "at": [0, 0, 0], "size": [1, 1, 1]}]},
          {"balls": 4, "tables": [{"at": [0, 0], "size": [6, 3]}], "blocks": [{"table": 0, "at": [0, 0, 0], "size": [1, 1, 1], "kind": "chest"}]}]}
        """;

    [SkippableFact]
    public async Task The_editor_opens_on_a_new_level_or_a_file_and_looks_finished()
    {
        VirtualDisplay.Program();
        var data = DesktopProcess.TempFolder("desktop-editor-window");
        try
        {
            string file = Path.Combine(data, "meadow.json");
            File.WriteAllText(file, GreenLevel);
            Task<ProcessResult> Open(string name, params string[] editor)
            {
                string folder = Path.Combine(data, name);
                Directory.CreateDirectory(folder);
                return WindowProcess.Start(editor.Concat(["--until", "editor+1", "--seconds", "60", "--seed", "3", "--data-dir", folder, "--screenshot", Path.Combine(folder, "shot.png")]));
            }
            var runs = await Task.WhenAll(Open("new", "--editor"), Open("file", "--editor", file));
            foreach (var run in runs)
            {
                // --until editor+1 met: the editor was the screen shown for a second.
                Assert.True(run.ExitCode == 0, run.ToString());
            }
            var fresh = PngImage.Read(Path.Combine(data, "new", "shot.png"));
            var opened = PngImage.Read(Path.Combine(data, "file", "shot.png"));
            Assert.Equal((540, 960), (fresh.Width, fresh.Height));
            Assert.True(fresh.DistinctColors() > 200, "the picture is flat");
            // The actions along the bottom, the palette above them, and the name field at the top.
            AssertColour(fresh, 78, 911, "green");
            AssertColour(fresh, 156, 930, "blue");
            AssertColour(fresh, 195, 725, "green");
            AssertColour(fresh, 222, 30, "white");
            // The floor beside the table: the new level's is pink, the file's green.
            AssertColour(fresh, 40, 470, "pink");
            AssertColour(opened, 40, 470, "grass");
        }
        finally
        {
            if (Environment.GetEnvironmentVariable("EDITOR_SHOTS") is { } keep)
            {
                // For looking at the pictures after a run.
                File.Copy(Path.Combine(data, "new", "shot.png"), Path.Combine(keep, "editor-new.png"), overwrite: true);
                File.Copy(Path.Combine(data, "file", "shot.png"), Path.Combine(keep, "editor-file.png"), overwrite: true);
            }
            Directory.Delete(data, recursive: true);
        }
    }

    private static void AssertColour(PngImage png, int x, int y, string colour)
    {
        var (r, g, b) = png.Pixel(x, y);
        bool ok = colour switch
        {
            "green" => g > 150 && g > r + 60 && g > b + 40,
            "blue" => b > 180 && b > r + 60,
            "white" => r > 200 && g > 200 && b > 200,
            "pink" => r > 180 && b > g + 20 && r > g + 40,
            _ => g > r && g > b + 30,
        };
        Assert.True(ok, $"no {colour} at {x},{y} but ({r}, {g}, {b})");
    }
}
