/*
 * Feeds ScreenWatch with chosen clock values, so no test has to wait in real time. The first two
 * tests put a headless host on the main menu, step it once so that the scene is up, and then ask
 * Reached with rising times before reading Failure. The last one needs no host, since Limit
 * depends only on the screen, the dwell and the given seconds.
 */
using Desktop.Hosting;
using Game.Scenes;
using Platform.Hosting;

namespace Desktop.Tests.Hosting;

/// <summary>The --until flag's watch: how long a screen has been in view, how long a run may wait for it,
/// and the line a run that never got there ends with.</summary>
public class ScreenWatchTests
{
    [Fact]
    public void A_screen_under_a_full_screen_ad_is_not_in_view_and_its_time_starts_again_after_the_ad()
    {
        using var host = new HeadlessHost(GameBuild.OptionsFor(new LaunchSettings()) with { ConsoleLog = false });
        host.Start(GameBuild.MainMenu);
        host.Step();
        var watch = new ScreenWatch("menu", 1);

        // The count starts at 0.0 and the pause seen at 1.2 drops it. It starts again at 1.5, so
        // 2.4 is only 0.9 in and 2.5 completes the 1 second.
        Assert.False(watch.Reached(0.0));
        Assert.False(watch.Reached(0.9));
        host.Engine.Paused = true;
        Assert.False(watch.Reached(1.2));
        host.Engine.Paused = false;
        Assert.False(watch.Reached(1.5));
        Assert.False(watch.Reached(2.4));
        Assert.True(watch.Reached(2.5));
        Assert.Null(watch.Failure());
    }

    [Fact]
    public void A_run_that_ends_without_the_screen_says_which_screen_for_how_long_and_in_how_much_game_time()
    {
        using var host = new HeadlessHost(GameBuild.OptionsFor(new LaunchSettings()) with { ConsoleLog = false });
        host.Start(GameBuild.MainMenu);
        host.Step();
        var watch = new ScreenWatch("shop", 2);
        // This last time asked about is the 12.5 s that the failure line reports.
        Assert.False(watch.Reached(12.5));

        Assert.Equal("error: --until shop+2: shop was never shown for 2 seconds in 12.5 s of game time", watch.Failure());
        Assert.Null(new ScreenWatch(null, 1).Failure());
    }

    [Theory]
    [InlineData(null, 1.0, null, null)]
    [InlineData(null, 1.0, 30.0, 30.0)]
    [InlineData("menu", 1.0, 30.0, 30.0)]
    [InlineData("menu", 1.0, null, 1 + ScreenWatch.Patience)]
    [InlineData("play", 3600.0, null, 3600 + ScreenWatch.Patience)]
    public void Without_seconds_a_run_waits_for_its_screen_at_most_S_plus_the_patience(string? screen, double dwell, double? seconds, double? limit)
    {
        // Given seconds win over the screen's own limit; without them it is dwell plus Patience,
        // and with no screen either there is no limit.
        Assert.Equal(limit, new ScreenWatch(screen, dwell).Limit(seconds));
    }
}
