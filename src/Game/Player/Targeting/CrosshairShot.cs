/*
 * Turns the crosshair's position into a point for the gun to shoot at. Fire casts a ray from the
 * main camera through ScreenPoint, checks the hit against the gun's range and passes it to Aim.
 * Aim stores the point on the player, withdraws it when the player must dismount or cannot shoot
 * yet, and sets the animator flags.
 */
using System.Numerics;
using Engine;
using Game.Combat;
using Game.Player.Controller;
using Game.Shared;

namespace Game.Player.Targeting;

/// <summary>
/// A shot at the point under the crosshair, wherever the screen was tapped: the point is handed to
/// the gun through the controller's clicked point, which the gun's cadence then fires at.
/// </summary>
internal sealed class CrosshairShot
{
    private static readonly string[] AimLayers =
    {
        LayerNames.FingerTargetLayer, LayerNames.EnemyBodiesLayer, LayerNames.BulletTargetLayer, LayerNames.FloorLayer, LayerNames.WallsLayer,
    };

    private readonly ThirPersonCharacter player;

    public CrosshairShot(ThirPersonCharacter player) => this.player = player;

    /// <summary>The crosshair's centre on the screen, or the screen's middle without one.</summary>
    public Vector3 ScreenPoint()
    {
        var crosshair = player.crosshairImage;
        return crosshair is not null && crosshair.IsAlive
            ? PlayerUi.CentreOf(crosshair)
            : new Vector3(Screen.width * 0.5f, Screen.height * 0.5f, 0f);
    }

    public void Fire()
    {
        var p = player;
        var anim = p.anim;
        var cam = p.mainCamera;
        // The crosshair image is required here, so the screen-middle fallback in ScreenPoint does
        // not come into play for a shot.
        if (anim is null || cam is null || !cam.IsAlive || p.crosshairImage is null || !p.crosshairImage.IsAlive) return;
        if (!Physics.Raycast(cam.ScreenPointToRay(ScreenPoint()), out RaycastHit hit, p.camRayLength, LayerMask.GetMask(AimLayers)))
        {
            PlayerUi.SetGraphic(p.noSightImage, true);
            return;
        }
        var gunner = p.meGunner;
        if (gunner is null || !PlayerUi.Active(p.gunButton?.gameObject)) return;
        var model = gunner.myGunAH;
        Vector3 from = model is not null && model.IsAlive ? model.transform.position : p.transform.position;
        // Range is measured from the gun, not from the camera that cast the ray: with a gunRange
        // of 30, a point 35 from the gun only shows the out-of-range image.
        if (Vector3.Distance(hit.point, from) <= gunner.gunRange) Aim(gunner, anim, hit.point);
        else PlayerUi.SetGraphic(p.outOfRangeImage, true);
        anim.ResetTrigger(AnimParams.Jump);
    }

    private void Aim(Gunner gunner, Animator anim, Vector3 point)
    {
        var p = player;
        bool spare = gunner.extraBulletCount > 0;
        if (gunner.bulletsInClip > 0 || spare)
        {
            p.lastClickedPoint = point;
            p.clickedAPoint = true;
            // Leaves before the animator is touched, so a dismounting player does not start an
            // aiming pose.
            if (GunAim.AimingDismounts(p))
            {
                if (p.meMover is not null) p.meMover.willExitHorse = true;
                p.clickedAPoint = false;
                return;
            }
        }
        // With an empty clip and 5 spare bullets, a player not yet aiming skips this block and
        // keeps the click; one already aiming starts reloading and loses it. With no spares the
        // click is dropped without a reload.
        if (gunner.bulletsInClip <= 0 && (!spare || (p.meMover is not null && p.meMover.isAiming)))
        {
            if (gunner.dryFireSound is not null) AudioSource.PlayClipAtPoint(gunner.dryFireSound, p.transform.position);
            if (spare) anim.SetBool(AnimParams.IsReloading, true);
            p.clickedAPoint = false;
        }
        anim.SetBool(AnimParams.EnemyClose, true);
        // The turn side is chosen only before shooting starts, so a running shot keeps its side.
        if (!anim.GetBool(AnimParams.IsShooting)) p.SetTheTurnSide();
        if (gunner.bulletsInClip > 0) anim.SetBool(AnimParams.IsReloading, false);
    }
}
