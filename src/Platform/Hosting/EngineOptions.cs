using Platform.Audio;
using Platform.Scenes;
using Platform.Services;

namespace Platform.Hosting;

/// <summary>How a host sets up the engine.</summary>
public sealed record EngineOptions
{
    /// <summary>The scenes in build order; index 0 starts when no scene is named.</summary>
    public required IReadOnlyList<SceneDefinition> BuildList { get; init; }

    /// <summary>Profile, logs and downloads; null keeps the profile in memory and logs nowhere but memory.</summary>
    public string? DataDir { get; init; }

    public bool ConsoleLog { get; init; } = true;

    /// <summary>Rethrow exceptions from components instead of logging them (tests want loud faults).</summary>
    public bool RethrowComponentErrors { get; init; }

    public IAudioBackend? AudioBackend { get; init; }

    /// <summary>Opens checked web links on the machine; null opens nothing (headless, tests).</summary>
    public ILinkOpener? LinkOpener { get; init; }

    /// <summary>Takes shares on the machine; null takes none (headless, tests).</summary>
    public IShareSender? ShareSender { get; init; }

    /// <summary>The machine's clipboard; null keeps one in memory for the run (headless, tests).</summary>
    public IClipboard? Clipboard { get; init; }

    /// <summary>Answers which other apps are installed; null for none (the desktop).</summary>
    public IInstalledApps? InstalledApps { get; init; }

    /// <summary>The wall clock that reminders are scheduled on; null for the machine's (tests set their own).</summary>
    public Func<DateTimeOffset>? WallClock { get; init; }

    /// <summary>The app's name, package id and version (window title, user agent, share texts).</summary>
    public ProductInfo Product { get; init; } = ProductInfo.Unnamed;

    /// <summary>Answers the engine's http requests in process instead of the network (tests).</summary>
    public HttpMessageHandler? WebHandler { get; init; }

    /// <summary>How long one web request may take from start to its last byte.</summary>
    public TimeSpan WebTimeout { get; init; } = Net.NetSettings.DefaultTimeout;

    /// <summary>How the sandbox ad networks behave; null for the defaults.</summary>
    public AdSandboxSettings? AdSandbox { get; init; }

    /// <summary>Logical screen size in pixels; the desktop letterboxes it into the window.</summary>
    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;

    /// <summary>Seed of the app's random numbers (not negative); null draws one (see <see cref="Engine.Seed"/>).</summary>
    public int? RandomSeed { get; init; }

    /// <summary>Runs once as the engine starts, after the store is open and before the first scene is
    /// built: where the app checks what it stored before anything reads it.</summary>
    public Action? BeforeFirstScene { get; init; }

    /// <summary>The app's own launch settings, carried for it and never read by the engine.</summary>
    public object? App { get; init; }

    /// <summary>Lets the physics world use the two private members of its library that save work, once
    /// they pass their check; false keeps it to the library's public API (tests, bench).</summary>
    public bool PhysicsShortcuts { get; init; } = true;

    /// <summary>Registers templates before the first scene builds.</summary>
    public Action<TemplateLibrary>? RegisterTemplates { get; init; }
}
