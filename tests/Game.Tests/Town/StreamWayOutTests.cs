/*
 * Puts the player, on foot or on horseback, at several points of the stream bed and checks that
 * five seconds of the forward key bring him up onto a bank. Bed finds the floor to start from,
 * FaceAndSeat turns the walker or horse and the camera to the chosen bank, HoldForward presses the
 * key and OutOnTheBank judges the end position. The rider has to be mounted before FaceAndSeat,
 * since the camera is placed from the player's position.
 */
using System.Numerics;
using Engine;
using Game.Level.Horses;
using Game.Shared;

namespace Game.Tests.Town;

/// <summary>Whoever misses the bridge and drops into the stream bed gets out again by keys alone, on foot or riding.</summary>
public class StreamWayOutTests
{
    private const float StreamZ = -140f;
    private const float BedHalf = 5f;

    /// <summary>
    /// Drops a ray from 5 m up at the middle of the stream; where it meets no ground, a fixed depth
    /// of -1.6 is used.
    /// </summary>
    private static Vector3 Bed(float x) =>
        Physics.Raycast(new Vector3(x, 5f, StreamZ), Vec.Down, out var hit, 20f, LayerNames.GroundMask, QueryTriggerInteraction.Ignore) ? hit.point : new Vector3(x, -1.6f, StreamZ);

    /// <summary>
    /// The camera goes 5 m behind the player on the side away from the bank, then settles, so that
    /// forward means toward the bank: towardZ 1 heads for +Z.
    /// </summary>
    private static void FaceAndSeat(CoreLevelRun run, Transform who, float towardZ)
    {
        var dir = new Vector3(0f, 0f, towardZ);
        who.rotation = Rot.LookRotation(dir, Vec.Up);
        var cam = run.Player.followerCam!;
        cam.transform.position = run.Player.transform.position - dir * 5f + new Vector3(0f, 2.4f, 0f);
        cam.Settle();
    }

    private static void HoldForward(CoreLevelRun run)
    {
        run.Host.Driver.KeyDown(KeyCode.W);
        run.Host.RunSeconds(5f);
        run.Host.Driver.KeyUp(KeyCode.W);
    }

    /// <summary>Points along the bed, east and west of the bridge and past the town, and the bank to make for.</summary>
    public static TheoryData<float, float> BedPoints() => new()
    {
        { -120f, 1f }, { -60f, -1f }, { -25f, 1f }, { 40f, -1f }, { 90f, 1f }, { 130f, -1f },
    };

    /// <summary>
    /// Both distance and height must fit. The Z has to be over 5.3 m from the middle, so -134.5
    /// passes and -135 does not, and a Y of -0.3 or lower still counts as down in the bed.
    /// </summary>
    private static bool OutOnTheBank(Vector3 p) => MathF.Abs(p.Z - StreamZ) > BedHalf + 0.3f && p.Y > -0.3f;

    [Theory]
    [MemberData(nameof(BedPoints))]
    public void On_foot_the_player_walks_up_out_of_the_stream_bed(float x, float towardZ)
    {
        using var run = RidingTownTests.RideTown();
        var body = run.Player.playerRigidBody!;
        Vector3 at = Bed(x) + new Vector3(0f, 0.1f, 0f);
        run.Player.transform.position = at;
        body.position = at;
        // Any speed left from the start of the level is cleared, so that only the key moves him.
        body.velocity = Vector3.Zero;
        FaceAndSeat(run, run.Player.transform, towardZ);
        run.Host.Step(5);
        HoldForward(run);
        Assert.True(OutOnTheBank(run.Player.transform.position), "still in the bed at " + run.Player.transform.position);
    }

    [Theory]
    [MemberData(nameof(BedPoints))]
    public void A_rider_rides_up_out_of_the_stream_bed(float x, float towardZ)
    {
        using var run = RidingTownTests.RideTown();
        var horse = GameObject.Find("HanHorse")!.GetComponent<RideableHorse>()!;
        var player = run.Player;
        Vector3 bed = Bed(x);
        horse.transform.position = bed;
        horse.transform.rotation = Rot.LookRotation(new Vector3(0f, 0f, towardZ), Vec.Up);
        // The physics body, if the horse has one, is moved along with the transform so that the
        // two agree before the steps run.
        if (horse.myBody is { } hb) hb.position = bed;
        run.Host.Step(3);
        HorseMounting.Mount(run.Host, run.Player, horse);
        FaceAndSeat(run, horse.transform, towardZ);
        run.Host.Step(2);

        HoldForward(run);
        Assert.True(OutOnTheBank(horse.transform.position), "the horse is still in the bed at " + horse.transform.position);
        // Reaching the bank is not enough: he must still be on the same horse, not thrown on the
        // way.
        Assert.Same(horse, player.ridingHorse);
    }
}
