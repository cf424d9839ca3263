/*
 * Measures a human figure's bones in world space to check that its pose follows the state of its
 * animator. Most tests put an Animator and a CharacterFigure on one object, set parameters or play
 * a state, step the host, and then compare heights along Y and forward reach along Z. The ground
 * is at height 0 and the figure faces along positive Z, so plain coordinates serve as measures.
 * Bones are read only after the host has stepped. Further tests cover props, level data, copies,
 * memory use per frame and figures built while inactive.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Animation;
using Game.Look;

namespace Game.Tests.Look;

public sealed class CharacterFigureTests : FigureWorld
{
    /// <summary>
    /// The figure goes on the animator's own object. Callers that read bones step the host first.
    /// </summary>
    private (Animator animator, CharacterFigure figure) NewFigure(string controller = "Character")
    {
        var a = NewAnimator(controller);
        var f = a.gameObject.AddComponent<CharacterFigure>();
        return (a, f);
    }

    private static Vector3 At(CharacterFigure f, FigureBone bone) => f.GetBone(bone)!.position;

    /// <summary>Lowest point of the soles and the head's height, from the drawn parts themselves.</summary>
    private static float SoleBottom(CharacterFigure f) => MathF.Min(Bottom(f, FigureBone.LeftFoot), Bottom(f, FigureBone.RightFoot));

    /// <summary>
    /// Takes the lowest of the sole's eight box corners in world space, so a tilted foot is
    /// measured at its lowest edge and not at its centre.
    /// </summary>
    private static float Bottom(CharacterFigure f, FigureBone foot)
    {
        var sole = f.GetBone(foot)!.Find("Sole")!;
        float low = float.MaxValue;
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i pick the corner: i = 5 is binary 101 and gives (0.5, -0.5,
            // 0.5).
            var corner = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
            low = MathF.Min(low, sole.TransformPoint(corner).Y);
        }
        return low;
    }

    [Theory]
    [InlineData(1.75f)]
    [InlineData(1.55f)]
    [InlineData(1.95f)]
    public void A_standing_figure_has_a_person_s_proportions_and_stands_on_the_ground(float height)
    {
        var (_, f) = NewFigure();
        f.height = height;
        Host.Step(5);
        foreach (FigureBone bone in Enum.GetValues<FigureBone>()) Assert.NotNull(f.GetBone(bone));
        // The body bounds are written for a height of 1.75 and scale with it. At 1.55, k is about
        // 0.886, so the top of the skull must lie between about 1.49 and 1.58. The sole bounds
        // stay unscaled because the ground is at 0 for every height.
        float k = height / 1.75f;
        var skull = f.GetBone(FigureBone.Head)!.Find("Skull")!;
        // The skull's position is its centre, so half its world height is added to reach the top.
        Assert.InRange(skull.position.Y + skull.lossyScale.Y / 2f, 1.68f * k, 1.78f * k);
        Assert.InRange(SoleBottom(f), -0.01f, 0.015f);
        Assert.InRange(At(f, FigureBone.LeftHip).Y, 0.85f * k, 0.95f * k);
        Assert.InRange(At(f, FigureBone.RightHand).Y, 0.78f * k, 0.95f * k);
        Assert.True(f.GetComponentsInChildren<PrimitiveRenderer>().Length >= 25);
    }

    [Fact]
    public void A_walk_cycle_swings_the_legs_in_turn_and_keeps_a_foot_on_the_ground()
    {
        var (a, f) = NewFigure();
        a.SetBool("isWalking", true);
        // Lets the blend from standing to walking finish, so that the samples hold only the walk.
        Host.RunSeconds(0.5f);
        var left = new List<float>();
        var right = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            Host.Step();
            // Subtracting the hip leaves the thigh's own swing: positive is forward, negative is
            // back, whatever the body does.
            left.Add(At(f, FigureBone.LeftKnee).Z - At(f, FigureBone.LeftHip).Z);
            right.Add(At(f, FigureBone.RightKnee).Z - At(f, FigureBone.RightHip).Z);
            Assert.InRange(SoleBottom(f), -0.02f, 0.03f);
        }
        Assert.True(left.Max() > 0.12f && left.Min() < -0.12f, "the left leg swings forward and back");
        Assert.True(right.Max() > 0.12f && right.Min() < -0.12f, "the right leg swings forward and back");
        // Opposite legs cancel out: 0.15 and -0.15 add up to 0, while two legs both at 0.15 add up
        // to 0.30 and fail.
        for (int i = 0; i < left.Count; i++)
            Assert.True(MathF.Abs(left[i] + right[i]) < 0.12f, "the legs swing opposite each other");
    }

    /// <summary>
    /// Each row gives the expected state, the way to reach it and the seconds to wait. "play"
    /// starts the state directly; other scripts set parameters, so the controller's own transitions
    /// must lead there. The wait has to end while the state is still running, which matters for
    /// short ones such as Throw at 0.25.
    /// </summary>
    [Theory]
    [InlineData("Idle", "", 0.5f)]
    [InlineData("Crouch", "isOnCrouch", 0.5f)]
    [InlineData("Aim", "play", 0.3f)]
    [InlineData("Surrender", "isSurrendered", 0.8f)]
    [InlineData("Die", "play", 1.5f)]
    [InlineData("Ride", "isOnHorse", 0.5f)]
    [InlineData("Climb", "isClimbing", 0.35f)]
    [InlineData("Jump", "Jump!", 0.5f)]
    [InlineData("Throw", "isThrowing", 0.25f)]
    [InlineData("Strike", "isDipciking", 0.3f)]
    [InlineData("HardLanding", "Fall!", 0.4f)]
    [InlineData("Abdest", "Abdest!", 0.5f)]
    public void Each_pose_reads_as_what_the_person_is_doing(string state, string script, float seconds)
    {
        var (a, f) = NewFigure();
        Host.Step();
        if (script == "play") a.Play(state);
        else Drive(a, script);
        Host.RunSeconds(seconds);
        // Checked before the pose, because an animator that has already moved on would have its
        // next pose measured against the wrong bounds.
        Assert.Equal(state, a.GetCurrentAnimatorStateInfo(0).name);
        var head = At(f, FigureBone.Head);
        var hips = At(f, FigureBone.Hips);
        var (lh, rh) = (At(f, FigureBone.LeftHand), At(f, FigureBone.RightHand));
        var (lk, rk) = (At(f, FigureBone.LeftKnee), At(f, FigureBone.RightKnee));
        var shoulder = At(f, FigureBone.RightShoulder);
        switch (state)
        {
            case "Idle":
                Assert.True(head.Y > 1.5f && hips.Y > 0.9f);
                break;
            case "Crouch":
                Assert.InRange(hips.Y, 0.45f, 0.75f);
                Assert.InRange(SoleBottom(f), -0.02f, 0.03f);
                break;
            case "Aim":
                Assert.InRange(rh.Y - shoulder.Y, -0.12f, 0.12f);
                Assert.True(rh.Z - shoulder.Z > 0.4f, "the pistol arm points ahead");
                break;
            case "Surrender":
                Assert.True(lh.Y > head.Y && rh.Y > head.Y, "hands up");
                Assert.True(lk.Y < 0.12f && rk.Y < 0.12f, "on the knees");
                break;
            case "Die":
                Assert.True(head.Y < 0.35f && hips.Y < 0.35f, "lying on the ground");
                // The range is wider than for a standing pose, since the feet of a lying body may
                // be off the ground but must not sink far into it.
                Assert.InRange(SoleBottom(f), -0.05f, 0.25f);
                break;
            case "Ride":
                // The hips are close to the figure's own origin because a rider's object is placed
                // at the seat point, not on the ground below the horse.
                Assert.InRange(hips.Y, 0.05f, 0.2f);
                Assert.True(MathF.Abs(lk.X - rk.X) > 0.4f, "astride");
                break;
            case "Climb":
                Assert.True(lh.Y > head.Y + 0.2f && rh.Y > head.Y + 0.2f, "reaching for the ledge");
                break;
            case "Jump":
                Assert.True(lk.Y > hips.Y - 0.3f && rk.Y > hips.Y - 0.3f, "knees tucked up");
                break;
            case "Throw":
                // Height alone would also accept an arm stretched forward, so the hand may be at
                // most 0.15 ahead of the shoulder.
                Assert.True(rh.Y > head.Y && rh.Z < shoulder.Z + 0.15f, "knife hand drawn back over the head");
                break;
            case "Strike":
                Assert.True(rh.Y > head.Y, "pistol butt raised");
                break;
            case "HardLanding":
                Assert.True(hips.Y < 0.6f && head.Y < 1.2f, "crumpled from the fall");
                break;
            case "Abdest":
                Assert.True(hips.Y < 0.7f && lh.Z > hips.Z + 0.15f, "squatting, hands forward at the water");
                break;
        }
    }

    [Fact]
    public void Every_state_of_the_shipped_controllers_has_a_pose()
    {
        foreach (var name in new[] { "Character", "Townsperson" })
        {
            var (a, _) = NewFigure(name);
            var layers = StateNames(name);
            // Layer indexes from the controller file are passed to Play below, so the file and the
            // loaded animator must agree on the number of layers.
            Assert.Equal(a.layerCount, layers.Length);
            foreach (var layer in Enumerable.Range(0, a.layerCount))
                foreach (var state in layers[layer])
                {
                    a.Play(state, layer);
                    // The steps let the figure meet the played state before the next one replaces
                    // it.
                    Host.Step(2);
                }
        }
        // A missing pose is recognised by the text "no pose" in the log, so this wording has to
        // match what the figure logs.
        Assert.DoesNotContain(Log, l => l.Contains("no pose"));
    }

    [Fact]
    public void A_transition_blends_the_body_from_one_pose_to_the_next()
    {
        var (a, f) = NewFigure();
        Host.RunSeconds(0.5f);
        float standing = At(f, FigureBone.Hips).Y;
        a.SetBool("isOnCrouch", true);
        Host.Step();
        // One frame after the switch the hips must still be near standing height, which rules out
        // a snap to the new pose.
        Assert.InRange(At(f, FigureBone.Hips).Y, standing - 0.03f, standing + 0.01f);
        Host.RunSeconds(0.12f);
        float midway = At(f, FigureBone.Hips).Y;
        Host.RunSeconds(0.4f);
        float crouched = At(f, FigureBone.Hips).Y;
        Assert.True(crouched < standing - 0.25f);
        // The middle sample must be at least 0.05 from both ends, so neither a late jump nor an
        // early one passes as a blend.
        Assert.InRange(midway, crouched + 0.05f, standing - 0.05f);
    }

    [Fact]
    public void Arms_act_over_walking_legs_and_the_upper_layer_over_the_seat()
    {
        var (a, f) = NewFigure();
        Drive(a, "isMoving isShooting");
        Host.RunSeconds(0.3f);
        // The base layer is in Shoot and not in a running state, so the leg swing measured below
        // has to be added by the figure while isMoving is set.
        Assert.Equal("Shoot", a.GetCurrentAnimatorStateInfo(0).name);
        var knees = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            Host.Step();
            knees.Add(At(f, FigureBone.LeftKnee).Z - At(f, FigureBone.LeftHip).Z);
            Assert.True(At(f, FigureBone.RightHand).Z - At(f, FigureBone.RightShoulder).Z > 0.3f, "aiming while running");
        }
        Assert.True(knees.Max() - knees.Min() > 0.3f, "the legs keep running under the shot");

        // A bare name in the script switches a parameter on and "=false" switches it off, so the
        // rider starts without the earlier shot and run.
        Drive(a, "isShooting=false isMoving=false isOnHorse");
        Host.RunSeconds(0.6f);
        Assert.True(At(f, FigureBone.RightHand).Y < At(f, FigureBone.RightShoulder).Y - 0.2f, "holding the reins");
        Drive(a, "isShooting");
        // At full weight the upper layer can move the arms, while the hips must stay at seat
        // height from the riding pose beneath.
        a.SetLayerWeight(1, 1f);
        Host.RunSeconds(0.3f);
        Assert.InRange(At(f, FigureBone.Hips).Y, 0.05f, 0.2f);
        Assert.True(At(f, FigureBone.RightHand).Z - At(f, FigureBone.RightShoulder).Z > 0.3f, "firing from the saddle");
    }

    [Theory]
    [InlineData("", 0f)]
    [InlineData("enemyToTheRight", 1f)]
    [InlineData("enemyToTheLeft", -1f)]
    public void The_aim_turns_to_a_target_off_to_the_side(string side, float direction)
    {
        var (a, f) = NewFigure();
        Drive(a, "isShooting " + side);
        Host.RunSeconds(0.5f);
        var reach = At(f, FigureBone.RightHand) - At(f, FigureBone.RightShoulder);
        // Dropping Y and normalising leaves only the heading, whose X is 1 to the right, -1 to the
        // left and 0 straight ahead. The tolerance of 0.3 allows about 17 degrees around straight
        // ahead, but about 45 degrees around the sides, where X changes slowly with the angle.
        var aim = Vector3.Normalize(new Vector3(reach.X, 0, reach.Z));
        Assert.True(MathF.Abs(aim.X - direction) < 0.3f, $"aiming along {aim}");
    }

    [Fact]
    public void A_figure_holds_still_while_its_animator_is_off_and_falls_when_it_is_destroyed()
    {
        var (a, f) = NewFigure();
        a.SetBool("isWalking", true);
        Host.RunSeconds(0.5f);
        a.enabled = false;
        Host.Step();
        // The reference is taken one step after switching off, and half a second later the
        // rotation must be exactly equal, not merely close.
        var held = f.GetBone(FigureBone.LeftHip)!.localRotation;
        Host.RunSeconds(0.5f);
        Assert.Equal(held, f.GetBone(FigureBone.LeftHip)!.localRotation);

        // Switching the animator on again first separates the two cases: a disabled animator
        // freezes the figure, a destroyed one makes it fall.
        a.enabled = true;
        EngineObject.Destroy(a);
        Host.RunSeconds(1.6f);
        Assert.True(At(f, FigureBone.Head).Y < 0.35f, "the dead lie on the ground");
    }

    [Fact]
    public void Without_an_animator_a_figure_stands_and_breathes()
    {
        // This figure never had an animator, so it must stand, unlike one whose animator was
        // destroyed.
        var f = new GameObject("Bystander").AddComponent<CharacterFigure>();
        Host.Step();
        var chest = new List<float>();
        for (int i = 0; i < 180; i++)
        {
            Host.Step();
            chest.Add(At(f, FigureBone.Neck).Z);
        }
        // The neck's drift along Z stands for breathing: at least 0.005 shows movement, and at
        // most 0.08 keeps it from becoming a sway.
        Assert.InRange(chest.Max() - chest.Min(), 0.005f, 0.08f);
        Assert.True(At(f, FigureBone.Head).Y > 1.5f);
    }

    /// <summary>
    /// With both props in hand the pistol keeps the right one and the knife moves to the left; a
    /// knife alone in hand goes to the right.
    /// </summary>
    [Theory]
    [InlineData(PropPlace.Hand, PropPlace.Sash, "RightHand/Pistol", "Spine/SashKnife")]
    [InlineData(PropPlace.Sash, PropPlace.Hand, "Spine/SashPistol", "RightHand/Knife")]
    [InlineData(PropPlace.Hand, PropPlace.Hand, "RightHand/Pistol", "LeftHand/Knife")]
    [InlineData(PropPlace.None, PropPlace.None, "", "")]
    public void Props_show_where_the_fields_say_even_when_changed_in_play(PropPlace pistol, PropPlace knife, string pistolAt, string knifeAt)
    {
        var (_, f) = NewFigure();
        Host.Step();
        // The fields change after the first step, so the figure has to pick up new values on a
        // later frame and not only when it is built.
        f.pistol = pistol;
        f.knife = knife;
        Host.Step();
        var shown = new List<string>();
        // All five places are looked at, so a prop left showing at its old place fails as surely
        // as one missing from its new place.
        foreach (var (bone, part) in new[]
        {
            (FigureBone.RightHand, "Pistol"), (FigureBone.Spine, "SashPistol"), (FigureBone.RightHand, "Knife"),
            (FigureBone.LeftHand, "Knife"), (FigureBone.Spine, "SashKnife"),
        })
        {
            if (f.GetBone(bone)!.Find(part)!.gameObject.activeSelf) shown.Add(bone + "/" + part);
        }
        var expected = new[] { pistolAt, knifeAt }.Where(s => s.Length > 0).ToList();
        Assert.Equal(expected.OrderBy(s => s), shown.OrderBy(s => s));
    }

    [Fact]
    public void Level_data_dresses_the_figure_and_hangs_level_objects_on_its_bones()
    {
        // The lamp starts as the merchant's child and is named by reference in the attachments,
        // which lets the test see it move to a bone.
        WriteContent("Scenes/Bazaar", """
        { "objects": [
          { "name": "Merchant", "components": [
              { "type": "Animator", "controller": "Animators/Townsperson" },
              { "type": "CharacterFigure", "headwear": "Turban", "headwearColor": "#F0F0E8", "shirtColor": "#204080",
                "wearsVest": false, "height": 1.6,
                "attachments": [ { "item": { "$ref": "lamp" }, "bone": "LeftHand", "position": [0, -0.1, 0] } ] } ],
            "children": [ { "$id": "lamp", "name": "Lamp", "components": [ { "type": "PrimitiveRenderer", "shape": "Sphere" } ] } ] } ] }
        """);
        Assert.True(SceneManager.LoadScene("Scenes/Bazaar"));
        Host.Step(3);
        var f = GameObject.Find("Merchant")!.GetComponent<CharacterFigure>()!;
        var head = f.GetBone(FigureBone.Head)!;
        Assert.True(head.Find("Headwear/Turban")!.gameObject.activeSelf);
        // Headwear that was not chosen is absent altogether, whereas the unworn vest below exists
        // but is switched off.
        Assert.Null(head.Find("Headwear/Fez"));
        Assert.Equal(new Color(0x20 / 255f, 0x40 / 255f, 0x80 / 255f), f.GetBone(FigureBone.Spine)!.Find("Chest")!.GetComponent<PrimitiveRenderer>()!.color);
        Assert.False(f.GetBone(FigureBone.Spine)!.Find("Vest")!.gameObject.activeSelf);
        var lamp = GameObject.Find("Lamp")!;
        Assert.Same(f.GetBone(FigureBone.LeftHand), lamp.transform.parent);
        Assert.DoesNotContain(Log, l => l.Contains("Level data") || l.Contains("CharacterFigure") || l.Contains("Missing"));
    }

    [Fact]
    public void A_copied_figure_reuses_its_parts_instead_of_doubling_them()
    {
        var (_, f) = NewFigure();
        Host.Step();
        // Inactive parts are counted too, because hidden props would otherwise escape the
        // comparison.
        int parts = f.GetComponentsInChildren<PrimitiveRenderer>(true).Length;
        var copy = EngineObject.Instantiate(f.gameObject);
        Host.Step(2);
        Assert.Equal(parts, copy.GetComponentsInChildren<PrimitiveRenderer>(true).Length);
        // An equal count is not enough: the copy must pose its own bones and not those of the
        // figure it came from.
        Assert.NotSame(f.GetBone(FigureBone.Head), copy.GetComponent<CharacterFigure>()!.GetBone(FigureBone.Head));
    }

    [Fact]
    public void Posing_and_animating_allocate_nothing_per_frame()
    {
        var (a, f) = NewFigure();
        a.gameObject.AddComponent<EventRecorder>();
        var (rider, seated) = NewFigure();
        Drive(a, "isMoving isShooting");
        Drive(rider, "isOnHorse isReloading");
        rider.SetLayerWeight(1, 1f);
        var horse = NewAnimator("Horse", "Horse");
        var horseFigure = horse.gameObject.AddComponent<HorseFigure>();
        horse.SetFloat("currentSpeed", 12f);
        // Runs the building of parts and other first-time work before the measurement, so that
        // only the steady cost of a frame is counted.
        Host.RunSeconds(1f);
        var recorder = a.gameObject.GetComponent<EventRecorder>()!;
        recorder.names.Clear();
        // Room for 4096 names keeps the recorder's list from growing inside the measured loop,
        // which would count as an allocation.
        recorder.names.Capacity = 4096;

        // The delegates are made before counting starts, and the animators come before the figures
        // so that each figure poses from the current frame's state.
        var frame = new[]
        {
            FrameMethod(a, "Update"), FrameMethod(rider, "Update"), FrameMethod(horse, "Update"),
            FrameMethod(f, "LateUpdate"), FrameMethod(seated, "LateUpdate"), FrameMethod(horseFigure, "LateUpdate"),
        };

        // The counter covers this thread alone, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 240; i++)
            foreach (var step in frame) step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // The names were cleared after the warm-up, so finding this event proves that the measured
        // frames really played the animation.
        Assert.Contains("BulletFired", recorder.names);
    }

    /// <summary>Every drawn part: where it hangs, its shape, colour, size, place and whether it shows.</summary>
    private static string[] Picture(CharacterFigure f) => f.GetComponentsInChildren<PrimitiveRenderer>(true)
        .Select(r => $"{Path(r.transform, f.transform)} {r.shape} {r.color} {r.transform.localScale} {r.transform.localPosition} {r.gameObject.activeInHierarchy}")
        .ToArray();

    /// <summary>
    /// Builds the path from the figure's root downwards and leaves out the root's own name, so
    /// figures on differently named objects can be compared. A Chest under Spine gives a path
    /// ending in "/Spine/Chest".
    /// </summary>
    private static string Path(Transform t, Transform root) => t == root || t.parent is null ? "" : Path(t.parent, root) + "/" + t.name;

    [Fact]
    public void A_figure_asleep_under_a_switched_off_armature_is_built_ahead_and_wakes_with_the_same_parts()
    {
        var (_, awake) = NewFigure();
        var soldier = NewAnimator("Character", "Soldier");
        var armature = new GameObject("Figure");
        armature.transform.SetParent(soldier.transform, false);
        // Switched off before the figure is added, so the step below does not build it as it does
        // the awake one.
        armature.SetActive(false);
        var asleep = armature.AddComponent<CharacterFigure>();
        Host.Step();

        // The result is the number of figures built by the call: the sleeping one first, then
        // none, as it already has its parts.
        Assert.Equal(1, CharacterFigure.BuildSleeping());
        Assert.Equal(0, CharacterFigure.BuildSleeping());
        var parts = asleep.GetComponentsInChildren<PrimitiveRenderer>(true);
        Assert.NotEmpty(parts);
        var drawn = World.Current.Registry<PrimitiveRenderer>();
        // Parts built in advance must stay out of the registry of active renderers until the
        // armature is switched on.
        Assert.DoesNotContain(parts, drawn.Contains);

        int objects = World.Current.Objects.Count;
        armature.SetActive(true);
        Host.Step();
        // An unchanged object count shows that waking uses the prepared parts and creates no
        // others.
        Assert.Equal(objects, World.Current.Objects.Count);
        // Each picture line ends with whether the part is active, so the lines ending in True give
        // the number of parts that should now be registered.
        Assert.Equal(Picture(awake).Count(l => l.EndsWith(" True")), parts.Count(p => drawn.Contains(p)));
        Assert.Equal(Picture(awake), Picture(asleep));
    }
}
