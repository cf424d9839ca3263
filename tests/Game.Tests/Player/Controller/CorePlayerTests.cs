/*
 * Covers the player character's life in a level: falls, spawning with saved health and equipment,
 * notifications, death and restart, the pause menus and the akce display. Tests that depend on
 * saved progress write the save before PlayCheckLevel, because the values are applied as the level
 * starts. After that they call the player's methods or click named controls through the host's
 * driver, and let time pass by stepping the host. Time scale, cursor and scene are global state,
 * so they are read from the engine and not from the player.
 */
using System.Numerics;
using Engine;
using Game.Player.Controller;
using Game.Progress.Save;

namespace Game.Tests.Player.Controller;

public class CorePlayerTests
{
    /// <summary>
    /// The hurting rows fit height squared over 500: 10 gives 100/500 = 0.2, 15 gives 225/500 =
    /// 0.45, and 22.4 gives 501.76/500, just over 1, which kills. At 8.5 the same sum would give
    /// about 0.14, yet no damage is expected, so the limit itself is still harmless.
    /// </summary>
    [Theory]
    [InlineData(8.5f, 0f)]
    [InlineData(10f, 0.2f)]
    [InlineData(15f, 0.45f)]
    [InlineData(22.4f, 1.0035f)]
    public void FallsAboveEightAndAHalfMetresHurtWithTheSquareOfTheHeight(float height, float share)
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel();
        var health = run.PlayerHealth;
        float full = health.hitPoints;

        // The second argument is the height where the fall began. The player stays where it is, so
        // its current position serves as the landing point and the difference is the fall height.
        run.Player.FallDetected(-20f, run.Player.transform.position.Y + height);

        Assert.Equal(share, (full - health.hitPoints) / health.startingHitPoints, 2);
        Assert.Equal(share >= 1f, health.isDead);
    }

    [Fact]
    public void ThePlayerSpawnsAtTheSpawnPointWithTheKeptHealthShare()
    {
        using var run = new CoreLevelRun();
        run.WriteSave("{\"lastHealthRatio\": 0.4}");
        run.PlayCheckLevel();
        var point = EngineObject.FindObjectOfType<PlayerSpawnPoint>()!;

        Assert.Equal(point.transform.position.X, run.Player.transform.position.X, 2);
        Assert.Equal(point.transform.position.Z, run.Player.transform.position.Z, 2);
        Assert.Equal(0.4f, run.PlayerHealth.hitPoints / run.PlayerHealth.startingHitPoints, 3);
        Assert.Equal(0.4f, run.Player.startingHealthRatio, 3);
    }

    /// <summary>
    /// Armour level 2 lifts full health from 150 to 300. With the throwing scene listed in
    /// completedScenes the same armour gives 150, so finishing it takes away as much as the two
    /// levels add.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, 150f)]
    [InlineData(2, 0, false, 300f)]
    [InlineData(2, 0, true, 150f)]
    public void ArmourRaisesAndTheThrowingTrialLowersFullHealth(int armour, int unused, bool throwTrialDone, float full)
    {
        using var run = new CoreLevelRun();
        _ = unused;
        string done = throwTrialDone ? "\"Scenes/RamiThrowScene\"" : "";
        run.WriteSave("{\"armorLevel\": " + armour + ", \"completedScenes\": [" + done + "]}");
        run.PlayCheckLevel();

        Assert.Equal(full, run.PlayerHealth.startingHitPoints, 3);
    }

    /// <summary>
    /// One knife pouch level adds 3 knives to the basic 6. The bullet figures are those after
    /// doubling: 24 stands for 12, and 48 for 24 at pouch level 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 6, 24)]
    [InlineData(1, 2, 9, 48)]
    public void PouchesAddKnivesAndBullets(int knifePouch, int bulletPouch, int knives, int spareBullets)
    {
        using var run = new CoreLevelRun();
        run.WriteSave("{\"knifePouchLevel\": " + knifePouch + ", \"bulletPouchLevel\": " + bulletPouch + "}");
        run.PlayCheckLevel();

        Assert.Equal(knives, run.Player.knifeCount);
        // A desktop player doubles the spare bullets.
        Assert.Equal(spareBullets, run.Player.meGunner!.extraBulletCount);
    }

    [Fact]
    public void NotificationLinesHoldThreeQuartersFor250StepsAndVanishAt453()
    {
        float a = 1f;
        int belowAt = 0, goneAt = 0;
        // The bound of 600 ends the loop even if the line never vanishes; goneAt then stays 0 and
        // the assertion fails. The line loses at most 0.25 over the first 250 steps, about 0.001
        // each, and the rest in the next 203, nearly four times as fast.
        for (int step = 1; step <= 600 && goneAt == 0; step++)
        {
            a = ThirPersonCharacter.NextLineAlpha(a);
            if (belowAt == 0 && a < 0.75f) belowAt = step;
            if (a <= 0f) goneAt = step;
        }
        Assert.Equal(251, belowAt);
        Assert.Equal(453, goneAt);
    }

    [Fact]
    public void ANotificationFadesOutInThePhysicsStep()
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel();
        run.Player.ShowRawText("Hello");
        var line = run.Player.notificationText!;
        Assert.True(line.enabled);

        // The fade needs 453 physics steps of 0.02 s, about 9.06 s, and the extra 0.1 s covers
        // rounding. The colour must then be plain white again, alpha included, so that the next
        // line starts opaque.
        run.Host.RunSeconds(453 * 0.02f + 0.1f);
        Assert.False(line.enabled);
        Assert.Equal(Color.white, line.color);
    }

    [Fact]
    public void DeathShowsTheTimeUpPanelAndRestartBeginsTheLevelAgain()
    {
        using var run = new CoreLevelRun();
        var loader = run.AddSceneLoader();
        run.WriteSave("{\"lastHealthRatio\": 0.5}");
        run.PlayCheckLevel();
        // Restart is expected to load the scene named here. The player is then moved away from its
        // start, so finding it back there proves that it was placed anew.
        TheGame.instance!.lastEnteredSceneFileName = CoreLevelRun.CheckLevel;
        var start = run.Player.transform.position;
        run.Player.transform.position = start + new Vector3(4f, 0f, 4f);

        run.PlayerHealth.ReceiveDamage(1000f);
        Assert.True(run.Player.isMissionFailed);
        var panel = run.Player.timeUpPanel!;
        // These two waits bracket the delay: the panel is still hidden 1.4 s after death and must
        // be up by 1.7 s.
        run.Host.RunSeconds(1.4f);
        Assert.False(panel.activeSelf);
        run.Host.RunSeconds(0.3f);
        Assert.True(panel.activeSelf);
        Assert.True(Cursor.visible);

        Assert.True(run.Host.Driver.ClickControl("TimeUpRestartButton"));
        Assert.True(run.StepUntilLoaded(CoreLevelRun.CheckLevel, 10));
        run.Host.Step(3);

        // Player and panel are fetched again through the run, since loading the level replaces the
        // earlier ones. Health is back at the saved 0.5, which shows that dying did not overwrite
        // the kept share.
        Assert.False(run.Player.isMissionFailed);
        Assert.False(run.Player.timeUpPanel!.activeSelf);
        Assert.Equal(start.X, run.Player.transform.position.X, 2);
        Assert.Equal(start.Z, run.Player.transform.position.Z, 2);
        Assert.Equal(0.5f, run.PlayerHealth.hitPoints / run.PlayerHealth.startingHitPoints, 3);
        Assert.NotNull(loader);
    }

    [Fact]
    public void PauseExitConfirmationGoesBackOrLeavesForTheMenu()
    {
        using var run = new CoreLevelRun();
        run.AddSceneLoader();
        run.PlayCheckLevel();
        var player = run.Player;

        // The whole dialogue runs with the clock at 0, so the buttons must work without game time.
        // Each confirmation panel replaces the main one, and its refusal brings the main one back.
        player.PauserButtonClicked();
        Assert.Equal(0f, Time.timeScale);
        Assert.True(player.pauserMainPanel!.activeSelf);

        Assert.True(run.Host.Driver.ClickControl("ExitButton"));
        Assert.True(player.exitSurePanel!.activeSelf);
        Assert.False(player.pauserMainPanel.activeSelf);

        Assert.True(run.Host.Driver.ClickControl("ExitNotSureButton"));
        Assert.False(player.exitSurePanel.activeSelf);
        Assert.True(player.pauserMainPanel.activeSelf);

        Assert.True(run.Host.Driver.ClickControl("RestartButton"));
        Assert.True(player.restartSurePanel!.activeSelf);
        Assert.True(run.Host.Driver.ClickControl("RestartNotSureButton"));
        Assert.True(player.pauserMainPanel.activeSelf);

        Assert.True(run.Host.Driver.ClickControl("ExitButton"));
        Assert.True(run.Host.Driver.ClickControl("ExitSureButton"));
        Assert.True(player.loadingModeInitiated);
        // Time has to run again before the menu loads, or the next scene would start frozen.
        Assert.Equal(1f, Time.timeScale);
        Assert.True(run.StepUntilLoaded(ThirPersonCharacter.MainMenuScene, 10));
    }

    [Fact]
    public void ResumingRestoresTheTargetedSlowMotion()
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel();
        run.Controller.targetedTimeScale = 0.5f;
        run.Player.PauserButtonClicked();
        Assert.Equal(0f, Time.timeScale);

        // The same call toggles pause off. It must return to the controller's target of 0.5, not
        // to 1, and scale the physics step with it: 0.02 * 0.5 = 0.01.
        run.Player.PauserButtonClicked();
        Assert.Equal(0.5f, Time.timeScale);
        Assert.False(run.Player.pauserMainPanel!.activeSelf);
        Assert.Equal(0.01f, Time.fixedDeltaTime, 5);
    }

    [Theory]
    [InlineData(0, 0, false, "")]
    [InlineData(25, 0, true, "+25")]
    public void TheAkcePotShowsAsAPlusOnlyWhenAboveZero(int pot, int unused, bool shown, string text)
    {
        using var run = new CoreLevelRun();
        _ = unused;
        run.PlayCheckLevel();
        run.Controller.akceToEarnOnCompletion = pot;
        // The pot was set directly on the controller, so the label has to be refreshed by hand. An
        // empty pot both hides the label and clears its text.
        run.Player.UpdateAkceText();

        Assert.Equal(shown, run.Player.akceToGetText!.gameObject.activeSelf);
        Assert.Equal(text, run.Player.akceToGetText.text);
    }
}
