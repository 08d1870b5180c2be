using Game.Scenes;
using Platform.Hosting;

namespace Bench;

/// <summary>The real app on the headless host; every engine starts with a fresh game session of
/// its own, so one benchmark process can run many sessions.</summary>
internal static class SessionHost
{
    public static HeadlessHost Create(string? dataDir, bool autoPlay = false) => new(GameBuild.OptionsFor(new LaunchSettings { AutoPlay = autoPlay }) with
    {
        ConsoleLog = false,
        RandomSeed = 1,
        DataDir = dataDir,
    });

    /// <summary>Starts the play scene with the profile entries given and runs its first frame.</summary>
    public static HeadlessHost StartPlay(params (string Key, int Value)[] profile)
    {
        var host = Create(null);
        foreach (var (key, value) in profile)
        {
            host.Engine.Store.SetInt(key, value);
        }
        host.Start(GameBuild.GameScene);
        host.Step();
        return host;
    }
}
