namespace Engine;

/// <summary>
/// One entry of the input map (content/Input.json): a named axis or button fed by keys, a gamepad
/// axis or the mouse. Several entries may share a name; the strongest of them wins.
/// </summary>
public sealed class InputAxis
{
    public string name = "";
    /// <summary>Keys (<see cref="KeyCode"/> names) that push the axis to +1 and press the button.</summary>
    public string[] positive = [];
    /// <summary>Keys that push the axis to -1 (they press the button too).</summary>
    public string[] negative = [];
    /// <summary>A gamepad axis: "LeftX", "LeftY", "RightX", "RightY", "DPadX", "DPadY", "LeftTrigger", "RightTrigger".</summary>
    public string gamepad = "";
    /// <summary>Flips the gamepad axis.</summary>
    public bool invert;
    /// <summary>Gamepad values nearer to 0 than this read as 0; the rest is stretched back to 0..1.</summary>
    public float deadZone = 0.2f;
    /// <summary>Mouse movement: "X", "Y" (pixels this frame) or "ScrollWheel" (notches this frame).</summary>
    public string mouse = "";
    /// <summary>Multiplies the mouse value.</summary>
    public float scale = 1f;
    /// <summary>Units per second the smoothed key value falls back to 0 with no key held; 0 snaps at once.</summary>
    public float gravity = 3f;
    /// <summary>Units per second the smoothed key value moves toward a held key; 0 jumps at once.</summary>
    public float sensitivity = 3f;
    /// <summary>Pressing the opposite key starts the smoothed value from 0 instead of gliding across.</summary>
    public bool snap = true;
    /// <summary>How far a gamepad axis must be pushed to count as a button press.</summary>
    public float pressPoint = 0.5f;
}
