namespace Platform.Services;

/// <summary>What actually opens a web link on this machine (the system browser, for one).</summary>
public interface ILinkOpener
{
    /// <summary>Opens <paramref name="link"/>, an absolute http or https address already checked; never waits for it.</summary>
    void Open(Uri link);
}
