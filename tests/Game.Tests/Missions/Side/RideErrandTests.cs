using System.Numerics;
using Engine;
using Game.Level.Allies;
using Game.Level.Horses;
using Game.Level.Soldiers;
using Game.Player.Controller;
using Game.Progress.Startup;
using Game.Tests.Missions.Story;
using Game.Tests.Town;

namespace Game.Tests.Missions.Side;

/// <summary>The courier's ride from the han's horse in the town: offered only to a rider, ridden into on the kept horse, won at the post.</summary>
public class RideErrandTests
{
    private const string Ride = "Scenes/RamiRideScene";

    private static RamiRun Town(int riding)
    {
        var run = new RamiRun(RamiRun.Find);
        run.Game.horseRidingSkillLevel = riding;
        run.Enter(LevelPaths.RamiMain, LevelPaths.RamiMain);
        foreach (var enemy in EngineObject.FindObjectsOfType<Enemy>()) EngineObject.Destroy(enemy.gameObject);
        run.Host.Step();
        return run;
    }

    [Fact]
    public void OnFootWithoutTheRidingSkillTheErrandIsToldButNotOffered()
    {
        using var run = Town(riding: 0);
        run.StepInto(GameObject.Find("RideErrandStarter")!.transform.position);
        Assert.False(run.Player.goToMissionButton!.gameObject.activeSelf);
    }

    [Fact]
    public void ARiderTakesTheHorseIntoTheErrandAndWinsItAtThePost()
    {
        using var run = Town(riding: 1);
        var horse = GameObject.Find("HanHorse")!.GetComponent<RideableHorse>()!;
        HorseMounting.Mount(run.Host, run.Player, horse);
        var starter = GameObject.Find("RideErrandStarter")!;
        horse.myBody!.position = starter.transform.position;
        horse.transform.position = starter.transform.position;
        run.Host.Step(3);
        Assert.True(run.Player.goToMissionButton!.gameObject.activeSelf, "the errand is not offered to a rider");
        run.Player.GoToMissionButtonClicked();
        Assert.True(run.StepUntilLoaded(Ride, 120), string.Join("\n", run.Log.TakeLast(20)));
        run.Host.Step(3);
        Assert.Contains("Kepping the horse", run.Log);
        Assert.NotNull(run.Player.ridingHorse);
        // The ride begins at the road's start, not at the town's coordinates of the starter, 65 m up the road.
        var roadStart = EngineObject.FindObjectOfType<PlayerSpawnPoint>()!.transform.position;
        Assert.InRange(Vector3.Distance(run.Player.transform.position.Flat(), roadStart.Flat()), 0f, 2f);
        Assert.True(Game.Level.Controller.TPSGameController.instance!.isSpecialMission);

        // Past the milestone, a fall would start again there.
        RideTo(run, new Vector3(0f, 0.05f, 0f));
        Assert.True(SceneLoader.instance!.willStartAtMarkedSpawnPoint);
        Assert.Equal("Halfway", SceneLoader.instance.markedSpawnPointName);

        // At the post he is taken off the horse, the music turns and the postmaster walks to his door.
        RideTo(run, new Vector3(0f, 0.05f, 78f));
        Assert.Null(run.Player.ridingHorse);
        var postmaster = EngineObject.FindObjectsOfType<Ally>().Single(a => a.name == "Postmaster");
        var door = GameObject.Find("PostDoor")!.transform.position;
        Assert.True(run.Host.StepUntil(() => Vector3.Distance(postmaster.transform.position.Flat(), door.Flat()) < 1.5f, 20 * 60),
            "the postmaster did not walk to his door: " + postmaster.transform.position);

        int akce = run.Game.akce;
        run.StepInto(door);
        // The ride home is a cut: back at the gate while the mission ends.
        Assert.InRange(Vector3.Distance(run.Player.transform.position.Flat(), GameObject.Find("Homeward")!.transform.position.Flat()), 0f, 1f);
        Assert.True(run.Host.StepUntil(() => run.Count("Level loaded: " + LevelPaths.RamiMain) == 2, 10 * 60), string.Join("\n", run.Log.TakeLast(20)));
        run.Host.Step(3);
        Assert.True(run.Game.completedScenes.Contains(Ride), string.Join("\n", run.Log.Where(l => l.StartsWith("LESFN") || l.StartsWith("MainMap") || l.StartsWith("Level loaded"))));
        Assert.True(run.Game.akce > akce);
        Assert.Null(GameObject.Find("RideErrandStarter"));
    }

    private static void RideTo(RamiRun run, Vector3 p)
    {
        var horse = run.Player.ridingHorse;
        if (horse != null)
        {
            horse.myBody!.position = p;
            horse.transform.position = p;
        }
        run.StepInto(p);
    }
}
