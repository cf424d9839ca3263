/*
 * Covers which starters remain in the level and what they offer a player who walks in. A first
 * group calls PerformPlayerEntered, or moves the player in and out of a placed template, and reads
 * the go button, second line and healing flag. A second group prepares the saved game first,
 * creates the starter, and uses Stays to see whether its own check removed it. That order matters:
 * the completed levels, last mission type and hunt flag must be in place before NewStarter
 * switches the starter on.
 */
using Engine;
using Game.Level.Horses;
using Game.Progress.Catalogue;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Tests.Missions.Starters;

public class StarterOfferTests
{
    [Theory]
    [InlineData(0.98f, false)]
    [InlineData(0.99f, true)]
    [InlineData(1f, true)]
    public void ThePrayerIsOfferedOnlyAtFullHealth(float healthShare, bool offered)
    {
        using var run = new StarterFixture();
        // Health is set as a share of the starting hit points, so the rows hold whatever the
        // player's full health is.
        run.PlayerHealth.hitPoints = healthShare * run.PlayerHealth.startingHitPoints;
        var starter = run.NewStarter(s => s.isNamaz = true);

        starter.PerformPlayerEntered(true, true);

        Assert.Equal(offered, run.GoButton.activeSelf);
        Assert.Equal(!offered, run.SecondLine == "ablution_required");
        // The starter is recorded as last activated in each row, even when its offer is refused.
        Assert.Same(starter, run.Player.lastActivatedMissionStarter);
    }

    // The ablution stop offers no button: a hurt player on foot washes there and is healed.
    [Theory]
    [InlineData(0.98f, false, true)]
    [InlineData(1f, false, false)]
    [InlineData(0.5f, true, false)]
    public void TheAblutionStopHealsAHurtPlayerOnFoot(float healthShare, bool riding, bool heals)
    {
        using var run = new StarterFixture();
        run.PlayerHealth.hitPoints = healthShare * run.PlayerHealth.startingHitPoints;
        // The rider is at half health, clearly hurt, so the missing healing in that row is due to
        // the horse alone.
        if (riding) run.Player.ridingHorse = new GameObject("Horse").AddComponent<RideableHorse>();
        var starter = run.NewStarter(s => s.isAbdest = true);

        starter.PerformPlayerEntered(true, true);

        Assert.False(run.GoButton.activeSelf);
        Assert.Equal(heals, run.Player.willFillHealth);
        // The stop is remembered on the mover just when it heals; otherwise the field stays null.
        Assert.Equal(heals ? starter.gameObject : null, run.Player.meMover!.lastAbdestObject);
    }

    // (gangs needed, riding needed, riding skill, go button, second line)
    [Theory]
    [InlineData(4, false, 0, false, "")]
    [InlineData(3, false, 0, true, "reward: 160 akce_plural\n+7 exper_plural")]
    [InlineData(0, true, 0, false, "mission_requires_riding")]
    [InlineData(0, true, 1, true, "reward: 160 akce_plural\n+7 exper_plural")]
    public void AGangStarterOffersItsGoButtonAndRewardOnlyWhenItsRequirementsAreMet(int gangsNeeded, bool requiresRiding, int ridingSkill, bool offered, string line)
    {
        // With 3 gangs cleared the offer pays 100 + 3 * 20 = 160 akce, and 4 + 3 = 7 experience,
        // which are the figures in the reward line.
        using var run = new StarterFixture(new Chapter { gangRewardAkceStart = 100, gangRewardAkceIncrease = 20 });
        // Three cleared gangs meet a requirement of 3 and fall short of 4, the first two rows.
        run.Game.chapterGangsCleared[0] = 3;
        run.Game.horseRidingSkillLevel = ridingSkill;
        // Emptied beforehand, so the first row's expected empty string can't be confused with a
        // text left from the level.
        run.Player.notificationText2!.text = "";
        var starter = run.NewStarter(s =>
        {
            s.isGangFight = true;
            s.requiredGangsCleared = gangsNeeded;
            s.requiresRiding = requiresRiding;
        });

        starter.PerformPlayerEntered(true, true);

        Assert.Equal(offered, run.GoButton.activeSelf);
        Assert.Equal(line, run.SecondLine);
    }

    [Fact]
    public void WalkingIntoTheStarterOffersItAndWalkingOutTakesTheOfferBack()
    {
        using var run = new StarterFixture();
        // The template has its own trigger and banner and lies where the player stands, so
        // stepping the level is enough to enter it.
        var starter = run.PlaceTemplate(run.Player.transform.position, s => s.briefingSubtitle = "brief_key");
        var banner = starter.visualObject!;

        Assert.True(run.Host.StepUntil(() => run.Player.lastActivatedMissionStarter == starter, 30));
        Assert.True(run.GoButton.activeSelf);
        // The banner and the go button swap: the banner is hidden while the offer is up and
        // returns when it is withdrawn.
        Assert.False(banner.activeSelf);
        Assert.Equal("brief_key", run.Player.subtitleText!.text);

        // Twenty units take the player out of the starter's reach; the returning banner is what
        // shows the exit was noticed.
        run.Player.transform.position += new System.Numerics.Vector3(0f, 0f, 20f);
        Assert.True(run.Host.StepUntil(() => banner.activeSelf, 30));
        Assert.False(run.GoButton.activeSelf);
    }

    [Theory]
    [InlineData(StarterKind.Gang, TheGame.MISSIONTYPE_GANG, false)]
    [InlineData(StarterKind.Gang, TheGame.MISSIONTYPE_HOSTAGE, true)]
    [InlineData(StarterKind.Gang, TheGame.MISSIONTYPE_NONE, true)]
    [InlineData(StarterKind.Parkour, TheGame.MISSIONTYPE_PARKOUR, false)]
    [InlineData(StarterKind.Hostage, TheGame.MISSIONTYPE_HOSTAGE, false)]
    [InlineData(StarterKind.Aid, TheGame.MISSIONTYPE_AID, false)]
    [InlineData(StarterKind.Harac, TheGame.MISSIONTYPE_HARAC, false)]
    [InlineData(StarterKind.Shop, TheGame.MISSIONTYPE_NONE, true)]
    public void TheKindJustWonIsNotOfferedAgainAtOnce(StarterKind kind, int lastCompleted, bool stays)
    {
        using var run = new StarterFixture();
        // Must precede NewStarter, as the starter compares its kind with this value when it
        // starts. A gang starter goes after a gang mission but stays after a hostage one, and a
        // shop matches no mission type here.
        run.Game.lastCompletedMissionType = lastCompleted;

        var starter = run.NewStarter(s => StarterKinds.Set(s, kind));

        Assert.Equal(stays, run.Stays(starter));
    }

    // (intel, starter with intel, starter short of intel): with 2 required, intel 2 or 3 marks it, 1 or 4 dims its glow.
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(2, true, false)]
    [InlineData(3, true, false)]
    [InlineData(4, false, true)]
    public void InIntelModeTheStarterStaysAndIsMarkedByTheIntelGathered(int intel, bool hasIntel, bool shortOfIntel)
    {
        using var run = new StarterFixture();
        StartupManager.isIntellingActive = true;
        run.Game.intel = intel;
        var glow = new GameObject("Glow");
        var starter = run.NewStarter(s =>
        {
            s.requiredIntel = 2;
            s.glow = glow;
        });

        // The marking is read after 150 steps, not at once, so the starter has had time to compare
        // the intel and set its glow.
        run.Host.Step(150);

        Assert.True(starter.IsAlive);
        // The glow goes out for too little intel and also for too much: with 2 required, 4 is
        // treated like 1.
        Assert.Equal(!shortOfIntel, glow.activeSelf);
        Assert.Equal(hasIntel, run.Controller.missionStarterWhichHasIntel == starter);
        Assert.Equal(shortOfIntel, run.Controller.missionStarterWithNotEnoughIntel == starter);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void AStoryStarterGoesOnceItsLevelIsCompletedExceptInTheEndlessHunt(bool completed, bool endlessHunt, bool stays)
    {
        using var run = new StarterFixture();
        // The starter's unlocking level is already completed by the fixture, so its own level is
        // the condition that varies here.
        if (completed) run.Game.completedScenes.Add("Scenes/Story");
        // In the hunt a completed level no longer removes the starter, which is the difference
        // between the second and third rows.
        run.Controller.isEndlessHunt = endlessHunt;

        var starter = run.NewStarter(s => s.sceneFileToStart = "Scenes/Story");

        Assert.Equal(stays, run.Stays(starter));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Scenes/NotYetDone")]
    public void AStarterWhoseUnlockingLevelIsNotCompletedIsRemoved(string? unlock)
    {
        using var run = new StarterFixture();
        // Overwrites the unlocked level that the fixture fills in. A null or empty name counts as
        // not completed, so a starter without one does not stay by default.
        var starter = run.NewStarter(s => s.sceneFileToUnlock = unlock);
        Assert.False(run.Stays(starter));
    }
}
