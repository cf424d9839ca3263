/*
 * Walks agents over baked maps and checks where they go, how fast, and where they come to rest. A
 * test bakes first, adds agents through the Agent helper, which sets 3.5 m/s speed and 8 m/s²
 * acceleration, then gives a destination and steps the host. The expected distances and times are
 * worked out from those two figures, so changing the helper's defaults moves many of the ranges.
 * Several tests compare positions exactly, because an agent at rest or frozen must not drift at
 * all.
 */
using System.Numerics;

namespace Engine.Tests.Navigation;

public sealed class NavMeshAgentTests : NavTestWorld
{
    /// <summary>
    /// Zero velocity alone is also true before the first step, so a remaining path must be used up
    /// to the stopping distance as well.
    /// </summary>
    private bool Settled(NavMeshAgent agent) => agent.velocity == Vector3.Zero && (!agent.hasPath || agent.remainingDistance <= agent.stoppingDistance + 0.01f);

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void An_agent_walks_around_a_wall_and_comes_to_rest_within_its_stopping_distance(float stoppingDistance)
    {
        Bake(Floor(-10, -10, 10, 10).Wall(new Vector3(-0.15f, 0, -4), new Vector3(0.15f, 3, 10)));
        var agent = Agent(new Vector3(-5, 0, 5));
        agent.stoppingDistance = stoppingDistance;
        var goal = new Vector3(5, 0, 5);
        Assert.True(agent.SetDestination(goal));

        float topSpeed = 0f, speedNearTheEnd = 0f;
        bool settled = Host.StepUntil(() =>
        {
            var p = agent.transform.position;
            // The wall ends at z = -4, so near x = 0 the agent must be beyond it, at z = -4.2 or
            // lower.
            Assert.False(MathF.Abs(p.X) < 0.5f && p.Z > -4.2f, "walked through the wall at " + p);
            topSpeed = MathF.Max(topSpeed, agent.velocity.Length());
            // Braking at 8 m/s² from 0.2 m out allows √(2 × 8 × 0.2) = 1.79 m/s. The value stays 0
            // if no frame falls in this band, which the lower bound below refuses.
            if (agent.hasPath && agent.remainingDistance < stoppingDistance + 0.2f) speedNearTheEnd = MathF.Max(speedNearTheEnd, agent.velocity.Length());
            return Settled(agent);
        }, maxFrames: 60 * 20);

        Assert.True(settled);
        float left = Flat(agent.transform.position, goal);
        // The lower bound catches an agent that runs on well inside its stopping distance; with a
        // distance of 0 only the upper bound matters.
        Assert.InRange(left, stoppingDistance - 0.1f, stoppingDistance + 0.05f);
        Assert.InRange(topSpeed, 3.4f, 3.501f);
        // Braking at 8 m/s² leaves under 2 m/s in the last 0.2 m.
        Assert.InRange(speedNearTheEnd, 0.01f, 2f);
        // An agent that arrives with no stopping distance drops its path, while one that halts
        // short of the goal keeps it.
        Assert.Equal(stoppingDistance > 0f, agent.hasPath);
    }

    [Theory]
    [InlineData("off the map", 30f, 2f, 20.25f)]
    [InlineData("inside a walled yard", 5f, 5f, 2.75f)]
    public void An_agent_sent_where_it_cannot_go_stops_at_the_nearest_reachable_point(string where, float x, float z, float nearest)
    {
        Bake(Floor(-10, -10, 10, 10).WalledYard(3, 3, 7, 7));
        var agent = Agent(new Vector3(-5, 0, -5));
        var goal = new Vector3(x, 0, z);

        // A destination that can be reached only in part is still accepted; the path status tells
        // the difference.
        Assert.True(agent.SetDestination(goal), where);
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);
        Assert.True(Host.StepUntil(() => Settled(agent), maxFrames: 60 * 20));

        Assert.Equal(nearest, Flat(agent.transform.position, goal), 0.05f);
    }

    [Fact]
    public void Stopping_brakes_the_agent_and_holds_it_until_it_resumes()
    {
        Bake(Floor(-20, -5, 20, 5));
        var agent = Agent(new Vector3(-15, 0, 0));
        agent.SetDestination(new Vector3(15, 0, 0));
        // Full speed takes 3.5 / 8 = 0.44 s, so the agent is cruising when it is stopped.
        Host.RunSeconds(2f);

        agent.isStopped = true;
        float x = agent.transform.position.X;
        Host.RunSeconds(1f);
        var halted = agent.transform.position;
        Host.RunSeconds(1f);

        // Braking from 3.5 m/s at 8 m/s² takes about 0.77 m.
        Assert.InRange(halted.X - x, 0.6f, 0.85f);
        Assert.Equal(halted, agent.transform.position);
        Assert.Equal(Vector3.Zero, agent.velocity);
        // The path outlives the stop, which is why clearing the flag below is enough to go on
        // without a new destination.
        Assert.True(agent.hasPath);

        agent.isStopped = false;
        Assert.True(Host.StepUntil(() => !agent.hasPath, maxFrames: 60 * 15));
        Assert.Equal(15f, agent.transform.position.X, 0.05f);
    }

    [Fact]
    public void Warping_puts_the_agent_on_the_map_and_drops_its_path()
    {
        Bake(Floor(-10, -10, 10, 10).Ground(new Vector3(2, -1, 2), new Vector3(6, 0.3f, 6)));
        var agent = Agent(new Vector3(-5, 0, -5));
        agent.SetDestination(new Vector3(-5, 0, 8));
        Host.RunSeconds(0.5f);

        var onPlatform = new Vector3(4.2f, 0.3f, 4.1f);
        // The point is 1.7 m above the platform; the warp keeps x and z and lowers the agent onto
        // its top.
        Assert.True(agent.Warp(new Vector3(4.2f, 2, 4.1f)));
        Assert.True(Vector3.Distance(onPlatform, agent.transform.position) < 1e-4f, "warped to " + agent.transform.position);
        Assert.False(agent.hasPath);
        Assert.Equal(Vector3.Zero, agent.velocity);
        var warped = agent.transform.position;
        // Standing still for another half second shows that the earlier destination is not taken
        // up again.
        Host.RunSeconds(0.5f);
        Assert.Equal(warped, agent.transform.position);

        Assert.False(agent.Warp(new Vector3(40, 0, 0)));
        Assert.Equal(warped, agent.transform.position);
    }

    [Fact]
    public void Twenty_agents_sent_to_one_point_gather_around_it_without_standing_on_each_other()
    {
        Bake(Floor(-20, -20, 20, 20));
        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < 20; i++)
        {
            // The agents start on a circle of 12 m radius, 18 degrees or about 3.75 m apart.
            float a = i * MathF.PI * 2f / 20f;
            var agent = Agent(new Vector3(MathF.Cos(a) * 12f, 0, MathF.Sin(a) * 12f), name: "a" + i);
            agents.Add(agent);
        }
        // Half of them start on one spot: they must come apart too.
        for (int i = 0; i < 10; i++) agents[i].transform.position = new Vector3(12, 0, 0);
        Host.Step();
        foreach (var agent in agents) agent.SetDestination(Vector3.Zero);
        // Some frames must pass first, or the wait below could end while the agents have yet to
        // start.
        Host.Step(10);

        // A crowd settles around the point: those that bump into the settled ones stop short of it.
        Assert.True(Host.StepUntil(() => agents.TrueForAll(a => a.velocity == Vector3.Zero), maxFrames: 60 * 30));
        Host.RunSeconds(1f);

        float closest = float.MaxValue, farthest = 0f;
        for (int i = 0; i < agents.Count; i++)
        {
            farthest = MathF.Max(farthest, Flat(agents[i].transform.position, Vector3.Zero));
            // Starting j at i + 1 compares each pair once and no agent with itself.
            for (int j = i + 1; j < agents.Count; j++) closest = MathF.Min(closest, Flat(agents[i].transform.position, agents[j].transform.position));
        }
        Assert.True(closest > 0.7f, "closest pair " + closest);
        Assert.True(farthest < 4f, "farthest " + farthest);
    }

    [Fact]
    public void Time_scale_zero_freezes_walking_and_pushing_agents()
    {
        Bake(Floor(-10, -10, 10, 10));
        var a = Agent(new Vector3(-5, 0, 0), name: "a");
        // The second agent starts 0.14 m from the first, so the two are pushing each other apart
        // as well as walking.
        var b = Agent(new Vector3(-5.1f, 0, 0.1f), name: "b");
        a.SetDestination(new Vector3(5, 0, 0));
        b.SetDestination(new Vector3(5, 0, 3));
        Host.Step(3);

        Time.timeScale = 0f;
        var pa = a.transform.position;
        var pb = b.transform.position;
        Host.RunSeconds(1f);
        Assert.Equal(pa, a.transform.position);
        Assert.Equal(pb, b.transform.position);

        // Time runs again at half speed, and 0.2 m of progress is enough to show that walking
        // resumed.
        Time.timeScale = 0.5f;
        Host.RunSeconds(1f);
        Assert.True(a.transform.position.X > pa.X + 0.2f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_agent_turns_toward_its_motion_at_its_turning_speed_unless_told_not_to(bool updateRotation)
    {
        Bake(Floor(-10, -10, 10, 10));
        var agent = Agent(new Vector3(0, 0, 0));
        agent.angularSpeed = 90f;
        agent.updateRotation = updateRotation;
        agent.SetDestination(new Vector3(8, 0, 0)); // facing +z, walking +x: a quarter turn

        Host.RunSeconds(0.5f);
        float halfway = Rot.Angle(Quaternion.Identity, agent.transform.rotation);
        Host.RunSeconds(1f);
        float after = Rot.Angle(Quaternion.Identity, agent.transform.rotation);

        // At 90 degrees a second, half a second turns 45. After 1.5 s the turn could have reached
        // 135, so 90 shows that it ends at the walking direction.
        Assert.Equal(updateRotation ? 45f : 0f, halfway, 2f);
        Assert.Equal(updateRotation ? 90f : 0f, after, 0.5f);
    }

    [Fact]
    public void The_agent_keeps_its_feet_on_sloping_ground()
    {
        Bake(Floor(-6, -4, 0, 4).Ramp(new Vector3(0, 0, -4), new Vector3(6, 3, 4), 25f).Ground(new Vector3(6, 0, -4), new Vector3(10, 6 * MathF.Tan(25f * MathF.PI / 180f), 4)));
        var agent = Agent(new Vector3(-4, 0, 0));
        agent.SetDestination(new Vector3(9, 2.8f, 0));

        float worst = 0f;
        Host.StepUntil(() =>
        {
            var p = agent.transform.position;
            // The ground is level up to x = 0, rises at 25 degrees to x = 6 and is level after
            // that. At x = 3 it stands at 3 × tan 25° = 1.40 m.
            float ground = p.X <= 0 ? 0 : MathF.Min(p.X, 6f) * MathF.Tan(25f * MathF.PI / 180f);
            worst = MathF.Max(worst, MathF.Abs(p.Y - ground));
            return !agent.hasPath;
        }, maxFrames: 60 * 10);

        // The wait above may also end by running out of frames, so arrival is checked here.
        Assert.Equal(9f, agent.transform.position.X, 0.05f);
        Assert.True(worst < 0.15f, "off the ground by " + worst);
    }

    [Fact]
    public void A_removed_agent_leaves_the_crowd_and_no_longer_moves_its_object()
    {
        Bake(Floor(-10, -10, 10, 10));
        var agent = Agent(new Vector3(-5, 0, 0));
        agent.SetDestination(new Vector3(5, 0, 0));
        Host.Step(10);

        // The object is taken while the agent still exists, because it must be watched after the
        // component is gone.
        var go = agent.gameObject;
        EngineObject.Destroy(agent);
        Host.Step();
        var p = go.transform.position;
        Host.RunSeconds(1f);

        // The variable still holds a reference; the engine's own equality makes a destroyed object
        // equal to null.
        Assert.True(agent == null);
        Assert.Empty(Nav.agents);
        Assert.Equal(p, go.transform.position);
    }

    [Fact]
    public void Without_position_updates_the_agent_moves_only_its_next_position()
    {
        Bake(Floor(-10, -10, 10, 10));
        var agent = Agent(new Vector3(-5, 0, 0));
        agent.updatePosition = false;
        agent.SetDestination(new Vector3(5, 0, 0));

        Host.RunSeconds(1f);

        Assert.Equal(new Vector3(-5, 0, 0), agent.transform.position);
        // Speeding up covers 0.77 m in 0.44 s and the rest of the second about 1.97 m, so the next
        // position should be near x = -2.3.
        Assert.True(agent.nextPosition.X > -3f);
    }

    [Fact]
    public void A_velocity_set_from_outside_carries_the_agent_and_brakes_without_a_path()
    {
        Bake(Floor(-10, -10, 10, 10));
        var agent = Agent(new Vector3(0, 0, 0));
        Host.Step();

        // This is above the agent's own 3.5 m/s. Cut to that speed at once, it would roll only
        // 0.77 m and miss the range below.
        agent.velocity = new Vector3(4, 0, 0);
        Host.RunSeconds(1f);

        // 4 m/s braking at 8 m/s² covers 1 m.
        Assert.Equal(1f, agent.transform.position.X, 0.1f);
        Assert.Equal(Vector3.Zero, agent.velocity);
    }

    [Fact]
    public void An_agent_off_the_map_or_not_running_refuses_a_destination_with_a_log_line()
    {
        Bake(Floor(-10, -10, 10, 10));
        var far = Agent(new Vector3(40, 0, 0), name: "far");
        var off = Agent(new Vector3(0, 0, 0), name: "off");
        // This agent stands on the map, so being disabled is the only reason for its refusal.
        off.enabled = false;

        Assert.False(far.isOnNavMesh);
        Assert.False(far.SetDestination(Vector3.Zero));
        Assert.False(off.SetDestination(new Vector3(3, 0, 0)));
        Host.Step(10);

        // The agent off the map also stays where it was put and is not drawn onto the floor.
        Assert.Equal(new Vector3(40, 0, 0), far.transform.position);
        Assert.Contains("far: the agent is not on the walkable map", Log);
        Assert.Contains("off: SetDestination needs an active, enabled agent", Log);
    }
}
