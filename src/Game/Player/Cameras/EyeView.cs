/*
 * Switches the main camera between the normal and the narrow eye-mode field of view, hiding the
 * player's armature and skin while zoomed. Enter and Exit mirror each other and do nothing without
 * a live camera, so the mode flag here changes only together with the view.
 */
using Game.Player.Controller;
namespace Game.Player.Cameras;

/// <summary>The zoomed eye view: a narrow field of view with the player's own body hidden.</summary>
internal sealed class EyeView
{
    private readonly ThirPersonCharacter player;

    public EyeView(ThirPersonCharacter player) => this.player = player;

    public void Enter()
    {
        var cam = player.mainCamera;
        if (cam is null || !cam.IsAlive) return;
        cam.fieldOfView = ThirPersonCharacter.EyeModeFieldOfView;
        player.isOnEyeMode = true;
        SetBodyShown(false);
    }

    public void Exit()
    {
        var cam = player.mainCamera;
        if (cam is null || !cam.IsAlive) return;
        // Read at exit, so a value changed during the zoom is the one restored.
        cam.fieldOfView = player.targetedCameraAngle;
        player.isOnEyeMode = false;
        SetBodyShown(true);
    }

    private void SetBodyShown(bool shown)
    {
        if (player.armature is not null && player.armature.IsAlive) player.armature.SetActive(shown);
        if (player.skin is not null && player.skin.IsAlive) player.skin.SetActive(shown);
    }
}
