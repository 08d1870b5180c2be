namespace Platform.Services;

/// <summary>What actually hands a share on to the machine (the clipboard, for one).</summary>
public interface IShareSender
{
    /// <summary>Hands the share on; false when it could not be taken.</summary>
    bool Send(string subject, string text);
}
