/*
 * Reacts to the game's pages and decides when an interstitial is shown and by which network.
 * RunActions sets the networks up on the menu, loads ahead when a level starts and schedules
 * ShowAd when one ends. ShowAd passes three gates (online, threshold, cooldown), then takes the
 * code at adsOrder from the remote order and hands over to one Priority method, which falls back
 * on other networks when its own has nothing ready. What is looked at and shown is noted on the
 * current attempt, which ShowAd finishes. Flags raised at each load request keep a second one from
 * going out too early.
 */
using System.Collections;
using Game.Progress;
using Game.Remote;
using Platform.Diagnostics;
using Platform.Services;
using Platform.Timing;

namespace Game.Ads;

// The screen entry point and the interstitial side: preparation, the gate, the cooldown and the order.
public sealed partial class AdScript
{
    public void RunActions(myPage currentPage, int levelNo)
    {
        switch (currentPage)
        {
            case myPage.menu:
                ConvertToInt();
                CheckTestIds();
                // The menu is entered many times, but the listener and the rewarded handlers must
                // go on once: a second subscription would run the payout twice for one AdMob
                // video.
                if (!isPelariAdsInitialized)
                {
                    PelariAds.AddListener(this);
                    PelariAds.Initialize(pelariID, isTestingIds);
                    SubscribeRewardedVideoEvents();
                    isPelariAdsInitialized = true;
                }
                Analytics.ProgressionEvent(ProgressionStatus.Start, "My_Menu" + levelNo);
                break;
            case myPage.upgrade:
                Analytics.ProgressionEvent(ProgressionStatus.Start, "My_Upgrade" + levelNo);
                break;
            case myPage.levelSelection:
                Analytics.ProgressionEvent(ProgressionStatus.Start, "My_Levelselection" + levelNo);
                break;
            case myPage.inGame:
                PrepareInterstitial();
                Analytics.ProgressionEvent(ProgressionStatus.Start, "My_InGame" + levelNo);
                break;
            case myPage.levelComplete:
                // The page and level are handed over now, because ShowAd runs later through Invoke
                // and takes no arguments. Without remote data the delay is 0.
                AskAttempt(currentPage, levelNo);
                Invoke(ShowAd, ZembrixXMLReader.mee?.LC_delay ?? 0f);
                ZembrixXMLReader.mee?.CheckRateSharePopUp(levelNo);
                Analytics.ProgressionEvent(ProgressionStatus.Complete, "My_LevelComplete" + levelNo);
                break;
            case myPage.levelFail:
                AskAttempt(currentPage, levelNo);
                Invoke(ShowAd, ZembrixXMLReader.mee?.LF_Delay ?? 0f);
                Analytics.ProgressionEvent(ProgressionStatus.Fail, "My_LevelFail" + levelNo);
                break;
            case myPage.PrelevelFail:
                Analytics.ProgressionEvent(ProgressionStatus.Fail, "My_PreLevelFail" + levelNo);
                break;
        }
    }

    /// <summary>
    /// The code of the network whose turn it is: 0 AdMob, 1 Pelari, 2 IronSource, 3 the internal
    /// popup. A null code matches no case in ShowAd, so nothing is shown, yet the order still moves
    /// on.
    /// </summary>
    private float? NextInterstitialCode => CodeAt(ZembrixXMLReader.mee?.adsOrderData, GameEnumsData.adsOrder);

    /// <summary>
    /// Reading this has a side effect: when the remote switch is not 1, or there is no remote data,
    /// the current attempt is told so with a null delay. Read it only at the point of a fallback
    /// chain where the internal ad is really considered.
    /// </summary>
    private bool InternalAdsOn
    {
        get
        {
            bool on = ZembrixXMLReader.mee?.internalAdsActive == 1;
            if (!on)
            {
                attempt?.Internal(null);
            }
            return on;
        }
    }

    /// <summary>
    /// Integer division drops the half second: 45 gives 22.
    /// </summary>
    private int HalfDelay => AdtoAdDelay / 2;

    /// <summary>
    /// Loads ahead only for the network whose turn is next, and only for AdMob (0) and IronSource
    /// (2). Until the first AdMob request has raised requestOnlyOneTime, AdMob must also wait for
    /// showAdFromIndex to reach the threshold; after that the code alone decides.
    /// </summary>
    private void PrepareInterstitial()
    {
        float? c = NextInterstitialCode;
        if (!requestOnlyOneTime)
        {
            if (c == 0f && GameEnumsData.showAdFromIndex >= showAdFrom_Index)
            {
                Log.Info("initialize ");
                InitializeAllAds();
            }
            else
            {
                Log.Info("Dont initialize admob because AdsOrder is : " + c + " " + showAdFrom_Index);
            }
        }
        else if (c == 0f)
        {
            Log.Info("request admobn in ingame again");
            RequestInterstitialAds();
        }
        if (c == 2f)
        {
            LoadIronSourceAd();
        }
    }

    public void InitializeAllAds()
    {
        if (!InternetRechability())
        {
            Log.Info("internet not connected not initializing any ads... admob and ironsource");
            return;
        }
        RequestInterstitialAds();
        // Refills the countdown that Timer takes down, so a cooldown already running starts over
        // from the full delay.
        admobTimer = AdtoAdDelay;
    }

    public void RequestInterstitialAds()
    {
        // The flag is raised when a load is asked for, not when the ad arrives, and ShowAdmobAdd
        // lowers it. Whether an ad can be shown is a separate question, answered by AdmobReady.
        if (!InternetRechability() || isAdmobInterstitialAdLoaded)
        {
            return;
        }
        interstitial = new InterstitialAd(admobID);
        admobInterstitialFailure = null;
        // The handlers go on before LoadAd so that an early result is not missed. They do not pile
        // up, since each request makes a new object.
        interstitial.OnAdLoaded += HandleOnAdLoaded;
        interstitial.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        interstitial.OnAdOpening += HandleOnAdOpened;
        interstitial.OnAdClosed += HandleOnAdClosed;
        interstitial.OnAdLeavingApplication += HandleOnAdLeavingApplication;
        interstitial.OnAdClosed += () => Log.Info("interstitial ad closed");
        interstitial.LoadAd(AdRequest.Default());
        isAdmobInterstitialAdLoaded = true;
        requestOnlyOneTime = true;
    }

    public void LoadIronSourceAd()
    {
        if (isIronSourceAdLoaded)
        {
            return;
        }
        Log.Info("Load IronSource Ad");
        // Cleared before the load, so that the reason for an earlier failure is not given for this
        // one.
        ironSourceInterstitialFailure = null;
        IronSourceAgent.Agent.loadInterstitial();
        isIronSourceAdLoaded = true;
    }

    public void ShowAd()
    {
        // Begun before the gates, so that a held call is traced too, with the reason it was held.
        var traced = BeginInterstitial();
        bool online = InternetRechability();
        // showAdFromIndex counts the calls held here, offline ones included. With a threshold of 2
        // and a count of 0, two calls are held and the third goes on to the cooldown gate.
        if (!online || GameEnumsData.showAdFromIndex < showAdFrom_Index)
        {
            Log.Info("done initialize ads because show ad from index is : " + showAdFrom_Index);
            GameEnumsData.showAdFromIndex++;
            FinishAttempt(online ? "held threshold" : "held offline");
            return;
        }
        // A call held by the cooldown leaves both the count and adsOrder as they were, so the same
        // network still has its turn next time.
        if (!istimerShowAd)
        {
            FinishAttempt("held cooldown");
            return;
        }
        // The cooldown starts before any network is asked, so a turn in which nothing was ready
        // uses up the full wait as well.
        istimerShowAd = false;
        StartCoroutine(Timer());
        Log.Info("Show ad now with priority" + ZembrixXMLReader.mee?.AdsOrderValue + " " + GameEnumsData.adsOrder);
        traced.With("order", Position(GameEnumsData.adsOrder, NextInterstitialCode));
        switch (NextInterstitialCode)
        {
            case 0f:
                Priority_Admob();
                break;
            case 1f:
                Priority_Pelari();
                break;
            case 2f:
                Priority_IronSourceAds();
                break;
            case 3f:
                Priority_InternalAds();
                break;
        }
        // The turn passes on whatever was shown, if anything. It must come after the switch and
        // the trace, which both read the current slot; the slots run 0, 1, 2, 3 and back to 0.
        GameEnumsData.adsOrder++;
        if (GameEnumsData.adsOrder == 4)
        {
            GameEnumsData.adsOrder = 0;
        }
        FinishAttempt();
    }

    /// <summary>
    /// Takes one second off the countdown, then starts itself again as a new coroutine until
    /// nothing is left. With admobTimer at 30 the gate reopens after about 30 seconds, and the
    /// counter is refilled for the next cooldown.
    /// </summary>
    public IEnumerator Timer()
    {
        cooldownStepAt = Time.RunningTime;
        yield return Wait.Seconds(1f);
        admobTimer -= 1;
        if (admobTimer <= 0)
        {
            istimerShowAd = true;
            admobTimer = AdtoAdDelay;
            Log.Error("timer stop::");
            yield break;
        }
        StartCoroutine(Timer());
    }

    private bool AdmobReady => Looked(AdMobName, interstitial != null && interstitial.IsLoaded(), AdmobInterstitialUnready);

    /// <summary>
    /// Asking Pelari can make it start a load, so this is read only where the fallback order
    /// reaches it.
    /// </summary>
    private bool PelariReady => Looked(PelariName, PelariAds.IsReady(pelariVideoAd), PelariUnready(pelariVideoAd));

    private bool IronSourceReady => Looked(IronSourceName, IronSourceAgent.Agent.isInterstitialReady(),
        IronSourceUnready(IronSourceAdUnits.INTERSTITIAL, ironSourceInterstitialFailure));

    /// <summary>
    /// Takes one of two paths. Once an AdMob object exists, the fallbacks are Pelari and then the
    /// internal popup; before that, a request is scheduled and IronSource joins the chain between
    /// those two.
    /// </summary>
    public void Priority_Admob()
    {
        Log.Info("admob priority");
        if (interstitial != null)
        {
            if (AdmobReady)
            {
                ShowAdmobAdd();
                // With no Pelari video in reserve, IronSource is loaded to stand by. The delayed
                // call does nothing unless the IronSource flag has been lowered by a show in the
                // meantime.
                if (!PelariReady)
                {
                    LoadIronSourceAd();
                    Invoke(LoadIronSourceAd, HalfDelay);
                }
            }
            else if (PelariReady)
            {
                ShowPelariAd();
            }
            else if (InternalAdsOn)
            {
                ShowInternalAd(1f);
            }
            return;
        }
        attempt?.Answer(AdMobName, NetworkAnswer.NotInitialised);
        // Falls due before a full cooldown is over, leaving the ad time to load: a delay of 28
        // gives 20 seconds.
        Invoke(RequestInterstitialAds, AdtoAdDelay / 1.4f);
        if (PelariReady)
        {
            ShowPelariAd();
        }
        else if (IronSourceReady)
        {
            ShowIronSourceAd();
        }
        else
        {
            LoadIronSourceAd();
            if (InternalAdsOn)
            {
                ShowInternalAd(2f);
            }
        }
    }

    public void Priority_Pelari()
    {
        Log.Info("Pelari priority");
        if (PelariReady)
        {
            Log.Info("showing Pelari in Pelari priority");
            ShowPelariAd();
        }
        else if (IronSourceReady)
        {
            ShowIronSourceAd();
            // IronSource has stood in for Pelari, so the next Priority_IronSourceAds gives its
            // turn away once instead of showing the same network again.
            shownIronSourceAlterToPelari = true;
            Invoke(RequestInterstitialAds, HalfDelay);
        }
        else if (InternalAdsOn)
        {
            ShowInternalAd(0f);
        }
    }

    public void Priority_IronSourceAds()
    {
        if (IronSourceReady && !shownIronSourceAlterToPelari)
        {
            ShowIronSourceAd();
            // Needs an explicit 0: without remote data the comparison is false and no AdMob
            // request is scheduled.
            if (ZembrixXMLReader.mee?.internalAdsActive == 0)
            {
                Invoke(RequestInterstitialAds, HalfDelay);
            }
            return;
        }
        if (shownIronSourceAlterToPelari)
        {
            attempt?.Answer(IronSourceName, NetworkAnswer.Skipped);
        }
        // Lowered after one turn given away, so that IronSource may show again on its next one.
        shownIronSourceAlterToPelari = false;
        if (AdmobReady)
        {
            ShowAdmobAdd();
        }
        else if (interstitial != null && PelariReady)
        {
            ShowPelariAd();
        }
        else if (InternalAdsOn)
        {
            ShowInternalAd(1f);
        }
    }

    /// <summary>
    /// The one order that begins with the internal popup. IronSource is not a fallback here.
    /// </summary>
    public void Priority_InternalAds()
    {
        Log.Info("InternalAd priority");
        if (InternalAdsOn)
        {
            ShowInternalAd(1f);
        }
        else if (AdmobReady)
        {
            ShowAdmobAdd();
        }
        else if (PelariReady)
        {
            ShowPelariAd();
        }
        else
        {
            Log.Info("non of ads ready in InternalAd priority");
        }
    }

    public void ShowAdmobAdd()
    {
        interstitial?.Show();
        Shown(AdMobName);
        Invoke(DestroyAdmob, 10f);
        // An interstitial is good for one showing, so the flag is lowered to let the next request
        // make a new object.
        isAdmobInterstitialAdLoaded = false;
    }

    public void DestroyAdmob()
    {
        if (interstitial != null)
        {
            Log.Info("Destroy interstitial : ");
            interstitial.Destroy();
        }
    }

    public void ShowPelariAd()
    {
        PelariAds.Show(pelariVideoAd);
        Shown(PelariName);
    }

    public void ShowIronSourceAd()
    {
        IronSourceAgent.Agent.showInterstitial();
        Shown(IronSourceName);
        isIronSourceAdLoaded = false;
    }

    public void ShowInternalAd(float _delay)
    {
        attempt?.Internal(_delay);
        StartCoroutine(InternalAdAfter(_delay));
    }

    private IEnumerator InternalAdAfter(float delay)
    {
        // A delay of 0 still waits one frame, so the popup does not open inside the ShowAd call.
        yield return delay > 0f ? Wait.Seconds(delay) : Wait.NextFrame;
        // Tested after the wait, not before it, because the popup may have gone in the meantime.
        if (internalAdPopup == null)
        {
            Log.Info("no internal ad popup to show");
            yield break;
        }
        internalAdPopup.SetActive(true);
    }

    private void HandleOnAdLoaded()
    {
        admobInterstitialFailure = null;
        Log.Info("HandleAdLoaded event received");
    }

    private void HandleOnAdFailedToLoad(string message)
    {
        admobInterstitialFailure = message;
        Log.Info("HandleFailedToReceiveAd event received with message: " + message);
    }

    private void HandleOnAdOpened() => Log.Info("HandleAdOpened event received");

    private void HandleOnAdClosed() => Log.Info("HandleAdClosed event received");

    private void HandleOnAdLeavingApplication() => Log.Info("HandleAdLeavingApplication event received");
}
