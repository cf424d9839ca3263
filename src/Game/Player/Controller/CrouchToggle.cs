/*
 * Flips the player's crouch flag and keeps the animator and the crouch button's picture in step
 * with it. Toggle needs a live mover and picks StandUp or Crouch from the flag; Sprint goes
 * through StandUp too, so both ways of rising leave the same state.
 */
using Engine;
using Game.Player.Locomotion;
using Game.Shared;

namespace Game.Player.Controller;

/// <summary>Crouching and standing up again, and the sprint that stands a crouching player up.</summary>
internal sealed class CrouchToggle
{
    private readonly ThirPersonCharacter player;

    public CrouchToggle(ThirPersonCharacter player) => this.player = player;

    public void Toggle()
    {
        var p = player;
        var mover = p.meMover;
        if (mover is null || !mover.IsAlive)
        {
            Debug.Log("No Mover");
            return;
        }
        // The target becomes the player's own position, so an earlier destination does not outlive
        // the change of stance.
        mover.destinationPoint = p.transform.position;
        if (p.isOnCrouchMode) StandUp();
        else Crouch();
    }

    public void Sprint()
    {
        var p = player;
        var anim = p.anim;
        // Without an animator the player stays crouched, yet the sprint button is still disabled
        // below.
        if (anim is not null)
        {
            anim.SetTrigger(AnimParams.Sprint);
            anim.SetBool(AnimParams.IsReloading, false);
            if (p.isOnCrouchMode) StandUp();
        }
        p.DisableSprintButton();
    }

    private void StandUp()
    {
        var p = player;
        p.isOnCrouchMode = false;
        var anim = p.anim;
        var mover = p.meMover;
        if (anim is not null)
        {
            anim.SetBool(AnimParams.IsOnCrouch, false);
            // Only run mode without walkOnly forces the running flags; otherwise the animator
            // keeps the movement flags it had.
            if (mover is not null && mover.movemode == Mover.MOVEMODE_RUN && !mover.walkOnly)
            {
                anim.SetBool(AnimParams.IsMoving, true);
                anim.SetBool(AnimParams.IsWalking, false);
            }
        }
        ShowSprite(p.crouchButtonSprite);
    }

    private void Crouch()
    {
        var p = player;
        p.isOnCrouchMode = true;
        if (p.anim is not null) p.anim.SetBool(AnimParams.IsOnCrouch, true);
        ShowSprite(p.standButtonSprite);
    }

    private void ShowSprite(Texture? sprite)
    {
        var image = PlayerUi.ImageOf(player.crouchButton);
        if (image is not null && sprite is not null) image.sprite = sprite;
    }
}
