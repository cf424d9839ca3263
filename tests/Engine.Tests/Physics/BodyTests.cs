/*
 * Checks how rigid bodies behave in a simulated world: free fall, moves and turns ordered by code,
 * contacts, layer rules, and what is left once a body or its world is gone. A test starts a
 * HeadlessHost before it builds objects through Scene, then advances time with host.RunSeconds or
 * Scene.Steps and compares positions, velocities or logged calls with values worked out by hand.
 * Gravity, the time scale and the layer rules are static state, so a test that depends on a
 * special value sets it before time advances.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public sealed class BodyTests
{
    /// <summary>
    /// Picks what stands in the hero's path in the walking test, so that one method covers open
    /// ground, a static wall and a movable crate.
    /// </summary>
    public enum Obstacle
    {
        None,
        Wall,
        LightCrate,
    }

    /// <summary>
    /// xUnit builds a new instance for each test case, so the layer setup runs again before every
    /// one and a case that changes the layer rules does not start from another's changes.
    /// </summary>
    public BodyTests() => Scene.UseGameLayers();

    /// <summary>
    /// The expected drop is half g times t squared: 0.5 × 9.81 × 1² = 4.905. At time scale 0.5 only
    /// half a second of game time passes in the real second, so the drop is 0.5 × 9.81 × 0.25 =
    /// 1.226, a quarter and not a half.
    /// </summary>
    [Theory]
    [InlineData(-9.81f, true, false, RigidbodyConstraints.None, 1f, 4.905f)]
    [InlineData(-4.9f, true, false, RigidbodyConstraints.None, 1f, 2.45f)]
    [InlineData(-9.81f, false, false, RigidbodyConstraints.None, 1f, 0f)]
    [InlineData(-9.81f, true, true, RigidbodyConstraints.None, 1f, 0f)]
    [InlineData(-9.81f, true, false, RigidbodyConstraints.FreezePositionY, 1f, 0f)]
    [InlineData(-9.81f, true, false, RigidbodyConstraints.FreezePositionX, 1f, 4.905f)]
    [InlineData(-9.81f, true, false, RigidbodyConstraints.None, 0.5f, 1.226f)]
    [InlineData(-9.81f, true, false, RigidbodyConstraints.None, 0f, 0f)]
    public void A_body_falls_half_g_t_squared_in_game_time(float g, bool useGravity, bool kinematic, RigidbodyConstraints constraints, float timeScale, float expectedDrop)
    {
        var host = new HeadlessHost();
        Engine.Physics.gravity = new Vector3(0f, g, 0f);
        var ball = Scene.Ball("Ball", new Vector3(0f, 100f, 0f));
        ball.useGravity = useGravity;
        ball.isKinematic = kinematic;
        ball.constraints = constraints;
        Time.timeScale = timeScale;
        // Scaling the step along with the clock keeps 50 steps to a real second: 0.5 s of game
        // time in steps of 0.01 s. At scale 0 the step length set here is zero too, and the ball
        // must simply stay put.
        Time.fixedDeltaTime = 0.02f * timeScale;

        host.RunSeconds(1f);

        float drop = 100f - ball.transform.position.Y;
        // Stepped motion does not land exactly on the formula, hence 5% either way. The extra 0.01
        // keeps the range open when the expected drop is zero.
        Assert.InRange(drop, expectedDrop * 0.95f - 0.01f, expectedDrop * 1.05f + 0.01f);
        // The transform and the body must report the same place, so neither may lag behind the
        // other after a run.
        Assert.Equal(drop, 100f - ball.position.Y, 4);
    }

    [Fact]
    public void MovePosition_carries_a_body_in_open_air_and_leaves_its_velocity_alone()
    {
        var host = new HeadlessHost();
        Engine.Physics.gravity = Vector3.Zero;
        var ball = Scene.Ball("Ball", Vector3.Zero);
        ball.velocity = new Vector3(1f, 0f, 0f);

        for (int i = 0; i < 10; i++)
        {
            // Two moves before one step must add up. The second reads ball.position, which has to
            // include the first already; if it did not, both would aim at the same spot and the
            // round would gain 0.05 instead of 0.1.
            ball.MovePosition(ball.position + new Vector3(0f, 0f, 0.05f));
            ball.MovePosition(ball.position + new Vector3(0f, 0f, 0.05f));
            Assert.Equal((i + 1) * 0.1f, ball.position.Z, 4);
            Scene.Steps(1);
        }

        // The velocity of 1 along X still acts during the moves: 10 steps of 0.02 s give 0.2. The
        // Z travel of 10 × 0.1 = 1 comes from the moves alone and must leave no Z velocity behind.
        Assert.Equal(0.2f, ball.position.X, 3);
        Assert.Equal(1f, ball.position.Z, 3);
        Assert.Equal(1f, ball.velocity.X, 3);
        Assert.Equal(0f, ball.velocity.Z, 3);
    }

    /// <summary>
    /// Thirty moves of 0.1 ask for 3 m. The wall's near face is at z 3 - 0.5 = 2.5, so the hero's
    /// centre has to stop about half a metre short of it, near 2.0, while the light crate must not
    /// hold the hero back.
    /// </summary>
    [Theory]
    [InlineData(Obstacle.None, 2.9f, 3.0f)]
    [InlineData(Obstacle.Wall, 1.95f, 2.02f)]
    [InlineData(Obstacle.LightCrate, 2.9f, 3.0f)]
    public void MovePosition_walks_a_character_through_the_solver_stopped_by_walls_and_pushing_light_bodies(Obstacle obstacle, float minZ, float maxZ)
    {
        var host = new HeadlessHost();
        Scene.Ground();
        var hero = Scene.Character("Hero", Vector3.Zero);
        Rigidbody? crate = null;
        if (obstacle == Obstacle.Wall) Scene.Box("Wall", new Vector3(0f, 1.5f, 3f), new Vector3(4f, 3f, 1f), Scene.Walls);
        if (obstacle == Obstacle.LightCrate)
        {
            crate = Scene.Box("Crate", new Vector3(0f, 0.25f, 1.5f), new Vector3(0.5f, 0.5f, 0.5f)).gameObject.AddComponent<Rigidbody>();
            crate.mass = 1f;
        }
        Scene.Steps(10);

        for (int i = 0; i < 30; i++)
        {
            hero.MovePosition(hero.position + new Vector3(0f, 0f, 0.1f));
            Scene.Steps(1);
        }
        // Idle steps after the last move show that walking leaves no leftover speed: the Z
        // velocity must be back near zero.
        Scene.Steps(5);

        Assert.InRange(hero.position.Z, minZ, maxZ);
        Assert.InRange(hero.velocity.Z, -0.05f, 0.05f);
        Assert.InRange(hero.position.Y, -0.05f, 0.05f);
        // The crate starts at z 1.5, so passing 3.2 proves it was pushed ahead of the hero and not
        // walked through.
        if (crate is not null) Assert.True(crate.position.Z > 3.2f, $"the crate stayed at {crate.position}");
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezeRotation, 0f, 1f)]
    [InlineData(RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ, 0f, 1f)]
    [InlineData(RigidbodyConstraints.None, 20f, 180f)]
    public void A_character_pushed_at_the_head_stays_upright_only_with_its_tilt_frozen(RigidbodyConstraints constraints, float minTilt, float maxTilt)
    {
        var host = new HeadlessHost();
        Scene.Ground();
        var hero = Scene.Character("Hero", Vector3.Zero, constraints);
        Scene.Steps(5);

        // The impulse acts 1.9 above the body's position, so it both shoves the body sideways and
        // tries to tip it over.
        hero.AddForceAtPosition(new Vector3(150f, 0f, 0f), hero.position + new Vector3(0f, 1.9f, 0f), ForceMode.Impulse);
        Scene.Steps(50);

        // The angle between the body's up axis and the world's, in degrees: a dot product of 1
        // gives 0, and 0 gives 90. Rounding can push the dot product just past 1, where Acos
        // returns NaN, so it is clamped first.
        float tilt = MathF.Acos(Math.Clamp(Vector3.Dot(hero.transform.up, Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(tilt, minTilt, maxTilt);
        // Without this, a push that did nothing at all would pass the upright cases.
        Assert.True(hero.position.X > 0.3f, "the push moved the body");
    }

    [Fact]
    public void A_character_with_frozen_rotation_is_still_turned_by_code()
    {
        var host = new HeadlessHost();
        Scene.Ground();
        var hero = Scene.Character("Hero", Vector3.Zero);
        // A yaw of 90 degrees turns forward from +Z to +X, and 180 degrees turns it to -Z. Both
        // ways of turning, through the body and through its transform, must hold although the
        // solver may not rotate this body.
        hero.MoveRotation(Rot.Euler(0f, 90f, 0f));
        Scene.Steps(1);

        Assert.Equal(1f, hero.transform.forward.X, 3);
        hero.transform.rotation = Rot.Euler(0f, 180f, 0f);
        Scene.Steps(3);
        Assert.Equal(-1f, hero.transform.forward.Z, 3);
    }

    [Fact]
    public void Hay_on_the_sight_blocking_layer_lets_bodies_through_but_stops_rays_that_ask_for_it()
    {
        var host = new HeadlessHost();
        Scene.Ground();
        Scene.Box("Hay", new Vector3(0f, 2f, 0f), new Vector3(3f, 1f, 3f), Scene.Saman);
        var ball = Scene.Ball("Ball", new Vector3(0f, 4f, 0f));
        host.RunSeconds(2f);

        Assert.Equal(0.5f, ball.position.Y, 1);
        // At x 1 the ray is over the hay, which reaches 1.5 to each side, but clear of the ball
        // resting at x 0.
        var from = new Vector3(1f, 10f, 0f);
        // This mask holds the floor as well, so the hay is reported because it is nearer. With the
        // floor alone in the mask, the same ray passes through it.
        Assert.True(Engine.Physics.Raycast(from, Vec.Down, out RaycastHit sight, 20f, Scene.Mask(Scene.Saman, Scene.Floor)));
        Assert.Equal("Hay", sight.collider!.name);
        Assert.True(Engine.Physics.Raycast(from, Vec.Down, out RaycastHit ground, 20f, Scene.Mask(Scene.Floor)));
        Assert.Equal("Ground", ground.collider!.name);
    }

    [Fact]
    public void A_script_that_moves_a_bodys_transform_teleports_the_body()
    {
        var host = new HeadlessHost();
        Scene.Ground();
        var ball = Scene.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        host.RunSeconds(0.5f);

        ball.transform.position = new Vector3(10f, 5f, 0f);
        host.RunSeconds(0.1f);
        Assert.Equal(10f, ball.position.X, 3);
        // Falling for 0.1 s from rest covers only about 0.05, so the range proves that the ball
        // fell on from its new height.
        Assert.InRange(ball.position.Y, 4.5f, 5f);

        // Now the other direction: a position set on the body must show in the transform at once,
        // before any step runs.
        ball.position = new Vector3(-10f, 0.5f, 0f);
        Assert.Equal(-10f, ball.transform.position.X, 3);
        host.RunSeconds(0.5f);
        Assert.Equal(-10f, ball.position.X, 2);
    }

    [Fact]
    public void A_kinematic_body_moves_exactly_where_it_is_sent_and_shoves_what_is_in_the_way()
    {
        var host = new HeadlessHost();
        Scene.Ground();
        var pusher = Scene.Box("Pusher", new Vector3(0f, 0.5f, 0f), Vector3.One).gameObject.AddComponent<Rigidbody>();
        pusher.isKinematic = true;
        var ball = Scene.Ball("Ball", new Vector3(0f, 0.5f, 1.6f));
        Scene.Steps(5);

        for (int i = 1; i <= 20; i++)
        {
            pusher.MovePosition(new Vector3(0f, 0.5f, i * 0.1f));
            Scene.Steps(1);
            Assert.Equal(i * 0.1f, pusher.transform.position.Z, 3);
        }

        // The pusher ends at z 2 with its face at 2.5, and the ball's radius of 0.5 puts its
        // centre near 3. It began at 1.6, so it must have been shoved.
        Assert.True(ball.position.Z > 2.9f, $"the ball stayed at {ball.position}");
        Assert.Equal(Vector3.Zero, pusher.velocity);
    }

    [Fact]
    public void Colliders_on_children_ride_on_the_parents_body()
    {
        var host = new HeadlessHost();
        Scene.Ground();
        var cart = new GameObject("Cart");
        cart.transform.position = new Vector3(0f, 3f, 0f);
        var body = cart.AddComponent<Rigidbody>();
        var wheel = Scene.Box("Wheel", Vector3.Zero, new Vector3(2f, 0.5f, 1f));
        wheel.transform.SetParent(cart.transform, false);
        // The wheel's underside lies 1 + 0.25 below the cart's origin, so the cart comes to rest
        // at y 1.25 and the wheel's top at 1.25 - 1 + 0.25 = 0.5.
        wheel.transform.localPosition = new Vector3(0f, -1f, 0f);
        host.RunSeconds(2f);

        Assert.Same(body, wheel.attachedRigidbody);
        Assert.Equal(1.25f, cart.transform.position.Y, 1);
        Assert.True(Engine.Physics.Raycast(new Vector3(0.9f, 5f, 0f), Vec.Down, out RaycastHit hit, 10f));
        Assert.Same(body, hit.rigidbody);
        Assert.Equal(0.5f, hit.point.Y, 1);
    }

    [Fact]
    public void A_landing_reports_one_collision_to_both_sides_with_the_impact_speed()
    {
        var host = new HeadlessHost();
        var groundLog = Scene.Ground().gameObject.AddComponent<ContactLog>();
        var ball = Scene.Ball("Ball", new Vector3(0f, 5f, 0f));
        var ballLog = ball.gameObject.AddComponent<ContactLog>();
        host.RunSeconds(2f);

        // Exactly one entry is allowed on each side, so a contact that lasts must not be reported
        // again on later steps.
        Assert.Equal(new[] { "hit Ground" }, ballLog.calls);
        Assert.Equal(new[] { "hit Ball" }, groundLog.calls);
        // The ball's centre falls from 5 to 0.5, so it lands at √(2 × 9.81 × 4.5) ≈ 9.4.
        Assert.InRange(ballLog.lastImpactSpeed, 8.9f, 9.9f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ignoring_a_layer_pair_drops_a_resting_body_through_the_floor(bool bodyChangesLayer)
    {
        var host = new HeadlessHost();
        Scene.Ground();
        var ball = Scene.Ball("Ball", new Vector3(0f, 1f, 0f));
        // Two routes lead to the same ignored pair. Either the pair is ignored beforehand and the
        // resting ball joins that layer later, or the ball is on the layer from the start and the
        // rule changes beneath it.
        ball.gameObject.layer = bodyChangesLayer ? Scene.Walls : Scene.BulletTarget;
        if (bodyChangesLayer) Engine.Physics.IgnoreLayerCollision(Scene.BulletTarget, Scene.Floor);
        host.RunSeconds(1f);
        Assert.Equal(0.5f, ball.position.Y, 1);

        if (bodyChangesLayer) ball.gameObject.layer = Scene.BulletTarget;
        else Engine.Physics.IgnoreLayerCollision(Scene.BulletTarget, Scene.Floor);
        host.RunSeconds(1f);

        // The layers are passed in the opposite order to the call that set the rule, so the rule
        // must hold both ways round. The next check shows that a neighbouring pair was left alone.
        Assert.True(Engine.Physics.GetIgnoreLayerCollision(Scene.Floor, Scene.BulletTarget));
        Assert.False(Engine.Physics.GetIgnoreLayerCollision(Scene.Floor, Scene.Walls));
        Assert.True(Engine.Physics.GetIgnoreLayerCollision(Scene.Saman, Scene.Walls));
        Assert.True(ball.position.Y < -2f);
    }

    [Fact]
    public void Removing_the_rigid_body_leaves_its_collider_as_a_static_obstacle()
    {
        var host = new HeadlessHost();
        Scene.Ground();
        var crate = Scene.Box("Crate", new Vector3(0f, 3f, 0f), Vector3.One).gameObject.AddComponent<Rigidbody>();
        host.RunSeconds(0.2f);
        // Taken before the body is destroyed, so even one further step of falling would show in
        // the comparison below.
        float height = crate.transform.position.Y;
        EngineObject.Destroy(crate);
        host.RunSeconds(1f);

        Assert.Equal(height, crate.transform.position.Y, 4);
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 10f, 0f), Vec.Down, out RaycastHit hit, 20f));
        Assert.Equal(("Crate", (Rigidbody?)null), (hit.collider!.name, hit.rigidbody));
    }

    [Fact]
    public void Bodies_of_a_finished_world_answer_from_their_transforms()
    {
        var first = new HeadlessHost();
        var ball = Scene.Ball("Ball", new Vector3(0f, 5f, 0f));
        var collider = ball.GetComponent<SphereCollider>()!;
        first.RunSeconds(0.5f);
        // Starting a second host ends the first world, while the ball and its collider are still
        // referenced from here. The calls below must not throw, and must answer from the
        // transform.
        var second = new HeadlessHost();

        ball.velocity = Vector3.One;
        ball.AddForce(Vector3.One);
        Assert.Equal(ball.transform.position, ball.position);
        Assert.Equal(collider.transform.position, collider.bounds.center);
        // With no live world behind it, the collider hands back the point it was asked about,
        // although that point lies outside the sphere.
        Assert.Equal(Vector3.One * 9f, collider.ClosestPoint(Vector3.One * 9f));
        EngineObject.Destroy(ball.gameObject);
        second.RunSeconds(0.1f);
    }

    [Fact]
    public void Broken_numbers_from_scripts_are_logged_and_leave_the_body_as_it_was()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        Debug.AddListener(log.Add);
        Scene.Ground();
        var ball = Scene.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        host.RunSeconds(0.2f);

        ball.velocity = new Vector3(float.NaN, 0f, 0f);
        ball.MovePosition(new Vector3(float.PositiveInfinity, 0f, 0f));
        // A default quaternion is all zeros, so it has no length and describes no rotation.
        ball.MoveRotation(default);
        ball.transform.position = new Vector3(float.NaN, 1f, 0f);
        host.RunSeconds(0.2f);
        // A usable position after the bad ones must be taken up as usual, which shows that the
        // body was not left stuck.
        ball.transform.position = new Vector3(2f, 0.5f, 0f);
        host.RunSeconds(0.5f);
        Debug.RemoveListener(log.Add);

        Assert.Equal(2f, ball.position.X, 2);
        Assert.Equal(0.5f, ball.position.Y, 1);
        // One message for each of the four bad values. The NaN transform stays in place while time
        // runs on, so it must not be logged again on each step.
        Assert.Equal(4, log.Count(l => l.Contains("finite") || l.Contains("usable")));
    }
}
