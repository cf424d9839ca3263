/*
 * Plays the arrival mission from the main map request that redirects to it, up to the return to
 * the town with its reward. Arrive prepares the level with a purse of 40 akce and 3 experience,
 * and each test then steps the player into places in a chosen order. Going to the gate first must
 * win nothing; meeting the contact first must win once.
 */
using System.Numerics;
using Engine;
using Game.Level.Controller;
using Game.Progress.Localization;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Tests.Missions.Story;

/// <summary>The arrival in Rami, played from the router's redirect: meet the contact in the market, then leave by the south gate.</summary>
public class RamiFindTests
{
    /// <summary>
    /// A fixed point and not a lookup by name, so the player can be put there whatever the script
    /// has opened so far.
    /// </summary>
    private static readonly Vector3 SouthGate = new(0f, 0.05f, -100f);

    private static RamiRun Arrive()
    {
        var run = new RamiRun("", akce: 40, exper: 3);
        run.Enter(LevelPaths.RamiMain, RamiRun.Find);
        // The gate's guards are dealt with: the fight itself is the soldiers' business.
        foreach (var name in new[] { "GateGuardWest", "GateGuardEast" }) EngineObject.Destroy(GameObject.Find(name)!);
        // One step lets the destruction of the guards take effect before a test moves the player.
        run.Host.Step();
        return run;
    }

    [Fact]
    public void LeavingBeforeMeetingTheContactWinsNothing()
    {
        using var run = Arrive();

        run.StepInto(SouthGate);
        run.Host.RunSeconds(3f);

        Assert.Equal(RamiRun.Find, run.ActiveLevel);
        Assert.False(run.Game.IsSceneCompleted(RamiRun.Find));
        Assert.Equal(40, run.Game.akce);
    }

    [Fact]
    public void MeetingTheContactAndLeavingWinsTheArrivalOnceAndHandsTheRewardsToTheMainMap()
    {
        using var run = Arrive();

        var texts = LocalizationManager.instance!;
        run.Host.RunSeconds(2f);
        // Checked before the meeting, because the contact's message replaces it in the same text
        // field.
        Assert.Equal(texts.GetLocalizedValue("rami_find_arrive"), run.Player.notificationText!.text);
        run.StepInto(RamiRun.PlaceOf("ContactMeeting"));
        Assert.Equal(texts.GetLocalizedValue("rami_find_contact"), run.Player.notificationText!.text);
        Assert.Equal("Leave Rami by the south gate.", run.Player.subtitleText!.text);
        Assert.Null(GameObject.Find("ContactBeacon"));
        run.StepInto(SouthGate);
        // The level has not changed yet, so the farewell subtitle can still be read; it must be
        // checked before stepping on to the main map.
        Assert.Equal(RamiRun.Find, run.ActiveLevel);
        Assert.Equal("Through the gate. The caravan master will find you in town.", run.Player.subtitleText!.text);
        Assert.True(run.StepUntilLoaded(LevelPaths.RamiMain, 300), string.Join("\n", run.Log.TakeLast(20)));
        run.Host.Step(3);

        Assert.Single(run.Game.completedScenes, RamiRun.Find);
        Assert.Contains("\"" + RamiRun.Find + "\"", File.ReadAllText(run.SavePath));
        // The mission pays 120 akce and 5 experience: 40 + 120 = 160 and 3 + 5 = 8.
        Assert.Equal((160, 8), (run.Game.akce, run.Game.experience));
        Assert.Equal(LevelPaths.RamiMain, run.Game.lastEnteredSceneFileName);
        Assert.True(SceneLoader.instance!.isOnMainMap);
        Assert.Equal(TheGame.IntegerToString(160), run.Player.akceText!.text);
        Assert.Equal(0, TPSGameController.instance!.akceToEarnOnCompletion);

        // Three more seconds on the map would show a late second payment, which would give 280
        // akce.
        run.Host.RunSeconds(3f);
        Assert.Equal((160, 8), (run.Game.akce, run.Game.experience));
    }
}
