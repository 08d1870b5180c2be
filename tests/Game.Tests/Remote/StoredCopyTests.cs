/*
 * Puts an obstacle at the path where the downloaded configuration is saved, then starts the app
 * and checks the result. The constructor makes a data folder and a second folder with a file that
 * must survive, and creates the app without starting it, so the test can place the obstacle first.
 * Afterwards it checks the decoded values, the menu's timing, the outside folder, and either a
 * proper copy or a single warning.
 */
using Platform.Diagnostics;

namespace Game.Tests.Remote;

/// <summary>Whatever stands where the copy of the configuration goes, the file is decoded and the menu
/// opens on time, and nothing outside the data folder is touched.</summary>
[Collection(WebTimingCollection.Name)]
public sealed class StoredCopyTests : IDisposable
{
    /// <summary>
    /// A fresh GUID in each name keeps test cases and parallel runs out of each other's folders.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "stored-copy-" + Guid.NewGuid().ToString("N"));
    private readonly string outside = Path.Combine(Path.GetTempPath(), "stored-copy-outside-" + Guid.NewGuid().ToString("N"));
    private readonly StartupDriver app;

    public StoredCopyTests()
    {
        Directory.CreateDirectory(dataDir);
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "victim.txt"), "untouched");
        app = new StartupDriver(dataDir);
    }

    private string StoredPath => Path.Combine(dataDir, "AdsetupXML.xml");

    public void Dispose()
    {
        // The app goes first so that it no longer uses the data folder when that is deleted.
        app.Dispose();
        foreach (var dir in new[] { dataDir, outside })
        {
            try
            {
                // A recursive delete removes a link itself and does not follow it. A failed
                // clean-up is ignored so that it cannot fail the test.
                Directory.Delete(dir, true);
            }
            catch (IOException)
            {
            }
        }
    }

    [Theory]
    [InlineData("directory", false)]
    [InlineData("directory with a file in it", false)]
    [InlineData("read-only file", true)]
    [InlineData("link to a file outside", true)]
    [InlineData("link to a folder outside", true)]
    [InlineData("dangling link", true)]
    public void WhateverStandsInTheWayTheFileIsDecodedAndTheMenuOpensOnTime(string obstacle, bool stored)
    {
        // The flag says whether the copy ends up in place: files and links give way to it, while a
        // directory, empty or not, stays and costs a warning.
        switch (obstacle)
        {
            case "directory":
                Directory.CreateDirectory(StoredPath);
                break;
            case "directory with a file in it":
                Directory.CreateDirectory(StoredPath);
                File.WriteAllText(Path.Combine(StoredPath, "inner.txt"), "inner");
                break;
            case "read-only file":
                File.WriteAllText(StoredPath, "old");
                File.SetAttributes(StoredPath, FileAttributes.ReadOnly);
                break;
            case "link to a file outside":
                File.CreateSymbolicLink(StoredPath, Path.Combine(outside, "victim.txt"));
                break;
            case "link to a folder outside":
                Directory.CreateSymbolicLink(StoredPath, outside);
                break;
            case "dangling link":
                // The target does not exist, so writing through the link would create it in the
                // outside folder, where the listing below would show it.
                File.CreateSymbolicLink(StoredPath, Path.Combine(outside, "made-through-the-link.txt"));
                break;
        }
        string text = ConfigFixture.Text(ConfigFixture.Full(app.Server.BaseUrl));
        app.Server.Serve("/config.xml", text);
        app.ServePictures();
        app.Start();

        // This order comes from the served configuration, which shows that decoding does not
        // depend on the copy being saved.
        Assert.Equal(new[] { 1f, 0f, 3f, 2f }, app.Reader.adsOrderData);
        Assert.Equal(6.0, app.MenuOpensAfter(), 1);
        // The ad may be up already; otherwise it gets two more seconds to appear.
        Assert.True(app.Ads.showingMenuAd || app.Host.RunUntil(() => app.Ads.showingMenuAd, 2f));
        Assert.Equal(new[] { "victim.txt" }, Directory.GetFileSystemEntries(outside).Select(Path.GetFileName));
        Assert.Equal("untouched", File.ReadAllText(Path.Combine(outside, "victim.txt")));
        var warnings = app.Host.Engine.Log.Entries.Where(e => e.Level == LogLevel.Warning && e.Text.Contains("configuration copy")).ToList();
        if (stored)
        {
            // No link target means an ordinary file now stands here: the link was replaced, not
            // written through.
            Assert.Null(new FileInfo(StoredPath).LinkTarget);
            Assert.Equal(text, File.ReadAllText(StoredPath));
            Assert.Empty(warnings);
        }
        else
        {
            Assert.True(Directory.Exists(StoredPath));
            Assert.Single(warnings);
        }
        // No temporary file is left behind beside the copy.
        Assert.DoesNotContain(Directory.GetFiles(dataDir), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }
}
