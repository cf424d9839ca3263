/*
 * Switches the player between the normal view, the map view and the eye view. Each button handler
 * toggles on isOnMapMode or isOnEyeMode, and the enter and exit methods set that flag along with
 * the cameras, cursor, fog and panels. Update reads the same flags: while either is set it leaves
 * the main camera's field of view alone, so the value set here holds.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The map view (top-down, fog off) and the eye view (zoomed, own body hidden).</summary>
public partial class ThirPersonCharacter
{
    public const float EyeModeFieldOfView = 15f;

    public void MapButtonClicked()
    {
        // The key and axis callers in the input step clear this flag right after the call, so it
        // stays set when the press came from elsewhere, such as an on-screen button.
        willCancelASingleTap = true;
        if (isOnMapMode) ExitMapMode();
        else EnterMapMode();
    }

    public void EnterMapMode()
    {
        Cursor.visible = true;
        Cursor.lockState = CursorLockMode.None;
        isOnMapMode = true;
        // The cursor and the flag are already switched, so map mode is on even without a live map
        // camera.
        if (mapCamera is not null && mapCamera.IsAlive)
        {
            if (thereIsAKeyInput && crosshairImage is not null && crosshairImage.IsAlive) crosshairImage.gameObject.SetActive(true);
            RenderSettings.fog = false;
            MarkCompassTargetOnMap();
            mapCamera.enabled = true;
            if (mainCamera is not null && mainCamera.IsAlive) mainCamera.enabled = false;
            if (playerControlPanel is not null && playerControlPanel.IsAlive) playerControlPanel.SetActive(false);
            var t = mapCamera.transform;
            Vector3 p = transform.position;
            // Centres the map on the player but keeps the camera's own height.
            t.position = new Vector3(p.X, t.position.Y, p.Z);
        }
        if (goToMissionButton is not null && goToMissionButton.IsAlive) goToMissionButton.gameObject.SetActive(false);
        HideNotice(notificationText2);
        foreach (var b in EngineObject.FindObjectsOfType<BillboardedFprMap>())
            b.transform.rotation = IconizeForMap.FaceDown;
    }

    public void ExitMapMode()
    {
        Cursor.visible = false;
        Cursor.lockState = CursorLockMode.Locked;
        isOnMapMode = false;
        if (mapCamera is not null && mapCamera.IsAlive)
        {
            var controller = TPSGameController.instance;
            bool lowQuality = controller is not null && controller.IsAlive && controller.currentQL <= 0;
            // Fog returns only if the level started with it and quality is above 0; a missing
            // controller counts as good enough.
            RenderSettings.fog = isFogEnabledOnStart && !lowQuality;
            mapCamera.enabled = false;
            if (mainCamera is not null && mainCamera.IsAlive) mainCamera.enabled = true;
        }
        if (playerControlPanel is not null && playerControlPanel.IsAlive) playerControlPanel.SetActive(true);
        HideNotice(notificationText);
        HideNotice(notificationText2);
        if (crosshairImage is not null && crosshairImage.IsAlive) crosshairImage.gameObject.SetActive(false);
    }

    private static void HideNotice(Text? text)
    {
        if (text is null || !text.IsAlive) return;
        text.enabled = false;
        // White restores full alpha, so the next message starts its fade from 1.
        text.color = Color.white;
    }

    /// <summary>Puts the map mark over the compass target, or hides it when there is none.</summary>
    public void MarkCompassTargetOnMap() => compassPointer.MarkOnMap();

    public void EyeButtonClicked()
    {
        willCancelASingleTap = true;
        if (isOnEyeMode) ExitEyeMode();
        else EnterEyeMode();
    }

    public void EnterEyeMode()
    {
        // Leaving before anything changes keeps the flag, zoom and body in step.
        if (mainCamera is null || !mainCamera.IsAlive) return;
        mainCamera.fieldOfView = EyeModeFieldOfView;
        isOnEyeMode = true;
        SetBodyShown(false);
    }

    public void ExitEyeMode()
    {
        if (mainCamera is null || !mainCamera.IsAlive) return;
        // Jumps straight back to the normal angle instead of easing there.
        mainCamera.fieldOfView = targetedCameraAngle;
        isOnEyeMode = false;
        SetBodyShown(true);
    }

    private void SetBodyShown(bool shown)
    {
        if (armature is not null && armature.IsAlive) armature.SetActive(shown);
        if (skin is not null && skin.IsAlive) skin.SetActive(shown);
    }
}
