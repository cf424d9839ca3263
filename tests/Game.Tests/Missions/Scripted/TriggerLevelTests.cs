/*
 * Loads the trigger check level and lets its own data drive the sources, where other tests build
 * theirs in code. The first test follows the timed sources in order: the message, the countdown,
 * then the emptied set of crates. The second moves the player into the gate and out again.
 */
using System.Numerics;
using Engine;
using Game.Missions.Scripted;

namespace Game.Tests.Missions.Scripted;

/// <summary>The trigger check level: each source bound from level data, with the action lists beside it.</summary>
public class TriggerLevelTests
{
    private const string Level = "Templates/Missions/TriggerCheck";

    private static GameObject Named(string name) => GameObject.Find(name)!;

    /// <summary>
    /// Finds an object through the action list that refers to it, so it can be fetched while still
    /// switched off.
    /// </summary>
    private static GameObject Inactive(string name) =>
        EngineObject.FindObjectsOfType<Triggerer>().Select(t => t.objectToActivate).First(o => o != null && o.name == name)!;

    [Fact]
    public void TheLevelsTimedSourcesFireFromTheirLevelData()
    {
        using var run = new CoreLevelRun();
        SceneManager.LoadScene(Level);
        run.Host.Step(3);
        var bell = Inactive("Bell");
        var reward = Inactive("Reward");

        run.Host.Step(45);
        Assert.Equal("loading", run.Player.subtitleText!.text);
        Assert.Null(GameObject.Find("Welcome"));

        run.Host.Step(150);
        Assert.True(bell.activeSelf);
        Assert.Null(GameObject.Find("Countdown"));

        Assert.False(reward.activeSelf);
        // The matches are copied to an array before any is destroyed. With the crates gone, 70
        // steps pass the second that the set's checker waits.
        foreach (var crate in EngineObject.FindObjectsOfType<BoxCollider>().Where(c => c.name == "Crate").ToArray()) EngineObject.Destroy(crate.gameObject);
        run.Host.Step(70);
        Assert.True(reward.activeSelf);
        Assert.Equal(0.5f, run.Controller.targetedTimeScale);
    }

    [Fact]
    public void TheGateHoldsItsActionsWhileThePlayerStandsInIt()
    {
        using var run = new CoreLevelRun();
        SceneManager.LoadScene(Level);
        run.Host.Step(3);
        var sign = Inactive("GateSign");
        var start = run.Player.transform.position;

        // The player's origin is put 0.9 below the gate's centre, inside its volume; three steps
        // let the entry be noticed.
        run.Player.transform.position = Named("Gate").transform.position + new Vector3(0f, -0.9f, 0f);
        run.Host.Step(3);
        Assert.True(sign.activeSelf);
        Assert.True(run.Player.runDisabled);

        run.Player.transform.position = start;
        run.Host.Step(3);
        Assert.False(sign.activeSelf);
        Assert.False(run.Player.runDisabled);
    }
}
