using Engine;
using Game.Combat;
using Game.Shared;

namespace Game.Player.Controller;

/// <summary>
/// The player's actions besides walking and aiming, and the animation events that complete them:
/// weapon switch, reload, crouch, sprint, slow motion, the butt strike, the knife throw and the
/// ablution pause. Every button handler first swallows the touch that pressed it, and does nothing
/// while the game is paused.
/// </summary>
public partial class ThirPersonCharacter
{
    private WeaponSwitch? weaponSwitch;
    private ButtStrike? buttStrike;
    private KnifeThrow? knifeThrow;
    private SlowMotionButton? slowMotion;
    private CrouchToggle? crouchToggle;

    internal WeaponSwitch Weapons => weaponSwitch ??= new WeaponSwitch(this);
    private ButtStrike Strike => buttStrike ??= new ButtStrike(this);
    private KnifeThrow Throws => knifeThrow ??= new KnifeThrow(this);
    private CrouchToggle Crouching => crouchToggle ??= new CrouchToggle(this);

    /// <summary>The pause gate of the action handlers.</summary>
    private static bool Paused => Time.timeScale < 0.01f;

    /// <summary>Swallows the touch that pressed the button; true when the handler may act.</summary>
    private bool Pressed()
    {
        willCancelASingleTap = true;
        return !Paused;
    }

    public void GunSelectButtonClicked()
    {
        if (Pressed() && !isGunDisabled) Weapons.SelectGun();
    }

    public void KnifeSelectButtonClicked()
    {
        if (Pressed() && !isKnifeDisabled) Weapons.SelectKnife();
    }

    public void ReloadButtonClicked()
    {
        if (Pressed()) Weapons.Reload();
    }

    public void CrouchButtonClicked()
    {
        if (Pressed()) Crouching.Toggle();
    }

    public void SprintButtonClicked()
    {
        if (Pressed()) Crouching.Sprint();
    }

    public void SlowButtonClicked()
    {
        if (Pressed()) (slowMotion ??= new SlowMotionButton(this)).Press();
    }

    public void DipcikButtonClicked()
    {
        if (Pressed()) Strike.Start();
    }

    /// <summary>Shows the knives carried; a level without the pistol selects the knife as soon as there is one.</summary>
    public void KnifeCountUpdated() => Weapons.KnifeCountUpdated();

    public float GetKnifeThrowDist() => knifeThrowRange;

    // Animation events.
    public void DipcikSwingStarted() => Strike.SwingStarted();
    public void DipcikSwingEnded() => Strike.SwingEnded();
    public void ThrowSwingStarted() => Throws.NotJumping();
    public void ThrowSwingEnded() => Throws.SwingEnded();
    public void GunGrabbed() => Weapons.GunGrabbed();
    public void GunPullEnded() => Weapons.GunPullEnded();
    public void KnifeGrabbed() => Weapons.KnifeGrabbed();
    public void KnifePullEnded() => Weapons.KnifePullEnded();
    public void UpdateKnifeSet() => Weapons.UpdateKnifeSet();

    /// <summary>The ablution: the hands are emptied for its length and the weapon comes back after it.</summary>
    public void AbdestStarted()
    {
        Invoke(nameof(CallJumpEnded), 0.25f);
        Invoke(nameof(CallJumpEnded), 2.25f);
        if (isOnKnifeMode && myKnife is not null && myKnife.activeSelf)
        {
            Invoke(nameof(DisappearKnifeAtHand), 0.25f);
            Invoke(nameof(ShowKnifeAtHand), 2.5f);
            return;
        }
        var pistol = meGunner is not null && meGunner.myGunAH is not null && meGunner.myGunAH.IsAlive ? meGunner.myGunAH.gameObject : null;
        if (pistol is not null && pistol.activeSelf && myGunAtHolster is not null && !myGunAtHolster.activeSelf)
        {
            Invoke(nameof(PutGunToHolster), 0.25f);
            Invoke(nameof(TakeGunFromHolster), 2.5f);
        }
    }

    /// <summary>Ends a jump the ablution interrupted, as the jump clip's own end event would.</summary>
    public void CallJumpEnded()
    {
        if (meMover is not null) meMover.gameObject.SendMessage(AnimEvents.JumpEnded);
    }

    public void PutGunToHolster()
    {
        if (meGunner is not null && meGunner.myGunAH is not null) meGunner.myGunAH.gameObject.SetActive(false);
        if (myGunAtHolster is not null) myGunAtHolster.SetActive(true);
    }

    public void TakeGunFromHolster()
    {
        if (anim is not null) anim.SetBool(AnimParams.IsPullingGun, true);
    }

    public void DisappearKnifeAtHand()
    {
        if (myKnife is not null) myKnife.SetActive(false);
    }

    public void ShowKnifeAtHand()
    {
        if (myKnife is not null) myKnife.SetActive(true);
    }
}
