using Game.Frontend;
using Game.Gameplay;
using Game.Progress;
using Game.Scenes;

namespace Game.Tests.Scenarios;

/// <summary>A second engine in the same process starts exactly as the first did: the game's
/// session state belongs to the engine, so nothing has to put it back, not even the tests.</summary>
public sealed class FreshEngineTests
{
    private sealed record Run(string[] Log, (string Key, string Value)[] Profile, int LevelsWon, bool Dirty);

    /// <summary>The bot plays from the loading scene (the bundled configuration) through two won levels.</summary>
    private static Run PlayOnce()
    {
        using var host = GameTestHost.Create(launch: GameTestHost.AutoPlay);
        host.Engine.Store.SetInt("firstTime", 1);
        host.Start(GameBuild.Loading);
        Assert.True(host.RunUntil(() => SessionRecord.LevelsWon >= 2, 600f), "the bot did not win two levels");
        host.Advance(1f);
        var profile = host.Engine.Store.Entries().OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => (e.Key, e.Value)).ToArray();
        bool dirty = GameManager.cameFromGameManager || PageHandler.cameFromMenu || GameEnumsData.adsOrder != 0 || SessionRecord.LevelsWon > 0;
        return new Run(host.Engine.Log.Lines.ToArray(), profile, SessionRecord.LevelsWon, dirty);
    }

    [Fact]
    public void The_same_scenario_twice_in_one_process_gives_the_same_log_and_profile()
    {
        var first = PlayOnce();
        // The first run ends with its session state changed; nothing here cleans it before the second.
        Assert.True(first.LevelsWon > 0, "the scenario should win a level");
        Assert.True(first.Dirty);

        var second = PlayOnce();

        Assert.Equal(first.LevelsWon, second.LevelsWon);
        Assert.Equal(first.Profile, second.Profile);
        Assert.Equal(first.Log, second.Log);
    }
}
