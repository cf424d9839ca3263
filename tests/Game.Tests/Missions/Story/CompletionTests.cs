/*
 * Checks what winning a level does to the saved game and where it sends the player. MissionLevel
 * prepares a check level with known pots, intel and mission type; a test then completes it through
 * the controller, at once or after a delay, and reads the game, the loader and the log. The
 * advertisement fallback is tested as another way out, which carries the pots along instead of
 * paying them. LoadsOf counts the router's requests from the log, so a level asked for twice is
 * noticed.
 */
using Engine;
using Game.Level.Controller;
using Game.Missions.Side;
using Game.Missions.Story;
using Game.Progress.Localization;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Tests.Missions.Story;

public class CompletionTests
{
    private const string MissionPath = "Scenes/RamiThrowScene";
    /// <summary>
    /// Neither 0 nor 1, so the three outcomes differ: cleared gives 0, one more gives 6, untouched
    /// stays 5.
    /// </summary>
    private const int StartIntel = 5;

    /// <summary>
    /// StoryInTestMode is a plain story level played with the StartupManager flag that the test
    /// sets, not another kind of controller.
    /// </summary>
    public enum LevelKind { Story, Special, Parkour, Hostage, StoryInTestMode }

    // A check level with a router and the level's pots, entered as a mission of chapter 1 that is not yet won.
    private static (CoreLevelRun run, SceneLoader loader, TheGame game) MissionLevel(int akcePot = 100, int experPot = 4)
    {
        var run = new CoreLevelRun();
        var loader = run.AddSceneLoader();
        run.PlayCheckLevel();
        loader.countingChapter = 1;
        var game = TheGame.instance!;
        game.lastEnteredSceneFileName = MissionPath;
        game.intel = StartIntel;
        // Planted so that a booking can be seen moving it to the previous type.
        game.lastCompletedMissionType = TheGame.MISSIONTYPE_GANG;
        run.Controller.akceToEarnOnCompletion = akcePot;
        run.Controller.experToEarnOnCompletion = experPot;
        return (run, loader, game);
    }

    /// <summary>
    /// Matches the end of the line, so a path that is only the beginning of a longer one, such as
    /// RamiMainScene within RamiMainScene2, is not counted.
    /// </summary>
    private static int LoadsOf(CoreLevelRun run, string path) => run.Log.Count(l => l.EndsWith(" scnflnm:" + path, StringComparison.Ordinal));

    /// <summary>
    /// A story win clears the intel, a special, parkour or hostage win adds one, and test mode
    /// leaves it at 5. The prayer flag starts true and survives only the parkour and test mode
    /// wins.
    /// </summary>
    [Theory]
    // kind of level, intel after, mission type booked, chapter 1's parkour counter after, prayer flag after
    [InlineData(LevelKind.Story, 0, TheGame.MISSIONTYPE_NONE, 0, false)]
    [InlineData(LevelKind.Special, StartIntel + 1, TheGame.MISSIONTYPE_NONE, 0, false)]
    [InlineData(LevelKind.Parkour, StartIntel + 1, TheGame.MISSIONTYPE_PARKOUR, 1, true)]
    [InlineData(LevelKind.Hostage, StartIntel + 1, TheGame.MISSIONTYPE_HOSTAGE, 0, false)]
    [InlineData(LevelKind.StoryInTestMode, StartIntel, TheGame.MISSIONTYPE_NONE, 0, true)]
    public void AWonLevelPaysItsPotsAndBooksByItsKind(LevelKind kind, int intel, int missionType, int parkours, bool prayerDue)
    {
        var (run, _, game) = MissionLevel();
        // A deconstructed variable cannot be declared with using, so this second name disposes of
        // the run when the test ends.
        using var _run = run;
        StartupManager.isNamazVar = true;
        // Static and therefore shared between cases, so it is set either way and not only for test
        // mode.
        StartupManager.willRmvEnesAllTm = kind == LevelKind.StoryInTestMode;
        run.Controller.isSpecialMission = kind == LevelKind.Special;
        if (kind == LevelKind.Parkour) new GameObject("Parkour").AddComponent<ParkourSceneController>();
        if (kind == LevelKind.Hostage) new GameObject("Hostage").AddComponent<HostageSavingSceneController>();
        run.Host.Step();
        // Read after the setup, so the payment is checked as a difference and not against an
        // assumed start.
        int akce = game.akce, exper = game.experience;

        run.Controller.CompleteTheScene();

        Assert.Equal(intel, game.intel);
        Assert.Equal(missionType, game.lastCompletedMissionType);
        Assert.Equal(TheGame.MISSIONTYPE_GANG, game.previousCompletedMissionType);
        Assert.Equal(parkours, game.chapterParkoursDone[1]);
        Assert.Equal(prayerDue, StartupManager.isNamazVar);
        Assert.Equal((akce + 100, exper + 4), (game.akce, game.experience));
        // Paying empties the pots, so nothing is left in them for a second payment.
        Assert.Equal((0, 0), (run.Controller.akceToEarnOnCompletion, run.Controller.experToEarnOnCompletion));
        Assert.True(game.IsSceneCompleted(MissionPath));
        Assert.Contains("LESFN: " + MissionPath, run.Log);
    }

    /// <summary>
    /// Each case is a delegate on the controller, because the controller exists only after the test
    /// has built its level.
    /// </summary>
    public static TheoryData<string, Action<TPSGameController>> TwoCompletions => new()
    {
        { "two triggers", c => { c.CompleteTheScene(); c.CompleteTheScene(); } },
        { "a delayed one and a console word", c => { c.CompleteTheSceneIn(0.1f); c.CompleteTheScene(); } },
        { "two delayed ones", c => { c.CompleteTheSceneIn(0.1f); c.CompleteTheSceneIn(0.2f); } },
    };

    [Theory]
    [MemberData(nameof(TwoCompletions))]
    public void ALevelCompletedTwiceBeforeItIsGonePaysAndBooksOnce(string _, Action<TPSGameController> completeTwice)
    {
        var (run, _, game) = MissionLevel();
        using var _run = run;
        // A special mission adds one intel per booking, so booking twice would give 7 instead of
        // 6. A story level would clear it twice and hide the fault.
        run.Controller.isSpecialMission = true;
        int akce = game.akce;

        completeTwice(run.Controller);
        run.Host.Step(20);

        Assert.Equal(akce + 100, game.akce);
        Assert.Equal(StartIntel + 1, game.intel);
        // A second booking would push the type set by the first into this field and replace the
        // gang type.
        Assert.Equal(TheGame.MISSIONTYPE_GANG, game.previousCompletedMissionType);
        Assert.Equal(1, LoadsOf(run, LevelPaths.MainMenu));
    }

    [Fact]
    public void ADelayedCompletionDoesNothingWhenThePlayerDiesFirst()
    {
        var (run, loader, game) = MissionLevel();
        using var _run = run;
        int akce = game.akce;

        run.Controller.CompleteTheSceneIn(1f);
        // Running is disabled as soon as the delayed completion is asked for, not when it falls
        // due.
        Assert.True(run.Player.runDisabled);
        run.PlayerHealth.isDead = true;
        // Runs past the one second delay, so the completion has had its chance to fire on a dead
        // player.
        run.Host.RunSeconds(1.5f);

        Assert.Equal(akce, game.akce);
        Assert.False(game.IsSceneCompleted(MissionPath));
        Assert.Equal(0, LoadsOf(run, LevelPaths.MainMenu));
        // The call that came to nothing must not leave the level marked as completing.
        Assert.False(run.Controller.IsCompleting);
        _ = loader;
    }

    /// <summary>
    /// In the second case a next level is named but the flag is off, so the name is ignored and the
    /// main menu is loaded.
    /// </summary>
    [Theory]
    // goes to its own next level, that level, the level asked of the router
    [InlineData(true, "Scenes/CiftlikStoryScene", "Scenes/CiftlikStoryScene")]
    [InlineData(false, "Scenes/CiftlikStoryScene", LevelPaths.MainMenu)]
    public void ACompletionLoadsTheLevelAfterItOrTheMainMenu(bool goesOn, string after, string loaded)
    {
        var (run, loader, _) = MissionLevel();
        using var _run = run;
        // Set beforehand so that the completion can be seen clearing it.
        loader.willStartAtRecordedPosition = true;
        run.Controller.willGoToSceneAfterCompletion = goesOn;
        run.Controller.sceneAfterCompletion = after;

        run.Controller.CompleteTheScene();

        Assert.Equal(1, LoadsOf(run, loaded));
        Assert.False(loader.willStartAtRecordedPosition);
        Assert.True(run.Player.IsLoadingModeInitiated());
    }

    /// <summary>
    /// Until the barracks mission is won the countdown is Workout1 whatever the count. After it the
    /// count decides: 0 and 3 give WorkoutGenc1, 1 and 2 give WorkoutGenc2.
    /// </summary>
    [Theory]
    // barracks mission won, countdowns shown before, countdown level loaded
    [InlineData(false, 0, LevelPaths.Workout1)]
    [InlineData(false, 3, LevelPaths.Workout1)]
    [InlineData(true, 0, LevelPaths.WorkoutGenc1)]
    [InlineData(true, 1, LevelPaths.WorkoutGenc2)]
    [InlineData(true, 2, LevelPaths.WorkoutGenc2)]
    [InlineData(true, 3, LevelPaths.WorkoutGenc1)]
    public void TheAdFallbackSendsThePlayerToACountdownAndKeepsThePots(bool barracksWon, int shownBefore, string countdown)
    {
        using var run = new CoreLevelRun();
        new GameObject("Texts").AddComponent<LocalizationManager>();
        var loader = run.AddSceneLoader();
        run.PlayCheckLevel();
        var game = TheGame.instance!;
        game.lastEnteredSceneFileName = MissionPath;
        if (barracksWon) game.addToCompletedScenes(LevelPaths.RamiDipcik);
        TPSGameController.tacizAdsShown = shownBefore;
        run.Controller.akceToEarnOnCompletion = 70;
        run.Controller.experToEarnOnCompletion = 3;

        run.Controller.ShowTacizAd();
        run.Host.Step();

        Assert.Equal(countdown, run.ActiveLevel);
        Assert.Equal(shownBefore + 1, TPSGameController.tacizAdsShown);
        // The countdown is told to lead back to the mission the player came from.
        Assert.Equal(MissionPath, FakeAdSceneController.sceneToGoAfterEnding);
        // The pots move to the loader as the next mission's base reward, so the 70 and 3 outlast
        // the level change.
        Assert.Equal((70, 3), (loader.nextMissionBaseRewardAkce, loader.nextMissionBaseRewardExper));
        Assert.True(loader.willStartAtRecordedPosition);
    }

    [Fact]
    public void TheAdFallbackAndADelayedCompletionNeedTheirRouterAndPlayer()
    {
        using var run = new CoreLevelRun();
        new GameObject("Texts").AddComponent<LocalizationManager>();
        run.PlayCheckLevel();

        run.Controller.ShowTacizAd();
        run.Host.Step();
        Assert.Equal(CoreLevelRun.CheckLevel, run.ActiveLevel);
        // A refused fallback must not count as shown, since the count takes part in choosing the
        // countdown level.
        Assert.Equal(0, TPSGameController.tacizAdsShown);
        Assert.Contains("ShowTacizAd: no router, staying in the level", run.Log);

        var controller = run.Controller;
        EngineObject.Destroy(run.Player.gameObject);
        run.Host.Step();
        // The static reference is cleared as well as the object destroyed, so the controller finds
        // no player at all.
        TPSGameController.thePlayer = null;
        controller.CompleteTheSceneIn(0f);
        controller.ShowTacizAd();
        run.Host.Step(3);
        Assert.Contains("CompleteTheSceneIn: no player in this level", run.Log);
        // Even with a delay of zero nothing may stay scheduled, or the completion would run later
        // without a player.
        Assert.False(controller.IsInvoking(nameof(TPSGameController.CompleteTheScene)));
        Assert.Equal(0, TPSGameController.tacizAdsShown);
    }
}
