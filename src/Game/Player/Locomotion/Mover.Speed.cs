using Game.Level.Controller;
using Game.Shared;
namespace Game.Player.Locomotion;

/// <summary>The speed table: move mode, crouch, walk and run orders, and the slowdown while handling a weapon.</summary>
public partial class Mover
{
    /// <summary>The speed this step asks for, in metres per second.</summary>
    public float ChooseSpeed()
    {
        if (movemode == MOVEMODE_NONE) return 0f;
        if (meTPS is not null && meTPS.isOnCrouchMode) return sneakSpeed;
        var player = TPSGameController.thePlayer;
        bool runBarred = player is not null && player.IsAlive && player.runDisabled;
        bool runs = (movemode != MOVEMODE_WALK && !walkOnly && !runBarred) || (runOnly && !runBarred);
        if (runs)
        {
            bool slowed = isOnGround && AnyBool(AnimParams.IsShooting, AnimParams.IsReloading, AnimParams.IsPullingGun, AnimParams.IsPullingKnife);
            return slowed ? speed * speedRateWhenFiring : speed;
        }
        // Shooting alone does not slow a walk.
        bool walkSlowed = isOnGround && AnyBool(null, AnimParams.IsReloading, AnimParams.IsPullingGun, AnimParams.IsPullingKnife);
        return walkSlowed ? walkSpeed * speedRateWhenFiring : walkSpeed;
    }

    private bool AnyBool(string? a, string b, string c, string d)
    {
        if (anim is null) return false;
        return (a is not null && anim.GetBool(a)) || anim.GetBool(b) || anim.GetBool(c) || anim.GetBool(d);
    }
}
