/*
 * Checks which per-user data folder DataFolder.Default picks for each system, with the system,
 * environment, home and local data folder all passed in, so every row runs on any machine.
 */
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public class DataFolderTests
{
    /// <summary>
    /// Answers for XDG_DATA_HOME only; null stands for an unset variable.
    /// </summary>
    private static Func<string, string?> Env(string? xdg) => name => name == "XDG_DATA_HOME" ? xdg : null;

    /// <summary>
    /// A missing, empty or relative XDG value falls back to .local/share under home, and a trailing
    /// slash is not doubled.
    /// </summary>
    [Theory]
    [InlineData(DesktopOs.Linux, null, "/home/u", "", "/home/u/.local/share/tabletop-cannon")]
    [InlineData(DesktopOs.Linux, "", "/home/u", "", "/home/u/.local/share/tabletop-cannon")]
    [InlineData(DesktopOs.Linux, "relative/data", "/home/u", "", "/home/u/.local/share/tabletop-cannon")]
    [InlineData(DesktopOs.Linux, "/xdg", "/home/u", "", "/xdg/tabletop-cannon")]
    [InlineData(DesktopOs.Linux, "/xdg/", "/home/u", "", "/xdg/tabletop-cannon")]
    // The XDG variable means nothing elsewhere.
    [InlineData(DesktopOs.MacOS, "/xdg", "/Users/u", "/Users/u/.local/share", "/Users/u/Library/Application Support/Tabletop Cannon")]
    [InlineData(DesktopOs.Windows, "/xdg", @"C:\Users\u", @"C:\Users\u\AppData\Local", @"C:\Users\u\AppData\Local\Tabletop Cannon")]
    public void Each_system_gets_its_usual_per_user_folder(DesktopOs os, string? xdg, string home, string localAppData, string expected)
    {
        Assert.Equal(expected, DataFolder.Default(os, Env(xdg), home, localAppData));
    }
}
