using System.Numerics;

namespace Engine;

/// <summary>
/// This frame's keys, mouse, touches and the named axes and buttons of content/Input.json.
/// Screen positions are pixels from the lower left. An unknown name logs once and reads 0 / false.
/// </summary>
public static class Input
{
    public static InputSystem System
    {
        get
        {
            var w = World.Current;
            var s = w.GetSystem<InputSystem>();
            if (s is null)
            {
                s = new InputSystem();
                w.AddSystem(s);
            }
            return s;
        }
    }

    public static bool GetKey(KeyCode k) => System.Held(k);
    public static bool GetKeyDown(KeyCode k) => System.Down(k);
    public static bool GetKeyUp(KeyCode k) => System.Up(k);
    public static bool GetMouseButton(int button) => System.Held(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonDown(int button) => System.Down(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonUp(int button) => System.Up(KeyCode.Mouse0 + button);
    public static bool anyKey => System.AnyHeld();
    public static bool anyKeyDown => System.AnyDown();
    public static Vector3 mousePosition => new(System.MousePosition, 0f);
    public static Vector2 mouseScrollDelta => System.Scroll;
    public static Vector2 mouseDelta => System.MouseDelta;
    public static int touchCount => System.Touches.Count;
    public static Touch GetTouch(int index) => System.Touches[index];
    public static string inputString => System.Typed;
    public static bool touchSupported => System.MouseActsAsTouch;

    /// <summary>A named axis, keys smoothed with the map's gravity and sensitivity; -1..1 for keys and sticks.</summary>
    public static float GetAxis(string axisName) => System.Axis(axisName);
    /// <summary>A named axis without smoothing: keys give -1, 0 or 1.</summary>
    public static float GetAxisRaw(string axisName) => System.AxisRaw(axisName);
    public static bool GetButton(string buttonName) => System.Button(buttonName);
    public static bool GetButtonDown(string buttonName) => System.ButtonDown(buttonName);
    public static bool GetButtonUp(string buttonName) => System.ButtonUp(buttonName);
    /// <summary>Sets the smoothed axes back to 0.</summary>
    public static void ResetInputAxes() => System.ResetAxes();
}
