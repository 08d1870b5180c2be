// STAND-IN: replaced by the real class at merge
using Game.Content;
using Platform.Hosting;

namespace Game.Editor;

/// <summary>The player's own levels, one file a level under levels/ in the data folder.</summary>
public sealed class CustomLevelStore
{
    public static CustomLevelStore Current => Engine.Current.State<CustomLevelStore>();

    /// <summary>
    /// Worked out anew on each use; with no data folder from the engine, levels go under the
    /// system's temp folder.
    /// </summary>
    private static string Folder => Path.Combine(Engine.Current.DataDir ?? Path.GetTempPath(), "levels");

    /// <summary>
    /// Empty until the first save creates the folder; a leftover "Cave.json.tmp" does not match the
    /// pattern, so it is not listed.
    /// </summary>
    public IReadOnlyList<string> Names() => Directory.Exists(Folder)
        ? Directory.GetFiles(Folder, "*.json").Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.OrdinalIgnoreCase).ToList()
        : [];

    public string? NameProblem(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return "Type a name for the level.";
        }
        if (name.Length > 40)
        {
            return "A name is at most 40 characters.";
        }
        // Comparing with the trimmed name refuses outer spaces: "Cave 2" passes, "Cave " does not.
        return name.All(c => char.IsAsciiLetterOrDigit(c) || c is ' ' or '-' or '_') && name.Trim() == name
            ? null
            : "A name uses letters, digits, spaces, - and _ only.";
    }

    public void Save(string name, LevelFile level)
    {
        if (NameProblem(name) is { } problem)
        {
            throw new CustomLevelException(problem);
        }
        // Only the first fault is reported, and it stops the save before anything on disk changes.
        if (LevelRules.Faults(level).FirstOrDefault() is { } fault)
        {
            throw new CustomLevelException($"The level cannot be saved: {fault.Text}.");
        }
        Directory.CreateDirectory(Folder);
        string path = Path.Combine(Folder, name + ".json");
        // Written beside the target, then moved over it, so a write that fails midway leaves the
        // earlier "Cave.json" whole.
        string temp = path + ".tmp";
        File.WriteAllText(temp, DraftLevel.Text(level));
        File.Move(temp, path, overwrite: true);
    }

    public LevelFile Load(string name)
    {
        try
        {
            return LevelLibrary.Parse(name + ".json", File.ReadAllText(Path.Combine(Folder, name + ".json")));
        }
        catch (Exception e) when (e is LevelFormatException or IOException)
        {
            // A missing or unreadable file and a malformed level reach the caller as one exception
            // type, keeping the message.
            throw new CustomLevelException(e.Message);
        }
    }

    public void Delete(string name) => File.Delete(Path.Combine(Folder, name + ".json"));
}
