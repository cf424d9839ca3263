using Game.Shared;

namespace Game.Player.Locomotion;

/// <summary>Landings and the fall report that the player controller turns into fall damage.</summary>
public partial class Mover
{
    public const float HardLandingHeight = 4.7f;
    public const float ImpactVelocityRise = 5f;

    /// <summary>
    /// After a teleport: the jump in height is neither a fall nor a landing. A fall under way is
    /// forgotten with the body's speed, or the landing at the new place would be measured from
    /// where the old fall began.
    /// </summary>
    public void ResetYPosAndVelocity()
    {
        float y = transform.position.Y;
        lastYPos = y;
        lastVelocity = System.Numerics.Vector3.Zero;
        lastFallStartY = y;
        isFalling = false;
        oldYVelocity = 0f;
        if (myBody is not null && myBody.IsAlive) myBody.velocity = System.Numerics.Vector3.Zero;
    }

    private void Landed()
    {
        isOnSprintMotion = false;
        nextJumpIsDoubleClimb = false;
        willResetVelociy = true;
        float fell = lastFallStartY - transform.position.Y;
        if (fell > HardLandingHeight)
        {
            anim!.SetTrigger(AnimParams.Fall);
            anim.ResetTrigger(AnimParams.Jump);
            anim.SetBool(AnimParams.IsJumping, false);
            isJumping = false;
            anim.SetBool(AnimParams.IsShooting, false);
            anim.SetBool(AnimParams.IsWalking, false);
            anim.SetBool(AnimParams.IsMoving, false);
            anim.SetBool(AnimParams.IsReloading, false);
            isCrippled = true;
        }
        MountOnLanding();
    }

    private void TrackFall()
    {
        float vy = myBody!.velocity.Y;
        if (vy < -1f)
        {
            if (!isFalling) lastFallStartY = transform.position.Y;
            isFalling = true;
        }
        else
        {
            isFalling = false;
        }
        anim!.SetBool(AnimParams.IsOnGround, isOnGround);
        if (!isJumping && vy - oldYVelocity > ImpactVelocityRise && meTPS is not null)
        {
            meTPS.FallDetected(vy - oldYVelocity, lastFallStartY);
            anim.SetBool(AnimParams.IsOnGround, true);
        }
        if (!flyMode) oldYVelocity = vy;
    }
}
