using Engine;
using Game.Combat;
using Game.Level.Controller;
using Game.Level.Soldiers;
using static Game.Player.Controller.PlayerUi;

namespace Game.Player.Controller;

/// <summary>
/// The player's death and hurts: enemies forget the player, the controls that could change the
/// outcome go, the end panel follows; and a fall higher than the safe height takes its share of health.
/// </summary>
internal sealed class PlayerDeath
{
    /// <summary>Seconds from the death to the end panel.</summary>
    public const float TimeUpPanelDelay = 1.5f;

    private readonly ThirPersonCharacter player;

    public PlayerDeath(ThirPersonCharacter player) => this.player = player;

    public void Died()
    {
        var p = player;
        p.isMissionFailed = true;
        var controller = TPSGameController.instance;
        if (controller != null)
        {
            for (int i = 0; i < controller.enemies.Count; i++)
                if (controller.enemies[i] is { } enemy && enemy != null) ForgetThePlayer(enemy);
        }

        if (p.gafa != null) EngineObject.Destroy(p.gafa);
        p.gafa = null;
        SetGraphic(p.aimImage, false);

        if (p.ridingHorse != null) p.gameObject.SendMessage("ExitHorse");
        if (p.isOnEyeMode) p.gameObject.SendMessage("ExitEyeMode");
        if (p.isOnMapMode) p.gameObject.SendMessage("ExitMapMode");

        Deactivate(p.mapButton);
        p.isMapEnabled = false;
        Deactivate(p.eyeButton);
        p.runDisabled = true;
        Deactivate(p.runButton);
        Deactivate(p.walkButton);
        p.DisableJumpButton();
        p.DisableCrouchButton();

        p.Invoke(nameof(ThirPersonCharacter.ShowTimeUpPanel), TimeUpPanelDelay);

        Deactivate(p.pauserButton);
        SetObjectActive(p.pauserMainPanel, false);
        SetObjectActive(p.exitSurePanel, false);
        SetObjectActive(p.restartSurePanel, false);
        SetObjectActive(p.pauserMessagePanel, false);
        if (p.akceToGetText != null) p.akceToGetText.gameObject.SetActive(false);
        if (p.akcePenaltyText != null) p.akcePenaltyText.gameObject.SetActive(false);
        if (p.experToGetText != null) p.experToGetText.gameObject.SetActive(false);
        if (p.experPenaltyText != null) p.experPenaltyText.gameObject.SetActive(false);
    }

    private static void ForgetThePlayer(Enemy enemy)
    {
        enemy.targetInMind = null;
        enemy.followedObject = null;
        enemy.iHaveSeenThePlayerOnce = false;
        enemy.everSeenThePlayer = false;
        enemy.willRunAwayFromPlayer = false;
        enemy.GetToWalkMode();
        var gunner = enemy.GetComponent<Gunner>();
        if (gunner != null) gunner.targetHittable = null;
        if (enemy.myAgent != null && enemy.myAgent.isActiveAndEnabled) enemy.myAgent.isStopped = true;
    }

    /// <summary>Shows the end panel with its restart button selected.</summary>
    public void ShowTimeUpPanel()
    {
        var p = player;
        if (p.timeUpPanel != null)
        {
            p.timeUpPanel.SetActive(true);
            if (p.timeUpRestartButton != null && p.timeUpRestartButton.isActiveAndEnabled) p.timeUpRestartButton.Select();
            else if (p.timeUpExitButton != null) p.timeUpExitButton.Select();
        }
        FreeCursor();
    }

    /// <summary>The end of a fall: the landing sound, and damage when it was higher than the safe height.</summary>
    public void FallEnded(float fallStartY)
    {
        var p = player;
        if (p.meMover == null) return;
        p.meMover.gameObject.SendMessage("RunningFootHit");
        float h = fallStartY - p.transform.position.Y;
        if (h > ThirPersonCharacter.SafeFallHeight && p.meHittable != null)
            p.meHittable.ReceiveDamage(FallDamageShare(h) * p.meHittable.startingHitPoints);
    }

    /// <summary>Share of full health that a fall of the given height takes: nothing up to the safe height, then growing with its square.</summary>
    public static float FallDamageShare(float height) =>
        height > ThirPersonCharacter.SafeFallHeight ? ThirPersonCharacter.FallDamagePerSquareMetre * height * height : 0f;
}
