using Game.Progress;
using Game.Remote;
using Platform.Diagnostics;
using Platform.Services;

namespace Game.Ads;

// Rewarded videos: the rewarded order with its fallbacks, AdMob's lazy request and the payout dispatch.
public sealed partial class AdScript
{
    private const string NotReadyAdmobOrder = "Ads are not ready to show.Please try again.";
    private const string NotReadyOtherOrders = "Ads are not ready. Please Tap again.";

    private RewardClaim? rewardClaim;

    /// <summary>The page whose request the next reward answers; null when the video was not asked for by a page.</summary>
    public RewardedPage? rewardClaimant
    {
        get => rewardClaim?.Page;
        set => rewardClaim = value is { } page ? RewardClaims.Current[page] : null;
    }

    /// <summary>A page's request with its open claim: the video it gets pays that claim alone, even
    /// if another page's claim is still open.</summary>
    public void ShowRewardedVideo(RewardClaim claim)
    {
        rewardClaim = claim;
        RequestRewarded(claim.Page);
    }

    /// <summary>As <see cref="ShowRewardedVideo(RewardClaim)"/>, with the page's claim as it stands.</summary>
    public void ShowRewardedVideo(RewardedPage page) => ShowRewardedVideo(RewardClaims.Current[page]);

    public void ShowRewardedVideo() => RequestRewarded(null);

    private void RequestRewarded(RewardedPage? page)
    {
        var code = CodeAt(ZembrixXMLReader.mee?.rewardedAdsOrderData, GameEnumsData.rewardedAdsOrder);
        BeginRewarded(page, code);
        // A null code, or one other than 0, 1 and 2, shows neither a video nor a toast, but the
        // order below still moves on.
        switch (code)
        {
            case 0f:
                Priority_Admob_Reward();
                break;
            case 1f:
                Priority_Pelari_Reward();
                break;
            case 2f:
                Priority_IronSource_Reward();
                break;
        }
        // The turn passes on even when no video was ready, so a second tap begins with the next
        // slot. The slots run 0, 1, 2 and back to 0.
        GameEnumsData.rewardedAdsOrder++;
        if (GameEnumsData.rewardedAdsOrder >= 3)
        {
            GameEnumsData.rewardedAdsOrder = 0;
        }
        FinishAttempt();
    }

    /// <summary>
    /// A missing rewardBasedVideo counts as not loaded, so a true answer also promises that it is
    /// not null.
    /// </summary>
    private bool AdmobRewardedLoaded => Looked(AdMobName, rewardBasedVideo != null && rewardBasedVideo.IsLoaded(), AdmobRewardedUnready);

    private bool PelariRewardedReady => Looked(PelariName, PelariAds.IsReady(pelariRewardedVideoAd), PelariUnready(pelariRewardedVideoAd));

    // IronSource reports no rewarded load failures, only availability.
    private bool IronSourceRewardedAvailable => Looked(IronSourceName, IronSourceAgent.Agent.isRewardedVideoAvailable(),
        IronSourceUnready(IronSourceAdUnits.REWARDED_VIDEO, null));

    private void ShowAdmobRewarded()
    {
        // The null-forgiving mark holds because the callers test AdmobRewardedLoaded first; keep
        // that test in front of any new call.
        rewardBasedVideo!.Show();
        Shown(AdMobName);
    }

    private void ShowIronSourceRewarded()
    {
        IronSourceAgent.Agent.showRewardedVideo();
        Shown(IronSourceName);
    }

    public void Priority_Admob_Reward()
    {
        if (AdmobRewardedLoaded)
        {
            ShowAdmobRewarded();
        }
        else if (PelariRewardedReady)
        {
            ShowPelariRewardedAd();
        }
        else if (IronSourceRewardedAvailable)
        {
            ShowIronSourceRewarded();
        }
        else
        {
            // The request serves a later tap. AdMob needs time to load, so this tap ends with the
            // toast.
            RequestRewardBasedVideo();
            ShowToast(NotReadyAdmobOrder);
        }
    }

    public void Priority_Pelari_Reward()
    {
        if (PelariRewardedReady)
        {
            ShowPelariRewardedAd();
        }
        else if (AdmobRewardedLoaded)
        {
            ShowAdmobRewarded();
        }
        else
        {
            // IronSource is the last resort in this order, looked at only after AdMob has been
            // asked to load for later.
            RequestThenIronSource();
        }
    }

    public void Priority_IronSource_Reward()
    {
        if (IronSourceRewardedAvailable)
        {
            ShowIronSourceRewarded();
        }
        else if (rewardBasedVideo == null)
        {
            // Before the first menu call nothing else is set up: nothing is shown and nothing said.
            attempt?.Answer(AdMobName, NetworkAnswer.NotInitialised);
        }
        else if (AdmobRewardedLoaded)
        {
            ShowAdmobRewarded();
        }
        else if (PelariRewardedReady)
        {
            ShowPelariRewardedAd();
        }
        else
        {
            RequestThenIronSource();
        }
    }

    /// <summary>
    /// The shared end of the Pelari and IronSource orders. The AdMob request goes out first, so it
    /// is made even when IronSource then has a video to show. Coming from the IronSource order,
    /// this is a second look at that network.
    /// </summary>
    private void RequestThenIronSource()
    {
        RequestRewardBasedVideo();
        if (IronSourceRewardedAvailable)
        {
            ShowIronSourceRewarded();
        }
        else
        {
            ShowToast(NotReadyOtherOrders);
        }
    }

    /// <remarks>Called outside the order (the free gift's video), it is traced as an attempt of its own.</remarks>
    public void ShowPelariRewardedAd()
    {
        // A null attempt means that no request is running, so this call must open and finish one
        // itself.
        bool direct = attempt == null;
        if (direct)
        {
            attempt = new MediationAttempt("rewarded").With("page", "direct");
        }
        PelariAds.Show(pelariRewardedVideoAd);
        if (direct)
        {
            // Shown without a readiness test: looking now would make Pelari start a load of its own.
            attempt!.Answer(PelariName, NetworkAnswer.Asked);
            FinishAttempt("asked " + PelariName);
            return;
        }
        // Inside an order only the showing is noted here, since RequestRewarded finishes the
        // attempt.
        Shown(PelariName);
    }

    /// <summary>
    /// Works outside the order: it asks IsLoaded directly, so no attempt is touched, no turn is
    /// used and no fallback or toast follows when the video is not loaded.
    /// </summary>
    public void ShowAdmobRewardedAd()
    {
        if (rewardBasedVideo == null)
        {
            Log.Info("google reward based video not loaded");
            return;
        }
        if (rewardBasedVideo.IsLoaded())
        {
            rewardBasedVideo.Show();
        }
    }

    public void RequestRewardBasedVideo()
    {
        // The flag stays up from the request until the video closes, so repeated taps do not start
        // another load. The null test covers calls made before the menu has set AdMob up.
        if (admobRewardedAdRequested || rewardBasedVideo == null)
        {
            return;
        }
        admobRewardedFailure = null;
        rewardBasedVideo.LoadAd(AdRequest.Default(), admobRewardedID);
        admobRewardedAdRequested = true;
    }

    public void VideoSuccessEvent() => VideoSuccessEvent(null);

    /// <param name="network">The network that reported the reward, for the trace.</param>
    private void VideoSuccessEvent(string? network)
    {
        PayOut(network);
        // While the flag is still up, an AdMob video is loading, waiting or not yet closed, and
        // the closing handler will make the next request. Otherwise, as after another network's
        // reward, AdMob is asked here.
        if (!admobRewardedAdRequested)
        {
            Log.Info("request admob rewarded video in success event");
            RequestRewardBasedVideo();
        }
    }

    /// <summary>Pays for one watched video: the claim it was asked for with when still pending,
    /// else (a video no page asked for) every pending claim, in a fixed order.</summary>
    /// <remarks>One video pays one page: a page whose own request found no video ready keeps its claim
    /// open for 2 s, and must not be paid by the video another page asked for in that time.</remarks>
    public void Video_SuccessEvent() => PayOut(null);

    private void PayOut(string? network)
    {
        Log.Error("add success logic here");
        var claim = rewardClaim;
        rewardClaim = null;
        var paid = new List<string>();
        foreach (var c in RewardClaims.Current.All)
        {
            if ((claim == null || claim == c) && c.IsPending)
            {
                paid.Add(c.Flag);
                c.Pay();
            }
        }
        Trace.Write(new MediationAttempt("reward")
            .With("network", network ?? "-")
            .With("asked", claim?.Page.ToString() ?? "-")
            .Finish("paid " + (paid.Count > 0 ? string.Join(",", paid) : "nothing")));
    }

    private void SubscribeRewardedVideoEvents()
    {
        // This object is shared, not made anew for each request as the interstitial is, so
        // handlers added twice would both fire. The guard around the call in RunActions prevents
        // that.
        rewardBasedVideo = RewardBasedVideoAd.Instance;
        rewardBasedVideo.OnAdLoaded += () =>
        {
            admobRewardedFailure = null;
            Log.Info("HandleRewardBasedVideoLoaded event received");
        };
        rewardBasedVideo.OnAdFailedToLoad += m =>
        {
            // Kept until the next load succeeds or is requested, so that a look in between can say
            // why no video is ready.
            admobRewardedFailure = m;
            Log.Info("HandleRewardBasedVideoFailedToLoad event received with message: " + m);
        };
        rewardBasedVideo.OnAdOpening += () => Log.Info("HandleRewardBasedVideoOpened event received");
        rewardBasedVideo.OnAdStarted += () => Log.Info("HandleRewardBasedVideoStarted event received");
        rewardBasedVideo.OnAdRewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed += HandleRewardBasedVideoClosed;
        rewardBasedVideo.OnAdLeavingApplication += () => Log.Info("HandleRewardBasedVideoLeftApplication event received");
    }

    private void HandleRewardBasedVideoRewarded(Reward reward)
    {
        Log.Info("HandleRewardBasedVideoRewarded event received for reward here " + reward.Amount + " " + reward.Type);
        VideoSuccessEvent(AdMobName);
    }

    private void HandleRewardBasedVideoClosed()
    {
        Log.Info("HandleRewardBasedVideoClosed event received");
        // Runs whether or not the video was watched to its end. The flag must drop first, or
        // RequestRewardBasedVideo would return without loading the next one.
        admobRewardedAdRequested = false;
        RequestRewardBasedVideo();
    }
}
