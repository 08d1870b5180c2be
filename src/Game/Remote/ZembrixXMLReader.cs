using System.Collections;
using System.Text;
using System.Xml;
using Game.Ads;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Net;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Storage;
using Platform.Timing;

namespace Game.Remote;

/// <summary>Downloads, stores and decodes the remote configuration once per start, then hands start-up to the ad controller.</summary>
public sealed partial class ZembrixXMLReader : Component
{
    public static ZembrixXMLReader? mee
    {
        get => Singleton<ZembrixXMLReader>.Current;
        set => Singleton<ZembrixXMLReader>.Current = value;
    }

    public string gameXmlName = "AdsetupXML.xml";
    public string XMLLink = "";

    /// <summary>The folder the bundled configuration was installed in: the only place its file:// pictures may come from.</summary>
    public string? bundledFolder;
    public string OneSignalId = "";
    public string MenuAdImageUrl = "";
    public string MenuAdImageLink = "";
    public string ExitAdImageUrl = "";
    public string ExitAdImageLink = "";
    public WebRequest? www;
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

    /// <summary>Whether start-up moves on to the menu once the configuration is read; the ad-setup
    /// harness reads it too but stays in its own scene.</summary>
    public bool handOverToMenu = true;

    protected override void Awake()
    {
        Singleton<ZembrixXMLReader>.Claim(this);
        if (XMLLink == "")
        {
            Log.Error("please give xml link in xml reader in inspector");
        }
        StartCoroutine(DownloadXmlFromServer());
    }

    protected override void OnDestroy()
    {
        Singleton<ZembrixXMLReader>.Leave(this);
    }

    public IEnumerator DownloadXmlFromServer()
    {
        www = WebRequest.GetText(XMLLink);
        var request = www;
        yield return Wait.Until(() => request.IsDone);
        GetXmlData();
    }

    public void GetXmlData()
    {
        if (www is { IsDone: true } request && string.IsNullOrEmpty(request.Error))
        {
            Store(request.Text);
            // Decoded from what was downloaded: the copy is a record, and a copy that could not be
            // written must not keep the values from being taken.
            Decode(request.Text);
        }
        else
        {
            Log.Warning("configuration download failed: " + www?.Error);
        }
        if (handOverToMenu)
        {
            Invoke(CheckForMenuScene, 5f);
        }
    }

    public void CheckForMenuScene()
    {
        var ads = AdScript._instance;
        if (MenuAdActive == 1)
        {
            if (ads != null)
            {
                ads.Invoke(ads.CheckMenuAd, 1f);
            }
            return;
        }
        ads?.OpenMenuScene();
        Log.Info("inernet not connected or menu ad active is 0__go direct to next scene" + MenuAdActive);
    }

    public void CheckRateSharePopUp(int levelNumber)
    {
        var ads = AdScript._instance;
        if (ads == null || !ads.InternetRechability())
        {
            return;
        }
        if (InFirstThree(RateData, levelNumber))
        {
            ads.Invoke(ads.ShowRatePopup, 1f);
        }
        if (InFirstThree(ShareData, levelNumber))
        {
            ads.Invoke(ads.ShowSharePopup, 1f);
        }
    }

    // Shorter lists simply offer fewer levels.
    private static bool InFirstThree(float[] levels, int levelNumber)
    {
        for (int i = 0; i < Math.Min(3, levels.Length); i++)
        {
            if (levels[i] == (float)levelNumber)
            {
                return true;
            }
        }
        return false;
    }

    private void Store(string text)
    {
        string? dataDir = Engine.Current.DataDir;
        if (dataDir == null)
        {
            // A run without a data folder (a throwaway run) keeps nothing between runs.
            return;
        }
        try
        {
            Directory.CreateDirectory(dataDir);
            AtomicFile.Write(Path.Combine(dataDir, gameXmlName), Encoding.UTF8.GetBytes(text));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("could not store the configuration copy " + gameXmlName + ": " + ex.Message);
        }
    }

    private void Decode(string text)
    {
        var doc = SafeXml.Load(text, out string error);
        if (doc == null)
        {
            Log.Warning("configuration is not readable XML: " + error);
            return;
        }
        try
        {
            DecodeInOrder(new ConfigElements(doc, ConfigAddresses.For(XMLLink, bundledFolder ?? (Engine.Current.DataDir is { } data ? BundledConfig.Folder(data) : null))));
        }
        catch (ConfigFormatException ex)
        {
            // Values before the fault stay decoded; the rest keep what they had.
            Log.Warning("configuration decoding stopped: " + ex.Message);
        }
    }
}
