/*
 * Signs the local user in and paces interstitial ads, all driven by service callbacks. The first
 * instance to wake survives level loads, and later ones drop out before Start does any work. Start
 * sets the first due time, requests the sign-in and, in the free edition, initialises the ads and
 * loads one. From then on the load, show and failure callbacks keep three pieces of shared state
 * in step: the failure count, the failure flag and the next due time. ShowSingleInterstitial only
 * reads the due time, and the show callbacks are what move it forward.
 */
using Engine;
using Game.Level.Controller;
using Game.Progress.Menu;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Progress.ServiceFacade;

/// <summary>
/// The one facade over the outside services: the local user's sign-in, the interstitial ads of the
/// free edition with their pacing in real time, and the online battle's quick match and room calls.
/// One facade lives across level loads.
/// </summary>
public sealed partial class GPGController : Behaviour, IAdInitializationListener, IAdLoadListener, IAdShowListener
{
    /// <summary>Load failures after which shows give way to the failure flag.</summary>
    internal const int MaxAdLoadFailures = 4;
    internal const float RetrySecondsPerFailure = 60f;
    internal const float ReloadAfterShowSeconds = 5f;
    /// <summary>
    /// Start picks this interval once LevelPaths.SamatyaFind is completed, and the long one before
    /// that or when there is no saved game.
    /// </summary>
    internal const float ShortInterstitialSeconds = 120f;
    internal const float LongInterstitialSeconds = 180f;

    public static GPGController? instance;

    /// <summary>
    /// Raised when a show is refused after too many load failures or fails during a level; lowered
    /// when a show starts or completes, or when HandleOnAdLoaded runs.
    /// </summary>
    public bool isThereAnAdFailure;
    public bool isUserAuthenticatedByGPG;
    public bool showingWaitingRoom;
    public bool isRoomConnected;
    public MainMenuController? theMainMenuController;
    /// <summary>
    /// Counts load failures since the last success. A loaded ad or a started show sets it back to
    /// 0, which also opens ShowAdWhenReady again.
    /// </summary>
    public int vantaAdLoadFailureCount;
    public bool vantaAdsInitFail;
    public bool testModeVantaAds;
    public string gameIdVantaAds = "5316742";
    public string placementId = "video";
    /// <summary>
    /// The initial value is overwritten in Start, before any due time is computed from it.
    /// </summary>
    public float singleInterstitialRateInSeconds = 60f;
    public float nextSingleInterShowTime;
    public float videoAdRateInSeconds = 300f;
    public float nextVideoAdShowTime;

    /// <summary>
    /// Set in Awake so that Start on a surplus instance returns before it signs in or loads an ad a
    /// second time.
    /// </summary>
    private bool isDuplicate;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Debug.Log("GPGController removes itself");
            isDuplicate = true;
            Destroy(this);
            return;
        }
        instance = this;
        // Keeps the object, and with it the due times and failure count, when another level is
        // loaded.
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (isDuplicate) return;
        var game = TheGame.instance;
        singleInterstitialRateInSeconds = game is not null && game.IsSceneCompleted(LevelPaths.SamatyaFind)
            ? ShortInterstitialSeconds
            : LongInterstitialSeconds;
        // Real time is used so that pausing or slowing the game does not delay the ads. The first
        // interstitial is due one full interval after this point, not at once.
        float now = Time.realtimeSinceStartup;
        nextSingleInterShowTime = now + singleInterstitialRateInSeconds;
        nextVideoAdShowTime = now + videoAdRateInSeconds;
        CallAuthenticateToGPG();
        if (!StartupManager.isFreeGame) return;
        InitializeAdvertisementsVanta();
        // The load is requested without waiting for OnInitializationComplete; if it fails,
        // OnVantaAdsFailedToLoad schedules another try.
        LoadAdVanta();
    }

    protected override void OnDestroy()
    {
        // A surplus instance is destroyed too, so the reference is cleared only by the instance
        // that owns it.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    // ---- sign-in ----

    /// <summary>Signs the local user in; the answer arrives later on the main thread.</summary>
    public void CallAuthenticateToGPG() => Services.Social.Authenticate(OnSignInResult);

    /// <summary>Forgets the sign-in on our side; the service is not told.</summary>
    public void CallSignOutFromGPG()
    {
        Debug.Log("Calling SignOut to GPG");
        isUserAuthenticatedByGPG = false;
    }

    /// <summary>
    /// Runs when the service answers, which may be after this object is gone, hence the first
    /// check. A failure only logs and leaves the flag as it was. Success updates the menu, if one
    /// is open, and then opens the cloud save under the game's default file name.
    /// </summary>
    private void OnSignInResult(bool success, string message)
    {
        if (!IsAlive) return;
        if (!success)
        {
            Debug.Log("AUTH FAILS: " + message);
            return;
        }
        isUserAuthenticatedByGPG = true;
        Debug.Log("WOWW: " + message);
        var menu = MainMenuController.instance;
        if (menu != null) menu.UpdateUserButtonWith(Services.Social.UserName);
        var game = TheGame.instance;
        game?.OpenSavedGameForCheckLoad(game.defaultCloudSaveFileName);
    }

    // ---- interstitials ----

    /// <summary>Shows an interstitial when one is due: free edition, not in PC mode, the interval passed.</summary>
    public void ShowSingleInterstitial()
    {
        if (!StartupManager.isFreeGame) return;
        if (StartupManager.isPC)
        {
            Debug.Log("PC version. Not showing anything..");
            return;
        }
        // The due time moves only when a show starts or completes, so after a failed show the next
        // call tries again without a new wait.
        if (Time.realtimeSinceStartup > nextSingleInterShowTime) ShowAdWhenReady();
    }

    private void ShowAdWhenReady()
    {
        Debug.Log("**************SHOW AD WHEN READY CALLED **************");
        // With a limit of 4, counts 0 to 3 ask the service for a show; from 4 on only the failure
        // flag is raised.
        if (vantaAdLoadFailureCount < MaxAdLoadFailures) Services.Ads.Show(placementId, this);
        else isThereAnAdFailure = true;
    }

    public void LoadAdVanta() => Services.Ads.Load(placementId, this);

    public void InitializeAdvertisementsVanta()
    {
        var ads = Services.Ads;
        ads.SetMetaData("privacy", "mode", "none");
        ads.Initialize(gameIdVantaAds, testModeVantaAds, this);
    }

    public void OnInitializationComplete() => Debug.Log("Vanta Ads initialization complete.");

    public void OnInitializationFailed(AdInitializationError error, string message)
    {
        Debug.Log("Vanta Ads Initialization Failed: " + error + " - " + message);
        vantaAdsInitFail = true;
    }

    public void OnVantaAdsAdLoaded(string placementId) => vantaAdLoadFailureCount = 0;

    /// <summary>
    /// Retries with a growing delay: failures 1, 2 and 3 wait 60, 120 and 180 seconds. The fourth
    /// reaches the limit and schedules nothing, so the retry chain ends there.
    /// </summary>
    public void OnVantaAdsFailedToLoad(string placementId, AdLoadError error, string message)
    {
        Debug.Log("Error loading Ad Unit: " + placementId + " - " + error + " - " + message);
        // Loads can also follow shows, so the count is kept from running away.
        if (vantaAdLoadFailureCount < int.MaxValue) vantaAdLoadFailureCount++;
        if (vantaAdLoadFailureCount < MaxAdLoadFailures)
            Invoke(nameof(LoadAdVanta), vantaAdLoadFailureCount * RetrySecondsPerFailure);
    }

    public void OnVantaAdsShowFailure(string placementId, AdShowError error, string message)
    {
        Debug.Log("Error showing Ad Unit " + placementId + ": " + error + " - " + message);
        // Only a level with a player can answer the failure with its countdown level.
        if (TPSGameController.thePlayer != null && TheGame.instance is not null) isThereAnAdFailure = true;
    }

    /// <summary>
    /// A started show proves that ads work, so earlier failures are forgotten and the interval
    /// restarts.
    /// </summary>
    public void OnVantaAdsShowStart(string placementId)
    {
        isThereAnAdFailure = false;
        vantaAdLoadFailureCount = 0;
        nextSingleInterShowTime = Time.realtimeSinceStartup + singleInterstitialRateInSeconds;
    }

    public void OnVantaAdsShowClick(string placementId)
    {
    }

    /// <summary>
    /// Each completed show queues the load of the next ad. The interval is counted again from the
    /// end: with 120 seconds, a show starting at 200 and ending at 230 moves the due time from 320
    /// to 350.
    /// </summary>
    public void OnVantaAdsShowComplete(string placementId, AdShowCompletionState state)
    {
        Invoke(nameof(LoadAdVanta), ReloadAfterShowSeconds);
        isThereAnAdFailure = false;
        nextSingleInterShowTime = Time.realtimeSinceStartup + singleInterstitialRateInSeconds;
    }

    // ---- older ad requests and events: they only log ----

    public void RequestRewardBasedVideo()
    {
        if (StartupManager.isFreeGame) Debug.Log("REQUESTING reward video");
    }

    public void RequestSingleInterstitial()
    {
        if (StartupManager.isFreeGame) Debug.Log("REQUESTING single inter");
    }

    /// <summary>
    /// Unlike OnVantaAdsAdLoaded, this also lowers the failure flag and tells a living level
    /// controller of the success.
    /// </summary>
    public void HandleOnAdLoaded(object? sender, EventArgs args)
    {
        Debug.Log("HandleAdLoaded event received");
        vantaAdLoadFailureCount = 0;
        isThereAnAdFailure = false;
        var controller = TPSGameController.instance;
        if (controller != null && controller.IsAlive) controller.HandleAdSuccess();
    }

    public void HandleOnAdOpened(object? sender, EventArgs args) => Debug.Log("HandleAdOpened event received");

    public void HandleOnAdClosed(object? sender, EventArgs args)
    {
        Debug.Log("HandleAdClosed event received");
        Invoke(nameof(RequestSingleInterstitial), 2f);
    }

    public void HandleOnAdLeftApplication(object? sender, EventArgs args) => Debug.Log("HandleAdLeavingApplication event received");

    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args) => Debug.Log("HandleRewardBasedVideoLoaded event received");

    public void HandleRewardBasedVideoOpened(object? sender, EventArgs args) => Debug.Log("HandleRewardBasedVideoOpened event received");

    public void HandleRewardBasedVideoStarted(object? sender, EventArgs args) => Debug.Log("HandleRewardBasedVideoStarted event received");

    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        Debug.Log("HandleRewardBasedVideoClosed event received");
        Invoke(nameof(RequestRewardBasedVideo), 16f);
    }

    public void HandleRewardBasedVideoLeftApplication(object? sender, EventArgs args) => Debug.Log("HandleRewardBasedVideoLeftApplication event received");
}
