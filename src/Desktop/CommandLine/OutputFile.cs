namespace Desktop.CommandLine;

/// <summary>Checks a file the program is asked to write before anything runs, so a run does not end in a write that cannot succeed.</summary>
internal static class OutputFile
{
    /// <summary>Why no file can be written at <paramref name="path"/>, or null when its folder is there to take it.</summary>
    public static string? Problem(string path)
    {
        if (Directory.Exists(path) || Path.EndsInDirectorySeparator(path))
        {
            return $"'{Excerpt.Of(path)}' is a folder, not a file";
        }
        // The folder as given, or the working folder for a bare name.
        string? folder = Path.GetDirectoryName(path);
        if (string.IsNullOrEmpty(folder) || Directory.Exists(folder))
        {
            return null;
        }
        return File.Exists(folder)
            ? $"'{Excerpt.Of(folder)}' is a file, not a folder"
            : $"folder '{Excerpt.Of(folder)}' does not exist";
    }
}
