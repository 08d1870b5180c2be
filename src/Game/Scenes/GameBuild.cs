using System.Collections.Immutable;
using System.Reflection;
using Platform.Hosting;
using Platform.Scenes;
using Platform.Services;

namespace Game.Scenes;

/// <summary>The app's build list and templates, as every host starts them.</summary>
public static class GameBuild
{
    public const string Loading = "Loading";
    public const string MainMenu = "MainMenu";
    public const string GameScene = "GameScene";

    /// <summary>The development harness of the ad controller; no scene of the game leads to it.</summary>
    public const string AdSetup = "AdSetup";

    /// <summary>What the app calls itself, in the window title, the user agent and the share text.</summary>
    public static ProductInfo Product { get; } = new("Tabletop Cannon", "com.tabletopcannon.game", BuiltVersion());

    /// <summary>How the running engine's app was launched; the defaults without one.</summary>
    public static LaunchSettings Launch =>
        Engine.HasCurrent && Engine.Current.Options.App is LaunchSettings launch ? launch : new LaunchSettings();

    /// <summary>Play scenes get the bot that plays by itself (the --autoplay flag).</summary>
    public static bool AutoPlay => Launch.AutoPlay;

    /// <summary>The remote configuration's address when the command line names one; null for the bundled one.</summary>
    public static string? ConfigUrl => Launch.ConfigUrl;

    public static IReadOnlyList<SceneDefinition> BuildList { get; } = ImmutableArray.Create(
        new SceneDefinition(Loading, LoadingSceneBuilder.Build),
        new SceneDefinition(MainMenu, MenuSceneBuilder.Build),
        new SceneDefinition(GameScene, GameSceneBuilder.Build),
        new SceneDefinition(AdSetup, AdSetupSceneBuilder.Build),
        new SceneDefinition(Editor.EditorRequest.SceneName, EditorSceneBuilder.Build));

    /// <summary>The engine options every host of the game starts from: the scenes, the templates,
    /// the product and the check of the stored profile. A host adds its own with <c>with</c>.</summary>
    public static EngineOptions Options { get; } = new()
    {
        BuildList = BuildList,
        RegisterTemplates = RegisterTemplates,
        Product = Product,
        BeforeFirstScene = Progress.ProfileRanges.Check,
    };

    /// <summary><see cref="Options"/> for a run launched with <paramref name="launch"/>.</summary>
    public static EngineOptions OptionsFor(LaunchSettings launch)
    {
        var sandbox = launch.AdSettings != null ? AdSandboxSettings.Parse(launch.AdSettings) : new AdSandboxSettings();
        if (launch.AutoPlay)
        {
            // The bot cannot press a close button: it sits through every ad.
            sandbox.Viewing = AdViewing.WatchToEnd;
        }
        var options = Options with { App = launch, AdSandbox = sandbox };
        if (launch.Level is { } level)
        {
            // Before the play scene builds, so that it builds this level.
            var check = options.BeforeFirstScene;
            options = options with
            {
                BeforeFirstScene = () =>
                {
                    check?.Invoke();
                    var play = Editor.CustomPlay.Current;
                    (play.Level, play.Name, play.FromEditor) = (level, launch.LevelName, false);
                },
            };
        }
        return options;
    }

    /// <summary>The version the build stamped on this assembly, without the source revision the SDK appends after a '+'.</summary>
    private static string BuiltVersion()
    {
        string? stamped = typeof(GameBuild).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        return string.IsNullOrEmpty(stamped) ? "0.0.0" : stamped.Split('+')[0];
    }

    public static void RegisterTemplates(TemplateLibrary templates) => GameSceneBuilder.RegisterBallTemplates(templates);
}
