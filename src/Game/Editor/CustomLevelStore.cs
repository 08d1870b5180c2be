using Game.Content;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Storage;

namespace Game.Editor;

/// <summary>
/// The player's own levels: one level file a level, named as the player named it, in <c>levels/</c>
/// of the data folder, each replaced whole when saved. Without a data folder that takes files the
/// levels live in memory for the run. A <c>levels/</c> that is a link or a file is left as it is and
/// refused with one line; so is a file that is not a sound level, and no file is ever read past
/// <see cref="MaxFileBytes"/>.
/// </summary>
public sealed class CustomLevelStore
{
    public const string FolderName = "levels";
    public const string Extension = ".json";

    /// <summary>The largest level file read or written: far above any level the editor makes (a
    /// shipped level is a few KB), far below what would hold up the game.</summary>
    public const int MaxFileBytes = 256 * 1024;

    private readonly string? root;
    private readonly Dictionary<string, byte[]>? memory;
    private readonly Logger? log;
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);

    /// <summary>The running engine's levels, under its data folder.</summary>
    public static CustomLevelStore Current => Engine.Current.State<CustomLevelStore>();

    /// <summary>The store of the running engine's data folder (in memory without one).</summary>
    public CustomLevelStore() : this(Engine.HasCurrent ? Engine.Current.DataDir : null, Engine.HasCurrent ? Engine.Current.Log : null)
    {
    }

    /// <param name="dataDir">The data folder; null keeps the levels in memory.</param>
    public CustomLevelStore(string? dataDir, Logger? log = null)
    {
        root = dataDir;
        this.log = log;
        if (dataDir == null)
        {
            memory = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        }
    }

    /// <summary>The levels folder; null when the levels are kept in memory.</summary>
    public string? Folder => root == null ? null : Path.Combine(root, FolderName);

    /// <summary>Why the levels folder cannot be used, or null when it can (or does not exist yet).</summary>
    public string? FolderProblem()
    {
        if (Folder is not { } folder)
        {
            return null;
        }
        if (LinkGuard.IsLink(folder))
        {
            return $"The levels folder {folder} is a symbolic link; the game keeps its levels only in a folder of its own.";
        }
        if (File.Exists(folder))
        {
            return $"The levels folder {folder} is a file; move it away to save levels.";
        }
        return null;
    }

    /// <summary>The saved levels' names, sorted as a person reads them. A folder that cannot be used
    /// lists none, with one warning; so does a file whose name could not have been saved.</summary>
    public IReadOnlyList<string> Names()
    {
        IEnumerable<string> names;
        if (memory != null)
        {
            names = memory.Keys;
        }
        else
        {
            if (FolderProblem() is { } problem)
            {
                WarnOnce(problem);
                return Array.Empty<string>();
            }
            if (!Directory.Exists(Folder))
            {
                return Array.Empty<string>();
            }
            try
            {
                var found = new List<string>();
                foreach (string file in Directory.EnumerateFiles(Folder!, "*" + Extension))
                {
                    string name = Path.GetFileNameWithoutExtension(file);
                    if (CustomLevelNames.Problem(name) is { } bad)
                    {
                        WarnOnce($"The file {file} is not listed among the levels: {bad}");
                        continue;
                    }
                    found.Add(name);
                }
                names = found;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                WarnOnce($"The levels folder {Folder} cannot be read ({e.Message}).");
                return Array.Empty<string>();
            }
        }
        return names.OrderBy(n => n, StringComparer.CurrentCultureIgnoreCase).ThenBy(n => n, StringComparer.Ordinal).ToList();
    }

    /// <summary>Null if a level can be saved under <paramref name="name"/> (a new name, or one saved
    /// before in the same letters), else why not.</summary>
    public string? NameProblem(string name)
    {
        if (CustomLevelNames.Problem(name) is { } problem)
        {
            return problem;
        }
        // Two names in different capitals are one file on Windows and macOS: one would replace the other.
        if (Names().FirstOrDefault(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase) && n != name) is { } clash)
        {
            return $"There is a level named '{clash}' already; a name must differ in more than capitals.";
        }
        return null;
    }

    /// <summary>Checks the level as the shipped ones are checked and writes it under <paramref name="name"/>,
    /// replacing a level of that name. Throws <see cref="CustomLevelException"/>; nothing is written then.</summary>
    public void Save(string name, LevelFile level)
    {
        if (NameProblem(name) is { } problem)
        {
            throw new CustomLevelException(problem);
        }
        byte[] bytes = CustomLevelJson.FileBytes(level);
        try
        {
            CustomLevelJson.Parse(name + Extension, bytes);
        }
        catch (LevelFormatException e)
        {
            throw new CustomLevelException($"'{name}' cannot be saved: {e.Fault}.", e);
        }
        if (bytes.Length > MaxFileBytes)
        {
            throw new CustomLevelException($"'{name}' cannot be saved: it is larger than {RegularFile.Size(MaxFileBytes)}.");
        }
        if (memory != null)
        {
            memory[name] = bytes;
            return;
        }
        if (FolderProblem() is { } folderProblem)
        {
            throw new CustomLevelException(folderProblem);
        }
        try
        {
            Directory.CreateDirectory(Folder!);
            AtomicFile.Write(PathOf(name), bytes, root);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CustomLevelException($"'{name}' cannot be saved ({e.Message}).", e);
        }
    }

    /// <summary>The level saved under <paramref name="name"/>, checked as the shipped ones are.</summary>
    public LevelFile Load(string name)
    {
        if (CustomLevelNames.Problem(name) is { } problem)
        {
            throw new CustomLevelException(problem);
        }
        byte[] bytes;
        if (memory != null)
        {
            bytes = memory.TryGetValue(name, out var held) ? held : throw Missing(name);
        }
        else
        {
            if (FolderProblem() is { } folderProblem)
            {
                throw new CustomLevelException(folderProblem);
            }
            string path = PathOf(name);
            try
            {
                bytes = RegularFile.ReadAllBytes(path, MaxFileBytes);
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                throw Missing(name);
            }
            catch (FileRefusedException e)
            {
                throw new CustomLevelException($"The level file {path} is not read: it is {e.Message}.", e);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new CustomLevelException($"The level file {path} cannot be read ({e.Message}).", e);
            }
        }
        try
        {
            return CustomLevelJson.Parse(Path.Combine(FolderName, name + Extension), bytes);
        }
        catch (LevelFormatException e)
        {
            throw new CustomLevelException(e.Message, e);
        }
    }

    /// <summary>Removes the level saved under <paramref name="name"/>.</summary>
    public void Delete(string name)
    {
        if (CustomLevelNames.Problem(name) is { } problem)
        {
            throw new CustomLevelException(problem);
        }
        if (memory != null)
        {
            if (!memory.Remove(name))
            {
                throw Missing(name);
            }
            return;
        }
        if (FolderProblem() is { } folderProblem)
        {
            throw new CustomLevelException(folderProblem);
        }
        string path = PathOf(name);
        if (!File.Exists(path))
        {
            throw Missing(name);
        }
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CustomLevelException($"'{name}' cannot be deleted ({e.Message}).", e);
        }
    }

    /// <summary>A name not yet taken, made from <paramref name="wanted"/> (see <see cref="CustomLevelNames.Unique"/>).</summary>
    public string UniqueName(string? wanted) => CustomLevelNames.Unique(wanted, Names());

    private string PathOf(string name) => Path.Combine(Folder!, name + Extension);

    private static CustomLevelException Missing(string name) => new($"There is no level named '{name}'.");

    private void WarnOnce(string line)
    {
        if (warned.Add(line))
        {
            log?.Warning(line);
        }
    }
}
