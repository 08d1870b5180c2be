/*
 * Plays the chest room in a headless game, pressing chests and stepping frames, then checks what
 * was paid against the scene, the sounds and the store on disk. OpenRoom reaches the room through
 * a won level with three stored keys; the test of the key video starts the play scene directly and
 * adds an ad controller. Timing is measured in game seconds from a press: the burst comes at 0.5
 * s, the key goes at 1 s and the opening ends at 1.5 s. Money and keys are stored well before
 * those visuals catch up, so the tests check the two separately. Sounds can be recognised only in
 * the frame they start, so they must be sampled between steps.
 */
using System.Globalization;
using Game.Ads;
using Game.Content.Pictures;
using Game.Frontend;
using Game.Progress;
using Game.Remote;
using Platform.Hosting;
using Platform.Net;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Services;
using static Game.Tests.Progress.ScreenDriver;

namespace Game.Tests.Progress;

public sealed class ChestRoomTests : IDisposable
{
    /// <summary>
    /// The unit of tolerance for timings: an event may come up to two frames late, about 0.033 s,
    /// but not early.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// xUnit builds a new instance for every test case, so no case sees the store of another.
    /// </summary>
    private readonly TempDataDir dir = new();

    /// <summary>
    /// Runs after the test body has ended and its "using" host is disposed, so the game has let go
    /// of the store before the directory goes.
    /// </summary>
    public void Dispose()
    {
        dir.Dispose();
    }

    [Fact]
    public void Three_quick_presses_open_three_chests_each_paying_its_label_to_disk_at_once_and_the_tally_adds_them_up()
    {
        using var host = OpenRoom(100);
        var room = ChestRoom.instance!;
        var chests = Chests(room);
        // Read once the room is open instead of assuming 100, because the win that leads here has
        // already paid into the balance.
        int before = StaticVariables.totalCoins;
        Assert.Equal(before.ToString(CultureInfo.InvariantCulture), room.totalcoinsText!.Value);
        Assert.All(room.keys, k => Assert.True(k.ActiveSelf));
        Assert.False(room.getKeysBtn!.ActiveSelf);

        // The bottom row lies over the double-coins button of the screen behind: it must not be reached.
        int[] order = { 4, 0, 5 };
        int paid = 0;
        for (int i = 0; i < 3; i++)
        {
            var chest = chests[order[i]];
            // The label is read before the press, so it is a promise the payment must match, not a
            // figure written afterwards.
            int prize = Label(chest);
            Assert.InRange(prize, 50, 199);
            PressDown(host, chest.SceneObject);
            // A single frame is enough for the payment to reach the disk; the three openings
            // therefore overlap, as none has played out when the next press comes.
            host.Step();
            paid += prize;
            Assert.Equal(before + paid, Disk("totalCoins"));
            // The third opening spends the stored keys the moment it pays.
            Assert.Equal(i < 2 ? 3 : 0, Disk("keyCollected"));
            // The tally under the keys adds up what the room has paid, not the last prize alone.
            Assert.Equal(paid.ToString(CultureInfo.InvariantCulture), room.totalPrizeText!.Value);
            Assert.False(LevelComplete.doubleCoinsReward);
        }
        // All three were pressed before the first key icon went.
        Assert.All(room.keys, k => Assert.True(k.ActiveSelf));

        // A fourth press on a chest that is still closed. An accepted press starts effect 0 in the
        // same frame, so silence shows that it was turned away.
        PressDown(host, chests[1].SceneObject);
        Assert.Empty(EffectsStarted());
        // Longer than the 1.5 s an opening takes, so the key icons, the counter and the offer have
        // reached their final state.
        host.Advance(2f);

        Assert.False(chests[1].collected);
        Assert.Equal(3, chests.Count(c => c.collected));
        Assert.Equal(before + paid, Disk("totalCoins"));
        Assert.Equal(0, Disk("keyCollected"));
        Assert.All(room.keys, k => Assert.False(k.ActiveSelf));
        Assert.True(room.getKeysBtn.ActiveSelf);
        Assert.Equal((before + paid).ToString(CultureInfo.InvariantCulture), room.totalcoinsText.Value);
    }

    [Fact]
    public void An_opening_shows_the_prize_at_once_bursts_at_half_a_second_and_spends_the_key_at_one_second()
    {
        using var host = OpenRoom(10);
        var room = ChestRoom.instance!;
        var chest = Chests(room)[0];
        int before = StaticVariables.totalCoins;
        string prize = chest.priceText!.Value;

        PressDown(host, chest.SceneObject);
        // SecondsUntil returns absolute game time, so the moment of the press is subtracted from
        // each reading below.
        double pressed = host.GameSeconds;
        Assert.Equal(new[] { 0 }, EffectsStarted());
        // The tally has a number from the start, never a coin alone.
        Assert.Equal("0", room.totalPrizeText!.Value);

        host.Step();
        Assert.Equal(prize, room.totalPrizeText.Value);
        Assert.True(chest.chest!.GetComponent<Animator>()!.Enabled);
        Assert.Same(Pictures.Chest, chest.openboxObj!.Sprite);

        // The wait stops on the very frame the burst appears, which is why its sound, effect 12,
        // can still be caught as just started on the next line.
        Assert.InRange(SecondsUntil(host, () => chest.particleObj!.ActiveSelf) - pressed, 0.5, 0.5 + 2 * Frame);
        Assert.Equal(new[] { 12 }, EffectsStarted());
        Assert.Same(Pictures.ChestOpen, chest.openboxObj.Sprite);
        // The counter catches up with the stored balance only when the key goes.
        Assert.Equal(before.ToString(CultureInfo.InvariantCulture), room.totalcoinsText!.Value);

        Assert.InRange(SecondsUntil(host, () => !room.keys[0].ActiveSelf) - pressed, 1.0, 1.0 + 2 * Frame);
        Assert.Equal((before + int.Parse(prize, CultureInfo.InvariantCulture)).ToString(CultureInfo.InvariantCulture), room.totalcoinsText.Value);
        Assert.True(room.keys[1].ActiveSelf);

        // The burst lasts from 0.5 s to 1.5 s. With two keys left, the end of the opening brings
        // no offer of more.
        Assert.InRange(SecondsUntil(host, () => !chest.particleObj!.ActiveSelf) - pressed, 1.5, 1.5 + 2 * Frame);
        Assert.False(room.getKeysBtn!.ActiveSelf);
    }

    [Fact]
    public void The_offer_of_more_keys_appears_when_the_third_opening_has_played_out()
    {
        using var host = OpenRoom(0);
        var room = ChestRoom.instance!;
        var chests = Chests(room);
        // The first two openings play out completely, 2 s each against 1.5 s, so whatever appears
        // later is due to the third alone.
        for (int i = 0; i < 2; i++)
        {
            PressDown(host, chests[i].SceneObject);
            host.Advance(2f);
        }
        Assert.False(room.getKeysBtn!.ActiveSelf);
        Assert.Equal(3, Disk("keyCollected"));

        PressDown(host, chests[2].SceneObject);
        double pressed = host.GameSeconds;
        host.Step();
        Assert.Equal(0, Disk("keyCollected"));
        // The keys are gone from the disk after one frame, but the offer waits for the animation:
        // storing and showing are deliberately checked at different times.
        Assert.InRange(SecondsUntil(host, () => room.getKeysBtn.ActiveSelf) - pressed, 1.5, 1.5 + 2 * Frame);
        Assert.True(Find(Gm.chestRoom!, "CloseButton").ActiveInHierarchy);
    }

    /// <summary>
    /// The second press on the same chest comes either during its opening (0.05 s) or after it has
    /// ended (2 s); the outcome must be the same.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(2f)]
    public void A_press_on_an_open_chest_clicks_and_uses_up_a_press_but_pays_nothing(float gap)
    {
        using var host = OpenRoom(30);
        var room = ChestRoom.instance!;
        var chests = Chests(room);
        int before = StaticVariables.totalCoins;
        var heard = new List<int>();

        PressHeard(host, chests[0], heard);
        Listen(host, gap, heard);
        PressHeard(host, chests[0], heard);
        Assert.Equal(0, heard[^1]);
        Listen(host, 2f, heard);
        PressHeard(host, chests[1], heard);
        Listen(host, 2f, heard);
        // Three presses were accepted: this one is not even heard.
        PressHeard(host, chests[2], heard);
        Listen(host, 2f, heard);

        // Three clicks and two bursts. They are sorted because the gap changes their order: 0, 0,
        // 12, 0, 12 for the short one and 0, 12, 0, 0, 12 for the long one.
        Assert.Equal(new[] { 0, 0, 0, 12, 12 }, heard.Order());
        // This counts accepted presses, not opened chests: the wasted press makes it 3 while only
        // two chests are collected.
        Assert.Equal(3, room.clickIndex);
        Assert.Equal(2, chests.Count(c => c.collected));
        Assert.Equal(before + Label(chests[0]) + Label(chests[1]), Disk("totalCoins"));
        Assert.Equal(1, room.keys.Count(k => k.ActiveSelf));
        // Only two keys were spent: the stored keys stay, and no more keys are offered.
        Assert.Equal(3, Disk("keyCollected"));
        Assert.False(room.getKeysBtn!.ActiveSelf);
    }

    /// <summary>
    /// Keys are not spent one by one in the store: after one or two openings it still holds 3, and
    /// the third takes it straight to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 0)]
    public void Closing_the_room_keeps_the_stored_keys_until_the_third_opening(int openings, int keysLeft)
    {
        using var host = OpenRoom(0);
        var room = ChestRoom.instance!;
        var chests = Chests(room);
        int before = StaticVariables.totalCoins;
        for (int i = 0; i < openings; i++)
        {
            PressDown(host, chests[i].SceneObject);
            // One frame only, so the room is closed while the openings are still playing.
            host.Step();
        }
        int paid = chests.Take(openings).Sum(Label);

        Press(host, Gm.chestRoom!, "CloseButton");
        Assert.False(Gm.chestRoom!.ActiveSelf);
        Assert.True(LevelComplete.Instance!.continueBtn!.ActiveInHierarchy);
        // Outlasts a whole opening, so anything still pending when the room closed would have
        // altered the stored values by now.
        host.Advance(2f);

        Assert.Equal(keysLeft, Disk("keyCollected"));
        Assert.Equal(before + paid, Disk("totalCoins"));
    }

    /// <summary>
    /// With 150 equally likely prizes, 3000 independent draws miss any of them with a chance of
    /// roughly 3 in 10 million, so the full set can be demanded without a fixed seed.
    /// </summary>
    [Fact]
    public void Prizes_are_drawn_from_50_to_199_and_the_label_shows_the_prize()
    {
        using var host = OpenRoom(0);
        var chest = Chests(ChestRoom.instance!)[0];
        var drawn = new HashSet<int>();
        for (int i = 0; i < 3000; i++)
        {
            chest.CloseAllBoxAndShuffle();
            Assert.Equal(chest.randomPrice, Label(chest));
            drawn.Add(chest.randomPrice);
        }
        // The second argument is a count: 50 + 150 - 1 = 199 is the last prize.
        Assert.Equal(Enumerable.Range(50, 150), drawn.Order());
    }

    [Fact]
    public void Three_more_keys_for_a_video_close_and_reprice_the_chests_once_and_are_stored_at_once()
    {
        // Started directly with no coins instead of through a won level, so the balance consists
        // of chest prizes alone and can be compared with the tally at the end.
        using var host = Start(dir.Path, ("keyCollected", 3), ("totalCoins", 0));
        var ads = AddAdController(host);
        Gm.chestRoom!.SetActive(true);
        var room = ChestRoom.instance!;
        var chests = Chests(room);
        foreach (var chest in chests.Take(3))
        {
            PressDown(host, chest.SceneObject);
            host.Step();
        }
        // Just past 1.5 s, when the last opening has ended and the button for more keys can be
        // pressed.
        host.Advance(1.6f);
        // Must be summed before the video pays, because the reward gives the chests new labels.
        int firstRound = chests.Take(3).Sum(Label);
        var oldLabels = chests.Select(Label).ToArray();
        Assert.Equal(0, Disk("keyCollected"));

        Press(host, Gm.chestRoom, "GetKeysButton");
        Assert.NotNull(Engine.Current.AdSandbox.Overlay);
        Engine.Current.AdSandbox.Overlay!.Watch();
        host.Step(2);

        Assert.Equal(1, GameTestHost.Toasted(host, "3 Extra keys rewarded."));
        Assert.Equal(1, GameTestHost.RewardsPaying(host, nameof(ChestRoom.extraThreeKeysReward)));
        Assert.Equal(3, Disk("keyCollected"));
        Assert.False(room.getKeysBtn!.ActiveSelf);
        Assert.All(room.keys, k => Assert.True(k.ActiveSelf));
        Assert.All(chests, c =>
        {
            Assert.False(c.collected);
            Assert.Same(Pictures.Chest, c.openboxObj!.Sprite);
            Assert.False(c.chest!.GetComponent<Animator>()!.Enabled);
            Assert.InRange(Label(c), 50, 199);
        });
        // The lists are compared as a whole, so one chest drawing its old prize again does not
        // fail the test.
        Assert.NotEqual(oldLabels, chests.Select(Label).ToArray());

        // One chest of the new round is opened, then a second video pays out before any page asks again.
        PressDown(host, chests[0].SceneObject);
        host.Advance(1.1f);
        // Shown through the controller itself, so no page has asked for keys. The counts of toasts
        // and paid rewards run over the whole test and must stay at 1.
        ads.ShowPelariRewardedAd();
        Engine.Current.AdSandbox.Overlay!.Watch();
        host.Step(2);
        Assert.Equal(1, GameTestHost.Toasted(host, "3 Extra keys rewarded."));
        Assert.Equal(1, GameTestHost.RewardsPaying(host, nameof(ChestRoom.extraThreeKeysReward)));
        Assert.True(chests[0].collected);
        Assert.False(room.keys[0].ActiveSelf);
        // A second reward would have started a new round; the one press made in this round still
        // counts.
        Assert.Equal(1, room.clickIndex);

        foreach (var chest in chests.Skip(1).Take(2))
        {
            PressDown(host, chest.SceneObject);
            host.Step();
        }
        Assert.Equal(0, Disk("keyCollected"));
        Assert.Equal(StaticVariables.totalCoins, Disk("totalCoins"));
        // The start was 0, so the balance must equal the labels of both rounds, with the first
        // taken from the sum saved before repricing.
        Assert.Equal(firstRound + chests.Take(3).Sum(Label), Disk("totalCoins"));
        // The tally runs on over both rounds of keys.
        Assert.Equal(Disk("totalCoins").ToString(CultureInfo.InvariantCulture), room.totalPrizeText!.Value);
    }

    private HeadlessHost OpenRoom(int coins)
    {
        var host = OpenComplete(20, dir.Path, ("keyCollected", 3), ("totalCoins", coins));
        // Once the coins behind have landed, so only the room is heard.
        host.Advance(5f);
        Press(host, Gm.levelCompletePage!, "OpenChestButton");
        Assert.True(Gm.chestRoom!.ActiveSelf);
        EffectsStarted();
        return host;
    }

    /// <summary>The ad controller as the loading scene leaves it, with sandbox networks that fill at once and the Pelari order.</summary>
    private static AdScript AddAdController(HeadlessHost host)
    {
        var root = new SceneObject("AdController");
        var reader = root.AddComponent<ZembrixXMLReader>();
        // The configuration is set by hand, not downloaded.
        reader.StopAllCoroutines();
        reader.rewardedAdsOrderData = new[] { 1f, 1f, 1f };
        var ads = root.AddComponent<AdScript>();
        Engine.Current.AdSandbox.Settings = AdSandboxSettings.Parse("latency=0");
        // Makes the network count as reachable whatever the state of the machine running the
        // tests.
        Engine.Current.Web.ReachableOverride = true;
        host.Step();
        ads.RunActions(myPage.menu, 1);
        // Lets the requests be filled before a test asks for a video; with latency 0 a few frames
        // are enough.
        host.Step(3);
        return ads;
    }

    /// <summary>
    /// Keeps the order of the room's own array, so an index in a test is the index of the chest in
    /// the room.
    /// </summary>
    private static List<Treasure> Chests(ChestRoom room) => room.treasures.Select(o => o.GetComponent<Treasure>()!).ToList();

    private static int Label(Treasure t) => int.Parse(t.priceText!.Value, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads the store afresh on each call, so it proves what has been written and not merely what
    /// the static variables hold.
    /// </summary>
    private int Disk(string key) => StoreOnDisk.Int(StoreOnDisk.Rows(dir.Path), key);

    /// <summary>
    /// Samples right after the press, before any step, since the click would no longer be at
    /// playback time 0 in a later frame.
    /// </summary>
    private static void PressHeard(HeadlessHost host, Treasure chest, List<int> heard)
    {
        PressDown(host, chest.SceneObject);
        heard.AddRange(EffectsStarted());
    }

    private static void Listen(HeadlessHost host, float seconds, List<int> heard)
    {
        double end = host.GameSeconds + seconds;
        // The small margin absorbs rounding in the summed frame times, which could otherwise add
        // one frame too many.
        while (host.GameSeconds < end - 1e-6)
        {
            host.Step();
            heard.AddRange(EffectsStarted());
        }
    }

    /// <summary>
    /// Fails the test if the condition does not come true within 3 s of game time; otherwise
    /// returns the absolute time at which it did.
    /// </summary>
    private static double SecondsUntil(HeadlessHost host, Func<bool> condition)
    {
        Assert.True(host.RunUntil(condition, 3f));
        return host.GameSeconds;
    }

    /// <summary>The effects whose sound started in the frame just run.</summary>
    private static List<int> EffectsStarted()
    {
        var sound = SoundManager.Instance!;
        // A sound counts as started only while its playback time is exactly 0. The numbers are
        // positions in the clip list, in the order of the sources; a clip missing from it would
        // give -1.
        return sound.myOtherSrc.Where(s => s.IsPlaying && s.PlaybackTime == 0f)
            .Select(s => Array.IndexOf(sound.otherSoundsClips, s.Clip)).ToList();
    }
}
