namespace Desktop.CommandLine;

/// <summary>A command line that cannot be run; the message is one line for stderr, "FLAG: reason".</summary>
public sealed class UsageException : Exception
{
    public UsageException(string message) : base(message) { }
}
