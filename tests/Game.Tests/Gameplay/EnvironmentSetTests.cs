/*
 * Reloads the play scene to check that environment variants take turns, and starts once with a
 * stored turn that is out of range.
 */
using Game.Gameplay;
using Game.Scenes;
using static Game.Tests.GameTestHost;

namespace Game.Tests.Gameplay;

public class EnvironmentSetTests
{
    [Fact]
    public void VariantsTakeTurnsAcrossPlayScenesAndWrap()
    {
        using var host = Create();
        host.Start(GameBuild.GameScene);
        var seen = new List<int>();
        for (int run = 0; run < 4; run++)
        {
            host.Step();
            var set = host.FindComponent<EnvironmentSet>()!;
            seen.Add(Array.FindIndex(set.setObjs, o => o.ActiveSelf));
            Assert.Single(set.setObjs, o => o.ActiveSelf);
            Platform.Scenes.SceneManager.LoadScene(GameBuild.GameScene);
            host.Step();
        }
        // The fourth run is back at index 0, so the turn wraps after three variants.
        Assert.Equal(new[] { 0, 1, 2, 0 }, seen.Take(4));
    }

    [Fact]
    public void StoredTurnPastTheVariantsStartsAgainAtTheFirst()
    {
        using var host = StartPlay(("setIndex", 9));
        var set = host.FindComponent<EnvironmentSet>()!;
        Assert.True(set.setObjs[0].ActiveSelf);
        // Turn 9 falls back to variant 0, and the counter moves on to 1.
        Assert.Equal(1, EnvironmentSet.setIndex);
    }
}
