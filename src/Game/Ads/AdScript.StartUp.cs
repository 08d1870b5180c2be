/*
 * Carries the controller from the loading page to the menu scene. CheckMenuAd picks the moment,
 * and LoadNextScene opens the scene and schedules the menu ad. Both steps depend on the consent
 * state: until PrivacyPolicy.firstTime is 1, OpenMenuScene leaves a coroutine waiting and
 * ShowMenuAd only records that it was asked. The coroutine then finishes whatever was held back.
 */
using System.Globalization;
using Game.Remote;
using Platform.Diagnostics;
using Platform.Scenes;
using Platform.Services;

namespace Game.Ads;

// Start-up: popups, ids, the networks' initialisation and the hand-off to the menu scene.
public sealed partial class AdScript
{
    // AdMob's published test units; the Pelari and IronSource ones are the sandbox's testing ids.
    public const string TestAdmobInterstitialId = "ca-app-pub-3940256099942544/1033173712";
    public const string TestAdmobRewardedId = "ca-app-pub-3940256099942544/5224354917";
    public const string TestPelariId = "1486550";
    public const string TestIronSourceId = "85460dcd";

    /// <summary>
    /// Leaves privacyPopup alone, so closing the popups does not dismiss the privacy notice.
    /// </summary>
    public void CloseAllPopUps()
    {
        loadingPage?.SetActive(false);
        exitPopUp?.SetActive(false);
        MenuAd?.SetActive(false);
        ratePopup?.SetActive(false);
        sharePopup?.SetActive(false);
        freeGiftPopUp?.SetActive(false);
        moreGamesPopup?.SetActive(false);
        internalAdPopup?.SetActive(false);
    }

    public void InitIronSourceIds()
    {
        var agent = IronSourceAgent.Agent;
        agent.init(ironSourceID, IronSourceAdUnits.REWARDED_VIDEO);
        agent.init(ironSourceID, IronSourceAdUnits.INTERSTITIAL);
        agent.setClientSideCallbacks(true);
        Log.Info("IronSource advertiser id : " + agent.getAdvertiserId());
        agent.validateIntegration();
    }

    /// <summary>
    /// Overwrites the id fields only, so it has to run before the code that reads them, such as
    /// InitIronSourceIds.
    /// </summary>
    public void CheckTestIds()
    {
        if (!isTestingIds)
        {
            return;
        }
        admobID = TestAdmobInterstitialId;
        admobRewardedID = TestAdmobRewardedId;
        pelariID = TestPelariId;
        ironSourceID = TestIronSourceId;
        ShowToast("These are all testing ids..Please turn of testing mode");
    }

    public void ConvertToInt()
    {
        // A missing reader, missing text, overflow or non-number all give 0: "3" becomes 3, "abc"
        // becomes 0.
        string? text = ZembrixXMLReader.mee?.showAdFromIndex;
        showAdFrom_Index = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
    }

    public void CheckMenuAd()
    {
        // A missing image counts as not loaded and takes the 8 second wait below.
        if (MenuAdImage?.Sprite != null)
        {
            Log.Info("menu ad loaded .. go to next scene 11111");
            LoadNextScene();
            return;
        }
        Invoke(LoadNextScene, 8f);
    }

    public void LoadNextScene()
    {
        Log.Error("Load Menu");
        OpenMenuScene();
        Invoke(ShowMenuAd, menuAdDelay);
    }

    public void OpenMenuScene()
    {
        // The app may not leave the loading scene before the privacy notice is accepted; the
        // hand-off waits for it instead of slipping the menu in behind the notice.
        if (PrivacyPolicy.firstTime != 1)
        {
            // One coroutine is enough; a second would load the menu scene again on consent.
            if (!waitingForConsent)
            {
                waitingForConsent = true;
                StartCoroutine(OpenMenuSceneOnConsent());
            }
            return;
        }
        loadingPage?.SetActive(false);
        SceneManager.LoadScene(1);
    }

    private bool waitingForConsent;
    /// <summary>
    /// Set when the menu ad falls due before consent. With a delay of 1.2 s and consent at 5 s,
    /// ShowMenuAd sets this at 1.2 s and the coroutine shows the ad at about 6.2 s; with consent at
    /// 0.5 s it stays false and the first scheduled call shows the ad.
    /// </summary>
    private bool menuAdAfterConsent;

    private System.Collections.IEnumerator OpenMenuSceneOnConsent()
    {
        yield return Platform.Timing.Wait.Until(() => PrivacyPolicy.firstTime == 1);
        // Cleared before the ad is scheduled again, otherwise ShowMenuAd would only record the
        // request once more.
        waitingForConsent = false;
        OpenMenuScene();
        if (menuAdAfterConsent)
        {
            menuAdAfterConsent = false;
            Invoke(ShowMenuAd, menuAdDelay);
        }
    }

    public void ShowMenuAd()
    {
        if (waitingForConsent)
        {
            // Shown over the menu once it opens, not over the privacy notice.
            menuAdAfterConsent = true;
            return;
        }
        // The dummy fills an empty image only, so a sprite that has already arrived is kept.
        if (MenuAdImage != null && MenuAdImage.Sprite == null)
        {
            MenuAdImage.Sprite = dummyMenuAd;
        }
        MenuAd?.SetActive(true);
        showingMenuAd = true;
    }
}
