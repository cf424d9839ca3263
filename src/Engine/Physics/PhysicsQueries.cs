/*
 * Answers casts and overlap tests by storing the query in fields, then letting the physics tree
 * call back into this object. A cast goes through Begin, which validates and normalises, then
 * CastRay or CastSphere, whose filters read those fields and pass hits to Offer. Overlap tests
 * skip Begin: they call Prepare, collect box candidates with Gather and measure each shape
 * exactly. Fields and lists are shared by the queries, so one must finish, and its returned list
 * be read, before the next starts.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// Ray casts, sphere casts and overlap tests on Jitter2's tree. The filters are made once and read
/// the query in hand from fields, so a query allocates nothing. Rules: a collider the cast starts
/// inside is not reported; casts that report several hits give one per collider, nearest first.
/// </summary>
internal sealed class PhysicsQueries
{
    /// <summary>
    /// Tolerance in barycentric units, a fraction of the triangle's edge rather than a world
    /// length: on an edge 10 units long it widens the triangle by about 0.0001 units.
    /// </summary>
    private const float EdgeSlack = 1e-5f;

    private readonly PhysicsSystem system;
    private readonly List<RaycastHit> hits = new();
    /// <summary>
    /// Refilled by Gather with proxies whose boxes overlap the query box; an entry is not yet a
    /// hit, so callers still measure the shape itself.
    /// </summary>
    private readonly List<IDynamicTreeProxy> candidates = new();

    /// <summary>
    /// Room for every shape of the world in the candidates' list: a ray across a town meets thousands of boxes, and growing
    /// the list for it took over 100 KB in one frame of play.
    /// </summary>
    internal void Reserve(int shapes) => candidates.EnsureCapacity(shapes);
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly DynamicTree.SweepCastFilterPost sweepPost;

    // The query in hand.
    private int mask;
    private bool withTriggers;
    /// <summary>
    /// Steers the post filters: when true they store the hit and then reject it, so the tree goes
    /// on to the remaining shapes.
    /// </summary>
    private bool collectAll;
    private Vector3 origin;
    /// <summary>
    /// Unit length after Begin, which is what lets the tree's lambda serve directly as a world
    /// distance.
    /// </summary>
    private Vector3 direction;
    /// <summary>
    /// Longest accepted distance; may be positive infinity, in which case the casts use the tree's
    /// overloads without a limit.
    /// </summary>
    private float reach;
    /// <summary>
    /// Meaningful only while hasNearest is true; Begin resets the flag but leaves the old value
    /// here.
    /// </summary>
    private RaycastHit nearest;
    private bool hasNearest;

    public PhysicsQueries(PhysicsSystem system)
    {
        this.system = system;
        // Converting an instance method to a delegate allocates, so it happens here rather than at
        // each cast.
        rayPre = RayCandidate;
        rayPost = RayResult;
        sweepPre = SweepCandidate;
        sweepPost = SweepResult;
    }

    public bool Raycast(Vector3 from, Vector3 along, float maxDistance, int layerMask, QueryTriggerInteraction triggers, out RaycastHit hit)
    {
        hit = default;
        if (!Begin(from, along, maxDistance, layerMask, triggers, all: false)) return false;
        bool found = CastRay(out var proxy, out var normal, out float lambda);
        // Triangles have already been offered by RayCandidate during the cast, while the tree
        // returns only the other shapes. Offering its result too makes both kinds compete on
        // distance, so a triangle at 3 beats a box at 5.
        if (found) Offer(system.OwnerOf(proxy), origin + direction * lambda, normal.ToN(), lambda);
        // Tests hasNearest rather than found, because a ray that meets only triangles leaves found
        // false.
        if (!hasNearest) return false;
        hit = nearest;
        return true;
    }

    /// <summary>Every hit along the ray, nearest first, into the shared list (valid until the next query).</summary>
    public List<RaycastHit> RaycastAll(Vector3 from, Vector3 along, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hits.Clear();
        // The results arrive through Offer as a side effect of the filters, so the outputs are
        // dropped. An invalid ray leaves the list empty.
        if (Begin(from, along, maxDistance, layerMask, triggers, all: true)) CastRay(out _, out _, out _);
        SortByDistance(hits);
        return hits;
    }

    public bool SphereCast(Vector3 from, float radius, Vector3 along, float maxDistance, int layerMask, QueryTriggerInteraction triggers, out RaycastHit hit)
    {
        hit = default;
        // A zero, negative or NaN radius fails this test and becomes a plain ray.
        if (!(radius > 0f)) return Raycast(from, along, maxDistance, layerMask, triggers, out hit);
        if (!Begin(from, along, maxDistance, layerMask, triggers, all: false)) return false;
        if (!CastSphere(radius, out var proxy, out var pointB, out var normal, out float lambda)) return false;
        // Unlike Raycast, this takes the tree's own result without Offer, since SweepCandidate
        // lets triangles through to the tree's sweep.
        hit = new RaycastHit { point = pointB.ToN(), normal = Facing(normal), distance = lambda, collider = system.OwnerOf(proxy) };
        return hit.collider is not null;
    }

    public List<RaycastHit> SphereCastAll(Vector3 from, float radius, Vector3 along, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hits.Clear();
        if (!(radius > 0f)) return RaycastAll(from, along, maxDistance, layerMask, triggers);
        if (Begin(from, along, maxDistance, layerMask, triggers, all: true)) CastSphere(radius, out _, out _, out _, out _);
        SortByDistance(hits);
        return hits;
    }

    /// <summary>Colliders touching the sphere, into <paramref name="into"/> (or only counted, when it is null), at most <paramref name="limit"/>.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers, List<Collider>? into, Collider[]? buffer, int limit)
    {
        Prepare(layerMask, triggers);
        float r = MathF.Max(radius, 0f);
        var box = new JBoundingBox((center - new Vector3(r)).ToJ(), (center + new Vector3(r)).ToJ());
        Gather(box);
        var point = SupportPrimitives.CreatePoint();
        JQuaternion still = JQuaternion.Identity;
        JVector at = center.ToJ();
        // A fresh mark per query lets a collider with several shapes be counted once without a
        // lookup set.
        int mark = system.NextQueryMark(), count = 0;
        foreach (var proxy in candidates)
        {
            if (count >= limit) break;
            var c = system.OwnerOf(proxy);
            if (c is null || c.queryMark == mark || !Accepts(c) || proxy is not RigidBodyShape shape) continue;
            bool apart = shape.Distance(point, still, at, out _, out _, out _, out float gap);
            // Distance returns false on overlap, so gap matters only when apart. The strict
            // comparison counts touching: with radius 2, a gap of 2 is a hit and 2.1 is not.
            if (apart && gap > r) continue;
            // Set only after a hit; marking earlier would let one distant shape hide the
            // collider's other shapes.
            c.queryMark = mark;
            into?.Add(c);
            if (buffer is not null) buffer[count] = c;
            count++;
        }
        return count;
    }

    public bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        Vector3 axis = end - start;
        float length = axis.Length();
        // Too short to give a direction, and dividing by the length below would fail at zero, so
        // the capsule is treated as a sphere at start.
        if (length < 1e-6f) return OverlapSphere(start, radius, layerMask, triggers, null, null, 1) > 0;
        Prepare(layerMask, triggers);
        float r = MathF.Max(radius, ShapeFactory.Thinnest);
        var box = new JBoundingBox((Vector3.Min(start, end) - new Vector3(r)).ToJ(), (Vector3.Max(start, end) + new Vector3(r)).ToJ());
        Gather(box);
        // The capsule is built upright around its centre, then turned and moved. From (0,0,0) to
        // (0,4,0) the half length is 2 and the middle is (0,2,0).
        var capsule = SupportPrimitives.CreateCapsule(r, length * 0.5f);
        JQuaternion turn = FromUp(axis / length).ToJ();
        JVector middle = ((start + end) * 0.5f).ToJ();
        foreach (var proxy in candidates)
        {
            var c = system.OwnerOf(proxy);
            if (c is null || !Accepts(c) || proxy is not RigidBodyShape shape) continue;
            // No separation means contact, and one accepted collider settles the answer.
            if (!shape.Distance(capsule, turn, middle, out _, out _, out _, out _)) return true;
        }
        return false;
    }

    /// <summary>
    /// Takes the nearest surface point over the collider's shapes. A position inside any of them is
    /// returned unchanged, as it is for a collider without shapes.
    /// </summary>
    public Vector3 ClosestPoint(Collider c, Vector3 position)
    {
        var point = SupportPrimitives.CreatePoint();
        JQuaternion still = JQuaternion.Identity;
        JVector at = position.ToJ();
        Vector3 best = position;
        float bestGap = float.MaxValue;
        foreach (var shape in c.shapes)
        {
            if (!shape.Distance(point, still, at, out _, out JVector onShape, out _, out float gap)) return position;
            if (gap < bestGap)
            {
                bestGap = gap;
                best = onShape.ToN();
            }
        }
        return best;
    }

    // ---- shared steps ----

    private bool Begin(Vector3 from, Vector3 along, float maxDistance, int layerMask, QueryTriggerInteraction triggers, bool all)
    {
        Prepare(layerMask, triggers);
        hasNearest = false;
        collectAll = all;
        float length = along.Length();
        // The negated comparisons also reject NaN. A zero direction or a maxDistance of 0
        // therefore yields no hit instead of a division by zero.
        if (!(length > 1e-12f) || !(maxDistance > 0f) || !float.IsFinite(length)) return false;
        origin = from;
        direction = along / length;
        reach = maxDistance;
        return true;
    }

    private void Prepare(int layerMask, QueryTriggerInteraction triggers)
    {
        // Must come before the tree is read, so that pending changes held by the system are taken
        // into account.
        system.Flush();
        mask = layerMask;
        withTriggers = triggers switch
        {
            QueryTriggerInteraction.Ignore => false,
            QueryTriggerInteraction.Collide => true,
            _ => system.queriesHitTriggers,
        };
    }

    private void Gather(in JBoundingBox box)
    {
        candidates.Clear();
        var sink = new ProxySink(candidates);
        system.jitter.DynamicTree.Query(ref sink, in box);
    }

    /// <summary>
    /// The mask has one bit per layer: layer 2 tests bit value 4, so the default ray mask, ~4,
    /// turns it away.
    /// </summary>
    private bool Accepts(Collider c) => (mask & (1 << c.gameObject.layer)) != 0 && (withTriggers || !c.isTrigger);

    private bool CastRay(out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
    {
        var tree = system.jitter.DynamicTree;
        return float.IsFinite(reach)
            ? tree.RayCast(origin.ToJ(), direction.ToJ(), reach, rayPre, rayPost, out proxy, out normal, out lambda)
            : tree.RayCast(origin.ToJ(), direction.ToJ(), rayPre, rayPost, out proxy, out normal, out lambda);
    }

    private bool CastSphere(float radius, out IDynamicTreeProxy? proxy, out JVector pointB, out JVector normal, out float lambda)
    {
        var tree = system.jitter.DynamicTree;
        JVector from = origin.ToJ(), along = direction.ToJ();
        return float.IsFinite(reach)
            ? tree.SweepCastSphere(radius, from, along, reach, sweepPre, sweepPost, out proxy, out _, out pointB, out normal, out lambda)
            : tree.SweepCastSphere(radius, from, along, sweepPre, sweepPost, out proxy, out _, out pointB, out normal, out lambda);
    }

    /// <summary>
    /// Runs before the tree's exact ray test. Returning false for a triangle keeps it from being
    /// tested a second time there, its hit having gone to Offer already.
    /// </summary>
    private bool RayCandidate(IDynamicTreeProxy proxy)
    {
        var c = system.OwnerOf(proxy);
        if (c is null || !Accepts(c)) return false;
        if (proxy is not TriangleShape triangle) return true;
        // Jitter2 lets rays slip through the shared edge of two triangles; test them here, edges included.
        if (HitTriangle(triangle, out float distance, out Vector3 normal)) Offer(c, origin + direction * distance, normal, distance);
        return false;
    }

    private bool RayResult(DynamicTree.RayCastResult result)
    {
        // A ray that begins inside a shape comes back with zero lambda and no normal; rejecting it
        // lets the cast find what lies beyond.
        bool startsInside = result.Lambda <= 0f && result.Normal.LengthSquared() < 1e-12f;
        if (startsInside) return false;
        if (!collectAll) return true;
        Offer(system.OwnerOf(result.Entity), origin + direction * result.Lambda, result.Normal.ToN(), result.Lambda);
        return false;
    }

    private bool SweepCandidate(IDynamicTreeProxy proxy)
    {
        var c = system.OwnerOf(proxy);
        return c is not null && Accepts(c);
    }

    private bool SweepResult(DynamicTree.SweepCastResult result)
    {
        // A sphere that starts touching a collider does not report it.
        if (result.Lambda <= 0f) return false;
        if (!collectAll) return true;
        Offer(system.OwnerOf(result.Entity), result.PointB.ToN(), Facing(result.Normal), result.Lambda);
        return false;
    }

    /// <summary>Keeps a hit: the nearest one, or one per collider when collecting all.</summary>
    private void Offer(Collider? c, Vector3 point, Vector3 normal, float distance)
    {
        // Triangles and collected hits pass here alike; a hit exactly at reach is kept.
        if (c is null || distance > reach) return;
        var hit = new RaycastHit { point = point, normal = normal, distance = distance, collider = c };
        if (!collectAll)
        {
            if (!hasNearest || distance < nearest.distance) nearest = hit;
            hasNearest = true;
            return;
        }
        for (int i = 0; i < hits.Count; i++)
        {
            if (!ReferenceEquals(hits[i].collider, c)) continue;
            // Shapes of one collider, such as mesh triangles sharing an edge, collapse into its
            // nearest hit: distances 5 and then 3 leave a single entry at 3.
            if (distance < hits[i].distance) hits[i] = hit;
            return;
        }
        hits.Add(hit);
    }

    /// <summary>A one-sided ray and triangle test that counts the edges as inside.</summary>
    private bool HitTriangle(TriangleShape triangle, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        triangle.GetWorldVertices(out JVector ja, out JVector jb, out JVector jc);
        Vector3 a = ja.ToN(), e1 = jb.ToN() - a, e2 = jc.ToN() - a;
        Vector3 p = Vector3.Cross(direction, e2);
        float det = Vector3.Dot(e1, p);
        // The determinant is positive only when the ray runs against the facing normal, so this
        // drops rays from behind, parallel rays and triangles without area. It also keeps the
        // division and the later normalisation away from zero.
        if (det <= 1e-12f) return false;
        float inv = 1f / det;
        Vector3 s = origin - a;
        // u and v are the weights along e1 and e2. For (0,0,0), (0,0,1), (1,0,0) and a ray down
        // from (0.25,2,0.25), det is 1, u and v are 0.25, distance is 2 and the normal is (0,1,0).
        float u = Vector3.Dot(s, p) * inv;
        if (u < -EdgeSlack || u > 1f + EdgeSlack) return false;
        Vector3 q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(direction, q) * inv;
        if (v < -EdgeSlack || u + v > 1f + EdgeSlack) return false;
        distance = Vector3.Dot(e2, q) * inv;
        if (distance <= 0f || distance > reach) return false;
        normal = Vector3.Normalize(Vector3.Cross(e1, e2));
        return true;
    }

    /// <summary>Jitter2's sweep normal points into the hit surface; ours points out of it, toward the caster.</summary>
    private static Vector3 Facing(JVector normal)
    {
        Vector3 n = -normal.ToN();
        float length = n.Length();
        // A near-zero normal is returned undivided, which avoids NaN components.
        return length > 1e-12f ? n / length : n;
    }

    /// <summary>
    /// Gives the rotation that takes the Y axis to up, which must be unit length. For (1,0,0), d is
    /// 0, the axis is (0,0,-1) and the angle a quarter turn.
    /// </summary>
    private static Quaternion FromUp(Vector3 up)
    {
        float d = Vector3.Dot(Vector3.UnitY, up);
        // Close to straight up or down the cross product vanishes and gives no axis, so both cases
        // are answered directly; for down, a half turn about X serves.
        if (d > 0.99999f) return Quaternion.Identity;
        if (d < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        Vector3 axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, up));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }

    /// <summary>Hit lists are short; an insertion sort keeps them allocation-free.</summary>
    private static void SortByDistance(List<RaycastHit> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var hit = list[i];
            int j = i - 1;
            // The strict comparison leaves hits at equal distance in the order they were found.
            while (j >= 0 && list[j].distance > hit.distance)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = hit;
        }
    }
}
