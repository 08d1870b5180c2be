namespace Platform.Services;

/// <summary>The desktop's answer: none of the phone's apps is installed here.</summary>
public sealed class NoInstalledApps : IInstalledApps
{
    public static readonly NoInstalledApps Instance = new();

    public bool HasLaunchIntent(string packageId) => false;
}
