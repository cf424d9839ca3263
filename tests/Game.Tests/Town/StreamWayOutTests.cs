using System.Numerics;
using Engine;
using Game.Level.Horses;
using Game.Level.Soldiers;
using Game.Progress.Startup;
using Game.Shared;

namespace Game.Tests.Town;

/// <summary>Whoever misses the bridge and drops into the stream bed gets out again by keys alone, on foot or riding.</summary>
public class StreamWayOutTests
{
    private const string Town = "Scenes/RamiMainScene";
    private const float StreamZ = -140f;
    private const float BedHalf = 5f;

    private static CoreLevelRun LoadTown()
    {
        var run = new CoreLevelRun();
        run.WriteSave("{\"completedScenes\": [\"" + LevelPaths.RamiFind + "\"], \"horseRidingSkillLevel\": 1}");
        SceneManager.LoadScene(Town);
        Assert.True(run.StepUntilLoaded(Town), string.Join("\n", run.Log));
        run.Host.Step(3);
        foreach (var enemy in EngineObject.FindObjectsOfType<Enemy>()) EngineObject.Destroy(enemy.gameObject);
        run.Host.Step();
        return run;
    }

    private static Vector3 Bed(float x) =>
        Physics.Raycast(new Vector3(x, 5f, StreamZ), Vec.Down, out var hit, 20f, LayerNames.GroundMask, QueryTriggerInteraction.Ignore) ? hit.point : new Vector3(x, -1.6f, StreamZ);

    private static void FaceAndSeat(CoreLevelRun run, Transform who, float towardZ)
    {
        var dir = new Vector3(0f, 0f, towardZ);
        who.rotation = Rot.LookRotation(dir, Vec.Up);
        var cam = run.Player.followerCam!;
        cam.transform.position = run.Player.transform.position - dir * 5f + new Vector3(0f, 2.4f, 0f);
        cam.Settle();
    }

    private static bool OutOnTheBank(Vector3 p) => MathF.Abs(p.Z - StreamZ) > BedHalf + 0.3f && p.Y > -0.3f;

    [Theory]
    [InlineData(-120f, 1f)]
    [InlineData(-60f, -1f)]
    [InlineData(-25f, 1f)]
    [InlineData(40f, -1f)]
    [InlineData(90f, 1f)]
    [InlineData(130f, -1f)]
    public void On_foot_the_player_walks_up_out_of_the_stream_bed(float x, float towardZ)
    {
        using var run = LoadTown();
        var body = run.Player.playerRigidBody!;
        Vector3 at = Bed(x) + new Vector3(0f, 0.1f, 0f);
        run.Player.transform.position = at;
        body.position = at;
        body.velocity = Vector3.Zero;
        FaceAndSeat(run, run.Player.transform, towardZ);
        run.Host.Step(5);
        run.Host.Driver.KeyDown(KeyCode.W);
        run.Host.RunSeconds(5f);
        run.Host.Driver.KeyUp(KeyCode.W);
        Assert.True(OutOnTheBank(run.Player.transform.position), "still in the bed at " + run.Player.transform.position);
    }

    [Theory]
    [InlineData(-120f, 1f)]
    [InlineData(-60f, -1f)]
    [InlineData(-25f, 1f)]
    [InlineData(40f, -1f)]
    [InlineData(90f, 1f)]
    [InlineData(130f, -1f)]
    public void A_rider_rides_up_out_of_the_stream_bed(float x, float towardZ)
    {
        using var run = LoadTown();
        var horse = GameObject.Find("HanHorse")!.GetComponent<RideableHorse>()!;
        var player = run.Player;
        Vector3 bed = Bed(x);
        horse.transform.position = bed;
        horse.transform.rotation = Rot.LookRotation(new Vector3(0f, 0f, towardZ), Vec.Up);
        if (horse.myBody is { } hb) hb.position = bed;
        run.Host.Step(3);
        // Onto its back, then the jump key mounts it, as on the town's street.
        Assert.True(Physics.Raycast(horse.transform.position + new Vector3(0f, 3f, 0f), Vec.Down, out var back, 3f, LayerNames.WallsMask));
        var body = player.playerRigidBody!;
        body.isKinematic = true;
        body.position = back.point + new Vector3(0f, 0.2f, 0f);
        run.Host.Step();
        run.Host.Driver.PressKey(KeyCode.Space);
        run.Host.Step(2);
        Assert.Same(horse, player.ridingHorse);
        FaceAndSeat(run, horse.transform, towardZ);
        run.Host.Step(2);

        run.Host.Driver.KeyDown(KeyCode.W);
        run.Host.RunSeconds(5f);
        run.Host.Driver.KeyUp(KeyCode.W);
        Assert.True(OutOnTheBank(horse.transform.position), "the horse is still in the bed at " + horse.transform.position);
        Assert.Same(horse, player.ridingHorse);
    }
}
