/*
 * Checks what the baked map lets a path cross and what the searches return, using small worlds
 * built from boxes. A test places any areas or bounds first, then bakes, then asks for paths or
 * samples through the static NavMesh calls. PathBetween supplies the path, and the tests judge its
 * status, corners or length. Limits are pinned by values on both sides of them, and the last test
 * counts the memory that repeated searches take.
 */
using System.Numerics;

namespace Engine.Tests.Navigation;

public sealed class NavMapTests : NavTestWorld
{
    /// <summary>
    /// The call returns true for a partial path as well, so callers must check the status
    /// themselves.
    /// </summary>
    private static NavMeshPath PathBetween(Vector3 from, Vector3 to)
    {
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));
        return path;
    }

    /// <summary>
    /// The highest step walked lies between 0.35 and 0.45 m.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.35f, true)]
    [InlineData(0.45f, false)]
    [InlineData(1.0f, false)]
    public void A_step_up_to_a_platform_is_walked_only_when_it_is_low(float step, bool reachable)
    {
        // The platform begins at x = 0, where the floor ends, so the step is the only way up.
        Bake(Floor(-10, -5, 0, 5).Ground(new Vector3(0, -1, -5), new Vector3(10, step, 5)));

        var path = PathBetween(new Vector3(-5, 0, 0), new Vector3(5, step, 0));

        Assert.Equal(reachable ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial, path.status);
        if (!reachable) Assert.True(path.corners[^1].X < 0f, "a partial path ends on the floor below the platform");
    }

    /// <summary>
    /// The steepest slope walked lies between 44 and 50 degrees.
    /// </summary>
    [Theory]
    [InlineData(20f, true)]
    [InlineData(35f, true)]
    [InlineData(44f, true)]
    [InlineData(50f, false)]
    [InlineData(65f, false)]
    public void A_ramp_is_walked_up_only_when_it_is_not_too_steep(float degrees, bool reachable)
    {
        // The ramp runs 4 m along x, so at 20 degrees it rises 4 × tan 20° = 1.46 m. Even this
        // lowest top is above a walkable step, which leaves the ramp as the only way onto the
        // ground behind it.
        float top = 4f * MathF.Tan(degrees * MathF.PI / 180f);
        var world = Floor(-6, -4, 0, 4)
            .Ramp(new Vector3(0, 0, -4), new Vector3(4, top, 4), degrees)
            .Ground(new Vector3(4, top - 1, -4), new Vector3(8, top, 4));
        Bake(world);

        var path = PathBetween(new Vector3(-4, 0, 0), new Vector3(6, top, 0));

        Assert.Equal(reachable ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial, path.status);
    }

    [Fact]
    public void A_path_around_a_wall_keeps_the_agent_radius_clear_of_it_and_is_nearly_straight()
    {
        // A wall from the far edge down to z = -2: the way from left to right passes its lower end.
        var wallMin = new Vector3(-0.15f, 0, -2);
        var wallMax = new Vector3(0.15f, 3, 10);
        Bake(Floor(-10, -10, 10, 10).Wall(wallMin, wallMax));

        var path = PathBetween(new Vector3(-5, 0, 5), new Vector3(5, 0, 5));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        // Three corners are the start, one bend and the goal; up to three bends are allowed at the
        // wall's end.
        Assert.InRange(path.corners.Count, 3, 5);
        float clearance = float.MaxValue;
        for (int i = 1; i < path.corners.Count; i++)
        {
            for (float t = 0; t <= 1f; t += 0.01f)
            {
                var p = Vector3.Lerp(path.corners[i - 1], path.corners[i], t);
                // Distance in plan from the point to the wall's rectangle; an axis counts 0 while
                // the point is within the wall's span on it. At (0.5, -2.3) dx is 0.35 and dz 0.3,
                // which gives 0.46 m.
                float dx = MathF.Max(0, MathF.Max(wallMin.X - p.X, p.X - wallMax.X));
                float dz = MathF.Max(0, MathF.Max(wallMin.Z - p.Z, p.Z - wallMax.Z));
                clearance = MathF.Min(clearance, MathF.Sqrt(dx * dx + dz * dz));
            }
        }
        Assert.InRange(clearance, 0.3f, 1.0f);
        // Cell by cell the way is 20.5 m; the ideal line 0.4 m off the wall's end is 17.4 m, and the
        // cells' rounding near the end adds a little.
        Assert.InRange(path.Length(), 17.4f, 19.5f);
    }

    [Fact]
    public void A_path_does_not_squeeze_between_two_blocked_cells_that_touch_at_a_corner()
    {
        // Cells are 0.5 m from -6 (the floor's edge less a metre), so these two areas block the cells
        // centred at (0.25, 0.25) and (0.75, 0.75), which meet at the corner (0.5, 0.5).
        foreach (var centre in new[] { new Vector3(0.25f, 0.25f, 0.25f), new Vector3(0.75f, 0.25f, 0.75f) })
        {
            // The area's walkable flag is left at its default, which blocks the cell it covers.
            var blocked = new GameObject("blocked").AddComponent<NavArea>();
            blocked.transform.position = centre;
            blocked.size = new Vector3(0.2f, 0.5f, 0.2f);
        }
        Bake(Floor(-5, -5, 5, 5));

        // Start and goal are the two free cells at the same corner, 0.71 m apart in a straight
        // line. The limit of 1.4 m below is about twice that, which only a way around a blocked
        // cell exceeds.
        var path = PathBetween(new Vector3(0.25f, 0, 0.75f), new Vector3(0.75f, 0, 0.25f));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Assert.True(path.Length() > 1.4f, "squeezed through the corner: " + path.Length());
    }

    [Fact]
    public void A_path_over_open_ground_is_one_straight_line()
    {
        Bake(Floor(-10, -10, 10, 10));

        // The line runs 16 m by 8 m, a direction that steps between neighbouring cells cannot
        // follow, so two corners show that the path was straightened.
        var path = PathBetween(new Vector3(-8, 0, -3), new Vector3(8, 0, 5));

        Assert.Equal(2, path.corners.Count);
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
    }

    [Theory]
    [InlineData("off the map", 30f, 2f, 20.25f)]
    [InlineData("inside a walled yard", 5f, 5f, 2.75f)]
    public void An_unreachable_target_gives_a_partial_path_to_the_reachable_point_nearest_to_it(string where, float x, float z, float nearest)
    {
        // The floor's last cell centres lie 0.25 m inside its edge; the yard's walls keep 0.4 m plus a cell's rounding.
        Bake(Floor(-10, -10, 10, 10).WalledYard(3, 3, 7, 7));
        // The expected distances follow from cell centres: 30 - 9.75 = 20.25 m off the map, and 5
        // - 2.25 = 2.75 m to the yard's outside.
        var target = new Vector3(x, 0, z);

        var path = PathBetween(new Vector3(-5, 0, -5), target);

        Assert.True(path.status == NavMeshPathStatus.PathPartial, where);
        Assert.Equal(nearest, Flat(path.corners[^1], target), 0.02f);
    }

    [Fact]
    public void A_bridge_and_the_street_under_it_are_both_walkable_at_their_own_heights()
    {
        Bake(Floor(-10, -10, 10, 10).Ground(new Vector3(-10, 3f, -1), new Vector3(10, 3.3f, 1)));

        // The height of the end points chooses the level. The corner heights are checked below
        // because the status alone would not reveal a path on the wrong one.
        var over = PathBetween(new Vector3(-8, 3.3f, 0), new Vector3(8, 3.3f, 0));
        var under = PathBetween(new Vector3(0, 0, -8), new Vector3(0, 0, 8));

        Assert.Equal(NavMeshPathStatus.PathComplete, over.status);
        Assert.Equal(NavMeshPathStatus.PathComplete, under.status);
        Assert.All(over.corners, c => Assert.Equal(3.3f, c.Y, 0.01f));
        Assert.All(under.corners, c => Assert.Equal(0f, c.Y, 0.01f));
    }

    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(1.5f, false)]
    public void Ground_under_a_floor_is_walkable_only_with_room_to_stand(float floorAbove, bool passable)
    {
        // The upper floor spans the whole width in x, so there is no way around the strip beneath
        // it. The height needed to stand lies between 1.5 and 2.5 m.
        Bake(Floor(-10, -10, 10, 10).Ground(new Vector3(-10, floorAbove, -1), new Vector3(10, floorAbove + 0.3f, 1)));

        var under = PathBetween(new Vector3(0, 0, -8), new Vector3(0, 0, 8));

        Assert.Equal(passable ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial, under.status);
    }

    [Theory]
    [InlineData(true, NavMeshPathStatus.PathComplete)]
    [InlineData(false, NavMeshPathStatus.PathPartial)]
    public void A_marked_area_bridges_a_gap_when_walkable_and_cuts_the_ground_when_blocked(bool walkable, NavMeshPathStatus expected)
    {
        // Two floors with a 2 m gap between them, and an area laid over the gap and its edges.
        var world = Floor(-10, -5, -1, 5).Ground(new Vector3(1, -1, -5), new Vector3(10, 0, 5));
        var area = new GameObject("area").AddComponent<NavArea>();
        area.transform.position = new Vector3(0, 0.25f, 0);
        // Centred on x = 0, the area reaches from -2 to 2: the gap and 1 m of each floor, over
        // their full depth in z.
        area.size = new Vector3(4, 0.5f, 10);
        area.walkable = walkable;
        Bake(world);

        var path = PathBetween(new Vector3(-6, 0, 0), new Vector3(6, 0, 0));

        Assert.Equal(expected, path.status);
    }

    [Fact]
    public void Bounds_limit_the_bake_and_set_its_cell_size()
    {
        var bounds = new GameObject("bounds").AddComponent<NavBounds>();
        bounds.size = new Vector3(20, 10, 20);
        bounds.cellSize = 1f;
        Bake(Floor(-50, -50, 50, 50));

        Assert.True(NavMesh.SamplePosition(new Vector3(9, 0, 9), out _, 0.5f));
        Assert.False(NavMesh.SamplePosition(new Vector3(30, 0, 0), out var miss, 5f));
        // Bounds of 20 by 20 m with 1 m cells give 400 cells. The floor runs on past the bounds,
        // so no cells are lost to an edge.
        Assert.Equal(400, Nav.WalkableCells);
        Assert.False(miss.hit);
    }

    /// <summary>
    /// Height counts toward the distance: 0.3 m above the floor gives 0.3, so the hit lies under
    /// the point and not at a cell's centre, which would be 0.46 m away. From x = 12 the last
    /// centre at 9.75 is 2.25 m away, inside 3 but outside 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.3f, 0f, 0.5f, true, 0.3f)]
    [InlineData(0f, 3f, 0f, 2f, false, 0f)]
    [InlineData(12f, 0f, 0f, 3f, true, 2.25f)]
    [InlineData(12f, 0f, 0f, 2f, false, 0f)]
    public void Sampling_finds_the_nearest_map_point_within_the_distance(float x, float y, float z, float maxDistance, bool found, float distance)
    {
        Bake(Floor(-10, -10, 10, 10));

        bool hit = NavMesh.SamplePosition(new Vector3(x, y, z), out var h, maxDistance);

        Assert.Equal(found, hit);
        // The distance is compared on a hit only; the 0 in the missing cases is a filler.
        if (found) Assert.Equal(distance, h.distance, 0.05f);
    }

    [Fact]
    public void A_search_over_its_node_budget_still_gives_a_partial_path()
    {
        Bake(Floor(-50, -5, 50, 5));
        // The goal is 90 m away, about 180 cells of 0.5 m, so 20 nodes cannot reach it. Twenty
        // cells in a straight line would end near x = -35, inside the range asserted below.
        Nav.MaxSearchNodes = 20;

        var path = PathBetween(new Vector3(-45, 0, 0), new Vector3(45, 0, 0));

        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        Assert.InRange(path.corners[^1].X, -44.5f, -30f);
        Assert.True(Nav.LastSearchExpanded <= 20);
    }

    [Fact]
    public void Path_searches_allocate_nothing_once_warmed_up()
    {
        // Walls open at alternate ends make the way a long zigzag.
        var world = Floor(-50, -50, 50, 50);
        // Nine walls, 1 m thick: those with even k leave z from 40 to 50 open, those with odd k
        // leave -50 to -40.
        for (int i = -40, k = 0; i <= 40; i += 10, k++)
            world.Wall(new Vector3(i, 0, k % 2 == 0 ? -50 : -40), new Vector3(i + 1, 3, k % 2 == 0 ? 40 : 50));
        Bake(world);
        var path = new NavMeshPath();
        NavMesh.CalculatePath(new Vector3(-48, 0, -48), new Vector3(48, 0, 48), NavMesh.AllAreas, path);
        NavMesh.CalculatePath(new Vector3(-48, 0, 48), new Vector3(48, 0, -48), NavMesh.AllAreas, path);

        void Searches()
        {
            for (int i = 0; i < 10; i++)
            {
                NavMesh.CalculatePath(new Vector3(-48, 0, -48 + i), new Vector3(48, 0, 48 - i), NavMesh.AllAreas, path);
                NavMesh.SamplePosition(new Vector3(i, 5, i), out _, 10f);
            }
        }
        // One uncounted pass also warms up the sampling and the local function itself.
        Searches();

        // The runtime's own tier-up work can land on this thread in one pass; the searches' share must be none in a clean one.
        long allocated = long.MaxValue;
        // Stops at the first pass that allocates nothing and otherwise keeps the smallest count.
        // An allocation made in every search would show in all five passes and still fail.
        for (int pass = 0; pass < 5 && allocated != 0; pass++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Searches();
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        // Shows that the counted searches went the whole way and did not end early.
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Assert.Equal(0, allocated);
    }
}
