// STAND-IN: replaced by the real class at merge
namespace Game.Editor;

/// <summary>A custom level that cannot be saved, read or decoded; the message is one line for the player.</summary>
public sealed class CustomLevelException(string message) : Exception(message)
{
}
