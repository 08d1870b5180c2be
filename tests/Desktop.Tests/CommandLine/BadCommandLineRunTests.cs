/*
 * Starts the desktop program as a separate process with command lines it must refuse, and compares
 * its whole stderr with the expected message. Each case has its own temporary folder, whose path
 * replaces {dir} in both the line and the message. That folder must still be empty afterwards,
 * which shows that the refusal came before any data folder, screenshot or icon was made.
 */
using Desktop.Tests.Window;

namespace Desktop.Tests.CommandLine;

/// <summary>The program started with a line it cannot run: exit 2, one line on stderr, and nothing done.</summary>
public sealed class BadCommandLineRunTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    private readonly string dir = DesktopProcess.TempFolder("bad-line");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("--headless --seconds 1e308 --data-dir {dir}/data", "error: --seconds: needs at most 604800 seconds (a week), not '1e308' (see --help)")]
    [InlineData("--headless --seconds 1 --ads latency=NaN --data-dir {dir}/data", "error: --ads: latency must be seconds from 0 to 60, not 'nan' (see --help)")]
    [InlineData("--headless --seconds 1 --ads admob=fill,admob=nofill --data-dir {dir}/data", "error: --ads: admob is given twice (see --help)")]
    [InlineData("--headless --seconds 1 --ads admob=fill,,pelari=nofill --data-dir {dir}/data", "error: --ads: empty setting in 'admob=fill,,pelari=nofill' (see --help)")]
    [InlineData("--headless --seconds 1 --config-url http:///c.xml --data-dir {dir}/data", "error: --config-url: needs an http or https URL with a host, or a file URL, not 'http:///c.xml' (see --help)")]
    [InlineData("--seconds 1 --screenshot {dir} --data-dir {dir}/data", "error: --screenshot: '{dir}' is a folder, not a file (see --help)")]
    [InlineData("--seconds 1 --screenshot {dir}/none/shot.png --data-dir {dir}/data", "error: --screenshot: folder '{dir}/none' does not exist (see --help)")]
    [InlineData("--write-icon {dir}", "error: --write-icon: '{dir}' is a folder, not a file (see --help)")]
    [InlineData("--write-icon {dir}/none/icon.icns", "error: --write-icon: folder '{dir}/none' does not exist (see --help)")]
    public void Exits_with_2_and_one_line_before_the_game_starts(string line, string expected)
    {
        // The folder goes in before the split on spaces, so its path must hold no space or it
        // would become two arguments.
        var result = DesktopProcess.Run(line.Replace("{dir}", dir).Split(' '), Timeout);

        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.Equal(expected.Replace("{dir}", dir), result.Stderr.TrimEnd('\n'));
        Assert.Empty(result.Stdout);
        // Nothing ran: no data folder, no file written.
        Assert.Empty(Directory.EnumerateFileSystemEntries(dir));
    }
}
