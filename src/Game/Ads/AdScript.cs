/*
 * Holds the ad controller's shared state and its life cycle; the other parts of the class read
 * these fields to choose, show and trace ads. Awake claims the singleton and builds the store
 * link, and Start then initialises the networks and clears the cooldown. A rewarded request picks
 * a network code with CodeAt, tries that network and its fallbacks, and pays out when a network
 * reports the reward. Buttons and other components reach the controller through _instance, which
 * may be null.
 */
using Game.Progress;
using Game.Remote;
using Game.Scenes;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Net;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Services;
using Platform.UI;

namespace Game.Ads;

/// <summary>
/// The persistent ad controller: starts the ad networks, prepares and shows interstitials by the
/// configured order with a cooldown, mediates rewarded videos and hands start-up over to the menu.
/// </summary>
public sealed partial class AdScript : Component
{
    public bool isTestingIds;
    public static AdScript? _instance
    {
        get => Singleton<AdScript>.Current;
        set => Singleton<AdScript>.Current = value;
    }
    public string admobID = "ca-app-pub-4821603957136482/7310592846";
    public string admobRewardedID = "ca-app-pub-4821603957136482/2954017638";
    public string pelariID = "4172659";
    public string pelariVideoAd = "video";
    /// <summary>
    /// Also the key for load failures: an error "rewardedVideo: no fill" is stored under
    /// "rewardedVideo", so the trace answers NoFill for this placement.
    /// </summary>
    public string pelariRewardedVideoAd = "rewardedVideo";
    public string ironSourceID = "9c3e71ab";
    public int AdtoAdDelay;
    public float menuAdDelay = 1.2f;
    /// <summary>
    /// Seconds of cooldown left as of cooldownStepAt. With 30 here and 0.4 s run since that step,
    /// CooldownLeft gives 29.6.
    /// </summary>
    public int admobTimer;
    /// <summary>
    /// True means no cooldown is running, and CooldownLeft is then 0 whatever admobTimer holds.
    /// </summary>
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
    public string gameName = "Plinvo Ride";
    public int videoRewardCoins = 500;
    public Text? debugTxt;
    /// <summary>
    /// Null until SubscribeRewardedVideoEvents has run; the rewarded code reads null as AdMob not
    /// being initialised.
    /// </summary>
    public RewardBasedVideoAd? rewardBasedVideo;
    public Texture2D? dummyMenuAd;
    public Texture2D? dummyExitAd;
    public bool showingMenuAd;
    public int showAdFrom_Index;
    public bool requestOnlyOneTime;
    /// <summary>
    /// Set once a load has been asked for and cleared when the video closes. While it is true,
    /// RequestRewardBasedVideo returns without asking again.
    /// </summary>
    public bool admobRewardedAdRequested;
    public bool isPelariAdsInitialized;
    public static bool shownIronSourceAlterToPelari
    {
        get => GameSession.Peek.shownIronSourceAlterToPelari;
        set => GameSession.Writable(!value).shownIronSourceAlterToPelari = value;
    }
    public static bool isIronSourceAdLoaded
    {
        get => GameSession.Peek.isIronSourceAdLoaded;
        set => GameSession.Writable(!value).isIronSourceAdLoaded = value;
    }
    public InterstitialAd? interstitial;
    public static bool isAdmobInterstitialAdLoaded
    {
        get => GameSession.Peek.isAdmobInterstitialAdLoaded;
        set => GameSession.Writable(!value).isAdmobInterstitialAdLoaded = value;
    }

    protected override void Awake()
    {
        Log.Warning("AdscriptAwake");
        Singleton<AdScript>.Claim(this);
        CloseAllPopUps();
        if (PrivacyPolicy.firstTime != 1)
        {
            privacyPopup?.SetActive(true);
        }
        // Replaces any value set beforehand; RateApp opens this link.
        gameLink = StorePage(Engine.Current.Options.Product.PackageId);
        loadingPage?.SetActive(true);
        Analytics.Initialize();
    }

    protected override void Start()
    {
        MobileAds.Initialize(() => { });
        gameName = Engine.Current.Options.Product.Name;
        Log.Info("Admob Id is ::" + admobID);
        DefaultGiftFlags();
        SubscribeIronSourceEvents();
        InitIronSourceIds();
        // Starts with no cooldown, so the full AdtoAdDelay is loaded but does not yet count.
        istimerShowAd = true;
        admobTimer = AdtoAdDelay;
        Analytics.ProgressionEvent(ProgressionStatus.Start, "AdscriptScene", "GameOpened");
    }

    protected override void OnApplicationPause(bool paused) => IronSourceAgent.Agent.onApplicationPause(paused);

    protected override void OnDestroy()
    {
        Singleton<AdScript>.Leave(this);
    }

    public bool InternetRechability() => Network.IsReachable;

    public void ShowToast(string str)
    {
        // Notes the toast in the open attempt, so it must be shown before FinishAttempt clears
        // that attempt. Outside an attempt the toast is shown untraced.
        attempt?.Toasted();
        Toasts.Show(str);
    }

    private static void DefaultGiftFlags()
    {
        foreach (var key in new[] { Progress.GameEnumsData.isFbLike, Progress.GameEnumsData.isShare, Progress.GameEnumsData.isSubscribe })
        {
            // Writes the default for missing keys alone, so a flag stored in an earlier run
            // survives.
            if (!Platform.Storage.Prefs.HasKey(key))
            {
                Platform.Storage.Prefs.SetString(key, "false");
            }
        }
    }

    /// <summary>The code at <paramref name="index"/> of an order list, or null when the list is too short:
    /// a short (or missing) list means "no network" for that turn instead of a crash.</summary>
    private static float? CodeAt(float[]? list, int index) =>
        list != null && index >= 0 && index < list.Length ? list[index] : null;
}
