namespace Game.Remote;

/// <summary>
/// The addresses a configuration may name for its pictures and links: http and https always; a
/// file only for a picture beside the bundled configuration, and only while that is the file being
/// read. A downloaded file can so never make the game read its own disk.
/// </summary>
internal sealed class ConfigAddresses
{
    private readonly string? pictureFolder;

    private ConfigAddresses(string? pictureFolder) => this.pictureFolder = pictureFolder;

    /// <summary>Web addresses only, whatever the configuration.</summary>
    public static ConfigAddresses WebOnly { get; } = new(null);

    /// <summary>The addresses allowed to the configuration read from <paramref name="configUrl"/>.</summary>
    public static ConfigAddresses For(string configUrl, string? bundledFolder)
    {
        if (bundledFolder == null)
        {
            return WebOnly;
        }
        string folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(bundledFolder));
        return LocalFile(configUrl) is { } config && Path.GetDirectoryName(config) == folder ? new(folder) : WebOnly;
    }

    /// <summary><paramref name="url"/> when a picture may be fetched from it (empty: no picture); otherwise throws.</summary>
    public string Picture(string url, string what)
    {
        if (string.IsNullOrWhiteSpace(url) || IsWeb(url) || IsBesideBundled(url))
        {
            return url;
        }
        throw new ConfigFormatException(what + ": '" + ConfigElements.Excerpt(url) + "' is not an address a picture may come from");
    }

    /// <summary><paramref name="url"/> when it is a web link (empty: no link); otherwise throws.</summary>
    public string Link(string url, string what) =>
        string.IsNullOrWhiteSpace(url) || IsWeb(url)
            ? url
            : throw new ConfigFormatException(what + ": '" + ConfigElements.Excerpt(url) + "' is not an http or https address");

    private static bool IsWeb(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;

    // A link planted in the folder could point anywhere, so only plain files count.
    private bool IsBesideBundled(string url) =>
        pictureFolder != null
        && LocalFile(url) is { } path
        && Path.GetDirectoryName(path) == pictureFolder
        && new FileInfo(path).LinkTarget == null;

    // The full path a file:// address names, "." and ".." resolved; null for anything else.
    private static string? LocalFile(string url)
    {
        if (!url.StartsWith("file:", StringComparison.OrdinalIgnoreCase)
            || !Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || !uri.IsFile
            || uri.IsUnc)
        {
            return null;
        }
        try
        {
            return Path.GetFullPath(uri.LocalPath);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
