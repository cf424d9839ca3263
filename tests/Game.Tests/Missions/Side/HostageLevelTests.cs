/*
 * Plays the hostage level headless and checks both ways to win it, by the fall of the takers and
 * by leading the hostage more than 80 m from his hold, and the loss when the hero dies. The first
 * test comes from the town through its starter, because the payment, the save and the spot the
 * hero returns to need the whole round trip. The others load the level directly.
 * HostageSavingSceneController holds the state they read: the hostage, his starting point and
 * whether the level has ended.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Game.Combat;
using Game.Level.Allies;
using Game.Level.Soldiers;
using Game.Missions.Side;
using Game.Missions.Starters;
using Game.Progress.Save;
using Game.Progress.Startup;
using Game.Tests.Missions.Story;

namespace Game.Tests.Missions.Side;

/// <summary>The hostage level played headless: the hostage and its takers placed far from the hero, won by their fall or by leading him away.</summary>
public class HostageLevelTests
{
    private const string Hostage = "Scenes/HostageScene";

    private static HostageSavingSceneController Level => HostageSavingSceneController.instance!;

    private static void Kill(Enemy e) => e.GetComponent<Hittable>()!.ReceiveDamage(100_000f);

    /// <summary>
    /// Walks the whole case: accepted in the town, hostage reached, takers beaten, hero back on the
    /// same ground, reward paid and saved once.
    /// </summary>
    [Fact]
    public void AHostageCaseTakenInTheTownIsWonWhenTheTakersFallAndPaysOnce()
    {
        using var run = new RamiMissionRun(LevelPaths.RamiMain);
        run.Host.RunSeconds(0.5f);
        var starter = EngineObject.FindObjectsOfType<MissionStarter>().First(s => s.isHostageSaving);
        int akce0 = run.Game.akce, exper0 = run.Game.experience, intel0 = run.Game.intel;
        // Must come before the click, since the button starts the mission of the last activated
        // starter.
        run.Player.lastActivatedMissionStarter = starter;
        run.Player.GoToMissionButtonClicked();
        Assert.True(run.StepUntilLoaded(Hostage, 30), string.Join("\n", run.Log.TakeLast(20)));
        run.Host.Step(3);
        Assert.DoesNotContain(run.Log, l => l.StartsWith("Level data:", StringComparison.Ordinal));

        Assert.True(Level.IsBuilt, string.Join("\n", run.Log.TakeLast(30)));
        Assert.Equal("theHostage", Level.hostageOfThisMission!.name);
        Assert.True(Vector3.Distance(Level.startingPointOfHostage, run.Player.transform.position) > Level.minHostageDistanceFromPlayer);
        // The takers are told apart from other soldiers by having no agent. The list is made
        // before any kill, so the last of them can be spared by reference.
        var takers = run.Controller.enemies.Where(e => e != null && e.myAgent == null).ToList();
        Assert.InRange(takers.Count, 1, 4);
        Assert.All(takers, t => Assert.Same(Level.hostageOfThisMission.GetComponent<Hittable>(), t!.GetComponent<Hittable>()!.targetWhenDamaged));

        // Walking up to the hostage: he follows the hero from then on.
        var at = Level.startingPointOfHostage + new Vector3(0f, 0f, 1f);
        // Transform and rigid body are moved together; if only one were set, the next physics step
        // could put the hero back.
        run.Player.transform.position = at;
        run.Player.playerRigidBody!.position = at;
        run.Host.Step(3);
        Assert.Same(run.Player.gameObject, Level.allyOfHostage!.followedObject);

        // All fall but one taker: he gives up at the next step, and the level is won.
        var last = takers[^1]!;
        // Iterates over a copy, so a kill that changes the enemies list cannot break the loop.
        // Soldiers who are not takers fall too.
        foreach (var e in run.Controller.enemies.ToList()) if (e != null && e != last) Kill(e);
        run.Host.RunSeconds(1.5f);
        // He was never hit, so this shows that a lone taker surrenders and that his surrender is
        // enough to win.
        Assert.True(last.isSurrendered);
        run.Host.RunSeconds(1f);
        Assert.True(Level.HasEnded);
        Assert.Equal("hostage_rescued", run.Player.notificationText!.text);
        // Kept before the town loads, to be compared with where the hero stands afterwards.
        var wonAt = run.Player.transform.position;
        Assert.True(run.StepUntilLoaded(LevelPaths.RamiMain, 200), string.Join("\n", run.Log.TakeLast(20)));
        run.Host.RunSeconds(3f);

        // The same ground: back in the town where the rescue was won.
        var back = run.Player.transform.position;
        // Compares X and Z only, leaving height out.
        Assert.True(Vector2.Distance(new(wonAt.X, wonAt.Z), new(back.X, back.Z)) < 1f, $"won at {wonAt}, back at {back}");
        Assert.Equal((akce0 + 250, exper0 + 10, intel0 + 1), (run.Game.akce, run.Game.experience, run.Game.intel));
        Assert.Equal((TheGame.MISSIONTYPE_HOSTAGE, TheGame.MISSIONTYPE_NONE), (run.Game.lastCompletedMissionType, run.Game.previousCompletedMissionType));
        Assert.Equal(1, run.Count("LESFN: " + Hostage));
        // The case just won is not offered again on this return.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<MissionStarter>(), s => s.isHostageSaving);
        var save = JsonNode.Parse(File.ReadAllText(run.SavePath))!;
        Assert.Equal(akce0 + 250, (int)save["akce"]!);
        Assert.Equal(exper0 + 10, (int)save["experience"]!);
        Assert.Equal(TheGame.MISSIONTYPE_NONE, (int)save["previousCompletedMissionType"]!);
    }

    /// <summary>
    /// The two rows sit 0.1 m on either side of the 80 m limit, so a shift of the limit in either
    /// direction makes one of them fail.
    /// </summary>
    [Theory]
    [InlineData(79.9f, false)]
    [InlineData(80.1f, true)]
    public void LeadingTheHostageFarEnoughWinsWithTheTakersStillFighting(float led, bool won)
    {
        using var run = new RamiMissionRun(Hostage);
        var hostage = Level.hostageOfThisMission!;
        // Held where he is put, as if he had walked there behind the hero.
        hostage.GetComponent<Ally>()!.enabled = false;
        var agent = hostage.GetComponent<NavMeshAgent>()!;
        // A working agent could move him back towards the walkable map and spoil the exact
        // distance.
        agent.enabled = false;
        // Moved along one axis, so his straight distance from the starting point is the value of
        // led.
        hostage.transform.position = Level.startingPointOfHostage + new Vector3(0f, 0f, -led);

        run.Host.RunSeconds(1.5f);

        // With an enemy still able to fight, the win in the 80.1 row can come only from the
        // distance.
        Assert.Contains(run.Controller.enemies, e => e != null && !e.died && !e.isSurrendered);
        Assert.Equal(won, Level.HasEnded);
    }

    /// <summary>
    /// The hero dies first and the soldiers after him, so a condition that normally wins is met too
    /// late to pay.
    /// </summary>
    [Fact]
    public void DyingOnTheWayToTheHanLosesAndPaysNothing()
    {
        using var run = new RamiMissionRun(Hostage);
        int akce0 = run.Game.akce;

        run.PlayerHealth.ReceiveDamage(100_000f);
        foreach (var e in run.Controller.enemies.ToList()) if (e != null) Kill(e);
        run.Host.RunSeconds(4f);

        Assert.True(run.Player.timeUpPanel is { activeSelf: true });
        Assert.NotEqual("hostage_rescued", run.Player.notificationText!.text);
        Assert.Equal(akce0, run.Game.akce);
        Assert.False(run.Game.IsSceneCompleted(Hostage));
    }
}
