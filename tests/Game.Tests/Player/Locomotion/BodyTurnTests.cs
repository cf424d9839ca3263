/*
 * Checks which way the player's body ends up facing after it is given a target. Each test builds
 * an AimLevel, spawns a soldier, runs one step, sets the target on the player or its gunner, lets
 * the game run and reads the yaw of the body. The target is set only after that step, so the turn
 * starts from a player already standing in the level.
 */
using System.Numerics;
using Engine;
using Game.Tests.Combat;

namespace Game.Tests.Player.Locomotion;

/// <summary>The player's body turns toward what it aims at: the gun's target (off to the side for a side target) and the knife's target.</summary>
public class BodyTurnTests
{
    /// <summary>
    /// Degrees from +Z toward +X: (0, 0, 1) gives 0 and (1, 0, 0) gives 90.
    /// </summary>
    private static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;

    [Theory]
    [InlineData(70f, false, false, 70f)]
    [InlineData(-110f, false, false, -110f)]
    [InlineData(-80f, true, false, 10f)] // a target on the left: the body faces 90 degrees right of it
    [InlineData(80f, false, true, -10f)]
    public void TheBodyTurnsTowardTheGunTarget(float targetYaw, bool left, bool right, float facingYaw)
    {
        using var run = new AimLevel();
        var player = run.Player;
        var mover = player.meMover!;
        Vector3 pos = player.transform.position;
        var enemy = run.Soldier(pos + Rot.Euler(0f, targetYaw, 0f).Rotate(Vec.Forward) * 10f);
        run.Host.Step();
        // An empty gun: the shot clip, which ends the turn, never starts.
        player.meGunner!.bulletsInClip = 0;
        player.meGunner.extraBulletCount = 0;
        player.meGunner.targetHittable = enemy;
        mover.enemyToTheLeft = left;
        // With a side flag set, the expected yaw is 90 degrees off the target: -80 + 90 = 10 on
        // the left, 80 - 90 = -10 on the right.
        mover.enemyToTheRight = right;
        mover.willTurnToTargetHittable = true;

        run.Host.RunSeconds(1.5f);

        float yaw = Yaw(player.transform.forward);
        // DeltaAngle compares around the circle, so 250 and -110 count as the same facing.
        Assert.True(MathF.Abs(Mathf.DeltaAngle(yaw, facingYaw)) < 3f, $"faces {yaw}, not {facingYaw}");
    }

    [Fact]
    public void TheBodyTurnsTowardTheKnifeTarget()
    {
        using var run = new AimLevel();
        var player = run.Player;
        Vector3 pos = player.transform.position;
        var enemy = run.Soldier(pos + new Vector3(-10f, 0f, -3f));
        run.Host.Step();
        player.knifeThrowTarget = enemy;

        run.Host.RunSeconds(1f);

        float yaw = Yaw(player.transform.forward);
        // About -106.7 degrees, behind the left shoulder of a player facing +Z.
        float wanted = Yaw(new Vector3(-10f, 0f, -3f));
        Assert.True(MathF.Abs(Mathf.DeltaAngle(yaw, wanted)) < 3f, $"faces {yaw}, not {wanted}");
        Assert.True(MathF.Abs(Mathf.DeltaAngle(Yaw(player.meMover!.LastLookRotation.Rotate(Vec.Forward)), wanted)) < 3f);
    }

    [Fact]
    public void AKnifeTargetOnTheSpotGivesNoNaN()
    {
        using var run = new AimLevel();
        var player = run.Player;
        // The same position leaves no direction to look in, and normalising a zero vector would
        // give NaN.
        var enemy = run.Soldier(player.transform.position);
        run.Host.Step();
        player.knifeThrowTarget = enemy;

        run.Host.Step(5);

        var q = player.transform.rotation;
        Assert.False(float.IsNaN(q.X) || float.IsNaN(q.Y) || float.IsNaN(q.Z) || float.IsNaN(q.W));
    }
}
