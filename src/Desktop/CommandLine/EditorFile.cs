using System.Text;
using Game.Content;
using Platform.Storage;

namespace Desktop.CommandLine;

/// <summary>The level file --editor opens, read and checked as the shipped levels are before the window opens.</summary>
internal static class EditorFile
{
    /// <summary>The largest level file read; the largest shipped one is a small fraction of it.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>The level; throws <see cref="UsageException"/> with the file and the fault.</summary>
    public static LevelFile Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAllBytes(path, MaxBytes);
        }
        catch (FileRefusedException e)
        {
            throw new UsageException($"'{Excerpt.Of(path)}' is {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"'{Excerpt.Of(path)}' cannot be read ({e.Message})");
        }
        try
        {
            return LevelLibrary.Parse(path, new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes));
        }
        catch (DecoderFallbackException)
        {
            throw new UsageException($"Level file '{path}': not text in UTF-8");
        }
        catch (LevelFormatException e)
        {
            throw new UsageException(e.Message);
        }
    }
}
