using Game.Progress;
using Game.Remote;
using Platform.Diagnostics;
using Platform.Hosting;

namespace Game.Ads;

// The rate, share, more-games and free-gift popups, and the store links that buttons open.
public sealed partial class AdScript
{
    /// <summary>The store whose app-details pages the links open.</summary>
    public string storeHost = "play.example.com";

    /// <summary>The maker's other products that have a button of their own.</summary>
    public string plinvoRidePackageId = "com.plinvo.ride";
    public string torvanelPackageId = "com.torvanel.game";

    /// <summary>The store's app-details page of <paramref name="packageId"/>.</summary>
    public string StorePage(string packageId) =>
        "https://" + storeHost + "/store/apps/details?id=" + Uri.EscapeDataString(packageId);

    /// <summary>The back key's offer to quit (Frontend/BackNavigation decides where it applies): only with
    /// the menu ad on and a network; the placeholder stands in for an exit picture that never came.</summary>
    public void ShowExitPopUp()
    {
        if (ZembrixXMLReader.mee is not { MenuAdActive: 1 } || !InternetRechability())
        {
            return;
        }
        exitPopUp?.SetActive(true);
        if (ExitAdImage != null && ExitAdImage.Sprite == null)
        {
            ExitAdImage.Sprite = dummyExitAd;
        }
    }

    public void ShowRatePopup()
    {
        if (GameEnumsData.isRadeDone != 1 && InternetRechability())
        {
            ratePopup?.SetActive(true);
        }
    }

    public void ShowSharePopup()
    {
        if (GameEnumsData.isShareDone != 1 && InternetRechability())
        {
            sharePopup?.SetActive(true);
        }
    }

    /// <summary>Sends the player to this app's store page; opening it counts as having rated.</summary>
    public void RateApp()
    {
        Engine.Current.Links.Open(gameLink);
        Log.Info("Rate::" + gameLink);
        GameEnumsData.isRadeDone = 1;
    }

    public void Share()
    {
        // Counted as shared only once the share has gone out.
        if (ShareApp._instance is not { } sender)
        {
            return;
        }
        sender.shareMe();
        GameEnumsData.isShareDone = 1;
    }

    public void ShowMoreGames()
    {
        if (ZembrixXMLReader.mee?.moreGamesIconsActive == 1 && InternetRechability())
        {
            moreGamesPopup?.SetActive(true);
        }
    }

    public void ShowFreeGiftPopUp() => freeGiftPopUp?.SetActive(true);

    public void PlinvoRideLink() => Engine.Current.Links.Open(StorePage(plinvoRidePackageId));

    public void TorvanelLink() => Engine.Current.Links.Open(StorePage(torvanelPackageId));

    // No social network SDK exists on the desktop: these four are kept for the buttons that call them.
    public void FacebookShareSDK()
    {
    }

    public void FacebookInvite()
    {
    }

    public void FBLogin()
    {
    }

    public void FacebookLogOut()
    {
    }
}
