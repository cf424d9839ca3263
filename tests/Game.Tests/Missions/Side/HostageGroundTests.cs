using System.Numerics;
using Engine;
using Game.Missions.Side;
using Game.Missions.Starters;
using Game.Progress.Startup;
using Game.Shared;
using Game.Tests.Missions.Story;

namespace Game.Tests.Missions.Side;

/// <summary>
/// The hostage level stands on the main map's own ground: a hold far enough from anywhere in the town,
/// and the way back puts the hero in the town where he stood in the level.
/// </summary>
public class HostageGroundTests
{
    private const string Hostage = "Scenes/HostageScene";
    private const float StreetTop = 0.05f;
    private const float Walls = 100f;

    [Fact]
    public void EveryHoldLiesOverFloorAndFromAnywhereInTheTownOneIsFarEnough()
    {
        using var run = new RamiMissionRun(Hostage);
        var level = HostageSavingSceneController.instance!;
        var points = run.Controller.pointas.Where(p => p != null).Select(p => p!.transform.position).ToArray();

        Assert.NotEmpty(points);
        Assert.All(points, p => Assert.True(HostageSpawnSearch.FloorBelow(p) is not null, "no floor under " + p));
        // Inside the walls, on an 8 m grid: some hold must be beyond the minimum, with room for the hero's first steps.
        for (float x = -96; x <= 96; x += 8)
        {
            for (float z = -96; z <= 96; z += 8)
            {
                var at = new Vector3(x, StreetTop, z);
                Assert.True(points.Any(p => Vector3.Distance(p, at) > level.minHostageDistanceFromPlayer + 8f), "no hold far enough from " + at);
            }
        }
        // Loaded by itself, the level starts the hero across the town from the han, with no soldier of the town about.
        Assert.Contains(points, p => p.X > 5 && p.X < 49 && p.Z > -49 && p.Z < -5
            && Vector3.Distance(p, run.Player.transform.position) > level.minHostageDistanceFromPlayer);
        Assert.Null(GameObject.Find("Soldiers"));
        Assert.True(level.IsBuilt);
        // Held somewhere about the town, he is what the compass points at.
        Assert.Same(level.hostageOfThisMission, run.Player.compassTarget?.gameObject);
    }

    [Fact]
    public void EveryHoldAndGuardPostStandsOnTheWalkableMapSoAFreshLoadWarnsOfNothing()
    {
        using var run = new RamiMissionRun(Hostage);
        var points = run.Controller.pointas.Where(p => p != null).Select(p => p!.transform.position).ToArray();

        var off = points.Where(p => !NavMesh.SamplePosition(p, out _, 3f, NavMesh.AllAreas)).ToArray();
        Assert.True(off.Length == 0, "off the walkable map: " + string.Join(" ", off));
        Assert.DoesNotContain(run.Log, l => l.Contains("cannot warp off the walkable map") || l.Contains("is not on the walkable map"));
    }

    public static TheoryData<Vector3?> Exits => new()
    {
        // the main street north of the crossing, the meadow outside the west wall, and beside the hostage in his hold (none given)
        new Vector3(1.5f, StreetTop, 40f),
        new Vector3(-Walls - 20f, 0f, 30f),
        null,
    };

    [Theory]
    [MemberData(nameof(Exits))]
    public void LeavingEarlyPutsTheHeroInTheTownWhereHeStood(Vector3? where)
    {
        using var run = new RamiMissionRun(LevelPaths.RamiMain);
        run.Host.RunSeconds(0.5f);
        var starter = EngineObject.FindObjectsOfType<MissionStarter>().First(s => s.isHostageSaving);
        run.Player.lastActivatedMissionStarter = starter;
        run.Player.GoToMissionButtonClicked();
        Assert.True(run.StepUntilLoaded(Hostage, 30), string.Join("\n", run.Log.TakeLast(20)));
        run.Host.Step(3);
        var stood = where ?? HostageSavingSceneController.instance!.startingPointOfHostage + new Vector3(0f, 0f, 1f);
        run.Player.transform.position = stood;
        run.Player.playerRigidBody!.position = stood;
        run.Host.RunSeconds(1f);
        var before = run.Player.transform.position;

        run.Player.ExitSureButtonClicked();
        Assert.True(run.StepUntilLoaded(LevelPaths.RamiMain, 30), string.Join("\n", run.Log.TakeLast(20)));
        run.Host.RunSeconds(2f);

        // On the same spot of the same ground, standing on its floor: not in a house, not over the wall.
        var after = run.Player.transform.position;
        Assert.True(Vector2.Distance(new(before.X, before.Z), new(after.X, after.Z)) < 0.5f, $"left at {before}, back at {after}");
        Assert.InRange(after.Y, stood.Y - 0.2f, stood.Y + 0.2f);
        Assert.True(Physics.Raycast(after + Vector3.UnitY, -Vector3.UnitY, out var hit, 2f, LayerMask.GetMask(LayerNames.FloorLayer), QueryTriggerInteraction.Ignore));
        Assert.InRange(hit.point.Y, stood.Y - 0.2f, stood.Y + 0.2f);
        Assert.Empty(Physics.OverlapSphere(after + new Vector3(0f, 1f, 0f), 0.3f, LayerMask.GetMask(LayerNames.WallsLayer), QueryTriggerInteraction.Ignore));
        Assert.False(run.Game.IsSceneCompleted(Hostage));
    }
}
