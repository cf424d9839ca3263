/*
 * Builds the text that shows which animator bools and mover flags are true at the moment of the
 * call, animator names first and mover names after a blank line.
 */
using System.Text;
using Engine;
using Game.Player.Locomotion;
using Game.Shared;

namespace Game.Level.DevConsole;

/// <summary>The "shwprms" listing: which of the player's animator bools and mover flags are on.</summary>
internal static class StateListing
{
    /// <summary>
    /// The order here is the order in the printout, and each entry serves both as the key asked of
    /// the animator and as the word shown.
    /// </summary>
    private static readonly string[] AnimatorBools =
    {
        AnimParams.IsMoving, AnimParams.IsShooting, AnimParams.IsWalking, AnimParams.IsDipciking, AnimParams.IsReloading,
        AnimParams.IsPullingKnife, AnimParams.IsPullingGun, AnimParams.IsThrowing, AnimParams.IsOnCrouch, AnimParams.IsJumping,
        AnimParams.IsOnGround, AnimParams.EnemyToTheLeft, AnimParams.EnemyToTheRight, AnimParams.IsClimbing, AnimParams.IsOnHorse,
        AnimParams.EnemyClose,
    };

    public const string Head = "PRMS:\n\n ";

    public static string Of(Animator? anim, Mover? mover)
    {
        // Without an animator the mover is not looked at either, so the result is the bare heading
        // even when a mover was passed.
        if (anim == null) return Head;
        var s = new StringBuilder(Head);
        foreach (string name in AnimatorBools)
            if (anim.GetBool(name)) s.Append(name).Append(' ');
        s.Append("\n\n");
        if (mover == null) return s.ToString();
        if (mover.isJumping) s.Append("mover-Jumping ");
        if (mover.isCrippled) s.Append("mover-Crippled ");
        if (mover.enemyToTheLeft) s.Append("mover-enemyToTheLeft ");
        if (mover.enemyToTheRight) s.Append("mover-enemyToTheRight ");
        if (mover.isOnGround) s.Append("mover-isOnGround ");
        if (mover.isInClimbingState) s.Append("mover-isInClimbingState ");
        if (mover.willTurnToTargetHittable) s.Append("mover-willTurnToTargetHittable ");
        return s.ToString();
    }
}
