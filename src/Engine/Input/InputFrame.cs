using System.Numerics;

namespace Engine;

/// <summary>
/// What the devices say right now, written by the host's backend (or a test's driver) and read
/// once at the start of each frame. Positions are pixels from the lower left.
/// </summary>
public sealed class InputFrame
{
    public readonly bool[] keys = new bool[(int)KeyCode.Max];
    public Vector2 mousePosition;
    public Vector2 mouseScroll;
    /// <summary>
    /// Real fingers down now, by id and position; a lifted finger may stay one frame marked Ended.
    /// The input system works out the phases. In phone mode on the desktop the mouse is added as one more.
    /// </summary>
    public readonly List<Touch> touches = new();
    /// <summary>Characters typed since the last frame, for text fields.</summary>
    public readonly System.Text.StringBuilder typed = new();
    /// <summary>
    /// Gamepad axes by name: sticks "LeftX", "LeftY", "RightX", "RightY" (-1..1, right and up positive),
    /// the d-pad "DPadX", "DPadY" (-1, 0 or 1, right and up positive), "LeftTrigger", "RightTrigger" (0..1).
    /// Face buttons are keys: JoystickButton0 A, 1 B, 2 X, 3 Y, 4 left bumper, 5 right bumper,
    /// 6 back, 7 start, 8 left stick press, 9 right stick press.
    /// </summary>
    public readonly Dictionary<string, float> gamepadAxes = new();
    /// <summary>Mouse movement since the last frame, in pixels (for mouse look with a locked cursor).</summary>
    public Vector2 mouseDelta;

    public bool this[KeyCode k]
    {
        get => keys[(int)k];
        set => keys[(int)k] = value;
    }
}

/// <summary>Fills the frame from real devices; the host calls it once per frame.</summary>
public interface IInputBackend
{
    void Poll(InputFrame frame);
}
