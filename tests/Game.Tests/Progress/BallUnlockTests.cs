using Game.Ads;
using Game.Content;
using Game.Gameplay;
using Game.Progress;
using Game.Remote;
using Game.Scenes;
using Platform.Hosting;
using Platform.Scenes;
using Platform.Storage;
using static Game.Tests.GameTestHost;
using static Game.Tests.Progress.ScreenDriver;

namespace Game.Tests.Progress;

/// <summary>The ball unlock page: one skin of the sequence 5, 6, 13, 16, 17, 21, 24, 25
/// per visit, for a video; the stored position moves on with every visit.</summary>
public sealed class BallUnlockTests : IDisposable
{
    private readonly TempDataDir dir = new();

    public BallUnlockTests()
    {
        // Not a page of the play scene: a shop left over from another test must not lend its price list.
        BallSelectionPage.instance = null;
    }

    public void Dispose() => dir.Dispose();

    /// <summary>The play scene on level index 6 with the stored position and the skins owned given
    /// (a profile that owns more than skin 1 has stored its list, so "runOnce" is set), then the page opened.</summary>
    private static HeadlessHost OpenUnlock(int position, string owned, string? dataDir = null)
    {
        var host = Start(dataDir, ("_indexN", position), ("currentLevelNumber", 6), ("currentBall", 2), ("firstTime", 1));
        var skins = Skins(owned);
        if (skins.Length > 0)
        {
            var prices = BallCatalogue.InitialPrices();
            foreach (int n in skins)
            {
                prices[n - 1] = 0;
            }
            IntArrayPrefs.SetIntArray(BallPrices.Key, prices);
            StaticVariables.runOnce = 1;
        }
        Gm.unlockBallPage!.SetActive(true);
        return host;
    }

    private static int[] Skins(string csv) => csv.Length == 0 ? [] : csv.Split(',').Select(int.Parse).ToArray();

    private static SceneObject[] Pictures() => BallUnlockPage.instance!.balls;

    private static AdScript AdController() => new SceneObject("AdController").AddComponent<AdScript>();

    [Fact]
    public void The_offer_sequence_and_its_pictures_are_skins_5_6_13_16_17_21_24_25()
    {
        using var host = OpenUnlock(0, "");
        var page = BallUnlockPage.instance!;
        int[] sequence = { 5, 6, 13, 16, 17, 21, 24, 25 };
        Assert.Equal(sequence, page.ballsNumbers);
        Assert.Equal(sequence.Select(n => "Ball_" + n), Pictures().Select(p => p.Name));
    }

    public static TheoryData<int, string, int, int> Offers() => new()
    {
        // position, skins owned, skin offered (its picture), stored position after the visit
        { 0, "", 5, 1 },        // fresh profile: the first offer
        { 0, "5", 6, 2 },       // skin 5 bought in the shop: passed over
        { 2, "", 13, 3 },
        { 2, "13", 16, 4 },     // the next entry of the sequence, not skin 14: the picture is the skin paid for
        { 3, "5,6,13", 16, 4 }, // owned skins elsewhere in the sequence change nothing
        { 6, "24", 25, 8 },
        { 7, "", 25, 8 },       // the last entry
        { 0, "5,6", 13, 3 },    // every owned skin in a row is passed over
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void A_visit_offers_the_skin_at_the_stored_position_passing_an_owned_one_once(int position, string owned, int skin, int next)
    {
        using var host = OpenUnlock(position, owned);
        host.Advance(0.3f);
        var page = BallUnlockPage.instance!;

        Assert.True(Active(Gm.unlockBallPage));
        Assert.Equal(skin, page._indexN);
        var shown = Assert.Single(Pictures(), p => p.ActiveSelf);
        Assert.Equal("Ball_" + skin, shown.Name);
        Assert.Equal(next, StaticVariables.ballUnlockPageIndex);
        Assert.False(Active(Gm.loadingpage));
        // Being shown buys nothing.
        Assert.Equal(2, StaticVariables.currentBall);
        Assert.Equal(Skins(owned).Contains(skin), BallPrices.Current()[skin - 1] == 0);
    }

    [Theory]
    [InlineData(8, "")]           // all eight positions used
    [InlineData(30, "")]
    [InlineData(7, "25")]         // passing skin 25 would go past the sequence
    [InlineData(7, "5,6,13,16,17,21,24,25")]
    [InlineData(0, "5,6,13,16,17,21,24,25")] // every skin of the sequence owned
    public void With_nothing_left_to_offer_the_page_goes_straight_on_to_the_next_level(int position, string owned)
    {
        using var host = OpenUnlock(position, owned, dir.Path);
        host.Step(2);

        Assert.False(Active(Gm.unlockBallPage));
        Assert.DoesNotContain(Pictures(), p => p.ActiveSelf);
        Assert.True(Active(Gm.loadingpage));
        Assert.Equal(GameBuild.GameScene, Loading.instance!.loadSceneName);
        // A position past the sequence is read as its end when the game starts; the page moves neither.
        Assert.Equal(Math.Min(position, BallUnlockPage.OfferSequence.Count), StaticVariables.ballUnlockPageIndex);
        Assert.Equal(2, StaticVariables.currentBall);
        Assert.Equal(6, StaticVariables.currentLevelNumber);
        Assert.Equal(owned.Length > 0, StoreOnDisk.Rows(dir.Path).ContainsKey(BallPrices.Key));
    }

    [Theory]
    [InlineData(0, "", 5)]
    [InlineData(2, "13", 16)]
    [InlineData(7, "", 25)]
    public void A_paid_video_makes_the_skin_owned_and_selected_stores_it_at_once_and_the_next_level_fires_it(int position, string owned, int skin)
    {
        using var host = OpenUnlock(position, owned, dir.Path);
        var ads = AdController();
        host.Advance(0.6f);
        var before = Gm;

        Press(host, Gm.unlockBallPage!, "UnlockButton");
        Assert.True(BallUnlockPage.unlockBallReward);
        ads.VideoSuccessEvent();

        Assert.False(BallUnlockPage.unlockBallReward);
        Assert.False(Active(Gm.unlockBallPage));
        Assert.DoesNotContain(Pictures(), p => p.ActiveSelf);
        Assert.True(Active(Gm.loadingpage));
        Assert.Equal(GameBuild.GameScene, Loading.instance!.loadSceneName);
        Assert.Equal(" Ball Unlocked Successfully.", Toasts(host).Last());
        Assert.Equal(skin, BallUnlockPage.instance!.lastUnlocked);

        // Written by the end of the paying frame: a kill now keeps the skin.
        host.Step();
        var rows = StoreOnDisk.Rows(dir.Path);
        Assert.Equal(skin - 1, StoreOnDisk.Int(rows, "currentBall"));
        Assert.Equal(skin - 1, StoreOnDisk.Int(rows, "latestUnlockedBall"));
        Assert.Equal(1, StoreOnDisk.Int(rows, "runOnce"));
        var stored = rows[BallPrices.Key].Split(',').Select(int.Parse).ToArray();
        Assert.Equal(BallCatalogue.Count, stored.Length);
        var expected = BallCatalogue.InitialPrices();
        foreach (int n in Skins(owned).Append(skin))
        {
            expected[n - 1] = 0;
        }
        Assert.Equal(expected, stored);
        Assert.Equal(6, StoreOnDisk.Int(rows, "currentLevelNumber"));

        // A second reward pays nothing more.
        ads.VideoSuccessEvent();
        Assert.Equal(1, Toasted(host, " Ball Unlocked Successfully."));
        Assert.Equal(1, RewardsPaying(host, nameof(BallUnlockPage.unlockBallReward)));
        Assert.Equal(skin - 1, StaticVariables.latestUnlockedBall);

        // The next level is played with the skin won.
        Assert.True(host.RunUntil(() => GameManager.Instance is { } gm && gm != before, 6f));
        host.Step();
        Gm.ShowPlayAreaUI();
        host.Advance(0.6f);
        Gameplay.PlayDriver.TapAt(host, LevelDetails.Instance!.CurrentSet!.totalElementsList[0].SceneObject);
        Assert.Equal("Ball_" + skin, Gameplay.PlayDriver.Balls().Single().SceneObject.Name);
    }

    [Fact]
    public void Declining_goes_on_to_the_next_level_storing_nothing_but_the_position()
    {
        using var host = OpenUnlock(0, "", dir.Path);
        host.Advance(0.6f);

        Press(host, Gm.unlockBallPage!, "NoThanksButton");
        Assert.False(Active(Gm.unlockBallPage));
        Assert.DoesNotContain(Pictures(), p => p.ActiveSelf);
        Assert.True(Active(Gm.loadingpage));
        Assert.Equal(GameBuild.GameScene, Loading.instance!.loadSceneName);
        Assert.False(BallUnlockPage.unlockBallReward);

        host.Step();
        var rows = StoreOnDisk.Rows(dir.Path);
        Assert.False(rows.ContainsKey(BallPrices.Key));
        Assert.Equal(0, StoreOnDisk.Int(rows, "runOnce"));
        Assert.Equal(2, StoreOnDisk.Int(rows, "currentBall"));
        Assert.Equal(0, StoreOnDisk.Int(rows, "latestUnlockedBall"));
        Assert.Equal(1, StoreOnDisk.Int(rows, "_indexN"));
        Assert.Equal(0, Toasted(host, " Ball Unlocked Successfully."));
        Assert.Equal(0, BallUnlockPage.instance!.lastUnlocked);
    }
}
