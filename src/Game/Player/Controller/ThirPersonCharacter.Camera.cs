namespace Game.Player.Controller;

/// <summary>The map view (top-down, fog off) and the eye view (zoomed, own body hidden).</summary>
public partial class ThirPersonCharacter
{
    public const float EyeModeFieldOfView = 15f;

    public void MapButtonClicked()
    {
        willCancelASingleTap = true;
        if (isOnMapMode) ExitMapMode();
        else EnterMapMode();
    }

    public void EnterMapMode() => mapView.Enter();

    public void ExitMapMode() => mapView.Exit();

    /// <summary>Puts the map mark over the compass target, or hides it when there is none.</summary>
    public void MarkCompassTargetOnMap() => compassPointer.MarkOnMap();

    public void EyeButtonClicked()
    {
        willCancelASingleTap = true;
        if (isOnEyeMode) ExitEyeMode();
        else EnterEyeMode();
    }

    public void EnterEyeMode() => eyeView.Enter();

    public void ExitEyeMode() => eyeView.Exit();
}
