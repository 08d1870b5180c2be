/*
 * Runs the balance command in process, with string writers in place of the console, and checks its
 * exit code, its output and the files it leaves. The theory feeds it lines it must refuse, in
 * which placeholders such as DIR and BAD.json are swapped for paths in a temporary folder. The
 * fact lets it play the levels, then reads back the CSV, Markdown and PNG it wrote. xUnit builds a
 * new instance for each case, so no two cases share a folder, and Dispose deletes it.
 */
namespace Balance.Tests;

public class BalanceCommandTests : IDisposable
{
    private readonly LevelFiles files = new();

    public void Dispose() => files.Dispose();

    private (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = BalanceCommand.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>Each refusal is one line naming what is wrong, before any level is played or any file written.</summary>
    public static TheoryData<string[], string> Refusals() => new()
    {
        { [], "--out" },
        { ["--out"], "--out" },
        { ["--out", "DIR", "--runs", "0"], "--runs: needs a whole number from 1 to 100000, not '0'" },
        { ["--out", "DIR", "--runs", "many"], "many" },
        { ["--out", "DIR", "--spread", "-1"], "--spread: needs a number of pixels from 0 to 540, not '-1'" },
        { ["--out", "DIR", "--spread", "NaN"], "--spread: needs a number of pixels from 0 to 540" },
        { ["--out", "DIR", "--seed", "-3"], "--seed: needs a whole number from 0" },
        { ["--out", "DIR", "--threads", "0"], "--threads: needs a whole number from 1 to 1024" },
        { ["--out", "DIR", "--sprad", "3"], "--sprad" },
        { ["--out", "DIR", "MISSING.json"], "MISSING.json': cannot be read" },
        { ["--out", "DIR", "BAD.json"], "BAD.json': set 1 has a ball budget of 0; it needs at least 1" },
        { ["--out", "DIR", "BROKEN.json"], "BROKEN.json': not valid level data at line 1" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ABadLineIsRefusedWithOneLine(string[] args, string says)
    {
        // Named but not created, so that its absence at the end shows the command stopped before
        // making it.
        string outDir = Path.Combine(files.Dir, "out");
        // The edit needs level01.json to hold exactly "balls": 6; with other spacing or another
        // number Replace changes nothing and the file stays a valid level.
        files.Write("BAD.json", LevelFiles.ShippedText("level01.json").Replace("\"balls\": 6", "\"balls\": 0"));
        files.Write("BROKEN.json", "{ not json");
        // Turns --out DIR MISSING.json into --out, the out folder and a path in the temporary
        // folder where nothing was written; other arguments pass unchanged.
        var line = args.Select(a => a == "DIR" ? outDir : a.EndsWith(".json", StringComparison.Ordinal) ? Path.Combine(files.Dir, a) : a).ToArray();
        var (code, output, errors) = Run(line);
        Assert.Equal(2, code);
        Assert.Equal("", output);
        // The final newline is trimmed first, or Split would give an empty second item.
        Assert.Single(errors.TrimEnd('\n').Split('\n'));
        Assert.StartsWith("balance: ", errors);
        Assert.Contains(says, errors);
        Assert.False(Directory.Exists(outDir));
    }

    [Fact]
    public void WritesTheTablesAndTheCurveForTheShippedLevelsAndTheFilesGiven()
    {
        // Neither out nor new exists yet, so the command has to create both.
        string outDir = Path.Combine(files.Dir, "out", "new");
        string own = files.Write("own.json", LevelFiles.ShippedText("level02.json"));
        var (code, output, errors) = Run("--out", outDir, "--runs", "1", "--spread", "10", own);
        Assert.True(code == 0, errors);
        var csv = File.ReadAllText(Path.Combine(outDir, BalanceTable.CsvFile)).TrimEnd('\n').Split('\n');
        // The first column holds the shipped levels by number, 1 to 24, then the given file by its
        // name without the folder. Shipping another level means raising the 24.
        Assert.Equal(Enumerable.Range(1, 24).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append("own.json"),
            csv.Skip(1).Select(l => l.Split(',')[0]));
        // The console shows the same table as the Markdown file, followed by a closing "wrote "
        // part, which is cut off before comparing.
        Assert.Equal(File.ReadAllText(Path.Combine(outDir, BalanceTable.MarkdownFile)), output[..output.LastIndexOf("wrote ", StringComparison.Ordinal)]);
        using var png = SkiaSharp.SKBitmap.Decode(Path.Combine(outDir, CurveChart.File));
        Assert.NotNull(png);
        Assert.True(png.Width >= 900 && png.Height == 500, $"{png.Width}x{png.Height}");
    }
}
