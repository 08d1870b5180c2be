using Game.Remote;
using Platform.Diagnostics;
using Platform.Net;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace Game.Ads;

/// <summary>
/// The persistent ad controller (skeleton: fields and entry points; the mediation fills it in).
/// </summary>
public sealed class AdScript : Component
{
    public bool isTestingIds;
    public static AdScript? _instance;
    public int AdtoAdDelay;
    public float menuAdDelay = 1.2f;
    public int admobTimer;
    public bool istimerShowAd = true;
    public string gameLink = "";
    public SceneObject? loadingPage;
    public SceneObject? MenuAd;
    public SceneObject? exitPopUp;
    public SceneObject? ratePopup;
    public SceneObject? sharePopup;
    public SceneObject? moreGamesPopup;
    public SceneObject? freeGiftPopUp;
    public SceneObject? internalAdPopup;
    public SceneObject? privacyPopup;
    public Image? MoreGamesImg1;
    public Image? MoreGamesImg2;
    public Image? MenuAdImage;
    public Image? ExitAdImage;
    public Texture2D? dummyMenuAd;
    public Texture2D? dummyExitAd;
    public bool showingMenuAd;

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

    public bool InternetRechability() => Network.IsReachable;

    public void ShowToast(string str)
    {
        toastsShown.Add(str);
        Log.Info("Toast: " + str);
    }

    public void OpenMenuScene()
    {
        loadingPage?.SetActive(false);
        SceneManager.LoadScene(1);
    }

    public void CheckMenuAd() { }

    public void LoadNextScene() { }

    public void ShowMenuAd() { }

    public void ShowRatePopup() { }

    public void ShowSharePopup() { }

    public void ShowAd() { }
}
