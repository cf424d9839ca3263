using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Handlers the input step calls whose full behaviour (targeting, weapons, menus, placing the
/// player) is written elsewhere; here each keeps the shared rules: a button handler swallows the
/// touch that pressed it, and nothing acts while the game is paused.
/// </summary>
public partial class ThirPersonCharacter
{
    /// <summary>How many world taps reached the targeting step; the handlers above never count.</summary>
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
    public void PauserButtonClicked() => ButtonPressed();
    public void GoToMissionButtonClicked() => ButtonPressed();
    public void PauserMessageOkayButtonClicked() => ButtonPressed();
    public void ExitNotSureButtonClicked() => ButtonPressed();
    public void RestartNotSureButtonClicked() => ButtonPressed();

    public void EnableSprintButton()
    {
    }

    private void ButtonPressed() => willCancelASingleTap = true;

    /// <summary>Places the player and seats the camera behind it.</summary>
    public void GetToPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        transform.SetPositionAndRotation(position, rotation);
        meMover?.SetLastLookRotation(rotation);
        meMover?.ResetYPosAndVelocity();
        if (followerCam is null || !followerCam.IsAlive) return;
        Vector3 f = transform.forward.Normalized();
        followerCam.transform.position = position - 5f * f + new Vector3(0f, 2.4f, 0f);
        followerCam.Settle();
    }

    /// <summary>The end of a fall, reported by the Mover.</summary>
    public void FallDetected(float withYVelocity, float fallStartY)
    {
    }
}
