namespace Desktop.CommandLine;

/// <summary>The start of a value quoted in an error line, so a value pasted by mistake cannot flood the terminal.</summary>
internal static class Excerpt
{
    public const int MaxLength = 60;

    public static string Of(string text) => text.Length <= MaxLength ? text : text[..MaxLength] + "...";
}
