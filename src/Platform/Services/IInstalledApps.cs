namespace Platform.Services;

/// <summary>The package manager's launch-intent query: whether an app with a given package id is installed and can be started.</summary>
public interface IInstalledApps
{
    bool HasLaunchIntent(string packageId);
}
