/*
 * Checks how the mover turns orders into speed, movement, ground contact and animator flags. Some
 * tests set fields by hand and call ChooseSpeed or IsOnGround directly, with no step in between
 * that could overwrite them. The others hold a key, run the host for a while and measure the
 * distance covered, the height or the flags. The place, the player and the measuring helpers come
 * from MotionTests.
 */
using System.Numerics;
using Engine;
using Game.Player.Locomotion;

namespace Game.Tests.Player.Locomotion;

/// <summary>
/// In the rows and tests below, move mode 0 is standing, 1 is running and 2 is walking.
/// </summary>
public class MotionMoverTests : MotionTests
{
    /// <summary>
    /// Crouching caps both paces at 1.8. Weapon handling takes 30 percent off: 5 * 0.7 = 3.5 and
    /// 2.2 * 0.7 = 1.54, but shooting leaves a walk at 2.2. runDisabled wins over runOnly, and mode
    /// 0 gives 0 even when crouched.
    /// </summary>
    [Theory]
    // move mode, walkOnly, runOnly, runDisabled, crouched, animator bool set (or ""), expected m/s
    [InlineData(0, false, false, false, false, "", 0f)]
    [InlineData(1, false, false, false, false, "", 5f)]
    [InlineData(2, false, false, false, false, "", 2.2f)]
    [InlineData(1, true, false, false, false, "", 2.2f)]
    [InlineData(2, false, true, false, false, "", 5f)]
    [InlineData(2, false, true, true, false, "", 2.2f)]
    [InlineData(1, false, false, true, false, "", 2.2f)]
    [InlineData(1, false, false, false, true, "", 1.8f)]
    [InlineData(2, false, false, false, true, "", 1.8f)]
    [InlineData(0, false, false, false, true, "", 0f)]
    [InlineData(1, false, false, false, false, "isShooting", 3.5f)]
    [InlineData(1, false, false, false, false, "isReloading", 3.5f)]
    [InlineData(1, false, false, false, false, "isPullingGun", 3.5f)]
    [InlineData(1, false, false, false, false, "isPullingKnife", 3.5f)]
    [InlineData(2, false, false, false, false, "isShooting", 2.2f)]
    [InlineData(2, false, false, false, false, "isReloading", 1.54f)]
    [InlineData(2, false, false, false, false, "isPullingKnife", 1.54f)]
    public void The_speed_follows_the_move_mode_orders_crouch_and_weapon_handling(int movemode, bool walkOnly, bool runOnly, bool runDisabled, bool crouched, string busy, float expected)
    {
        BuildPlace();
        Mover.movemode = movemode;
        Mover.walkOnly = walkOnly;
        Mover.runOnly = runOnly;
        Player.runDisabled = runDisabled;
        Player.isOnCrouchMode = crouched;
        if (busy.Length > 0) Anim.SetBool(busy, true);

        // ChooseSpeed is asked straight after the fields are set; a step in between would let the
        // input replace the move mode.
        Assert.Equal(expected, Mover.ChooseSpeed(), 3);
    }

    [Fact]
    public void Weapon_handling_in_the_air_keeps_the_full_run_speed()
    {
        BuildPlace();
        Mover.movemode = Mover.MOVEMODE_RUN;
        // Set by hand with no step after it, so the real ground test cannot put it back. On the
        // ground the same state gives 3.5.
        Mover.isOnGround = false;
        Anim.SetBool("isShooting", true);

        Assert.Equal(5f, Mover.ChooseSpeed(), 3);
    }

    /// <summary>
    /// The ground figures fit 1 + 0.4 * speed: 2.2 m/s gives 1.88 and 5 m/s gives 3. Being in the
    /// air multiplies by 1.5, so a running player gets 4.5.
    /// </summary>
    [Theory]
    // move mode, feet height above the floor, expected dodge factor
    [InlineData(0, 0f, 1f)]
    [InlineData(2, 0f, 1.88f)]
    [InlineData(1, 0f, 3f)]
    [InlineData(0, 30f, 1.5f)]
    [InlineData(1, 30f, 4.5f)]
    public void Enemies_find_a_fast_or_airborne_player_harder_to_hit(int movemode, float height, float expected)
    {
        BuildPlace(new Vector3(0f, height, 0f));
        // W alone means running, so the walking row needs walkOnly to get its mode.
        Mover.walkOnly = movemode == Mover.MOVEMODE_WALK;
        if (movemode != Mover.MOVEMODE_NONE) Host.Driver.KeyDown(KeyCode.W);
        Host.Step(3);

        Assert.Equal(expected, Player.meHittable!.dodgeMultiplier, 2);
    }

    /// <summary>
    /// The tile reaches 0.5 m from its centre: at 0.9 its edge is 0.4 m from the feet and a side
    /// ray still finds it, at 1.2 the edge is 0.7 m away and nothing does. On the diagonal the
    /// nearest corner is about 0.57 m away, also out of reach.
    /// </summary>
    [Theory]
    // where a 1 m square of floor lies below the feet (x, depth, z), layer, grounded, centre ray's layer reported
    [InlineData(0f, 0.30f, 0f, "FloorLayer", true, "FloorLayer")]
    [InlineData(0f, 0.34f, 0f, "WallsLayer", true, "WallsLayer")]
    [InlineData(0f, 0.37f, 0f, "FloorLayer", false, "")]
    [InlineData(0f, 0.30f, 0f, "Default", false, "")]
    [InlineData(0.9f, 0.30f, 0f, "FloorLayer", true, "")]
    [InlineData(-0.9f, 0.30f, 0f, "FloorLayer", true, "")]
    [InlineData(0f, 0.30f, 0.9f, "FloorLayer", true, "")]
    [InlineData(0f, 0.30f, -0.9f, "FloorLayer", true, "")]
    [InlineData(0.9f, 0.30f, 0.9f, "FloorLayer", false, "")]
    [InlineData(1.2f, 0.30f, 0f, "FloorLayer", false, "")]
    public void The_ground_test_reaches_a_third_of_a_metre_below_the_feet_and_four_tenths_around(float x, float depth, float z, string layer, bool grounded, string reported)
    {
        BuildPlace(new Vector3(0f, 50f, 0f), floor: false);
        // A tile whose top lies depth below the feet, its near edge 0.5 m from its centre.
        Box("Tile", new Vector3(x, 50f - depth - 0.05f, z), new Vector3(1f, 0.1f, 1f), Layers.NameToLayer(layer));
        Physics.SyncTransforms();
        // No layer has the number -7, so if it is still there afterwards, the centre ray reported
        // nothing, even where a side ray found ground.
        Mover.lastSteppedLayer = -7;

        Assert.Equal(grounded, Mover.IsOnGround());
        Assert.Equal(reported.Length > 0 ? Layers.NameToLayer(reported) : -7, Mover.lastSteppedLayer);
    }

    [Theory]
    [InlineData(1, 5f)]
    [InlineData(2, 2.2f)]
    public void Holding_forward_for_two_seconds_covers_what_the_speed_gives(int movemode, float metresPerSecond)
    {
        BuildPlace();
        if (movemode == Mover.MOVEMODE_WALK) Mover.walkOnly = true;
        Vector3 start = PlayerObject.transform.position;

        Host.Driver.KeyDown(KeyCode.W);
        Host.RunSeconds(2f);
        Host.Driver.KeyUp(KeyCode.W);

        // Running should cover 10 m; 9.2 to 10.4 m passes, which leaves room for the start.
        Assert.InRange(Travelled(start), metresPerSecond * 2f * 0.92f, metresPerSecond * 2f * 1.04f);
        Assert.InRange(MathF.Abs(PlayerObject.transform.position.X), 0f, 0.05f);
        Assert.True(PlayerObject.transform.position.Z > start.Z);
        // Just one of the two cycles may play: isMoving for the run, isWalking for the walk.
        Assert.Equal(movemode == Mover.MOVEMODE_RUN, Anim.GetBool("isMoving"));
        Assert.Equal(movemode == Mover.MOVEMODE_WALK, Anim.GetBool("isWalking"));
    }

    [Fact]
    public void Letting_go_of_the_keys_brings_the_player_to_rest_as_the_axis_settles()
    {
        BuildPlace();
        Host.Driver.HoldKey(KeyCode.W, 1f);
        // Gives the axis half a second to settle, so the distance measured afterwards is only
        // drift.
        Host.RunSeconds(0.5f);
        Vector3 stopped = PlayerObject.transform.position;
        Host.RunSeconds(0.5f);

        Assert.InRange(Travelled(stopped), 0f, 0.1f);
        Assert.False(Anim.GetBool("isMoving"));
        Assert.False(Anim.GetBool("isWalking"));
    }

    [Fact]
    public void Slow_motion_factor_keeps_the_real_speed()
    {
        BuildPlace();
        Time.timeScale = 0.5f;
        // The physics step shrinks with the time scale, to 0.01 s of game time, so a real second
        // holds as many steps as at full speed.
        Time.fixedDeltaTime = 0.02f * 0.5f;
        Player.concentrationMultiplier = 2f;
        Vector3 start = PlayerObject.transform.position;

        Host.Driver.KeyDown(KeyCode.W);
        Host.RunSeconds(2f);

        // Two real seconds are one second of game time at half speed; doubled, that is 10 m again.
        Assert.InRange(Travelled(start), 9.2f, 10.4f);
    }

    [Fact]
    public void Walking_into_a_wall_stops_the_player_in_front_of_it_with_neither_cycle_playing()
    {
        BuildPlace();
        Box("Wall", new Vector3(0f, 1.5f, 4.5f), new Vector3(6f, 3f, 1f), Walls);

        Host.Driver.KeyDown(KeyCode.W);
        Host.RunSeconds(3f);

        // The wall is centred at 4.5 and 1 m deep, so its face is at 4. The capsule's radius of
        // 0.3 stops the player near 3.7.
        float face = 4f;
        float z = PlayerObject.transform.position.Z;
        Assert.InRange(z, face - 0.6f, face - 0.15f);
        Assert.False(Anim.GetBool("isMoving"));
        Assert.False(Anim.GetBool("isWalking"));
        float before = z;
        // The key is still held: another second of pushing must neither creep into the wall nor
        // bounce the player back.
        Host.RunSeconds(1f);
        Assert.InRange(PlayerObject.transform.position.Z, before - 0.05f, before + 0.02f);
    }

    [Fact]
    public void Without_move_permission_the_player_turns_but_stays()
    {
        BuildPlace();
        // BuildPlace sets the permission to 1; at 0 the order still turns the body, but no
        // distance may come of it.
        Mover.movePermission = 0f;
        Vector3 start = PlayerObject.transform.position;

        Host.Driver.KeyDown(KeyCode.D);
        Host.RunSeconds(1.5f);

        Assert.InRange(Travelled(start), 0f, 0.05f);
        Assert.True(Yaw(PlayerObject.transform.forward) > 10f);
    }

    [Fact]
    public void A_running_player_in_the_air_keeps_its_speed_and_falls_as_gravity_gives()
    {
        BuildPlace(new Vector3(0f, 40f, 0f), floor: false);
        Host.Driver.KeyDown(KeyCode.W);
        Host.Step(3);
        Vector3 start = PlayerObject.transform.position;
        // The player has already fallen for three steps, so this is negative and has to enter the
        // expected drop.
        float before = Body.velocity.Y;

        Host.RunSeconds(1f);

        float drop = start.Y - PlayerObject.transform.position.Y;
        // Distance fallen in t = 1 s is v * t + g * t² / 2. With a starting velocity of -0.5 that
        // is 0.5 + 4.905, about 5.4 m.
        float expectedDrop = -before * 1f + 0.5f * 9.81f;
        Assert.InRange(drop, expectedDrop - 0.4f, expectedDrop + 0.4f);
        Assert.InRange(Travelled(start), 4.6f, 5.3f);
        Assert.False(Mover.isOnGround);
    }

    [Fact]
    public void A_player_off_the_floor_falls_and_the_landing_is_reported_as_a_fall()
    {
        BuildPlace(new Vector3(0f, 12f, 0f));
        // The ground test reaches about a third of a metre below the feet and can pass before
        // touchdown, so the height is checked as well.
        Host.StepUntil(() => Mover.isOnGround && PlayerObject.transform.position.Y < 0.1f, 300);
        Host.Step(5);

        Assert.InRange(PlayerObject.transform.position.Y, -0.05f, 0.1f);
        Assert.True(Mover.isCrippled);
        // The fall is measured from near the 12 m start, not from where the player landed.
        Assert.InRange(Mover.lastFallStartY, 10.5f, 12.01f);
    }

    [Fact]
    public void A_step_without_a_body_logs_once_per_step()
    {
        BuildPlace();
        EngineObject.Destroy(Body);
        // This step lets the destruction take effect; clearing the log after it leaves only the
        // messages of the steps that follow.
        Host.Step();
        Log.Clear();
        Time.fixedDeltaTime = 1f / 60f;
        Host.Step(3);

        Assert.Equal(3, Count("Mover Doesn't have a Rigidbody"));
        // The total is also three, so the missing body causes no other message.
        Assert.Equal(3, Log.Count);
    }
}
