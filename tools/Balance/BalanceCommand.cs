/*
 * Turns the command line into settings and a list of levels, has Balancer play them, and writes
 * the results as CSV, Markdown and a chart. The static options carry their own range checks
 * through Checked, so Run sees bad values as parse errors. Run goes from cheap checks to costly
 * work: arguments, level files, output folder, and only then the measuring. Progress and errors go
 * to one writer, the finished table to the other.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.Globalization;
using Game.Content;

namespace Balance;

/// <summary>The command line of tools/balance: reads it, measures the levels and writes the table and the curve.</summary>
public static class BalanceCommand
{
    private static readonly Option<string> Out = new("--out")
    {
        Description = "folder to write balance.csv, balance.md and difficulty.png into (made if missing)",
        HelpName = "DIR",
        Required = true,
    };

    private static readonly Option<int> Runs = Checked(new Option<int>("--runs")
    {
        Description = $"plays of each level (default {BalanceSettings.DefaultRuns})",
        HelpName = "N",
        DefaultValueFactory = _ => BalanceSettings.DefaultRuns,
    }, n => n is >= 1 and <= 100_000 ? null : "needs a whole number from 1 to 100000");

    /// <summary>
    /// Zero is allowed and aims exactly. The IsFinite test turns away NaN and infinities, which
    /// parse as floats.
    /// </summary>
    private static readonly Option<float> Spread = Checked(new Option<float>("--spread")
    {
        Description = $"how far the bot's taps miss, as the standard deviation of a Gaussian error on each axis in pixels of the 540x960 screen (default {BalanceSettings.DefaultSpread.ToString(CultureInfo.InvariantCulture)}; 0 aims exactly)",
        HelpName = "PX",
        DefaultValueFactory = _ => BalanceSettings.DefaultSpread,
    }, s => float.IsFinite(s) && s >= 0 && s <= 540 ? null : "needs a number of pixels from 0 to 540");

    private static readonly Option<int> Seed = Checked(new Option<int>("--seed")
    {
        Description = "seed the runs' seeds come from; the same seed, runs and spread give the same table (default 1)",
        HelpName = "N",
        DefaultValueFactory = _ => 1,
    }, n => n >= 0 ? null : "needs a whole number from 0");

    private static readonly Option<int> Threads = Checked(new Option<int>("--threads")
    {
        Description = "runs played side by side (default: the processor count)",
        HelpName = "N",
        DefaultValueFactory = _ => Environment.ProcessorCount,
    }, n => n is >= 1 and <= 1024 ? null : "needs a whole number from 1 to 1024");

    private static readonly Argument<string[]> Files = new("LEVELFILE")
    {
        Description = "level files to measure after the shipped levels, checked as the shipped ones are",
        Arity = ArgumentArity.ZeroOrMore,
    };

    /// <summary>
    /// Must stay below the options and the argument: static fields are initialised in textual
    /// order, and Build would otherwise add nulls to the command.
    /// </summary>
    private static readonly RootCommand Root = Build();

    private static RootCommand Build()
    {
        var root = new RootCommand("Plays every shipped level, and the level files given, many times with a bot that aims like a person, and writes a table and the difficulty curve.")
        {
            Out, Runs, Spread, Seed, Threads, Files,
        };
        // Takes away the version option and the directives the library adds by default, leaving
        // the tool's own options and help. Single throws if the library stops adding exactly one
        // version option.
        root.Options.Remove(root.Options.OfType<VersionOption>().Single());
        root.Directives.Clear();
        return root;
    }

    /// <summary>
    /// Installs a parser that reads the option's value in the invariant culture and then applies
    /// the check, which returns null for a good value or the text of the problem.
    /// </summary>
    private static Option<T> Checked<T>(Option<T> option, Func<T, string?> check) where T : struct, IParsable<T>
    {
        // Read here rather than by the library, so a word where a number goes is the same one line as a number out of range.
        option.CustomParser = a =>
        {
            string token = a.Tokens.Count > 0 ? a.Tokens[0].Value : "";
            bool read = T.TryParse(token, CultureInfo.InvariantCulture, out T value);
            // When the word is not a number, the check is asked about zero to borrow its range
            // message. "--runs abc" gives "needs a whole number from 1 to 100000", since 0 is out
            // of range there; "--seed abc" gives "needs a number", since 0 is a valid seed.
            if ((read ? check(value) : check(default) ?? "needs a number") is string problem)
            {
                a.AddError($"{option.Name}: {problem}, not '{token}'");
            }
            return value;
        };
        return option;
    }

    /// <summary>Exit 0 with the files written, 2 for a bad command line or a level file that cannot be played.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        // With no response file replacer, an argument starting with @ is taken literally, so a
        // level file may have such a name.
        var result = Root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // Help is handled before the errors are looked at, so asking for it does not end in a
        // complaint about a missing --out.
        if (result.Action is HelpAction)
        {
            return result.Invoke(new InvocationConfiguration { Output = output });
        }
        if (result.Errors.Count > 0)
        {
            errors.WriteLine("balance: " + result.Errors[0].Message + " (--help lists the options)");
            return 2;
        }
        var settings = new BalanceSettings(result.GetValue(Runs), result.GetValue(Spread), result.GetValue(Seed), result.GetValue(Threads));
        string dir = result.GetValue(Out)!;
        var levels = LevelEntry.Shipped().ToList();
        try
        {
            // Select is lazy, so the files are read while AddRange runs; it has to stay inside the
            // try for their format errors to be caught. Reading them before the folder is made
            // means a bad file leaves no new folder behind.
            levels.AddRange((result.GetValue(Files) ?? []).Select(LevelEntry.FromFile));
        }
        catch (LevelFormatException ex)
        {
            errors.WriteLine("balance: " + ex.Message);
            return 2;
        }
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"balance: cannot make the folder '{dir}': {ex.Message}");
            return 2;
        }

        int shown = 0;
        var gate = new Lock();
        var rows = Balancer.Measure(levels, settings, (done, total) =>
        {
            // About every tenth of the way, so a long run shows it is moving.
            lock (gate)
            {
                // Integer division gives the tenths completed: of 200 runs, 19 gives 0 and prints
                // nothing, 20 gives 1 and prints. Calls come from several threads and may arrive
                // out of order; since shown only rises, a late smaller count is ignored.
                if (done * 10 / total > shown)
                {
                    shown = done * 10 / total;
                    errors.WriteLine($"balance: {done} of {total} runs played");
                }
            }
        });
        string markdown = BalanceTable.Markdown(rows, settings);
        File.WriteAllText(Path.Combine(dir, BalanceTable.CsvFile), BalanceTable.Csv(rows));
        File.WriteAllText(Path.Combine(dir, BalanceTable.MarkdownFile), markdown);
        CurveChart.Draw(rows, settings, Path.Combine(dir, CurveChart.File));
        output.Write(markdown);
        output.WriteLine($"wrote {Path.Combine(dir, BalanceTable.CsvFile)}, {Path.Combine(dir, BalanceTable.MarkdownFile)} and {Path.Combine(dir, CurveChart.File)}");
        return 0;
    }
}
