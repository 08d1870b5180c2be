/*
 * Claims a shared slot when it starts and gives it up when destroyed, and on request passes the
 * store link to the platform's share service, with link and game name both read from the ad
 * controller.
 */
using Game.Ads;
using Platform.Hosting;
using Platform.Scenes;

namespace Game.Remote;

/// <summary>Sends the game's store link through the platform share sheet.</summary>
public sealed class ShareApp : Component
{
    public static ShareApp? _instance
    {
        get => Singleton<ShareApp>.Current;
        set => Singleton<ShareApp>.Current = value;
    }

    protected override void Start() => Singleton<ShareApp>.Claim(this);

    protected override void OnDestroy()
    {
        Singleton<ShareApp>.Leave(this);
    }

    public void shareMe()
    {
        // Without an ad controller there is no link, so nothing is sent.
        if (AdScript._instance is not { } ads)
        {
            return;
        }
        Engine.Current.Share.Send(ads.gameLink, ads.gameName + "  -PLAY THIS AWESOME GAME. GET IT ON THE PLAYSTORE AT LINK : " + ads.gameLink);
    }
}
