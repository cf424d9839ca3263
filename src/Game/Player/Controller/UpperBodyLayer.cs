/*
 * Step reads the layer's present weight from the animator and moves it by the frame time, so the
 * blend keeps no state of its own and expects one call a frame.
 */
using Engine;
using Game.Player.Locomotion;
using Game.Shared;

namespace Game.Player.Controller;

/// <summary>The animator's upper-body layer: in weight while riding or aiming on the move (capped at a fifth when aiming), out otherwise.</summary>
internal sealed class UpperBodyLayer
{
    private readonly ThirPersonCharacter player;

    public UpperBodyLayer(ThirPersonCharacter player) => this.player = player;

    public void Step()
    {
        var anim = player.anim;
        if (anim == null) return;
        var mover = player.meMover;
        float w = anim.GetLayerWeight(AnimParams.UpperBodyLayer);
        float dt = Time.deltaTime;
        if (player.ridingHorse != null && mover != null)
        {
            anim.SetBool(AnimParams.IsMoving, false);
            anim.SetBool(AnimParams.IsWalking, false);
            w += dt;
        }
        else if (mover == null || !mover.isAiming || mover.movemode == Mover.MOVEMODE_NONE)
        {
            // Fading out runs at twice the speed of fading in: a full weight is gone in half a
            // second.
            w -= 2f * dt;
        }
        else
        {
            w += dt;
            // A weight already above the cap, such as 1 after riding, drops to 0.2 in one step.
            if (w > 0.2f)
            {
                anim.SetLayerWeight(AnimParams.UpperBodyLayer, 0.2f);
                return;
            }
        }
        anim.SetLayerWeight(AnimParams.UpperBodyLayer, Mathf.Clamp01(w));
    }
}
