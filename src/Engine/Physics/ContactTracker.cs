/*
 * Each Step walks the contacts of bodies whose objects listen, maps both shapes of a contact to
 * their colliders, and raises CollisionEnter for pairs absent from the Step before. The two key
 * sets swap roles every Step, so a pair that parts and meets again is reported anew. After Clear,
 * pairs still touching count as new.
 */
using System.Numerics;

namespace Engine;

/// <summary>Turns Jitter2's contact pairs into collision-begin notifications, for bodies whose objects listen.</summary>
internal sealed class ContactTracker
{
    private readonly PhysicsSystem system;
    private HashSet<long> previous = new();
    private HashSet<long> current = new();

    public ContactTracker(PhysicsSystem system) => this.system = system;

    public void Step(PhysicsEvents events)
    {
        (previous, current) = (current, previous);
        // After the swap this set holds keys from two Steps ago.
        current.Clear();
        foreach (var body in system.bodies) Scan(body, events);
        foreach (var body in system.statics) Scan(body, events);
    }

    public void Clear()
    {
        previous.Clear();
        current.Clear();
    }

    private void Scan(PhysicsBody body, PhysicsEvents events)
    {
        if (body.colliders.Count == 0 || !body.HasCollisionListeners()) return;
        foreach (var arbiter in body.jitter.Contacts)
        {
            ref var data = ref arbiter.Handle.Data;
            if (data.UsageMask == 0) continue;
            var a = system.OwnerOfShape(data.Key.Key1);
            var b = system.OwnerOfShape(data.Key.Key2);
            if (a is null || b is null) continue;
            int lo = Math.Min(a.id, b.id), hi = Math.Max(a.id, b.id);
            // Smaller id in the high half, so either order gives one key: 7 and 3 become (3 << 32)
            // | 7.
            long key = ((long)lo << 32) | (uint)hi;
            // Add comes first so a lasting contact is remembered for the next Step; it returns
            // false when the pair was already seen in this one.
            if (!current.Add(key) || previous.Contains(key)) continue;

            var body1 = arbiter.Body1;
            ref var contact = ref data.Contact0;
            Vector3 point = (body1.Position + contact.RelativePosition1).ToN();
            Vector3 normal = contact.Normal.ToN();
            // Makes the normal's sign follow the order of a and b, not the arbiter's body order.
            if (!ReferenceEquals(a.body?.jitter, body1)) normal = -normal;
            events.CollisionEnter(a, b, point, normal, VelocityBefore(a), VelocityBefore(b));
        }
    }

    private static Vector3 VelocityBefore(Collider c) => c.body is { IsStatic: false } pb ? pb.velocityBeforeStep : Vector3.Zero;
}
