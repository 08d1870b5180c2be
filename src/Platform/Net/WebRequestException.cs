namespace Platform.Net;

/// <summary>A transfer that ended without its content; the message becomes the request's error text.</summary>
public sealed class WebRequestException : Exception
{
    public WebRequestException(string message) : base(message) { }
}
