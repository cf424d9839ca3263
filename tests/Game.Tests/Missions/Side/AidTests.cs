/*
 * Plays the aid mission from start to end through the real levels. FromTheTown enters the town,
 * steps into the starter, presses its button and returns once the aid level is running. From there
 * one test takes the sacks to the tent and the other loses by time or by being seen, and both end
 * back in the town. Rewards are checked in the running game and in the save file, so a result that
 * was never written would be caught.
 */
using System.Numerics;
using System.Text.Json;
using Engine;
using Game.Level.Controller;
using Game.Missions.Scripted;
using Game.Missions.Side;
using Game.Progress.Save;
using Game.Progress.Startup;
using Game.Tests.Missions.Story;

namespace Game.Tests.Missions.Side;

/// <summary>The aid run from the town's starter: the sacks taken to the tent win it; the clock or the looters lose it.</summary>
public class AidTests
{
    private const string Aid = "Scenes/AidScene";

    // The aid level entered through its starter in chapter 1's town, with 7 akce and 3 experience saved.
    private static RamiRun FromTheTown()
    {
        // The saved amounts aren't zero, so a reward that replaced them instead of adding to them
        // would be noticed.
        var run = new RamiRun(RamiRun.Find, akce: 7, exper: 3);
        run.Enter(LevelPaths.RamiMain, LevelPaths.RamiMain);
        run.StepInto(RamiRun.PlaceOf("AidStarter"));
        Assert.True(run.Host.Driver.ClickControl("GoToMissionButton"));
        // On failure the last log lines are given as the message, to show where the way into the
        // level stopped.
        Assert.True(run.StepUntilLoaded(Aid, 30), string.Join("\n", run.Log.TakeLast(20)));
        run.Host.Step(3);
        Assert.NotNull(AidSceneController.instance);
        return run;
    }

    /// <summary>
    /// The town was loaded once on the way in, so its second load in the log is the return.
    /// </summary>
    private static bool BackInTown(RamiRun run, int frames) =>
        run.Host.StepUntil(() => run.Count("Level loaded: " + LevelPaths.RamiMain) == 2, frames);

    private static Vector3 Zone(string name) => GameObject.Find(name)!.transform.position;

    [Fact]
    public void TheSacksBroughtToTheTentWinPayOnceAndLeadBackToTheTown()
    {
        using var run = FromTheTown();
        int intel = run.Game.intel;
        // The starter's own akce, the chapter's number as experience.
        Assert.Equal((40, 1), (TPSGameController.instance!.akceToEarnOnCompletion, TPSGameController.instance.experToEarnOnCompletion));
        // The door is shut (switched off) until the sacks are taken: stand before the tent.
        var tentDoor = Zone("Camp") + new Vector3(0, 0, -3f);

        // Empty-handed the tent is shut.
        run.StepInto(tentDoor);
        // The same wait is used after a lost run; here it gives a wrongly open tent time to
        // complete the level.
        run.Host.RunSeconds(2.5f);
        Assert.Equal(Aid, run.ActiveLevel);
        Assert.False(run.Game.IsSceneCompleted(Aid));

        run.StepInto(Zone("SacksPickUp"));
        Assert.Null(GameObject.Find("Sacks"));
        run.StepInto(tentDoor);
        Assert.True(BackInTown(run, 400), string.Join("\n", run.Log.TakeLast(20)));
        run.Host.Step(5);
        run.Host.RunSeconds(1f);

        // The 40 akce and 1 experience are added once to the saved 7 and 3, giving 47 and 4; a
        // second payment would give 87 and 5.
        Assert.Equal((47, 4, intel + 1), (run.Game.akce, run.Game.experience, run.Game.intel));
        Assert.Equal(TheGame.MISSIONTYPE_AID, run.Game.lastCompletedMissionType);
        Assert.True(run.Game.IsSceneCompleted(Aid));
        // Back in the town, the finished mission no longer offers its starter.
        Assert.Null(GameObject.Find("AidStarter"));
        using var save = JsonDocument.Parse(File.ReadAllText(run.SavePath));
        Assert.Equal((47, 4), (save.RootElement.GetProperty("akce").GetInt32(), save.RootElement.GetProperty("experience").GetInt32()));
        Assert.Equal(1, run.Log.Count(l => l == "LESFN: " + Aid));
    }

    [Theory]
    [InlineData("the clock")]
    [InlineData("the looters")]
    public void TheClockRunningOutOrTheLootersLoseTheRunPayNothingAndItsExitLeadsBackToTheTown(string loser)
    {
        using var run = FromTheTown();
        run.StepInto(Zone("SacksPickUp"));
        // Cutting the time left to 2 lets the clock run out within the 400 steps allowed below,
        // with no need to play the full period.
        if (loser == "the clock") EngineObject.FindObjectsOfType<CountDowner>().Single().timeLeft = 2;
        else run.StepInto(Zone("LootersWatch"));

        Assert.True(run.Host.StepUntil(() => run.Player.timeUpPanel!.activeSelf, 400));
        // With the sacks in hand the tent would normally win, so stepping in after the loss proves
        // that a lost run can't be completed any more.
        run.StepInto(Zone("TentDoor"));
        run.Host.RunSeconds(2.5f);
        Assert.True(run.Host.Driver.ClickControl("TimeUpExitButton"));
        Assert.True(BackInTown(run, 60), string.Join("\n", run.Log.TakeLast(20)));
        run.Host.Step(5);

        Assert.Equal((7, 3), (run.Game.akce, run.Game.experience));
        Assert.False(run.Game.IsSceneCompleted(Aid));
        // The starter is still there, so the mission can be tried again.
        Assert.NotNull(GameObject.Find("AidStarter"));
        using var save = JsonDocument.Parse(File.ReadAllText(run.SavePath));
        Assert.Equal(7, save.RootElement.GetProperty("akce").GetInt32());
    }
}
