/*
 * Checks which font files FontFinder picks on each desktop system without touching the disk or the
 * real environment. A row of Cases describes a machine as text: its variables, home folder and the
 * files present. The test turns that text into a lookup and a set, passes them to Candidates and
 * Choose, and compares the resulting FontChoice. Because of this the rows for the three systems
 * can run on any one of them.
 */
using Desktop.Hosting;
using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

public class FontFinderTests
{
    /// <summary>
    /// Name=value pairs parted by semicolons, the form the test splits; a value may not contain a
    /// semicolon itself.
    /// </summary>
    private const string WinEnv = @"WINDIR=C:\Windows;LOCALAPPDATA=C:\Users\u\AppData\Local";

    /// <summary>
    /// Files present are parted by '|'. Where a family has just one of its two files, that file is
    /// expected for both weights, as with DejaVuSans-Bold.ttf on Windows and Verdana.ttf on macOS.
    /// Three nulls at the end mean that no choice is expected.
    /// </summary>
    public static TheoryData<DesktopOs, string, string, string, string?, string?, string?> Cases => new()
    {
        // os, environment, home, files present, family, bold, regular
        { DesktopOs.Windows, WinEnv, @"C:\Users\u", @"C:\Windows\Fonts\segoeuib.ttf|C:\Windows\Fonts\segoeui.ttf|C:\Windows\Fonts\arialbd.ttf",
            "Segoe UI", @"C:\Windows\Fonts\segoeuib.ttf", @"C:\Windows\Fonts\segoeui.ttf" },
        { DesktopOs.Windows, WinEnv, @"C:\Users\u", @"C:\Windows\Fonts\arialbd.ttf|C:\Windows\Fonts\arial.ttf",
            "Arial", @"C:\Windows\Fonts\arialbd.ttf", @"C:\Windows\Fonts\arial.ttf" },
        // No WINDIR: SystemRoot names the folder.
        { DesktopOs.Windows, @"SystemRoot=D:\WIN", @"C:\Users\u", @"D:\WIN\Fonts\segoeuib.ttf|D:\WIN\Fonts\segoeui.ttf",
            "Segoe UI", @"D:\WIN\Fonts\segoeuib.ttf", @"D:\WIN\Fonts\segoeui.ttf" },
        // Installed for the user only.
        { DesktopOs.Windows, WinEnv, @"C:\Users\u", @"C:\Users\u\AppData\Local\Microsoft\Windows\Fonts\DejaVuSans-Bold.ttf",
            "DejaVu Sans", @"C:\Users\u\AppData\Local\Microsoft\Windows\Fonts\DejaVuSans-Bold.ttf", @"C:\Users\u\AppData\Local\Microsoft\Windows\Fonts\DejaVuSans-Bold.ttf" },
        { DesktopOs.MacOS, "", "/Users/u", "/System/Library/Fonts/Supplemental/Arial Bold.ttf|/System/Library/Fonts/Supplemental/Arial.ttf|/System/Library/Fonts/Helvetica.ttc",
            "Arial", "/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/System/Library/Fonts/Supplemental/Arial.ttf" },
        // A font collection alone is no choice: Raylib cannot load it.
        { DesktopOs.MacOS, "", "/Users/u", "/System/Library/Fonts/Helvetica.ttc|/System/Library/Fonts/HelveticaNeue.ttc", null, null, null },
        { DesktopOs.MacOS, "", "/Users/u", "/Users/u/Library/Fonts/Verdana.ttf|/Library/Fonts/Tahoma Bold.ttf",
            "Verdana", "/Users/u/Library/Fonts/Verdana.ttf", "/Users/u/Library/Fonts/Verdana.ttf" },
        { DesktopOs.Linux, "", "/home/u", "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf|/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf|/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
            "DejaVu Sans", "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf", "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf" },
        { DesktopOs.Linux, "XDG_DATA_HOME=/xdg", "/home/u", "/xdg/fonts/NotoSans-Bold.ttf|/xdg/fonts/NotoSans-Regular.ttf|/home/u/.local/share/fonts/DejaVuSans.ttf",
            "Noto Sans", "/xdg/fonts/NotoSans-Bold.ttf", "/xdg/fonts/NotoSans-Regular.ttf" },
        // Windows' fonts mean nothing on Linux.
        { DesktopOs.Linux, WinEnv, "/home/u", @"C:\Windows\Fonts\segoeuib.ttf", null, null, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_first_family_the_system_has_is_chosen(DesktopOs os, string env, string home, string present,
        string? family, string? bold, string? regular)
    {
        // Splitting into at most two parts keeps any further '=' in the value. An empty text gives
        // an empty dictionary, and a name not in it is looked up as null, like an unset variable.
        // A piece without '=' or a repeated name would throw here.
        var vars = env.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=', 2)).ToDictionary(v => v[0], v => v[1]);
        // The set compares exactly, so case and slashes in a row must match the candidate paths
        // character by character.
        var files = present.Split('|').ToHashSet();
        var choice = FontFinder.Choose(FontFinder.Candidates(os, name => vars.GetValueOrDefault(name), home), files.Contains);
        Assert.Equal(family == null ? null : new FontChoice(family, bold!, regular!), choice);
    }

    [Theory]
    [InlineData(DesktopOs.Linux)]
    [InlineData(DesktopOs.Windows)]
    [InlineData(DesktopOs.MacOS)]
    public void Only_single_font_files_are_named(DesktopOs os)
    {
        // With no variables set, the candidates rest on the system's fixed folders and the home
        // folder.
        var paths = FontFinder.Candidates(os, _ => null, "/home/u").SelectMany(f => f.Bold.Concat(f.Regular)).ToList();
        // Assert.All passes on an empty list, so the list is first shown to have entries.
        Assert.NotEmpty(paths);
        Assert.All(paths, p => Assert.EndsWith(".ttf", p));
    }
}
