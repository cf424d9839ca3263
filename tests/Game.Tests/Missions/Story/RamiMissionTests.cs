/*
 * Plays the three story missions from a save where only the arrival is completed. RamiMissionRun
 * loads the level, and the tests then kill soldiers by name, walk into a zone or place the player,
 * and let the scripts run for a few seconds. The theory tables hold the full wins, the attempts
 * one kill short, and the spots that do or do not raise an alarm. Rewards are compared with the
 * purse read at the start.
 */
using System.Numerics;
using Engine;
using Game.Progress.Startup;

namespace Game.Tests.Missions.Story;

/// <summary>The town's three story missions played headless: loaded clean, won through their scripts, lost by dying.</summary>
public class RamiMissionTests
{
    private const string Dipcik = "Scenes/RamiDipcikScene";
    private const string Throw = "Scenes/RamiThrowScene";
    private const string Kisla = "Scenes/RamiKislaScene";
    /// <summary>
    /// The order matters: the half-done case takes the first four and so leaves YardGuard alive.
    /// </summary>
    private static readonly string[] Garrison = { "GateGuardWest", "GateGuardEast", "YardPatrol", "WallGuard", "YardGuard" };

    /// <summary>
    /// Kisla can be won in two ways: by killing the commander alone, or by felling the garrison and
    /// walking into CommanderSurrenders. Only the Dipcik win leads to RamiMain2, because the save
    /// starts without that scene and the other missions do not complete it.
    /// </summary>
    public static TheoryData<string, string[], string?, int, int, string, bool> Wins => new()
    {
        // level, soldiers killed, zone walked into, akce and experience paid, level loaded next, pots handed over by a starter
        { Dipcik, new[] { "CourtyardGuardWest", "CourtyardGuardEast" }, "PrisonerDoor", 150, 6, LevelPaths.RamiMain2, false },
        { Dipcik, new[] { "CourtyardGuardWest", "CourtyardGuardEast" }, "PrisonerDoor", 150, 6, LevelPaths.RamiMain2, true },
        { Throw, new[] { "Sentry1", "Sentry2", "Sentry3" }, null, 180, 7, LevelPaths.RamiMain, false },
        { Kisla, new[] { "Commander" }, null, 250, 10, LevelPaths.RamiMain, true },
        { Kisla, Garrison, "CommanderSurrenders", 250, 10, LevelPaths.RamiMain, false },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void AMissionIsWonByItsScriptPaysOnceAndLeadsBackToTheTown(string level, string[] kills, string? zone, int akce, int exper, string next, bool handed)
    {
        // The pots handed over equal the expected pay, so counting them on top of the mission's
        // own reward would show: Dipcik would give 300 akce in place of 150.
        using var run = new RamiMissionRun(level, handed ? (akce, exper) : null);
        Assert.DoesNotContain(run.Log, l => l.StartsWith("Level data:", StringComparison.Ordinal));
        int akce0 = run.Game.akce, exper0 = run.Game.experience;

        foreach (var name in kills) run.Kill(name);
        // The zone opens only after the scripts have seen the deaths, and WalkInto fails on a zone
        // that is still inactive.
        run.Host.RunSeconds(1.5f);
        if (zone is not null) run.WalkInto(zone);
        run.Host.RunSeconds(3f);

        Assert.True(run.Game.IsSceneCompleted(level), string.Join("\n", run.Log.TakeLast(30)));
        Assert.True(run.StepUntilLoaded(next, 30), string.Join("\n", run.Log.TakeLast(30)));
        run.Host.Step(5);
        Assert.Equal(next, run.ActiveLevel);
        Assert.Equal(next, run.Loader.lastEnteredMainMap);
        Assert.Equal((akce0 + akce, exper0 + exper), (run.Game.akce, run.Game.experience));
        Assert.Equal(1, run.Log.Count(l => l == "LESFN: " + level));
    }

    public static TheoryData<string, string[], string?> NotYet => new()
    {
        // level, soldiers killed, zone where the player stands: the mission is not won
        { Dipcik, new[] { "CourtyardGuardWest" }, "PrisonerDoor" },
        { Throw, new[] { "Sentry1", "Sentry2" }, null },
        { Kisla, Garrison[..4], "CommanderSurrenders" },
    };

    [Theory]
    [MemberData(nameof(NotYet))]
    public void AMissionHalfDoneIsNotWonAndItsLastDoorStaysShut(string level, string[] kills, string? zone)
    {
        using var run = new RamiMissionRun(level);

        foreach (var name in kills) run.Kill(name);
        // The wait gives the script time to win or open the door wrongly before either is ruled
        // out.
        run.Host.RunSeconds(3.5f);

        Assert.False(run.Game.IsSceneCompleted(level));
        Assert.Equal(level, run.ActiveLevel);
        // The pattern yields the object only when it is found and active, so a missing zone and an
        // inactive one both pass, and an open one fails.
        if (zone is not null) Assert.Null(GameObject.Find(zone) is { activeInHierarchy: true } open ? open : null);
    }

    [Theory]
    [InlineData(Dipcik)]
    [InlineData(Throw)]
    [InlineData(Kisla)]
    public void DyingInAMissionShowsTheTimeUpPanelAndBooksNothing(string level)
    {
        using var run = new RamiMissionRun(level);
        int akce0 = run.Game.akce;

        run.PlayerHealth.ReceiveDamage(100_000f);
        run.Host.RunSeconds(2.5f);

        Assert.True(run.Player.timeUpPanel is { activeSelf: true });
        Assert.False(run.Game.IsSceneCompleted(level));
        Assert.Equal(akce0, run.Game.akce);
    }

    /// <summary>
    /// Each level has one spot that raises the alarm and one that does not. In Dipcik they differ
    /// only in Z: 20 calls the Watch, 11 does not.
    /// </summary>
    public static TheoryData<string, Vector3, string, bool> Alarms => new()
    {
        // level, where the player stands still, the help an alarm calls, called
        { Dipcik, new Vector3(-4, 0.1f, 20), "Watch", true },
        { Dipcik, new Vector3(-4, 0.1f, 11), "Watch", false },
        { Throw, new Vector3(-12, 7.2f, -2), "Alarm", true },
        { Throw, new Vector3(0, 0.1f, -30), "Alarm", false },
    };

    [Theory]
    [MemberData(nameof(Alarms))]
    public void AGuardWhoSeesTheHeroCallsForHelpAndOneBehindHimDoesNot(string level, Vector3 at, string help, bool called)
    {
        using var run = new RamiMissionRun(level);
        run.Player.transform.position = at;
        // The body is set to the same point as the transform, so that physics and the visible
        // position agree from the first step.
        run.Player.playerRigidBody!.position = at;

        run.Host.RunSeconds(4f);

        // Help that is missing and help that is inactive both count as not called.
        Assert.Equal(called, GameObject.Find(help) is { activeInHierarchy: true });
    }
}
