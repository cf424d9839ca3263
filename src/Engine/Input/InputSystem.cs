using System.Numerics;

namespace Engine;

/// <summary>Turns the devices' state into this frame's held, pressed and released keys and touches.</summary>
public sealed class InputSystem : IWorldSystem
{
    public readonly InputFrame Devices = new();
    private readonly bool[] held = new bool[(int)KeyCode.Max];
    private readonly bool[] previous = new bool[(int)KeyCode.Max];
    private readonly List<Touch> touches = new();
    private Vector2 lastMouse;
    private bool mouseTouchDown;
    private Vector2 mouseTouchStart;
    private int frameOfState = -1;

    public IInputBackend? Backend { get; set; }

    /// <summary>Phone mode on a desktop: the left mouse button acts as one finger.</summary>
    public bool MouseActsAsTouch { get; set; }

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public Vector2 Scroll { get; private set; }
    public string Typed { get; private set; } = "";
    public IReadOnlyList<Touch> Touches => touches;

    public void BeginFrame()
    {
        Backend?.Poll(Devices);
        Array.Copy(held, previous, held.Length);
        Array.Copy(Devices.keys, held, held.Length);
        MouseDelta = Devices.mouseDelta != Vector2.Zero ? Devices.mouseDelta : Devices.mousePosition - lastMouse;
        Devices.mouseDelta = Vector2.Zero;
        lastMouse = Devices.mousePosition;
        MousePosition = Devices.mousePosition;
        Scroll = Devices.mouseScroll;
        Devices.mouseScroll = Vector2.Zero;
        Typed = Devices.typed.ToString();
        Devices.typed.Clear();
        BuildTouches();
        frameOfState = World.Current.Time.frameCount;
    }

    private void BuildTouches()
    {
        touches.Clear();
        touches.AddRange(Devices.touches);
        // Ended and cancelled fingers are reported for one frame, then forgotten.
        Devices.touches.RemoveAll(static t => t.phase is TouchPhase.Ended or TouchPhase.Canceled);
        for (int i = 0; i < Devices.touches.Count; i++)
        {
            var t = Devices.touches[i];
            if (t.phase == TouchPhase.Began || t.phase == TouchPhase.Moved) t.phase = TouchPhase.Stationary;
            t.deltaPosition = Vector2.Zero;
            Devices.touches[i] = t;
        }
        if (!MouseActsAsTouch) return;
        bool down = held[(int)KeyCode.Mouse0];
        bool wasDown = previous[(int)KeyCode.Mouse0];
        if (down && !wasDown)
        {
            mouseTouchDown = true;
            mouseTouchStart = MousePosition;
            touches.Add(new Touch { fingerId = 0, position = MousePosition, phase = TouchPhase.Began, tapCount = 1 });
        }
        else if (down && mouseTouchDown)
        {
            var delta = MouseDelta;
            touches.Add(new Touch { fingerId = 0, position = MousePosition, deltaPosition = delta, phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, tapCount = 1 });
        }
        else if (!down && wasDown && mouseTouchDown)
        {
            mouseTouchDown = false;
            touches.Add(new Touch { fingerId = 0, position = MousePosition, deltaPosition = MouseDelta, phase = TouchPhase.Ended, tapCount = 1 });
        }
        _ = mouseTouchStart;
    }

    public bool Held(KeyCode k) => held[(int)k];
    public bool Down(KeyCode k) => held[(int)k] && !previous[(int)k];
    public bool Up(KeyCode k) => !held[(int)k] && previous[(int)k];

    public bool AnyDown()
    {
        for (int i = 1; i < held.Length; i++)
            if (held[i] && !previous[i]) return true;
        return false;
    }

    public bool AnyHeld()
    {
        for (int i = 1; i < held.Length; i++)
            if (held[i]) return true;
        return false;
    }

    internal int FrameOfState => frameOfState;
}
