namespace Platform.Storage;

/// <summary>What a path names, as far as reading it goes.</summary>
public enum FileKind
{
    /// <summary>Nothing stands there.</summary>
    Missing,

    /// <summary>A file with contents of a known length.</summary>
    Regular,

    Folder,

    /// <summary>A pipe, a device or a socket: opening one to read can wait for a writer, and reading
    /// one may never end.</summary>
    Special,
}
