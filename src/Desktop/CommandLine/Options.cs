using System.Globalization;

namespace Desktop.CommandLine;

/// <summary>
/// What the command line asks for. Parsed by hand: the handful of flags does not justify a
/// parser library, and errors stay one line each.
/// </summary>
public sealed class Options
{
    private static readonly string[] ValueFlags = { "--data-dir", "--scene", "--seconds", "--screenshot", "--config-url", "--ads" };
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
    public bool Help { get; private set; }

    public const string Usage =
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
            default: Seconds = ParseSeconds(value); break;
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
        if (PrintProfile && (Headless || AutoPlay || Scene != null || Seconds != null || Screenshot != null))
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
