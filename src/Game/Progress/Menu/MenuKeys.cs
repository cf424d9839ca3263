using Engine;

namespace Game.Progress.Menu;

/// <summary>The keys the main menu listens to by itself: back (the crouch button or Escape) and keyboard or pad steps.</summary>
internal static class MenuKeys
{
    public static bool BackPressed(out bool escape)
    {
        escape = Input.GetKeyDown(KeyCode.Escape);
        return Input.GetButtonDown("Crouch") || escape;
    }

    public static bool NavigationPressed()
        => Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.DownArrow) || Input.GetKeyDown(KeyCode.LeftArrow)
        || Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.Tab)
        || MathF.Abs(Input.System.GamepadAxis("DPadX")) > 0.5f || MathF.Abs(Input.System.GamepadAxis("DPadY")) > 0.5f;
}
