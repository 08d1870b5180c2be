namespace Game.Editor;

/// <summary>A player's level that cannot be saved, read, shared or pasted; the message is one line
/// for the player that says what is wrong.</summary>
public sealed class CustomLevelException : Exception
{
    public CustomLevelException(string message) : base(message) { }

    public CustomLevelException(string message, Exception inner) : base(message, inner) { }
}
