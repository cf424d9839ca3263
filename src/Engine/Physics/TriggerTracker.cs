using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// Finds which colliders are inside which trigger volumes after each step and reports the pairs
/// that begin and end. A pair needs a rigid body on at least one side, as in the editor's engine.
/// </summary>
internal sealed class TriggerTracker
{
    private struct Pair
    {
        public Collider a;
        public Collider b;
        /// <summary>
        /// Value of stamp when the pair last overlapped; a pair still holding an older value after
        /// the trigger loop has ended.
        /// </summary>
        public int seen;
    }

    private readonly PhysicsSystem system;
    private readonly List<Pair> pairs = new();
    /// <summary>
    /// Maps a pair's key to its slot in pairs, so it must follow each move within that list.
    /// </summary>
    private readonly Dictionary<long, int> index = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private int stamp;

    public TriggerTracker(PhysicsSystem system) => this.system = system;

    /// <summary>Room for every shape of the world among a volume's candidates, so no step grows the list.</summary>
    public void Reserve(int shapes) => candidates.EnsureCapacity(shapes);

    public void Step(List<Collider> triggers, PhysicsEvents events)
    {
        stamp++;
        var sink = new ProxySink(candidates);
        for (int i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            if (trigger.shapes.Count == 0) continue;
            JBoundingBox box = trigger.ShapeBox();
            candidates.Clear();
            system.jitter.DynamicTree.Query(ref sink, in box);
            int mark = system.NextQueryMark();
            foreach (var proxy in candidates)
            {
                var other = system.OwnerOf(proxy);
                // The mark is set only after a hit, so a collider with several shapes is tried
                // shape by shape until one overlaps, then skipped for this trigger.
                if (other is null || ReferenceEquals(other, trigger) || other.queryMark == mark) continue;
                // Two triggers find each other; the one with the lower id speaks for the pair.
                if (other.isTrigger && other.id < trigger.id) continue;
                if (!system.MayTouchAsTrigger(trigger, other)) continue;
                if (!Overlaps(trigger, (RigidBodyShape)proxy)) continue;
                other.queryMark = mark;
                Touch(trigger, other, events);
            }
        }
        // Walking backwards suits RemoveAt, which fills the hole with the last pair: that one has
        // already been checked.
        for (int i = pairs.Count - 1; i >= 0; i--)
        {
            if (pairs[i].seen == stamp) continue;
            var gone = pairs[i];
            RemoveAt(i);
            events.TriggerExit(gone.a, gone.b);
        }
    }

    /// <summary>A collider leaves the world (disabled, destroyed, deactivated): every pair it was in ends now.</summary>
    public void Forget(Collider c, PhysicsEvents events)
    {
        for (int i = pairs.Count - 1; i >= 0; i--)
        {
            var p = pairs[i];
            if (!ReferenceEquals(p.a, c) && !ReferenceEquals(p.b, c)) continue;
            RemoveAt(i);
            events.TriggerExit(p.a, p.b);
        }
    }

    /// <summary>
    /// Drops the pairs without raising exit events, unlike Forget.
    /// </summary>
    public void Clear()
    {
        pairs.Clear();
        index.Clear();
    }

    private void Touch(Collider trigger, Collider other, PhysicsEvents events)
    {
        long key = Key(trigger, other);
        if (index.TryGetValue(key, out int at))
        {
            // Pair is a struct, so the changed copy has to be written back to the list.
            var p = pairs[at];
            p.seen = stamp;
            pairs[at] = p;
            return;
        }
        index[key] = pairs.Count;
        pairs.Add(new Pair { a = trigger, b = other, seen = stamp });
        events.TriggerEnter(trigger, other);
    }

    private void RemoveAt(int i)
    {
        // The key must go before the slot is overwritten. With four pairs, removing slot 1 moves
        // pair 3 there, points its index entry at 1 and drops slot 3.
        index.Remove(Key(pairs[i].a, pairs[i].b));
        int last = pairs.Count - 1;
        if (i != last)
        {
            pairs[i] = pairs[last];
            index[Key(pairs[i].a, pairs[i].b)] = i;
        }
        pairs.RemoveAt(last);
    }

    private static long Key(Collider a, Collider b)
    {
        // Sorting the ids gives both orders one key: 7 and 3 make 3 * 2^32 + 7. The uint cast
        // keeps a negative id from spreading its sign into the upper half.
        int lo = Math.Min(a.id, b.id), hi = Math.Max(a.id, b.id);
        return ((long)lo << 32) | (uint)hi;
    }

    private static bool Overlaps(Collider trigger, RigidBodyShape other)
    {
        var ob = other.RigidBody;
        if (ob is null) return false;
        JQuaternion otherRotation = ob.Orientation;
        JVector otherPosition = ob.Position;
        foreach (var s in trigger.shapes)
        {
            var sb = s.RigidBody;
            if (sb is null) continue;
            JQuaternion rotation = sb.Orientation;
            JVector position = sb.Position;
            if (NarrowPhase.Overlap(s, other, rotation, otherRotation, position, otherPosition)) return true;
        }
        return false;
    }
}
