using Engine;

namespace Game;

/// <summary>
/// Targeting and weapon handlers in their simplest form: each keeps the shared rules (a button
/// handler swallows the touch that pressed it; a world tap does nothing while paused).
/// </summary>
public partial class ThirPersonCharacter
{
    /// <summary>How many world taps reached the targeting step; taps that pressed a button never count.</summary>
    [RuntimeOnly] public int worldTapCount;

    public void SingleTap(float x, float y, float z)
    {
        if (Time.timeScale < 0.1f) return;
        if (willCancelASingleTap)
        {
            willCancelASingleTap = false;
            return;
        }
        if (meHittable is null || meMover is null || meHittable.isDead)
        {
            Debug.Log("No Mover in Player. Singletap cancelled");
            return;
        }
        worldTapCount++;
    }

    public void AutoFireButtonClicked() => ButtonPressed();
    public void CrouchButtonClicked() => ButtonPressed();
    public void SprintButtonClicked() => ButtonPressed();
    public void SlowButtonClicked() => ButtonPressed();
    public void GunSelectButtonClicked() => ButtonPressed();
    public void KnifeSelectButtonClicked() => ButtonPressed();
    public void ReloadButtonClicked() => ButtonPressed();
    public void DipcikButtonClicked() => ButtonPressed();

    private void ButtonPressed() => willCancelASingleTap = true;
}
