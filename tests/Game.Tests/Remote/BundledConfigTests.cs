using Platform.Hosting;
using Game.Ads;
using Game.Remote;

namespace Game.Tests.Remote;

public sealed class BundledConfigTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "bundled-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(dataDir, true);
        }
        catch (IOException)
        {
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
        Assert.True(host.RunUntil(() => reader.www is { IsDone: true } && Engine.Current.Web.PendingCount == 0, 10f));
        Assert.True(string.IsNullOrEmpty(reader.www!.Error), reader.www.Error);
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
        Assert.True(File.Exists(Path.Combine(dataDir, "AdsetupXML.xml")));
    }

    [Theory]
    [InlineData("bundled")]
    [InlineData("bundled/config.xml")]
    public void AFolderThatTakesNoFilesStartsOnTheShippedConfigurationFromAPrivateFolder(string blocked)
    {
        string inTheWay = Path.Combine(dataDir, blocked);
        Directory.CreateDirectory(Path.GetDirectoryName(inTheWay)!);
        if (blocked.EndsWith(".xml", StringComparison.Ordinal))
        {
            Directory.CreateDirectory(Path.Combine(inTheWay, "inside"));
        }
        else
        {
            File.WriteAllText(inTheWay, "the player's own file");
        }

        using var host = GameTestHost.Create(dataDir: dataDir);
        host.Start(Game.Scenes.GameBuild.Loading);
        var reader = ZembrixXMLReader.mee!;
        Assert.True(host.RunUntil(() => reader.www is { IsDone: true } && Engine.Current.Web.PendingCount == 0, 10f));

        Assert.DoesNotContain(dataDir, new Uri(reader.XMLLink).LocalPath);
        Assert.Equal((1.5f, 1f), (reader.LC_delay, reader.LF_Delay));
        Assert.NotNull(AdScript._instance!.MenuAdImage!.Sprite);
        Assert.Contains(host.Engine.Log.Entries, e => e.Text.StartsWith("the bundled configuration cannot be written to", StringComparison.Ordinal));
        Assert.True(blocked.EndsWith(".xml", StringComparison.Ordinal)
            ? Directory.Exists(Path.Combine(inTheWay, "inside"))
            : File.ReadAllText(inTheWay) == "the player's own file");
    }

    [Fact]
    public void PrivacyNoticeShowsOnlyUntilAccepted()
    {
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
