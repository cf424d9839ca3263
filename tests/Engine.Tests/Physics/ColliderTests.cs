/*
 * Checks that colliders have the shape, place and size their settings describe, mostly by dropping
 * vertical rays on them and comparing the height of the hit. HeightAt returns NaN for a miss and
 * AssertHeight understands NaN as an expected miss, so a table row can state a hit or a gap with
 * one number. A HeadlessHost must exist before the objects are created. Changes to a static
 * collider's pose or size are checked after time has advanced, while new colliders and resized
 * spheres are queried straight away.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public sealed class ColliderTests
{
    /// <summary>
    /// Names the one edit made to the door in the test below; the switch there must handle each
    /// value, or its row would test an unchanged door.
    /// </summary>
    public enum Change
    {
        Moved,
        Turned,
        Scaled,
        ParentMoved,
        Resized,
    }

    public ColliderTests() => Scene.UseGameLayers();

    /// <summary>The height where a ray straight down at (x, z) meets the collider, or NaN for a miss.</summary>
    private static float HeightAt(float x, float z, int mask = Engine.Physics.AllLayers)
        => Engine.Physics.Raycast(new Vector3(x, 20f, z), Vec.Down, out RaycastHit hit, 40f, mask) ? hit.point.Y : float.NaN;

    /// <summary>
    /// NaN compares equal to no number, so an expected miss needs its own branch. An unexpected
    /// miss still fails in the other one, because NaN sorts below the range's lower end.
    /// </summary>
    private static void AssertHeight(float expected, float actual, float tolerance = 0.03f)
    {
        if (float.IsNaN(expected)) Assert.True(float.IsNaN(actual), $"expected a miss, hit at {actual}");
        else Assert.InRange(actual, expected - tolerance, expected + tolerance);
    }

    /// <summary>
    /// The door reaches 2 to each side in X but only 0.1 in Z, with its top at y 2. Turned by 90
    /// degrees it covers (0, 1.5) and uncovers (1.5, 0). Scaling or resizing its depth to 0.2 × 20
    /// = 4 covers (0, 1.5) as well.
    /// </summary>
    [Theory]
    [InlineData(Change.Moved, 5f, 0f, 0f, 0f)]
    [InlineData(Change.Turned, 0f, 1.5f, 1.5f, 0f)]
    [InlineData(Change.Scaled, 0f, 1.5f, 5f, 0f)]
    [InlineData(Change.ParentMoved, 5f, 0f, 0f, 0f)]
    [InlineData(Change.Resized, 0f, 1.5f, 5f, 0f)]
    public void A_static_collider_follows_its_transform_after_the_next_step(Change change, float hitX, float hitZ, float missX, float missZ)
    {
        var host = new HeadlessHost();
        var frame = new GameObject("Frame");
        var door = Scene.Box("Door", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 0.2f), Scene.Walls);
        door.transform.SetParent(frame.transform, true);
        host.RunSeconds(0.1f);
        // Checking the starting state first makes sure that the later hits and misses come from
        // the change.
        AssertHeight(2f, HeightAt(1.5f, 0f));
        AssertHeight(float.NaN, HeightAt(0f, 1.5f));

        switch (change)
        {
            case Change.Moved: door.transform.position = new Vector3(5f, 1f, 0f); break;
            case Change.Turned: door.transform.rotation = Rot.Euler(0f, 90f, 0f); break;
            case Change.Scaled: door.transform.localScale = new Vector3(1f, 1f, 20f); break;
            case Change.ParentMoved: frame.transform.position = new Vector3(5f, 0f, 0f); break;
            case Change.Resized: door.size = new Vector3(4f, 2f, 4f); break;
        }
        // Time has to advance here, since a static collider is only promised to follow its
        // transform after the next step.
        host.RunSeconds(0.1f);

        AssertHeight(2f, HeightAt(hitX, hitZ));
        // A deeper door still covers its old footprint, so there is no uncovered point to probe
        // and the row's miss columns go unused.
        if (change is Change.Scaled or Change.Resized) AssertHeight(2f, HeightAt(1.5f, 0f));
        else AssertHeight(float.NaN, HeightAt(missX, missZ));
    }

    /// <summary>
    /// The heights follow from the shapes. At (0.45, 0.45) the distance from the axis is 0.64,
    /// outside a radius of 0.5, so box and sphere differ there. The dome at 0.3 gives √(0.25 -
    /// 0.09) = 0.4, and the cone halfway out is at half its height, y 0. The plane reaches 5 to
    /// each side.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveShape.Box, 0f, 0f, 0.5f)]
    [InlineData(PrimitiveShape.Box, 0.45f, 0.45f, 0.5f)]
    [InlineData(PrimitiveShape.Sphere, 0f, 0f, 0.5f)]
    [InlineData(PrimitiveShape.Sphere, 0.45f, 0.45f, float.NaN)]
    [InlineData(PrimitiveShape.Capsule, 0.2f, 0f, 0.4f)]
    [InlineData(PrimitiveShape.Cylinder, 0.45f, 0f, 0.5f)]
    [InlineData(PrimitiveShape.Cylinder, 0.45f, 0.45f, float.NaN)]
    [InlineData(PrimitiveShape.Cone, 0.25f, 0f, 0f)]
    [InlineData(PrimitiveShape.Pyramid, 0.25f, 0.1f, 0f)]
    [InlineData(PrimitiveShape.Wedge, 0.4f, 0.25f, 0f)]
    [InlineData(PrimitiveShape.Dome, 0.3f, 0f, 0.4f)]
    [InlineData(PrimitiveShape.Plane, 4.9f, 4.9f, 0f)]
    [InlineData(PrimitiveShape.Plane, 5.1f, 0f, float.NaN)]
    [InlineData(PrimitiveShape.Quad, 0.4f, 0f, 0.5f)]
    public void A_primitive_collider_takes_the_shape_its_renderer_draws(PrimitiveShape shape, float x, float z, float expectedTop)
    {
        var host = new HeadlessHost();
        var go = GameObject.CreatePrimitive(shape, Vector3.Zero);
        go.AddComponent<PrimitiveCollider>();

        // No step has run yet, so a collider must be visible to queries as soon as it has been
        // added.
        AssertHeight(expectedTop, HeightAt(x, z));
    }

    /// <summary>
    /// With height 3 the capsule reaches 1.5 from its centre along the chosen axis and 0.5 across
    /// it. A probe 0.9 away therefore hits only along that axis, and upright (1) the top is at 1.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f, 0.5f, float.NaN)]
    [InlineData(1, 1.5f, float.NaN, float.NaN)]
    [InlineData(2, 0.5f, float.NaN, 0.5f)]
    public void A_capsule_lies_along_the_axis_its_direction_names(int direction, float topAtCenter, float topAtX, float topAtZ)
    {
        var host = new HeadlessHost();
        var go = new GameObject("Log");
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.height = 3f;
        capsule.direction = direction;

        AssertHeight(topAtCenter, HeightAt(0f, 0f));
        AssertHeight(topAtX, HeightAt(0.9f, 0f));
        AssertHeight(topAtZ, HeightAt(0f, 0.9f));
    }

    /// <summary>
    /// The field covers 0 to 4 on both axes with a single peak of 2 in the middle. (1, 1) lies on
    /// the cell's diagonal halfway to the peak, so it gives 1; (1, 0.5) lies in the triangle below
    /// that diagonal, where the height equals z. (5, 5) is off the field.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, 2f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(3f, 3f, 1f)]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(0f, 4f, 0f)]
    [InlineData(5f, 5f, float.NaN)]
    public void A_height_field_is_ground_at_its_samples_between_them_and_on_the_shared_edges(float x, float z, float expected)
    {
        var host = new HeadlessHost();
        var go = new GameObject("Hill") { layer = Scene.Floor };
        var field = go.AddComponent<HeightFieldCollider>();
        field.columns = 3;
        field.rows = 3;
        field.cellSize = 2f;
        // Nine heights for 3 × 3 samples; index 4 is the middle one, at (2, 2).
        field.heights = new[] { 0f, 0f, 0f, 0f, 2f, 0f, 0f, 0f, 0f };

        AssertHeight(expected, HeightAt(x, z, Scene.Mask(Scene.Floor)), 0.001f);
    }

    [Fact]
    public void A_ball_rests_on_a_height_field()
    {
        var host = new HeadlessHost();
        var field = new GameObject("Field").AddComponent<HeightFieldCollider>();
        // The field starts at its own origin and 11 samples span 10 cells of 2, so moving it by
        // -10 centres the 20 m square under the ball.
        field.transform.position = new Vector3(-10f, 0f, -10f);
        field.columns = 11;
        field.rows = 11;
        field.cellSize = 2f;
        field.heights = new float[121];
        var ball = Scene.Ball("Ball", new Vector3(0.3f, 3f, 0.7f));
        host.RunSeconds(2f);

        Assert.Equal(0.5f, ball.position.Y, 1);
    }

    [Fact]
    public void A_mesh_is_solid_from_the_side_it_faces_and_skips_broken_triangles()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        Debug.AddListener(log.Add);
        var ramp = new GameObject("Ramp").AddComponent<MeshCollider>();
        ramp.vertices = new[] { new Vector3(0f, 0f, 0f), new Vector3(0f, 2f, 4f), new Vector3(4f, 2f, 4f), new Vector3(4f, 0f, 0f) };
        // The first two triangles form a ramp whose height is half of z. The third names vertex 9
        // of only four, and must be dropped without losing the others.
        ramp.triangles = new[] { 0, 1, 2, 0, 2, 3, 0, 1, 9 };

        AssertHeight(1f, HeightAt(1f, 2f));
        // (3, 3) lies on the edge the two triangles share, where a ray must not slip through.
        AssertHeight(1.5f, HeightAt(3f, 3f));
        // From below, the ray meets the backs of the triangles and must pass.
        Assert.False(Engine.Physics.Raycast(new Vector3(1f, -5f, 2f), Vec.Up, 20f));
        Debug.RemoveListener(log.Add);
        Assert.Contains(log, l => l.Contains("skipped 1 triangles"));
    }

    /// <summary>
    /// A box with half size 1, turned by 45 degrees, reaches √2 = 1.4142 in X and Z, so the point
    /// nearest to x 10 is its corner at 1 + 1.4142. The second row asks from inside the box and
    /// gets its own point back.
    /// </summary>
    [Theory]
    [InlineData("box", 1.4142f, 1f, 10f, 2f, 3f, 2.4142f, 2f, 3f)]
    [InlineData("box", 1.4142f, 1f, 1.2f, 2.2f, 3.1f, 1.2f, 2.2f, 3.1f)]
    [InlineData("sphere", 1f, 1f, 1f, 2f, 10f, 1f, 2f, 4f)]
    public void Bounds_and_closest_point_follow_rotation_and_scale(string kind, float extentXZ, float extentY, float px, float py, float pz, float cx, float cy, float cz)
    {
        var host = new HeadlessHost();
        var go = new GameObject("Thing");
        go.transform.position = new Vector3(1f, 2f, 3f);
        Collider c;
        if (kind == "box")
        {
            go.transform.rotation = Rot.Euler(0f, 45f, 0f);
            c = go.AddComponent<BoxCollider>();
            ((BoxCollider)c).size = new Vector3(2f, 2f, 2f);
        }
        else
        {
            // A sphere stays round under uneven scale: the largest factor counts, so a radius of
            // 0.5 becomes 1 on all axes.
            go.transform.localScale = new Vector3(2f, 1f, 1f);
            c = go.AddComponent<SphereCollider>();
        }

        var b = c.bounds;
        Assert.Equal(extentXZ, b.extents.X, 2);
        Assert.Equal(extentY, b.extents.Y, 2);
        Assert.Equal(extentXZ, b.extents.Z, 2);
        Assert.Equal(new Vector3(1f, 2f, 3f).Y, b.center.Y, 3);
        var closest = c.ClosestPoint(new Vector3(px, py, pz));
        Assert.Equal(cx, closest.X, 2);
        Assert.Equal(cy, closest.Y, 2);
        Assert.Equal(cz, closest.Z, 2);
        // A disabled collider reports bounds of zero size.
        c.enabled = false;
        Assert.Equal(Vector3.Zero, c.bounds.size);
    }

    /// <summary>A tap target on a walking body or standing alone, at its body's middle or off it, as the game's are.</summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    [InlineData(true, 1f)]
    public void A_sphere_that_grows_and_shrinks_is_met_at_its_new_size_and_resizing_it_allocates_nothing(bool onBody, float lift)
    {
        var host = new HeadlessHost();
        var carrier = new GameObject("Carrier");
        carrier.transform.position = new Vector3(0f, 5f, 0f);
        // Kinematic, so that gravity does not pull the carrier away from y 5 and the expected
        // heights hold in both cases.
        if (onBody) carrier.AddComponent<Rigidbody>().isKinematic = true;
        var target = new GameObject("Target");
        target.transform.SetParent(carrier.transform, false);
        target.transform.localPosition = new Vector3(0f, lift, 0f);
        var sphere = target.AddComponent<SphereCollider>();
        sphere.radius = 0.5f;
        host.RunSeconds(0.1f);
        float top = 5f + lift;
        AssertHeight(top + 0.5f, HeightAt(0f, 0f));
        AssertHeight(float.NaN, HeightAt(1.5f, 0f));

        // No step runs between a resize and its query, so the new radius has to count at once. At
        // 1.5 from the axis the surface is √(4 - 2.25) ≈ 1.32 above the centre.
        sphere.radius = 2f;
        AssertHeight(top + 2f, HeightAt(0f, 0f));
        AssertHeight(top + MathF.Sqrt(4f - 1.5f * 1.5f), HeightAt(1.5f, 0f));
        sphere.radius = 0.25f;
        AssertHeight(top + 0.25f, HeightAt(0f, 0f));
        AssertHeight(float.NaN, HeightAt(1.5f, 0f));

        // The smallest of three passes is kept: a one-off allocation by the runtime spoils one
        // pass, while a cost paid on resizing shows in all of them.
        long least = long.MaxValue;
        for (int pass = 0; pass < 3; pass++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 50; i++)
            {
                // The radius differs on each turn, from 0.3 to 0.79, so no resize can be skipped
                // as unchanged. The last value is the one checked after the loop.
                sphere.radius = 0.3f + 0.01f * i;
                _ = HeightAt(0f, 0f);
            }
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
        host.RunSeconds(0.1f);
        AssertHeight(top + 0.79f, HeightAt(0f, 0f));
    }
}
