using Game.Remote;
using Game.Tests.Ads;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.Tests.CrossPromo;

/// <summary>Which slot the internal ad advertises, showing after showing, on both paths.</summary>
public sealed class InternalAdRotationTests
{
    private static InternalAdHandler Handler(int slots, int currentGame)
    {
        var o = new SceneObject("InternalAdUnderTest");
        o.SetActive(false);
        var h = o.AddComponent<InternalAdHandler>();
        h.internalAdSprites = Enumerable.Range(0, slots).Select(i => new Texture2D(2, 2, "slot" + i)).ToArray();
        h.motivationsTextStr = Enumerable.Range(0, slots).Select(i => "text " + i).ToArray();
        h.currentGameIndex = currentGame;
        return h;
    }

    private static int[] Showings(InternalAdHandler h, int times)
    {
        var shown = new int[times];
        for (int i = 0; i < times; i++)
        {
            h.SceneObject.SetActive(true);
            shown[i] = h.ShownSlot;
            h.SceneObject.SetActive(false);
        }
        return shown;
    }

    [Theory]
    [InlineData("2_0_7", 7, 16, "2,0,8")]
    // A slot with no picture: the running slot stands in and moves on.
    [InlineData("40", 7, 16, "0,1,2")]
    // Positions past the end of a short list, and no list at all, fall back the same way.
    [InlineData("3", 7, 16, "3,0,1")]
    [InlineData("", 7, 16, "0,1,2")]
    // Skipping this game's slot when it is the last one steps past the pictures: the fallback again.
    [InlineData("15_15", 15, 16, "0,1")]
    [InlineData("-2", 7, 16, "0")]
    public void Order_list_path(string order, int currentGame, int slots, string expected)
    {
        using var ads = AdFixture.Create("", r =>
        {
            r.InternalAdsShowFromXML = 1;
            r.internalAdsOrderData = order == "" ? Array.Empty<int>() : order.Split('_').Select(int.Parse).ToArray();
        });
        var h = Handler(slots, currentGame);
        var expectedSlots = expected.Split(',').Select(int.Parse).ToArray();

        Assert.Equal(expectedSlots, Showings(h, expectedSlots.Length));
    }

    [Fact]
    public void The_order_position_runs_over_slot_count_plus_one_positions()
    {
        using var ads = AdFixture.Create("", r =>
        {
            r.InternalAdsShowFromXML = 1;
            r.internalAdsOrderData = new[] { 1, 2, 3, 0 };
        });
        var h = Handler(3, -1);

        // Position 2 names slot 3, which has no picture: the running slot 0 stands in.
        Assert.Equal(new[] { 1, 2, 0, 0, 1 }, Showings(h, 5));
        Assert.Equal(1, Game.Progress.GameEnumsData.internalAdsOrder);
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(0, 1)]
    public void First_random_showing_of_a_run(int currentGame, int expected)
    {
        using var ads = AdFixture.Create("", r => r.InternalAdsShowFromXML = 0);
        var h = Handler(16, currentGame);

        Assert.Equal(new[] { expected }, Showings(h, 1));
    }

    [Fact]
    public void Random_path_shows_every_slot_once_a_cycle_then_starts_again()
    {
        using var ads = AdFixture.Create("", r => r.InternalAdsShowFromXML = 0);
        var h = Handler(4, -1);

        var cycle = Showings(h, 4);
        Assert.Equal(new[] { 0, 1, 2, 3 }, cycle.OrderBy(s => s).ToArray());
        Showings(h, 1);
        Assert.Single(h.showIndexList);
    }

    [Theory]
    // This game's slot is the last: the skip rounds to the first slot instead of past the pictures.
    [InlineData(1, 0, 0)]
    [InlineData(3, 2, 2)]
    public void Random_path_never_shows_past_the_last_picture(int slots, int currentGame, int startIndex)
    {
        using var ads = AdFixture.Create("", r => r.InternalAdsShowFromXML = 0);
        InternalAdHandler.internalAdIndex = startIndex;
        var h = Handler(slots, currentGame);

        foreach (int slot in Showings(h, 6))
        {
            Assert.InRange(slot, 0, slots - 1);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void No_pictures_shows_nothing_and_does_not_hang(int fromXml)
    {
        using var ads = AdFixture.Create("", r => r.InternalAdsShowFromXML = fromXml);
        var h = Handler(0, -1);

        Assert.Equal(new[] { -1, -1 }, Showings(h, 2));
    }
}
