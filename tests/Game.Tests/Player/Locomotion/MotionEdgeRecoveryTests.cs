using System.Numerics;
using Engine;
using Game.Player.Controller;
using Game.Player.Locomotion;

namespace Game.Tests.Player.Locomotion;

/// <summary>The recovery from a fall out of the world, on the small place: where a running player who falls too fast ends up.</summary>
public class MotionEdgeRecoveryTests : MotionTests
{
    // The place's floor is 400 m wide: x = 300 has nothing under it.
    private const float OffTheFloor = 300f;

    // A fall from rest passes the recovery speed after about 2.6 s.
    private const float PastTheRecoverySpeed = 3f;

    private static readonly Vector3 SpawnAt = new(5f, 0f, -5f);

    private void RunWhileFalling(Vector3 from, bool withSpawnPoint, bool fly, float seconds)
    {
        BuildPlace();
        if (withSpawnPoint) new GameObject("PlayerSpawnPoint") { transform = { position = SpawnAt } }.AddComponent<PlayerSpawnPoint>();
        Mover.FlyMode = fly;
        Host.Driver.KeyDown(KeyCode.W);
        Host.RunSeconds(0.2f);
        Body.position = from;
        Host.RunSeconds(seconds);
    }

    [Theory]
    [InlineData(10f, -60f, true, 10f, 15f)] // the floor within reach above: straight up onto it, having run on 3 s at 5 m/s
    [InlineData(OffTheFloor, -10f, true, 5f, -5f)] // nothing above: the spawn point
    [InlineData(OffTheFloor, -10f, false, 0f, 0f)] // nothing above and no spawn point: the origin
    public void A_fall_past_the_recovery_speed_ends_on_the_ground_and_the_run_goes_on_from_there(float x, float y, bool withSpawnPoint, float endX, float endZ)
    {
        RunWhileFalling(new Vector3(x, y, 0f), withSpawnPoint, fly: false, PastTheRecoverySpeed);

        Vector3 p = PlayerObject.transform.position;
        // Within half a second of running (5 m/s) of where the recovery put it.
        Assert.InRange(Vector3.Distance(p with { Y = 0f }, new Vector3(endX, 0f, endZ)), 0f, 3f);
        Assert.InRange(p.Y, -0.1f, 0.2f);
        Assert.InRange(Body.velocity.Y, -1f, 1f);
        Assert.Equal(0f, Mover.lastFallStartY, 1);
    }

    [Theory]
    [InlineData(false, 2f)] // not yet falling fast enough
    [InlineData(true, PastTheRecoverySpeed)] // the test fly mode falls as it likes
    public void A_slower_fall_or_fly_mode_is_left_alone(bool fly, float seconds)
    {
        RunWhileFalling(new Vector3(OffTheFloor, -10f, 0f), withSpawnPoint: true, fly, seconds);

        Vector3 p = PlayerObject.transform.position;
        Assert.True(p.Y < -14f && p.X > OffTheFloor - 20f, "moved to " + p);
    }
}
