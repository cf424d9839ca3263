/*
 * Carries a climb from grab to finish. TryClimbing tests for headroom and a ledge, then stops the
 * body, turns off its gravity and sets isInClimbingState; while that is set, ClimbMotion lifts the
 * body a little each step. ClimbEnded leaves the state, may set the climber further onto the top,
 * and gives gravity back unless he rides. The ledge height and kind noted at the grab are what
 * ClimbEnded works from.
 */
using System.Numerics;
using Engine;
using Game.Level.Horses;
using Game.Progress.Save;
using Game.Shared;

namespace Game.Player.Locomotion;

/// <summary>
/// Double climbs and ledge climbs: the flat-wall test before a second launch, the ledge grab
/// under the climb point, the lift over the ledge and the climb clip's steps and end.
/// </summary>
public partial class Mover
{
    public const float ClimbStepSound = 0.5f;
    public const int ClimbStepClipIndex = 5;

    /// <summary>Whether the character squarely faces a flat, upright wall within reach.</summary>
    public bool IsFacingAWall() => ClimbProbe.FacesFlatWall(transform.position, transform.forward.Flat(), transform.right);

    partial void LedgeTest() => TryClimbing();

    // The top of the ledge being climbed, and whether the climb is onto a ledge (not a horse's back).
    private float climbLedgeY;
    private bool climbingALedge;

    public void TryClimbing()
    {
        if (climbPoint is null || !climbPoint.IsAlive) return;
        // Nothing has been changed up to the ledge test below, so a failed attempt leaves the
        // character as he was.
        if (ClimbProbe.CeilingAbove(transform.position)) return;
        if (!ClimbProbe.LedgeUnder(climbPoint.transform.position, isOnGround, out RaycastHit ledge)) return;
        float y = ledge.point.Y;
        climbLedgeY = y;

        if (anim is not null && anim.IsAlive)
        {
            anim.SetBool(AnimParams.IsClimbing, true);
            anim.ResetTrigger(AnimParams.Fall);
            anim.ResetTrigger(AnimParams.DoubleClimb);
        }
        isCrippled = false;

        var horse = ledge.gameObject?.GetComponent<RideableHorse>();
        climbingALedge = horse is null;
        // Below skill level 1 a horse's back can still be climbed, but nobody is mounted, and
        // ClimbEnded skips the ledge finish because climbingALedge is false.
        if (horse is not null && TheGame.instance is not null && TheGame.instance.horseRidingSkillLevel >= 1)
            gameObject.SendMessage("AttachToRideableHorse", horse);

        if (myBody is not null && myBody.IsAlive)
        {
            myBody.useGravity = false;
            myBody.velocity = Vector3.Zero;
            lastVelocity = Vector3.Zero;
            if (!isOnGround)
            {
                // An airborne grab snaps the body to a fixed drop below the top: a ledge at 3 with
                // a hold of 1.5 puts it at 1.5. From the ground the climber starts where he
                // stands.
                Vector3 p = myBody.position;
                myBody.position = new Vector3(p.X, y - holdBelowClimbPoint, p.Z);
            }
        }
        Vector3 facing = transform.forward.Flat().Normalized();
        if (ClimbProbe.WallToSquareTo(transform.position, y, facing, out Vector3 into))
            lastLookRotation = Rot.LookRotation(into, Vec.Up);
        isInClimbingState = true;
    }

    partial void ClimbMotion(float dt)
    {
        if (!isInClimbingState || myBody is null) return;
        // Zeroed before the riding test, so a rider is held still too, and for others the lift
        // comes from MovePosition alone.
        myBody.velocity = Vector3.Zero;
        if (meTPS is null || (meTPS.ridingHorse is not null && meTPS.ridingHorse.IsAlive)) return;
        Vector3 up = new(0f, climbUpSpeed * Concentration * dt, 0f);
        Vector3 ahead = transform.forward.Flat().Normalized() * climbForwardSpeed * dt;
        myBody.MovePosition(myBody.position + up + ahead);
    }

    public void ClimbStep()
    {
        if (myBody is not null && myBody.IsAlive && meTPS is not null)
        {
            Vector3 v = myBody.velocity;
            // lastVelocity takes the same value because AirMotion builds its falling speed from it
            // when no jump is under way.
            myBody.velocity = new Vector3(v.X, Concentration + 4f, v.Z);
            lastVelocity = myBody.velocity;
            lastYPos = myBody.position.Y;
        }
        if (footStepClip is not null) AudioSource.PlayClipAtPoint(footStepClip, transform.position, ClimbStepSound);
        if (runFootStepClips.Length > ClimbStepClipIndex)
            AudioSource.PlayClipAtPoint(runFootStepClips[ClimbStepClipIndex], transform.position, ClimbStepSound);
    }

    public void ClimbEnded()
    {
        if (anim is null || !anim.IsAlive) return;
        anim.SetBool(AnimParams.IsClimbing, false);
        isInClimbingState = false;
        anim.SetBool(AnimParams.IsJumping, false);
        anim.ResetTrigger(AnimParams.Fall);
        anim.ResetTrigger(AnimParams.DoubleClimb);
        isJumping = false;
        isCrippled = false;
        bool rides = meTPS is not null && meTPS.ridingHorse is not null && meTPS.ridingHorse.IsAlive;
        if (climbingALedge && !rides && myBody is not null && myBody.IsAlive
            && LedgeFinish.OntoTop(myBody.position, transform.forward, climbLedgeY, out Vector3 onTop))
        {
            myBody.position = onTop;
            // The transform is moved along with the body because ResetYPosAndVelocity reads its
            // height from the transform; a stale height would be taken as the start of a fall.
            transform.position = onTop;
            ResetYPosAndVelocity();
        }
        climbingALedge = false;
        // A rider's gravity stays off.
        if (myBody is not null && myBody.IsAlive && (!rides || meTPS is null)) myBody.useGravity = true;
    }
}
