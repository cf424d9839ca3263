using Engine;
using Game.Shared;
using static Game.Player.Controller.PlayerUi;

namespace Game.Player.Controller;

/// <summary>
/// The per-frame input step, in its fixed order: touches, keys, mouse and named axes become the
/// movement order for the Mover, camera moves and the action handlers; then the markers, the
/// compass and the recovery from a fall out of the world.
/// </summary>
public partial class ThirPersonCharacter
{
    protected override void Update()
    {
        movementOrder.Clear();
        float dt = Time.deltaTime;

        actionKeys.Submit();
        if (anim is not null && meGunner is not null) anim.SetBool(AnimParams.IsRecoiling, meGunner.lastFireTime > Time.time - 0.25f);
        if (!isOnMapMode && !isOnEyeMode) cameraSteering.FieldOfView(dt);
        touchJoystick.Read();
        movementOrder.TakeKeys();
        actionKeys.AxisEdges();
        movementOrder.Give(dt);
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            PauserButtonClicked();
            willCancelASingleTap = false;
        }
        if (Time.timeScale > 0.1f) actionKeys.Actions();
        cameraSteering.MouseLook();
        if (Application.platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer) touchJoystick.StampStarts();
        cameraSteering.Gamepad(dt);
        touchJoystick.WorldTaps();
        cameraSteering.AutoRotate(dt, movementOrder.H);
        // The gun's cadence runs before the markers read its target.
        if (meGunner is not null) meGunner.ZUpdate();
        aimMarkers.Update();
        compassPointer.Update();
        if (!isSprinting) EnableSprintButton();
        worldEdgeRecovery.Update();
    }

    /// <summary>Keyboard players get the touch buttons out of the way, leaving faint gun and knife hints.</summary>
    public void HideTouchButtonsVisually()
    {
        touchButtonsHiddenOnce = true;
        DeactivateButton(jumpButton);
        DeactivateButton(dipcikButton);
        DeactivateButton(crouchButton);
        DeactivateButton(eyeButton);
        DeactivateButton(mapButton);
        var faint = new Color(1f, 1f, 1f, 0.05f);
        Tint(gunButton, faint);
        Tint(knifeButton, faint);
        if (moverJoystickImage is not null && moverJoystickImage.IsAlive)
        {
            moverJoystickImage.color = faint;
            moverJoystickImage.gameObject.SetActive(false);
        }
    }

    /// <summary>The run/walk toggle: the button shown is the mode the next press switches to.</summary>
    public void RunOrWalkButtonClicked()
    {
        willCancelASingleTap = true;
        if (Time.timeScale < 0.01f || meMover is null) return;
        if (meMover.walkOnly)
        {
            SetButtonShown(runButton, false);
            SetButtonShown(walkButton, true);
            meMover.runOnly = true;
            meMover.walkOnly = false;
        }
        else
        {
            SetButtonShown(walkButton, false);
            SetButtonShown(runButton, true);
            meMover.runOnly = false;
            meMover.walkOnly = true;
        }
    }
}
