namespace Desktop.Hosting;

/// <summary>The desktop systems the game is packaged for; where files live differs between them.</summary>
public enum DesktopOs
{
    Linux,
    Windows,
    MacOS,
}
