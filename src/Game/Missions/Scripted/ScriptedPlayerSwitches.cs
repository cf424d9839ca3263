/*
 * Applies a Triggerer's switches to the player in Run and applies their opposites in Reverse. A
 * flag left false touches nothing. No earlier state is stored, so Reverse gives each set flag its
 * fixed opposite, even if the player was already that way before Run.
 */
using Game.Player.Controller;
using Game.Progress.Startup;
namespace Game.Missions.Scripted;

/// <summary>The scripted switches of the player's running, touch buttons and closest-enemy marker, and their undoing.</summary>
internal static class ScriptedPlayerSwitches
{
    public static void Run(Triggerer t, ThirPersonCharacter? player)
    {
        if (player == null) return;
        // Disable first, then enable: with both set, running stays allowed.
        if (t.willDisableRunning) player.runDisabled = true;
        if (t.willEnableRunning) player.runDisabled = false;
        // For jump the enabling call comes last, but for the button pairs below it is the
        // disabling one, so the order matters when both flags of a pair are set.
        if (t.willDisableJump) player.DisableJumpButton();
        if (t.willEnableJump) player.EnableJumpButton();
        if (t.willEnableCrouchButton) player.EnableCrouchButton();
        if (t.willDisableCrouchButton) player.DisableCrouchButton();
        if (t.willEnableDipcikButton) player.EnableDipcikButton();
        if (t.willDisableDipcikButton) player.DisableDipcikButton();
        if (t.willEnableMapButton) player.EnableMapButton();
        if (t.willDisableMapButton) player.DisableMapButton();
        if (t.willEnableSlowButton) player.EnableSlowButton();
        if (t.willDisableSlowButton) player.DisableSlowButton();
        if (t.willEnableReloadButton) player.EnableReloadButton();
        if (t.willDisableReloadButton) player.DisableReloadButton();
        if (t.willStartEnemyBarnahing && !AimsByCrosshair) player.isShowingClosestEnemyWithBarnah = true;
        // Not tied to the aiming mode, so the marker can be cleared in any of them; with both
        // flags set it ends up off.
        if (t.willEndEnemyBarnahing) player.isShowingClosestEnemyWithBarnah = false;
    }

    public static void Reverse(Triggerer t, ThirPersonCharacter? player)
    {
        if (player == null) return;
        // Same order as in Run with the values swapped: if both flags are set, running ends up
        // disabled here, where Run leaves it allowed.
        if (t.willDisableRunning) player.runDisabled = false;
        if (t.willEnableRunning) player.runDisabled = true;
        if (t.willDisableJump) player.EnableJumpButton();
        if (t.willEnableJump) player.DisableJumpButton();
        if (t.willEnableCrouchButton) player.DisableCrouchButton();
        if (t.willDisableCrouchButton) player.EnableCrouchButton();
        if (t.willEnableDipcikButton) player.DisableDipcikButton();
        if (t.willDisableDipcikButton) player.EnableDipcikButton();
        if (t.willEnableMapButton) player.DisableMapButton();
        if (t.willDisableMapButton) player.EnableMapButton();
        if (t.willEnableSlowButton) player.DisableSlowButton();
        if (t.willDisableSlowButton) player.EnableSlowButton();
        if (t.willEnableReloadButton) player.DisableReloadButton();
        if (t.willDisableReloadButton) player.EnableReloadButton();
        if (t.willStartEnemyBarnahing) player.isShowingClosestEnemyWithBarnah = false;
        // The aiming check sits on this line because here it is the end flag that turns the marker
        // on.
        if (t.willEndEnemyBarnahing && !AimsByCrosshair) player.isShowingClosestEnemyWithBarnah = true;
    }

    // The marker helps a thumb find its target; a mouse or a crosshair has no need of it.
    private static bool AimsByCrosshair => StartupManager.isPC || StartupManager.pcModeFiring;
}
