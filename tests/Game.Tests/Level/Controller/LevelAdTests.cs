/*
 * Checks when the level turns to advertising: at its start, after a failed ad, and when the player
 * leaves. The services facade and scene loader are created before PlayCheckLevel so that the level
 * finds them, and the outcome is read from the active level, the static ad counter and the log.
 */
using Engine;
using Game.Level.Controller;
using Game.Progress.Localization;
using Game.Progress.ServiceFacade;
using Game.Progress.Startup;

namespace Game.Tests.Level.Controller;

public class LevelAdTests
{
    private static GPGController Facade(CoreLevelRun run)
    {
        var facade = new GameObject("Services").AddComponent<GPGController>();
        // One step lets the facade start before a test writes to its fields.
        run.Host.Step();
        return facade;
    }

    [Theory]
    // ad failed, seconds until the next interstitial is due, countdown scheduled
    [InlineData(true, -1f, true)]
    [InlineData(true, 30f, false)]
    [InlineData(false, -1f, false)]
    public void AFailedAdThatIsDueSendsTheLevelToTheCountdownOnce(bool failure, float dueIn, bool scheduled)
    {
        using var run = new CoreLevelRun();
        var facade = Facade(run);
        new GameObject("Texts").AddComponent<LocalizationManager>();
        run.AddSceneLoader();
        facade.isThereAnAdFailure = failure;
        // Due times run on unscaled time; with -1 the ad is already due, with 30 it is not.
        float due = Time.unscaledTime + dueIn;
        facade.nextSingleInterShowTime = due;

        run.PlayCheckLevel();
        float started = Time.unscaledTime;
        run.Host.Step(6);

        Assert.Equal(scheduled ? 1 : 0, TPSGameController.tacizAdsShown);
        Assert.Equal(scheduled ? LevelPaths.Workout1 : CoreLevelRun.CheckLevel, run.ActiveLevel);
        // Going to the countdown moves the next due time about 120 seconds on; otherwise it stays
        // untouched.
        if (scheduled) Assert.InRange(facade.nextSingleInterShowTime, started + 119f, started + 120.1f);
        else Assert.Equal(due, facade.nextSingleInterShowTime);
    }

    [Fact]
    public void LeavingTheLevelAsksTheFacadeForAnInterstitial()
    {
        using var run = new CoreLevelRun();
        StartupManager.isFreeGame = true;
        StartupManager.isPC = true;
        Facade(run);
        run.AddSceneLoader();
        run.PlayCheckLevel();

        run.Player.PauserButtonClicked();
        run.Player.PauserExitButtonClicked();
        run.Player.ExitSureButtonClicked();

        // On a PC the facade shows nothing, so this log line is the evidence that it was asked,
        // and only once.
        Assert.Equal(1, run.Count("PC version. Not showing anything.."));
    }
}
