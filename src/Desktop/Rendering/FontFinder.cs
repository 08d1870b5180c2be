/*
 * Lists, for one operating system, the font families to try with the paths their files may have,
 * then picks the first family that has a file. Candidates composes paths from the system,
 * environment lookup and home folder it is given, and Choose asks the predicate it is given, so
 * both can be run for any system without its fonts. ForThisSystem joins them with the real
 * environment and disk. Order counts twice: among families, and among the folders of one family.
 */
using Desktop.Hosting;

namespace Desktop.Rendering;

/// <summary>
/// Picks a clean sans-serif among the fonts each system ships, best first. Only single-font files
/// (.ttf) are named: Raylib reads a font from the start of its file, so a collection (.ttc, as
/// macOS ships Helvetica) does not load.
/// </summary>
public static class FontFinder
{
    /// <summary>The families to look for on <paramref name="os"/>, in order of preference.</summary>
    public static IReadOnlyList<FontFamilyFiles> Candidates(DesktopOs os, Func<string, string?> env, string home)
    {
        string Join(string first, params string[] rest) => OsPath.Join(os, first, rest);
        // Pairs each folder with both file names, so two folders give two bold and two regular
        // paths, in folder order.
        FontFamilyFiles Family(string name, string bold, string regular, IReadOnlyList<string> folders) =>
            new(name, folders.Select(f => Join(f, bold)).ToArray(), folders.Select(f => Join(f, regular)).ToArray());
        switch (os)
        {
            case DesktopOs.Windows:
            {
                // Present turns an empty variable into null, so that ?? moves on to the next
                // source.
                string windows = Present(env("WINDIR")) ?? Present(env("SystemRoot")) ?? @"C:\Windows";
                var folders = new List<string> { Join(windows, "Fonts") };
                // Fonts installed for one user only.
                if (Present(env("LOCALAPPDATA")) is { } local)
                {
                    // Added second, so a copy installed for the whole system is found first.
                    folders.Add(Join(local, "Microsoft", "Windows", "Fonts"));
                }
                return new[]
                {
                    Family("Segoe UI", "segoeuib.ttf", "segoeui.ttf", folders),
                    Family("Arial", "arialbd.ttf", "arial.ttf", folders),
                    Family("Verdana", "verdanab.ttf", "verdana.ttf", folders),
                    Family("DejaVu Sans", "DejaVuSans-Bold.ttf", "DejaVuSans.ttf", folders),
                };
            }
            case DesktopOs.MacOS:
            {
                var folders = new[]
                {
                    "/System/Library/Fonts/Supplemental", "/System/Library/Fonts", "/Library/Fonts", Join(home, "Library", "Fonts"),
                };
                return new[]
                {
                    Family("Arial", "Arial Bold.ttf", "Arial.ttf", folders),
                    Family("Verdana", "Verdana Bold.ttf", "Verdana.ttf", folders),
                    Family("Tahoma", "Tahoma Bold.ttf", "Tahoma.ttf", folders),
                    Family("DejaVu Sans", "DejaVuSans-Bold.ttf", "DejaVuSans.ttf", folders),
                };
            }
            default:
            {
                // XDG_DATA_HOME counts only as an absolute path: /data gives /data/fonts, while a
                // relative value or none falls back to .local/share/fonts under the home folder.
                string userFonts = Join(Present(env("XDG_DATA_HOME")) is { } xdg && xdg.StartsWith('/') ? xdg : Join(home, ".local", "share"), "fonts");
                return new[]
                {
                    Family("DejaVu Sans", "DejaVuSans-Bold.ttf", "DejaVuSans.ttf", new[]
                    {
                        "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/TTF", "/usr/share/fonts/dejavu-sans-fonts",
                        "/usr/share/fonts/dejavu", userFonts,
                    }),
                    Family("Liberation Sans", "LiberationSans-Bold.ttf", "LiberationSans-Regular.ttf", new[]
                    {
                        "/usr/share/fonts/truetype/liberation", "/usr/share/fonts/liberation-sans", "/usr/share/fonts/TTF", userFonts,
                    }),
                    Family("Noto Sans", "NotoSans-Bold.ttf", "NotoSans-Regular.ttf", new[]
                    {
                        "/usr/share/fonts/truetype/noto", "/usr/share/fonts/noto", "/usr/share/fonts/google-noto", userFonts,
                    }),
                };
            }
        }
    }

    /// <summary>The first family of <paramref name="candidates"/> with a file that <paramref name="exists"/>; null when none has.</summary>
    public static FontChoice? Choose(IReadOnlyList<FontFamilyFiles> candidates, Func<string, bool> exists)
    {
        foreach (var family in candidates)
        {
            // The two files are looked up separately and may come from different folders.
            string? bold = family.Bold.FirstOrDefault(exists);
            string? regular = family.Regular.FirstOrDefault(exists);
            if (bold != null || regular != null)
            {
                // One file is enough to win: if the first family has only its regular file and the
                // second has both, the first is chosen and its regular path serves as bold too.
                // The test above ensures that one of the two is set, which the ! operators rely
                // on. FontSet notices equal paths and rasterises the file once.
                return new FontChoice(family.Name, bold ?? regular!, regular ?? bold!);
            }
        }
        // FontSet takes null as the sign to warn and use Raylib's built-in font.
        return null;
    }

    /// <summary>The fonts of the running system.</summary>
    public static FontChoice? ForThisSystem() => Choose(
        Candidates(RunningOs.Current, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)),
        File.Exists);

    private static string? Present(string? value) => string.IsNullOrEmpty(value) ? null : value;
}
