using System.Numerics;
using Engine;
using Game.Shared;

namespace Game.Player.Locomotion;

/// <summary>
/// The body's sideways lean in turns and its turn about the vertical: toward the heading it was
/// given, or, while a shot is prepared, toward the gun's target, the picked point or the camera's
/// view (90 degrees off to a side when the target lies there), and toward a knife target.
/// </summary>
public partial class Mover
{
    /// <summary>Lean rate factor while walking or standing, whatever the speed.</summary>
    public const float WalkLeanFactor = 0.6f;

    /// <summary>Turn rates toward a target: standing, with an enemy close, otherwise.</summary>
    public const float StandingTurnRate = 44f;
    public const float CloseTurnRate = 30f;
    public const float MovingTurnRate = 16f;

    /// <summary>The body pitches toward a target by at most this share of its horizontal distance.</summary>
    public const float MaxAimPitch = 0.25f;

    /// <summary>Sets the heading the body turns toward.</summary>
    public void SetLastLookRotation(Quaternion rotation) => lastLookRotation = rotation;

    /// <summary>The heading the body turns toward.</summary>
    public Quaternion LastLookRotation => lastLookRotation;

    /// <summary>The shot clip's start: the body turns to the target while there is one to turn to.</summary>
    public void StartTurningToTargetHittable()
    {
        bool gunTarget = meGunner is not null && meGunner.targetHittable is not null && meGunner.targetHittable.IsAlive;
        bool battleAim = meMultiGunner is not null && meMultiGunner.isTargetingAPoint;
        if (gunTarget || battleAim || (meTPS is not null && meTPS.clickedAPoint)) willTurnToTargetHittable = true;
    }

    public void StopTurningToTargetHittable() => willTurnToTargetHittable = false;

    /// <summary>The lean a turn asks for: a share of the full lean by speed, toward the inside of the turn.</summary>
    public static float LeanTarget(float tiltAmount, float motionSpeed, float movePermission, float speed, bool destinationOnRight)
    {
        if (speed <= 0f) return 0f;
        float target = tiltAmount * motionSpeed * movePermission / speed;
        return destinationOnRight ? -target : target;
    }

    /// <summary>How fast the lean follows its target, as a share of the lean acceleration.</summary>
    public static float LeanRateFactor(int movemode, float motionSpeed, float speed)
    {
        if (movemode == MOVEMODE_WALK || movemode == MOVEMODE_NONE) return WalkLeanFactor;
        return speed > 0f ? motionSpeed / speed : 0f;
    }

    /// <summary>One step of the lean toward its target, never past it.</summary>
    public static float LeanStep(float actual, float target, float rate)
    {
        if (actual < target) return MathF.Min(actual + rate, target);
        if (actual > target) return MathF.Max(actual - rate, target);
        return actual;
    }

    /// <summary>The rate of the turn toward a target.</summary>
    public static float TargetTurnRate(int movemode, bool enemyClose)
        => movemode == MOVEMODE_NONE ? StandingTurnRate : enemyClose ? CloseTurnRate : MovingTurnRate;

    /// <summary>
    /// The direction the body looks along to fire at <paramref name="d"/>: turned 90 degrees off for a
    /// side target, the pitch a third of the slope and at most <see cref="MaxAimPitch"/>, none in the air
    /// when firing to a side.
    /// </summary>
    public static Vector3 AimLook(Vector3 d, bool left, bool right, bool airborne)
    {
        if (left) d = Rot.AngleAxis(90f, Vec.Up).Rotate(d);
        else if (right) d = Rot.AngleAxis(-90f, Vec.Up).Rotate(d);
        float y = d.Y / 3f;
        if (airborne && (left || right)) y = 0f;
        float flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        return new Vector3(d.X, Mathf.Clamp(y, -MaxAimPitch * flat, MaxAimPitch * flat), d.Z);
    }

    private void ComputeLeanTarget(Vector3 dir)
    {
        float target = 0f;
        Vector3 facing = transform.forward;
        if (!willTurnToTargetHittable && !isCrippled && movemode != MOVEMODE_NONE && Vec.Angle(facing, dir) >= 20f
            && (meTPS is null || meTPS.knifeThrowTarget is null) && !isInClimbingState)
        {
            Vector3 right = transform.right;
            bool onRight = Vec.Angle(dir, new Vector3(right.X, 0f, right.Z) * 5f) < 90f;
            target = LeanTarget(tiltAmountDegree, motionSpeed, movePermission, speed, onRight);
        }
        targetedTiltDegree = target;
    }

    private void updateTiltToTargetedTiltDegree(float dt)
    {
        float rate = LeanRateFactor(movemode, motionSpeed, speed) * tiltDegreeAcceleration * dt;
        actualtTiltDegree = LeanStep(actualtTiltDegree, targetedTiltDegree, rate);

        Vector3 e = transform.localRotation.ToEuler();
        transform.localRotation = Rot.Euler(e.X, e.Y, actualtTiltDegree);

        float c = Concentration;
        if (isAbdesting)
        {
            if (lastAbdestObject is not null && lastAbdestObject.IsAlive)
            {
                Vector3 to = lastAbdestObject.transform.position - transform.position;
                to.Y = 0f;
                if (to.LengthSquared() > 1e-8f) Turn(Rot.LookRotation(to, Vec.Up), dt * 6f * c);
            }
            return;
        }
        if (isCrippled) return;
        if (willTurnToTargetHittable)
        {
            bool turned = false;
            TurnToTarget(dt, ref turned);
            if (turned) return;
        }
        if (!willTurnToTargetHittable && isAiming && meTPS is not null && meTPS.mainCamera is not null && !meTPS.isOnMapMode)
        {
            Vector3 look = meTPS.mainCamera.transform.forward.Flat();
            if (look.LengthSquared() > 1e-8f) Turn(Rot.LookRotation(look, Vec.Up), dt * c * 16f);
            lastLookRotation = TurnOnly(transform.rotation);
            return;
        }
        Turn(lastLookRotation, dt * c * 6f);
    }

    // While a shot is prepared this step replaces the heading turn, even in the step the turn ends.
    partial void TurnToTarget(float dt, ref bool turned)
    {
        turned = true;
        Vector3 d = transform.forward;
        var target = meGunner is not null ? meGunner.targetHittable : null;
        if (target is not null && target.IsAlive && !target.isDead)
        {
            d = target.transform.position - transform.position;
        }
        else if (meMultiGunner is not null && meMultiGunner.isTargetingAPoint)
        {
            d = meMultiGunner.targetedPoint - transform.position;
        }
        else if (meTPS is not null && meTPS.clickedAPoint && meTPS.mainCamera is not null && meTPS.mainCamera.IsAlive)
        {
            d = meTPS.mainCamera.transform.forward;
        }
        else
        {
            willTurnToTargetHittable = false;
            if (meTPS is not null) meTPS.ClearEnemyLeftRight();
            if (meGunner is not null) meGunner.targetHittable = null;
            if (anim is not null) anim.SetBool(AnimParams.IsShooting, false);
        }
        d = AimLook(d, enemyToTheLeft, enemyToTheRight, !isOnGround);
        if (isAiming || d.LengthSquared() < 1e-10f) return;
        bool close = anim is not null && anim.GetBool(AnimParams.EnemyClose);
        Turn(Rot.LookRotation(d, Vec.Up), TargetTurnRate(movemode, close) * dt * Concentration);
    }

    partial void TurnsAtStepEnd(float dt)
    {
        if (willTurnToTargetHittable) targetedTiltDegree = 0f;
        var knifeTarget = meTPS is not null ? meTPS.knifeThrowTarget : null;
        if (knifeTarget is null || !knifeTarget.IsAlive) return;
        Vector3 to = (knifeTarget.transform.position - transform.position).Flat();
        if (to.LengthSquared() < 1e-10f) return;
        Quaternion q = Rot.LookRotation(to, Vec.Up);
        Turn(q, dt * Concentration * 12f);
        lastLookRotation = q;
    }

    /// <summary>Turns the body about the vertical toward a heading, keeping its lean.</summary>
    private void Turn(Quaternion heading, float fraction)
    {
        Quaternion now = TurnOnly(transform.rotation);
        Quaternion next = Rot.Slerp(now, TurnOnly(heading), fraction);
        Vector3 e = next.ToEuler();
        transform.rotation = Rot.Euler(e.X, e.Y, actualtTiltDegree);
    }

    private static Quaternion TurnOnly(Quaternion q)
    {
        Vector3 e = q.ToEuler();
        return Rot.Euler(e.X, e.Y, 0f);
    }
}
