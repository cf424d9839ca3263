namespace Engine;

/// <summary>Hears whether a placement loaded.</summary>
public interface IAdLoadListener
{
    void OnVantaAdsAdLoaded(string placementId);
    void OnVantaAdsFailedToLoad(string placementId, AdLoadError error, string message);
}
