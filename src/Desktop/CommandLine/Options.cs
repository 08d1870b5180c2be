using System.Globalization;

namespace Desktop.CommandLine;

/// <summary>
/// What the command line asks for. Parsed by hand: the handful of flags does not justify a
/// parser library, and errors stay one line each.
/// </summary>
public sealed class Options
{
    private static readonly string[] ValueFlags = { "--data-dir", "--scene", "--seconds", "--screenshot", "--config-url", "--ads", "--until" };
    private static readonly string[] SwitchFlags = { "--headless", "--autoplay", "--print-profile", "--help" };

    public string? DataDir { get; private set; }
    public string? Scene { get; private set; }
    public double? Seconds { get; private set; }
    public bool Headless { get; private set; }
    public string? ConfigUrl { get; private set; }
    public string? Ads { get; private set; }
    public bool AutoPlay { get; private set; }
    public string? Screenshot { get; private set; }
    public bool PrintProfile { get; private set; }

    /// <summary>The screen to stop at (see <see cref="Game.Scenes.ShownScreen"/>), and how long it is shown first.</summary>
    public string? Until { get; private set; }
    public double UntilSeconds { get; private set; } = 1;
    public bool Help { get; private set; }

    public static string Usage => UsageText.Replace("NAMES", string.Join(", ", Game.Scenes.ShownScreen.Names), StringComparison.Ordinal);

    private const string UsageText =
        """
        Usage: Desktop [options]

          --data-dir DIR     profile, logs and downloads (default: the per-user data folder)
          --scene NAME       start at this scene instead of build index 0
          --seconds N        quit after N seconds of game time (N > 0)
          --headless         no window and no sound: fixed 1/60 s frames as fast as possible
                             (needs --seconds; prints one summary line at exit)
          --config-url URL   the remote configuration (http, https or file URL; default: the bundled one)
          --ads LIST         how the sandbox ad networks behave, e.g. admob=fill,pelari=nofill,ironsource=fail
          --autoplay         a bot presses play and fires at the targets by itself
          --screenshot FILE  write a PNG of the last frame before quitting (window only)
          --until SCREEN[+S] quit once SCREEN has been shown for S seconds of game time (default 1),
                             e.g. levelcomplete+5; screens: NAMES
          --print-profile    print the stored profile as key=value lines and exit
          --help             show this text
        """;

    /// <summary>Reads the arguments; throws <see cref="UsageException"/> with a one-line reason.</summary>
    public static Options Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        var seen = new HashSet<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "-h" or "-?")
            {
                arg = "--help";
            }
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                throw new UsageException($"unexpected argument '{arg}' (see --help)");
            }
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            if (eq > 0)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }
            bool takesValue = ValueFlags.Contains(name);
            if (!takesValue && !SwitchFlags.Contains(name))
            {
                throw new UsageException($"unknown option '{name}' (see --help)");
            }
            if (!seen.Add(name))
            {
                throw new UsageException($"{name} is given twice");
            }
            if (!takesValue)
            {
                if (inline != null)
                {
                    throw new UsageException($"{name} takes no value");
                }
                o.SetSwitch(name);
                continue;
            }
            string? value = inline;
            if (value == null)
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new UsageException($"{name} needs a value");
                }
                value = args[++i];
            }
            if (string.IsNullOrWhiteSpace(value))
            {
                throw new UsageException($"{name} needs a value");
            }
            o.SetValue(name, value);
        }
        if (!o.Help)
        {
            o.CheckCombination();
        }
        return o;
    }

    private void SetSwitch(string name)
    {
        switch (name)
        {
            case "--headless": Headless = true; break;
            case "--autoplay": AutoPlay = true; break;
            case "--print-profile": PrintProfile = true; break;
            default: Help = true; break;
        }
    }

    private void SetValue(string name, string value)
    {
        switch (name)
        {
            case "--data-dir": DataDir = value; break;
            case "--scene": Scene = value; break;
            case "--screenshot": Screenshot = value; break;
            case "--config-url": ConfigUrl = value; break;
            case "--ads": Ads = value; break;
            case "--until": ParseUntil(value); break;
            default: Seconds = ParseSeconds(value); break;
        }
    }

    private void ParseUntil(string value)
    {
        int plus = value.IndexOf('+');
        string screen = plus < 0 ? value : value[..plus];
        if (!Game.Scenes.ShownScreen.Names.Contains(screen))
        {
            throw new UsageException($"--until needs a screen ({string.Join(", ", Game.Scenes.ShownScreen.Names)}), not '{screen}'");
        }
        Until = screen;
        if (plus >= 0)
        {
            string seconds = value[(plus + 1)..];
            if (!double.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) || !double.IsFinite(s) || s < 0 || s > 3600)
            {
                throw new UsageException($"--until needs seconds from 0 to 3600 after the '+', not '{seconds}'");
            }
            UntilSeconds = s;
        }
    }

    private static double ParseSeconds(string value)
    {
        if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) || !double.IsFinite(s) || s <= 0)
        {
            throw new UsageException($"--seconds needs a number of seconds greater than 0, not '{value}'");
        }
        return s;
    }

    private void CheckCombination()
    {
        if (PrintProfile && (Headless || AutoPlay || Scene != null || Seconds != null || Screenshot != null || Until != null))
        {
            throw new UsageException("--print-profile takes no other option than --data-dir");
        }
        if (Headless && Seconds == null)
        {
            throw new UsageException("--headless needs --seconds N: it runs as fast as it can until then");
        }
        if (Headless && Screenshot != null)
        {
            throw new UsageException("--screenshot needs a window: a headless run draws no frame");
        }
    }
}
