using Game.Content.Pictures;
using Platform.Rendering;

namespace Game.Remote;

/// <summary>
/// The configuration that ships inside the game, installed as files so it is read exactly like a
/// downloaded one (through a file:// address), pictures included.
/// </summary>
public static class BundledConfig
{
    public const string FolderName = "bundled";
    public const string FileName = "config.xml";

    private static readonly (string File, Func<Texture2D> Picture)[] PictureFiles =
    {
        ("menu_ad.png", () => Pictures.BackWalls[2]),
        ("exit_ad.png", () => Pictures.BackWalls[3]),
        ("more_games_1.png", () => Pictures.BackWalls[5]),
        ("more_games_2.png", () => Pictures.BackWalls[6]),
        ("more_games_icon_1.png", () => Pictures.Chest),
        ("more_games_icon_2.png", () => Pictures.BallSkin(4)),
    };

    /// <summary>The configuration text as shipped, picture addresses still relative.</summary>
    public static string ShippedText()
    {
        using var stream = typeof(BundledConfig).Assembly.GetManifestResourceStream("Remote/BundledConfig.xml")
            ?? throw new InvalidOperationException("The bundled configuration is missing from the game.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Where <see cref="Install"/> puts the configuration and its pictures.</summary>
    public static string Folder(string? dataDir) => dataDir != null
        ? Path.Combine(dataDir, FolderName)
        : Path.Combine(Path.GetTempPath(), "tabletop-cannon-" + FolderName + "-" + Environment.ProcessId);

    /// <summary>Writes the configuration and its pictures under <paramref name="dataDir"/> (a
    /// temporary folder when there is none) and returns the configuration's file:// address.</summary>
    public static string Install(string? dataDir)
    {
        string folder = Folder(dataDir);
        Directory.CreateDirectory(folder);
        foreach (var (file, picture) in PictureFiles)
        {
            string path = Path.Combine(folder, file);
            if (!File.Exists(path))
            {
                AtomicFile.Write(path, PictureEncoder.EncodePng(picture()));
            }
        }
        string baseUrl = new Uri(folder + Path.DirectorySeparatorChar).AbsoluteUri.TrimEnd('/');
        string configPath = Path.Combine(folder, FileName);
        // Two runs may share the folder: each sees the file whole.
        AtomicFile.Write(configPath, System.Text.Encoding.UTF8.GetBytes(ShippedText().Replace("{base}", baseUrl)));
        return new Uri(configPath).AbsoluteUri;
    }
}
