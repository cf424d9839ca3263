using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// The physics shapes on the ground and obstacle layers, read once when a bake begins and filed in
/// columns of the bake's grid. Each probe then asks Jitter2 only about the few shapes whose boxes
/// reach the cell, with the very calls the physics queries make, so the answers match theirs
/// while any number of threads probe at once (nothing here changes after it is built).
/// </summary>
internal sealed class NavShapeSet : INavGeometry
{
    /// <summary>Shapes are tested a little beyond their boxes, so a probe that grazes one still asks it.</summary>
    private const float Margin = 0.01f;
    /// <summary>Obstacles lower than this over the ground are stepped over rather than walked around.</summary>
    private const float Lift = 0.1f;
    private const int BucketCells = 8;

    private readonly Entry[] ground;
    private readonly Entry[] obstacles;
    private readonly Buckets groundBuckets;
    private readonly Buckets obstacleBuckets;
    private readonly float reachRadius;
    private readonly int[] everyObstacle;
    private static readonly Vector3 DownDir = Vec.Down / Vec.Down.Length();
    private static readonly Vector3 UpDir = Vec.Up / Vec.Up.Length();

    /// <summary>A shape with the box the physics tree files it under, which decides (as in the tree) whether a probe asks it at all.</summary>
    private readonly struct Entry
    {
        public readonly RigidBodyShape shape;
        public readonly TreeBox box;
        public readonly Vector3 min;
        public readonly Vector3 max;
        /// <summary>For a plain box shape, its inside shrunk by a safety margin; points in it are surely in the box.</summary>
        public readonly NavSolidBox? inside;

        public Entry(RigidBodyShape shape, TreeBox box)
        {
            this.shape = shape;
            this.box = box;
            var plain = box.AsJBoundingBox();
            min = plain.Min.ToN();
            max = plain.Max.ToN();
            inside = shape is BoxShape b && shape.RigidBody is { } body ? NavSolidBox.Inside(b.Size.ToN() * 0.5f, body.Position.ToN(), body.Orientation.ToN()) : null;
        }
    }

    /// <summary>Lists of shape indices per square of <see cref="BucketCells"/> cells.</summary>
    private sealed class Buckets
    {
        private readonly float originX, originZ, size;
        private readonly int countX, countZ;
        private readonly int[] start;
        private readonly int[] items;

        public Buckets(Entry[] entries, float pad, float originX, float originZ, float size, int countX, int countZ)
        {
            this.originX = originX;
            this.originZ = originZ;
            this.size = size;
            this.countX = countX;
            this.countZ = countZ;
            start = new int[countX * countZ + 1];
            for (int pass = 0; pass < 2; pass++)
            {
                var fill = pass == 0 ? null : new int[countX * countZ];
                foreach (var (i, x0, z0, x1, z1) in Spans(entries, pad))
                {
                    for (int bz = z0; bz <= z1; bz++)
                    {
                        for (int bx = x0; bx <= x1; bx++)
                        {
                            int b = bz * countX + bx;
                            if (fill is null) start[b + 1]++;
                            else items![start[b] + fill[b]++] = i;
                        }
                    }
                }
                if (pass == 0)
                {
                    for (int b = 0; b < countX * countZ; b++) start[b + 1] += start[b];
                    items = new int[start[countX * countZ]];
                }
            }
            items ??= Array.Empty<int>();
        }

        private IEnumerable<(int, int, int, int, int)> Spans(Entry[] entries, float pad)
        {
            for (int i = 0; i < entries.Length; i++)
            {
                var e = entries[i];
                int x0 = Index(e.min.X - pad, originX, countX), x1 = Index(e.max.X + pad, originX, countX);
                int z0 = Index(e.min.Z - pad, originZ, countZ), z1 = Index(e.max.Z + pad, originZ, countZ);
                yield return (i, x0, z0, x1, z1);
            }
        }

        private int Index(float v, float origin, int count) => Math.Clamp((int)MathF.Floor((v - origin) / size), 0, count - 1);

        /// <summary>The shapes filed where (x, z) lies; every shape near a point outside the grid is filed at its edge.</summary>
        public ReadOnlySpan<int> At(float x, float z)
        {
            int b = Index(z, originZ, countZ) * countX + Index(x, originX, countX);
            return items.AsSpan(start[b], start[b + 1] - start[b]);
        }
    }

    private NavShapeSet(Entry[] ground, Entry[] obstacles, NavBakeSettings s, float cell)
    {
        this.ground = ground;
        this.obstacles = obstacles;
        reachRadius = MathF.Max(s.agentRadius, ShapeFactory.Thinnest);
        everyObstacle = new int[obstacles.Length];
        for (int i = 0; i < everyObstacle.Length; i++) everyObstacle[i] = i;
        float size = cell * BucketCells;
        int countX = Math.Max(1, (int)MathF.Ceiling((s.max.X - s.min.X) / size) + 1);
        int countZ = Math.Max(1, (int)MathF.Ceiling((s.max.Z - s.min.Z) / size) + 1);
        groundBuckets = new Buckets(ground, Margin, s.min.X, s.min.Z, size, countX, countZ);
        obstacleBuckets = new Buckets(obstacles, reachRadius + Margin, s.min.X, s.min.Z, size, countX, countZ);
    }

    /// <summary>
    /// The shapes of the running world on these layers, or null when some of them need the physics
    /// queries' own handling (triangles) and the bake must go through those queries.
    /// </summary>
    public static NavShapeSet? Read(PhysicsSystem physics, int groundMask, int obstacleMask, NavBakeSettings s, float cell, List<int> key)
    {
        physics.Flush();
        var ground = new List<Entry>();
        var obstacles = new List<Entry>();
        bool triangles = false;
        key.Add(groundMask);
        key.Add(obstacleMask);
        var nodes = physics.jitter.DynamicTree.Nodes;
        Collect(physics.statics, nodes);
        Collect(physics.bodies, nodes);
        if (triangles) return null;
        return new NavShapeSet(ground.ToArray(), obstacles.ToArray(), s, cell);

        void Collect(List<PhysicsBody> bodies, ReadOnlySpan<DynamicTree.Node> nodes)
        {
            foreach (var body in bodies)
            {
                foreach (var c in body.colliders)
                {
                    int bit = 1 << c.gameObject.layer;
                    bool isGround = (groundMask & bit) != 0, isObstacle = (obstacleMask & bit) != 0;
                    if (c.isTrigger || !(isGround || isObstacle)) continue;
                    key.Add(NavKey.Name(c.GetType().Name));
                    key.Add(c.gameObject.layer);
                    key.Add(c.shapes.Count);
                    foreach (var shape in c.shapes)
                    {
                        var jb = shape.RigidBody;
                        if (jb is null) continue;
                        triangles |= shape is TriangleShape;
                        // A shape the tree does not hold is one no query meets.
                        int node = ((IDynamicTreeProxy)shape).NodePtr;
                        if (node < 0 || node >= nodes.Length || !ReferenceEquals(nodes[node].Proxy, shape)) continue;
                        var entry = new Entry(shape, nodes[node].ExpandedBox);
                        if (isGround) ground.Add(entry);
                        if (isObstacle) obstacles.Add(entry);
                        AddShape(key, entry, jb.Orientation, jb.Position);
                    }
                }
            }
        }
    }

    /// <summary>The shape's kind, its box in the tree, its body's pose and how far it reaches along a spread of directions in its own space.</summary>
    private static void AddShape(List<int> key, in Entry entry, in JQuaternion orientation, in JVector position)
    {
        var shape = entry.shape;
        key.Add(NavKey.Name(shape.GetType().Name));
        NavKey.Add(key, entry.min);
        NavKey.Add(key, entry.max);
        NavKey.Add(key, position.ToN());
        NavKey.Add(key, orientation.ToN());
        for (int i = 0; i < 27; i++)
        {
            int dx = i % 3 - 1, dy = i / 3 % 3 - 1, dz = i / 9 - 1;
            if (dx == 0 && dy == 0 && dz == 0) continue;
            shape.SupportMap(new JVector(dx, dy, dz), out JVector far);
            NavKey.Add(key, far.ToN());
        }
    }

    public bool GroundBelow(float x, float z, float fromY, float depth, out float height, out Vector3 normal)
        => GroundBelow(x, z, fromY, depth, out height, out normal, null);

    public bool IsBlocked(Vector3 feet, float radius, float height) => IsBlocked(feet, radius, height, null);

    public bool TryGetExtent(out Vector3 min, out Vector3 max)
    {
        min = max = Vector3.Zero;
        return false;
    }

    /// <summary>Probes for one thread: they remember what the rays down a column met, to spare the ray up the same column.</summary>
    public INavGeometry ForOneThread() => new ColumnProbe(this);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool GroundBelow(float x, float z, float fromY, float depth, out float height, out Vector3 normal, ColumnTops? tops)
    {
        var origin = new Vector3(x, fromY, z);
        if (Cast(ground, groundBuckets.At(x, z), origin, DownDir, depth, out float lambda, out normal, tops))
        {
            height = (origin + DownDir * lambda).Y;
            return true;
        }
        height = 0f;
        normal = Vec.Up;
        return false;
    }

    private bool IsBlocked(Vector3 feet, float radius, float height, ColumnTops? tops)
    {
        var bottom = feet + new Vector3(0f, radius + Lift, 0f);
        var top = feet + new Vector3(0f, MathF.Max(height - radius, radius + Lift), 0f);
        if (Touches(bottom, top, radius)) return true;
        // A floor above the head (a low passage under a bridge) leaves no room to stand.
        return Cast(ground, groundBuckets.At(feet.X, feet.Z), feet + new Vector3(0f, Lift, 0f), UpDir, height - Lift, out _, out _, tops);
    }

    /// <summary>
    /// The nearest hit along a ray of unit direction, as the physics ray cast finds it. Going down,
    /// it notes the tops of the shapes it enters cleanly; going up, it skips a shape whose top in
    /// this column lies well below the start, as a ray leaving a convex shape's top cannot meet it again.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Cast(Entry[] entries, ReadOnlySpan<int> near, Vector3 origin, Vector3 dir, float reach, out float lambda, out Vector3 normal, ColumnTops? tops)
    {
        lambda = reach;
        normal = default;
        if (!(reach > 0f) || !float.IsFinite(reach)) return false;
        float y0 = MathF.Min(origin.Y, origin.Y + dir.Y * reach) - Margin, y1 = MathF.Max(origin.Y, origin.Y + dir.Y * reach) + Margin;
        JVector o = origin.ToJ(), d = dir.ToJ();
        bool down = dir.Y < 0f;
        tops?.Begin(origin.X, origin.Z);
        bool found = false;
        foreach (int i in near)
        {
            ref readonly var e = ref entries[i];
            if (origin.X < e.min.X - Margin || origin.X > e.max.X + Margin || origin.Z < e.min.Z - Margin || origin.Z > e.max.Z + Margin) continue;
            if (y1 < e.min.Y || y0 > e.max.Y) continue;
            if (!e.box.RayIntersect(o, d, out float enter) || enter > lambda) continue;
            if (!down && tops is not null && tops.Below(i, origin.Y - ClearAbove)) continue;
            if (!e.shape.RayCast(o, d, out JVector n, out float l)) continue;
            if (down && tops is not null && l > 0f && n.Y >= CleanHit) tops.Note(i, origin.Y - l);
            if (!(l < lambda)) continue;
            // A ray that starts inside a shape does not hit it.
            if (l <= 0f && n.LengthSquared() < 1e-12f) continue;
            lambda = l;
            normal = n.ToN();
            found = true;
        }
        return found;
    }

    /// <summary>A hit this flat enters the shape through its top.</summary>
    private const float CleanHit = 0.5f;
    /// <summary>A ray up that starts this far over a shape's top is taken to miss it without asking.</summary>
    private const float ClearAbove = 0.05f;

    /// <summary>True when an upright capsule from <paramref name="bottom"/> to <paramref name="top"/> touches an obstacle, as the physics capsule check finds it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Touches(Vector3 bottom, Vector3 top, float radius)
    {
        Vector3 axis = top - bottom;
        float length = axis.Length();
        if (length < 1e-6f) return TouchesSphere(bottom, radius);
        float r = MathF.Max(radius, ShapeFactory.Thinnest);
        var capsule = SupportPrimitives.CreateCapsule(r, length * 0.5f);
        JQuaternion turn = JQuaternion.Identity;
        JVector middle = ((bottom + top) * 0.5f).ToJ();
        var box = new JBoundingBox((Vector3.Min(bottom, top) - new Vector3(r)).ToJ(), (Vector3.Max(bottom, top) + new Vector3(r)).ToJ());
        ReadOnlySpan<int> near = r <= reachRadius ? obstacleBuckets.At(bottom.X, bottom.Z) : everyObstacle;
        foreach (int i in near)
        {
            ref readonly var e = ref obstacles[i];
            if (e.box.Disjoint(box)) continue;
            // A capsule whose axis lies well inside a box touches it; only the doubtful cases go to the distance test.
            if (e.inside is { } local && local.Holds(bottom) && local.Holds(top)) return true;
            if (!e.shape.Distance(capsule, turn, middle, out _, out _, out _, out _)) return true;
        }
        return false;
    }

    /// <summary>A capsule with no length is a sphere, which the physics check tests against each shape's distance.</summary>
    private bool TouchesSphere(Vector3 center, float radius)
    {
        float r = MathF.Max(radius, 0f);
        var point = SupportPrimitives.CreatePoint();
        JQuaternion still = JQuaternion.Identity;
        JVector at = center.ToJ();
        var box = new JBoundingBox((center - new Vector3(r)).ToJ(), (center + new Vector3(r)).ToJ());
        foreach (var e in obstacles)
        {
            if (e.box.Disjoint(box)) continue;
            bool apart = e.shape.Distance(point, still, at, out _, out _, out _, out float gap);
            if (!apart || gap <= r) return true;
        }
        return false;
    }

    /// <summary>One thread's probes, with the tops of the shapes met in the column it is probing.</summary>
    private sealed class ColumnProbe : INavGeometry
    {
        private readonly NavShapeSet set;
        private readonly ColumnTops tops = new();

        public ColumnProbe(NavShapeSet set) => this.set = set;

        public bool GroundBelow(float x, float z, float fromY, float depth, out float height, out Vector3 normal)
            => set.GroundBelow(x, z, fromY, depth, out height, out normal, tops);

        public bool IsBlocked(Vector3 feet, float radius, float height) => set.IsBlocked(feet, radius, height, tops);

        public bool TryGetExtent(out Vector3 min, out Vector3 max) => set.TryGetExtent(out min, out max);
    }

    /// <summary>Tops of the shapes the rays down one column entered (a few; more go unnoted and are simply asked).</summary>
    private sealed class ColumnTops
    {
        private const int Most = 8;
        private readonly int[] shape = new int[Most];
        private readonly float[] top = new float[Most];
        private int count;
        private float x = float.NaN, z = float.NaN;

        /// <summary>Forgets what it noted when the probe moves to another column.</summary>
        public void Begin(float atX, float atZ)
        {
            if (atX == x && atZ == z) return;
            x = atX;
            z = atZ;
            count = 0;
        }

        public void Note(int index, float y)
        {
            for (int i = 0; i < count; i++)
            {
                if (shape[i] != index) continue;
                top[i] = MathF.Max(top[i], y);
                return;
            }
            if (count == Most) return;
            shape[count] = index;
            top[count++] = y;
        }

        /// <summary>True when the shape's top in this column is known to lie at or below <paramref name="y"/>.</summary>
        public bool Below(int index, float y)
        {
            for (int i = 0; i < count; i++)
                if (shape[i] == index) return top[i] <= y;
            return false;
        }
    }
}
