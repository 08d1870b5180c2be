using Game.Ads;
using Platform.Hosting;
using Platform.Scenes;
using Platform.Services;

namespace Game.Remote;

/// <summary>A fixed button that leads to one of the maker's games.</summary>
public sealed class GameOverAd : Component
{
    public void GameOverAdLink()
    {
        if (AdScript._instance is { } ads)
        {
            Engine.Current.Links.Open(ads.StorePage(InternalAdSlots.FirstPublisherPackage((PackageId)2)));
        }
        Analytics.ProgressionEvent(ProgressionStatus.Complete, "GameOverAdClicked :", SceneManager.ActiveScene.Name);
    }
}
