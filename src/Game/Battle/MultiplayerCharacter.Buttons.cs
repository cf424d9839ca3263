/*
 * Handles the fighter's buttons in two stages: a click checks MayAct, sets modes and animator
 * flags and swaps the buttons, and the animation events of the clip then carry out the change. Gun
 * and knife trade places in GunGrabbed and KnifeGrabbed, not at the click. The rifle butt picks
 * its target in DipcikButtonClicked and lands the hit in DipcikSwingEnded, sharing
 * dipcikTargetAvatar and the gunner's target fields in between. The Disable and Enable methods at
 * the end only show or hide controls.
 */
using System.Globalization;
using Engine;
using Game.Shared;
using static Game.Player.Controller.PlayerUi;

namespace Game.Battle;

/// <summary>The on-screen controls (gun, knife, reload, crouch, rifle butt) and the animation events of the fighter's clips.</summary>
public partial class MultiplayerCharacter
{
    private const float DipcikTargetRange = 6f;
    /// <summary>
    /// Measured from the gun to the target's head when the swing ends, while DipcikTargetRange is
    /// measured between the two bodies when it starts.
    /// </summary>
    private const float DipcikHitReach = 0.8f;

    /// <summary>
    /// False before the spawn and while time is all but stopped, so a press during a pause changes
    /// no weapon or stance.
    /// </summary>
    private bool MayAct() => isSpawned && Time.timeScale >= 0.01f;

    public void GunSelectButtonClicked()
    {
        // Set ahead of the checks, as in the other click handlers, so a refused press marks the
        // tap as well.
        willCancelASingleTap = true;
        // The gun object's active state tells which weapon is in hand: an active gun means there
        // is nothing to draw.
        if (!MayAct() || meGunner == null || (meGunner.myGunAH != null && meGunner.myGunAH.gameObject.activeSelf)) return;
        isOnKnifeMode = false;
        if (anim != null) anim.SetBool(AnimParams.IsPullingGun, true);
        SetButton(gunButton, false);
        SetButton(knifeButton, knifeCount > 0);
        SetButton(dipcikButton, true);
        ReloadButtonShown(true);
        SetGraphic(knivesImage, false);
        SetGraphic(knifeCountText, false);
    }

    public void KnifeSelectButtonClicked()
    {
        willCancelASingleTap = true;
        if (!MayAct() || knifeCount <= 0) return;
        // An inactive gun means the knife is already out or the gun is not back in hand yet, so
        // the press is ignored.
        if (meGunner != null && meGunner.myGunAH != null && !meGunner.myGunAH.gameObject.activeSelf) return;
        isOnKnifeMode = true;
        if (anim != null)
        {
            anim.SetBool(AnimParams.IsPullingKnife, true);
            // Drawing the knife breaks off a reload, so the flag and the reload's end are settled
            // here instead of waiting for OneReloadEnded.
            anim.SetBool(AnimParams.IsReloading, false);
            PlayerEndedReloading();
        }
        SetButton(knifeButton, false);
        SetButton(gunButton, true);
        SetButton(dipcikButton, false);
        ReloadButtonShown(false);
        SetGraphic(knivesImage, true);
        SetGraphic(knifeCountText, true);
    }

    private void ReloadButtonShown(bool on)
    {
        SetButton(reloadButton, on);
        if (reloadButton != null && reloadButton.GetComponentInChildren<Text>(true) is { } label) label.enabled = on;
    }

    public void ReloadButtonClicked()
    {
        willCancelASingleTap = true;
        if (!MayAct() || anim == null || meGunner == null) return;
        // Refused with a full clip, no spare rounds or a shot still ordered; OneReloadEnded would
        // stop such a reload after a single round. With 5 of 6 in the clip and 3 spare it starts.
        if (meGunner.extraBulletCount > 0 && meGunner.bulletsInClip < meGunner.clipSize && !meGunner.isTargetingAPoint)
        {
            anim.SetBool(AnimParams.IsReloading, true);
            PlayerStartedReloading();
        }
    }

    public void CrouchButtonClicked()
    {
        willCancelASingleTap = true;
        if (!MayAct()) return;
        // Heading for its own position ends any walk under way before the stance changes.
        if (meMover != null) meMover.destinationPoint = transform.position;
        isOnCrouchMode = !isOnCrouchMode;
        if (anim != null) anim.SetBool(AnimParams.IsOnCrouch, isOnCrouchMode);
        if (crouchButton != null && ImageOf(crouchButton) is { } image)
        {
            // The picture shows what the next press will do: stand while crouching, crouch while
            // standing.
            var sprite = isOnCrouchMode ? standButtonSprite : crouchButtonSprite;
            if (sprite != null) image.sprite = sprite;
        }
    }

    public void DipcikButtonClicked()
    {
        willCancelASingleTap = true;
        if (!MayAct()) return;
        if (anim != null)
        {
            anim.SetBool(AnimParams.IsDipciking, true);
            anim.SetBool(AnimParams.IsMoving, false);
            anim.SetBool(AnimParams.IsShooting, false);
        }
        if (meMover != null) meMover.destinationPoint = transform.position;
        PlayerAvatar? nearest = null;
        // Starting at the range makes one comparison serve as both limit and minimum: avatars at
        // 5, 3 and 7 give the one at 3, and one at exactly 6 is left out.
        float best = DipcikTargetRange;
        foreach (var a in playerAvatars.Values)
        {
            if (a == null || !a.IsAlive || a.isDead) continue;
            float d = System.Numerics.Vector3.Distance(a.transform.position, transform.position);
            if (d < best)
            {
                best = d;
                nearest = a;
            }
        }
        // The swing still plays with nobody in range, but no target is set or reported.
        if (nearest == null) return;
        dipcikTargetAvatar = nearest;
        if (meGunner != null)
        {
            // Only the object is given; the gunner's FixedUpdate fills targetedPoint from it, and
            // IsDipciking keeps that step from starting the firing clip.
            meGunner.targetedObject = nearest.head != null ? nearest.head : nearest.gameObject;
            meGunner.isTargetingAPoint = true;
        }
        PlayerDipcikTargetedSomeone(nearest.playerID);
    }

    public void DipcikSwingStarted()
    {
        if (dipcikSwingClip != null && meGunner != null && meGunner.myGunAH != null)
            AudioSource.PlayClipAtPoint(dipcikSwingClip, meGunner.myGunAH.transform.position, 1f);
    }

    /// <summary>
    /// The target is checked again because it may have died or moved away since the press. Hit or
    /// miss, the target fields are cleared at the end.
    /// </summary>
    public void DipcikSwingEnded()
    {
        if (anim != null) anim.SetBool(AnimParams.IsDipciking, false);
        var target = dipcikTargetAvatar;
        if (target == null || !target.IsAlive || target.isDead)
        {
            Debug.Log("DipcikTargetAvatar not exist or dead");
        }
        else if (meGunner == null || meGunner.myGunAH == null || target.head == null)
        {
            Debug.Log("Dipcik Components are missing");
        }
        else if (System.Numerics.Vector3.Distance(target.head.transform.position, meGunner.myGunAH.transform.position) < DipcikHitReach)
        {
            // The estimate may go below zero: 20 hit for 50 becomes -30 and counts as the kill,
            // and a further hit on -30 reports none.
            var (health, killed) = Match.KillBook.Hit(target.health, dipcikDamage);
            target.health = health;
            if (killed)
            {
                if (Progress.Localization.LocalizationManager.instance is { } loc) ShowNotification(null, target.name + " " + loc.GetLocalizedValue("down_"));
            }
            BloodAndBlow(target.head.transform.position);
            PlayerDipcikedPlayer(target.playerID, dipcikDamage);
        }
        dipcikTargetAvatar = null;
        if (meGunner != null)
        {
            // With IsDipciking now off, an order left standing would make the gunner fire at the
            // head.
            meGunner.targetedObject = null;
            meGunner.isTargetingAPoint = false;
        }
        if (meMover != null) meMover.willTurnToTargetHittable = false;
    }

    public void ThrowSwingStarted() { }

    /// <summary>Nothing in the battle orders a throw, so the release never finds its target; the knife stays in hand.</summary>
    public void ThrowSwingEnded()
    {
        if (meHittable == null || meHittable.isDead) return;
        if (knifeThrowTarget == null || !knifeThrowTarget.IsAlive || knifeThrowTarget.isDead)
        {
            if (noSightImage != null) noSightImage.enabled = true;
        }
        if (anim != null) anim.SetBool(AnimParams.IsThrowing, false);
        knifeThrowTarget = null;
    }

    public void KnifeGrabbed()
    {
        // Switching the gun object off is what GunSelectButtonClicked and KnifeSelectButtonClicked
        // later read; the knife only has its renderers switched, so its object stays active.
        if (meGunner != null && meGunner.myGunAH != null) meGunner.myGunAH.gameObject.SetActive(false);
        if (myKnife != null) SetRenderers(myKnife, true);
        if (anim != null) anim.SetBool(AnimParams.IsPullingKnife, false);
    }

    public void KnifePullEnded()
    {
        if (anim == null)
        {
            Debug.Log("KnifePullEnded no anim");
            return;
        }
        // KnifeGrabbed clears this flag too; clearing it again ends the pull even if the grab
        // event did not run.
        anim.SetBool(AnimParams.IsPullingKnife, false);
    }

    public void GunGrabbed()
    {
        if (meGunner != null && meGunner.myGunAH != null) meGunner.myGunAH.gameObject.SetActive(true);
        if (myKnife != null) SetRenderers(myKnife, false);
    }

    public void GunPullEnded()
    {
        if (anim != null) anim.SetBool(AnimParams.IsPullingGun, false);
        if (knifeCount <= 0) SetButton(knifeButton, false);
    }

    public void KnifeCountUpdated()
    {
        if (knifeCountText != null) knifeCountText.text = knifeCount.ToString(CultureInfo.InvariantCulture);
        // The knife button shows only while knives are left and the knife is not already selected,
        // so this must run after knifeCount changes.
        SetButton(knifeButton, knifeCount > 0 && !isOnKnifeMode);
    }

    public void CrippleEnded()
    {
        if (meMover == null) return;
        meMover.isCrippled = false;
        // Taking the present height as the start of the fall keeps height lost before the recovery
        // out of the next one.
        meMover.lastFallStartY = transform.position.Y;
    }

    public void ClearEnemyLeftRight()
    {
        if (meMover != null)
        {
            meMover.enemyToTheLeft = false;
            meMover.enemyToTheRight = false;
        }
        if (anim == null) return;
        // The Mover and the animator each hold these two flags, so both pairs are cleared
        // together; the animator's are cleared even without a Mover.
        anim.SetBool(AnimParams.EnemyToTheLeft, false);
        anim.SetBool(AnimParams.EnemyToTheRight, false);
    }

    public void DisableDipcikButton() => SetButton(dipcikButton, false);
    public void EnableDipcikButton() => SetButton(dipcikButton, true);
    public void DisableCrouchButton() => SetButton(crouchButton, false);
    public void EnableCrouchButton() => SetButton(crouchButton, true);
    public void DisableJumpButton() => SetButton(jumpButton, false);
    public void EnableJumpButton() => SetButton(jumpButton, true);

    public void DisableReloadButton() => ReloadIndicators(false);
    public void EnableReloadButton() => ReloadIndicators(true);

    /// <summary>
    /// Unlike ReloadButtonShown, this also switches the two bullet counters and leaves the button's
    /// label alone.
    /// </summary>
    private void ReloadIndicators(bool on)
    {
        SetButton(reloadButton, on);
        if (meGunner == null) return;
        SetObjectActive(meGunner.clipBulletIndicator, on);
        SetObjectActive(meGunner.extraBulletIndicator, on);
    }
}
