using System.Numerics;
using Engine;
using Game.Level.Controller;
using Game.Player.Controller;
using Game.Progress.Save;
using Game.Shared;

namespace Game.Player.Locomotion;

/// <summary>
/// The jump input and the launch: the key asks the animator for a jump, and the jump clip's
/// event throws the body up with the speed that rises exactly the wanted height.
/// </summary>
public partial class Mover
{
    /// <summary>How long after a launch a second press still counts as one in mid-jump.</summary>
    public const float DoubleClimbWindow = 0.3f;
    public const float FlyLiftSpeed = 5f;
    public const float StandingJumpSpeed = 5f;
    public const int DoubleClimbSprintLevel = 2;

    /// <summary>Riding: the jump input dismounts (filled by the riding steps).</summary>
    partial void DismountByJump();

    /// <summary>Mount by jump: a character standing over a horse's back with the riding skill mounts it and sets <paramref name="mounted"/>.</summary>
    partial void MountByJump(ref bool mounted);

    public void JumpButtonClicked()
    {
        var player = TPSGameController.thePlayer;
        if (player is not null && player.IsAlive)
        {
            player.willCancelASingleTap = true;
            if (player.isJumpDisabled) return;
        }
        // A paused game swallows the press whole: no dismount, no ledge grab, no mount.
        if (Time.timeScale < 0.01f) return;
        if (flyMode && !isOnGround && myBody is not null && myBody.IsAlive)
        {
            Vector3 v = myBody.velocity;
            myBody.velocity = new Vector3(v.X, FlyLiftSpeed, v.Z);
            oldYVelocity = FlyLiftSpeed;
            lastMotion = Vector3.Zero;
            lastVelocity = myBody.velocity;
            return;
        }
        if (meTPS is not null && meTPS.ridingHorse is not null && meTPS.ridingHorse.IsAlive)
        {
            DismountByJump();
            return;
        }
        if (!isInClimbingState) TryClimbing();

        bool mounted = false;
        MountByJump(ref mounted);
        if (mounted) return;

        if (anim is null || !anim.IsAlive) return;
        if (meTPS is not null && meTPS.isOnCrouchMode)
        {
            StandUpInsteadOfJumping();
            return;
        }
        if (isCrippled) return;

        if (!isJumping)
        {
            anim.SetTrigger(AnimParams.Jump);
            lastJumpTriggerTime = Time.time;
            if (movemode == MOVEMODE_NONE) lastMotion = transform.forward.Flat().Normalized() * StandingJumpSpeed;
        }
        if ((Time.time < lastJumpThrowTime + DoubleClimbWindow || isJumping)
            && SprintLevel() >= DoubleClimbSprintLevel && IsFacingAWall() && !nextJumpIsDoubleClimb)
        {
            anim.SetTrigger(AnimParams.DoubleClimb);
            nextJumpIsDoubleClimb = true;
        }
    }

    private static int SprintLevel() => TheGame.instance is not null ? TheGame.instance.sprintSkillLevel : 0;

    private void StandUpInsteadOfJumping()
    {
        var p = meTPS!;
        p.isOnCrouchMode = false;
        anim!.SetBool(AnimParams.IsOnCrouch, false);
        if (movemode == MOVEMODE_RUN && !walkOnly)
        {
            if (!isRunAnimBlocked) anim.SetBool(AnimParams.IsMoving, true);
            anim.SetBool(AnimParams.IsWalking, false);
        }
        var image = PlayerUi.ImageOf(p.crouchButton);
        if (image is not null && p.crouchButtonSprite is not null) image.sprite = p.crouchButtonSprite;
    }

    public void JumpStarted()
    {
        if (anim is not null && anim.IsAlive) anim.SetBool(AnimParams.IsJumping, true);
        if (!nextJumpIsDoubleClimb) isJumping = true;
    }

    public void Jump() => JumpWithHeight(1f);

    public void TryJumping() => JumpWithHeight(1f);

    public void JumpWithHeight(float heightWanted)
    {
        lastJumpThrowTime = Time.time;
        lastMotion = transform.forward.Flat().Normalized();
        if (myBody is null || !myBody.IsAlive) return;

        float h = nextJumpIsDoubleClimb ? heightWanted * 0.5f : heightWanted;
        float up = JumpLaunch.SpeedFor(h, Physics.gravity.Y);
        Vector3 v = myBody.velocity;
        myBody.velocity = new Vector3(v.X, up, v.Z);
        lastVelocity = myBody.velocity;
        lastYPos = myBody.position.Y;
        if (!nextJumpIsDoubleClimb)
        {
            isJumping = true;
            myBody.drag = 0f;
        }
        if (anim is not null && anim.IsAlive)
        {
            anim.SetBool(AnimParams.IsJumping, true);
            isJumping = true;
            anim.ResetTrigger(AnimParams.Jump);
        }
        lastFallStartY = transform.position.Y;
    }

    public void JumpEnded()
    {
        if (anim is null || !anim.IsAlive) return;
        anim.SetBool(AnimParams.IsJumping, false);
        isJumping = false;
    }
}
