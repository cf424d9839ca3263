/*
 * Runs the shipped character, townsperson and horse controllers and checks which state a set of
 * parameters leads to and which events its clip sends. AnimatorScript syntax drives the
 * parameters, where a bare word sets a bool, "!" a trigger and "~" runs a frame. An EventRecorder
 * on the animator's object gathers the events where they matter. The expected names are those of
 * the controller files, so renaming a state, parameter or event there has to be matched here.
 */
namespace Engine.Tests.Animation;

public sealed class ShippedControllerTests : ShippedControllers
{
    [Fact]
    public void The_character_controller_has_the_whole_vocabulary()
    {
        var c = Assets.Load<AnimatorController>("Animators/Character")!;
        // Load problems are logged rather than thrown, so the log is searched before the content
        // is trusted.
        Assert.DoesNotContain(Log, l => l.Contains("Animator controller"));
        string[] bools =
        {
            "isMoving", "isWalking", "isOnCrouch", "isReloading", "isShooting", "isJumping", "isOnGround", "isOnHorse", "isClimbing",
            "isDipciking", "isPullingGun", "isPullingKnife", "isThrowing", "enemyClose", "enemyToTheLeft", "enemyToTheRight",
            "isRecoiling", "isSurrendered",
        };
        foreach (var b in bools) Assert.Equal(ParameterKind.Bool, c.parameters[c.parameterIndex[b]].kind);
        foreach (var t in new[] { "Jump", "Fall", "DoubleClimb", "Sprint", "Abdest" })
            Assert.Equal(ParameterKind.Trigger, c.parameters[c.parameterIndex[t]].kind);
        Assert.Equal((ParameterKind.Float, 1f), (c.parameters[c.parameterIndex["concentrationMultiplier"]].kind, c.parameters[c.parameterIndex["concentrationMultiplier"]].defaultValue));
        // Characters that never report the ground (soldiers on agents) count as standing on it.
        Assert.Equal(1f, c.parameters[c.parameterIndex["isOnGround"]].defaultValue);
        Assert.Equal(2, c.layerCount);
        // The second layer starts without weight.
        Assert.Equal(0f, c.layers[1].weight);
    }

    /// <summary>
    /// The third column lists events that must come in that order, not the full list of what is
    /// sent. An empty one checks the state alone.
    /// </summary>
    [Theory]
    [InlineData("isWalking", "Walk", "WalkingFootHit")]
    [InlineData("isMoving", "Run", "RunningFootHit")]
    [InlineData("isOnCrouch", "Crouch", "")]
    [InlineData("isOnCrouch isWalking", "CrouchWalk", "WalkingFootHit")]
    [InlineData("Jump!", "Jump", "JumpStarted Jump JumpEnded")]
    [InlineData("Fall!", "HardLanding", "ZeroTheLastMotion StartResettingVelocity CrippleEnded")]
    [InlineData("isClimbing", "Climb", "ClimbStep ClimbStep ClimbEnded")]
    [InlineData("isShooting", "Shoot", "StartTurningToTargetHittable BulletFired OneShotEnded StopTurningToTargetHittable ClearEnemyLeftRight")]
    [InlineData("isReloading", "Reload", "OneReloadEnded")]
    [InlineData("isThrowing", "Throw", "KnifeThrowStarted ThrowSwingStarted KnifeThrowEnded ThrowSwingEnded")]
    [InlineData("isDipciking", "Strike", "DipcikSwingStarted DipcikSwingEnded")]
    [InlineData("isPullingGun", "PullGun", "GunGrabbed GunPullEnded")]
    [InlineData("isPullingKnife", "PullKnife", "KnifeGrabbed KnifePullEnded")]
    [InlineData("isOnHorse", "Ride", "")]
    [InlineData("isOnHorse isShooting", "RideShoot", "StartTurningToTargetHittable BulletFired")]
    [InlineData("isOnHorse isReloading", "RideReload", "OneReloadEnded")]
    [InlineData("isOnHorse isClimbing", "Climb", "ClimbStep")]
    [InlineData("isSurrendered", "Surrender", "")]
    [InlineData("Sprint!", "Sprint", "RunningFootHit")]
    [InlineData("Abdest!", "Abdest", "")]
    [InlineData("isOnGround=false", "InAir", "")]
    [InlineData("isOnGround=false Jump! ~ DoubleClimb!", "DoubleClimb", "Jump")]
    public void Each_action_plays_its_state_and_its_clip_calls_its_events(string script, string state, string events)
    {
        var a = NewAnimator("Character");
        var recorder = a.gameObject.AddComponent<EventRecorder>();
        Drive(a, script);
        // The script usually ends without a frame of its own, so these two steps let the
        // transition happen before the state is read.
        Host.Step(2);
        Assert.Equal(state, a.GetCurrentAnimatorStateInfo(0).name);
        Host.RunSeconds(1.5f);
        var expected = events.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Each named event comes, in this order, within one play of the clip.
        int at = 0;
        // Walks the recorded names once and moves on only when the next expected one appears, so
        // other events in between or afterwards are tolerated. For "ClimbStep ClimbStep
        // ClimbEnded", a recording with a single ClimbStep stops at 1 of 3 and fails.
        foreach (var name in recorder.names)
            if (at < expected.Length && name == expected[at]) at++;
        Assert.True(at == expected.Length, $"{state}: got {string.Join(' ', recorder.names)}");
    }

    /// <summary>
    /// The flags are held for two frames before the second script changes them and two more frames
    /// run. Clearing isShooting on foot leads to Aim rather than Idle, and on horseback to Ride.
    /// </summary>
    [Theory]
    [InlineData("isShooting", "isShooting=false", "Aim")]
    [InlineData("isClimbing", "isClimbing=false", "Idle")]
    [InlineData("isOnHorse", "isOnHorse=false", "Idle")]
    [InlineData("isOnHorse isShooting", "isShooting=false", "Ride")]
    [InlineData("isSurrendered", "isSurrendered=false", "Idle")]
    [InlineData("isMoving", "isMoving=false isWalking", "Walk")]
    [InlineData("isOnGround=false", "isOnGround=true", "Idle")]
    public void Clearing_the_flag_leaves_the_state(string start, string clear, string next)
    {
        var a = NewAnimator("Character");
        Drive(a, start + " ~ ~ " + clear + " ~ ~");
        Assert.Equal(next, a.GetCurrentAnimatorStateInfo(0).name);
    }

    /// <summary>
    /// No flag is cleared here, so the clip's own end has to lead out of the state. Where it leads
    /// depends on the flags still set: Sprint goes to Run with isMoving, and a jump off the ground
    /// ends InAir.
    /// </summary>
    [Theory]
    [InlineData("Jump!", 1.2f, "Idle")]
    [InlineData("Fall!", 2f, "Idle")]
    [InlineData("Abdest!", 3f, "Idle")]
    [InlineData("Sprint!", 2f, "Idle")]
    [InlineData("Sprint! isMoving", 2f, "Run")]
    [InlineData("isOnGround=false Jump!", 1.2f, "InAir")]
    public void One_shot_clips_end_by_themselves(string script, float seconds, string next)
    {
        var a = NewAnimator("Character");
        Drive(a, script);
        Host.RunSeconds(seconds);
        Assert.Equal(next, a.GetCurrentAnimatorStateInfo(0).name);
    }

    [Fact]
    public void The_upper_body_layer_shoots_and_reloads_over_the_riding_seat()
    {
        var a = NewAnimator("Character");
        // The horse flag gets a frame of its own first, so shooting starts from the riding state.
        Drive(a, "isOnHorse ~ isShooting ~ ~");
        Assert.Equal(("RideShoot", "UpperShoot"), (a.GetCurrentAnimatorStateInfo(0).name, a.GetCurrentAnimatorStateInfo(1).name));
        // Both flags change before the next frame, so the two layers go from shooting to reloading
        // without a frame in which neither is set.
        Drive(a, "isShooting=false isReloading ~ ~");
        Assert.Equal(("RideReload", "UpperReload"), (a.GetCurrentAnimatorStateInfo(0).name, a.GetCurrentAnimatorStateInfo(1).name));
        Drive(a, "isReloading=false ~ ~");
        Assert.Equal(("Ride", "UpperRest"), (a.GetCurrentAnimatorStateInfo(0).name, a.GetCurrentAnimatorStateInfo(1).name));
    }

    /// <summary>
    /// The last two cases set two flags at once and show that moving wins over sitting and over
    /// fear.
    /// </summary>
    [Theory]
    [InlineData("", "Idle")]
    [InlineData("isSitting", "Sit")]
    [InlineData("isWalking", "Walk")]
    [InlineData("isRunning", "Run")]
    [InlineData("isAfraid", "Afraid")]
    [InlineData("isSitting isWalking", "Walk")]
    [InlineData("isAfraid isRunning", "Run")]
    public void Townspeople_sit_walk_run_and_cower(string script, string state)
    {
        var a = NewAnimator("Townsperson");
        Drive(a, script + " ~ ~");
        Assert.Equal(state, a.GetCurrentAnimatorStateInfo(0).name);
        Assert.DoesNotContain(Log, l => l.Contains("Animator controller"));
    }

    /// <summary>
    /// A speed of 0.2 still counts as standing. The last case sets no speed and reaches Trot
    /// through the flag alone.
    /// </summary>
    [Theory]
    [InlineData("currentSpeed=0", "Idle", 0)]
    [InlineData("currentSpeed=0.2", "Idle", 0)]
    [InlineData("currentSpeed=1.5", "Walk", 2)]
    [InlineData("currentSpeed=5", "Trot", 3)]
    [InlineData("currentSpeed=12", "Gallop", 4)]
    [InlineData("isMovingNormal", "Trot", 3)]
    public void A_horse_picks_its_gait_by_speed_and_its_hooves_sound(string script, string state, int hoofBeatsPerSecond)
    {
        var a = NewAnimator("Horse");
        var recorder = a.gameObject.AddComponent<EventRecorder>();
        Drive(a, script + " ~");
        Assert.Equal(state, a.GetCurrentAnimatorStateInfo(0).name);
        // Drops events sent while the gait was being reached, so only the two seconds below are
        // counted.
        recorder.names.Clear();
        Host.RunSeconds(2f);
        // One beat either way is allowed, because the run can begin and end anywhere within a
        // stride. Walk at 2 per second accepts 3 to 5 beats, and Idle at most 1.
        Assert.InRange(recorder.names.Count(n => n == "RunningFootHit"), 2 * hoofBeatsPerSecond - 1, 2 * hoofBeatsPerSecond + 1);
        // Checked in both directions: the faster two gaits must send RaiseAlarm, and the slower
        // two must not.
        Assert.Equal(state is "Trot" or "Gallop", recorder.names.Contains("RaiseAlarm"));
    }
}
