using System.Numerics;

namespace Engine;

/// <summary>
/// Plays the person at the controls in headless runs: press and hold keys, move and click the
/// mouse, tap, drag, click a control by its object's name. Each verb steps the frames it needs.
/// </summary>
public sealed class InputDriver
{
    private readonly HeadlessHost host;

    internal InputDriver(HeadlessHost host) => this.host = host;

    private InputFrame Devices => host.Input.Devices;

    public void KeyDown(KeyCode k) => Devices[k] = true;
    public void KeyUp(KeyCode k) => Devices[k] = false;

    /// <summary>Presses a key for one frame and releases it on the next.</summary>
    public void PressKey(KeyCode k)
    {
        KeyDown(k);
        host.Step();
        KeyUp(k);
        host.Step();
    }

    /// <summary>Holds a key for the given seconds, stepping frames meanwhile, then releases it.</summary>
    public void HoldKey(KeyCode k, float seconds)
    {
        KeyDown(k);
        host.RunSeconds(seconds);
        KeyUp(k);
        host.Step();
    }

    public void MoveMouseTo(Vector2 screen) => Devices.mousePosition = screen;

    /// <summary>Moves the mouse by a delta (mouse look with a locked cursor).</summary>
    public void MoveMouseBy(Vector2 delta)
    {
        Devices.mouseDelta += delta;
    }

    public void Scroll(float amount) => Devices.mouseScroll += new Vector2(0, amount);

    public void Type(string text) => Devices.typed.Append(text);

    /// <summary>Mouse down at a point, a frame, mouse up, a frame (a click, or a tap in phone mode).</summary>
    public void TapAt(Vector2 screen)
    {
        MoveMouseTo(screen);
        host.Step();
        Devices[KeyCode.Mouse0] = true;
        host.Step();
        Devices[KeyCode.Mouse0] = false;
        host.Step();
    }

    /// <summary>Presses at one point, moves to another over the frames given, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        MoveMouseTo(from);
        host.Step();
        Devices[KeyCode.Mouse0] = true;
        host.Step();
        for (int i = 1; i <= frames; i++)
        {
            MoveMouseTo(Vector2.Lerp(from, to, i / (float)frames));
            host.Step();
        }
        Devices[KeyCode.Mouse0] = false;
        host.Step();
    }

    /// <summary>A finger touches down, for phone-mode tests with real touches.</summary>
    public void TouchBegin(int finger, Vector2 at) => Devices.touches.Add(new Touch { fingerId = finger, position = at, phase = TouchPhase.Began, tapCount = 1 });

    public void TouchMove(int finger, Vector2 to)
    {
        for (int i = 0; i < Devices.touches.Count; i++)
        {
            var t = Devices.touches[i];
            if (t.fingerId != finger) continue;
            t.deltaPosition = to - t.position;
            t.position = to;
            t.phase = TouchPhase.Moved;
            Devices.touches[i] = t;
        }
    }

    public void TouchEnd(int finger)
    {
        for (int i = 0; i < Devices.touches.Count; i++)
        {
            var t = Devices.touches[i];
            if (t.fingerId != finger) continue;
            t.phase = TouchPhase.Ended;
            t.deltaPosition = Vector2.Zero;
            Devices.touches[i] = t;
        }
    }

    /// <summary>Clicks the active control on the object of that name, at its centre; false when there is none.</summary>
    public bool ClickControl(string objectName)
    {
        var rect = FindControlRect(objectName);
        if (rect is null) return false;
        TapAt(rect.Value.center);
        return true;
    }

    public Rect? FindControlRect(string objectName)
    {
        var go = GameObject.Find(objectName);
        var rt = go?.GetComponent<RectTransform>();
        return rt?.ScreenRect;
    }
}
