using Engine;
using Game.Progress.Save;
using static Game.Player.Controller.PlayerUi;

namespace Game.Player.Controller;

/// <summary>
/// Keys, mouse buttons and the gamepad's third stick call the same handlers as the on-screen
/// buttons; as no touch pressed a button, each such call clears the tap-cancel flag after it.
/// </summary>
internal sealed class ActionKeys
{
    private readonly ThirPersonCharacter player;

    public ActionKeys(ThirPersonCharacter player) => this.player = player;

    /// <summary>The mouse is a finger in phone mode; then its buttons and moves are touches, not mouse input.</summary>
    public static bool MouseIsFinger => Input.touchSupported;

    /// <summary>"Submit" answers the open message, else starts the offered mission, else pauses.</summary>
    public void Submit()
    {
        var p = player;
        if (!Input.GetButtonDown("Submit")) return;
        if (p.pauserMessagePanel is not null && p.pauserMessagePanel.activeSelf) p.PauserButtonClicked();
        else if (IsShown(p.goToMissionButton)) p.GoToMissionButtonClicked();
        else p.PauserButtonClicked();
    }

    /// <summary>The third stick acts on its edges: right the map, left the weapon, up slow motion, down the eye view.</summary>
    public void AxisEdges()
    {
        var p = player;
        float h3 = Input.GetAxis("Horizontal3");
        float v3 = Input.GetAxis("Vertical3");
        if (h3 >= 0.5f && p.horizontal3oldValue < 0.5f)
        {
            if (p.isMapEnabled) p.MapButtonClicked();
            p.willCancelASingleTap = false;
        }
        if (h3 <= -0.5f && p.horizontal3oldValue > -0.5f)
        {
            SwitchWeapon();
            p.willCancelASingleTap = false;
        }
        if (v3 >= 0.5f && p.vertical3oldValue < 0.5f) TrySlowMotion();
        if (v3 <= -0.5f && p.vertical3oldValue > -0.5f && TheGame.instance is not null && TheGame.instance.zoomSkillLevel >= 1)
        {
            p.EyeButtonClicked();
            p.willCancelASingleTap = false;
        }
        p.horizontal3oldValue = h3;
        p.vertical3oldValue = v3;
    }

    public void Actions()
    {
        var p = player;
        if (Input.GetButtonDown("Jump")) JumpKey();
        if (Input.GetButtonDown("Sprint"))
        {
            SprintKey();
            p.willCancelASingleTap = false;
        }
        if (Input.GetButtonDown("Crouch"))
        {
            if (p.isOnMapMode) p.MapButtonClicked();
            else p.CrouchButtonClicked();
            p.willCancelASingleTap = false;
        }
        if (Input.GetButtonDown("Slow")) TrySlowMotion();
        if (Input.GetButtonDown("Map"))
        {
            if (p.isMapEnabled) p.MapButtonClicked();
            p.willCancelASingleTap = false;
        }
        if (Input.GetButtonDown("Pistol")) Cleared(p.GunSelectButtonClicked);
        if (Input.GetButtonDown("Reload")) Cleared(p.ReloadButtonClicked);
        if (Input.GetButtonDown("Melee")) Cleared(p.DipcikButtonClicked);
        if (Input.GetButtonDown("Auto Aim")) Cleared(p.AutoFireButtonClicked);
        if (!MouseIsFinger && Input.GetMouseButtonDown(0))
        {
            ThirPersonCharacter.thereIsAMouseInput = true;
            if (p.isOnMapMode)
            {
                p.SingleTap(Input.mousePosition.X, Input.mousePosition.Y, 0f);
            }
            else
            {
                p.AutoFireButtonClicked();
                p.willCancelASingleTap = false;
            }
        }
        if (!MouseIsFinger && Input.GetMouseButtonDown(1)) Cleared(p.DipcikButtonClicked);
        if (Input.GetButtonDown("Knife")) Cleared(p.KnifeSelectButtonClicked);
        if (Input.GetButtonDown("Weapon Switch")) Cleared(SwitchWeapon);
    }

    private void Cleared(Action handler)
    {
        handler();
        player.willCancelASingleTap = false;
    }

    private void TrySlowMotion()
    {
        if (TheGame.instance is null || TheGame.instance.concentrationSkillLevel < 1 || player.timeToUnlockSlowButton > 0) return;
        player.SlowButtonClicked();
        player.willCancelASingleTap = false;
    }

    private void SwitchWeapon()
    {
        if (player.isOnKnifeMode) player.GunSelectButtonClicked();
        else player.KnifeSelectButtonClicked();
    }

    /// <summary>Jump answers an open message or offer first; on the map it taps the crosshair's point.</summary>
    private void JumpKey()
    {
        var p = player;
        ThirPersonCharacter.thereIsAKeyInput = true;
        if (!p.touchButtonsHiddenOnce) p.HideTouchButtonsVisually();
        if (p.pauserMessagePanel is not null && p.pauserMessagePanel.activeSelf)
        {
            p.PauserMessageOkayButtonClicked();
        }
        else if (IsShown(p.goToMissionButton))
        {
            p.GoToMissionButtonClicked();
        }
        else if (p.isOnMapMode)
        {
            var crosshair = p.crosshairImage;
            var at = crosshair is not null && crosshair.IsAlive ? CentreOf(crosshair) : new System.Numerics.Vector3(Screen.width * 0.5f, Screen.height * 0.5f, 0f);
            p.SingleTap(at.X, at.Y, 0f);
        }
        else if (p.meMover is not null && (p.pauserMessagePanel is null || !p.pauserMessagePanel.activeSelf))
        {
            p.meMover.JumpButtonClicked();
            p.willCancelASingleTap = false;
        }
    }

    /// <summary>Sprint is also the "back" key of the menus: it answers the innermost open one first.</summary>
    private void SprintKey()
    {
        var p = player;
        if (IsShown(p.exitNotSureButton) || Active(p.exitSurePanel)) p.ExitNotSureButtonClicked();
        else if (IsShown(p.restartNotSureButton) || Active(p.restartSurePanel)) p.RestartNotSureButtonClicked();
        else if (IsShown(p.pauserPanelContinueButton) || Active(p.pauserMainPanel)) p.PauserButtonClicked();
        else if (p.isOnMapMode) p.MapButtonClicked();
        else if (IsShown(p.pauserMessageOkButton) || Active(p.pauserMessagePanel)) p.PauserMessageOkayButtonClicked();
        else if (TheGame.instance is not null && TheGame.instance.sprintSkillLevel >= 1) p.SprintButtonClicked();
    }
}
