/*
 * Puts the character on a horse, and while it rides replaces the foot step with one that steers
 * the horse and keeps the rider at its manPoint. A jump press goes through RideOnJump, a landing
 * through MountOnLanding; both find the horse with HorseBelow and mount it with
 * AttachToRideableHorse. From then on meTPS.ridingHorse makes RideStep take over, which seats and
 * turns the rider, then leans and drives the horse. thereWasAHorse and horsePreviPos carry the
 * horse's last position from step to step.
 */
using System.Numerics;
using Engine;
using Game.Level.Horses;
using Game.Player.Controller;
using Game.Progress.Save;
using Game.Shared;

namespace Game.Player.Locomotion;

/// <summary>
/// Riding on the mover's side: getting on a horse, the riding step that drives the horse from the
/// rider's destination and glues the rider to the saddle, and the jump input while riding or beside a horse.
/// </summary>
public partial class Mover
{
    /// <summary>The jump-mount ray starts this far above the feet and reaches this far down.</summary>
    public const float JumpMountRise = 0.25f;
    /// <summary>
    /// Started 0.25 above the feet, the ray ends 0.5 below them, the same depth as the landing ray.
    /// </summary>
    public const float JumpMountReach = 0.75f;

    /// <summary>The landing-mount ray reaches this far below the feet.</summary>
    public const float LandingMountReach = 0.5f;

    /// <summary>The upper-body layer's weight on a horse mounted by a jump.</summary>
    public const float MountedUpperBodyWeight = 0.5f;

    /// <summary>
    /// Sets the state that RideStep relies on: ridingHorse on the controller, a kinematic body and
    /// cleared foot motion. A null or dead horse is only logged, and without a controller nothing
    /// is attached.
    /// </summary>
    public void AttachToRideableHorse(RideableHorse rh)
    {
        if (rh is null || !rh.IsAlive)
        {
            Debug.Log("Mover: no horse to ride");
            return;
        }
        lastMotion = Vector3.Zero;
        lastLookRotation = rh.transform.rotation;
        motionSpeed = targetedMotionSpeed = 0f;
        // The components are looked up when the fields are still null, so mounting also works
        // before Start has filled them.
        var tps = meTPS ?? GetComponent<ThirPersonCharacter>();
        if (tps is null) return;
        tps.ridingHorse = rh;
        tps.lastRidingHorse = rh;
        rh.SayHirr();
        var animator = anim ?? GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        if (animator is not null)
        {
            animator.SetBool(AnimParams.IsOnHorse, true);
            animator.SetBool(AnimParams.IsMoving, false);
            animator.SetBool(AnimParams.IsWalking, false);
        }
        rh.TakeRider();
        var body = myBody ?? GetComponent<Rigidbody>();
        if (body is not null)
        {
            // RideStep writes the rider's position itself, so gravity and collisions must not move
            // the body as well.
            body.useGravity = false;
            body.isKinematic = true;
        }
        if (tps.dipcikButton is not null) tps.dipcikButton.interactable = false;
        // IsOnGround is not asked while riding, so the grounded state is set here by hand and
        // holds during the ride.
        isOnGround = true;
        animator?.SetBool(AnimParams.IsOnGround, true);
    }

    /// <summary>
    /// The jump input's riding part, asked before anything else the jump does: paused, it swallows the press;
    /// riding, it dismounts or asks the horse to stop; standing on a horse's back, it mounts. True when the press was used.
    /// </summary>
    public bool RideOnJump()
    {
        if (Time.timeScale < 0.01f) return true;
        var tps = meTPS ?? GetComponent<ThirPersonCharacter>();
        if (tps is null) return false;
        if (tps.ridingHorse is not null)
        {
            // While climbing on horseback the press is used up without any effect.
            if (isInClimbingState) return true;
            // A horse that is too fast only gets willExitHorse set; DriveHorse makes the dismount
            // once the speed has dropped below Riding.DismountSpeed.
            if (Riding.DismountsAtOnce(tps.ridingHorse.currentSpeed)) tps.ExitHorse();
            else willExitHorse = true;
            return true;
        }
        // Only a character with no move order mounts by a jump press; one that is walking or
        // running gets an ordinary jump instead.
        if (movemode != MOVEMODE_NONE || !SkilledRider()) return false;
        var horse = HorseBelow(transform.position + new Vector3(0f, JumpMountRise, 0f), JumpMountReach);
        if (horse is null) return false;
        AttachToRideableHorse(horse);
        var animator = anim ?? GetComponent<Animator>();
        if (animator is not null)
        {
            animator.ResetTrigger(AnimParams.Fall);
            animator.SetBool(AnimParams.IsJumping, false);
            animator.SetLayerWeight(1, MountedUpperBodyWeight);
        }
        isCrippled = false;
        return true;
    }

    // The jump input's riding steps: on horseback it gets off (or asks the horse to stop), on foot it may mount the horse below.
    partial void DismountByJump() => RideOnJump();

    /// <summary>
    /// JumpButtonClicked stops when this is true, so a press that mounts a horse does not also
    /// trigger the jump clip.
    /// </summary>
    partial void MountByJump(ref bool mounted) => mounted = RideOnJump();

    partial void MountOnLanding()
    {
        // Unlike the jump press, a landing mounts in any move mode, but not when a horse is
        // already ridden.
        if (meTPS is null || meTPS.ridingHorse is not null || !SkilledRider()) return;
        var horse = HorseBelow(transform.position, LandingMountReach);
        if (horse is null) return;
        AttachToRideableHorse(horse);
        anim?.ResetTrigger(AnimParams.Fall);
        isCrippled = false;
    }

    private static bool SkilledRider() => TheGame.instance is { } game && game.horseRidingSkillLevel >= 1;

    /// <summary>
    /// Returns the horse whose collider is the first hit on the walls mask, or null. The component
    /// must sit on the collider's own object, and a horse without a manPoint is refused because
    /// there is no seat to hold the rider.
    /// </summary>
    private static RideableHorse? HorseBelow(Vector3 from, float reach)
    {
        if (!Physics.Raycast(from, Vec.Down, out RaycastHit hit, reach, LayerNames.WallsMask)) return null;
        var horse = hit.collider?.GetComponent<RideableHorse>();
        return horse is not null && horse.manPoint is not null ? horse : null;
    }

    /// <summary>
    /// Leaves riding false when there is no usable horse, and PhysicsStep then runs the foot step
    /// instead.
    /// </summary>
    partial void RideStep(float dt, ref bool riding)
    {
        var horse = meTPS?.ridingHorse;
        if (horse is null || !horse.IsAlive || horse.manPoint is null || horse.myBody is null || horse.anim is null)
        {
            if (meTPS is not null && meTPS.ridingHorse is null) thereWasAHorse = false;
            return;
        }
        riding = true;
        var horseBody = horse.myBody;
        // Read before anything changes the horse, since DriveHorse builds the new vertical speed
        // from it.
        Vector3 hv = horseBody.velocity;
        float c = Concentration;
        bool firedRecently = meGunner is not null && Time.time - meGunner.lastFireTime < Riding.FiringHold;
        float approach = Riding.Approach(isInClimbingState, horse.maxSpeed);
        float follow = Riding.FollowRate(isInClimbingState, firedRecently);

        Vector3 seat = Riding.Seat(myBody!.position, horse.manPoint.transform.position, approach, dt, horse.currentSpeed);
        myBody.position = seat;
        anim!.SetBool(AnimParams.IsMoving, false);
        anim.SetBool(AnimParams.IsWalking, false);
        TurnRider(horse, dt, c, follow);
        LeanHorse(horse, dt);
        // The horse is not steered while the rider climbs, but seating, turning and leaning go on.
        if (!isInClimbingState) DriveHorse(horse, hv, dt, c);

        // DriveHorse may have dismounted the rider through ExitHorse, so the horse is read again
        // before the rider is moved with it.
        var ridden = meTPS!.ridingHorse;
        if (!isInClimbingState && thereWasAHorse && ridden == horse)
            myBody.position += horseBody.position - horsePreviPos;
        // The first step on a horse only records its position; without the flag, the rider would
        // be shifted by the distance from a stale one.
        thereWasAHorse = ridden is not null;
        if (ridden is not null) horsePreviPos = horseBody.position;
    }

    private void LeanHorse(RideableHorse horse, float dt)
    {
        var body = horse.myBody!;
        Vector3 toDest = (destinationPoint - body.position).Flat();
        float turn = Vec.Angle(horse.transform.forward, toDest);
        // A destination straight to the right gives 0 degrees and one straight to the left 180, so
        // below 90 means the right-hand side.
        bool onRight = Vec.Angle((body.rotation.Right() * 5f).Flat(), toDest) < 90f;
        targetedTiltDegree = Riding.LeanTarget(tiltAmountDegree, horse.currentSpeed, horse.maxSpeed, turn, onRight, isInClimbingState, willExitHorse);
        horse.tiltDegree = Riding.LeanStep(horse.tiltDegree, targetedTiltDegree, horse.currentSpeed, horse.maxSpeed, tiltDegreeAcceleration, dt);
        Vector3 e = horse.transform.localEulerAngles;
        // Only the roll is replaced; pitch and yaw stay as DriveHorse and PitchToGround turned
        // them.
        horse.transform.localEulerAngles = new Vector3(e.X, e.Y, horse.tiltDegree);
    }

    /// <summary>
    /// Sets the horse's speed, heading, pitch and velocity for this step, in that order, because
    /// the velocity follows the forward direction left by the turns. A pending dismount is
    /// completed last.
    /// </summary>
    private void DriveHorse(RideableHorse horse, Vector3 hv, float dt, float c)
    {
        var body = horse.myBody!;
        Vector3 toDest = (destinationPoint - transform.position).Flat();
        float angle = Vec.Angle(toDest, horse.transform.forward);
        horse.currentSpeed = Riding.NextSpeed(horse.currentSpeed, horse.targetedSpeed, horse.maxSpeed, horse.acceleration, horse.deceleration, angle, dt);
        horse.anim!.SetFloat(RideableHorse.SpeedParam, horse.currentSpeed);

        // With no move order or a dismount pending, the horse turns to where the rider faces
        // instead of toward the destination.
        Vector3 heading = movemode == MOVEMODE_NONE || willExitHorse ? transform.forward.Flat() : toDest;
        if (heading.LengthSquared() > 1e-8f) body.rotation = Rot.Slerp(body.rotation, Rot.LookRotation(heading), dt * c * Riding.HeadingRate);
        // PitchToGround is not called at a target speed of 1 or less; aligned is then false and
        // the downward pull below applies.
        bool aligned = horse.targetedSpeed > 1f && PitchToGround(horse, dt * c * Riding.PitchRate);

        if (meHittable is not null) meHittable.dodgeMultiplier = Riding.DodgeFactor(hv);
        Vector3 v = horse.transform.forward.Normalized() * horse.currentSpeed;
        float up = hv.Y - (aligned ? 0f : Riding.OffGroundPull * dt);
        body.velocity = new Vector3(v.X, up, v.Z);
        if (willExitHorse && horse.currentSpeed < Riding.DismountSpeed) meTPS!.ExitHorse();
    }

    /// <summary>Pitches the horse along the ground under its hooves; false when a hoof ray finds no ground (or the horse stands).</summary>
    private static bool PitchToGround(RideableHorse horse, float fraction)
    {
        var body = horse.myBody!;
        Vector3 pos = body.position;
        Vector3 fwd = horse.transform.forward.Normalized();
        Vector3 down = -horse.transform.up;
        // The back ray starts 1 behind the body and the front ray 1.25 ahead, each lifted so that
        // rising ground does not swallow its start.
        Vector3 back = pos - fwd + new Vector3(0f, 0.25f, 0f);
        Vector3 front = pos + 1.25f * fwd + new Vector3(0f, 0.5f, 0f);
        if (Physics.Raycast(back, down, out RaycastHit b, 2f, LayerNames.GroundMask) &&
            Physics.Raycast(front, down, out RaycastHit f, 1.5f, LayerNames.GroundMask))
        {
            // The line between the hits is the new forward: a rise of 0.225 over 2.25 pitches the
            // horse up by about 6 degrees.
            Vector3 slope = f.point - b.point;
            if (slope.LengthSquared() > 1e-8f) body.rotation = Rot.Slerp(body.rotation, Rot.LookRotation(slope), fraction);
            return true;
        }
        // With ground missing under either end, the horse levels out gradually instead of keeping
        // its last pitch.
        Vector3 flat = fwd.Flat();
        if (flat.LengthSquared() > 1e-8f) body.rotation = Rot.Slerp(body.rotation, Rot.LookRotation(flat), fraction);
        return false;
    }
}
