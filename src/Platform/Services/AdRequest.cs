namespace Platform.Services;

/// <summary>An AdMob ad request; the sandbox needs no targeting, so the default is all there is.</summary>
public sealed class AdRequest
{
    private AdRequest() { }

    public static AdRequest Default() => new();
}
