using Platform.Diagnostics;
using Platform.Scenes;
using Platform.Services;

namespace Game.Ads;

/// <summary>Switches analytics collection on once the service reports it can run.</summary>
public sealed class FirebaseInit : Component
{
    protected override void Start() => Analytics.CheckDependencies(available =>
    {
        if (available)
        {
            Analytics.CollectionEnabled = true;
        }
        else
        {
            Log.Error("analytics dependencies are not available");
        }
    });
}
