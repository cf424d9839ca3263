/*
 * Checks which object the player's compass points at when a mission starts and after its first
 * stage is done. The arrival runs through RamiRun and compares ground positions, while the story
 * missions run through RamiMissionRun and compare object names. A test moves the level on by
 * stepping into a place or killing guards, lets the scripts run, then reads compassTarget afresh.
 */
using System.Numerics;
using Game.Level.Controller;
using Game.Progress.Startup;

namespace Game.Tests.Missions.Story;

/// <summary>A mission that sends the player somewhere points the compass there, and on to the next place as it goes on.</summary>
public class MissionCompassTests
{
    /// <summary>
    /// Drops the height, so a target floating 5 above its place still counts as distance 0.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void The_arrival_leads_to_the_contact_then_to_the_south_gate()
    {
        using var run = new RamiRun("", akce: 40, exper: 3);
        run.Enter(LevelPaths.RamiMain, RamiRun.Find);
        var player = run.Player;
        var contact = RamiRun.PlaceOf("Contact");
        Assert.NotNull(player.compassTarget);
        Assert.True(Flat(player.compassTarget!.transform.position, contact) < 1f, "the compass first leads to the contact");
        Assert.True(player.theCompass!.activeInHierarchy);

        run.StepInto(RamiRun.PlaceOf("ContactMeeting"));
        run.Host.Step(2);
        var wayOut = RamiRun.PlaceOf("WayOut");
        Assert.NotNull(player.compassTarget);
        Assert.True(Flat(player.compassTarget!.transform.position, wayOut) < 1f, "after the meeting the compass leads to the south gate");
        // Ties WayOut to the far south, so the compass check cannot pass on a marker standing
        // elsewhere.
        Assert.True(wayOut.Z < -90f);
    }

    [Theory]
    [InlineData("Scenes/RamiDipcikScene", "CourtyardGate")]
    [InlineData("Scenes/RamiKislaScene", "CompoundGate")]
    [InlineData("Scenes/RamiThrowScene", "Bazaar")]
    public void A_story_mission_starts_with_the_compass_on_its_first_place(string level, string place)
    {
        // The constructor has already loaded the level and stepped it three times, so the target
        // can be read at once.
        using var run = new RamiMissionRun(level);
        var target = TPSGameController.thePlayer!.compassTarget;
        Assert.NotNull(target);
        Assert.Equal(place, target!.gameObject.name);
    }

    [Theory]
    [InlineData("Scenes/RamiDipcikScene", new[] { "CourtyardGuardWest", "CourtyardGuardEast" }, "PrisonerDoor")]
    [InlineData("Scenes/RamiKislaScene", new[] { "GateGuardWest", "GateGuardEast", "YardPatrol", "WallGuard", "YardGuard" }, "CommanderSurrenders")]
    public void Once_the_guards_are_down_the_compass_turns_to_the_next_place(string level, string[] guards, string next)
    {
        using var run = new RamiMissionRun(level);
        foreach (var g in guards) run.Kill(g);
        // The scripts need time to notice the last death; read too soon, the target could still be
        // the mission's first place.
        run.Host.RunSeconds(2f);
        var target = TPSGameController.thePlayer!.compassTarget;
        Assert.NotNull(target);
        Assert.Equal(next, target!.gameObject.name);
    }
}
