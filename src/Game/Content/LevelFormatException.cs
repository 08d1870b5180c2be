namespace Game.Content;

/// <summary>A level file that cannot be played: names the file and the fault.</summary>
public sealed class LevelFormatException(string file, string fault) : Exception($"Level file '{file}': {fault}")
{
    public string File { get; } = file;
    public string Fault { get; } = fault;
}
