/*
 * Fills an InputFrame with the state of the keyboard, mouse and gamepad 0 each time Poll is
 * called, and makes the window's cursor follow the engine's Cursor settings. Poll applies the
 * cursor first, then writes keys, pointer and typed text, and leaves the gamepad to PollGamepad.
 * Nothing read from the devices is kept between polls; only the last applied cursor state is, so
 * raylib is called just when it changes.
 */
using System.Numerics;
using System.Text;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>Reads the keyboard, mouse and first gamepad from raylib into the frame; applies the cursor's lock and visibility.</summary>
internal sealed class RaylibInput : IInputBackend
{
    private readonly KeyCode[] held;
    private readonly bool mouseIsFinger;
    /// <summary>
    /// Null until the first poll, so that poll applies the lock whichever way it is set.
    /// </summary>
    private bool? locked;
    private bool? shown;

    /// <param name="held">Keys that read as down all run, as if a player held them (for benching a running player).</param>
    /// <param name="mouseIsFinger">The mouse stands for a finger, so the pointer is never captured: a captured one reports a position off where the finger is.</param>
    public RaylibInput(IEnumerable<KeyCode> held, bool mouseIsFinger = false)
    {
        this.held = held.ToArray();
        this.mouseIsFinger = mouseIsFinger;
    }

    public void Poll(InputFrame frame)
    {
        ApplyCursor();
        foreach (var (ours, raylib) in KeyMap.Keys) frame[ours] = Raylib.IsKeyDown(raylib);
        // Must follow the key table's loop, which would otherwise overwrite these with the real
        // key state.
        foreach (var key in held) frame[key] = true;
        frame[KeyCode.Mouse0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame[KeyCode.Mouse1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        frame[KeyCode.Mouse2] = Raylib.IsMouseButtonDown(MouseButton.Middle);

        int height = Raylib.GetScreenHeight();
        var mouse = Raylib.GetMousePosition();
        // Raylib counts y down from the top, the frame up from the bottom: in a 720-high window, y
        // 100 becomes 620.
        frame.mousePosition = new Vector2(mouse.X, height - mouse.Y);
        var delta = Raylib.GetMouseDelta();
        frame.mouseDelta = new Vector2(delta.X, -delta.Y);
        frame.mouseScroll += Raylib.GetMouseWheelMoveV();

        Span<char> chars = stackalloc char[2];
        // Empties raylib's queue of typed characters; 0 means none are left.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // The Rune constructor throws on surrogates and out-of-range values, so they are
            // dropped first.
            if (!Rune.IsValid(c)) continue;
            int n = new Rune(c).EncodeToUtf16(chars);
            frame.typed.Append(chars[..n]);
        }
        PollGamepad(frame);
    }

    private static void PollGamepad(InputFrame frame)
    {
        bool present = Raylib.IsGamepadAvailable(0);
        // Without a gamepad every button is written as up, so none stays down after unplugging.
        // The table's order must match the consecutive JoystickButton codes.
        for (int i = 0; i < KeyMap.JoystickButtons.Length; i++)
            frame[KeyCode.JoystickButton0 + i] = present && Raylib.IsGamepadButtonDown(0, KeyMap.JoystickButtons[i]);
        frame.gamepadAxes["LeftX"] = present ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX) : 0f;
        frame.gamepadAxes["LeftY"] = present ? -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY) : 0f;
        frame.gamepadAxes["RightX"] = present ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX) : 0f;
        frame.gamepadAxes["RightY"] = present ? -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY) : 0f;
        // Opposite directions pressed together cancel to 0.
        frame.gamepadAxes["DPadX"] = present ? Pad(GamepadButton.LeftFaceRight) - Pad(GamepadButton.LeftFaceLeft) : 0f;
        frame.gamepadAxes["DPadY"] = present ? Pad(GamepadButton.LeftFaceUp) - Pad(GamepadButton.LeftFaceDown) : 0f;
        // Triggers rest at -1 and read 1 fully pressed; we report 0..1.
        frame.gamepadAxes["LeftTrigger"] = present ? (Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) * 0.5f : 0f;
        frame.gamepadAxes["RightTrigger"] = present ? (Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) * 0.5f : 0f;
    }

    private static float Pad(GamepadButton button) => Raylib.IsGamepadButtonDown(0, button) ? 1f : 0f;

    private void ApplyCursor()
    {
        bool wantLocked = Cursor.lockState == CursorLockMode.Locked && !mouseIsFinger;
        if (wantLocked != locked)
        {
            locked = wantLocked;
            if (wantLocked) Raylib.DisableCursor();
            else Raylib.EnableCursor();
        }
        // A locked cursor is hidden whatever Cursor.visible says.
        bool wantShown = Cursor.visible && !wantLocked;
        if (wantShown != shown)
        {
            shown = wantShown;
            if (wantShown) Raylib.ShowCursor();
            else Raylib.HideCursor();
        }
    }
}
