/*
 * Exercises the store of player-made levels against real files in a temporary data folder that is
 * made and removed for each test case. The round-trip tests go through the store's own Save, Load,
 * Names and Delete. The tests for damaged files, links and foreign files plant them in the levels
 * folder first and then look at what the store says and what is still on disk. A refusal comes
 * back as a CustomLevelException whose message is meant for the player, so the tests check its
 * wording too. The last test leaves the store aside and covers how a free name is made from a
 * title.
 */
using System.Text;
using Game.Content;
using Game.Editor;

namespace Game.Tests.Editor;

/// <summary>The player's own levels on disk: names that are safe file names, whole-file saves, and
/// refusals that leave what is there as it was.</summary>
public sealed class CustomLevelStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees another's
    /// files. The delete in Dispose throws if the folder is gone, so a test must leave this folder
    /// in place.
    /// </summary>
    private readonly string data = LevelFixture.TempFolder();

    public void Dispose() => Directory.Delete(data, recursive: true);

    /// <summary>
    /// Working out the path creates nothing. Tests that plant a file have to create the folder
    /// first, while the saving tests leave that to Save.
    /// </summary>
    private string LevelsFolder => Path.Combine(data, CustomLevelStore.FolderName);

    [Fact]
    public void ASavedLevelIsALevelFileThatLoadsBackTheSame()
    {
        var store = new CustomLevelStore(data);
        store.Save("Drift", LevelFixture.TwoSet());
        string file = Path.Combine(LevelsFolder, "Drift.json");
        string text = File.ReadAllText(file);
        // The shipped files' shape: camel-case names, no empty fields, readable by the game's own reader.
        Assert.Contains("\"sets\"", text);
        Assert.Contains("\"path\"", text);
        Assert.DoesNotContain("\"moves\"", text);
        Assert.Equal(text.Trim(), File.ReadAllText(file).Trim());
        var again = store.Load("Drift");
        // Comparing the serialised bytes covers all the written fields at once, so a field lost
        // between saving and loading shows up without being named here.
        Assert.Equal(CustomLevelJson.FileBytes(LevelFixture.TwoSet()), CustomLevelJson.FileBytes(again));
        Assert.Equal(new[] { 1.5f, 0f }, again.Sets[0].Tables[0].Path![1]);
        // Nothing but the level is left beside it.
        Assert.Equal(new[] { "Drift.json" }, Directory.GetFiles(LevelsFolder).Select(Path.GetFileName));
    }

    /// <summary>
    /// The names are saved out of order, so the sorted list cannot come from the order of saving.
    /// Deleting the same name a second time must throw, not pass quietly, and loading it must fail
    /// as well.
    /// </summary>
    [Fact]
    public void NamesAreSortedAndDeleteRemovesOne()
    {
        var store = new CustomLevelStore(data);
        foreach (string name in new[] { "zebra", "Apple", "mango 2" })
        {
            store.Save(name, LevelFixture.TwoSet());
        }
        Assert.Equal(new[] { "Apple", "mango 2", "zebra" }, store.Names());
        store.Delete("mango 2");
        Assert.Equal(new[] { "Apple", "zebra" }, store.Names());
        var missing = Assert.Throws<CustomLevelException>(() => store.Delete("mango 2"));
        Assert.Equal("There is no level named 'mango 2'.", missing.Message);
        Assert.Throws<CustomLevelException>(() => store.Load("mango 2"));
    }

    /// <summary>
    /// Each row pairs a name with a fragment of the reason given. Some names break several rules
    /// and so pin which one is reported: '../escape' also holds a slash and two dots in a row, yet
    /// the answer is about the dot at its start. 'lpt1.level' shows that the part before the dot is
    /// compared with the system's names, whatever its capitals. The long name has 53 characters
    /// against a limit of 40.
    /// </summary>
    [Theory]
    [InlineData("", "A level needs a name.")]
    [InlineData("   ", "A level needs a name.")]
    [InlineData("../escape", "start or end with a dot")]
    [InlineData("sub/escape", "not '/'")]
    [InlineData("a\\b", "not '\\'")]
    [InlineData("two..dots", "two dots in a row")]
    [InlineData(".hidden", "start or end with a dot")]
    [InlineData("trailing.", "start or end with a dot")]
    [InlineData(" padded", "start or end with a space")]
    [InlineData("CON", "'CON' is a name the system keeps")]
    [InlineData("lpt1.level", "'lpt1' is a name the system keeps")]
    [InlineData("c:drive", "not ':'")]
    [InlineData("star*", "not '*'")]
    [InlineData("tab\there", "not a control character")]
    [InlineData("a name that is far too long for any level of the game", "at most 40 characters")]
    public void NamesThatCannotBeFileNamesAreRefusedInWords(string name, string words)
    {
        var store = new CustomLevelStore(data);
        Assert.Contains(words, store.NameProblem(name));
        var refused = Assert.Throws<CustomLevelException>(() => store.Save(name, LevelFixture.TwoSet()));
        Assert.Contains(words, refused.Message);
        // A refused save may leave no folder at all or an empty one. The existence check comes
        // first because listing a missing folder throws.
        Assert.False(Directory.Exists(LevelsFolder) && Directory.EnumerateFileSystemEntries(LevelsFolder).Any());
    }

    /// <summary>
    /// A null problem means the name is accepted. The name is then read back through the listing,
    /// so accented letters, '#' and brackets must survive being turned into a file name.
    /// </summary>
    [Theory]
    [InlineData("Über Brücke")]
    [InlineData("Level #3 (hard!)")]
    [InlineData("a-b_c, d & e + f")]
    public void NamesOfLettersDigitsAndCommonMarksAreTaken(string name)
    {
        var store = new CustomLevelStore(data);
        Assert.Null(store.NameProblem(name));
        store.Save(name, LevelFixture.TwoSet());
        Assert.Equal(new[] { name }, store.Names());
    }

    /// <summary>
    /// On a file system that ignores case, 'tower.json' and 'Tower.json' are one file, so saving
    /// the second would overwrite the first under another name. The exact same name is taken as a
    /// wish to replace; the budget of 9 differs from the fixture's 6 and so proves that the new
    /// content was written.
    /// </summary>
    [Fact]
    public void ANameThatDiffersOnlyInCapitalsIsRefusedButTheSameNameReplaces()
    {
        var store = new CustomLevelStore(data);
        store.Save("Tower", LevelFixture.TwoSet());
        Assert.Contains("'Tower' already", store.NameProblem("TOWER"));
        Assert.Throws<CustomLevelException>(() => store.Save("tower", LevelFixture.TwoSet()));
        var changed = LevelFixture.TwoSet();
        changed.Sets[0].Balls = 9;
        store.Save("Tower", changed);
        Assert.Equal(9, store.Load("Tower").Sets[0].Balls);
        Assert.Equal(new[] { "Tower" }, store.Names());
    }

    /// <summary>
    /// The refusal counts sets from 1, so Sets[0] is 'set 1'. The empty listing afterwards shows
    /// that the check stops the save before a level file is left behind.
    /// </summary>
    [Fact]
    public void ALevelTheValidatorRefusesIsNotSaved()
    {
        var store = new CustomLevelStore(data);
        var bad = LevelFixture.TwoSet();
        bad.Sets[0].Balls = 0;
        var e = Assert.Throws<CustomLevelException>(() => store.Save("Broken", bad));
        Assert.Equal("'Broken' cannot be saved: set 1 has a ball budget of 0; it needs at least 1.", e.Message);
        Assert.Empty(store.Names());
    }

    /// <summary>
    /// Each row holds a label, the file's bytes and a fragment of the expected message. The two
    /// Replace rows rely on the exact spelling and spacing in the fixture text: if it changes,
    /// Replace finds nothing and the row holds a good level. The bytes 0xFF and 0xFE cannot occur
    /// in UTF-8. The last row is one byte over the limit and must be refused for its size, not for
    /// its content.
    /// </summary>
    public static TheoryData<string, byte[], string> BadFiles => new()
    {
        { "not json", Encoding.UTF8.GetBytes("{ sets: oops"), "Level file 'levels/bad.json': not valid level data" },
        { "misspelt field", Encoding.UTF8.GetBytes(LevelFixture.TwoSetText.Replace("\"balls\": 6", "\"bals\": 6")), "Level file 'levels/bad.json': not valid level data" },
        { "no chest", Encoding.UTF8.GetBytes(LevelFixture.TwoSetText.Replace("\"chest\"", "\"element\"")), "the last set (set 2) has no chest" },
        { "not text", new byte[] { 0x7B, 0xFF, 0xFE, 0x7D }, "not text (UTF-8)" },
        { "too large", new byte[CustomLevelStore.MaxFileBytes + 1], "is not read: it is larger than 256 KB" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileIsOneClearLineAndStaysWhereItIs(string why, byte[] bytes, string words)
    {
        // The label is there to tell the cases apart in the test output; the discard marks it as
        // used.
        _ = why;
        Directory.CreateDirectory(LevelsFolder);
        string file = Path.Combine(LevelsFolder, "bad.json");
        File.WriteAllBytes(file, bytes);
        var store = new CustomLevelStore(data);
        // Listing goes by file name and does not judge the content, so a damaged level still
        // appears and fails when it is loaded.
        Assert.Equal(new[] { "bad" }, store.Names());
        var e = Assert.Throws<CustomLevelException>(() => store.Load("bad"));
        // Path separators are brought to '/' so that the expected 'levels/bad.json' matches on
        // Windows too.
        Assert.Contains(words, e.Message.Replace('\\', '/'));
        Assert.DoesNotContain('\n', e.Message);
        Assert.Equal(bytes, File.ReadAllBytes(file));
    }

    [Fact]
    public void ALevelFileWithAByteOrderMarkReads()
    {
        Directory.CreateDirectory(LevelsFolder);
        File.WriteAllText(Path.Combine(LevelsFolder, "marked.json"), LevelFixture.TwoSetText, new UTF8Encoding(true));
        // 'Test Drift' is the name inside the level, not the file name 'marked', so the content
        // after the byte order mark was really parsed.
        Assert.Equal("Test Drift", new CustomLevelStore(data).Load("marked").Name);
    }

    /// <summary>
    /// Each operation has to stop at the link: listing shows nothing, while saving, loading and
    /// deleting throw. Creating a symbolic link can need extra rights on Windows, and without them
    /// the test fails at that call.
    /// </summary>
    [Fact]
    public void ALevelsFolderThatIsALinkIsNeitherReadNorWrittenThrough()
    {
        string elsewhere = LevelFixture.TempFolder();
        try
        {
            File.WriteAllText(Path.Combine(elsewhere, "outside.json"), LevelFixture.TwoSetText);
            Directory.CreateSymbolicLink(LevelsFolder, elsewhere);
            var store = new CustomLevelStore(data);
            Assert.Empty(store.Names());
            Assert.Contains("symbolic link", store.FolderProblem());
            Assert.Contains("symbolic link", Assert.Throws<CustomLevelException>(() => store.Save("new", LevelFixture.TwoSet())).Message);
            Assert.Throws<CustomLevelException>(() => store.Load("outside"));
            Assert.Throws<CustomLevelException>(() => store.Delete("outside"));
            // One check covers both directions: 'new' was not written through the link, and
            // 'outside' was not deleted through it.
            Assert.Equal(new[] { "outside.json" }, Directory.GetFiles(elsewhere).Select(Path.GetFileName));
        }
        finally
        {
            // The link's target lies outside the data folder, and Dispose removes the link without
            // following it, so the target needs its own clean-up.
            Directory.Delete(elsewhere, recursive: true);
        }
    }

    /// <summary>
    /// With a file in the folder's place, listing gives an empty result and does not throw, while
    /// saving refuses and leaves the file's text untouched.
    /// </summary>
    [Fact]
    public void ALevelsFolderThatIsAFileIsLeftAsItIs()
    {
        File.WriteAllText(LevelsFolder, "mine");
        var store = new CustomLevelStore(data);
        Assert.Empty(store.Names());
        var e = Assert.Throws<CustomLevelException>(() => store.Save("new", LevelFixture.TwoSet()));
        Assert.Contains("is a file", e.Message);
        Assert.Equal("mine", File.ReadAllText(LevelsFolder));
    }

    /// <summary>
    /// 'con.json' has the right extension but a name that saving would refuse, and 'notes.txt' has
    /// the wrong extension. Both are passed over without an error.
    /// </summary>
    [Fact]
    public void AFileWhoseNameCouldNotBeSavedIsNotListed()
    {
        Directory.CreateDirectory(LevelsFolder);
        File.WriteAllText(Path.Combine(LevelsFolder, "ok.json"), LevelFixture.TwoSetText);
        File.WriteAllText(Path.Combine(LevelsFolder, "con.json"), LevelFixture.TwoSetText);
        File.WriteAllText(Path.Combine(LevelsFolder, "notes.txt"), "not a level");
        Assert.Equal(new[] { "ok" }, new CustomLevelStore(data).Names());
    }

    /// <summary>
    /// A null folder makes the store keep its levels in the instance itself, with the same calls
    /// and results. The 6 is the first set's budget in the fixture.
    /// </summary>
    [Fact]
    public void WithoutADataFolderTheLevelsLiveInMemory()
    {
        var store = new CustomLevelStore(null);
        store.Save("Kept", LevelFixture.TwoSet());
        Assert.Equal(new[] { "Kept" }, store.Names());
        Assert.Equal(6, store.Load("Kept").Sets[0].Balls);
        store.Delete("Kept");
        Assert.Empty(store.Names());
    }

    /// <summary>
    /// A taken name gets the first free number from 2 up, and 'test drift' counts as taken for
    /// 'Test Drift'. Characters that a name may not hold are dropped or turned into spaces, and a
    /// title that leaves nothing usable becomes 'My level'. The long title is cut at a word to 35
    /// characters, below the limit of 40. Whatever comes out must itself pass the name check.
    /// </summary>
    [Theory]
    [InlineData("Test Drift", new string[0], "Test Drift")]
    [InlineData("Test Drift", new[] { "test drift" }, "Test Drift 2")]
    [InlineData("Test Drift", new[] { "Test Drift", "Test Drift 2" }, "Test Drift 3")]
    [InlineData("../../etc/passwd", new string[0], "etc passwd")]
    [InlineData("", new string[0], "My level")]
    [InlineData("CON", new string[0], "My level")]
    [InlineData("a very long level name that goes on and on and on", new string[0], "a very long level name that goes on")]
    public void APastedLevelGetsAFreeNameMadeFromItsOwn(string title, string[] taken, string expected)
    {
        string name = CustomLevelNames.Unique(title, taken);
        Assert.Equal(expected, name);
        Assert.Null(CustomLevelNames.Problem(name));
    }
}
