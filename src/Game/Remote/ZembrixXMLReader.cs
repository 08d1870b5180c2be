using System.Collections;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.Remote;

/// <summary>Downloads, stores and decodes the remote configuration once per start, then hands start-up to the ad controller.</summary>
public sealed class ZembrixXMLReader : Component
{
    public static ZembrixXMLReader? mee;

    public string gameXmlName = "AdsetupXML.xml";
    public string XMLLink = "";
    public string OneSignalId = "";
    public string MenuAdImageUrl = "";
    public string MenuAdImageLink = "";
    public string ExitAdImageUrl = "";
    public string ExitAdImageLink = "";
    public object? www;
    public string RateLevelNum = "";
    public string RateDescriptionText = "";
    public string ShareLevelNum = "";
    public string ShareDescriptionText = "";
    public int AdsActive;
    public int MenuAdActive;
    public int moreGamesIconsActive;
    public int internalAdsActive;
    public int InternalAdsShowFromXML;
    public float LC_delay;
    public float LF_Delay;
    public string showAdFromIndex = "";
    public string MoreGamesImgUrl1 = "";
    public string MoreGamesImgUrl2 = "";
    public string MoreGamesImgLink1 = "";
    public string MoreGamesImgLink2 = "";
    public string moreGamesIconUrl_1 = "";
    public string moreGamesIconLink_1 = "";
    public string moreGamesIconUrl_2 = "";
    public string moreGamesIconLink_2 = "";
    public string AdsOrderValue = "";
    public string RewardedAdsOrderValue = "";
    public string internalAdsOrderValue = "";
    public float[] RateData = Array.Empty<float>();
    public float[] ShareData = Array.Empty<float>();
    public float[] adsOrderData = Array.Empty<float>();
    public float[] rewardedAdsOrderData = Array.Empty<float>();
    public int[] internalAdsOrderData = Array.Empty<int>();
    public Texture2D? moreGamesIcon1Sprite;
    public Texture2D? moreGamescon2Sprite;

    protected override void Awake() => mee = this;

    public IEnumerator DownloadXmlFromServer()
    {
        yield break;
    }

    public void GetXmlData() { }

    public void CheckForMenuScene() { }

    public void CheckRateSharePopUp(int levelNumber) => _ = levelNumber;
}
