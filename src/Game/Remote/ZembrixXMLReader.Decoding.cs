/*
 * Copies a parsed configuration into the reader's fields, one element after another, and starts
 * each picture's download as soon as its address and link are read. Decode makes the call and
 * catches the ConfigFormatException that can end it halfway: fields set before the fault keep
 * their new values, later ones keep what they had. The order of the statements therefore decides
 * what a partly bad configuration still delivers.
 */
using Game.Ads;
using Platform.Diagnostics;

namespace Game.Remote;

// The configuration's values, element by element in the file's order; a fault stops the walk.
public sealed partial class ZembrixXMLReader
{
    private void DecodeInOrder(ConfigElements xml)
    {
        MenuAdImageUrl = xml.Picture("MenuAd", "MenuAdImageurl");
        MenuAdImageLink = xml.Link("MenuAd", "MenuAdImgLink");
        // The walk does not wait for the picture; the download fills its slot later, or leaves it
        // alone if it fails.
        StartCoroutine(downLoadMenuAdImg(MenuAdImageUrl));

        ExitAdImageUrl = xml.Picture("ExitAd", "ExitAdImgUrl");
        ExitAdImageLink = xml.Link("ExitAd", "ExitAdImgLink");
        StartCoroutine(downLoadExitAdImg(ExitAdImageUrl));

        MenuAdActive = xml.Switch("AdId_Details", "MenuAdActive");
        AdsActive = xml.Switch("AdId_Details", "AdsActive");
        // Read even when no controller is there to take it, so the same elements are visited
        // either way.
        int adDelay = xml.WholeDelay("AdId_Details", "adDelay");
        if (AdScript._instance is { } ads)
        {
            ads.AdtoAdDelay = adDelay;
        }
        LC_delay = xml.Delay("AdId_Details", "LC_Delay");
        LF_Delay = xml.Delay("AdId_Details", "LF_Delay");
        moreGamesIconsActive = xml.Switch("AdId_Details", "MoreGameIconsActive");
        internalAdsActive = xml.Switch("AdId_Details", "internalAdsActive");
        InternalAdsShowFromXML = xml.Integer("AdId_Details", "InternalAdsShowFromXML");

        OneSignalId = xml.Text("OneSignalId", "onesigID");
        Log.Error("one signal ID________" + OneSignalId);

        RateLevelNum = xml.Text("RateUs", "RateLevelNum");
        // CheckRateSharePopUp looks only at the first three entries: with 3, 8, 15 and 20, the
        // rating popup is offered at levels 3, 8 and 15, not at 20.
        RateData = ConfigElements.FloatList(RateLevelNum, "RateLevelNum");
        RateDescriptionText = xml.Text("RateUs", "RateDescription");

        AdsOrderValue = xml.Text("AdsOrder", "AdsOrderValue");
        adsOrderData = ConfigElements.FloatList(AdsOrderValue, "AdsOrderValue");

        RewardedAdsOrderValue = xml.Text("RewardedAdsOrder", "RewardedAdsOrderValue");
        rewardedAdsOrderData = ConfigElements.FloatList(RewardedAdsOrderValue, "RewardedAdsOrderValue");

        internalAdsOrderValue = xml.Text("InternalAdsOrder", "InternalAdsOrderValue");
        internalAdsOrderData = ConfigElements.IntList(internalAdsOrderValue, "InternalAdsOrderValue");

        ShareLevelNum = xml.Text("ShareUs", "ShareLevelNum");
        ShareData = ConfigElements.FloatList(ShareLevelNum, "ShareLevelNum");
        ShareDescriptionText = xml.Text("ShareUs", "ShareDescription");

        showAdFromIndex = xml.Text("ShowAdFrom", "showAdFromIndex");

        MoreGamesImgUrl1 = xml.Picture("MoreGames", "MoreGamesImageUrl1");
        MoreGamesImgUrl2 = xml.Picture("MoreGames", "MoreGamesImageUrl2");
        MoreGamesImgLink1 = xml.Link("MoreGames", "MoreGamesImageLink1");
        MoreGamesImgLink2 = xml.Link("MoreGames", "MoreGamesImageLink2");
        StartCoroutine(downLoad_MoreGames1_Img(MoreGamesImgUrl1));
        StartCoroutine(downLoad_MoreGames2_Img(MoreGamesImgUrl2));

        moreGamesIconUrl_1 = xml.Picture("MoreGamesIcon_1", "MoreGamesIcon_1_Url");
        moreGamesIconLink_1 = xml.Link("MoreGamesIcon_1", "MoreGamesIcon_1_Link");
        // Unlike the pictures above, the two icons land in this reader's own fields, so they need
        // no ad controller.
        StartCoroutine(download_MoreGamesIcon_1(moreGamesIconUrl_1));

        moreGamesIconUrl_2 = xml.Picture("MoreGamesIcon_2", "MoreGamesIcon_2_Url");
        moreGamesIconLink_2 = xml.Link("MoreGamesIcon_2", "MoreGamesIcon_2_Link");
        StartCoroutine(download_MoreGamesIcon_2(moreGamesIconUrl_2));
    }
}
