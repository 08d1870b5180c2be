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

    public void ShowRewardedVideo()
    {
        switch (CodeAt(ZembrixXMLReader.mee?.rewardedAdsOrderData, GameEnumsData.rewardedAdsOrder))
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
        GameEnumsData.rewardedAdsOrder++;
        if (GameEnumsData.rewardedAdsOrder >= 3)
        {
            GameEnumsData.rewardedAdsOrder = 0;
        }
    }

    private bool AdmobRewardedLoaded => rewardBasedVideo != null && rewardBasedVideo.IsLoaded();

    private bool PelariRewardedReady => PelariAds.IsReady(pelariRewardedVideoAd);

    private static bool IronSourceRewardedAvailable => IronSourceAgent.Agent.isRewardedVideoAvailable();

    public void Priority_Admob_Reward()
    {
        if (AdmobRewardedLoaded)
        {
            rewardBasedVideo!.Show();
        }
        else if (PelariRewardedReady)
        {
            ShowPelariRewardedAd();
        }
        else if (IronSourceRewardedAvailable)
        {
            IronSourceAgent.Agent.showRewardedVideo();
        }
        else
        {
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
            rewardBasedVideo!.Show();
        }
        else
        {
            RequestThenIronSource();
        }
    }

    public void Priority_IronSource_Reward()
    {
        if (IronSourceRewardedAvailable)
        {
            IronSourceAgent.Agent.showRewardedVideo();
        }
        else if (rewardBasedVideo == null)
        {
            // Before the first menu call nothing else is set up: nothing is shown and nothing said.
        }
        else if (rewardBasedVideo.IsLoaded())
        {
            rewardBasedVideo.Show();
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

    private void RequestThenIronSource()
    {
        RequestRewardBasedVideo();
        if (IronSourceRewardedAvailable)
        {
            IronSourceAgent.Agent.showRewardedVideo();
        }
        else
        {
            ShowToast(NotReadyOtherOrders);
        }
    }

    public void ShowPelariRewardedAd() => PelariAds.Show(pelariRewardedVideoAd);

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
        if (admobRewardedAdRequested || rewardBasedVideo == null)
        {
            return;
        }
        rewardBasedVideo.LoadAd(AdRequest.Default(), admobRewardedID);
        admobRewardedAdRequested = true;
    }

    public void VideoSuccessEvent()
    {
        Video_SuccessEvent();
        if (!admobRewardedAdRequested)
        {
            Log.Info("request admob rewarded video in success event");
            RequestRewardBasedVideo();
        }
    }

    /// <summary>Pays every page whose pending reward is set, in a fixed order.</summary>
    public void Video_SuccessEvent()
    {
        Log.Error("add success logic here");
        if (BallSelectionPage.upgradeRewardedCoins)
        {
            BallSelectionPage.instance?.UpgradeCoinsSuccessEvent();
        }
        if (LevelComplete.doubleCoinsReward && LevelComplete.instance != null)
        {
            LevelComplete.instance.DoubldCoinsSuccess();
        }
        if (LevelFail.skipLevelReward)
        {
            LevelFail.instance?.SkipLevelSuccess();
        }
        if (ChestRoom.extraThreeKeysReward)
        {
            ChestRoom.instance?.GiveExtraKeys();
        }
        if (BallUnlockPage.unlockBallReward && BallUnlockPage.instance is { } unlock)
        {
            unlock.BallSuccessEvent(unlock._indexN);
        }
        if (WatchVideoRewardPage.popupRewardCoins)
        {
            WatchVideoRewardPage.instance?.SuccessEvent();
        }
        if (PreLFPage.extraBallB)
        {
            PreLFPage.instance?.ExtraBallSuccess();
        }
    }

    private void SubscribeRewardedVideoEvents()
    {
        rewardBasedVideo = RewardBasedVideoAd.Instance;
        rewardBasedVideo.OnAdLoaded += () => Log.Info("HandleRewardBasedVideoLoaded event received");
        rewardBasedVideo.OnAdFailedToLoad += m => Log.Info("HandleRewardBasedVideoFailedToLoad event received with message: " + m);
        rewardBasedVideo.OnAdOpening += () => Log.Info("HandleRewardBasedVideoOpened event received");
        rewardBasedVideo.OnAdStarted += () => Log.Info("HandleRewardBasedVideoStarted event received");
        rewardBasedVideo.OnAdRewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed += HandleRewardBasedVideoClosed;
        rewardBasedVideo.OnAdLeavingApplication += () => Log.Info("HandleRewardBasedVideoLeftApplication event received");
    }

    private void HandleRewardBasedVideoRewarded(Reward reward)
    {
        Log.Info("HandleRewardBasedVideoRewarded event received for reward here " + reward.Amount + " " + reward.Type);
        VideoSuccessEvent();
    }

    private void HandleRewardBasedVideoClosed()
    {
        Log.Info("HandleRewardBasedVideoClosed event received");
        admobRewardedAdRequested = false;
        RequestRewardBasedVideo();
    }
}
