using Platform.Hosting;
using Platform.Scenes;
using Platform.Services;
using Platform.Storage;

namespace Game.Remote;

/// <summary>The first-run privacy notice: accepting it lets loading go on, for good; declining quits.</summary>
public sealed class PrivacyPolicy : Component
{
    public static int firstTime
    {
        get => Prefs.GetInt("firstTime");
        set => Prefs.SetInt("firstTime", value);
    }

    public void CloseMe()
    {
        SceneObject.SetActive(false);
        firstTime = 1;
    }

    public void CloseApp()
    {
        Engine.Current.RequestQuit();
        Analytics.ProgressionEvent(ProgressionStatus.Start, "PrivacyPolicy", "Closed");
    }
}
