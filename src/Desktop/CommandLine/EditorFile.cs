using Game.Content;
using Game.Editor;

namespace Desktop.CommandLine;

/// <summary>The level file --editor opens, read and checked as --level's is, before the window opens.</summary>
internal static class EditorFile
{
    /// <summary>The level; throws <see cref="UsageException"/> with the file and the fault.</summary>
    public static LevelFile Read(string path)
    {
        try
        {
            return CustomLevelFile.Read(path);
        }
        catch (LevelFormatException e)
        {
            throw new UsageException(e.Message);
        }
    }
}
