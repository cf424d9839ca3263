/*
 * Checks the animator against the small controller of AnimatorFixture: transitions and triggers,
 * event timing, layer weights, blending, switching off, loading from level data and broken
 * controller files. A test usually builds an object with NewAnimated, sets parameters directly or
 * through a Run script, advances the host, and then reads the state or the event log. Time moves
 * only when the host is stepped, so the expected counts can be worked out from clip lengths and
 * speeds. The Log that some tests read holds engine messages and is separate from the EventLog
 * component.
 */
namespace Engine.Tests.Animation;

public sealed class AnimatorTests : AnimatorFixture
{
    /// <summary>Steps of a script: "name=value" sets a parameter (true/false, a number), "name!" sets a trigger, "~" runs a frame.</summary>
    private void Run(Animator a, string script)
    {
        // Words are applied in order, and parameters set before a "~" are all in place when that
        // frame runs.
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "~") Host.Step();
            else if (step.EndsWith('!')) a.SetTrigger(step[..^1]);
            else
            {
                // A word that is neither "~" nor ends in "!" must contain "=", or the second index
                // throws. The value is tried as a bool first, then "mode" goes in as an integer
                // because it is the controller's one Int parameter, and the rest are floats.
                var (name, value) = (step.Split('=')[0], step.Split('=')[1]);
                if (bool.TryParse(value, out bool b)) a.SetBool(name, b);
                else if (name == "mode") a.SetInteger(name, int.Parse(value));
                else a.SetFloat(name, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
            }
        }
    }

    /// <summary>
    /// The flag has to be set along with Play: the controller leads from Run back to Idle when
    /// isMoving is false, so the state would be left on a following frame.
    /// </summary>
    private static void Running(Animator a)
    {
        a.SetBool("isMoving", true);
        a.Play("Run");
    }

    /// <summary>
    /// The pairs around a limit pin the strict comparisons: the controller leaves Fast on "speed
    /// &lt; 1", so speed 1 stays and 0.5 moves on to Slow. The last case jumps from Run, which only
    /// the "Any" transition allows.
    /// </summary>
    [Theory]
    [InlineData("~", "Idle")]
    [InlineData("isMoving=true ~", "Run")]
    [InlineData("isMoving=true ~ isMoving=false ~", "Idle")]
    [InlineData("speed=2.9 ~", "Idle")]
    [InlineData("speed=3.5 ~", "Fast")]
    [InlineData("speed=3.5 ~ speed=1 ~", "Fast")]
    [InlineData("speed=3.5 ~ speed=0.5 ~", "Slow")]
    [InlineData("mode=1 ~", "Idle")]
    [InlineData("mode=2 ~", "Special")]
    [InlineData("mode=2 ~ mode=3 ~", "Idle")]
    [InlineData("Jump! ~", "Jump")]
    [InlineData("isMoving=true ~ Jump! ~", "Jump")]
    public void Parameters_drive_the_transitions(string script, string expected)
    {
        var (a, _) = NewAnimated();
        Run(a, script);
        Assert.Equal(expected, State(a));
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_that_uses_it()
    {
        var (a, log) = NewAnimated();
        a.SetTrigger("Jump");
        Host.Step();
        Assert.Equal("Jump", State(a));
        // GetBool on a trigger tells whether it is still pending.
        Assert.False(a.GetBool("Jump"));

        // The clip ends into Idle and stays there: the trigger was spent on the first jump.
        Host.RunSeconds(1.5f);
        Assert.Equal("Idle", State(a));
        Assert.Equal(1, log.Count("Jump"));
    }

    [Fact]
    public void A_trigger_no_transition_takes_waits_and_a_reset_cancels_it()
    {
        var (a, log) = NewAnimated();
        a.SetTrigger("Jump");
        Host.Step();
        a.SetTrigger("Jump"); // already jumping: nothing leads from Jump to Jump
        // Half a second into a clip of one second the state is still Jump, so the second trigger
        // is still waiting. Left set, it would be taken as soon as Idle is reached and the log
        // would count two jumps.
        Host.RunSeconds(0.5f);
        Assert.True(a.GetBool("Jump"));
        a.ResetTrigger("Jump");
        Host.RunSeconds(1.5f);
        Assert.Equal("Idle", State(a));
        Assert.Equal(1, log.Count("Jump"));
    }

    [Fact]
    public void Unknown_parameters_are_ignored_without_a_word()
    {
        var (a, _) = NewAnimated();
        Host.Step();
        // Clearing after the first frame leaves only messages caused by the calls below to be
        // found by the empty check.
        Log.Clear();
        a.SetBool("isFlying", true);
        a.SetFloat("altitude", 3f);
        a.SetInteger("wings", 2);
        a.SetTrigger("Soar");
        a.ResetTrigger("Soar");
        Host.Step(3);
        Assert.Equal("Idle", State(a));
        Assert.Equal((false, 0f, 0), (a.GetBool("isFlying"), a.GetFloat("altitude"), a.GetInteger("wings")));
        Assert.Empty(Log);

        // Without a controller every call is a no-op too.
        var bare = new GameObject("Bare").AddComponent<Animator>();
        bare.SetBool("isMoving", true);
        bare.Play("Run");
        bare.SetLayerWeight(1, 1f);
        Host.Step();
        Assert.Equal(("", 0f, false), (bare.GetCurrentAnimatorStateInfo(0).name, bare.GetLayerWeight(1), bare.GetBool("isMoving")));
        Assert.Empty(Log);
    }

    /// <summary>
    /// An event at 0.1 s in a loop of 0.5 s is due at clip times 0.1, 0.6, 1.1 and so on. At speed
    /// 2, 1.9 s covers 3.8 s of clip, and the last event falls at 3.6 s, which makes 8. At time
    /// scale 0.5 only 0.95 s is covered, which makes 2. Speed 60 packs 120 loops into one second,
    /// so no loop may be skipped or counted twice.
    /// </summary>
    [Theory]
    // animator speed, time scale, real seconds run, events expected (one per 0.5 s loop, at 0.1 s into each)
    [InlineData(1f, 1f, 1.9f, 4)]
    [InlineData(2f, 1f, 1.9f, 8)]
    [InlineData(1f, 0.5f, 1.9f, 2)]
    [InlineData(0.5f, 2f, 1.9f, 4)]
    [InlineData(1f, 0f, 1.9f, 0)]
    [InlineData(0f, 1f, 1.9f, 0)]
    [InlineData(60f, 1f, 1f, 120)]
    public void An_event_fires_once_per_loop_at_its_time_following_speed_and_time_scale(float speed, float timeScale, float seconds, int expected)
    {
        var (a, log) = NewAnimated();
        Running(a);
        a.speed = speed;
        Time.timeScale = timeScale;
        Host.RunSeconds(seconds);
        Assert.Equal(expected, log.Count("Step"));
    }

    [Fact]
    public void Each_event_comes_in_the_frame_its_clip_time_is_passed()
    {
        var (a, log) = NewAnimated();
        Running(a);
        a.speed = 1.3f;
        Host.RunSeconds(3f);
        var steps = log.calls.Where(c => c.name == "Step").Select(c => c.time).ToList();
        Assert.Equal(8, steps.Count);
        for (int k = 0; k < steps.Count; k++)
        {
            // Event k lies at clip time 0.1 + 0.5k, and dividing by the speed gives game time. For
            // k = 7 that is 3.6 / 1.3, about 2.77 s, while k = 8 would come at about 3.15 s, after
            // the 3 s run, hence 8 events. An event may come up to one frame late but not early,
            // and the small margin covers float error.
            float due = (0.1f + 0.5f * k) / 1.3f;
            Assert.InRange(steps[k], due - 1e-3f, due + HeadlessHost.FrameSeconds + 1e-3f);
        }
    }

    [Fact]
    public void A_clip_that_does_not_loop_fires_its_events_once_and_leaves_by_its_exit_time()
    {
        var (a, log) = NewAnimated();
        a.SetTrigger("Jump");
        Host.Step();
        // The clip lasts 1 s, so this stops after Jump at 0.25 s and just before Landed at 0.9 s.
        // The next 0.2 s passes both Landed and the exit time of 1, which leads to Idle.
        Host.RunSeconds(0.85f);
        Assert.Equal("Jump", State(a));
        Assert.InRange(a.GetCurrentAnimatorStateInfo(0).normalizedTime, 0.83f, 0.88f);
        Assert.Equal((1, 0), (log.Count("Jump"), log.Count("Landed")));
        Host.RunSeconds(0.2f);
        Assert.Equal("Idle", State(a));
        Assert.Equal((1, 1), (log.Count("Jump"), log.Count("Landed")));
        Host.RunSeconds(2f);
        Assert.Equal((1, 1), (log.Count("Jump"), log.Count("Landed")));
    }

    [Fact]
    public void A_shared_decision_list_keeps_the_state_it_picks_instead_of_bouncing()
    {
        var (a, _) = NewAnimated();
        a.SetBool("isOnCrouch", true);
        a.SetBool("isWalking", true);
        // Collects the state after every frame, so even a single frame spent in Crouch, whose
        // condition also holds, would show up in the set.
        var seen = new HashSet<string>();
        for (int i = 0; i < 30; i++)
        {
            Host.Step();
            seen.Add(State(a));
        }
        Assert.Equal(new[] { "CrouchWalk" }, seen);
        a.SetBool("isWalking", false);
        Host.Step();
        Assert.Equal("Crouch", State(a));
    }

    /// <summary>
    /// Layer 1 is clamped to 0 to 1, layer 0 stays at 1 whatever is set, and layer 2, which the
    /// controller does not have, reads 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0.7f, 0.7f)]
    [InlineData(1, 1.5f, 1f)]
    [InlineData(1, -2f, 0f)]
    [InlineData(0, 0.3f, 1f)]
    [InlineData(2, 0.5f, 0f)]
    public void Layer_weights_are_clamped_and_the_base_layer_always_weighs_one(int layer, float set, float expected)
    {
        var (a, _) = NewAnimated();
        Assert.Equal(0.25f, a.GetLayerWeight(1));
        a.SetLayerWeight(layer, set);
        Assert.Equal(expected, a.GetLayerWeight(layer));
    }

    [Fact]
    public void A_layer_at_weight_zero_plays_silently()
    {
        var (a, log) = NewAnimated();
        Host.RunSeconds(1.2f);
        // Upper loops every second with its event at 0.5 s, so 1.2 s holds one. The 2 s that
        // follow would bring two more, at 1.5 s and 2.5 s, if the layer still had weight.
        Assert.Equal(1, log.Count("UpperTick"));
        a.SetLayerWeight(1, 0f);
        Host.RunSeconds(2f);
        Assert.Equal(1, log.Count("UpperTick"));
        Assert.Equal("Hold", State(a, 1));
        Assert.Equal(1, a.GetLayerIndex("Upper"));
    }

    [Fact]
    public void Play_jumps_to_a_state_and_the_state_info_tells_where_it_is()
    {
        var (a, _) = NewAnimated();
        a.Play("Jump");
        Host.RunSeconds(0.5f);
        var info = a.GetCurrentAnimatorStateInfo(0);
        // A state answers to its bare name or to the name with its own layer in front. Another
        // layer's prefix or a cut-off name must not match.
        Assert.True(info.IsName("Jump") && info.IsName("Base.Jump"));
        Assert.False(info.IsName("Idle") || info.IsName("Upper.Jump") || info.IsName("Base.Jum"));
        Assert.Equal((1f, "jump", false), (info.length, info.pose, info.loop));
        Assert.InRange(info.normalizedTime, 0.49f, 0.52f);

        a.Play("Jump"); // already there: keeps playing
        Assert.InRange(a.GetCurrentAnimatorStateInfo(0).normalizedTime, 0.49f, 0.52f);
        // An explicit start time moves the clip even when the state is already playing, unlike the
        // plain call above.
        a.Play("Jump", 0, 0.1f);
        Assert.Equal(0.1f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        a.Play("Nowhere");
        Assert.Equal("Jump", State(a));
        Assert.False(a.IsInTransition(0));
    }

    /// <summary>
    /// The blend from Idle to Run lasts 0.25 s and reads 0 in the frame that starts it. Another
    /// 0.125 s brings it to about half, with room for a frame of rounding, and the 0.15 s after
    /// that takes it past the end.
    /// </summary>
    [Fact]
    public void A_transition_blends_in_over_its_duration()
    {
        var (a, _) = NewAnimated();
        a.SetBool("isMoving", true);
        Host.Step();
        Assert.True(a.IsInTransition(0));
        Assert.Equal(0f, a.GetTransitionProgress(0));
        Host.RunSeconds(0.125f);
        Assert.InRange(a.GetTransitionProgress(0), 0.45f, 0.6f);
        Host.RunSeconds(0.15f);
        Assert.Equal(1f, a.GetTransitionProgress(0));
        Assert.False(a.IsInTransition(0));
    }

    [Fact]
    public void A_switched_off_animator_stands_still_and_goes_on_where_it_was()
    {
        var (a, log) = NewAnimated();
        Running(a);
        // Only the event at 0.1 s has passed by now; the next is due at 0.6 s. Had the animator
        // kept running while disabled, the 2 s below would have added more.
        Host.RunSeconds(0.2f);
        a.enabled = false;
        Assert.False(a.isActiveAndEnabled);
        Host.RunSeconds(2f);
        Assert.Equal(1, log.Count("Step"));
        // Parameters set while the animator is off are kept, so the first frame after it is
        // enabled takes the transition to Idle.
        a.SetBool("isMoving", false);
        a.enabled = true;
        Host.Step();
        Assert.Equal("Idle", State(a));

        // The second half repeats the check with the whole object inactive instead of the
        // component disabled.
        Running(a);
        a.gameObject.SetActive(false);
        Host.RunSeconds(2f);
        Assert.Equal(1, log.Count("Step"));
    }

    [Fact]
    public void Level_data_names_the_controller_by_its_path()
    {
        WriteContent("Animators/Test", Controller);
        WriteContent("Scenes/Yard", """
        { "objects": [ { "name": "Runner", "components": [
            { "type": "EventLog" },
            { "type": "Animator", "controller": "Animators/Test", "speed": 2 } ] } ] }
        """);
        Assert.True(SceneManager.LoadScene("Scenes/Yard"));
        var a = GameObject.Find("Runner")!.GetComponent<Animator>()!;
        Assert.Equal(2f, a.speed);
        Assert.Equal(2, a.layerCount);
        a.SetBool("isMoving", true);
        Host.RunSeconds(1f);
        Assert.Equal("Run", State(a));
        // At speed 2 one second covers about 2 s of clip, or four loops. Asking for three leaves
        // room for the frame in which the transition starts.
        Assert.True(a.gameObject.GetComponent<EventLog>()!.Count("Step") >= 3);
    }

    /// <summary>Hears the hidden runner's steps; a type of its own, so no earlier test has looked up its methods.</summary>
    private sealed class HiddenStepLog : Behaviour
    {
        public int steps;

        public void Step() => steps++;
    }

    [Fact]
    public void A_hidden_animator_switched_on_after_the_load_finds_its_handlers_looked_up()
    {
        WriteContent("Animators/Test", Controller);
        WriteContent("Scenes/Yard", """
        { "objects": [ { "name": "Squad", "active": false, "children": [ { "name": "Runner", "components": [
            { "type": "HiddenStepLog" },
            { "type": "Animator", "controller": "Animators/Test" } ] } ] } ] }
        """);
        Assert.True(SceneManager.LoadScene("Scenes/Yard"));
        Host.Step();
        // The runner's parent is still inactive, so the search has to include inactive objects to
        // find the animator.
        var animator = EngineObject.FindObjectOfType<Animator>(includeInactive: true)!;
        var runner = animator.gameObject;
        var squad = runner.transform.parent!.gameObject;

        // A fight switches the squad on: its first frame binds the animator and must not search the handlers' methods.
        squad.SetActive(true);
        // The measurement spans the one host step only, leaving out what SetActive itself
        // allocates. The counter is per thread, so work on other threads does not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step();
        long bound = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bound < 2048, $"the first frame of the switched-on animator allocated {bound} B");

        // A low allocation alone would also be seen if nothing had been bound, so the events must
        // be shown to arrive as well.
        animator.SetBool("isMoving", true);
        Host.RunSeconds(1f);
        Assert.True(runner.GetComponent<HiddenStepLog>()!.steps >= 1);
    }

    /// <summary>
    /// The last argument tells whether a controller still comes out of the load. Where it does, the
    /// animator has to stay in "A": a transition with a faulty condition must not be taken as one
    /// without conditions, which would lead to "B", and a missing default state falls back to "A".
    /// </summary>
    [Theory]
    [InlineData("{ not json", "could not be read", false)]
    [InlineData("""{ "layers": [] }""", "has no layer with states", false)]
    [InlineData("""{ "layers": [ { "name": "Base", "states": [] } ] }""", "has no layer with states", false)]
    [InlineData("""{ "parameters": [ { "name": "a", "type": "Colour" } ], "layers": [ { "states": [ { "name": "A" } ] } ] }""", "unknown type 'Colour'", true)]
    [InlineData("""{ "layers": [ { "states": [ { "name": "A" } ], "transitions": [ { "from": "A", "to": "B" } ] } ] }""", "no state 'B'", true)]
    [InlineData("""{ "layers": [ { "states": [ { "name": "A" }, { "name": "B" } ], "transitions": [ { "from": "A", "to": "B", "conditions": ["ghost"] } ] } ] }""", "no parameter 'ghost'", true)]
    [InlineData("""{ "parameters": [ { "name": "s", "type": "Float" } ], "layers": [ { "states": [ { "name": "A" }, { "name": "B" } ], "transitions": [ { "from": "A", "to": "B", "conditions": ["s > fast"] } ] } ] }""", "no number", true)]
    [InlineData("""{ "layers": [ { "defaultState": "Z", "states": [ { "name": "A" } ] } ] }""", "no default state 'Z'", true)]
    public void A_broken_controller_is_logged_and_what_is_usable_stays(string json, string logged, bool usable)
    {
        WriteContent("Animators/Broken", json);
        var controller = Assets.Load<AnimatorController>("Animators/Broken");
        Assert.Contains(Log, l => l.Contains(logged));
        Assert.Equal(usable, controller is not null);
        if (controller is null) return;
        var a = new GameObject("Holder").AddComponent<Animator>();
        a.controller = controller;
        Host.RunSeconds(0.5f);
        Assert.Equal("A", State(a));
    }
}
