namespace Desktop.Rendering;

/// <summary>One sans-serif family as a system ships it: where its bold file and its regular file may be, best first.</summary>
public sealed record FontFamilyFiles(string Name, IReadOnlyList<string> Bold, IReadOnlyList<string> Regular);
