/*
 * Checks the names, keys, gamepad axes and mouse scaling of the input map. Each test builds its
 * own HeadlessHost, feeds it device input, and calls Step to turn that input into a frame. Results
 * are then read through the static Engine.Input, so input given after the last Step has not yet
 * been seen.
 */
using System.Numerics;

namespace Engine.Tests.Input;

/// <summary>The game's own map, content/Input.json, read through the named axes and buttons.</summary>
public sealed class InputMapTests
{
    /// <summary>
    /// Checks presence only. The name doubles as the failure message, so a missing entry is named
    /// in the result.
    /// </summary>
    [Theory]
    [InlineData("Submit"), InlineData("Forward"), InlineData("Back"), InlineData("Left"), InlineData("Right")]
    [InlineData("Horizontal"), InlineData("Vertical"), InlineData("AlterMove"), InlineData("Horizontal2"), InlineData("Vertical2")]
    [InlineData("Horizontal3"), InlineData("Vertical3"), InlineData("Jump"), InlineData("Sprint"), InlineData("Crouch")]
    [InlineData("Slow"), InlineData("Map"), InlineData("Pistol"), InlineData("Reload"), InlineData("Melee")]
    [InlineData("Auto Aim"), InlineData("Knife"), InlineData("Weapon Switch"), InlineData("Mouse X"), InlineData("Mouse Y")]
    [InlineData("Mouse ScrollWheel"), InlineData("Camera X"), InlineData("Camera Y"), InlineData("Fire1"), InlineData("Fire2")]
    [InlineData("Cancel"), InlineData("Run")]
    public void The_map_holds_every_name_the_game_reads(string name)
    {
        var host = new HeadlessHost();
        Assert.True(host.Input.Map.Has(name), name);
    }

    /// <summary>
    /// Several keys may press one button, as Space and JoystickButton0 do for Jump, and one key may
    /// press several, as LeftShift does for Run and Sprint.
    /// </summary>
    [Theory]
    [InlineData("Jump", KeyCode.Space)]
    [InlineData("Jump", KeyCode.JoystickButton0)]
    [InlineData("Fire1", KeyCode.Mouse0)]
    [InlineData("Fire2", KeyCode.Mouse1)]
    [InlineData("Crouch", KeyCode.C)]
    [InlineData("Crouch", KeyCode.LeftControl)]
    [InlineData("Run", KeyCode.LeftShift)]
    [InlineData("Sprint", KeyCode.LeftShift)]
    [InlineData("Cancel", KeyCode.Escape)]
    [InlineData("Cancel", KeyCode.JoystickButton1)]
    [InlineData("Submit", KeyCode.Return)]
    [InlineData("Forward", KeyCode.W)]
    [InlineData("Reload", KeyCode.R)]
    public void A_mapped_key_presses_its_button_down_then_held_then_up(string button, KeyCode key)
    {
        var host = new HeadlessHost();
        host.Step();
        host.Driver.KeyDown(key);
        host.Step();
        // The down flag lasts for the frame of the press alone, while the held state goes on until
        // the release. The up flag comes in the frame where held turns false.
        Assert.Equal((true, true, false), (Engine.Input.GetButtonDown(button), Engine.Input.GetButton(button), Engine.Input.GetButtonUp(button)));
        host.Step();
        Assert.Equal((false, true), (Engine.Input.GetButtonDown(button), Engine.Input.GetButton(button)));
        host.Driver.KeyUp(key);
        host.Step();
        Assert.Equal((false, true), (Engine.Input.GetButton(button), Engine.Input.GetButtonUp(button)));
    }

    [Theory]
    [InlineData("Horizontal", KeyCode.D, 1f)]
    [InlineData("Horizontal", KeyCode.A, -1f)]
    [InlineData("Horizontal", KeyCode.LeftArrow, -1f)]
    [InlineData("Vertical", KeyCode.W, 1f)]
    [InlineData("Vertical", KeyCode.DownArrow, -1f)]
    public void Keys_drive_the_raw_axes_at_once(string axis, KeyCode key, float expected)
    {
        var host = new HeadlessHost();
        host.Driver.KeyDown(key);
        host.Step();
        Assert.Equal(expected, Engine.Input.GetAxisRaw(axis));
        // The raw axis jumps straight to 1 or -1, but the smoothed one has only begun to move
        // after a single frame. The absolute value lets one range serve both directions.
        Assert.InRange(MathF.Abs(Engine.Input.GetAxis(axis)), 0.01f, 0.2f);
    }

    /// <summary>
    /// The figures fit a dead zone of 0.2 with the rest stretched to full range: (0.6 - 0.2) / 0.8
    /// = 0.5, and a full push still gives 1. RightY feeds two axes with opposite signs, -0.5 for
    /// Vertical2 and 0.5 for Camera Y.
    /// </summary>
    [Theory]
    [InlineData("LeftX", 0.6f, "Horizontal", 0.5f)]
    [InlineData("LeftX", 0.15f, "Horizontal", 0f)]
    [InlineData("LeftY", -1f, "Vertical", -1f)]
    [InlineData("RightY", 0.6f, "Vertical2", -0.5f)]
    [InlineData("RightY", 0.6f, "Camera Y", 0.5f)]
    [InlineData("RightX", -0.6f, "Horizontal2", -0.5f)]
    [InlineData("DPadX", 1f, "Horizontal3", 1f)]
    [InlineData("DPadY", -1f, "Vertical3", -1f)]
    public void Gamepad_axes_feed_their_named_axes_past_the_dead_zone(string pad, float amount, string axis, float expected)
    {
        var host = new HeadlessHost();
        host.Input.Devices.gamepadAxes[pad] = amount;
        host.Step();
        Assert.Equal(expected, Engine.Input.GetAxisRaw(axis), 4);
        // Gamepad values reach GetAxis in full in the first frame, without the easing that keys
        // get.
        Assert.Equal(expected, Engine.Input.GetAxis(axis), 4);
    }

    [Fact]
    public void A_trigger_pulled_past_half_way_presses_its_button()
    {
        var host = new HeadlessHost();
        host.Input.Devices.gamepadAxes["RightTrigger"] = 0.4f;
        host.Step();
        Assert.False(Engine.Input.GetButton("Fire1"));
        host.Input.Devices.gamepadAxes["RightTrigger"] = 0.9f;
        host.Step();
        // The pull from 0.4 to 0.9 crosses the threshold in this frame, so it counts as a fresh
        // press.
        Assert.True(Engine.Input.GetButtonDown("Fire1"));
    }

    [Fact]
    public void The_mouse_axes_read_this_frames_movement_scaled()
    {
        var host = new HeadlessHost();
        host.Step();
        host.Driver.MoveMouseBy(new Vector2(30, -10));
        host.Driver.Scroll(2);
        host.Step();
        // Movement and scroll are scaled by 0.1: 30 gives 3, -10 gives -1 and 2 gives 0.2.
        Assert.Equal((3f, -1f, 0.2f), (Engine.Input.GetAxis("Mouse X"), Engine.Input.GetAxis("Mouse Y"), Engine.Input.GetAxis("Mouse ScrollWheel")), new Tolerance());
        host.Step();
        // A frame without movement reads 0, so the delta is neither carried over nor eased out.
        Assert.Equal(0f, Engine.Input.GetAxis("Mouse X"));
    }

    /// <summary>
    /// Compares within 0.0001 per part, since scaling by a tenth is not exact in floating point.
    /// </summary>
    private sealed class Tolerance : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b)
            => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f && MathF.Abs(a.Item3 - b.Item3) < 1e-4f;

        /// <summary>
        /// Values that count as equal must share a hash code. Nearly equal floats would hash
        /// differently, so one constant serves them all.
        /// </summary>
        public int GetHashCode((float, float, float) v) => 0;
    }
}
