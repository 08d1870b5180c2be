using Game.Content;
using Platform.Storage;

namespace Game.Editor;

/// <summary>A level file named on the command line: a regular file of at most
/// <see cref="CustomLevelStore.MaxFileBytes"/>, checked as the shipped levels are.</summary>
public static class CustomLevelFile
{
    /// <summary>Throws <see cref="LevelFormatException"/> naming <paramref name="path"/> and the fault.</summary>
    public static LevelFile Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAllBytes(path, CustomLevelStore.MaxFileBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new LevelFormatException(path, "there is no such file");
        }
        catch (FileRefusedException e)
        {
            throw new LevelFormatException(path, "not read: it is " + e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFormatException(path, "cannot be read (" + e.Message + ")");
        }
        return CustomLevelJson.Parse(path, bytes);
    }

    /// <summary>The name a level file plays under: its file name without the extension.</summary>
    public static string NameOf(string path) => Path.GetFileNameWithoutExtension(path);
}
