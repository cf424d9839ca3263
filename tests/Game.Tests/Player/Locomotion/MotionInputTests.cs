/*
 * Drives the player through simulated keys, mouse and touch, and checks the orders that come out:
 * move mode, order point, camera turn, world taps and the tap cancel flag. Each test builds the
 * place from MotionTests, sends input through Host.Driver, steps the host so the input is read,
 * and then looks at Mover, Player or FollowerCam. The last test uses no input and checks the
 * recovery of a body that falls too fast.
 */
using System.Numerics;
using Engine;
using Game.Player.Controller;
using Game.Player.Locomotion;

namespace Game.Tests.Player.Locomotion;

/// <summary>
/// The phone tests call UsePhone before BuildPlace, because BuildPlace already runs a frame and
/// that frame should see the phone platform.
/// </summary>
public class MotionInputTests : MotionTests
{
    /// <summary>
    /// When opposite keys are held, S wins over W and D wins over A. A sideways order stays on a
    /// circle around the camera at z = -5: for D, sqrt(1.8712² + 4.6353²) is about 5 m, the
    /// camera's own distance.
    /// </summary>
    [Theory]
    // keys held, expected move mode, expected order point (camera 5 m behind at the start)
    [InlineData(new[] { KeyCode.W }, 1, 0f, 2.475f)]
    [InlineData(new[] { KeyCode.S }, 1, 0f, -2.4975f)]
    [InlineData(new[] { KeyCode.W, KeyCode.S }, 1, 0f, -2.4975f)]
    [InlineData(new[] { KeyCode.D }, 1, 1.8712f, -0.3647f)]
    [InlineData(new[] { KeyCode.A, KeyCode.D }, 1, 1.8712f, -0.3647f)]
    [InlineData(new[] { KeyCode.A }, 1, -1.8712f, -0.3647f)]
    [InlineData(new[] { KeyCode.W, KeyCode.LeftAlt }, 2, 0f, 0.7425f)]
    public void Movement_keys_set_the_mode_and_put_the_order_point_on_the_cameras_line(KeyCode[] keys, int movemode, float x, float z)
    {
        BuildPlace();
        foreach (var k in keys) Host.Driver.KeyDown(k);
        Host.Step();

        Assert.Equal(movemode, Mover.movemode);
        Assert.Equal(x, Mover.destinationPoint.X, 0.01);
        Assert.Equal(z, Mover.destinationPoint.Z, 0.01);
        // The order point stays at the height of the player's feet, so an order never points up or
        // down.
        Assert.Equal(PlayerObject.transform.position.Y, Mover.destinationPoint.Y, 0.001);
    }

    [Fact]
    public void No_intent_stands_the_player_still()
    {
        BuildPlace();
        Host.Driver.HoldKey(KeyCode.W, 0.3f);
        // The input axis needs time to settle after the key is released; the mode is read only
        // once that is over.
        Host.RunSeconds(1f);

        Assert.Equal(Mover.MOVEMODE_NONE, Mover.movemode);
    }

    /// <summary>
    /// The drag length picks the pace: 64 pixels run (5 m/s * 1.5 s = 7.5 m), 20 pixels walk (2.2 *
    /// 1.5 = 3.3 m), and 60 pixels downward run backward. The last row starts outside the move
    /// area, so it must turn the camera and leave the player in place.
    /// </summary>
    [Theory]
    // drag start, drag end (screen pixels), hold seconds, least and most metres moved forward, camera turned
    [InlineData(200f, 200f, 200f, 264f, 1.5f, 5.5f, 8f, false)]
    [InlineData(200f, 200f, 200f, 220f, 1.5f, 3.1f, 3.8f, false)]
    [InlineData(200f, 200f, 200f, 140f, 1.5f, -8f, -5.5f, false)]
    [InlineData(900f, 300f, 1000f, 300f, 1.5f, -0.05f, 0.05f, true)]
    public void A_phone_joystick_drag_in_the_move_area_walks_or_runs_and_a_drag_outside_turns_the_camera(float x0, float y0, float x1, float y1, float hold, float least, float most, bool turned)
    {
        UsePhone();
        BuildPlace();
        float yaw0 = Yaw(FollowerCam.StartingDiffVector);
        Vector3 start = PlayerObject.transform.position;

        Host.Driver.MoveMouseTo(new Vector2(x0, y0));
        Host.Step();
        Host.Driver.KeyDown(KeyCode.Mouse0);
        Host.Step();
        // The finger moves over six frames, as a real drag does, and does not jump to its end
        // point.
        for (int i = 1; i <= 6; i++)
        {
            Host.Driver.MoveMouseTo(Vector2.Lerp(new Vector2(x0, y0), new Vector2(x1, y1), i / 6f));
            Host.Step();
        }
        Host.RunSeconds(hold);
        Host.Driver.KeyUp(KeyCode.Mouse0);
        Host.Step();

        Assert.InRange(PlayerObject.transform.position.Z - start.Z, least, most);
        // More than 5 degrees counts as a turn, so small camera movement while the player walks
        // does not.
        Assert.Equal(turned, MathF.Abs(Yaw(FollowerCam.StartingDiffVector) - yaw0) > 5f);
        Assert.Equal(0, Player.worldTapCount);
    }

    [Theory]
    // where the finger taps (on the button or beside it), world taps counted
    [InlineData(1100f, 300f, 0)]
    [InlineData(900f, 300f, 1)]
    public void A_tap_on_an_on_screen_button_is_not_also_a_world_tap(float x, float y, int worldTaps)
    {
        UsePhone();
        BuildPlace();
        // The button covers x 1040 to 1160 and y 240 to 360: a tap at (1100, 300) hits its centre,
        // and one at x = 900 misses it by 140 pixels.
        var button = TouchButton("CrouchButton", 1040f, 240f);
        button.isCrouch = true;
        Host.Step();

        Host.Driver.TapAt(new Vector2(x, y));
        Host.Step();

        Assert.Equal(worldTaps, Player.worldTapCount);
        Assert.False(Player.willCancelASingleTap);
    }

    [Fact]
    public void A_long_press_on_a_button_frees_the_next_tap_on_release()
    {
        UsePhone();
        BuildPlace();
        TouchButton("CrouchButton", 1040f, 240f).isCrouch = true;
        Host.Step();

        Host.Driver.MoveMouseTo(new Vector2(1100f, 300f));
        Host.Step();
        Host.Driver.KeyDown(KeyCode.Mouse0);
        Host.Step();
        // The flag must be up while the finger is still down, or the release could count as a
        // world tap.
        Assert.True(Player.willCancelASingleTap);
        Host.RunSeconds(0.5f);
        Host.Driver.KeyUp(KeyCode.Mouse0);
        Host.Step(2);
        Assert.False(Player.willCancelASingleTap);
        Assert.Equal(0, Player.worldTapCount);

        // A tap beside the button must count again; a flag left over from the long press would
        // swallow it.
        Host.Driver.TapAt(new Vector2(900f, 300f));
        Assert.Equal(1, Player.worldTapCount);
    }

    [Fact]
    public void A_world_tap_while_paused_is_ignored()
    {
        UsePhone();
        BuildPlace();
        Time.timeScale = 0f;

        Host.Driver.TapAt(new Vector2(900f, 300f));

        Assert.Equal(0, Player.worldTapCount);
    }

    [Fact]
    public void Key_actions_clear_the_tap_cancel_flag_they_set()
    {
        BuildPlace();
        Host.Driver.PressKey(KeyCode.R);

        // Here only the state after the whole key press matters; a flag still set would cost the
        // player the next world tap.
        Assert.False(Player.willCancelASingleTap);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_run_walk_toggle_swaps_the_orders_and_the_button_shown(bool startWalkOnly)
    {
        BuildPlace();
        var run = TouchButton("RunButton", 1000f, 500f);
        var walk = TouchButton("WalkButton", 1000f, 380f);
        Player.runButton = run;
        Player.walkButton = walk;
        Mover.walkOnly = startWalkOnly;
        Mover.runOnly = !startWalkOnly;

        Player.RunOrWalkButtonClicked();

        Assert.Equal(!startWalkOnly, Mover.walkOnly);
        Assert.Equal(startWalkOnly, Mover.runOnly);
        // The enabled button is the one that offers the other pace: starting from walkOnly, the
        // click gives runOnly, hides the run button and shows the walk button.
        Assert.Equal(!startWalkOnly, run.enabled);
        Assert.Equal(startWalkOnly, walk.enabled);
        Assert.True(Player.willCancelASingleTap);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_falling_out_of_the_world_is_put_back_on_the_ground_or_at_the_spawn_point(bool groundBelow)
    {
        BuildPlace(new Vector3(0f, 0f, 0f), floor: false);
        // The ledge's top is at -40.5 + 0.5 = -40. The body is then put at -60, under the ledge,
        // so the recovery has to lift it 20 m.
        if (groundBelow) Box("Ledge", new Vector3(0f, -40.5f, 0f), new Vector3(20f, 1f, 20f), Floor);
        var spawn = new GameObject("Spawn").AddComponent<PlayerSpawnPoint>();
        spawn.transform.position = new Vector3(5f, 2f, 7f);
        // 30 m/s downward is already past the recovery speed, so a single step is enough to
        // trigger it.
        Body.velocity = new Vector3(1f, -30f, 0f);
        PlayerObject.transform.position = new Vector3(0f, groundBelow ? -60f : -500f, 0f);
        // Passes the moved transform on to the physics before the step, so the ray tests and the
        // body start from the new place.
        Physics.SyncTransforms();
        Host.Step();

        Vector3 expected = groundBelow ? new Vector3(0f, -40f, 0f) : spawn.transform.position;
        Assert.True(Vector3.Distance(expected, PlayerObject.transform.position) < 0.6f, $"player at {PlayerObject.transform.position}");
        // The fall height must restart from the new place; otherwise the next landing would be
        // measured from the old fall.
        Assert.Equal(expected.Y, Mover.lastFallStartY, 0.01);
    }
}
