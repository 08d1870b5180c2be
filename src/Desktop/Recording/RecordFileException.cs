namespace Desktop.Recording;

/// <summary>A recording that cannot be replayed; the message names the fault in one line.</summary>
public sealed class RecordFileException : Exception
{
    public RecordFileException(string message) : base(message) { }
}
