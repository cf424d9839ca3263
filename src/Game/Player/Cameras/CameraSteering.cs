using Engine;
using Game.Player.Controller;
using Game.Player.Locomotion;
using Game.Player.Map;
using Game.Progress.Save;

namespace Game.Player.Cameras;

/// <summary>The camera's share of the input: field of view, mouse look, the gamepad's camera stick and the auto-rotation that follows a sideways run.</summary>
internal sealed class CameraSteering
{
    private readonly ThirPersonCharacter player;
    private readonly MapPinch map;

    public CameraSteering(ThirPersonCharacter player, MapPinch map)
    {
        this.player = player;
        this.map = map;
    }

    /// <summary>The view widens with a ridden horse's speed and narrows while aiming, easing faster the further it is off.</summary>
    public void FieldOfView(float dt)
    {
        var p = player;
        var cam = p.mainCamera;
        if (cam is null || !cam.IsAlive) return;
        var horse = p.ridingHorse;
        var mover = p.meMover;
        if (horse is not null && horse.IsAlive && mover is not null)
        {
            bool slowCap = mover.movemode == Mover.MOVEMODE_WALK || p.runDisabled || mover.walkOnly;
            float cap = slowCap ? horse.rahvanSpeed : horse.maxSpeed;
            p.targetedCameraAngle = 60f + MathF.Min(horse.currentSpeed, cap - 2f);
        }
        float target = mover is not null && mover.isAiming ? 30f : p.targetedCameraAngle;
        float f = cam.fieldOfView;
        float rate = (1f + MathF.Abs(target - f) * 0.5f) * 10f;
        cam.fieldOfView = Mathf.MoveTowards(f, target, rate * dt);
    }

    public void MouseLook()
    {
        var p = player;
        float mx = Input.GetAxis("Mouse X");
        float my = Input.GetAxis("Mouse Y");
        if (ActionKeys.MouseIsFinger || !ThirPersonCharacter.thereIsAMouseInput || p.isOnMapMode || Time.timeScale <= 0.1f) return;
        if (p.followerCam is not null && p.followerCam.IsAlive) p.followerCam.ScrollTheCamWithDiff(2f * mx, 2f * my, 0f);
    }

    /// <summary>The second stick turns the camera, or on the map pans it; the wheel zooms the map.</summary>
    public void Gamepad(float dt)
    {
        var p = player;
        float h2 = Input.GetAxis("Horizontal2");
        float v2 = Input.GetAxis("Vertical2");
        if (p.isOnMapMode)
        {
            if (p.mapCamera is null || !p.mapCamera.IsAlive) return;
            map.Pan(h2, -v2, dt);
            map.Wheel(Input.mouseScrollDelta.Y);
            return;
        }
        var cam = p.followerCam;
        if (cam is null || !cam.IsAlive || Time.timeScale <= 0.1f) return;
        float k = dt / 0.016f / Time.timeScale;
        cam.ScrollTheCamWithAxis0to1(h2 * k, v2 * k, 0f);
    }

    /// <summary>With auto-rotation on, a sideways intent swings the camera round after the player.</summary>
    public void AutoRotate(float dt, float sideways)
    {
        var p = player;
        var cam = p.followerCam;
        if (TheGame.instance is null || !TheGame.instance.cameraAutoRotate || cam is null || !cam.IsAlive) return;
        float a = dt * sideways * Screen.width * 0.25f * (p.isOnEyeMode ? 0.25f : 1f);
        cam.NormalizeCameraYPos(MathF.Abs(a) / 200f);
        cam.ScrollTheCamWithDiff(a, 0f, 0f);
    }
}
