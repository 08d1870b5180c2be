/*
 * Checks the MY LEVELS page inside the menu scene: the list, and what its buttons do to the saved
 * levels and to the scene shown. Open makes a host, saves the named levels, walks from the level
 * selection to the page and returns both; the test disposes the host. The store, the page handler
 * and the page are reached through statics, so the host has to be created before levels are saved
 * and the menu started before the pages are read. Click calls a button's component directly, while
 * keys go through the host's input.
 */
using Game.Editor;
using Game.Frontend;
using Game.Scenes;
using Platform.Hosting;
using Platform.Input;
using Platform.Scenes;
using Platform.UI;
using Tests.Shared;
using static Game.Tests.GameTestHost;

namespace Game.Tests.Editor;

/// <summary>MY LEVELS on the headless host: the list and its pages, play, edit, share, delete and paste.</summary>
public class MyLevelsPageTests
{
    /// <summary>The menu scene with <paramref name="saved"/> levels saved, on MY LEVELS.</summary>
    private static (HeadlessHost Host, MyLevelsPage Page) Open(params string[] saved)
    {
        // An empty scene goes by the editor's name here, so a test can see that the editor was
        // opened and read what EditorRequest holds without the editor itself running.
        var host = HeadlessTestHost.Create(Options with
        {
            Base = GameBuild.OptionsFor(new LaunchSettings()),
            Scenes = [.. GameBuild.BuildList, TestHostOptions.Empty(EditorRequest.SceneName)],
        });
        // Saved before the menu starts, so the levels are there when the page is first opened.
        // They share the fixture's content, whose first set has 6 balls, the number later checks
        // look for.
        foreach (string name in saved)
        {
            CustomLevelStore.Current.Save(name, LevelFixture.TwoSet());
        }
        host.Start(GameBuild.MainMenu);
        host.Step(2);
        var pages = PageHandler.instance!;
        pages.OpenPage(pages.levelselection);
        Click(pages.levelselection!, "MyLevelsButton");
        host.Step();
        Assert.Equal("mylevels", ShownScreen.Current());
        return (host, MyLevelsPage.instance!);
    }

    /// <summary>
    /// The rows have buttons of the same names, so pass a row as the root to choose one, or the
    /// page for its own buttons. Inactive objects are passed over, and First throws if no active
    /// one is left.
    /// </summary>
    private static void Click(SceneObject root, string name) =>
        root.SelfAndDescendants().First(o => o.Name == name && o.ActiveInHierarchy).GetComponent<Button>()!.Click();

    /// <summary>
    /// Rows without a level are switched off but stay in the list, so they are filtered out here.
    /// ActiveSelf asks about the row alone, not about whether the page is showing.
    /// </summary>
    private static string[] Shown(MyLevelsPage page) =>
        page.rows.Where(r => r.SceneObject.ActiveSelf).Select(r => r.nameText!.Value).ToArray();

    [Fact]
    public void TheLevelsAreListedInOrderSixAPage()
    {
        // The names are saved out of order and in mixed case: the list must ignore case, as an
        // ordinal sort would put B and E before a. Eight levels at six a page leave two for the
        // second.
        var (host, page) = Open("h", "B", "a", "g", "f", "E", "d", "c");
        // A tuple can't be deconstructed in a using declaration, so this second variable is what
        // disposes the host when the test ends.
        using var _ = host;
        Assert.Equal(new[] { "a", "B", "c", "d", "E", "f" }, Shown(page));
        Assert.Equal("1 / 2", page.pageText!.Value);
        Assert.False(page.previousButton!.GetComponent<Button>()!.Interactable);
        Assert.False(page.emptyNote!.ActiveSelf);
        Click(page.SceneObject, "NextButton");
        Assert.Equal(new[] { "g", "h" }, Shown(page));
        Assert.False(page.nextButton!.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void WithNoLevelsThePageSaysHowToMakeOne()
    {
        var (host, page) = Open();
        using var _ = host;
        Assert.Empty(Shown(page));
        Assert.True(page.emptyNote!.ActiveSelf);
        Assert.False(page.pageText!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ShareCopiesTheCodeAndPasteBringsItBackUnderAFreeName()
    {
        var (host, page) = Open("Test Drift");
        using var _ = host;
        Click(page.rows[0].SceneObject, "ShareButton");
        string code = Clipboard();
        Assert.StartsWith(ShareCode.Prefix, code);
        Assert.Equal(1, Toasted(host, MyLevelsPage.CopiedToast));
        // Ctrl+V, as a player pastes anywhere.
        host.Engine.Input.SetKey(Key.Control, true);
        host.PressKey(Key.V);
        host.Engine.Input.SetKey(Key.Control, false);
        // The button does the same.
        Click(page.SceneObject, "PasteButton");
        // The key and the button have each pasted once. The plain name is taken, so the first copy
        // gets the number 2 and the next one 3.
        Assert.Equal(new[] { "Test Drift", "Test Drift 2", "Test Drift 3" }, CustomLevelStore.Current.Names());
        Assert.Equal(new[] { "Test Drift", "Test Drift 2", "Test Drift 3" }, Shown(page));
        Assert.Equal(1, Toasted(host, "Pasted as \"Test Drift 3\""));
        Assert.Equal(6, CustomLevelStore.Current.Load("Test Drift 3").Sets[0].Balls);
        Assert.Equal("", page.status!.Value);
    }

    [Theory]
    [InlineData(null, "There is no level code to paste.")]
    [InlineData("a note from a friend", "This is not a level code")]
    [InlineData("TC9:abcdef", "of another version (TC9)")]
    public void ABadPasteSaysWhyInOneLineAndSavesNothing(string? clipboard, string words)
    {
        var (host, page) = Open("kept");
        using var _ = host;
        // The null case sets nothing and so relies on the clipboard holding no text when the test
        // starts.
        if (clipboard != null)
        {
            Platform.Services.Clipboard.SetText(clipboard);
        }
        Click(page.SceneObject, "PasteButton");
        Assert.Contains(words, page.status!.Value);
        Assert.Equal(new[] { "kept" }, CustomLevelStore.Current.Names());
    }

    [Fact]
    public void DeleteAsksFirstAndTheBackKeyKeepsTheLevel()
    {
        var (host, page) = Open("one", "two");
        using var _ = host;
        Click(page.rows[0].SceneObject, "DeleteButton");
        Assert.True(page.Confirming);
        Assert.Equal("Delete \"one\"?", page.confirmText!.Value);
        // With the question open, Escape closes just the question: the page stays up and nothing
        // is deleted.
        host.PressKey(Key.Escape);
        Assert.False(page.Confirming);
        Assert.Equal("mylevels", ShownScreen.Current());
        Assert.Equal(new[] { "one", "two" }, CustomLevelStore.Current.Names());
        // This time the second row is used, so deleting by a wrong row would leave "two" and fail
        // the checks below.
        Click(page.rows[1].SceneObject, "DeleteButton");
        Click(page.confirm!, "ConfirmButton");
        Assert.Equal(new[] { "one" }, CustomLevelStore.Current.Names());
        Assert.Equal(new[] { "one" }, Shown(page));
        // The back key, with nothing over the page, goes back to the level selection.
        host.PressKey(Key.Escape);
        Assert.Equal("levelselect", ShownScreen.Current());
    }

    [Fact]
    public void PlayStartsTheLevelAsThePlayersOwn()
    {
        var (host, page) = Open("Drift");
        using var _ = host;
        Click(page.rows[0].SceneObject, "PlayButton");
        host.Step(2);
        Assert.Equal(GameBuild.GameScene, host.ActiveSceneName);
        Assert.True(CustomPlay.Active);
        Assert.Equal("Drift", CustomPlay.Current.Name);
        Assert.False(CustomPlay.Current.FromEditor);
        // The label that carries the level number shows the level's name here, in capitals.
        Assert.Equal("DRIFT", Game.Gameplay.GameManager.Instance!.levelNumberText!.Value);
    }

    /// <summary>
    /// Edit passes on the saved name and its level, known by the fixture's 6 balls. Create passes
    /// null for both, which stands for a new level.
    /// </summary>
    [Theory]
    [InlineData("EditButton", "Drift")]
    [InlineData("CreateButton", null)]
    public void EditAndCreateOpenTheEditor(string button, string? name)
    {
        var (host, page) = Open("Drift");
        using var _ = host;
        Click(button == "EditButton" ? page.rows[0].SceneObject : page.SceneObject, button);
        host.Step();
        Assert.Equal(EditorRequest.SceneName, host.ActiveSceneName);
        Assert.Equal(name, EditorRequest.Current.Name);
        Assert.Equal(name == null ? null : 6, EditorRequest.Current.Level?.Sets[0].Balls);
    }

    [Fact]
    public void CreateUnderTheLevelGridOpensTheEditorOnANewLevel()
    {
        var (host, _) = Open();
        using var h = host;
        // Open ends on MY LEVELS, which has a CreateButton too, so the level selection is opened
        // again to press the one that belongs to it.
        PageHandler.instance!.OpenPage(PageHandler.instance.levelselection);
        Click(PageHandler.instance.levelselection!, "CreateButton");
        host.Step();
        Assert.Equal(EditorRequest.SceneName, host.ActiveSceneName);
        Assert.Null(EditorRequest.Current.Level);
        Assert.Null(EditorRequest.Current.Name);
    }

    [Fact]
    public void ALevelThatNoLongerReadsIsOneLineOnThePage()
    {
        var data = LevelFixture.TempFolder();
        try
        {
            // The file is written by hand, since Save takes a level and can't produce text that
            // fails to parse. It is in place before the host starts, so the page meets it as a
            // level saved earlier.
            Directory.CreateDirectory(Path.Combine(data, CustomLevelStore.FolderName));
            File.WriteAllText(Path.Combine(data, CustomLevelStore.FolderName, "broken.json"), "{ not json");
            using var host = HeadlessTestHost.Create(Options with { Base = GameBuild.OptionsFor(new LaunchSettings()), DataDir = data });
            host.Start(GameBuild.MainMenu);
            host.Step(2);
            var pages = PageHandler.instance!;
            pages.OpenPage(pages.myLevelsPage);
            var page = MyLevelsPage.instance!;
            Assert.Equal(new[] { "broken" }, Shown(page));
            // The level is listed by its file name although it can't be read. Playing it must stay
            // in the menu, give the reason on the page and leave the file's text untouched.
            Click(page.rows[0].SceneObject, "PlayButton");
            host.Step(2);
            Assert.Equal(GameBuild.MainMenu, host.ActiveSceneName);
            // Backslashes become slashes first, so the same check holds for paths written the
            // Windows way.
            Assert.StartsWith("Level file 'levels", page.status!.Value.Replace('\\', '/'));
            Assert.Equal("{ not json", File.ReadAllText(Path.Combine(data, CustomLevelStore.FolderName, "broken.json")));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Call this after something has been copied: the result is declared non-null, and GetText may
    /// have no text to give.
    /// </summary>
    private static string Clipboard() => Platform.Services.Clipboard.GetText()!;
}
