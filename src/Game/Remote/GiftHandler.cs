/*
 * Runs the free-gift popup from button names passed to Gifts. Like, share and subscribe are
 * remembered as the string "true" in Prefs, each under its own key from GameEnumsData, and
 * CheckClicks reads those keys back to switch the used buttons off. Start does that once for
 * choices stored in earlier runs and writes the coin amounts into the labels. Sharing, the
 * rewarded video and the share menu go through AdScript, and they are skipped while there is none.
 */
using Game.Ads;
using Game.Progress;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Scenes;
using Platform.Storage;
using Platform.Tweening;
using Platform.UI;

namespace Game.Remote;

/// <summary>The free-gift popup: like, share, subscribe and watch-a-video, each like, share and
/// subscribe usable once for good.</summary>
public sealed class GiftHandler : Component
{
    public static GiftHandler? _instance
    {
        get => Singleton<GiftHandler>.Current;
        set => Singleton<GiftHandler>.Current = value;
    }
    public SceneObject? popup;
    public SceneObject? fbLike;
    public SceneObject? share;
    public SceneObject? Subscribe;
    public int fbLikeCoins = 1000;
    public int fbShareCoins = 1000;
    public int subscribeCoins = 1000;
    public Text? likeText;
    public Text? shareText;
    public Text? subscribeText;
    public Text? videoText;

    /// <summary>The maker's social page and video channel.</summary>
    public string socialPageLink = "https://social.example.com/zembrixgames";
    public string videoChannelLink = "https://video.example.com/@zembrixgames";

    protected override void Start()
    {
        Singleton<GiftHandler>.Claim(this);
        CheckClicks();
        Set(likeText, "Like and Earn " + fbLikeCoins + " Coins.");
        Set(shareText, "Share and Earn " + fbShareCoins + " Coins.");
        Set(subscribeText, "Subscribe and Earn " + subscribeCoins + " Coins.");
        // The video amount belongs to AdScript, not to this popup; without an AdScript the label
        // falls back to 500.
        Set(videoText, "Watch and Earn " + (AdScript._instance?.videoRewardCoins ?? 500) + " Coins.");
    }

    protected override void OnDestroy()
    {
        Singleton<GiftHandler>.Leave(this);
    }

    /// <summary>
    /// Reads the stored keys again on every call, so a key must be written before this runs for its
    /// button to change.
    /// </summary>
    public void CheckClicks()
    {
        Mark(GameEnumsData.isFbLike, fbLike);
        Mark(GameEnumsData.isShare, share);
        Mark(GameEnumsData.isSubscribe, Subscribe);
    }

    /// <summary>
    /// The name must match a case exactly, letter case included; any other name does nothing.
    /// </summary>
    public void Gifts(string name)
    {
        var ads = AdScript._instance;
        switch (name)
        {
            case "Like":
                Engine.Current.Links.Open(socialPageLink);
                Prefs.SetString(GameEnumsData.isFbLike, "true");
                AdCoins(fbLikeCoins);
                CheckClicks();
                break;
            case "Share":
                Prefs.SetString(GameEnumsData.isShare, "true");
                AdCoins(fbShareCoins);
                CheckClicks();
                ads?.FacebookShareSDK();
                break;
            case "Subscribe":
                Engine.Current.Links.Open(videoChannelLink);
                Prefs.SetString(GameEnumsData.isSubscribe, "true");
                CheckClicks();
                AdCoins(subscribeCoins);
                break;
            case "WatchVideo":
                ads?.ShowPelariRewardedAd();
                break;
            case "ShareMenu":
                ads?.Share();
                break;
            case "FreeGiftBtn":
                OpenGiftPopUp();
                break;
            case "CloseBtn":
                // Hides the object this component sits on; popup keeps the position OpenGiftPopUp
                // moved it to.
                SceneObject.SetActive(false);
                break;
        }
    }

    public void OpenGiftPopUp()
    {
        if (popup != null)
        {
            // Slides to local height 0 in 0.3 seconds on unscaled time, so it still moves while
            // the time scale is 0, as ExitPage sets it.
            Tween.MoveY(popup, 0f, 0.3f).SetLocal().SetEase(Ease.Linear).SetUnscaled();
        }
    }

    /// <summary>The reward hook of like, share and subscribe; this game pays nothing for them.</summary>
    public void AdCoins(int amount)
    {
        _ = amount;
        Log.Error("Ad Coins Here According to game");
    }

    /// <summary>
    /// Works one way only: a stored "true" turns the button off, while any other value, or a
    /// missing button, returns early and never turns one back on.
    /// </summary>
    private static void Mark(string key, SceneObject? button)
    {
        if (button == null || Prefs.GetString(key) != "true")
        {
            return;
        }
        if (button.GetComponent<Button>() is { } b)
        {
            b.Interactable = false;
        }
        if (button.ChildCount > 0)
        {
            // The first child serves as the used mark, so the order of the button's children
            // matters; the count check covers a button without children.
            button.GetChild(0).SetActive(true);
        }
    }

    private static void Set(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
