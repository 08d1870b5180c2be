/*
 * Drives the editor scene on a headless host and checks both the model and what the screen shows.
 * OpenEditor starts the scene; the tests then turn element names and level points into screen
 * positions, click or press keys, and step the host so that the input is handled before they look
 * at the result. Model goes through EditorScreen.Instance at each use, so it follows the live
 * screen even after the scene has been left and loaded again. Tests that write levels to disk do
 * so in a temporary folder, deleted at the end.
 */
using System.Numerics;
using Game.Editor;
using Game.Scenes;
using Platform.Hosting;
using Platform.Input;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.Tests.Editor;

/// <summary>The editor scene on the headless host, driven as a player drives it: buttons, clicks in the view, keys.</summary>
public class EditorSceneTests
{
    /// <summary>
    /// The caller owns the host and must dispose it. Two frames run before it is handed back, so
    /// the scene has been stepped before a test looks for its objects.
    /// </summary>
    private static HeadlessHost OpenEditor(string? dataDir = null)
    {
        var host = GameTestHost.Create(dataDir: dataDir);
        host.Start(EditorRequest.SceneName);
        host.Step(2);
        return host;
    }

    private static EditorModel Model => EditorScreen.Instance!.Model;

    /// <summary>Where a player sees an interface element named <paramref name="name"/>.</summary>
    private static Vector2 ScreenOf(HeadlessHost host, string name)
    {
        // The element's y counts up from the bottom and a click's y counts down from the top,
        // hence the flip: on a screen 600 high, 50 up becomes 550.
        var at = SceneObject.Find(name)!.RectTransform!.Position;
        return new Vector2(at.X, host.Engine.Screen.Height - at.Y);
    }

    /// <summary>Where a player sees a point of the level (x across, height, z towards the cannon).</summary>
    private static Vector2 ScreenOfLevel(float x, float height, float z)
    {
        // Unlike in ScreenOf, y is used as it comes, without a flip. The result holds for the
        // camera as it stands at this call, so work it out again if the view may have moved.
        var s = Camera.Main!.WorldToScreenPoint(EditorScreen.PlayCentre + new Vector3(x, height, z));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Clicks at the element's place on the screen instead of calling the button, so its layout and
    /// whatever lies over it count too. An object of that name must exist, or ScreenOf fails on
    /// null.
    /// </summary>
    private static void Press(HeadlessHost host, string button)
    {
        host.Click(ScreenOf(host, button));
        host.Step(2);
    }

    /// <summary>
    /// The modifier goes down a frame before the key, so the key's press is seen with the modifier
    /// already held. Both are up for the last frame, and the next chord starts with nothing held.
    /// </summary>
    private static void Chord(HeadlessHost host, Key modifier, Key key)
    {
        host.Engine.Input.SetKey(modifier, true);
        host.Step();
        host.Engine.Input.SetKey(key, true);
        host.Step();
        host.Engine.Input.SetKey(key, false);
        host.Engine.Input.SetKey(modifier, false);
        host.Step();
    }

    [Fact]
    public void APaletteItemIsPlacedWhereTheTableIsClickedAndUndoneWithControlZ()
    {
        using var host = OpenEditor();
        Assert.Equal("editor", ShownScreen.Current());
        Assert.Equal(3, Model.CurrentSet.Blocks.Count);
        Press(host, "Palette CUBE");
        // The click is at height 2, the table's top, and the stored position has 0 in the middle:
        // a block's height counts from its table, not from the level's origin.
        host.Click(ScreenOfLevel(2f, 2f, 0.5f));
        host.Step(2);
        var placed = Model.CurrentSet.Blocks[^1];
        Assert.Equal(4, Model.CurrentSet.Blocks.Count);
        Assert.Equal(new[] { 2f, 0f, 0.5f }, placed.At);
        // The view shows it: the draft holds a body more.
        Assert.Equal(4, SceneObject.Find("Draft")!.Children.Single().Children.Count(c => c.Name == "element"));
        Chord(host, Key.Control, Key.Z);
        Assert.Equal(3, Model.CurrentSet.Blocks.Count);
        Chord(host, Key.Control, Key.Y);
        Assert.Equal(4, Model.CurrentSet.Blocks.Count);
    }

    [Fact]
    public void ThePaletteStaysWhilePlacingAndTheTablesMotionShowsWhenOneIsSelected()
    {
        using var host = OpenEditor();
        Press(host, "Palette TABLE");
        // The new table is selected as soon as it is placed, as index 1 after the one the level
        // starts with.
        host.Click(ScreenOfLevel(0f, 2f, -6f));
        host.Step(2);
        Assert.Equal(EditorSelection.Table(1), Model.Selection);
        // Still armed, so the palette is there for what goes on the new table.
        Assert.True(EditorScreen.Instance!.targetPanel!.ActiveInHierarchy);
        // Pressing the armed item again disarms it, and then the selected table's own panel takes
        // the palette's place. Closing that panel clears the selection, which brings the palette
        // back.
        Press(host, "Palette TABLE");
        Assert.False(EditorScreen.Instance!.targetPanel!.ActiveInHierarchy);
        Assert.True(EditorScreen.Instance!.tablePanel!.ActiveInHierarchy);
        Press(host, "ClosePanel");
        Assert.Equal(EditorSelection.None, Model.Selection);
        Assert.True(EditorScreen.Instance!.targetPanel!.ActiveInHierarchy);
    }

    /// <summary>
    /// G switches the grid off and shift reverses whatever is set while it is held. Either one
    /// alone keeps the clicked 1.8; neither, or both together, gives the snapped 2.
    /// </summary>
    [Theory]
    [InlineData(false, false, 2f)]
    [InlineData(true, false, 1.8f)]
    [InlineData(false, true, 1.8f)]
    [InlineData(true, true, 2f)]
    public void ShiftOrTheGridKeyPlacesOffTheGrid(bool shift, bool gridKey, float x)
    {
        using var host = OpenEditor();
        if (gridKey)
        {
            host.PressKey(Key.G);
            host.Step();
        }
        Press(host, "Palette CUBE");
        // Shift stays down through the frames after the click, so it is still held when the
        // placing is handled.
        host.Engine.Input.SetKey(Key.Shift, shift);
        host.Click(ScreenOfLevel(1.8f, 2f, 0.6f));
        host.Step(2);
        Assert.Equal(x, Model.CurrentSet.Blocks[^1].At[0], 2);
    }

    [Fact]
    public void DraggingATargetMovesItAndTheWheelTurnsIt()
    {
        using var host = OpenEditor();
        // Height 2.45 aims at the body of the target standing at x 1, not at the table top under
        // it, so the press picks target 2.
        var from = ScreenOfLevel(1f, 2.45f, 0f);
        host.PointerDown(from);
        host.Step();
        Assert.Equal(EditorSelection.Target(2), Model.Selection);
        var to = ScreenOfLevel(2f, 2f, 1f);
        // The pointer moves in four even parts with a frame for each, so a drag that recorded a
        // change per frame would need more undos than the test allows.
        for (int i = 1; i <= 4; i++)
        {
            host.PointerMove(Vector2.Lerp(from, to, i / 4f));
            host.Step();
        }
        host.PointerUp(to);
        host.Step();
        Assert.Equal(new[] { 2f, 0f, 1f }, Model.CurrentSet.Blocks[2].At);
        // Two steps of the wheel turn the target by 30, and the turn is a change of its own: the
        // first undo below takes it back, the second the drag.
        host.Engine.Input.TurnWheel(2f);
        host.Step();
        Assert.Equal(30f, Model.CurrentSet.Blocks[2].Turn);
        // The whole drag is one change.
        Assert.True(Model.Undo());
        Assert.True(Model.Undo());
        Assert.Equal(new[] { 1f, 0f, 0f }, Model.CurrentSet.Blocks[2].At);
    }

    [Fact]
    public void ATableGetsAPathByClickingItsPoints()
    {
        using var host = OpenEditor();
        // This point is on the first table's top but clear of its targets, so the click selects
        // the table itself.
        host.Click(ScreenOfLevel(-2.5f, 2f, 1.2f));
        host.Step(2);
        Assert.Equal(EditorSelection.Table(0), Model.Selection);
        // From here on, clicks in the view add points to the selected table's path instead of
        // selecting what they hit.
        Press(host, "PathButton");
        host.Click(ScreenOfLevel(-2f, 2f, 0f));
        host.Step(2);
        host.Click(ScreenOfLevel(2f, 2f, 0f));
        host.Step(2);
        Assert.Equal(new[] { new[] { -2f, 0f }, new[] { 2f, 0f } }, Model.CurrentSet.Tables[0].Path);
        Press(host, "Faster");
        Assert.Equal(0.75f, Model.CurrentSet.Tables[0].Speed);
        Assert.NotNull(SceneObject.Find("Path point 2"));
    }

    [Fact]
    public void ProblemsAreListedInWordsAndMarkedOnTheirTab()
    {
        using var host = OpenEditor();
        // The model counts the new set as index 1, while the panel and the tab count from 1 and
        // call it 2.
        Press(host, "AddSet");
        Assert.Equal(1, Model.SetIndex);
        var info = SceneObject.Find("Info")!.GetComponent<Platform.UI.Text>()!.Value;
        Assert.Contains("Set 2 has no targets", info);
        Assert.Equal("2!", SceneObject.Find("Tab 2")!.FindChild("Caption")!.GetComponent<Platform.UI.Text>()!.Value);
        Assert.True(SceneObject.Find("Problem mark 1")!.ActiveInHierarchy);
        // Saving is refused, saying why.
        Press(host, "SAVEButton");
        Assert.StartsWith("Fix the 2 problems", SceneObject.Find("Status")!.GetComponent<Platform.UI.Text>()!.Value);
    }

    [Fact]
    public void SaveTakesTheTypedNameAndRefusesABadOne()
    {
        string folder = Directory.CreateTempSubdirectory("editor-save-").FullName;
        try
        {
            using var host = OpenEditor(folder);
            Press(host, "NameField");
            // The slash makes this a name the store refuses. Enter tries to save, nothing is
            // written, and the status shows the very words NameProblem gives.
            host.Engine.Input.TypeText("Tower/1");
            host.Step();
            host.PressKey(Key.Enter);
            host.Step(2);
            Assert.Empty(CustomLevelStore.Current.Names());
            Assert.Equal(CustomLevelStore.Current.NameProblem("Tower/1"), SceneObject.Find("Status")!.GetComponent<Platform.UI.Text>()!.Value);
            Assert.True(EditorScreen.Instance!.NameFocused);
            // The field has kept the focus and its text, so two backspaces take off "/1" and the
            // typing below makes it "Tower 1".
            for (int i = 0; i < 2; i++)
            {
                host.PressKey(Key.Backspace);
                host.Step();
            }
            host.Engine.Input.TypeText(" 1");
            host.Step();
            Press(host, "SAVEButton");
            Assert.Equal(["Tower 1"], CustomLevelStore.Current.Names());
            // The loaded level is compared with the draft by their text forms, so the check covers
            // what is written in them and not whether they are one object.
            Assert.Equal(Game.Editor.DraftLevel.Text(Model.Draft), Game.Editor.DraftLevel.Text(CustomLevelStore.Current.Load("Tower 1")));
        }
        finally
        {
            // The host is declared inside the try, so it is disposed before its data folder is
            // deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AnotherLevelOfTheTypedNameIsReplacedOnlyOnASecondSave()
    {
        string folder = Directory.CreateTempSubdirectory("editor-save-").FullName;
        try
        {
            using var host = OpenEditor(folder);
            var other = Game.Editor.DraftLevel.New();
            // The 3 balls tell this level from the editor's draft, which has the 8 of a new level,
            // so the number shows which of the two is on disk.
            other.Sets[0].Balls = 3;
            CustomLevelStore.Current.Save("Tower", other);
            Press(host, "NameField");
            host.Engine.Input.TypeText("Tower");
            host.Step();
            // The name belongs to a level that this draft was not saved as, so the first press
            // warns and leaves the file alone. The second press, with nothing changed in between,
            // replaces it.
            Press(host, "SAVEButton");
            Assert.Contains("already saved", SceneObject.Find("Status")!.GetComponent<Platform.UI.Text>()!.Value);
            Assert.Equal(3, CustomLevelStore.Current.Load("Tower").Sets[0].Balls);
            Press(host, "SAVEButton");
            Assert.Equal(8, CustomLevelStore.Current.Load("Tower").Sets[0].Balls);
            // Its own name from then on: saving again needs no second press.
            Press(host, "MoreBalls");
            Press(host, "SAVEButton");
            Assert.Equal(9, CustomLevelStore.Current.Load("Tower").Sets[0].Balls);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TestPlaysTheDraftAndTheBackKeyReturnsToItAsItWas()
    {
        using var host = OpenEditor();
        // An added set with a block in it gives the draft things a fresh editor would lack: a
        // shown set other than the first, and something to undo.
        Press(host, "AddSet");
        Press(host, "Palette CUBE");
        host.Click(ScreenOfLevel(0f, 2f, 0f));
        host.Step(2);
        // Both the model and its text are kept: the reference shows that the same object comes
        // back with its history, the text that playing left the draft unchanged.
        var model = Model;
        string draft = Game.Editor.DraftLevel.Text(model.Draft);
        Press(host, "TESTButton");
        host.Step(5);
        Assert.Equal(GameBuild.GameScene, host.ActiveSceneName);
        Assert.True(CustomPlay.Active);
        Assert.True(CustomPlay.Current.FromEditor);
        Assert.Equal(draft, Game.Editor.DraftLevel.Text(CustomPlay.Current.Level!));
        // Waits for the play screen first, because Escape is to be tried there and not while the
        // game is still getting ready.
        host.RunUntil(() => ShownScreen.Current() == "play", 30f);
        host.PressKey(Key.Escape);
        host.Step(5);
        Assert.Equal(EditorRequest.SceneName, host.ActiveSceneName);
        Assert.False(CustomPlay.Active);
        // The same editing, with its set, its draft and its undo history.
        Assert.Same(model, Model);
        Assert.Equal((1, draft), (Model.SetIndex, Game.Editor.DraftLevel.Text(Model.Draft)));
        Assert.True(Model.CanUndo);
    }

    [Fact]
    public void CheckWaitsForTheProblemsToBeFixedThenReports()
    {
        using var host = OpenEditor();
        string Info() => SceneObject.Find("Info")!.GetComponent<Platform.UI.Text>()!.Value;
        // Nine presses in all against a budget of 8, so the last one comes at 0 and must not go
        // below it. It leaves nothing in the history either: the single undo further down gives 1.
        Press(host, "FewerBalls");
        for (int i = 0; i < 8; i++)
        {
            Press(host, "FewerBalls");
        }
        Assert.Equal(0, Model.CurrentSet.Balls);
        Press(host, "CHECKButton");
        Assert.StartsWith("Fix the problem listed before checking", SceneObject.Find("Status")!.GetComponent<Platform.UI.Text>()!.Value);
        Chord(host, Key.Control, Key.Z);
        Assert.Equal(1, Model.CurrentSet.Balls);
        Press(host, "CHECKButton");
        // If the time runs out, the test fails with the panel's text as its message, which shows
        // how far the check had come.
        Assert.True(UntilChecked(host, Info), Info());
        // Selecting leaves the results up; a change to the draft puts the problems list back.
        host.Click(ScreenOfLevel(1f, 2.45f, 0f));
        host.Step(2);
        Assert.StartsWith("CHECK", Info());
        Press(host, "MoreBalls");
        Assert.StartsWith("Ready to save", Info());
    }

    /// <summary>Steps the editor until the check's results are up. The bot plays on its own thread
    /// in wall time, so frames are stepped until it is done, within a minute.</summary>
    private static bool UntilChecked(Platform.Hosting.HeadlessHost host, Func<string> info)
    {
        // The limit is in wall time because the number of frames stepped says nothing about how
        // far the bot's thread is. The heading can start with CHECK while the bot is still
        // playing, so the loop also waits for the word "playing" to go.
        var deadline = DateTime.UtcNow.AddMinutes(1);
        while (DateTime.UtcNow < deadline)
        {
            host.Step();
            if (info().StartsWith("CHECK", StringComparison.Ordinal) && !info().Contains("playing"))
            {
                return true;
            }
            // Offers the processor to other threads between frames, so this loop gets less in the
            // way of the bot it waits for.
            Thread.Yield();
        }
        return false;
    }

    [Fact]
    public void TheLaunchedFileIsOpenedOnceAndLaterOpeningsAreThePlayers()
    {
        var level = Game.Editor.DraftLevel.New();
        level.Environment = "green";
        using var host = GameTestHost.Create(launch: new LaunchSettings { EditorLevel = level, EditorName = "meadow" });
        host.Start(EditorRequest.SceneName);
        host.Step(2);
        Assert.Equal(("green", "meadow"), (Model.Draft.Environment, EditorScreen.Instance!.NameInput));
        // The draft has the launched level's content but is another object, so editing it does not
        // write into the launch settings.
        Assert.NotSame(level, Model.Draft);
        // Two nulls ask for a new level. If the launched file were taken a second time, the
        // environment would be green again and the name "meadow".
        EditorRequest.Open(null, null);
        host.Step(3);
        Assert.Equal(("pinkEnvi", ""), (Model.Draft.Environment, EditorScreen.Instance!.NameInput));
    }

    [Fact]
    public void TheBackButtonGoesToTheLevelSelection()
    {
        using var host = OpenEditor();
        Press(host, "BackButton");
        host.Step(5);
        Assert.Equal(GameBuild.MainMenu, host.ActiveSceneName);
        Assert.Equal("levelselect", ShownScreen.Current());
    }
}
