using Engine;
using Game.Combat;
using Game.Player.Controller;
using Game.Progress.Save;
using Game.Shared;

namespace Game.Player.Targeting;

/// <summary>Gives the gun a target or a picked point, as a tap, the crosshair and the auto-fire button do.</summary>
internal sealed class GunAim
{
    private readonly ThirPersonCharacter player;

    public GunAim(ThirPersonCharacter player) => this.player = player;

    /// <summary>Riding without the second level of horse riding, aiming makes the player dismount instead.</summary>
    public static bool AimingDismounts(ThirPersonCharacter p)
    {
        if (p.ridingHorse is null || !p.ridingHorse.IsAlive) return false;
        var game = TheGame.instance;
        return game is null || game.horseRidingSkillLevel < 2;
    }

    /// <summary>Aims the gun at a character; false when the player dismounts instead and the aim ends.</summary>
    public bool AimAt(Hittable target, bool enemyClose)
    {
        var p = player;
        var gunner = p.meGunner!;
        if (gunner.bulletsInClip > 0 || gunner.extraBulletCount > 0)
        {
            gunner.targetHittable = target;
            if (AimingDismounts(p))
            {
                if (p.meMover is not null) p.meMover.willExitHorse = true;
                gunner.targetHittable = null;
                return false;
            }
        }
        var anim = p.anim;
        if (gunner.bulletsInClip <= 0 && gunner.dryFireSound is not null && (anim is null || !anim.GetBool(AnimParams.IsReloading)))
            AudioSource.PlayClipAtPoint(gunner.dryFireSound, p.transform.position);
        if (anim is not null)
        {
            anim.SetBool(AnimParams.EnemyClose, enemyClose);
            if (!anim.GetBool(AnimParams.IsShooting)) p.SetTheTurnSide();
        }
        else
        {
            p.SetTheTurnSide();
        }
        return true;
    }
}
