namespace Engine;

/// <summary>An interstitial ad service: metadata, initialisation, load and show, each answered through a listener on the main thread.</summary>
public interface IAdService
{
    bool IsInitialized { get; }
    bool IsShowing { get; }
    void SetMetaData(string category, string key, string value);
    void Initialize(string gameId, bool testMode, IAdInitializationListener listener);
    void Load(string placementId, IAdLoadListener listener);
    void Show(string placementId, IAdShowListener listener);
}
