using Platform.Diagnostics;
using Platform.Scenes;

namespace Game.Ads;

/// <summary>Development harness: buttons that drive the ad networks through the ad controller by hand.</summary>
public sealed class AdsetupMenu : Component
{
    protected override void Start() => Log.Info("Loaded Menu Scene Start");

    public void RequestAdmobInterstial()
    {
        SetDebugText("admob requested : ");
        Log.Info("admob requested : ");
    }

    public void ShowAdmobInterstial()
    {
        SetDebugText("show admob ad ");
        Log.Info("admob showing: ");
        AdScript._instance?.ShowAd();
    }

    public void ShowPelariAd() => AdScript._instance?.ShowPelariAd();

    public void ShowPelariRewardedAd() => AdScript._instance?.ShowPelariRewardedAd();

    public void LoadIronSource() => Log.Info("Ironsource load");

    public void ShowIronSource() => Log.Info("Ironsource Show");

    // Kept for their buttons: the controller initialises and validates IronSource on its first frame,
    // and IronSource's rewarded videos go through the controller's rewarded order.
    public void InitializeIronSourceIds()
    {
    }

    public void ValidateIronSourceAd()
    {
    }

    public void ShowIronSourceRewardedVideo()
    {
    }

    private static void SetDebugText(string text)
    {
        if (AdScript._instance?.debugTxt is { } debug)
        {
            debug.Value = text;
        }
    }
}
