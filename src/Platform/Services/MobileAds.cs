using Platform.Diagnostics;

namespace Platform.Services;

/// <summary>The AdMob SDK's entry point.</summary>
public static class MobileAds
{
    /// <summary>Starts the SDK; <paramref name="completed"/> runs from the next frame.</summary>
    public static void Initialize(Action completed)
    {
        AdSandbox.Running.AdMob.Initialized = true;
        Log.Info("AdMob sandbox initialised");
        AdSandbox.Running.Post(completed);
    }

    public static bool IsInitialized => AdSandbox.Running.AdMob.Initialized;
}
