/*
 * Plays the part of an ad network with timers and an AdCard. Initialize and Load answer through
 * the MainThreadQueue after a delay, and Show opens a card if the placement has been loaded. The
 * calls build on each other: Load succeeds only once initialisation has completed, and Show needs
 * a finished Load for the same placement. The card field marks a running show and is cleared when
 * the card closes.
 */
namespace Engine;

/// <summary>
/// The stand-in ad service: an interstitial is a full-screen card with a countdown that cannot be
/// clicked through; after its length a close button appears. Its outcome is a setting
/// (<see cref="ServiceSettings.adOutcome"/>), so every answer the game handles can be tried.
/// </summary>
public sealed class CardAdService : IAdService
{
    private readonly MainThreadQueue queue;
    /// <summary>
    /// Placements that are loaded but not yet shown; Show takes them out again.
    /// </summary>
    private readonly HashSet<string> loaded = new();
    private readonly Dictionary<string, string> metaData = new();
    private AdCard? card;

    public CardAdService(MainThreadQueue queue) => this.queue = queue;

    public bool IsInitialized { get; private set; }
    public bool IsShowing => card != null;
    public IReadOnlyDictionary<string, string> MetaData => metaData;

    public void SetMetaData(string category, string key, string value) => metaData[category + "." + key] = value;

    public void Initialize(string gameId, bool testMode, IAdInitializationListener listener)
    {
        // The outcome is fixed at the time of the call, so changing the setting during the delay
        // does not affect this answer.
        bool fails = ServiceSettings.Current.adOutcome == "initFailure" || string.IsNullOrWhiteSpace(gameId);
        queue.After(0.3f, () =>
        {
            if (fails)
            {
                listener.OnInitializationFailed(AdInitializationError.InvalidArgument, "the stand-in ad service was told to fail");
                return;
            }
            IsInitialized = true;
            listener.OnInitializationComplete();
        });
    }

    public void Load(string placementId, IAdLoadListener listener)
    {
        var s = ServiceSettings.Current;
        queue.After(s.adLoadSeconds, () =>
        {
            // Checked when the delay has passed and not at the call, so a Load made right after
            // Initialize can still succeed: with a load time of 0.5 seconds, the 0.3 of
            // initialisation are over by then.
            if (!IsInitialized)
            {
                listener.OnVantaAdsFailedToLoad(placementId, AdLoadError.Initialization, "not initialised");
                return;
            }
            if (s.adOutcome == "loadFailure")
            {
                listener.OnVantaAdsFailedToLoad(placementId, AdLoadError.NoFill, "no ad to fill the placement");
                return;
            }
            loaded.Add(placementId);
            listener.OnVantaAdsAdLoaded(placementId);
        });
    }

    public void Show(string placementId, IAdShowListener listener)
    {
        var s = ServiceSettings.Current;
        if (card != null)
        {
            // Failures go through the queue too, so the listener is not called from within Show
            // itself.
            queue.After(0f, () => listener.OnVantaAdsShowFailure(placementId, AdShowError.AlreadyShowing, "an ad is already showing"));
            return;
        }
        if (s.adOutcome == "showFailure" || !loaded.Contains(placementId))
        {
            // A loaded placement gets here only through the "showFailure" setting and stays
            // loaded; one that was never loaded reports NotReady whatever the setting.
            var error = loaded.Contains(placementId) ? AdShowError.VideoPlayerError : AdShowError.NotReady;
            queue.After(0f, () => listener.OnVantaAdsShowFailure(placementId, error, "the ad could not be shown"));
            return;
        }
        // One load pays for one show; the next Show of this placement needs a new Load.
        loaded.Remove(placementId);
        card = AdCard.Open(s.adSeconds, () =>
        {
            // Cleared before the listener hears of it, so IsShowing is already false and the
            // listener may load or show again from its callback.
            card = null;
            listener.OnVantaAdsShowComplete(placementId, AdShowCompletionState.Completed);
        });
        queue.After(0f, () => listener.OnVantaAdsShowStart(placementId));
    }
}
