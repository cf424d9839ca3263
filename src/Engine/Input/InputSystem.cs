using System.Numerics;

namespace Engine;

/// <summary>Turns the devices' state into this frame's held, pressed and released keys, named axes and buttons, and touches.</summary>
public sealed class InputSystem : IWorldSystem
{
    /// <summary>The finger id the mouse gets in phone mode.</summary>
    public const int MouseFingerId = 0;

    /// <summary>Frames after the pointer is captured or freed whose mouse movement is not read: the window recentres it over them.</summary>
    public const int CaptureSettleFrames = 3;

    /// <summary>
    /// Share of the window's height past which the first move after the pointer is captured or freed is taken
    /// for the window's recentring: some windows report that jump only with the next move of the pointer, however late.
    /// </summary>
    public const float RecentreJumpShare = 0.25f;

    public readonly InputFrame Devices = new();
    private readonly bool[] held = new bool[(int)KeyCode.Max];
    private readonly bool[] previous = new bool[(int)KeyCode.Max];
    // What the devices hold, before keys typed into a text field are taken from the game's view.
    private readonly bool[] rawHeld = new bool[(int)KeyCode.Max];
    private readonly bool[] rawPrevious = new bool[(int)KeyCode.Max];
    // A key pressed while a text field had the focus stays the field's until it is released.
    private readonly bool[] typedKey = new bool[(int)KeyCode.Max];
    private readonly List<Touch> touches = new();
    private readonly List<Touch> incoming = new();
    private List<Touch> fingersDown = new();
    private List<Touch> fingersDownNext = new();
    private Vector2 lastMouse;
    private CursorLockMode lastLock = CursorLockMode.None;
    private int quietLookFrames;
    private bool recentrePending;
    private int frameOfState = -1;
    private NamedInputs? named;

    public IInputBackend? Backend { get; set; }

    /// <summary>Phone mode on a desktop: the left mouse button acts as one finger.</summary>
    public bool MouseActsAsTouch { get; set; }

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public Vector2 Scroll { get; private set; }
    public string Typed { get; private set; } = "";
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>The named axes and buttons; content/Input.json unless a map was set.</summary>
    public InputMap Map
    {
        get => Named.Map;
        set => named = new NamedInputs(value);
    }

    private NamedInputs Named => named ??= new NamedInputs(InputMap.LoadDefault());

    public void BeginFrame()
    {
        Backend?.Poll(Devices);
        Array.Copy(held, previous, held.Length);
        Array.Copy(rawHeld, rawPrevious, rawHeld.Length);
        Array.Copy(Devices.keys, rawHeld, rawHeld.Length);
        TakeTypedKeys(UISystem.IsTyping);
        var mouseMove = Devices.mousePosition - lastMouse;
        MouseDelta = Devices.mouseDelta != Vector2.Zero ? Devices.mouseDelta : mouseMove;
        // Capturing or freeing the pointer puts it back in the middle of the window: that jump is no move of the player's hand.
        if (Cursor.lockState != lastLock)
        {
            lastLock = Cursor.lockState;
            quietLookFrames = CaptureSettleFrames;
            recentrePending = true;
        }
        if (quietLookFrames > 0)
        {
            quietLookFrames--;
            MouseDelta = Vector2.Zero;
        }
        else if (recentrePending && MouseDelta != Vector2.Zero)
        {
            recentrePending = false;
            if (MouseDelta.Length() > RecentreJumpShare * Screen.height) MouseDelta = Vector2.Zero;
        }
        Devices.mouseDelta = Vector2.Zero;
        lastMouse = Devices.mousePosition;
        MousePosition = Devices.mousePosition;
        Scroll = Devices.mouseScroll;
        Devices.mouseScroll = Vector2.Zero;
        Typed = Devices.typed.Length == 0 ? "" : Devices.typed.ToString();
        Devices.typed.Clear();
        BuildTouches();
        Named.Update(this, World.Current.Time.unscaledDeltaTime);
        frameOfState = World.Current.Time.frameCount;
    }

    /// <summary>
    /// Phases come from comparing the fingers down now with last frame's: a new finger began, a
    /// known one moved or stayed, a lifted or vanished one ended. The backend only says where
    /// fingers are (and marks lifted ones Ended); a finger down and up between two frames is
    /// reported as began, then ended on the next frame.
    /// </summary>
    private void BuildTouches()
    {
        touches.Clear();
        incoming.Clear();
        incoming.AddRange(Devices.touches);
        if (MouseActsAsTouch)
        {
            bool down = held[(int)KeyCode.Mouse0];
            if (down || IndexOf(fingersDown, MouseFingerId) >= 0)
                incoming.Add(new Touch { fingerId = MouseFingerId, position = MousePosition, phase = down ? TouchPhase.Stationary : TouchPhase.Ended });
        }
        fingersDownNext.Clear();
        foreach (var t in incoming)
        {
            bool lifted = t.phase is TouchPhase.Ended or TouchPhase.Canceled;
            int known = IndexOf(fingersDown, t.fingerId);
            var now = t;
            now.tapCount = t.tapCount > 0 ? t.tapCount : 1;
            if (known < 0)
            {
                now.phase = TouchPhase.Began;
                now.deltaPosition = Vector2.Zero;
                fingersDownNext.Add(now);
            }
            else
            {
                now.deltaPosition = t.position - fingersDown[known].position;
                now.phase = lifted ? t.phase : now.deltaPosition == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
                if (!lifted) fingersDownNext.Add(now);
            }
            touches.Add(now);
        }
        // A finger the backend dropped without lifting it ends where it was last seen.
        foreach (var old in fingersDown)
        {
            if (IndexOf(incoming, old.fingerId) >= 0) continue;
            var end = old;
            end.phase = TouchPhase.Ended;
            end.deltaPosition = Vector2.Zero;
            touches.Add(end);
        }
        // Lifted fingers whose end has now been reported are forgotten.
        for (int i = Devices.touches.Count - 1; i >= 0; i--)
        {
            var t = Devices.touches[i];
            if (t.phase is TouchPhase.Ended or TouchPhase.Canceled && IndexOf(fingersDown, t.fingerId) >= 0) Devices.touches.RemoveAt(i);
        }
        (fingersDown, fingersDownNext) = (fingersDownNext, fingersDown);
    }

    private static int IndexOf(List<Touch> list, int fingerId)
    {
        for (int i = 0; i < list.Count; i++) if (list[i].fingerId == fingerId) return i;
        return -1;
    }

    /// <summary>
    /// While a text field has the focus the game sees no keyboard key: each key held then reads as
    /// up until it is let go, so the Return that submits or the Escape that leaves the field is not
    /// also a key of the game's. Mouse buttons stay the game's.
    /// </summary>
    private void TakeTypedKeys(bool typing)
    {
        for (int i = 0; i < held.Length; i++)
        {
            bool down = rawHeld[i];
            if (!down) typedKey[i] = false;
            else if (typing && !IsMouseButton(i)) typedKey[i] = true;
            held[i] = down && !typedKey[i];
        }
    }

    private static bool IsMouseButton(int k) => k >= (int)KeyCode.Mouse0 && k <= (int)KeyCode.Mouse2;

    /// <summary>A key as the focused text field reads it, typed keys included.</summary>
    internal bool FieldHeld(KeyCode k) => rawHeld[(int)k];

    internal bool FieldDown(KeyCode k) => rawHeld[(int)k] && !rawPrevious[(int)k];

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

    /// <summary>A gamepad axis by its device name ("LeftX", "DPadY", ...), 0 when the pad has none.</summary>
    public float GamepadAxis(string name) => Devices.gamepadAxes.TryGetValue(name, out float v) ? v : 0f;

    public float Axis(string name) => Named.Axis(name);
    public float AxisRaw(string name) => Named.AxisRaw(name);
    public bool Button(string name) => Named.Button(name);
    public bool ButtonDown(string name) => Named.ButtonDown(name);
    public bool ButtonUp(string name) => Named.ButtonUp(name);

    /// <summary>Sets every smoothed axis back to 0.</summary>
    public void ResetAxes() => named?.Reset();

    internal int FrameOfState => frameOfState;
}
