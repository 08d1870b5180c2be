using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using Desktop.Hosting;
using Game.Scenes;

namespace Desktop.CommandLine;

/// <summary>
/// The program's flags, each with its help text and the rules for its value. A value error is
/// the reason alone ("needs a value"); <see cref="UsageMessage"/> puts the flag in front.
/// </summary>
internal static class Flags
{
    /// <summary>
    /// Static initializers run from top to bottom, so both name lists must stay above the options
    /// whose help and error texts use them; lower down they would still be null there.
    /// </summary>
    private static readonly string SceneNames = string.Join(", ", GameBuild.BuildList.Select(s => s.Name));
    private static readonly string ScreenNames = string.Join(", ", ShownScreen.Names);

    public static readonly Option<string> DataDir = Text("--data-dir", "DIR",
        "profile, logs and downloads (default: the per-user data folder)");

    public static readonly Option<string> Scene = Text("--scene", "NAME",
        $"start at this scene instead of the first one; scenes: {SceneNames}. MainMenu and GameScene then run without the ad controller, which only Loading makes: no ads and no menu ad, no rate, share, gift, more-games or exit popup",
        name => GameBuild.BuildList.Any(s => s.Name == name) ? null : $"unknown scene '{Excerpt.Of(name)}'; the scenes are {SceneNames}");

    /// <summary>Longest run: a week of game time, beyond any test or soak run and well within what the
    /// engine's clock (double seconds) and frame count (long) resolve; a larger N would only run "forever".</summary>
    public const double MaxSeconds = 7 * 24 * 3600;

    public static readonly Option<string> Seconds = Typed("--seconds", "N",
        $"quit after N seconds of game time, time under full-screen ads included (N > 0, at most {MaxSeconds}, a week)", v => { _ = ParseSeconds(v, out string? e); return e; });

    public static readonly Option<bool> Headless = Switch("--headless",
        "no window and no sound: fixed 1/60 s frames as fast as possible (needs --seconds; prints one summary line at exit)");

    public static readonly Option<string> ConfigUrl = Text("--config-url", "URL",
        "the remote configuration (http, https or file URL; default: the bundled one)", ConfigUrlError);

    public static readonly Option<string> Ads = Text("--ads", "LIST",
        "how the sandbox ad networks behave, e.g. admob=fill,pelari=nofill,ironsource=fail",
        AdsError);

    public static readonly Option<bool> AutoPlay = Switch("--autoplay",
        "a bot presses play and fires at the targets by itself");

    public static readonly Option<string> Screenshot = Text("--screenshot", "FILE",
        "write a PNG of the last frame before quitting (window only)", OutputFile.Problem);

    public static readonly Option<string> Until = Typed("--until", "SCREEN[+S]",
        $"quit once SCREEN has been shown for S seconds of game time (default 1), e.g. levelcomplete+5; a run that ends without that fails (exit 1), and one without --seconds gives up after S + {ScreenWatch.Patience} s; screens: {ScreenNames}",
        v => { _ = ParseUntil(v, out string? e); return e; });

    public static readonly Option<string> Seed = Typed("--seed", "N",
        "seed of the game's random numbers (0 or more); the same seed and input replay the same game (default: drawn, and printed by a headless run)",
        v => { _ = ParseSeed(v, out string? e); return e; });

    public static readonly Option<string> Record = Text("--record", "FILE",
        "write the run's input, frame times, seed and starting profile to FILE (window or headless), for --replay");

    public static readonly Option<string> Replay = Text("--replay", "FILE",
        "play a --record file back headless to the same end state and print the summary line (with --data-dir only; default: a fresh temp folder)");

    public static readonly Option<string> Level = Text("--level", "FILE",
        "play the level file FILE (the format of the shipped levels) instead of the campaign, in the window or headless (with --autoplay the bot plays it); it pays no coins and no keys and leaves the progress alone");

    public static readonly Option<bool> PrintProfile = Switch("--print-profile",
        "print the stored profile as key=value lines and exit (with --data-dir only)");

    // For packaging, not for players: left out of the help.
    public static readonly Option<string> WriteIcon = Hidden(Text("--write-icon", "FILE",
        "write the game's icon to FILE and exit: a PNG, or an Apple icon file when FILE ends in .icns", OutputFile.Problem));

    // For the sound tests, which record what the window plays: left out of the help.
    public static readonly Option<string> SoundTrace = Hidden(Text("--sound-trace", "FILE",
        "write a line to FILE for every clip the sound device starts or stops and every change of the global volume (window only)"));

    public static readonly Option<string> MusicFrom = Hidden(Typed("--music-from", "S",
        "start every music track S seconds in, so a short run reaches the point where it loops (window only)", v => { _ = ParseOffset(v, out string? e); return e; }));

    public static readonly Option<string?> Editor = new("--editor")
    {
        Description = "open the window on the level editor: a new level, or FILE's level (a level file, checked like the shipped ones)",
        HelpName = "FILE",
        Arity = ArgumentArity.ZeroOrOne,
    };

    /// <summary>The flags that take no value.</summary>
    public static readonly IReadOnlyList<Option> Switches = new Option[] { Headless, AutoPlay, PrintProfile };

    /// <summary>
    /// Must stay below every option field: Build puts those fields into the command, and any
    /// declared later would still be null.
    /// </summary>
    public static readonly RootCommand Root = Build();

    private static RootCommand Build()
    {
        var root = new RootCommand("Tabletop Cannon: the game in a window, or headless for tests and measurements.")
        {
            DataDir, Scene, Seconds, Headless, ConfigUrl, Ads, AutoPlay, Seed, Screenshot, Until, Record, Replay, Level, PrintProfile, WriteIcon, SoundTrace, MusicFrom, Editor,
        };
        // Only the flags above and help: no version flag and no [directives].
        root.Options.Remove(root.Options.OfType<VersionOption>().Single());
        root.Directives.Clear();
        if (root.Options.OfType<HelpOption>().Single().Action is HelpAction help)
        {
            help.MaxWidth = 100;
        }
        root.Validators.Add(CheckCombination);
        return root;
    }

    private static void CheckCombination(CommandResult c)
    {
        bool Given(Option o) => c.GetResult(o) != null;
        if (Given(WriteIcon) && c.Command.Options.Any(o => o != WriteIcon && Given(o)))
        {
            c.AddError("--write-icon: takes no other option");
        }
        else if (Given(PrintProfile) && c.Command.Options.Any(o => o != PrintProfile && o != DataDir && Given(o)))
        {
            c.AddError("--print-profile: takes no other option than --data-dir");
        }
        else if (Given(Replay) && c.Command.Options.Any(o => o != Replay && o != DataDir && Given(o)))
        {
            c.AddError("--replay: takes no other option than --data-dir (the recording holds the rest)");
        }
        else if (Given(Level) && Given(Scene))
        {
            c.AddError("--level: starts the play scene itself; it takes no --scene");
        }
        else if (Given(Level) && Given(Record))
        {
            c.AddError("--record: cannot record a --level run (the recording would not hold the level)");
        }
        else if (Given(Level) && Given(Editor))
        {
            c.AddError("--editor: opens the editor; it takes no --level");
        }
        else if (Given(Editor) && (Given(Scene) || Given(Headless)))
        {
            c.AddError(Given(Scene) ? "--editor: opens the editor scene; it takes no --scene" : "--editor: needs a window");
        }
        else if (Given(Editor) && Given(Record) && c.GetResult(Editor)!.Tokens.Count > 0)
        {
            // A replay starts from what the recording holds, and it holds no level file.
            c.AddError("--record: a recording cannot hold the level of --editor FILE; record --editor on a new level");
        }
        else if (Given(Headless) && !Given(Seconds))
        {
            c.AddError("--headless: needs --seconds N (it runs as fast as it can until then)");
        }
        else if (Given(Headless) && Given(Screenshot))
        {
            c.AddError("--screenshot: needs a window (a headless run draws no frame)");
        }
        else if (Given(Headless) && (Given(SoundTrace) || Given(MusicFrom)))
        {
            c.AddError($"{(Given(SoundTrace) ? "--sound-trace" : "--music-from")}: needs a window (a headless run plays no sound)");
        }
    }

    /// <summary>
    /// Returns the same option it was given, so the call can wrap a field's initializer.
    /// </summary>
    private static Option<T> Hidden<T>(Option<T> option)
    {
        option.Hidden = true;
        return option;
    }

    private static Option<bool> Switch(string name, string description)
    {
        // Zero arity means the switch never takes the next word as its value; being present is
        // what makes it true.
        var option = new Option<bool>(name) { Description = description, Arity = ArgumentArity.Zero };
        option.Validators.Add(r =>
        {
            // Repeating a switch adds no surplus value that could fail, so repeats are found by
            // counting how often the name appears.
            if (r.IdentifierTokenCount > 1)
            {
                r.AddError("given twice");
            }
        });
        return option;
    }

    /// <summary>The value of <see cref="Seconds"/>, checked by the parse.</summary>
    public static double? SecondsOf(ParseResult result) => result.GetValue(Seconds) is { } v ? ParseSeconds(v, out _) : null;

    /// <summary>The value of <see cref="Until"/>, checked by the parse.</summary>
    public static (string Screen, double Seconds)? UntilOf(ParseResult result) => result.GetValue(Until) is { } v ? ParseUntil(v, out _) : null;

    /// <summary>The value of <see cref="Seed"/>, checked by the parse.</summary>
    public static int? SeedOf(ParseResult result) => result.GetValue(Seed) is { } v ? ParseSeed(v, out _) : null;

    /// <summary>The value of <see cref="MusicFrom"/>, checked by the parse.</summary>
    public static double? MusicFromOf(ParseResult result) => result.GetValue(MusicFrom) is { } v ? ParseOffset(v, out _) : null;

    // A flag of a number or the like is an option of text, checked as it is parsed and read as its
    // value afterwards (the readers above): the command-line library's code for options of text is
    // compiled ahead of time, its code for options of numbers only when the program starts.
    private static Option<string> Typed(string name, string helpName, string description, Func<string, string?> check) =>
        Text(name, helpName, description, check);


    private static Option<string> Text(string name, string helpName, string description, Func<string, string?>? check = null) =>
        Value(name, helpName, description, (string value, out string? error) =>
        {
            // A check returns null for a good value or else the reason; with no check, any value
            // that isn't blank or flag-like is accepted as written.
            error = check?.Invoke(value);
            return value;
        });

    /// <summary>
    /// A named delegate because Func cannot carry an out parameter. A null error means success.
    /// </summary>
    private delegate T ValueParser<T>(string value, out string? error);

    /// <summary>An option of one value; a blank one, or one that is the next flag, is missing.</summary>
    private static Option<T> Value<T>(string name, string helpName, string description, ValueParser<T> parse) => new(name)
    {
        Description = description,
        HelpName = helpName,
        CustomParser = a =>
        {
            string value = a.Tokens[0].Value;
            // Stands as the error unless parse runs and overwrites it through its out parameter.
            // Only a double dash counts as a flag here, so "--seconds=-5" still reaches
            // ParseSeconds and gets the message about its range.
            string? error = "needs a value";
            T result = string.IsNullOrWhiteSpace(value) || value.StartsWith("--", StringComparison.Ordinal) ? default! : parse(value, out error);
            if (error != null)
            {
                a.AddError(error);
            }
            return result;
        },
    };

    private static double? ParseSeconds(string value, out string? error)
    {
        bool read = double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double s);
        // Digits too many for a double read as infinity: a number all the same, just too large.
        bool tooLarge = read && s > MaxSeconds && (double.IsFinite(s) || value.Any(char.IsAsciiDigit));
        error = tooLarge ? $"needs at most {MaxSeconds} seconds (a week), not '{Excerpt.Of(value)}'"
            : !(read && double.IsFinite(s) && s > 0) ? $"needs a number of seconds greater than 0, not '{Excerpt.Of(value)}'"
            : null;
        return error == null ? s : null;
    }

    private static double? ParseOffset(string value, out string? error)
    {
        bool ok = double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && double.IsFinite(s) && s >= 0;
        error = ok ? null : $"needs a number of seconds from 0, not '{value}'";
        return ok ? s : null;
    }

    private static int? ParseSeed(string value, out string? error)
    {
        bool ok = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int seed);
        error = ok ? null : $"needs a whole number from 0 to {int.MaxValue}, not '{Excerpt.Of(value)}'";
        return ok ? seed : null;
    }

    private static (string, double)? ParseUntil(string value, out string? error)
    {
        int plus = value.IndexOf('+');
        string screen = plus < 0 ? value : value[..plus];
        if (!ShownScreen.Names.Contains(screen))
        {
            error = $"needs a screen ({ScreenNames}), not '{Excerpt.Of(screen)}'";
            return null;
        }
        if (plus < 0)
        {
            error = null;
            return (screen, 1);
        }
        string seconds = value[(plus + 1)..];
        bool ok = double.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && double.IsFinite(s) && s >= 0 && s <= 3600;
        error = ok ? null : $"needs seconds from 0 to 3600 after the '+', not '{Excerpt.Of(seconds)}'";
        return ok ? (screen, s) : null;
    }

    // A file URL may name any local file; a web one needs a host to ask. A bare path is refused
    // rather than guessed at, since on some systems it would read as a file URL and on others not.
    private static string? ConfigUrlError(string value)
    {
        bool ok = Uri.TryCreate(value, UriKind.Absolute, out var uri)
            && (uri.Scheme is "http" or "https" ? uri.Host.Length > 0 : uri.IsFile && value.StartsWith("file:", StringComparison.OrdinalIgnoreCase));
        return ok ? null : $"needs an http or https URL with a host, or a file URL, not '{Excerpt.Of(value)}'";
    }

    private static string? AdsError(string value)
    {
        // Parsed only to test the text; the result is dropped and the option keeps the string. The
        // exception's message becomes the reason shown after the flag.
        try
        {
            Platform.Services.AdSandboxSettings.Parse(value);
            return null;
        }
        catch (FormatException e)
        {
            return e.Message;
        }
    }
}
