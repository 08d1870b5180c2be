using System.Collections.Immutable;
using Game.Content.Pictures;
using Platform.Rendering;
using Platform.Storage;

namespace Game.Remote;

/// <summary>
/// The configuration that ships inside the game, installed as files so it is read exactly like a
/// downloaded one (through a file:// address), pictures included.
/// </summary>
public static class BundledConfig
{
    public const string FolderName = "bundled";
    public const string FileName = "config.xml";

    private static readonly ImmutableArray<(string File, Func<Texture2D> Picture)> PictureFiles =
    [
        ("menu_ad.png", () => Pictures.BackWalls[2]),
        ("exit_ad.png", () => Pictures.BackWalls[3]),
        ("more_games_1.png", () => Pictures.BackWalls[5]),
        ("more_games_2.png", () => Pictures.BackWalls[6]),
        // Named after their games: a file once written is kept, so a new picture needs a new name.
        ("promo_block_tower.png", () => PromoPictures.TowerGame),
        ("promo_marble_run.png", () => PromoPictures.MarbleGame),
    ];

    /// <summary>The configuration text as shipped, picture addresses still relative.</summary>
    public static string ShippedText()
    {
        using var stream = typeof(BundledConfig).Assembly.GetManifestResourceStream("Remote/BundledConfig.xml")
            ?? throw new InvalidOperationException("The bundled configuration is missing from the game.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Where <see cref="Install"/> puts the configuration and its pictures when it can.</summary>
    public static string Folder(string dataDir) => Path.Combine(dataDir, FolderName);

    /// <summary>Writes the configuration and its pictures under <paramref name="dataDir"/> (a
    /// temporary folder when there is none, or when that folder takes no files) and returns the
    /// configuration's file:// address and the folder it went to.</summary>
    /// <remarks>A <c>bundled</c> that is a symbolic link is not written into: it could lead
    /// anywhere, so it counts as a folder that takes no files.</remarks>
    public static (string Url, string Folder) Install(string? dataDir)
    {
        if (dataDir == null)
        {
            return InstallInTemporaryFolder();
        }
        string folder = Folder(dataDir);
        try
        {
            return (InstallIn(folder, dataDir), folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A file in the folder's place or a folder that takes no writes: the game still
            // starts on its own configuration, from a private folder of its own.
            var fallback = InstallInTemporaryFolder();
            Platform.Diagnostics.Log.Warning($"the bundled configuration cannot be written to {folder} ({ex.Message}); using {fallback.Folder}");
            return fallback;
        }
    }

    private static (string Url, string Folder) InstallInTemporaryFolder()
    {
        string folder = BundledTemporaryFolder.Get();
        return (InstallIn(folder, null), folder);
    }

    /// <param name="root">The data folder the folder is in: nothing on the way from it is followed when a link.</param>
    private static string InstallIn(string folder, string? root)
    {
        if (root != null)
        {
            LinkGuard.Check(folder, root);
        }
        Directory.CreateDirectory(folder);
        // A first start paints and encodes every picture, which takes long one after another.
        int written = 0;
        try
        {
            Workers.For(PictureFiles.Length, i =>
            {
                var (file, picture) = PictureFiles[i];
                string path = Path.Combine(folder, file);
                // A link in a picture's place is replaced: the configuration reads only plain files.
                if (!File.Exists(path) || LinkGuard.IsLink(path))
                {
                    AtomicFile.Write(path, picture().Glance(PictureEncoder.EncodePng), root);
                    Interlocked.Increment(ref written);
                }
            });
        }
        catch (AggregateException ex) when (ex.InnerException is IOException or UnauthorizedAccessException)
        {
            // As if written on this thread: a picture that cannot be written is a folder that takes no files.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(ex.InnerException);
        }
        if (written > 0)
        {
            // Megabytes of pixel and encoding buffers, all garbage now; being large they would wait for
            // a full collection, which a quiet game may not run for a long time.
            GC.Collect();
        }
        string baseUrl = new Uri(folder + Path.DirectorySeparatorChar).AbsoluteUri.TrimEnd('/');
        string configPath = Path.Combine(folder, FileName);
        // Two runs may share the folder: each sees the file whole.
        AtomicFile.Write(configPath, System.Text.Encoding.UTF8.GetBytes(ShippedText().Replace("{base}", baseUrl)), root);
        return new Uri(configPath).AbsoluteUri;
    }
}
