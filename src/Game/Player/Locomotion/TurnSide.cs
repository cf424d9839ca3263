using System.Numerics;
using Engine;
using Game.Combat;
using Game.Player.Controller;
using Game.Shared;

namespace Game.Player.Locomotion;

/// <summary>
/// Which side the aim lies on, seen from the way the player moves: the animator's firing pose for
/// side targets turns the body 90 degrees off its heading instead of turning it round.
/// </summary>
internal sealed class TurnSide
{
    /// <summary>Within this angle of the heading the aim counts as ahead.</summary>
    public const float AheadAngle = 50f;

    /// <summary>Within this angle of the right axis the aim counts as on the right.</summary>
    public const float RightAngle = 90f;

    private readonly ThirPersonCharacter player;

    public TurnSide(ThirPersonCharacter player) => this.player = player;

    /// <summary>-1 on the left, 1 on the right, 0 ahead or while standing still.</summary>
    public static int SideOf(Vector3 forward, Vector3 right, Vector3 aim, bool standingStill)
    {
        if (standingStill || Vec.Angle(forward, aim) <= AheadAngle) return 0;
        return Vec.Angle(right, aim) <= RightAngle ? 1 : -1;
    }

    public void Set()
    {
        var p = player;
        var gunner = p.meGunner;
        bool hasTarget = gunner is not null && gunner.targetHittable is not null && gunner.targetHittable.IsAlive;
        bool applies = gunner is not null && (hasTarget || (Gunner.CrosshairFiring && p.clickedAPoint));
        if (!applies)
        {
            if (p.anim is not null && p.meMover is not null) Write(0);
            return;
        }
        Vector3 aimAt = hasTarget ? gunner!.targetHittable!.transform.position : p.lastClickedPoint;
        Vector3 pos = p.transform.position;
        var w = new Vector3(aimAt.X - pos.X, 0f, aimAt.Z - pos.Z);
        var reference = p.movementIndicator is not null && p.movementIndicator.IsAlive ? p.movementIndicator.transform : p.transform;
        var mover = p.meMover;
        bool still = mover is not null && mover.targetedMotionSpeed < 0.01f && p.ridingHorse is null;
        Write(SideOf(reference.forward, reference.right, w, still));
    }

    public void Clear() => Write(0);

    private void Write(int side)
    {
        var p = player;
        bool left = side < 0, right = side > 0;
        if (p.anim is not null)
        {
            p.anim.SetBool(AnimParams.EnemyToTheLeft, left);
            p.anim.SetBool(AnimParams.EnemyToTheRight, right);
        }
        if (p.meMover is not null)
        {
            p.meMover.enemyToTheLeft = left;
            p.meMover.enemyToTheRight = right;
        }
    }
}
