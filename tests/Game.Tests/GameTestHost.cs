using Game.Scenes;
using Tests.Shared;
using Platform.Hosting;
using Platform.Scenes;

namespace Game.Tests;

/// <summary>The real app on the headless host; each engine starts with a fresh game session.</summary>
internal static class GameTestHost
{
    /// <param name="web">Answers the app's http requests in process; null sends them to the network.</param>
    /// <param name="launch">The launch flags (autoplay, configuration address); the defaults when null.</param>
    public static HeadlessHost Create(Action<Scene>? extraScene = null, string? dataDir = null, HttpMessageHandler? web = null, int seed = 1, LaunchSettings? launch = null)
    {
        var list = GameBuild.BuildList.ToList();
        if (extraScene != null)
        {
            list.Add(new SceneDefinition("Fixture", extraScene));
        }
        return HeadlessTestHost.Create(Options with { Base = GameBuild.OptionsFor(launch ?? new LaunchSettings()), Scenes = list, DataDir = dataDir, Web = web, Seed = seed });
    }

    /// <summary>The game's engine options with a fixed seed, for hosts that differ in more than <see cref="Create"/> offers.</summary>
    public static TestHostOptions Options { get; } = new() { Base = GameBuild.Options, Seed = 1 };

    /// <summary>Starts the play scene with the profile entries given, before its first frame.</summary>
    public static HeadlessHost StartPlay(params (string Key, int Value)[] profile) => StartPlay(new LaunchSettings(), profile);

    public static HeadlessHost StartPlay(LaunchSettings launch, params (string Key, int Value)[] profile)
    {
        var host = Create(launch: launch);
        foreach (var (key, value) in profile)
        {
            host.Engine.Store.SetInt(key, value);
        }
        host.Start(GameBuild.GameScene);
        host.Step();
        return host;
    }

    /// <summary>The bot plays (the --autoplay flag).</summary>
    public static LaunchSettings AutoPlay => new() { AutoPlay = true };

    /// <summary>The launch flags the host's engine was made with.</summary>
    public static LaunchSettings LaunchOf(HeadlessHost host) => (LaunchSettings)host.Engine.Options.App!;

    /// <summary>Every toast asked for since the engine was made, oldest first.</summary>
    public static List<string> Toasts(HeadlessHost host) => ServiceRecord.Of(host.Engine).Toasts;

    /// <summary>How many times <paramref name="text"/> was toasted.</summary>
    public static int Toasted(HeadlessHost host, string text) => Toasts(host).Count(t => t == text);

    /// <summary>Watched videos whose reward line paid the page whose pending flag is <paramref name="flag"/>.</summary>
    public static int RewardsPaying(HeadlessHost host, string flag) => Ads.RewardLines.Paying(host.Engine, flag);

    public static bool Active(SceneObject? o) => o != null && o.ActiveInHierarchy;
}
