namespace Game.Remote;

/// <summary>A configuration value that is missing or does not convert; decoding stops there.</summary>
public sealed class ConfigFormatException : Exception
{
    public ConfigFormatException(string message) : base(message) { }
}
