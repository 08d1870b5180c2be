namespace Platform.Storage;

/// <summary>A file that is not read because of its kind or its size. The message says what it is,
/// to follow "it is": "a folder", "larger than 64 KB".</summary>
public sealed class FileRefusedException : IOException
{
    public FileRefusedException(string reason) : base(reason) { }
}
