/*
 * Checks the physics queries (rays, sphere casts, overlaps, capsule checks and line casts) against
 * one fixed row of boxes that Build lays out along +Z. Expected distances follow from the box
 * faces, so moving a box there means working out the tables again. Mask turns the layer names in a
 * table row into a bit mask. Where a query has several forms, the tests run them side by side and
 * demand the same answer. No time is advanced, so queries must see the boxes as soon as they are
 * created.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public sealed class QueryTests
{
    private static readonly Vector3 Forward = Vector3.UnitZ;

    public QueryTests() => Scene.UseGameLayers();

    /// <summary>
    /// Along +Z at height 1: hay (sight blocker) with its face at z 1.5, a target at 3.5, a trigger
    /// zone at 5.5 and a wall at 7.5, all over a floor whose top is at y 0.
    /// </summary>
    private static void Build()
    {
        Scene.Ground();
        Scene.Box("Hay", new Vector3(0f, 1f, 2f), Vector3.One, Scene.Saman);
        Scene.Box("Target", new Vector3(0f, 1f, 4f), Vector3.One, Scene.BulletTarget);
        // Layer 0 is the one the tables call "Default", so the zone is found only where a mask
        // includes that name or all layers.
        Scene.Box("Zone", new Vector3(0f, 1f, 6f), Vector3.One, 0, trigger: true);
        Scene.Box("Wall", new Vector3(0f, 1f, 8f), new Vector3(4f, 4f, 1f), Scene.Walls);
    }

    /// <summary>
    /// Takes names joined by "+", as in "WallsLayer+Default", or "all" for every layer.
    /// </summary>
    private static int Mask(string names) => names == "all" ? Engine.Physics.AllLayers : Layers.GetMask(names.Split('+'));

    /// <summary>
    /// A start at z 4 is inside the target, which is skipped, so the wall is reported at 7.5 - 4 =
    /// 3.5. From z 8, inside the wall, nothing is left ahead. The floor row misses because the ray
    /// runs level at height 1.
    /// </summary>
    [Theory]
    [InlineData("WallsLayer", QueryTriggerInteraction.UseGlobal, true, 0f, "Wall", 7.5f)]
    [InlineData("WallsLayer+BulletTargetLayer", QueryTriggerInteraction.UseGlobal, true, 0f, "Target", 3.5f)]
    [InlineData("WallsLayer+BulletTargetLayer+SamanLayer", QueryTriggerInteraction.UseGlobal, true, 0f, "Hay", 1.5f)]
    [InlineData("FloorLayer", QueryTriggerInteraction.UseGlobal, true, 0f, null, 0f)]
    [InlineData("WallsLayer+Default", QueryTriggerInteraction.UseGlobal, true, 0f, "Zone", 5.5f)]
    [InlineData("WallsLayer+Default", QueryTriggerInteraction.UseGlobal, false, 0f, "Wall", 7.5f)]
    [InlineData("WallsLayer+Default", QueryTriggerInteraction.Ignore, true, 0f, "Wall", 7.5f)]
    [InlineData("WallsLayer+Default", QueryTriggerInteraction.Collide, false, 0f, "Zone", 5.5f)]
    [InlineData("WallsLayer+BulletTargetLayer", QueryTriggerInteraction.UseGlobal, true, 4f, "Wall", 3.5f)]
    [InlineData("all", QueryTriggerInteraction.UseGlobal, true, 8f, null, 0f)]
    public void A_ray_reports_the_nearest_collider_its_mask_and_trigger_rule_allow_but_not_one_it_starts_inside(
        string layers, QueryTriggerInteraction triggers, bool globalHitsTriggers, float startZ, string? expected, float distance)
    {
        var host = new HeadlessHost();
        Build();
        // Applies only to rows with UseGlobal; Ignore and Collide overrule it in either direction.
        Engine.Physics.queriesHitTriggers = globalHitsTriggers;
        var origin = new Vector3(0f, 1f, startZ);

        // The direction is three units long on purpose. Distances must still come out in world
        // units, 7.5 for the wall and not 2.5.
        bool hit = Engine.Physics.Raycast(origin, Forward * 3f, out RaycastHit h, 100f, Mask(layers), triggers);

        Assert.Equal(expected is not null, hit);
        Assert.Equal(expected is not null, Engine.Physics.Raycast(new Ray(origin, Forward), 100f, Mask(layers), triggers));
        if (expected is null) return;
        Assert.Equal(expected, h.collider!.name);
        Assert.Equal(expected, h.transform!.name);
        Assert.Equal(distance, h.distance, 3);
        Assert.Equal(startZ + distance, h.point.Z, 3);
        Assert.Equal(-1f, h.normal.Z, 3);
    }

    /// <summary>
    /// The buffer of two must receive the two nearest hits, not just any two. A range of 5 ends
    /// before the zone's face at 5.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, 9, "Hay Target Zone Wall")]
    [InlineData(0f, 100f, 2, "Hay Target")]
    [InlineData(0f, 5f, 9, "Hay Target")]
    [InlineData(4f, 100f, 9, "Zone Wall")]
    public void RaycastAll_and_RaycastNonAlloc_give_each_collider_once_nearest_first(float startZ, float maxDistance, int bufferSize, string expected)
    {
        var host = new HeadlessHost();
        Build();
        var ray = new Ray(new Vector3(0f, 1f, startZ), Forward);
        var buffer = new RaycastHit[bufferSize];

        int n = Engine.Physics.RaycastNonAlloc(ray, buffer, maxDistance);
        var all = Engine.Physics.RaycastAll(ray, maxDistance);

        Assert.Equal(expected, string.Join(" ", buffer.Take(n).Select(h => h.collider!.name)));
        // A short buffer holds fewer hits than RaycastAll returns, so the lists are compared only
        // when all hits fit.
        if (bufferSize >= all.Length) Assert.Equal(expected, string.Join(" ", all.Select(h => h.collider!.name)));
        Assert.True(all.Select(h => h.distance).SequenceEqual(all.Select(h => h.distance).Order()));
    }

    /// <summary>
    /// The distance is how far the centre travels: 7.5 - 0.5 = 7 for the wall. At 0.9 sideways the
    /// sphere meets the target's edge 0.4 off its path, so the centre stops √(0.25 - 0.16) = 0.3
    /// short of the face, at 3.2, and the normal's Z is -0.3 / 0.5 = -0.6. At 1.1 the edge is 0.6
    /// away, beyond the radius.
    /// </summary>
    [Theory]
    [InlineData(0f, "WallsLayer", "Wall", 7f, 7.5f, -1f)]
    [InlineData(0f, "BulletTargetLayer", "Target", 3f, 3.5f, -1f)]
    [InlineData(0.9f, "BulletTargetLayer", "Target", 3.2f, 3.5f, -0.6f)]
    [InlineData(1.1f, "BulletTargetLayer", null, 0f, 0f, 0f)]
    public void A_sphere_cast_stops_where_the_sphere_first_touches(float sideways, string layers, string? expected, float distance, float pointZ, float normalZ)
    {
        var host = new HeadlessHost();
        Build();
        var origin = new Vector3(sideways, 1f, 0f);
        var buffer = new RaycastHit[4];

        bool hit = Engine.Physics.SphereCast(origin, 0.5f, Forward, out RaycastHit h, 100f, Mask(layers));
        int n = Engine.Physics.SphereCastNonAlloc(origin, 0.5f, Forward, buffer, 100f, Mask(layers));

        Assert.Equal(expected is not null, hit);
        Assert.Equal(hit ? 1 : 0, n);
        if (expected is null) return;
        Assert.Equal(expected, h.collider!.name);
        Assert.Equal(distance, h.distance, 2);
        Assert.Equal(pointZ, h.point.Z, 2);
        Assert.Equal(normalZ, h.normal.Z, 0.02);
        Assert.Equal(h.distance, buffer[0].distance, 3);
    }

    /// <summary>
    /// From z 4 a radius of 2.2 reaches the floor 1 below and the hay and zone 1.5 away, but not
    /// the wall at 3.5. A radius of 0.4 lies wholly inside the target and still counts as touching.
    /// At z 3 both neighbours are 0.5 away, so 0.4 finds nothing.
    /// </summary>
    [Theory]
    [InlineData(4f, 0.4f, "all", QueryTriggerInteraction.UseGlobal, "Target")]
    [InlineData(4f, 2.2f, "all", QueryTriggerInteraction.UseGlobal, "Ground Hay Target Zone")]
    [InlineData(4f, 2.2f, "all", QueryTriggerInteraction.Ignore, "Ground Hay Target")]
    [InlineData(4f, 2.2f, "BulletTargetLayer+WallsLayer", QueryTriggerInteraction.UseGlobal, "Target")]
    [InlineData(3f, 0.4f, "all", QueryTriggerInteraction.UseGlobal, "")]
    public void Sphere_overlaps_find_what_they_touch_on_the_mask(float z, float radius, string layers, QueryTriggerInteraction triggers, string expected)
    {
        var host = new HeadlessHost();
        Build();
        var center = new Vector3(0f, 1f, z);
        var buffer = new Collider[8];

        int n = Engine.Physics.OverlapSphereNonAlloc(center, radius, buffer, Mask(layers), triggers);
        var all = Engine.Physics.OverlapSphere(center, radius, Mask(layers), triggers);

        // Sorted by name, so the test does not depend on the order in which overlaps are returned.
        string Names(IEnumerable<Collider> cs) => string.Join(" ", cs.Select(c => c.name).Order());
        Assert.Equal(expected, Names(buffer.Take(n)));
        Assert.Equal(expected, Names(all));
        Assert.Equal(expected.Length > 0, Engine.Physics.CheckSphere(center, radius, Mask(layers), triggers));
    }

    /// <summary>
    /// The target's face is at z 3.5 and its side at x 0.5. A segment ending at 3 with radius 0.3
    /// reaches 3.3 and misses; one ending at 3.4 reaches 3.7. At x 0.8 the gap to the side is 0.3,
    /// between the two radii tried.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 3f, 0.3f, false)]
    [InlineData(0f, 1f, 3.4f, 0.3f, true)]
    [InlineData(0.8f, 1f, 6f, 0.25f, false)]
    [InlineData(0.8f, 1f, 6f, 0.35f, true)]
    public void A_capsule_check_sees_walls_touching_its_segment(float x, float fromZ, float toZ, float radius, bool expected)
    {
        var host = new HeadlessHost();
        Build();
        bool touches = Engine.Physics.CheckCapsule(new Vector3(x, 1f, fromZ), new Vector3(x, 1f, toZ), radius, Layers.GetMask("BulletTargetLayer"));
        Assert.Equal(expected, touches);
    }

    [Fact]
    public void Linecast_sees_only_what_lies_between_its_ends()
    {
        var host = new HeadlessHost();
        Build();
        int walls = Layers.GetMask("WallsLayer");
        // The wall's face is at z 7.5, so a line ending at 7 stops short of it and one ending at
        // 7.6 just enters.
        Assert.False(Engine.Physics.Linecast(new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 7f), walls));
        Assert.True(Engine.Physics.Linecast(new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 7.6f), out RaycastHit hit, walls));
        Assert.Equal("Wall", hit.gameObject!.name);
    }

    [Fact]
    public void Queries_without_a_buffer_of_their_own_allocate_nothing()
    {
        var host = new HeadlessHost();
        Build();
        var ray = new Ray(new Vector3(0f, 1f, 0f), Forward);
        var hits = new RaycastHit[8];
        var colliders = new Collider[8];
        int sum = 0;
        // One round adds 17 to the sum: four hits each from the ray, the sphere cast and the
        // overlap, and one each from the five yes-or-no queries.
        void Round()
        {
            sum += Engine.Physics.RaycastNonAlloc(ray, hits, 100f);
            sum += Engine.Physics.SphereCastNonAlloc(ray, 0.3f, hits, 100f);
            sum += Engine.Physics.OverlapSphereNonAlloc(new Vector3(0f, 1f, 4f), 2f, colliders);
            sum += Engine.Physics.Raycast(ray.origin, ray.direction, out RaycastHit _, 100f) ? 1 : 0;
            sum += Engine.Physics.SphereCast(ray, 0.3f, out RaycastHit _, 100f) ? 1 : 0;
            sum += Engine.Physics.CheckSphere(new Vector3(0f, 1f, 4f), 0.3f) ? 1 : 0;
            sum += Engine.Physics.CheckCapsule(new Vector3(0f, 1f, 3f), new Vector3(0f, 1f, 5f), 0.3f) ? 1 : 0;
            sum += Engine.Physics.Linecast(ray.origin, new Vector3(0f, 1f, 9f)) ? 1 : 0;
        }
        // Warm past the runtime's tier-up point, whose bookkeeping would otherwise count as ours.
        for (int i = 0; i < 100; i++) Round();

        // The runtime's own tier-up work can land on this thread once; the queries' share must be none in a clean pass.
        long allocated = long.MaxValue;
        int passes = 0;
        // Stops at the first pass without allocations and gives up after five, so a query that
        // allocates on each call still fails.
        while (allocated != 0 && passes < 5)
        {
            passes++;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++) Round();
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, allocated);
        // Proves that the queries found everything in each round, since a query that returned
        // early would also allocate nothing. With one clean pass the sum is 300 × 17 = 5100.
        Assert.Equal((100 + 200 * passes) * 17, sum);
    }
}
