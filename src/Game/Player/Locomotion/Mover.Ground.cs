/*
 * Tells whether the character stands on something and moves its body along the ground for one
 * physics step. FootStep stores the result of IsOnGround in isOnGround, then calls GroundMotion
 * only while the character is grounded, not jumping and has a speed to move at. GroundMotion turns
 * motionSpeed into the velocity lastMotion, and EyeProbe decides how far the body may follow it.
 */
using System.Numerics;
using Engine;
using Game.Progress.Startup;
using Game.Shared;

namespace Game.Player.Locomotion;

/// <summary>The ground test under the feet and the motion of a character on the ground.</summary>
public partial class Mover
{
    /// <summary>
    /// A ray that starts 0.6 above the feet and runs 0.95 down ends 0.35 below them, so a small
    /// drop still counts as ground.
    /// </summary>
    public const float GroundRayLift = 0.6f;
    public const float GroundRayLength = 0.95f;
    public const float GroundRaySpread = 0.4f;
    public const float EyeProbeLength = 0.5f;
    public const float EyeProbeStandOff = 0.2f;

    /// <summary>Five short rays down around the feet; only the centre ray tells which layer is underfoot.</summary>
    public bool IsOnGround()
    {
        int mask = LayerNames.GroundMask;
        Vector3 origin = transform.position + new Vector3(0f, GroundRayLift, 0f);
        if (Physics.Raycast(origin, Vec.Down, out RaycastHit hit, GroundRayLength, mask))
        {
            int floor = Layers.NameToLayer(LayerNames.FloorLayer);
            // A hit on anything but the floor layer is recorded as walls; when the centre ray
            // misses, the earlier layer stays.
            lastSteppedLayer = hit.gameObject is not null && hit.gameObject.layer == floor ? floor : Layers.NameToLayer(LayerNames.WallsLayer);
            return true;
        }
        Vector3 f = Vector3.Normalize(transform.forward) * GroundRaySpread;
        Vector3 r = Vector3.Normalize(transform.right) * GroundRaySpread;
        return Physics.Raycast(origin + f, Vec.Down, GroundRayLength, mask)
            || Physics.Raycast(origin - f, Vec.Down, GroundRayLength, mask)
            || Physics.Raycast(origin + r, Vec.Down, GroundRayLength, mask)
            || Physics.Raycast(origin - r, Vec.Down, GroundRayLength, mask);
    }

    private void GroundMotion(Vector3 dir, float dt)
    {
        ComputeLeanTarget(dir);
        if (!willTurnToTargetHittable && movemode != MOVEMODE_NONE && !isInClimbingState && dir.LengthSquared() > 1e-12f)
            lastLookRotation = Rot.LookRotation(dir, Vec.Up);

        if (motionSpeed <= 0f || anim!.GetBool(AnimParams.IsDipciking) || (meTPS is not null && meTPS.knifeThrowTarget is not null))
        {
            lastMotion = Vector3.Zero;
            return;
        }
        if (isInClimbingState)
        {
            isOnSprintMotion = false;
            return;
        }

        Vector3 facing = transform.forward.Flat().Normalized();
        if (willTurnToTargetHittable && (StartupManager.isPC || StartupManager.pcModeFiring))
        {
            // A character turning to a target slows down while it still faces away.
            float facingAway = MathF.Max((90f - Vec.Angle(dir, facing)) / 90f, 0f);
            // Facing the way it travels gives a factor of 1, 45 degrees off gives 0.5, and 90 or
            // more gives 0, so it stands until it has turned far enough.
            lastMotion = dir.Normalized() * motionSpeed * facingAway;
        }
        else if (isAiming)
        {
            lastMotion = dir.Normalized() * motionSpeed;
        }
        else
        {
            lastMotion = facing * motionSpeed;
        }
        isOnSprintMotion = motionSpeed > 6f;
        if (isCrippled || isInClimbingState) return;

        float allowed = EyeProbe(dir, dt, out float wallAngle);
        Vector3 move = lastMotion * movePermission * Concentration * dt;
        // With a wall 0.4 from the eye, allowed is 0.2 * dt, so a speed above 0.2 counts as
        // blocked. With nothing in reach it is 100 and the full move stands.
        if (speed * dt > allowed)
        {
            isRunAnimBlocked = true;
            anim!.SetBool(AnimParams.IsMoving, false);
            // A head-on wall gives 180 degrees; within 5 degrees of that the walk clip stops too,
            // while a slanting wall keeps it on.
            anim.SetBool(AnimParams.IsWalking, wallAngle <= 175f);
            move = lastMotion * allowed;
        }
        else
        {
            isRunAnimBlocked = false;
        }
        myBody!.MovePosition(myBody.position + move);
    }
}
