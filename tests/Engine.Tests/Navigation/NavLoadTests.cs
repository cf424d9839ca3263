/*
 * Bakes a 200 m square floor and measures what the bake, the path searches and the frames cost.
 * The crowd test runs in stages on one seeded generator: scatter walls, bake, warm up and time the
 * searches, then set agents walking and count time and allocations over 600 frames. The second
 * test does the reverse of warming up, counting from the very first search after a bake.
 */
using System.Diagnostics;
using System.Numerics;
using Xunit.Abstractions;

namespace Engine.Tests.Navigation;

/// <summary>A town-sized map under a crowd: the costs stay small and the frames allocate nothing.</summary>
public sealed class NavLoadTests : NavTestWorld
{
    private readonly ITestOutputHelper output;

    public NavLoadTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void A_hundred_agents_cross_a_200_m_map_with_obstacles_cheaply_and_without_allocating()
    {
        // The fixed seed repeats walls and targets from run to run; an added draw shifts those
        // after it.
        var rng = new System.Random(7);
        var world = Floor(-100, -100, 100, 100);
        for (int i = 0; i < 200; i++)
        {
            // Walls start at x from -85 to 84 and are 1 to 8 m wide, so they end by 92 and leave
            // both side strips open for starts and goals.
            float x = rng.Next(-85, 85), z = rng.Next(-95, 95);
            world.Wall(new Vector3(x, 0, z), new Vector3(x + 1 + rng.Next(8), 3, z + 1 + rng.Next(8)));
        }
        var clock = Stopwatch.StartNew();
        Bake(world);
        double bakeMs = clock.Elapsed.TotalMilliseconds;

        var path = new NavMeshPath();
        for (int i = 0; i < 50; i++) NavMesh.CalculatePath(new Vector3(-98, 0, -98 + i), new Vector3(98, 0, 98 - i), NavMesh.AllAreas, path);
        long expanded = 0;
        float length = 0f;
        clock.Restart();
        for (int i = 0; i < 100; i++)
        {
            NavMesh.CalculatePath(new Vector3(-98, 0, rng.Next(-98, 98)), new Vector3(98, 0, rng.Next(-98, 98)), NavMesh.AllAreas, path);
            expanded += Nav.LastSearchExpanded;
            length += path.Length();
        }
        double pathMs = clock.Elapsed.TotalMilliseconds / 100;

        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < 100; i++)
        {
            var agent = Agent(new Vector3(-97 + (i % 5), 0, -90 + i * 1.8f), name: "a" + i);
            agents.Add(agent);
        }
        Host.Step();
        foreach (var a in agents) a.SetDestination(new Vector3(97, 0, rng.Next(-95, 95)));
        Host.Step(60);
        // The 61 frames before this keep the agents' start-up out of the count, which covers this
        // thread alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        Host.Step(600);
        double frameMs = clock.Elapsed.TotalMilliseconds / 600;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        float walked = 0f;
        // Progress is measured along x from -97; the staggered start columns add 2 m to the
        // average.
        foreach (var a in agents) walked += a.transform.position.X + 97f;
        output.WriteLine($"bake {bakeMs:0} ms for {Nav.WalkableCells} cells; path across {pathMs:0.00} ms ({expanded / 100} nodes, {length / 100:0} m); 100 agents {frameMs:0.00} ms a frame; walked {walked / 100:0.0} m on average");

        Assert.Equal(0, allocated);
        Assert.True(walked / 100 > 25f, "the crowd hardly moved");
        Assert.True(pathMs < 10, "path search " + pathMs + " ms");
        Assert.True(frameMs < 4, "frame " + frameMs + " ms");
    }

    [Fact]
    public void The_first_path_on_a_freshly_baked_map_finds_its_room_made_by_the_bake()
    {
        Bake(Floor(-100, -100, 100, 100));
        var path = new NavMeshPath();
        // The path object is created before the count, so what remains is the search's own share.
        long before = GC.GetAllocatedBytesForCurrentThread();
        NavMesh.CalculatePath(new Vector3(-98, 0, -98), new Vector3(98, 0, 98), NavMesh.AllAreas, path);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Assert.Equal(0, allocated);
    }
}
