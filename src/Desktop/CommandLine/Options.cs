using System.CommandLine;

namespace Desktop.CommandLine;

/// <summary>What the command line asks for, read by System.CommandLine with the flags of <see cref="Flags"/>.</summary>
public sealed class Options
{
    // No @file arguments: every setting is on the line itself.
    private static readonly ParserConfiguration Configuration = new() { ResponseFileTokenReplacer = null };

    public string? DataDir { get; private init; }
    public string? Scene { get; private init; }
    public double? Seconds { get; private init; }
    public bool Headless { get; private init; }
    public string? ConfigUrl { get; private init; }
    public string? Ads { get; private init; }
    public bool AutoPlay { get; private init; }
    public int? Seed { get; private init; }
    public string? Screenshot { get; private init; }
    public bool PrintProfile { get; private init; }
    public string? Record { get; private init; }
    public string? Replay { get; private init; }

    /// <summary>A level file to play instead of the campaign.</summary>
    public string? Level { get; private init; }
    public string? SoundTrace { get; private init; }
    public double? MusicFrom { get; private init; }

    /// <summary>Where to write the game's icon (for packaging); nothing else runs.</summary>
    public string? WriteIcon { get; private init; }

    /// <summary>The screen to stop at (see <see cref="Game.Scenes.ShownScreen"/>), and how long it is shown first.</summary>
    public string? Until { get; private init; }
    public double UntilSeconds { get; private init; } = 1;
    public bool Help { get; private init; }

    /// <summary>--editor was given: the window opens on the editor.</summary>
    public bool Editor { get; private init; }

    /// <summary>The level file --editor opens; null for a new level.</summary>
    public string? EditorFile { get; private init; }

    /// <summary>The generated help: every flag with what it does.</summary>
    public static string Usage
    {
        get
        {
            var text = new StringWriter();
            Flags.Root.Parse(new[] { "--help" }, Configuration).Invoke(new InvocationConfiguration { Output = text });
            return text.ToString();
        }
    }

    /// <summary>Reads the arguments; throws <see cref="UsageException"/> with a one-line reason.</summary>
    public static Options Parse(IReadOnlyList<string> args)
    {
        var result = Flags.Root.Parse(args, Configuration);
        // Help wins over anything else on the line, errors included.
        if (result.Action is System.CommandLine.Help.HelpAction)
        {
            return new Options { Help = true };
        }
        if (UsageMessage.Of(result) is { } problem)
        {
            throw new UsageException(problem);
        }
        var until = Flags.UntilOf(result);
        return new Options
        {
            DataDir = result.GetValue(Flags.DataDir),
            Scene = result.GetValue(Flags.Scene),
            Seconds = Flags.SecondsOf(result),
            Headless = result.GetValue(Flags.Headless),
            ConfigUrl = result.GetValue(Flags.ConfigUrl),
            Ads = result.GetValue(Flags.Ads),
            AutoPlay = result.GetValue(Flags.AutoPlay),
            Seed = Flags.SeedOf(result),
            Screenshot = result.GetValue(Flags.Screenshot),
            PrintProfile = result.GetValue(Flags.PrintProfile),
            Record = result.GetValue(Flags.Record),
            Replay = result.GetValue(Flags.Replay),
            Level = result.GetValue(Flags.Level),
            WriteIcon = result.GetValue(Flags.WriteIcon),
            SoundTrace = result.GetValue(Flags.SoundTrace),
            MusicFrom = Flags.MusicFromOf(result),
            Editor = result.GetResult(Flags.Editor) != null,
            EditorFile = result.GetValue(Flags.Editor),
            Until = until?.Screen,
            UntilSeconds = until?.Seconds ?? 1,
        };
    }
}
