using Game.Ads;
using Game.Remote;
using Platform.Net;
using Platform.Scenes;

namespace Game.Frontend;

/// <summary>The main menu's free gift and more games buttons, which open the ad controller's popups.
/// Each shows only while its popup can open: the gift with the ad controller there, more games also
/// with the configuration's more-games switch on and a network, as the popup itself asks.</summary>
public sealed class PromoButtons : Component
{
    public SceneObject? giftButton;
    public SceneObject? moreGamesButton;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    public void OpenGift() => AdScript._instance?.ShowFreeGiftPopUp();

    public void OpenMoreGames() => AdScript._instance?.ShowMoreGames();

    private void Refresh()
    {
        var ads = AdScript._instance;
        Show(giftButton, ads?.freeGiftPopUp != null);
        Show(moreGamesButton, ads?.moreGamesPopup != null && ZembrixXMLReader.mee?.moreGamesIconsActive == 1 && Network.IsReachable);
    }

    private static void Show(SceneObject? button, bool shown)
    {
        if (button != null && button.ActiveSelf != shown)
        {
            button.SetActive(shown);
        }
    }
}
