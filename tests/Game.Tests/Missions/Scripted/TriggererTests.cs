/*
 * Checks the action list step by step: what Perform changes, what ReversePerform puts back, and
 * what happens when settings contradict each other. Each test takes an empty list from
 * run.Scripted, fills in only the fields it needs, and calls the list directly with no trigger
 * source in between. Most effects are read from the player or controller straight after the call.
 * Removal of components and level loads are read only after the host has stepped.
 */
using System.Numerics;
using Engine;
using Game.Level.Horses;
using Game.Level.Soldiers;
using Game.Progress.Startup;
using Game.Tests.Missions.Story;

namespace Game.Tests.Missions.Scripted;

public class TriggererTests
{
    /// <summary>
    /// The limit itself doesn't count: 0.01 seconds leaves the target scale at 1, while 0.02 takes
    /// the requested 0.3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.3f, 1f)]
    [InlineData(0.01f, 0.3f, 1f)]
    [InlineData(0.02f, 0.3f, 0.3f)]
    [InlineData(2f, 0.5f, 0.5f)]
    public void SlowMotionStartsOnlyAboveAHundredthOfASecond(float seconds, float target, float expectedTarget)
    {
        using var run = new MissionRun();
        var t = run.Scripted();
        t.willSlowMoForSeconds = seconds;
        t.targetTimeScaleForSlowmo = target;

        t.Perform();

        Assert.Equal(expectedTarget, run.Controller.targetedTimeScale, 4);
    }

    /// <summary>
    /// The ratio is taken from the starting points, not the current ones: a quarter of 100 is 25,
    /// so a body at 80 falls to 55, not to 60.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 100f, 100f, 75f)]
    [InlineData(0.5f, 40f, 40f, 20f)]
    [InlineData(0.25f, 100f, 80f, 55f)]
    [InlineData(0f, 100f, 100f, 100f)]
    public void DamageIsAShareOfTheStartingHitPoints(float ratio, float startingHitPoints, float hitPoints, float left)
    {
        using var run = new MissionRun();
        var body = run.Body(startingHitPoints);
        // Set after the body is made, so that the current points can differ from the starting
        // ones.
        body.hitPoints = hitPoints;
        var t = run.Scripted();
        t.hittableToGiveDamage = body;
        t.damageRatioGivenToHittable = ratio;

        t.Perform();

        Assert.Equal(left, body.hitPoints, 3);
    }

    [Fact]
    public void AnEmptyListChangesNothingAndLogsNothing()
    {
        using var run = new MissionRun();
        var player = run.Player;
        var position = player.transform.position;
        bool running = player.runDisabled, jump = player.isJumpDisabled, map = player.isMapEnabled;
        // Counted after the run is set up, so only lines written by the two empty lists would
        // change it.
        int logged = run.Log.Count;

        run.Scripted().Perform();
        run.Scripted().ReversePerform();

        Assert.Equal(logged, run.Log.Count);
        Assert.Equal(position, player.transform.position);
        Assert.Equal((running, jump, map), (player.runDisabled, player.isJumpDisabled, player.isMapEnabled));
        Assert.Equal(1f, run.Controller.targetedTimeScale);
        Assert.False(player.isMissionFailed);
    }

    /// <summary>
    /// Enabling has the last word in Perform, so running is allowed. In ReversePerform the undoing
    /// of that enabling has the last word, so running ends up disabled.
    /// </summary>
    [Fact]
    public void BothRunningFlagsLeaveRunningAllowedAndTheirUndoingLeavesItDisabled()
    {
        using var run = new MissionRun();
        var t = run.Scripted();
        t.willDisableRunning = true;
        t.willEnableRunning = true;

        t.Perform();
        Assert.False(run.Player.runDisabled);

        t.ReversePerform();
        Assert.True(run.Player.runDisabled);
    }

    /// <summary>
    /// The two pairs settle differently: for jump the enabling wins, for the map button the
    /// disabling wins. Reordering the steps in the list would change one of these results.
    /// </summary>
    [Fact]
    public void BothButtonFlagsLeaveJumpEnabledAndTheOthersDisabled()
    {
        using var run = new MissionRun();
        var t = run.Scripted();
        t.willDisableJump = t.willEnableJump = true;
        t.willDisableMapButton = t.willEnableMapButton = true;

        t.Perform();

        Assert.False(run.Player.isJumpDisabled);
        Assert.False(run.Player.isMapEnabled);
    }

    /// <summary>
    /// Both flags are static, so each row sets both before the list runs. Either one being true is
    /// enough to keep the marker off.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void TheClosestEnemyMarkerStaysOffWithAMouseOrACrosshair(bool isPC, bool crosshair, bool shown)
    {
        using var run = new MissionRun();
        StartupManager.isPC = isPC;
        StartupManager.pcModeFiring = crosshair;
        var t = run.Scripted();
        t.willStartEnemyBarnahing = true;

        t.Perform();

        Assert.Equal(shown, run.Player.isShowingClosestEnemyWithBarnah);
    }

    /// <summary>
    /// A dead player blocks completion altogether. A failed mission still completes, but without
    /// the announcement.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, false, false)]
    public void CompletionNeedsALivingPlayerAndAnnouncesOnlyAnUnfailedMission(bool dead, bool failed, bool completes, bool announced)
    {
        using var run = new MissionRun();
        run.AddSceneLoader();
        var player = run.Player;
        // Cleared first, so that a true value afterwards can only come from the completion.
        player.runDisabled = false;
        player.isMissionFailed = failed;
        run.PlayerHealth.isDead = dead;
        // Emptied so that any text found later was written by this Perform.
        if (player.notificationText != null) player.notificationText.text = "";
        var t = run.Scripted();
        t.willCompleteTheScene = true;

        t.Perform();

        // Completing the level stops the player's running at once.
        Assert.Equal(completes, player.runDisabled);
        Assert.NotNull(player.notificationText);
        Assert.Equal(announced, player.notificationText!.text.Length > 0);
    }

    /// <summary>
    /// The undoing doesn't remember earlier states, it writes fixed opposites: the calm soldier
    /// becomes alerted though no Perform had calmed him, and the object to activate is switched
    /// off.
    /// </summary>
    [Fact]
    public void UndoingAppliesItsValuesWithoutAnEarlierPerform()
    {
        using var run = new MissionRun();
        var stopped = new GameObject("Soldier").AddComponent<Enemy>();
        var alerted = new GameObject("Sentry").AddComponent<Enemy>();
        alerted.isAlerted = true;
        var shown = new GameObject("Shown");
        var hidden = run.Marker("Hidden");
        var t = run.Scripted();
        t.enemyToStopAlerted = stopped;
        t.enemyToGetAlerted = alerted;
        t.objectToActivate = shown;
        t.objectToDeactivate = hidden;

        t.ReversePerform();

        Assert.True(stopped.isAlerted);
        Assert.False(alerted.isAlerted);
        Assert.False(shown.activeSelf);
        Assert.True(hidden.activeSelf);
    }

    [Fact]
    public void TransportMovesAndTurnsThePlayerAtOnceWithoutAFallAfterwards()
    {
        using var run = new MissionRun();
        var top = new GameObject("TowerTopPoint");
        top.transform.position = new Vector3(-6f, 10.2f, 8f);
        var ground = new GameObject("GroundPoint");
        ground.transform.position = new Vector3(3f, 0.05f, -3f);
        ground.transform.rotation = Rot.Euler(0f, 90f, 0f);
        var up = run.Scripted("Up");
        up.willTransportPlayerTo = top;
        var down = run.Scripted("Down");
        down.willTransportPlayerTo = ground;
        up.Perform();
        // Gives the player time to settle at the height of 10.2, and health is read only then, so
        // anything lost up there isn't blamed on the way down.
        run.Host.Step(60);
        float health = run.PlayerHealth.hitPoints;

        down.Perform();
        // Compared before any step, which proves that the move happens inside Perform and not in a
        // later frame.
        Assert.Equal(ground.transform.position, run.Player.transform.position);
        Assert.Equal(ground.transform.rotation, run.Player.transform.rotation);
        // A fall of about ten units measured from the old height would cost health within these 90
        // steps; unchanged hit points show that the drop isn't counted as a fall.
        run.Host.Step(90);

        Assert.Equal(health, run.PlayerHealth.hitPoints);
        Assert.False(run.PlayerHealth.isDead);
    }

    [Fact]
    public void GunAtHandIsPutAwayWithItsButtonsAndTheUndoingBringsThemBack()
    {
        using var run = new MissionRun();
        var player = run.Player;
        var t = run.Scripted();
        t.willDisableGunAtHand = true;

        t.Perform();
        Assert.True(player.isGunDisabled);
        Assert.Contains("Triggerer disables Gun AH", run.Log);
        // A button the player doesn't have counts as hidden here and as restored in the check
        // after the undoing, so only existing buttons are tested.
        Assert.All(new[] { player.gunButton, player.reloadButton, player.autoFireButton }, b => Assert.False(b != null && b.gameObject.activeSelf));

        t.ReversePerform();
        Assert.False(player.isGunDisabled);
        Assert.All(new[] { player.gunButton, player.reloadButton, player.autoFireButton }, b => Assert.True(b == null || b.gameObject.activeSelf));
    }

    [Fact]
    public void AStoppedFreeHorseStandsWithoutBehaviourOrAgent()
    {
        using var run = new MissionRun();
        var horse = new GameObject("Horse");
        var free = horse.AddComponent<FreeHorse>();
        horse.AddComponent<NavMeshAgent>();
        var t = run.Scripted();
        t.freeHorseToStop = free;

        t.Perform();
        // The components are looked for a step later, once their removal has taken effect. The
        // horse object itself must remain.
        run.Host.Step();

        Assert.True(horse.IsAlive);
        Assert.Null(horse.GetComponent<FreeHorse>());
        Assert.Null(horse.GetComponent<NavMeshAgent>());
    }

    [Fact]
    public void AStoppedFreeHorsesCartStopsFollowingWithIt()
    {
        using var run = new MissionRun();
        var horse = new GameObject("Horse");
        var free = horse.AddComponent<FreeHorse>();
        var shafts = new GameObject("Shafts");
        shafts.transform.SetParent(horse.transform, false);
        var cartObject = new GameObject("Cart");
        cartObject.transform.position = new Vector3(0f, 0f, -3f);
        var cart = cartObject.AddComponent<HorseFollowingCart>();
        // Hitched as the cart's own set-up does it.
        cart.anchorPoint = shafts;
        // Horse and cart refer to each other, and both links are needed: the list is given only
        // the horse and has to reach the cart through it.
        cart.followedHorse = free;
        free.followingCart = cart;
        var t = run.Scripted();
        t.freeHorseToStop = free;

        t.Perform();
        run.Host.Step();

        // Only the following stops; the cart stays in the level as an object.
        Assert.True(cartObject.IsAlive);
        Assert.Null(cartObject.GetComponent<HorseFollowingCart>());
    }

    [Fact]
    public void ALevelSwitchIsAskedForAndTheRestOfTheListStillRuns()
    {
        using var run = new MissionRun();
        var loader = run.AddSceneLoader();
        var marker = run.Marker();
        var t = run.Scripted();
        t.willMarkASpawnPoint = true;
        t.spawnPointNameToMark = "Gate";
        t.willSwitchToAScene = true;
        t.sceneToSwitchTo = CoreLevelRun.CheckLevel;
        t.objectToActivate = marker;

        t.Perform();

        // Read before any step, while the old level is still there: the request to switch doesn't
        // end the list, so the marker is shown.
        Assert.True(marker.activeSelf);
        Assert.True(loader.willStartAtMarkedSpawnPoint);
        Assert.Equal("Gate", loader.markedSpawnPointName);
        // The first of the two loads was logged before Perform, so the second is the one asked for
        // here, and it has to come within ten steps.
        Assert.True(run.Host.StepUntil(() => run.Count("Level loaded: " + CoreLevelRun.CheckLevel) == 2, 10));
    }
}
