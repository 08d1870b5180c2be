/*
 * Clicks menu buttons, by pressing them on the page or by passing a name to ButtonClicked, and
 * checks the volume, the stored values and the pages afterwards. In these tests a soundOn of 0
 * goes with volume 1 and a soundOn of 1 with silence, the reverse of what the name suggests.
 * Buttons and MutedMarkShown look up static instances at each use, so they are read only once a
 * host has started.
 */
using Game.Frontend;
using Game.Progress;
using Game.Tests.Progress;
using Platform.Audio;
using Platform.Storage;
using static Game.Tests.Frontend.MenuDriver;

namespace Game.Tests.Frontend;

public sealed class ButtonClickEventsTests
{
    private static ButtonClickEvents Buttons => ButtonClickEvents.instance!;

    /// <summary>
    /// The mark is found by position, as the sound button's first child, so putting another child
    /// before it would make these tests read the wrong object. It also counts as hidden whenever
    /// the menu page is.
    /// </summary>
    private static bool MutedMarkShown => Shown(MenuPage.instance!.soundBtn!.GetChild(0));

    /// <summary>
    /// Each row gives the stored value, then the volume, stored value and mark after one press.
    /// Stored 0 starts audible, so the press gives volume 0, stores 1 and shows the mark.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 1, true)]
    [InlineData(1, 1f, 0, false)]
    public void The_sound_button_flips_the_global_mute(int stored, float volumeAfter, int storedAfter, bool markAfter)
    {
        using var host = MenuDriver.Start(("firstTime", 1), ("soundOn", stored));
        ScreenDriver.Press(host, Pages.menuPage!, "SoundButton");

        Assert.Equal(volumeAfter, AudioListener.Volume);
        Assert.Equal(storedAfter, StaticVariables.soundOn);
        Assert.Equal(markAfter, MutedMarkShown);
    }

    [Fact]
    public void Pressed_twice_the_sound_button_mutes_then_unmutes()
    {
        using var host = MenuDriver.Start(("firstTime", 1));
        Buttons.ButtonClicked("Sound");
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Equal(1, StaticVariables.soundOn);

        Buttons.ButtonClicked("Sound");
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(0, StaticVariables.soundOn);
        Assert.False(MutedMarkShown);
    }

    [Fact]
    public void A_stored_value_other_than_0_or_1_plays_on_with_sound_as_before_and_the_button_mutes()
    {
        using var host = MenuDriver.Start(("firstTime", 1), ("soundOn", 2));
        Assert.Equal(1f, AudioListener.Volume);
        // The stored 2 already reads as 0 once the scene is up, so the press below goes from 0 to
        // 1 like an ordinary mute.
        Assert.Equal(0, StaticVariables.soundOn);
        Buttons.ButtonClicked("Sound");

        Assert.True(ClickSounding());
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Equal(1, StaticVariables.soundOn);
        Assert.True(MutedMarkShown);
    }

    [Fact]
    public void Showing_the_main_menu_keeps_the_stored_mute_instead_of_flipping_it()
    {
        using var host = MenuDriver.Start(("firstTime", 1), ("soundOn", 1));
        Assert.Equal(0f, AudioListener.Volume);
        Assert.True(MutedMarkShown);

        // Leaving and returning shows the menu page a second time; a flip on showing would bring
        // the volume back to 1 and the stored value to 0.
        Pages.OpenPage(Pages.levelselection);
        Pages.OpenPage(Pages.menuPage);
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Equal(1, StaticVariables.soundOn);
        Assert.True(MutedMarkShown);
    }

    [Fact]
    public void Hundred_coins_with_the_shop_open_stores_the_new_balance_at_once()
    {
        using var host = MenuDriver.Start(("firstTime", 1), ("totalCoins", 40));
        Pages.OpenPage(Pages.ballSelection);
        Assert.NotNull(BallSelectionPage.instance);

        Buttons.ButtonClicked("100Coins");
        Assert.True(ClickSounding());
        Assert.Equal(140, StaticVariables.totalCoins);
        // The balance is read at once and again 1.2 seconds later, so a late or repeated payment
        // would show as something other than 40 + 100.
        host.Advance(1.2f);
        Assert.Equal(140, StaticVariables.totalCoins);
    }

    [Fact]
    public void Hundred_coins_without_a_shop_only_clicks()
    {
        // The play scene has the buttons but no BallSelectionPage instance, and without one the
        // coins are not added.
        using var host = GameTestHost.StartPlay(("firstTime", 1), ("totalCoins", 40));
        Assert.Null(BallSelectionPage.instance);
        Buttons.ButtonClicked("100Coins");

        Assert.True(ClickSounding());
        Assert.Equal(40, StaticVariables.totalCoins);
    }

    /// <summary>
    /// Names are matched by case: "sound" and "100coins" differ from working names only in their
    /// capitals.
    /// </summary>
    [Theory]
    [InlineData("Rate")]
    [InlineData("Moregames")]
    [InlineData("sound")]
    [InlineData("100coins")]
    [InlineData("NoSuchButton")]
    [InlineData("")]
    public void Any_other_name_clicks_and_changes_nothing(string name)
    {
        using var host = MenuDriver.Start(("firstTime", 1), ("totalCoins", 40));
        Pages.OpenPage(Pages.ballSelection);
        // ToList takes a snapshot before the click, so a change to any stored entry shows up, not
        // just to coins or sound.
        var before = host.Engine.Store.Entries().ToList();

        Buttons.ButtonClicked(name);

        Assert.True(ClickSounding());
        Assert.Equal(before, host.Engine.Store.Entries().ToList());
        Assert.Equal(1f, AudioListener.Volume);
        Assert.True(Shown(Pages.ballSelection));
        Assert.False(Shown(Pages.loadingPage));
    }
}
