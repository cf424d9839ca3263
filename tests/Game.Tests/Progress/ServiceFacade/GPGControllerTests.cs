/*
 * Exercises the facade for ads, sign-in and multiplayer rooms. Most tests build a bare
 * GPGController through Facade, with RecordingAds in place of the ad service, then move the clock
 * with the host and call the ad or room callbacks by hand. Two tests boot to the main menu
 * instead, because the interval between ads and the sign-in are settled during a normal start.
 * Services.Ads, the StartupManager flags and the current player are static, so each has to be set
 * before the step that reads it.
 */
using Engine;
using Game.Level.Controller;
using Game.Player.Controller;
using Game.Progress.Menu;
using Game.Progress.Save;
using Game.Progress.ServiceFacade;
using Game.Progress.Startup;

namespace Game.Tests.Progress.ServiceFacade;

public class GPGControllerTests
{
    private const string ShowLine = "**************SHOW AD WHEN READY CALLED **************";

    // A facade of its own in a bare level, not in PC mode, started on an ad service that records what it is asked.
    private static (GPGController facade, RecordingAds ads) Facade(GameRun run, bool loadsFail = false)
    {
        // The order matters: the ad service and the PC flag must be in place before the host
        // steps, because that first step starts the facade, which already initialises the service
        // and loads an ad. A loadsFail set later would miss that first load.
        var ads = new RecordingAds { loadsFail = loadsFail };
        Services.Ads = ads;
        StartupManager.isPC = false;
        var facade = new GameObject("Facade").AddComponent<GPGController>();
        run.Host.Step();
        return (facade, ads);
    }

    [Fact]
    public void InPcModeNoInterstitialIsEverShown()
    {
        using var run = new GameRun();
        var (facade, ads) = Facade(run);
        StartupManager.isPC = true;
        // A due time of zero has passed once the second below has run, so only PC mode can hold
        // the ad back.
        facade.nextSingleInterShowTime = 0f;

        run.Host.RunSeconds(1f);
        facade.ShowSingleInterstitial();

        Assert.Contains("PC version. Not showing anything..", run.Log);
        Assert.Empty(ads.shows);
    }

    [Fact]
    public void AnInterstitialIsDueOnlyAfterItsTimeHasPassed()
    {
        using var run = new GameRun();
        var (facade, ads) = Facade(run);
        // A due time equal to the present moment is not enough, as the comparison is strict. One
        // step moves the clock past it, and the same call then shows the ad.
        facade.nextSingleInterShowTime = Time.realtimeSinceStartup;

        facade.ShowSingleInterstitial();
        Assert.Empty(ads.shows);
        Assert.DoesNotContain(ShowLine, run.Log);

        run.Host.Step();
        facade.ShowSingleInterstitial();
        Assert.Equal(new[] { "video" }, ads.shows);
        Assert.Contains(ShowLine, run.Log);
    }

    [Fact]
    public void InThePaidEditionTheFacadeNeitherLoadsNorShowsAds()
    {
        using var run = new GameRun();
        // Set before the facade starts, since initialising and loading happen in its first step.
        StartupManager.isFreeGame = false;
        var (facade, ads) = Facade(run);
        facade.nextSingleInterShowTime = 0f;

        facade.ShowSingleInterstitial();

        Assert.Empty(ads.loads);
        Assert.Empty(ads.shows);
        Assert.Null(ads.initializedWith);
    }

    [Fact]
    public void TheFreeEditionStartsTheAdServiceWithoutPersonalDataAndLoadsThePlacement()
    {
        using var run = new GameRun();
        var (facade, ads) = Facade(run);

        // RecordingAds joins category and key with a dot, so this is the key "mode" in the
        // category "privacy".
        Assert.Equal("none", ads.MetaData["privacy.mode"]);
        // The false is the test mode argument: the service is started for real ads.
        Assert.Equal((facade.gameIdVantaAds, false), ads.initializedWith);
        Assert.Matches("^[0-9]{7}$", facade.gameIdVantaAds);
        Assert.Equal(new[] { "video" }, ads.loads);
    }

    [Fact]
    public void FourFailedLoadsAreRetriedAfter60120And180SecondsThenShowsGiveWayToTheFailureFlag()
    {
        using var run = new GameRun();
        var (facade, ads) = Facade(run, loadsFail: true);
        // The first of the four loads fails during the facade's starting step.
        Assert.Single(ads.loads);

        // The three waits add up to 60 + 120 + 180 = 360 seconds, so 400 covers them all.
        run.Host.RunSeconds(400f);
        // Pairing the list with itself shifted by one turns four load times into three gaps. They
        // are rounded because a retry falls on a frame and not on the exact second.
        var gaps = ads.loadTimes.Zip(ads.loadTimes.Skip(1), (a, b) => MathF.Round(b - a)).ToArray();
        Assert.Equal(new[] { 60f, 120f, 180f }, gaps);
        // Far longer than the longest wait, to show that no fifth attempt follows the fourth
        // failure.
        run.Host.RunSeconds(600f);

        Assert.Equal(4, ads.loads.Count);
        Assert.Equal(4, facade.vantaAdLoadFailureCount);
        Assert.Contains("Error loading Ad Unit: video - NoFill - no fill", run.Log);
        // The ad is due now, so it is the four failures that make the show raise the flag instead
        // of reaching the service.
        facade.nextSingleInterShowTime = 0f;
        facade.ShowSingleInterstitial();
        Assert.True(facade.isThereAnAdFailure);
        Assert.Empty(ads.shows);

        // A load that succeeds later clears the count, so the facade is not stuck after four
        // failures.
        facade.OnVantaAdsAdLoaded("video");
        Assert.Equal(0, facade.vantaAdLoadFailureCount);
    }

    [Fact]
    public void ACompletedShowMovesTheNextOneAWholeIntervalAndReloadsAfterFiveSeconds()
    {
        using var run = new GameRun();
        var (facade, ads) = Facade(run);
        // Raised by hand so that its clearing by the finished show can be seen.
        facade.isThereAnAdFailure = true;
        run.Host.RunSeconds(2f);
        float now = Time.realtimeSinceStartup;

        facade.OnVantaAdsShowComplete("video", AdShowCompletionState.Completed);

        Assert.Equal(now + facade.singleInterstitialRateInSeconds, facade.nextSingleInterShowTime, 3);
        Assert.False(facade.isThereAnAdFailure);
        // 4.9 and then 0.2 seconds put the five-second mark between the two checks. The one load
        // counted first is that of the start.
        run.Host.RunSeconds(4.9f);
        Assert.Single(ads.loads);
        run.Host.RunSeconds(0.2f);
        Assert.Equal(2, ads.loads.Count);
    }

    [Fact]
    public void AShowStartClearsTheFailuresAndAFailedShowRaisesTheFlagOnlyWhereThereIsAPlayer()
    {
        using var run = new GameRun();
        var (facade, _) = Facade(run);
        TheGame.instance = new TheGame();
        // The player is static, so one left over from elsewhere would raise the flag at the first
        // failure.
        TPSGameController.thePlayer = null;
        facade.vantaAdLoadFailureCount = 3;
        facade.isThereAnAdFailure = true;

        facade.OnVantaAdsShowStart("video");
        Assert.Equal((0, false), (facade.vantaAdLoadFailureCount, facade.isThereAnAdFailure));
        Assert.Equal(Time.realtimeSinceStartup + facade.singleInterstitialRateInSeconds, facade.nextSingleInterShowTime, 3);

        facade.OnVantaAdsShowFailure("video", AdShowError.NotReady, "not ready");
        Assert.False(facade.isThereAnAdFailure);
        Assert.Contains("Error showing Ad Unit video: NotReady - not ready", run.Log);
        // Adding the character is the only change between the two failures, so it is what provides
        // the player and lets the second one raise the flag.
        new GameObject("Hero").AddComponent<ThirPersonCharacter>();
        facade.OnVantaAdsShowFailure("video", AdShowError.NotReady, "not ready");
        Assert.True(facade.isThereAnAdFailure);
        // Clears the static again, so the hero does not live on into other tests.
        TPSGameController.thePlayer = null;
    }

    [Theory]
    [InlineData("", 180f)]
    [InlineData("\"Scenes/RamiFindScene\"", 180f)]
    [InlineData("\"Scenes/SamatyaFindScene\"", 120f)]
    public void TheIntervalIsShorterForPlayersPastSamatyasIntroduction(string completed, float interval)
    {
        // The interval comes from the scenes completed in the save, so the file must be there
        // before the boot.
        using var run = new GameRun();
        run.WriteSave("{\"completedScenes\": [" + completed + "]}");
        Assert.True(run.BootToMainMenu());
        var facade = GPGController.instance!;

        Assert.Equal(interval, facade.singleInterstitialRateInSeconds);
        // Completing the scene during play does not shorten the interval: a player who started
        // with 180 keeps it, and the next ad is still set 180 seconds ahead.
        TheGame.instance!.addToCompletedScenes("Scenes/SamatyaFindScene");
        facade.OnVantaAdsShowStart("video");
        Assert.Equal(interval, facade.singleInterstitialRateInSeconds);
        Assert.Equal(Time.realtimeSinceStartup + interval, facade.nextSingleInterShowTime, 3);
    }

    [Theory]
    [InlineData(false, "WOWW: Signed in as Ayşe", true)]
    [InlineData(true, "AUTH FAILS: The local profile refused the sign-in.", false)]
    public void TheSignInResultIsLoggedAndRemembered(bool fails, string line, bool signedIn)
    {
        using var run = new GameRun();
        // Set before the boot, because the sign-in starts on the way to the menu. Its answer
        // arrives later, hence the half second of running below.
        ServiceSettings.Set(new ServiceSettings { playerName = "Ayşe", signInFails = fails });
        Assert.True(run.BootToMainMenu());

        run.Host.RunSeconds(0.5f);

        Assert.Contains(line, run.Log);
        Assert.Equal(signedIn, GPGController.instance!.isUserAuthenticatedByGPG);
        // The saved game is opened for checking only after a successful sign-in.
        Assert.Equal(signedIn, run.Log.Contains("OpenSavedGameForCheckLoad: DefaultSaveFile"));
        Assert.Same(MainMenuController.instance, GPGController.instance.theMainMenuController);
        GPGController.instance.CallSignOutFromGPG();
        Assert.False(GPGController.instance.isUserAuthenticatedByGPG);
        Assert.Contains("Calling SignOut to GPG", run.Log);
    }

    [Fact]
    public void RoomCallbacksAreLoggedAndTrackTheConnection()
    {
        using var run = new GameRun();
        var (facade, _) = Facade(run);

        facade.OnRoomSetupProgress(40f);
        facade.OnRoomConnected(true);
        Assert.True(facade.isRoomConnected);
        facade.OnPeersConnected(new[] { "P1", "P2" });
        facade.OnPeersDisconnected(new[] { "P2" });
        // A message leaves no line of its own: the expected log goes straight from the
        // disconnected peers to OnLeftRoom.
        facade.OnRealTimeMessageReceived(true, "P1", "S$1$2$3$V"u8.ToArray());
        facade.OnLeftRoom();
        Assert.False(facade.isRoomConnected);
        facade.OnRoomConnected(false);

        // Skips what the start logged. Everything from the first callback on is compared, so an
        // extra line would fail the test as well.
        var lines = run.Log.SkipWhile(l => !l.StartsWith("OnRoomSetupProgress", StringComparison.Ordinal)).ToArray();
        Assert.Equal(new[]
        {
            "OnRoomSetupProgress: %40", "OnRoomConnected: Success:True",
            "OnPeersConnected. Peers:", "P1", "P2", "Peers' Participant ids end here.",
            "OnPeersDisconnected. Peers:", "P2", "Peers' Participant ids end here.",
            "OnLeftRoom", "OnRoomConnected: Success:False",
        }, lines);
        Assert.False(facade.isRoomConnected);
    }

    [Fact]
    public void ASecondFacadeRemovesItselfAndTheFirstLivesOnAcrossLoads()
    {
        using var run = new GameRun();
        var (first, _) = Facade(run);
        var second = new GameObject("Another").AddComponent<GPGController>();
        // The duplicate removes itself when it starts, which needs a step.
        run.Host.Step();

        Assert.Contains("GPGController removes itself", run.Log);
        Assert.Same(first, GPGController.instance);
        Assert.False(second.IsAlive);
        // The first facade's object belongs to the scene being replaced unless it is carried over,
        // so staying alive after the load shows that it is.
        SceneManager.LoadScene("Scenes/MainMenuScene");
        run.Host.Step(2);
        Assert.True(first.IsAlive);
    }

    /// <summary>
    /// Load answers its listener before it returns, so the facade handles the result inside its own
    /// call. Initialize and Show only record and never call back, which is why the tests invoke the
    /// show callbacks themselves.
    /// </summary>
    private sealed class RecordingAds : IAdService
    {
        public bool loadsFail;
        public readonly List<string> loads = new();
        public readonly List<float> loadTimes = new();
        public readonly List<string> shows = new();
        /// <summary>
        /// Stays null until Initialize is called; both IsInitialized and the paid edition test
        /// depend on that.
        /// </summary>
        public (string, bool)? initializedWith;
        private readonly Dictionary<string, string> metaData = new();

        public bool IsInitialized => initializedWith is not null;
        public bool IsShowing => false;
        public IReadOnlyDictionary<string, string> MetaData => metaData;

        public void SetMetaData(string category, string key, string value) => metaData[category + "." + key] = value;

        public void Initialize(string gameId, bool testMode, IAdInitializationListener listener) => initializedWith = (gameId, testMode);

        public void Load(string placementId, IAdLoadListener listener)
        {
            loads.Add(placementId);
            // Taken from the game clock, which RunSeconds moves on, so long retry waits need no
            // real waiting.
            loadTimes.Add(Time.time);
            if (loadsFail) listener.OnVantaAdsFailedToLoad(placementId, AdLoadError.NoFill, "no fill");
            else listener.OnVantaAdsAdLoaded(placementId);
        }

        public void Show(string placementId, IAdShowListener listener) => shows.Add(placementId);
    }
}
