using System.Numerics;

namespace Engine;

/// <summary>This frame's keys, mouse and touches. Screen positions are pixels from the lower left.</summary>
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
}
