/*
 * Changes weapons in two stages. SelectGun and SelectKnife set the mode flag, the buttons and the
 * animator's pull flags on the shared player; GunGrabbed and KnifeGrabbed later swap the hand,
 * holster and belt models, and GunPullEnded and KnifePullEnded clear the pull flags. The mode can
 * change between the stages, so KnifeGrabbed reads it again before it shows a knife.
 */
using Engine;
using Game.Progress.Save;
using Game.Shared;
using static Game.Player.Controller.PlayerUi;

namespace Game.Player.Controller;

/// <summary>
/// Switching between the pistol and the throwing knives: the buttons and the mode change at once,
/// the models in the hand change when the draw animation reaches the weapon.
/// </summary>
internal sealed class WeaponSwitch
{
    private readonly ThirPersonCharacter player;

    public WeaponSwitch(ThirPersonCharacter player) => this.player = player;

    /// <summary>
    /// Looked up afresh on each read, and null when the gunner or its gun is missing or no longer
    /// alive, so callers need only a null test.
    /// </summary>
    private GameObject? Pistol => player.meGunner is { } g && g.myGunAH is not null && g.myGunAH.IsAlive ? g.myGunAH.gameObject : null;

    /// <summary>Whether belt model <paramref name="index"/> shows: the knife in the hand is not on the belt.</summary>
    public static bool BeltShows(int index, int knifeCount, bool knifeMode) => index < (knifeMode ? knifeCount - 1 : knifeCount);

    public void SelectGun()
    {
        var p = player;
        var anim = p.anim;
        if (p.isOnKnifeMode && Shown(p.myKnife) && anim is not null && !anim.GetBool(AnimParams.IsPullingGun))
            anim.SetBool(AnimParams.IsPullingGun, true);
        // A pistol still active in the hand ends the call here, leaving the mode flag and buttons
        // as they are. The pull flag above may already be raised by then.
        if (Pistol is { } pistol && pistol.activeSelf) return;
        p.isOnKnifeMode = false;
        if (anim is not null)
        {
            anim.SetBool(AnimParams.IsPullingGun, true);
            anim.SetBool(AnimParams.IsPullingKnife, false);
        }
        SetButton(p.gunButton, false);
        if (p.knifeCount > 0) SetButton(p.knifeButton, true);
        SetButton(p.dipcikButton, true);
        SetReloadButton(true);
        SetGraphic(p.knivesImage, false);
        SetGraphic(p.knifeCountText, false);
    }

    public void SelectKnife()
    {
        var p = player;
        var anim = p.anim;
        var gunner = p.meGunner;
        if (gunner is not null && p.knifeCount >= 1)
        {
            // The gun's target, the clicked point and the turn toward the target are dropped
            // before the tests below, so this happens even when the switch itself goes no further.
            p.ClearEnemyLeftRight();
            gunner.targetHittable = null;
            p.clickedAPoint = false;
            if (p.meMover is not null) p.meMover.StopTurningToTargetHittable();
            if (anim is not null)
            {
                anim.SetBool(AnimParams.IsShooting, false);
                anim.SetBool(AnimParams.IsReloading, false);
            }
        }
        if (p.knifeCount < 1) return;
        var pistol = Pistol;
        // A hidden pistol whose button is showing means the knives are already out, so a repeated
        // press stops here. Eye mode skips this test and sets everything again.
        if (!p.isOnEyeMode && pistol is not null && !pistol.activeSelf && Active(p.gunButton?.gameObject)) return;
        p.isOnKnifeMode = true;
        if (anim is not null)
        {
            anim.SetBool(AnimParams.IsPullingKnife, true);
            anim.SetBool(AnimParams.IsPullingGun, false);
            anim.SetBool(AnimParams.IsReloading, false);
        }
        SetButton(p.knifeButton, false);
        SetButton(p.gunButton, true);
        SetReloadButton(false);
        SetGraphic(p.knivesImage, true);
        SetGraphic(p.knifeCountText, true);
    }

    public void KnifeCountUpdated()
    {
        var p = player;
        if (p.knifeCountText is not null) p.knifeCountText.text = TheGame.IntegerToString(p.knifeCount);
        if (p.knifeButton is not null)
        {
            // With no knives left only the count text changes; the button is left for GunPullEnded
            // to switch off.
            if (p.knifeCount < 1) return;
            if (!p.isOnKnifeMode)
            {
                SetButton(p.knifeButton, true);
                if (p.gunButton is not null && !p.gunButton.gameObject.activeSelf)
                {
                    // A level without the pistol: the knife is the weapon.
                    p.KnifeSelectButtonClicked();
                    p.willCancelASingleTap = false;
                }
                return;
            }
        }
        // Reached in knife mode, or when there is no knife button: a hidden hand knife reappears
        // once there is a knife to hold.
        if (p.isOnKnifeMode && p.knifeCount >= 1 && p.myKnife is not null && !p.myKnife.activeSelf) p.myKnife.SetActive(true);
    }

    /// <summary>
    /// Besides its own draw event, KnifeGrabbed calls this to put the pistol back in the hand. Hand
    /// pistol and holster model are set opposite ways so that only one of them shows.
    /// </summary>
    public void GunGrabbed()
    {
        var p = player;
        UpdateKnifeSet();
        SetObjectActive(Pistol, true);
        SetObjectActive(p.myGunAtHolster, false);
        SetObjectActive(p.myKnife, false);
        NotJumping();
    }

    public void GunPullEnded()
    {
        var p = player;
        if (p.anim is not null) p.anim.SetBool(AnimParams.IsPullingGun, false);
        NotJumping();
        if (p.knifeCount < 1) SetButton(p.knifeButton, false);
    }

    public void KnifeGrabbed()
    {
        var p = player;
        var anim = p.anim;
        // The gun was chosen while the knife draw was still playing. The event is finished as a
        // gun draw, and both pull flags are cleared so the animator does not carry on with either.
        if (!p.isOnKnifeMode)
        {
            GunGrabbed();
            GunPullEnded();
            if (anim is not null)
            {
                anim.SetBool(AnimParams.IsPullingKnife, false);
                anim.SetBool(AnimParams.IsPullingGun, false);
            }
            return;
        }
        UpdateKnifeSet();
        SetObjectActive(Pistol, false);
        SetObjectActive(p.myGunAtHolster, true);
        if (p.myKnife is not null)
        {
            p.myKnife.SetActive(true);
            Debug.Log("KnifeGrabed actiavates");
        }
        if (anim is not null)
        {
            anim.SetBool(AnimParams.IsPullingKnife, false);
            anim.SetBool(AnimParams.IsReloading, false);
        }
        NotJumping();
    }

    public void KnifePullEnded()
    {
        var p = player;
        if (p.anim is not null)
        {
            p.anim.SetBool(AnimParams.IsPullingKnife, false);
            p.anim.SetBool(AnimParams.IsReloading, false);
        }
        else
        {
            Debug.Log("KnifePullEnded no anim");
        }
        NotJumping();
    }

    public void UpdateKnifeSet()
    {
        var p = player;
        var set = p.knifeSetHolder;
        if (set is null || !set.IsAlive) return;
        var models = set.knifeModels;
        // With three knives the belt shows models 0 and 1 in knife mode, and 0 to 2 in gun mode.
        // Models beyond the count are hidden, and a count above the number of models shows them
        // all.
        for (int i = 0; i < models.Length; i++)
            SetObjectActive(models[i], BeltShows(i, p.knifeCount, p.isOnKnifeMode));
    }

    public void Reload()
    {
        var p = player;
        var gunner = p.meGunner;
        if (p.anim is null || gunner is null || Pistol is not { } pistol || !pistol.activeInHierarchy) return;
        // Only raises the animator flag, and only with spare bullets, room in the clip and no
        // current target; no bullets are moved here.
        if (gunner.extraBulletCount > 0 && gunner.bulletsInClip < gunner.clipSize && gunner.targetHittable is null)
            p.anim.SetBool(AnimParams.IsReloading, true);
    }

    /// <summary>"isJumping" cleared on the animator and on the locomotion, as every weapon event does.</summary>
    public void NotJumping()
    {
        var p = player;
        if (p.anim is not null) p.anim.SetBool(AnimParams.IsJumping, false);
        if (p.meMover is not null) p.meMover.isJumping = false;
    }

    private void SetReloadButton(bool enabled)
    {
        var b = player.reloadButton;
        SetButton(b, enabled);
        if (b is null) return;
        // Passing true includes inactive children, so the labels follow the button even while it
        // is hidden.
        foreach (var text in b.GetComponentsInChildren<Text>(true)) text.enabled = enabled;
    }

    private static bool Shown(GameObject? o) => o is not null && o.IsAlive && o.activeSelf;
}
