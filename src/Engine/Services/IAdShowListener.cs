/*
 * Brings the answers to IAdService.Show; CardAdService sends either a failure alone, or a start
 * and, once the card is closed, a completion.
 */
namespace Engine;

/// <summary>Hears how showing a placement went.</summary>
public interface IAdShowListener
{
    void OnVantaAdsShowFailure(string placementId, AdShowError error, string message);
    void OnVantaAdsShowStart(string placementId);
    void OnVantaAdsShowClick(string placementId);
    void OnVantaAdsShowComplete(string placementId, AdShowCompletionState state);
}
