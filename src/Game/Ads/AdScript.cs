using Platform.Diagnostics;
using Platform.Scenes;

namespace Game.Ads;

/// <summary>
/// The persistent ad controller. For now it only takes the calls the play scene makes and logs
/// them; mediation, toasts on screen and the start-up hand-off build on these entry points.
/// </summary>
public sealed class AdScript : Component
{
    public static AdScript? _instance;

    /// <summary>Every toast asked for, newest last (what the player would have seen).</summary>
    public List<string> toastsShown = new();

    protected override void Awake()
    {
        Log.Warning("AdscriptAwake");
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    public void RunActions(myPage page, int levelNo) => Log.Info("RunActions " + page + " " + levelNo);

    public void ShowToast(string str)
    {
        toastsShown.Add(str);
        Log.Info("Toast: " + str);
    }
}
