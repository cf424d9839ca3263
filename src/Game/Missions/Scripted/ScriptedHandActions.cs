/*
 * Applies a Triggerer's weapon flags to the player and can set the opposite state later. Each
 * weapon has a disabled flag on the player, an object in the hand and its screen buttons, and the
 * helpers keep these in step. Run handles the gun, then the knife, then the mode switches; Reverse
 * undoes the enabling and disabling but not the mode switches. Reverse does not remember the
 * earlier state: it simply sets the contrary one.
 */
using Engine;
using Game.Player.Controller;

namespace Game.Missions.Scripted;

/// <summary>The scripted switches of the gun and knife in the player's hand, the weapon mode, and their undoing.</summary>
internal static class ScriptedHandActions
{
    /// <summary>
    /// Disabling comes before enabling for both weapons, so a trigger that asks for both ends with
    /// the weapon enabled.
    /// </summary>
    public static void Run(Triggerer t, ThirPersonCharacter? player)
    {
        if (t.willDisableGunAtHand)
        {
            Debug.Log("Triggerer disables Gun AH");
            if (player == null) Debug.Log("Player no found");
            else DisableGun(player, logMissing: true);
        }
        // A missing player is logged only when disabling the gun was asked for; the remaining
        // switches are passed over silently.
        if (player == null) return;
        if (t.willEnableGunAtHand) EnableGun(player);
        if (t.willDisableKnifeAtHand)
        {
            player.isKnifeDisabled = true;
            if (player.myKnife != null)
            {
                player.myKnife.SetActive(false);
                Debug.Log("Triggerer disables knife AH");
            }
            else Debug.Log("No myKnife");
            SetKnifeButtons(player, false);
        }
        if (t.willEnableKnifeAtHand)
        {
            player.isKnifeDisabled = false;
            if (player.myKnife != null)
            {
                player.myKnife.SetActive(true);
                Debug.Log("Triggerer activates");
            }
            SetKnifeButtons(player, true);
        }
        // A scripted mode switch is no touch, so it must not swallow the player's next tap.
        if (t.willGetToGunMode)
        {
            // The mode switches reuse the button handlers and come last, after the disabled flags
            // have their new values.
            player.GunSelectButtonClicked();
            player.willCancelASingleTap = false;
        }
        if (t.willGetToKnifeMode)
        {
            player.KnifeSelectButtonClicked();
            player.willCancelASingleTap = false;
        }
    }

    public static void Reverse(Triggerer t, ThirPersonCharacter? player)
    {
        if (player == null) return;
        // Same order of flags as in Run, so a trigger with both gun flags ends here with the gun
        // disabled.
        if (t.willDisableGunAtHand) EnableGun(player);
        if (t.willEnableGunAtHand) DisableGun(player, logMissing: false);
        if (t.willDisableKnifeAtHand)
        {
            player.isKnifeDisabled = false;
            // The knife returns to the hand only in knife mode; otherwise just the flag and the
            // buttons are restored.
            if (player.isOnKnifeMode && player.myKnife != null)
            {
                player.myKnife.SetActive(true);
                Debug.Log("Triggerer Activates");
            }
            SetKnifeButtons(player, true);
        }
        if (t.willEnableKnifeAtHand)
        {
            player.isKnifeDisabled = true;
            if (player.myKnife != null) player.myKnife.SetActive(false);
            SetKnifeButtons(player, false);
        }
    }

    /// <summary>
    /// The flag and the buttons change even when no gun is in the hand, but the holstered gun is
    /// shown only in exchange for one that was hidden. With logMissing false, absent parts are
    /// passed over silently.
    /// </summary>
    private static void DisableGun(ThirPersonCharacter player, bool logMissing)
    {
        player.isGunDisabled = true;
        var gun = player.meGunner != null ? player.meGunner.myGunAH : null;
        if (gun != null)
        {
            gun.gameObject.SetActive(false);
            if (player.myGunAtHolster != null) player.myGunAtHolster.SetActive(true);
        }
        else if (logMissing) Debug.Log("meGunner myGunAh no found");
        SetGunButton(player.gunButton, false, logMissing ? "gunButton no found" : null);
        SetGunButton(player.reloadButton, false, logMissing ? "rldbutton no found" : null);
        SetGunButton(player.autoFireButton, false, logMissing ? "firebutton no found" : null);
    }

    private static void EnableGun(ThirPersonCharacter player)
    {
        player.isGunDisabled = false;
        var gun = player.meGunner != null ? player.meGunner.myGunAH : null;
        // In knife mode the gun is allowed again but stays in the holster, so both weapons are not
        // shown in the hand at once.
        if (gun != null && !player.isOnKnifeMode)
        {
            gun.gameObject.SetActive(true);
            if (player.myGunAtHolster != null) player.myGunAtHolster.SetActive(false);
        }
        SetGunButton(player.gunButton, true, null);
        SetGunButton(player.reloadButton, true, null);
        SetGunButton(player.autoFireButton, true, null);
    }

    private static void SetGunButton(Button? button, bool active, string? missingLine)
    {
        // A null missingLine means that an absent button is not reported.
        if (button != null) button.gameObject.SetActive(active);
        else if (missingLine != null) Debug.Log(missingLine);
    }

    private static void SetKnifeButtons(ThirPersonCharacter player, bool active)
    {
        if (player.knifeButton != null) player.knifeButton.gameObject.SetActive(active);
        if (player.knivesImage != null) player.knivesImage.gameObject.SetActive(active);
    }
}
