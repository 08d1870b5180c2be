/*
 * Callbacks through which PelariAds tells its registered listeners about loads, errors, starts and
 * finishes.
 */
namespace Platform.Services;

public interface IPelariAdsListener
{
    void OnPelariAdsReady(string placementId);
    void OnPelariAdsDidError(string message);
    void OnPelariAdsDidStart(string placementId);
    void OnPelariAdsDidFinish(string placementId, ShowResult result);
}
