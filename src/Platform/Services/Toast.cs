namespace Platform.Services;

/// <summary>One message on screen and the real seconds it has left.</summary>
public sealed class Toast
{
    internal Toast(string text, float seconds)
    {
        Text = text;
        SecondsLeft = seconds;
    }

    public string Text { get; }

    public float SecondsLeft { get; internal set; }
}
