using Platform.Hosting;
using Platform.Scenes;

namespace Tests.Shared;

/// <summary>What one test's engine differs in. The rest is as every test wants it: component
/// faults thrown, no console log, the service record listening from the first frame.</summary>
internal sealed record TestHostOptions
{
    /// <summary>The engine options to start from (the game's, for game tests); null for a bare engine.</summary>
    public EngineOptions? Base { get; init; }

    /// <summary>The scenes in build order; null keeps those of <see cref="Base"/>, or one empty scene "Test".</summary>
    public IReadOnlyList<SceneDefinition>? Scenes { get; init; }

    /// <summary>Profile, logs and downloads; null keeps them in memory.</summary>
    public string? DataDir { get; init; }

    /// <summary>Answers the engine's http requests in process; null sends them to the network.</summary>
    public HttpMessageHandler? Web { get; init; }

    /// <summary>The seed of the engine's random numbers; null for a different run each time.</summary>
    public int? Seed { get; init; }

    /// <summary>Game seconds each frame lasts; the fixed physics step is the engine's own.</summary>
    public float FrameTime { get; init; } = 1f / 60f;

    public bool RethrowComponentErrors { get; init; } = true;

    /// <summary>Whatever else the test sets on the engine's options (audio device, link opener, ...), applied last.</summary>
    public Func<EngineOptions, EngineOptions>? Engine { get; init; }

    /// <summary>One empty scene named <paramref name="name"/>.</summary>
    public static SceneDefinition Empty(string name) => new(name, _ => { });
}
