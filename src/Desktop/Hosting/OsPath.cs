namespace Desktop.Hosting;

/// <summary>Joins path parts with the separator of a given system, not the running one, so the choices
/// made per system read the same wherever they are worked out (and tested).</summary>
public static class OsPath
{
    public static char Separator(DesktopOs os) => os == DesktopOs.Windows ? '\\' : '/';

    public static string Join(DesktopOs os, string first, params string[] rest)
    {
        char sep = Separator(os);
        var path = first;
        foreach (var part in rest)
        {
            path = path.Length == 0 || path[^1] == sep || path[^1] == '/' ? path + part : path + sep + part;
        }
        return path;
    }
}
