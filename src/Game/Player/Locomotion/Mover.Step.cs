/*
 * Drives the character through each physics step. FixedUpdate calls PhysicsStep, which lets
 * RideStep take the step when a horse is ridden and otherwise runs FootStep. FootStep tests the
 * ground, chooses a speed, sets the animator flags, moves on the ground or in the air, and ends
 * with climbing, turning and fall tracking. Platform carrying follows in both cases, and the
 * height and velocity are then stored for later use. Start must have found the components first,
 * because a missing Hittable, Rigidbody or Animator ends the step early.
 */
using System.Numerics;
using Engine;
using Game.Battle;
using Game.Combat;
using Game.Player.Controller;
using Game.Shared;

namespace Game.Player.Locomotion;

/// <summary>The physics step of foot locomotion: ground test, speed, animation flags, then ground or air motion.</summary>
public partial class Mover
{
    /// <summary>The factor that keeps the player's real speed in slow motion; 1 without a player controller.</summary>
    private float Concentration => meTPS is not null ? meTPS.concentrationMultiplier : 1f;

    protected override void Start()
    {
        // The destination starts at the character's own position, so the direction to it is zero
        // until an order sets another.
        destinationPoint = transform.position;
        anim = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        myBody = GetComponent<Rigidbody>();
        meHittable = GetComponent<Hittable>();
        meMultiGunner = GetComponent<MultiGunner>();
        meGunner = GetComponent<Gunner>();
        meTPS = GetComponent<ThirPersonCharacter>();
        lastMotion = Vector3.Zero;
        lastLookRotation = Quaternion.Identity;
        lastSteppedLayer = Layers.NameToLayer(LayerNames.FloorLayer);
        lastYPos = transform.position.Y;
        lastVelocity = Vector3.Zero;
    }

    protected override void FixedUpdate() => PhysicsStep(Time.deltaTime);

    private void PhysicsStep(float dt)
    {
        // A dead character skips the whole step, platform carrying included.
        if (meHittable is null || !meHittable.IsAlive || meHittable.isDead) return;
        if (myBody is null || !myBody.IsAlive)
        {
            Debug.Log("Mover Doesn't have a Rigidbody");
            return;
        }
        // In fly mode a fall faster than 10 is cut back to 5, and the fall's start height moves
        // down to the present one.
        if (flyMode && myBody.velocity.Y < -10f)
        {
            var v = myBody.velocity;
            myBody.velocity = new Vector3(v.X, -5f, v.Z);
            lastFallStartY = transform.position.Y;
        }
        if (anim is null || !anim.IsAlive)
        {
            Debug.Log("Mover Says no animator");
            return;
        }
        // An unused jump trigger expires, so an old press cannot start a jump much later.
        if (Time.time > lastJumpTriggerTime + jumpTriggerRememberTime) anim.ResetTrigger(AnimParams.Jump);

        bool riding = false;
        RideStep(dt, ref riding);
        if (!riding) FootStep(dt);

        CarryOnPlatform();
        lastYPos = myBody.position.Y;
        lastVelocity = myBody.velocity;
    }

    private void FootStep(float dt)
    {
        updateTiltToTargetedTiltDegree(dt);
        if (willResetVelociy) myBody!.velocity = new Vector3(0f, myBody.velocity.Y, 0f);

        // The old value must be saved before the new test, so that Landed runs only on the step
        // that touches down.
        bool wasOnGround = isOnGround;
        isOnGround = IsOnGround();
        if (!wasOnGround && isOnGround) Landed();

        // A grounded character is tested for a ledge only when it is jumping with some speed; in
        // the air the test needs neither.
        if (((isJumping && targetedMotionSpeed > 0.01f) || !isOnGround) && !isInClimbingState) LedgeTest();

        Vector3 pos = transform.position;
        // Height is left out, so a destination above or below does not tilt the direction.
        Vector3 dir = new((destinationPoint.X - pos.X) * 10f, 0f, (destinationPoint.Z - pos.Z) * 10f);

        float chosen = ChooseSpeed();
        motionSpeed = targetedMotionSpeed = chosen;

        // Without a speed neither ground nor air motion runs, and the body is left to physics;
        // EndOfStep still follows.
        if (chosen <= 0f)
        {
            anim!.SetBool(AnimParams.IsMoving, false);
            anim.SetBool(AnimParams.IsWalking, false);
            targetedTiltDegree = 0f;
        }
        else
        {
            SetMoveFlags();
            if (!isOnGround || isJumping)
            {
                if (isInClimbingState) targetedTiltDegree = 0f;
                else AirMotion(dir, dt);
            }
            else
            {
                GroundMotion(dir, dt);
            }
        }
        EndOfStep(dt);
    }

    private void SetMoveFlags()
    {
        if (anim!.GetBool(AnimParams.IsDipciking)) return;
        if (meTPS is not null && meTPS.knifeThrowTarget is not null)
        {
            anim.SetBool(AnimParams.IsMoving, false);
            anim.SetBool(AnimParams.IsWalking, false);
        }
        else if (targetedMotionSpeed > walkSpeed)
        {
            // The block was found by GroundMotion in an earlier step; honouring it here keeps the
            // run clip from restarting against a wall.
            if (!isRunAnimBlocked) anim.SetBool(AnimParams.IsMoving, true);
            anim.SetBool(AnimParams.IsWalking, false);
        }
        else
        {
            anim.SetBool(AnimParams.IsMoving, false);
            anim.SetBool(AnimParams.IsWalking, targetedMotionSpeed >= 0.01f);
        }
    }

    private void EndOfStep(float dt)
    {
        ClimbMotion(dt);
        TurnsAtStepEnd(dt);
        TrackFall();
        // At speed 5 the factor is 1 + 5 / 2.5 = 3 on the ground and 4.5 in the air.
        if (meHittable is not null)
            meHittable.dodgeMultiplier = (1f + motionSpeed / 2.5f) * (isOnGround ? 1f : 1.5f);
        // A step on foot makes the stored horse position stale, so the next ride must begin by
        // recording a new one.
        thereWasAHorse = false;
    }

    /// <summary>How far the character may travel before its eye meets a floor or wall, and at what angle it meets it.</summary>
    private float EyeProbe(Vector3 dir, float dt, out float wallAngle)
    {
        Vector3 eye = meTPS is not null && meTPS.eyeCenter is not null && meTPS.eyeCenter.IsAlive
            ? meTPS.eyeCenter.transform.position
            : transform.position + new Vector3(0f, 1.5f, 0f);
        wallAngle = 0f;
        // 100 stands for a free path, being far more than a step covers; a zero direction has no
        // ray to cast.
        if (dir.LengthSquared() < 1e-12f) return 100f;
        if (!Physics.Raycast(eye, dir, out RaycastHit hit, 0.5f, LayerNames.GroundMask)) return 100f;
        wallAngle = Vec.Angle(dir, hit.normal);
        // The 0.2 keeps the eye off the wall. Closer than that the result is negative, and
        // GroundMotion then moves the body backward.
        return (Vector3.Distance(eye, hit.point) - 0.2f) * dt;
    }
}
