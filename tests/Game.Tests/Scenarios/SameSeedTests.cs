using Game.Scenes;
using Game.Tests.Progress;
using static Game.Tests.GameTestHost;

namespace Game.Tests.Scenarios;

/// <summary>
/// Two bot sessions in one process with the same seed: start-up, the menu, levels with their
/// contacts and triggers, the complete screens. The second run's physics shapes get other ids
/// from the physics library's process-wide counter, which is what used to reorder contacts.
/// </summary>
public sealed class SameSeedTests
{
    [Theory]
    [InlineData(7)]
    [InlineData(123456)]
    public void The_same_seed_writes_the_same_log_and_profile(int seed)
    {
        var first = Session(seed);
        var second = Session(seed);

        Assert.Contains(first.Log, l => l.StartsWith("hit name : ", StringComparison.Ordinal));
        Assert.Contains(first.Profile, e => e.Key == "totalCoins" && e.Value != "0");
        Assert.Equal(first.Log, second.Log);
        Assert.Equal(first.Profile, second.Profile);
    }

    private static (List<string> Log, List<KeyValuePair<string, string>> Profile) Session(int seed)
    {
        using var dir = new TempDataDir();
        using var host = Create(dataDir: dir.Path, seed: seed, launch: AutoPlay);
        host.Engine.Store.SetInt("firstTime", 1);
        host.Start(0);
        // Past the menu, the first level won and into the second.
        host.Advance(150f);
        return (host.Engine.Log.Lines.ToList(), host.Engine.Store.Entries().ToList());
    }
}
