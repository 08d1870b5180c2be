/*
 * Checks that the shipped ad configuration and its pictures are written to a folder under the data
 * folder and loaded from there, and what happens when something stands in the way. A test prepares
 * the data path first, starts the loading scene, waits until the configuration and the downloads
 * have finished, and then examines ZembrixXMLReader, AdScript and the disk. If the folder cannot
 * be used, a private temporary one takes its place and must be gone once the host is disposed. The
 * last test checks that accepting the privacy notice outlasts a restart.
 */
using Platform.Hosting;
using Game.Ads;
using Game.Remote;

namespace Game.Tests.Remote;

public sealed class BundledConfigTests : IDisposable
{
    /// <summary>
    /// Only a name is made here, not a folder, so a test can put a file or a link in its place. The
    /// GUID keeps cases apart.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "bundled-test-" + Guid.NewGuid().ToString("N"));
    private readonly string outside = Path.Combine(Path.GetTempPath(), "bundled-test-outside-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // One case turns the data folder's path into a file, which Directory.Delete cannot remove.
        // The loop then finds nothing at that path, and the resulting DirectoryNotFoundException
        // is an IOException, so it is swallowed like that of a folder the test never made.
        if (File.Exists(dataDir))
        {
            File.Delete(dataDir);
        }
        foreach (var dir in new[] { dataDir, outside })
        {
            try
            {
                Directory.Delete(dir, true);
            }
            catch (IOException)
            {
            }
        }
    }

    [Fact]
    public void WithoutAnAddressTheShippedConfigurationAndItsPicturesAreUsed()
    {
        using var host = GameTestHost.Create(dataDir: dataDir);
        host.Start(Game.Scenes.GameBuild.Loading);
        var reader = ZembrixXMLReader.mee!;
        Assert.StartsWith("file://", reader.XMLLink);
        Assert.True(File.Exists(Path.Combine(dataDir, BundledConfig.FolderName, BundledConfig.FileName)));
        // Both conditions are needed: the first waits for the configuration itself, the second for
        // the other web requests, such as pictures, still under way. The pattern also copes with a
        // request that has not been created yet.
        Assert.True(host.RunUntil(() => reader.www is { IsDone: true } && Engine.Current.Web.PendingCount == 0, 10f));
        Assert.True(string.IsNullOrEmpty(reader.www!.Error), reader.www.Error);
        // From here on the numbers are those of the shipped configuration, so changing that file
        // means changing them here too.
        Assert.Equal((1, 1), (reader.MenuAdActive, reader.internalAdsActive));
        Assert.Equal(30, AdScript._instance!.AdtoAdDelay);
        Assert.Equal((1.5f, 1f), (reader.LC_delay, reader.LF_Delay));
        Assert.Equal(new[] { 0f, 1f, 2f, 3f }, reader.adsOrderData);
        Assert.Equal(new[] { 0f, 1f, 2f }, reader.rewardedAdsOrderData);
        Assert.Equal("2", reader.showAdFromIndex);
        Assert.Equal(new[] { 3f, 7f, 12f }, reader.RateData);
        Assert.Equal(new[] { 5f, 10f, 15f }, reader.ShareData);
        Assert.StartsWith("https://", reader.MoreGamesImgLink1);
        var ads = AdScript._instance!;
        Assert.All(new[] { ads.MenuAdImage!.Sprite, ads.ExitAdImage!.Sprite, ads.MoreGamesImg1!.Sprite, ads.MoreGamesImg2!.Sprite, reader.moreGamesIcon1Sprite, reader.moreGamescon2Sprite },
            t => Assert.NotNull(t));
        // The menu's cross-promotion icons are the two games' own, not pictures made for something else.
        Assert.Equal(Game.Content.Pictures.PromoPictures.TowerGame.Pixels, reader.moreGamesIcon1Sprite!.Pixels);
        Assert.Equal(Game.Content.Pictures.PromoPictures.MarbleGame.Pixels, reader.moreGamescon2Sprite!.Pixels);
        Assert.True(File.Exists(Path.Combine(dataDir, "AdsetupXML.xml")));
    }

    /// <summary>What stands in the way of the bundled folder: the data folder itself a file, a file
    /// where the folder goes, a folder where its configuration goes, a link where the folder goes.</summary>
    public static TheoryData<string> Blockers => new()
    {
        "data folder is a file",
        "bundled is a file",
        "bundled/config.xml is a folder",
        "bundled is a link to a folder outside",
        "bundled is a dangling link to a path outside",
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void AFolderThatTakesNoFilesStartsOnTheShippedConfigurationFromAPrivateFolderRemovedAtExit(string blocker)
    {
        string bundled = Path.Combine(dataDir, BundledConfig.FolderName);
        Directory.CreateDirectory(dataDir);
        Directory.CreateDirectory(outside);
        // A marker in the folder that the links lead to: anything written, replaced or deleted
        // through a link shows up as a change there.
        File.WriteAllText(Path.Combine(outside, "victim.txt"), "untouched");
        // The path of an obstacle that must survive the run. It stays null for the cases that are
        // checked in another way or not at all.
        string? inTheWay = null;
        switch (blocker)
        {
            case "data folder is a file":
                // The folder made above has to go first, because a file cannot be created where a
                // folder stands.
                Directory.Delete(dataDir);
                File.WriteAllText(dataDir, "the player's own file");
                break;
            case "bundled is a file":
                File.WriteAllText(bundled, "the player's own file");
                inTheWay = bundled;
                break;
            case "bundled/config.xml is a folder":
                // The extra level makes config.xml a folder with something in it, which a delete
                // that is not recursive cannot remove.
                inTheWay = Path.Combine(bundled, BundledConfig.FileName, "inside");
                Directory.CreateDirectory(inTheWay);
                break;
            case "bundled is a link to a folder outside":
                Directory.CreateSymbolicLink(bundled, outside);
                break;
            default:
                // The target does not exist. If the game created it by following the link, the new
                // entry would appear in the listing of the outside folder below.
                Directory.CreateSymbolicLink(bundled, Path.Combine(outside, "made-through-the-link"));
                break;
        }

        string privateFolder;
        using (var host = GameTestHost.Create(dataDir: dataDir))
        {
            host.Start(Game.Scenes.GameBuild.Loading);
            var reader = ZembrixXMLReader.mee!;
            Assert.True(host.RunUntil(() => reader.www is { IsDone: true } && Engine.Current.Web.PendingCount == 0, 10f));

            // Kept in a variable declared before the using block, because the folder's removal can
            // only be checked after the host is disposed.
            privateFolder = reader.bundledFolder!;
            Assert.StartsWith(Path.GetTempPath(), privateFolder);
            // Shows that the configuration is really loaded from the private folder, not merely
            // that such a folder was made.
            Assert.Equal(privateFolder, Path.GetDirectoryName(new Uri(reader.XMLLink).LocalPath));
            Assert.Equal((1.5f, 1f), (reader.LC_delay, reader.LF_Delay));
            Assert.NotNull(AdScript._instance!.MenuAdImage!.Sprite);
            // The log entry is expected for the four obstacles inside the data folder, and must be
            // absent when the data folder is itself a file.
            Assert.Equal(blocker != "data folder is a file",
                host.Engine.Log.Entries.Any(e => e.Text.StartsWith("the bundled configuration cannot be written to", StringComparison.Ordinal)));
        }

        Assert.False(Directory.Exists(privateFolder), "the private folder outlived the engine");
        Assert.Equal(["victim.txt"], Directory.GetFileSystemEntries(outside).Select(Path.GetFileName));
        Assert.Equal("untouched", File.ReadAllText(Path.Combine(outside, "victim.txt")));
        if (inTheWay != null)
        {
            Assert.True(blocker == "bundled is a file" ? File.ReadAllText(inTheWay) == "the player's own file" : Directory.Exists(inTheWay));
        }
    }

    /// <summary>
    /// Tried with the configuration and with one picture, as either file name could be occupied by
    /// a link.
    /// </summary>
    [Theory]
    [InlineData(BundledConfig.FileName)]
    [InlineData("menu_ad.png")]
    public void ALinkInTheBundledFolderIsReplacedAndWhatItPointsToStaysAsItWas(string name)
    {
        Directory.CreateDirectory(outside);
        string victim = Path.Combine(outside, "victim.txt");
        File.WriteAllText(victim, "untouched");
        string link = Path.Combine(BundledConfig.Folder(dataDir), name);
        Directory.CreateDirectory(Path.GetDirectoryName(link)!);
        File.CreateSymbolicLink(link, victim);

        using var host = GameTestHost.Create(dataDir: dataDir);
        host.Start(Game.Scenes.GameBuild.Loading);
        var reader = ZembrixXMLReader.mee!;
        Assert.True(host.RunUntil(() => reader.www is { IsDone: true } && Engine.Current.Web.PendingCount == 0, 10f));

        // LinkTarget is null for an ordinary file, so the link itself was replaced. The next check
        // shows that a single link does not cause a move to a private folder.
        Assert.Null(new FileInfo(link).LinkTarget);
        Assert.Equal(BundledConfig.Folder(dataDir), reader.bundledFolder);
        Assert.NotNull(AdScript._instance!.MenuAdImage!.Sprite);
        Assert.Equal("untouched", File.ReadAllText(victim));
    }

    [Fact]
    public void PrivacyNoticeShowsOnlyUntilAccepted()
    {
        // The first host is closed before the second opens the same data folder, so the acceptance
        // can only be known from what was stored on disk.
        using (var first = GameTestHost.Create(dataDir: dataDir))
        {
            first.Start(Game.Scenes.GameBuild.Loading);
            var notice = AdScript._instance!.privacyPopup!;
            Assert.True(notice.ActiveSelf);
            notice.GetComponent<PrivacyPolicy>()!.CloseMe();
            first.Step();
        }
        using var second = GameTestHost.Create(dataDir: dataDir);
        second.Start(Game.Scenes.GameBuild.Loading);
        Assert.False(AdScript._instance!.privacyPopup!.ActiveSelf);
    }
}
